using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Network;
using InkGuard.Platform.Services;
using Microsoft.Data.Sqlite;

namespace InkGuard.Game.Hosting;

/// <summary>
/// One running game: its engine context with the game's scenes and content registered.
/// Window and headless hosts both start from here.
/// </summary>
public sealed class GameApp : IDisposable
{
    /// <summary>The preference store's file name inside the data directory.</summary>
    public const string PrefsFileName = "prefs.db";

    public EngineContext Context { get; }
    public PlayOptions Options { get; }

    public GameApp(PlayOptions options)
    {
        GameSounds.ComposeInBackground();
        Options = options;
        Directory.CreateDirectory(options.DataDir);
        if (!options.Ephemeral)
        {
            options.Folders.MoveEarlierFiles();
            Log.SetFile(options.Folders.LogFile);
        }
        Context = new EngineContext(options.Seed);
        // The player's own folder rather than the system's shared temporary one, where another user could plant the file.
        Context.TemporaryCachePath = options.Folders.Cache;
        Context.SetService<IPreferenceStore>(options.Ephemeral ? new MemoryPreferenceStore() : OpenPrefs(options.DataDir));
        GameComposition.Compose(Context, options.LevelsDir, options.Network, options.ProbeAddress);
        LevelPreviews.Install(Context, options.Folders.LevelPictures);
        ServiceStandIns.Install(Context, new ServiceStandInOptions { DataDir = options.DataDir, RemoteConfigSource = options.RemoteConfig });
        var adBehaviour = options.AdsFile != null ? AdStandInSettings.Load(options.AdsFile) : AdStandInSettings.Default.WithSeed(options.Seed);
        AdStandInEnvironment.Install(Context, adBehaviour, Path.Combine(options.DataDir, AdsJournal.FileName), options.AdsAutoClose);
    }

    public static string PrefsPath(string dataDir) => Path.Combine(dataDir, PrefsFileName);

    /// <summary>
    /// The store in the data directory. A damaged file is replaced by the store itself; when no
    /// file can be used at all, the game still runs, on settings that last for this session only.
    /// </summary>
    private static IPreferenceStore OpenPrefs(string dataDir)
    {
        string path = PrefsPath(dataDir);
        try
        {
            return SqlitePreferenceStore.Open(path);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preference store {path} cannot be opened ({e.Message}). " +
                        "Settings and progress of this session will not be saved; check the folder's permissions and free space.");
            return new MemoryPreferenceStore();
        }
    }

    /// <summary>
    /// Builds the first scene. Without --scene the game starts at the consent scene; --scene 1
    /// starts at the loading scene (no consent step); a later scene boots the services as the
    /// loading scene does, without the bar, and then goes there (with --level as the level to play).
    /// </summary>
    public void Start()
    {
        Context.MakeCurrent();
        int scene = Options.Scene ?? SceneType.begin;
        if (Options.Level is int level) UserData.selectedLevel = level;
        if (Options.Network != NetworkMode.Machine) NetworkReachability.Override(Options.Network == NetworkMode.Online);
        if (scene > SceneType.splash) Context.SetService(new LaunchPlan(scene));
        Context.Scenes.LoadNow(Math.Min(scene, SceneType.splash));
    }

    public void Dispose()
    {
        Context.Dispose();
        if (!Options.Ephemeral) Log.SetFile(null);
    }
}
