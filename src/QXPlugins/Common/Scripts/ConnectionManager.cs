using InkGuard.Engine.Core;
using InkGuard.Platform.Network;
using QX.Common;

namespace QXPlugins;

/// <summary>
/// One connectivity check: an HTTP GET of every page in <see cref="QXConfig.DomainsCheckInternet"/>.
/// The first page that answers with a success status reports <see cref="ConnectionResult.Working"/>
/// and ends every probe still waiting; when all pages of a check have failed (an error, an error
/// status, or no answer within <see cref="QXConfig.TimeoutCheckInternetConnection"/>) it reports
/// <see cref="ConnectionResult.CannotReachInternet"/>. Answers come back on the main thread.
/// The object lives in the current scene and goes with it, and its probes with it.
/// </summary>
public sealed class ConnectionManager : Behaviour
{
    private static readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };

    private sealed class Statics
    {
        public ConnectionManager? instance;
    }

    /// <summary>Probes of one check still waiting; a check is over once it reported.</summary>
    private sealed class Check(int probes, Action<ConnectionResult> callback)
    {
        public int waiting = probes;
        public bool over;
        public readonly Action<ConnectionResult> callback = callback;
    }

    private readonly List<Check> running = new();
    private CancellationTokenSource probes = new();

    /// <summary>Probes of the latest check still without an answer.</summary>
    public int availableServers;

    public static ConnectionManager Instance
    {
        get
        {
            var statics = PerGame<Statics>.State;
            if (statics.instance == null || !IsAlive(statics.instance))
                statics.instance = new GameObject("ConnectionManager").AddComponent<ConnectionManager>();
            return statics.instance;
        }
    }

    public void CheckConnection(Action<ConnectionResult> callback)
    {
        if (!NetworkReachability.IsReachable)
        {
            callback(ConnectionResult.NetworkCardDisabled);
            return;
        }
        string[] domains = QXConfig.DomainsCheckInternet;
        var check = new Check(domains.Length, callback);
        availableServers = domains.Length;
        if (domains.Length == 0) return;
        running.Add(check);
        var queue = MainThreadQueue.Current;
        var timeout = TimeSpan.FromSeconds(QXConfig.TimeoutCheckInternetConnection);
        var token = probes.Token;
        foreach (string address in domains)
        {
            Probe(address, timeout, token).ContinueWith(
                answered => queue.Enqueue(() => OnProbeDone(check, answered.Result, token)),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    private void OnProbeDone(Check check, bool answered, CancellationToken token)
    {
        if (check.over || token.IsCancellationRequested || !IsAlive(this)) return;
        if (answered)
        {
            StopAllProbes();
            check.callback(ConnectionResult.Working);
            return;
        }
        check.waiting--;
        if (running.Count > 0 && running[^1] == check) availableServers = check.waiting;
        if (check.waiting > 0) return;
        check.over = true;
        running.Remove(check);
        check.callback(ConnectionResult.CannotReachInternet);
    }

    private void StopAllProbes()
    {
        foreach (var check in running) check.over = true;
        running.Clear();
        probes.Cancel();
        probes.Dispose();
        probes = new CancellationTokenSource();
    }

    protected override void OnDestroy() => StopAllProbes();

    /// <summary>True when the page answered with a success status within the time-out.</summary>
    private static async Task<bool> Probe(string address, TimeSpan timeout, CancellationToken stop)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(stop);
        deadline.CancelAfter(timeout);
        try
        {
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}
