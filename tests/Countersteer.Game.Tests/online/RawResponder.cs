using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Countersteer.Game.Tests;

/// <summary>
/// A bare TCP server on 127.0.0.1 that reads each request and answers with fixed bytes (or never answers), for
/// the answers a real service should never give: not JSON, cut off, silence. It counts the requests it saw.
/// </summary>
public sealed class RawResponder : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stop = new();
    readonly byte[]? answer;
    int requests;

    /// <summary><paramref name="answer"/> null: hold the connection open and say nothing.</summary>
    public RawResponder(string? answer)
    {
        this.answer = answer is null ? null : Encoding.UTF8.GetBytes(answer);
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public Uri BaseAddress => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
    public int Requests => Volatile.Read(ref requests);

    /// <summary>A full HTTP/1.1 answer whose Content-Length may promise more than the body holds.</summary>
    public static string Answer(int status, string contentType, string body, int? contentLength = null) =>
        $"HTTP/1.1 {status} X\r\nContent-Type: {contentType}\r\nContent-Length: {contentLength ?? Encoding.UTF8.GetByteCount(body)}\r\n" +
        $"Connection: close\r\n\r\n{body}";

    async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequestAsync(stream);
                Interlocked.Increment(ref requests);
                if (answer is null)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                await stream.WriteAsync(answer, stop.Token);
                await stream.FlushAsync(stop.Token);
            }
            catch (Exception) { /* the client gave up or the test ended */ }
        }
    }

    /// <summary>Reads the head and as much body as Content-Length says.</summary>
    async Task ReadRequestAsync(NetworkStream stream)
    {
        var seen = new List<byte>();
        var buffer = new byte[4096];
        int headEnd = -1;
        while (headEnd < 0)
        {
            int n = await stream.ReadAsync(buffer, stop.Token);
            if (n == 0) return;
            seen.AddRange(buffer.AsSpan(0, n));
            headEnd = Encoding.ASCII.GetString(seen.ToArray()).IndexOf("\r\n\r\n", StringComparison.Ordinal);
        }
        var head = Encoding.ASCII.GetString(seen.ToArray(), 0, headEnd);
        var lengthLine = head.Split("\r\n").FirstOrDefault(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
        int length = lengthLine is null ? 0 : int.Parse(lengthLine["Content-Length:".Length..].Trim());
        int have = seen.Count - headEnd - 4;
        while (have < length)
        {
            int n = await stream.ReadAsync(buffer, stop.Token);
            if (n == 0) return;
            have += n;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
