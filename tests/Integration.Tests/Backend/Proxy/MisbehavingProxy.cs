using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Tarnwick.Integration.Tests.Web;
using static Tarnwick.Engine.Tests.Web.LoopbackHttpCore;

namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>
/// A small HTTP server between a game and its back end: every request goes on to the back end, and the back end's
/// answer to a route of the chosen family comes back spoilt. The back end has acted on the request either way, as
/// when a reply is lost on its way back.
/// </summary>
public sealed class MisbehavingProxy : IDisposable
{
    private readonly LoopbackHttpServer _server;
    private readonly HttpClient _backend;
    private readonly Func<string, bool> _family;
    private readonly ReplyFault _fault;
    private int _spoilt;
    private int _refusedSessions;
    private int _saves;

    /// <param name="backend">The back end's root address.</param>
    /// <param name="family">Whether a request path belongs to the family whose replies are spoilt.</param>
    public MisbehavingProxy(Uri backend, Func<string, bool> family, ReplyFault fault)
    {
        _backend = new HttpClient { BaseAddress = backend, Timeout = TimeSpan.FromSeconds(30) };
        _family = family;
        _fault = fault;
        _server = new LoopbackHttpServer(Handle);
    }

    /// <summary>How long a slow reply is held back, on the wall clock: long past the client's time-out on the virtual one.</summary>
    public static TimeSpan SlowDelay { get; } = TimeSpan.FromSeconds(2);

    public string Root => _server.BaseUrl + "/";

    /// <summary>Replies of the family spoilt so far.</summary>
    public int Spoilt => Volatile.Read(ref _spoilt);

    /// <summary>How often the back end itself refused a request's session.</summary>
    public int RefusedSessions => Volatile.Read(ref _refusedSessions);

    /// <summary>Saves that reached the proxy.</summary>
    public int Saves => Volatile.Read(ref _saves);

    /// <summary>Called with a request's path once the back end has answered it, before the answer goes back.</summary>
    public Action<string>? Answered { get; set; }

    /// <summary>Points the game of the calling set-up at the proxy: its back end and its connection test.</summary>
    public void PointTheGameHere()
    {
        BackendServiceCallConfigurationBase.main = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>(Root, Root, Root, global::LocalBackend.LocalBackendOptions.DevelopmentSecret);
        global::Corvantis.Core.ConnectionTester.endpoints = new[] { Root + global::LocalBackend.BackendRoutes.TestRoute.TrimStart('/') };
    }

    public void Dispose()
    {
        _server.Dispose();
        _backend.Dispose();
    }

    private Response? Handle(Request request)
    {
        if (request.Path.EndsWith("/saveUserData", StringComparison.Ordinal))
        {
            Interlocked.Increment(ref _saves);
        }

        Response answer = Forward(request);
        Answered?.Invoke(request.Path);
        if (answer.Body.Length > 0 && Encoding.UTF8.GetString(answer.Body).Contains("\"INVALID_SESSION_KEY\"", StringComparison.Ordinal))
        {
            Interlocked.Increment(ref _refusedSessions);
        }

        if (!_family(request.Path))
        {
            return answer;
        }

        Interlocked.Increment(ref _spoilt);
        switch (_fault)
        {
            case ReplyFault.Http500:
                return Response.WithStatus(500, "Internal Server Error", "Internal Server Error");
            case ReplyFault.Malformed:
                // The reply cut off part-way, as a broken gateway passes it on.
                return Json(Encoding.UTF8.GetString(answer.Body)[..Math.Max(1, answer.Body.Length / 2)]);
            case ReplyFault.WrongTypes:
                return Json(WithWrongTypes(answer.Body));
            case ReplyFault.Oversized:
                // No length ahead: the client finds out only by reading past its limit.
                return new Response(200, "OK", []) { StreamedLength = global::Corvantis.Core.CrvWebRequest.DataReplyBytes + 1024 * 1024, StreamChunk = 256 * 1024, OmitContentLength = true };
            case ReplyFault.Slow:
                Thread.Sleep(SlowDelay);
                return answer;
            default:
                return null;
        }
    }

    private Response Forward(Request request)
    {
        using var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Path.TrimStart('/'));
        if (request.Body.Length > 0)
        {
            message.Content = new ByteArrayContent(request.Body);
            if (request.Headers.TryGetValue("Content-Type", out string? type))
            {
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(type);
            }
        }

        using HttpResponseMessage reply = _backend.Send(message);
        byte[] body = reply.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Content-Type"] = "application/json; charset=utf-8" };
        return new Response((int)reply.StatusCode, reply.ReasonPhrase ?? "OK", body, headers);
    }

    private static Response Json(string text) =>
        new(200, "OK", Encoding.UTF8.GetBytes(text), new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Content-Type"] = "application/json; charset=utf-8" });

    /// <summary>The reply with "success" kept and every other member's value of another JSON type.</summary>
    internal static string WithWrongTypes(byte[] body)
    {
        if (JsonNode.Parse(body) is not JsonObject reply)
        {
            return "[]";
        }

        var spoilt = new JsonObject();
        foreach ((string name, JsonNode? value) in reply)
        {
            spoilt[name] = name == "success" ? value?.DeepClone() : value switch
            {
                JsonObject => new JsonArray(1, "x"),
                JsonArray => new JsonObject { ["x"] = 1 },
                JsonValue v when v.TryGetValue(out string? _) => 7,
                JsonValue v when v.TryGetValue(out bool _) => "no",
                JsonValue => "7",
                _ => new JsonObject(),
            };
        }

        return spoilt.ToJsonString();
    }
}

/// <summary>How the proxy spoils a reply.</summary>
public enum ReplyFault
{
    Http500,
    Malformed,
    WrongTypes,
    Oversized,
    Slow,
    Silent,
}
