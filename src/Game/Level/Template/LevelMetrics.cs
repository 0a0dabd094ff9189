using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>
/// The sizes level files are designed against: the camera's view, the room left for the HUD and
/// the footprint of the pieces whose size is not in the file.
/// </summary>
public static class LevelMetrics
{
    /// <summary>The orthographic camera shows 11.25 x 20 world units centred on the origin.</summary>
    public const float ViewHalfWidth = 5.625f;
    public const float ViewHalfHeight = 10f;

    /// <summary>The HUD covers the top 2.5 units; pieces stay below this line.</summary>
    public const float PlayTop = ViewHalfHeight - 2.5f;

    /// <summary>A dog's collision body, centred on its position.</summary>
    public static readonly Vector2 DogSize = new(1.2f, 1.1f);

    /// <summary>A hive's footprint, centred on its position; the line may not cross it.</summary>
    public static readonly Vector2 HiveSize = new(1.0f, 1.2f);

    public const float BeeDiameter = 0.35f;

    /// <summary>
    /// The smallest spacing of accepted line points the ink budgets allow for: a solution stroke
    /// of length L spends at most about L / 0.1 + 1 points.
    /// </summary>
    public const float DesignPointSpacing = 0.1f;
}
