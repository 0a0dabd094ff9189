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

    /// <summary>200 with a body that never ends, sent as fast as the client takes it.</summary>
    Endless,

    /// <summary>200 whose Content-Length announces a gigabyte; the body then never comes.</summary>
    HugeLength,
}

/// <summary>
/// A tiny HTTP server on 127.0.0.1 with a port of its own, for probes and downloads in tests.
/// It counts the requests it was sent (each comes on a connection of its own: it answers with
/// Connection: close); its behaviour can change while it runs. It serves on threads of its own,
/// so a thread pool kept busy by other tests cannot keep it from hearing a request in time.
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
        new Thread(AcceptLoop) { IsBackground = true, Name = "Test HTTP server" }.Start();
    }

    public volatile ServerBehaviour Behaviour;

    public string Body { get; set; }

    /// <summary>How long a slow server takes to answer.</summary>
    public TimeSpan SlowAnswerDelay { get; set; } = TimeSpan.FromSeconds(4);

    public string Address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    public int Requests => Volatile.Read(ref requests);

    private void AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = listener.AcceptTcpClient();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            Interlocked.Increment(ref requests);
            new Thread(() => Serve(client)) { IsBackground = true, Name = "Test HTTP request" }.Start();
        }
    }

    private void Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            stream.ReadTimeout = 5000;
            var request = new StringBuilder();
            var buffer = new byte[1024];
            while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                int read = stream.Read(buffer);
                if (read == 0) break;
                request.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            switch (Behaviour)
            {
                case ServerBehaviour.Hang:
                    lock (held) held.Add(client);
                    return;
                case ServerBehaviour.Fail:
                    Reply(stream, "500 Internal Server Error", "");
                    break;
                case ServerBehaviour.Endless:
                    SendEndlessBody(stream);
                    break;
                case ServerBehaviour.HugeLength:
                    stream.Write(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 1073741824\r\nConnection: close\r\n\r\n{"));
                    lock (held) held.Add(client);
                    return;
                case ServerBehaviour.Slow:
                    if (stop.Token.WaitHandle.WaitOne(SlowAnswerDelay)) break;
                    Reply(stream, Body.Length == 0 ? "204 No Content" : "200 OK", Body);
                    break;
                default:
                    Reply(stream, Body.Length == 0 ? "204 No Content" : "200 OK", Body);
                    break;
            }
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }

    /// <summary>Until the client hangs up: one string value that never closes.</summary>
    private void SendEndlessBody(NetworkStream stream)
    {
        stream.Write(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n{\"key\":\""));
        var chunk = Encoding.ASCII.GetBytes(new string('x', 65536));
        while (!stop.IsCancellationRequested) stream.Write(chunk);
    }

    private static void Reply(NetworkStream stream, string status, string body)
    {
        byte[] content = Encoding.UTF8.GetBytes(body);
        string head = $"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\nConnection: close\r\n\r\n";
        stream.Write(Encoding.ASCII.GetBytes(head));
        stream.Write(content);
        stream.Flush();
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
