/*
 * Checks the rules by which AdPacingPolicy allows or refuses a full-screen ad. The policy takes
 * its numbers from a delegate and its history from Accepted, which stamps a kind of ad with the
 * time it is given; the gates compare the current time with those stamps. Time is passed in as
 * plain seconds, so the tests need no running game.
 */
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class AdPacingPolicyTests
{
    // Every interval different, so a refusal names the one rule that made it.
    private static readonly AdPacing Distinct = new()
    {
        IntervalInterstitialFromStart = 10,
        IntervalAppOpenFromStart = 20,
        IntervalBetweenInterstitial = 30,
        IntervalBetweenInterstitialRewarded = 40,
        IntervalBetweenInterstitialAppOpen = 50,
        IntervalBetweenAppOpen = 60,
        IntervalBetweenAppOpenInterstitial = 70,
        IntervalBetweenAppOpenRewarded = 80,
    };

    /// <summary>
    /// While nothing has been accepted only the start delay counts, so an interstitial passes at
    /// 10.01 although the other intervals are longer. The start delay is exclusive (10 is refused),
    /// the intervals are inclusive (100 + 30 = 130 is allowed). A stamp of 100 lies beyond the
    /// longest interval, 80, so kinds never shown do not interfere there. With a rewarded ad at 1
    /// its own wait ends at 41, but the app open interval of 50 runs from 0 and still refuses 45.
    /// </summary>
    public static TheoryData<string, SupportedAdTypes, float, float, bool> Gates => new()
    {
        // gate, kind shown before (None: nothing yet), its show time, now, allowed
        { "interstitial", SupportedAdTypes.None, 0, 10, false },
        { "interstitial", SupportedAdTypes.None, 0, 10.01f, true },
        { "appopen", SupportedAdTypes.None, 0, 20, false },
        { "appopen", SupportedAdTypes.None, 0, 20.01f, true },
        { "interstitial", SupportedAdTypes.Interstitial, 100, 129.9f, false },
        { "interstitial", SupportedAdTypes.Interstitial, 100, 130, true },
        { "interstitial", SupportedAdTypes.Rewarded, 100, 139.9f, false },
        { "interstitial", SupportedAdTypes.Rewarded, 100, 140, true },
        { "interstitial", SupportedAdTypes.AppOpen, 100, 149.9f, false },
        { "interstitial", SupportedAdTypes.AppOpen, 100, 150, true },
        { "appopen", SupportedAdTypes.AppOpen, 100, 159.9f, false },
        { "appopen", SupportedAdTypes.AppOpen, 100, 160, true },
        { "appopen", SupportedAdTypes.Interstitial, 100, 169.9f, false },
        { "appopen", SupportedAdTypes.Interstitial, 100, 170, true },
        { "appopen", SupportedAdTypes.Rewarded, 100, 179.9f, false },
        { "appopen", SupportedAdTypes.Rewarded, 100, 180, true },
        // A kind never shown counts from time 0, so its interval also holds back the first minutes.
        { "interstitial", SupportedAdTypes.Rewarded, 1, 45, false },
        { "interstitial", SupportedAdTypes.Rewarded, 1, 50, true },
        // A banner is not a full-screen show: nothing counts as shown.
        { "interstitial", SupportedAdTypes.Banner, 100, 10.01f, true },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void Each_gate_waits_for_its_start_delay_and_the_interval_since_each_kind(string gate, SupportedAdTypes shownKind, float shownAt, float now, bool allowed)
    {
        var policy = new AdPacingPolicy(() => Distinct);
        if (shownKind != SupportedAdTypes.None) policy.Accepted(shownKind, shownAt);

        Assert.Equal(allowed, gate == "interstitial" ? policy.CanShowInterstitial(now) : policy.CanShowAppOpen(now));
    }

    /// <summary>
    /// At 140 the first stamp is 40 seconds old and would satisfy the interval of 30, but the
    /// second is only 20 old and refuses.
    /// </summary>
    [Fact]
    public void A_later_request_moves_the_stamp_and_the_new_pacing_applies_at_once()
    {
        var pacing = Distinct;
        var policy = new AdPacingPolicy(() => pacing);
        policy.Accepted(SupportedAdTypes.Interstitial, 100);
        policy.Accepted(SupportedAdTypes.Interstitial, 120);

        Assert.Equal((false, 120f), (policy.CanShowInterstitial(140), policy.LastInterstitial));
        // The lambda captures the variable, so the policy sees the new record at its next check,
        // where 20 seconds satisfy 15. The shared Distinct stays as it was, because "with" makes a
        // copy.
        pacing = Distinct with { IntervalBetweenInterstitial = 15 };
        Assert.True(policy.CanShowInterstitial(140));
    }

    /// <summary>
    /// The switch matters only when firstOpen is true; a later launch passes with either value.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    public void An_app_open_ad_at_loading_waits_for_a_later_launch_unless_the_first_is_allowed(bool firstOpen, bool allowFirstOpen, bool allowed)
    {
        var policy = new AdPacingPolicy(() => new AdPacing { EnableShowAppOpenFirstOpen = allowFirstOpen });

        Assert.Equal(allowed, policy.AllowsAppOpenAtLoading(firstOpen));
    }

    /// <summary>
    /// The setting is worded as a negative, so the expected answer is its inverse.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Returning_to_the_app_may_bring_an_app_open_ad_unless_switched_off(bool disabled, bool allowed)
    {
        var policy = new AdPacingPolicy(() => new AdPacing { DisableAutoShowAppOpenWhenAppPause = disabled });

        Assert.Equal(allowed, policy.AllowsAppOpenOnResume);
    }
}
