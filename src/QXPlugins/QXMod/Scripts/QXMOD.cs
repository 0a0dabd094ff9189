using System.Collections;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Json;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Firebase;
using InkGuard.Platform.Services;
using QX.Common;

namespace QX.MOD;

/// <summary>
/// The root of the services: on its one start it loads the services settings, counts sessions
/// and active days, attaches the service components (analytics, remote configuration,
/// attribution, level play) and checks Firebase. Two start-up events follow:
/// <see cref="OnFirebaseInitializedEvent"/> when the check ends, and <see cref="OnRemoteFetchDoneEvent"/>
/// once remote values are settled (or clearly will not come). Both remember that they fired:
/// a listener that subscribes later is called at once, so the game never waits for an event that
/// already passed (with Firebase off, both fire inside <see cref="Initialize"/>).
/// </summary>
public sealed partial class QXMOD : Behaviour
{
    private const string PLAYER_PREF_USER_ACTIVE = "QXPluginsUserActive";

    private sealed class Statics
    {
        public QXMOD? instance;
        public bool initialized;
        public GameObject? go;
    }

    public bool IsFirebaseInitialized;
    public bool IsCheckDependencyFirebaseDone;

    private bool enableDebug;
    private bool enableFirebase;
    private bool enableRemoteConfig;
    private bool enableAnalytics;
    private bool enableFCM;

    private QXAnalytics? analytics;
    private QXRemoteConfig? remoteConfig;
    private QXAppsFlyer? appsFlyer;
    private QXAdjust? adjust;
    private EventLevelPlay? eventLevelPlay;

    public UserActiveData? userActiveData;
    public ModSettings? modSettings;

    /// <summary>This start is the first of a new calendar day (or the very first start).</summary>
    public bool IsUserActiveDayChange;

    /// <summary>This start is the very first on this device.</summary>
    public bool IsUserFirstOpen;

    /// <summary>Real time at <see cref="Initialize"/>; the loading time is measured from it.</summary>
    public float TimeStart;

    /// <summary>Today's local date; tests set it to walk through days.</summary>
    internal Func<DateTime> today = static () => DateTime.Today;

    private readonly StickyEvent<bool> firebaseInitialized = new(nameof(OnFirebaseInitializedEvent));
    private readonly StickyEvent remoteFetchDone = new(nameof(OnRemoteFetchDoneEvent));

    /// <summary>Raised when the Firebase dependency check ends: true when Firebase can be used.</summary>
    public event Action<bool>? OnFirebaseInitializedEvent
    {
        add => firebaseInitialized.Subscribe(value);
        remove => firebaseInitialized.Unsubscribe(value);
    }

    /// <summary>Raised once per launch when remote configuration is settled, whether or not values came.</summary>
    public event Action? OnRemoteFetchDoneEvent
    {
        add => remoteFetchDone.Subscribe(value);
        remove => remoteFetchDone.Unsubscribe(value);
    }

    private static Statics State => PerGame<Statics>.State;

    private static QXMOD? Existing =>
        EngineContext.HasCurrent && State.instance is { } found && IsAlive(found) ? found : null;

    public static bool initialized => State.initialized;

    /// <summary>The object that carries the services across scene loads.</summary>
    public static GameObject? go => State.go;

    public static QXMOD Instance
    {
        get
        {
            if (Existing is { } found) return found;
            var carrier = new GameObject("QXMOD");
            DontDestroyOnLoad(carrier);
            var state = State;
            state.go = carrier;
            state.instance = carrier.AddComponent<QXMOD>();
            return state.instance;
        }
    }

    public static QXAnalytics? Analytics => Existing?.analytics;
    public static QXRemoteConfig? RemoteConfig => Existing?.remoteConfig;
    public static QXAppsFlyer? AppsFlyer => Existing?.appsFlyer;
    public static QXAdjust? Adjust => Existing?.adjust;
    public static EventLevelPlay? EventLevelPlay => Existing?.eventLevelPlay;

    private static int preparing;

    /// <summary>
    /// Readies on a worker thread, once per process, what <see cref="Initialize"/> is slow to do
    /// the first time: the JSON of the session counters, read and written in the first frame
    /// (loading the serializer's reader and writer; a default record, written and read back).
    /// </summary>
    public static void PrepareInBackground()
    {
        if (Interlocked.Exchange(ref preparing, 1) == 1) return;
        _ = OwnThread.Run(() =>
        {
            var json = UserActiveDataJson.Default.UserActiveData;
            return JsonUtility.FromJson(JsonUtility.ToJson(new UserActiveData(), json), json);
        });
    }

    public void Initialize()
    {
        var state = State;
        if (state.initialized) return;
        LogDebug("==> Initialized MOD");
        QXCommon.Instance.Initialize();
        state.initialized = true;
        TimeStart = Time.unscaledTime;
        ImportData();
        var settings = modSettings!;
        enableFirebase = settings.enableFirebase;
        enableRemoteConfig = settings.enableRemoteConfig;
        enableAnalytics = settings.enableAnalytics;
        enableFCM = settings.enableFCM;
        enableDebug = !QXCONST.DisableAllDebugLog && settings.debugMode;
        CalculateUserActive();
        // Stored at once, so a start still counts when the process is killed before it pauses or quits.
        SaveData();

        analytics = gameObject.AddComponent<QXAnalytics>();
        analytics.EnableAnalytics = settings.enableAnalytics;
        analytics.EnableDebug = enableDebug;
        remoteConfig = gameObject.AddComponent<QXRemoteConfig>();
        remoteConfig.EnableRemoteConfig = enableRemoteConfig;
        remoteConfig.EnableDebug = enableDebug;
        appsFlyer = gameObject.AddComponent<QXAppsFlyer>();
        appsFlyer.EnableAppsFlyer = settings.enableAppsFlyer;
        appsFlyer.EnableAppsFlyerPaidEvent = settings.enableAppsFlyerPaidEvent;
        appsFlyer.EnableAppsFlyerAllEvent = settings.enableAppsFlyerAllEvent;
        appsFlyer.EnableDebug = enableDebug;
        adjust = gameObject.AddComponent<QXAdjust>();
        adjust.customAdjustEvents = settings.CustomAdjustEvents;
        adjust.EnableAdjust = settings.enableAdjust;
        adjust.enableDebug = enableDebug;
        eventLevelPlay = gameObject.AddComponent<EventLevelPlay>();

        StartCoroutine(WaitForFirebaseDependency());
    }

