using System.Globalization;
using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.EndToEnd;

/// <summary>
/// One player's data directory, played headless through the real command with scripts, and what
/// the game left behind: the stored preferences and the stand-ins' event files.
/// </summary>
internal sealed class Journey : IDisposable
{
    private readonly TempFolder folder = new();
    private int runs;

    public string DataDir => folder.File("data");

    public void Dispose() => folder.Dispose();

    /// <summary>The solution line of a level as a script's point list.</summary>
    public static string Solution(int level)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(InkGuard.Game.Shell.ContentDirectory.Levels, level.ToString(CultureInfo.InvariantCulture) + ".json")));
        return file.RootElement.GetProperty("solution").GetRawText();
    }

    /// <summary>Plays one run of the game with the given script steps (a JSON array's items) and asserts it ran to the end.</summary>
    public void Play(double seconds, string steps, params string[] options)
    {
        string script = folder.File($"script{++runs}.json");
        File.WriteAllText(script, "[" + steps + "]");
        var error = new StringWriter();
        string[] args = ["play", "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--script", script, "--data-dir", DataDir, "--network", "online", .. options];
        int exit = InkGuardCommand.Run(args, TextWriter.Null, error);
        Assert.True(exit == ExitCodes.Ok, $"exit {exit}: {error}");
    }

    public JsonElement Prefs()
    {
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["prefs", "dump", "--data-dir", DataDir], output, TextWriter.Null));
        using var prefs = JsonDocument.Parse(output.ToString());
        return prefs.RootElement.Clone();
    }

    public int IntPref(string key, int absent = 0) => Prefs().TryGetProperty(key, out var value) ? value.GetInt32() : absent;

    /// <summary>Every line of one of the stand-ins' files (analytics, ads, attribution), oldest first, across all runs.</summary>
    public List<JsonElement> Lines(string file)
    {
        string path = Path.Combine(DataDir, file + ".jsonl");
        if (!File.Exists(path)) return [];
        return File.ReadLines(path).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            return doc.RootElement.Clone();
        }).ToList();
    }

    /// <summary>The analytics events (not user properties) as "name" or "name{params}" when <paramref name="withParams"/>; ad events left out.</summary>
    public List<string> Events(bool withParams = false) => Lines("analytics")
        .Where(e => e.TryGetProperty("name", out var n) && !n.GetString()!.StartsWith("ad_", StringComparison.Ordinal))
        .Select(e => e.GetProperty("name").GetString() + (withParams && e.TryGetProperty("params", out var p) ? p.GetRawText() : ""))
        .ToList();

    /// <summary>How many lines of ads.jsonl report <paramref name="eventName"/> for ads of <paramref name="kind"/>.</summary>
    public int AdEvents(string kind, string eventName) => Lines("ads").Count(e =>
        e.TryGetProperty("kind", out var k) && k.GetString() == kind && e.GetProperty("event").GetString() == eventName);

    /// <summary>The attribution lines reporting ad revenue of the given placement.</summary>
    public int AttributedRevenue(string placement) => Lines("attribution").Count(e =>
        e.TryGetProperty("placement", out var p) && p.GetString() == placement);

    public int Count(string eventName) => Events().Count(e => e == eventName);
}
