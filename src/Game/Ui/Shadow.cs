using System.Numerics;
using InkGuard.Engine;

namespace InkGuard.Game.Ui;

/// <summary>A soft shadow under an image: its colour, how far it falls (y up) and how blurred its edge is.</summary>
public readonly record struct Shadow(Color Color, Vector2 Offset, float Softness)
{
    public static readonly Shadow None = new(Color.clear, new Vector2(0f, -12f), 18f);

    /// <summary>Under the cards of the menus and the level's popups.</summary>
    public static readonly Shadow Card = new(new Color(0, 0, 0, 0.3f), new Vector2(0f, -16f), 28f);

    /// <summary>Under a raised button's lip, and the ribbon of a card's header.</summary>
    public static readonly Shadow Lip = new(new Color(0, 0, 0, 0.25f), new Vector2(0f, -10f), 14f);

    /// <summary>Under the level HUD's round buttons and the win screen's buttons.</summary>
    public static readonly Shadow Soft = new(Palette.SoftShadow, new Vector2(0f, -10f), 18f);

    /// <summary>Under the level HUD's gauges, a little closer.</summary>
    public static readonly Shadow SoftLow = new(Palette.SoftShadow, new Vector2(0f, -8f), 18f);

    /// <summary>Under the skin screens' panels and buttons.</summary>
    public static readonly Shadow Warm = new(Palette.WarmShadow, new Vector2(0f, -14f), 22f);

    /// <summary>Under the skin screens' round buttons.</summary>
    public static readonly Shadow WarmLow = new(Palette.WarmShadow, new Vector2(0f, -8f), 18f);
}
