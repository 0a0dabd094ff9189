using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Whether two levels share a layout: the same pieces of each kind, with the dogs and hives in
/// nearly the same places. Notes, sky, ink and solution do not count.
/// </summary>
public static class LayoutFingerprint
{
    private const float DogTolerance = 0.6f;
    private const float HiveTolerance = 1.0f;

    public static bool Similar(LevelTemplate a, LevelTemplate b)
    {
        if (a.dogs.Count != b.dogs.Count || a.hives.Count != b.hives.Count || a.ground.Count != b.ground.Count ||
            a.wood.Count != b.wood.Count || a.thorns.Count != b.thorns.Count || a.water.Count != b.water.Count ||
            a.wind.Count != b.wind.Count || a.balloons.Count != b.balloons.Count || a.noDraw.Count != b.noDraw.Count ||
            a.rocks.Count != b.rocks.Count || (a.dropZone == null) != (b.dropZone == null))
            return false;
        return Matched(a.dogs.Select(d => d.position), b.dogs.Select(d => d.position), DogTolerance) &&
               Matched(a.hives.Select(h => h.position), b.hives.Select(h => h.position), HiveTolerance);
    }

    /// <summary>Whether every point of one set has its own partner in the other within the tolerance.</summary>
    private static bool Matched(IEnumerable<Vector2> first, IEnumerable<Vector2> second, float tolerance)
    {
        var left = second.ToList();
        foreach (var p in first)
        {
            int partner = left.FindIndex(q => Vector2.Distance(p, q) <= tolerance);
            if (partner < 0) return false;
            left.RemoveAt(partner);
        }
        return true;
    }
}
