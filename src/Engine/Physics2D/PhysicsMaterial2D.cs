namespace InkGuard.Engine.Physics;

/// <summary>
/// Surface properties shared by colliders. Changing a value reaches every collider that uses
/// the material at the next physics step. Friction of two surfaces mixes as the square root of
/// their product; bounciness takes the larger of the two.
/// </summary>
public sealed class PhysicsMaterial2D
{
    public const float DefaultFriction = 0.4f;

    private float frictionValue = DefaultFriction;
    private float bouncinessValue;

    public PhysicsMaterial2D(string name = "PhysicsMaterial2D") => this.name = name;

    public string name { get; set; }

    public float friction
    {
        get => frictionValue;
        set { frictionValue = Math.Max(0f, value); version++; }
    }

    /// <summary>0 absorbs the impact, 1 bounces back at full speed.</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set { bouncinessValue = Math.Clamp(value, 0f, 1f); version++; }
    }

    /// <summary>Bumped on every change, so colliders can tell when to refresh their shapes.</summary>
    internal int version { get; private set; }
}
