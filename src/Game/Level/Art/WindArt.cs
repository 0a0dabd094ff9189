using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>
/// A wind zone made visible: a faint tinted box with light streaks that blow along the wind's
/// direction and wrap round inside the box. The direction is in world space; the box may be turned.
/// </summary>
public sealed class WindStreaks : Renderer
{
    private const int Points = 6;
    private readonly Vector2[] streak = new Vector2[Points];
    private readonly float[] widths = new float[Points];
    private readonly Color[] colors = new Color[Points];
    private readonly Color[] shade = new Color[Points];
    private readonly float[] shadeWidths = new float[Points];
    private static readonly Color Shadow = ArtColors.Hex("#5FA8D8");
    private float time;

    public Vector2 size { get; set; } = new(3f, 2f);

    /// <summary>Which way the wind blows, in world space (normalised when drawn).</summary>
    public Vector2 direction { get; set; } = Vector2.UnitX;

    /// <summary>How fast the streaks move, units per second.</summary>
    public float speed { get; set; } = 2.2f;

    protected override void Update() => time += Time.deltaTime;

    protected override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget)
    {
        painter.transform = localToTarget;
        var half = size / 2f;
        painter.FillRoundedRect(-half, half, 0.15f, ArtColors.Hex("#9FD4F5").WithAlpha(0.22f));

        // The world direction seen from the box's own (turned) axes.
        var along = Mathf.Rotate(direction.Normalized(), -transform.eulerZ);
        if (along == Vector2.Zero) along = Vector2.UnitX;
        var across = new Vector2(-along.Y, along.X);
        float spanAlong = MathF.Abs(along.X) * size.X + MathF.Abs(along.Y) * size.Y;
        float spanAcross = MathF.Abs(across.X) * size.X + MathF.Abs(across.Y) * size.Y;
        int count = Math.Clamp((int)(size.X * size.Y * 1.6f), 3, 40);
        float length = MathF.Min(0.9f, spanAlong * 0.35f);
        for (int k = 0; k < count; k++)
        {
            float lane = (k + 0.5f) / count - 0.5f;
            float offset = Fraction(k * 0.618034f);
            float progress = Fraction(time * speed / (spanAlong + length) + offset);
            float head = -spanAlong / 2f - length + (spanAlong + length) * progress + length;
            float wobble = MathF.Sin(time * 3f + k * 1.7f) * 0.04f;
            for (int i = 0; i < Points; i++)
            {
                float f = i / (float)(Points - 1);
                var p = along * (head - length * (1f - f)) + across * (lane * spanAcross * 0.9f + wobble * f);
                bool inside = MathF.Abs(p.X) <= half.X && MathF.Abs(p.Y) <= half.Y;
                streak[i] = Clamp(p, half);
                widths[i] = 0.04f + 0.04f * MathF.Sin(f * MathF.PI);
                colors[i] = Color.white.WithAlpha(inside ? 0.9f * MathF.Sin(f * MathF.PI) : 0f);
            }
            // A faint blue shade under each streak keeps it visible on a pale sky.
            for (int i = 0; i < Points; i++) shade[i] = Shadow.WithAlpha(colors[i].a * 0.45f);
            for (int i = 0; i < Points; i++) shadeWidths[i] = widths[i] + 0.03f;
            painter.Stroke(streak, false, shadeWidths, shade, roundJoins: false, roundCaps: true);
            painter.Stroke(streak, false, widths, colors, roundJoins: false, roundCaps: true);
        }
    }

    private static Vector2 Clamp(Vector2 p, Vector2 half) => new(Math.Clamp(p.X, -half.X, half.X), Math.Clamp(p.Y, -half.Y, half.Y));

    private static float Fraction(float v) => v - MathF.Floor(v);
}

/// <summary>Wind zone objects for levels.</summary>
public static class WindArt
{
    public static GameObject Create(Vector2 size, Vector2 worldDirection, Transform? parent = null, string name = "Wind")
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var wind = go.AddComponent<WindStreaks>();
        wind.size = size;
        wind.direction = worldDirection;
        wind.sortingOrder = ArtLayers.Wind;
        return go;
    }
}
