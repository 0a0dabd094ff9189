/*
 * Walks each canvas's tree depth first and records every active object that has a RectTransform,
 * parents before children. An inactive or destroyed object hides its whole subtree from the list.
 */
using InkGuard.Engine.Core;

namespace InkGuard.Engine.UI;

/// <summary>One active UI element as tools see it.</summary>
public sealed record UiElementInfo(string Name, string Path, Rect ScreenRect, bool Interactable, string? Text);

/// <summary>Lists the active UI elements of the canvases, in draw order (for dumps and tools).</summary>
public static class UiElements
{
    public static List<UiElementInfo> Active(EngineContext context)
    {
        var result = new List<UiElementInfo>();
        var screen = context.Screen;
        foreach (var canvas in UiTree.Of(context).Canvases().ToArray()) Visit(canvas.gameObject, true);
        return result;

        void Visit(GameObject go, bool blocks)
        {
            if (!go.activeSelf || go.isDestroyed) return;
            float alpha = 1f;
            // Must run before blocks is read below. Since blocks is passed by value, a group's
            // change reaches its descendants but not its siblings. The alpha is not used, so
            // transparent elements are listed too.
            UiTree.ApplyGroup(go, ref alpha, ref blocks);
            if (go.transform is RectTransform rt)
            {
                var control = go.GetComponent<Selectable>();
                bool interactable = control != null && control.isActiveAndEnabled && control.IsInteractable() && blocks;
                var label = go.GetComponent<Text>();
                result.Add(new UiElementInfo(go.name, go.transform.Path(), UiHitTest.ScreenRect(rt, screen.Width, screen.Height), interactable, label?.text));
            }
            // Children are visited even when their parent has no RectTransform and was not listed.
            foreach (var child in go.transform.children) Visit(child.gameObject, blocks);
        }
    }
}
