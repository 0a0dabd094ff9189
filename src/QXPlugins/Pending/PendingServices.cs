using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using QXMobileAds;

namespace QX.MOD
{
    /// <summary>The services root (stand-in until the services layer lands): one per game.</summary>
    public sealed class QXMOD : Behaviour
    {
        private QXRemoteConfig? remoteConfig;
        private QXAnalytics? analytics;
        private QXAdjust? adjust;

        public UserActiveData userActiveData = new();

        public event Action<bool>? OnFirebaseInitializedEvent;
        public event Action? OnRemoteFetchDoneEvent;

        public static QXMOD Instance
        {
            get
            {
                var found = EngineContext.Current.FindService<QXMOD>();
                if (found != null) return found;
                var go = new GameObject("QXMOD");
                DontDestroyOnLoad(go);
                var made = go.AddComponent<QXMOD>();
                EngineContext.Current.SetService(made);
                return made;
            }
        }

        private static QXMOD? Existing => EngineContext.HasCurrent ? EngineContext.Current.FindService<QXMOD>() : null;

        public static QXRemoteConfig? RemoteConfig => Existing?.remoteConfig;
        public static QXAnalytics? Analytics => Existing?.analytics;
        public static QXAdjust? Adjust => Existing?.adjust;

        public static bool initialized => Existing?.remoteConfig != null;

        public void Initialize()
        {
            if (remoteConfig != null) return;
            QX.Common.QXCommon.Instance.Initialize();
            userActiveData.UserActiveSession++;
            analytics = gameObject.AddComponent<QXAnalytics>();
            remoteConfig = gameObject.AddComponent<QXRemoteConfig>();
            adjust = gameObject.AddComponent<QXAdjust>();
            OnFirebaseInitializedEvent?.Invoke(false);
            remoteConfig.IsFetchDone = true;
            OnRemoteFetchDoneEvent?.Invoke();
        }
    }

    public sealed class UserActiveData
    {
        public int UserActiveSession;
        public int UserActiveDay;
    }

    /// <summary>Unit ids of one network from remote configuration.</summary>
    public sealed class AdKey
    {
        public string? banner_id;
        public string? interstitial_id;
        public string? rewarded_id;
        public string? app_open_id;
        public string? native_id;
        public string? custom_native_id;
        public string? custom_native_format_id;
    }

    public sealed class QXRemoteConfig : Behaviour
    {
        public bool IsFetchDone { get; set; }
        public bool IsFetchSuccess { get; set; }
        public bool EnableShowLoadingAds;
        public float TimeShowLoadingAds;
        public bool EnableShowAppOpenWhenLoading;
        public bool EnableShowAppOpenFirstOpen;
        public float TimeWaitShowAppOpenWhenLoading;
        public float IntervalAppOpenFromStart;
        public float IntervalBetweenAppOpen;
        public float IntervalBetweenAppOpenInterstitial;
        public float IntervalBetweenAppOpenRewarded;
        public float IntervalInterstitialFromStart;
        public float IntervalBetweenInterstitial;
        public float IntervalBetweenInterstitialRewarded;
        public float IntervalBetweenInterstitialAppOpen;
        public float IntervalReloadNativeAd;
        public int MaxRetryLoadAd;
        public float WaitAdditionRetryLoadAd;
        public float WaitWaterfallLoadAd;
        public float IntervalReloadCustomNativeAd;
        public int DisableResetWaterfallWhenLoadSuccess;
        public BannerType BannerType = BannerType.Adaptive;
        public bool HideBannerWhenShowAppOpen = true;
        public bool HideBannerWhenShowInterstitial = true;
        public bool HideBannerWhenShowRewarded = true;
        public AdKey? AdmobKey;
        public AdKey? ApplovinKey;
        public AdKey? IronSourceKey;
        public string? AdOrderJson;

        public readonly Dictionary<string, string> custom = new();

        public bool GetBoolCustomConfig(string key) =>
            custom.TryGetValue(key, out var v) && (v == "1" || string.Equals(v, "true", StringComparison.OrdinalIgnoreCase));

        public int GetIntCustomConfig(string key) => custom.TryGetValue(key, out var v) && int.TryParse(v, out int i) ? i : 0;
    }

