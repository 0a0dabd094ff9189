using System.Net;
using System.Net.Sockets;
using System.Text;

namespace InkGuard.Tests.Shared;

/// <summary>What a <see cref="TestHttpServer"/> does with a request.</summary>
public enum ServerBehaviour
{
    /// <summary>200 with the body (204 without one).</summary>
    Answer,

    /// <summary>500.</summary>
    Fail,

    /// <summary>Reads the request and never answers.</summary>
    Hang,

    /// <summary>200 with the body, after <see cref="TestHttpServer.SlowAnswerDelay"/>.</summary>
    Slow,
}

/// <summary>
/// A tiny HTTP server on 127.0.0.1 with a port of its own, for probes and downloads in tests.
/// It counts the requests it read; its behaviour can change while it runs.
/// </summary>
public sealed class TestHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = new();
    private int requests;

    public TestHttpServer(ServerBehaviour behaviour, string body = "")
    {
        Behaviour = behaviour;
        Body = body;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public volatile ServerBehaviour Behaviour;

    public string Body { get; set; }

    /// <summary>How long a slow server takes to answer.</summary>
    public TimeSpan SlowAnswerDelay { get; set; } = TimeSpan.FromSeconds(4);

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    public int Requests => Volatile.Read(ref requests);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[1024];
            using var readLimit = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            readLimit.CancelAfter(TimeSpan.FromSeconds(5));
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int read = await stream.ReadAsync(buffer, readLimit.Token);
                if (read == 0) break;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            Interlocked.Increment(ref requests);
            switch (Behaviour)
            {
                case ServerBehaviour.Hang:
                    lock (held) held.Add(client);
                    return;
                case ServerBehaviour.Fail:
                    await Reply(stream, "500 Internal Server Error", "");
                    break;
                case ServerBehaviour.Slow:
                    await Task.Delay(SlowAnswerDelay, stop.Token);
                    await Reply(stream, Body.Length == 0 ? "204 No Content" : "200 OK", Body);
                    break;
                default:
                    await Reply(stream, Body.Length == 0 ? "204 No Content" : "200 OK", Body);
                    break;
            }
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }

    private static async Task Reply(NetworkStream stream, string status, string body)
    {
        byte[] content = Encoding.UTF8.GetBytes(body);
        string head = $"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(content);
        await stream.FlushAsync();
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var client in held) client.Dispose();
            held.Clear();
        }
    }
}
