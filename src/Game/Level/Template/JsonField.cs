/*
 * Reads values out of a parsed JSON document while carrying each value's path and file name along,
 * so a failed read can say where it happened. The reading methods test the value's kind before its
 * size or range, then return a plain value or throw what Error builds. Object passes an object on
 * to FieldSet, whose constructor checks the member names in one go; Required and Optional then
 * hand back fields with a longer path, so control alternates between the two types on the way down
 * the tree. The elements read from their JsonDocument, so it must not be disposed before the reads
 * are done.
 */
using System.Numerics;
using System.Text.Json;

namespace InkGuard.Game.Level;

/// <summary>
/// A value of a level file with its JSON path, and the strict reads the level format allows.
/// Every failed read throws a <see cref="LevelFormatException"/> that names the file and the path.
/// </summary>
internal readonly record struct JsonField(JsonElement element, string path, string file)
{
    /// <summary>Coordinates and sizes beyond this are certainly typing mistakes.</summary>
    private const double Largest = 1000;

    public LevelFormatException Error(string problem) => new(file, path, problem);

    public JsonField Item(int index, JsonElement item) => new(item, $"{path}[{index}]", file);

    /// <summary>
    /// Being an iterator, it runs nothing until it is enumerated, so the array check throws at the
    /// first step of the loop and not at the call.
    /// </summary>
    public IEnumerable<JsonField> Items()
    {
        if (element.ValueKind != JsonValueKind.Array) throw Error($"must be an array, not {Describe(element)}.");
        int index = 0;
        foreach (var item in element.EnumerateArray()) yield return Item(index++, item);
    }

    public FieldSet Object(params string[] allowed) => new(this, allowed);

    public float Number(double min = -Largest, double max = Largest)
    {
        if (element.ValueKind != JsonValueKind.Number) throw Error($"must be a number, not {Describe(element)}.");
        double value = element.GetDouble();
        // Both limits are allowed values. The test runs on the double, before narrowing to float,
        // and IsFinite also refuses infinity where a caller passes an infinite limit.
        if (!double.IsFinite(value) || value < min || value > max) throw Error($"must be between {min} and {max}, not {element.GetRawText()}.");
        return (float)value;
    }

    public int Integer(int min, int max)
    {
        // The kind is tested first because TryGetInt32 throws its own exception on anything but a
        // number. 2.5 and 3000000000 both fail here, the second because it does not fit an int.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int value))
            throw Error($"must be a whole number, not {Describe(element)}.");
        if (value < min || value > max) throw Error($"must be between {min} and {max}, not {value}.");
        return value;
    }

    public bool Boolean() => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error($"must be true or false, not {Describe(element)}."),
    };

    public string Text()
    {
        if (element.ValueKind != JsonValueKind.String) throw Error($"must be a string, not {Describe(element)}.");
        return element.GetString()!;
    }

    /// <summary>One of the given words, spelled exactly; the result is the matching value.</summary>
    public T Choice<T>(params (string Word, T Value)[] choices)
    {
        string word = Text();
        foreach (var (w, v) in choices)
            if (w == word) return v;
        // Reached when no word matched; the comparison is case-sensitive, and the message lists
        // the accepted words in the order given.
        throw Error($"unknown value \"{word}\"; expected one of {string.Join(", ", choices.Select(c => $"\"{c.Word}\""))}.");
    }

    /// <summary>A point written as [x, y].</summary>
    public Vector2 Point()
    {
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 2)
            throw Error($"must be a point [x, y], not {Describe(element)}.");
        // The coordinates are read as items, so a bad y in "$.solution[3]" is reported at
        // "$.solution[3][1]".
        return new Vector2(Item(0, element[0]).Number(), Item(1, element[1]).Number());
    }

    public IReadOnlyList<Vector2> Points(int minCount, int maxCount)
    {
        // Counted before any point is read, so a list of a million points is refused at once.
        int count = element.ValueKind == JsonValueKind.Array ? element.GetArrayLength() : minCount;
        // A value that is no array was given minCount above, so it passes here and Items refuses
        // it with the fitting message.
        if (count < minCount || count > maxCount) throw Error($"must hold {minCount} to {maxCount} points, not {count}.");
        // ToList runs the lazy iterator now, so a bad point throws here and not later in the
        // caller.
        return Items().Select(p => p.Point()).ToList();
    }

    /// <summary>
    /// Objects and arrays are named by kind only, which keeps a large value out of the error
    /// message.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string {e.GetRawText()}",
        JsonValueKind.Null => "null",
        _ => e.GetRawText(),
    };
}

/// <summary>The members of a JSON object, checked against the names allowed in its place.</summary>
internal sealed class FieldSet
{
    private readonly JsonField owner;
    private readonly Dictionary<string, JsonElement> members = new(StringComparer.Ordinal);

    public FieldSet(JsonField owner, IReadOnlyCollection<string> allowed)
    {
        this.owner = owner;
        if (owner.element.ValueKind != JsonValueKind.Object)
            throw owner.Error($"must be an object, not {(owner.element.ValueKind == JsonValueKind.Array ? "an array" : owner.element.GetRawText())}.");
        // EnumerateObject also yields repeated names, so TryAdd is what catches a field given
        // twice.
        foreach (var member in owner.element.EnumerateObject())
        {
            if (!allowed.Contains(member.Name))
                throw new LevelFormatException(owner.file, $"{owner.path}.{member.Name}",
                    $"unknown field; allowed here: {string.Join(", ", allowed)}.");
            if (!members.TryAdd(member.Name, member.Value))
                throw new LevelFormatException(owner.file, $"{owner.path}.{member.Name}", "appears twice.");
        }
    }

    public JsonField Owner => owner;

    /// <summary>
    /// A missing field has no path of its own, so the error carries the path of the object that
    /// lacks it.
    /// </summary>
    public JsonField Required(string name) =>
        members.TryGetValue(name, out var value)
            ? new JsonField(value, $"{owner.path}.{name}", owner.file)
            : throw owner.Error($"needs the field \"{name}\".");

    /// <summary>
    /// Gives null only when the name is absent. An explicit JSON null still yields a field, and the
    /// typed reads then refuse it.
    /// </summary>
    public JsonField? Optional(string name) =>
        members.TryGetValue(name, out var value) ? new JsonField(value, $"{owner.path}.{name}", owner.file) : null;
}
