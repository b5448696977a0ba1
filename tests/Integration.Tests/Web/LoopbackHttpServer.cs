using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarnwick.Integration.Tests.Web;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a port the system picks, one request per connection. The handler
/// returns the answer, or null to hang; an answer can also stop part-way through its body.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<Request, Response?> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Request> _requests = new();

    public LoopbackHttpServer(Func<Request, Response?> handler)
    {
        _handler = handler;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public int Port { get; }

    /// <summary>Body bytes written to clients so far (streamed bodies included).</summary>
    public long BodyBytesSent => Interlocked.Read(ref _bodyBytesSent);

    private long _bodyBytesSent;

    public string BaseUrl => "http://127.0.0.1:" + Port;

    public Request[] Requests
    {
        get
        {
            lock (_requests)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>An address on which nothing listens: connections are refused at once.</summary>
    public static string ClosedAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception)
            {
                return;
            }

            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                var first = new byte[1];
                if (await stream.ReadAsync(first) == 0)
                {
                    return;
                }

                if (first[0] == 0x16)
                {
                    // A TLS handshake on this plain server: answer as plain HTTP would, and hang up.
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 400 Bad Request\r\nConnection: close\r\n\r\n"));
                    return;
                }

                Request request = await ReadRequestAsync(stream, first[0]);
                lock (_requests)
                {
                    _requests.Add(request);
                }

                Response? response = _handler(request);
                if (response == null)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                var head = new StringBuilder();
                head.Append("HTTP/1.1 ").Append(response.Status).Append(' ').Append(response.Reason).Append("\r\n");
                foreach ((string name, string value) in response.Headers)
                {
                    head.Append(name).Append(": ").Append(value).Append("\r\n");
                }

                if (!response.OmitContentLength && !response.Headers.ContainsKey("Content-Length"))
                {
                    head.Append("Content-Length: ").Append(response.DeclaredLength ?? response.StreamedLength ?? response.Body.Length).Append("\r\n");
                }

                head.Append("Connection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
                if (request.Method != "HEAD" && response.StreamedLength is long streamed)
                {
                    await StreamAsync(stream, response, streamed);
                }
                else if (request.Method != "HEAD")
                {
                    await stream.WriteAsync(response.Body);
                    Interlocked.Add(ref _bodyBytesSent, response.Body.Length);
                }

                await stream.FlushAsync();
                if (response.StallAfterBody)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                }
            }
            catch (Exception)
            {
                // The client went away or the server stopped.
            }
        }
    }

    // Made-up bytes, generated as they go out: a body of gigabytes costs no memory here.
    private async Task StreamAsync(Stream stream, Response response, long length)
    {
        var chunk = new byte[Math.Max(1, response.StreamChunk)];
        Array.Fill(chunk, (byte)'x');
        for (long sent = 0; sent < length && !_stop.IsCancellationRequested;)
        {
            int count = (int)Math.Min(chunk.Length, length - sent);
            await stream.WriteAsync(chunk.AsMemory(0, count), _stop.Token);
            sent += count;
            Interlocked.Add(ref _bodyBytesSent, count);
            if (response.StreamPause > TimeSpan.Zero)
            {
                await stream.FlushAsync(_stop.Token);
                await Task.Delay(response.StreamPause, _stop.Token);
            }
        }
    }

    private static async Task<Request> ReadRequestAsync(Stream stream, byte firstByte)
    {
        var headerBytes = new List<byte> { firstByte };
        var one = new byte[1];
        while (!(headerBytes.Count >= 4 && headerBytes[^4] == '\r' && headerBytes[^3] == '\n' && headerBytes[^2] == '\r' && headerBytes[^1] == '\n'))
        {
            if (await stream.ReadAsync(one) == 0)
            {
                throw new IOException("closed");
            }

            headerBytes.Add(one[0]);
        }

        string[] lines = Encoding.ASCII.GetString(headerBytes.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        string[] first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        byte[] body = Array.Empty<byte>();
        if (headers.TryGetValue("Content-Length", out string? length) && int.Parse(length) > 0)
        {
            body = new byte[int.Parse(length)];
            int read = 0;
            while (read < body.Length)
            {
                int n = await stream.ReadAsync(body.AsMemory(read));
                if (n == 0)
                {
                    break;
                }

                read += n;
            }
        }

        return new Request(first[0], first[1], headers, body);
    }

    public sealed record Request(string Method, string Path, Dictionary<string, string> Headers, byte[] Body)
    {
        public string BodyText => Encoding.UTF8.GetString(Body);
    }

    public sealed record Response(int Status, string Reason, byte[] Body)
    {
        public Dictionary<string, string> Headers { get; init; } = new(StringComparer.OrdinalIgnoreCase);

        public bool OmitContentLength { get; init; }

        /// <summary>A Content-Length larger than the body sent, with <see cref="StallAfterBody"/>: a download that stops part-way.</summary>
        public long? DeclaredLength { get; init; }

        public bool StallAfterBody { get; init; }

        /// <summary>Instead of <see cref="Body"/>, this many generated bytes, sent in <see cref="StreamChunk"/>s.</summary>
        public long? StreamedLength { get; init; }

        public int StreamChunk { get; init; } = 64 * 1024;

        /// <summary>A pause after each chunk: a server that trickles.</summary>
        public TimeSpan StreamPause { get; init; }

        public static Response Ok(string body) => new(200, "OK", Encoding.UTF8.GetBytes(body));

        public static Response WithStatus(int status, string reason, string body = "") => new(status, reason, Encoding.UTF8.GetBytes(body));
    }
}
