using System.Collections;
using InkGuard.Engine.Core;

namespace QX.Common;

/// <summary>
/// The loading popup shown while an ad is on its way. It hides itself after its time-out of
/// real time (also while the game is paused); hiding it ends every pending time-out.
/// </summary>
public sealed class QXPopupLoading : Behaviour
{
    /// <summary>The "ad" badge inside the popup.</summary>
    public GameObject? IconAds;

    public void ShowLoading(bool isHasIconAd, float timeOut)
    {
        gameObject.SetActive(true);
        IconAds?.SetActive(isHasIconAd);
        StartCoroutine(HideAfter(timeOut));
    }

    /// <summary>Deactivating the popup stops its routines, so pending time-outs die with it.</summary>
    public void HideLoading() => gameObject.SetActive(false);

    private IEnumerator HideAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        HideLoading();
    }
}
