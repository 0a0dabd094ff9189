using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Platform.Overlays;

namespace InkGuard.Platform.Android;

/// <summary>
/// The in-window permission dialog of the Android bridge: a modal card over everything with the
/// question and two buttons, <c>ButtonAllow</c> and <c>ButtonDontAllow</c>. It shows while a
/// request waits for the player and survives scene loads.
/// </summary>
public sealed class PermissionDialogView : Behaviour
{
    /// <summary>Above the game's canvases and the kit's overlay.</summary>
    public const int SortingOrder = 1100;

    private GameObject modal = null!;
    private Text question = null!;

    /// <summary>Shows the dialog for the request waiting now, making the dialog on first use.</summary>
    public static void ShowPending()
    {
        var view = EngineContext.Current.FindService<PermissionDialogView>();
        if (view == null || !IsAlive(view))
        {
            view = Build();
            EngineContext.Current.SetService(view);
        }
        view.Refresh();
    }

    // Requests can also be answered through the bridge itself; the dialog follows.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var request = AndroidBridge.PendingRequest;
        if (modal.activeSelf != (request != null)) modal.SetActive(request != null);
        if (request != null) question.text = QuestionFor(request.Permission);
    }

    private void Answer(bool allow)
    {
        AndroidBridge.AnswerPendingRequest(allow);
        Refresh();
    }

    private static string QuestionFor(string permission) => permission == AndroidBridge.PostNotifications
        ? "Allow the game to send you notifications?"
        : $"Allow the game to use {permission.Split('.')[^1].Replace('_', ' ').ToLowerInvariant()}?";

    private static PermissionDialogView Build()
    {
        var root = OverlayKit.OpenCanvas("AndroidPermissionDialog", SortingOrder);
        var view = root.AddComponent<PermissionDialogView>();

        var modal = GameObject.CreateUI("PermissionModal", root.transform);
        ((RectTransform)modal.transform).Stretch();
        modal.AddComponent<Image>().color = Color.black.WithAlpha(0.5f);

        var card = Place(GameObject.CreateUI("PermissionCard", modal.transform), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 640f));
        var cardImage = card.AddComponent<Image>();
        cardImage.shape = ImageShape.RoundedRect;
        cardImage.cornerRadius = 40f;
        cardImage.color = Color.FromBytes(246, 242, 250);
        cardImage.shadowColor = Color.black.WithAlpha(0.35f);

        var text = Place(GameObject.CreateUI("TextPermission", card.transform), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(780f, 220f)).AddComponent<Text>();
        text.fontSize = 56;
        text.wrap = true;
        text.color = Color.FromBytes(40, 36, 52);
        text.raycastTarget = false;

        view.modal = modal;
        view.question = text;
        AddButton(card.transform, "ButtonAllow", "Allow", new Vector2(0f, -50f), () => view.Answer(true));
        AddButton(card.transform, "ButtonDontAllow", "Don't allow", new Vector2(0f, -200f), () => view.Answer(false));
        modal.SetActive(false);
        return view;
    }

    private static void AddButton(Transform parent, string name, string caption, Vector2 anchored, Action onClick) =>
        UiBuild.CaptionButton(name, parent, new Vector2(0.5f, 0.5f), anchored, new Vector2(640f, 120f), caption,
            new ButtonLook(Color.FromBytes(214, 200, 240), Color.FromBytes(60, 40, 110), 50, 60f), onClick);

    private static GameObject Place(GameObject go, Vector2 anchor, Vector2 anchored, Vector2 size)
    {
        ((RectTransform)go.transform).Place(anchor, anchored, size);
        return go;
    }
}
