using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

/// <summary>
/// The look of every level piece, drawn with procedural shapes in the piece's local space. The
/// sorting orders stack the level: sky, wind, water, ground, wood, thorns, hives, dogs, balloons,
/// the line, bees and bursts.
/// </summary>
public static partial class LevelLooks
{
    public const int SkyOrder = -100;
    public const int WindOrder = -40;
    /// <summary>Water lies behind the ground, so its rolling edge tucks under the banks.</summary>
    public const int WaterOrder = -5;
    public const int GroundOrder = 0;
    public const int NoDrawOrder = 4;
    public const int WoodOrder = 10;
    public const int ThornOrder = 12;
    public const int HiveOrder = 14;
    public const int DogOrder = 20;
    public const int StringOrder = 24;
    public const int BalloonOrder = 25;
    public const int LineOrder = 30;
    public const int PaintOrder = 32;
    public const int PreviewOrder = 33;
    public const int BeeOrder = 40;
    public const int EffectOrder = 50;

    /// <summary>A child object to carry one layer of a piece's look.</summary>
    private static GameObject Layer(GameObject piece, string name)
    {
        var go = new GameObject(name) { layer = piece.layer };
        go.transform.SetParent(piece.transform, false);
        return go;
    }
}
