/*
 * Builds the consent card and passes the player's choice to its opener exactly once. `Open`
 * creates the canvas, stores the callback and lays out the card; the two buttons then lead to
 * `Answer`, which removes the form and invokes the callback. Storing the choice is left to that
 * callback: `ConsentForm.Show` records it before telling its own caller.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;
using InkGuard.Platform.Overlays;

namespace InkGuard.Platform.Consent;

/// <summary>
/// The consent form in the window: a card over a dimmed screen that says what the answer is
/// for, with <c>ButtonConsentAccept</c> and <c>ButtonConsentDeny</c>. It pops in on real time
/// (the game's clock is stopped while it waits) and destroys itself once answered.
/// </summary>
public sealed class ConsentFormView : Behaviour
{
    /// <summary>
    /// Higher than the permission dialog's 1100, so the consent form sorts above it when both are
    /// open.
    /// </summary>
    public const int SortingOrder = 20000;
    public const string AcceptButtonName = "ButtonConsentAccept";
    public const string DenyButtonName = "ButtonConsentDeny";

    private static readonly Color Cream = Color.FromBytes(255, 249, 236);
    private static readonly Color Ink = Color.FromBytes(58, 46, 78);
    private static readonly Color Green = Color.FromBytes(88, 192, 92);
    private static readonly Color Blue = Color.FromBytes(66, 142, 230);

    /// <summary>
    /// Holds the opener's callback while the form waits; null means the answer was already given.
    /// </summary>
    private Action<bool>? answered;

    internal static ConsentFormView Open(EngineContext context, Action<bool> answered)
    {
        var root = OverlayKit.OpenCanvas("ConsentForm", SortingOrder);
        var view = root.AddComponent<ConsentFormView>();
        view.answered = answered;
        view.Build(root.transform);
        return view;
    }

    /// <summary>
    /// Positions are offsets from the parent's centre, with positive y upwards. The buttons sit at
    /// -360 and -505, 145 apart; at 120 high that leaves a gap of 25, so a taller button needs new
    /// offsets.
    /// </summary>
    private void Build(Transform root)
    {
        OverlayKit.Backdrop("ConsentBackdrop", root, 0.72f);

        var card = Element("ConsentCard", root, new Vector2(0, 20), new Vector2(940, 1180));
        card.AddComponent<Image>().Rounded(56, Cream).Shadowed(new Color(0, 0, 0, 0.35f), new Vector2(0, -18), 30);

        var badge = Element("ConsentBadge", card.transform, new Vector2(0, 420), new Vector2(200, 200));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.shape = ImageShape.Ellipse;
        badgeImage.color = Blue;
        var mark = Label("ConsentBadgeMark", badge.transform, "?", 130, Vector2.Zero, new Vector2(200, 200), Color.white);
        mark.outlineWidth = 0;

        Label("TextConsentTitle", card.transform, "Your privacy matters", 72, new Vector2(0, 250), new Vector2(840, 110), Ink);
        var body = Label("TextConsentBody", card.transform,
            "InkGuard and its partners would like to use your device's identifier and how you play to show you ads that suit you and to measure how the game is used.\n\nThe game plays the same whatever you choose.",
            44, new Vector2(0, -30), new Vector2(820, 440), Ink.WithAlpha(0.85f));
        body.wrap = true;

        Button(AcceptButtonName, card.transform, "Accept", Green, Color.white, new Vector2(0, -360), () => Answer(true));
        Button(DenyButtonName, card.transform, "Do not consent", Color.FromBytes(232, 226, 214), Ink, new Vector2(0, -505), () => Answer(false));

        // The card must start small for the tween to show: it grows from 0.2 to 1 in a quarter of
        // a second, briefly passing full size because of `OutBack`.
        card.transform.localScale = new Vector2(0.2f, 0.2f);
        card.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>
    /// Clears the field before doing anything else, so a second press, or a call made from within
    /// the callback, finds null and returns. `Destroy` comes before the callback, so the form's
    /// removal is requested even if the callback throws.
    /// </summary>
    private void Answer(bool accepted)
    {
        var callback = answered;
        answered = null;
        if (callback == null) return;
        Destroy(gameObject);
        callback(accepted);
    }

    private static GameObject Element(string name, Transform parent, Vector2 position, Vector2 size) =>
        OverlayKit.Element(name, parent, OverlayKit.Center, position, size);

    private static Text Label(string name, Transform parent, string text, int size, Vector2 position, Vector2 box, Color color) =>
        OverlayKit.Label(name, parent, text, size, OverlayKit.Center, position, box, color);

    private static void Button(string name, Transform parent, string text, Color fill, Color ink, Vector2 position, Action clicked) =>
        OverlayKit.PillButton(name, parent, OverlayKit.Center, position, new Vector2(720, 120), fill, clicked, text, 54, new Vector2(700, 110), ink);
}
