/*
 * Examines a parsed level for layout mistakes and collects them all in one list instead of
 * stopping at the first; an empty list means no rule was broken. Check tests the pieces against
 * the view, then the dogs' starting places, the hinged planks and, if there is one, the solution
 * stroke, so findings come in that order. Overlap tests go through ShapesTouch, which, like the
 * stroke test, rests on LevelGeometry.SegmentShapeDistance. Findings name pieces by zero-based
 * index, in the same path style the level reader uses.
 */
using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>A layout problem of a level that parses: where (JSON path) and what.</summary>
public sealed record LevelFinding(string path, string problem)
{
    public override string ToString() => $"{path}: {problem}";
}

/// <summary>
/// Design rules a well-formed level should also meet: everything inside the camera's view and
/// below the HUD, no dog starting on a hazard, and a solution stroke that the ink budget pays for
/// and that stays clear of every area the line may not cross.
/// </summary>
public static class LevelLayoutCheck
{
    /// <summary>How far the solution stroke keeps from areas the line may not cross (about half a line's width).</summary>
    public const float SolutionClearance = 0.12f;

    /// <summary>
    /// Tolerance for rounding, so a piece lying flush with the edge of the view is not reported.
    /// </summary>
    private const float Slack = 0.001f;

    /// <summary>How far a dog may reach into a piece it rests on or leans against at the start.</summary>
    public const float StartOverlapSlack = 0.03f;

    public static IReadOnlyList<LevelFinding> Check(LevelTemplate level)
    {
        var findings = new List<LevelFinding>();
        // Shared by all view tests: it adds to the captured list, and is also passed as a delegate
        // to SeesawLayout and CheckSolution.
        void InView(string path, (Vector2 Min, Vector2 Max) bounds)
        {
            // The limits are not symmetric: y runs from -10 up to PlayTop at 7.5, not to 10. A dog
            // at y = 7 reaches 7.55 and is reported.
            if (bounds.Min.X < -LevelMetrics.ViewHalfWidth - Slack || bounds.Max.X > LevelMetrics.ViewHalfWidth + Slack ||
                bounds.Min.Y < -LevelMetrics.ViewHalfHeight - Slack || bounds.Max.Y > LevelMetrics.PlayTop + Slack)
                findings.Add(new(path, $"reaches outside the play area (x {bounds.Min.X:0.##}..{bounds.Max.X:0.##}, y {bounds.Min.Y:0.##}..{bounds.Max.Y:0.##}; " +
                    $"the view is x ±{LevelMetrics.ViewHalfWidth}, y -{LevelMetrics.ViewHalfHeight}..{LevelMetrics.PlayTop} below the HUD)."));
        }

        for (int i = 0; i < level.dogs.Count; i++) InView($"$.dogs[{i}]", Rect(level.dogs[i].position, LevelMetrics.DogSize));
        for (int i = 0; i < level.hives.Count; i++) InView($"$.hives[{i}]", Rect(level.hives[i].position, LevelMetrics.HiveSize));
        for (int i = 0; i < level.ground.Count; i++) InView($"$.ground[{i}]", level.ground[i].shape.Bounds);
        for (int i = 0; i < level.wood.Count; i++) InView($"$.wood[{i}]", level.wood[i].shape.Bounds);
        for (int i = 0; i < level.rocks.Count; i++) InView($"$.rocks[{i}]", level.rocks[i].shape.Bounds);
        if (level.dropZone != null) InView("$.dropZone", level.dropZone.area.Bounds);
        for (int i = 0; i < level.thorns.Count; i++) InView($"$.thorns[{i}]", level.thorns[i].shape.Bounds);
        for (int i = 0; i < level.water.Count; i++) InView($"$.water[{i}]", level.water[i].area.Bounds);
        for (int i = 0; i < level.wind.Count; i++) InView($"$.wind[{i}]", level.wind[i].area.Bounds);
        for (int i = 0; i < level.balloons.Count; i++)
            InView($"$.balloons[{i}]", new CircleShape(level.balloons[i].position, level.balloons[i].radius).Bounds);
        // Only the text's position is tested, as a box without size whose two corners are the same
        // point.
        if (level.tutorial != null) InView("$.tutorial.position", (level.tutorial.position, level.tutorial.position));
        for (int i = 0; i < level.seesaws.Count; i++) SeesawLayout.CheckInView(level.seesaws[i], $"$.seesaws[{i}]", InView);
        // A lid is tested where it starts and where it ends up when shut; the added word "shut"
        // tells the two findings apart.
        for (int i = 0; i < level.lids.Count; i++)
        {
            InView($"$.lids[{i}]", level.lids[i].Plank.Bounds);
            InView($"$.lids[{i}] shut", level.lids[i].ClosedPlank.Bounds);
        }
        for (int i = 0; i < level.wreckingBalls.Count; i++)
        {
            InView($"$.wreckingBalls[{i}]", level.wreckingBalls[i].Ball.Bounds);
            InView($"$.wreckingBalls[{i}].anchor", (level.wreckingBalls[i].anchor, level.wreckingBalls[i].anchor));
        }

        CheckDogsStartSafe(level, findings);
        CheckHingedPlanksStartFree(level, findings);
        if (level.solution != null) CheckSolution(level, level.solution, findings, InView);
        return findings;
    }

