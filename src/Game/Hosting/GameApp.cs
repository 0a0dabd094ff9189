using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Game.Level;
using InkGuard.Game.Shell;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Network;
using InkGuard.Platform.Services;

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

    // Held from the start to the end of the game; an ephemeral game keeps nothing and takes none.
    private readonly DataFolderLock? folderLock;

    /// <summary>Starts a game on its data folder; <see cref="DataFolderException"/> when the folder cannot be used or another game holds it.</summary>
    public GameApp(PlayOptions options)
    {
        QX.MOD.QXMOD.PrepareInBackground();
        Options = options;
        if (options.Ephemeral) Directory.CreateDirectory(options.DataDir);
        else
        {
            folderLock = DataFolderLock.Take(options.DataDir);
            options.Folders.MoveEarlierFiles();
            Log.SetFile(options.Folders.LogFile);
        }
        Context = new EngineContext(options.Seed);
        // Scenes that need the run's settings (the editor: the data folder, a headless run) read them here.
        Context.SetService(options);
        // The player's own folder rather than the system's shared temporary one, where another user could plant the file.
        Context.TemporaryCachePath = options.Folders.Cache;
        Context.SetService<IPreferenceStore>(options.Ephemeral ? new MemoryPreferenceStore() : OpenPrefs(options.DataDir));
        GameComposition.Compose(Context, options.LevelsDir, options.Network, options.ProbeAddress);
        LevelPreviews.Install(Context, options.Folders.LevelPictures, options.LevelsDir);
        // An ephemeral game keeps the stand-ins' records in memory only.
        string? recordsDir = options.Ephemeral ? null : options.DataDir;
        ServiceStandIns.Install(Context, new ServiceStandInOptions { DataDir = recordsDir, RemoteConfigSource = options.RemoteConfig });
        var adBehaviour = options.AdsFile != null ? AdStandInSettings.Load(options.AdsFile) : AdStandInSettings.Default.WithSeed(options.Seed);
        AdStandInEnvironment.Install(Context, adBehaviour, recordsDir == null ? null : Path.Combine(recordsDir, AdsJournal.FileName), options.AdsAutoClose);
    }

    public static string PrefsPath(string dataDir) => Path.Combine(dataDir, PrefsFileName);

    /// <summary>
    /// The store in the data directory, opened on a worker thread while the game is built (the
    /// first read waits for it). A damaged file is replaced by the store itself (the player is
    /// told where the copy went); when the file cannot be used at all, the game still runs, on
    /// settings that last for this session only, and says so. A write the disk refuses later is
    /// kept in memory and the player hears of it once.
    /// </summary>
    private IPreferenceStore OpenPrefs(string dataDir)
    {
        string path = PrefsPath(dataDir);
        var opening = OwnThread.Run(() => SqlitePreferenceStore.Open(path));
        // Made now: the store may settle while the context is closing, when no service may be added.
        var notices = PlayerNotices.For(Context);
        return new PendingPreferenceStore(() => Settle(opening, path, dataDir, notices));
    }

    private static IPreferenceStore Settle(Task<SqlitePreferenceStore> opening, string path, string dataDir, PlayerNotices notices)
    {
        try
        {
            var store = opening.GetAwaiter().GetResult();
            if (store.DamagedFileCopy is string copy)
                notices.PostForHome($"Your saved progress could not be read; a copy was kept as {Path.GetFileName(copy)} in {dataDir}. The game starts anew.");
            store.SaveFailed += _ => GameToast.Show("Progress could not be saved");
            return store;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string cause = e is PreferenceStoreUnavailableException unavailable ? unavailable.Cause : e.Message;
            var session = SessionCopy(path);
            Log.Warning($"The preference store {path} cannot be opened ({cause}). " +
                        $"{(session.Dump().Count > 0 ? "The game starts from what it could read, but settings" : "Settings")} and progress of this session will not be saved; " +
                        "check the file's and the folder's permissions and free space.");
            notices.PostForHome($"Progress will not be saved this time: {PrefsFileName} in {dataDir} cannot be used ({cause}).");
            return session;
        }
    }

    /// <summary>What can still be read of a store that cannot be written (a read-only file, say), to play on in memory.</summary>
    private static MemoryPreferenceStore SessionCopy(string path)
    {
        var session = new MemoryPreferenceStore();
        try
        {
            foreach (var (key, value) in SqlitePreferenceStore.ReadOnly(path, out _))
            {
                switch (value)
                {
                    case int i: session.SetInt(key, i); break;
                    case float f: session.SetFloat(key, f); break;
                    case string s: session.SetString(key, s); break;
                }
            }
        }
        catch (IOException)
        {
            // Nothing readable: the session starts on defaults.
        }
        return session;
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

    /// <summary>
    /// Called by the host once the first frame is out: starts what that frame did not need
    /// beside the frames that follow (the sounds' synthesis, which no longer competes with the
    /// start for the processor; a sound played before it is done waits for its own clip).
    /// </summary>
    public void FirstFrameShown() => GameSounds.ComposeInBackground();

    public void Dispose()
    {
        Context.Dispose();
        if (!Options.Ephemeral) Log.SetFile(null);
        folderLock?.Dispose();
    }
}
