/*
 * Builds the dog's animation clips into one SkeletonData. AddAll is the way in: it sets the blend
 * times and runs the Add methods one after another. Each of those opens an AnimationBuilder with a
 * name and a duration, lays keys on bones (rotate, translate, scale) and slots (attachment,
 * colour), and finishes with Build. Helpers such as Face, Swing and Blink only add keys to the
 * builder they are given, so they run before Build. DogArt plays clips by name in a loop, so
 * Swing, Breathe and Blink end where they began.
 */
using InkGuard.Engine;
using InkGuard.Engine.Animation;

namespace InkGuard.Game.Art;

/// <summary>
/// The dog's animations, each readable at a glance: a happy idle, a watchful idle, three
/// scared cowers (at a bee in front, above, below), a hurt flinch, cheering and sadness.
/// </summary>
public static class DogAnimations
{
    public const string IdleStart = "idle_start";
    public const string IdleSecurity = "idle_security";
    public const string ScareDirect = "scare_direct";
    public const string ScareUpper = "scare_upper";
    public const string ScareLower = "scare_lower";
    public const string BeingHit = "being_hit";
    public const string ResultWin = "result_win";
    public const string ResultFail = "result_fail";

    /// <summary>
    /// AddAll loops over this list to shorten the blend into BeingHit, so a new clip needs an entry
    /// here as well as its own Add call; without the entry it blends at the default speed.
    /// </summary>
    public static readonly string[] All = [IdleStart, IdleSecurity, ScareDirect, ScareUpper, ScareLower, BeingHit, ResultWin, ResultFail];

    /// <summary>
    /// The slots BeingHit tints. Both arm pairs are listed, so the flash covers the paws whichever
    /// pair is showing, while eyes and mouth keep their colours.
    /// </summary>
    private static readonly string[] FurSlots = ["head", "body", "ear_l", "ear_r", "arm_l", "arm_r", "arm_front_l", "arm_front_r", "tail"];

    internal static void AddAll(SkeletonData d)
    {
        // Blend time in seconds between clips with no mix of their own. The loop at the end cuts
        // it to 0.04 for changes into BeingHit, including from BeingHit itself.
        d.StateData.DefaultMix = 0.12f;
        AddIdleStart(d);
        AddIdleSecurity(d);
        // The cowers differ only in where the eyes look, in crouch (a factor that scales the
        // squash offsets, 0 for none) and in whether the paws go up.
        AddScared(d, ScareDirect, DogFace.EyeScared, crouch: 0f, pawsUp: false);
        AddScared(d, ScareUpper, DogFace.EyeScaredUp, crouch: 0f, pawsUp: true);
        AddScared(d, ScareLower, DogFace.EyeScaredDown, crouch: 1f, pawsUp: false);
        AddBeingHit(d);
        AddResultWin(d);
        AddResultFail(d);
        // A sting lands at once.
        foreach (var name in All) d.StateData.SetMix(name, BeingHit, 0.04f);
    }

    private static void Face(AnimationBuilder a, string eyes, string mouth)
    {
        // One key at 0 holds the expression for the whole clip. Both eyes take the same name,
        // because DogFace.Eyes files a separate drawing for each side under it.
        a.Attachment("eye_l").Key(0f, eyes);
        a.Attachment("eye_r").Key(0f, eyes);
        a.Attachment("mouth").Key(0f, mouth);
    }

    /// <summary>Brows: raised inner ends (worried) for positive tilt, lowered for negative; lifted by <paramref name="lift"/>.</summary>
    private static void Brows(AnimationBuilder a, float tilt, float lift)
    {
        // The brows mirror each other, so the right one gets the opposite sign: a tilt of 24 turns
        // them 24 and -24 degrees.
        a.Rotate("brow_l").Key(0f, tilt);
        a.Rotate("brow_r").Key(0f, -tilt);
        a.Translate("brow_l").Key(0f, 0f, lift);
        a.Translate("brow_r").Key(0f, 0f, lift);
    }

