using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Skins;

/// <summary>The invitation to the skin maker ("Popups/PopupCreateSkin"): a dressed-up dog, a line of text, customize and close.</summary>
internal static class PopupCreateSkinTemplate
{
    public const string Name = "PopupCreateSkin";

    // The dog on the invitation wears a party hat, heart glasses and a bow tie.
    private static readonly List<int> ShowcaseParts = [2, 3, 0, 2];

    public static Template Template { get; } = new(Name, Build);

    private static readonly Vector2 PanelSize = new(880f, 1020f);

    private static GameObject Build(Transform? parent)
    {
        var frame = PopupShell.Create(Name, parent!, PanelSize, PopupAnimationType.scale);
        var invitation = frame.Root.AddComponent<PopupCreateSkin>();
        var content = frame.Content;
        SkinsUi.Dress(content.GetComponent<Image>()!, Palette.CreamPanel, Palette.Rim, 10f, 64f);

        var ribbon = SkinsUi.Element("Header", content, new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(560f, 140f));
        SkinsUi.Panel(ribbon, Palette.OrangeButton.Fill, Palette.OrangeButton.Edge, 8f, 60f);
        SkinsUi.Label("TextTitle", ribbon.transform, "NEW!", 84, new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), new Vector2(480f, 110f), Color.white, 6f);

        var glow = SkinsUi.Element("Glow", content, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(420f, 420f)).AddComponent<Image>();
        glow.shape = ImageShape.Ellipse;
        glow.color = Color.FromBytes(255, 230, 160, 150);
        glow.raycastTarget = false;
        var area = SkinsUi.Element("Picture", content, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(440f, 440f));
        SkinPictures.CustomSkinPreview(area).skinData = new SkinData { listSkinIndex = ShowcaseParts };

        SkinsUi.Label("TextMessage", content, "Dress up your dog and\ncreate your own skin!", 54, new Vector2(0.5f, 0f), new Vector2(0f, 250f),
            new Vector2(780f, 170f), Palette.WarmInk);
        var customize = SkinsUi.TextButton("ButtonCustomize", content, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(560f, 150f),
            Palette.GreenButton, "CUSTOMIZE", 64);
        customize.onClick.AddListener(invitation.OnCustomizeTapped);

        frame.CloseButton(PanelSize);
        return frame.ClosesHost().Root;
    }
}
