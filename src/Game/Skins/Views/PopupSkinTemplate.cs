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
        SkinsUi.Dress(content.GetComponent<Image>()!, Palette.CreamPanel, Palette.Rim, 10f, 64f);

        var ribbon = SkinsUi.Element("Header", content, new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(600f, 150f));
        SkinsUi.Panel(ribbon, Palette.OrangeButton.Fill, Palette.OrangeButton.Edge, 8f, 60f);
        SkinsUi.Label("TextTitle", ribbon.transform, "SKINS", 88, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(520f, 120f), Color.white, 6f);

        var shop = frame.Root.AddComponent<PopupSkin>();
        var grid = SkinsUi.Element("Grid", content, new Vector2(0.5f, 1f), new Vector2(0f, -122f), new Vector2(920f, 1100f));
        for (int id = 0; id < SkinCatalogue.ShopSkinCount; id++)
            shop.skinCells.Add(SkinCellView.BuildShopCell(grid.transform, shop, id));
        shop.skinCellCustom = SkinCellView.BuildCustomCell(grid.transform, shop);
        shop.skinCellCustomTemplate = new Template("SkinCellCustom", cellParent => SkinCellView.BuildCustomCell(cellParent ?? grid.transform, shop).gameObject);

        var pager = frame.Root.AddComponent<SkinCellPager>();
        pager.popupSkin = shop;
        pager.cellSize = SkinCellView.Size;
        var previous = SkinsUi.RoundButton("ButtonPagePrevious", content, new Vector2(0.5f, 0f), new Vector2(-190f, 270f), 96f, Palette.BlueButton, null, "<");
        previous.onClick.AddListener(pager.OnPreviousTapped);
        var next = SkinsUi.RoundButton("ButtonPageNext", content, new Vector2(0.5f, 0f), new Vector2(190f, 270f), 96f, Palette.BlueButton, null, ">");
        next.onClick.AddListener(pager.OnNextTapped);
        pager.buttonPrevious = previous.gameObject;
        pager.buttonNext = next.gameObject;
        pager.textPage = SkinsUi.Label("TextPage", content, "1/1", 50, new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(220f, 80f), Palette.WarmInk);

        var customize = SkinsUi.TextButton("ButtonCustomize", content, new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(620f, 150f),
            Palette.GreenButton, "CREATE SKIN", 64);
        customize.onClick.AddListener(shop.OnCustomizeTapped);

        frame.CloseButton(PanelSize);
        return frame.ClosesHost().Root;
    }
}
