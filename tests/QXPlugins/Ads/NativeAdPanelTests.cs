using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using QXMobileAds;

namespace QXPlugins.Tests.Ads;

public class NativeAdPanelTests
{
    /// <summary>
    /// Keeps the views a test asserts on, already checked for null, so the tests need not reach
    /// through the panel's nullable fields.
    /// </summary>
    private sealed record Views(NativeAdPanel Panel, GameObject Container, RawImage Icon, RawImage AdChoices, Text Cta, Text Rating);

    /// <summary>A panel built as a template would build it: its views are set before it wakes.</summary>
    private static Views Panel(string ctaTemplate = "Open", NativeAdsType type = NativeAdsType.Type2, bool reloadOnHide = false)
    {
        NativeAdPanel? made = null;
        var template = new InkGuard.Engine.Template("NativeAd", _ =>
        {
            var root = GameObject.CreateUI("NativeAd");
            root.AddComponent<Canvas>();
            var container = GameObject.CreateUI("Container", root.transform);
            RawImage Raw(string name) => GameObject.CreateUI(name, container.transform).AddComponent<RawImage>();
            Text Label(string name, Transform parent) => GameObject.CreateUI(name, parent).AddComponent<Text>();
            // The rating label gets a row of its own because a low rating hides the label's
            // parent; placed straight in the container, it would take the whole ad with it.
            var ratingRow = GameObject.CreateUI("RatingRow", container.transform);
            var cta = Label("Cta", container.transform);
            cta.text = ctaTemplate;
            made = root.AddComponent<NativeAdPanel>();
            made.nativeAdsType = type;
            made.reloadNativeOnHide = reloadOnHide;
            made.ContainerObj = container;
            made.ContentImage = Raw("Content");
            made.IconLogoImage = Raw("Icon");
            made.IconAdChoicesImage = Raw("AdChoices");
            made.HeadLineText = Label("Headline", container.transform);
            made.CallToActionText = cta;
            made.RatingText = Label("Rating", ratingRow.transform);
            return root;
        });
        // Instantiating runs the template's delegate, which assigns made; before this call it is
        // still null.
        EngineObject.Instantiate(template);
        var panel = made!;
        return new Views(panel, panel.ContainerObj!, panel.IconLogoImage!, panel.IconAdChoicesImage!, panel.CallToActionText!, panel.RatingText!);
    }

    /// <summary>
    /// The defaults describe an ad that passes the panel's checks, so each test overrides just the
    /// value it is about. AdChoices is absent by default.
    /// </summary>
    private static NativeAdData Ad(string? cta = "Play now", double rating = 4.25, bool icon = true, bool adChoices = false) => new()
    {
        HeadlineText = "Puzzle time",
        CallToActionText = cta,
        StarRating = rating,
        IconTexture = icon ? new Texture2D(4, 4) : null,
        IconAdChoicesTexture = adChoices ? new Texture2D(4, 4) : null,
        ImageTextures = [new Texture2D(8, 4)],
    };

    [Fact]
    public void An_ad_fills_the_views_and_shows_the_panel()
    {
        using var game = new AdsFixture().Start();
        var views = Panel();
        game.Frames(1);
        Assert.False(views.Container.activeSelf);

        views.Panel.Init(Ad());

        Assert.True(views.Container.activeSelf);
        Assert.Equal("Play now", views.Cta.text);
        // The rating is shown with one decimal and the tie rounds up: 4.25 becomes 4.3, where
        // rounding to even would give 4.2.
        Assert.Equal("4.3", views.Rating.text);
        Assert.True(views.Icon.gameObject.activeSelf);
        Assert.False(views.AdChoices.gameObject.activeSelf);
    }

    /// <summary>
    /// The ad brings an empty call to action in both cases, so the label ends up with the default
    /// text. What differs is the template's own text: with "Open" the panel is shown, while a
    /// template already holding the default keeps it hidden.
    /// </summary>
    [Theory]
    [InlineData("Open", true)]
    [InlineData(NativeAdPanel.DefaultCallToAction, false)]
    public void An_empty_call_to_action_reads_install_and_a_panel_whose_template_says_install_stays_hidden(string template, bool shown)
    {
        using var game = new AdsFixture().Start();
        var views = Panel(template);
        game.Frames(1);

        views.Panel.Init(Ad(cta: ""));

        Assert.Equal(NativeAdPanel.DefaultCallToAction, views.Cta.text);
        Assert.Equal(shown, views.Container.activeSelf);
    }

