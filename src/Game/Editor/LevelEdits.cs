using System.Numerics;
using InkGuard.Engine;
using InkGuard.Game.Level;

namespace InkGuard.Game.Editor;

/// <summary>
/// The edits the editor makes, each a new <see cref="LevelTemplate"/> (templates never change, so
/// undo keeps the old ones): find, move, resize, turn and remove pieces, and add them to a list.
/// </summary>
public static class LevelEdits
{
    /// <summary>Every piece, bottom first.</summary>
    public static IEnumerable<PieceRef> All(LevelTemplate level) =>
        Enum.GetValues<PieceList>().SelectMany(list => Enumerable.Range(0, Count(level, list)).Select(i => new PieceRef(list, i)));

    public static int Count(LevelTemplate level, PieceList list) => list switch
    {
        PieceList.Ground => level.ground.Count,
        PieceList.DropZone => DropZones(level).Count,
        PieceList.Water => level.water.Count,
        PieceList.Wind => level.wind.Count,
        PieceList.NoDraw => level.noDraw.Count,
        PieceList.Wood => level.wood.Count,
        PieceList.Rocks => level.rocks.Count,
        PieceList.Thorns => level.thorns.Count,
        PieceList.Seesaws => level.seesaws.Count,
        PieceList.Lids => level.lids.Count,
        PieceList.WreckingBalls => level.wreckingBalls.Count,
        PieceList.Hives => level.hives.Count,
        PieceList.Dogs => level.dogs.Count,
        _ => level.balloons.Count,
    };

    public static bool Exists(LevelTemplate level, PieceRef piece) => piece.index >= 0 && piece.index < Count(level, piece.list);

    /// <summary>The level's drop zone as a list of none or one, so it is edited as the other lists are.</summary>
    public static IReadOnlyList<DropZone> DropZones(LevelTemplate level) => level.dropZone is { } zone ? [zone] : [];

    /// <summary>The area the piece covers: its collision shape, a dog's or hive's body box, a balloon's circle, a hinged plank as it starts.</summary>
    public static LevelShape Shape(LevelTemplate level, PieceRef piece) => piece.list switch
    {
        PieceList.Ground => level.ground[piece.index].shape,
        PieceList.DropZone => level.dropZone!.area,
        PieceList.Water => level.water[piece.index].area,
        PieceList.Wind => level.wind[piece.index].area,
        PieceList.NoDraw => level.noDraw[piece.index],
        PieceList.Wood => level.wood[piece.index].shape,
        PieceList.Rocks => level.rocks[piece.index].shape,
        PieceList.Thorns => level.thorns[piece.index].shape,
        PieceList.Seesaws => level.seesaws[piece.index].Plank,
        PieceList.Lids => level.lids[piece.index].Plank,
        PieceList.WreckingBalls => level.wreckingBalls[piece.index].Ball,
        PieceList.Hives => new BoxShape(level.hives[piece.index].position, LevelMetrics.HiveSize, 0f),
        PieceList.Dogs => new BoxShape(level.dogs[piece.index].position, LevelMetrics.DogSize, 0f),
        _ => new CircleShape(level.balloons[piece.index].position, level.balloons[piece.index].radius),
    };

    /// <summary>The topmost piece under a world point, or null.</summary>
    public static PieceRef? PieceAt(LevelTemplate level, Vector2 point, float slack = 0.08f) =>
        All(level).Reverse().Cast<PieceRef?>().FirstOrDefault(p => Covers(Shape(level, p!.Value), point, slack));

    private static bool Covers(LevelShape shape, Vector2 point, float slack) => shape switch
    {
        BoxShape box => LevelGeometry.ContainsPoint(box.Corners(), point) || DistanceToOutline(box.Corners(), point, closed: true) <= slack,
        CircleShape circle => Vector2.Distance(circle.position, point) <= circle.radius + slack,
        PolygonShape polygon => LevelGeometry.ContainsPoint(polygon.points, point) || DistanceToOutline(polygon.points, point, closed: true) <= slack,
        EdgeShape edge => DistanceToOutline(edge.points, point, closed: false) <= slack + 0.1f,
        _ => false,
    };

