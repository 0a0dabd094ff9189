using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>Where things stand in a level: the top of the solid pieces below a point.</summary>
public static class LevelSurfaces
{
    private const float Touch = 0.005f;

    /// <summary>
    /// The height of the first ground, wood or thorn surface straight below (x, fromY), or null
    /// when nothing is below it inside the view.
    /// </summary>
    public static float? TopBelow(LevelTemplate level, float x, float fromY)
    {
        if (IsSolid(level, new Vector2(x, fromY))) return null;
        const float coarse = 0.05f;
        for (float y = fromY - coarse; y >= -LevelMetrics.ViewHalfHeight; y -= coarse)
        {
            if (!IsSolid(level, new Vector2(x, y))) continue;
            float free = y + coarse;
            float solid = y;
            for (int i = 0; i < 12; i++)
            {
                float middle = (free + solid) / 2f;
                if (IsSolid(level, new Vector2(x, middle))) solid = middle;
                else free = middle;
            }
            return solid;
        }
        return null;
    }

    /// <summary>Whether a segment keeps at least <paramref name="clearance"/> from every ground, thorn and no-draw piece.</summary>
    public static bool KeepsClear(LevelTemplate level, Vector2 a, Vector2 b, float clearance)
    {
        foreach (var piece in level.ground)
            if (LevelGeometry.SegmentShapeDistance(a, b, piece.shape) < clearance) return false;
        foreach (var piece in level.thorns)
            if (LevelGeometry.SegmentShapeDistance(a, b, piece.shape) < clearance) return false;
        foreach (var shape in level.NoDrawAreas)
            if (LevelGeometry.SegmentShapeDistance(a, b, shape) < clearance) return false;
        return true;
    }

    /// <summary>Whether a point is inside or on a ground, wood or thorn piece.</summary>
    public static bool IsSolid(LevelTemplate level, Vector2 point)
    {
        foreach (var piece in level.ground)
            if (LevelGeometry.SegmentShapeDistance(point, point, piece.shape) <= Touch) return true;
        foreach (var piece in level.wood)
            if (LevelGeometry.SegmentShapeDistance(point, point, piece.shape) <= Touch) return true;
        foreach (var piece in level.rocks)
            if (LevelGeometry.SegmentShapeDistance(point, point, piece.shape) <= Touch) return true;
        foreach (var piece in level.thorns)
            if (LevelGeometry.SegmentShapeDistance(point, point, piece.shape) <= Touch) return true;
        return false;
    }
}
