using System.Numerics;

namespace InkGuard.LevelTool;

/// <summary>The shapes of winning lines: domes over dogs, lids over pits, walls and bent lines through given points.</summary>
public static class StrokeShapes
{
    /// <summary>
    /// Half an ellipse from one foot to the other rising <paramref name="height"/> above the line
    /// between the feet: vertical at the feet, so the sides stand close to what they shelter.
    /// </summary>
    /// <param name="exponent">Below 1 squares the dome off: steeper sides and a flatter top for tall shelters.</param>
    public static IReadOnlyList<Vector2> Dome(Vector2 leftFoot, Vector2 rightFoot, float height, int points = 17, float exponent = 1f)
    {
        var stroke = new Vector2[points];
        float centreX = (leftFoot.X + rightFoot.X) / 2f;
        float halfWidth = (rightFoot.X - leftFoot.X) / 2f;
        for (int i = 0; i < points; i++)
        {
            float t = i / (float)(points - 1);
            float angle = MathF.PI * t;
            float baseY = leftFoot.Y + (rightFoot.Y - leftFoot.Y) * (1f - MathF.Cos(angle)) / 2f;
            stroke[i] = new Vector2(centreX - halfWidth * MathF.Cos(angle), baseY + height * MathF.Pow(MathF.Max(0f, MathF.Sin(angle)), exponent));
        }
        return stroke;
    }

    /// <summary>A straight line from a to b, with points every <paramref name="spacing"/> or so.</summary>
    public static IReadOnlyList<Vector2> Straight(Vector2 a, Vector2 b, float spacing = 0.5f)
    {
        int segments = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / spacing));
        return Enumerable.Range(0, segments + 1).Select(i => Vector2.Lerp(a, b, i / (float)segments)).ToArray();
    }

    /// <summary>Straight pieces through the given corners, each split into points about 0.5 apart.</summary>
    public static IReadOnlyList<Vector2> Through(params Vector2[] corners)
    {
        var stroke = new List<Vector2> { corners[0] };
        for (int i = 1; i < corners.Length; i++) stroke.AddRange(Straight(corners[i - 1], corners[i]).Skip(1));
        return stroke;
    }

    /// <summary>Domes over each group joined by straight runs between them: one line over dogs apart.</summary>
    public static IReadOnlyList<Vector2> Chain(IEnumerable<IReadOnlyList<Vector2>> parts)
    {
        var stroke = new List<Vector2>();
        foreach (var part in parts)
        {
            if (stroke.Count > 0) stroke.AddRange(Straight(stroke[^1], part[0]).Skip(1).SkipLast(1));
            stroke.AddRange(part);
        }
        return stroke;
    }
}
