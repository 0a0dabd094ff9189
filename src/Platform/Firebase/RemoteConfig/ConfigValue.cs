using System.Globalization;
using InkGuard.Engine.Logging;

namespace InkGuard.Platform.Firebase.RemoteConfig;

/// <summary>
/// One remote value as text, read as the type the caller asks for. A text that is not of that
/// type throws a <see cref="FormatException"/> naming the key and the text.
/// </summary>
public readonly struct ConfigValue
{
    private static readonly string[] trueTexts = ["true", "1", "yes", "y", "on", "t"];
    private static readonly string[] falseTexts = ["false", "0", "no", "n", "off", "f", ""];

    public ConfigValue(string key, string text, ValueSource source)
    {
        Key = key;
        StringValue = text;
        Source = source;
    }

    public string Key { get; }
    public string StringValue { get; }
    public ValueSource Source { get; }

    public long LongValue
    {
        get
        {
            if (Source == ValueSource.StaticValue) return 0;
            if (long.TryParse(StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long value)) return value;
            throw NotA("an integer");
        }
    }

    public double DoubleValue
    {
        get
        {
            if (Source == ValueSource.StaticValue) return 0;
            if (double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) return value;
            throw NotA("a number");
        }
    }

    public bool BooleanValue
    {
        get
        {
            string text = StringValue.Trim();
            if (trueTexts.Any(t => string.Equals(t, text, StringComparison.OrdinalIgnoreCase))) return true;
            if (falseTexts.Any(t => string.Equals(t, text, StringComparison.OrdinalIgnoreCase))) return false;
            throw NotA("a boolean");
        }
    }

    private FormatException NotA(string what) =>
        new($"the remote value of \"{Key}\" is \"{Log.Excerpt(StringValue)}\", which is not {what}");

    /// <summary>The text form of a default value: numbers in invariant form, booleans as "true"/"false".</summary>
    public static string TextOf(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