    /// <summary>
    /// Tests each dog with two boxes. The full box serves for thorns, deadly water and the drop
    /// zone, where a mere touch counts. The core, smaller by 0.03 on each side, serves for pieces a
    /// dog may rest on: a dog at y = 0 has its underside at -0.55 and its core's at -0.52, so
    /// ground up to -0.53 passes and ground up to -0.51 is reported.
    /// </summary>
    private static void CheckDogsStartSafe(LevelTemplate level, List<LevelFinding> findings)
    {
        // Resting on a piece is fine; reaching into it by more than this is an overlap.
        var inset = new Vector2(2f * StartOverlapSlack);
        for (int i = 0; i < level.dogs.Count; i++)
        {
            var dog = level.dogs[i].position;
            var dogBox = new BoxShape(dog, LevelMetrics.DogSize, 0f);
            var dogCore = new BoxShape(dog, LevelMetrics.DogSize - inset, 0f);
            string path = $"$.dogs[{i}]";
            foreach (var (thorn, t) in level.thorns.Select((t, j) => (t, j)))
                if (ShapesTouch(dogBox, thorn.shape)) findings.Add(new(path, $"starts touching the thorns $.thorns[{t}]."));
            // Only DieWater counts; a dog may start in harmless water.
            foreach (var (water, w) in level.water.Select((w, j) => (w, j)))
                if (water.kind == WaterKind.DieWater && ShapesTouch(dogBox, water.area)) findings.Add(new(path, $"starts in the deadly water $.water[{w}]."));
            foreach (var (ground, g) in level.ground.Select((g, j) => (g, j)))
                if (ShapesTouch(dogCore, ground.shape)) findings.Add(new(path, $"starts inside the ground $.ground[{g}]."));
            foreach (var (wood, w) in level.wood.Select((w, j) => (w, j)))
                if (ShapesTouch(dogCore, wood.shape)) findings.Add(new(path, $"starts inside the wood $.wood[{w}]."));
            foreach (var (rock, r) in level.rocks.Select((r, j) => (r, j)))
                if (ShapesTouch(dogCore, rock.shape)) findings.Add(new(path, $"starts inside the rock $.rocks[{r}]."));
            if (level.dropZone != null && ShapesTouch(dogBox, level.dropZone.area))
                findings.Add(new(path, "starts in the drop zone $.dropZone: the zone is where the line is drawn, above or beside the dogs."));
            // Hive and dog are both shrunk, so together they may overlap by nearly 0.06 before
            // this reports it.
            foreach (var (hive, h) in level.hives.Select((h, j) => (h, j)))
                if (ShapesTouch(dogCore, new BoxShape(hive.position, LevelMetrics.HiveSize - inset, 0f))) findings.Add(new(path, $"starts inside the hive $.hives[{h}]."));
            foreach (var (balloon, b) in level.balloons.Select((b, j) => (b, j)))
                if (ShapesTouch(dogCore, new CircleShape(balloon.position, balloon.radius))) findings.Add(new(path, $"starts inside the balloon $.balloons[{b}]."));
            // The counterweight is optional, so its block is tested only when there is one; plank,
            // stand and block share one finding per seesaw.
            foreach (var (seesaw, k) in level.seesaws.Select((k, j) => (k, j)))
                if (ShapesTouch(dogCore, seesaw.Plank) || ShapesTouch(dogCore, seesaw.Stand) || (seesaw.CounterweightBlock is { } block && ShapesTouch(dogCore, block))) findings.Add(new(path, $"starts inside the seesaw $.seesaws[{k}]."));
            foreach (var (lid, l) in level.lids.Select((l, j) => (l, j)))
                if (ShapesTouch(dogCore, lid.Plank) || (lid.CounterweightBlock is { } weight && ShapesTouch(dogCore, weight))) findings.Add(new(path, $"starts inside the lid $.lids[{l}]."));
            foreach (var (ball, b) in level.wreckingBalls.Select((b, j) => (b, j)))
                if (ShapesTouch(dogCore, ball.Ball)) findings.Add(new(path, $"starts inside the wrecking ball $.wreckingBalls[{b}]."));
            // Starting at i + 1 reports each pair once, under the lower index, and keeps a dog
            // from being compared with itself. Two dogs level with each other and 1.15 apart pass,
            // since their cores are 1.14 wide; at 1.13 they are reported.
            for (int j = i + 1; j < level.dogs.Count; j++)
                if (ShapesTouch(dogCore, new BoxShape(level.dogs[j].position, LevelMetrics.DogSize - inset, 0f))) findings.Add(new(path, $"starts inside the dog $.dogs[{j}]."));
        }
    }

