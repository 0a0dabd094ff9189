namespace InkGuard.LevelTool;

/// <summary>The ground a generated level is built on and where its dogs stand.</summary>
public enum Terrain
{
    /// <summary>One dog on open ground.</summary>
    Meadow,
    /// <summary>A dog on a ledge above the ground.</summary>
    Ledge,
    /// <summary>A dog at the bottom of a pit: a lid across the rims shelters it.</summary>
    Pit,
    /// <summary>A dog on a pillar.</summary>
    Pedestal,
    /// <summary>A dog under an overhang against a wall: one side stays open.</summary>
    Cave,
    /// <summary>Two dogs side by side.</summary>
    TwinsClose,
    /// <summary>Two dogs far apart on the same ground.</summary>
    TwinsApart,
    /// <summary>Two dogs on steps of different heights.</summary>
    Stairs,
    /// <summary>A dog on an island in deadly water.</summary>
    Island,
    /// <summary>Two islands in deadly water, a dog on each.</summary>
    TwoIslands,
    /// <summary>A dog on flat ground between two hills.</summary>
    Valley,
    /// <summary>Three dogs.</summary>
    Trio,
}

/// <summary>What a generated level adds to its terrain.</summary>
[Flags]
public enum Feature
{
    None = 0,
    /// <summary>Round rocks sunk into the ground, for looks and for bees to bounce off.</summary>
    Rocks = 1 << 0,
    /// <summary>Thorn strips on the ground beside the line's feet.</summary>
    ThornStrips = 1 << 1,
    /// <summary>Fixed spiky bars in the air that thin the swarm.</summary>
    ThornBars = 1 << 2,
    /// <summary>A spiked ball with a body above the shelter: it falls when play starts.</summary>
    SpikeBall = 1 << 3,
    /// <summary>A pool of deadly water in the ground.</summary>
    Pool = 1 << 4,
    /// <summary>A wind zone over the dogs, with a rock for the line to lean on.</summary>
    Wind = 1 << 5,
    /// <summary>Wooden crates that move once play starts.</summary>
    Crate = 1 << 6,
    /// <summary>A wooden plank in the air that drops on the shelter.</summary>
    FallingPlank = 1 << 7,
    /// <summary>A wooden roof held up by balloons.</summary>
    BalloonRoof = 1 << 8,
    /// <summary>A spiked ball on a balloon, blown onto a thorn that pops it.</summary>
    BalloonSpike = 1 << 9,
    /// <summary>Hatched areas that leave a narrow room to draw in.</summary>
    NoDraw = 1 << 10,
    /// <summary>A hive down beside the dogs.</summary>
    LowHive = 1 << 11,
    /// <summary>A harmless pond for looks.</summary>
    Pond = 1 << 12,
    /// <summary>A log on a slope that rolls at the shelter.</summary>
    Log = 1 << 13,
}

/// <summary>
/// What one generated level is to be: its terrain and features, its swarm and its sky, and the
/// share of ink the solution leaves (which tightens along the difficulty curve).
/// </summary>
public sealed record LevelPlan(
    int level,
    Terrain terrain,
    Feature features,
    int bees,
    int hives,
    float attackShare,
    bool findFirstPoint,
    string sky,
    string theme,
    string? tutorial)
{
    /// <summary>0 at level 1, 1 at level 194.</summary>
    public float Difficulty => (level - 1) / 193f;

    public bool Has(Feature feature) => (features & feature) != 0;
}
