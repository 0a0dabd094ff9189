using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Engine.UI;

/// <summary>
/// The UI trees of one context in draw order: the active root canvases (those not inside
/// another canvas's tree) by sorting order, then hierarchy order. Lists are reused between calls.
/// </summary>
internal sealed class UiTree
{
    private readonly EngineContext context;
    private readonly List<GameObject> roots = new();
    private readonly List<Canvas> canvases = new(8);
    private static readonly Comparison<Canvas> ByOrder = new CanvasOrder().Compare;

    private UiTree(EngineContext context) => this.context = context;

    public static UiTree Of(EngineContext context) => context.FindService<UiTree>() ?? Create(context);

    // Kept apart so the lambda's capture is only allocated on first use, not on every lookup.
    private static UiTree Create(EngineContext context) => context.GetService(() => new UiTree(context));

    /// <summary>Root canvases bottom to top, with their root rectangles sized to the game area.</summary>
    public List<Canvas> Canvases()
    {
        canvases.Clear();
        SceneTree.CollectRoots(context, roots);
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].hierarchyIndex = i;
            canvases[i].RefreshRoot();
        }
        canvases.Sort(ByOrder);
        return canvases;
    }

    private void Walk(GameObject go)
    {
        if (!go.activeSelf || go.isDestroyed) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.enabled)
        {
            canvases.Add(canvas);
            return;
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject);
    }

    /// <summary>A canvas group's effect on what is below it, combined with what came from above.</summary>
    public static void ApplyGroup(GameObject go, ref float alpha, ref bool blocksRaycasts)
    {
        var group = go.GetComponent<CanvasGroup>();
        if (group == null || !group.enabled) return;
        if (group.ignoreParentGroups)
        {
            alpha = group.alpha;
            blocksRaycasts = group.blocksRaycasts;
            return;
        }
        alpha *= group.alpha;
        blocksRaycasts &= group.blocksRaycasts;
    }

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? x, Canvas? y)
        {
            int bySorting = x!.sortingOrder.CompareTo(y!.sortingOrder);
            return bySorting != 0 ? bySorting : x.hierarchyIndex.CompareTo(y.hierarchyIndex);
        }
    }
}
