using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Platform.Services;

namespace InkGuard.Platform.Firebase.RemoteConfig;

/// <summary>
/// The remote-config stand-in: registered defaults, a fetch from the source the options name
/// (a JSON file, after a short latency, or an http(s) address, with the fetch time-out of
/// <see cref="ConfigSettings"/>), and activation, which makes the fetched values the ones read.
/// Every call answers later, on the main thread; a failed fetch faults its task and keeps the
/// values that were active.
/// </summary>
public sealed class FirebaseRemoteConfig
{
    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;
    private Task? fetching;

    private FirebaseRemoteConfig() { }

    /// <summary>The current game's remote configuration.</summary>
    public static FirebaseRemoteConfig DefaultInstance => EngineContext.Current.GetService(static () => new FirebaseRemoteConfig());

    public ConfigSettings ConfigSettings { get; private set; } = new();

    public ConfigInfo Info { get; private set; } = new();

    public Task SetConfigSettingsAsync(ConfigSettings settings)
    {
        ConfigSettings = settings;
        return Later(() => true);
    }

    /// <summary>Registers the values a key has while the server has none for it.</summary>
    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object?>> values)
    {
        foreach (var (key, value) in values) defaults[key] = ConfigValue.TextOf(value);
        return Later(() => true);
    }

    /// <summary>
    /// Fetches the values unless the last successful fetch is younger than <paramref name="cacheExpiration"/>.
    /// The fetched values are read only after <see cref="ActivateAsync"/>.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (fetching is { IsCompleted: false }) return fetching;
        var standIns = ServiceStandIns.Current;
        if (cacheExpiration > TimeSpan.Zero && Info.LastFetchStatus == LastFetchStatus.Success && DateTime.UtcNow - Info.FetchTime < cacheExpiration)
            return Later(() => true);

        var answer = new TaskCompletionSource();
        fetching = answer.Task;
        Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
        string? source = standIns.Options.RemoteConfigSource;
        if (source == null)
        {
            standIns.After(standIns.Options.CallLatency, () => Fail(answer, "no source of remote values was given (--remote-config)", LogLevel.Info));
        }
        else if (RemoteValuesSource.IsAddress(source))
        {
            var queue = MainThreadQueue.Current;
            var timeout = TimeSpan.FromMilliseconds(ConfigSettings.FetchTimeoutInMilliseconds);
            RemoteValuesSource.DownloadAsync(source, timeout).ContinueWith(
                download => queue.Enqueue(() => Complete(answer, download)),
                CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
        else
        {
            standIns.After(standIns.Options.CallLatency, () =>
            {
                try
                {
                    Succeed(answer, RemoteValuesSource.ReadFile(source));
                }
                catch (RemoteFetchException e)
                {
                    Fail(answer, e.Message, LogLevel.Warning);
                }
            });
        }
        return answer.Task;
    }

    /// <summary>Makes the last fetched values the active ones; true when that changed anything.</summary>
    public Task<bool> ActivateAsync() => Later(() =>
    {
        if (fetched == null) return false;
        bool changed = fetched.Count != active.Count || fetched.Any(pair => !active.TryGetValue(pair.Key, out var old) || old != pair.Value);
        active = fetched;
        fetched = null;
        return changed;
    });

    public ConfigValue GetValue(string key)
    {
        if (active.TryGetValue(key, out var remote)) return new ConfigValue(key, remote, ValueSource.RemoteValue);
        if (defaults.TryGetValue(key, out var fallback)) return new ConfigValue(key, fallback, ValueSource.DefaultValue);
        return new ConfigValue(key, "", ValueSource.StaticValue);
    }

    private void Complete(TaskCompletionSource answer, Task<Dictionary<string, string>> download)
    {
        if (download.IsCompletedSuccessfully) Succeed(answer, download.Result);
        else Fail(answer, download.Exception?.InnerException?.Message ?? "the download was cancelled", LogLevel.Warning);
    }

    private void Succeed(TaskCompletionSource answer, Dictionary<string, string> values)
    {
        fetched = values;
        Info = Info with { LastFetchStatus = LastFetchStatus.Success, FetchTime = DateTime.UtcNow };
        answer.SetResult();
    }

    private void Fail(TaskCompletionSource answer, string reason, LogLevel level)
    {
        Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
        string line = $"Remote config stand-in: {reason}; the remote values stay at their defaults.";
        if (level == LogLevel.Info) Log.Info(line);
        else Log.Warning(line);
        answer.SetException(new RemoteFetchException(reason));
    }

    private static Task<T> Later<T>(Func<T> result)
    {
        var standIns = ServiceStandIns.Current;
        var answer = new TaskCompletionSource<T>();
        standIns.After(standIns.Options.CallLatency, () => answer.SetResult(result()));
        return answer.Task;
    }
}
