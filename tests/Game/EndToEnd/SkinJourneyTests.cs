using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.EndToEnd;

/// <summary>
/// The skin journey, played headless from the command line: eighteen levels won with their
/// solution lines (the create-skin invitation at level 11 is closed), skin 5 bought with the
/// 360 coins inside the last win popup, then a custom skin made and saved in the maker, which
/// returns to level 19; the maker's own interstitial is waited out before its tabs are tapped.
/// The script is skin-journey.json beside this file. The run is taken as online so that ads
/// reload the same way on every machine.
/// </summary>
[Collection("Console")]
public sealed class SkinJourneyTests : IDisposable
{
    private const double JourneySeconds = 432;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static string Script => Path.Combine(AppContext.BaseDirectory, "EndToEnd", "skin-journey.json");

    [Fact]
    public void Winning_buying_and_making_a_skin_leaves_the_expected_store_and_events()
    {
        string data = folder.File("data");
        string remote = folder.File("remote.json");
        // The rating invitation would open at level 3; it is not part of this journey.
        File.WriteAllText(remote, """{"rate_show_first_level":999}""");
        var error = new StringWriter();

        int exit = InkGuardCommand.Run(["play", "--headless", "--scene", "3", "--level", "1", "--seconds", JourneySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--script", Script, "--ads-autoclose", "5.5", "--remote-config", remote, "--network", "online", "--data-dir", data], TextWriter.Null, error);

        Assert.True(exit == ExitCodes.Ok, error.ToString());
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(["prefs", "dump", "--data-dir", data], output, TextWriter.Null));
        using var prefs = JsonDocument.Parse(output.ToString());
        var stored = prefs.RootElement;
        Assert.Equal(18 * 20 - 350, stored.GetProperty("keyCoin").GetInt32());
        Assert.Equal(1, stored.GetProperty("keynameSkinUnlocked5").GetInt32());
        Assert.Equal("""{"listSkinDatas":[{"listSkinIndex":[2,3,4,5]}]}""", stored.GetProperty("keyCustomSkinData").GetString());
        Assert.Equal(16, stored.GetProperty("keySelectedCharacterId").GetInt32());
        Assert.Equal(19, stored.GetProperty("keySelectedLevel").GetInt32());
        Assert.Equal(11, stored.GetProperty("keyLevelCreateSkinShowed").GetInt32());

        var events = File.ReadLines(Path.Combine(data, "analytics.jsonl"))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.TryGetProperty("name", out _))
            .ToList();
        string Params(JsonElement e) => e.TryGetProperty("params", out var p) ? p.GetRawText() : "";
        var skinEvents = events.Where(e => e.GetProperty("name").GetString() is "popup_show_skin" or "skin_unlock" or "unlock_achievement"
                or "spend_virtual_currency" or "skin_created" || Params(e).Contains("make_skin", StringComparison.Ordinal))
            .Select(e => e.GetProperty("name").GetString() + Params(e))
            .ToList();
        Assert.Equal(
        [
            "popup_show_skin{}",
            """skin_unlock{"skin_id":"5","level_name":"19"}""",
            """unlock_achievement{"achievement_id":"A_Unlock_Skin_5"}""",
            """spend_virtual_currency{"item_name":"skin_5","value":350,"virtual_currency_name":"coin","day":0,"session":1}""",
            """gameplay_mode{"level_name":"19","game_mode":"make_skin"}""",
            """skin_created{"level_name":"19"}""",
        ], skinEvents.Where(e => !e.StartsWith("unlock_achievement{\"achievement_id\":\"A_Pass", StringComparison.Ordinal)));

        // Every interstitial shown was closed (by itself here) and its revenue reached attribution.
        var ads = File.ReadLines(Path.Combine(data, "ads.jsonl")).Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.TryGetProperty("kind", out var kind) && kind.GetString() == "interstitial").Select(e => e.GetProperty("event").GetString()).ToList();
        int shown = ads.Count(e => e == "show");
        Assert.True(shown > 0);
        Assert.Equal(shown, ads.Count(e => e == "close"));
        Assert.Equal(shown, File.ReadLines(Path.Combine(data, "attribution.jsonl")).Count(line => line.Contains("\"placement\":\"Interstitial\"", StringComparison.Ordinal)));
    }
}
