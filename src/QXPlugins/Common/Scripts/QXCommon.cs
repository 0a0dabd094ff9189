using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Platform.Network;
using QXPlugins;

namespace QX.Common;

/// <summary>
/// The common singleton of the kit: the common switches, the overlay canvas with the loading
/// popup and the toast, and the connectivity watch. The watch ticks about once a second: it
/// notices a machine without a network at once and probes the internet every
/// <see cref="QXConfig.IntervalCheckInternetConnection"/> seconds while it works, every
/// <see cref="QXConfig.MinIntervalCheckInternetConnection"/> seconds while it does not.
/// The watch runs on real time, so a paused game still notices the network come and go.
/// </summary>
public sealed class QXCommon : Behaviour
{
    public const string CanvasResourcePath = "QXPluginCanvas";

    private sealed class Statics
    {
        public QXCommon? instance;
        public bool initialized;
        public GameObject? go;
        public QXCanvas? ui;
    }

    public CommonSettings? commonSettings;

    /// <summary>The last known state; it starts as working.</summary>
    public ConnectionResult connectionResult = ConnectionResult.Working;

    /// <summary>Real time of the last probe start.</summary>
    public float lastTimeCheckInternetConnection;

    private float _tickOne;

    private static Statics State => PerGame<Statics>.State;

    /// <summary><see cref="Initialize"/> has run in this game.</summary>
    public static bool initialized => State.initialized;

    /// <summary>The object that carries the singleton and the overlay canvas across scene loads.</summary>
    public static GameObject? go => State.go;

    public static QXCommon Instance
    {
        get
        {
            var state = State;
            if (state.instance != null && IsAlive(state.instance)) return state.instance;
            var carrier = new GameObject("QXCommon");
            DontDestroyOnLoad(carrier);
            state.go = carrier;
            state.instance = carrier.AddComponent<QXCommon>();
            state.ui = CreateCanvas(carrier.transform);
            return state.instance;
        }
    }

    /// <summary>The overlay canvas, drawn over every scene.</summary>
    public static QXCanvas UI
    {
        get
        {
            var state = State;
            if (state.instance == null || !IsAlive(state.instance) || state.ui == null) _ = Instance;
            return state.ui!;
        }
    }

    private static QXCanvas CreateCanvas(Transform parent)
    {
        var template = Resources.Load<Template>(CanvasResourcePath) ?? QXPluginCanvas.Template;
        var canvas = template.Instantiate(parent);
        return canvas.GetComponent<QXCanvas>() ?? canvas.AddComponent<QXCanvas>();
    }

    public void Initialize()
    {
        var state = State;
        if (state.initialized) return;
        state.initialized = true;
        ImportData();
        var settings = commonSettings!;
        QXCONST.EnableProductBuild = settings.EnableProductBuild;
        QXCONST.DisableAllDebugMode = settings.EnableProductBuild || settings.DisableAllDebugMode;
        QXCONST.DisableAllDebugLog = settings.EnableProductBuild || settings.DisableAllDebugLog;
        QXCONST.DisableInGameDebug = settings.EnableProductBuild || settings.DisableInGameDebug;
        QXCONST.PolicyLink = settings.PolicyLink;
        QXCONST.TermOfService = settings.TermOfService;
        QXCONST.PackageNameIOS = settings.PackageNameIOS;
        QXConfig.EnableNetworkReachable = settings.EnableCheckNetworkReachability;
        QXConfig.EnableInternetConnection = settings.EnableCheckInternetConnection;
        QXConfig.IntervalCheckInternetConnection = settings.IntervalCheckConnection;
        QXConfig.SetProbes(settings.DomainsCheckInternet, settings.TimeoutCheckConnection);
        connectionResult = ConnectionResult.Working;
    }

    /// <summary>Loads the common settings asset; without one the layer goes on with the defaults.</summary>
    public void ImportData()
    {
        commonSettings = Resources.Load<CommonSettings>(CommonSettings.ResourcePath);
        if (commonSettings != null) return;
        Log.Error("Not Found Common Setting. Go to QXPlugins > Setting!");
        commonSettings = new CommonSettings();
    }

    /// <summary>True unless the watch is on and found the internet out of reach.</summary>
    public bool IsInternetAvailability() => !QXConfig.EnableNetworkReachable || connectionResult == ConnectionResult.Working;

    /// <summary>Runs one watch tick now, under the same interval rule as the timer.</summary>
    public void ForceCheckInternetConnection() => HandleCheckInternet();

    public void HandleConnectionResult(ConnectionResult result)
    {
        LogDebug("==> Handle Connection Result " + result);
        connectionResult = result;
    }

    public static void LogDebug(string msg)
    {
        if (!QXCONST.DisableAllDebugLog) Log.Debug("[QXCommon] " + msg);
    }

    protected override void Update()
    {
        if (_tickOne >= 1f)
        {
            _tickOne = 0f;
            HandleCheckInternet();
        }
        _tickOne += Time.unscaledDeltaTime;
    }

    private void HandleCheckInternet()
    {
        if (!QXConfig.EnableNetworkReachable) return;
        if (!NetworkReachability.IsReachable)
        {
            HandleConnectionResult(ConnectionResult.NetworkCardDisabled);
            return;
        }
        if (!QXConfig.EnableInternetConnection)
        {
            // Without probes nothing else could ever tell that the network came back.
            if (connectionResult == ConnectionResult.NetworkCardDisabled) HandleConnectionResult(ConnectionResult.Working);
            return;
        }
        float interval = connectionResult == ConnectionResult.Working
            ? Math.Max(QXConfig.MinIntervalCheckInternetConnection, QXConfig.IntervalCheckInternetConnection)
            : QXConfig.MinIntervalCheckInternetConnection;
        float now = Time.unscaledTime;
        if (now - lastTimeCheckInternetConnection < interval) return;
        ConnectionManager.Instance.CheckConnection(HandleConnectionResult);
        lastTimeCheckInternetConnection = now;
    }
}
