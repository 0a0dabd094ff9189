/*
 * Builds the pictures of water, wind zones, no-draw areas and balloons from shapes on child layers
 * of the given piece. Water and Wind hand their motion to endlessly looping tweens, so no code
 * here runs each frame; a wind streak first finishes a partial run, and Blow then starts its loop.
 * NoDraw takes its polygon from Outline and has ClipInside cut each hatch line to it. Balloon also
 * makes the string and returns its renderer.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Tweening;

namespace InkGuard.Game.Level;

public static partial class LevelLooks
{
    /// <summary>Translucent water with a rolling foam edge; deadly water is violet and bubbles.</summary>
    public static void Water(GameObject piece, WaterArea water)
    {
        bool deadly = water.kind == WaterKind.DieWater;
        var size = water.area.size;
        var h = size / 2f;
        var body = Layer(piece, "Look").AddComponent<ShapeRenderer>();
        body.sortingOrder = WaterOrder;
        // The rectangle spans -h.Y to h.Y - 0.12; the wave strips reach down to h.Y - 0.3, so they
        // overlap it and form the surface.
        body.AddRect(new Vector2(0f, -0.06f), new Vector2(size.X, size.Y - 0.12f),
            deadly ? ShapeFill.Vertical(LevelPalette.DeadlyTop, LevelPalette.DeadlyBottom) : ShapeFill.Vertical(LevelPalette.WaterTop, LevelPalette.WaterBottom));

        // Layer 0 is the paler back wave, layer 1 the higher and slower front one. The strips
        // stick out 0.4 on each side, which must stay above the largest sway, 0.35, or a gap would
        // open at the water's sides.
        for (int layer = 0; layer < 2; layer++)
        {
            var wave = Layer(piece, layer == 0 ? "WaveBack" : "WaveFront");
            var art = wave.AddComponent<ShapeRenderer>();
            art.sortingOrder = WaterOrder + layer - 1;
            var top = deadly ? LevelPalette.DeadlyTop : LevelPalette.WaterTop;
            art.AddPolygon(WaveStrip(size.X + 0.8f, h.Y, 0.09f + layer * 0.03f, layer * 0.6f), layer == 0 ? top.WithAlpha(0.55f) : top);
            art.AddStroke(WaveLine(size.X + 0.8f, h.Y - 0.02f, 0.09f + layer * 0.03f, layer * 0.6f), 0.05f, LevelPalette.Foam.WithAlpha(layer == 0 ? 0.4f : 0.8f));
            float sway = 0.25f + layer * 0.1f;
            wave.transform.localPosition = new Vector2(-sway, 0f);
            wave.transform.DOLocalMoveX(sway, 1.6f + layer * 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        if (!deadly) return;
        // Bubbles stand at 20, 40, 60 and 80 percent of the width; growing delays and durations
        // keep them out of step.
        for (int i = 0; i < 4; i++)
        {
            var bubble = Layer(piece, "Bubble" + i);
            var art = bubble.AddComponent<ShapeRenderer>();
            art.sortingOrder = WaterOrder + 1;
            art.AddCircle(Vector2.Zero, 0.07f + 0.02f * (i % 2), Color.FromBytes(220, 200, 255, 150)).WithOutline(Color.FromBytes(255, 255, 255, 140), 0.02f);
            float x = -h.X + size.X * (0.2f + 0.2f * i);
            bubble.transform.localPosition = new Vector2(x, -h.Y + 0.2f);
            bubble.transform.DOLocalMoveY(h.Y - 0.15f, 1.8f + 0.4f * i).SetDelay(0.5f * i).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>
    /// Lists 25 surface points from left to right, then the two lower corners. That runs clockwise,
    /// so the reversal makes the polygon counter-clockwise.
    /// </summary>
    private static Vector2[] WaveStrip(float width, float top, float amplitude, float phase)
    {
        const int steps = 24;
        var points = new Vector2[steps + 3];
        for (int i = 0; i <= steps; i++)
        {
            float x = -width / 2f + width * i / steps;
            points[i] = new Vector2(x, top - 0.06f + amplitude * MathF.Sin(x * 2.6f + phase));
        }
        points[steps + 1] = new Vector2(width / 2f, top - 0.3f);
        points[steps + 2] = new Vector2(-width / 2f, top - 0.3f);
        Array.Reverse(points);
        return points;
    }

    /// <summary>
    /// Samples the same sine as WaveStrip: steps, the 0.06 drop and the 2.6 factor must match
    /// there, or the foam leaves the water's edge.
    /// </summary>
    private static Vector2[] WaveLine(float width, float top, float amplitude, float phase)
    {
        const int steps = 24;
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float x = -width / 2f + width * i / steps;
            points[i] = new Vector2(x, top - 0.06f + amplitude * MathF.Sin(x * 2.6f + phase));
        }
        return points;
    }

    /// <summary>A faint area with white streaks that blow towards the marker.</summary>
    public static void Wind(GameObject piece, WindZone wind)
    {
        var size = wind.area.size;
        var h = size / 2f;
        // Streaks run along the wind's direction in the zone's own frame.
        float turn = -piece.transform.eulerZ * Mathf.Deg2Rad;
        var worldDirection = wind.Direction;
        // Turns the world direction back by the piece's own rotation. With the piece at 90
        // degrees, a wind of (1, 0) becomes (0, -1) here, which the piece's rotation turns into
        // (1, 0) again.
        var direction = new Vector2(worldDirection.X * MathF.Cos(turn) - worldDirection.Y * MathF.Sin(turn), worldDirection.X * MathF.Sin(turn) + worldDirection.Y * MathF.Cos(turn));
        var across = new Vector2(-direction.Y, direction.X);
        // Half the zone's extent along the wind, and below it across the wind. A 6 by 2 zone with
        // wind to the right has reach 3 and spread 1; 1 * 2.6 truncates to 2 streaks, which the
        // clamp raises to 3.
        float reach = MathF.Abs(direction.X) * h.X + MathF.Abs(direction.Y) * h.Y;
        float spread = MathF.Abs(across.X) * h.X + MathF.Abs(across.Y) * h.Y;
        int count = Math.Clamp((int)(spread * 2.6f), 3, 12);
        for (int i = 0; i < count; i++)
        {
            var streak = Layer(piece, "Streak" + i);
            var art = streak.AddComponent<ShapeRenderer>();
            art.sortingOrder = WindOrder + 1;
            float length = 0.7f + 0.3f * (i % 3);
            var tail = -direction * length / 2f;
            var head = direction * length / 2f;
            var bow = across * 0.06f * ((i % 2) * 2 - 1);
            art.AddStroke([tail, (tail + head) / 2f + bow, head], 0.07f, Color.FromBytes(255, 255, 255, 170));
            float offset = -spread + 2f * spread * (i + 0.5f) / count;
            var from = across * offset - direction * (reach - length / 2f);
            var to = across * offset + direction * (reach - length / 2f);
            // Streaks start scattered along their path, at shares 0, 0.37, 0.74, 0.11 and so on.
            // The first run gets only the remaining share of the duration (63 percent for streak
            // 1), so its speed equals that of the later loops.
            streak.transform.localPosition = Vector2.Lerp(from, to, (i * 0.37f) % 1f);
            // The 0.8 floor keeps the streaks moving at low or zero wind speed: reach 3 takes 3
            // seconds at speed 40 and 7.5 at speed 0.
            float duration = 2f * reach / MathF.Max(0.8f, wind.speed / 20f);
            art.color = Color.white.WithAlpha(0.9f);
            streak.transform.DOLocalMove(to, duration * (1f - (i * 0.37f) % 1f)).SetEase(Ease.Linear).OnComplete(() => Blow(streak.transform, from, to, duration));
        }
    }

    /// <summary>
    /// Loops the full path. Looping the first tween instead would restart each streak at its
    /// scattered position, not at the upwind end.
    /// </summary>
    private static void Blow(Transform streak, Vector2 from, Vector2 to, float duration)
    {
        if (!EngineObject.IsAlive(streak)) return;
        streak.localPosition = from;
        streak.DOLocalMove(to, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    /// <summary>A hatched red area: the line may not be drawn here.</summary>
    public static void NoDraw(GameObject piece, LevelShape shape)
    {
        var art = Layer(piece, "Look").AddComponent<ShapeRenderer>();
        art.sortingOrder = NoDrawOrder;
        var outline = Outline(shape);
        art.Add(Shape.Polygon(outline, LevelPalette.NoDrawFill).WithOutline(LevelPalette.NoDrawEdge, 0.05f));
        var (min, max) = LevelGeometry.BoundsOf(outline);
        // Along a stripe x + y stays min.X + min.Y + c, so c = 0 touches the lower left corner of
        // the bounds and c = span the upper right. A 2 by 1 box gets eight stripes.
        float span = max.X - min.X + max.Y - min.Y;
        for (float c = 0.25f; c < span; c += 0.35f)
        {
            // Lines x - y = min.X - max.Y + c, clipped to the outline.
            var start = new Vector2(min.X + c - (max.Y - min.Y), max.Y);
            var end = start + new Vector2(max.Y - min.Y, -(max.Y - min.Y));
            ClipInside(art, outline, new Vector2(start.X, max.Y), new Vector2(end.X, min.Y));
        }
    }

    /// <summary>Adds the parts of segment a-b that lie inside the polygon as stripes.</summary>
    private static void ClipInside(ShapeRenderer art, Vector2[] polygon, Vector2 a, Vector2 b)
    {
        // Holds the crossings as shares of a-b; past 64 of them, further sides are ignored.
        Span<float> cuts = stackalloc float[64];
        int count = 0;
        var d = b - a;
        for (int i = 0; i < polygon.Length && count < cuts.Length; i++)
        {
            var p = polygon[i];
            var e = polygon[(i + 1) % polygon.Length] - p;
            float denominator = d.X * e.Y - d.Y * e.X;
            if (MathF.Abs(denominator) < 1e-7f) continue;
            var w = p - a;
            float t = (w.X * e.Y - w.Y * e.X) / denominator;
            float u = (w.X * d.Y - w.Y * d.X) / denominator;
            // The end u = 1 is left out because the next side counts that corner as its u = 0;
            // counting it twice would upset the pairing below.
            if (t >= 0f && t <= 1f && u >= 0f && u < 1f) cuts[count++] = t;
        }
        var sorted = cuts[..count];
        sorted.Sort();
        // Both ends of a-b lie on or outside the polygon's bounds, so sorted crossings alternate
        // between entering and leaving. For a 2 by 2 square, (-2, 1) to (0, -1) is cut at 0.5 and
        // 1, giving a stripe from (-1, 0) to (0, -1).
        for (int i = 0; i + 1 < count; i += 2)
        {
            var from = a + d * sorted[i];
            var to = a + d * sorted[i + 1];
            if (Vector2.Distance(from, to) > 0.05f) art.AddStroke([from, to], 0.06f, LevelPalette.NoDrawStripe);
        }
    }

    /// <summary>A shiny balloon with a knot, and the string drawn from it to its anchor (returned).</summary>
    public static LineRenderer Balloon(GameObject piece, BalloonPiece balloon)
    {
        var art = Layer(piece, "Look").AddComponent<ShapeRenderer>();
        art.sortingOrder = BalloonOrder;
        var color = LevelPalette.Balloon(balloon.color);
        float r = balloon.radius;
        var dark = new Color(color.r * 0.75f, color.g * 0.75f, color.b * 0.75f);
        art.AddPolygon([new(-0.07f, -r - 0.09f), new(0.07f, -r - 0.09f), new(0f, -r + 0.03f)], dark);
        art.AddEllipse(Vector2.Zero, new Vector2(r * 0.92f, r), ShapeFill.Vertical(color, dark)).WithShadow(LevelPalette.Shadow, new Vector2(0.05f, -0.08f), 0.15f);
        art.AddEllipse(new Vector2(-r * 0.35f, r * 0.38f), new Vector2(r * 0.2f, r * 0.3f), Color.FromBytes(255, 255, 255, 150));

        var stringObject = new GameObject("String");
        stringObject.transform.SetParent(piece.transform, false);
        var line = stringObject.AddComponent<LineRenderer>();
        line.sortingOrder = StringOrder;
        line.positionCount = 2;
        line.SetWidth(0.035f, 0.035f);
        line.color = LevelPalette.BalloonString;
        // Both ends use the coordinates of balloon.position, not the piece's origin as the shapes
        // above do; the upper end is the balloon's lowest point.
        line.SetPosition(0, balloon.position - new Vector2(0f, r));
        line.SetPosition(1, balloon.anchor);
        return line;
    }
}
