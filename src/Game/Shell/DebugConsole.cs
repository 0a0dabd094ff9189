/*
 * Draws live diagnostics over the game from three sources: the analytics journal, the ad state
 * with its journal, and the log. Update polls F1 and, while the panel shows, calls Refresh at
 * intervals of at least RefreshSeconds; Refresh rewrites the three texts that Section handed over
 * when BuildPanel ran. Journal and log entries pass through Lines, which keeps the newest and
 * shortens them, with a describe function turning a JSON line into readable words. Setting
 * nextRefresh to zero is how Toggle and BuildPanel ask for an immediate redraw.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.UI;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Services;
using QXMobileAds;

namespace InkGuard.Game.Shell;

/// <summary>
/// The in-game debug console: F1 shows or hides an overlay with the latest analytics events, the
/// ad state and the latest log lines. It refreshes a few times a second while shown. Its object
/// exists only when the common layer allows in-game debugging; its panel is built at the first F1.
/// </summary>
public sealed class DebugConsole : Behaviour
{
    /// <summary>
    /// Higher than the fade cover's order of 1000, so the console stays readable during scene
    /// changes.
    /// </summary>
    public const int SortingOrder = 25000;
    public const float RefreshSeconds = 0.25f;
    private const int AnalyticsLines = 19, AdLines = 6, LogLines = 12, LineLength = 64;

    public GameObject? panel;
    public Text? textAnalytics;
    public Text? textAds;
    public Text? textLog;

    private float nextRefresh;
    private readonly StringBuilder scratch = new();

    public bool isShown => panel != null && panel.activeSelf;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F1)) Toggle();
        // Unscaled time keeps the refresh going when game time is slowed or stopped. Toggle runs
        // first, so a console opened by this key press is filled in the same frame.
        if (!isShown || Time.unscaledTime < nextRefresh) return;
        nextRefresh = Time.unscaledTime + RefreshSeconds;
        Refresh();
    }

    /// <summary>Opens the ads test screen (one button per ad kind) over the current scene, hiding the console.</summary>
    public void OpenAdsTest()
    {
        if (panel != null) panel.SetActive(false);
        if (GameObject.FindObjectOfType<Implementation>() != null) return;
        if (Resources.Load<Template>(Implementation.ResourcePath) is { } screen) Instantiate(screen);
        else Log.Warning("The ads test screen is not available in this build.");
    }

    public void Toggle()
    {
        // The first press only builds: a new panel is already active, so going on to the flip
        // below would hide it again at once.
        if (panel == null)
        {
            BuildPanel();
            return;
        }
        panel.SetActive(!panel.activeSelf);
        nextRefresh = 0f;
    }

    private void Refresh()
    {
        if (textAnalytics != null) textAnalytics.text = AnalyticsText();
        if (textAds != null) textAds.text = AdsText();
        if (textLog != null) textLog.text = Lines(Log.Recent(), LogLines, static line => line);
    }

    private string AnalyticsText()
    {
        var journal = EngineContext.Current.FindService<ServiceStandIns>()?.Analytics.Recent();
        return journal == null ? "(no analytics stand-in)" : Lines(journal, AnalyticsLines, DescribeAnalytics);
    }

    /// <summary>"3.2 level_start level_name=1 day=0" or "0.4 user level = level_0".</summary>
    private static string DescribeAnalytics(string jsonLine)
    {
        try
        {
            using var json = JsonDocument.Parse(jsonLine);
            var root = json.RootElement;
            string at = root.TryGetProperty("t", out var t) ? t.GetRawText() : "";
            if (root.TryGetProperty("user_property", out var property))
                return $"{at} user {property.GetString()} = {root.GetProperty("value")}";
            var line = new StringBuilder(at).Append(' ').Append(root.GetProperty("name").GetString());
            if (root.TryGetProperty("params", out var parameters))
                foreach (var p in parameters.EnumerateObject()) line.Append(' ').Append(p.Name).Append('=').Append(p.Value.ToString());
            return line.ToString();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // An entry that is not JSON, lacks its name or value, or holds an unexpected type is
            // shown raw, so one odd entry does not stop the refresh.
            return jsonLine;
        }
    }

    private string AdsText()
    {
        scratch.Clear();
        // Advertisements.Instance is asked only once MainController has its ad facade; before that
        // the status is a fixed text. The journal below is appended in both cases.
        if (MainController.Instance?.adsController == null)
        {
            scratch.Append("Ads not started yet");
        }
        else
        {
            var ads = Advertisements.Instance;
            scratch.Append("Interstitial ").Append(YesNo(ads.IsInterstitialAvailable()))
                .Append(" · Rewarded ").Append(YesNo(ads.IsRewardVideoAvailable()))
                .Append(" · App open ").Append(YesNo(ads.IsAppOpenAvailable()))
                .Append(" · Banner ").Append(ads.IsBannerOnScreen() ? "shown" : "hidden");
        }
        var journal = EngineContext.Current.FindService<AdStandInEnvironment>()?.Journal.Recent();
        if (journal != null) scratch.Append('\n').Append(Lines(journal, AdLines, DescribeAd));
        return scratch.ToString();
    }

    /// <summary>"2.556 Admob appopen loaded" from a line of the ads journal.</summary>
    private static string DescribeAd(string jsonLine)
    {
        try
        {
            using var json = JsonDocument.Parse(jsonLine);
            var line = new StringBuilder();
            foreach (var field in json.RootElement.EnumerateObject())
            {
                // Plain values are printed in the order the journal wrote them, without their
                // names; nested data, nulls and the unit field are left out.
                if (field.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array or JsonValueKind.Null || field.Name == "unit") continue;
                if (line.Length > 0) line.Append(' ');
                line.Append(field.Value.ToString());
            }
            return line.ToString();
        }
        catch (JsonException)
        {
            return jsonLine;
        }
    }

    private static string YesNo(bool ready) => ready ? "ready" : "-";

    /// <summary>
    /// Joins the last count entries, oldest first. With 30 log entries and a count of 12 the loop
    /// runs from index 18 to 29; with 5 entries the start is clamped from -7 to 0.
    /// </summary>
    private static string Lines(IReadOnlyList<string> all, int count, Func<string, string> describe)
    {
        var text = new StringBuilder();
        for (int i = Math.Max(0, all.Count - count); i < all.Count; i++)
        {
            // Line breaks inside an entry become spaces, so each entry adds one line and count
            // bounds them.
            string line = describe(all[i]).Replace('\n', ' ');
            // A 70-character line keeps its first 63 characters, and the ellipsis brings it to
            // LineLength, 64.
            if (line.Length > LineLength) line = line[..(LineLength - 1)] + "…";
            if (text.Length > 0) text.Append('\n');
            text.Append(line);
        }
        return text.Length == 0 ? "(nothing yet)" : text.ToString();
    }

    /// <summary>Places the console under <paramref name="parent"/>, hidden until F1.</summary>
    public static GameObject Create(Transform parent)
    {
        var root = GameObject.CreateUI("InGameDebugConsole", parent);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        // The component sits on the root, not on the panel it hides, so Update keeps seeing F1
        // while the panel is inactive.
        root.AddComponent<DebugConsole>();
        return root;
    }

    private void BuildPanel()
    {
        panel = GameObject.CreateUI("DebugPanel", transform);
        ((RectTransform)panel.transform).Stretch();
        var shade = panel.AddComponent<Image>();
        shade.color = new Color(0.04f, 0.05f, 0.1f, 0.86f);
        // Neither the shade nor the section texts catch taps, so these pass through to the game
        // beneath.
        shade.raycastTarget = false;

        // The log ends above the banner strip at the bottom.
        Section(panel.transform, "Analytics (F1 hides)", 0.975f, 0.4f, out textAnalytics);
        Section(panel.transform, "Ads", 0.56f, 0.17f, out textAds);
        AdsTestButton(panel.transform, 0.56f, OpenAdsTest);
        Section(panel.transform, "Log", 0.375f, 0.27f, out textLog);
        nextRefresh = 0f;
    }

    private static void AdsTestButton(Transform parent, float top, Action onClick) =>
        UiBuild.CaptionButton("ButtonAdsTest", parent, new Vector2(0.5f, top), new Vector2(330, 0), new Vector2(340, 60),
            "Ads test screen", new ButtonLook(Color.FromBytes(255, 170, 60), Color.FromBytes(60, 40, 20), 32, 24), onClick);

    /// <summary>
    /// Top and height are fractions of the parent's height, with top measured from the bottom edge.
    /// For Ads, 0.56 and 0.17 put the lines between 0.39 and 0.525, leaving 0.035 under the anchor
    /// for the heading; the lower end must stay above the next section's top, here 0.375.
    /// </summary>
    private static void Section(Transform parent, string title, float top, float height, out Text? body)
    {
        var heading = GameObject.CreateUI("Heading", parent);
        ((RectTransform)heading.transform).Place(new Vector2(0.5f, top), Vector2.Zero, new Vector2(1020, 56));
        var headingText = heading.AddComponent<Text>();
        headingText.text = title;
        headingText.fontSize = 40;
        headingText.color = Color.FromBytes(255, 204, 51);
        headingText.alignment = TextAnchor.MiddleLeft;
        headingText.raycastTarget = false;

        var box = GameObject.CreateUI("Lines", parent);
        var rect = (RectTransform)box.transform;
        rect.anchorMin = new Vector2(0.5f, top - height);
        rect.anchorMax = new Vector2(0.5f, top - 0.035f);
        rect.pivot = new Vector2(0.5f, 1f);
        // The anchors already span the height, so the size adds 0 to it; they share one x, so 1020
        // is the whole width.
        rect.sizeDelta = new Vector2(1020, 0);
        body = box.AddComponent<Text>();
        body.fontSize = 26;
        body.color = Color.FromBytes(225, 232, 245);
        body.alignment = TextAnchor.UpperLeft;
        body.raycastTarget = false;
        body.bestFit = true;
    }
}