    private static float DistanceToOutline(IReadOnlyList<Vector2> points, Vector2 p, bool closed)
    {
        float best = float.MaxValue;
        int segments = closed ? points.Count : points.Count - 1;
        for (int i = 0; i < segments; i++) best = MathF.Min(best, Geometry2D.PointSegmentDistance(p, points[i], points[(i + 1) % points.Count]));
        return best;
    }

    public static LevelTemplate Move(LevelTemplate level, PieceRef piece, Vector2 by)
    {
        int i = piece.index;
        switch (piece.list)
        {
            case PieceList.Ground: return Copy(level, ground: Replace(level.ground, i, g => g with { shape = Moved(g.shape, by) }));
            case PieceList.DropZone: return Copy(level, dropZone: Replace(DropZones(level), i, z => new DropZone(z.area with { position = z.area.position + by })));
            case PieceList.Water: return Copy(level, water: Replace(level.water, i, w => w with { area = w.area with { position = w.area.position + by } }));
            case PieceList.Wind: return Copy(level, wind: Replace(level.wind, i, w => w with { area = w.area with { position = w.area.position + by }, marker = w.marker + by }));
            case PieceList.NoDraw: return Copy(level, noDraw: Replace(level.noDraw, i, s => Moved(s, by)));
            case PieceList.Wood: return Copy(level, wood: Replace(level.wood, i, w => w with { shape = Moved(w.shape, by) }));
            case PieceList.Rocks: return Copy(level, rocks: Replace(level.rocks, i, r => r with { shape = Moved(r.shape, by) }));
            case PieceList.Thorns: return Copy(level, thorns: Replace(level.thorns, i, t => t with { shape = Moved(t.shape, by) }));
            case PieceList.Seesaws: return Copy(level, seesaws: Replace(level.seesaws, i, k => k with { position = k.position + by }));
            case PieceList.Lids: return Copy(level, lids: Replace(level.lids, i, l => l with { hinge = l.hinge + by }));
            case PieceList.WreckingBalls: return Copy(level, wreckingBalls: Replace(level.wreckingBalls, i, b => b with { position = b.position + by, anchor = b.anchor + by }));
            case PieceList.Hives: return Copy(level, hives: Replace(level.hives, i, h => h with { position = h.position + by }));
            case PieceList.Dogs:
                // The balloons tied to the dog go with it.
                string? id = level.dogs[i].id;
                return Copy(level, dogs: Replace(level.dogs, i, d => d with { position = d.position + by }),
                    balloons: level.balloons.Select(b => id != null && b.tiedTo == id ? b with { position = b.position + by, anchor = b.anchor + by } : b).ToList());
            default:
                return Copy(level, balloons: Replace(level.balloons, i, b => b with { position = b.position + by, anchor = b.tiedTo == null ? b.anchor + by : b.anchor }));
        }
    }

    /// <summary>Whether the piece has a size the editor can change (dogs and hives keep the game's, a wrecking ball its iron's; seesaws and lids change their length).</summary>
    public static bool Resizable(PieceList list) => list is not (PieceList.Dogs or PieceList.Hives or PieceList.WreckingBalls);

    /// <summary>Whether the piece can be turned (boxes of ground, wood, rock, thorns and no-draw areas; a wind zone turns its direction instead).</summary>
    public static bool Turnable(LevelTemplate level, PieceRef piece) =>
        piece.list is PieceList.Ground or PieceList.Wood or PieceList.Rocks or PieceList.Thorns or PieceList.NoDraw && Shape(level, piece) is BoxShape;

