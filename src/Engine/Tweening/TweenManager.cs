using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Tweening;

/// <summary>
/// Steps the root tweens of one context, as an engine system: after the components' Update and
/// the routines, before LateUpdate. Scaled tweens follow game time, independent ones real time.
/// A tween starts counting in the frame after the one it was made in. Killed tweens leave the list
/// at the end of the next step; the step allocates nothing. Recyclable tweens go back to a pool as
/// they leave the list, never earlier, so no callback of theirs is still running when one is reused.
/// A tween whose getter or setter throws is logged and stopped; the other tweens go on.
/// </summary>
public sealed class TweenManager : IEngineSystem, IDisposable
{
    /// <summary>Position among the engine systems' updates.</summary>
    public const int SystemOrder = 100;

    private readonly GameClock clock;
    private readonly List<Tween> tweens = new(256);
    private readonly TweenPool pool = new();
    private bool hasDeadEntries;

    private TweenManager(GameClock clock) => this.clock = clock;

    /// <summary>The manager of <paramref name="context"/>, registered with its systems on first use.</summary>
    public static TweenManager For(EngineContext context)
    {
        var manager = context.FindService<TweenManager>();
        if (manager != null) return manager;
        manager = new TweenManager(context.Clock);
        context.SetService(manager);
        context.Systems.Add(manager);
        return manager;
    }

    public int Order => SystemOrder;

    /// <summary>
    /// The game is over: its pooled tweens, those still running too (nothing of the game runs any
    /// more), are left for the next game on this thread.
    /// </summary>
    public void Dispose()
    {
        foreach (var tween in tweens)
            if (tween is { isRecyclable: true, parentSequence: null }) pool.Return(tween);
        tweens.Clear();
        pool.Release();
    }

    /// <summary>The ease of new tweens that set none.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Root tweens alive (playing, paused or waiting out their delay).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (IsRoot(tweens[i])) count++;
            return count;
        }
    }

    /// <summary>A tween of a recyclable kind, from the pool when one is free; set it up, then <see cref="Add"/> it.</summary>
    internal T Rent<T>() where T : Tween, new() => pool.Rent<T>();

    internal T Add<T>(T tween) where T : Tween
    {
        tween.createdAt = clock.RealtimeSinceStartup;
        tweens.Add(tween);
        return tween;
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        double now = clock.RealtimeSinceStartup;
        // Tweens made by callbacks during this step join the end of the list and wait for the next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsRoot(tween))
            {
                hasDeadEntries = true;
                continue;
            }
            if (tween.IsTargetDestroyed)
            {
                tween.Deactivate();
                hasDeadEntries = true;
                continue;
            }
            if (!tween.isPlaying || tween.createdAt == now) continue;
            Step(tween, tween.isIndependentUpdate ? unscaledDeltaTime : deltaTime);
            if (!tween.isActive) hasDeadEntries = true;
        }
        if (hasDeadEntries) RemoveDead();
    }

    private static void Step(Tween tween, float deltaTime)
    {
        try
        {
            tween.elapsed += deltaTime;
            tween.Goto(tween.elapsed, fireCallbacks: true);
            if (tween.isActive && tween.isComplete)
            {
                tween.isPlaying = false;
                if (tween.autoKill) tween.DoKill(complete: false);
            }
        }
        catch (Exception e)
        {
            // A getter or setter that throws (its object half torn down, say) ends its tween, not the frame.
            Log.Exception(e, $"tween of {tween.target?.ToString() ?? "no target"}; the tween was stopped");
            tween.Deactivate();
        }
    }

    /// <summary>Calls <paramref name="action"/> on every live root tween whose target or id is <paramref name="targetOrId"/> (all when null).</summary>
    internal int ForEach(object? targetOrId, Action<Tween> action)
    {
        int matched = 0;
        // Callbacks may add tweens; only those present now are visited.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsRoot(tween) || (targetOrId != null && !Matches(tween, targetOrId))) continue;
            matched++;
            action(tween);
        }
        hasDeadEntries = true;
        return matched;
    }

    internal bool Any(object targetOrId)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (IsRoot(tweens[i]) && Matches(tweens[i], targetOrId)) return true;
        return false;
    }

    private static bool IsRoot(Tween tween) => tween.isActive && tween.parentSequence == null;

    private static bool Matches(Tween tween, object targetOrId) =>
        ReferenceEquals(tween.target, targetOrId) || (tween.id != null && tween.id.Equals(targetOrId));

    private void RemoveDead()
    {
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            var tween = tweens[read];
            if (IsRoot(tween)) tweens[write++] = tween;
            else if (tween is { isActive: false, isRecyclable: true, parentSequence: null }) pool.Return(tween);
        }
        tweens.RemoveRange(write, tweens.Count - write);
        hasDeadEntries = false;
    }
}
