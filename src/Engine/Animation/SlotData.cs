namespace InkGuard.Engine.Animation;

/// <summary>
/// A slot of the setup pose: a place on a bone that shows one attachment at a time, with a
/// colour. Slots draw in the order they were added (their index), back to front.
/// </summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A slot needs a name.", nameof(name));
        Index = index;
        Name = name;
        Bone = bone ?? throw new ArgumentNullException(nameof(bone));
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }

    /// <summary>Tint of whatever the slot shows, in the setup pose.</summary>
    public Color Color { get; set; } = Color.white;

    /// <summary>The attachment shown in the setup pose, looked up by name in the skin; null for none.</summary>
    public string? AttachmentName { get; set; }

    public override string ToString() => Name;
}
