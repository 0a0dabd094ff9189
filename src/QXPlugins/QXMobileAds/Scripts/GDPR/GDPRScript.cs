using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Storage;
using InkGuard.Platform.Consent;
using InkGuard.Platform.Network;
using QX.MOD;

namespace QXMobileAds;

/// <summary>
/// The consent flow of the first scene, once per install: with the game clock stopped it asks the
/// consent SDK whether consent is needed, shows its form when it is, stores that the flow is done
/// ("QXDoneGDPR") and raises <see cref="QXData.OnGDPRDone"/>. Without a network the game starts at
/// once and the flow runs again next launch. "QXResetGDPR", when present, resets the SDK's stored
/// consent once.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    /// <summary>Declares this device a consent test device (then the debug region applies).</summary>
    public bool enableTestAllDevice;

    protected override void Start()
    {
        if (QXData.QXDoneGDPR)
        {
            OnGDPRDone();
            return;
        }
        if (Prefs.HasKey(MOD_DATA.QXResetGDPR))
        {
            Prefs.DeleteKey(MOD_DATA.QXResetGDPR);
            ResetGDPR();
        }
        Initialize();
    }

    public void Initialize()
    {
        PauseGame();
        if (!NetworkReachability.IsReachable)
        {
            OnGDPRDone();
            Time.timeScale = 1f;
            return;
        }
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings
            {
                DebugGeography = DebugGeography.EEA,
                TestDeviceHashedIds = [GetDeviceID()],
            },
        };
        ConsentInformation.Update(request, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error != null || ConsentInformation.ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired)
        {
            GDPRComplete();
            return;
        }
        ConsentForm.LoadAndShowConsentFormIfRequired(_ => GDPRComplete());
    }

    /// <summary>Raises the consent-settled event when somebody listens.</summary>
    public void OnGDPRDone() => QXData.OnGDPRDone?.Invoke();

    public void GDPRComplete()
    {
        try
        {
            OnGDPRDone();
            Time.timeScale = 1f;
            QXData.QXDoneGDPR = true;
            ConsentForm.Load(null);
        }
        catch (Exception e)
        {
            Log.Warning($"Finishing the consent flow: {e.Message}");
        }
    }

    public void ResetGDPR()
    {
        Log.Info("ConsentInformation.Reset()");
        ConsentInformation.Reset();
    }

    public void PauseGame() => Time.timeScale = 0f;

    public void ResumeGame()
    {
        OnGDPRDone();
        Time.timeScale = 1f;
    }

    /// <summary>The hashed test id of this device when every device is a test device, else "" (which matches none).</summary>
    public string GetDeviceID() => enableTestAllDevice ? DeviceUtility.GetTestDeviceId() : "";

    public bool CanRequestAds => ConsentInformation.ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;
}
