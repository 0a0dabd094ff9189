using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>
/// A body of water whose top edge is the surface, centred on the object: translucent, with
/// rolling waves, a foam line and rising bubbles. Deadly water is a murky green with a bright
/// warning rim; harmless water is clear blue.
/// </summary>
public sealed class WaterSurface : Renderer
{
    private const int Columns = 48;
    private const int BubbleCount = 10;
    private readonly Vector2[] top = new Vector2[Columns + 1];
    private readonly float[] foamWidths = [0.07f];
    private readonly Color[] foamColors = [Color.white];
    private float time;

    public Vector2 size { get; set; } = new(4f, 2f);
    public bool deadly { get; set; } = true;
    public float waveHeight { get; set; } = 0.07f;

    public Color surfaceColor => deadly ? ArtColors.Hex("#4FB89A").WithAlpha(0.78f) : ArtColors.Hex("#6CC7F2").WithAlpha(0.7f);
    public Color deepColor => deadly ? ArtColors.Hex("#1F5E5A").WithAlpha(0.9f) : ArtColors.Hex("#2F7FC8").WithAlpha(0.82f);
    public Color foamColor => deadly ? ArtColors.Hex("#C9FF7A") : Color.white.WithAlpha(0.9f);

    protected override void Update() => time += Time.deltaTime;

    protected override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget)
    {
        painter.transform = localToTarget;
        float half = size.X / 2f, surface = size.Y / 2f, bottom = -size.Y / 2f;
        for (int i = 0; i <= Columns; i++)
        {
            float x = -half + size.X * i / Columns;
            float wave = MathF.Sin(x * 2.6f + time * 2.2f) * 0.6f + MathF.Sin(x * 5.3f - time * 3.1f) * 0.4f;
            top[i] = new Vector2(x, surface - waveHeight + wave * waveHeight);
        }
        var surfaceTint = surfaceColor;
        var deep = deepColor;
        for (int i = 0; i < Columns; i++)
        {
            Vector2 a = top[i], b = top[i + 1];
            Vector2 c = new(b.X, bottom), d = new(a.X, bottom);
            painter.Triangle(a, surfaceTint, b, surfaceTint, c, deep);
            painter.Triangle(a, surfaceTint, c, deep, d, deep);
        }
        // A lighter band just under the surface.
        var band = Color.white.WithAlpha(0.18f);
        for (int i = 0; i < Columns; i++)
        {
            Vector2 a = top[i], b = top[i + 1];
            Vector2 c = b - new Vector2(0f, 0.16f), d = a - new Vector2(0f, 0.16f);
            painter.Triangle(a, band, b, band, c, band.WithAlpha(0f));
            painter.Triangle(a, band, c, band.WithAlpha(0f), d, band.WithAlpha(0f));
        }
        foamColors[0] = foamColor;
        painter.Stroke(top, false, foamWidths, foamColors, roundJoins: false, roundCaps: true);
        DrawBubbles(painter, half, surface, bottom);
    }

    private void DrawBubbles(Painter painter, float half, float surface, float bottom)
    {
        float depth = surface - bottom;
        if (depth < 0.4f) return;
        var bubble = Color.white.WithAlpha(deadly ? 0.45f : 0.55f);
        for (int k = 0; k < BubbleCount; k++)
        {
            // Each bubble rises at its own pace from its own column, then starts again at the bottom.
            float column = Fraction(k * 0.618034f);
            float pace = 0.25f + 0.2f * Fraction(k * 0.381966f);
            float rise = Fraction(time * pace / depth + k * 0.137f);
            float x = -half + 0.2f + (size.X - 0.4f) * column + MathF.Sin(time * 2f + k) * 0.05f;
            float y = bottom + 0.1f + (depth - 0.3f) * rise;
            float radius = 0.03f + 0.03f * Fraction(k * 0.7548f);
            painter.FillCircle(new Vector2(x, y), radius, bubble.WithAlpha(bubble.a * MathF.Min(1f, (1f - rise) * 4f)));
        }
    }

    private static float Fraction(float v) => v - MathF.Floor(v);
}

/// <summary>Water objects for levels.</summary>
public static class WaterArt
{
    /// <summary>Water filling a box of <paramref name="size"/> round the origin, its surface along the top edge.</summary>
    public static GameObject Create(Vector2 size, bool deadly, Transform? parent = null, string name = "Water")
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var water = go.AddComponent<WaterSurface>();
        water.size = size;
        water.deadly = deadly;
        water.sortingOrder = ArtLayers.Water;
        return go;
    }
}
