using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Ui;

/// <summary>
/// Every colour of the game's screens, in one place: the ink (the player's line, and text on light
/// panels), the cream panels, the button faces with their deep shades, and gold for stars and coins.
/// </summary>
public static class Palette
{
    /// <summary>The ink the player draws with; text and outlines on light panels use it too.</summary>
    public static readonly Color Ink = Color.FromBytes(51, 38, 74);
    public static readonly Color InkSoft = Ink.WithAlpha(170f / 255f);

    /// <summary>The skin screens' warm brown, for their text and outlines.</summary>
    public static readonly Color WarmInk = Color.FromBytes(92, 58, 36);

    public static readonly Color Cream = Color.FromBytes(255, 250, 236);
    public static readonly Color CreamDeep = Color.FromBytes(240, 226, 200);

    /// <summary>The bottom of a cream panel that shades warm (the win card, the skin screens).</summary>
    public static readonly Color CreamWarm = Color.FromBytes(255, 234, 200);

    public static readonly Color TitleOutline = Color.FromBytes(60, 90, 150);
    public static readonly Color TextOutline = Color.FromBytes(50, 70, 130);
    public static readonly Color Backdrop = new(0.08f, 0.1f, 0.2f, 1f);
    public static readonly Color SoftShadow = Color.FromBytes(20, 30, 70, 70);

    /// <summary>The skin screens' soft warm shadow under panels and buttons.</summary>
    public static readonly Color WarmShadow = Color.FromBytes(70, 40, 20, 90);

    /// <summary>A cream panel shading warm toward its bottom.</summary>
    public static readonly ShapeFill CreamPanel = ShapeFill.Vertical(Cream, CreamWarm);

    /// <summary>The skin screens' orange rim.</summary>
    public static readonly Color Rim = Color.FromBytes(232, 146, 58);

    public static readonly Color Green = Color.FromBytes(104, 200, 72);
    public static readonly Color GreenDeep = Color.FromBytes(64, 156, 46);
    public static readonly Color Blue = Color.FromBytes(84, 168, 246);
    public static readonly Color BlueDeep = Color.FromBytes(52, 118, 214);
    public static readonly Color Purple = Color.FromBytes(166, 116, 236);
    public static readonly Color PurpleDeep = Color.FromBytes(120, 72, 200);
    public static readonly Color Orange = Color.FromBytes(255, 170, 50);
    public static readonly Color OrangeDeep = Color.FromBytes(232, 120, 30);
    public static readonly Color Red = Color.FromBytes(240, 96, 88);
    public static readonly Color RedDeep = Color.FromBytes(208, 60, 52);
    public static readonly Color Grey = Color.FromBytes(196, 190, 182);
    public static readonly Color GreyDeep = Color.FromBytes(160, 152, 144);

    public static readonly Color Gold = Color.FromBytes(255, 204, 51);
    public static readonly Color GoldDeep = Color.FromBytes(243, 154, 30);
    public static readonly Color GoldLight = Color.FromBytes(255, 238, 150);

    /// <summary>Button faces, top to bottom: each colour over its deep shade.</summary>
    public static readonly ButtonColors GreenButton = new(Green, GreenDeep);
    public static readonly ButtonColors BlueButton = new(Blue, BlueDeep);
    public static readonly ButtonColors PurpleButton = new(Purple, PurpleDeep);
    public static readonly ButtonColors OrangeButton = new(Orange, OrangeDeep);
    public static readonly ButtonColors RedButton = new(Red, RedDeep);
    public static readonly ButtonColors GreyButton = new(Grey, GreyDeep);

    /// <summary>The darker lip under a button face of this colour.</summary>
    public static Color Lip(Color face) => new(face.r * 0.72f, face.g * 0.72f, face.b * 0.72f, face.a);
}
