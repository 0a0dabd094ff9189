using System.Numerics;

namespace InkGuard.Game.Level;

/// <summary>Fixed level geometry, tagged "Ground", on a layer the line may not cross.</summary>
public sealed record GroundPiece(string? id, LevelShape shape);

/// <summary>A wooden piece, tagged "Wood": frozen until play starts, then dynamic.</summary>
public sealed record WoodPiece(string? id, LevelShape shape, float density);

/// <summary>How a thorn piece is held.</summary>
public enum ThornBody
{
    /// <summary>Fixed in place; it has no physics body of its own.</summary>
    Static,

    /// <summary>Has a body: frozen until play starts, then it falls and rolls.</summary>
    Dynamic,
}

/// <summary>Thorns, tagged "Thorn": they kill a dog or a bee that touches them and pop balloons.</summary>
public sealed record ThornPiece(string? id, LevelShape shape, ThornBody body);

/// <summary>The two kinds of water; the value names are the tags.</summary>
public enum WaterKind
{
    /// <summary>Harmless, for the look only.</summary>
    Water,

    /// <summary>A trigger area that kills a dog or bee entering it.</summary>
    DieWater,
}

/// <summary>A body of water: a box whose top edge is the surface.</summary>
public sealed record WaterArea(WaterKind kind, BoxShape area)
{
    public string Tag => kind == WaterKind.DieWater ? TagName.diewater : TagName.water;
}

/// <summary>
/// A wind zone, tagged "Windz": a box trigger, off until play starts, that pushes every body inside
/// towards <see cref="marker"/> with <see cref="speed"/> (force = direction x speed x step time).
/// </summary>
public sealed record WindZone(BoxShape area, Vector2 marker, float speed)
{
    public const float DefaultSpeed = 50f;

    /// <summary>Unit vector from the zone's centre towards the marker.</summary>
    public Vector2 Direction => Vector2.Normalize(marker - area.position);
}

/// <summary>Colours a balloon can have.</summary>
public enum BalloonColor { Red, Yellow, Blue, Green, Pink, Purple }

/// <summary>
/// A balloon on a string. Tied to a piece (<see cref="tiedTo"/> names its id) it pulls that piece up
/// with <see cref="lift"/> times the piece's weight (several balloons on one piece add up: 1 in
/// total makes it hover); tied to nothing its string ends at the fixed point <see cref="anchor"/>.
/// The balloon's own weight is cancelled. A thorn touching it pops it.
/// </summary>
public sealed record BalloonPiece(Vector2 position, float radius, string? tiedTo, Vector2 anchor, float lift, BalloonColor color)
{
    public const float DefaultRadius = 0.4f;
    public const float DefaultLift = 1f;

    /// <summary>The string's length: the distance from the balloon to its anchor when the level loads.</summary>
    public float StringLength => Vector2.Distance(position, anchor);
}

/// <summary>Which way a dog looks.</summary>
public enum Facing { Right, Left }

/// <summary>A dog, tagged "Doge": its body's centre; frozen until play starts, then dynamic.</summary>
public sealed record DogPiece(string? id, Vector2 position, Facing facing);

/// <summary>The bee classes of the game; the value names are the class names.</summary>
public enum BeeKind
{
    /// <summary>Flies at the dog, bounces, retries.</summary>
    Bee,

    /// <summary>Also works along the drawn line, starting towards its first point.</summary>
    BeeAttack,

    /// <summary>As <see cref="BeeAttack"/>, starting towards the line's last point.</summary>
    BeeAttackPrevious,
}

/// <summary>One bee of a hive. <see cref="enableFindFirstPoint"/> only means something for the line-attacking kinds.</summary>
public sealed record BeePiece(BeeKind kind, bool enableFindFirstPoint);

/// <summary>A hive and its bees in release order.</summary>
public sealed record HivePiece(Vector2 position, IReadOnlyList<BeePiece> bees);

/// <summary>
/// The tutorial hint: a text at <see cref="position"/> and, when given, a finger that shows the
/// <see cref="gesture"/> path. It disappears at the first touch outside the user interface.
/// </summary>
public sealed record TutorialHint(string text, Vector2 position, IReadOnlyList<Vector2> gesture);

/// <summary>The sky palette behind a level.</summary>
public enum SkyKind { Day, Morning, Evening, Night }