    /// <summary>Gives the piece the size that puts its upper-right corner (in its own turned frame) at <paramref name="corner"/>, keeping the lower-left one.</summary>
    public static LevelTemplate Resize(LevelTemplate level, PieceRef piece, Vector2 corner)
    {
        int i = piece.index;
        return piece.list switch
        {
            PieceList.Ground => Copy(level, ground: Replace(level.ground, i, g => g with { shape = Resized(g.shape, corner) })),
            PieceList.DropZone => Copy(level, dropZone: Replace(DropZones(level), i, z => new DropZone((BoxShape)Resized(z.area, corner)))),
            PieceList.Water => Copy(level, water: Replace(level.water, i, w => w with { area = (BoxShape)Resized(w.area, corner) })),
            PieceList.Wind => Copy(level, wind: Replace(level.wind, i, w =>
            {
                var area = (BoxShape)Resized(w.area, corner);
                return w with { area = area, marker = w.marker + (area.position - w.area.position) };
            })),
            PieceList.NoDraw => Copy(level, noDraw: Replace(level.noDraw, i, s => Resized(s, corner))),
            PieceList.Wood => Copy(level, wood: Replace(level.wood, i, w => w with { shape = Resized(w.shape, corner) })),
            PieceList.Rocks => Copy(level, rocks: Replace(level.rocks, i, r => r with { shape = Resized(r.shape, corner) })),
            PieceList.Thorns => Copy(level, thorns: Replace(level.thorns, i, t => t with { shape = Resized(t.shape, corner) })),
            PieceList.Seesaws => Copy(level, seesaws: Replace(level.seesaws, i, k => Lengthened(k, corner))),
            PieceList.Lids => Copy(level, lids: Replace(level.lids, i, l => l with { length = Math.Clamp(AlongPlank(l.Plank, l.hinge, corner), MinLidLength, MaxPlankLength) })),
            PieceList.Balloons => Copy(level, balloons: Replace(level.balloons, i, b => b with { radius = Math.Clamp(Vector2.Distance(b.position, corner), 0.1f, 2f) })),
            _ => level,
        };
    }

    /// <summary>Where the resize handle of a piece is: the upper-right corner of a box, the rim of a circle, the upper right of other outlines' bounds.</summary>
    public static Vector2 ResizeHandle(LevelShape shape) => shape switch
    {
        BoxShape box => box.Corners()[2],
        CircleShape circle => circle.position + new Vector2(circle.radius, 0f),
        _ => shape.Bounds.Max,
    };

    /// <summary>Where the turn handle of a turnable box is: a little above the middle of its top side.</summary>
    public static Vector2 TurnHandle(BoxShape box)
    {
        var (sin, cos) = MathF.SinCos(box.angle * MathF.PI / 180f);
        return box.position + new Vector2(-sin, cos) * (box.size.Y / 2f + 0.45f);
    }

    /// <summary>Turns a box so that its turn handle points at <paramref name="towards"/>.</summary>
    public static LevelTemplate TurnTowards(LevelTemplate level, PieceRef piece, Vector2 towards, float step)
    {
        if (!Turnable(level, piece)) return level;
        var box = (BoxShape)Shape(level, piece);
        var d = towards - box.position;
        if (d.LengthSquared() < 1e-4f) return level;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        if (step > 0f) angle = MathF.Round(angle / step) * step;
        return Turn(level, piece, Wrap(angle - box.angle));
    }

    public static LevelTemplate Turn(LevelTemplate level, PieceRef piece, float degrees)
    {
        if (!Turnable(level, piece)) return level;
        BoxShape Turned(LevelShape s) => (BoxShape)s with { angle = Wrap(((BoxShape)s).angle + degrees) };
        int i = piece.index;
        return piece.list switch
        {
            PieceList.Ground => Copy(level, ground: Replace(level.ground, i, g => g with { shape = Turned(g.shape) })),
            PieceList.Wood => Copy(level, wood: Replace(level.wood, i, w => w with { shape = Turned(w.shape) })),
            PieceList.Rocks => Copy(level, rocks: Replace(level.rocks, i, r => r with { shape = Turned(r.shape) })),
            PieceList.Thorns => Copy(level, thorns: Replace(level.thorns, i, t => t with { shape = Turned(t.shape) })),
            _ => Copy(level, noDraw: Replace(level.noDraw, i, Turned)),
        };
    }

