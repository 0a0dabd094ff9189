/*
 * Builds wooden pieces in three shapes: a box of boards, a round log end and a free outline. Each
 * public method passes PieceArt.Create a key, the wood layer and a callback to the matching bake
 * method, which draws into a fresh sketch and returns its mesh. The key holds the same
 * measurements the bake reads, so a new parameter that changes the drawing belongs in both. Later
 * strokes and shapes are laid over earlier ones, so base fills come first.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>Warm wooden pieces: planks with grain and nails, log ends with rings, any outline as a board.</summary>
public static class WoodArt
{
    private static readonly Color Light = ArtColors.Hex("#E2A965");
    private static readonly Color Dark = ArtColors.Hex("#B9773F");
    private static readonly Color Grain = ArtColors.Hex("#9C5F2E");
    private static readonly Color Nail = ArtColors.Hex("#6B4A3A");

    private static Sketch NewSketch() => new(ArtColors.Outline, 0.035f) { PixelsPerUnit = 80f };

    /// <summary>A plank (or a stack of boards for a tall box), centred on the origin; grain runs along the long side.</summary>
    public static GameObject CreateBox(Vector2 size, Transform? parent = null, string name = "Wood") =>
        PieceArt.Create(name, parent, new ArtKey("wood box", size.X, size.Y), () => BakeBox(size), ArtLayers.Wood);

    private static ShapeMesh BakeBox(Vector2 size)
    {
        // A square counts as wide, so its grain runs along x. The shading runs across the grain in
        // both cases.
        bool tall = size.Y > size.X;
        var s = NewSketch().RoundedRect(Vector2.Zero, size, MathF.Min(0.08f, MathF.Min(size.X, size.Y) / 2f),
            tall ? ShapeFill.Horizontal(Light, Dark) : ShapeFill.Vertical(Light, Dark));
        float along = tall ? size.Y : size.X, across = tall ? size.X : size.Y;
        // Takes a position along the grain and one across it, so the code below serves both
        // orientations.
        Vector2 Axis(float a, float c) => tall ? new Vector2(c, a) : new Vector2(a, c);
        // Boards: split the long side into pieces of about one unit.
        int boards = Math.Max(1, (int)MathF.Round(along / 1.1f));
        // Seams fall only between boards, hence the start at 1: a length of 4 gives 4 / 1.1,
        // rounded to 4 boards, with seams at -1, 0 and 1.
        for (int k = 1; k < boards; k++)
        {
            float at = -along / 2f + along * k / boards;
            s.Line(Axis(at, -across / 2f + 0.03f), Axis(at, across / 2f - 0.03f), 0.03f, Grain.WithAlpha(0.8f));
        }
        // Grain lines, short and offset, so the wood does not look ruled.
        for (int line = 1; line <= 2; line++)
        {
            // The two lines lie a third and two thirds of the way across: for a width of 0.6, at
            // -0.1 and 0.1.
            float c = -across / 2f + across * line / 3f;
            for (int k = 0; k < boards; k++)
            {
                float start = -along / 2f + along * k / boards, end = start + along / boards;
                float a0 = start + (end - start) * (line == 1 ? 0.15f : 0.35f), a1 = start + (end - start) * (line == 1 ? 0.6f : 0.85f);
                if (across > 0.18f) s.Line(Axis(a0, c), Axis(a1, c), 0.018f, Grain.WithAlpha(0.45f));
            }
        }
        for (int k = 0; k < boards; k++)
        {
            float start = -along / 2f + along * k / boards, end = start + along / boards;
            // Nails sit 0.12 in from both board ends; boards of 0.35 or shorter get none, as the
            // pair would nearly meet.
            foreach (float at in new[] { start + 0.12f, end - 0.12f })
                if (across > 0.2f && end - start > 0.35f) s.Circle(Axis(at, 0f), 0.028f, Nail, outlined: false);
        }
        return s.Build();
    }

    /// <summary>A log seen end-on: bark round a pale face with rings.</summary>
    public static GameObject CreateCircle(float radius, Transform? parent = null, string name = "Wood") =>
        PieceArt.Create(name, parent, new ArtKey("wood circle", radius), () => BakeCircle(radius), ArtLayers.Wood);

    private static ShapeMesh BakeCircle(float radius)
    {
        var s = NewSketch()
            .Circle(Vector2.Zero, radius, Dark)
            .Circle(Vector2.Zero, radius * 0.82f, ShapeFill.Vertical(ArtColors.Hex("#F2C98F"), Light), outlined: false);
        // Rings at 0.2, 0.4 and 0.6 of the radius stay within the face, which ends at 0.82.
        for (int ring = 1; ring <= 3; ring++)
            s.Stroke(ShapeMeshBuilder.Arc(Vector2.Zero, new Vector2(radius * 0.2f * ring), 0f, 360f, 24), 0.02f, Grain.WithAlpha(0.6f), outlined: false);
        return s.Build();
    }

    /// <summary>Any outline as a wooden board: a lighter face inside a darker rim.</summary>
    public static GameObject CreatePolygon(ReadOnlySpan<Vector2> points, Transform? parent = null, string name = "Wood")
    {
        // A lambda cannot capture a span, so the corners are taken as an array that the key and
        // the bake share.
        var corners = Outlines.Corners(points);
        return PieceArt.Create(name, parent, new ArtKey("wood", corners), () => BakePolygon(corners), ArtLayers.Wood);
    }

    private static ShapeMesh BakePolygon(Vector2[] points)
    {
        // A fixed winding makes the negative offset below move inwards whichever way round the
        // points came.
        var outline = Outlines.CounterClockwise(points);
        var s = NewSketch().Polygon(outline, Dark);
        var (min, max) = Geometry2D.Bounds(outline);
        // Outlines 0.2 or thinner in either extent stay plain dark, without face or grain.
        if (MathF.Min(max.X - min.X, max.Y - min.Y) > 0.2f)
        {
            var face = ShapeMeshBuilder.OffsetOutline(outline, -0.05f);
            s.Polygon(face, ShapeFill.Vertical(Light, ArtColors.Shade(Light, -0.08f)), outlined: false);
            // Rows start 0.18 above the bottom: a height of 1 gives four, at 0.18, 0.40, 0.62 and
            // 0.84. Each cutting line overshoots the bounds by 1 to cross the whole face.
            for (float y = min.Y + 0.18f; y < max.Y - 0.1f; y += 0.22f)
                foreach (var (a, b) in Outlines.Clip(face, new Vector2(min.X - 1f, y), new Vector2(max.X + 1f, y)))
                    if (Vector2.Distance(a, b) > 0.2f) s.Line(a + new Vector2(0.08f, 0f), b - new Vector2(0.08f, 0f), 0.018f, Grain.WithAlpha(0.45f));
        }
        return s.Build();
    }
}
