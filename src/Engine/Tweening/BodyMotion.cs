using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// Moves and turns a transform, through its physics body when it has one (an <see cref="IBodyMover"/>
/// on its object), so a tweened body still collides. The body is looked up on every step, so one
/// added or removed while the tween runs is honoured.
/// </summary>
internal static class BodyMotion
{
    public static void MoveWorld(Transform transform, Vector2 worldPosition)
    {
        var body = transform.gameObject.GetComponent<IBodyMover>();
        if (body != null) body.MovePosition(worldPosition);
        else transform.position = worldPosition;
    }

    public static void MoveLocal(Transform transform, Vector2 localPosition)
    {
        var body = transform.gameObject.GetComponent<IBodyMover>();
        if (body == null)
        {
            transform.localPosition = localPosition;
            return;
        }
        var parent = transform.parent;
        body.MovePosition(parent == null ? localPosition : parent.TransformPoint(localPosition));
    }

    /// <summary>The world or the local position of <paramref name="transform"/>.</summary>
    public static Vector2 Position(Transform transform, bool world) => world ? transform.position : transform.localPosition;

    /// <summary>Moves to a world or a local position.</summary>
    public static void Move(Transform transform, bool world, Vector2 position)
    {
        if (world) MoveWorld(transform, position);
        else MoveLocal(transform, position);
    }

    public static void RotateWorld(Transform transform, float worldEulerZ)
    {
        var body = transform.gameObject.GetComponent<IBodyMover>();
        if (body != null) body.MoveRotation(worldEulerZ);
        else transform.eulerZ = worldEulerZ;
    }
}
