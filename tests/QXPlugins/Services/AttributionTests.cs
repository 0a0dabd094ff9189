using QX.MOD;

namespace QXPlugins.Tests.Services;

public sealed class AttributionTests
{
    [Fact]
    public void Only_events_with_a_configured_token_are_sent()
    {
        using var game = new ServicesFixture();
        game.Mod.CustomAdjustEvents.Add(new CustomAdjustEvent("loading_start", "tokLS1", "iosLS1"));
        game.Mod.CustomAdjustEvents.Add(new CustomAdjustEvent("general_user_active", "tokGU1", "iosGU1"));
        game.StartAndSettle();
        var sent = game.Attribution();
        // A first start logs more events than the two given a token, yet two entries arrive, in
        // logging order. The token sent is the second constructor argument; the third differs here
        // so that a mix-up would show.
        Assert.Equal(["tokLS1", "tokGU1"], sent.Select(e => e.GetProperty("event").GetString()));
        Assert.Equal("{}", sent[0].GetProperty("partner").GetRawText());
        // Raw text is compared, so property order counts, and so does the form: day and session
        // travel as strings, not numbers.
        Assert.Equal("""{"day":"0","session":"1"}""", sent[1].GetProperty("partner").GetRawText());
    }

    /// <summary>
    /// The network name just selects the source. Vungle has no source of its own in these rows and
    /// ends up under admob_sdk.
    /// </summary>
    [Theory]
    [InlineData("Admob", "admob_sdk")]
    [InlineData("AppLovin", "applovin_max_sdk")]
    [InlineData("IronSource", "ironsource_sdk")]
    [InlineData("Vungle", "admob_sdk")]
    public void Ad_revenue_is_tracked_under_the_source_of_its_network(string network, string source)
    {
        using var game = new ServicesFixture();
        game.StartAndSettle();
        QXMOD.Adjust!.LogRevenue(network, "mediation-x", "Rewarded", 0.0025, "EUR", "unit-7");
        // The network field carries the second argument, mediation-x, and not the name that
        // selected the source.
        Assert.Equal($$"""{"ad_revenue":"{{source}}","revenue":0.0025,"currency":"EUR","network":"mediation-x","unit":"unit-7","placement":"Rewarded"}""",
            WithoutTime(game.Attribution()[^1].GetRawText()));
    }

    [Fact]
    public void The_first_of_two_tokens_for_one_event_wins_and_missing_values_are_left_out()
    {
        using var game = new ServicesFixture();
        game.Mod.CustomAdjustEvents.Add(new CustomAdjustEvent("ad_inter_closed", "first1", "first1"));
        game.Mod.CustomAdjustEvents.Add(new CustomAdjustEvent("ad_inter_closed", "second", "second"));
        game.StartAndSettle();
        QXMOD.Adjust!.LogEvent("ad_inter_closed", new Dictionary<string, object?> { ["ad_error_message"] = null, ["ad_duration"] = 1200L, ["ad_first"] = "TRUE", ["rewarded"] = true });
        var sent = game.Attribution()[^1];
        Assert.Equal("first1", sent.GetProperty("event").GetString());
        // The null parameter is dropped and the rest become strings: the long 1200 gives "1200",
        // the bool true gives "True", and the string "TRUE" keeps its case.
        Assert.Equal("""{"ad_duration":"1200","ad_first":"TRUE","rewarded":"True"}""", sent.GetProperty("partner").GetRawText());
    }

    [Fact]
    public void With_attribution_off_nothing_is_sent()
    {
        using var game = new ServicesFixture();
        game.Mod.enableAdjust = false;
        // With a token present, the empty journal can be put down to the switch and not to a
        // missing token.
        game.Mod.CustomAdjustEvents.Add(new CustomAdjustEvent("loading_start", "tokLS1", "tokLS1"));
        game.StartAndSettle();
        QXMOD.Adjust!.LogRevenue("Admob", "admob", "Banner", 0.001, "USD", "unit");
        Assert.Empty(game.Attribution());
    }

    /// <summary>
    /// Cuts the leading time so entries can be compared exactly: {"t":1.5,"unit":"u"} becomes
    /// {"unit":"u"}. The pattern is anchored, so an entry that doesn't begin with a numeric t stays
    /// unchanged.
    /// </summary>
    private static string WithoutTime(string json) => System.Text.RegularExpressions.Regex.Replace(json, "^\\{\"t\":[0-9.]+,", "{");
}
