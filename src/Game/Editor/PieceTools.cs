using System.Numerics;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>A palette entry: the button's name (<c>Tool{name}</c>), its caption, and how a click at a world point places the piece with its default size.</summary>
public sealed record PieceTool(string name, string caption, PieceList list, Func<LevelTemplate, Vector2, LevelTemplate> place)
{
    public string ButtonName => "Tool" + name;
}

/// <summary>
/// The palette: every piece the level format has, one row each. A new kind of piece is one more
/// row here (and its list in <see cref="LevelEdits"/>).
/// </summary>
public static class PieceTools
{
    public static readonly Vector2 GroundSize = new(3f, 1f);
    public static readonly Vector2 PlatformSize = new(2.4f, 0.3f);
    public const int HiveBees = 3;

    /// <summary>A new wrecking ball hangs from up and to its left, so once play starts it swings right and down.</summary>
    public static readonly Vector2 WreckingBallChain = new(-2f, 2f);

    public static IReadOnlyList<PieceTool> All { get; } =
    [
        new("Ground", "Ground", PieceList.Ground, (l, at) => LevelEdits.Copy(l, ground: LevelEdits.Added(l.ground, new GroundPiece(null, new BoxShape(at, GroundSize, 0f))))),
        new("Slope", "Slope", PieceList.Ground, (l, at) => LevelEdits.Copy(l, ground: LevelEdits.Added(l.ground, new GroundPiece(null, new PolygonShape(
            [at + new Vector2(-1.5f, -0.75f), at + new Vector2(1.5f, -0.75f), at + new Vector2(1.5f, 0.75f)]))))),
        new("Platform", "Ledge", PieceList.Ground, (l, at) => LevelEdits.Copy(l, ground: LevelEdits.Added(l.ground, new GroundPiece(null, new BoxShape(at, PlatformSize, 0f))))),
        new("Dog", "Dog", PieceList.Dogs, (l, at) => LevelEdits.Copy(l, dogs: LevelEdits.Added(l.dogs, new DogPiece(FreeId(l, "dog"), Settled(l, at), Facing.Right)))),
        new("Hive", "Hive", PieceList.Hives, (l, at) => LevelEdits.Copy(l, hives: LevelEdits.Added(l.hives,
            new HivePiece(at, Enumerable.Repeat(new BeePiece(BeeKind.Bee, false), HiveBees).ToList())))),
        new("Wood", "Wood", PieceList.Wood, (l, at) => LevelEdits.Copy(l, wood: LevelEdits.Added(l.wood, new WoodPiece(null, new BoxShape(at, new Vector2(1.6f, 0.3f), 0f), 1f)))),
        new("Thorns", "Thorns", PieceList.Thorns, (l, at) => LevelEdits.Copy(l, thorns: LevelEdits.Added(l.thorns, new ThornPiece(null, new BoxShape(at, new Vector2(1.6f, 0.4f), 0f), ThornBody.Static)))),
        new("Water", "Water", PieceList.Water, (l, at) => LevelEdits.Copy(l, water: LevelEdits.Added(l.water, new WaterArea(WaterKind.DieWater, new BoxShape(at, new Vector2(2.5f, 1.2f), 0f))))),
        new("Wind", "Wind", PieceList.Wind, (l, at) => LevelEdits.Copy(l, wind: LevelEdits.Added(l.wind, new WindZone(new BoxShape(at, new Vector2(3f, 3f), 0f), at + Vector2.UnitX, WindZone.DefaultSpeed)))),
        new("Balloon", "Balloon", PieceList.Balloons, PlaceBalloon),
        new("NoDraw", "No-draw", PieceList.NoDraw, (l, at) => LevelEdits.Copy(l, noDraw: LevelEdits.Added(l.noDraw, (LevelShape)new BoxShape(at, new Vector2(2f, 2f), 0f)))),
        new("Rock", "Rock", PieceList.Rocks, (l, at) => LevelEdits.Copy(l, rocks: LevelEdits.Added(l.rocks, new RockPiece(null, new CircleShape(at, RockPiece.DefaultRadius), RockPiece.DefaultDensity)))),
        // A level has one drop zone: a new one takes the old one's place.
        new("DropZone", "Drop zone", PieceList.DropZone, (l, at) => LevelEdits.Copy(l, dropZone: [new DropZone(new BoxShape(at, DropZone.DefaultSize, 0f))])),
        new("Seesaw", "Seesaw", PieceList.Seesaws, (l, at) => LevelEdits.Copy(l, seesaws: LevelEdits.Added(l.seesaws, new SeesawPiece(null, at,
            SeesawPiece.DefaultLength, SeesawPiece.DefaultThickness, SeesawPiece.DefaultAngle, SeesawPiece.DefaultTilt, SeesawPiece.DefaultHoldTorque,
            SeesawPiece.DefaultHeight, SeesawPiece.DefaultCounterweight, SeesawPiece.DefaultCounterweightAt(SeesawPiece.DefaultLength))))),
        new("WreckingBall", "Wrecking ball", PieceList.WreckingBalls, (l, at) => LevelEdits.Copy(l, wreckingBalls: LevelEdits.Added(l.wreckingBalls,
            new WreckingBallPiece(null, at, WreckingBallPiece.DefaultRadius, at + WreckingBallChain, WreckingBallPiece.DefaultDensity)))),
        new("Lid", "Lid", PieceList.Lids, (l, at) => LevelEdits.Copy(l, lids: LevelEdits.Added(l.lids, new LidPiece(null, at, LidPiece.DefaultLength, LidPiece.DefaultBack,
            LidPiece.DefaultThickness, LidPiece.DefaultOpenAngle, LidPiece.DefaultClosedAngle, LidPiece.DefaultCounterweight)))),
    ];

