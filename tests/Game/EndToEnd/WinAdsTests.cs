/*
 * Plays level 1 through the command's entry point inside the test process, then judges the run by
 * the files it leaves. Play writes a script that draws the level's own solution and then sends the
 * given taps and keys at fixed game times, while the run dumps the screen's elements at chosen
 * moments. Once it has ended, UiElements reads those dumps, Events the analytics log and Prefs the
 * stored coins. The times depend on each other: moving one can put a tap or a dump on the wrong
 * side of an ad.
 */
using System.Globalization;
using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.EndToEnd;

/// <summary>
/// Level 1 won headless from the command line (the level shows at about 1.8 s, the line is drawn
/// at 3 s): the "level_complete" interstitial comes before the win screen, and the win screen's
/// double reward goes through a rewarded video.
/// </summary>
[Collection("Console")]
public sealed class WinAdsTests : IDisposable
{
    // The interstitial opens at about 12.6 s and can be closed 2 s later.
    private const double InterstitialOpen = 14.0;
    /// <summary>
    /// Past the first moment the ad can be closed, 12.6 + 2 = 14.6 s.
    /// </summary>
    private const double InterstitialClosed = 15.0;
    /// <summary>
    /// Lies between the closing tap at 15 s and the double tap at 17 s, so the dump is taken before
    /// a rewarded video can cover the win screen.
    /// </summary>
    private const double WinScreenShown = 16.5;
    private const double TapX2 = 17.0;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The video is asked for at 17 s. Closed at 24 s, about 7 s later, it turns the win's 20 coins
    /// into 40; closed at 20.5 s, about 3.5 s later, it adds nothing.
    /// </summary>
    [Theory]
    [InlineData(24.0, 40)]
    [InlineData(20.5, 20)]
    public void The_interstitial_comes_before_the_win_screen_and_x2_pays_only_for_a_watched_video(double closeRewarded, int coins)
    {
        string data = folder.File("data");
        string during = folder.File("during-interstitial.json");
        string after = folder.File("after-interstitial.json");
        Play(data, [Tap(InterstitialClosed, "ButtonCloseAd"), Tap(TapX2, "ButtonX2"), Tap(closeRewarded, "ButtonCloseAd")],
            ["--ui-dump", Dump(InterstitialOpen, during), "--ui-dump", Dump(WinScreenShown, after)]);

        Assert.DoesNotContain("PopupWin", Names(during));
        Assert.Contains("PopupWin", Names(after));
        // Only these four kinds are kept, so the comparison below checks their order and number: a
        // second interstitial or a missing close fails it.
        var adEvents = Events(data).Where(e => e.Name is "ad_inter_open" or "ad_inter_closed" or "ad_reward_open" or "ad_reward_closed").ToList();
        Assert.Equal(
            ["ad_inter_open level_complete", "ad_inter_closed level_complete", "ad_reward_open popup_win", "ad_reward_closed popup_win"],
            adEvents.Select(e => e.Name + " " + e.Placement));
        Assert.Equal(coins, Prefs(data).GetProperty("keyCoin").GetInt32());
    }

    [Fact]
    public void Esc_pressed_under_the_interstitial_leaves_the_level_alone_and_the_win_still_pays()
    {
        string data = folder.File("data");
        string after = folder.File("after-interstitial.json");
        // Escape comes at 14 s, while the ad is open but not yet closable, and the ad is closed at
        // 15 s as usual.
        Play(data, [Key(InterstitialOpen, "Escape"), Tap(InterstitialClosed, "ButtonCloseAd")], ["--ui-dump", Dump(WinScreenShown, after)]);

        Assert.Contains("PopupWin", Names(after));
        Assert.Equal(20, Prefs(data).GetProperty("keyCoin").GetInt32());
    }

    [Fact]
    public void With_every_load_failing_the_win_screen_still_opens_and_x2_says_no_video_is_ready()
    {
        string data = folder.File("data");
        string ads = folder.File("ads.json");
        string dump = folder.File("after-x2.json");
        File.WriteAllText(ads, """
            {"networks":{
              "Admob":{"interstitial":{"fill":0},"rewarded":{"fill":0},"banner":{"fill":0},"appopen":{"fill":0}},
              "AppLovin":{"interstitial":{"fill":0},"rewarded":{"fill":0},"banner":{"fill":0},"appopen":{"fill":0}}}}
            """);
        // With no interstitial to close, the win screen is already up at 14 s. The dump follows
        // the tap by 0.3 s to catch the message.
        Play(data, [Tap(InterstitialOpen, "ButtonX2")], ["--ads", ads, "--ui-dump", Dump(InterstitialOpen + 0.3, dump)]);

        // An element without a text property gives null here, where GetProperty would throw.
        var texts = UiElements(dump).Select(e => e.TryGetProperty("text", out var text) ? text.GetString() : null).ToList();
        Assert.Contains("PopupWin", Names(dump));
        Assert.Contains("Video is not ready yet", texts);
        Assert.Equal(20, Prefs(data).GetProperty("keyCoin").GetInt32());
    }

