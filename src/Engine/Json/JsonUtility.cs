using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using InkGuard.Engine.Core;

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

    /// <summary>
    /// Readies the serializer for these record types on a thread of its own: a type's first use
    /// in a process builds its converters and member accessors, tens of milliseconds a start
    /// should not wait for. Each type is written and read back once, default-made; nothing else
    /// changes, and a later use that comes first simply does the work itself.
    /// </summary>
    public static Task PrepareInBackground(params Type[] types) => OwnThread.Run(() =>
    {
        foreach (var type in types)
        {
            try
            {
                JsonSerializer.Deserialize(ToJson(Activator.CreateInstance(type)), type, options);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or MemberAccessException)
            {
                // The real use reports what is wrong with the type.
            }
        }
    });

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
