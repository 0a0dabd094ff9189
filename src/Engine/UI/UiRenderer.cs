/*
 * Walks the canvases that UiTree lists and hands their graphics to the painter between one
 * BeginTarget and EndTarget pair. Draw recurses through the hierarchy with the transform and
 * opacity passed by value, so what a parent sets reaches its children but not its siblings.
 * AboutPivot supplies each element's own turn and squash, which Draw puts in front of the
 * inherited transform.
 */
using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.UI;

/// <summary>
/// Draws every canvas over the game area, bottom to top, each tree in hierarchy order.
/// Canvas groups fade their subtrees; an element's rotation and a pressed control's squash
/// apply about its pivot to it and its children.
/// </summary>
public sealed class UiRenderer
{
    private readonly EngineContext context;

    public UiRenderer(EngineContext context) => this.context = context;

    public void Render(Painter painter, IDrawBackend backend)
    {
        var canvases = UiTree.Of(context).Canvases();
        if (canvases.Count == 0) return;
        var screen = context.Screen;
        var canvasToScreen = Canvas.CanvasToScreen(screen.Width, screen.Height);
        backend.BeginTarget(null, null);
        for (int i = 0; i < canvases.Count; i++) Draw(canvases[i].gameObject, painter, canvasToScreen, 1f);
        // Draw leaves the last graphic's opacity on the painter, so it is put back before the
        // painter is used elsewhere.
        painter.opacity = 1f;
        painter.Flush();
        backend.EndTarget();
    }

    /// <summary>Draws one canvas alone (for tools that measure what each canvas costs).</summary>
    internal void RenderCanvas(Canvas canvas, Painter painter, IDrawBackend backend)
    {
        var screen = context.Screen;
        backend.BeginTarget(null, null);
        Draw(canvas.gameObject, painter, Canvas.CanvasToScreen(screen.Width, screen.Height), 1f);
        painter.opacity = 1f;
        painter.Flush();
        backend.EndTarget();
    }

    private static void Draw(GameObject go, Painter painter, Matrix3x2 toScreen, float alpha)
    {
        if (!go.activeSelf || go.isDestroyed) return;
        bool unusedBlocks = true;
        UiTree.ApplyGroup(go, ref alpha, ref unusedBlocks);
        // Skips the children too, so a group further down that ignores its parents is not reached
        // from here.
        if (alpha <= 0.001f) return;

        if (go.transform is RectTransform rt)
        {
            var rect = rt.ScaledWorldRect();
            // The element's own matrix stands on the left because Matrix3x2 products apply left to
            // right: first about its pivot, then the parents' transforms.
            toScreen = AboutPivot(go, rt, rect) * toScreen;
            var components = go.AllComponents;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !g.enabled || g.isDestroyed) continue;
                painter.transform = toScreen;
                painter.opacity = alpha;
                g.DrawUi(painter, rect);
            }
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Draw(children[i].gameObject, painter, toScreen, alpha);
    }

    private static Matrix3x2 AboutPivot(GameObject go, RectTransform rt, Rect rect)
    {
        float rotation = rt.localEulerZ;
        var control = go.GetComponent<Selectable>();
        var squash = control != null ? control.drawScale : Vector2.One;
        if (rotation == 0f && squash == Vector2.One) return Matrix3x2.Identity;
        var pivot = new Vector2(rect.x + rect.width * rt.pivot.X, rect.y + rect.height * rt.pivot.Y);
        // With a pivot at x 200 and a squash of 0.9, an edge at x 100 moves to -100, shrinks to
        // -90 and lands at 110, while the pivot stays put.
        return Matrix3x2.CreateTranslation(-pivot)
               * Matrix3x2.CreateScale(squash)
               * Matrix3x2.CreateRotation(rotation * Mathf.Deg2Rad)
               * Matrix3x2.CreateTranslation(pivot);
    }
}