    [Fact]
    public void A_low_rating_hides_the_rating_row_and_missing_pictures_hide_their_images()
    {
        using var game = new AdsFixture().Start();
        var views = Panel();
        game.Frames(1);

        // A rating of 0.5 is low enough to hide the row. The picture flags are the reverse of the
        // defaults, which shows that each image follows its own texture.
        views.Panel.Init(Ad(rating: 0.5, icon: false, adChoices: true));

        Assert.False(views.Rating.transform.parent!.gameObject.activeSelf);
        Assert.False(views.Icon.gameObject.activeSelf);
        Assert.True(views.AdChoices.gameObject.activeSelf);
    }

    [Fact]
    public void A_full_screen_ad_hides_the_panel_and_its_close_brings_it_back()
    {
        using var game = new AdsFixture().Start();
        var views = Panel();
        game.Frames(1);
        views.Panel.Init(Ad());
        game.Seconds(5);

        game.Ads.ShowInterstitial("level_complete", () => { });
        game.Seconds(1.5);
        // Nothing touches the panel directly; it hides when the interstitial opens and shows again
        // when that ad closes.
        Assert.False(views.Container.activeSelf);
        game.Seconds(2);
        game.CloseAd();
        game.Frames(2);

        Assert.True(views.Container.activeSelf);
    }

    /// <summary>
    /// Type1 asks for a new ad on disable even with reloadNativeOnHide off, whereas Type2 asks only
    /// when that flag is on.
    /// </summary>
    [Theory]
    [InlineData(NativeAdsType.Type1, false, 1)]
    [InlineData(NativeAdsType.Type2, false, 0)]
    [InlineData(NativeAdsType.Type2, true, 1)]
    public void Disabling_the_panel_asks_for_a_new_native_ad_when_its_layout_wants_one(NativeAdsType type, bool reloadOnHide, int loads)
    {
        using var game = new AdsFixture().Start();
        var fake = new FakeAds("native");
        // Replaces the manager's native list after Start, so start-up loads are not counted and
        // nativeLoads holds just what the panel asked for.
        game.Ads.nativeAdvertisers = [new Advertiser(fake, AdsFixture.Mediation(SupportedAdvertisers.Admob, 1), [])];
        var views = Panel(type: type, reloadOnHide: reloadOnHide);
        game.Frames(1);

        views.Panel.gameObject.SetActive(false);

        Assert.Equal(loads, fake.nativeLoads);
        Assert.False(game.Ads.isNativeShowing);
    }

    [Fact]
    public void With_this_builds_adapters_no_content_arrives_and_the_panel_stays_hidden()
    {
        using var game = new AdsFixture().Start();
        var views = Panel();
        game.Frames(1);

        // Calls the load handler by hand as if an ad had arrived. The adapters have no native data
        // to give, so the container must stay inactive.
        views.Panel.HandleNativeAdLoaded(new AdEventData());

        Assert.False(views.Container.activeSelf);
    }

    [Fact]
    public void A_press_on_a_custom_native_ad_runs_its_callback()
    {
        using var game = new AdsFixture().Start();
        var views = Panel();
        // Init is not called in this test, so the container has to be activated by hand before it
        // can be pressed.
        views.Container.SetActive(true);
        views.Container.AddComponent<Image>();
        ((RectTransform)views.Container.transform).Stretch();
        var click = views.Container.AddComponent<CustomNativeAdPerformClick>();
        int clicks = 0;
        click.GetCallBack(() => clicks++);
        game.Frames(1);

        // The container is stretched over its parent, so a pointer at (270, 480) lands on it; the
        // callback must run once for the press.
        game.Context.Input.SetPointer(new System.Numerics.Vector2(270, 480), true);
        game.Frames(1);

        Assert.Equal(1, clicks);
    }
}
