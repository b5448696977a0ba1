/*
 * Feeds the client thousands of damaged replies and counts the callbacks of each call. Plan draws
 * a reply for a player id, the test stores it in Plans and starts one of four client calls with
 * that id, and ScriptedReplies finds the plan again from the platformId in the request's form.
 * Calls run in batches: each batch is started whole, then the host is stepped until the batch is
 * answered or its time is up. The answers array, with one slot per call, and the log are judged at
 * the end.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using LocalBackend;

namespace Tarnwick.Integration.Tests.Backend;

/// <summary>
/// The real client (forms, requests with retries and time-outs on the virtual clock, reply reading, route parsers)
/// against mutated replies: every call ends in exactly one callback and nothing escapes it.
/// </summary>
public sealed class BackendReplyFuzzTests : BackendTestBase
{
    /// <summary>
    /// Must stay a whole multiple of Batch: the inner loops run over full batches and would index
    /// past the answers array otherwise.
    /// </summary>
    private const int Calls = 20000;
    private const int Batch = 500;

    /// <summary>
    /// Well-formed successes and refusals from which damaged replies are made. A seed is not tied
    /// to a route, so a leaderboard call may well receive a load reply. Adding one changes what the
    /// fixed random sequence produces.
    /// </summary>
    private static readonly string[] Seeds =
    {
        "{\"success\":1,\"sessionKey\":\"k1\",\"user\":{\"uid\":5,\"user\":{\"a\":1}},\"progress\":{\"progress\":{\"season\":2}},\"dataSource\":\"LOCAL\",\"PlayerName\":\"Ava\",\"CloudPlatformId\":\"c\"}",
        "{\"success\":0,\"error\":\"VERSION_OUT_OF_DATE\",\"force\":1,\"googlePlayUrl\":\"market://details?id=x\"}",
        "{\"success\":0,\"error\":\"VERSION_OUT_OF_DATE\"}",
        "{\"success\":0,\"error\":\"INVALID_SESSION_KEY\",\"errorCode\":13}",
        "{\"success\":0,\"error\":\"DATA_OVERRIDE_REQUIRED\",\"errorCode\":4}",
        "{\"success\":0,\"error\":\"SAVE_ERROR\",\"errorCode\":12,\"errorDescription\":\"disk\"}",
        "{\"success\":1,\"data\":[{\"Name\":\"Ava\",\"Score\":5,\"Rank\":1}],\"config\":\"{\\\"a\\\":1}\",\"serverTime\":\"31/12/2024 23:59:59\"}",
        "{\"success\":1,\"status\":1,\"friend\":{\"name\":\"b\"}}",
        "{}",
    };

    /// <summary>
    /// Fragments that strain a JSON reader: lone surrogate escapes, a number beyond the range of a
    /// double, repeated keys, and 70 open brackets, more than the 64 levels System.Text.Json
    /// accepts by default.
    /// </summary>
    private static readonly string[] Pieces =
    {
        "\\ud800", "\\udc00", "\\u0000", "\"", "{", "}", "[", "]", ",", ":", "\\", "1e999", "-0", "true", "null", "\"1\"", "[]", "{}",
        "\"x\\ud800\":1,", "\"success\":", "\"error\":", "\"errorCode\":", "\"sessionKey\":", "\"force\":", new string('[', 70),
    };

    /// <summary>
    /// Must be set by an initializer: the base constructor calls CreateHandler before this class's
    /// constructor body runs, and C# runs field initializers earlier still.
    /// </summary>
    private readonly ScriptedReplies _replies = new();

    public BackendReplyFuzzTests()
    {
        UseRoot("http://fuzz.test/", LocalBackendOptions.DevelopmentSecret);

        // No dialog provider: every error must reach its caller.
        BackendServiceCallManager.dialogs = null;
    }

    protected override HttpMessageHandler CreateHandler() => _replies;

    [Fact]
    public void Twenty_thousand_mutated_replies_each_end_in_exactly_one_callback()
    {
        // The scripted replies come from memory at once; a hung one need not hold the clock for long.
        Host.StallLimit = TimeSpan.FromMilliseconds(100);
        // The fixed seed gives the same plans on each run, so a failing call number can be looked
        // at again.
        var random = new Random(30_05);
        var answers = new int[Calls];
        for (int start = 0; start < Calls; start += Batch)
        {
            for (int i = start; i < start + Batch; i++)
            {
                string id = "fuzz-" + i;
                // Stored before the call starts, because the handler answers an id without a plan
                // with "{}".
                _replies.Plans[id] = Plan(random);
                // A for loop has one variable shared by its closures; without this copy a late
                // callback would count for whichever call i had reached by then.
                int index = i;
                Action answered = () => Interlocked.Increment(ref answers[index]);
                switch (i % 4)
                {
                    case 0:
                        Client.MakeUserServiceCallWithTimeout(BackendRoutes.TestRoute, id, 1f, _ => answered(), _ => answered());
                        break;
                    case 1:
                        Client.LoadUserData(id, null, "android", string.Empty, 0, _ => answered(), _ => answered());
                        break;
                    case 2:
                        Client.GetLeaderboard(id, "lb", _ => answered(), _ => answered());
                        break;
                    default:
                        Client.FriendRequest(id, "code", _ => answered(), _ => answered());
                        break;
                }
            }

            // Past the longest retry chain (three 16-second attempts); a call still unanswered shows below.
            double end = Host.Clock.Seconds + 60;
            int from = start;
            // Ends early once nothing is in flight and each call of the batch has an answer. If
            // one never answers, the clock passes the end and its slot stays 0.
            while (Host.Clock.Seconds < end && !(Transport.ActiveCount == 0 && Enumerable.Range(from, Batch).All(i => Volatile.Read(ref answers[i]) > 0)))
            {
                Host.Step();
            }

            // Runs on for a while so that a second callback would raise a slot to 2.
            Host.StepSeconds(4);
        }

        // Catches both 0 and 2 or more; five examples with their plans keep the message readable.
        int[] wrong = Enumerable.Range(0, Calls).Where(i => answers[i] != 1).Take(5).ToArray();
        Assert.True(wrong.Length == 0, "calls without exactly one answer: " + string.Join(", ", wrong.Select(i => i + " (" + answers[i] + "): " + _replies.Plans["fuzz-" + i])));
        string[] escaped;
        lock (Log)
        {
            // The base class logs entries as type, colon, message, so the prefix finds logged
            // exceptions, while " threw" finds reports of a caught one at other levels.
            escaped = Log.Where(l => l.StartsWith("Exception: ", StringComparison.Ordinal) || l.Contains(" threw", StringComparison.Ordinal)).Take(5).ToArray();
        }

        Assert.Empty(escaped);
    }

    private static ScriptedReply Plan(Random random)
    {
        // Out of 100 rolls, 0-1 hang, 2-4 are refused, 5-7 give status 500, 8-9 give random bytes,
        // and the other 90 give edited JSON.
        int roll = random.Next(100);
        if (roll < 2)
        {
            return new ScriptedReply(ReplyKind.Hang, string.Empty);
        }

        if (roll < 5)
        {
            return new ScriptedReply(ReplyKind.Refused, string.Empty);
        }

        if (roll < 8)
        {
            return new ScriptedReply(ReplyKind.Status500, string.Empty);
        }

        if (roll < 10)
        {
            var bytes = new byte[random.Next(1, 40)];
            random.NextBytes(bytes);
            return new ScriptedReply(ReplyKind.Bytes, Convert.ToBase64String(bytes));
        }

        var text = new StringBuilder(Seeds[random.Next(Seeds.Length)]);
        // Zero to three edits, so some seeds go out unharmed and the normal paths are exercised
        // too.
        int edits = random.Next(0, 4);
        for (int e = 0; e < edits; e++)
        {
            // The position may equal the length, which suits an insertion at the end. Removing or
            // replacing there is impossible, so the guards pass those cases to the truncation,
            // which then leaves the text as it is.
            int at = random.Next(text.Length + 1);
            switch (random.Next(4))
            {
                case 0:
                    text.Insert(at, Pieces[random.Next(Pieces.Length)]);
                    break;
                case 1 when at < text.Length:
                    text.Remove(at, Math.Min(text.Length - at, random.Next(1, 8)));
                    break;
                case 2 when at < text.Length:
                    text[at] = (char)random.Next(32, 127);
                    break;
                default:
                    text.Length = Math.Min(text.Length, at);
                    break;
            }
        }

        return new ScriptedReply(ReplyKind.Text, text.ToString());
    }

    private enum ReplyKind
    {
        Text,
        Bytes,
        Status500,
        Refused,
        Hang,
    }

    /// <summary>
    /// Body depends on Kind: the reply itself for Text, Base64 for Bytes since raw bytes would not
    /// survive as a string, and empty for the rest.
    /// </summary>
    private sealed record ScriptedReply(ReplyKind Kind, string Body);

    /// <summary>Answers each request with the plan of its player id, on every attempt.</summary>
    private sealed class ScriptedReplies : HttpMessageHandler
    {
        public ConcurrentDictionary<string, ScriptedReply> Plans { get; } = new(StringComparer.Ordinal);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            string body = request.Content == null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken);
            string id = new FormBody(body)["platformId"] ?? string.Empty;
            ScriptedReply plan = Plans.TryGetValue(id, out ScriptedReply? found) ? found : new ScriptedReply(ReplyKind.Text, "{}");
            switch (plan.Kind)
            {
                case ReplyKind.Hang:
                    // Ends only through cancellation, which throws from the await; the throw below
                    // is there because the compiler requires the case to end.
                    await Task.Delay(Timeout.Infinite, cancellationToken);
                    throw new OperationCanceledException();
                case ReplyKind.Refused:
                    throw new HttpRequestException("Connection refused");
                case ReplyKind.Status500:
                    return new HttpResponseMessage(HttpStatusCode.InternalServerError) { Content = new StringContent("Internal Server Error") };
                case ReplyKind.Bytes:
                    return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Convert.FromBase64String(plan.Body)) };
                default:
                    return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(plan.Body, Encoding.UTF8, "application/json") };
            }
        }
    }
}
