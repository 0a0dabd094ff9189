/*
 * Turns analytics calls into JSON records handed to the analytics writer of the current
 * `ServiceStandIns`. The short `LogEvent` overloads wrap their value in a `Parameter` and end in
 * the array overload, which writes through `WriteValue`; `SetUserProperty` writes its own record
 * shape. Both paths check the name first, then stop quietly if Firebase is switched off, so a null
 * or empty name throws either way.
 */
using System.Text.Json;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Firebase.Analytics;

/// <summary>
/// The analytics stand-in. Every event and user property goes, with the real time since the
/// start, into <c>analytics.jsonl</c>: <c>{"t":3.2,"name":"level_start","params":{"level_name":"1","day":0}}</c>
/// (integers as JSON integers, floating values as JSON numbers) and
/// <c>{"t":0.4,"user_property":"up_level","value":"level_1"}</c>. When Firebase is unusable nothing is recorded.
/// </summary>
public static class FirebaseAnalytics
{
    public static void LogEvent(string name) => LogEvent(name, Array.Empty<Parameter>());

    public static void LogEvent(string name, string parameterName, string? parameterValue) =>
        LogEvent(name, new Parameter(parameterName, parameterValue));

    /// <summary>
    /// An int argument binds here rather than to the double overload, so 5 is logged as 5.
    /// </summary>
    public static void LogEvent(string name, string parameterName, long parameterValue) =>
        LogEvent(name, new Parameter(parameterName, parameterValue));

    public static void LogEvent(string name, string parameterName, double parameterValue) =>
        LogEvent(name, new Parameter(parameterName, parameterValue));

    public static void LogEvent(string name, params Parameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var standIns = ServiceStandIns.Current;
        if (!standIns.Options.FirebaseAvailable) return;
        // Taken before the write and rounded to milliseconds: 3.20049 becomes 3.2.
        double t = Math.Round(standIns.Now, 3);
        standIns.Analytics.Write(json =>
        {
            json.WriteNumber("t", t);
            json.WriteString("name", name);
            json.WriteStartObject("params");
            // Names are not checked for duplicates, so a repeated one appears twice in the object.
            foreach (var parameter in parameters) WriteValue(json, parameter.Name, parameter.Value);
            json.WriteEndObject();
        });
    }

    public static void SetUserProperty(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var standIns = ServiceStandIns.Current;
        if (!standIns.Options.FirebaseAvailable) return;
        double t = Math.Round(standIns.Now, 3);
        standIns.Analytics.Write(json =>
        {
            json.WriteNumber("t", t);
            json.WriteString("user_property", name);
            // A null value is written as JSON null, not left out.
            json.WriteString("value", value);
        });
    }

    private static void WriteValue(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case long l: json.WriteNumber(name, l); break;
            // The finite case must precede the general double case, which would otherwise catch
            // every double.
            case double d when double.IsFinite(d): json.WriteNumber(name, d); break;
            // JSON has no NaN or infinity and the writer throws on them, so they go out as text
            // such as "NaN".
            case double d: json.WriteString(name, d.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case null: json.WriteNull(name); break;
            // `Parameter` stores only strings, longs and doubles, so strings land here.
            default: json.WriteString(name, value.ToString()); break;
        }
    }
}
