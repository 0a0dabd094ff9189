/*
 * Writes a slot's colour or attachment straight into a live skeleton, using the base class to
 * check key times and find the key index, which then picks from an array parallel to those times.
 */
namespace InkGuard.Engine.Animation;

/// <summary>A slot's colour (absolute, with alpha).</summary>
public sealed class ColorTimeline : Timeline
{
    private readonly Color[] colors;

    public ColorTimeline(int slotIndex, float[] times, CurveType[] curves, Color[] colors) : base(times, curves)
    {
        if (colors.Length != times.Length) throw new ArgumentException("A colour timeline needs one colour per key.", nameof(colors));
        SlotIndex = slotIndex;
        // Kept by reference, so a later change to the caller's array alters playback.
        this.colors = colors;
    }

    public int SlotIndex { get; }

    internal override void Apply(Skeleton skeleton, float time)
    {
        int i = Find(time, out float t);
        // At or past the last key t is 0, which keeps colors[i + 1] in range: with keys at 0 s and
        // 2 s, time 3 gives i = 1, t = 0.
        skeleton.Slots[SlotIndex].Color = t > 0f ? Color.Lerp(colors[i], colors[i + 1], t) : colors[i];
    }
}

/// <summary>Which attachment a slot shows (by name, looked up through the skin; null for none). Keys hold until the next.</summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly string?[] names;

    public AttachmentTimeline(int slotIndex, float[] times, string?[] names) : base(times, Stepped(times.Length))
    {
        if (names.Length != times.Length) throw new ArgumentException("An attachment timeline needs one name per key.", nameof(names));
        SlotIndex = slotIndex;
        this.names = names;
    }

    public int SlotIndex { get; }

    internal override void Apply(Skeleton skeleton, float time)
    {
        var name = names[Find(time, out _)];
        skeleton.Slots[SlotIndex].Attachment = name == null ? null : skeleton.GetAttachment(SlotIndex, name);
    }

    private static CurveType[] Stepped(int count)
    {
        // The base constructor demands one curve per key, even though Apply discards the fraction
        // they shape.
        var curves = new CurveType[count];
        Array.Fill(curves, CurveType.Stepped);
        return curves;
    }
}
