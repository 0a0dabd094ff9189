using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>
/// Draws the world of one context: every enabled camera in depth order, each drawing the
/// renderers on its layers sorted by sorting order, then hierarchy order. Lists are kept between
/// frames, so a steady frame does not allocate.
/// </summary>
public sealed class SceneRenderer
{
    private readonly EngineContext context;
    private readonly List<GameObject> roots = new();
    private readonly List<Renderer> renderers = new(256);
    private readonly List<Camera> cameras = new(4);
    // Sorting with a Comparison delegate kept here does not allocate; an IComparer would be wrapped each call.
    private static readonly Comparison<Renderer> ByOrder = new RendererOrder().Compare;
    private static readonly Comparison<Camera> ByDepth = new CameraOrder().Compare;

    public SceneRenderer(EngineContext context) => this.context = context;

    /// <summary>The renderers of the last collection, in draw order (for tests and tools).</summary>
    public IReadOnlyList<Renderer> DrawList => renderers;

    /// <summary>Gathers the enabled renderers of active objects and sorts them for drawing.</summary>
    public void Collect()
    {
        renderers.Clear();
        SceneTree.CollectRoots(context, roots);
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        for (int i = 0; i < renderers.Count; i++) renderers[i].hierarchyIndex = i;
        renderers.Sort(ByOrder);
    }

    private void Walk(GameObject go)
    {
        if (!go.activeSelf || go.isDestroyed) return;
        var components = go.AllComponents;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Renderer r && r.enabled && !r.isDestroyed) renderers.Add(r);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].gameObject);
    }

    /// <summary>Draws every enabled camera: first those with render textures, then those of the game area, each group by depth.</summary>
    public void RenderCameras(Painter painter, IDrawBackend backend, float stepFraction)
    {
        Collect();
        cameras.Clear();
        cameras.AddRange(CameraList.Of(context).Enabled);
        cameras.Sort(ByDepth);
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].isActiveAndEnabled) DrawCamera(cameras[i], painter, backend, stepFraction);
    }

    /// <summary>Draws one camera's view into its target with the renderers collected last.</summary>
    public void DrawCamera(Camera camera, Painter painter, IDrawBackend backend, float stepFraction)
    {
        backend.BeginTarget(camera.targetTexture, camera.clearFlags == CameraClearFlags.SolidColor ? camera.backgroundColor : null);
        var worldToTarget = camera.worldToScreenMatrix;
        painter.opacity = 1f;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.isDestroyed || (camera.cullingMask & (1 << (r.gameObject.layer & 31))) == 0) continue;
            var localToTarget = DrawPose.LocalToWorld(r.transform, stepFraction) * worldToTarget;
            r.Draw(painter, localToTarget, worldToTarget);
        }
        painter.Flush();
        backend.EndTarget();
    }

    private sealed class RendererOrder : IComparer<Renderer>
    {
        public int Compare(Renderer? x, Renderer? y)
        {
            int bySorting = x!.sortingOrder.CompareTo(y!.sortingOrder);
            return bySorting != 0 ? bySorting : x.hierarchyIndex.CompareTo(y.hierarchyIndex);
        }
    }

    private sealed class CameraOrder : IComparer<Camera>
    {
        public int Compare(Camera? x, Camera? y)
        {
            // Render-texture cameras first, so the game area can show their pictures in the same frame.
            int byTarget = (y!.targetTexture != null).CompareTo(x!.targetTexture != null);
            return byTarget != 0 ? byTarget : x.depth.CompareTo(y.depth);
        }
    }
}
