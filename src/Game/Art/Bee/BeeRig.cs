using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Animation;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Art;

/// <summary>
/// The bee, seen from above and facing up its local y axis (the way it flies): a round
/// striped body with a stinger behind, a yellow head with big eyes and antennae in front,
/// two see-through wings. About 0.4 units across the wings; its body fits a circle of 0.35.
/// Animations: "fly" (looping: wings flap, body bobs), "Hit" (once: a wind-up and a lunge with
/// an angry face and the stinger out) and "buzz" (wings only, for a second track, so the wings
/// keep beating while "Hit" plays on the first).
/// </summary>
public static class BeeRig
{
    public const string Fly = "fly";
    public const string Hit = "Hit";
    public const string Buzz = "buzz";

    private static readonly Color Yellow = ArtColors.Hex("#FFD23F");
    private static readonly Color Amber = ArtColors.Hex("#FFAA1D");
    private static readonly Color Stripe = ArtColors.Hex("#3A2A22");
    private const float Outline = 0.014f;

    private static readonly Lazy<SkeletonData> data = new(Build);

    public static SkeletonData Data => data.Value;

    private static SkeletonData Build()
    {
        var d = new SkeletonData("bee");
        d.AddBone("root", null);
        d.AddBone("body", "root");
        d.AddBone("wing_l", "body", x: -0.05f, y: 0.03f);
        d.AddBone("wing_r", "body", x: 0.05f, y: 0.03f);
        d.AddBone("stinger", "body", y: -0.13f);
        d.AddBone("head", "body", y: 0.1f);

        d.AddSlot("wing_l", "wing_l", "wing");
        d.AddSlot("wing_r", "wing_r", "wing");
        d.AddSlot("stinger", "stinger", "stinger");
        d.AddSlot("body", "body", "body");
        d.AddSlot("head", "head", "head");
        d.AddSlot("eyes", "head", "eyes");

        var skin = d.DefaultSkin;
        void Set(string slot, ShapeAttachment attachment) => skin.SetAttachment(d.FindSlot(slot)!.Index, attachment.Name, attachment);
        Set("wing_l", Wing(-1));
        Set("wing_r", Wing(1));
        Set("stinger", Stinger());
        Set("body", Body());
        Set("head", Head());
        Set("eyes", Eyes(angry: false));
        Set("eyes", Eyes(angry: true));

        d.StateData.DefaultMix = 0.06f;
        AddFly(d);
        AddHit(d);
        AddBuzz(d);
        return d;
    }

    private static Sketch NewSketch() => new(Stripe, Outline) { PixelsPerUnit = 120f };

    private static ShapeAttachment Wing(int side)
    {
        // A wing from the shoulder out to the side and a little back; drawn per side so the slot needs no flip.
        var center = new Vector2(0.1f * side, 0.02f);
        return new Sketch(ArtColors.Hex("#7FB8E8"), 0.01f) { PixelsPerUnit = 120f }
            .Ellipse(center, new Vector2(0.11f, 0.065f), ShapeFill.Vertical(Color.white.WithAlpha(0.9f), ArtColors.Hex("#DDF1FF").WithAlpha(0.7f)), rotation: 28f * side)
            .Stroke([new(0.02f * side, 0.0f), center + new Vector2(0.06f * side, 0.03f)], 0.008f, ArtColors.Hex("#9CCBF0").WithAlpha(0.8f), outlined: false)
            .Attachment("wing");
    }

    private static ShapeAttachment Stinger() => NewSketch()
        .Polygon([new(-0.03f, 0.02f), new(0.03f, 0.02f), new(0f, -0.06f)], ArtColors.Hex("#5A4636"))
        .Attachment("stinger");

    /// <summary>The round striped body; the stripes are bands of the same ellipse.</summary>
    private static ShapeAttachment Body()
    {
        var center = new Vector2(0f, -0.03f);
        var radii = new Vector2(0.115f, 0.13f);
        var s = NewSketch().Ellipse(center, radii, ShapeFill.Horizontal(Yellow, Amber));
        foreach (var (from, to) in new[] { (-0.045f, 0.0f), (-0.115f, -0.075f) })
            s.Polygon(Band(center, radii, from, to), Stripe, outlined: false);
        return s.Glow(new Vector2(-0.045f, 0.01f), new Vector2(0.04f, 0.05f), Color.white.WithAlpha(0.55f), Color.white.WithAlpha(0f)).Attachment("body");
    }

    /// <summary>The part of an ellipse between two heights (<paramref name="fromY"/> above <paramref name="toY"/>), as an outline.</summary>
    private static Vector2[] Band(Vector2 center, Vector2 radii, float fromY, float toY)
    {
        const int steps = 8;
        float top = fromY - center.Y, bottom = toY - center.Y;
        var right = ShapeMeshBuilder.Arc(center, radii, Angle(radii, bottom, 1), Angle(radii, top, 1), steps);
        var left = ShapeMeshBuilder.Arc(center, radii, Angle(radii, top, -1), Angle(radii, bottom, -1), steps);
        return [.. right, .. left];
    }