    /// <summary>Removes the piece; a dog or other piece takes the balloons tied to it along.</summary>
    public static LevelTemplate Remove(LevelTemplate level, PieceRef piece)
    {
        int i = piece.index;
        string? id = piece.list switch
        {
            PieceList.Dogs => level.dogs[i].id,
            PieceList.Ground => level.ground[i].id,
            PieceList.Wood => level.wood[i].id,
            PieceList.Rocks => level.rocks[i].id,
            PieceList.Thorns => level.thorns[i].id,
            _ => null,
        };
        var balloons = level.balloons.Where((b, j) => !(piece.list == PieceList.Balloons && j == i) && (id == null || b.tiedTo != id)).ToList();
        return piece.list switch
        {
            PieceList.Ground => Copy(level, ground: Without(level.ground, i), balloons: balloons),
            PieceList.DropZone => Copy(level, dropZone: Without(DropZones(level), i)),
            PieceList.Water => Copy(level, water: Without(level.water, i)),
            PieceList.Wind => Copy(level, wind: Without(level.wind, i)),
            PieceList.NoDraw => Copy(level, noDraw: Without(level.noDraw, i)),
            PieceList.Wood => Copy(level, wood: Without(level.wood, i), balloons: balloons),
            PieceList.Rocks => Copy(level, rocks: Without(level.rocks, i), balloons: balloons),
            PieceList.Thorns => Copy(level, thorns: Without(level.thorns, i), balloons: balloons),
            PieceList.Seesaws => Copy(level, seesaws: Without(level.seesaws, i)),
            PieceList.Lids => Copy(level, lids: Without(level.lids, i)),
            PieceList.WreckingBalls => Copy(level, wreckingBalls: Without(level.wreckingBalls, i)),
            PieceList.Hives => Copy(level, hives: Without(level.hives, i)),
            PieceList.Dogs => Copy(level, dogs: Without(level.dogs, i), balloons: balloons),
            _ => Copy(level, balloons: balloons),
        };
    }

    /// <summary>
    /// A copy of the level with the lists given replaced (the drop zone as a list of none or one,
    /// see <see cref="DropZones"/>); any edit drops the proof, which was of the level as it was.
    /// </summary>
    public static LevelTemplate Copy(LevelTemplate level,
        IReadOnlyList<DogPiece>? dogs = null, IReadOnlyList<HivePiece>? hives = null, IReadOnlyList<GroundPiece>? ground = null,
        IReadOnlyList<WoodPiece>? wood = null, IReadOnlyList<RockPiece>? rocks = null, IReadOnlyList<ThornPiece>? thorns = null,
        IReadOnlyList<WaterArea>? water = null, IReadOnlyList<WindZone>? wind = null, IReadOnlyList<BalloonPiece>? balloons = null,
        IReadOnlyList<LevelShape>? noDraw = null, IReadOnlyList<DropZone>? dropZone = null, IReadOnlyList<SeesawPiece>? seesaws = null,
        IReadOnlyList<WreckingBallPiece>? wreckingBalls = null, IReadOnlyList<LidPiece>? lids = null,
        int? maxDrawPointCount = null, string? name = null, SkyKind? sky = null) => new()
        {
            name = name ?? level.name,
            note = level.note,
            sky = sky ?? level.sky,
            maxDrawPointCount = maxDrawPointCount ?? level.maxDrawPointCount,
            dogs = dogs ?? level.dogs,
            hives = hives ?? level.hives,
            ground = ground ?? level.ground,
            wood = wood ?? level.wood,
            rocks = rocks ?? level.rocks,
            thorns = thorns ?? level.thorns,
            water = water ?? level.water,
            wind = wind ?? level.wind,
            balloons = balloons ?? level.balloons,
            noDraw = noDraw ?? level.noDraw,
            dropZone = dropZone == null ? level.dropZone : dropZone.SingleOrDefault(),
            seesaws = seesaws ?? level.seesaws,
            wreckingBalls = wreckingBalls ?? level.wreckingBalls,
            lids = lids ?? level.lids,
            tutorial = level.tutorial,
            solution = null,
        };

