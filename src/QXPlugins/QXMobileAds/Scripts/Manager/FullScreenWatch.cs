namespace QXMobileAds;

/// <summary>
/// Keeps the promise that a caller waiting on an interstitial or app-open ad hears back exactly
/// once: the close callback handed to the adapter is this watch's <see cref="Callback"/>, and if
/// the network never opens the ad, or opens it and never reports it closed, the manager gives up
/// after a while and calls the caller itself. A late report then finds the callback spent.
/// The open time-out counts from the moment the show is asked of the network; a watch made
/// before a loading pause allows that pause on top, so it still ends if the show never comes.
/// </summary>
internal sealed class FullScreenWatch
{
    /// <summary>Seconds of real time (while the app has focus) an ad may take to open.</summary>
    public const float OpenTimeout = 10f;

    /// <summary>Seconds of real time an opened ad may stay before the game goes on without its close.</summary>
    public const float CloseTimeout = 90f;

    private Action? closed;
    private float pauseAllowance;

    /// <param name="pauseBeforeShow">Seconds of real time expected before the show is asked (a loading pause); 0 when it is asked now.</param>
    public FullScreenWatch(SupportedAdTypes kind, Action? closed, float pauseBeforeShow = 0)
    {
        Kind = kind;
        this.closed = closed;
        pauseAllowance = pauseBeforeShow;
        Callback = Finish;
    }

    public SupportedAdTypes Kind { get; }

    /// <summary>What the adapter calls when the ad closed or failed.</summary>
    public Action Callback { get; }

    public bool Opened { get; private set; }
    public bool Done { get; private set; }

    /// <summary>Real time waited since the request, since the show was asked of the network, or since the ad opened.</summary>
    public float Waited { get; private set; }

    public bool TimedOut => Waited >= (Opened ? CloseTimeout : pauseAllowance + OpenTimeout);

    /// <summary>The show is being asked of the network now: the open time-out starts.</summary>
    public void MarkAsked()
    {
        pauseAllowance = 0;
        Waited = 0;
    }

    public void MarkOpened()
    {
        Opened = true;
        Waited = 0;
    }

    public void Tick(float unscaledDeltaTime) => Waited += unscaledDeltaTime;

    /// <summary>Calls the caller's callback the first time; later calls do nothing.</summary>
    public void Finish()
    {
        if (Done) return;
        Done = true;
        var callback = closed;
        closed = null;
        callback?.Invoke();
    }
}
