/*
 * Carries one native ad's textures, texts and rating; the image list starts empty, while the other
 * reference fields stay null until set.
 */
using InkGuard.Engine.Rendering;

namespace QXMobileAds;

/// <summary>The content of one native ad.</summary>
public sealed class NativeAdData
{
    public Texture? IconTexture;
    public Texture? IconAdChoicesTexture;
    public List<Texture> ImageTextures = new();
    public string? HeadlineText;
    public string? BodyText;
    public string? CallToActionText;
    public string? AdvertiserText;
    public string? Store;
    public double StarRating;
}
