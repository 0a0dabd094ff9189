/*
 * Loads remote config values from a JSON file or a web address and returns them as a key-to-text
 * dictionary. Both routes first obtain the whole text, then pass it to RemoteValuesDocument.Parse
 * along with a name for the source, which error messages quote. Unreadable files, error statuses,
 * time-outs and oversized bodies surface as RemoteFetchException, whose message
 * FirebaseRemoteConfig logs. Calls share nothing but the HTTP client.
 */
using InkGuard.Engine.Files;

namespace InkGuard.Platform.Firebase.RemoteConfig;

/// <summary>Reads the remote values from a JSON file or downloads them from an http(s) address.</summary>
public static class RemoteValuesSource
{
    /// <summary>
    /// The client's own 100-second default would cut short a longer configured time-out, so each
    /// download brings its own deadline instead.
    /// </summary>
    private static readonly HttpClient http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>True for an absolute http or https address; anything else is taken as a file path.</summary>
    public static bool IsAddress(string source) =>
        Uri.TryCreate(source, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static Dictionary<string, string> ReadFile(string path)
    {
        string text;
        try
        {
            text = InputFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new RemoteFetchException($"the remote values file '{path}' cannot be read ({e.Message})");
        }
        return RemoteValuesDocument.Parse(text, $"the remote values file '{path}'");
    }

    /// <summary>
    /// Downloads and parses the values; a hung server gives up after <paramref name="timeout"/>,
    /// and a body past <see cref="InputFile.DefaultLimit"/> is refused as soon as it gets there.
    /// </summary>
    public static async Task<Dictionary<string, string>> DownloadAsync(string address, TimeSpan timeout)
    {
        // One deadline spans headers and body, since both reads take its token; a server that
        // stalls halfway through the body is also cut off.
        using var deadline = new CancellationTokenSource(timeout);
        string text;
        try
        {
            // Returning once the headers are in leaves the body unbuffered, so ReadBodyAsync can
            // stop an oversized one early.
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new RemoteFetchException($"{address} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            text = await ReadBodyAsync(address, response.Content, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new RemoteFetchException($"{address} did not answer within {timeout.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            throw new RemoteFetchException($"{address} cannot be reached ({e.Message})");
        }
        return RemoteValuesDocument.Parse(text, address);
    }

    private static async Task<string> ReadBodyAsync(string address, HttpContent content, CancellationToken cancel)
    {
        const long limit = InputFile.DefaultLimit;
        string tooLarge = $"{address} sent more than the {limit >> 20} MB remote values may take";
        // A missing Content-Length is null and compares false here, so such bodies are caught by
        // the running count below.
        if (content.Headers.ContentLength > limit) throw new RemoteFetchException(tooLarge);
        using var body = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before the write, so the buffer never exceeds the limit; a body of exactly
            // the limit passes.
            if (bytes.Length + read > limit) throw new RemoteFetchException(tooLarge);
            bytes.Write(buffer, 0, read);
        }
        // Without rewinding, the reader would start at the end and return empty text.
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return await reader.ReadToEndAsync(cancel).ConfigureAwait(false);
    }
}