    private static float Angle(Vector2 radii, float y, int side)
    {
        float s = Math.Clamp(y / radii.Y, -1f, 1f);
        float a = MathF.Asin(s) * Mathf.Rad2Deg;
        return side > 0 ? a : 180f - a;
    }

    private static ShapeAttachment Head() => NewSketch()
        .Stroke([new(-0.03f, 0.05f), new(-0.06f, 0.11f), new(-0.09f, 0.12f)], 0.014f, Stripe)
        .Stroke([new(0.03f, 0.05f), new(0.06f, 0.11f), new(0.09f, 0.12f)], 0.014f, Stripe)
        .Circle(new Vector2(-0.09f, 0.12f), 0.018f, Stripe)
        .Circle(new Vector2(0.09f, 0.12f), 0.018f, Stripe)
        .Ellipse(Vector2.Zero, new Vector2(0.085f, 0.075f), ShapeFill.Vertical(ArtColors.Shade(Yellow, 0.2f), Yellow))
        .Glow(new Vector2(-0.04f, -0.035f), new Vector2(0.02f, 0.014f), ArtColors.Blush.WithAlpha(0.7f), ArtColors.Blush.WithAlpha(0f))
        .Glow(new Vector2(0.04f, -0.035f), new Vector2(0.02f, 0.014f), ArtColors.Blush.WithAlpha(0.7f), ArtColors.Blush.WithAlpha(0f))
        .Attachment("head");

    /// <summary>Two big eyes at the front of the head; angry ones get low brows and a frown.</summary>
    private static ShapeAttachment Eyes(bool angry)
    {
        var s = NewSketch();
        foreach (int side in new[] { -1, 1 })
        {
            var at = new Vector2(0.034f * side, 0.012f);
            s.Ellipse(at, new Vector2(0.026f, 0.03f), ArtColors.EyeDark, outlined: false)
             .Circle(at + new Vector2(0.008f, 0.011f), 0.009f, Color.white, outlined: false);
            if (angry)
                s.Stroke([at + new Vector2(0.032f * side, 0.05f), at + new Vector2(-0.022f * side, 0.026f)], 0.014f, Stripe, outlined: false);
        }
        if (angry) s.Stroke(ShapeMeshBuilder.Arc(new Vector2(0f, -0.06f), new Vector2(0.02f, 0.012f), 20f, 160f, 6), 0.01f, Stripe, outlined: false);
        else s.Stroke(ShapeMeshBuilder.Arc(new Vector2(0f, -0.03f), new Vector2(0.02f, 0.014f), 200f, 340f, 6), 0.01f, Stripe, outlined: false);
        return s.Attachment(angry ? "eyes_angry" : "eyes");
    }

    private static void Flap(AnimationBuilder a, float period, int beats)
    {
        foreach (var (wing, side) in new[] { ("wing_l", -1f), ("wing_r", 1f) })
        {
            var turn = a.Rotate(wing);
            var squash = a.Scale(wing);
            for (int i = 0; i <= beats * 2; i++)
            {
                bool up = i % 2 == 1;
                turn.Key(i * period / 2f, up ? 30f * side : -12f * side);
                squash.Key(i * period / 2f, up ? 0.75f : 1f, 1f);
            }
        }
    }

    private static void AddFly(SkeletonData d)
    {
        const float t = 0.48f;
        var a = new AnimationBuilder(d, Fly) { Duration = t };
        Flap(a, 0.12f, 4);
        a.Attachment("eyes").Key(0f, "eyes");
        a.Translate("body").Rest(0f).Key(t / 2f, 0f, 0.012f).Rest(t);
        a.Scale("body").Rest(0f).Key(t / 2f, 1.03f, 0.97f).Rest(t);
        a.Rotate("head").Key(0f, -4f).Key(t / 2f, 4f).Key(t, -4f);
        a.Build();
    }

    private static void AddHit(SkeletonData d)
    {
        const float t = 0.5f;
        var a = new AnimationBuilder(d, Hit) { Duration = t };
        a.Attachment("eyes").Key(0f, "eyes_angry");
        // Wind up (pull back, squash), then lunge (stretch forward, stinger out), then settle.
        a.Translate("body").Rest(0f).Key(0.12f, 0f, -0.04f, CurveType.EaseOut).Key(0.22f, 0f, 0.05f).Key(t, 0f, 0.01f);
        a.Scale("body").Rest(0f).Key(0.12f, 1.14f, 0.84f, CurveType.EaseOut).Key(0.22f, 0.88f, 1.22f).Key(t, 1f, 1.04f);
        a.Scale("stinger").Rest(0f).Key(0.12f, 1f, 1f, CurveType.EaseOut).Key(0.22f, 1.3f, 1.8f).Key(t, 1.1f, 1.3f);
        a.Rotate("head").Key(0f, 0f).Key(0.12f, 8f).Key(0.22f, -6f).Key(t, 0f);
        a.Build();
    }

    private static void AddBuzz(SkeletonData d)
    {
        var a = new AnimationBuilder(d, Buzz) { Duration = 0.12f };
        Flap(a, 0.12f, 1);
        a.Build();
    }
}
