using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.UI;

/// <summary>
/// Finds what scripted taps aim at: the topmost active, interactable UI element with a name
/// (or a "Parent/Child" suffix of its path) whose centre lies in the game area; world points go
/// through the main camera. Also tells whether a text is shown, for the script's waits.
/// </summary>
public sealed class UiScriptTargets : IScriptTargets
{
    private readonly EngineContext context;

    public UiScriptTargets(EngineContext context) => this.context = context;

    public Vector2? FindTapTarget(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var screen = context.Screen;
        var canvases = UiTree.Of(context).Canvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var found = Search(canvases[i].gameObject, parts, true);
            if (found != null) return found;
        }
        return null;

        Vector2? Search(GameObject go, string[] path, bool allowed)
        {
            if (!go.activeSelf || go.isDestroyed) return null;
            float alpha = 1f;
            UiTree.ApplyGroup(go, ref alpha, ref allowed);
            var children = go.transform.children;
            for (int c = children.Count - 1; c >= 0; c--)
            {
                var inner = Search(children[c].gameObject, path, allowed);
                if (inner != null) return inner;
            }
            if (!allowed || go.transform is not RectTransform rt || !PathEndsWith(go.transform, path)) return null;
            var control = go.GetComponent<Selectable>();
            if (control != null && (!control.isActiveAndEnabled || !control.IsInteractable())) return null;
            var rect = UiHitTest.ScreenRect(rt, screen.Width, screen.Height);
            var center = rect.center;
            bool onScreen = center.X >= 0 && center.Y >= 0 && center.X < screen.Width && center.Y < screen.Height;
            if (!onScreen) return null;
            WarnWhenCovered(go, center);
            return center;
        }
    }

    /// <summary>
    /// A tap aimed at a covered element goes to what covers it; scripts rarely mean that, so the
    /// log says so (taps through fades and popups are still allowed: they are tested on purpose).
    /// </summary>
    private void WarnWhenCovered(GameObject target, Vector2 at)
    {
        var hit = UiHitTest.RaycastTopmost(context, at);
        if (hit == null || hit.transform.IsChildOf(target.transform)) return;
        Log.Warning($"A tap aimed at '{target.name}' lands on '{hit.gameObject.name}', which covers it.");
    }

    private static bool PathEndsWith(Transform t, string[] path)
    {
        var at = t;
        for (int i = path.Length - 1; i >= 0; i--)
        {
            if (at == null || at.gameObject.name != path[i]) return false;
            at = at.parent;
        }
        return true;
    }

    public bool ShowsText(string text)
    {
        foreach (var element in UiElements.Active(context))
            if (element.Text == text) return true;
        return false;
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var camera = Camera.main;
        if (camera != null) return camera.WorldToScreenPoint(world);
        var screen = context.Screen;
        return Vector2.Transform(world, Camera.ViewMatrix(Vector2.Zero, 10f, screen.Width, screen.Height));
    }
}
