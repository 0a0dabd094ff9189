using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

namespace InkGuard.Game.Level;

/// <summary>
/// A wind zone: once play starts, it pushes every body inside its box trigger area towards its
/// marker, with a continuous force of direction x <see cref="winSpeed"/> x step time per step.
/// </summary>
public sealed class WinzoneController : Behaviour, ITriggerStay2D
{
    public float winSpeed = 50f;
    public Transform? directionTarget;
    public Vector2 direction = new(1f, 0f);

    /// <summary>The zone's trigger area; off until play starts.</summary>
    public BoxCollider2D? area;

    protected override void Awake()
    {
        if (directionTarget == null) return;
        var towards = directionTarget.position - transform.position;
        direction = towards.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(towards);
    }

    /// <summary>Switches the trigger area on (play started).</summary>
    public void EnableZone()
    {
        if (area != null) area.enabled = true;
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        var body = other.attachedRigidbody;
        if (body != null) body.AddForce(direction * winSpeed * Time.deltaTime);
    }
}
