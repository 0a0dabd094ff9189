using InkGuard.Engine.Animation;

namespace InkGuard.Game.Art;

/// <summary>
/// The dog's skeleton: a sitting cartoon dog, feet on the ground at the origin, about 1 unit
/// wide and 1.2 high. The default skin is the classic cream-and-orange dog with every
/// expression; skins "skin1" to "skin15" restyle it for the shop, and the part skins of
/// <see cref="DogParts"/> add hats, glasses, outfits and accessories. Its animations are the
/// names of <see cref="DogAnimations"/>. Built once and shared.
/// </summary>
public static class DogRig
{
    /// <summary>The face sits a little right of centre, so the dog looks to the right (mirror it to look left).</summary>
    public const float FaceShift = 0.03f;

    private static readonly Lazy<SkeletonData> data = new(Build);

    public static SkeletonData Data => data.Value;

    private static SkeletonData Build()
    {
        var d = new SkeletonData("dog");
        AddBones(d);
        AddSlots(d);
        Dress(d, d.DefaultSkin, DogLooks.All[0].Palette, DogPattern.None);
        AddFace(d);
        foreach (var part in DogParts.MakeSkins(d)) d.AddSkin(part);
        foreach (var look in DogLooks.All)
        {
            var skin = new Skin(look.SkinName);
            if (look.Id != 0) Dress(d, skin, look.Palette, look.Pattern);
            foreach (var part in look.Parts) skin.AddSkin(d.FindSkin(part)!);
            d.AddSkin(skin);
        }
        DogAnimations.AddAll(d);
        return d;
    }

    private static void AddBones(SkeletonData d)
    {
        d.AddBone("root", null);
        d.AddBone("ground", "root");
        d.AddBone("hip", "root", y: 0.25f);
        d.AddBone("tail", "hip", x: -0.25f, y: -0.02f);
        d.AddBone("chest", "hip", y: 0.27f);
        d.AddBone("head", "chest", y: 0.21f);
        d.AddBone("neck", "chest", y: -0.06f);
        d.AddBone("ear_l", "head", x: -0.24f, y: 0.19f, rotation: 16f);
        d.AddBone("ear_r", "head", x: 0.25f, y: 0.19f, rotation: -16f);
        d.AddBone("eye_l", "head", x: -0.14f + FaceShift, y: 0.03f);
        d.AddBone("eye_r", "head", x: 0.14f + FaceShift, y: 0.03f);
        d.AddBone("tear_l", "eye_l", y: -0.075f);
        d.AddBone("tear_r", "eye_r", y: -0.075f);
        d.AddBone("brow_l", "head", x: -0.14f + FaceShift, y: 0.145f);
        d.AddBone("brow_r", "head", x: 0.14f + FaceShift, y: 0.145f);
        d.AddBone("snout", "head", x: FaceShift, y: -0.1f);
        d.AddBone("mouth", "snout", y: -0.045f);
        d.AddBone("hat", "head", y: 0.27f);
        d.AddBone("sweat", "head", x: -0.34f, y: 0.16f);
        d.AddBone("impact", "head", x: 0.3f, y: 0.3f);
        d.AddBone("arm_l", "hip", x: -0.12f, y: 0.12f);
        d.AddBone("arm_r", "hip", x: 0.12f, y: 0.12f);
        d.AddBone("sparkle_1", "root", x: -0.55f, y: 1.0f);
        d.AddBone("sparkle_2", "root", x: 0.62f, y: 1.1f);
        d.AddBone("sparkle_3", "root", x: 0.58f, y: 0.45f);
    }

