/*
 * Paints the sky backdrop and the ground, wood and thorn pieces as still shapes. Within one
 * renderer, later shapes cover earlier ones, so the order of the Add calls is part of each
 * picture. Outline turns a level shape into a polygon around the piece's origin, and Thorns and
 * Grass walk its sides, using the sign of its area to tell outside from inside. Positions and
 * counts come from fixed numbers and the shape's size, so the same level gives the same picture.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

public static partial class LevelLooks
{
    /// <summary>The sky behind the level: a gradient, a sun or moon, clouds or stars, and far hills.</summary>
    public static void Sky(Transform level, SkyKind sky)
    {
        var go = new GameObject("Sky");
        go.transform.SetParent(level, false);
        var art = go.AddComponent<ShapeRenderer>();
        art.sortingOrder = SkyOrder;
        var (top, bottom, hills, far) = LevelPalette.Sky(sky);
        art.AddRect(Vector2.Zero, new Vector2(12f, 21f), ShapeFill.Vertical(top, bottom));
        if (sky == SkyKind.Night)
        {
            var star = Color.FromBytes(255, 250, 220, 210);
            // Pairs of x and y, ten stars in all, hence the step of 2; i % 4 makes every other
            // star the larger one.
            float[] stars = [-4.6f, 8.2f, -2.9f, 6.4f, -1.2f, 8.9f, 0.8f, 6.9f, 2.4f, 8.4f, 4.3f, 6.1f, -3.8f, 4.2f, 1.6f, 4.8f, 4.9f, 3.6f, -0.4f, 3.1f];
            for (int i = 0; i < stars.Length; i += 2) art.AddCircle(new Vector2(stars[i], stars[i + 1]), i % 4 == 0 ? 0.06f : 0.04f, star);
            art.AddCircle(new Vector2(3.3f, 5.4f), 0.9f, Color.FromBytes(255, 250, 220, 60));
            art.AddCircle(new Vector2(3.3f, 5.4f), 0.62f, Color.FromBytes(255, 248, 220));
            // A disc in the sky's top colour covers the moon's upper right and leaves a crescent,
            // so it has to come after the moon.
            art.AddCircle(new Vector2(3.55f, 5.6f), 0.5f, top);
        }
        else
        {
            var sunCentre = sky == SkyKind.Evening ? new Vector2(-3.2f, 0.6f) : new Vector2(3.4f, 5.6f);
            art.AddCircle(sunCentre, 1.5f, Color.FromBytes(255, 244, 200, 70));
            art.AddCircle(sunCentre, 0.95f, ShapeFill.Vertical(Color.FromBytes(255, 240, 140), Color.FromBytes(255, 196, 80)));
            Cloud(art, new Vector2(-3.0f, 4.4f), 1f);
            Cloud(art, new Vector2(1.9f, 2.0f), 0.75f);
            Cloud(art, new Vector2(-0.8f, 7.2f), 0.6f);
        }
        // The hills come last so that they cover the sky; the right one overlaps the left and
        // looks nearer.
        art.AddEllipse(new Vector2(-3.8f, -4.2f), new Vector2(5.5f, 3.1f), ShapeFill.Vertical(far, far));
        art.AddEllipse(new Vector2(4.6f, -4.6f), new Vector2(5f, 2.8f), ShapeFill.Vertical(hills, far));
    }

    /// <summary>
    /// Scales both the offsets and the radii by size, so a cloud keeps its proportions. Only the
    /// base casts a shadow, and the two puffs are laid over it.
    /// </summary>
    private static void Cloud(ShapeRenderer art, Vector2 at, float size)
    {
        var white = Color.FromBytes(255, 255, 255, 230);
        art.AddEllipse(at, new Vector2(1.3f, 0.5f) * size, white).WithShadow(Color.FromBytes(60, 110, 170, 40), new Vector2(0f, -0.1f), 0.2f);
        art.AddCircle(at + new Vector2(-0.45f, 0.3f) * size, 0.5f * size, white);
        art.AddCircle(at + new Vector2(0.35f, 0.42f) * size, 0.65f * size, white);
    }

    /// <summary>Soil with grass along every surface that faces up.</summary>
    public static void Ground(GameObject piece, LevelShape shape)
    {
        var art = Layer(piece, "Look").AddComponent<ShapeRenderer>();
        art.sortingOrder = GroundOrder;
        var soil = ShapeFill.Vertical(LevelPalette.SoilTop, LevelPalette.SoilBottom);
        // An edge shape is an open line with no area to fill, so it gets a soil stroke with a
        // narrower grass stroke on top, leaving 0.07 of soil visible on each side.
        if (shape is EdgeShape edge)
        {
            var points = LevelTemplateBuilder.Local(edge.points, shape.Center);
            art.AddStroke(points, 0.3f, LevelPalette.SoilBottom);
            art.AddStroke(points, 0.16f, LevelPalette.GrassDark);
            return;
        }
        var outline = Outline(shape);
        // Soil first, then specks, then grass, so the grass band lies over both.
        art.Add(Shape.Polygon(outline, soil).WithShadow(LevelPalette.Shadow, new Vector2(0f, -0.1f), 0.22f));
        Specks(art, shape);
        Grass(art, outline);
    }

    /// <summary>Warm planks (boxes, outlines) or a log with rings (circles).</summary>
    public static void Wood(GameObject piece, LevelShape shape)
    {
        var art = Layer(piece, "Look").AddComponent<ShapeRenderer>();
        art.sortingOrder = WoodOrder;
        var fill = ShapeFill.Vertical(LevelPalette.WoodLight, LevelPalette.WoodDark);
        switch (shape)
        {
            case BoxShape box:
                // Keeps the corners in proportion on thin planks: a thickness of 0.2 gives a
                // radius of 0.06, and from 0.4 upwards the radius stays 0.12.
                float radius = MathF.Min(0.12f, MathF.Min(box.size.X, box.size.Y) * 0.3f);
                art.AddRoundedRect(Vector2.Zero, box.size, radius, fill).WithOutline(LevelPalette.WoodEdge, 0.05f)
                    .WithShadow(LevelPalette.Shadow, new Vector2(0f, -0.08f), 0.15f);
                Grain(art, box.size);
                break;
            case CircleShape circle:
                // The rings go from large to small, as each disc would hide a smaller one added
                // before it.
                art.AddCircle(Vector2.Zero, circle.radius, fill).WithOutline(LevelPalette.WoodEdge, 0.05f).WithShadow(LevelPalette.Shadow, new Vector2(0f, -0.08f), 0.15f);
                art.AddCircle(Vector2.Zero, circle.radius * 0.66f, LevelPalette.WoodLight).WithOutline(LevelPalette.WoodGrain, 0.03f);
                art.AddCircle(Vector2.Zero, circle.radius * 0.33f, LevelPalette.WoodDark).WithOutline(LevelPalette.WoodGrain, 0.03f);
                break;
            default:
                art.Add(Shape.Polygon(Outline(shape), fill).WithOutline(LevelPalette.WoodEdge, 0.05f).WithShadow(LevelPalette.Shadow, new Vector2(0f, -0.08f), 0.15f));
                break;
        }
    }

    /// <summary>A dark core bristling with pale-tipped spikes.</summary>
    public static void Thorns(GameObject piece, LevelShape shape)
    {
        var art = Layer(piece, "Look").AddComponent<ShapeRenderer>();
        art.sortingOrder = ThornOrder;
        var outline = Outline(shape);
        // For a counter-clockwise outline the normal (along.Y, -along.X) points outwards; for a
        // clockwise one it points inwards, and the factor -1 turns it round. Without it, the
        // spikes of such an outline would grow into the core.
        float orientation = LevelGeometry.DoubleSignedArea(outline) >= 0f ? 1f : -1f;
        const float spacing = 0.2f, height = 0.17f;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var side = b - a;
            float length = side.Length();
            // Repeated points give a side of almost no length, which has no usable direction to
            // divide out.
            if (length < 1e-4f) continue;
            var along = side / length;
            var outward = new Vector2(along.Y, -along.X) * orientation;
            // Spikes are stretched to fill the side exactly: a length of 1.05 gives 5 spikes of
            // 0.21. A side of 0.08 rounds to 0 and still gets one.
            int count = Math.Max(1, (int)MathF.Round(length / spacing));
            float step = length / count;
            for (int k = 0; k < count; k++)
            {
                var baseA = a + along * (k * step);
                var baseB = a + along * ((k + 1) * step);
                var tip = (baseA + baseB) / 2f + outward * height;
                art.AddPolygon([baseA, baseB, tip], ShapeFill.Vertical(LevelPalette.ThornTip, LevelPalette.ThornSpike));
            }
        }
        // The core is added after the spikes so that its edge covers their bases.
        art.Add(Shape.Polygon(outline, ShapeFill.Vertical(LevelPalette.ThornBase, LevelPalette.ThornBaseDark))
            .WithOutline(LevelPalette.ThornBaseDark, 0.04f).WithShadow(LevelPalette.Shadow, new Vector2(0f, -0.08f), 0.15f));
    }

    /// <summary>The shape's outline in the piece's local space (a circle as a polygon).</summary>
    internal static Vector2[] Outline(LevelShape shape)
    {
        switch (shape)
        {
            case BoxShape box:
                var h = box.size / 2f;
                // Counter-clockwise from the lower left corner; the circle below runs the same way
                // round.
                return [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
            case CircleShape circle:
                // Larger circles get more sides, within limits: radius 0.3 gives 16, radius 1
                // gives 40 and radius 2 gives 64.
                int segments = Math.Clamp((int)(circle.radius * 40f), 16, 64);
                var round = new Vector2[segments];
                for (int i = 0; i < segments; i++)
                {
                    float a = MathF.Tau * i / segments;
                    round[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * circle.radius;
                }
                return round;
            case PolygonShape polygon:
                return LevelTemplateBuilder.Local(polygon.points, shape.Center);
            case EdgeShape edge:
                // The points stay an open list here; a caller that wraps from the last point to
                // the first closes the line.
                return LevelTemplateBuilder.Local(edge.points, shape.Center);
            default:
                // With an empty outline, the loops over sides in Thorns and Grass do nothing.
                return [];
        }
    }

    /// <summary>A grass band along each side whose outward normal points up (in the piece's frame).</summary>
    private static void Grass(ShapeRenderer art, Vector2[] outline)
    {
        float orientation = LevelGeometry.DoubleSignedArea(outline) >= 0f ? 1f : -1f;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var side = b - a;
            float length = side.Length();
            if (length < 1e-4f) continue;
            var outward = new Vector2(side.Y, -side.X) / length * orientation;
            // The normal's Y is the cosine of the side's slope, so grass grows on slopes up to
            // about 56 degrees: 45 degrees gives 0.71 and passes, 60 gives 0.5 and does not.
            if (outward.Y < 0.55f) continue;
            var inward = -outward * 0.12f;
            // The dark band reaches from 0.04 outside the side to 0.28 inside. The light band over
            // it ends 0.15 inside, so a dark strip stays visible below.
            art.AddStroke([a + inward, b + inward], 0.32f, LevelPalette.GrassDark);
            art.AddStroke([a + inward * 0.4f, b + inward * 0.4f], 0.2f, LevelPalette.GrassLight);
        }
    }

    private static void Specks(ShapeRenderer art, LevelShape shape)
    {
        // Boxes lower than 0.8 have too little bare soil below the grass and get no specks; other
        // shapes get none either.
        if (shape is not BoxShape box || box.size.Y < 0.8f) return;
        var h = box.size / 2f;
        // A fixed scatter, so every level looks the same each time it loads.
        float[] spots = [0.13f, 0.42f, 0.37f, 0.71f, 0.58f, 0.28f, 0.81f, 0.63f, 0.22f, 0.86f, 0.69f, 0.52f, 0.92f, 0.18f, 0.47f, 0.9f];
        for (int i = 0; i + 1 < spots.Length; i += 2)
        {
            // The spots are shares of the width and of the height less 0.5, which keeps the specks
            // below the grass on top: in a box 1 high, the share 0.9 lies at y = -0.05.
            var at = new Vector2(-h.X + spots[i] * box.size.X, -h.Y + spots[i + 1] * (box.size.Y - 0.5f));
            art.AddEllipse(at, new Vector2(0.11f, 0.07f), LevelPalette.SoilSpeck);
        }
    }

    private static void Grain(ShapeRenderer art, Vector2 size)
    {
        var h = size / 2f;
        // Grain follows the longer side, and a square counts as wide. Lines start 0.09 from one
        // edge, repeat every 0.11 and stop 0.05 before the other, so a plank 0.4 high gets three.
        if (size.X >= size.Y)
        {
            for (float y = -h.Y + 0.09f; y < h.Y - 0.05f; y += 0.11f)
                art.AddStroke([new(-h.X + 0.12f, y), new(h.X - 0.12f, y + 0.01f)], 0.025f, LevelPalette.WoodGrain);
            // A dark dot near each end, on the centre line; upright planks get none.
            art.AddCircle(new Vector2(-h.X + 0.12f, 0f), 0.035f, LevelPalette.WoodEdge);
            art.AddCircle(new Vector2(h.X - 0.12f, 0f), 0.035f, LevelPalette.WoodEdge);
        }
        else
        {
            for (float x = -h.X + 0.09f; x < h.X - 0.05f; x += 0.11f)
                art.AddStroke([new(x, -h.Y + 0.12f), new(x + 0.01f, h.Y - 0.12f)], 0.025f, LevelPalette.WoodGrain);
        }
    }
}