    public static PieceTool? Named(string name) => All.FirstOrDefault(t => t.name == name);

    /// <summary>
    /// A balloon is tied to the dog nearest to it (the dog gets an id if it has none), with the
    /// lift that makes one balloon hold the dog up; without a dog it floats on a string tied to the point below it.
    /// </summary>
    private static LevelTemplate PlaceBalloon(LevelTemplate level, Vector2 at)
    {
        if (level.dogs.Count == 0)
            return LevelEdits.Copy(level, balloons: LevelEdits.Added(level.balloons,
                new BalloonPiece(at, BalloonPiece.DefaultRadius, null, at - new Vector2(0f, 1.5f), BalloonPiece.DefaultLift, BalloonColor.Red)));
        int nearest = Enumerable.Range(0, level.dogs.Count).MinBy(i => Vector2.Distance(level.dogs[i].position, at));
        var dogs = level.dogs;
        string id = dogs[nearest].id ?? FreeId(level, "dog");
        if (dogs[nearest].id == null) dogs = LevelEdits.Replace(dogs, nearest, d => d with { id = id });
        var balloon = new BalloonPiece(at, BalloonPiece.DefaultRadius, id, dogs[nearest].position, BalloonPiece.DefaultLift, BalloonColor.Red);
        return LevelEdits.Copy(level, dogs: dogs, balloons: LevelEdits.Added(level.balloons, balloon));
    }

    /// <summary>A dog placed over ground stands on it: the top of the highest ground box under its feet, when that is near.</summary>
    public static Vector2 Settled(LevelTemplate level, Vector2 at)
    {
        float half = LevelMetrics.DogSize.Y / 2f;
        float? top = null;
        foreach (var piece in level.ground)
        {
            if (piece.shape is not BoxShape { angle: 0f } box) continue;
            var (min, max) = box.Bounds;
            if (at.X < min.X || at.X > max.X || max.Y < at.Y - half - 0.6f || max.Y > at.Y + half) continue;
            if (top == null || max.Y > top) top = max.Y;
        }
        return top is float y ? new Vector2(at.X, y + half) : at;
    }

    /// <summary>An id not yet used in the level: prefix1, prefix2, ...</summary>
    public static string FreeId(LevelTemplate level, string prefix)
    {
        var used = level.dogs.Select(d => d.id).Concat(level.ground.Select(g => g.id)).Concat(level.wood.Select(w => w.id)).Concat(level.rocks.Select(r => r.id))
            .Concat(level.thorns.Select(t => t.id)).Concat(level.seesaws.Select(k => k.id)).Concat(level.wreckingBalls.Select(b => b.id)).Concat(level.lids.Select(l => l.id))
            .Where(id => id != null).ToHashSet(StringComparer.Ordinal);
        for (int n = 1; ; n++)
            if (!used.Contains(prefix + n)) return prefix + n;
    }
}
