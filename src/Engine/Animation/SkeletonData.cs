namespace InkGuard.Engine.Animation;

/// <summary>
/// Everything a kind of skeleton shares: bones and slots of the setup pose, skins (the
/// default skin first), animations and the mix durations between them. Built once (by a rig
/// builder) and then only read, so many skeletons, on any thread, can share one.
/// </summary>
public sealed class SkeletonData
{
    public const string DefaultSkinName = "default";

    private readonly List<BoneData> bones = new();
    private readonly List<SlotData> slots = new();
    private readonly List<Skin> skins = new();
    private readonly List<Animation> animations = new();

    public SkeletonData(string name)
    {
        Name = name;
        DefaultSkin = new Skin(DefaultSkinName);
        skins.Add(DefaultSkin);
        StateData = new AnimationStateData(this);
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => bones;
    public IReadOnlyList<SlotData> Slots => slots;

    /// <summary>Every skin, the default skin first.</summary>
    public IReadOnlyList<Skin> Skins => skins;
    public Skin DefaultSkin { get; }
    public IReadOnlyList<Animation> Animations => animations;

    /// <summary>Mix durations for animation states of this data.</summary>
    public AnimationStateData StateData { get; }

    /// <summary>Adds a bone under <paramref name="parent"/> (null only for the first, the root).</summary>
    public BoneData AddBone(string name, string? parent, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        if (FindBone(name) != null) throw new ArgumentException($"Skeleton '{Name}' already has a bone '{name}'.", nameof(name));
        BoneData? parentData = null;
        if (parent != null)
            parentData = FindBone(parent) ?? throw new ArgumentException($"Skeleton '{Name}' has no bone '{parent}' to hang '{name}' on; add the parent first.", nameof(parent));
        else if (bones.Count > 0)
            throw new ArgumentException($"Skeleton '{Name}' already has its root bone '{bones[0].Name}'; give '{name}' a parent.", nameof(parent));
        var bone = new BoneData(bones.Count, name, parentData) { X = x, Y = y, Rotation = rotation, ScaleX = scaleX, ScaleY = scaleY };
        bones.Add(bone);
        return bone;
    }

    /// <summary>Adds a slot on a bone, drawn over every slot added before it.</summary>
    public SlotData AddSlot(string name, string bone, string? attachmentName = null, Color? color = null)
    {
        if (FindSlot(name) != null) throw new ArgumentException($"Skeleton '{Name}' already has a slot '{name}'.", nameof(name));
        var boneData = FindBone(bone) ?? throw new ArgumentException($"Skeleton '{Name}' has no bone '{bone}' for slot '{name}'.", nameof(bone));
        var slot = new SlotData(slots.Count, name, boneData) { AttachmentName = attachmentName, Color = color ?? Color.white };
        slots.Add(slot);
        return slot;
    }

    public Skin AddSkin(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (FindSkin(skin.Name) != null) throw new ArgumentException($"Skeleton '{Name}' already has a skin '{skin.Name}'.", nameof(skin));
        skins.Add(skin);
        return skin;
    }

    public Animation AddAnimation(Animation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        if (FindAnimation(animation.Name) != null) throw new ArgumentException($"Skeleton '{Name}' already has an animation '{animation.Name}'.", nameof(animation));
        animations.Add(animation);
        return animation;
    }

    public BoneData? FindBone(string name)
    {
        foreach (var bone in bones)
            if (bone.Name == name) return bone;
        return null;
    }

    public SlotData? FindSlot(string name)
    {
        foreach (var slot in slots)
            if (slot.Name == name) return slot;
        return null;
    }

    /// <summary>The skin with this name (exact, case-sensitive), or null.</summary>
    public Skin? FindSkin(string name)
    {
        foreach (var skin in skins)
            if (skin.Name == name) return skin;
        return null;
    }

    public Animation? FindAnimation(string name)
    {
        foreach (var animation in animations)
            if (animation.Name == name) return animation;
        return null;
    }

    public override string ToString() => Name;
}
