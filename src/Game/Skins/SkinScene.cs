/*
 * Builds the skin maker in code: camera, backdrop and preview dog in the world, then a canvas
 * whose top bar and part panel send their taps to one SkinTabbar. The dog is made first because
 * the tabbar and the variant buttons hold the same CustomSkinPreview. BuildPartPanel fills the
 * tabbar's two button lists, and a position in them is the slot or variant number SkinTabbar works
 * with. SkinTabbar.Start then sets the all-zero composition, the icons and the number of visible
 * buttons, so it must run after Build has filled the lists.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Art;
using InkGuard.Game.Shell;

using InkGuard.Game.Ui;

namespace InkGuard.Game.Skins;

/// <summary>
/// Scene 4, the custom-skin maker: a big preview dog on a sunny stage, and below it one tab per
/// part slot over a grid of variant buttons. Back and save sit in the top bar.
/// </summary>
public static class SkinScene
{
    /// <summary>As many variant buttons as the largest slot has variants.</summary>
    public const int ItemButtonCount = 8;

    /// <summary>
    /// Captions in slot order. The length also sets how many tabs are built, so it has to agree
    /// with SkinData.SlotCount, and the icon table needs at least as many entries.
    /// </summary>
    private static readonly string[] TabTitles = ["HAT", "GLASSES", "OUTFIT", "EXTRA"];

    // The preview dog: feet on the stage, about four units tall.
    private static readonly Vector2 DogPosition = new(0f, 0.9f);
    private const float DogScale = 3.3f;

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().backgroundColor = Color.FromBytes(140, 206, 245);
        BuildStage();
        var preview = BuildPreviewDog();

        var canvasObject = UiKit.Canvas("CanvasSkin");
        var tabbar = canvasObject.AddComponent<SkinTabbar>();
        // Esc leaves the maker as its back button does.
        canvasObject.AddComponent<CloseOnBack>().close = tabbar.OnBackTapped;
        // SkinTabbar stores this dog's composition on save and reads the selected variant from it;
        // with no dog set, OnSaveTapped returns without doing anything.
        tabbar.customSkin = preview;
        BuildTopBar(canvasObject.transform, tabbar);
        BuildPartPanel(canvasObject.transform, tabbar, preview);
    }

    private static void BuildStage()
    {
        var sky = new GameObject("Sky").AddComponent<ShapeRenderer>();
        // The backdrop is layered by sorting order, from back to front: sky -100, glow -90, clouds
        // -80, stage -60. A new layer needs a value that fits between its neighbours.
        sky.sortingOrder = -100;
        sky.AddRect(Vector2.Zero, new Vector2(12f, 21f), ShapeFill.Vertical(Color.FromBytes(96, 178, 240), Color.FromBytes(214, 240, 252)));

        var glow = new GameObject("Glow").AddComponent<ShapeRenderer>();
        glow.sortingOrder = -90;
        glow.transform.position = new Vector2(0f, 3.2f);
        // Two translucent circles overlap, so the light is strongest within the inner 2.6 radius
        // and fades in one step towards 3.6.
        glow.AddCircle(Vector2.Zero, 3.6f, Color.FromBytes(255, 255, 255, 60));
        glow.AddCircle(Vector2.Zero, 2.6f, Color.FromBytes(255, 250, 220, 80));

        var clouds = new GameObject("Clouds").AddComponent<ShapeRenderer>();
        clouds.sortingOrder = -80;
        // Each entry is a cloud's centre and its scale. The first, at (-3.6, 6.2) with scale 0.9,
        // gets its left puff at x = -3.6 - 0.405 = -4.005 with radius 0.45. Only the flat base
        // casts a shadow.
        foreach (var (x, y, s) in new[] { (-3.6f, 6.2f, 0.9f), (3.4f, 4.6f, 0.7f), (-4.2f, 2.2f, 0.55f) })
        {
            var white = Color.FromBytes(255, 255, 255, 230);
            clouds.AddEllipse(new Vector2(x, y), new Vector2(1.3f, 0.5f) * s, white).WithShadow(Color.FromBytes(70, 120, 170, 40), new Vector2(0, -0.12f), 0.25f);
            clouds.AddCircle(new Vector2(x - 0.45f * s, y + 0.3f * s), 0.5f * s, white);
            clouds.AddCircle(new Vector2(x + 0.35f * s, y + 0.42f * s), 0.65f * s, white);
        }

        var stage = new GameObject("Stage").AddComponent<ShapeRenderer>();
        stage.sortingOrder = -60;
        // The brown ellipse lies 0.3 lower than the green one and is slightly larger, so its lower
        // edge stays visible and gives the stage its thickness.
        stage.AddEllipse(new Vector2(0f, 0.55f), new Vector2(3.4f, 0.75f), ShapeFill.Vertical(Color.FromBytes(176, 120, 72), Color.FromBytes(120, 78, 46)))
            .WithShadow(Color.FromBytes(40, 60, 30, 70), new Vector2(0, -0.15f), 0.35f);
        stage.AddEllipse(new Vector2(0f, 0.85f), new Vector2(3.3f, 0.6f), ShapeFill.Vertical(Color.FromBytes(140, 222, 98), Color.FromBytes(92, 176, 66)));
    }

    private static CustomSkinPreview BuildPreviewDog()
    {
        var dog = DogArt.CreateWorld("PreviewDog", null);
        dog.transform.position = DogPosition;
        dog.transform.localScale = new Vector2(DogScale, DogScale);
        return dog.gameObject.AddComponent<CustomSkinPreview>();
    }

    private static void BuildTopBar(Transform canvas, SkinTabbar tabbar)
    {
        var top = new Vector2(0.5f, 1f);
        var ribbon = UiKit.Element("Header", canvas, top, new Vector2(0f, -60f), new Vector2(560f, 140f));
        UiKit.Panel(ribbon).Gradient(Palette.OrangeButton.Fill).Corners(60f).Rim(Palette.OrangeButton.Edge, 8f).Shadowed(Shadow.Warm);
        UiKit.Label("TextTitle", ribbon.transform, "CREATE SKIN", 70, UiKit.Center, new Vector2(0f, 4f), new Vector2(500f, 110f), Color.white)
            .Outlined(Palette.WarmInk, 6f);

        var back = UiKit.Button("ButtonBack", canvas, new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(200f, 130f), ButtonStyle.Warm(Palette.BlueButton))
            .Text("BACK", 48).Build();
        // Back and save share the tabbar's isLeaving flag: the first accepted tap decides how the
        // maker is left, and later ones do nothing.
        back.onClick.AddListener(tabbar.OnBackTapped);
        var save = UiKit.Button("ButtonSave", canvas, new Vector2(1f, 1f), new Vector2(-40f, -60f), new Vector2(200f, 130f), ButtonStyle.Warm(Palette.GreenButton))
            .Text("SAVE", 48).Build();
        save.onClick.AddListener(tabbar.OnSaveTapped);
    }

    private static void BuildPartPanel(Transform canvas, SkinTabbar tabbar, CustomSkinPreview preview)
    {
        var panel = UiKit.Element("PartPanel", canvas, new Vector2(0.5f, 0f), new Vector2(0f, -60f), new Vector2(1040f, 1000f));
        UiKit.Panel(panel).Gradient(Palette.CreamPanel).Corners(64f).Rim(Palette.Rim, 10f).Shadowed(Shadow.Warm);

        // Supplies the tab pictures only. The icons in the grid are set by
        // SkinTabbar.LoadListItems from its own iconScriptable.
        var icons = DogPartTables.Icons();
        for (int slot = 0; slot < TabTitles.Length; slot++)
        {
            // The tap handler needs its own copy: a for loop has one variable for all its rounds,
            // so handlers capturing slot would all pass 4 after the loop, which OnTabTapped
            // rejects as out of range.
            int index = slot;
            // Tabs are 230 wide at a step of 250, which leaves gaps of 20 and centres the four on
            // the panel: x = -375, -125, 125, 375.
            var tab = UiKit.Element("Tab" + slot, panel.transform, new Vector2(0.5f, 1f), new Vector2(-375f + slot * 250f, -40f), new Vector2(230f, 200f));
            UiKit.Panel(tab)
                .Gradient(Color.FromBytes(255, 232, 186), Color.FromBytes(255, 204, 140)).Corners(40f).Rim(Color.FromBytes(226, 160, 90), 5f);
            tab.AddComponent<Button>().onClick.AddListener(() => tabbar.OnTabTapped(index));
            // Child order matters: SkinTabbar.UpdateTabbarSelected switches the tab's child 1.
            // Face must therefore stay child 0 and Selected child 1, with nothing added before or
            // between them.
            var face = UiKit.Element("Face", tab.transform, UiKit.Center, Vector2.Zero, new Vector2(230f, 200f));
            // The tab shows its slot's second variant, so each slot needs at least two icons or
            // the indexer throws here.
            UiKit.Picture(UiKit.Element("Icon", face.transform, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(112f, 112f)), icons.listSkinPartIcons[slot].partSkinIcons[1]);
            UiKit.Label("Text", face.transform, TabTitles[slot], 38, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(210f, 50f), Palette.WarmInk);
            // A faint wash over the tab and a strong rim: the fill's own alpha keeps the icon visible.
            var highlight = UiKit.Panel(UiKit.Stretched("Selected", tab.transform)).Corners(40f)
                .Gradient(ShapeFill.Solid(Color.FromBytes(255, 168, 60, 60))).Rim(Color.FromBytes(240, 120, 20), 12f).Passive();
            // Matches the tabbar's initial selectedTab of 0; SkinTabbar.Start applies the
            // selection again.
            highlight.gameObject.SetActive(slot == 0);
            tabbar.listTabbarButtons.Add(tab);
        }

        for (int i = 0; i < ItemButtonCount; i++)
        {
            // Four to a row: item 6 is column 2, row 1, so it lands at x = -372 + 2 * 248 = 124
            // and y = -268 - 240 = -508.
            int column = i % 4, row = i / 4;
            var item = UiKit.Element("Item" + i, panel.transform, new Vector2(0.5f, 1f), new Vector2(-372f + column * 248f, -268f - row * 240f), new Vector2(222f, 222f));
            UiKit.Panel(item)
                .Gradient(Color.white, Color.FromBytes(246, 236, 220)).Corners(40f).Rim(Color.FromBytes(226, 196, 160), 5f).Shadowed(Shadow.Warm);
            var frame = UiKit.Panel(UiKit.Stretched("Frame", item.transform))
                .Corners(40f).Gradient(Color.FromBytes(255, 246, 176), Color.FromBytes(255, 214, 104)).Rim(Color.FromBytes(240, 150, 28), 12f).Passive();
            // Starts without a sprite, since the picture depends on the open tab; LoadListItems
            // fills it in for each button it shows.
            var icon = UiKit.Picture(UiKit.Element("Icon", item.transform, UiKit.Center, Vector2.Zero, new Vector2(176f, 176f)), null);
            var button = item.AddComponent<ItemButton>();
            // Must equal the button's position in listItemButtons, because SkinTabbar picks icons
            // and marks the chosen variant by that position.
            button.skinNameIndex = i;
            button.customSkin = preview;
            button.skinTabbar = tabbar;
            item.AddComponent<Button>().onClick.AddListener(button.OnTapped);
            tabbar.listItemButtons.Add(button);
        }
    }
}
