/*
 * Builds the popup that invites the player to the skin maker, as a Template whose Build method
 * creates a fresh object tree when it runs. PopupShell supplies the frame and the content area;
 * Build adds the header, the dressed-up dog and the message, and connects the customize button to
 * the PopupCreateSkin component on the root. The returned root is the finished popup.
 */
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

    /// <summary>
    /// Static initialisers run in textual order, so PanelSize is not set yet at this point. That
    /// does no harm as long as Build is only passed here and called later.
    /// </summary>
    public static Template Template { get; } = new(Name, Build);

    private static readonly Vector2 PanelSize = new(880f, 1020f);

    private static GameObject Build(Transform? parent)
    {
        var frame = PopupShell.Create(Name, parent!, PanelSize, PopupAnimationType.scale);
        var invitation = frame.Root.AddComponent<PopupCreateSkin>();
        var content = frame.Content;
        content.GetComponent<Image>()!.Colored(Color.white).Gradient(Palette.CreamPanel).Corners(64f).Rim(Palette.Rim, 10f).Shadowed(Shadow.Warm);

        var ribbon = UiKit.Element("Header", content, new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(560f, 140f));
        UiKit.Panel(ribbon).Gradient(Palette.OrangeButton.Fill).Corners(60f).Rim(Palette.OrangeButton.Edge, 8f).Shadowed(Shadow.Warm);
        UiKit.Label("TextTitle", ribbon.transform, "NEW!", 84, UiKit.Center, new Vector2(0f, 4f), new Vector2(480f, 110f), Color.white)
            .Outlined(Palette.WarmInk, 6f);

        // Added before the picture because later siblings are drawn on top; the other way round
        // the glow would cover the dog.
        var glow = UiKit.Panel("Glow", content, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(420f, 420f))
            .Round().Colored(Color.FromBytes(255, 230, 160, 150)).Passive();
        var area = UiKit.Element("Picture", content, new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(440f, 440f));
        // The new SkinData holds the ShowcaseParts list itself, not a copy, so editing that list
        // in place would change the dog of later invitations too.
        SkinPictures.CustomSkinPreview(area).skinData = new SkinData { listSkinIndex = ShowcaseParts };

        UiKit.Label("TextMessage", content, "Dress up your dog and\ncreate your own skin!", 54, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(780f, 170f), Palette.WarmInk);
        var customize = UiKit.Button("ButtonCustomize", content, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(560f, 150f), ButtonStyle.Warm(Palette.GreenButton))
            .Text("CUSTOMIZE", 64).Build();
        customize.onClick.AddListener(invitation.OnCustomizeTapped);

        frame.CloseButton(PanelSize);
        return frame.ClosesHost().Root;
    }
}
