using InkGuard.Engine.Core;
using InkGuard.Engine.Physics;

namespace InkGuard.LevelTool;

/// <summary>
/// A fingerprint of one game's simulation: after every physics step, the number of bodies and
/// each body's position, rotation, velocity, spin and whether it is awake, folded bit for bit
/// (FNV-1a, 64 bits). Two runs with equal fingerprints stepped every body the same way; a change
/// meant to be only faster must leave it as it was.
/// </summary>
public sealed class SimulationHash : IEngineSystem
{
    private const ulong OffsetBasis = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    /// <summary>Right after the physics step, before anything else reads or moves the bodies.</summary>
    public int Order => PhysicsWorld2D.SystemOrder + 1;

    public ulong Value { get; private set; } = OffsetBasis;

    /// <summary>How many physics steps went into the value.</summary>
    public int Steps { get; private set; }

    public void FixedStep(float fixedDeltaTime)
    {
        var physics = EngineContext.Current.FindService<PhysicsWorld2D>();
        if (physics == null) return;
        Steps++;
        var bodies = physics.Bodies;
        Add(bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var position = body.position;
            var velocity = body.velocity;
            Add(position.X);
            Add(position.Y);
            Add(body.rotation);
            Add(velocity.X);
            Add(velocity.Y);
            Add(body.angularVelocity);
            Add(body.IsAwake() ? 1 : 0);
        }
    }

    /// <summary>Folds another fingerprint into a running one: the whole of a batch, in a fixed order.</summary>
    public static ulong Combine(ulong running, ulong next)
    {
        for (int shift = 0; shift < 64; shift += 8) running = (running ^ ((next >> shift) & 0xff)) * Prime;
        return running;
    }

    /// <summary>The value a combination starts from.</summary>
    public static ulong Empty => OffsetBasis;

    private void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    private void Add(int word)
    {
        ulong value = Value;
        for (int shift = 0; shift < 32; shift += 8) value = (value ^ (uint)((word >> shift) & 0xff)) * Prime;
        Value = value;
    }
}
