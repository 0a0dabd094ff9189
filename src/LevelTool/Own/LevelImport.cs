using InkGuard.Game.Editor;
using InkGuard.Game.Level;

namespace InkGuard.LevelTool;

/// <summary>What an import did: the level's name when it was taken in, else every reason it was refused.</summary>
public sealed record ImportResult(string? name, IReadOnlyList<string> reasons)
{
    public bool Accepted => name != null;
}

/// <summary>
/// Takes a level file a player was given into their levels folder: only a level that reads, meets
/// the rules of own levels and passes the check (its stored line wins in the real level scene and a
/// line far from the dogs loses), under a name not taken yet.
/// </summary>
public static class LevelImport
{
    public static ImportResult Import(string file, OwnLevelFolder folder, int seeds, int jobs, Action<int, int>? progress = null)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        if (!LevelNameList.IsValidName(name))
            return Refused($"'{Path.GetFileName(file)}': a level's file name is its name, of letters, digits, '_' and '-' only (and .json); rename the file.");
        LevelTemplate level;
        try
        {
            level = OwnLevelRules.ReadFile(file, name);
        }
        catch (LevelFormatException e)
        {
            return Refused($"not a level: {e.JsonPath}: {e.Problem}");
        }
        var findings = OwnLevelRules.Check(level);
        if (findings.Count > 0) return new ImportResult(null, findings.Select(f => f.ToString()).ToList());
        if (level.solution == null) return Refused("has no winning line (\"solution\"); prove it in the editor (ButtonProve) and export it again.");
        try
        {
            if (folder.ReadList().Any(e => e.name == name))
                return Refused($"you already have a level named \"{name}\" in {LevelSet.DisplayPath(folder.directory)}; rename the file to import it as well.");
        }
        catch (FormatException e)
        {
            return Refused($"your levels folder's list cannot be read ({e.Message}); fix or remove it first.");
        }

        using var scratch = new ScratchLevelFolder(level);
        using var attempts = new SceneAttempts(scratch.set);
        var check = new LevelChecker(scratch.set, attempts).Check([1], seeds, jobs, progress)[0];
        if (!check.Passed) return new ImportResult(null, check.problems.Select(p => "the check failed: " + p).ToList());
        folder.Save(level, check.stars);
        return new ImportResult(name, []);
    }

    private static ImportResult Refused(string reason) => new(null, [reason]);
}
