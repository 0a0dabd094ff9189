using InkGuard.Engine;

namespace InkGuard.Game.Art;

/// <summary>Colours shared by every piece of art, and a short way to write one.</summary>
public static class ArtColors
{
    /// <summary>"#RRGGBB" or "#RRGGBBAA" as a colour; a malformed code is a bug in the art.</summary>
    public static Color Hex(string code) => Color.FromHex(code) ?? throw new ArgumentException($"'{code}' is not a colour code (#RRGGBB or #RRGGBBAA).", nameof(code));

    /// <summary>The dark brown of every outline and line drawn over the art.</summary>
    public static readonly Color Outline = Hex("#4A3226");
    public static readonly Color EyeDark = Hex("#2B1D19");
    public static readonly Color Highlight = Hex("#FFFFFF");
    public static readonly Color MouthInside = Hex("#8E3040");
    public static readonly Color Tongue = Hex("#FF7F8E");
    public static readonly Color Blush = Hex("#FF8A8A");
    public static readonly Color Tear = Hex("#8FD3FF");
    public static readonly Color Shadow = Hex("#2A1E3A");

    /// <summary>White with no alpha: fading a slot to it keeps its colours, where fading to clear black would grey them.</summary>
    public static readonly Color Hidden = Color.white.WithAlpha(0f);

    /// <summary>A colour made lighter (toward white) or, for negative amounts, darker.</summary>
    public static Color Shade(Color c, float amount) => amount >= 0
        ? Color.Lerp(c, Color.white.WithAlpha(c.a), amount)
        : Color.Lerp(c, Color.black.WithAlpha(c.a), -amount);
}
