namespace QXMobileAds;

/// <summary>The content of one native ad. Textures are whatever the drawing layer shows in a raw image.</summary>
public sealed class NativeAdData
{
    public object? IconTexture;
    public object? IconAdChoicesTexture;
    public List<object> ImageTextures = new();
    public string? HeadlineText;
    public string? BodyText;
    public string? CallToActionText;
    public string? AdvertiserText;
    public string? Store;
    public double StarRating;
}
