using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Rendering;
using InkGuard.Game.Glue;
using InkGuard.Platform.Firebase.Analytics;
using QX.Common;
using QX.MOD;

namespace InkGuard.Game.Shell;

/// <summary>
/// The game's one long-lived controller, made in the loading scene and kept across every load.
/// It starts the kit's services, sends the analytics user properties whose number grew since
/// they were last sent, and once remote configuration has arrived (plus one second) stores the
/// game's remote values, creates the analytics emitter and the ad facade, and starts the
/// loading bar. Game code reaches ads and analytics through <see cref="Instance"/>.
/// </summary>
public sealed class MainController : Behaviour
{
    /// <summary>Wait between the remote configuration's arrival and the creation of the services.</summary>
    public const float InitPluginsDelay = 1f;

    public GameObject? _inGameDebugObj;
    private FirebaseEventController? _firebaseEventController;
    private QXMobileAdImplement? _adsController;
    public GameLoader? gameLoader;
    public bool isInitAds;
    public bool isSmallScreen;
    public bool isIpadSize;

    /// <summary>The surviving instance of the running game, or null before the loading scene made one.</summary>
    public static MainController? Instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<MainController>() : null;

    /// <summary>The game's analytics emitter; null until the services are up.</summary>
    public FirebaseEventController? firebaseEventController => _firebaseEventController;

    /// <summary>The game's ad facade; null until the services are up.</summary>
    public QXMobileAdImplement? adsController => _adsController;

    protected override void Awake()
    {
        var existing = Instance;
        if (existing != null && existing != this && IsAlive(existing))
        {
            Destroy(gameObject);
            return;
        }
        EngineContext.Current.SetService(this);
        DontDestroyOnLoad(gameObject);
        float ratio = (float)Screen.width / Screen.height;
        isSmallScreen = ratio < 0.56f;
        isIpadSize = ratio > 0.65f;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        Log.Debug("Init Main Controller");
        // The hosts run at 60 frames per second without vertical sync, and a desktop never sleeps mid-game.
        var services = QXMOD.Instance;
        services.Initialize();
        services.OnFirebaseInitializedEvent += HandleFirebaseInitDone;
        services.OnRemoteFetchDoneEvent += InitPluginsAfterRemoteFetchDone;
        HandleSomeDebugTools();
    }

    /// <summary>The debug console is there exactly when the common layer does not disable it.</summary>
    public void HandleSomeDebugTools() => _inGameDebugObj?.SetActive(!QXCONST.DisableInGameDebug);

    private void HandleFirebaseInitDone(bool isSuccess)
    {
        if (!isSuccess) return;
        SetFirstOpenLevelProperty();
        SetPropertyDay();
        SetPropertySession();
    }

    public void SetFirstOpenLevelProperty()
    {
        if (ActiveData()?.UserActiveSession == 1) SetUserPropertiesData("level", "level_0");
    }

    public void SetPropertyDay()
    {
        if (ActiveData() is not { } active || UserData.property_currentDay >= active.UserActiveDay) return;
        UserData.property_currentDay = active.UserActiveDay;
        SetUserPropertiesData("day_count", "day_" + Decimal(active.UserActiveDay));
    }

    public void SetPropertySession()
    {
        if (ActiveData() is not { } active || UserData.property_currentSession >= active.UserActiveSession) return;
        UserData.property_currentSession = active.UserActiveSession;
        SetUserPropertiesData("session_count", "session_" + Decimal(active.UserActiveSession));
    }

    /// <summary>Called by the win screen once the highest level rose.</summary>
    public void SetPropertyLevel()
    {
        if (UserData.property_currentLevel >= UserData.level) return;
        UserData.property_currentLevel = UserData.level;
        SetUserPropertiesData("level", "level_" + Decimal(UserData.level));
    }

    public void SetUserPropertiesData(string Properties, string value)
    {
        try
        {
            if (!QXMOD.Instance.IsFirebaseInitialized) return;
            FirebaseAnalytics.SetUserProperty(Properties, value);
            Log.Debug(" Firebase.Analytics.FirebaseAnalytics.SetUserProperty : Properties :" + Properties + " value :" + value);
        }
        catch (Exception)
        {
            // A user property is worth nothing to play; it is simply not sent.
        }
    }

    /// <summary>On a small screen scales the object to <paramref name="scaleValue"/>; elsewhere leaves it.</summary>
    public void OnResize(GameObject target, float scaleValue)
    {
        if (isSmallScreen) target.transform.localScale = new System.Numerics.Vector2(scaleValue, scaleValue);
    }

    private void InitPluginsAfterRemoteFetchDone() => Invoke(DelayInitPlugins, InitPluginsDelay);

    private void DelayInitPlugins()
    {
        _firebaseEventController ??= new FirebaseEventController();
        UseDataConfig(false);
        InitAds();
        if (gameLoader != null) gameLoader.StartScene();
        else Log.Warning("The loading scene has no loading screen; the home screen cannot be reached.");
    }

    /// <summary>Stores the game's remote values; the first rating level only while none is scheduled.</summary>
    public void UseDataConfig(bool isLog)
    {
        var remote = QXMOD.RemoteConfig;
        if (remote == null) return;
        UserData.unlockSkinAdCount = remote.GetIntCustomConfig("unlock_skin_ad_count");
        UserData.interFirstShowLevel = remote.GetIntCustomConfig("first_time_show_inter_level");
        UserData.interFirstShowSecond = remote.GetIntCustomConfig("first_time_show_inter_second");
        UserData.rateFirstShowLevel = remote.GetIntCustomConfig("rate_show_first_level");
        UserData.rateShowLevelStep = remote.GetIntCustomConfig("rate_show_level_step");
        if (UserData.nextLevelShowRate < 2) UserData.nextLevelShowRate = UserData.rateFirstShowLevel;
        if (isLog) Log.Debug($"Remote values stored; the rating popup opens first at level {UserData.nextLevelShowRate}.");
    }

    public void InitAds()
    {
        if (isInitAds) return;
        isInitAds = true;
        try
        {
            _adsController = new QXMobileAdImplement();
        }
        catch (Exception e)
        {
            Log.Warning($"The ad facade could not start ({e.Message}); the game goes on without ads.");
        }
    }

    private static UserActiveData? ActiveData() => QXMOD.Instance.userActiveData;

    private static string Decimal(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
