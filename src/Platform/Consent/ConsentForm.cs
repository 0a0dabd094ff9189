using InkGuard.Engine.Core;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Consent;

/// <summary>
/// The consent stand-in's form: shown in the window when the last request found consent
/// required, with <c>ButtonConsentAccept</c> and <c>ButtonConsentDeny</c>. Either answer is stored,
/// closes the form and reports back with no error.
/// </summary>
public sealed class ConsentForm
{
    private ConsentForm() { }

    /// <summary>Loads a form; the callback gets it (or an error when no request was answered yet).</summary>
    public static void Load(Action<ConsentForm?, FormError?>? loaded)
    {
        ServiceStandIns.Current.After(ConsentInformation.RequestLatency, () =>
        {
            if (!ConsentInformation.IsConsentFormAvailable()) loaded?.Invoke(null, new FormError(1, "No consent information was requested yet."));
            else loaded?.Invoke(new ConsentForm(), null);
        });
    }

    /// <summary>Shows the form when consent is required and calls back when it is dismissed (at once when not required).</summary>
    public static void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (ConsentInformation.ConsentStatus != ConsentStatus.Required)
        {
            ServiceStandIns.Current.After(0, () => onDismissed(null));
            return;
        }
        new ConsentForm().Show(onDismissed);
    }

    /// <summary>
    /// The privacy options form a game offers in its settings, as the consent SDK has it: shows the
    /// form again whatever the status once a request was answered (an error otherwise), and calls
    /// back when the player answered.
    /// </summary>
    public static void ShowPrivacyOptionsForm(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (!ConsentInformation.IsConsentFormAvailable())
        {
            ServiceStandIns.Current.After(0, () => onDismissed(new FormError(1, "No consent information was requested yet.")));
            return;
        }
        new ConsentForm().Show(onDismissed);
    }

    /// <summary>Shows this form whatever the status; the callback runs when the player answered.</summary>
    public void Show(Action<FormError?> onDismissed) => ConsentFormView.Open(EngineContext.Current, accepted =>
    {
        ConsentInformation.Record(accepted);
        onDismissed(null);
    });
}
