/*
 * Builds the heads-up display in code and wires its widgets to the components that drive them.
 * Build creates the canvas with its UIManager first, because the label and the ink gauge store
 * their images and texts in that component. Button taps go to the LevelManager or to LevelHint,
 * and coin rewards to FlyCoinFx. The countdown is built hidden and returned in Parts, so that the
 * scene can give it to the level and open the win screen when it completes.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Menus;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// The level screen's heads-up display: the back and restart buttons, the level label, the ink
/// gauge with its three stars, the coin counter (where rewards fly in), the hint button and, in
/// its place once play starts, the countdown widget.
/// </summary>
internal static class MainSceneHud
{
    /// <summary>
    /// Higher than the tutorial canvas's 5, so the display is drawn over the hint bubble.
    /// </summary>
    public const int SortingOrder = 10;

    public sealed record Parts(TimerCheckResult Timer, Transform Canvas);

    public static Parts Build(LevelManager level)
    {
        var canvasObject = UiKit.Canvas("CanvasHUD", SortingOrder);
        var display = canvasObject.AddComponent<UIManager>();
        canvasObject.AddComponent<ScreenshotController>();
        var top = new Vector2(0.5f, 1f);

        var back = UiKit.Button("ButtonBack", canvasObject.transform, new Vector2(0f, 1f), new Vector2(36f, -40f), new Vector2(128f, 128f), ButtonStyle.Glossy(Palette.BlueButton))
            .Round().Icon(Icon.Back).Build();
        back.onClick.AddListener(level.OnBackTapped);
        // The offset of 184 is the back button's 36 plus its width of 128 and a gap of 20;
        // resizing or moving that button means changing this one too.
        var restart = UiKit.Button("ButtonRestart", canvasObject.transform, new Vector2(0f, 1f), new Vector2(184f, -40f), new Vector2(128f, 128f), ButtonStyle.Glossy(Palette.OrangeButton))
            .Round().Icon(Icon.Restart).Build();
        restart.onClick.AddListener(level.OnRestartTapped);
        restart.gameObject.AddComponent<RestartButton>().level = level;

        var label = UiKit.Element("TextLevel", canvasObject.transform, top, new Vector2(0f, -44f), new Vector2(420f, 110f));
        display.textLevel = UiKit.Label(label, "LEVEL", 84, Color.white).Outlined(Palette.TextOutline, 7f);

        BuildInkGauge(canvasObject.transform, display);
        BuildCoinCounter(canvasObject.transform);
        var timer = BuildTimer(canvasObject.transform);
        // Built after the timer, which has the same place and size; the timer starts inactive, so
        // only the hint button shows at first.
        BuildHint(canvasObject.transform, level);
        return new Parts(timer, canvasObject.transform);
    }

    /// <summary>The hint button, where the countdown will be: a bulb with the free hints left, or a video badge.</summary>
    private static void BuildHint(Transform parent, LevelManager level)
    {
        // Anchor, offset and size repeat those in BuildTimer, so that the countdown appears
        // exactly where the button was. Change them together.
        var button = UiKit.Button("ButtonHint", parent, new Vector2(1f, 1f), new Vector2(-56f, -176f), new Vector2(136f, 136f), ButtonStyle.Glossy(new ButtonColors(Color.FromBytes(255, 214, 70), Color.FromBytes(236, 160, 30))))
            .Round().Icon(Icon.Hint).Build();
        var free = UiKit.Element("FreeBadge", button.transform, new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(62f, 62f));
        var freeImage = UiKit.Panel(free).Gradient(Color.FromBytes(240, 80, 80), Color.FromBytes(200, 50, 60)).Round().Rim(Color.white, 5f).Passive();
        var count = UiKit.Element("TextFree", free.transform, UiKit.Center, new Vector2(0f, 2f), new Vector2(44f, 44f));
        var countText = UiKit.Label(count, "3", 40, Color.white);
        // Sits on the same corner as the free badge, so just one of the two should be visible at a
        // time. The video badge starts hidden, and LevelHint receives both so it can switch them.
        var video = UiKit.Element("VideoBadge", button.transform, new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(66f, 66f));
        var videoImage = UiKit.Panel(video).Gradient(Palette.Orange, Palette.OrangeDeep).Round().Rim(Color.white, 5f).Passive();
        UiKit.Picture(UiKit.Element("Icon", video.transform, UiKit.Center, Vector2.Zero, new Vector2(40f, 40f)), UiIcons.Get(Icon.Video));
        video.SetActive(false);

        var hint = button.gameObject.AddComponent<LevelHint>();
        hint.level = level;
        hint.button = button;
        hint.textFree = countText;
        hint.goFreeBadge = free;
        hint.goVideoBadge = video;
        // The canvas rather than the button, so what is placed here does not move, scale or hide
        // with the button.
        hint.ghostParent = parent;
        button.onClick.AddListener(hint.OnHintTapped);
    }

    /// <summary>
    /// Creates the gauge and hands its moving parts to the display: the fill image, the stars and
    /// their two sprites. LinesDrawer reports the ink left to UIManager as a fraction: 10 points of
    /// a budget of 50 give 1 - 10 / 50 = 0.8. Siblings are created from back to front: track, fill,
    /// pen, stars.
    /// </summary>
    private static void BuildInkGauge(Transform parent, UIManager display)
    {
        var size = new Vector2(600f, 58f);
        var gauge = UiKit.Element("InkGauge", parent, new Vector2(0.5f, 1f), new Vector2(-20f, -178f), size);
        var frame = UiKit.Panel(gauge)
            .Gradient(Color.white, Color.FromBytes(232, 236, 250)).Corners(size.Y / 2f).Shadowed(Shadow.SoftLow).Passive();

        // Nine units of frame remain on each side, which makes the track 582 by 40; a corner
        // radius of 20, half the height, rounds its ends fully.
        var track = UiKit.Element("Track", gauge.transform, UiKit.Center, Vector2.Zero, size - new Vector2(18f, 18f));
        UiKit.Panel(track).Gradient(Color.FromBytes(70, 76, 120, 60), Color.FromBytes(70, 76, 120, 90)).Corners((size.Y - 18f) / 2f).Passive();

        // Same size and corners as the track, so a full gauge covers it exactly and spent ink
        // uncovers it.
        var fillObject = UiKit.Element("ImageDrawProgress", gauge.transform, UiKit.Center, Vector2.Zero, size - new Vector2(18f, 18f));
        var fill = UiKit.Panel(fillObject)
            .Gradient(Color.FromBytes(120, 130, 250), Color.FromBytes(80, 70, 200)).Corners((size.Y - 18f) / 2f).Passive();
        // A filled image is cut off at its fill amount instead of being resized, so the rounded
        // end keeps its shape as the ink goes down.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        display.imageDrawProgress = fill;

        var pen = UiKit.Element("Pen", gauge.transform, new Vector2(0f, 0.5f), new Vector2(-64f, 0f), new Vector2(70f, 70f));
        var nib = UiKit.Panel(pen).Gradient(Color.FromBytes(120, 130, 250), Color.FromBytes(80, 70, 200)).Round().Rim(Color.white, 6f).Passive();

        // Fractions of the gauge's full width of 600, which put the star centres at 198, 396 and
        // 600. They only place the images here.
        float[] thresholds = [0.33f, 0.66f, 1f];
        for (int i = 0; i < thresholds.Length; i++)
        {
            // The pivot is moved to the middle so that the star is centred on its threshold and
            // the last one straddles the gauge's right end.
            var star = UiKit.Element("Star" + (i + 1), gauge.transform, new Vector2(thresholds[i], 0.5f), Vector2.Zero, new Vector2(86f, 86f));
            ((RectTransform)star.transform).pivot = new Vector2(0.5f, 0.5f);
            // Added from left to right, so index 0 is the star at 0.33; code that reads the list
            // by index depends on this order.
            display.imageStars.Add(UiKit.Picture(star, UiIcons.Get(Icon.StarOn)));
        }
        display.spriteStarOn = UiIcons.Get(Icon.StarOn);
        display.spriteStarOff = UiIcons.Get(Icon.StarOff);
    }

    private static void BuildCoinCounter(Transform parent)
    {
        var pill = UiKit.Element("CoinCounter", parent, new Vector2(1f, 1f), new Vector2(-36f, -52f), new Vector2(250f, 96f));
        UiKit.Panel(pill).Gradient(Color.FromBytes(40, 50, 90, 120), Color.FromBytes(30, 36, 70, 150)).Corners(48f).Passive();
        var icon = UiKit.Element("CoinIcon", pill.transform, new Vector2(0f, 0.5f), new Vector2(-14f, 0f), new Vector2(112f, 112f));
        UiKit.Picture(icon, UiIcons.Get(Icon.Coin));
        // Right-aligned, so a growing number extends to the left, towards the coin, and its last
        // digit stays in place.
        var count = UiKit.Element("TextCoin", pill.transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(140f, 70f));
        var text = UiKit.Label(count, "0", 60, Color.white).Outlined(Color.FromBytes(0, 0, 0, 80), 4f).Aligned(TextAnchor.MiddleRight);
        // An element without a picture that only marks where flying coins set out: the middle of
        // the canvas, slightly above half height. It belongs to the canvas, so moving the counter
        // does not move it.
        var start = UiKit.Element("FlyStart", parent, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(10f, 10f));

        var fly = pill.AddComponent<FlyCoinFx>();
        fly.textCurrentDiamond = text;
        fly.flyTargetDiamond = icon.transform;
        fly.flyInitDiamond = start.transform;
        // The template holds a recipe, not a coin: each run of the delegate makes a new 90-unit
        // coin under the parent it is given.
        fly.diamondTemplate = new Template("FlyingCoin", p =>
        {
            var coin = GameObject.CreateUI("FlyingCoin", p);
            ((RectTransform)coin.transform).sizeDelta = new Vector2(90f, 90f);
            UiKit.Picture(coin, UiIcons.Get(Icon.Coin));
            return coin;
        });
    }

    /// <summary>
    /// Stacks the countdown from back to front: white disc, radial progress, face, digits, then the
    /// result badges. The order matters, since each layer partly or wholly covers the ones before
    /// it.
    /// </summary>
    private static TimerCheckResult BuildTimer(Transform parent)
    {
        var go = UiKit.Element("Timer", parent, new Vector2(1f, 1f), new Vector2(-56f, -176f), new Vector2(136f, 136f));
        var ring = UiKit.Panel(go)
            .Gradient(Color.white, Color.FromBytes(230, 234, 248)).Round().Shadowed(Shadow.SoftLow).Passive();

        var processObject = UiKit.Element("ImageProcess", go.transform, UiKit.Center, Vector2.Zero, new Vector2(118f, 118f));
        var process = UiKit.Panel(processObject).Gradient(Palette.Orange, Palette.OrangeDeep).Round().Passive();
        process.type = ImageType.Filled;
        process.fillMethod = FillMethod.Radial360;
        process.fillOrigin = 2;

        // Covers the middle of the 118-unit progress disc, so what shows of it is a ring (118 -
        // 88) / 2 = 15 units wide.
        var face = UiKit.Element("Face", go.transform, UiKit.Center, Vector2.Zero, new Vector2(88f, 88f));
        var faceImage = UiKit.Panel(face).Gradient(Color.white, Color.FromBytes(240, 242, 252)).Round().Passive();
        var digits = UiKit.Element("TextTimer", go.transform, UiKit.Center, new Vector2(0f, 2f), new Vector2(80f, 70f));
        var text = UiKit.Label(digits, "7", 62, Palette.Ink);

        // As wide as the whole widget and created last, so a badge that is shown hides the ring
        // and the digits.
        var win = Badge(go.transform, "Win", Palette.Green, Palette.GreenDeep, "OK!");
        var fail = Badge(go.transform, "Fail", Color.FromBytes(240, 80, 80), Color.FromBytes(200, 50, 60), "X");

        var timer = go.AddComponent<TimerCheckResult>();
        timer.textTimer = text;
        timer.imageProcess = process;
        timer.goWin = win;
        timer.goFail = fail;
        // Hidden only after its fields are set. The caller gets a component on an inactive object,
        // which has to be activated before the countdown can be seen.
        go.SetActive(false);
        return timer;
    }

    /// <summary>
    /// Returns the badge inactive, so neither result shows until the holder of the reference
    /// activates one.
    /// </summary>
    private static GameObject Badge(Transform parent, string name, Color face, Color lip, string caption)
    {
        var badge = UiKit.Element(name, parent, UiKit.Center, Vector2.Zero, new Vector2(136f, 136f));
        var image = UiKit.Panel(badge).Gradient(face, lip).Round().Rim(Color.white, 8f).Passive();
        var text = UiKit.Element("Text", badge.transform, UiKit.Center, Vector2.Zero, new Vector2(110f, 80f));
        UiKit.Label(text, caption, 56, Color.white).Outlined(Color.FromBytes(0, 0, 0, 70), 4f);
        badge.SetActive(false);
        return badge;
    }
}
