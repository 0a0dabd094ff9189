namespace InkGuard.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by <see cref="Rigidbody2D.MovePosition"/>; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by simulation.</summary>
    Static,
}

/// <summary>Axes a body is not allowed to move or turn along.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>How the renderer places a body between two physics steps.</summary>
public enum RigidbodyInterpolation2D
{
    /// <summary>Drawn where the last step left it.</summary>
    None,

    /// <summary>Drawn between the pose of the previous step and the last one.</summary>
    Interpolate,

    /// <summary>Drawn ahead of the last step along its velocity.</summary>
    Extrapolate,
}

public enum ForceMode2D
{
    /// <summary>A force, applied over the coming step.</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

public enum RigidbodySleepMode2D
{
    NeverSleep,
    StartAwake,
    StartAsleep,
}

public enum CollisionDetectionMode2D
{
    Discrete,

    /// <summary>Swept against other bodies so a fast body cannot tunnel through thin ones.</summary>
    Continuous,
}
