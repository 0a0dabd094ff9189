using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.UI;

namespace InkGuard.Game.Level;

/// <summary>Small utilities of the level scene.</summary>
public static class Helpers
{
    // The last pointer position tested and the UI hits found there, replaced on every call.
    [ThreadStatic] private static Vector2 lastPointerPosition;
    [ThreadStatic] private static List<Graphic>? lastHits;

    /// <summary>Whether the pointer is over a user-interface element, so that taps on buttons do not draw.</summary>
    public static bool IsOverUI()
    {
        lastPointerPosition = Input.mousePosition;
        lastHits = new List<Graphic>();
        UiHitTest.RaycastAll(lastPointerPosition, lastHits);
        return lastHits.Count > 0;
    }
}
