using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.UI;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Skins;

/// <summary>
/// Builds one shop cell: the dog's picture on a rounded card and, below it, the three controls
/// (put on, worn, unlock) of which the cell shows one.
/// </summary>
internal static class SkinCellView
{
    public static readonly Vector2 Size = new(215f, 255f);

    public static readonly CellLook Normal = new(
        ShapeFill.Vertical(Color.FromBytes(255, 255, 255), Color.FromBytes(250, 238, 218)), Color.FromBytes(226, 196, 160), 5f);

    public static readonly CellLook Selected = new(
        ShapeFill.Vertical(Color.FromBytes(255, 247, 186), Color.FromBytes(255, 212, 100)), Color.FromBytes(240, 150, 28), 10f);

    private static readonly Vector2 ControlSize = new(190f, 72f);
    private static readonly Vector2 ControlPosition = new(0f, 14f);

    public static SkinCell BuildShopCell(Transform parent, PopupSkin shop, int skinId)
    {
        var go = Card(parent, skinId);
        var cell = go.AddComponent<SkinCell>();
        cell.skinId = skinId;
        cell.isAdSkin = SkinCatalogue.IsAdSkin(skinId);
        SkinPictures.ShopSkin(PictureArea(go.transform), skinId);
        Controls(cell, shop);
        return cell;
    }

    /// <summary>The cell of the first custom skin: id 16, inactive until the shop needs it, its picture a live preview.</summary>
    public static SkinCellCustom BuildCustomCell(Transform parent, PopupSkin shop)
    {
        var go = Card(parent, SkinCatalogue.FirstCustomSkinId);
        var cell = go.AddComponent<SkinCellCustom>();
        cell.skinId = SkinCatalogue.FirstCustomSkinId;
        cell.customSkin = SkinPictures.CustomSkinPreview(PictureArea(go.transform));
        Controls(cell, shop);
        go.SetActive(false);
        return cell;
    }

    private static GameObject Card(Transform parent, int skinId)
    {
        var go = SkinsUi.Element(PopupSkin.SkinCellName(skinId), parent, new Vector2(0.5f, 1f), Vector2.Zero, Size);
        SkinsUi.Panel(go, Normal.Fill, Normal.Outline, Normal.OutlineWidth, 34f);
        return go;
    }

    private static GameObject PictureArea(Transform card) =>
        SkinsUi.Element("Picture", card, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(205f, 170f));

    private static void Controls(SkinCell cell, PopupSkin shop)
    {
        cell.popupSkin = shop;
        cell.spriteNormal = Normal;
        cell.spriteSelected = Selected;
        var card = cell.transform;
        var bottom = new Vector2(0.5f, 0f);

        var use = SkinsUi.TextButton("ButtonUse", card, bottom, ControlPosition, ControlSize, Palette.BlueButton, "USE", 40);
        use.onClick.AddListener(cell.OnUseTapped);

        var used = SkinsUi.TextButton("ButtonUsed", card, bottom, ControlPosition, ControlSize, Palette.GreenButton, "USED", 36, UiIcons.Get(Icon.Check));
        used.interactable = false;

        Button unlock;
        if (cell.isAdSkin)
        {
            unlock = SkinsUi.TextButton("ButtonAd", card, bottom, ControlPosition, ControlSize, Palette.PurpleButton, "AD (0/1)", 32, UiIcons.Get(Icon.Play));
            cell.textAdCount = unlock.transform.Find("Text")!.GetComponent<Text>();
            unlock.onClick.AddListener(cell.OnAdTapped);
        }
        else
        {
            unlock = SkinsUi.TextButton("ButtonBuy", card, bottom, ControlPosition, ControlSize, Palette.OrangeButton,
                SkinCell.buyPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, UiIcons.Get(Icon.Coin));
            unlock.onClick.AddListener(cell.OnBuyTapped);
        }
        cell.goButtons = [use.gameObject, used.gameObject, unlock.gameObject];
    }
}
