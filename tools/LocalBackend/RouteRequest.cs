/*
 * Hands a route handler its request data together with the database and the request's time, and
 * builds the two reply shapes handlers answer with: "success" 1 plus members, or "success" 0 plus
 * error fields.
 */
using System.Text.Json.Nodes;

namespace LocalBackend;

/// <summary>A verified request as a route handler sees it.</summary>
public sealed class RouteRequest(string route, FormBody form, BackendDatabase database, DateTime utcNow, Fault fault = Fault.None)
{
    public string Route => route;

    public FormBody Form => form;

    public BackendDatabase Database => database;

    public DateTime UtcNow => utcNow;

    /// <summary>A fault the route itself acts out (a save broken half-way).</summary>
    public Fault Fault => fault;

    public string? PlatformId => form["platformId"];

    public static JsonObject Success(JsonObject? members = null)
    {
        var reply = new JsonObject { ["success"] = 1 };
        if (members != null)
        {
            // A JSON node can have only one parent, so each value is detached before it joins the
            // reply, which leaves the caller's object empty. The loop runs over an array copy
            // because removing members during enumeration would throw.
            foreach (var (key, value) in members.ToArray())
            {
                members.Remove(key);
                reply[key] = value;
            }
        }

        return reply;
    }

    public static JsonObject Failure(string error, int code, string description) =>
        new() { ["success"] = 0, ["error"] = error, ["errorCode"] = code, ["errorDescription"] = description };
}
