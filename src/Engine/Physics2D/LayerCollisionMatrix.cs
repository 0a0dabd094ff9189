namespace InkGuard.Engine.Physics;

/// <summary>Which pairs of layers collide: one 32-bit row per layer, symmetric, all on at first.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] rows = new uint[LayerMask.LayerCount];

    public LayerCollisionMatrix() => Array.Fill(rows, uint.MaxValue);

    /// <summary>The layers that a shape on <paramref name="layer"/> collides with.</summary>
    public uint RowOf(int layer) => rows[layer];

    public bool Collides(int a, int b) => (rows[a] & (1u << b)) != 0;

    public void Set(int a, int b, bool collide)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    public static void Check(int layer, string argument)
    {
        if (layer is < 0 or >= LayerMask.LayerCount)
            throw new ArgumentOutOfRangeException(argument, layer, $"A layer is a number from 0 to {LayerMask.LayerCount - 1}.");
    }
}
