using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarnwick.Engine.Tests.Web;

/// <summary>
/// The test projects' tiny HTTP/1.1 server on 127.0.0.1 and a port the system picks, one request per connection.
/// The handler sees the parsed request and returns the answer, or null to hang until the server is disposed; an
/// answer can also stop part-way through its body or stream made-up bytes.
/// </summary>
public abstract class LoopbackHttpCore : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<Request, Response?> _handler;
    private readonly CancellationTokenSource _stop = new();
    private long _bodyBytesSent;

    // Nothing is served before the constructor returns: a client needs the port first.
    protected LoopbackHttpCore(Func<Request, Response?> handler)
    {
        _handler = handler;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public int Port { get; }

    /// <summary>Body bytes written to clients so far (streamed bodies included).</summary>
    public long BodyBytesSent => Interlocked.Read(ref _bodyBytesSent);

    /// <summary>The requests read so far; lock it to read while the server runs.</summary>
    protected List<Request> Received { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    /// <summary>The stream to read the request from and the bytes of it already read; no stream when the connection is answered already.</summary>
    protected virtual Task<(Stream? Stream, byte[] Read)> OpenAsync(NetworkStream stream) => Task.FromResult<(Stream?, byte[])>((stream, []));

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
                (Stream? stream, byte[] read) = await OpenAsync(client.GetStream());
                if (stream == null)
                {
                    return;
                }

                Request request = await ReadRequestAsync(stream, read);
                lock (Received)
                {
                    Received.Add(request);
                }

                Response? response = _handler(request);
                if (response == null)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                await stream.WriteAsync(Encoding.ASCII.GetBytes(Head(response)));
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

    private static string Head(Response response)
    {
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

        return head.Append("Connection: close\r\n\r\n").ToString();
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

    private static async Task<Request> ReadRequestAsync(Stream stream, byte[] read)
    {
        var headerBytes = new List<byte>(read);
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
            int got = 0;
            while (got < body.Length)
            {
                int n = await stream.ReadAsync(body.AsMemory(got));
                if (n == 0)
                {
                    break;
                }

                got += n;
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
        public Response(int status, string reason, byte[] body, Dictionary<string, string> headers)
            : this(status, reason, body)
        {
            Headers = headers;
        }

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
