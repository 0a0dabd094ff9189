/*
 * Turns a level number into a LevelPlan from a fixed table and a few formulas, with no randomness,
 * so the same number gives the same plan. PlanFor finds the level's group, takes the terrain and
 * features at its offset in that group, and works out the bees, hives and sky from the number
 * itself. LevelGenerator builds its layouts from the plan, while LevelGeneration asks for it again
 * to print what was drafted. A change here affects later drafts; level files already written stay
 * as they are until they are replaced.
 */
using static InkGuard.LevelTool.Feature;
using static InkGuard.LevelTool.Terrain;

namespace InkGuard.LevelTool;

/// <summary>
/// The difficulty curve of the generated levels (25 to 194): each group of ten brings or
/// combines mechanics, the swarm grows, line-attacking bees become common and the ink tightens.
/// Levels 1 to 24 are made by hand.
/// </summary>
public static class LevelCurve
{
    /// <summary>
    /// Has to equal the First of the first group. LevelGenerator.SolutionShare also starts its ramp
    /// here, so moving it changes the ink budgets too.
    /// </summary>
    public const int FirstGenerated = 25;

    /// <summary>
    /// One stretch of the curve. Hives is given the level number, not the offset in the group, so
    /// its thresholds are absolute levels. Levels has one entry per level, so its length decides
    /// where the group ends.
    /// </summary>
    private sealed record Group(int First, string Theme, Func<int, int> Hives, float AttackShare, string? Tutorial, (Terrain Terrain, Feature Features)[] Levels);

