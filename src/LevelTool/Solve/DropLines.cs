using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Lines for a level with a drop zone: a shape that would shelter the dogs where they stand,
/// drawn instead inside the zone (the pen may draw nowhere else) so that it falls onto them.
/// </summary>
public static class DropLines
{
    /// <summary>How far above the zone's floor and inside its sides the moved line keeps.</summary>
    private const float Inset = 0.2f;

    /// <summary>
    /// The stroke moved straight up into the zone, its lowest point just above the zone's floor,
    /// then sideways by <paramref name="shift"/>, and pushed back inside the zone's sides; null
    /// when there is no zone or the stroke is too big for it.
    /// </summary>
    public static IReadOnlyList<Vector2>? Into(LevelTemplate level, IReadOnlyList<Vector2> stroke, float shift = 0f)
    {
        if (level.dropZone is not { } zone) return null;
        var (min, max) = LevelGeometry.BoundsOf(stroke);
        if (max.X - min.X > zone.area.size.X - 2f * Inset || max.Y - min.Y > zone.area.size.Y - 2f * Inset) return null;
        float dx = shift;
        if (min.X + dx < zone.Min.X + Inset) dx = zone.Min.X + Inset - min.X;
        if (max.X + dx > zone.Max.X - Inset) dx = zone.Max.X - Inset - max.X;
        var offset = new Vector2(dx, zone.Min.Y + Inset - min.Y);
        return stroke.Select(p => p + offset).ToArray();
    }

    /// <summary>How many drop lines a level gets at most: the cheapest, so an unsolvable level does not take minutes.</summary>
    private const int MostLines = 900;

    /// <summary>
    /// Each stroke moved into the zone, straight above where it was and shifted a little either
    /// way; shelters that differ only below the zone (their feet's surfaces) come out the same
    /// and are tried once.
    /// </summary>
    public static IEnumerable<Candidate> For(LevelTemplate level, IEnumerable<Candidate> shelters)
    {
        if (level.dropZone == null) return [];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lines = new List<Candidate>();
        foreach (var shelter in shelters)
            foreach (float shift in new[] { 0f, -0.4f, 0.4f, -0.8f, 0.8f, -1.2f, 1.2f, -1.6f, 1.6f })
                if (Into(level, shelter.stroke, shift) is { } dropped)
                {
                    var line = new Candidate("drop", dropped);
                    if (seen.Add(string.Join(";", line.stroke.Select(p => $"{p.X:0.00},{p.Y:0.00}")))) lines.Add(line);
                }
        return lines.OrderBy(l => l.EstimatedPoints).Take(MostLines);
    }
}
