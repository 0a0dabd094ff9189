using InkGuard.Engine;
using InkGuard.Engine.Core;

namespace InkGuard.Game.Level;

/// <summary>
/// Shows a burst where something was destroyed; a burst that is over is kept and shown again for
/// the next one. Every bee and dog of the level may burst, and bursts overlap, so one burst for
/// each of them is made before play: destroying something in play makes nothing new.
/// </summary>
public sealed class EffectFactory : Behaviour
{
    public Template? destroyFxTemplate;
    private readonly List<GameObject> bursts = new();

    /// <summary>The factory of the running level scene (the last one created).</summary>
    public static EffectFactory? instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<EffectFactory>() : null;

    protected override void Awake() => EngineContext.Current.SetService(this);

    protected override void Start()
    {
        var level = LevelManager.instance?.currentLevel;
        if (level == null || destroyFxTemplate == null) return;
        int mayBurst = level.GetComponentsInChildren<Bee>(includeInactive: true).Count + level.GetComponentsInChildren<Doge>(includeInactive: true).Count;
        while (bursts.Count < mayBurst) MakeBurst().SetActive(false);
    }

    /// <summary>A burst at <paramref name="position"/>: scale 1 for a dog, 0.2 for a bee.</summary>
    public void SpawnDestroyFX(System.Numerics.Vector2 position, float scale)
    {
        if (destroyFxTemplate == null) return;
        var fx = bursts.Find(static burst => IsAlive(burst) && !burst.activeSelf) ?? MakeBurst();
        fx.transform.position = position;
        fx.transform.localScale = new System.Numerics.Vector2(scale, scale);
        fx.SetActive(true);
    }

    private GameObject MakeBurst()
    {
        var fx = Instantiate(destroyFxTemplate!, transform);
        if (fx.GetComponent<BurstEffect>() is { } burst) burst.keptWhenDone = true;
        bursts.Add(fx);
        return fx;
    }
}
