using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace InkGuard.Engine.Json;

/// <summary>
/// JSON for plain records in the engine serializer's format: public fields (and public settable
/// properties) as members, no whitespace, e.g. {"listLevelStarCounts":[3,2,0]}. Members come base
/// class first; within a class, fields in declaration order, then settable properties in theirs.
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
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { InEngineOrder } },
    };

    public static string ToJson(object? value) => value == null ? "{}" : JsonSerializer.Serialize(value, value.GetType(), options);

    public static T? FromJson<T>(string? text) where T : class => Read(text, static json => JsonSerializer.Deserialize<T>(json, options));

    /// <summary>
    /// <see cref="ToJson(object?)"/> through metadata generated at build time: the serializer
    /// then builds nothing by reflection on a type's first use. The metadata is generated with
    /// the same rules as <see cref="options"/> (fields included, numbers read from strings,
    /// trailing commas and comments allowed), for a record whose members are fields only, so
    /// they come in the engine's order.
    /// </summary>
    public static string ToJson<T>(T? value, JsonTypeInfo<T> typeInfo) where T : class =>
        value == null ? "{}" : JsonSerializer.Serialize(value, typeInfo);

    /// <summary><see cref="FromJson{T}(string?)"/> through metadata generated at build time.</summary>
    public static T? FromJson<T>(string? text, JsonTypeInfo<T> typeInfo) where T : class => Read(text, json => JsonSerializer.Deserialize(json, typeInfo));

    /// <summary>The record <paramref name="deserialize"/> reads from the text; null for blank text or text that does not parse.</summary>
    private static T? Read<T>(string? text, Func<string, T?> deserialize) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return deserialize(text);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// System.Text.Json writes properties before fields and a derived class before its base, and
    /// writes read-only properties too; records must come out in the engine serializer's order.
    /// </summary>
    private static void InEngineOrder(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object) return;
        var ordered = typeInfo.Properties
            .Where(p => p.AttributeProvider is FieldInfo || p.Set != null)
            .OrderBy(p => InheritanceDepth(Member(p).DeclaringType))
            .ThenBy(p => p.AttributeProvider is FieldInfo ? 0 : 1)
            .ThenBy(p => Member(p).MetadataToken)
            .ToList();
        typeInfo.Properties.Clear();
        foreach (var property in ordered) typeInfo.Properties.Add(property);
    }

    private static MemberInfo Member(JsonPropertyInfo property) =>
        property.AttributeProvider as MemberInfo ?? throw new InvalidOperationException($"JSON member {property.Name} has no field or property behind it.");

    private static int InheritanceDepth(Type? type)
    {
        int depth = 0;
        for (; type != null; type = type.BaseType) depth++;
        return depth;
    }
}
