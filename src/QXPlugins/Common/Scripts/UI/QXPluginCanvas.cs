/*
 * Builds the overlay in code and offers it as a template, which QXCommon instantiates under its
 * carrier object when Resources holds no canvas of that name. Build makes the root, and one
 * sub-builder each for popup and toast adds the component, fills in the references it works with
 * and returns it for the QXCanvas fields. Both sub-builders leave their object inactive, so
 * whoever shows one must activate it first.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Platform.Overlays;

namespace QX.Common;

/// <summary>
/// The overlay canvas template ("QXPluginCanvas"), drawn over every scene: the loading popup (a
/// dimmed screen that takes the taps, a card with a spinner, "Loading..." and an "AD" badge) and
/// the toast (a dark rounded strip with white text). Both start hidden.
/// </summary>
public static class QXPluginCanvas
{
    /// <summary>Above every scene's canvases.</summary>
    public const int SortingOrder = 1000;

    private static readonly Color Orange = Color.FromBytes(255, 150, 40);
    private static readonly Color Ink = Color.FromBytes(60, 60, 80);

    /// <summary>
    /// Holds the build method, not a finished tree: the objects are kept in no static field here,
    /// so games running side by side share only the colours and this template.
    /// </summary>
    public static Template Template { get; } = new("QXPluginCanvas", Build);

    private static GameObject Build(Transform? parent)
    {
        var root = GameObject.CreateUI("QXPluginCanvas", parent);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        // QXCommon looks for this component on the root and adds an empty one if it is missing,
        // whose popup and toast fields would then be unset.
        var canvas = root.AddComponent<QXCanvas>();
        canvas.PopupLoading = BuildPopup(root.transform);
        canvas.goToastNoVideo = BuildToast(root.transform);
        return root;
    }

    private static QXPopupLoading BuildPopup(Transform parent)
    {
        var popup = GameObject.CreateUI("PopupLoading", parent);
        ((RectTransform)popup.transform).Stretch();
        popup.AddComponent<Image>().color = Color.black.WithAlpha(0.55f);
        var loading = popup.AddComponent<QXPopupLoading>();

        var card = Child("Card", popup.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, 440f));
        var cardImage = card.AddComponent<Image>();
        cardImage.shape = ImageShape.RoundedRect;
        cardImage.cornerRadius = 48f;
        cardImage.color = Color.FromBytes(255, 250, 240);
        cardImage.shadowColor = Color.black.WithAlpha(0.3f);

        var spinner = Child("Spinner", card.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 45f), new Vector2(170f, 170f));
        // A disc with a quarter left out, so that its turning can be seen. The smaller disc on top
        // makes it a ring (170 - 116) / 2 = 27 units thick.
        var arc = spinner.AddComponent<Image>();
        arc.shape = ImageShape.Ellipse;
        arc.type = ImageType.Filled;
        arc.fillAmount = 0.75f;
        arc.color = Orange;
        arc.raycastTarget = false;
        spinner.AddComponent<RotateLoop>();
        var hole = Child("Hole", spinner.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(116f, 116f)).AddComponent<Image>();
        hole.shape = ImageShape.Ellipse;
        // Read from the card, so the card's colour has to be set before this line for the hole to
        // blend in.
        hole.color = cardImage.color;
        hole.raycastTarget = false;

        Label("TextLoading", card.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(400f, 80f), "Loading...", 56, Ink);

        var badge = Child("IconAds", card.transform, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(110f, 66f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.shape = ImageShape.RoundedRect;
        badgeImage.cornerRadius = 20f;
        badgeImage.color = Orange;
        badgeImage.raycastTarget = false;
        ((RectTransform)Label("TextAd", badge.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, "AD", 40, Color.white).transform).Stretch();
        // ShowLoading switches this badge on or off at each call.
        loading.IconAds = badge;

        popup.SetActive(false);
        return loading;
    }

    private static ToastNoVideo BuildToast(Transform parent)
    {
        var toastObject = GameObject.CreateUI("ToastNoVideo", parent);
        ((RectTransform)toastObject.transform).Stretch();
        var toast = toastObject.AddComponent<ToastNoVideo>();

        // Position and zero alpha equal ToastTimeline.At(0), so the first frame of the animation
        // causes no jump.
        var background = Child("Background", toastObject.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, ToastTimeline.StartY), new Vector2(880f, 140f));
        var panel = background.AddComponent<Image>();
        panel.shape = ImageShape.RoundedRect;
        panel.cornerRadius = 70f;
        panel.color = Color.black.WithAlpha(0f);
        panel.raycastTarget = false;
        // The zero size is only a placeholder, since the label is stretched over the panel next.
        // As the panel's child it rises with it.
        var text = Label("Text", background.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, "", 54, Color.white.WithAlpha(0f));
        ((RectTransform)text.transform).Stretch();

        toast.bg = panel;
        toast.text = text;
        // Callers activate the object before StartShow, because the toast clears its playing flag
        // when disabled and deactivates itself at the end.
        toastObject.SetActive(false);
        return toast;
    }

    private static GameObject Child(string name, Transform parent, Vector2 anchor, Vector2 anchored, Vector2 size) =>
        OverlayKit.Element(name, parent, anchor, anchored, size);

    private static Text Label(string name, Transform parent, Vector2 anchor, Vector2 anchored, Vector2 size, string content, int fontSize, Color color) =>
        OverlayKit.Label(name, parent, content, fontSize, anchor, anchored, size, color);
}
