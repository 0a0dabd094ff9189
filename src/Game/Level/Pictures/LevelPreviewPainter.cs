/*
 * Turns a level template into a small bitmap without building a scene: Paint maps world units to
 * pixels, fills the sky, then walks the template's lists and hands each piece to a helper.
 * Terrain-like pieces go through Solid, which combines Fill for the area with Outline for the rim;
 * wind, balloons, hives and dogs are composed from fixed primitives in world units. No state is
 * kept between calls, and what is painted later covers what came before, so the order of the loops
 * is the depth order. LevelPreviews caches the results on disk, so a change to the drawing here
 * shows for cached levels only once its PainterVersion changes too.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// Paints a level's picture for the level road straight from its template: the sky, the ground,
/// water, wood, thorns, balloons, no-draw zones, hives and dogs, in flat cartoon colours. The
/// picture shows the playing area below the HUD: x from -5.625 to 5.625, y from -10 to 7.5.
/// </summary>
public static class LevelPreviewPainter
{
    /// <summary>
    /// The size must keep the proportions of the world rectangle: 180 / 11.25 and 280 / 17.5 both
    /// give 16 pixels per unit. Paint derives its scale from the width alone, so changing one
    /// number by itself would crop the picture or leave a strip empty. ShippedLevelPictures doubles
    /// both values.
    /// </summary>
    public const int Width = 180;
    public const int Height = 280;
    public const float WorldLeft = -5.625f, WorldRight = 5.625f, WorldBottom = -10f, WorldTop = 7.5f;

    private static readonly Color Soil = Color.FromBytes(176, 118, 70);
    private static readonly Color SoilDeep = Color.FromBytes(128, 82, 48);
    private static readonly Color Grass = Color.FromBytes(110, 196, 76);
    private static readonly Color Plank = Color.FromBytes(222, 160, 88);
    private static readonly Color PlankDeep = Color.FromBytes(150, 96, 48);
    private static readonly Color Thorn = Color.FromBytes(64, 56, 78);
    private static readonly Color Honey = Color.FromBytes(250, 190, 60);
    private static readonly Color HoneyDeep = Color.FromBytes(196, 128, 30);
    private static readonly Color DogCream = Color.FromBytes(255, 236, 200);
    private static readonly Color DogOrange = Color.FromBytes(240, 150, 70);

    public static RgbaImage Paint(LevelTemplate level)
    {
        var (top, bottom) = Sky(level.sky);
        return SoftwareDrawBackend.Render(Width, Height, bottom, painter =>
        {
            float scale = Width / (WorldRight - WorldLeft);
            // Moves the top left world corner to the origin, then scales with y negated, since
            // world y grows upwards and picture y downwards. World (0, 0) lands on pixel (90,
            // 120), and y = -10 on the bottom edge at 280.
            painter.transform = Matrix3x2.CreateTranslation(-WorldLeft, -WorldTop) * Matrix3x2.CreateScale(scale, -scale);
            painter.FillRect(new Vector2(WorldLeft, WorldBottom), new Vector2(WorldRight, WorldTop), ShapeFill.Vertical(top, bottom));
            foreach (var zone in level.wind) Wind(painter, zone);
            // Both water colours are translucent, so the sky and wind streaks painted before them
            // stay visible through the water.
            foreach (var water in level.water)
                Fill(painter, water.area, water.kind == WaterKind.DieWater ? Color.FromBytes(60, 130, 230, 190) : Color.FromBytes(110, 190, 240, 170));
            foreach (var ground in level.ground) Solid(painter, ground.shape, Soil, Grass, 0.22f, SoilDeep);
            foreach (var wood in level.wood) Solid(painter, wood.shape, Plank, PlankDeep, 0.1f, null);
            foreach (var rock in level.rocks) Solid(painter, rock.shape, Color.FromBytes(170, 168, 184), Color.FromBytes(96, 92, 112), 0.1f, null);
            foreach (var thorn in level.thorns)
            {
                // Spikes go first so that the body and its rim cover their feet and only the
                // points stick out.
                Spikes(painter, thorn.shape);
                Solid(painter, thorn.shape, Thorn, Color.FromBytes(30, 26, 40), 0.14f, null);
            }
            foreach (var zone in level.NoDrawAreas) Fill(painter, zone, Color.FromBytes(240, 80, 80, 70));
            foreach (var balloon in level.balloons) Balloon(painter, balloon);
            foreach (var seesaw in level.seesaws) Seesaw(painter, seesaw);
            foreach (var lid in level.lids) Solid(painter, lid.Plank, Plank, PlankDeep, 0.1f, null);
            foreach (var ball in level.wreckingBalls) Solid(painter, ball.Ball, Thorn, Color.FromBytes(30, 26, 40), 0.06f, null);
            foreach (var hive in level.hives) Hive(painter, hive.position);
            foreach (var dog in level.dogs) Dog(painter, dog);
        }, 3);
    }

    /// <summary>
    /// Any sky kind without a case of its own gets the blue daytime pair.
    /// </summary>
    private static (Color Top, Color Bottom) Sky(SkyKind sky) => sky switch
    {
        SkyKind.Morning => (Color.FromBytes(255, 196, 150), Color.FromBytes(255, 236, 206)),
        SkyKind.Evening => (Color.FromBytes(120, 96, 180), Color.FromBytes(250, 170, 120)),
        SkyKind.Night => (Color.FromBytes(24, 34, 84), Color.FromBytes(70, 86, 150)),
        _ => (Color.FromBytes(92, 176, 240), Color.FromBytes(205, 236, 252)),
    };

    /// <summary>
    /// The rim is stroked last so that it stays whole over the fill and the band. A null shade
    /// means no band; of the pieces painted here, only ground passes one.
    /// </summary>
    private static void Solid(Painter painter, LevelShape shape, Color fill, Color edge, float edgeWidth, Color? shade)
    {
        Fill(painter, shape, fill);
        if (shade is Color deep && shape is BoxShape box)
        {
            // A darker band low in a block of soil gives it some depth.
            var (min, max) = box.Bounds;
            // The band is an axis-aligned rectangle, so a turned box goes without it, as does one
            // no more than 1 unit high. A box from y = -10 to -8 is darkened up to -9.1.
            if (box.angle == 0f && max.Y - min.Y > 1f)
                painter.FillRect(min, new Vector2(max.X, min.Y + (max.Y - min.Y) * 0.45f), deep.WithAlpha(0.5f));
        }
        var outline = Outline(shape);
        if (outline.Length >= 2) painter.Stroke(outline, shape is not EdgeShape, [edgeWidth], [edge], true, true);
    }

    private static void Seesaw(Painter painter, SeesawPiece seesaw)
    {
        Solid(painter, seesaw.Stand, PlankDeep, Color.FromBytes(30, 26, 40), 0.06f, null);
        Solid(painter, seesaw.Plank, Plank, PlankDeep, 0.1f, null);
        if (seesaw.CounterweightBlock is { } block) Solid(painter, block, Thorn, Color.FromBytes(30, 26, 40), 0.06f, null);
    }

    /// <summary>
    /// An edge shape encloses no area, so it becomes a thin line. Other shapes are split into
    /// triangles, and fewer than three points draw nothing.
    /// </summary>
    private static void Fill(Painter painter, LevelShape shape, Color color)
    {
        switch (shape)
        {
            case CircleShape circle:
                painter.FillCircle(circle.position, circle.radius, color);
                break;
            case EdgeShape edge:
                painter.Stroke(edge.points.ToArray(), false, [0.12f], [color], true, true);
                break;
            default:
                var outline = Outline(shape);
                if (outline.Length < 3) return;
                painter.FillTriangles(outline, Triangulator.Triangulate(outline), color);
                break;
        }
    }

    /// <summary>
    /// An unlisted shape yields an empty array, which callers must check for before using the
    /// points.
    /// </summary>
    private static Vector2[] Outline(LevelShape shape) => shape switch
    {
        BoxShape box => box.Corners(),
        PolygonShape polygon => polygon.points.ToArray(),
        EdgeShape edge => edge.points.ToArray(),
        CircleShape circle => Circle(circle.position, circle.radius),
        _ => [],
    };

    /// <summary>
    /// The first point is not repeated at the end; callers close the ring themselves. Point 8 of
    /// the 32 is a quarter turn, straight above the centre.
    /// </summary>
    private static Vector2[] Circle(Vector2 center, float radius)
    {
        var points = new Vector2[32];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = i * MathF.Tau / points.Length;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    /// <summary>Streaks across a wind zone, pointing the way it blows.</summary>
    private static void Wind(Painter painter, WindZone zone)
    {
        var streak = Color.FromBytes(255, 255, 255, 120);
        var direction = zone.Direction;
        var across = new Vector2(-direction.Y, direction.X);
        var (min, max) = zone.area.Bounds;
        // The three rows lie 30% of the zone's shorter side apart and are staggered along the
        // wind. With direction (1, 0) in a 4 by 2 zone, they sit 0.6 apart in y and are shifted by
        // -0.4, 0 and 0.4 in x.
        float reach = MathF.Min(max.X - min.X, max.Y - min.Y) * 0.3f;
        for (int row = -1; row <= 1; row++)
        {
            var middle = zone.area.position + across * row * reach + direction * (row * 0.4f);
            var tip = middle + direction * 0.7f;
            painter.Line(middle - direction * 0.7f, tip, 0.1f, streak);
            painter.Line(tip, tip - direction * 0.3f + across * 0.2f, 0.1f, streak);
            painter.Line(tip, tip - direction * 0.3f - across * 0.2f, 0.1f, streak);
        }
    }

    /// <summary>Small spikes all round a thorn piece, every 0.35 units of its outline.</summary>
    private static void Spikes(Painter painter, LevelShape shape)
    {
        var outline = Outline(shape);
        if (outline.Length < 2) return;
        var center = shape.Center;
        bool closed = shape is not EdgeShape;
        // A closed outline has one more segment, from the last point back to the first, which the
        // modulo below supplies.
        int segments = closed ? outline.Length : outline.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length];
            float length = Vector2.Distance(a, b);
            // Coinciding points have no direction, and dividing by their distance would give NaN.
            if (length < 1e-4f) continue;
            var along = (b - a) / length;
            var normal = new Vector2(-along.Y, along.X);
            // Turns the normal away from the centre, so spikes point outwards whichever way round
            // the points are listed. An open edge has no inside and gets spikes on both sides.
            if (closed && Vector2.Dot(normal, (a + b) / 2f - center) < 0f) normal = -normal;
            // Rounding down spreads the spikes evenly: a segment of length 1 gets two, at 0.25 and
            // 0.75. A shorter one still gets one, so a circle has 32 whatever its size.
            int count = Math.Max(1, (int)(length / 0.35f));
            for (int k = 0; k < count; k++)
            {
                var foot = a + along * ((k + 0.5f) * length / count);
                painter.Triangle(foot - along * 0.12f, Thorn, foot + along * 0.12f, Thorn, foot + normal * 0.22f, Thorn);
                if (!closed) painter.Triangle(foot - along * 0.12f, Thorn, foot + along * 0.12f, Thorn, foot - normal * 0.22f, Thorn);
            }
        }
    }

    /// <summary>
    /// The string runs from the balloon's lowest point to its anchor. The highlight's offset and
    /// size scale with the radius, and colours without a case become red.
    /// </summary>
    private static void Balloon(Painter painter, BalloonPiece balloon)
    {
        painter.Line(balloon.position - new Vector2(0, balloon.radius), balloon.anchor, 0.05f, Color.FromBytes(90, 90, 90));
        var color = balloon.color switch
        {
            BalloonColor.Yellow => Color.FromBytes(255, 214, 60),
            BalloonColor.Blue => Color.FromBytes(80, 150, 240),
            BalloonColor.Green => Color.FromBytes(100, 200, 90),
            BalloonColor.Pink => Color.FromBytes(250, 140, 190),
            BalloonColor.Purple => Color.FromBytes(160, 110, 220),
            _ => Color.FromBytes(240, 80, 80),
        };
        painter.FillEllipse(balloon.position, new Vector2(balloon.radius * 0.9f, balloon.radius), color);
        painter.FillCircle(balloon.position + new Vector2(-0.3f, 0.35f) * balloon.radius, balloon.radius * 0.22f, Color.FromBytes(255, 255, 255, 150));
    }

    private static void Hive(Painter painter, Vector2 at)
    {
        painter.FillEllipse(at, new Vector2(0.5f, 0.6f), Honey);
        for (int band = -1; band <= 1; band++)
        {
            float y = at.Y + band * 0.28f;
            // Half the ellipse's width at this height, so each band ends on the hive's edge: 0.5
            // in the middle, about 0.44 for the outer two. The clamp keeps the root real should a
            // band be moved beyond the ellipse.
            float half = MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((y - at.Y) / 0.6f, 2))) * 0.5f;
            painter.Line(new Vector2(at.X - half, y), new Vector2(at.X + half, y), 0.07f, HoneyDeep);
        }
        painter.FillEllipse(at + new Vector2(0, -0.25f), new Vector2(0.14f, 0.11f), Color.FromBytes(80, 50, 20));
    }

    private static void Dog(Painter painter, DogPiece dog)
    {
        // Every x offset below is multiplied by this sign, which mirrors the whole dog; a new part
        // needs it too. Any facing but Left looks right.
        float facing = dog.facing == Facing.Left ? -1f : 1f;
        var at = dog.position;
        painter.FillEllipse(at + new Vector2(-0.1f * facing, -0.22f), new Vector2(0.5f, 0.32f), DogCream);
        var head = at + new Vector2(0.22f * facing, 0.18f);
        painter.FillEllipse(head + new Vector2(-0.3f * facing, 0.12f), new Vector2(0.14f, 0.26f), DogOrange);
        // Painted over the inner part of the orange ellipse before it, which therefore seems to
        // hang behind the head.
        painter.FillCircle(head, 0.36f, DogCream);
        painter.FillEllipse(head + new Vector2(0.12f * facing, 0.2f), new Vector2(0.13f, 0.1f), DogOrange);
        painter.FillCircle(head + new Vector2(0.14f * facing, 0.04f), 0.07f, Color.FromBytes(40, 30, 30));
        painter.FillCircle(head + new Vector2(0.34f * facing, -0.08f), 0.06f, Color.FromBytes(40, 30, 30));
    }
}
