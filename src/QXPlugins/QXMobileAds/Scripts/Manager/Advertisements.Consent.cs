using InkGuard.Engine.Storage;

namespace QXMobileAds;

// Consent, the no-ads flag and the launch counter, kept in the preference store.
public sealed partial class Advertisements
{
    public void SetUserConsent(bool accept) => StoreConsent(userConsent, accept);

    public void SetCCPAConsent(bool accept) => StoreConsent(ccpaConsent, accept);

    private void StoreConsent(string key, bool accept)
    {
        Prefs.SetInt(key, accept ? (int)UserConsent.Accept : (int)UserConsent.Deny);
        if (initializedValue) UpdateUserConsent();
    }

    public UserConsent GetUserConsent() => GetConsent(userConsent);

    public UserConsent GetCCPAConsent() => GetConsent(ccpaConsent);

    public UserConsent GetConsent(string key) => Prefs.HasKey(key) ? (UserConsent)Prefs.GetInt(key) : UserConsent.Unset;

    public bool UserConsentWasSet() => ConsentWasSet(userConsent);

    public bool CCPAConsentWasSet() => ConsentWasSet(ccpaConsent);

    public bool ConsentWasSet(string key) => Prefs.HasKey(key);

    /// <summary>Hands the stored consent to every adapter, in creation order.</summary>
    public void UpdateUserConsent()
    {
        var consent = GetUserConsent();
        var ccpa = GetCCPAConsent();
        foreach (var advertiser in allAdvertisers) advertiser.advertiserScript.UpdateConsent(consent, ccpa);
    }

    /// <summary>Switches ads off (for this and later runs) or back on; rewarded videos are not affected.</summary>
    public void RemoveAds(bool remove)
    {
        Prefs.SetInt(removeAds, remove ? 1 : 0);
        if (remove) DestroyBanner();
    }

    public bool CanShowAds() => Prefs.GetInt(removeAds, 0) == 0;

    /// <summary>Counts launches: 0 on the first, one more on each later one.</summary>
    public void IncreaseSession() => Prefs.SetInt(sessionAds, Prefs.HasKey(sessionAds) ? Prefs.GetInt(sessionAds) + 1 : 0);

    public bool IsFirstOpen() => !Prefs.HasKey(sessionAds) || Prefs.GetInt(sessionAds) == 0;
}
