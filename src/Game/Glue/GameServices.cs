using InkGuard.Engine.Logging;
using InkGuard.Game.Shell;
using QX.MOD;
using QXMobileAds;

namespace InkGuard.Game.Glue;

/// <summary>
/// The game's guarded calls into ads and analytics. A service that is not there, or that fails,
/// never stops play: events are dropped, an interstitial that cannot be asked for closes at once,
/// a rewarded video that cannot be asked for grants nothing. Failures are logged.
/// </summary>
public static class GameServices
{
    /// <summary>Hands an event to the game's analytics emitter, if there is one.</summary>
    public static void Report(Action<FirebaseEventController> send)
    {
        var emitter = MainController.Instance?.firebaseEventController;
        if (emitter == null) return;
        try
        {
            send(emitter);
        }
        catch (Exception e)
        {
            Log.Warning($"An analytics event could not be sent ({e.Message}); play goes on.");
        }
    }

    /// <summary>Asks for an interstitial at <paramref name="position"/>; <paramref name="closed"/> runs when it closes, or at once when none can be asked for.</summary>
    public static void ShowInterstitial(string position, Action? closed)
    {
        var ads = MainController.Instance?.adsController;
        if (ads == null)
        {
            closed?.Invoke();
            return;
        }
        try
        {
            ads.ShowInterstitial(position, closed, false);
        }
        catch (Exception e)
        {
            Log.Warning($"The interstitial at '{position}' could not be asked for ({e.Message}); going on without it.");
            closed?.Invoke();
        }
    }

    /// <summary>Asks for a rewarded video; <paramref name="rewarded"/> runs only when the reward was earned.</summary>
    public static void ShowRewardedVideo(string position, Action rewarded)
    {
        var ads = MainController.Instance?.adsController;
        if (ads == null) return;
        try
        {
            ads.ShowRewardedVideo(position, rewarded);
        }
        catch (Exception e)
        {
            Log.Warning($"The rewarded video at '{position}' could not be asked for ({e.Message}); no reward.");
        }
    }

    /// <summary>Opens the consent form again; <paramref name="answered"/> gets the new answer, or null when the form could not be shown.</summary>
    public static void ShowPrivacyOptions(Action<bool?> answered)
    {
        try
        {
            PrivacyOptions.Show(answered);
        }
        catch (Exception e)
        {
            Log.Warning($"The consent form could not be opened ({e.Message}).");
            answered(null);
        }
    }

    public static void HideBanner()
    {
        try
        {
            Advertisements.Instance.HideBanner();
        }
        catch (Exception e)
        {
            Log.Warning($"The banner could not be hidden ({e.Message}).");
        }
    }

    public static void ForceShowBanner()
    {
        try
        {
            Advertisements.Instance.ForceShowBanner();
        }
        catch (Exception e)
        {
            Log.Warning($"The banner could not be shown ({e.Message}).");
        }
    }

    /// <summary>The active day and session number sent with level events (0 when the services cannot tell).</summary>
    public static (int Day, int Session) ActiveDayAndSession()
    {
        try
        {
            var active = QXMOD.Instance.userActiveData;
            return active == null ? (0, 0) : (active.UserActiveDay, active.UserActiveSession);
        }
        catch (Exception e)
        {
            Log.Warning($"The active-day counters could not be read ({e.Message}).");
            return (0, 0);
        }
    }

    /// <summary>Records the highest level as a user property, when the main controller is there.</summary>
    public static void SetPropertyLevel()
    {
        try
        {
            MainController.Instance?.SetPropertyLevel();
        }
        catch (Exception e)
        {
            Log.Warning($"The level user property could not be set ({e.Message}).");
        }
    }
}
