/*
 * Checks how BannerSlot chooses a banner network, moves on after a failure and decides when a
 * banner may return. Make builds the headless game, a Host playing the ad manager and a slot bound
 * to it; a test then adds FakeAds networks and drives the slot directly. A fake with an answer set
 * gives it inside the request itself, so a failure chain has run to its end when Show returns, and
 * results are read from request counts and slot state. The caller of Make owns the game and must
 * dispose it.
 */
using InkGuard.Engine.Core;
using QXMobileAds;
using QXPlugins.Tests.Services;

namespace QXPlugins.Tests.Ads;

public class BannerSlotTests
{
    /// <summary>A manager stand-in: banner networks in order, the no-ads flag and a native panel switch.</summary>
    internal sealed class Host : Behaviour, IBannerHost
    {
        public List<Advertiser> Networks { get; } = new();
        public bool adsAllowed = true, nativeShowing;
        public List<string> Lines { get; } = new();

        public IReadOnlyList<Advertiser> BannerNetworks => Networks;
        public IReadOnlyList<Advertiser> AllNetworks => Networks;
        public ICustomAds? ChooseBanner() => AdSelection.ByOrder(Networks, SupportedAdTypes.Banner);
        public bool CanShowAds() => adsAllowed;
        public bool NativeShowing => nativeShowing;
        public BannerType BannerKind => BannerType.Adaptive;
        public void DebugLog(string message) => Lines.Add(message);

        /// <summary>
        /// The order is taken from how many networks are already there, so the first added gets 1
        /// and the second 2; a test sets priority by the sequence of its Add calls.
        /// </summary>
        public FakeAds Add(SupportedAdvertisers network, bool? answer)
        {
            var ads = new FakeAds(network.ToString()) { bannerAnswer = answer };
            Networks.Add(new Advertiser(ads, AdsFixture.Mediation(network, Networks.Count + 1), []));
            return ads;
        }
    }

    private static (ServicesFixture Game, Host Host, BannerSlot Slot) Make()
    {
        var game = new ServicesFixture();
        var host = new GameObject("ads").AddComponent<Host>();
        return (game, host, new BannerSlot(host));
    }

    /// <summary>
    /// Arrays are indexed by network, and shownBy is the index of the one left on screen, or -1.
    /// With false, true the first network is asked and fails, then the second is asked and shows:
    /// requests 1, 1 and shownBy 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, new[] { 1, 0 }, 0)]
    [InlineData(new[] { false, true }, new[] { 1, 1 }, 1)]
    [InlineData(new[] { false, false }, new[] { 1, 1 }, -1)]
    public void A_failed_banner_hands_over_to_the_next_network_until_none_is_left(bool[] answers, int[] requests, int shownBy)
    {
        var (game, host, slot) = Make();
        using var _ = game;
        var networks = answers.Select((answer, i) => host.Add(i == 0 ? SupportedAdvertisers.Admob : SupportedAdvertisers.AppLovin, answer)).ToList();

        slot.Show(BannerPosition.TOP, BannerType.Banner, false, SupportedAdvertisers.Admob);

        Assert.Equal(requests, networks.Select(n => n.bannerRequests));
        Assert.Equal(shownBy >= 0, slot.OnScreen);
        // When all fail, Current stays on the last network asked and does not become null: for
        // false, false that is index 1.
        Assert.Same(networks[shownBy >= 0 ? shownBy : answers.Length - 1], slot.Current);
        // Show was given Banner, yet the slot reports Adaptive, which is the host's BannerKind.
        Assert.Equal((BannerPosition.TOP, BannerType.Adaptive), (slot.Position, slot.Type));
        Assert.Equal(shownBy < 0, host.Lines.Contains("No Banners Available"));
    }

