/*
 * Checks how AdPacing.Import merges the ad settings asset, the remote configuration and an
 * optional host timer into one AdPacing. A test builds a Sources, sets values on its parts, calls
 * Import and compares the result. The asset supplies a value wherever no override applies, and the
 * source name decides which overrides Import is given. Sources owns the services fixture, so it
 * has to be disposed with the test.
 */
using InkGuard.Engine.Core;
using QX.MOD;
using QXMobileAds;
using QXPlugins.Tests.Services;

namespace QXPlugins.Tests.Ads;

public class AdPacingImportTests
{
    /// <summary>The sources of one import: "none" (no remote component), "unfetched", "fetched", or "host" (a timer with a fetched remote).</summary>
    private sealed class Sources : IDisposable
    {
        /// <summary>
        /// Being the first field, it is initialised before the constructor body adds a component to
        /// a GameObject.
        /// </summary>
        private readonly ServicesFixture game = new();

        public AdSettings Asset { get; } = new();
        public QXRemoteConfig Remote { get; }
        public RemoteConfigAdsTimer Timer { get; } = new();
        private readonly string source;

        public Sources(string source)
        {
            this.source = source;
            Remote = new GameObject("remote").AddComponent<QXRemoteConfig>();
            Remote.IsFetchSuccess = source is "fetched" or "host";
        }

        /// <summary>
        /// Only "host" passes the timer and only "none" passes a null remote, so "unfetched" is a
        /// remote that is present but has IsFetchSuccess false.
        /// </summary>
        public AdPacing Import() => AdPacing.Import(Asset, source == "host" ? Timer : null, source == "none" ? null : Remote);

        public void Dispose() => game.Dispose();
    }

    /// <summary>
    /// Both intervals get the same input, and an expected 5 stands for the asset's default, which
    /// is 15 for the native reload. In the last row the timer is present but holds 0, so the result
    /// is 5 and not the remote 30.
    /// </summary>
    [Theory]
    [InlineData("none", 30, 12, 5)]
    [InlineData("unfetched", 30, 12, 5)]
    [InlineData("fetched", 30, 12, 30)]
    [InlineData("fetched", 0, 12, 5)]
    [InlineData("fetched", -3, 12, 5)]
    [InlineData("host", 30, 12, 12)]
    [InlineData("host", 30, 0, 5)]
    public void Only_positive_values_override_and_a_host_timer_shuts_the_remote_values_out(string source, float remote, float host, float expected)
    {
        using var sources = new Sources(source);
        sources.Remote.IntervalBetweenInterstitial = remote;
        sources.Remote.IntervalReloadNativeAd = remote;
        sources.Timer.IntervalBetweenInterstitial = host;
        sources.Timer.IntervalReloadNativeAd = host;

        var pacing = sources.Import();

        Assert.Equal(expected, pacing.IntervalBetweenInterstitial);
        Assert.Equal(expected == 5 ? 15 : expected, pacing.IntervalReloadNativeAd);
    }

    /// <summary>
    /// With a host timer the remote 3 and -1 are both ignored, which leaves the default 10 retries
    /// and the asset's true.
    /// </summary>
    [Theory]
    [InlineData("fetched", 3, true, -1, 3, false)]
    [InlineData("fetched", 0, true, 0, 10, true)]
    [InlineData("fetched", 0, false, 2, 10, true)]
    [InlineData("host", 3, true, -1, 10, true)]
    public void Retries_and_the_waterfall_reset_come_from_remote_values_only(string source, int retries, bool assetDisabled, int remoteDisable,
        int expectedRetries, bool expectedDisabled)
    {
        using var sources = new Sources(source);
        sources.Asset.disableResetWaterfallWhenLoadSuccess = assetDisabled;
        sources.Remote.MaxRetryLoadAd = retries;
        // A number remotely: 0 leaves the asset's switch, a sign sets it.
        sources.Remote.DisableResetWaterfallWhenLoadSuccess = remoteDisable;

        var pacing = sources.Import();

        Assert.Equal((expectedRetries, expectedDisabled), (pacing.MaxRetryLoadAd, pacing.DisableResetWaterfallWhenLoadSuccess));
    }

    /// <summary>
    /// A remote time of 0 keeps the asset's time and its switch too: enable is false in the first
    /// row, yet true comes back.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, true)]
    [InlineData(2, false, 2, false)]
    [InlineData(0.5, true, 0.5, true)]
    public void A_loading_switch_changes_only_with_its_time(float time, bool enable, float expectedTime, bool expectedEnable)
    {
        using var sources = new Sources("fetched");
        sources.Asset.enableShowAppOpenAtLoading = true;
        sources.Asset.enableShowAppOpenFirstOpen = true;
        sources.Remote.TimeShowLoadingAds = time;
        sources.Remote.EnableShowLoadingAds = enable;
        // A time of 0 stays 0 here, so that this wait counts as unset as well; the 0.5 row gives
        // 3.5, which differs from the default 5.
        sources.Remote.TimeWaitShowAppOpenWhenLoading = time == 0 ? 0 : time + 3;
        sources.Remote.EnableShowAppOpenWhenLoading = enable;
        sources.Remote.EnableShowAppOpenFirstOpen = enable;

        var pacing = sources.Import();

        Assert.Equal((expectedTime, expectedEnable), (pacing.TimeLoadingShow, pacing.EnableLoadingShow));
        Assert.Equal((time == 0 ? 5 : time + 3, expectedEnable, expectedEnable),
            (pacing.TimeWaitShowAppOpen, pacing.EnableShowAppOpenAtLoading, pacing.EnableShowAppOpenFirstOpen));
    }

    /// <summary>
    /// A host timer does not shut out the remote banner kind as it does the intervals, and None
    /// counts as no choice.
    /// </summary>
    [Theory]
    [InlineData("none", BannerType.SmartBanner, BannerType.Banner)]
    [InlineData("unfetched", BannerType.SmartBanner, BannerType.Banner)]
    [InlineData("fetched", BannerType.SmartBanner, BannerType.SmartBanner)]
    [InlineData("fetched", BannerType.None, BannerType.Banner)]
    [InlineData("host", BannerType.SmartBanner, BannerType.SmartBanner)]
    public void The_banner_kind_is_the_remote_one_when_an_override_applies_else_the_assets(string source, BannerType remote, BannerType expected)
    {
        using var sources = new Sources(source);
        sources.Asset.bannerType = BannerType.Banner;
        sources.Remote.BannerType = remote;

        Assert.Equal(expected, sources.Import().BannerType);
    }

    [Fact]
    public void A_new_asset_paces_every_kind_at_five_seconds_and_shows_the_loading_popup_for_a_second()
    {
        using var sources = new Sources("none");

        var pacing = sources.Import();

        // AdPacing compares by value, so the properties not named here must equal its own initial
        // values.
        Assert.Equal(new AdPacing
        {
            WaitWaterfallLoadAd = 0.1f,
            EnableLoadingShow = true,
            TimeLoadingShow = 1,
            TimeWaitShowAppOpen = 5,
        }, pacing);
    }
}
