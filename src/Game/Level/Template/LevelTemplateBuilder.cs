/*
 * Builds a level's tree of scene objects from a template. Build makes the root and its settings,
 * then goes through the template's lists in a fixed order, usually with Piece for the placed
 * object, AddCollider for its shape and LevelLooks for what is seen. Pieces with an id are also
 * recorded with their transform and mass in one dictionary that lives for a single build. Balloons
 * read that dictionary to find what they are tied to, so they are built after the pieces that can
 * be recorded. The builders of jointed pieces share the same helpers and the same dictionary.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;
using InkGuard.Game.Skins;

namespace InkGuard.Game.Level;

/// <summary>
/// Turns a parsed <see cref="LevelTemplate"/> into scene objects: every piece tagged, on its
/// layer, with its collision shape, body and components, frozen as a level starts (dogs, wood and
/// thorns with bodies kinematic, wind zones off, bees inactive in their hives), and its look.
/// </summary>
public static partial class LevelTemplateBuilder
{
    /// <summary>
    /// Set directly on the dog's body instead of being worked out from its collider, and recorded
    /// with the dog's id so that a tied balloon's lift scales with it.
    /// </summary>
    public const float DogMass = 1f;
    public const float BalloonMass = 0.02f;

    /// <summary>The lift of a balloon tied to nothing, as a multiple of its own weight.</summary>
    public const float FreeBalloonLift = 3f;

    /// <summary>
    /// Y is a positive magnitude, not a downward vector, because the lift formulas in BuildBalloon
    /// multiply by it to get an upward force.
    /// </summary>
    private static readonly Vector2 Gravity = new(0f, 9.81f);

    /// <summary>A template that builds the level afresh on each instantiation.</summary>
    public static Template ToTemplate(LevelTemplate level) => new("Level " + level.name, parent => Build(level, parent));

    /// <summary>Builds the level under <paramref name="parent"/> (or as a root object).</summary>
    public static GameObject Instantiate(LevelTemplate level, Transform? parent) => ToTemplate(level).Instantiate(parent);

    /// <summary>
    /// Returns the root with the whole level under it. The order of the loops matters only where
    /// the dictionary is concerned: whatever calls Remember must run before the balloons.
    /// </summary>
    private static GameObject Build(LevelTemplate level, Transform? parent)
    {
        // Comes before the first piece, because the pieces look up their layer numbers by name
        // through LevelLayers.
        LevelLayers.Register();
        var root = new GameObject("Level " + level.name);
        if (parent != null) root.transform.SetParent(parent, false);
        root.AddComponent<LevelConfig>().maxDrawPointCount = level.maxDrawPointCount;

        LevelLooks.Sky(root.transform, level.sky);
        // Maps a piece's id to its transform and mass. The comparison is ordinal, as in the
        // parser, so ids that differ only in case stay separate pieces.
        var pieces = new Dictionary<string, (Transform Transform, float Mass)>(StringComparer.Ordinal);

        for (int i = 0; i < level.ground.Count; i++)
        {
            var piece = level.ground[i];
            var go = Piece($"Ground{i}", root.transform, piece.shape, TagName.ground, LevelLayers.Ground);
            AddCollider(go, piece.shape, piece.shape.Center);
            LevelLooks.Ground(go, piece.shape);
            // Ground gets no body, so its mass is recorded as 0; BuildBalloon replaces that with a
            // small minimum when it works out the lift.
            Remember(pieces, piece.id, go.transform, 0f);
        }
        for (int i = 0; i < level.wood.Count; i++)
        {
            var piece = level.wood[i];
            var go = Piece($"Wood{i}", root.transform, piece.shape, TagName.wood, LevelLayers.Wood);
            var body = FrozenBody(go);
            body.useAutoMass = true;
            // The body takes its mass from collider and density, so the density has to be set on
            // the collider that AddCollider returns. The mass remembered below is the same product
            // worked out by hand: a 2 by 0.5 box of density 3 counts as 3.
            AddCollider(go, piece.shape, piece.shape.Center).density = piece.density;
            LevelLooks.Wood(go, piece.shape);
            Remember(pieces, piece.id, go.transform, Area(piece.shape) * piece.density);
        }
        for (int i = 0; i < level.rocks.Count; i++)
        {
            var piece = level.rocks[i];
            // Rocks carry the tag and layer of wood, so code that tells pieces apart by these
            // treats both alike; density and look make the difference.
            var go = Piece($"Rock{i}", root.transform, piece.shape, TagName.wood, LevelLayers.Wood);
            var body = FrozenBody(go);
            body.useAutoMass = true;
            AddCollider(go, piece.shape, piece.shape.Center).density = piece.density;
            LevelLooks.Rock(go, piece.shape);
            Remember(pieces, piece.id, go.transform, Area(piece.shape) * piece.density);
        }
        for (int i = 0; i < level.thorns.Count; i++)
        {
            var piece = level.thorns[i];
            var go = Piece($"Thorn{i}", root.transform, piece.shape, TagName.thorn, LevelLayers.Thorn);
            // Stays 0 for a static thorn, which gets a collider but no body, just like ground.
            float mass = 0f;
            if (piece.body == ThornBody.Dynamic)
            {
                FrozenBody(go).useAutoMass = true;
                // Thorns have no density setting, so the recorded mass is the plain area, as if
                // the density were 1.
                mass = Area(piece.shape);
            }
            AddCollider(go, piece.shape, piece.shape.Center);
            LevelLooks.Thorns(go, piece.shape);
            Remember(pieces, piece.id, go.transform, mass);
        }
        // Seesaws, wrecking balls and lids record their ids too, so they also belong before the
        // balloons.
        for (int i = 0; i < level.seesaws.Count; i++) BuildSeesaw(root.transform, level.seesaws[i], i, pieces);
        for (int i = 0; i < level.wreckingBalls.Count; i++) BuildWreckingBall(root.transform, level.wreckingBalls[i], i, pieces);
        for (int i = 0; i < level.lids.Count; i++) BuildLid(root.transform, level.lids[i], i, pieces);
        for (int i = 0; i < level.water.Count; i++) BuildWater(root.transform, level.water[i], i);
        for (int i = 0; i < level.wind.Count; i++) BuildWind(root.transform, level.wind[i], i);
        for (int i = 0; i < level.noDraw.Count; i++)
        {
            var shape = level.noDraw[i];
            var go = Piece($"NoDraw{i}", root.transform, shape, "Untagged", LevelLayers.NoDraw);
            // A trigger does not push bodies away, so the area can stop the pen without getting in
            // the way of moving pieces.
            AddCollider(go, shape, shape.Center).isTrigger = true;
            LevelLooks.NoDraw(go, shape);
        }
        if (level.dropZone != null) BuildDropZone(root.transform, level.dropZone);
        for (int i = 0; i < level.dogs.Count; i++)
        {
            // Dogs have no LevelShape and so do not go through Piece; BuildDog hands back the
            // transform to be recorded here.
            var dog = BuildDog(root.transform, level.dogs[i], i);
            Remember(pieces, level.dogs[i].id, dog, DogMass);
        }
        for (int i = 0; i < level.hives.Count; i++) BuildHive(root.transform, level.hives[i], i);
        // Must stay after the loops that call Remember: a balloon whose piece is not yet recorded
        // would silently be built as a free one.
        for (int i = 0; i < level.balloons.Count; i++) BuildBalloon(root.transform, level.balloons[i], i, pieces);
        if (level.tutorial != null) LevelLooks.Tutorial(root.transform, level.tutorial);
        return root;
    }

    /// <summary>
    /// Places the object at the shape's centre and gives it a box's angle. Colliders are therefore
    /// described relative to that centre, and a box collider needs only its size. Other shapes
    /// leave the object unturned, since their points already hold the final outline.
    /// </summary>
    private static GameObject Piece(string name, Transform parent, LevelShape shape, string tag, string layer)
    {
        var go = new GameObject(name) { tag = tag, layer = LevelLayers.NumberOf(layer) };
        go.transform.SetParent(parent, false);
        go.transform.position = shape.Center;
        if (shape is BoxShape box) go.transform.eulerZ = box.angle;
        return go;
    }

    /// <summary>A body that stays put until play starts, when the level makes it dynamic.</summary>
    private static Rigidbody2D FrozenBody(GameObject go)
    {
        // Kinematic keeps gravity and contacts from moving the body before play. Callers still
        // choose how it gets its mass: automatic for most pieces, a fixed value for dogs.
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.interpolation = RigidbodyInterpolation2D.Interpolate;
        return body;
    }

    /// <summary>The shape's collider on an object placed at <paramref name="origin"/> (turned by a box's angle).</summary>
    private static Collider2D AddCollider(GameObject go, LevelShape shape, Vector2 origin)
    {
        // Returns the new collider so that the caller can set its density or make it a trigger.
        // The origin matters only for polygons and edges, whose points are absolute; boxes and
        // circles are centred on their object.
        switch (shape)
        {
            case BoxShape box:
                go.AddComponent<BoxCollider2D>().size = box.size;
                return go.GetComponent<BoxCollider2D>()!;
            case CircleShape circle:
                var round = go.AddComponent<CircleCollider2D>();
                round.radius = circle.radius;
                return round;
            case PolygonShape polygon:
                var outline = go.AddComponent<PolygonCollider2D>();
                outline.points = Local(polygon.points, origin);
                return outline;
            case EdgeShape edge:
                var chain = go.AddComponent<EdgeCollider2D>();
                chain.points = Local(edge.points, origin);
                return chain;
            // A new kind of LevelShape needs a case here and in Area. Here a missing case stops
            // the build, whereas Area would quietly count it as 0.
            default:
                throw new ArgumentException($"Unknown level shape {shape.GetType().Name}.", nameof(shape));
        }
    }

    /// <summary>
    /// Only shifts the points and does not undo a turn, so it fits objects without rotation. With
    /// origin (1, 1), the point (3, 2) becomes (2, 1).
    /// </summary>
    internal static Vector2[] Local(IReadOnlyList<Vector2> points, Vector2 origin)
    {
        var local = new Vector2[points.Count];
        for (int i = 0; i < local.Length; i++) local[i] = points[i] - origin;
        return local;
    }

    /// <summary>
    /// The area used for the recorded masses. The signed area of a polygon depends on the direction
    /// of its points, hence the absolute value; a unit square gives a double area of 2 or -2 and so
    /// 1 either way. An edge chain encloses nothing and counts as 0.
    /// </summary>
    private static float Area(LevelShape shape) => shape switch
    {
        BoxShape box => box.size.X * box.size.Y,
        CircleShape circle => MathF.PI * circle.radius * circle.radius,
        PolygonShape polygon => MathF.Abs(LevelGeometry.DoubleSignedArea(polygon.points)) / 2f,
        _ => 0f,
    };

    /// <summary>
    /// A piece without an id cannot be tied to and is skipped. A repeated id would replace the
    /// earlier piece, but the parser refuses duplicates.
    /// </summary>
    private static void Remember(Dictionary<string, (Transform, float)> pieces, string? id, Transform transform, float mass)
    {
        if (id != null) pieces[id] = (transform, mass);
    }

    /// <summary>The zone's look, and the pen's forbidden areas all round it (hatched like no-draw areas).</summary>
    private static void BuildDropZone(Transform parent, DropZone zone)
    {
        // The pen's limit is made of the areas around the zone, not of the zone itself, so these
        // get the trigger colliders.
        var outside = zone.Outside();
        for (int i = 0; i < outside.Count; i++)
        {
            var go = Piece($"OutsideDropZone{i}", parent, outside[i], "Untagged", LevelLayers.NoDraw);
            AddCollider(go, outside[i], outside[i].Center).isTrigger = true;
            LevelLooks.NoDraw(go, outside[i]);
        }
        // This object gets no collider: it only carries the look, and a collider on this layer
        // would mark the zone itself as a no-draw area.
        LevelLooks.DropZone(Piece("DropZone", parent, zone.area, "Untagged", LevelLayers.NoDraw), zone);
    }

    /// <summary>
    /// The tag comes from the water area, not from a constant as for other pieces. The collider is
    /// a trigger, so bodies can sink in instead of resting on top.
    /// </summary>
    private static void BuildWater(Transform parent, WaterArea water, int index)
    {
        var go = Piece($"Water{index}", parent, water.area, water.Tag, LevelLayers.Water);
        var area = go.AddComponent<BoxCollider2D>();
        area.size = water.area.size;
        area.isTrigger = true;
        LevelLooks.Water(go, water);
    }

    private static void BuildWind(Transform parent, WindZone wind, int index)
    {
        var go = Piece($"Wind{index}", parent, wind.area, TagName.windz, LevelLayers.Wind);
        var area = go.AddComponent<BoxCollider2D>();
        area.size = wind.area.size;
        area.isTrigger = true;
        // The zone starts switched off. The same collider is handed to the controller below, which
        // gives it the means to switch it on.
        area.enabled = false;
        var marker = new GameObject("Marker");
        marker.transform.SetParent(go.transform, false);
        // Set as a world position after parenting, so that a turned zone does not carry the marker
        // away from the point given in the level.
        marker.transform.position = wind.marker;
        var zone = go.AddComponent<WinzoneController>();
        zone.winSpeed = wind.speed;
        zone.directionTarget = marker.transform;
        zone.area = area;
        LevelLooks.Wind(go, wind);
    }

    private static Transform BuildDog(Transform parent, DogPiece dog, int index)
    {
        var go = new GameObject($"Doge{index}") { tag = TagName.doge, layer = LevelLayers.NumberOf(LevelLayers.Doge) };
        go.transform.SetParent(parent, false);
        go.transform.position = dog.position;
        var body = FrozenBody(go);
        body.mass = DogMass;
        // Keeps the dog upright when it is pushed or hit off centre.
        body.freezeRotation = true;
        go.AddComponent<BoxCollider2D>().size = LevelMetrics.DogSize;
        go.AddComponent<Doge>();
        var loaderObject = new GameObject("SkinLoader");
        loaderObject.transform.SetParent(go.transform, false);
        // A dog facing left is mirrored by a negative width on this child alone, which leaves the
        // body and collider of the parent unmirrored.
        loaderObject.transform.localScale = new Vector2(dog.facing == Facing.Left ? -1f : 1f, 1f);
        var loader = loaderObject.AddComponent<SkinLoader>();
        loader.skinPositionType = SkinPositionType.level;
        loader.sortingOrder = LevelLooks.DogOrder;
        return go.transform;
    }

    /// <summary>
    /// Bees are children of the hive and are placed relative to it, so the hive's position must be
    /// set for them to end up at its entrance.
    /// </summary>
    private static void BuildHive(Transform parent, HivePiece hive, int index)
    {
        var go = new GameObject($"Hive{index}") { layer = LevelLayers.NumberOf(LevelLayers.Hive) };
        go.transform.SetParent(parent, false);
        go.transform.position = hive.position;
        var footprint = go.AddComponent<BoxCollider2D>();
        footprint.size = LevelMetrics.HiveSize;
        footprint.isTrigger = true;
        go.AddComponent<HiveController>();
        LevelLooks.Hive(go);
        for (int i = 0; i < hive.bees.Count; i++) BuildBee(go.transform, hive.bees[i], i);
    }

    /// <summary>
    /// The index picks one of three places side by side: bees 0, 1 and 2 stand at -0.12, 0 and
    /// 0.12, and bee 3 shares the place of bee 0.
    /// </summary>
    private static void BuildBee(Transform hive, BeePiece piece, int index)
    {
        var go = new GameObject($"Bee{index}") { tag = TagName.bee, layer = LevelLayers.NumberOf(LevelLayers.Bee) };
        // Switched off before the body and bee components are added, so that they join an object
        // that is already inactive.
        go.SetActive(false);
        go.transform.SetParent(hive, false);
        // Bees wait at the hive's entrance, a little apart, so they leave it one by one.
        go.transform.localPosition = new Vector2(((index % 3) - 1) * 0.12f, -0.25f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().radius = LevelMetrics.BeeDiameter / 2f;
        Bee bee = piece.kind switch
        {
            BeeKind.BeeAttack => go.AddComponent<BeeAttack>(),
            BeeKind.BeeAttackPrevious => go.AddComponent<BeeAttackPrevious>(),
            _ => go.AddComponent<Bee>(),
        };
        // The flag exists on BeeAttack and types derived from it. The parser refuses the field on
        // a plain bee, so nothing is lost when the test fails for one.
        if (bee is BeeAttack attacker) attacker.enableFindFirstPoint = piece.enableFindFirstPoint;
        LevelLooks.Bee(go);
    }

    /// <summary>
    /// Unlike wood or dogs, the balloon does not go through FrozenBody. It turns gravity off, so
    /// its rise comes from the lift force given to its string.
    /// </summary>
    private static void BuildBalloon(Transform parent, BalloonPiece piece, int index, Dictionary<string, (Transform Transform, float Mass)> pieces)
    {
        var go = new GameObject($"Balloon{index}") { layer = LevelLayers.NumberOf(LevelLayers.Balloon) };
        go.transform.SetParent(parent, false);
        go.transform.position = piece.position;
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = BalloonMass;
        body.drag = 1.5f;
        body.angularDrag = 2f;
        body.interpolation = RigidbodyInterpolation2D.Interpolate;
        go.AddComponent<CircleCollider2D>().radius = piece.radius;
        go.AddComponent<BalloonController>();

        var tether = go.AddComponent<BalloonString>();
        tether.balloon = body;
        tether.length = piece.StringLength;
        tether.knotOffset = LevelLooks.KnotOffset(piece.radius);
        // An id that is not in the dictionary falls through to the free case; for parsed levels
        // this cannot happen, because the parser rejects unknown ids.
        if (piece.tiedTo != null && pieces.TryGetValue(piece.tiedTo, out var tied))
        {
            tether.tiedTo = tied.Transform;
            // Stored in the piece's own coordinates, so that the knot follows the piece as it
            // moves and turns. The free case below keeps a world point instead.
            tether.anchor = tied.Transform.InverseTransformPoint(piece.anchor);
            // The lift is a multiple of the tied piece's weight: lift 1.5 on a mass of 2 gives 1.5
            // * 2 * 9.81 = 29.43. The minimum keeps the force above zero for pieces recorded with
            // mass 0, such as ground, unless the lift itself is 0.
            tether.liftForce = piece.lift * Math.Max(tied.Mass, BalloonMass) * Gravity.Y;
        }
        else
        {
            tether.anchor = piece.anchor;
            // Works out to 3 * 0.02 * 9.81, about 0.59, whatever the balloon's radius.
            tether.liftForce = FreeBalloonLift * BalloonMass * Gravity.Y;
        }
        tether.stringRenderer = LevelLooks.Balloon(go, piece);
    }
}
