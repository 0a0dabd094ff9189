/*
 * Turns the text of an input script into an ordered list of immutable steps, checking all of it
 * before any step is returned. Load reads the file and hands its text to Parse, which walks the
 * JSON array, has ParseStep build one record per element, and puts the results in playing order.
 * Nothing is played here and no state is kept between calls. Bad input ends in a FormatException
 * whose message starts with the source and usually the element at fault, so one wrong step rejects
 * the whole script.
 */
using System.Numerics;
using System.Text.Json;
using InkGuard.Engine.Files;

namespace InkGuard.Engine.Hosting;

/// <summary>
/// Parsing only records which space a step's points are in. The numbers are stored as written, so
/// whoever plays the step must do any conversion.
/// </summary>
public enum ScriptSpace { Screen, World }

/// <summary>One timed step of scripted input; <see cref="Time"/> is real time in seconds from the start.</summary>
public sealed record ScriptStep(
    double Time,
    string Kind,
    string? Target = null,
    Vector2[]? Points = null,
    ScriptSpace Space = ScriptSpace.Screen,
    double Duration = 0.5,
    Key Key = Key.None)
{
    /// <summary>Resizing, minimising and restoring act on the window rather than on the game's input.</summary>
    public bool IsWindowStep => Kind is "resize" or "minimise" or "restore";

    /// <summary>A wait holds the later steps until an element or a text shows; <see cref="Duration"/> is its timeout.</summary>
    public bool IsWait => Kind is "waitFor" or "waitForText";
}