    /// <summary>
    /// Kept in ascending order of First, with each Levels list reaching exactly to the next First:
    /// 25 has six entries and runs to 30, the groups from 31 to 181 have ten, and 191 has four and
    /// ends at 194. Adding or removing an entry in the middle means renumbering the later groups: a
    /// short list leaves numbers that PlanFor rejects, and entries past the next First are never
    /// reached.
    /// </summary>
    private static readonly Group[] Groups =
    [
        new(25, "Narrow rooms", _ => 2, 0.25f, null,
        [
            (Meadow, NoDraw | Rocks), (Pit, NoDraw), (Ledge, NoDraw), (Cave, NoDraw), (TwinsClose, NoDraw), (Pedestal, NoDraw | ThornStrips),
        ]),
        new(31, "Several dogs", l => l < 35 ? 1 : 2, 0.2f, "Two dogs, one line: keep both safe.",
        [
            (TwinsClose, Rocks), (TwinsApart, None), (Stairs, None), (TwinsClose, ThornStrips), (Trio, None),
            (TwinsApart, Pond), (Stairs, Rocks), (Trio, ThornBars), (TwinsApart, LowHive), (Stairs, SpikeBall),
        ]),
        new(41, "Crawling bees", l => l < 45 ? 1 : 2, 0.6f, "These bees crawl along your line. Leave no gap!",
        [
            (Meadow, None), (Pedestal, None), (Ledge, None), (Pit, None), (Cave, None),
            (TwinsClose, None), (Valley, None), (Meadow, ThornBars), (Stairs, None), (Pit, NoDraw),
        ]),
        new(51, "Wood", l => l < 54 ? 1 : 2, 0.3f, "Wood moves once the bees come out.",
        [
            (Meadow, Crate), (Meadow, FallingPlank), (Valley, Log), (Ledge, Crate), (Stairs, FallingPlank),
            (TwinsClose, Crate), (Pedestal, FallingPlank), (Cave, Crate), (Meadow, Log | Crate), (TwinsApart, FallingPlank),
        ]),
        new(61, "Thorns, fixed and falling", l => l < 64 ? 1 : 2, 0.3f, null,
        [
            (Meadow, ThornStrips), (Ledge, ThornStrips), (Meadow, SpikeBall), (Pit, SpikeBall), (Valley, ThornBars),
            (TwinsClose, SpikeBall | ThornStrips), (Cave, ThornBars), (Pedestal, ThornStrips), (Stairs, SpikeBall), (Meadow, SpikeBall | ThornBars | ThornStrips),
        ]),
        new(71, "Deadly water", l => l < 74 ? 1 : 2, 0.3f, "Deadly water! The dog must stay dry.",
        [
            (Island, None), (Meadow, Pool), (TwoIslands, None), (Island, SpikeBall), (Ledge, Pool),
            (TwinsClose, Pool), (Island, ThornBars), (Island, LowHive), (Meadow, Pool | Rocks), (Island, Crate),
        ]),
        new(81, "Wind", l => l < 84 ? 1 : 2, 0.3f, "Wind pushes your line. Give it something to lean on.",
        [
            (Meadow, Wind), (Ledge, Wind), (Pit, Wind), (Island, Wind), (TwinsClose, Wind),
            (Valley, Wind), (Pedestal, Wind), (Meadow, Wind | Crate), (Cave, Wind), (TwinsApart, Wind | Pool),
        ]),
        new(91, "Balloons", l => l < 94 ? 1 : 2, 0.3f, "Balloons hold things up, until a thorn pops them.",
        [
            (Meadow, BalloonRoof), (Ledge, BalloonRoof), (Meadow, BalloonSpike), (Stairs, BalloonRoof), (TwinsClose, BalloonRoof),
            (Valley, BalloonSpike), (Island, BalloonRoof), (Pedestal, BalloonSpike), (Meadow, BalloonRoof | ThornBars), (TwinsApart, BalloonSpike),
        ]),
        new(101, "Swarms from every side", l => l % 3 == 0 ? 4 : 3, 0.35f, "Bees from every side: close the shield all round.",
        [
            (Meadow, None), (Pedestal, None), (TwinsClose, None), (Ledge, LowHive), (Pit, None),
            (Stairs, None), (Island, None), (Valley, ThornBars), (Trio, None), (Cave, LowHive),
        ]),
        new(111, "Water and wind", _ => 2, 0.35f, null,
        [
            (Island, Wind), (Meadow, Pool | Wind), (TwoIslands, Wind), (Ledge, Pool | Wind), (Island, Wind | ThornBars),
            (TwinsClose, Pool | Wind), (Pedestal, Pool | Wind), (Island, Wind | SpikeBall), (TwinsApart, Pool | Wind), (Island, Wind | LowHive),
        ]),
        new(121, "Wood and thorns", _ => 2, 0.4f, null,
        [
            (Meadow, Crate | ThornStrips), (Valley, Log | ThornBars), (Ledge, FallingPlank | ThornStrips), (Pit, Crate | SpikeBall), (TwinsClose, FallingPlank | ThornStrips),
            (Pedestal, Crate | ThornBars), (Meadow, Log | SpikeBall), (Cave, FallingPlank | ThornStrips), (Stairs, Crate | SpikeBall), (Valley, Log | BalloonSpike),
        ]),
        new(131, "Narrow rooms, crawling bees", _ => 2, 0.7f, null,
        [
            (Meadow, NoDraw), (Pit, NoDraw), (Pedestal, NoDraw), (Ledge, NoDraw | ThornStrips), (TwinsClose, NoDraw),
            (Cave, NoDraw), (Island, NoDraw), (Valley, NoDraw | ThornBars), (Stairs, NoDraw), (Meadow, NoDraw | SpikeBall),
        ]),
        new(141, "Dogs by the water", _ => 2, 0.4f, null,
        [
            (TwoIslands, None), (TwinsClose, Pool), (TwinsApart, Pool), (TwoIslands, ThornBars), (Trio, Pool),
            (Stairs, Pool), (TwoIslands, SpikeBall), (TwinsClose, Pool | Wind), (Trio, Pool | ThornStrips), (TwoIslands, Wind | ThornBars),
        ]),
        new(151, "Caves, ledges and falling spikes", _ => 2, 0.45f, null,
        [
            (Cave, SpikeBall), (Ledge, SpikeBall), (Pedestal, SpikeBall), (Cave, ThornStrips), (Ledge, SpikeBall | ThornBars),
            (Pit, SpikeBall | ThornStrips), (Cave, Pool), (Ledge, FallingPlank), (Pedestal, SpikeBall | Pool), (Cave, SpikeBall | Wind),
        ]),
        new(161, "Everything moves", _ => 2, 0.45f, null,
        [
            (Meadow, Wind | BalloonRoof), (Valley, Log | Wind), (Ledge, Crate | Wind), (Meadow, BalloonSpike | Crate), (Valley, FallingPlank | Wind),
            (TwinsClose, Log | BalloonRoof), (Island, Wind | Crate), (Pedestal, BalloonSpike | Wind), (Meadow, FallingPlank | SpikeBall | Wind), (TwinsApart, Crate | BalloonRoof),
        ]),
        new(171, "Night storms", l => l % 2 == 0 ? 3 : 2, 0.5f, null,
        [
            (Meadow, Wind | ThornBars), (TwinsClose, Wind | ThornStrips), (Island, Wind | SpikeBall), (Pit, Wind | ThornBars), (Stairs, Wind | Pool),
            (Ledge, Wind | SpikeBall), (Trio, Wind), (Cave, Wind | ThornBars), (TwoIslands, Wind | SpikeBall), (Valley, Wind | Log | ThornStrips),
        ]),
        new(181, "Masters", l => l % 2 == 0 ? 3 : 2, 0.55f, null,
        [
            (Meadow, NoDraw | SpikeBall | ThornStrips), (Pit, NoDraw | Wind), (Island, NoDraw | ThornBars), (TwinsClose, NoDraw | Pool), (Ledge, NoDraw | FallingPlank),
            (Pedestal, NoDraw | ThornBars), (Cave, NoDraw | SpikeBall), (Stairs, NoDraw | ThornStrips), (Trio, NoDraw), (Valley, NoDraw | Log),
        ]),
        new(191, "Finale", _ => 3, 0.55f, null,
        [
            (TwoIslands, ThornBars | SpikeBall), (Trio, SpikeBall | ThornStrips), (Island, Wind | BalloonSpike), (Meadow, Wind | SpikeBall | ThornBars | Pool),
        ]),
    ];

