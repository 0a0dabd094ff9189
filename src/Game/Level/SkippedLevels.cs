using System.Text.Json;
using InkGuard.Engine.Logging;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// The levels the player passed with a skip, stored as a JSON array of level numbers under
/// "keySkippedLevels". A skipped level has no stars; the level road shows it as skipped until
/// it is won.
/// </summary>
public static class SkippedLevels
{
    public static IReadOnlySet<int> Load()
    {
        string text = UserData.skippedLevels;
        if (string.IsNullOrEmpty(text)) return new HashSet<int>();
        try
        {
            return JsonSerializer.Deserialize<HashSet<int>>(text) ?? new HashSet<int>();
        }
        catch (JsonException e)
        {
            Log.Warning($"The stored skipped levels could not be read ({e.Message}); none are shown as skipped.");
            return new HashSet<int>();
        }
    }

    public static void Add(int level)
    {
        var levels = new SortedSet<int>(Load()) { level };
        UserData.skippedLevels = JsonSerializer.Serialize(levels);
    }
}
