using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Ui;

/// <summary>
/// How a button is painted and how its icon and caption sit on it. The game has three: raised
/// (the menus and the cards around a level: a face over a darker lip, faded while it takes no
/// taps), glossy (the level HUD, the win screen and the editor: a gradient with a white rim) and
/// warm (the skin screens: a gradient with a darker rim and a warm shadow). Sizes are canvas units.
/// </summary>
public sealed record ButtonStyle
{
    /// <summary>The face's colour and its gradient over it.</summary>
    public required Color FaceColor { get; init; }
    public required ShapeFill Face { get; init; }

    /// <summary>With a lip the button's own image is the lip, and a raised child "Face" holds the face, the icon and the caption.</summary>
    public Color? Lip { get; init; }

    public Color RimColor { get; init; } = Color.clear;
    public float RimWidth { get; init; }
    public required Shadow Shadow { get; init; }

    /// <summary>Corners round to this share of the shorter side, and never past <see cref="MaxCornerRadius"/>.</summary>
    public float CornerShare { get; init; } = 0.5f;
    public float MaxCornerRadius { get; init; } = float.MaxValue;

    /// <summary>The icon's side as a share of the shorter side.</summary>
    public float IconScale { get; init; } = 0.56f;

    /// <summary>Beside a caption, the icon's centre sits this many heights from the left edge.</summary>
    public float IconInset { get; init; }

    /// <summary>Beside an icon, the caption's box starts this many heights further right.</summary>
    public float CaptionIndent { get; init; }

    /// <summary>The caption's box: this share of the width left beside the icon, less a margin, raised a little.</summary>
    public float CaptionShare { get; init; } = 1f;
    public float CaptionMargin { get; init; }
    public float CaptionRaise { get; init; }
    public float CaptionHeightShare { get; init; } = 0.8f;

    public Color CaptionColor { get; init; } = Color.white;
    public Color CaptionOutline { get; init; } = Color.clear;
    public float CaptionOutlineWidth { get; init; }

    /// <summary>Fades the button while it takes no taps.</summary>
    public bool FadesWhenOff { get; init; }

    public float CornerRadius(float width, float height) => MathF.Min(MathF.Min(width, height) * CornerShare, MaxCornerRadius);

    /// <summary>The menus' chunky button of one colour: a face over a darker lip that squashes, faded while off.</summary>
    public static ButtonStyle Raised(Color face) => new()
    {
        FaceColor = face,
        Face = ShapeFill.Vertical(Color.white, new Color(0.9f, 0.9f, 0.9f)),
        Lip = Palette.Lip(face),
        Shadow = Shadow.Lip,
        IconInset = 0.55f,
        CaptionIndent = 0.45f,
        CaptionMargin = 40f,
        CaptionRaise = 2f,
        CaptionOutline = Palette.Lip(face),
        CaptionOutlineWidth = 3f,
        FadesWhenOff = true,
    };

    /// <summary>The level's glossy button: its colour shading into its deep shade, a white rim, a soft shadow.</summary>
    public static ButtonStyle Glossy(ButtonColors colors) => new()
    {
        FaceColor = Color.white,
        Face = colors.Fill,
        RimColor = Color.FromBytes(255, 255, 255, 200),
        RimWidth = 6f,
        Shadow = Shadow.Soft,
        // The icon a little in from the left and the caption nearly centred, as on the win screen's x2 button.
        IconInset = 0.813f,
        CaptionIndent = 0.294f,
        CaptionShare = 0.86f,
        CaptionHeightShare = 0.7f,
        CaptionOutline = Color.FromBytes(0, 0, 0, 60),
        CaptionOutlineWidth = 5f,
    };

    /// <summary>The skin screens' button: its gradient with a darker rim and a warm shadow.</summary>
    public static ButtonStyle Warm(ButtonColors colors) => new()
    {
        FaceColor = Color.white,
        Face = colors.Fill,
        RimColor = colors.Edge,
        RimWidth = 6f,
        Shadow = Shadow.Warm,
        CornerShare = 0.42f,
        MaxCornerRadius = 44f,
        IconScale = 0.62f,
        IconInset = 0.53f,
        CaptionIndent = 0.496f,
        CaptionMargin = 28f,
        CaptionRaise = 2f,
        CaptionOutline = Palette.WarmInk,
        CaptionOutlineWidth = 4f,
    };
}
