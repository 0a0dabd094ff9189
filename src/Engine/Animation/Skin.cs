namespace InkGuard.Engine.Animation;

/// <summary>
/// A named set of attachments, each keyed by slot and attachment name. A skeleton looks an
/// attachment up in its skin first and then in its data's default skin, so a skin replaces the
/// look of the slots it has entries for. Skins compose: <see cref="AddSkin"/> copies another
/// skin's entries into this one.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> attachments = new();
    private readonly List<SkinEntry> entries = new();

    public Skin(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A skin needs a name.", nameof(name));
        Name = name;
    }

    public string Name { get; }

    /// <summary>Every entry, in the order it was first set.</summary>
    public IReadOnlyList<SkinEntry> Attachments => entries;

    public int Count => entries.Count;

    /// <summary>Sets the attachment for a slot under a name, replacing an entry of the same slot and name.</summary>
    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        if (slotIndex < 0) throw new ArgumentOutOfRangeException(nameof(slotIndex), "Slot indices start at 0.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(attachment);
        var key = (slotIndex, name);
        if (attachments.ContainsKey(key))
        {
            int at = entries.FindIndex(e => e.SlotIndex == slotIndex && e.Name == name);
            entries[at] = new SkinEntry(slotIndex, name, attachment);
        }
        else
        {
            entries.Add(new SkinEntry(slotIndex, name, attachment));
        }
        attachments[key] = attachment;
    }

    public Attachment? GetAttachment(int slotIndex, string name) =>
        attachments.TryGetValue((slotIndex, name), out var found) ? found : null;

    public void RemoveAttachment(int slotIndex, string name)
    {
        if (attachments.Remove((slotIndex, name))) entries.RemoveAll(e => e.SlotIndex == slotIndex && e.Name == name);
    }

    /// <summary>Copies every entry of <paramref name="other"/> into this skin; its entries win over this skin's.</summary>
    public void AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return;
        foreach (var entry in other.entries) SetAttachment(entry.SlotIndex, entry.Name, entry.Attachment);
    }

    public void Clear()
    {
        attachments.Clear();
        entries.Clear();
    }

    /// <summary>
    /// When the skeleton changes from <paramref name="oldSkin"/> to this skin: every slot that
    /// shows an attachment of the old skin gets this skin's attachment of the same name, if it has one.
    /// </summary>
    internal void AttachAll(Skeleton skeleton, Skin oldSkin)
    {
        foreach (var entry in oldSkin.entries)
        {
            if (entry.SlotIndex >= skeleton.Slots.Count) continue;
            var slot = skeleton.Slots[entry.SlotIndex];
            if (!ReferenceEquals(slot.Attachment, entry.Attachment)) continue;
            var replacement = GetAttachment(entry.SlotIndex, entry.Name);
            if (replacement != null) slot.Attachment = replacement;
        }
    }

    public override string ToString() => Name;
}

/// <summary>One attachment of a skin: the slot, the name it is looked up by, and the attachment.</summary>
public readonly record struct SkinEntry(int SlotIndex, string Name, Attachment Attachment);
