using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.UI;

namespace QXMobileAds;

/// <summary>Turns a press on its object (the topmost UI element under the pointer) into a native-ad click.</summary>
public sealed class CustomNativeAdPerformClick : Behaviour
{
    private Action? actionPerformClick;

    /// <summary>Sets the click callback, replacing any earlier one.</summary>
    public void GetCallBack(Action action) => actionPerformClick = action;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var hit = UiHitTest.RaycastTopmost(Input.mousePosition);
        if (hit == null || !hit.transform.IsChildOf(transform)) return;
        Log.Info("===========>Custom native ad was clicked");
        actionPerformClick?.Invoke();
    }
}
