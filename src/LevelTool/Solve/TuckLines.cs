using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Lines tucked under the ledges of balloon pockets: a dog lifted by balloons stands under two
/// ground ledges with a gap over it, and a line that starts under one ledge, humps over the dogs
/// through the gap and ends under the other is pressed against both by the rising dog. Pockets
/// side by side are joined by one line; past the last ledge the line may run on over a dog
/// standing outside. Offered in several depths under the ledges, heights over the dogs, reaches
/// and hump shapes.
/// </summary>
internal static class TuckLines
{
    private static readonly float[] Depths = [0.13f, 0.2f, 0.3f, 0.45f];
    private static readonly float[] Heights = [0.13f, 0.2f, 0.3f, 0.45f];

    /// <summary>How far along the free underside of an end ledge the line reaches, as a share of it.</summary>
    private static readonly float[] Reaches = [0.5f, 0.75f, 1f];

    /// <summary>0 bends the hump in straight pieces; above 0 it is an arch of that squareness.</summary>
    private static readonly float[] HumpShapes = [0f, 0.6f];

    private static readonly float[] RunOnClearances = [0.3f, 0.45f, 0.7f];
    private static readonly float[] RunOnMargins = [0.3f, 0.45f, 0.65f];

    /// <summary>How high above a dog's top a ledge's underside may be to hold the line down on it.</summary>
    private const float MaxLedgeGap = 0.8f;

    /// <summary>How far beside the dogs a ledge's inner edge may stand.</summary>
    private const float MaxLedgeReach = 1.2f;

    /// <summary>The clearance kept while measuring how far the line may reach under a ledge.</summary>
    private const float ReachClearance = 0.125f;

    private sealed record Ledge((Vector2 Min, Vector2 Max) Bounds)
    {
        public float Underside => Bounds.Min.Y;
    }

    private sealed record Pocket(SolutionCandidates.Group Dogs, Ledge Left, Ledge Right);

    public static IEnumerable<Candidate> For(LevelTemplate level, IReadOnlyList<SolutionCandidates.Group> groups)
    {
        var lifted = LiftedDogs(level);
        var pockets = new List<Pocket>();
        var outside = new List<SolutionCandidates.Group>();
        foreach (var group in groups)
        {
            bool holdsLifted = level.dogs.Any(d => lifted.Contains(d) && d.position.X > group.Left && d.position.X < group.Right);
            if (holdsLifted && PocketAround(level, group) is { } pocket) pockets.Add(pocket);
            else outside.Add(group);
        }
        if (pockets.Count == 0) yield break;
        // Dogs outside the pockets: the line runs on over those beyond the first or last ledge.
        var beforeFirst = outside.Where(g => g.Right < pockets[0].Left.Bounds.Min.X).OrderBy(g => g.Left).LastOrDefault();
        var afterLast = outside.Where(g => g.Left > pockets[^1].Right.Bounds.Max.X).OrderBy(g => g.Left).FirstOrDefault();

        foreach (float depth in Depths)
            foreach (float height in Heights)
                foreach (float reach in Reaches)
                    foreach (float shape in HumpShapes)
                    {
                        if (Tuck(level, pockets, depth, height, reach, shape) is not { } tuck) continue;
                        yield return new Candidate("tuck", StrokeShapes.Through([.. tuck]));
                        if (beforeFirst == null && afterLast == null) continue;
                        foreach (float clearance in RunOnClearances)
                            foreach (float margin in RunOnMargins)
                                if (RunOn(level, tuck, beforeFirst, afterLast, clearance, margin) is { } line)
                                    yield return new Candidate("tuck", line);
                    }
    }

    private static HashSet<DogPiece> LiftedDogs(LevelTemplate level)
    {
        var tied = level.balloons.Select(b => b.tiedTo).Where(id => id != null).ToHashSet(StringComparer.Ordinal);
        return level.dogs.Where(d => d.id != null && tied.Contains(d.id)).ToHashSet();
    }

    /// <summary>The nearest ground ledges above the group's top on either side, with the gap between them over it.</summary>
    private static Pocket? PocketAround(LevelTemplate level, SolutionCandidates.Group group)
    {
        Ledge? left = null, right = null;
        foreach (var piece in level.ground)
        {
            var bounds = piece.shape.Bounds;
            float gap = bounds.Min.Y - group.Top;
            if (gap < 0.05f || gap > MaxLedgeGap) continue;
            if (bounds.Max.X <= group.Left + 0.1f && bounds.Max.X >= group.Left - MaxLedgeReach && (left == null || bounds.Max.X > left.Bounds.Max.X))
                left = new Ledge(bounds);
            if (bounds.Min.X >= group.Right - 0.1f && bounds.Min.X <= group.Right + MaxLedgeReach && (right == null || bounds.Min.X < right.Bounds.Min.X))
                right = new Ledge(bounds);
        }
        return left != null && right != null ? new Pocket(group, left, right) : null;
    }

