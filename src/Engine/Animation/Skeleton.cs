using System.Numerics;

namespace InkGuard.Engine.Animation;

/// <summary>
/// A live instance of a <see cref="SkeletonData"/>: bones with their current placement, slots
/// with their current attachment and colour, and the skin attachments are looked up in (then
/// the default skin). <see cref="X"/>, <see cref="Y"/> and the scales place the root.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] bones;
    private readonly Slot[] slots;

    // Two saved poses (bone placements, slot colours) for mixing one animation into another.
    private readonly float[] basePose;
    private readonly float[] fromPose;
    private const int BoneFloats = 5;
    private const int SlotFloats = 4;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        if (data.Bones.Count == 0) throw new ArgumentException($"Skeleton data '{data.Name}' has no bones.", nameof(data));
        bones = new Bone[data.Bones.Count];
        foreach (var boneData in data.Bones)
            bones[boneData.Index] = new Bone(boneData, this, boneData.Parent == null ? null : bones[boneData.Parent.Index]);
        slots = new Slot[data.Slots.Count];
        foreach (var slotData in data.Slots) slots[slotData.Index] = new Slot(slotData, bones[slotData.Bone.Index]);
        int poseLength = bones.Length * BoneFloats + slots.Length * SlotFloats;
        basePose = new float[poseLength];
        fromPose = new float[poseLength];
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => bones;
    public IReadOnlyList<Slot> Slots => slots;

    /// <summary>Slots back to front.</summary>
    public IReadOnlyList<Slot> DrawOrder => slots;

    internal ReadOnlySpan<Slot> DrawOrderSlots => slots;
    public Bone RootBone => bones[0];

    /// <summary>The skin attachments are looked up in before the default skin; null for the default skin only.</summary>
    public Skin? Skin { get; private set; }

    public float X { get; set; }
    public float Y { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    /// <summary>Tints every slot.</summary>
    public Color Color { get; set; } = Color.white;

    public Bone? FindBone(string name)
    {
        foreach (var bone in bones)
            if (bone.Data.Name == name) return bone;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var slot in slots)
            if (slot.Data.Name == name) return slot;
        return null;
    }

    /// <summary>Sets the skin by name; an unknown name is an error (it is a fault in the caller's data).</summary>
    public void SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName)
                   ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no skin '{skinName}'.", nameof(skinName));
        SetSkin(skin);
    }

    /// <summary>
    /// Changes the skin. Slots showing an attachment of the old skin switch to the new skin's
    /// attachment of the same name where it has one; other slots keep what they show until
    /// <see cref="SetSlotsToSetupPose"/>. With no skin before, each slot takes its setup attachment from the new skin if it has it.
    /// </summary>
    public void SetSkin(Skin? newSkin)
    {
        if (ReferenceEquals(newSkin, Skin)) return;
        if (newSkin != null)
        {
            if (Skin != null)
            {
                newSkin.AttachAll(this, Skin);
            }
            else
            {
                foreach (var slot in slots)
                {
                    var name = slot.Data.AttachmentName;
                    if (name == null) continue;
                    var attachment = newSkin.GetAttachment(slot.Data.Index, name);
                    if (attachment != null) slot.Attachment = attachment;
                }
            }
        }
        Skin = newSkin;
    }

    /// <summary>The attachment of a slot by name: from the skin, else from the default skin, else null.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName)
    {
        if (Skin?.GetAttachment(slotIndex, attachmentName) is { } found) return found;
        return Data.DefaultSkin.GetAttachment(slotIndex, attachmentName);
    }

    public Attachment? GetAttachment(string slotName, string attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no slot '{slotName}'.", nameof(slotName));
        return GetAttachment(slot.Data.Index, attachmentName);
    }

    /// <summary>Shows the named attachment in a slot (null for nothing); a name no skin has is an error.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no slot '{slotName}'.", nameof(slotName));
        if (attachmentName == null)
        {
            slot.Attachment = null;
            return;
        }
        slot.Attachment = GetAttachment(slot.Data.Index, attachmentName)
                          ?? throw new ArgumentException($"Slot '{slotName}' of skeleton '{Data.Name}' has no attachment '{attachmentName}' in the skin or the default skin.", nameof(attachmentName));
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in bones) bone.SetToSetupPose();
    }

    /// <summary>Every slot back to its setup colour and its setup attachment as the current skin resolves it.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var slot in slots) slot.SetToSetupPose();
    }

    internal void SetSlotColorsToSetupPose()
    {
        foreach (var slot in slots) slot.Color = slot.Data.Color;
    }

    /// <summary>Computes every bone's world matrix from the local placements, parents first.</summary>
    public void UpdateWorldTransform()
    {
        var root = new Matrix3x2(ScaleX, 0, 0, ScaleY, X, Y);
        foreach (var bone in bones) bone.UpdateWorldTransform(bone.Parent == null ? root : bone.Parent.WorldMatrix);
    }

    // Poses kept while one animation mixes into another ------------------------------------------

    internal void SavePose(bool from) => Save(from ? fromPose : basePose);
    internal void RestoreBasePose() => Restore(basePose);

    /// <summary>Blends the current pose from the saved "from" pose: 0 keeps the saved pose, 1 keeps the current one.</summary>
    internal void BlendFromSaved(float alpha)
    {
        int k = 0;
        foreach (var bone in bones)
        {
            bone.X = Lerp(fromPose[k++], bone.X, alpha);
            bone.Y = Lerp(fromPose[k++], bone.Y, alpha);
            bone.Rotation = Lerp(fromPose[k++], bone.Rotation, alpha);
            bone.ScaleX = Lerp(fromPose[k++], bone.ScaleX, alpha);
            bone.ScaleY = Lerp(fromPose[k++], bone.ScaleY, alpha);
        }
        foreach (var slot in slots)
        {
            var c = slot.Color;
            slot.Color = new Color(Lerp(fromPose[k++], c.r, alpha), Lerp(fromPose[k++], c.g, alpha), Lerp(fromPose[k++], c.b, alpha), Lerp(fromPose[k++], c.a, alpha));
        }
    }

    private void Save(float[] into)
    {
        int k = 0;
        foreach (var bone in bones)
        {
            into[k++] = bone.X;
            into[k++] = bone.Y;
            into[k++] = bone.Rotation;
            into[k++] = bone.ScaleX;
            into[k++] = bone.ScaleY;
        }
        foreach (var slot in slots)
        {
            var c = slot.Color;
            into[k++] = c.r;
            into[k++] = c.g;
            into[k++] = c.b;
            into[k++] = c.a;
        }
    }

    private void Restore(float[] from)
    {
        int k = 0;
        foreach (var bone in bones)
        {
            bone.X = from[k++];
            bone.Y = from[k++];
            bone.Rotation = from[k++];
            bone.ScaleX = from[k++];
            bone.ScaleY = from[k++];
        }
        foreach (var slot in slots) slot.Color = new Color(from[k++], from[k++], from[k++], from[k++]);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
