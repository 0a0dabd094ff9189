/*
 * Plays the game headless on a new data directory with no start scene given, so one run passes
 * consent, the app-open ad, home and level 1, then checks the stored progress. Each test builds a
 * tap script around the level's own solution line, runs the play command and reads the preferences
 * back through a second command. One script uses fixed times and also checks the order of the
 * analytics events; the other waits for buttons and text.
 */
using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.EndToEnd;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because Prefs swaps the process-wide Console.Out.
/// </summary>
[Collection("Console")]
public sealed class FirstLaunchTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_first_launch_through_consent_home_and_level_1_reports_the_whole_way_and_keeps_the_progress()
    {
        string dataDir = folder.File("data");
        string script = folder.File("script.json");
        using (var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(InkGuard.Game.Shell.ContentDirectory.Levels, "1.json"))))
        {
            // The raw JSON goes into the script unquoted, so the stroke is a point array and not a
            // string.
            string solution = level.RootElement.GetProperty("solution").GetRawText();
            // The app-open ad at the end of the bar and the interstitial after the win are closed by hand.
            File.WriteAllText(script, $$"""
                [{"t":1.0,"tap":"ButtonConsentAccept"},{"t":10.0,"tap":"ButtonCloseAd"},{"t":11.5,"tap":"ButtonPlay"},
                 {"t":14.0,"stroke":{{solution}},"space":"world","duration":0.6},{"t":26.0,"tap":"ButtonCloseAd"}]
                """);
        }

        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["play", "--headless", "--seconds", "30", "--script", script, "--network", "online", "--data-dir", dataDir]));

        var names = File.ReadAllLines(Path.Combine(dataDir, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.TryGetProperty("name", out _))
            .Select(e => e.GetProperty("name").GetString()!)
            .ToList();
        string[] inOrder = ["loading_start", "campaign_first_open", "loading_end", "gameplay_mode", "level_start", "level_win", "campaign_complete_level_1", "earn_virtual_currency"];
        // IndexOf gives each event's first position, so repeats and other events in between do not
        // matter. A missing event gives -1, which at the head of the list would still count as
        // sorted; hence the separate check for -1 before the order is compared.
        var positions = inOrder.Select(name => names.IndexOf(name)).ToList();
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);

        var prefs = Prefs(dataDir);
        Assert.Equal(1, prefs.GetProperty("QXDoneGDPR").GetInt32());
        Assert.Equal(2, prefs.GetProperty("keyLevel").GetInt32());
        Assert.Equal(20, prefs.GetProperty("keyCoin").GetInt32());
    }

    [Fact]
    public void A_first_launch_script_that_waits_instead_of_guessing_times_wins_level_1()
    {
        string dataDir = folder.File("data");
        string script = folder.File("script.json");
        using (var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(InkGuard.Game.Shell.ContentDirectory.Levels, "1.json"))))
        {
            // Every tap follows a wait with its own timeout, so a slower load does not upset the
            // script. The last step waits for ButtonNext without tapping it, so level 2 is not
            // entered from here.
            string solution = level.RootElement.GetProperty("solution").GetRawText();
            File.WriteAllText(script, $$"""
                [{"t":0,"waitFor":"ButtonConsentAccept","timeout":10},{"t":0.3,"tap":"ButtonConsentAccept"},
                 {"t":0,"waitFor":"ButtonCloseAd","timeout":30},{"t":0.1,"tap":"ButtonCloseAd"},
                 {"t":0,"waitFor":"ButtonPlay","timeout":10},{"t":0.3,"tap":"ButtonPlay"},
                 {"t":0,"waitForText":"LEVEL 1","timeout":10},{"t":0,"stroke":{{solution}},"space":"world","duration":0.6},
                 {"t":0,"waitFor":"ButtonCloseAd","timeout":20},{"t":0.1,"tap":"ButtonCloseAd"},
                 {"t":0,"waitFor":"ButtonNext","timeout":10}]
                """);
        }

        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["play", "--headless", "--seconds", "60", "--script", script, "--network", "online", "--data-dir", dataDir]));

        var prefs = Prefs(dataDir);
        Assert.Equal(2, prefs.GetProperty("keyLevel").GetInt32());
        Assert.Equal(20, prefs.GetProperty("keyCoin").GetInt32());
    }

    private static JsonElement Prefs(string dataDir)
    {
        var output = new StringWriter();
        var previous = Console.Out;
        // This call of Run is given no writers, so the dump is caught by redirecting the console.
        // The finally block restores it even when the exit code assertion throws.
        Console.SetOut(output);
        try
        {
            Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["prefs", "dump", "--data-dir", dataDir]));
        }
        finally
        {
            Console.SetOut(previous);
        }
        // The element reads from its document, so disposing the document here would break the
        // callers.
        return JsonDocument.Parse(output.ToString()).RootElement;
    }
}
