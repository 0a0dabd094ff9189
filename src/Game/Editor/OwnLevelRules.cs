using InkGuard.Engine.Files;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>
/// What a level a player makes or brings in must meet beyond the file format: the layout rules of
/// the shipped levels, a hive with bees, and counts a level could sensibly hold (the format itself
/// allows far more than a screen of 11 x 20 units can show or the game can play smoothly).
/// </summary>
public static class OwnLevelRules
{
    /// <summary>A level file larger than this is not read at all.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public const int MaxDogs = 6;
    public const int MaxHives = 6;
    public const int MaxBees = 60;

    /// <summary>Pieces of one kind (ground, wood, thorns, water, wind, balloons, no-draw areas).</summary>
    public const int MaxPiecesOfAKind = 40;

    public static IReadOnlyList<LevelFinding> Check(LevelTemplate level)
    {
        var findings = new List<LevelFinding>();
        // The file format wants a dog; a level being built may not have one yet.
        if (level.dogs.Count == 0) findings.Add(new("$.dogs", "needs at least one dog to protect."));
        findings.AddRange(GameNeeds(level));
        findings.AddRange(LevelLayoutCheck.Check(level));
        void AtMost(string path, int count, int most, string what)
        {
            if (count > most) findings.Add(new(path, $"has {count} {what}; a level holds at most {most}."));
        }
        AtMost("$.dogs", level.dogs.Count, MaxDogs, "dogs");
        AtMost("$.hives", level.hives.Count, MaxHives, "hives");
        AtMost("$.hives", level.BeeCount, MaxBees, "bees in all");
        AtMost("$.ground", level.ground.Count, MaxPiecesOfAKind, "pieces");
        AtMost("$.wood", level.wood.Count, MaxPiecesOfAKind, "pieces");
        AtMost("$.rocks", level.rocks.Count, MaxPiecesOfAKind, "rocks");
        AtMost("$.seesaws", level.seesaws.Count, MaxPiecesOfAKind, "seesaws");
        AtMost("$.wreckingBalls", level.wreckingBalls.Count, MaxPiecesOfAKind, "wrecking balls");
        AtMost("$.lids", level.lids.Count, MaxPiecesOfAKind, "lids");
        AtMost("$.thorns", level.thorns.Count, MaxPiecesOfAKind, "pieces");
        AtMost("$.water", level.water.Count, MaxPiecesOfAKind, "areas");
        AtMost("$.wind", level.wind.Count, MaxPiecesOfAKind, "zones");
        AtMost("$.balloons", level.balloons.Count, MaxPiecesOfAKind, "balloons");
        AtMost("$.noDraw", level.noDraw.Count, MaxPiecesOfAKind, "areas");
        return findings;
    }

    /// <summary>What the level scene needs beyond what the file format already enforces (every level, shipped or own).</summary>
    public static IEnumerable<LevelFinding> GameNeeds(LevelTemplate level)
    {
        if (level.hives.Count == 0)
            yield return new LevelFinding("$.hives", "needs at least one hive: without bees the level is won without a line.");
        for (int i = 0; i < level.hives.Count; i++)
            if (level.hives[i].bees.Count == 0)
                yield return new LevelFinding($"$.hives[{i}].bees", "holds no bee; give the hive at least one or remove it.");
    }

    /// <summary>
    /// Reads a level file a player brings, refusing what is not a level with the reason: a
    /// <see cref="LevelFormatException"/> naming the file and the field.
    /// </summary>
    public static LevelTemplate ReadFile(string file, string name)
    {
        var info = new FileInfo(file);
        if (!info.Exists) throw new LevelFormatException(file, "$", "does not exist.");
        if (info.Length > MaxFileBytes) throw new LevelFormatException(file, "$", $"is {info.Length / 1024} KB; a level file is at most {MaxFileBytes / 1024} KB.");
        string text;
        try
        {
            // A player's file: never a pipe or a device that would hang or flood the read.
            text = InputFile.ReadAllText(file, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(file, "$", $"cannot be read ({e.Message}).");
        }
        return LevelTemplateParser.Parse(text, name, file);
    }
}