    /// <summary>Swings a bone between two angles, <paramref name="swings"/> times over the duration, ending where it began.</summary>
    private static void Swing(AnimationBuilder a, string bone, float from, float to, float duration, int swings, float offset = 0f)
    {
        var keys = a.Rotate(bone);
        // Two steps per swing, out and back. The last index is therefore even and lands on the
        // starting angle, which keeps a loop seamless. The idle wag of 8 swings in 2 s makes 17
        // keys, 0.125 s apart. At least one swing is needed, as zero would divide by zero below.
        int steps = swings * 2;
        for (int i = 0; i <= steps; i++) keys.Key(offset + duration * i / steps, i % 2 == 0 ? from : to);
    }

    /// <summary>A quick left-right shiver of a bone's position.</summary>
    private static void Tremble(AnimationBuilder a, string bone, float amount, float duration, int shakes, float y = 0f)
    {
        var keys = a.Translate(bone);
        // Same stepping as Swing, but around the centre: the bone starts and ends at -amount, not
        // at 0. The scared hip makes 4 shakes in 0.48 s, so it changes side every 0.06 s.
        int steps = shakes * 2;
        for (int i = 0; i <= steps; i++) keys.Key(duration * i / steps, i % 2 == 0 ? -amount : amount, y, CurveType.Linear);
    }

    private static void Breathe(AnimationBuilder a, float duration, float depth)
    {
        // The swell peaks halfway and is gone at the end. Height grows by the full depth and width
        // by 0.6 of it: a depth of 0.03 gives 1.018 by 1.03, with the chest 0.009 higher.
        a.Scale("hip").Rest(0f).Key(duration / 2f, 1f + depth * 0.6f, 1f + depth).Rest(duration);
        a.Translate("chest").Rest(0f).Key(duration / 2f, 0f, depth * 0.3f).Rest(duration);
    }

    /// <summary>
    /// The second resting key, at the blink's start, holds the eye open until then; without it the
    /// lid would sink slowly from time 0. The blink takes 0.14 s, so it has to start at least that
    /// long before the clip ends.
    /// </summary>
    private static void Blink(AnimationBuilder a, float at)
    {
        foreach (var eye in new[] { "eye_l", "eye_r" })
            a.Scale(eye).Rest(0f).Rest(at).Key(at + 0.06f, 1.05f, 0.1f, CurveType.Linear).Rest(at + 0.14f);
    }

    /// <summary>Sitting happily: breathing, tilting the head, wagging, a blink and an ear twitch.</summary>
    private static void AddIdleStart(SkeletonData d)
    {
        const float t = 2f;
        var a = new AnimationBuilder(d, IdleStart) { Duration = t };
        Face(a, DogFace.EyeOpen, DogFace.MouthSmile);
        Breathe(a, t, 0.03f);
        a.Rotate("head").Key(0f, 0f).Key(0.6f, 6f).Key(1.4f, -4f).Key(t, 0f);
        a.Translate("head").Rest(0f).Key(0.6f, 0f, 0.012f).Key(1.4f, 0f, 0.004f).Rest(t);
        Swing(a, "tail", -16f, 22f, t, 8);
        // The keys at 0 and 1.2 are equal to keep the ear still before its flick. The right ear
        // does the same mirrored, at 0.3, so the two never twitch together.
        a.Rotate("ear_l").Key(0f, 0f).Key(1.2f, 0f).Key(1.28f, 14f, CurveType.EaseOut).Key(1.45f, 0f).Key(t, 0f);
        a.Rotate("ear_r").Key(0f, 0f).Key(0.3f, 0f).Key(0.38f, -14f, CurveType.EaseOut).Key(0.55f, 0f).Key(t, 0f);
        Blink(a, 1.7f);
        a.Build();
    }

