using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>
/// A plank on a pivot, tagged "Wood" (bees bounce off it; the level frees it as it frees wood):
/// frozen until play starts, then it turns about <see cref="position"/>, its middle, within
/// <see cref="tilt"/> degrees of level either way. An iron <see cref="counterweight"/> (kg) fixed
/// on the plank <see cref="counterweightAt"/> from the pivot can balance a dog on the other arm, so
/// the dog is safe until a line's weight lands on its arm and tips it down. The pivot may be stiff:
/// it gives only to more than <see cref="holdTorque"/>. It stands on a fixed stand, tagged
/// "Ground", that reaches <see cref="height"/> below the pivot.
/// </summary>
public sealed record SeesawPiece(string? id, Vector2 position, float length, float thickness, float angle, float tilt, float holdTorque, float height, float counterweight, float counterweightAt)
{
    public const float DefaultLength = 4f;
    public const float DefaultThickness = 0.2f;
    public const float DefaultAngle = 0f;
    public const float DefaultTilt = 25f;

    /// <summary>In newton-metres; 0 turns freely. A dog (1 kg) at the end of a 4-unit plank turns it with about 15.</summary>
    public const float DefaultHoldTorque = 0f;

    public const float DefaultHeight = 0.8f;

    public const float DefaultCounterweight = 0f;

    /// <summary>A plank's density, as wood's.</summary>
    public const float Density = 1f;

    /// <summary>The iron block of a counterweight, sitting on the plank's top face.</summary>
    public static readonly Vector2 CounterweightSize = new(0.5f, 0.4f);

    /// <summary>Where a counterweight goes unless the level says: at the right end, inside the plank.</summary>
    public static float DefaultCounterweightAt(float length) => length / 2f - CounterweightSize.X / 2f - 0.05f;

    /// <summary>The counterweight's block in the plank's space.</summary>
    public Vector2 CounterweightCenter => new(counterweightAt, thickness / 2f + CounterweightSize.Y / 2f);

    /// <summary>The counterweight's block in the world as the level loads, or null without one.</summary>
    public BoxShape? CounterweightBlock => counterweight > 0f ? new BoxShape(OnPlank(CounterweightCenter), CounterweightSize, angle) : null;

    /// <summary>The height of the plank's top face above (or below) x, as the level loads.</summary>
    public float TopAt(float x)
    {
        float radians = angle * MathF.PI / 180f;
        return position.Y + thickness / 2f / MathF.Cos(radians) + (x - position.X) * MathF.Tan(radians);
    }

    /// <summary>A point given in the plank's space, in the world as the level loads.</summary>
    public Vector2 OnPlank(Vector2 local)
    {
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180f);
        return position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }

    /// <summary>The plank as it stands when the level loads.</summary>
    public BoxShape Plank => new(position, new Vector2(length, thickness), angle);

    /// <summary>
    /// The stand: a triangle from the ground up to just below the pivot, deep enough that the plank
    /// clears its tip at full tilt.
    /// </summary>
    public PolygonShape Stand
    {
        get
        {
            float tipDepth = thickness / 2f / MathF.Cos(tilt * MathF.PI / 180f) + 0.02f;
            float foot = position.Y - height, tip = position.Y - tipDepth;
            float halfBase = MathF.Max(0.2f, (tip - foot) * 0.45f);
            return new PolygonShape([new(position.X - halfBase, foot), new(position.X + halfBase, foot), new(position.X, tip)]);
        }
    }
}