    [Fact]
    public void The_win_screen_coin_counter_covers_the_level_screen_counter_exactly()
    {
        string data = folder.File("data");
        string dump = folder.File("win.json");
        Play(data, [Tap(InterstitialClosed, "ButtonCloseAd")], ["--ui-dump", Dump(WinScreenShown, dump)]);

        var elements = UiElements(dump);
        // Single also fails the test when a path is missing or occurs twice.
        var level = Rect(elements.Single(e => e.GetProperty("path").GetString() == "CanvasHUD/CoinCounter"));
        var win = Rect(elements.Single(e => e.GetProperty("path").GetString() == "CanvasPopup/PopupWin/Wallet"));
        // Anything else shows two counters, or parts of one behind the other, that can disagree after a purchase.
        Assert.Equal(level, win);
    }

    private static (double X, double Y, double Width, double Height) Rect(JsonElement element)
    {
        var rect = element.GetProperty("rect");
        return (rect.GetProperty("x").GetDouble(), rect.GetProperty("y").GetDouble(), rect.GetProperty("width").GetDouble(), rect.GetProperty("height").GetDouble());
    }

    /// <summary>
    /// The taps are joined after the stroke's comma, so at least one is needed: an empty list would
    /// leave a trailing comma, which is not valid JSON. The run lasts 26 s, so script and dump
    /// times must stay below that.
    /// </summary>
    private void Play(string data, IEnumerable<string> taps, string[] extra)
    {
        string script = folder.File("script.json");
        using (var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(InkGuard.Game.Shell.ContentDirectory.Levels, "1.json"))))
        {
            // The solution is copied as raw JSON, so the stroke follows the level file when that
            // changes.
            string solution = level.RootElement.GetProperty("solution").GetRawText();
            File.WriteAllText(script, $$"""[{"t":3.0,"stroke":{{solution}},"space":"world","duration":0.6},{{string.Join(",", taps)}}]""");
        }
        var error = new StringWriter();
        int exit = InkGuardCommand.Run(["play", "--headless", "--scene", "3", "--level", "1", "--seconds", "26", "--script", script, "--network", "online", "--data-dir", data, .. extra],
            TextWriter.Null, error);
        Assert.True(exit == ExitCodes.Ok, error.ToString());
    }

    /// <summary>
    /// The invariant culture keeps the decimal point: under a culture with a decimal comma, 20.5
    /// would become 20,5 and break the JSON.
    /// </summary>
    private static string Tap(double at, string element) => $$"""{"t":{{at.ToString(CultureInfo.InvariantCulture)}},"tap":"{{element}}"}""";

    private static string Key(double at, string key) => $$"""{"t":{{at.ToString(CultureInfo.InvariantCulture)}},"key":"{{key}}"}""";

    private static string Dump(double at, string file) => at.ToString(CultureInfo.InvariantCulture) + ":" + file;

    private static List<JsonElement> UiElements(string dump)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(dump));
        // Clones outlive the document, which is disposed on return; the plain elements would throw
        // when read later.
        return document.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    private static List<string?> Names(string dump) => UiElements(dump).Select(e => e.GetProperty("name").GetString()).ToList();

    /// <summary>
    /// Lines without a name or without a params object are skipped, and a missing or non-text
    /// placement becomes null. The file is read lazily, when the caller enumerates.
    /// </summary>
    private static IEnumerable<(string? Name, string? Placement)> Events(string data) =>
        File.ReadLines(Path.Combine(data, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.TryGetProperty("name", out _) && e.TryGetProperty("params", out var p) && p.ValueKind == JsonValueKind.Object)
            .Select(e => (e.GetProperty("name").GetString(),
                e.GetProperty("params").TryGetProperty("ad_placement", out var placement) && placement.ValueKind == JsonValueKind.String ? placement.GetString() : null));

    /// <summary>
    /// Asks the prefs command for the store instead of opening it, so the values are those the
    /// finished game saved.
    /// </summary>
    private static JsonElement Prefs(string data)
    {
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["prefs", "dump", "--data-dir", data], output, TextWriter.Null));
        using var prefs = JsonDocument.Parse(output.ToString());
        return prefs.RootElement.Clone();
    }
}
