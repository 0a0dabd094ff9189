using System.Text.Json;
using InkGuard.Engine.Core;
using InkGuard.Engine.Storage;
using InkGuard.Game.Glue;
using InkGuard.Platform.Services;

namespace InkGuard.Game.Tests.Glue;

public sealed class FirebaseEventControllerTests : IDisposable
{
    private readonly EngineContext context = new();
    private readonly ServiceStandIns standIns;
    private readonly FirebaseEventController events = new();

    public FirebaseEventControllerTests() => standIns = ServiceStandIns.Install(context, ServiceStandInOptions.Default);

    public void Dispose() => context.Dispose();

    private List<JsonElement> Sent() => standIns.Analytics.Recent().Select(line => JsonDocument.Parse(line).RootElement).ToList();

    /// <summary>
    /// Raw text keeps property order and the difference between 7 and "7", which comparing parsed
    /// values could hide.
    /// </summary>
    private static string Params(JsonElement e) => e.GetProperty("params").GetRawText();

    [Fact]
    public void Parameters_keep_their_types_and_order()
    {
        // Arguments after the event name alternate between parameter name and value; with none,
        // the event still carries an empty object.
        events.LogEvent("level_start", "level_name", "7", "day", 2, "session", 5);
        events.LogEvent("gameplay_replay", "level_name", 7);
        events.LogEvent("setting_music", "value", "False");
        events.LogEvent("gameplay_mode", "level_name", "7", "game_mode", "level_mode");
        events.LogEvent("popup_show_level");

        var sent = Sent();
        Assert.Equal(["level_start", "gameplay_replay", "setting_music", "gameplay_mode", "popup_show_level"], sent.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal("""{"level_name":"7","day":2,"session":5}""", Params(sent[0]));
        Assert.Equal("""{"level_name":7}""", Params(sent[1]));
        Assert.Equal("""{"value":"False"}""", Params(sent[2]));
        Assert.Equal("""{"level_name":"7","game_mode":"level_mode"}""", Params(sent[3]));
        Assert.Equal("{}", Params(sent[4]));
    }

    [Fact]
    public void Coins_earned_and_spent_go_out_as_the_standard_currency_events()
    {
        // The last two arguments are day and session in both calls, but earning takes the amount
        // first and spending takes the item first.
        events.LogEventCurrencyEarn(20, "popup_win", 1, 3);
        events.LogEventCurrencySpend("skin_4", 350, 1, 3);
        var sent = Sent();
        Assert.Equal("earn_virtual_currency", sent[0].GetProperty("name").GetString());
        Assert.Equal("""{"value":20,"virtual_currency_name":"coin","position":"popup_win","day":1,"session":3}""", Params(sent[0]));
        Assert.Equal("spend_virtual_currency", sent[1].GetProperty("name").GetString());
        Assert.Equal("""{"item_name":"skin_4","value":350,"virtual_currency_name":"coin","day":1,"session":3}""", Params(sent[1]));
    }

    /// <summary>
    /// In the first row the repeated 1 and 5 are silent, and 2 and 4 are not milestones. In the
    /// second, a stored 10 silences 7 and 10, so only 15 goes out. In the third no count is a
    /// milestone, so nothing is sent.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 1, 2, 3, 4, 5, 5, 10 }, new[] { 1, 3, 5, 10 })]
    [InlineData(10, new[] { 7, 10, 15 }, new[] { 15 })]
    [InlineData(0, new[] { 4, 6, 21 }, new int[0])]
    public void Each_campaign_milestone_goes_out_once_and_never_after_a_higher_one(int storedBefore, int[] counts, int[] expected)
    {
        // The key is the campaign name after a fixed prefix. A zero row writes nothing, so it also
        // covers a campaign with no stored value.
        if (storedBefore > 0) Prefs.SetInt("last_value_logcampaign_complete_level", storedBefore);
        foreach (int count in counts) events.LogEventCampaignCount("campaign_complete_level", count, events.listLevelLogCampaign, 2, 4);

        var sent = Sent();
        Assert.Equal(expected.Select(n => "campaign_complete_level_" + n), sent.Select(e => e.GetProperty("name").GetString()));
        Assert.All(sent, e => Assert.Equal("""{"day":2,"session":4}""", Params(e)));
        // The stored value must follow the last milestone sent, not the last count seen: after 4,
        // 6 and 21 it is still 0.
        Assert.Equal(expected.Length > 0 ? expected[^1] : storedBefore, Prefs.GetInt("last_value_logcampaign_complete_level", 0));
    }

    /// <summary>
    /// Both campaigns reach 3; a stored value shared between them would silence the second event.
    /// </summary>
    [Fact]
    public void Campaigns_count_apart()
    {
        events.LogEventCampaignCount("campaign_complete_level", 3, events.listLevelLogCampaign, 0, 1);
        events.LogEventCampaignCount("campaign_failed_level", 3, events.listLevelLogCampaign, 0, 1);
        Assert.Equal(["campaign_complete_level_3", "campaign_failed_level_3"], Sent().Select(e => e.GetProperty("name").GetString()));
    }
}