    /// <summary>
    /// PlanFor picks from these by arithmetic on the level, so the order and the count both matter.
    /// LevelDraft leaves "day" out of the file as its default.
    /// </summary>
    private static readonly string[] Skies = ["day", "morning", "evening", "night"];

    /// <summary>The plan of a generated level, 25 to 194.</summary>
    public static LevelPlan PlanFor(int level)
    {
        // Because the groups ascend, the last one starting at or below the level is its own: 47
        // passes 25, 31 and 41 and gets 41. A level below 25 matches none, and Last throws
        // InvalidOperationException.
        var group = Groups.Last(g => g.First <= level);
        // For level 47 this is 47 - 41 = 6, the seventh entry: Valley without features.
        int index = level - group.First;
        // The search above has no upper limit, so 195 still lands in the group of 191, with index
        // 4 for four entries, and is stopped here.
        if (index >= group.Levels.Length) throw new ArgumentOutOfRangeException(nameof(level), level, $"Levels {FirstGenerated} to 194 are generated.");
        var (terrain, features) = group.Levels[index];
        // The same scale as LevelPlan.Difficulty. It counts from level 1, so level 25 already
        // starts at 24 / 193, about 0.12.
        float t = (level - 1) / 193f;
        // The swarm grows by 4.5 bees over the whole scale, and levels divisible by three get one
        // more. Level 25 gives 4.56, rounded to 5; level 27 gives 5.61, rounded to 6. MathF.Round
        // takes halves to the even number, so level 194, at 8.5, gets 8.
        int bees = Math.Clamp((int)MathF.Round(4f + 4.5f * t + (level % 3 == 0 ? 1 : 0)), 4, 10);
        // Capped by the swarm, so there is at least one bee for each planned hive.
        int hives = Math.Min(group.Hives(level), bees);
        // The storm group is recognised by its theme text, so renaming it would lose the fixed
        // night sky. Elsewhere the sky moves one step per level and two at each new ten: 29 gives
        // 31 % 4 = 3, night, and 30 gives 33 % 4 = 1, morning.
        string sky = group.Theme == "Night storms" ? "night" : Skies[(level + level / 10) % Skies.Length];
        // The arguments are positional, and bees and hives are both ints, so swapping them would
        // still compile. The findFirstPoint flag is off below 41 and then off once in four levels:
        // 41 and 45 go without it, 42 to 44 have it. A null tutorial makes LevelGenerator skip the
        // hint.
        return new LevelPlan(level, terrain, features, bees, hives, group.AttackShare, level >= 41 && level % 4 != 1,
            sky, group.Theme, index == 0 ? group.Tutorial : null);
    }

    /// <summary>The group themes with their first levels, for notes and reports.</summary>
    public static IEnumerable<(int First, string Theme)> Themes => Groups.Select(g => (g.First, g.Theme));
}
