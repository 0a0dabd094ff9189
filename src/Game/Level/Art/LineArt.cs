using InkGuard.Engine;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>The look of the line the player draws: a round-ended stroke of dark ink.</summary>
public static class LineArt
{
    public const float Width = 0.14f;
    public static readonly Color InkTip = ArtColors.Hex("#5A3F86");

    /// <summary>Styles a line renderer as the drawn line (width, colours, round caps and bends, drawn over the pieces).</summary>
    public static LineRenderer Apply(LineRenderer line, float width = Width)
    {
        line.startWidth = width;
        line.endWidth = width;
        line.widthMultiplier = 1f;
        line.colorGradient = new Gradient((0f, InkTip), (0.15f, Palette.Ink), (1f, Palette.Ink));
        line.numCapVertices = 6;
        line.numCornerVertices = 4;
        line.sortingOrder = ArtLayers.Line;
        return line;
    }
}
