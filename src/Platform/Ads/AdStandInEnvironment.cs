using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;

namespace InkGuard.Platform.Ads;

/// <summary>
/// What both stand-in ad networks of one game share: their settings, the journal, the screen
/// they draw on, seeded random draws per network and kind, and a clock of real time on which
/// their answers fall due. It steps with the frame as an engine system.
/// </summary>
public sealed class AdStandInEnvironment : IEngineSystem, IDisposable
{
    private sealed record Pending(double DueAt, long Sequence, Action Action);

    private readonly EngineContext context;
    private readonly List<Pending> pending = new();
    private readonly Dictionary<(string, StandInAdKind), SeededRandom> randoms = new();
    private long sequence;

    private AdStandInEnvironment(EngineContext context, AdStandInSettings settings, string? journalPath, double? autoCloseSeconds)
    {
        this.context = context;
        Settings = settings;
        Journal = new AdsJournal(journalPath);
        AutoCloseSeconds = autoCloseSeconds;
    }

    /// <summary>The current game's stand-ins; without <see cref="Install"/> they take the defaults and keep no file.</summary>
    public static AdStandInEnvironment Current =>
        EngineContext.Current.FindService<AdStandInEnvironment>() ?? Install(EngineContext.Current, AdStandInSettings.Default, null, null);

    /// <summary>Sets up the stand-ins of a game: behaviour, the ads.jsonl path and the auto-close time of full-screen ads.</summary>
    public static AdStandInEnvironment Install(EngineContext context, AdStandInSettings settings, string? journalPath, double? autoCloseSeconds)
    {
        var environment = new AdStandInEnvironment(context, settings, journalPath, autoCloseSeconds);
        context.SetService(environment);
        context.Systems.Add(environment);
        AdStandInOverlay.Create(environment);
        return environment;
    }

    public AdStandInSettings Settings { get; }
    public AdsJournal Journal { get; }
    public double? AutoCloseSeconds { get; }
    public FullScreenAdStage Stage { get; } = new();
    public BannerStage Banners { get; } = new();

    /// <summary>Real time since the start, in seconds.</summary>
    public double Now => context.Clock.RealtimeSinceStartup;

    public int Order => 900;

    public AdKindBehaviour Behaviour(string network, StandInAdKind kind) => Settings.For(network, kind);

    /// <summary>The seeded draws of one network and kind, so one kind's traffic never shifts another's.</summary>
    public SeededRandom RandomFor(string network, StandInAdKind kind)
    {
        if (!randoms.TryGetValue((network, kind), out var random))
        {
            int networkIndex = network == AdStandInSettings.AdMobNetwork ? 1 : 2;
            random = new SeededRandom(unchecked(Settings.Seed * 7919 + networkIndex * 16 + (int)kind));
            randoms[(network, kind)] = random;
        }
        return random;
    }

    /// <summary>True with probability <paramref name="chance"/>; no draw is spent on a certain outcome.</summary>
    public bool Chance(string network, StandInAdKind kind, double chance) =>
        chance > 0 && (chance >= 1 || RandomFor(network, kind).Range(0f, 1f) < chance);

    public void Record(string network, StandInAdKind? kind, string what, string? unit, params (string, object?)[] details) =>
        Journal.Write(Now, network, kind, what, unit, details);

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="delay"/> seconds of real time have passed.</summary>
    public void After(double delay, Action action) => pending.Add(new Pending(Now + Math.Max(0, delay), sequence++, action));

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Answers due now run in the order they fell due; answers they schedule for now run too.
        for (int guard = 0; guard < 1000; guard++)
        {
            int next = -1;
            for (int i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.DueAt > Now + 1e-9) continue;
                if (next < 0 || p.DueAt < pending[next].DueAt || (p.DueAt == pending[next].DueAt && p.Sequence < pending[next].Sequence)) next = i;
            }
            if (next < 0) break;
            var due = pending[next];
            pending.RemoveAt(next);
            Guard(due.Action, "an ad stand-in answer");
        }
        try
        {
            Stage.Tick(Now, AutoCloseSeconds);
        }
        catch (Exception e)
        {
            Log.Exception(e, "the stand-in ad on screen");
        }
    }

    private static void Guard(Action action, string during)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, during);
        }
    }

    public void Dispose() => Journal.Dispose();
}
