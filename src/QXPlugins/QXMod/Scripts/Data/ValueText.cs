using System.Globalization;

namespace QX.MOD;

/// <summary>The text form of a parameter value: numbers in plain decimal text, booleans as "True"/"False", strings as they are.</summary>
public static class ValueText
{
    public static string Of(object? value) => value switch
    {
        null => "",
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
