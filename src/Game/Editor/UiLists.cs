using InkGuard.Engine.Core;

namespace InkGuard.Game.Editor;

/// <summary>Lists of UI elements rebuilt in place.</summary>
public static class UiLists
{
    /// <summary>Removes the children from what is shown at once (their destruction waits for the end of the frame).</summary>
    public static void Clear(Transform parent)
    {
        foreach (var child in parent.children.ToList())
        {
            child.gameObject.SetActive(false);
            EngineObject.Destroy(child.gameObject);
        }
    }
}
