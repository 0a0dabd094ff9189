using System.Globalization;
using System.Text.Json;
using InkGuard.Engine.Json;
using InkGuard.Engine.Logging;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Skins;

/// <summary>
/// The custom skins the player composed, in creation order: entry k is skin id 16 + k. Stored as
/// {"listSkinDatas":[{"listSkinIndex":[2,0,1,3]}]} under "keyCustomSkinData".
/// </summary>
public sealed class CustomSkinData
{
    public List<SkinData> listSkinDatas = new();

    private static readonly JsonDocumentOptions readOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The stored list; empty while nothing readable is stored.</summary>
    public static CustomSkinData Load() => Parse(UserData.customSkinData);

    /// <summary>
    /// Reads a stored list. Text that is not a list gives an empty list. An entry whose indexes
    /// cannot be read keeps its place (so the entries after it keep their ids) with no indexes,
    /// which no part table accepts; entries are otherwise kept as stored, whatever their length.
    /// </summary>
    public static CustomSkinData Parse(string? text)
    {
        var result = new CustomSkinData();
        if (string.IsNullOrWhiteSpace(text)) return result;
        try
        {
            using var document = JsonDocument.Parse(text, readOptions);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(nameof(listSkinDatas), out var list))
            {
                Log.Warning($"The stored custom skins are not a skin list and are ignored: {Log.Excerpt(text)}");
                return result;
            }
            if (list.ValueKind == JsonValueKind.Null) return result;
            if (list.ValueKind != JsonValueKind.Array)
            {
                Log.Warning($"The stored custom skins hold no array of skins and are ignored: {Log.Excerpt(text)}");
                return result;
            }
            foreach (var element in list.EnumerateArray())
            {
                var indexes = ReadIndexes(element);
                if (indexes == null)
                    Log.Warning($"Custom skin {SkinCatalogue.CustomSkinId(result.listSkinDatas.Count)} has no readable part indexes and is not shown: {Log.Excerpt(element.GetRawText())}");
                result.listSkinDatas.Add(new SkinData { listSkinIndex = indexes ?? [] });
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // The other two: a lone surrogate, in the text itself or written as an escape.
            Log.Warning($"The stored custom skins do not parse ({e.Message}) and are ignored: {Log.Excerpt(text)}");
        }
        return result;
    }

    private static List<int>? ReadIndexes(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty(nameof(SkinData.listSkinIndex), out var array)
            || array.ValueKind != JsonValueKind.Array)
            return null;
        var indexes = new List<int>(array.GetArrayLength());
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int number)) indexes.Add(number);
            else if (item.ValueKind == JsonValueKind.String && int.TryParse(item.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out number)) indexes.Add(number);
            else return null;
        }
        return indexes;
    }

    /// <summary>The entry of a custom skin id, or null when the list has none for it.</summary>
    public SkinData? GetEntry(int skinId)
    {
        int index = skinId - SkinCatalogue.FirstCustomSkinId;
        return index >= 0 && index < listSkinDatas.Count ? listSkinDatas[index] : null;
    }

    /// <summary>Appends a composition and returns its skin id (16 + its index).</summary>
    public int Append(SkinData skin)
    {
        listSkinDatas.Add(skin);
        return SkinCatalogue.CustomSkinId(listSkinDatas.Count - 1);
    }

    /// <summary>Writes the whole list as it is.</summary>
    public void Save() => UserData.customSkinData = JsonUtility.ToJson(this);
}
