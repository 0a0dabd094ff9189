/*
 * Assembles the home screen in one pass: shared shell objects, world scenery, then a canvas with
 * the HomeController, the visible screen and the popups. Buttons do their work through listeners
 * attached here, which either start a scene fade or activate a popup object built in advance.
 * Creation order matters, because later siblings in the canvas draw over earlier ones and some
 * builders need objects made before them.
 */
using System.Globalization;
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Menus;

/// <summary>
/// The home screen: title, coins, the big play button with the level it plays, the level holder,
/// the skin shop and settings; the popups sit inactive in the same canvas.
/// </summary>
public static class HomeScene
{
    public static void Build(Scene scene)
    {
        ShellObjects.EnsureCreated();
        // However the player left an own level (the skin maker's way home too), Play plays the campaign again.
        OwnLevelRun.Set(EngineContext.Current, null);
        Backdrop.Build();
        Mascot.Build(new Vector2(0, -0.7f), withShield: true, wornSkin: true);

        var canvas = UiKit.Canvas("CanvasHome");
        var home = canvas.AddComponent<HomeController>();
        var screen = UiKit.Stretched("HomeScreen", canvas.transform);

        UiKit.Title("TextTitle", screen.transform, "InkGuard", 190, new Vector2(0.5f, 0.86f), Vector2.Zero, new Vector2(1000, 240));
        UiKit.Label("TextTagline", screen.transform, "Draw one line to shield the dog", 52, new Vector2(0.5f, 0.765f), Vector2.Zero, new Vector2(1000, 90), Palette.TitleOutline);
        Coins(screen.transform);

        var settings = UiKit.Button("ButtonSettings", screen.transform, new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(140, 140), ButtonStyle.Raised(Palette.Blue))
            .Round().Icon(Icon.Settings).Build();
        var level = UiKit.Label("TextLevel", screen.transform, "", 64, new Vector2(0.5f, 0.415f), Vector2.Zero, new Vector2(600, 90), Color.white)
            .Outlined(Palette.TitleOutline, 5f);
        // Filled in once, while the scene is built. It shows UserData.level, the same value
        // OnPlayTapped copies into selectedLevel, so label and button agree.
        level.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", UserData.level);

        var play = UiKit.Button("ButtonPlay", screen.transform, new Vector2(0.5f, 0.31f), Vector2.Zero, new Vector2(600, 190), ButtonStyle.Raised(Palette.Green))
            .Icon(Icon.Play).Text("Play", 96).Build();
        play.gameObject.AddComponent<ButtonSizeAnimation>();
        play.onClick.AddListener(home.OnPlayTapped);

        var levels = MenuButton(screen.transform, "ButtonLevels", "Levels", Icon.Levels, Palette.Purple, -280);
        var editor = MenuButton(screen.transform, "ButtonEditor", "Editor", Icon.Pencil, Palette.Green, 0);
        editor.onClick.AddListener(() => SceneFade.FadeTo(SceneType.editor));
        var skins = MenuButton(screen.transform, "ButtonSkins", "Skins", Icon.Skins, Palette.Orange, 280);

        // The road comes first because the holder's builder takes it as an argument and links the
        // two to each other. The holder is then the later sibling and would cover the road, hence
        // the reordering below.
        var road = LevelRoadBuilder.Build(canvas.transform);
        road.listLevelPreviews = LevelPreviews.Current;
        var holder = LevelHolderBuilder.Build(canvas.transform, road);
        // The road opens over the holder.
        road.transform.SetAsLastSibling();
        // Levels opens the holder with its groups, not the road; the road is reached from there.
        levels.onClick.AddListener(() => holder.gameObject.SetActive(true));

        // This host and the two below join the canvas after the road was moved last, so they come
        // in front of both level popups.
        var shopHost = SkinPopups.CreateHost(SkinPopups.PopupSkin, canvas.transform);
        skins.onClick.AddListener(() => shopHost.SetActive(true));

        var settingsHost = PopupShell.Host("PopupSettingsHost", canvas.transform, PopupTemplates.Settings);
        settings.onClick.AddListener(() => settingsHost.SetActive(true));
        // OnShowRate only switches this object on; while the field is null it does nothing.
        home.goPopupRate = PopupShell.Host("PopupRateHost", canvas.transform, PopupTemplates.Rate);
    }

    private static void Coins(Transform parent)
    {
        // The corner radius of 55 is half the height of 110, which gives fully round ends.
        var pill = UiKit.Panel("Coins", parent, new Vector2(0f, 1f), new Vector2(40, -52), new Vector2(300, 110))
            .Corners(55).Colored(Color.FromBytes(40, 60, 110, 150)).Passive();
        UiKit.Icon("Coin", pill.transform, Icon.Coin, new Vector2(-95, 0), 96);
        var amount = UiKit.Label("TextCoin", pill.transform, "", 58, new Vector2(40, 2), new Vector2(190, 90), Color.white);
        amount.text = UserData.coin.ToString(CultureInfo.InvariantCulture);
        // The counter the skin shop refreshes after a purchase.
        pill.gameObject.AddComponent<CoinImage>().txtCoin = amount;
    }

    /// <summary>
    /// Builds one round button of the bottom row with its title beneath it. Callers pass x = -280,
    /// 0 and 280, so the 260 wide titles keep 20 units between them; a wider title box or a smaller
    /// step would make them overlap.
    /// </summary>
    private static Button MenuButton(Transform parent, string name, string title, Icon icon, Color color, float x)
    {
        var button = UiKit.Button(name, parent, new Vector2(0.5f, 0.175f), new Vector2(x, 0), new Vector2(170, 170), ButtonStyle.Raised(color))
            .Round().Icon(icon).Build();
        // The button reaches 85 below its centre and the 64 high label starts at -86, so the title
        // sits just under the button.
        var label = UiKit.Label("Text", button.transform, title, 46, new Vector2(0, -118), new Vector2(260, 64), Color.white)
            .Outlined(Palette.TitleOutline, 4f);
        return button;
    }
}