    private IEnumerator WaitForFirebaseDependency()
    {
        if (enableFirebase)
        {
            InitializeFirebaseAndStart();
        }
        else
        {
            IsCheckDependencyFirebaseDone = true;
            HandleFirebaseInitialized(false);
        }
        while (!IsCheckDependencyFirebaseDone) yield return null;

        if (IsFirebaseInitialized)
        {
            if (enableFCM) ListenToMessaging();
            if (enableAnalytics) analytics!.LoadingStart();
        }
        else
        {
            remoteConfig!.SetFetchDone();
        }
        LogAnalyticsEventBase();
        NotificationPermissionsAndroid();
    }

    /// <summary>Records the outcome of the dependency check, tells the listeners and readies the custom remote keys.</summary>
    public void HandleFirebaseInitialized(bool flag)
    {
        IsFirebaseInitialized = flag;
        firebaseInitialized.Raise(flag);
        remoteConfig?.Initialize();
    }

    internal void RaiseRemoteFetchDone() => remoteFetchDone.Raise();

    /// <summary>Starts the Firebase dependency check; its answer is handled on the main thread.</summary>
    public void InitializeFirebaseAndStart()
    {
        FirebaseApp.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task =>
        {
            try
            {
                var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
                if (status != DependencyStatus.Available)
                {
                    LogDebug("Could not resolve all Firebase dependencies: " + status);
                    HandleFirebaseInitialized(false);
                    return;
                }
                LogDebug("Firebase initialized success!");
                HandleFirebaseInitialized(true);
                analytics!.IsFirebaseInitialized = IsFirebaseInitialized;
                remoteConfig!.IsFirebaseInitialized = IsFirebaseInitialized;
                remoteConfig.InitializeRemote();
            }
            catch (Exception e)
            {
                Log.Exception(e, "the Firebase start-up");
            }
            finally
            {
                IsCheckDependencyFirebaseDone = true;
            }
        });
    }

    /// <summary>Reads the stored counters and the services settings asset.</summary>
    public void ImportData()
    {
        userActiveData = null;
        if (Prefs.HasKey(PLAYER_PREF_USER_ACTIVE))
        {
            userActiveData = JsonUtility.FromJson(Prefs.GetString(PLAYER_PREF_USER_ACTIVE, ""), UserActiveDataJson.Default.UserActiveData);
            if (userActiveData == null)
                Log.Warning($"The stored session counters ({PLAYER_PREF_USER_ACTIVE}) cannot be read; counting starts again as on a first start.");
        }
        userActiveData ??= new UserActiveData();

        modSettings = Resources.Load<ModSettings>(ModSettings.ResourcePath);
        if (modSettings == null)
        {
            Log.Error("Not Found Mod Setting. Go to QXPlugins > Mod for setting!");
            modSettings = new ModSettings();
        }
    }

    public void SaveData()
    {
        if (userActiveData == null) return;
        try
        {
            Prefs.SetString(PLAYER_PREF_USER_ACTIVE, JsonUtility.ToJson(userActiveData, UserActiveDataJson.Default.UserActiveData));
        }
        catch (Exception e)
        {
            Log.Exception(e, "saving the session counters");
        }
    }

    /// <summary>Counts this start: one more session, and one more active day when the calendar day changed.</summary>
    public void CalculateUserActive()
    {
        var data = userActiveData ??= new UserActiveData();
        var todayDate = today().Date;
        // A counter at its top stays there: wrapped, it would report a negative session.
        data.UserActiveSession = CountOneMore(data.UserActiveSession);
        bool firstStart = data.LastActiveDateTime == DateTime.MinValue;
        if (!firstStart && todayDate > data.LastActiveDateTime.Date)
        {
            data.UserActiveDay = CountOneMore(data.UserActiveDay);
            IsUserActiveDayChange = true;
        }
        if (firstStart)
        {
            IsUserActiveDayChange = true;
            IsUserFirstOpen = true;
        }
        data.LastActiveDateTime = todayDate;
        LogDebug(string.Format("[User Active] Session {0}, Day {1}", data.UserActiveSession, data.UserActiveDay));
    }

    private static int CountOneMore(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>The start-of-app analytics: first open, a new day, the session and the user properties.</summary>
    public void LogAnalyticsEventBase()
    {
        var events = analytics!;
        if (IsUserFirstOpen) events.CampaignFirstOpen();
        if (IsUserActiveDayChange) events.CampaignDay();
        events.CampaignSession();
        events.GeneralUserActive();
        events.SetPropertyUserActive();
    }

    public void OnAppInactive() => SaveData();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveData();
    }

    protected override void OnApplicationQuit() => SaveData();

    private void LogDebug(string msg)
    {
        if (enableDebug) Log.Debug("[<color=yellow>QX MOD</color>] <color=white>" + msg + "</color>");
    }
}
