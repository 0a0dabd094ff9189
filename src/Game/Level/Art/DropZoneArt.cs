/*
 * Bakes the zone's picture as one mesh around the origin, at the size it is given. Create hands
 * Bake to PieceArt as a callback, for the layer one above ArtLayers.NoDraw. Bake adds the faint
 * glow first, then the dashed rim, then the arrows.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>
/// The drop zone, the only place the pen may draw: a clear window with a bright dashed rim and
/// arrows along its floor pointing down, where the drawn line will fall.
/// </summary>
public static class DropZoneArt
{
    private static readonly Color Rim = ArtColors.Hex("#FFFFFF").WithAlpha(0.9f);
    private static readonly Color Glow = ArtColors.Hex("#FFF6C8").WithAlpha(0.16f);
    private static readonly Color Arrow = ArtColors.Hex("#FFFFFF").WithAlpha(0.75f);

    public static GameObject Create(Vector2 size, Transform? parent = null, string name = "DropZone") =>
        PieceArt.Create(name, parent, () => Bake(size), ArtLayers.NoDraw + 1);

    private static ShapeMesh Bake(Vector2 size)
    {
        var outline = Outlines.Box(size, 0.12f);
        var s = new Sketch(Color.clear, 0f) { PixelsPerUnit = 60f }.Polygon(outline, Glow, outlined: false);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            float length = Vector2.Distance(a, b);
            // Dashes are 0.18 long and start every 0.32, afresh on each edge, and the Min cuts the
            // last one at the corner: an edge 1 long starts them at 0, 0.32, 0.64 and 0.96, the
            // last only 0.04 long.
            for (float d = 0f; d < length; d += 0.32f)
                s.Line(Vector2.Lerp(a, b, d / length), Vector2.Lerp(a, b, MathF.Min(1f, (d + 0.18f) / length)), 0.06f, Rim);
        }
        // Each arrow is centred in an equal share of the width, at least one in all: width 3 gives
        // 2, at x -0.75 and 0.75.
        int arrows = Math.Max(1, (int)(size.X / 1.2f));
        for (int k = 0; k < arrows; k++)
        {
            float x = -size.X / 2f + size.X * (k + 0.5f) / arrows;
            var tip = new Vector2(x, -size.Y / 2f + 0.12f);
            s.Line(tip + new Vector2(0f, 0.4f), tip, 0.05f, Arrow);
            s.Line(tip + new Vector2(-0.14f, 0.14f), tip, 0.05f, Arrow);
            s.Line(tip + new Vector2(0.14f, 0.14f), tip, 0.05f, Arrow);
        }
        return s.Build();
    }
}
