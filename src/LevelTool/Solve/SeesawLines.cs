using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>
/// Lines for a dog standing on a seesaw, which tips when the line's weight lands on the dog's arm:
/// a hook that stands on the far arm and reaches over the dog, a wall standing on the far arm,
/// and a prop under the dog's end from the ground below.
/// </summary>
internal static class SeesawLines
{
    /// <summary>How far a stroke keeps above the plank it will fall onto (more than the layout check's clearance).</summary>
    private const float Lift = 0.16f;

    public static IEnumerable<Candidate> For(LevelTemplate level)
    {
        var half = LevelMetrics.DogSize / 2f;
        foreach (var seesaw in level.seesaws)
            foreach (var dog in level.dogs)
            {
                float bottom = dog.position.Y - half.Y;
                if (MathF.Abs(dog.position.X - seesaw.position.X) >= seesaw.length / 2f || MathF.Abs(bottom - seesaw.TopAt(dog.position.X)) > 0.15f) continue;
                // The far arm is the one the dog does not stand on.
                float far = dog.position.X < seesaw.position.X ? 1f : -1f;
                var dogs = new SolutionCandidates.Group(dog.position.X - half.X, dog.position.X + half.X, bottom, dog.position.Y + half.Y);
                foreach (var candidate in Hooks(seesaw, dogs, far)) yield return candidate;
                foreach (var candidate in Walls(seesaw, dogs, far)) yield return candidate;
                foreach (var candidate in Props(level, seesaw, dogs, far)) yield return candidate;
            }
    }

    /// <summary>Where a stroke may stand on the far arm: on the counterweight, or on the plank halfway out and near the end.</summary>
    private static IEnumerable<Vector2> FarFeet(SeesawPiece seesaw, float far)
    {
        if (seesaw.CounterweightBlock is { } block && MathF.Sign(block.position.X - seesaw.position.X) == far)
            yield return new Vector2(block.position.X, block.Bounds.Max.Y + Lift);
        foreach (float along in new[] { 0.5f, 0.85f })
        {
            float x = seesaw.position.X + far * along * seesaw.length / 2f;
            yield return new Vector2(x, seesaw.TopAt(x) + Lift);
        }
    }

    private static IEnumerable<Candidate> Hooks(SeesawPiece seesaw, SolutionCandidates.Group dogs, float far)
    {
        float outer = far > 0f ? dogs.Left : dogs.Right;
        foreach (var foot in FarFeet(seesaw, far))
            foreach (float clearance in new[] { 0.35f, 0.6f })
                foreach (float overhang in new[] { 0.3f, 0.55f })
                    foreach (float lip in new[] { 0.5f, 0.9f })
                    {
                        float roof = dogs.Top + clearance;
                        if (roof <= foot.Y + 0.2f) continue;
                        float end = outer - far * overhang;
                        yield return new Candidate("seesaw hook", StrokeShapes.Through(foot, new Vector2(foot.X, roof), new Vector2(end, roof), new Vector2(end, roof - lip)));
                    }
    }

    private static IEnumerable<Candidate> Walls(SeesawPiece seesaw, SolutionCandidates.Group dogs, float far)
    {
        foreach (var foot in FarFeet(seesaw, far))
            foreach (float rise in new[] { 1.2f, 2f, 3f })
                yield return new Candidate("seesaw wall", StrokeShapes.Straight(foot, new Vector2(foot.X, dogs.Top + rise)));
    }

    /// <summary>Posts from the ground below up to just under the dog's end of the plank.</summary>
    private static IEnumerable<Candidate> Props(LevelTemplate level, SeesawPiece seesaw, SolutionCandidates.Group dogs, float far)
    {
        foreach (float inset in new[] { 0.25f, 0.6f })
        {
            float x = seesaw.position.X - far * (seesaw.length / 2f - inset);
            float underside = seesaw.TopAt(x) - seesaw.thickness / MathF.Cos(seesaw.angle * MathF.PI / 180f) - Lift;
            if (LevelSurfaces.TopBelow(level, x, underside) is not { } ground || underside - ground > 4f || underside - ground < 0.4f) continue;
            yield return new Candidate("seesaw prop", StrokeShapes.Straight(new Vector2(x, ground + DomeCover.FootLift), new Vector2(x, underside)));
        }
    }
}