/// <summary>
/// Reads the script format: a JSON array of steps such as
/// <c>{"t":1.0,"tap":"ButtonPlay"}</c>, <c>{"t":3,"stroke":[[x,y],...],"space":"world","duration":0.6}</c>,
/// <c>{"t":2,"down":[x,y]}</c>, <c>"move"</c>, <c>"up"</c>, <c>{"t":9,"key":"Escape"}</c>, the
/// window's own steps <c>{"t":3,"resize":[w,h]}</c>, <c>{"t":4,"minimise":true}</c> and <c>{"t":6,"restore":true}</c>,
/// and the waits <c>{"t":0,"waitFor":"ButtonPlay","timeout":20}</c> and <c>{"t":0,"waitForText":"LEVEL 3"}</c>.
/// Steps between two waits are put in time order; the times after a wait count from its end.
/// </summary>
public static class InputScript
{
    /// <summary>Reads the script file of <c>--script</c>; a file that cannot be read is a <see cref="FormatException"/> too.</summary>
    public static IReadOnlyList<ScriptStep> Load(string path)
    {
        string text;
        try
        {
            text = InputFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"--script: cannot read '{path}' ({e.Message}).");
        }
        // The path becomes the prefix of Parse's messages, so an error in the fourth step reads as
        // the path followed by [3].
        return Parse(text, path);
    }

    /// <summary>
    /// Gives the steps in playing order, not always in the order written. An empty array gives an
    /// empty list.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Parse(string json, string source = "script")
    {
        JsonDocument document;
        try
        {
            // Comments and trailing commas are not standard JSON, and the parser would reject them
            // without these options.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: not valid JSON ({e.Message}). A script is a JSON array of steps like {{\"t\":1.0,\"tap\":\"ButtonPlay\"}}.");
        }
        // The elements read from the document are unusable once it is disposed, so steps must hold
        // only strings, numbers and arrays copied out of it.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                throw new FormatException($"{source}: a script must be a JSON array of steps.");
            var steps = new List<ScriptStep>();
            // Holds the steps since the last wait, not yet sorted. Times 3, 1, a wait, then 2, 1
            // come out as 1, 3, the wait, 1, 2.
            var stretch = new List<ScriptStep>();
            int index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                var step = ParseStep(element, $"{source}[{index}]");
                index++;
                if (!step.IsWait)
                {
                    stretch.Add(step);
                    continue;
                }
                // OrderBy is stable, so steps with equal times keep their written order, as a
                // "down" and an "up" at the same time need. List.Sort would not promise that.
                steps.AddRange(stretch.OrderBy(s => s.Time));
                stretch.Clear();
                steps.Add(step);
            }
            // The steps after the last wait, or all of them when there is no wait, have not been
            // added by the loop.
            steps.AddRange(stretch.OrderBy(s => s.Time));
            return steps;
        }
    }

    /// <summary>
    /// The kinds are tried in a fixed order and the first property found decides. A step with both
    /// "tap" and "key" is a tap, and its "key" is neither read nor checked.
    /// </summary>
    private static ScriptStep ParseStep(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}: a step must be an object.");
        if (!e.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.Number || t.GetDouble() < 0)
            throw new FormatException($"{where}: needs \"t\", the real time in seconds (a number >= 0).");
        double time = t.GetDouble();
        var space = ScriptSpace.Screen;
        // Checked before the kind is known, so a bad "space" is an error even on a step that has
        // no use for it.
        if (e.TryGetProperty("space", out var s))
        {
            space = (s.ValueKind == JsonValueKind.String ? s.GetString() : null) switch
            {
                "world" => ScriptSpace.World,
                "screen" => ScriptSpace.Screen,
                _ => throw new FormatException($"{where}: \"space\" must be \"world\" or \"screen\", not {s.GetRawText()}."),
            };
        }
        if (e.TryGetProperty("tap", out var tap))
        {
            // A string names the target and leaves Points null; anything else must be a point. A
            // named tap ignores "space".
            if (tap.ValueKind == JsonValueKind.String) return new ScriptStep(time, "tap", tap.GetString());
            return new ScriptStep(time, "tap", Points: [Point(tap, where + ".tap")], Space: space);
        }
        if (e.TryGetProperty("stroke", out var stroke))
        {
            if (stroke.ValueKind != JsonValueKind.Array || stroke.GetArrayLength() < 1)
                throw new FormatException($"{where}: \"stroke\" must be an array of [x,y] points.");
            // ToArray runs the point checks at once, while the document is still open. A single
            // point is accepted as a stroke.
            var points = stroke.EnumerateArray().Select((p, i) => Point(p, $"{where}.stroke[{i}]")).ToArray();
            double duration = 0.5;
            // The kind is tested first because GetDouble throws InvalidOperationException on a
            // non-number. The same condition assigns the duration, so a missing property leaves
            // 0.5.
            if (e.TryGetProperty("duration", out var d) && (d.ValueKind != JsonValueKind.Number || (duration = d.GetDouble()) < 0))
                throw new FormatException($"{where}: \"duration\" is a number of seconds, 0 or more, not {d.GetRawText()}.");
            return new ScriptStep(time, "stroke", Points: points, Space: space, Duration: duration);
        }
        foreach (var kind in new[] { "down", "move", "up" })
            if (e.TryGetProperty(kind, out var p))
                return new ScriptStep(time, kind, Points: [Point(p, $"{where}.{kind}")], Space: space);
        if (e.TryGetProperty("key", out var key))
        {
            string? name = key.ValueKind == JsonValueKind.String ? key.GetString() : null;
            // Enum.TryParse also accepts digits, so without the int test "27" would pass as a key
            // whether or not one has that value.
            if (name == null || int.TryParse(name, out _) || !Enum.TryParse<Key>(name, ignoreCase: true, out var parsed) || parsed == Key.None)
                throw new FormatException($"{where}: unknown key {key.GetRawText()}; known keys: {string.Join(", ", Enum.GetNames<Key>().Skip(1))}.");
            return new ScriptStep(time, "key", Key: parsed);
        }
        foreach (var kind in new[] { "waitFor", "waitForText" })
            if (e.TryGetProperty(kind, out var awaited))
            {
                // An empty string is refused along with non-strings, so a wait step has a
                // non-empty Target.
                if (awaited.ValueKind != JsonValueKind.String || awaited.GetString() is not { Length: > 0 } text)
                    throw new FormatException($"{where}: \"{kind}\" takes {(kind == "waitFor" ? "the name of a UI element" : "the text to wait for")}, not {awaited.GetRawText()}.");
                double timeout = DefaultWaitTimeout;
                // Unlike a stroke's duration, zero is refused here. The timeout travels in the
                // step's Duration.
                if (e.TryGetProperty("timeout", out var limit) && (limit.ValueKind != JsonValueKind.Number || (timeout = limit.GetDouble()) <= 0))
                    throw new FormatException($"{where}: \"timeout\" is a number of seconds above 0, not {limit.GetRawText()}.");
                return new ScriptStep(time, kind, text, Duration: timeout);
            }
        // The size is carried as the only entry of Points: X is the width, Y the height.
        if (e.TryGetProperty("resize", out var size)) return new ScriptStep(time, "resize", Points: [WindowSize(size, where + ".resize")]);
        foreach (var kind in new[] { "minimise", "restore" })
            if (e.TryGetProperty(kind, out var flag))
            {
                // Only a literal true passes; false is an error, not a way to switch the step off.
                if (flag.ValueKind != JsonValueKind.True) throw new FormatException($"{where}: \"{kind}\" takes true.");
                return new ScriptStep(time, kind);
            }
        throw new FormatException($"{where}: a step needs one of \"tap\", \"stroke\", \"down\", \"move\", \"up\", \"key\", \"waitFor\", \"waitForText\", \"resize\", \"minimise\" or \"restore\".");
    }

    /// <summary>How long a wait without a "timeout" waits, in seconds of real time.</summary>
    public const double DefaultWaitTimeout = 10;

    /// <summary>Largest window side a script may ask for, in pixels.</summary>
    public const int MaxWindowSide = 16384;

    private static Vector2 WindowSize(JsonElement p, string where)
    {
        // The order matters: the length is checked before indexing and the kinds before
        // TryGetInt32, which throws on a non-number. A fraction such as 800.5 makes it return
        // false and is refused.
        if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2 ||
            p[0].ValueKind != JsonValueKind.Number || p[1].ValueKind != JsonValueKind.Number ||
            !p[0].TryGetInt32(out int width) || !p[1].TryGetInt32(out int height) ||
            width is < 1 or > MaxWindowSide || height is < 1 or > MaxWindowSide)
            throw new FormatException($"{where}: a window size is [width,height], two whole numbers of pixels from 1 to {MaxWindowSide}.");
        return new Vector2(width, height);
    }

    private static Vector2 Point(JsonElement p, string where)
    {
        if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 2 ||
            p[0].ValueKind != JsonValueKind.Number || p[1].ValueKind != JsonValueKind.Number)
            throw new FormatException($"{where}: a point is [x,y] with two numbers.");
        // Values are narrowed to float with no range check, so negative coordinates pass through.
        return new Vector2(p[0].GetSingle(), p[1].GetSingle());
    }
}
