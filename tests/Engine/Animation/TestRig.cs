using System.Numerics;
using InkGuard.Engine.Animation;

namespace InkGuard.Engine.Tests.Animation;

/// <summary>
/// A small skeleton: a root with an arm (at x = 1) and a head; slots "body", "eyes" and "hat";
/// the default skin has the body and two eye attachments, skins "hat/crown" and "hat/cap" fill the
/// hat slot, skin "red" replaces the body. Animations (all linear, 1 s unless said):
/// "wave" arm 0 to 90 degrees; "lift" arm 0 to -90 degrees; "blink" eyes closed from 0.5 s;
/// "nod" head 0 to 30 degrees; "instant" 0 s long.
/// </summary>
internal static class TestRig
{
    public static SkeletonData Make(float defaultMix = 0f)
    {
        var data = new SkeletonData("test");
        data.AddBone("root", null);
        data.AddBone("arm", "root", x: 1f);
        data.AddBone("head", "root", y: 2f);
        data.AddSlot("body", "root", "body");
        data.AddSlot("eyes", "head", "eyes_open");
        data.AddSlot("hat", "head", "hat");
        data.DefaultSkin.SetAttachment(0, "body", Square("body"));
        data.DefaultSkin.SetAttachment(1, "eyes_open", Square("eyes_open"));
        data.DefaultSkin.SetAttachment(1, "eyes_closed", Square("eyes_closed"));
        data.AddSkin(SkinWith(2, "hat", "crown", "hat/crown"));
        data.AddSkin(SkinWith(2, "hat", "cap", "hat/cap"));
        data.AddSkin(SkinWith(0, "body", "red body", "red"));
        data.StateData.DefaultMix = defaultMix;

        var wave = new AnimationBuilder(data, "wave");
        wave.Rotate("arm").Key(0f, 0f, CurveType.Linear).Key(1f, 90f);
        wave.Build();
        var lift = new AnimationBuilder(data, "lift");
        lift.Rotate("arm").Key(0f, 0f, CurveType.Linear).Key(1f, -90f);
        lift.Build();
        var blink = new AnimationBuilder(data, "blink");
        blink.Attachment("eyes").Key(0f, "eyes_open").Key(0.5f, "eyes_closed");
        blink.Duration = 1f;
        blink.Build();
        var nod = new AnimationBuilder(data, "nod");
        nod.Rotate("head").Key(0f, 0f, CurveType.Linear).Key(1f, 30f);
        nod.Build();
        new AnimationBuilder(data, "instant").Build();
        return data;
    }

    public static ShapeAttachment Square(string name) =>
        ShapeAttachment.Create(name, b => b.Polygon([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)], Color.white));

    private static Skin SkinWith(int slot, string attachmentName, string look, string skinName)
    {
        var skin = new Skin(skinName);
        skin.SetAttachment(slot, attachmentName, Square(look));
        return skin;
    }

    public static float ArmRotation(Skeleton skeleton) => skeleton.FindBone("arm")!.Rotation;

    public static string? Shown(Skeleton skeleton, string slot) => skeleton.FindSlot(slot)!.Attachment?.Name;

    public static Vector2 World(Skeleton skeleton, string bone) => skeleton.FindBone(bone)!.WorldPosition;
}
