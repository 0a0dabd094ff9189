using System.Text;
using InkGuard.Platform.Firebase.Analytics;

namespace QX.MOD;

/// <summary>
/// The parameters of one analytics event in the order they are sent: texts, integers and
/// floating values, handed to Firebase as typed parameters and to attribution as a map.
/// </summary>
public sealed class EventParameters
{
    private readonly List<KeyValuePair<string, object?>> items = new();

    public EventParameters Add(string name, string? value) => Put(name, value);
    public EventParameters Add(string name, int value) => Put(name, value);
    public EventParameters Add(string name, long value) => Put(name, value);
    public EventParameters Add(string name, double value) => Put(name, value);

    private EventParameters Put(string name, object? value)
    {
        items.Add(new(name, value));
        return this;
    }

    public Parameter[] ToFirebase()
    {
        var parameters = new Parameter[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            var (name, value) = items[i];
            parameters[i] = value switch
            {
                int n => new Parameter(name, n),
                long n => new Parameter(name, n),
                double d => new Parameter(name, d),
                _ => new Parameter(name, (string?)value),
            };
        }
        return parameters;
    }

    public Dictionary<string, object?> ToMap()
    {
        var map = new Dictionary<string, object?>(items.Count, StringComparer.Ordinal);
        foreach (var (name, value) in items) map[name] = value;
        return map;
    }

    /// <summary>"{name : value; name : value}", as the debug lines show a map.</summary>
    public override string ToString()
    {
        var text = new StringBuilder("{");
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) text.Append("; ");
            text.Append(items[i].Key).Append(" : ").Append(ValueText.Of(items[i].Value));
        }
        return text.Append('}').ToString();
    }
}
