using System.Text.Json;
using System.Text.Json.Serialization;

namespace InkGuard.Engine.Json;

/// <summary>
/// JSON for plain records in the engine serializer's format: public fields (and public settable
/// properties) as members, in declaration order, no whitespace, e.g. {"listLevelStarCounts":[3,2,0]}.
/// A text that does not parse gives null, never an exception.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(object? value) => value == null ? "{}" : JsonSerializer.Serialize(value, value.GetType(), options);

    public static T? FromJson<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
