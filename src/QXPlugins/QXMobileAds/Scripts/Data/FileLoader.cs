using System.Collections;
using InkGuard.Engine.Logging;

namespace QXMobileAds;

/// <summary>Downloads one text file (an external ad order) as a routine; the text is null until a download succeeds.</summary>
public sealed class FileLoader
{
    private static readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };

    private string? result;

    public string? GetResult() => result;

    /// <summary>A routine that fetches <paramref name="url"/> (http, https or file) and keeps the body.</summary>
    public IEnumerator LoadFile(string url, bool debug)
    {
        var download = Fetch(url);
        while (!download.IsCompleted) yield return null;
        if (download.IsFaulted || download.IsCanceled)
        {
            if (debug) Log.Warning("Could not download config file " + Describe(download.Exception));
            yield break;
        }
        result = download.Result;
    }

    private static async Task<string> Fetch(string url)
    {
        var uri = new Uri(url);
        if (uri.IsFile) return await File.ReadAllTextAsync(uri.LocalPath).ConfigureAwait(false);
        // An HTTP error status still carries a body, which the caller's parser then judges.
        using var response = await http.GetAsync(uri).ConfigureAwait(false);
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    private static string Describe(AggregateException? error) =>
        error?.InnerException?.Message ?? error?.Message ?? "the request was cancelled";
}
