/*
 * Puts one share sheet over the game, waits for the player's choice and hands it to the caller's
 * callback. Open creates the canvas, stores the file path and callback on the view, registers the
 * view as a service of the game and then builds the card. The buttons, the Escape key and Dismiss
 * all end in Finish, which tears the sheet down and reports. ShareSheet finds the open view
 * through Current and dismisses it before opening another.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Engine.Tweening;
using InkGuard.Engine.UI;
using InkGuard.Platform.Links;
using InkGuard.Platform.Overlays;

namespace InkGuard.Platform.Share;

/// <summary>The share sheet in the window: it slides up from the bottom over a dimmed screen and reports the choice once.</summary>
public sealed class ShareSheetView : Behaviour
{
    public const int SortingOrder = 21000;
    public const string CopyButtonName = "ButtonShareCopy";
    public const string FolderButtonName = "ButtonShareFolder";
    public const string CancelButtonName = "ButtonShareCancel";

    private static readonly Color Sheet = Color.FromBytes(255, 249, 236);
    private static readonly Color Ink = Color.FromBytes(58, 46, 78);
    private static readonly Color Blue = Color.FromBytes(70, 150, 236);
    private static readonly Color Purple = Color.FromBytes(156, 110, 226);

    private string filePath = "";
    /// <summary>
    /// Doubles as the sheet's state: set while the choice is still open, null once Finish has taken
    /// it.
    /// </summary>
    private Action<ShareResult, string?>? callback;
    /// <summary>
    /// Owned by the view: loaded in Build, disposed in Finish, null when the file could not be
    /// shown.
    /// </summary>
    private Texture2D? picture;

    /// <summary>
    /// Finish leaves the view registered as a service, so the lookup can still return a sheet that
    /// has closed. The checks for a live view with no destruction pending turn that case into null.
    /// </summary>
    internal static ShareSheetView? Current =>
        EngineContext.HasCurrent && EngineContext.Current.FindService<ShareSheetView>() is { } view && IsAlive(view) && !view.isDestroyPending ? view : null;

    internal static void Open(EngineContext context, string filePath, Action<ShareResult, string?> callback)
    {
        var root = OverlayKit.OpenCanvas("ShareSheet", SortingOrder);
        var view = root.AddComponent<ShareSheetView>();
        // The path has to be in place before Build, which loads the picture and fills the path
        // label from it.
        view.filePath = filePath;
        view.callback = callback;
        context.SetService(view);
        view.Build(root.transform);
    }

    private void Build(Transform root)
    {
        OverlayKit.Backdrop("ShareBackdrop", root, 0.6f);

        // Its foot stays above the banner strip at the bottom of the screen.
        var sheet = Element("ShareCard", root, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(1040, 1180));
        sheet.AddComponent<Image>().Rounded(60, Sheet).Shadowed(new Color(0, 0, 0, 0.35f), new Vector2(0, 10), 30);

        var grip = Element("Grip", sheet.transform, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(140, 14)).AddComponent<Image>();
        grip.shape = ImageShape.RoundedRect;
        grip.cornerRadius = 7;
        grip.color = Ink.WithAlpha(0.25f);
        Label("TextShareTitle", sheet.transform, "Share your win", 66, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(900, 90), Ink);

        var frame = Element("SharePictureFrame", sheet.transform, new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(360, 520)).AddComponent<Image>()
            .Rounded(24, Color.white).Shadowed(new Color(0, 0, 0, 0.2f), new Vector2(0, -8), 14);
        frame.raycastTarget = false;
        // Leaves at least 14 units of white frame on each side: (360 - 332) / 2 across and (520 -
        // 492) / 2 down.
        var image = Element("SharePicture", frame.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(332, 492)).AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        picture = LoadPicture(filePath);
        if (picture != null) image.sprite = Sprite.Create(picture);

        var path = Label("TextSharePath", sheet.transform, filePath, 30, new Vector2(0.5f, 1f), new Vector2(0, -715), new Vector2(940, 70), Ink.WithAlpha(0.7f));
        path.wrap = true;

        Button(CopyButtonName, sheet.transform, "Copy path", Blue, Color.white, new Vector2(-250, 240), CopyPath);
        Button(FolderButtonName, sheet.transform, "Open folder", Purple, Color.white, new Vector2(250, 240), OpenFolder);
        Button(CancelButtonName, sheet.transform, "Cancel", Color.FromBytes(232, 226, 214), Ink, new Vector2(0, 80), () => Finish(ShareResult.Dismissed, null));

        var rect = (RectTransform)sheet.transform;
        float restY = rect.anchoredPosition.Y;
        // The drop of 1400 exceeds the card's height plus the gap under its foot (1180 + 150 =
        // 1330), so the slide starts with the card wholly below the screen.
        rect.anchoredPosition = rect.anchoredPosition with { Y = restY - 1400 };
        rect.DOAnchorPosY(restY, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>
    /// A missing, locked or malformed file gives null, and the sheet still opens with its path and
    /// buttons. Exceptions of other types pass on to the caller of Open.
    /// </summary>
    private static Texture2D? LoadPicture(string path)
    {
        try
        {
            return Texture2D.FromPngFile(path);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Log.Warning($"Share sheet stand-in: the picture {path} cannot be shown ({e.Message}).");
            return null;
        }
    }

    /// <summary>
    /// The device lookup comes first, so a game without a graphics device makes no call into
    /// Raylib.
    /// </summary>
    private void CopyPath()
    {
        // The clipboard belongs to the window; without one there is nowhere to copy to.
        bool copied = EngineContext.Current.FindService<IGraphicsDevice>() != null && Raylib_cs.Raylib.IsWindowReady();
        if (copied) Raylib_cs.Raylib.SetClipboardText(filePath);
        Log.Info(copied ? $"Share sheet stand-in: copied {filePath}." : $"Share sheet stand-in: no window, so no clipboard; the picture is at {filePath}.");
        Finish(ShareResult.Shared, ShareSheet.TargetClipboard);
    }

    private void OpenFolder()
    {
        // For /shots/win.png this opens /shots; a root path has no parent and falls back to the
        // current directory.
        ExternalLinks.OpenFolder(Path.GetDirectoryName(filePath) ?? ".");
        Finish(ShareResult.Shared, ShareSheet.TargetFolder);
    }

    internal void Dismiss() => Finish(ShareResult.Dismissed, null);

    // Esc backs out of the sheet, as the phone's back button would.
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Dismiss();
    }

    private void Finish(ShareResult result, string? target)
    {
        // Taking the callback first makes a second tap or Escape return early, so the choice is
        // reported once. The report goes last, with the sheet already being destroyed, so the
        // callback may open a new one.
        var report = callback;
        callback = null;
        if (report == null) return;
        picture?.Dispose();
        Destroy(gameObject);
        report(result, target);
    }

    private static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        OverlayKit.Element(name, parent, anchor, position, size);

    // Texts of the sheet shrink to fit their boxes.
    private static Text Label(string name, Transform parent, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var label = OverlayKit.Label(name, parent, text, size, anchor, position, box, color);
        label.bestFit = true;
        return label;
    }

    /// <summary>
    /// At x of -250 and 250, two buttons 460 wide span -480 to 480 with a gap of 40, which matches
    /// the 960 of Cancel below them.
    /// </summary>
    private static void Button(string name, Transform parent, string text, Color fill, Color ink, Vector2 position, Action clicked) =>
        OverlayKit.PillButton(name, parent, new Vector2(0.5f, 0f), position, new Vector2(name == CancelButtonName ? 960 : 460, 120), fill, clicked,
            text, 52, new Vector2(420, 100), ink).bestFit = true;
}
