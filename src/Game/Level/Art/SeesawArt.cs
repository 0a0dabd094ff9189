using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>
/// The seesaw and the lid: a wooden plank with a steel bolt at its pivot and a painted band at each end, so
/// it reads as something that tips, on a sturdy A-frame stand in darker timber.
/// </summary>
public static class SeesawArt
{
    private static readonly Color Steel = ArtColors.Hex("#A9B4C2");
    private static readonly Color SteelDark = ArtColors.Hex("#6E7A8A");
    private static readonly Color Band = ArtColors.Hex("#E8534A");
    private static readonly Color IronLight = ArtColors.Hex("#5C6472");
    private static readonly Color IronDark = ArtColors.Hex("#3A404C");
    private static readonly Color FrameLight = ArtColors.Hex("#9C6A3F");
    private static readonly Color FrameDark = ArtColors.Hex("#6F4527");

    private static Sketch NewSketch() => new(ArtColors.Outline, 0.035f) { PixelsPerUnit = 80f };

    /// <summary>A plank centred on the origin: wood, with end bands and the bolt at <paramref name="pivot"/> drawn over it.</summary>
    public static GameObject CreatePlank(float length, float thickness, Vector2 pivot, Transform? parent = null, string name = "Seesaw")
    {
        var plank = WoodArt.CreateBox(new Vector2(length, thickness), parent, name);
        PieceArt.Create("Bolt", plank.transform, () => BakeBolt(length, thickness, pivot), ArtLayers.Wood + 1);
        return plank;
    }

    private static ShapeMesh BakeBolt(float length, float thickness, Vector2 pivot)
    {
        float band = MathF.Min(0.18f, length / 10f), inset = 0.06f;
        float bolt = MathF.Max(0.07f, thickness * 0.42f);
        var s = NewSketch();
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (length / 2f - inset - band / 2f);
            s.RoundedRect(new Vector2(x, 0f), new Vector2(band, thickness - 0.04f), 0.02f, Band.WithAlpha(0.9f), outlined: false);
        }
        s.Circle(pivot, bolt, ShapeFill.Vertical(Steel, SteelDark))
            .Line(pivot - new Vector2(bolt * 0.5f, 0f), pivot + new Vector2(bolt * 0.5f, 0f), bolt * 0.3f, SteelDark);
        return s.Build();
    }

    /// <summary>An iron weight with a handle, centred on the origin.</summary>
    public static GameObject CreateCounterweight(Vector2 size, Transform? parent = null, string name = "Counterweight") =>
        PieceArt.Create(name, parent, () => BakeCounterweight(size), ArtLayers.Wood + 1);

    private static ShapeMesh BakeCounterweight(Vector2 size)
    {
        var body = new[] { new Vector2(-size.X / 2f, -size.Y / 2f), new Vector2(size.X / 2f, -size.Y / 2f), new Vector2(size.X * 0.38f, size.Y * 0.3f), new Vector2(-size.X * 0.38f, size.Y * 0.3f) };
        return NewSketch()
            .Stroke(ShapeMeshBuilder.Arc(new Vector2(0f, size.Y * 0.3f), new Vector2(size.X * 0.18f, size.Y * 0.2f), 0f, 180f, 10), 0.05f, SteelDark)
            .Polygon(body, ShapeFill.Vertical(IronLight, IronDark))
            .Line(new Vector2(-size.X * 0.25f, size.Y * 0.12f), new Vector2(size.X * 0.1f, size.Y * 0.12f), 0.03f, Steel.WithAlpha(0.7f))
            .Build();
    }

    /// <summary>The stand's outline (a triangle, tip up) as a timber frame with a cross brace.</summary>
    public static GameObject CreateStand(ReadOnlySpan<Vector2> points, Transform? parent = null, string name = "SeesawStand")
    {
        var corners = Outlines.Corners(points);
        return PieceArt.Create(name, parent, () => BakeStand(corners), ArtLayers.Wood - 1);
    }

    private static ShapeMesh BakeStand(Vector2[] points)
    {
        var outline = Outlines.CounterClockwise(points);
        var (min, max) = Geometry2D.Bounds(outline);
        var s = NewSketch().Polygon(outline, ShapeFill.Vertical(FrameLight, FrameDark));
        float braceY = min.Y + (max.Y - min.Y) * 0.4f;
        float halfAtBrace = (max.X - min.X) / 2f * 0.6f;
        float middle = (min.X + max.X) / 2f;
        s.Line(new Vector2(middle - halfAtBrace * 0.85f, braceY), new Vector2(middle + halfAtBrace * 0.85f, braceY), 0.05f, FrameDark);
        return s.Build();
    }
}