    /// <summary>A hinged plank that starts inside the ground is thrown out of it as play starts, hinge and all.</summary>
    private static void CheckHingedPlanksStartFree(LevelTemplate level, List<LevelFinding> findings)
    {
        var inset = new Vector2(2f * StartOverlapSlack);
        // Seesaw and lid planks go into one list with their paths so that a single loop tests
        // both. Lids are taken in their starting position, not shut.
        var planks = level.seesaws.Select((k, i) => ($"$.seesaws[{i}]", k.Plank))
            .Concat(level.lids.Select((l, i) => ($"$.lids[{i}]", l.Plank)));
        // The plank is shrunk like a dog's core, so it may rest on the ground; a plank reaching
        // into several ground pieces gets a finding for each.
        foreach (var (path, plank) in planks)
            foreach (var (ground, g) in level.ground.Select((g, j) => (g, j)))
                if (ShapesTouch(plank with { size = plank.size - inset }, ground.shape))
                    findings.Add(new(path, $"starts inside the ground $.ground[{g}]; it would be thrown out of it as play starts."));
    }

    /// <summary>
    /// Checks the stroke's bounds, then its ink, then its distance to the pieces. The ink finding
    /// does not end the method, so one stroke can be reported for both cost and clearance.
    /// </summary>
    private static void CheckSolution(LevelTemplate level, IReadOnlyList<Vector2> stroke, List<LevelFinding> findings, Action<string, (Vector2, Vector2)> inView)
    {
        inView("$.solution", LevelGeometry.BoundsOf(stroke));
        // Counts one point per started 0.1 units, plus the first point. A stroke 3.25 units long
        // gives 33 + 1 = 34, so a budget of 34 passes and 33 is reported.
        int points = (int)MathF.Ceiling(LevelGeometry.PathLength(stroke) / LevelMetrics.DesignPointSpacing) + 1;
        if (points > level.maxDrawPointCount)
            findings.Add(new("$.solution", $"is {LevelGeometry.PathLength(stroke):0.##} units long and may take {points} points; the ink budget is {level.maxDrawPointCount}."));

        // Areas the pen may not cross. They are kept apart from the solid pieces below because the
        // finding gives a different reason, though the clearance is the same. A new kind of piece
        // has to be added to the list that matches how the line treats it.
        var blocked = new List<(string Path, LevelShape Shape)>();
        blocked.AddRange(level.ground.Select((g, i) => ($"$.ground[{i}]", g.shape)));
        blocked.AddRange(level.thorns.Select((t, i) => ($"$.thorns[{i}]", t.shape)));
        blocked.AddRange(level.noDraw.Select((s, i) => ($"$.noDraw[{i}]", s)));
        // The boxes around the zone share one name, so a segment near a corner of the zone can
        // bring the same finding twice, once for each box.
        if (level.dropZone != null) blocked.AddRange(level.dropZone.Outside().Select(s => ("the area outside $.dropZone", s)));
        blocked.AddRange(level.dogs.Select((d, i) => ($"$.dogs[{i}]", (LevelShape)new BoxShape(d.position, LevelMetrics.DogSize, 0f))));
        blocked.AddRange(level.hives.Select((h, i) => ($"$.hives[{i}]", (LevelShape)new BoxShape(h.position, LevelMetrics.HiveSize, 0f))));
        // Only the stand blocks the pen; the seesaw's plank and counterweight go into the solid
        // list.
        blocked.AddRange(level.seesaws.Select((k, i) => ($"$.seesaws[{i}] (its stand)", (LevelShape)k.Stand)));
        // Pieces the line may cross while drawing but would start inside of as a body.
        var solid = new List<(string Path, LevelShape Shape)>();
        solid.AddRange(level.wood.Select((w, i) => ($"$.wood[{i}]", w.shape)));
        solid.AddRange(level.rocks.Select((r, i) => ($"$.rocks[{i}]", r.shape)));
        solid.AddRange(level.balloons.Select((b, i) => ($"$.balloons[{i}]", (LevelShape)new CircleShape(b.position, b.radius))));
        solid.AddRange(level.seesaws.Select((k, i) => ($"$.seesaws[{i}]", (LevelShape)k.Plank)));
        solid.AddRange(level.lids.Select((l, i) => ($"$.lids[{i}]", (LevelShape)l.Plank)));
        // Added in a loop because a lid may have no counterweight, and then nothing must enter the
        // list.
        foreach (var (lid, i) in level.lids.Select((l, i) => (l, i)))
            if (lid.CounterweightBlock is { } weight) solid.Add(($"$.lids[{i}] (its counterweight)", weight));
        solid.AddRange(level.wreckingBalls.Select((b, i) => ($"$.wreckingBalls[{i}]", (LevelShape)b.Ball)));
        foreach (var (seesaw, i) in level.seesaws.Select((k, i) => (k, i)))
            if (seesaw.CounterweightBlock is { } block) solid.Add(($"$.seesaws[{i}] (its counterweight)", block));
        // Segment s joins point s - 1 to point s, and its finding is filed under the end point. A
        // stroke of one point has no segments and yields nothing here.
        for (int s = 1; s < stroke.Count; s++)
        {
            // The distance is 0 when the segment enters a shape, so crossing and passing too close
            // are caught by one test. A distance of exactly the clearance is accepted.
            foreach (var (path, shape) in blocked)
                if (LevelGeometry.SegmentShapeDistance(stroke[s - 1], stroke[s], shape) < SolutionClearance)
                    findings.Add(new($"$.solution[{s}]", $"the segment from point {s - 1} comes closer than {SolutionClearance} to {path}, which the line may not cross."));
            foreach (var (path, shape) in solid)
                if (LevelGeometry.SegmentShapeDistance(stroke[s - 1], stroke[s], shape) < SolutionClearance)
                    findings.Add(new($"$.solution[{s}]", $"the segment from point {s - 1} comes closer than {SolutionClearance} to {path}; the line would start inside it."));
        }
    }

    /// <summary>
    /// Gives bounds to pieces whose file entry has only a centre, with the size taken from
    /// LevelMetrics.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Rect(Vector2 center, Vector2 size) => (center - size / 2f, center + size / 2f);

    /// <summary>
    /// True on contact as well as overlap. A side lying within the other shape has distance 0, so a
    /// box wholly inside a filled shape is found by the loop; the reverse case, where no side is
    /// reached, is left to the centre test. The loop needs the corners in order round the box,
    /// since it joins each to the next.
    /// </summary>
    private static bool ShapesTouch(BoxShape box, LevelShape other)
    {
        var corners = box.Corners();
        for (int i = 0; i < 4; i++)
            if (LevelGeometry.SegmentShapeDistance(corners[i], corners[(i + 1) % 4], other) <= 0f) return true;
        // The other shape may lie wholly inside the box.
        return LevelGeometry.ContainsPoint(corners, other.Center);
    }
}
