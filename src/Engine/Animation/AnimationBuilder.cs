namespace InkGuard.Engine.Animation;

/// <summary>
/// Writes an animation in code, key by key, against the bones and slots of a skeleton:
/// <code>
/// var fly = new AnimationBuilder(data, "fly");
/// fly.Rotate("wing_l").Key(0f, 25f).Key(0.06f, -20f).Key(0.12f, 25f);
/// fly.Build();   // adds it to the data
/// </code>
/// A key's curve shapes the way to the next key (smooth unless told). The duration is the last
/// key's time unless <see cref="Duration"/> is set longer.
/// </summary>
public sealed class AnimationBuilder
{
    private readonly SkeletonData data;
    private readonly List<Func<Timeline>> timelines = new();
    private float lastKey;

    public AnimationBuilder(SkeletonData data, string name)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animation needs a name.", nameof(name));
        Name = name;
    }

    public string Name { get; }

    /// <summary>When set, the animation lasts at least this long.</summary>
    public float? Duration { get; set; }

    public FloatKeys Rotate(string bone) =>
        Track(Bone(bone), new FloatKeys(this), (index, keys) => new RotateTimeline(index, keys.Times, keys.Curves, keys.Values));

    public PairKeys Translate(string bone) =>
        Track(Bone(bone), new PairKeys(this, 0f), (index, keys) => new TranslateTimeline(index, keys.Times, keys.Curves, keys.Xs, keys.Ys));

    public PairKeys Scale(string bone) =>
        Track(Bone(bone), new PairKeys(this, 1f), (index, keys) => new ScaleTimeline(index, keys.Times, keys.Curves, keys.Xs, keys.Ys));

    public ColorKeys Color(string slot) =>
        Track(Slot(slot), new ColorKeys(this), (index, keys) => new ColorTimeline(index, keys.Times, keys.Curves, keys.Values));

    public AttachmentKeys Attachment(string slot) =>
        Track(Slot(slot), new AttachmentKeys(this), (index, keys) => new AttachmentTimeline(index, keys.Times, keys.Values));

    /// <summary>The timeline is made from its keys at <see cref="Build"/>, so keys added after this call count.</summary>
    private TKeys Track<TKeys>(int index, TKeys keys, Func<int, TKeys, Timeline> make) where TKeys : Keys
    {
        timelines.Add(() => make(index, keys));
        return keys;
    }

    /// <summary>Makes the animation and adds it to the skeleton data.</summary>
    public Animation Build()
    {
        var made = timelines.Select(make => make()).ToList();
        return data.AddAnimation(new Animation(Name, made, MathF.Max(Duration ?? 0f, lastKey)));
    }

    private int Bone(string name) =>
        data.FindBone(name)?.Index ?? throw new ArgumentException($"Animation '{Name}': skeleton '{data.Name}' has no bone '{name}'.", nameof(name));

    private int Slot(string name) =>
        data.FindSlot(name)?.Index ?? throw new ArgumentException($"Animation '{Name}': skeleton '{data.Name}' has no slot '{name}'.", nameof(name));

    private void Saw(float time)
    {
        if (time < 0f || !float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), $"Animation '{Name}': key times are 0 s or more.");
        lastKey = MathF.Max(lastKey, time);
    }

    /// <summary>Common part of the key lists: times and curves.</summary>
    public abstract class Keys
    {
        private readonly List<float> times = new();
        private readonly List<CurveType> curves = new();

        private protected Keys(AnimationBuilder owner) => Owner = owner;

        private protected AnimationBuilder Owner { get; }
        internal float[] Times => times.ToArray();
        internal CurveType[] Curves => curves.ToArray();

        private protected void AddKey(float time, CurveType curve)
        {
            Owner.Saw(time);
            times.Add(time);
            curves.Add(curve);
        }
    }

    /// <summary>Key lists of one value a key.</summary>
    public abstract class ValueKeys<T> : Keys
    {
        private readonly List<T> values = new();

        private protected ValueKeys(AnimationBuilder owner) : base(owner) { }

        internal T[] Values => values.ToArray();

        private protected void AddKey(float time, T value, CurveType curve)
        {
            AddKey(time, curve);
            values.Add(value);
        }
    }

    public sealed class FloatKeys : ValueKeys<float>
    {
        internal FloatKeys(AnimationBuilder owner) : base(owner) { }

        public FloatKeys Key(float time, float value, CurveType curve = CurveType.Smooth)
        {
            AddKey(time, value, curve);
            return this;
        }
    }

    public sealed class PairKeys : Keys
    {
        private readonly List<float> xs = new();
        private readonly List<float> ys = new();
        private readonly float neutral;

        internal PairKeys(AnimationBuilder owner, float neutral) : base(owner) => this.neutral = neutral;

        internal float[] Xs => xs.ToArray();
        internal float[] Ys => ys.ToArray();

        public PairKeys Key(float time, float x, float y, CurveType curve = CurveType.Smooth)
        {
            AddKey(time, curve);
            xs.Add(x);
            ys.Add(y);
            return this;
        }

        /// <summary>A key at the neutral value (no offset, or a scale of 1).</summary>
        public PairKeys Rest(float time, CurveType curve = CurveType.Smooth) => Key(time, neutral, neutral, curve);
    }

    public sealed class ColorKeys : ValueKeys<Color>
    {
        internal ColorKeys(AnimationBuilder owner) : base(owner) { }

        public ColorKeys Key(float time, Color value, CurveType curve = CurveType.Smooth)
        {
            AddKey(time, value, curve);
            return this;
        }
    }

    public sealed class AttachmentKeys : ValueKeys<string?>
    {
        internal AttachmentKeys(AnimationBuilder owner) : base(owner) { }

        /// <summary>From <paramref name="time"/> on the slot shows the named attachment (null: nothing).</summary>
        public AttachmentKeys Key(float time, string? attachmentName)
        {
            AddKey(time, attachmentName, CurveType.Stepped);
            return this;
        }
    }
}
