/*
 * Builds local-to-world matrices for drawing by climbing the parent chain until a body supplies an
 * interpolated pose or the root is reached.
 */
using System.Numerics;
using InkGuard.Engine.Core;

namespace InkGuard.Engine.Rendering;

/// <summary>World matrices of transforms as drawn: a body in the parent chain contributes its interpolated pose.</summary>
public static class DrawPose
{
    public static Matrix3x2 LocalToWorld(Transform transform, float stepFraction)
    {
        // A body's pose already counts as a world pose, so parents above it are not multiplied in.
        if (TryBodyPose(transform, stepFraction, out var pose)) return pose;
        var local = Matrix3x2.CreateScale(transform.localScale)
                    * Matrix3x2.CreateRotation(transform.localEulerZ * Mathf.Deg2Rad)
                    * Matrix3x2.CreateTranslation(transform.localPosition);
        // Row vectors apply the left matrix first: a child at (1, 0) under a body drawn at (5, 2),
        // turned 90 degrees at scale 1, lands at (5, 3).
        return transform.parent == null ? local : local * LocalToWorld(transform.parent, stepFraction);
    }

    private static bool TryBodyPose(Transform transform, float stepFraction, out Matrix3x2 matrix)
    {
        var components = transform.gameObject.AllComponents;
        for (int i = 0; i < components.Count; i++)
        {
            // A body that yields no pose doesn't end the search; the next component is tried.
            if (components[i] is IInterpolatedPose body && !components[i].isDestroyed &&
                body.TryGetDrawPose(stepFraction, out var position, out var eulerZ))
            {
                matrix = Matrix3x2.CreateScale(transform.lossyScale)
                         * Matrix3x2.CreateRotation(eulerZ * Mathf.Deg2Rad)
                         * Matrix3x2.CreateTranslation(position);
                return true;
            }
        }
        matrix = default;
        return false;
    }
}
