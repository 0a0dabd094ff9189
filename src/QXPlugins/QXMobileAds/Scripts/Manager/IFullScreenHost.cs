using System.Collections;
using InkGuard.Engine.Core;

namespace QXMobileAds;

/// <summary>What the full-screen show needs from the ad manager that owns it.</summary>
internal interface IFullScreenHost
{
    AdPacing Pacing { get; }

    void HideBanner();

    /// <summary>A full-screen ad is gone: the last banner comes back shortly.</summary>
    void ReShowBanner();

    /// <summary>Raised when a full-screen ad goes up (native panels hide themselves).</summary>
    void AdShown(SupportedAdTypes kind);

    /// <summary>Raised when a full-screen ad goes away (native panels come back).</summary>
    void AdHidden(SupportedAdTypes kind);

    Routine StartCoroutine(IEnumerator routine);
}
