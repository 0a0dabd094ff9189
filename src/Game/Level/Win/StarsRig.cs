/*
 * Builds the skeleton of the three win stars once, on first use, and shares it through Data. Build
 * adds bones, then slots, then the drawn shapes, then the animations; the order matters because
 * each stage refers by name to what the earlier ones added. Every star has a chain of bones, so
 * its place, its pop and its idle pulse are moved separately and an appear and an idle animation
 * can play together on two tracks. Appear and Idle give the names under which those animations are
 * stored.
 */
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Art;

using InkGuard.Game.Ui;

namespace InkGuard.Game.Level;

/// <summary>
/// The win screen's three stars: empty sockets in an arch, gold stars that pop into them.
/// "appear1" to "appear3" pop in that many stars one after another (once); "idle1" to "idle3"
/// make that many stars pulse and glint (looping, for track 1 over the appear on track 0).
/// About 2.6 units wide and 1.2 high, centred on the origin.
/// </summary>
public static class StarsRig
{
    /// <summary>
    /// Places, Turns and Sizes need an entry for each star, and StarsArt.Play rejects counts above
    /// this.
    /// </summary>
    public const int StarCount = 3;

    /// <summary>When each star starts to pop in, seconds from the start of an appear animation.</summary>
    public const float FirstPop = 0.15f;
    /// <summary>
    /// Shorter than the 0.42 s a pop takes to settle, so pops overlap: the second star starts at
    /// 0.50 s, while the first settles at 0.57 s.
    /// </summary>
    public const float PopInterval = 0.35f;

    /// <summary>
    /// PopupWin puts the same names together from its own constants, so a change to the wording
    /// here has to be made there too.
    /// </summary>
    public static string Appear(int stars) => "appear" + stars;
    public static string Idle(int stars) => "idle" + stars;

    /// <summary>
    /// Lazy also protects the order of initialisation: static fields are set from top to bottom,
    /// and a direct call to Build here would find Places, Turns and Sizes still null.
    /// </summary>
    private static readonly Lazy<SkeletonData> data = new(Build);

    public static SkeletonData Data => data.Value;

    private static readonly Vector2[] Places = [new(-1.05f, -0.12f), new(0f, 0.12f), new(1.05f, -0.12f)];
    private static readonly float[] Turns = [14f, 0f, -14f];
    private static readonly float[] Sizes = [0.85f, 1f, 0.85f];

    private static SkeletonData Build()
    {
        var d = new SkeletonData("stars");
        d.AddBone("root", null);
        for (int k = 1; k <= StarCount; k++)
        {
            var place = Places[k - 1];
            float size = Sizes[k - 1];
            // star_k holds the fixed place, pop_k below it is driven by the appear animation and
            // glow_k below that by the idle one. burst_k hangs from star_k directly, so the rays
            // do not shrink or turn with the pop.
            d.AddBone($"star_{k}", "root", place.X, place.Y, Turns[k - 1], size, size);
            d.AddBone($"pop_{k}", $"star_{k}");
            d.AddBone($"glow_{k}", $"pop_{k}");
            d.AddBone($"glint_{k}", $"glow_{k}", 0.2f, 0.26f);
            d.AddBone($"burst_{k}", $"star_{k}");
        }
        for (int k = 1; k <= StarCount; k++)
        {
            // Slots draw in the order they are added, so a star covers its socket and burst, and
            // its shine lies on top. Only the socket names a shape here; the other slots stay
            // empty until an animation keys one.
            d.AddSlot($"socket_{k}", $"star_{k}", "socket");
            d.AddSlot($"burst_{k}", $"burst_{k}");
            d.AddSlot($"star_{k}", $"glow_{k}");
            d.AddSlot($"shine_{k}", $"glint_{k}");
        }
        var socket = Socket();
        var star = GoldStar();
        var shine = Shine();
        var burst = Burst();
        for (int k = 1; k <= StarCount; k++)
        {
            // The three stars share the same four shapes and differ only through their bones. The
            // shape names must match the strings keyed in AddAppear and AddIdle.
            d.DefaultSkin.SetAttachment(d.FindSlot($"socket_{k}")!.Index, socket.Name, socket);
            d.DefaultSkin.SetAttachment(d.FindSlot($"star_{k}")!.Index, star.Name, star);
            d.DefaultSkin.SetAttachment(d.FindSlot($"shine_{k}")!.Index, shine.Name, shine);
            d.DefaultSkin.SetAttachment(d.FindSlot($"burst_{k}")!.Index, burst.Name, burst);
        }
        // With no mix time, a newly set animation takes over at once instead of blending with the
        // one before.
        d.StateData.DefaultMix = 0f;
        for (int n = 1; n <= StarCount; n++)
        {
            AddAppear(d, n);
            AddIdle(d, n);
        }
        return d;
    }

    private static Vector2[] StarOutline(float outer, float inner) => DogBody.Star(Vector2.Zero, outer, inner, 5, 0f);

    private static ShapeAttachment Socket() => new Sketch(ArtColors.Hex("#B9A48C"), 0.05f) { PixelsPerUnit = 120f }
        .Polygon(StarOutline(0.5f, 0.26f), ShapeFill.Vertical(ArtColors.Hex("#E9DECF"), ArtColors.Hex("#D6C7B4")))
        .Attachment("socket");

