using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Ads;

/// <summary>
/// What both stand-in ad networks of one game share: their settings, the journal, the screen
/// they draw on, seeded random draws per network and kind, and a clock of real time on which
/// their answers fall due. It steps with the frame as an engine system.
/// </summary>
public sealed class AdStandInEnvironment : IEngineSystem, IDisposable
{
    private readonly EngineContext context;
    private readonly DueAnswers answers;
    private readonly Dictionary<string, SeededRandom> randoms = new();

    private AdStandInEnvironment(EngineContext context, AdStandInSettings settings, string? journalPath, double? autoCloseSeconds)
    {
        this.context = context;
        answers = new DueAnswers(() => Now, "an ad stand-in answer");
        Settings = settings;
        Journal = new AdsJournal(journalPath);
        AutoCloseSeconds = autoCloseSeconds;
        Stage = new FullScreenAdStage(context.Clock);
    }

    /// <summary>The current game's stand-ins; without <see cref="Install"/> they take the defaults and keep no file.</summary>
    public static AdStandInEnvironment Current =>
        EngineContext.Current.FindService<AdStandInEnvironment>() ?? Install(EngineContext.Current, AdStandInSettings.Default, null, null);

    /// <summary>Whether a full-screen ad is in front of the current game (false when it has no stand-ins).</summary>
    public static bool FullScreenAdShowing => EngineContext.Current.FindService<AdStandInEnvironment>()?.Stage.IsBusy == true;

    /// <summary>Sets up the stand-ins of a game: behaviour, the ads.jsonl path and the auto-close time of full-screen ads.</summary>
    public static AdStandInEnvironment Install(EngineContext context, AdStandInSettings settings, string? journalPath, double? autoCloseSeconds)
    {
        if (context.FindService<AdStandInEnvironment>() is { } previous)
        {
            context.Systems.Remove(previous);
            previous.Dispose();
        }
        var environment = new AdStandInEnvironment(context, settings, journalPath, autoCloseSeconds);
        context.SetService(environment);
        context.Systems.Add(environment);
        AdStandInOverlay.Create(environment);
        return environment;
    }

    public AdStandInSettings Settings { get; }
    public AdsJournal Journal { get; }
    public double? AutoCloseSeconds { get; }
    public FullScreenAdStage Stage { get; }
    public BannerStage Banners { get; } = new();

    /// <summary>Real time since the start, in seconds.</summary>
    public double Now => context.Clock.RealtimeSinceStartup;

    public int Order => 900;

    public AdKindBehaviour Behaviour(string network, StandInAdKind kind) => Settings.For(network, kind);

    /// <summary>The seeded draws of one network and kind, so one kind's traffic never shifts another's.</summary>
    public SeededRandom RandomFor(string network, StandInAdKind kind)
    {
        string slot = kind.SlotOf(network);
        if (!randoms.TryGetValue(slot, out var random))
        {
            int networkIndex = network == AdStandInSettings.AdMobNetwork ? 1 : 2;
            random = new SeededRandom(unchecked(Settings.Seed * 7919 + networkIndex * 16 + (int)kind));
            randoms[slot] = random;
        }
        return random;
    }

    /// <summary>True with probability <paramref name="chance"/>; no draw is spent on a certain outcome.</summary>
    public bool Chance(string network, StandInAdKind kind, double chance) =>
        chance > 0 && (chance >= 1 || RandomFor(network, kind).Range(0f, 1f) < chance);

    public void Record(string network, StandInAdKind? kind, string what, string? unit, params (string, object?)[] details) =>
        Journal.Write(Now, network, kind, what, unit, details);

    /// <summary>Runs <paramref name="action"/> on the main thread once <paramref name="delay"/> seconds of real time have passed.</summary>
    public void After(double delay, Action action) => answers.After(delay, action);

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        answers.RunDue();
        try
        {
            Stage.Tick(Now, AutoCloseSeconds);
        }
        catch (Exception e)
        {
            Log.Exception(e, "the stand-in ad on screen");
        }
    }

    public void Dispose()
    {
        Stage.ReleaseGameClock();
        Journal.Dispose();
    }
}