    public static IReadOnlyList<T> Replace<T>(IReadOnlyList<T> list, int index, Func<T, T> change) =>
        list.Select((item, i) => i == index ? change(item) : item).ToList();

    public static IReadOnlyList<T> Added<T>(IReadOnlyList<T> list, T item) => [.. list, item];

    private static IReadOnlyList<T> Without<T>(IReadOnlyList<T> list, int index) => list.Where((_, i) => i != index).ToList();

    private static LevelShape Moved(LevelShape shape, Vector2 by) => shape switch
    {
        BoxShape box => box with { position = box.position + by },
        CircleShape circle => circle with { position = circle.position + by },
        PolygonShape polygon => new PolygonShape(polygon.points.Select(p => p + by).ToList()),
        EdgeShape edge => new EdgeShape(edge.points.Select(p => p + by).ToList()),
        _ => shape,
    };

    /// <summary>The smallest piece the editor makes.</summary>
    public const float MinSize = 0.1f;

    /// <summary>The lengths the level format allows a seesaw's and a lid's plank.</summary>
    public const float MinSeesawLength = 1f, MinLidLength = 0.5f, MaxPlankLength = 20f;

    /// <summary>
    /// A seesaw as long as twice the corner's reach from its pivot along the plank, so the pivot and
    /// its stand stay put; a counterweight at the end stays at the end, one inward stays on the plank.
    /// </summary>
    private static SeesawPiece Lengthened(SeesawPiece seesaw, Vector2 corner)
    {
        float length = Math.Clamp(2f * AlongPlank(seesaw.Plank, seesaw.position, corner), MinSeesawLength, MaxPlankLength);
        float reach = length / 2f - SeesawPiece.CounterweightSize.X / 2f;
        float at = seesaw.counterweightAt == SeesawPiece.DefaultCounterweightAt(seesaw.length)
            ? SeesawPiece.DefaultCounterweightAt(length)
            : Math.Clamp(seesaw.counterweightAt, -reach, reach);
        return seesaw with { length = length, counterweightAt = at };
    }

    /// <summary>How far a point lies from <paramref name="origin"/> along a plank's length.</summary>
    private static float AlongPlank(BoxShape plank, Vector2 origin, Vector2 point)
    {
        var (sin, cos) = MathF.SinCos(plank.angle * MathF.PI / 180f);
        return Vector2.Dot(point - origin, new Vector2(cos, sin));
    }

    private static LevelShape Resized(LevelShape shape, Vector2 corner)
    {
        switch (shape)
        {
            case BoxShape box:
                {
                    var lowerLeft = box.Corners()[0];
                    var (sin, cos) = MathF.SinCos(-box.angle * MathF.PI / 180f);
                    var d = corner - lowerLeft;
                    var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
                    var size = Vector2.Max(local, new Vector2(MinSize));
                    var (s2, c2) = MathF.SinCos(box.angle * MathF.PI / 180f);
                    var half = size / 2f;
                    return box with { size = size, position = lowerLeft + new Vector2(half.X * c2 - half.Y * s2, half.X * s2 + half.Y * c2) };
                }
            case CircleShape circle:
                return circle with { radius = MathF.Max(MinSize, Vector2.Distance(circle.position, corner)) };
            default:
                {
                    // Outlines scale about their lower-left bound.
                    var (min, max) = shape.Bounds;
                    var scale = Vector2.Max(corner - min, new Vector2(MinSize)) / Vector2.Max(max - min, new Vector2(0.01f));
                    IReadOnlyList<Vector2> Scaled(IReadOnlyList<Vector2> points) => points.Select(p => min + (p - min) * scale).ToList();
                    return shape is PolygonShape polygon ? new PolygonShape(Scaled(polygon.points)) : new EdgeShape(Scaled(((EdgeShape)shape).points));
                }
        }
    }

    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
}