    /// <summary>
    /// The outer radius of 0.55 against the socket's 0.5 lets a landed star hide its socket
    /// completely.
    /// </summary>
    private static ShapeAttachment GoldStar() => new Sketch(ArtColors.Hex("#B86A00"), 0.055f) { PixelsPerUnit = 120f }
        .Polygon(StarOutline(0.55f, 0.29f), ShapeFill.Vertical(ArtColors.Hex("#FFE873"), Palette.GoldDeep))
        .Polygon(StarOutline(0.34f, 0.18f), ShapeFill.Vertical(ArtColors.Hex("#FFF6B8"), Palette.Gold), outlined: false)
        .Ellipse(new Vector2(-0.13f, 0.14f), new Vector2(0.08f, 0.05f), Color.white.WithAlpha(0.8f), outlined: false, rotation: 35f)
        .Attachment("star");

    /// <summary>A four-pointed glint near the top of a star.</summary>
    private static ShapeAttachment Shine() => new Sketch(Color.clear, 0f) { PixelsPerUnit = 120f }
        .Glow(Vector2.Zero, new Vector2(0.16f), Color.white.WithAlpha(0.8f), Color.white.WithAlpha(0f))
        .Polygon(DogBody.Star(Vector2.Zero, 0.16f, 0.035f, 4, 0f), Color.white, outlined: false)
        .Attachment("shine");

    /// <summary>A ring of little rays that flies out as a star lands.</summary>
    private static ShapeAttachment Burst()
    {
        var s = new Sketch(Color.clear, 0f) { PixelsPerUnit = 120f };
        for (int i = 0; i < 10; i++)
        {
            // Ten rays 36 degrees apart, from 18 to 342 degrees. They span 0.62 to 0.8, so at the
            // starting scale of 0.6 (0.37 to 0.48) they begin behind the star, and at 1.5 (0.93 to
            // 1.2) they end well outside it.
            float a = (i * 36f + 18f) * Mathf.Deg2Rad;
            var direction = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var color = i % 2 == 0 ? Palette.Gold : ArtColors.Hex("#FF9ECF");
            s.Line(direction * 0.62f, direction * 0.8f, 0.07f, color);
        }
        return s.Attachment("burst");
    }

    private static void AddAppear(SkeletonData d, int shown)
    {
        var a = new AnimationBuilder(d, Appear(shown));
        float end = 0f;
        for (int k = 1; k <= StarCount; k++)
        {
            // A null key empties the slot, so an unearned star shows just its socket.
            a.Attachment($"star_{k}").Key(0f, k <= shown ? "star" : null);
            a.Attachment($"burst_{k}").Key(0f, null);
            if (k > shown) continue;
            // Gives 0.15, 0.50 and 0.85 s for the three stars.
            float t = FirstPop + PopInterval * (k - 1);
            // The scale is held at zero until t, overshoots to 1.3, dips to 0.9 and settles at 1.
            a.Scale($"pop_{k}").Key(0f, 0f, 0f).Key(t, 0f, 0f, CurveType.EaseOut).Key(t + 0.18f, 1.3f, 1.3f).Key(t + 0.3f, 0.9f, 0.9f).Key(t + 0.42f, 1f, 1f);
            a.Rotate($"pop_{k}").Key(0f, -50f).Key(t, -50f, CurveType.EaseOut).Key(t + 0.3f, 0f);
            a.Attachment($"burst_{k}").Key(t + 0.1f, "burst").Key(t + 0.55f, null);
            var burstScale = a.Scale($"burst_{k}");
            burstScale.Key(0f, 0.6f, 0.6f).Key(t + 0.1f, 0.6f, 0.6f, CurveType.EaseOut).Key(t + 0.55f, 1.5f, 1.5f);
            a.Color($"burst_{k}").Key(0f, Color.white).Key(t + 0.3f, Color.white).Key(t + 0.55f, ArtColors.Hidden);
            // The last shown star sets the length: 0.70, 1.05 or 1.40 s for one, two or three
            // stars.
            end = t + 0.55f;
        }
        a.Duration = end;
        a.Build();
    }

    private static void AddIdle(SkeletonData d, int shown)
    {
        // The latest key before the closing ones is at 0.5 + 0.9 = 1.4 s, so the third star still
        // fits into the loop. A fourth at the same spacing would need 1.65 s.
        const float t = 1.6f;
        var a = new AnimationBuilder(d, Idle(shown)) { Duration = t };
        for (int k = 1; k <= StarCount; k++)
        {
            a.Attachment($"shine_{k}").Key(0f, k <= shown ? "shine" : null);
            if (k > shown) continue;
            float offset = (k - 1) * 0.25f;
            // Each track ends on the values it began with, so the loop repeats without a jump. The
            // glint cannot show before its star when both animations start together, because
            // glow_k sits below pop_k, whose scale is still zero.
            a.Scale($"glow_{k}").Rest(0f).Rest(offset).Key(offset + 0.4f, 1.07f, 1.07f).Rest(offset + 0.8f).Rest(t);
            a.Rotate($"glow_{k}").Key(0f, 0f).Key(offset + 0.4f, 4f).Key(offset + 0.8f, 0f).Key(t, 0f);
            a.Color($"shine_{k}").Key(0f, ArtColors.Hidden).Key(offset + 0.3f, ArtColors.Hidden).Key(offset + 0.5f, Color.white).Key(offset + 0.9f, ArtColors.Hidden).Key(t, ArtColors.Hidden);
            a.Scale($"glint_{k}").Key(0f, 0.4f, 0.4f).Key(offset + 0.3f, 0.4f, 0.4f).Key(offset + 0.5f, 1.1f, 1.1f).Key(offset + 0.9f, 0.4f, 0.4f).Key(t, 0.4f, 0.4f);
        }
        a.Build();
    }
}
