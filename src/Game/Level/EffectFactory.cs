using InkGuard.Engine;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

/// <summary>Shows a burst where something was destroyed; a burst that is over is kept and shown again for the next one.</summary>
public sealed class EffectFactory : Behaviour
{
    public Template? destroyFxTemplate;
    private readonly List<GameObject> bursts = new();

    /// <summary>The factory of the running level scene (the last one created).</summary>
    public static EffectFactory? instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<EffectFactory>() : null;

    protected override void Awake() => EngineContext.Current.SetService(this);

    /// <summary>A burst at <paramref name="position"/>: scale 1 for a dog, 0.2 for a bee.</summary>
    public void SpawnDestroyFX(System.Numerics.Vector2 position, float scale)
    {
        if (destroyFxTemplate == null) return;
        var fx = bursts.Find(static burst => IsAlive(burst) && !burst.activeSelf);
        if (fx == null)
        {
            fx = Instantiate(destroyFxTemplate, transform);
            if (fx.GetComponent<BurstEffect>() is { } burst) burst.keptWhenDone = true;
            bursts.Add(fx);
        }
        fx.transform.position = position;
        fx.transform.localScale = new System.Numerics.Vector2(scale, scale);
        fx.SetActive(true);
    }
}
