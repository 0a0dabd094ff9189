/*
 * Assembles the skin shop: PopupShell gives the frame, PopupSkin on its root holds the cells, and
 * SkinCellPager beside it spreads them over pages. Build adds the shop cells in id order, and that
 * list order is the order in which the pager shows them. All cells are created under one grid
 * without a position of their own, which the pager's Layout gives them. The arrow buttons call the
 * pager, the create button calls the shop.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Skins;

/// <summary>
/// The skin shop's content ("Popups/PopupSkin"): a dimmed backdrop and a panel with the cells of
/// skins 0 to 15 in pages of sixteen, the custom cells after them, and the button to the maker.
/// </summary>
internal static class PopupSkinTemplate
{
    public const string Name = "PopupSkin";

    public static Template Template { get; } = new(Name, Build);

    private static readonly Vector2 PanelSize = new(990f, 1560f);

    private static GameObject Build(Transform? parent)
    {
        var frame = PopupShell.Create(Name, parent!, PanelSize, PopupAnimationType.scale);
        var content = frame.Content;
        content.anchoredPosition = new Vector2(0f, -30f);
        content.GetComponent<Image>()!.Colored(Color.white).Gradient(Palette.CreamPanel).Corners(64f).Rim(Palette.Rim, 10f).Shadowed(Shadow.Warm);

        var ribbon = UiKit.Element("Header", content, new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(600f, 150f));
        UiKit.Panel(ribbon).Gradient(Palette.OrangeButton.Fill).Corners(60f).Rim(Palette.OrangeButton.Edge, 8f).Shadowed(Shadow.Warm);
        UiKit.Label("TextTitle", ribbon.transform, "SKINS", 88, UiKit.Center, new Vector2(0f, 4f), new Vector2(520f, 120f), Color.white)
            .Outlined(Palette.WarmInk, 6f);

        var shop = frame.Root.AddComponent<PopupSkin>();
        // Sized for one page: with the pager's default sizes, 4 * 215 + 3 * 20 = 920 wide and 4 *
        // 255 + 3 * 22 = 1086 high. Check it again when the cell size, the spacing or the page's
        // rows and columns change.
        var grid = UiKit.Element("Grid", content, new Vector2(0.5f, 1f), new Vector2(0f, -122f), new Vector2(920f, 1100f));
        for (int id = 0; id < SkinCatalogue.ShopSkinCount; id++)
            shop.skinCells.Add(SkinCellView.BuildShopCell(grid.transform, shop, id));
        // This cell is not put into skinCells here, and the pager places only the cells in that
        // list.
        shop.skinCellCustom = SkinCellView.BuildCustomCell(grid.transform, shop);
        // Makes further custom cells on demand; without a parent they go into the same grid, whose
        // top middle the pager's offsets assume.
        shop.skinCellCustomTemplate = new Template("SkinCellCustom", cellParent => SkinCellView.BuildCustomCell(cellParent ?? grid.transform, shop).gameObject);

        var pager = frame.Root.AddComponent<SkinCellPager>();
        // Until this is set, the pager's OnEnable and Layout return at once, so an earlier enable
        // lays nothing out.
        pager.popupSkin = shop;
        pager.cellSize = SkinCellView.Size;
        var previous = UiKit.Button("ButtonPagePrevious", content, new Vector2(0.5f, 0f), new Vector2(-190f, 270f), new Vector2(96f, 96f), RoundArrow(Palette.BlueButton))
            .Round().Text("<").Build();
        previous.onClick.AddListener(pager.OnPreviousTapped);
        var next = UiKit.Button("ButtonPageNext", content, new Vector2(0.5f, 0f), new Vector2(190f, 270f), new Vector2(96f, 96f), RoundArrow(Palette.BlueButton))
            .Round().Text(">").Build();
        next.onClick.AddListener(pager.OnNextTapped);
        pager.buttonPrevious = previous.gameObject;
        pager.buttonNext = next.gameObject;
        // The text only holds the place until Layout writes the real page numbers, or hides the
        // label when there is a single page.
        pager.textPage = UiKit.Label("TextPage", content, "1/1", 50, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(220f, 80f), Palette.WarmInk);

        var customize = UiKit.Button("ButtonCustomize", content, new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(620f, 150f), ButtonStyle.Warm(Palette.GreenButton))
            .Text("CREATE SKIN", 64).Build();
        customize.onClick.AddListener(shop.OnCustomizeTapped);

        frame.CloseButton(PanelSize);
        return frame.ClosesHost().Root;
    }

    /// <summary>The pager's round arrows: a closer shadow, and the arrow sits a little higher.</summary>
    private static ButtonStyle RoundArrow(ButtonColors colors) => ButtonStyle.Warm(colors) with { Shadow = Shadow.WarmLow, CaptionRaise = 3f };
}
