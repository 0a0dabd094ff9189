using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// The ink brush stroke: a tapered, slightly wavy swash of ink, as a picture (for the ink bar,
/// an image filled from the left) or as a world piece.
/// </summary>
public static class InkArt
{

    /// <summary>The stroke's outline in a box of <paramref name="size"/> round the origin: pressed on heavily at the left, lifting off to a point at the right.</summary>
    public static Vector2[] StrokeOutline(Vector2 size, int steps = 24)
    {
        var upper = new List<Vector2>();
        var lower = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float f = i / (float)steps;
            float x = -size.X / 2f + size.X * f;
            float thickness = size.Y / 2f * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * f)), 0.6f) * (1f - 0.35f * f) * (0.92f + 0.08f * MathF.Cos(f * 9f));
            float wave = MathF.Sin(f * MathF.PI * 2f) * size.Y * 0.08f;
            upper.Add(new Vector2(x, wave + thickness));
            lower.Add(new Vector2(x, wave - thickness * 0.85f));
        }
        // The ends are points: keep them once, on the upper side.
        lower.RemoveAt(steps);
        lower.RemoveAt(0);
        lower.Reverse();
        return [.. lower, .. upper];
    }

    /// <summary>The stroke as a picture <paramref name="width"/> x <paramref name="height"/> pixels, in <paramref name="color"/> (white takes any tint).</summary>
    public static Sprite BrushStrokeSprite(int width = 512, int height = 96, Color? color = null)
    {
        var rasterizer = new ArtRasterizer(width, height);
        var painter = new Painter(rasterizer)
        {
            transform = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(width / 2f, height / 2f),
        };
        var outline = StrokeOutline(new Vector2(width * 0.98f, height * 0.9f));
        painter.FillTriangles(outline, Triangulator.Triangulate(outline), color ?? Color.white);
        painter.Flush();
        var texture = new Texture2D(rasterizer.ToImage()) { name = "ink brush stroke" };
        var sprite = Sprite.Create(texture, pixelsPerUnit: 100f);
        sprite.name = "ink brush stroke";
        return sprite;
    }

    /// <summary>The stroke as a world piece of <paramref name="size"/> round the origin.</summary>
    public static GameObject CreateBrushStroke(Vector2 size, Transform? parent = null, string name = "InkStroke") =>
        PieceArt.Create(name, parent, () => BakeBrushStroke(size), ArtLayers.Line);

    private static ShapeMesh BakeBrushStroke(Vector2 size) =>
        new Sketch(Color.clear, 0f) { PixelsPerUnit = 80f }
            .Polygon(StrokeOutline(size), ShapeFill.Horizontal(LineArt.InkTip, Palette.Ink), outlined: false)
            .Polygon(StrokeOutline(new Vector2(size.X * 0.7f, size.Y * 0.25f)), Color.white.WithAlpha(0.18f), outlined: false)
            .Build();
}
