/*
 * Assembles a level's backdrop under one root object: a sky mesh, a hills mesh and three clouds,
 * each on its own sorting layer. Create turns the palette into a Look and scales widths by the
 * view's width, with 11.25 counting as one unit. The meshes are baked on first draw and shared by
 * key, so whatever changes a bake has to be in its key. Clouds are separate objects because they
 * move: Create gives each a CloudDrift, which shifts it every frame and wraps it outside the view.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

namespace InkGuard.Game.Level;

/// <summary>The skies behind the levels.</summary>
public enum SkyPalette { Day, Morning, Evening, Night }

/// <summary>
/// A level's backdrop: a sky gradient, the sun (or moon and stars), drifting clouds and soft
/// distant hills, filling a view of the given size round the object's origin.
/// </summary>
public static class SkyArt
{
    private sealed record Look(Color Top, Color Bottom, Color Sun, Color Glow, Color Cloud, Color HillFar, Color HillNear, bool Night);

    /// <summary>
    /// Day has no arm of its own; it and any undefined value take the last one.
    /// </summary>
    private static Look LookOf(SkyPalette palette) => palette switch
    {
        SkyPalette.Morning => new(ArtColors.Hex("#8FD3F4"), ArtColors.Hex("#FFE3C4"), ArtColors.Hex("#FFE08A"), ArtColors.Hex("#FFF1C9"), ArtColors.Hex("#FFFFFF"), ArtColors.Hex("#BFE3B4"), ArtColors.Hex("#9BD18C"), false),
        SkyPalette.Evening => new(ArtColors.Hex("#6C5BA7"), ArtColors.Hex("#FFB38A"), ArtColors.Hex("#FF8A5B"), ArtColors.Hex("#FFC59E"), ArtColors.Hex("#FFD9CC"), ArtColors.Hex("#B58AA8"), ArtColors.Hex("#8E6D96"), false),
        SkyPalette.Night => new(ArtColors.Hex("#1B2259"), ArtColors.Hex("#4A4F95"), ArtColors.Hex("#FFF4C2"), ArtColors.Hex("#8C8FD9"), ArtColors.Hex("#6A6FB5"), ArtColors.Hex("#36407A"), ArtColors.Hex("#2B3466"), true),
        _ => new(ArtColors.Hex("#5CB6F2"), ArtColors.Hex("#CFEFFF"), ArtColors.Hex("#FFE066"), ArtColors.Hex("#FFF6C4"), ArtColors.Hex("#FFFFFF"), ArtColors.Hex("#A9DB8E"), ArtColors.Hex("#86C970"), false),
    };

    /// <summary>
    /// The whole backdrop for a view of <paramref name="viewSize"/> (11.25 x 20 for the main
    /// camera). Drifting clouds leave one side and come back in from the other, just outside the
    /// view; without drifting they stay put inside it.
    /// </summary>
    public static GameObject Create(SkyPalette palette, Vector2 viewSize, Transform? parent = null, string name = "Sky", bool driftingClouds = true)
    {
        var look = LookOf(palette);
        var root = new GameObject(name);
        if (parent != null) root.transform.SetParent(parent, false);
        var half = viewSize / 2f;
        float unit = viewSize.X / 11.25f;

        // The bake reads only the palette's look and the view size, and both are in the key.
        // Another input to BakeSky would need to join them, or skies that differ would share one
        // mesh.
        PieceArt.Create("Gradient", root.transform, new ArtKey("sky " + palette, viewSize.X, viewSize.Y), () => BakeSky(look, viewSize), ArtLayers.Sky);
        PieceArt.Create("Hills", root.transform, new ArtKey("hills " + palette, viewSize.X, viewSize.Y), () => BakeHills(look, half), ArtLayers.Hills);

        var clouds = new GameObject("Clouds").transform;
        clouds.SetParent(root.transform, false);
        (float X, float Y, float Scale, float Speed)[] placements = [(-0.45f, 0.72f, 1f, 0.25f), (0.4f, 0.42f, 0.75f, 0.18f), (-0.15f, 0.12f, 0.6f, 0.3f)];
        // X runs from -0.5 to 0.5 across the room a cloud can use, Y is a fraction of the half
        // height, and speed is for a view one unit wide in scale.
        foreach (var (x, y, scale, speed) in placements)
        {
            float size = scale * unit;
            // The key holds the palette alone because the mesh is baked at unit size; the three
            // clouds share it and differ only by localScale.
            var cloud = PieceArt.Create("Cloud", clouds, new ArtKey("cloud " + palette), () => Cloud(look.Night ? look.Cloud.WithAlpha(0.55f) : look.Cloud).Build(), ArtLayers.SkyDetail);
            // The cloud reaches 1.4 to each side at scale 1, so 1.45 keeps it inside the view. In
            // an 11.25-wide view the first cloud has a reach of 5.625 - 1.45 = 4.175 and sits at x
            // = -0.9 * 4.175, about -3.76.
            float reach = half.X - 1.45f * size;
            // The Min keeps the cloud's top, 1.05 above its centre at scale 1, under the view's
            // top edge in low, wide views. At 22.5 x 4 the first cloud has size 2 and drops from
            // 1.44 to -0.2.
            cloud.transform.localPosition = new Vector2(x * 2f * MathF.Max(reach, 0f), MathF.Min(y * half.Y, half.Y - 1.1f * size));
            cloud.transform.localScale = new Vector2(size, size);
            if (!driftingClouds) continue;
            var drift = cloud.AddComponent<CloudDrift>();
            drift.speed = speed * unit;
            // At 1.5 sizes past the edge the cloud is wholly out of view, so its jump to the other
            // side is not seen. This has to stay above the cloud's half width of 1.4.
            drift.halfWidth = half.X + 1.5f * size;
        }
        return root;
    }

    /// <summary>The sky's gradient with the sun, or the moon and stars.</summary>
    private static ShapeMesh BakeSky(Look look, Vector2 viewSize)
    {
        var half = viewSize / 2f;
        float unit = viewSize.X / 11.25f;
        var sky = new Sketch(Color.clear, 0f) { PixelsPerUnit = 30f }
            .Polygon([new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)], ShapeFill.Vertical(look.Top, look.Bottom), outlined: false);
        float sunRadius = 0.8f * unit;
        // The sun normally sits at 0.6 of the half height; in a low view the Min holds its centre
        // 1.4 radii below the top, so the disc is not cut off.
        var sunAt = new Vector2(half.X * 0.55f, MathF.Min(half.Y * 0.6f, half.Y - sunRadius * 1.4f));
        sky.Glow(sunAt, new Vector2(sunRadius * 2.6f), look.Glow.WithAlpha(0.65f), look.Glow.WithAlpha(0f));
        if (look.Night)
        {
            // The stars go in before the moon, so the disc covers any that fall behind it.
            foreach (var p in StarField(viewSize)) sky.Polygon(DogBody.Star(p, 0.08f * unit, 0.03f * unit, 4, 0f), Color.white.WithAlpha(0.85f), outlined: false);
            sky.Circle(sunAt, sunRadius, ShapeFill.Vertical(Color.white, look.Sun), outlined: false)
               .Circle(sunAt + new Vector2(-0.25f, 0.2f) * sunRadius, sunRadius * 0.22f, ArtColors.Shade(look.Sun, -0.1f), outlined: false)
               .Circle(sunAt + new Vector2(0.3f, -0.25f) * sunRadius, sunRadius * 0.15f, ArtColors.Shade(look.Sun, -0.1f), outlined: false);
        }
        else
        {
            sky.Circle(sunAt, sunRadius, ShapeFill.Vertical(ArtColors.Shade(look.Sun, 0.3f), look.Sun), outlined: false);
        }
        return sky.Build();
    }

    /// <summary>
    /// The far range comes first so the nearer, lower one overlaps it. Different phases keep the
    /// two crests from running in parallel.
    /// </summary>
    private static ShapeMesh BakeHills(Look look, Vector2 half) =>
        new Sketch(Color.clear, 0f) { PixelsPerUnit = 30f }
            .Polygon(Hill(half, -0.36f * half.Y, 0.1f * half.Y, 0.9f), ShapeFill.Vertical(ArtColors.Shade(look.HillFar, 0.08f), look.HillFar), outlined: false)
            .Polygon(Hill(half, -0.52f * half.Y, 0.08f * half.Y, 2.3f), ShapeFill.Vertical(ArtColors.Shade(look.HillNear, 0.08f), look.HillNear), outlined: false)
            .Build();

    /// <summary>A band of rolling hills across the view: a wavy top at about <paramref name="height"/>, down to the bottom edge.</summary>
    private static Vector2[] Hill(Vector2 half, float height, float amplitude, float phase)
    {
        const int steps = 24;
        // The bottom corners go right then left, so the top edge, added from left to right, closes
        // the ring without crossing itself.
        var points = new List<Vector2> { new(half.X, -half.Y), new(-half.X, -half.Y) };
        for (int i = 0; i <= steps; i++)
        {
            float x = -half.X + 2f * half.X * i / steps;
            // Dividing by half.X gives the same hill shape at every width. The weights add up to
            // 1, so the top stays within one amplitude of the height.
            float wave = MathF.Sin(x / half.X * 2.4f + phase) * 0.7f + MathF.Sin(x / half.X * 5.1f + phase * 2f) * 0.3f;
            points.Add(new Vector2(x, height + amplitude * wave));
        }
        return points.ToArray();
    }

    /// <summary>
    /// Bakes the cloud at unit size. Its extents, 1.4 to each side and 1.05 up, are what the
    /// margins in Create rely on, so change them together. The last, translucent ellipse softens
    /// the joins between the puffs.
    /// </summary>
    private static Sketch Cloud(Color color)
    {
        var shade = ArtColors.Shade(color, -0.08f);
        return new Sketch(Color.clear, 0f) { PixelsPerUnit = 40f }
            .Ellipse(new Vector2(0f, -0.1f), new Vector2(1.4f, 0.42f), ShapeFill.Vertical(color, shade), outlined: false)
            .Circle(new Vector2(-0.55f, 0.2f), 0.55f, ShapeFill.Vertical(color, shade), outlined: false)
            .Circle(new Vector2(0.3f, 0.35f), 0.7f, ShapeFill.Vertical(color, shade), outlined: false)
            .Ellipse(new Vector2(0f, -0.1f), new Vector2(1.3f, 0.32f), color.WithAlpha(0.6f), outlined: false);
    }

    private static IEnumerable<Vector2> StarField(Vector2 viewSize)
    {
        // A fixed seed gives the same stars on every bake; the steps below rely on uint arithmetic
        // wrapping on overflow.
        uint seed = 12345;
        for (int i = 0; i < 40; i++)
        {
            seed = seed * 1664525 + 1013904223;
            float x = ((seed >> 8) & 1023) / 1023f - 0.5f;
            seed = seed * 1664525 + 1013904223;
            // Ten bits of the seed become -0.05 to 0.55 of the view height. In a 20-high view the
            // lowest star is at -1, clear of the far hills, which reach -2.6 at most.
            float y = ((seed >> 8) & 1023) / 1023f * 0.6f - 0.05f;
            yield return new Vector2(x * viewSize.X, y * viewSize.Y);
        }
    }
}

/// <summary>Moves a cloud sideways and brings it back in from the other side.</summary>
public sealed class CloudDrift : Behaviour
{
    public float speed { get; set; } = 0.2f;
    public float halfWidth { get; set; } = 8f;

    protected override void Update()
    {
        var p = transform.localPosition;
        p.X += speed * Time.deltaTime;
        // Only the right-hand limit is tested, so the wrap works for positive speeds. The
        // overshoot is dropped, which shifts the cloud by less than one frame's travel.
        if (p.X > halfWidth) p.X = -halfWidth;
        transform.localPosition = p;
    }
}
