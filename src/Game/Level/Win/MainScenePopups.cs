/*
 * Builds the popup layer of the level scene in code, on one canvas of its own. Build creates the
 * canvas, has BuildWin assemble the win screen, stores the hosts of the rating and custom-skin
 * popups on the given LevelManager and returns the win object. BuildWin lays out the visuals
 * first, then adds PopupWin and PopupWinAnimation to the root and fills the fields they read, and
 * finally connects buttons and keys to their methods. The win root is handed back inactive, and
 * activating it is what starts the recording of the win and the reveal.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Menus;
using InkGuard.Game.Skins;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// The popups of the level scene: the win screen (stars, live level picture, reward, x2, next,
/// home, replay and share), the rating popup and the custom-skin invitation a level start may open.
/// </summary>
internal static class MainScenePopups
{
    public const int SortingOrder = 20;

    public sealed record Parts(GameObject Win);

    public static Parts Build(LevelManager level)
    {
        var canvasObject = UiKit.Canvas("CanvasPopup", SortingOrder);
        var win = BuildWin(canvasObject.transform);
        // Both hosts are created after the win screen under the same canvas, so they come later
        // among its siblings and show over it.
        level.goPopupRate = PopupShell.Host("PopupRateHost", canvasObject.transform, PopupTemplates.Rate);
        level.goPopupCreateSkin = SkinPopups.CreateHost(SkinPopups.PopupCreateSkin, canvasObject.transform);
        return new Parts(win);
    }

    private static GameObject BuildWin(Transform parent)
    {
        // Siblings show in the order they are created: the dim, the panel, the skins button, the
        // shop, then the wallet. Moving a block in this method changes what covers what.
        var root = UiKit.Stretched("PopupWin", parent);
        var dim = UiKit.Stretched("Dim", root.transform);
        UiKit.Panel(dim).Gradient(Color.FromBytes(16, 20, 50, 150), Color.FromBytes(16, 20, 50, 190));

        var panel = UiKit.Element("Panel", root.transform, UiKit.Center, new Vector2(0f, -40f), new Vector2(900f, 1340f));
        var face = UiKit.Panel(panel)
            .Gradient(Palette.Cream, Palette.CreamWarm).Corners(72f).Rim(Color.white, 10f).Shadowed(Color.FromBytes(10, 10, 40, 110), new Vector2(0f, -18f), 30f);
        panel.AddComponent<PopupPopIn>();
        var p = panel.transform;

        // Anchors are fractions of the parent with y = 1 at its top, and offsets grow upwards. The
        // ribbon's +70 therefore lifts it past the panel's top edge, while the bottom buttons use
        // y = 0 with positive offsets to stay inside.
        var ribbon = UiKit.Element("Ribbon", p, new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(760f, 150f));
        var ribbonFace = UiKit.Panel(ribbon).Gradient(Palette.Orange, Palette.OrangeDeep).Corners(75f).Rim(Color.white, 8f).Passive();
        var title = UiKit.Element("TextTitle", ribbon.transform, UiKit.Center, new Vector2(0f, 4f), new Vector2(660f, 100f));
        var titleText = UiKit.Label(title, "LEVEL COMPLETE!", 70, Color.white).Outlined(Color.FromBytes(170, 80, 10), 6f);

        // A width of 500 gives a rectangle of 500 by 230 (0.46 of the width). Place below is
        // passed that same size, so CreateGraphic alone decides it.
        var stars = StarsArt.CreateGraphic(p, 500f);
        var starsRect = UiKit.Rect(stars.gameObject);
        starsRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -215f), starsRect.sizeDelta);
        starsRect.pivot = new Vector2(0.5f, 0.5f);

        var picture = UiKit.Element("LevelImage", p, new Vector2(0.5f, 1f), new Vector2(0f, -345f), new Vector2(360f, 440f));
        var frame = UiKit.Panel(picture).Gradient(Color.white, Color.FromBytes(236, 238, 250)).Corners(36f).Passive();
        frame.shadowColor = Palette.SoftShadow;
        // Leaves a 16-unit frame on each side, since 360 - 328 and 440 - 408 are both 32. The blue
        // is what shows if PopupWin finds no preview to render; otherwise it sets the sprite and
        // turns the colour white.
        var shot = UiKit.Element("Picture", picture.transform, UiKit.Center, Vector2.Zero, new Vector2(328f, 408f));
        var shotImage = UiKit.Panel(shot).Colored(Color.FromBytes(200, 220, 240)).Passive();

        var reward = UiKit.Element("Reward", p, new Vector2(0.5f, 0f), new Vector2(0f, 425f), new Vector2(420f, 110f));
        var coin = UiKit.Element("CoinIcon", reward.transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(110f, 110f));
        var coinImage = UiKit.Picture(coin, UiIcons.Get(Icon.Coin));
        var rewardLabel = UiKit.Element("TextReward", reward.transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(290f, 100f));
        // The 20 is typed here and must match PopupWinAnimation.diamondReward: the label is
        // rewritten only when the reward doubles, and that count goes on from 21 to 40.
        var rewardText = UiKit.Label(rewardLabel, "X 20", 80, Color.FromBytes(240, 150, 20)).Outlined(Color.white, 6f).Aligned(TextAnchor.MiddleLeft);

        var x2 = UiKit.Button("ButtonX2", p, new Vector2(0.5f, 0f), new Vector2(0f, 285f), new Vector2(400f, 124f), ButtonStyle.Glossy(Palette.OrangeButton))
            .Icon(Icon.Video).Text("x2").Build();
        // Next reaches 235 units either side of the middle and the round buttons beside it start
        // at 330 - 68 = 262, which leaves a gap of 27.
        var next = UiKit.Button("ButtonNext", p, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(470f, 150f), ButtonStyle.Glossy(Palette.GreenButton))
            .Text("NEXT").Build();
        var home = UiKit.Button("ButtonHome", p, new Vector2(0.5f, 0f), new Vector2(-330f, 108f), new Vector2(136f, 136f), ButtonStyle.Glossy(Palette.BlueButton))
            .Round().Icon(Icon.Home).Build();
        var replay = UiKit.Button("ButtonReplay", p, new Vector2(0.5f, 0f), new Vector2(330f, 108f), new Vector2(136f, 136f), ButtonStyle.Glossy(Palette.BlueButton))
            .Round().Icon(Icon.Restart).Build();
        var share = UiKit.Button("ButtonShare", p, new Vector2(0.5f, 1f), new Vector2(300f, -640f), new Vector2(124f, 124f), ButtonStyle.Glossy(Palette.BlueButton))
            .Round().Icon(Icon.Share).Build();

        // The skin shop opens inside the win popup, whose coin counter it refreshes after a purchase.
        var skins = UiKit.Button("ButtonSkins", root.transform, new Vector2(0f, 1f), new Vector2(36f, -36f), new Vector2(136f, 136f), ButtonStyle.Glossy(Palette.OrangeButton))
            .Round().Icon(Icon.Skins).Build();
        var shopHost = SkinPopups.CreateHost(SkinPopups.PopupSkin, root.transform);
        skins.onClick.AddListener(() => shopHost.SetActive(true));

        // Exactly over the level screen's coin counter and opaque: one number shows, the popup's own,
        // which follows purchases made in the shop while the one underneath does not.
        // Made after the shop so that it stays in sight while the player shops.
        var wallet = UiKit.Element("Wallet", root.transform, new Vector2(1f, 1f), new Vector2(-36f, -52f), new Vector2(250f, 96f));
        UiKit.Panel(wallet).Gradient(Color.FromBytes(58, 70, 122), Color.FromBytes(44, 52, 98)).Corners(48f).Passive();
        UiKit.Picture(UiKit.Element("CoinIcon", wallet.transform, new Vector2(0f, 0.5f), new Vector2(-14f, 0f), new Vector2(112f, 112f)), UiIcons.Get(Icon.Coin));
        var walletLabel = UiKit.Element("TextCoin", wallet.transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(140f, 70f));
        // The "0" is replaced by RefreshCoinView when the reveal starts. That shows the count
        // before the reward, whether or not the reward has been stored by then.
        var walletText = UiKit.Label(walletLabel, "0", 60, Color.white).Outlined(Color.FromBytes(0, 0, 0, 80), 4f).Aligned(TextAnchor.MiddleRight);

        var popup = root.AddComponent<PopupWin>();
        popup.starAnimation = stars;
        popup.LevelImage = picture;
        popup.levelPicture = shotImage;
        // Has to sit on the same object as PopupWin, which finds it with GetComponent to store and
        // pay the reward. If it were elsewhere, the lookup would give null and the reward would be
        // skipped without an error.
        var reveal = root.AddComponent<PopupWinAnimation>();
        reveal.goButtonX2 = x2.gameObject;
        reveal.textCurrentDiamond = walletText;
        reveal.textRewardDiamond = rewardText;
        // The order of these calls is the order of the reveal. Six steps start 0.2 s apart, at
        // about 0 to 1.0 s, and the reward is paid at about 1.2 s; each fade lasts 0.3 s, so
        // neighbours overlap. The panel, stars, skins button and wallet are in no step and show
        // from the start.
        reveal.animationSteps.Add(Step(ribbon, titleText.gameObject));
        // A fade changes only the listed element's own image or text, so the picture inside the
        // frame has to be listed next to the frame.
        reveal.animationSteps.Add(Step([picture, shot, .. ButtonParts(share)]));
        reveal.animationSteps.Add(Step(coinImage.gameObject, rewardText.gameObject));
        reveal.animationSteps.Add(Step(ButtonParts(x2)));
        reveal.animationSteps.Add(Step(ButtonParts(next)));
        reveal.animationSteps.Add(Step([.. ButtonParts(home), .. ButtonParts(replay)]));

        next.onClick.AddListener(popup.OnNextTapped);
        home.onClick.AddListener(popup.OnHomeTapped);
        replay.onClick.AddListener(popup.OnReplayTapped);
        // Enter is Next, R is Replay and Esc is Home, unless the shop is open over the popup.
        foreach (var (button, key) in new[] { (next, Key.Enter), (replay, Key.R), (home, Key.Escape) })
        {
            var shortcut = button.gameObject.AddComponent<EscapeKeyButton>();
            shortcut.key = key;
            shortcut.unlessShown.Add(shopHost);
        }
        share.onClick.AddListener(popup.OnShareTapped);
        // Doubling belongs to the reveal component, which holds the reward; this button does not
        // leave the popup, so it bypasses PopupWin's leave-once check.
        x2.onClick.AddListener(reveal.OnGetX2Tapped);
        // PopupWin.Start records a win, so the root must be inactive before that can run. Left
        // active, the popup would count the level as won as soon as the scene was built.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Leaves fadeTarget at its default of 1, so the elements end fully opaque.
    /// </summary>
    private static PopupWinFadeStep Step(params GameObject[] elements) => new() { listFadingElements = elements.ToList() };

    /// <summary>A button's face and everything on it, so a reveal step fades the whole button.</summary>
    private static GameObject[] ButtonParts(Button button) =>
        [button.gameObject, .. button.transform.children.Select(c => c.gameObject)];
}
