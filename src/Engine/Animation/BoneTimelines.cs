namespace InkGuard.Engine.Animation;

/// <summary>A bone's rotation: degrees added to the setup rotation.</summary>
public sealed class RotateTimeline : Timeline
{
    private readonly float[] angles;

    public RotateTimeline(int boneIndex, float[] times, CurveType[] curves, float[] angles) : base(times, curves)
    {
        if (angles.Length != times.Length) throw new ArgumentException("A rotation timeline needs one angle per key.", nameof(angles));
        BoneIndex = boneIndex;
        this.angles = angles;
    }

    public int BoneIndex { get; }

    internal override void Apply(Skeleton skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        int i = Find(time, out float t);
        float value = t > 0f ? Lerp(angles[i], angles[i + 1], t) : angles[i];
        bone.Rotation = bone.Data.Rotation + value;
    }
}

/// <summary>A bone's position: an offset added to the setup position.</summary>
public sealed class TranslateTimeline : Timeline
{
    private readonly float[] xs;
    private readonly float[] ys;

    public TranslateTimeline(int boneIndex, float[] times, CurveType[] curves, float[] xs, float[] ys) : base(times, curves)
    {
        if (xs.Length != times.Length || ys.Length != times.Length) throw new ArgumentException("A translation timeline needs one offset per key.", nameof(xs));
        BoneIndex = boneIndex;
        this.xs = xs;
        this.ys = ys;
    }

    public int BoneIndex { get; }

    internal override void Apply(Skeleton skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        int i = Find(time, out float t);
        bool between = t > 0f;
        bone.X = bone.Data.X + (between ? Lerp(xs[i], xs[i + 1], t) : xs[i]);
        bone.Y = bone.Data.Y + (between ? Lerp(ys[i], ys[i + 1], t) : ys[i]);
    }
}

/// <summary>A bone's scale: factors multiplying the setup scale.</summary>
public sealed class ScaleTimeline : Timeline
{
    private readonly float[] xs;
    private readonly float[] ys;

    public ScaleTimeline(int boneIndex, float[] times, CurveType[] curves, float[] xs, float[] ys) : base(times, curves)
    {
        if (xs.Length != times.Length || ys.Length != times.Length) throw new ArgumentException("A scale timeline needs one factor pair per key.", nameof(xs));
        BoneIndex = boneIndex;
        this.xs = xs;
        this.ys = ys;
    }

    public int BoneIndex { get; }

    internal override void Apply(Skeleton skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        int i = Find(time, out float t);
        bool between = t > 0f;
        bone.ScaleX = bone.Data.ScaleX * (between ? Lerp(xs[i], xs[i + 1], t) : xs[i]);
        bone.ScaleY = bone.Data.ScaleY * (between ? Lerp(ys[i], ys[i + 1], t) : ys[i]);
    }
}
