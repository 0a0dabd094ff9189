/*
 * Assembles a shop cell from the same three steps for catalogue skins and for the first custom
 * skin: Card makes the panel, PictureArea the frame for the dog, and Controls the buttons wired to
 * the cell's handlers. BuildShopCell and BuildCustomCell differ only in the component they add,
 * the picture they put in the frame and whether the cell starts active. Controls reads the cell's
 * isAdSkin and registers the cell's own methods as listeners, so it has to run after the component
 * is added and its fields are filled.
 */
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

    /// <summary>
    /// All the controls share this size and position, so they lie exactly on top of one another and
    /// have to be shown one at a time.
    /// </summary>
    private static readonly Vector2 ControlSize = new(190f, 72f);
    private static readonly Vector2 ControlPosition = new(0f, 14f);

    public static SkinCell BuildShopCell(Transform parent, PopupSkin shop, int skinId)
    {
        var go = Card(parent, skinId);
        var cell = go.AddComponent<SkinCell>();
        cell.skinId = skinId;
        // Set before Controls runs, because Controls picks the ad or the coin button from it and
        // does not look again later.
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
        // Switched off last, once the preview and the buttons are in place; whoever shows the cell
        // only has to activate it.
        go.SetActive(false);
        return cell;
    }

    private static GameObject Card(Transform parent, int skinId)
    {
        var go = UiKit.Element(PopupSkin.SkinCellName(skinId), parent, new Vector2(0.5f, 1f), Vector2.Zero, Size);
        UiKit.Panel(go).Gradient(Normal.Fill).Corners(34f).Rim(Normal.Outline, Normal.OutlineWidth).Shadowed(Shadow.Warm);
        return go;
    }

    /// <summary>
    /// The dog is scaled to the shorter side of this frame: 170 / (2 x 0.68) gives 125 canvas units
    /// per dog unit.
    /// </summary>
    private static GameObject PictureArea(Transform card) =>
        UiKit.Element("Picture", card, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(205f, 170f));

    private static void Controls(SkinCell cell, PopupSkin shop)
    {
        cell.popupSkin = shop;
        cell.spriteNormal = Normal;
        cell.spriteSelected = Selected;
        var card = cell.transform;
        var bottom = new Vector2(0.5f, 0f);

        var use = UiKit.Button("ButtonUse", card, bottom, ControlPosition, ControlSize, ButtonStyle.Warm(Palette.BlueButton)).Text("USE", 40).Build();
        use.onClick.AddListener(cell.OnUseTapped);

        var used = UiKit.Button("ButtonUsed", card, bottom, ControlPosition, ControlSize, ButtonStyle.Warm(Palette.GreenButton))
            .Icon(Icon.Check).Text("USED", 36).Build();
        // A badge rather than a button: it takes no taps. The warm style does not set
        // FadesWhenOff, so it gets no InteractableLook.
        used.interactable = false;

        Button unlock;
        if (cell.isAdSkin)
        {
            unlock = UiKit.Button("ButtonAd", card, bottom, ControlPosition, ControlSize, ButtonStyle.Warm(Palette.PurpleButton))
                .Icon(Icon.Play).Text("AD (0/1)", 32).Build();
            // The warm style has no lip, so the caption is a direct child of the button. A style
            // with a lip would put it one level deeper, under "Face".
            cell.textAdCount = unlock.transform.Find("Text")!.GetComponent<Text>();
            unlock.onClick.AddListener(cell.OnAdTapped);
        }
        else
        {
            unlock = UiKit.Button("ButtonBuy", card, bottom, ControlPosition, ControlSize, ButtonStyle.Warm(Palette.OrangeButton))
                .Icon(Icon.Coin).Text(SkinCell.buyPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 40).Build();
            unlock.onClick.AddListener(cell.OnBuyTapped);
        }
        // The order is put on, worn, unlock. The third slot holds the ad or the coin button, so an
        // index means the same thing for both kinds of skin.
        cell.goButtons = [use.gameObject, used.gameObject, unlock.gameObject];
    }
}
