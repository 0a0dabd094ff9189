using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.UI;

/// <summary>
/// Which UI graphics lie under a screen point (game-area pixels, origin top left). Only graphics
/// that are active, enabled, raycast targets and not under a canvas group that lets the pointer
/// through are hit; the topmost is the one drawn last. Works the same with or without a window.
/// </summary>
public static class UiHitTest
{
    /// <summary>True when the current pointer position is over any UI graphic.</summary>
    public static bool IsPointerOverUI()
    {
        var context = EngineContext.Current;
        return RaycastTopmost(context, context.Input.PointerPosition) != null;
    }

    public static Graphic? RaycastTopmost(Vector2 screenPoint) => RaycastTopmost(EngineContext.Current, screenPoint);

    public static Graphic? RaycastTopmost(EngineContext context, Vector2 screenPoint)
    {
        Graphic? found = null;
        Raycast(context, screenPoint, null, ref found);
        return found;
    }

    /// <summary>Every graphic under the point, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        Graphic? first = null;
        Raycast(EngineContext.Current, screenPoint, results, ref first);
    }

    /// <summary>An element's rectangle in game-area pixels (origin top left, y down).</summary>
    public static Rect ScreenRect(RectTransform rt, int screenWidth, int screenHeight)
    {
        var r = rt.ScaledWorldRect();
        float s = Canvas.ScaleFactorFor(screenWidth, screenHeight);
        return new Rect(r.x * s, screenHeight - r.yMax * s, r.width * s, r.height * s);
    }

    private static void Raycast(EngineContext context, Vector2 screenPoint, List<Graphic>? all, ref Graphic? topmost)
    {
        var screen = context.Screen;
        var point = Canvas.ScreenToCanvas(screenPoint, screen.Width, screen.Height);
        var canvases = UiTree.Of(context).Canvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            if (Visit(canvases[i].gameObject, point, true, all, ref topmost) && all == null) return;
        }
    }

    /// <summary>Depth first from the top of the draw order (last child first, children before parent); true when done.</summary>
    private static bool Visit(GameObject go, Vector2 point, bool blocks, List<Graphic>? all, ref Graphic? topmost)
    {
        if (!go.activeSelf || go.isDestroyed) return false;
        float alpha = 1f;
        UiTree.ApplyGroup(go, ref alpha, ref blocks);
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
            if (Visit(children[i].gameObject, point, blocks, all, ref topmost) && all == null) return true;
        if (!blocks || go.transform is not RectTransform rt) return false;
        var components = go.AllComponents;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic g || !g.enabled || g.isDestroyed || !g.raycastTarget) continue;
            if (!rt.ScaledWorldRect().Contains(point)) return false;
            topmost ??= g;
            if (all == null) return true;
            all.Add(g);
        }
        return false;
    }
}