    /// <summary>On guard: ears up, looking right then left, a slow wag.</summary>
    private static void AddIdleSecurity(SkeletonData d)
    {
        const float t = 2.4f;
        var a = new AnimationBuilder(d, IdleSecurity) { Duration = t };
        Face(a, DogFace.EyeOpen, DogFace.MouthSmile);
        Brows(a, 0f, 0.015f);
        Breathe(a, t, 0.02f);
        // Equal neighbouring keys make the gaze rest on one side from 0.35 to 1.0 and on the other
        // from 1.35 to 2.0. The head turns at the same times, so retime both together.
        foreach (var eye in new[] { "eye_l", "eye_r" })
            a.Translate(eye).Rest(0f).Key(0.35f, 0.025f, 0.005f).Key(1.0f, 0.025f, 0.005f).Key(1.35f, -0.025f, 0.005f).Key(2.0f, -0.025f, 0.005f).Rest(t);
        a.Rotate("head").Key(0f, 0f).Key(0.35f, -5f).Key(1.0f, -5f).Key(1.35f, 5f).Key(2.0f, 5f).Key(t, 0f);
        a.Rotate("ear_l").Key(0f, -10f).Key(1.1f, -14f).Key(t, -10f);
        a.Rotate("ear_r").Key(0f, 10f).Key(1.3f, 14f).Key(t, 10f);
        Swing(a, "tail", -8f, 12f, t, 4);
        // Falls while the gaze crosses over, between 1.0 and 1.35. It scales the eyes and the gaze
        // moves them, so the two don't clash.
        Blink(a, 1.15f);
        a.Build();
    }

    /// <summary>Cowering and trembling with wide eyes, ears flat, tail tucked, a drop of sweat.</summary>
    private static void AddScared(SkeletonData d, string name, string eyes, float crouch, bool pawsUp)
    {
        const float t = 0.48f;
        var a = new AnimationBuilder(d, name) { Duration = t };
        Face(a, eyes, DogFace.MouthScared);
        Brows(a, 24f, 0.02f);
        // Wider and flatter at once: crouch 0 gives 1.05 by 0.91, crouch 1 gives 1.09 by 0.83.
        // Chest, head and ears below add their own share of crouch in the same way.
        a.Scale("hip").Key(0f, 1.05f + 0.04f * crouch, 0.91f - 0.08f * crouch);
        Tremble(a, "hip", 0.01f, t, 4);
        a.Translate("chest").Key(0f, 0f, -0.03f - 0.03f * crouch);
        a.Translate("head").Key(0f, 0f, -0.04f - 0.05f * crouch);
        Swing(a, "head", -2.5f, 2.5f, t, 4);
        a.Rotate("ear_l").Key(0f, 48f + 12f * crouch);
        a.Rotate("ear_r").Key(0f, -48f - 12f * crouch);
        Swing(a, "tail", -72f, -64f, t, 4);
        a.Attachment("sweat").Key(0f, "sweat");
        // The drop slides down and snaps back to the top when the clip repeats; its size, by
        // contrast, returns to 0.8 by the end.
        a.Translate("sweat").Key(0f, 0f, 0f, CurveType.EaseIn).Key(t, 0f, -0.06f);
        a.Scale("sweat").Key(0f, 0.8f, 0.8f).Key(t / 2f, 1.05f, 1.05f).Key(t, 0.8f, 0.8f);
        // The side arms are hidden while the front pair shows, otherwise the dog would have four.
        // The swing is still keyed on the arm_l and arm_r bones.
        if (pawsUp)
        {
            // Paws up in front: "not me!"
            a.Attachment("arm_l").Key(0f, null);
            a.Attachment("arm_r").Key(0f, null);
            a.Attachment("arm_front_l").Key(0f, "arm");
            a.Attachment("arm_front_r").Key(0f, "arm");
            Swing(a, "arm_l", -138f, -146f, t, 4);
            Swing(a, "arm_r", 138f, 146f, t, 4);
        }
        else
        {
            a.Rotate("arm_l").Key(0f, 10f);
            a.Rotate("arm_r").Key(0f, -10f);
        }
        a.Build();
    }

