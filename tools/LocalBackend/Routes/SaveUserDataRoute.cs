using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalBackend.Routes;

/// <summary>
/// Stores the three category trees of one save, each sent as the text of {root: tree}, together or not at all.
/// Each stored save gets a revision, which the reply names; a save names the revision it builds on, and one that
/// builds on a revision older than the stored one (a replayed or overtaken request) is refused. Device clocks
/// decide nothing. A save that confirms the back end's change of the player's data ends the override. The
/// analytics payload the save carries is kept with it, as sent.
/// </summary>
public sealed class SaveUserDataRoute(RouteSettings settings)
{
    public const string RevisionField = "saveRevision";

    // The stored revision is read and the next one written as one step.
    private readonly object _saving = new();

    public JsonObject Handle(RouteRequest request)
    {
        string? platformId = request.PlatformId;
        if (string.IsNullOrEmpty(platformId))
        {
            return RouteRequest.Failure("MISSING_PARAMETERS", 2, "platformId is required.");
        }

        // A player known here saves only with the session its last load handed out.
        if (request.Database.FindPlayer(platformId) is { } known && known.SessionKey != request.Form["sessionKey"])
        {
            return RouteRequest.Failure("INVALID_SESSION_KEY", 13, "The session key is no longer valid.");
        }

        long? basedOn = null;
        if (request.Form[RevisionField] is { } named)
        {
            if (!long.TryParse(named, NumberStyles.None, CultureInfo.InvariantCulture, out long revision))
            {
                return RouteRequest.Failure("MISSING_PARAMETERS", 2, "The field " + RevisionField + " is no revision.");
            }

            basedOn = revision;
        }

        var roots = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
        foreach (string root in SaveDocuments.Roots)
        {
            if (ReadRoot(DecodeTwiceEscaped(request.Form[root]), root) is not { } tree)
            {
                return RouteRequest.Failure("MISSING_DATA", 10, "The field " + root + " is missing or holds no " + root + " tree.");
            }

            roots[root] = tree;
        }

        BackendDatabase.Player player = request.Database.GetOrCreatePlayer(platformId);
        long next;
        lock (_saving)
        {
            long stored = SaveDocuments.Revision(request.Database, player.Uid);
            if (basedOn < stored)
            {
                return RouteRequest.Failure("SAVE_ERROR", 12, "The save builds on revision " + basedOn + "; revision " + stored + " is stored.");
            }

            // A client that names no revision (an older one) still saves.
            next = (basedOn ?? stored) + 1;
            SaveDocuments.Put(request.Database, player.Uid, roots, request.UtcNow, request.Form["version"], request.Fault == Fault.FailMidSave, request.Form["analyticsData"], next);
        }

        StateFromSave.Restore(request.Database, settings, platformId, roots, request.UtcNow);
        if (request.Form["backendDataOverride"] == "completed")
        {
            settings.ConfirmOverride(platformId);
        }

        return RouteRequest.Success(new JsonObject { [RevisionField] = next });
    }

    /// <summary>The save fields are escaped a second time by the client, as a PHP back end's URL encoder does.</summary>
    public static string? DecodeTwiceEscaped(string? field) => field == null ? null : Uri.UnescapeDataString(field.Replace('+', ' '));

    private static JsonNode? ReadRoot(string? field, string root)
    {
        if (string.IsNullOrEmpty(field))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(field) is JsonObject o && o[root] is JsonObject tree ? tree.DeepClone() : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
