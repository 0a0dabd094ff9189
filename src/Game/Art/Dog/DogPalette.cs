using InkGuard.Engine;

namespace InkGuard.Game.Art;

/// <summary>The colours of one dog look: fur, the cream of muzzle, cheeks and belly, the inside of the ears.</summary>
public sealed record DogPalette(Color Fur, Color Cream, Color EarInner, Color Marking)
{
    public Color FurShade => ArtColors.Shade(Fur, -0.12f);
    public Color FurLight => ArtColors.Shade(Fur, 0.12f);
    public Color CreamShade => ArtColors.Shade(Cream, -0.07f);

    /// <summary>The classic cream-and-orange dog.</summary>
    public static readonly DogPalette Classic = new(ArtColors.Hex("#F49A45"), ArtColors.Hex("#FFF3DF"), ArtColors.Hex("#FFB9A8"), ArtColors.Hex("#E07A2E"));
}

/// <summary>Markings drawn over the fur.</summary>
public enum DogPattern { None, Spots, Mask, EyePatch, Socks, Stripes, Hearts, Stars, Rainbow }