    public static class ANALYTIC_EVENT
    {
        public enum AdEventKey { ad_open = 0, ad_banner = 1, ad_inter = 2, ad_reward = 3, ad_native = 4, ad_pubscale = 5, ad_playon = 6 }

        public enum AdEventAction { create = 0, load = 1, call_load = 2, request = 3, loaded = 4, load_failed = 5, call_show = 6, open = 7, opened = 8, show_failed = 9, clicked = 10, closed = 11, paid = 12, receive = 13 }
    }

    public sealed class QXAnalytics : Behaviour
    {
        public readonly List<string> sent = new();

        public void ADSEvent(ANALYTIC_EVENT.AdEventKey key, AdEventData data) => sent.Add(key + "_" + data.AdAction);

        public void LogAdImpression(string network, string adType, string? mediation, string? adUnit, double value, double microValue, string? currencyCode) =>
            sent.Add("ad_impression:" + network + ":" + adType);

        public void LogEvent(string eventName, Dictionary<string, string> parameters) =>
            sent.Add(eventName + "{" + string.Join(";", parameters.Select(p => p.Key + "=" + p.Value)) + "}");
    }

    public sealed class QXAdjust : Behaviour
    {
        public readonly List<string> revenues = new();

        public void LogRevenue(string network, string? monetizationNetwork, string adType, double value, string? currencyCode, string? AdUnitIdentifier) =>
            revenues.Add($"{network}|{monetizationNetwork}|{adType}|{value}|{currencyCode}|{AdUnitIdentifier}");
    }
}

namespace QX.Common
{
    public static class QXCONST
    {
        public static bool DisableAllDebugMode;
        public static bool DisableAllDebugLog;
    }

    public static class QXConfig
    {
        public static bool EnableNetworkReachable;
    }

    public enum ConnectionResult { Working = 0, NetworkCardDisabled = 1, CannotReachInternet = 2 }

    /// <summary>The common singleton (stand-in until the common layer lands).</summary>
    public sealed class QXCommon : Behaviour
    {
        private ConnectionResult connectionResult = ConnectionResult.Working;
        private QXCanvas? ui;
        private bool initialized;

        public static QXCommon Instance
        {
            get
            {
                var found = EngineContext.Current.FindService<QXCommon>();
                if (found != null) return found;
                var go = new GameObject("QXCommon");
                DontDestroyOnLoad(go);
                var made = go.AddComponent<QXCommon>();
                EngineContext.Current.SetService(made);
                made.ui = QXCanvas.Create(go.transform);
                return made;
            }
        }

        public static QXCanvas UI => Instance.ui!;

        public void Initialize() => initialized = true;

        public bool IsInitialized => initialized;

        public bool IsInternetAvailability() => !QXConfig.EnableNetworkReachable || connectionResult == ConnectionResult.Working;

        public void HandleConnectionResult(ConnectionResult result) => connectionResult = result;
    }

    public sealed class QXCanvas : Behaviour
    {
        public QXPopupLoading PopupLoading = null!;
        public ToastNoVideo goToastNoVideo = null!;

        internal static QXCanvas Create(Transform parent)
        {
            var canvas = new GameObject("QXPluginCanvas");
            canvas.transform.SetParent(parent, false);
            var made = canvas.AddComponent<QXCanvas>();
            var popup = new GameObject("PopupLoading");
            popup.transform.SetParent(canvas.transform, false);
            made.PopupLoading = popup.AddComponent<QXPopupLoading>();
            popup.SetActive(false);
            var toast = new GameObject("ToastNoVideo");
            toast.transform.SetParent(canvas.transform, false);
            made.goToastNoVideo = toast.AddComponent<ToastNoVideo>();
            toast.SetActive(false);
            return made;
        }
    }

    public sealed class QXPopupLoading : Behaviour
    {
        public void ShowLoading(bool isHasIconAd, float timeOut)
        {
            gameObject.SetActive(true);
            StartCoroutine(TimeOut(timeOut));
        }

        private System.Collections.IEnumerator TimeOut(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            HideLoading();
        }

        public void HideLoading() => gameObject.SetActive(false);
    }

    public sealed class ToastNoVideo : Behaviour
    {
        public string shownText = "";

        public void StartShow(string showText)
        {
            shownText = showText;
            Log.Info("toast: " + showText);
        }
    }
}