    /// <summary>The corners of the tucked line from the first ledge to the last, or null when a ledge leaves no room under it.</summary>
    private static List<Vector2>? Tuck(LevelTemplate level, List<Pocket> pockets, float depth, float height, float reach, float shape)
    {
        var corners = new List<Vector2>();
        for (int i = 0; i < pockets.Count; i++)
        {
            var pocket = pockets[i];
            var leftInner = Inner(pocket.Left, pocket.Dogs, depth, -1);
            var rightInner = Inner(pocket.Right, pocket.Dogs, depth, 1);
            if (i == 0)
            {
                if (Outer(level, pocket.Left, depth, reach, -1) is not { } start) return null;
                corners.Add(start);
            }
            else if (pockets[i - 1].Right != pocket.Left)
            {
                // Apart ledges: reach under the previous pocket's far ledge and this one's near one.
                if (Outer(level, pockets[i - 1].Right, depth, 1f, 1) is not { } from || Outer(level, pocket.Left, depth, 1f, -1) is not { } to) return null;
                if (to.X > from.X) corners.AddRange([from, to]);
            }
            corners.Add(leftInner);
            corners.AddRange(Hump(pocket.Dogs, leftInner, rightInner, height, shape));
            corners.Add(rightInner);
            if (i == pockets.Count - 1)
            {
                if (Outer(level, pocket.Right, depth, reach, 1) is not { } end) return null;
                corners.Add(end);
            }
        }
        return corners;
    }

    /// <summary>Where the line leaves the ledge's underside towards the dogs: partway across the gap beside them.</summary>
    private static Vector2 Inner(Ledge ledge, SolutionCandidates.Group dogs, float depth, int side)
    {
        float edge = side < 0 ? ledge.Bounds.Max.X : ledge.Bounds.Min.X;
        float dogEdge = side < 0 ? dogs.Left : dogs.Right;
        return new Vector2(edge + (dogEdge - edge) * 0.45f, ledge.Underside - depth);
    }

    /// <summary>The far end of the run under a ledge, a share of the way to where a post or other piece stops it.</summary>
    private static Vector2? Outer(LevelTemplate level, Ledge ledge, float depth, float reach, int outward)
    {
        float inner = outward < 0 ? ledge.Bounds.Max.X : ledge.Bounds.Min.X;
        float far = outward < 0 ? ledge.Bounds.Min.X : ledge.Bounds.Max.X;
        float y = ledge.Underside - depth;
        float x = inner;
        while ((far - x) * outward > 0f && Free(level, new Vector2(x + outward * 0.02f, y))) x += outward * 0.02f;
        float free = MathF.Abs(x - inner);
        if (free < 0.3f) return null;
        return new Vector2(inner + outward * free * reach, y);
    }

    private static bool Free(LevelTemplate level, Vector2 point) => LevelSurfaces.KeepsClear(level, point, point, ReachClearance);

    /// <summary>The corners between the two inner points that carry the line over the dogs' heads.</summary>
    private static IEnumerable<Vector2> Hump(SolutionCandidates.Group dogs, Vector2 from, Vector2 to, float height, float shape)
    {
        float top = dogs.Top + height;
        if (shape > 0f)
        {
            var arch = StrokeShapes.Dome(from, to, top - MathF.Max(from.Y, to.Y), 13, shape);
            return arch.Skip(1).SkipLast(1);
        }
        float shoulder = dogs.Top + MathF.Min(0.2f, height);
        return
        [
            new(dogs.Left - 0.05f, shoulder),
            new(dogs.Left + 0.3f, top),
            new(dogs.Right - 0.3f, top),
            new(dogs.Right + 0.05f, shoulder),
        ];
    }

    /// <summary>
    /// The tucked line carried on over the dogs outside the pockets, down to the ground past them;
    /// null when no ground lies there.
    /// </summary>
    private static IReadOnlyList<Vector2>? RunOn(LevelTemplate level, List<Vector2> tuck, SolutionCandidates.Group? before, SolutionCandidates.Group? after, float clearance, float margin)
    {
        var stroke = new List<Vector2>();
        if (before != null)
        {
            if (Over(level, before, clearance, margin, -1) is not { } lead) return null;
            stroke.AddRange(StrokeShapes.Through([.. lead]));
            stroke.AddRange(ShelterLine.Run(level, stroke[^1], tuck[0]).Skip(1));
        }
        var middle = StrokeShapes.Through([.. tuck]);
        stroke.AddRange(stroke.Count > 0 ? middle.Skip(1) : middle);
        if (after != null)
        {
            if (Over(level, after, clearance, margin, 1) is not { } tail) return null;
            stroke.AddRange(ShelterLine.Run(level, stroke[^1], tail[0]).Skip(1).SkipLast(1));
            stroke.AddRange(StrokeShapes.Through([.. tail]));
        }
        return stroke;
    }

    /// <summary>The corners over an outside group, left to right, with the foot on its far side (<paramref name="outward"/>).</summary>
    private static List<Vector2>? Over(LevelTemplate level, SolutionCandidates.Group dogs, float clearance, float margin, int outward)
    {
        float near = outward > 0 ? dogs.Left : dogs.Right;
        float far = outward > 0 ? dogs.Right : dogs.Left;
        float footX = far + outward * margin;
        if (LevelSurfaces.TopBelow(level, footX, dogs.Top + clearance) is not { } ground) return null;
        var corners = new List<Vector2>
        {
            new(near - outward * margin, dogs.Top + clearance / 2f),
            new(near + outward * 0.1f, dogs.Top + clearance),
            new(far - outward * 0.1f, dogs.Top + clearance),
            new(footX, dogs.Top + clearance / 2f),
            new(footX, ground + DomeCover.FootLift),
        };
        if (outward < 0) corners.Reverse();
        return corners;
    }
}
