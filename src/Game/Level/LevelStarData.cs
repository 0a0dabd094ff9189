using InkGuard.Engine.Json;
using InkGuard.Engine.Logging;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// The stars last earned in every level: element n - 1 holds level n's stars (0 = not won yet).
/// Stored as {"listLevelStarCounts":[3,2,0,...]} under "keyStarCountLevelData".
/// </summary>
public sealed class LevelStarData
{
    /// <summary>The most stars a level gives.</summary>
    public const int MaxStars = 3;

    public List<int> listLevelStarCounts = new();

    /// <summary>A record for a first run: one zero per level template.</summary>
    public static LevelStarData CreateFresh() =>
        new() { listLevelStarCounts = Enumerable.Repeat(0, LevelNameList.levelCount).ToList() };

    /// <summary>
    /// The stored record, or a fresh one while nothing usable is stored. A fresh record is not
    /// written until the first save. A stored record keeps the length it has; a count outside
    /// 0 to 3, which no win gives, reads as the nearest of them.
    /// </summary>
    public static LevelStarData Load()
    {
        string text = UserData.starCountLevelData;
        if (string.IsNullOrEmpty(text)) return CreateFresh();
        var stored = JsonUtility.FromJson<StoredRecord>(text);
        if (stored?.listLevelStarCounts is not { } counts)
        {
            Log.Warning($"The stored star record is not readable and starts afresh: {Log.Excerpt(text)}");
            return CreateFresh();
        }
        if (counts.Any(stars => stars is < 0 or > MaxStars))
        {
            Log.Warning($"The stored star record holds counts outside 0 to {MaxStars}; they read as the nearest: {Log.Excerpt(text)}");
            for (int i = 0; i < counts.Count; i++) counts[i] = Math.Clamp(counts[i], 0, MaxStars);
        }
        return new LevelStarData { listLevelStarCounts = counts };
    }

    /// <summary>Stars of one level (1-based); 0 for a level the record does not hold.</summary>
    public int GetStarCount(int level) =>
        level >= 1 && level - 1 < listLevelStarCounts.Count ? listLevelStarCounts[level - 1] : 0;

    /// <summary>
    /// Replaces the stars of one level (even with a lower count) and writes the whole record.
    /// A level beyond the record's length is not kept; the rest of the record is still written.
    /// </summary>
    public void SaveStarCount(int level, int starCount)
    {
        if (level >= 1 && level - 1 < listLevelStarCounts.Count) listLevelStarCounts[level - 1] = starCount;
        Save();
    }

    /// <summary>Writes the record as it is.</summary>
    public void Save() => UserData.starCountLevelData = JsonUtility.ToJson(this);

    /// <summary>The stored text's shape, where a missing list stays visible as null.</summary>
    private sealed class StoredRecord
    {
        public List<int>? listLevelStarCounts = null;
    }
}
