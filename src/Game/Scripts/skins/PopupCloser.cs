using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Game.Screens;

namespace InkGuard.Game.Skins;

/// <summary>
/// Closes a popup built from a template: its panel shrinks away, then the host that opened it is
/// deactivated (which releases the content). Esc closes it too.
/// </summary>
public sealed class PopupCloser : Behaviour
{
    public AnimationPopup? animationPopup;
    public PopupHandle? handle;

    protected override void Awake()
    {
        if (animationPopup != null) animationPopup.onCompleted += OnMotionCompleted;
    }

    protected override void OnDestroy()
    {
        if (animationPopup != null) animationPopup.onCompleted -= OnMotionCompleted;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Close();
    }

    public void Close()
    {
        if (animationPopup == null)
        {
            Hide();
            return;
        }
        if (!animationPopup.isAnimationCompleted) return;
        animationPopup.OnHide();
        animationPopup.ExecuteHidePopup();
    }

    private void OnMotionCompleted(bool shown)
    {
        if (!shown) Hide();
    }

    private void Hide()
    {
        if (handle != null && handle.transform.parent != null) handle.OnHide();
        else gameObject.SetActive(false);
    }
}
