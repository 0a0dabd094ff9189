using InkGuard.Platform.Consent;
using InkGuard.Platform.Network;

namespace QXMobileAds;

/// <summary>
/// The consent form opened again from a game's settings: the consent information is requested as
/// the consent flow requests it, the form is shown whatever the stored answer, and the new answer
/// is recorded by the consent SDK and handed to the ad networks (their personalised-ads consent).
/// </summary>
public static class PrivacyOptions
{
    /// <summary>Shows the form; <paramref name="answered"/> gets the answer (true = accepted), or null when the form could not be shown.</summary>
    public static void Show(Action<bool?> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        if (!NetworkReachability.IsReachable)
        {
            answered(null);
            return;
        }
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA, TestDeviceHashedIds = [""] },
        };
        ConsentInformation.Update(request, updateError =>
        {
            if (updateError != null)
            {
                answered(null);
                return;
            }
            ConsentForm.ShowPrivacyOptionsForm(formError =>
            {
                if (formError != null)
                {
                    answered(null);
                    return;
                }
                bool accepted = ConsentInformation.Choice == "accepted";
                Advertisements.Instance.SetUserConsent(accepted);
                answered(accepted);
            });
        });
    }
}
