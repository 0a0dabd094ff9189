/*
 * Draws straight from the controller's state: each Draw call reads the document's level, the
 * selection and the problems afresh, so the overlay keeps no copy that could go stale. Draw paints
 * from back to front (grid, HUD edge, selection, piece outlines, proven line), and that order
 * decides what covers what. Outline turns any level shape into a list of points and strokes it,
 * for the selection and the pieces alike. Create must be used to make one, since it sets the
 * controller that Draw relies on.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>
/// What the editor draws over the level: the snap grid, the edge of the HUD, a thin outline of every
/// piece, a red one round each piece in a bad place, the selection with its resize handle, and the
/// proven line.
/// </summary>
public sealed class EditorOverlay : Renderer
{
    /// <summary>
    /// In world units: the full side of the square resize handle and the diameter of the round turn
    /// knob.
    /// </summary>
    public const float HandleSize = 0.3f;

    private static readonly Color PieceOutline = Color.white.WithAlpha(0.45f);
    private static readonly Color Problem = Color.FromBytes(235, 40, 50);
    private static readonly Color Selection = Color.FromBytes(255, 200, 40);
    private static readonly Color Grid = Color.white.WithAlpha(0.14f);
    private static readonly Color Solution = Color.FromBytes(60, 70, 200, 150);

    public EditorController editor = null!;

    protected override void Draw(Painter painter, in Matrix3x2 localToTarget, in Matrix3x2 worldToTarget)
    {
        // From here on coordinates are world units; localToTarget is not used, so the overlay
        // object's own position does not shift the drawing.
        painter.transform = worldToTarget;
        var level = editor.document.level;
        if (editor.snapToGrid) DrawGrid(painter);
        painter.Line(new Vector2(-LevelMetrics.ViewHalfWidth, LevelMetrics.PlayTop), new Vector2(LevelMetrics.ViewHalfWidth, LevelMetrics.PlayTop), 0.03f, Problem.WithAlpha(0.5f));

        // The selection is a wide band under the outlines, so a selected piece in a bad place still shows red.
        if (editor.selected is { } selected && LevelEdits.Exists(level, selected))
        {
            var shape = LevelEdits.Shape(level, selected);
            Outline(painter, shape, 0.2f, Selection);
            if (LevelEdits.Resizable(selected.list))
            {
                var handle = LevelEdits.ResizeHandle(shape);
                painter.FillRect(handle - new Vector2(HandleSize / 2f), handle + new Vector2(HandleSize / 2f), ShapeFill.Solid(Selection));
            }
            if (LevelEdits.Turnable(level, selected) && shape is BoxShape box)
            {
                var knob = LevelEdits.TurnHandle(box);
                // The angle is in degrees. (-sin, cos) is the box's own up direction: (0, 1) at 0
                // degrees, (-1, 0) at 90. Half the height along it gives the middle of the box's
                // top edge, where the stem to the knob starts.
                var (sin, cos) = MathF.SinCos(box.angle * MathF.PI / 180f);
                painter.Line(box.position + new Vector2(-sin, cos) * (box.size.Y / 2f), knob, 0.04f, Selection);
                painter.FillCircle(knob, HandleSize / 2f, ShapeFill.Solid(Selection));
            }
        }
        foreach (var piece in LevelEdits.All(level))
        {
            var shape = LevelEdits.Shape(level, piece);
            bool bad = editor.ProblemOf(piece) != null;
            Outline(painter, shape, bad ? 0.09f : 0.03f, bad ? Problem : PieceOutline);
        }
        // The pattern also rejects a null solution; a single point makes no line.
        if (level.solution is { Count: > 1 } line)
        {
            Span<Vector2> points = line.ToArray();
            painter.Stroke(points, false, [0.12f], [Solution], roundJoins: true, roundCaps: true);
        }
    }

    private static void DrawGrid(Painter painter)
    {
        // Whole steps are exact in a float, so the loop reaches 5 itself and draws 11 lines.
        for (float x = -5f; x <= 5f; x += 1f)
            painter.Line(new Vector2(x, -LevelMetrics.ViewHalfHeight), new Vector2(x, LevelMetrics.ViewHalfHeight), 0.02f, Grid);
        for (float y = -10f; y <= 10f; y += 1f)
            painter.Line(new Vector2(-LevelMetrics.ViewHalfWidth, y), new Vector2(LevelMetrics.ViewHalfWidth, y), 0.02f, Grid);
    }

    private static void Outline(Painter painter, LevelShape shape, float width, Color color)
    {
        // An edge is an open line; the other shapes join their last point back to the first.
        bool closed = shape is not EdgeShape;
        // A circle becomes 32 points: i = 0 lies to the right of the centre, i = 8 a quarter turn
        // on. The start is not repeated, because the closed stroke joins it.
        Vector2[] points = shape switch
        {
            BoxShape box => box.Corners(),
            CircleShape circle => Enumerable.Range(0, 32).Select(i => circle.position + circle.radius * new Vector2(MathF.Cos(i * MathF.Tau / 32), MathF.Sin(i * MathF.Tau / 32))).ToArray(),
            PolygonShape polygon => polygon.points.ToArray(),
            EdgeShape edge => edge.points.ToArray(),
            _ => [],
        };
        // Also skips a shape of an unknown kind, which gives no points.
        if (points.Length < 2) return;
        painter.Stroke(points, closed, [width], [color], roundJoins: true, roundCaps: true);
    }

    /// <summary>A new overlay drawn above every level piece.</summary>
    public static EditorOverlay Create(EditorController editor)
    {
        var overlay = new GameObject("EditorOverlay").AddComponent<EditorOverlay>();
        overlay.editor = editor;
        overlay.sortingOrder = ArtLayers.Effects + 10;
        return overlay;
    }
}
