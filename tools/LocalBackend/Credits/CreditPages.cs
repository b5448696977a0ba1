/*
 * Serves the follow pages, the e-mail sign-up and the local route for queuing credits.
 * TryHandleAsync matches the path and method, and returns true once it has answered, so the caller
 * goes on to other routes only on false. A sign-up takes two requests: GET deciphers the payload
 * and shows a form that carries it along, then POST deciphers it again, finds the player by uid
 * and queues the coins. Both the sign-up and ManageAsync add credits through
 * CreditRoutes.AddCredit, which checks the type keys before storing.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalBackend.Credits;

/// <summary>
/// The pages a browser opens from the game's free offers (the e-mail sign-up and the three follow pages) and the
/// management route that queues a credit for a player. None of them is signed: a browser or a test asks for them.
/// </summary>
public static class CreditPages
{
    public const string SignupPath = "/emailsignup";
    public const string ManageCreditsPath = "/local/credits";
    /// <summary>
    /// The uid is appended to form the credit id, so uid 42 gives emailsignup-42.
    /// </summary>
    public const string SignupCreditPrefix = "emailsignup-";

    /// <summary>
    /// The keys have no trailing slash because the route is trimmed before the lookup, and case
    /// matters.
    /// </summary>
    private static readonly Dictionary<string, (string Fa, string En)> _follow = new(StringComparer.Ordinal)
    {
        ["/follow/facebook"] = ("صفحهٔ ما را پسندیدید؛ سپاس!", "Thanks for liking our page!"),
        ["/follow/channel"] = ("به کانال ما پیوستید؛ سپاس!", "Thanks for joining our channel!"),
        ["/follow/instagram"] = ("ما را دنبال کردید؛ سپاس!", "Thanks for following us!"),
    };

    /// <summary>Answers the request when it is one of these pages; false leaves it to the signed routes.</summary>
    public static async Task<bool> TryHandleAsync(HttpExchange http, string route, string body, BackendDatabase database, CreditSettings settings)
    {
        // A path with or without a trailing slash matches the same page.
        string trimmed = route.TrimEnd('/');
        if (http.IsGet && _follow.TryGetValue(trimmed, out var follow))
        {
            await Html(http, 200, Page(follow.Fa, follow.En)).ConfigureAwait(false);
            return true;
        }

        if (trimmed == SignupPath)
        {
            // A method other than GET or POST passes both branches and ends in the false at the
            // bottom.
            if (http.IsGet)
            {
                // The form gets the payload itself, not just the uid, because the POST must
                // decipher it again.
                string payload = http.Query("uh");
                string? uid = ReadPayload(settings.Key, payload);
                await (uid == null
                    ? Html(http, 400, Page("پیوند ثبت‌نام درست نیست.", "This sign-up link is not valid."))
                    : Html(http, 200, SignupForm(payload, uid))).ConfigureAwait(false);
                return true;
            }

            if (http.IsPost)
            {
                var form = new FormBody(body);
                string? uid = ReadPayload(settings.Key, form["uh"] ?? string.Empty);
                // Null covers a payload that doesn't decipher, a uid that is not a number and a
                // uid no player has; all three get the same 400 page. A missing uh field becomes
                // an empty string, which DecryptHex turns into null.
                string? platformId = uid != null && long.TryParse(uid, out long number) ? database.FindPlatformId(number) : null;
                if (platformId == null)
                {
                    await Html(http, 400, Page("پیوند ثبت‌نام درست نیست.", "This sign-up link is not valid.")).ConfigureAwait(false);
                    return true;
                }

                // Once per player: the entry id is the player's own.
                CreditRoutes.AddCredit(database, platformId, SignupCreditPrefix + uid, string.Empty, "emailsignup",
                    new JsonObject { ["hashcoins"] = CreditSettings.SignupCoins });
                // A repeated sign-up gets this same page, while the existing credit id keeps a
                // second entry from being stored.
                await Html(http, 200, Page("ثبت‌نام شد. سکه‌ها در بازی منتظر شماست.", "You are signed up. Your coins are waiting in the game.")).ConfigureAwait(false);
                return true;
            }
        }

        if (trimmed == ManageCreditsPath && http.IsPost)
        {
            // The management route answers callers on this machine; an unknown remote address is
            // refused with 403 like a remote one.
            if (http.RemoteAddress is not { } remote || !IPAddress.IsLoopback(remote))
            {
                http.StatusCode = 403;
                return true;
            }

            await ManageAsync(http, body, database).ConfigureAwait(false);
            return true;
        }

        return false;
    }

    /// <summary>The uid of a payload that deciphers to exactly {"game","uid"} of this game, or null.</summary>
    public static string? ReadPayload(string key, string payload)
    {
        // Null here means empty, odd-length or non-hex input. A wrong key isn't noticed at this
        // point: it yields scrambled text, which the JSON checks below turn down.
        string? text = Rc4.DecryptHex(key, payload);
        if (text == null)
        {
            return null;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            // {"game":"dozazer","uid":"42"} gives "42", while a third property or a numeric uid
            // gives null. The kind is tested before GetString because GetString throws
            // InvalidOperationException on a number, which the catch below doesn't handle.
            if (root.ValueKind != JsonValueKind.Object || root.EnumerateObject().Count() != 2
                || !root.TryGetProperty("game", out JsonElement game) || game.ValueKind != JsonValueKind.String || game.GetString() != CreditSettings.GameId
                || !root.TryGetProperty("uid", out JsonElement uid) || uid.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(uid.GetString()))
            {
                return null;
            }

            return uid.GetString();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Replies with ok and error in JSON: 200 when the credit was stored, 400 with the reason
    /// otherwise.
    /// </summary>
    private static async Task ManageAsync(HttpExchange http, string body, BackendDatabase database)
    {
        string? error;
        try
        {
            // The throws jump to the catch below, so a missing field, a wrong type and malformed
            // JSON all end as an error text in the reply.
            JsonObject request = JsonNode.Parse(body) as JsonObject ?? throw new JsonException("An object is required.");
            string platformId = (string?)request["platformId"] ?? throw new JsonException("platformId is required.");
            string id = (string?)request["id"] ?? throw new JsonException("id is required.");
            JsonObject items = request["creditItems"] as JsonObject ?? throw new JsonException("creditItems must be an object.");
            // Runs after the required fields are read, so a request that lacks one creates no
            // player.
            database.GetOrCreatePlayer(platformId);
            error = CreditRoutes.AddCredit(database, platformId, id, (string?)request["message"] ?? string.Empty, (string?)request["source"] ?? string.Empty,
                (JsonObject)items.DeepClone());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // InvalidOperationException is caught because casting a JSON number or object to
            // string throws it.
            error = e.Message;
        }

        http.StatusCode = error == null ? 200 : 400;
        http.ContentType = "application/json; charset=utf-8";
        await http.WriteAsync(new JsonObject { ["ok"] = error == null, ["error"] = error }.ToJsonString()).ConfigureAwait(false);
    }

    /// <summary>
    /// The hidden uh field returns the payload to the POST branch. Encoding turns quotes and angle
    /// brackets into entities, so both values stay text within the page.
    /// </summary>
    private static string SignupForm(string payload, string uid) =>
        "<!DOCTYPE html>\n<html lang=\"fa\" dir=\"rtl\">\n<head><meta charset=\"utf-8\"><title>خبرنامه / Newsletter</title></head>\n<body>\n"
        + "<p>بازیکن / Player " + WebUtility.HtmlEncode(uid) + "</p>\n"
        + "<form method=\"post\" action=\"" + SignupPath + "\">\n"
        + "<input type=\"hidden\" name=\"uh\" value=\"" + WebUtility.HtmlEncode(payload) + "\">\n"
        + "<label>ایمیل / E-mail <input type=\"email\" name=\"email\"></label>\n"
        + "<button type=\"submit\">ثبت‌نام / Sign up</button>\n</form>\n</body>\n</html>\n";

    /// <summary>
    /// The page is right-to-left for the Persian line; the English line sets its own direction.
    /// </summary>
    private static string Page(string fa, string en) =>
        "<!DOCTYPE html>\n<html lang=\"fa\" dir=\"rtl\">\n<head><meta charset=\"utf-8\"><title>Tarnwick</title></head>\n<body>\n"
        + "<p lang=\"fa\" dir=\"rtl\">" + WebUtility.HtmlEncode(fa) + "</p>\n<p lang=\"en\" dir=\"ltr\">" + WebUtility.HtmlEncode(en) + "</p>\n</body>\n</html>\n";

    /// <summary>
    /// The status and content type are set before the body, as HTTP sends them ahead of it.
    /// </summary>
    private static Task Html(HttpExchange http, int status, string page)
    {
        http.StatusCode = status;
        http.ContentType = "text/html; charset=utf-8";
        return http.WriteAsync(page);
    }
}
