using InkGuard.Engine;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Ui;

/// <summary>A button's face: a top-to-bottom gradient and a darker rim.</summary>
public readonly record struct ButtonColors(Color Top, Color Bottom)
{
    public ShapeFill Fill => ShapeFill.Vertical(Top, Bottom);
    public Color Edge => Color.FromBytes((byte)(Bottom.r * 200), (byte)(Bottom.g * 200), (byte)(Bottom.b * 200));
}
