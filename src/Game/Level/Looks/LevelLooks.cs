using System.Numerics;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>
/// Dresses every level piece in the game's art, as a child of the piece in its local space. The
/// art's layers stack the level (sky, wind, no-draw areas, ground, wood, thorns, hives, balloons,
/// dogs, the line, water, bursts); bees fly over the line they crawl on.
/// </summary>
public static partial class LevelLooks
{
    public const int DogOrder = ArtLayers.Dog;
    public const int LineOrder = ArtLayers.Line;
    public const int PaintOrder = ArtLayers.Line + 1;
    public const int PreviewOrder = ArtLayers.Line + 2;
    public const int BeeOrder = ArtLayers.Line + 3;

    /// <summary>The camera's view, which the sky fills.</summary>
    private static readonly Vector2 ViewSize = new(LevelMetrics.ViewHalfWidth * 2f, LevelMetrics.ViewHalfHeight * 2f);

    public static void Sky(Transform level, SkyKind sky)
    {
        var palette = sky switch
        {
            SkyKind.Morning => SkyPalette.Morning,
            SkyKind.Evening => SkyPalette.Evening,
            SkyKind.Night => SkyPalette.Night,
            _ => SkyPalette.Day,
        };
        SkyArt.Create(palette, ViewSize, level);
    }

    public static void Ground(GameObject piece, LevelShape shape) => Dress(piece, shape switch
    {
        BoxShape box => GroundArt.CreateBox(box.size, piece.transform),
        CircleShape circle => GroundArt.CreateCircle(circle.radius, piece.transform),
        PolygonShape polygon => GroundArt.CreatePolygon(Local(polygon.points, shape), piece.transform),
        EdgeShape edge => GroundArt.CreateEdge(Local(edge.points, shape), parent: piece.transform),
        _ => null,
    });

    public static void Wood(GameObject piece, LevelShape shape) => Dress(piece, shape switch
    {
        BoxShape box => WoodArt.CreateBox(box.size, piece.transform),
        CircleShape circle => WoodArt.CreateCircle(circle.radius, piece.transform),
        PolygonShape polygon => WoodArt.CreatePolygon(Local(polygon.points, shape), piece.transform),
        _ => null,
    });

    public static void Rock(GameObject piece, LevelShape shape) => Dress(piece, shape switch
    {
        BoxShape box => RockArt.CreateBox(box.size, piece.transform),
        CircleShape circle => RockArt.CreateCircle(circle.radius, piece.transform),
        PolygonShape polygon => RockArt.CreatePolygon(Local(polygon.points, shape), piece.transform),
        _ => null,
    });

    public static void DropZone(GameObject piece, DropZone zone) => Dress(piece, DropZoneArt.Create(zone.area.size, piece.transform));

    public static void Thorns(GameObject piece, LevelShape shape) => Dress(piece, shape switch
    {
        BoxShape box => ThornArt.CreateBox(box.size, piece.transform),
        CircleShape circle => ThornArt.CreateCircle(circle.radius, piece.transform),
        PolygonShape polygon => ThornArt.CreatePolygon(Local(polygon.points, shape), piece.transform),
        _ => null,
    });

    public static void NoDraw(GameObject piece, LevelShape shape) => Dress(piece, shape switch
    {
        BoxShape box => NoDrawArt.CreateBox(box.size, piece.transform),
        CircleShape circle => NoDrawArt.CreateCircle(circle.radius, piece.transform),
        PolygonShape polygon => NoDrawArt.CreatePolygon(Local(polygon.points, shape), piece.transform),
        _ => null,
    });

    public static void Water(GameObject piece, WaterArea water) =>
        Dress(piece, WaterArt.Create(water.area.size, water.kind == WaterKind.DieWater, piece.transform));

    public static void Wind(GameObject piece, WindZone wind) => Dress(piece, WindArt.Create(wind.area.size, wind.Direction, piece.transform));

    public static void Hive(GameObject piece) => Dress(piece, HiveArt.Create(piece.transform));

    /// <summary>The balloon's look and its string (returned), which the balloon keeps between its knot and its anchor.</summary>
    public static LineRenderer Balloon(GameObject piece, BalloonPiece balloon)
    {
        Dress(piece, BalloonArt.Create(balloon.radius, balloon.color.ToString().ToLowerInvariant(), piece.transform));
        var line = BalloonArt.CreateString(piece.transform);
        line.gameObject.layer = piece.layer;
        line.SetPosition(0, balloon.position + BalloonArt.KnotOffset(balloon.radius));
        line.SetPosition(1, balloon.anchor);
        return line;
    }

    /// <summary>The bee's animated look on its child "Skeleton", drawn over the line.</summary>
    public static void Bee(GameObject bee)
    {
        var skeleton = BeeArt.Create(bee.transform);
        skeleton.sortingOrder = BeeOrder;
        skeleton.gameObject.layer = bee.layer;
    }

    /// <summary>Where a balloon's string leaves it, below its centre.</summary>
    public static Vector2 KnotOffset(float radius) => BalloonArt.KnotOffset(radius);

    private static Vector2[] Local(IReadOnlyList<Vector2> points, LevelShape shape) => LevelTemplateBuilder.Local(points, shape.Center);

    /// <summary>The look shares its piece's layer, so cameras that pick layers see them together.</summary>
    private static void Dress(GameObject piece, GameObject? look)
    {
        if (look == null) return;
        foreach (var renderer in look.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.gameObject.layer = piece.layer;
    }
}
