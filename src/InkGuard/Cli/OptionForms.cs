using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace InkGuard.Cli;

/// <summary>
/// Options whose values are read by our own parsers, so a value that does not fit names the
/// option and the form it takes in the README's words ("--seconds: expected a number of seconds
/// from more than 0 to 604800, got 'abc'") instead of a .NET type name. Numbers must be finite
/// and inside the option's range.
/// </summary>
public static class OptionForms
{
    /// <summary>A number option; <paramref name="expected"/> says what it takes, e.g. "a number of seconds".</summary>
    public static Option<NumberValue?> Number(string name, string expected, double min, double max, bool minExcluded = false)
    {
        return new Option<NumberValue?>(name)
        {
            CustomParser = result =>
            {
                if (!TryToken(result, out var text)) return null;
                if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)
                    && double.IsFinite(value) && (minExcluded ? value > min : value >= min) && value <= max)
                    return new NumberValue(value);
                // Worded only for the message: formatting numbers is first-call work every start would pay.
                string form = $"{expected} from {(minExcluded ? "more than " : "")}{Format(min)} to {Format(max)}";
                result.AddError(Message(name, form, text));
                return null;
            },
        };
    }

    /// <summary>A whole-number option with a default.</summary>
    public static Option<WholeValue> WholeNumber(string name, string expected, int min, int max, int defaultValue)
    {
        var fallback = new WholeValue(defaultValue);
        var option = new Option<WholeValue>(name) { DefaultValueFactory = _ => fallback };
        option.CustomParser = result => TryToken(result, out var text) ? ParseWhole(result, name, expected, min, max, text) ?? fallback : fallback;
        return option;
    }

    /// <summary>A whole-number option that may be left out.</summary>
    public static Option<WholeValue?> OptionalWholeNumber(string name, string expected, int min, int max) =>
        new(name) { CustomParser = result => TryToken(result, out var text) ? ParseWhole(result, name, expected, min, max, text) : null };

    /// <summary>
    /// An option taking one of an enum's names, written in lower case as the README does; null when
    /// left out. The value is the boxed member of <paramref name="enumType"/>, held by reference
    /// for the reason <see cref="NumberValue"/> gives.
    /// </summary>
    public static Option<Enum?> Choice(string name, Type enumType)
    {
        string[] members = Enum.GetNames(enumType);
        var names = new string[members.Length];
        for (int i = 0; i < members.Length; i++) names[i] = members[i].ToLowerInvariant();
        var option = new Option<Enum?>(name)
        {
            HelpName = string.Join("|", names),
            CustomParser = result =>
            {
                if (!TryToken(result, out var text)) return null;
                if (!int.TryParse(text, out _) && Enum.TryParse(enumType, text, ignoreCase: true, out var value)) return (Enum)value!;
                result.AddError(Message(name, $"one of {string.Join(", ", names)}", text));
                return null;
            },
        };
        // The completions an enum option offers by itself: the members as the enum names them.
        option.CompletionSources.Add(members);
        return option;
    }

    /// <summary>
    /// A path option. A path the system handed over with bytes that are not UTF-8 arrives with
    /// them replaced, which names another file; it is refused rather than used.
    /// </summary>
    public static Option<string?> Path(string name)
    {
        var option = new Option<string?>(name);
        option.Validators.Add(result =>
        {
            foreach (var token in result.Tokens)
                if (!IsFaithfulText(token.Value))
                    result.AddError($"{name}: the path '{token.Value}' is not valid UTF-8 text (the marked characters); give it in UTF-8.");
        });
        return option;
    }

    /// <summary>False for text in which the system replaced bytes it could not decode.</summary>
    public static bool IsFaithfulText(string text) => !text.Contains('\uFFFD');

    private static WholeValue? ParseWhole(ArgumentResult result, string name, string expected, int min, int max, string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max)
            return new WholeValue(value);
        string range = (min, max) switch
        {
            (int.MinValue, int.MaxValue) => "",
            (_, int.MaxValue) => $" ({min} or more)",
            _ => $" from {min} to {max}",
        };
        result.AddError(Message(name, expected + range, text));
        return null;
    }

    private static bool TryToken(ArgumentResult result, out string text)
    {
        text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        return result.Tokens.Count > 0;
    }

    private static string Message(string name, string form, string text) => $"{name}: expected {form}, got '{text}'.";

    private static string Format(double value) => value.ToString(CultureInfo.InvariantCulture);
}
