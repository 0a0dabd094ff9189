using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.UI;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Ui;

/// <summary>
/// The frame every popup of the game shares: a full-screen root with the dimmed backdrop, the
/// panel that pops in (or slides), the close wiring (a hide request plays the hide motion) and
/// the Esc key. A popup built from a template also closes its cache host when its motion ends.
/// </summary>
public sealed class PopupShell
{
    public GameObject Root { get; }
    public AnimationPopup Animation { get; }
    public RectTransform Content { get; }

    private PopupShell(GameObject root, AnimationPopup animation, RectTransform content)
    {
        Root = root;
        Animation = animation;
        Content = content;
    }

    /// <param name="panelSize">The panel's size; null makes the content fill the screen (no panel image).</param>
    public static PopupShell Create(string name, Transform parent, Vector2? panelSize, PopupAnimationType motion, bool dim = true, Color? panelColor = null)
    {
        var root = UiKit.Stretched(name, parent);
        root.SetActive(false);
        var animation = root.AddComponent<AnimationPopup>();
        animation.animationType = motion;
        animation.backgroundEndAlpha = 0.78f;
        if (dim) animation.background = UiKit.Backdrop(root.transform, 0f);

        RectTransform content;
        if (panelSize is Vector2 size)
        {
            var panel = UiKit.Card("Content", root.transform, Vector2.Zero, size, panelColor ?? Palette.Cream);
            content = panel.rectTransform;
        }
        else
        {
            content = (RectTransform)UiKit.Stretched("Content", root.transform).transform;
        }
        animation.content = content;
        // A hide request (close button, Esc, timed hide) plays the hide motion.
        animation.onAnimationStart += isShow =>
        {
            if (!isShow) animation.ExecuteHidePopup();
        };
        root.AddComponent<CloseOnBack>().close = animation.OnHide;
        return new PopupShell(root, animation, content);
    }

    /// <summary>For template content: when the hide motion ends, the cache host closes too (and drops the content).</summary>
    public PopupShell ClosesHost()
    {
        var handle = Root.AddComponent<PopupHandle>();
        Animation.onCompleted += isShow =>
        {
            if (!isShow) handle.OnHide();
        };
        Root.AddComponent<ClickSounds>();
        Root.SetActive(true);
        return this;
    }

    /// <summary>A round red close button at the panel's top right corner.</summary>
    public Button CloseButton(Vector2 panelSize, Action? alsoOnClose = null)
    {
        var button = UiKit.Button("ButtonClose", Content, UiKit.Center, new Vector2(panelSize.X / 2f - 36f, panelSize.Y / 2f - 36f), new Vector2(120, 120), ButtonStyle.Raised(Palette.Red))
            .Round().Icon(Icon.Close).Build();
        Action close = () =>
        {
            if (!Animation.isAnimationCompleted) return;
            alsoOnClose?.Invoke();
            Animation.OnHide();
        };
        button.onClick.AddListener(close);
        // Esc closes the way the close button does.
        Root.GetComponent<CloseOnBack>()!.close = close;
        return button;
    }

    /// <summary>A template host: an inactive full-screen object whose cache builds the popup when it opens.</summary>
    public static GameObject Host(string name, Transform parent, string popupFileName)
    {
        var host = UiKit.Stretched(name, parent);
        host.SetActive(false);
        host.AddComponent<PopupCache>().popupFileName = popupFileName;
        return host;
    }
}
