using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>
/// A lid on a hinge, tagged "Wood" (bees bounce off it; the level frees it as it frees wood): a
/// plank reaching <see cref="length"/> from <see cref="hinge"/> with a short arm of
/// <see cref="back"/> behind it that carries an iron <see cref="counterweight"/>. The weight
/// outweighs the lid, so once play starts the lid stays up at <see cref="openAngle"/>; the weight
/// of a line landing on it swings it down to <see cref="closedAngle"/>, where it stops: a roof
/// the line has to shut. The hinge is fixed in the world; mount it on a ground post.
/// </summary>
public sealed record LidPiece(string? id, Vector2 hinge, float length, float back, float thickness, float openAngle, float closedAngle, float counterweight)
{
    public const float DefaultLength = 2.5f;
    public const float DefaultBack = 0.6f;
    public const float DefaultThickness = 0.2f;
    public const float DefaultOpenAngle = 60f;
    public const float DefaultClosedAngle = 0f;

    /// <summary>Heavy enough on the default back arm to hold the default lid up, light enough that any line on the lid shuts it.</summary>
    public const float DefaultCounterweight = 2f;

    /// <summary>As wood's.</summary>
    public const float Density = 1f;

    /// <summary>The whole plank, both arms, as it stands open when the level loads.</summary>
    public BoxShape Plank => new(hinge + Along(openAngle) * ((length - back) / 2f), new Vector2(length + back, thickness), openAngle);

    /// <summary>The hinge in the plank's space.</summary>
    public Vector2 HingeOnPlank => new(-(length - back) / 2f, 0f);

    /// <summary>The counterweight's block in the plank's space: on the top face at the end of the back arm.</summary>
    public Vector2 CounterweightCenter => new(HingeOnPlank.X - back + SeesawPiece.CounterweightSize.X / 2f, thickness / 2f + SeesawPiece.CounterweightSize.Y / 2f);

    /// <summary>The counterweight's block in the world as the level loads, or null without one.</summary>
    public BoxShape? CounterweightBlock
    {
        get
        {
            if (counterweight <= 0f) return null;
            var (sin, cos) = MathF.SinCos(openAngle * MathF.PI / 180f);
            var local = CounterweightCenter;
            return new BoxShape(Plank.position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos), SeesawPiece.CounterweightSize, openAngle);
        }
    }

    /// <summary>The plank shut, for the layout check.</summary>
    public BoxShape ClosedPlank => new(hinge + Along(closedAngle) * ((length - back) / 2f), new Vector2(length + back, thickness), closedAngle);

    private static Vector2 Along(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin);
    }
}
