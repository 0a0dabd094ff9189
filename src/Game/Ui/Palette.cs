using InkGuard.Engine;

namespace InkGuard.Game.Ui;

/// <summary>The colours of the game's screens.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromBytes(58, 46, 78);
    public static readonly Color InkSoft = Color.FromBytes(58, 46, 78, 170);
    public static readonly Color Cream = Color.FromBytes(255, 249, 236);
    public static readonly Color CreamDeep = Color.FromBytes(240, 226, 200);
    public static readonly Color TitleOutline = Color.FromBytes(60, 90, 150);
    public static readonly Color Backdrop = new(0.08f, 0.1f, 0.2f, 1f);

    public static readonly Color Green = Color.FromBytes(96, 200, 88);
    public static readonly Color Blue = Color.FromBytes(70, 150, 236);
    public static readonly Color Purple = Color.FromBytes(156, 110, 226);
    public static readonly Color Orange = Color.FromBytes(255, 156, 56);
    public static readonly Color Red = Color.FromBytes(240, 96, 88);
    public static readonly Color Gold = Color.FromBytes(255, 204, 51);
    public static readonly Color Grey = Color.FromBytes(176, 170, 160);

    /// <summary>The darker lip under a button face of this colour.</summary>
    public static Color Lip(Color face) => new(face.r * 0.72f, face.g * 0.72f, face.b * 0.72f, face.a);
}
