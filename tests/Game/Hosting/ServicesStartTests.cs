/*
 * Runs the play command twice on one data folder and reads the analytics file it leaves there, one
 * JSON object per line. AnalyticsEvents drops the ad events, whose number and timing are not under
 * test, so the remaining names can be compared in exact order.
 */
using System.Text.Json;
using InkGuard.Cli;
using InkGuard.Game.Hosting;

namespace InkGuard.Game.Tests.Hosting;

[Collection("Console")]
public sealed class ServicesStartTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // The start-up events of the services; the ad layer's events (the first ads load too) are left out.
    private List<JsonElement> AnalyticsEvents(string dataDir) => File.ReadAllLines(Path.Combine(dataDir, "analytics.jsonl"))
        .Select(line => JsonDocument.Parse(line).RootElement.Clone())
        .Where(e => e.TryGetProperty("name", out var name) && !name.GetString()!.StartsWith("ad_", StringComparison.Ordinal))
        .ToList();

    [Fact]
    public void A_run_that_starts_at_a_later_scene_boots_the_services_and_a_second_run_counts_session_two()
    {
        string dataDir = folder.File("data");
        string remote = folder.File("remote.json");
        File.WriteAllText(remote, """{"interval_between_interstitial":30,"rate_show_first_level":"3","enable_internet_connection":false}""");
        // Both runs use this same array; sharing the data folder is what lets the second run know
        // of the first.
        string[] run = ["play", "--headless", "--scene", "2", "--seconds", "10", "--data-dir", dataDir, "--remote-config", remote];

        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(run));
        var first = AnalyticsEvents(dataDir).Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal(["loading_start", "campaign_first_open", "campaign_session_1", "general_user_active"], first);

        Assert.Equal(ExitCodes.Ok, InkGuardCommand.Run(run));
        // The second run appends to the same file, so the first run's events are skipped by their
        // count, taken after the same filter.
        var second = AnalyticsEvents(dataDir).Skip(first.Count).ToList();
        Assert.Equal(["loading_start", "campaign_session_2", "general_user_active"], second.Select(e => e.GetProperty("name").GetString()));
        // The last event, general_user_active, carries the session number.
        Assert.Equal(2, second[^1].GetProperty("params").GetProperty("session").GetInt32());
    }
}
