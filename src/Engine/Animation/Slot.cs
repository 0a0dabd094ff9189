namespace InkGuard.Engine.Animation;

/// <summary>A slot of a live skeleton: the attachment it shows now and its colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton => Bone.Skeleton;
    public Color Color { get; set; }

    /// <summary>What the slot shows; null for nothing.</summary>
    public Attachment? Attachment { get; set; }

    /// <summary>The setup colour, and the setup attachment as the skeleton's skin resolves it.</summary>
    public void SetToSetupPose()
    {
        Color = Data.Color;
        SetToSetupAttachment();
    }

    internal void SetToSetupAttachment() =>
        Attachment = Data.AttachmentName == null ? null : Skeleton.GetAttachment(Data.Index, Data.AttachmentName);

    public override string ToString() => Data.Name;
}
