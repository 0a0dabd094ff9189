using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>Walks the loaded scenes' roots (the active scene, then the objects kept across loads) without allocating.</summary>
public static class SceneTree
{
    public static void CollectRoots(EngineContext context, List<GameObject> into)
    {
        into.Clear();
        var scenes = context.Scenes;
        if (scenes.ActiveScene is { } active) AddRoots(active, into);
        AddRoots(scenes.PersistentScene, into);
    }

    private static void AddRoots(Scene scene, List<GameObject> into)
    {
        var roots = scene.GetRootGameObjects();
        for (int i = 0; i < roots.Count; i++)
            if (!roots[i].isDestroyed) into.Add(roots[i]);
    }
}