    [Fact]
    public void Hiding_stops_the_failure_chain_and_the_next_show_tries_every_network_again()
    {
        var (game, host, slot) = Make();
        using var _ = game;
        var first = host.Add(SupportedAdvertisers.Admob, null);
        var second = host.Add(SupportedAdvertisers.AppLovin, false);
        slot.Show(BannerPosition.BOTTOM, BannerType.Banner, false, SupportedAdvertisers.Admob);

        slot.Hide();
        // The first network left its request open (null), so its failure is delivered by hand,
        // after the hide. The second network must stay at 0 requests.
        slot.DisplayedResult(false, BannerPosition.BOTTOM, BannerType.Banner);
        Assert.Equal((1, 0, true, false), (first.bannerRequests, second.bannerRequests, slot.Hidden, slot.OnScreen));

        first.bannerAnswer = true;
        slot.Show(BannerPosition.BOTTOM, BannerType.Banner, false, SupportedAdvertisers.Admob);
        Assert.Equal((2, false, true), (first.bannerRequests, slot.Hidden, slot.OnScreen));
    }

    /// <summary>
    /// Vungle is not among the added networks, so naming it falls back to the usual order and AdMob
    /// is asked.
    /// </summary>
    [Theory]
    [InlineData(SupportedAdvertisers.AppLovin, new[] { 0, 1 })]
    [InlineData(SupportedAdvertisers.Vungle, new[] { 1, 0 })]
    public void A_named_network_is_asked_first_when_it_serves_banners(SupportedAdvertisers named, int[] requests)
    {
        var (game, host, slot) = Make();
        using var _ = game;
        var networks = new[] { host.Add(SupportedAdvertisers.Admob, true), host.Add(SupportedAdvertisers.AppLovin, true) };

        slot.Show(BannerPosition.BOTTOM, BannerType.Banner, true, named);

        Assert.Equal(requests, networks.Select(n => n.bannerRequests));
    }

    [Fact]
    public void No_banner_is_requested_while_a_native_panel_is_up()
    {
        var (game, host, slot) = Make();
        using var _ = game;
        var network = host.Add(SupportedAdvertisers.Admob, true);
        host.nativeShowing = true;

        slot.Show(BannerPosition.TOP, BannerType.Banner, false, SupportedAdvertisers.Admob);

        Assert.Equal((0, BannerPosition.TOP), (network.bannerRequests, slot.Position));
    }

    /// <summary>
    /// The count includes the Show made before the hide, so 1 means nothing came back and 2 means
    /// the banner was requested again. The third row waits long enough but ads are no longer
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(true, 0.4, 1)]
    [InlineData(true, 0.6, 2)]
    [InlineData(false, 0.6, 1)]
    public void After_a_full_screen_ad_the_last_banner_comes_back_half_a_second_later(bool adsAllowed, double after, int requests)
    {
        var (game, host, slot) = Make();
        using var _ = game;
        var network = host.Add(SupportedAdvertisers.Admob, true);
        slot.Show(BannerPosition.BOTTOM, BannerType.Banner, false, SupportedAdvertisers.Admob);
        slot.Hide();
        host.adsAllowed = adsAllowed;

        slot.ReShowAfterFullScreen();
        game.Seconds(after);

        Assert.Equal(requests, network.bannerRequests);
    }

    /// <summary>
    /// The word offline makes the first argument false, unconfigured the second. In the last row
    /// the unconfigured check answers no without using up the reconnect, so the configured check
    /// after it still gets yes.
    /// </summary>
    [Theory]
    [InlineData("online online", "no no")]
    [InlineData("offline online online", "no yes no")]
    [InlineData("offline offline online", "no no yes")]
    [InlineData("offline unconfigured configured", "no no yes")]
    public void Coming_back_online_asks_for_a_banner_once(string checks, string expected)
    {
        var (game, _, slot) = Make();
        using var __ = game;

        // Select is lazy: the slot is called while Join enumerates, once per word and in order.
        // Enumerating answers a second time would send further checks through the slot and change
        // its state.
        var answers = checks.Split(' ').Select(check => slot.ReconnectNeedsBanner(check != "offline", check != "unconfigured") ? "yes" : "no");

        Assert.Equal(expected, string.Join(' ', answers));
    }
}
