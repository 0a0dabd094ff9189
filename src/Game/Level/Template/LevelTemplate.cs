using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>
/// One level as its file describes it (docs/levels.md): the pieces, the ink budget, the optional
/// tutorial hint and a known winning stroke. It builds no scene objects; the level scene does.
/// </summary>
public sealed class LevelTemplate
{
    public const int DefaultMaxDrawPointCount = 70;

    /// <summary>The file name without ".json", as the level list names it.</summary>
    public required string name { get; init; }

    /// <summary>The designer's note: what the level teaches. Not shown in the game.</summary>
    public string? note { get; init; }

    public SkyKind sky { get; init; } = SkyKind.Day;

    /// <summary>The ink budget in accepted line points.</summary>
    public int maxDrawPointCount { get; init; } = DefaultMaxDrawPointCount;

    public IReadOnlyList<DogPiece> dogs { get; init; } = [];
    public IReadOnlyList<HivePiece> hives { get; init; } = [];
    public IReadOnlyList<GroundPiece> ground { get; init; } = [];
    public IReadOnlyList<WoodPiece> wood { get; init; } = [];
    public IReadOnlyList<RockPiece> rocks { get; init; } = [];
    public IReadOnlyList<ThornPiece> thorns { get; init; } = [];
    public IReadOnlyList<WaterArea> water { get; init; } = [];
    public IReadOnlyList<WindZone> wind { get; init; } = [];
    public IReadOnlyList<BalloonPiece> balloons { get; init; } = [];
    public IReadOnlyList<SeesawPiece> seesaws { get; init; } = [];
    public IReadOnlyList<WreckingBallPiece> wreckingBalls { get; init; } = [];
    public IReadOnlyList<LidPiece> lids { get; init; } = [];

    /// <summary>Extra areas the line may not cross (invisible to physics, shown as hatched zones).</summary>
    public IReadOnlyList<LevelShape> noDraw { get; init; } = [];

    /// <summary>The only area the pen may draw in, or null when it may draw anywhere.</summary>
    public DropZone? dropZone { get; init; }

    /// <summary>Every area the line may not cross besides the pieces: the no-draw areas and all outside the drop zone.</summary>
    public IEnumerable<LevelShape> NoDrawAreas => dropZone == null ? noDraw : noDraw.Concat(dropZone.Outside());

    public TutorialHint? tutorial { get; init; }

    /// <summary>A stroke in world points that wins the level, or null when none is known.</summary>
    public IReadOnlyList<Vector2>? solution { get; init; }

    /// <summary>The same level with another solution stroke (or none).</summary>
    public LevelTemplate WithSolution(IReadOnlyList<Vector2>? stroke) => new()
    {
        name = name,
        note = note,
        sky = sky,
        maxDrawPointCount = maxDrawPointCount,
        dogs = dogs,
        hives = hives,
        ground = ground,
        wood = wood,
        rocks = rocks,
        thorns = thorns,
        water = water,
        wind = wind,
        balloons = balloons,
        seesaws = seesaws,
        wreckingBalls = wreckingBalls,
        lids = lids,
        noDraw = noDraw,
        dropZone = dropZone,
        tutorial = tutorial,
        solution = stroke,
    };

    /// <summary>Every bee of every hive.</summary>
    public int BeeCount => hives.Sum(h => h.bees.Count);
}