    /// <summary>Stung: a jolt with a red flash and a bump, eyes squeezed shut, then a hurt wince.</summary>
    private static void AddBeingHit(SkeletonData d)
    {
        const float t = 0.8f;
        var a = new AnimationBuilder(d, BeingHit) { Duration = t };
        Face(a, DogFace.EyeHurt, DogFace.MouthHurt);
        Brows(a, 18f, 0.01f);
        // The blow peaks at 0.05 s, then swings past the other way and settles. The last key is a
        // wince of 2 degrees, not the opening pose, so this clip doesn't loop smoothly.
        a.Rotate("head").Key(0f, 0f, CurveType.EaseOut).Key(0.05f, 16f).Key(0.2f, -8f).Key(0.36f, 4f).Key(t, 2f);
        a.Translate("head").Rest(0f, CurveType.EaseOut).Key(0.05f, -0.05f, 0.04f).Key(0.3f, -0.01f, -0.01f).Key(t, 0f, -0.015f);
        a.Scale("hip").Rest(0f, CurveType.EaseOut).Key(0.05f, 1.15f, 0.84f).Key(0.2f, 0.95f, 1.07f).Key(0.36f, 1.03f, 0.97f).Key(t, 1.02f, 0.97f);
        a.Rotate("ear_l").Key(0f, 0f).Key(0.05f, -24f).Key(0.3f, 14f).Key(t, 24f);
        a.Rotate("ear_r").Key(0f, 0f).Key(0.05f, 24f).Key(0.3f, -14f).Key(t, -24f);
        a.Rotate("arm_l").Key(0f, 0f).Key(0.06f, -30f).Key(0.4f, 6f).Key(t, 6f);
        a.Rotate("arm_r").Key(0f, 0f).Key(0.06f, 30f).Key(0.4f, -6f).Key(t, -6f);
        a.Rotate("tail").Key(0f, 0f).Key(0.06f, -60f).Key(t, -45f);
        var flash = new Color(1f, 0.62f, 0.58f);
        foreach (var slot in FurSlots) a.Color(slot).Key(0f, Color.white).Key(0.05f, flash).Key(0.35f, Color.white);
        // The bump is removed at 0.5, just as its scale is back down to 0.2, so it shrinks away
        // instead of vanishing at full size.
        a.Attachment("impact").Key(0f, "impact").Key(0.5f, null);
        a.Scale("impact").Key(0f, 0.2f, 0.2f, CurveType.EaseOut).Key(0.08f, 1.3f, 1.3f).Key(0.25f, 1f, 1f).Key(0.5f, 0.2f, 0.2f);
        a.Rotate("impact").Key(0f, 0f, CurveType.Linear).Key(0.5f, 45f);
        a.Build();
    }

    /// <summary>Cheering: jumping with both paws in the air, happy eyes, open mouth, sparkles.</summary>
    private static void AddResultWin(SkeletonData d)
    {
        const float t = 0.9f;
        var a = new AnimationBuilder(d, ResultWin) { Duration = t };
        Face(a, DogFace.EyeHappy, DogFace.MouthOpen);
        Brows(a, -6f, 0.025f);
        // Easing out on the way up and in on the way down gives the hop its hang at the top, 0.24
        // at 0.42 s. The hip lands at 0.74, and the squash follows at 0.8.
        a.Translate("hip").Rest(0f, CurveType.EaseOut).Key(0.12f, 0f, 0.05f, CurveType.EaseOut).Key(0.42f, 0f, 0.24f, CurveType.EaseIn).Key(0.74f, 0f, 0f).Rest(t);
        a.Scale("hip").Key(0f, 1.1f, 0.9f).Key(0.16f, 0.93f, 1.1f).Key(0.42f, 1f, 1f).Key(0.7f, 0.95f, 1.06f).Key(0.8f, 1.12f, 0.88f).Key(t, 1.1f, 0.9f);
        // Smallest at 0.42, when the hop is highest, and back at rest on landing; keep these times
        // in step with the hip's.
        a.Scale("ground").Rest(0f).Key(0.42f, 0.72f, 0.72f).Rest(0.74f).Rest(t);
        a.Attachment("arm_l").Key(0f, null);
        a.Attachment("arm_r").Key(0f, null);
        a.Attachment("arm_front_l").Key(0f, "arm");
        a.Attachment("arm_front_r").Key(0f, "arm");
        // Paws out to the sides, waving: "yay!"
        Swing(a, "arm_l", -100f, -128f, t, 2);
        Swing(a, "arm_r", 100f, 128f, t, 2);
        a.Rotate("head").Key(0f, -4f).Key(0.45f, 4f).Key(t, -4f);
        a.Rotate("ear_l").Key(0f, -8f).Key(0.42f, 14f).Key(t, -8f);
        a.Rotate("ear_r").Key(0f, 8f).Key(0.42f, -14f).Key(t, 8f);
        Swing(a, "tail", -28f, 32f, t, 4);
        string[] sparkles = ["sparkle_1", "sparkle_2", "sparkle_3"];
        for (int i = 0; i < sparkles.Length; i++)
        {
            // Sparkles pop in turn at 0, 0.3 and 0.6 s, each growing to 1.2 and shrinking to
            // nothing within 0.3 s. They stay attached throughout, and zero scale hides them.
            float start = i * 0.3f;
            a.Attachment(sparkles[i]).Key(0f, "sparkle");
            var scale = a.Scale(sparkles[i]);
            // Keeps a later sparkle at zero until its turn. The first starts at 0 and would get
            // two keys at the same time.
            if (start > 0f) scale.Key(0f, 0f, 0f);
            scale.Key(start, 0f, 0f, CurveType.EaseOut).Key(start + 0.14f, 1.2f, 1.2f).Key(start + 0.3f, 0f, 0f);
            // The third sparkle already ends with the clip (0.6 + 0.3), so only the first two need
            // a closing key.
            if (start + 0.3f < t) scale.Key(t, 0f, 0f);
            a.Rotate(sparkles[i]).Key(0f, 0f, CurveType.Linear).Key(t, 90f);
        }
        a.Build();
    }

