/*
 * Turns keyed rotations, offsets and scale factors into the local placement of one bone. Apply
 * asks the inherited Find for a key index and a fraction towards the next key, interpolates, and
 * combines the result with the bone's setup data. The bone's current value is overwritten, not
 * accumulated, so applying the same time twice gives the same pose. World matrices are not touched
 * here.
 */
namespace InkGuard.Engine.Animation;

/// <summary>A bone's rotation: degrees added to the setup rotation.</summary>
public sealed class RotateTimeline : Timeline
{
    private readonly float[] angles;

    public RotateTimeline(int boneIndex, float[] times, CurveType[] curves, float[] angles) : base(times, curves)
    {
        if (angles.Length != times.Length) throw new ArgumentException("A rotation timeline needs one angle per key.", nameof(angles));
        BoneIndex = boneIndex;
        // The array is kept, not copied, so it must not change afterwards; AnimationBuilder passes
        // a fresh one.
        this.angles = angles;
    }

    public int BoneIndex { get; }

    internal override void Apply(Skeleton skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        int i = Find(time, out float t);
        // Key i + 1 is read only when t is above 0, because the last key has no successor. Angles
        // blend as plain numbers: 350 to 10 at t = 0.5 gives 180, not 0.
        float value = t > 0f ? Lerp(angles[i], angles[i + 1], t) : angles[i];
        bone.Rotation = bone.Data.Rotation + value;
    }
}

/// <summary>Keys of an x and a y value for one bone, eased between keys along each key's curve.</summary>
public abstract class BonePairTimeline : Timeline
{
    private readonly float[] xs;
    private readonly float[] ys;

    private protected BonePairTimeline(int boneIndex, float[] times, CurveType[] curves, float[] xs, float[] ys, string mismatch) : base(times, curves)
    {
        if (xs.Length != times.Length || ys.Length != times.Length) throw new ArgumentException(mismatch, nameof(xs));
        BoneIndex = boneIndex;
        this.xs = xs;
        this.ys = ys;
    }

    public int BoneIndex { get; }

    internal sealed override void Apply(Skeleton skeleton, float time)
    {
        var bone = skeleton.Bones[BoneIndex];
        int i = Find(time, out float t);
        bool between = t > 0f;
        // As for rotation, the next key is read only between keys; x and y share the same t.
        Pose(bone, between ? Lerp(xs[i], xs[i + 1], t) : xs[i], between ? Lerp(ys[i], ys[i + 1], t) : ys[i]);
    }

    private protected abstract void Pose(Bone bone, float x, float y);
}

/// <summary>A bone's position: an offset added to the setup position.</summary>
public sealed class TranslateTimeline : BonePairTimeline
{
    public TranslateTimeline(int boneIndex, float[] times, CurveType[] curves, float[] xs, float[] ys)
        : base(boneIndex, times, curves, xs, ys, "A translation timeline needs one offset per key.") { }

    private protected override void Pose(Bone bone, float x, float y)
    {
        bone.X = bone.Data.X + x;
        bone.Y = bone.Data.Y + y;
    }
}

/// <summary>A bone's scale: factors multiplying the setup scale.</summary>
public sealed class ScaleTimeline : BonePairTimeline
{
    public ScaleTimeline(int boneIndex, float[] times, CurveType[] curves, float[] xs, float[] ys)
        : base(boneIndex, times, curves, xs, ys, "A scale timeline needs one factor pair per key.") { }

    private protected override void Pose(Bone bone, float x, float y)
    {
        // Factors are relative to the setup: a setup scale of 2 keyed at 1.5 gives 3, and 1 leaves
        // it unchanged.
        bone.ScaleX = bone.Data.ScaleX * x;
        bone.ScaleY = bone.Data.ScaleY * y;
    }
}
