using InkGuard.Engine.Core;
using InkGuard.Engine.Rendering;

namespace InkGuard.Game.Level;

/// <summary>Sizes a burst to its object's scale when it is shown (particles are drawn in world units).</summary>
public sealed class DestroyEffect : Behaviour
{
    public ParticleBurst burst = null!;
    public float baseSpeedMin = 2.5f;
    public float baseSpeedMax = 6f;
    public float baseStartSize = 0.22f;
    public int baseCount = 36;

    protected override void OnEnable()
    {
        float scale = MathF.Max(0.05f, transform.lossyScale.X);
        burst.count = Math.Max(8, (int)(baseCount * MathF.Sqrt(scale)));
        burst.speedMin = baseSpeedMin * MathF.Sqrt(scale);
        burst.speedMax = baseSpeedMax * MathF.Sqrt(scale);
        burst.startSize = baseStartSize * MathF.Sqrt(scale);
        burst.endSize = burst.startSize * 0.2f;
    }
}
