using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.InteropServices;
using InkGuard.Engine.Animation;

namespace InkGuard.Game.Art;

/// <summary>
/// Baked meshes of level art by what they are drawn from, shared by every game in the process: a
/// piece is a pure function of its kind and its numbers, so a level played again (or by many
/// games at once, as the level check does) bakes nothing. Meshes never change once baked. The
/// store is bounded: past <see cref="ByteBudget"/> it starts again empty.
/// </summary>
internal static class BakedArt
{
    /// <summary>Enough for the pieces of the levels a batch plays at once; a long session through many levels stays within it.</summary>
    private const long ByteBudget = 4L << 20;

    private static readonly ConcurrentDictionary<ArtKey, ShapeMesh> meshes = new();
    private static long bytes;

    public static ShapeMesh Get(ArtKey key, Func<ShapeMesh> bake)
    {
        if (meshes.TryGetValue(key, out var baked)) return baked;
        baked = bake();
        if (Interlocked.Add(ref bytes, SizeOf(baked)) > ByteBudget)
        {
            meshes.Clear();
            Interlocked.Exchange(ref bytes, SizeOf(baked));
        }
        return meshes.GetOrAdd(key, baked);
    }

    private static long SizeOf(ShapeMesh mesh) =>
        mesh.Positions.Length * 8L + mesh.Colors.Length * 4L + mesh.Indices.Length * 4L + mesh.Fringes.Length * 8L;
}

/// <summary>What a piece of art is drawn from: its kind and its numbers, compared bit for bit.</summary>
internal sealed class ArtKey : IEquatable<ArtKey>
{
    private readonly string kind;
    private readonly float[] numbers;
    private readonly int hash;

    public ArtKey(string kind, ReadOnlySpan<Vector2> points, params ReadOnlySpan<float> values)
    {
        this.kind = kind;
        numbers = new float[points.Length * 2 + values.Length];
        for (int i = 0; i < points.Length; i++)
        {
            numbers[2 * i] = points[i].X;
            numbers[2 * i + 1] = points[i].Y;
        }
        values.CopyTo(numbers.AsSpan(points.Length * 2));
        var combined = new HashCode();
        combined.Add(kind);
        foreach (float number in numbers) combined.Add(BitConverter.SingleToInt32Bits(number));
        hash = combined.ToHashCode();
    }

    public ArtKey(string kind, params ReadOnlySpan<float> values) : this(kind, [], values)
    {
    }

    public bool Equals(ArtKey? other) =>
        other != null && hash == other.hash && kind == other.kind
        && Bits(numbers).SequenceEqual(Bits(other.numbers));

    public override bool Equals(object? obj) => Equals(obj as ArtKey);

    public override int GetHashCode() => hash;

    private static ReadOnlySpan<int> Bits(float[] values) => MemoryMarshal.Cast<float, int>(values);
}
