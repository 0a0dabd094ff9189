using InkGuard.Engine.Core;
using InkGuard.Engine.Hosting;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Engine.UI;
using InkGuard.Game.Art;
using InkGuard.Game.Glue;
using InkGuard.Game.Level;
using InkGuard.Game.Menus;
using InkGuard.Game.Shell;
using InkGuard.Game.Skins;
using InkGuard.Platform.Ads;
using InkGuard.Platform.Network;
using InkGuard.Platform.Services;
using Microsoft.Data.Sqlite;
using QXPlugins;

namespace InkGuard.Game.Hosting;

/// <summary>
/// One running game: its engine context with the game's scenes and content registered.
/// Window and headless hosts both start from here.
/// </summary>
public sealed class GameApp : IDisposable
{
    /// <summary>The preference store's file name inside the data directory.</summary>
    public const string PrefsFileName = "prefs.db";

    /// <summary>Where the level road's pictures are cached, inside the data directory.</summary>
    public const string LevelPreviewsFolder = "previews";

    /// <summary>The game's folder for files it may lose (the shared picture), inside the data directory.</summary>
    public const string CacheFolder = "cache";

    public EngineContext Context { get; }
    public PlayOptions Options { get; }

    public GameApp(PlayOptions options)
    {
        GameSounds.ComposeInBackground();
        Options = options;
        Directory.CreateDirectory(options.DataDir);
        if (!options.Ephemeral) Log.SetFile(Path.Combine(options.DataDir, "inkguard.log"));
        Context = new EngineContext(options.Seed);
        // The player's own folder rather than the system's shared temporary one, where another user could plant the file.
        Context.TemporaryCachePath = Path.Combine(options.DataDir, CacheFolder);
        Context.SetService<IPreferenceStore>(options.Ephemeral ? new MemoryPreferenceStore() : OpenPrefs(options.DataDir));
        GameScenes.RegisterAll(Context.Scenes);
        ArtResources.Register(Context.Resources);
        SkinPopups.Register(Context.Resources);
        Context.SetService<IScriptTargets>(new UiScriptTargets(Context));
        LevelResources.Register(Context.Resources, options.LevelsDir);
        if (options.LevelsDir != null) Context.SetService(LevelNameList.Load(Path.Combine(options.LevelsDir, "list.json")));
        PopupTemplates.Register(Context.Resources);
        LevelPreviews.Install(Context, Path.Combine(options.DataDir, LevelPreviewsFolder));
        LevelPreviewResources.Register(Context.Resources);
        // An ephemeral game keeps the stand-ins' records in memory only.
        string? recordsDir = options.Ephemeral ? null : options.DataDir;
        ServiceStandIns.Install(Context, new ServiceStandInOptions { DataDir = recordsDir, RemoteConfigSource = options.RemoteConfig });
        QXPluginsContent.Register(Context.Resources, KitSettings.Mod(), options.Network == NetworkMode.Machine ? KitSettings.Common() : KitSettings.CommonWithoutProbes());
        AdSettingsData.Register(Context.Resources);
        Context.Resources.Register(QXMobileAds.Implementation.ResourcePath, QXMobileAds.Implementation.Template);
        var adBehaviour = options.AdsFile != null ? AdStandInSettings.Load(options.AdsFile) : AdStandInSettings.Default.WithSeed(options.Seed);
        AdStandInEnvironment.Install(Context, adBehaviour, recordsDir == null ? null : Path.Combine(recordsDir, AdsJournal.FileName), options.AdsAutoClose);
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
