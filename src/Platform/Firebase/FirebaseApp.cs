using InkGuard.Platform.Services;

namespace InkGuard.Platform.Firebase;

/// <summary>The Firebase app stand-in: the dependency check that comes before any other Firebase call.</summary>
public static class FirebaseApp
{
    /// <summary>
    /// Checks that Firebase can be used. The answer comes a little later on the main thread:
    /// available, unless the stand-in's options switch Firebase off.
    /// </summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var standIns = ServiceStandIns.Current;
        var status = standIns.Options.FirebaseAvailable ? DependencyStatus.Available : DependencyStatus.UnavailableDisabled;
        var answer = new TaskCompletionSource<DependencyStatus>();
        standIns.After(standIns.Options.DependencyCheckLatency, () => answer.SetResult(status));
        return answer.Task;
    }
}