    private static void AddSlots(SkeletonData d)
    {
        d.AddSlot("shadow", "ground", "shadow");
        d.AddSlot("tail", "tail", "tail");
        d.AddSlot("outfit_back", "chest", "outfit_back");
        d.AddSlot("body", "hip", "body");
        d.AddSlot("pattern_body", "hip", "pattern");
        d.AddSlot("outfit", "hip", "outfit");
        d.AddSlot("arm_l", "arm_l", "arm");
        d.AddSlot("arm_r", "arm_r", "arm");
        d.AddSlot("ear_l", "ear_l", "ear");
        d.AddSlot("ear_r", "ear_r", "ear");
        d.AddSlot("head", "head", "head");
        d.AddSlot("pattern_head", "head", "pattern");
        d.AddSlot("blush", "head", "blush");
        d.AddSlot("eye_l", "eye_l", DogFace.EyeOpen);
        d.AddSlot("eye_r", "eye_r", DogFace.EyeOpen);
        d.AddSlot("brow_l", "brow_l", "brow");
        d.AddSlot("brow_r", "brow_r", "brow");
        d.AddSlot("mouth", "mouth", DogFace.MouthSmile);
        d.AddSlot("nose", "snout", "nose");
        // What the dog wears round its neck sits in front, just under the chin.
        d.AddSlot("accessory", "neck", "accessory");
        // Raised paws are drawn in front of the head: the animations move the leg to these slots.
        d.AddSlot("arm_front_l", "arm_l");
        d.AddSlot("arm_front_r", "arm_r");
        d.AddSlot("glasses", "head", "glasses");
        d.AddSlot("hat", "hat", "hat");
        d.AddSlot("tear_l", "tear_l");
        d.AddSlot("tear_r", "tear_r");
        d.AddSlot("sweat", "sweat");
        d.AddSlot("impact", "impact");
        d.AddSlot("sparkle_1", "sparkle_1");
        d.AddSlot("sparkle_2", "sparkle_2");
        d.AddSlot("sparkle_3", "sparkle_3");
    }

    /// <summary>Puts the body parts of a palette and pattern into a skin.</summary>
    private static void Dress(SkeletonData d, Skin skin, DogPalette palette, DogPattern pattern)
    {
        void Set(string slot, ShapeAttachment? attachment)
        {
            if (attachment != null) skin.SetAttachment(d.FindSlot(slot)!.Index, attachment.Name, attachment);
        }
        var ear = DogBody.Ear(palette);
        var arm = DogBody.Arm(palette, pattern == DogPattern.Socks ? palette.Marking : null);
        Set("tail", DogBody.Tail(palette));
        Set("body", DogBody.Body(palette));
        Set("pattern_body", DogBody.BodyPattern(pattern, palette));
        Set("arm_l", arm);
        Set("arm_r", arm);
        Set("arm_front_l", arm);
        Set("arm_front_r", arm);
        Set("ear_l", ear);
        Set("ear_r", ear);
        Set("head", DogBody.Head(palette));
        Set("pattern_head", DogBody.HeadPattern(pattern, palette));
    }

    /// <summary>Expressions and effects, the same for every look.</summary>
    private static void AddFace(SkeletonData d)
    {
        var skin = d.DefaultSkin;
        void Set(string slot, ShapeAttachment attachment) => skin.SetAttachment(d.FindSlot(slot)!.Index, attachment.Name, attachment);
        Set("shadow", DogBody.Shadow());
        Set("blush", DogBody.Blush());
        Set("nose", DogBody.Nose());
        foreach (var eye in DogFace.Eyes(-1)) Set("eye_l", eye);
        foreach (var eye in DogFace.Eyes(1)) Set("eye_r", eye);
        var brow = DogFace.Brow();
        Set("brow_l", brow);
        Set("brow_r", brow);
        foreach (var mouth in DogFace.Mouths()) Set("mouth", mouth);
        var tear = DogFace.Tear();
        Set("tear_l", tear);
        Set("tear_r", tear);
        Set("sweat", DogFace.Sweat());
        Set("impact", DogFace.Impact());
        var sparkle = DogFace.Sparkle();
        Set("sparkle_1", sparkle);
        Set("sparkle_2", sparkle);
        Set("sparkle_3", sparkle);
    }
}
