/*
 * Feeds generated ad-order texts to the ad manager in two ways. The first test parses a text and
 * hands the result to UpdateSettings on a reused game, which Reset puts back before each document.
 * The second places the text in the remote config before Start and plays both kinds of full-screen
 * ad on a new game. Each case returns an outcome label, and AssertSeen fails if a named outcome
 * never came up, so the generator cannot drift into one sort of text unnoticed.
 */
using CsCheck;
using InkGuard.Tests.Shared;
using QXMobileAds;
using QXPlugins.Tests.Ads;
using Xunit.Abstractions;

namespace QXPlugins.Tests.Inputs;

/// <summary>
/// Whatever ad-order document arrives (remote value, SetAdOrder or the external file), it is
/// applied as a whole or rejected as a whole, and the manager can still choose a network for
/// every kind and show ads.
/// </summary>
[Trait("Category", "GeneratedInputs")]
public sealed class AdOrderInputTests(ITestOutputHelper output)
{
    private static readonly SupportedAdTypes[] kinds =
        [SupportedAdTypes.Banner, SupportedAdTypes.Interstitial, SupportedAdTypes.Rewarded, SupportedAdTypes.AppOpen, SupportedAdTypes.Native];

    private sealed class Game : IDisposable
    {
        public readonly AdsFixture fixture = new AdsFixture().Start();
        /// <summary>
        /// Kept by position, so Reset relies on allAdvertisers holding the same networks in the
        /// same order throughout.
        /// </summary>
        public readonly List<MediationSettings> assetOrder;

        public Game() => assetOrder = fixture.Ads.allAdvertisers.Select(a => a.mediationSettings).ToList();

        /// <summary>Back to the asset's ordering before the next document.</summary>
        public void Reset()
        {
            var ads = fixture.Ads;
            // The settings go back before UpdateSettings runs on an empty order; otherwise one
            // document's ordering would carry over into the next.
            for (int i = 0; i < assetOrder.Count; i++) ads.allAdvertisers[i].mediationSettings = assetOrder[i];
            ads.UpdateSettings(new AdOrder());
        }

        public void Dispose() => fixture.Dispose();
    }

    /// <summary>
    /// A kind without its own arm falls through to the native list, so a kind added to the array
    /// above needs an arm here too.
    /// </summary>
    private static List<Advertiser> KindList(Advertisements ads, SupportedAdTypes kind) => kind switch
    {
        SupportedAdTypes.Banner => ads.bannerAdvertisers,
        SupportedAdTypes.Interstitial => ads.interstitialAdvertisers,
        SupportedAdTypes.Rewarded => ads.rewardedAdvertisers,
        SupportedAdTypes.AppOpen => ads.appOpenAdvertisers,
        _ => ads.nativeAdvertisers,
    };

    [Fact]
    public void Any_ad_order_is_applied_whole_or_rejected_whole_and_every_kind_still_chooses()
    {
        var tally = GeneratedInputs.Run("AdOrder", RemoteValueTexts.AdOrders, () => new Game(), (game, text) =>
        {
            game.Reset();
            var ads = game.fixture.Ads;
            var order = AdOrder.Parse(text);
            // A null order is a rejected text: the manager keeps what Reset gave it, and the
            // checks below run all the same.
            if (order != null) ads.UpdateSettings(order);
            foreach (var kind in kinds)
            {
                var list = KindList(ads, kind);
                Assert.All(list, entry => Assert.NotNull(entry.mediationSettings.ForKind(kind)));
                var chosen = ads.UseOrder(list, kind);
                var drawn = ads.UsePercent(list, kind);
                // Null is allowed, since a kind may have no network to offer, but a network that
                // is picked must come from that kind's own list.
                if (chosen != null) Assert.Contains(list, entry => entry.advertiserScript == chosen);
                if (drawn != null) Assert.Contains(list, entry => entry.advertiserScript == drawn);
            }
            if (order == null) return "rejected";
            return ads.interstitialAdvertisers.Count == 0 ? "applied, no interstitial network" : "applied";
        }, output.WriteLine);

        tally.AssertSeen("rejected", "applied");
    }

    [Fact]
    public void With_any_remote_ad_order_every_interstitial_caller_hears_back_once_and_a_watched_video_pays_once()
    {
        var tally = GeneratedInputs.Run("AdOrder at start-up", RemoteValueTexts.AdOrders, () => 0, (_, text) =>
        {
            using var game = new AdsFixture(autoClose: 6);
            var remote = game.Remote();
            remote.IsFetchSuccess = true;
            remote.AdOrderJson = text;
            game.Start();
            game.Seconds(6);
            int closed = 0;
            var rewards = new List<bool>();
            game.Ads.ShowInterstitial("level_complete", () => closed++);
            game.Seconds(20);
            game.Ads.ShowRewardedVideo("popup_win", rewards.Add);
            game.Frames(3);
            // Read now because the toast lives for 3 s and would be gone after the long wait
            // below.
            bool toast = QX.Common.QXCommon.UI.goToastNoVideo.gameObject.activeSelf;
            game.Seconds(20);
            Assert.True(closed == 1, $"the interstitial's caller heard back {closed} times");
            // A video watched to its end pays once; with none ready the toast says so and nobody is paid.
            Assert.True(rewards is [true] || (rewards.Count == 0 && toast), $"the rewarded video's caller heard [{string.Join(", ", rewards)}] (toast shown: {toast})");
            int answered = rewards.Count;
            // An order that leaves no video gets its own label, so the "applied" demanded below
            // needs at least one text whose video really paid.
            return AdOrder.Parse(text) == null ? "rejected" : answered == 0 ? "applied, no video" : "applied";
        }, output.WriteLine, share: 0.01);

        tally.AssertSeen("rejected", "applied");
    }
}
