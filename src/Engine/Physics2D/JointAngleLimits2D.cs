namespace InkGuard.Engine.Physics;

/// <summary>
/// How far a hinge may turn, in degrees counter-clockwise from the pose it was made in:
/// <see cref="min"/> at most 0, <see cref="max"/> at least 0.
/// </summary>
public readonly record struct JointAngleLimits2D(float min, float max);