    /// <summary>Sad: head and ears drooping, a sigh, tears rolling down.</summary>
    private static void AddResultFail(SkeletonData d)
    {
        const float t = 2.4f;
        var a = new AnimationBuilder(d, ResultFail) { Duration = t };
        Face(a, DogFace.EyeSad, DogFace.MouthSad);
        Brows(a, 20f, -0.008f);
        a.Translate("head").Key(0f, 0f, -0.07f).Key(1.2f, 0f, -0.085f).Key(t, 0f, -0.07f);
        a.Rotate("head").Key(0f, -7f).Key(1.2f, -3f).Key(t, -7f);
        a.Translate("chest").Key(0f, 0f, -0.02f);
        a.Scale("hip").Key(0f, 1.02f, 0.95f).Key(1.2f, 1.04f, 0.92f).Key(t, 1.02f, 0.95f);
        a.Rotate("ear_l").Key(0f, 58f).Key(1.2f, 64f).Key(t, 58f);
        a.Rotate("ear_r").Key(0f, -58f).Key(1.2f, -64f).Key(t, -58f);
        a.Rotate("arm_l").Key(0f, 6f);
        a.Rotate("arm_r").Key(0f, -6f);
        Swing(a, "tail", -48f, -38f, t, 1);
        foreach (var (tear, offset) in new[] { ("tear_l", 0f), ("tear_r", 0.6f) })
        {
            a.Attachment(tear).Key(0f, "tear");
            var fall = a.Translate(tear);
            var fade = a.Color(tear);
            fall.Rest(0f);
            fade.Key(0f, ArtColors.Hidden);
            // A fall takes 1.1 s and repeats every 1.2 s, but only if it fits whole. The left tear
            // falls at 0 and 1.2; the right falls once, at 0.6, since 1.8 + 1.1 would overrun 2.4.
            for (float start = offset; start + 1.1f <= t; start += 1.2f)
            {
                // The stepped key holds the tear at the bottom until the next resting key, so it
                // jumps back up instead of gliding. The fade has hidden it by then, which keeps
                // the jump out of sight.
                fall.Rest(start, CurveType.EaseIn).Key(start + 1.1f, 0f, -0.3f, CurveType.Stepped);
                fade.Key(start, ArtColors.Hidden).Key(start + 0.15f, Color.white).Key(start + 0.85f, Color.white).Key(start + 1.1f, ArtColors.Hidden);
            }
            fall.Rest(t);
            fade.Key(t, ArtColors.Hidden);
        }
        a.Build();
    }
}
