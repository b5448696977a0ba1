/*
 * Runs the telemetry logger against a test service on the engine's clock and checks how records
 * are cached, sent in batches, retried and kept in a file. Send adds records named a1, a2 and so
 * on, and Advance runs the engine until a condition holds. During a request a batch counts as
 * pending; a failed batch returns to the front of cachedEvents, while an accepted or refused one
 * is gone. The file is written in the background under the static saveLocked flag, so tests wait
 * for the flag to clear before they rely on the file. Changes to the configuration are made before
 * SetUpClient receives it.
 */
using System.Net;
using System.Text.Json;
using Corvantis.Services.Orvell;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Game.Tests.Telemetry;

public sealed class OrvellLoggerTests : TelemetryTestBase
{
    /// <summary>
    /// The form carries the batch as JSON text in its "events" field, an array with one element per
    /// record.
    /// </summary>
    private static int EventCount(Dictionary<string, string> form) => JsonDocument.Parse(form["events"]).RootElement.GetArrayLength();

    [Fact]
    public void A_started_loop_sends_250_records_as_100_100_and_50_each_after_five_seconds()
    {
        OrvellLogger logger = SetUpClient();
        double start = Host.Clock.Seconds;
        Send(250);

        // Waiting for both counts to reach zero, and not just for the third request, makes sure
        // that the last reply has been handled too.
        Advance(() => Service.Count == 3 && logger.cachedEvents.Count == 0 && logger.pendingEventCount == 0);

        var requests = Service.Requests;
        Assert.Equal(new[] { 100, 100, 50 }, requests.Select(r => EventCount(r.Form)));
        double previous = start;
        foreach (var (time, form) in requests)
        {
            // Each gap is measured from the request before, the first from just before Send. The
            // upper bound leaves a second for the frames in which the loop notices that its wait
            // is over.
            Assert.InRange(time - previous, 5.0, 6.0);
            previous = time;
            Assert.Equal("tarnwick-test", form["appId"]);
            Assert.Equal("1.2.3", form["appVersion"]);
        }

        Assert.Equal(0, logger.retryExponent);
    }

    [Fact]
    public void Failures_back_off_up_to_320_seconds_and_a_success_returns_to_five()
    {
        OrvellLogger logger = SetUpClient();
        Service.Reply = () => (HttpStatusCode.InternalServerError, "oops");
        Send(3);

        Advance(() => Service.Count == 8 && logger.pendingEventCount == 0, 3000);
        var times = Service.Requests.Select(r => r.Time).ToArray();
        double[] gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        // The wait is 5 seconds doubled once per failure: exponent 1 gives 10 and exponent 6 gives
        // 320. The exponent stops at 6, so the seventh gap is 320 again. Eight requests are needed
        // for these seven gaps.
        double[] expected = { 10, 20, 40, 80, 160, 320, 320 };
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.InRange(gaps[i], expected[i], expected[i] + 1.0);
        }

        Assert.Equal(6, logger.retryExponent);
        // Eight failed sends neither lose nor reorder the records.
        Assert.Equal(new[] { "a1", "a2", "a3" }, Names(logger.cachedEvents));

        Service.Reply = () => (HttpStatusCode.OK, "{\"authentication\":true,\"success\":true}");
        // The ninth request comes only after another wait of 320 seconds, so this limit has to be
        // larger than that.
        Advance(() => Service.Count == 9 && logger.pendingEventCount == 0 && logger.cachedEvents.Count == 0, 400);
        Assert.Equal(0, logger.retryExponent);
        Assert.Equal(5f, logger.RetryTime());
    }

    /// <summary>
    /// The cases are a body that is no JSON, JSON whose values are not readable as true or false,
    /// and a good body under an error status. Each must count as a failure, not as a refusal, since
    /// a refusal would drop the records.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, "<html>gateway</html>")]
    [InlineData(HttpStatusCode.OK, "{\"authentication\":1,\"success\":\"maybe\"}")]
    [InlineData(HttpStatusCode.BadGateway, "{\"authentication\":true,\"success\":true}")]
    public void An_unreadable_or_failed_reply_counts_as_a_failed_send_and_the_loop_goes_on(HttpStatusCode code, string body)
    {
        OrvellLogger logger = SetUpClient();
        Service.Reply = () => (code, body);
        Send(2);

        Advance(() => Service.Count == 2 && logger.pendingEventCount == 0, 100);

        // Two requests were answered badly, so the exponent is 2, and the second request itself
        // shows that the loop outlived the first bad reply.
        Assert.Equal(2, logger.retryExponent);
        Assert.Equal(new[] { "a1", "a2" }, Names(logger.cachedEvents));
    }

    [Fact]
    public void A_send_hook_that_throws_keeps_the_records_and_the_next_batch_goes_out()
    {
        OrvellConfig config = Config(CachePath);
        int calls = 0;
        config.onBeforeSendEvent = _ =>
        {
            // Only the first call throws, so the first attempt ends before it reaches the service
            // and the single request seen there is the second attempt.
            if (++calls == 1)
            {
                throw new InvalidOperationException("hook");
            }
        };
        OrvellLogger logger = SetUpClient(config);
        Send(2);

        Advance(() => Service.Count == 1 && logger.pendingEventCount == 0 && logger.cachedEvents.Count == 0, 100);

        Assert.Equal(2, EventCount(Service.Requests[0].Form));
        Assert.Equal(0, logger.retryExponent);
    }

    [Fact]
    public void A_refused_batch_is_dropped_and_the_wait_returns_to_five_seconds()
    {
        OrvellLogger logger = SetUpClient();
        // A readable reply that denies authentication is final: sending the same records again
        // would not help, so they are dropped and the exponent stays at 0.
        Service.Reply = () => (HttpStatusCode.OK, "{\"authentication\":false,\"success\":true}");
        Send(4);

        Advance(() => Service.Count == 1 && logger.pendingEventCount == 0 && logger.cachedEvents.Count == 0, 100);

        Assert.Equal(0, logger.retryExponent);
        // An empty reply, or one without the authentication field, is not a refusal. With both
        // fields present, a "False" given as text counts like a false value.
        Assert.False(logger.AuthOrSuccessFailed(string.Empty));
        Assert.False(logger.AuthOrSuccessFailed("{\"success\":false}"));
        Assert.True(logger.AuthOrSuccessFailed("{\"authentication\":true,\"success\":\"False\"}"));

        // A reply read before never lends its verdict to a different one, and a repeat reads as it did.
        string accepted = "{\"authentication\":true,\"success\":true}";
        string refused = "{\"authentication\":false,\"success\":true}";
        // The last element is a separate string object with equal text, so the verdict must follow
        // the content and not the object.
        Assert.Equal([false, true, true, false, false], new[] { accepted, refused, refused, accepted, new string(accepted) }.Select(logger.AuthOrSuccessFailed));
    }

    [Fact]
    public void A_failed_batch_goes_back_before_the_records_that_came_meanwhile_and_keeps_its_signatures()
    {
        OrvellLogger logger = SetUpClient();
        Service.Reply = () => (HttpStatusCode.InternalServerError, string.Empty);
        // One hundred records fill a batch exactly, so the twenty sent later cannot join it.
        Send(100);
        Advance(() => Service.Count == 1);
        // The first batch is still out when these arrive; when it fails it has to be put in front
        // of them to keep the order a1 to a120.
        Send(20, from: 101);
        Advance(() => logger.pendingEventCount == 0 && logger.retryExponent == 1);

        Assert.Equal(Enumerable.Range(1, 120).Select(i => "a" + i), Names(logger.cachedEvents));
        string firstSignature = (string)logger.cachedEvents[0]["signature"];
        // Index 100 is a101, which has not been in a request yet: a record gets its signature when
        // it is sent, not when it is cached.
        Assert.False(logger.cachedEvents[100].ContainsKey("signature"));

        Advance(() => Service.Count == 2);
        var first = JsonDocument.Parse(Service.Requests[0].Form["events"]).RootElement[0].GetProperty("signature").GetString();
        var second = JsonDocument.Parse(Service.Requests[1].Form["events"]).RootElement[0].GetProperty("signature").GetString();
        Assert.Equal(firstSignature, first);
        // The retry carries the signature of the first attempt, so the record is not signed again.
        Assert.Equal(first, second);
    }

    [Fact]
    public void Offline_or_deferred_records_stay_cached_and_a_full_cache_drops_the_oldest_counting_them()
    {
        Online = false;
        OrvellConfig config = Config(CachePath);
        config.maxSavedCachedEvents = 50;
        // A setting of 50 reads back as 100, so the cache in this test holds 100 records.
        Assert.Equal(100, config.maxSavedCachedEvents);
        OrvellLogger logger = SetUpClient(config);

        Send(130);
        Host.StepSeconds(30);

        Assert.Equal(0, Service.Count);
        Assert.Equal(100, logger.cachedEvents.Count);
        // Of 130 records the cache keeps 100; a1 to a30 are dropped and counted, which leaves a31
        // at the front.
        Assert.Equal(30, logger.droppedEventCount);
        Assert.Equal("a31", logger.cachedEvents[0]["name"]);

        Online = true;
        // Being online is not enough while sending is deferred. Clearing the flag below lets the
        // waiting records go without new ones arriving.
        Orvell.Instance.deferSendingEvents = true;
        Host.StepSeconds(30);
        Assert.Equal(0, Service.Count);

        Orvell.Instance.deferSendingEvents = false;
        Advance(() => Service.Count == 1, 30);
    }

    [Fact]
    public void Without_an_app_secret_the_logger_has_no_address_and_keeps_its_records()
    {
        OrvellConfig config = Config(CachePath);
        config.appSecret = string.Empty;
        OrvellLogger logger = SetUpClient(config);
        Send(3);
        Host.StepSeconds(30);

        // Without an address no request is made even though the client is online, and the records
        // stay cached instead of being dropped.
        Assert.Null(logger.orvellUrl);
        Assert.Equal(0, Service.Count);
        Assert.Equal(3, logger.cachedEvents.Count);
    }

    [Fact]
    public void Records_are_stamped_with_the_settings_and_a_three_digit_millisecond_rest()
    {
        OrvellLogger logger = SetUpClient();
        // Jump takes a distance and not a target time, hence the subtraction. The clock is moved
        // before the record is sent because the record is stamped from it.
        Host.WallClock.Jump(new DateTime(2026, 3, 1, 0, 0, 0, 45, DateTimeKind.Utc) - Host.WallClock.UtcNow);
        Orvell.Instance.SendEvent(new ActionEvent("x", "y"));

        Dictionary<string, object> table = logger.cachedEvents[0];
        Assert.Equal("tarnwick-test", table["appId"]);
        Assert.Equal("android", table["platform"]);
        Assert.Equal("1.2.3", table["appVersion"]);
        Assert.Equal(new DateTimeOffset(2026, 3, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds().ToString(), table["timestamp"]);
        // The timestamp holds whole seconds, and the remaining 45 milliseconds are padded to "045"
        // so that the field keeps three digits.
        Assert.Equal("045", table["milliseconds"]);
    }

    [Fact]
    public void The_frame_end_check_of_a_cache_already_written_allocates_nothing()
    {
        Online = false;
        OrvellLogger logger = SetUpClient();
        Send(3);
        // Once a3 is in the file and the lock is clear, nothing is left to save, which is the
        // state to be measured.
        Advance(() => File.Exists(CachePath) && !OrvellLogger.saveLocked && File.ReadAllText(CachePath).Contains("\"a3\""));
        // An unmeasured call first, so that one-time costs such as compiling the method do not
        // count.
        logger.CheckSaveStatus();

        // This counter covers the current thread only, so allocations made by background work do
        // not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            logger.CheckSaveStatus();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void New_records_reach_the_file_without_garbage_once_warm_and_the_quit_waits_for_the_write()
    {
        Online = false;
        OrvellLogger logger = SetUpClient();
        Send(3);
        Advance(() => File.Exists(CachePath) && !OrvellLogger.saveLocked && File.ReadAllText(CachePath).Contains("\"a3\""));

        long handed = 0;
        for (int round = 0; round < 3; round++)
        {
            Send(1, from: 4 + round);
            long before = GC.GetAllocatedBytesForCurrentThread();
            logger.CheckSaveStatus();
            // Each round overwrites the value, so the check after the loop sees only the third
            // round; the first two warm up whatever is reused.
            handed = GC.GetAllocatedBytesForCurrentThread() - before;

            // No frame runs: only the wait the quit makes lets the append finish.
            Assert.True(Tarnwick.Engine.Application.WaitForBackgroundWork(TimeSpan.FromSeconds(30)));
            Assert.False(OrvellLogger.saveLocked);
            // Reading the file back shows that the cheap path still saved the whole cache, the new
            // record included.
            Assert.Equal(Names(logger.cachedEvents), Names(OrvellJson.ReadTables(File.ReadAllText(CachePath))));
        }

        Assert.Equal(0, handed);
    }

    [Fact]
    public void The_cache_file_survives_a_restart_and_loaded_records_go_first()
    {
        Online = false;
        SetUpClient();
        Send(3);
        Advance(() => File.Exists(CachePath) && !OrvellLogger.saveLocked && File.ReadAllText(CachePath).Contains("\"a3\""));

        // A new run: the client is set up again and a record arrives before the file is read.
        Orvell.Instance.Setup(Config(CachePath), new StatsUser());
        Orvell.Instance.AddLogger<OrvellLogger>();
        OrvellLogger second = Orvell.Instance.GetLogger<OrvellLogger>();
        // This record enters the cache before the old file is read, so loading has to put a1 to a3
        // in front of it.
        Send(1, from: 4);
        Advance(() => second.cachedEvents.Count == 4);

        Assert.Equal(new[] { "a1", "a2", "a3", "a4" }, Names(second.cachedEvents));
        // A nested table comes back from the file as a plain dictionary, the same kind of value
        // that the cache's own tables are.
        Assert.IsType<Dictionary<string, object>>(second.cachedEvents[0]["user"]);
    }

    /// <summary>
    /// The second value lists the names that should survive, parted by spaces. Text that is no
    /// JSON, an object, an array of numbers and a broken surrogate escape leave nothing. A cut
    /// inside the second record keeps a0 only, while a missing closing bracket keeps both.
    /// </summary>
    [Theory]
    [InlineData("not json at all", "")]
    [InlineData("{\"a\":1}", "")]
    [InlineData("[1,2]", "")]
    [InlineData("[{\"eventName\":\"error\",\"type\":\"\\ud83d\"}]", "")]
    [InlineData("[{\"event\":\"action\",\"name\":\"a0\"},{\"event\":\"action\",\"na", "a0")]
    [InlineData("[{\"event\":\"action\",\"name\":\"a-1\"},{\"event\":\"action\",\"name\":\"a0\"}", "a-1 a0")]
    public void A_corrupt_cache_file_is_set_aside_keeping_the_whole_records_a_cut_write_left_and_the_client_goes_on(string content, string kept)
    {
        File.WriteAllText(CachePath, content);
        Online = false;
        OrvellLogger logger = SetUpClient();
        Send(2);

        Advance(() => File.Exists(CachePath + OrvellLogger.CORRUPT_SUFFIX) && File.Exists(CachePath) && !OrvellLogger.saveLocked);

        // The file set aside holds the text as it was found, including the part that could not be
        // used.
        Assert.Equal(content, File.ReadAllText(CachePath + OrvellLogger.CORRUPT_SUFFIX));
        // Removing empty entries matters for the cases that keep nothing: otherwise the empty
        // string would yield one empty name.
        string[] expected = kept.Split(' ', StringSplitOptions.RemoveEmptyEntries).Concat(new[] { "a1", "a2" }).ToArray();
        Assert.Equal(expected, Names(logger.cachedEvents));
        // The file may lag behind the cache, so the test waits until it holds the rescued records
        // followed by the new ones.
        Advance(() => !OrvellLogger.saveLocked && Names(OrvellJson.ReadTables(File.ReadAllText(CachePath))).SequenceEqual(expected));
    }

    [Fact]
    public void Offline_new_records_are_added_after_what_the_file_held_and_a_sent_batch_leaves_it()
    {
        Online = false;
        OrvellLogger logger = SetUpClient();
        Send(3);
        Advance(() => !OrvellLogger.saveLocked && File.Exists(CachePath) && File.ReadAllText(CachePath).Contains("\"a3\""));
        string before = File.ReadAllText(CachePath);

        Send(2, from: 4);
        Advance(() => !OrvellLogger.saveLocked && File.ReadAllText(CachePath).Contains("\"a5\""));
        string after = File.ReadAllText(CachePath);
        // The old text without its closing bracket, plus a comma, must still open the file, so new
        // records were added behind unchanged content.
        Assert.StartsWith(before[..^1] + ",", after);
        // The same text as the whole list written at once, so files of either kind read alike.
        Assert.Equal(OrvellJson.Write(logger.cachedEvents), after);
        Assert.Equal(new[] { "a1", "a2", "a3", "a4", "a5" }, Names(OrvellJson.ReadTables(after)));

        Online = true;
        // After the accepted batch the file has to become an empty array, or a restart would load
        // and send the five records again.
        Advance(() => Service.Count == 1 && logger.pendingEventCount == 0 && !OrvellLogger.saveLocked && File.ReadAllText(CachePath) == "[]");
        // Adding to an empty array is the edge case: there is no earlier record for a comma to
        // follow.
        Send(1, from: 6);
        Advance(() => !OrvellLogger.saveLocked && Names(OrvellJson.ReadTables(File.ReadAllText(CachePath))).SequenceEqual(new[] { "a6" }));
    }

    [Fact]
    public void Errors_logged_anywhere_become_one_error_record_each_and_warnings_none()
    {
        SetUpClient();
        // The client is set up a second time and the logger added twice on purpose. If the hook on
        // the engine's log were doubled by this, one error would give several records.
        Orvell.Instance.Setup(Config(CachePath), new StatsUser());
        Orvell.Instance.AddLogger<OrvellLogger>();
        Orvell.Instance.AddLogger<OrvellLogger>();
        OrvellLogger logger = Orvell.Instance.GetLogger<OrvellLogger>();
        Online = false;

        EngineDebug.LogError("boom");
        EngineDebug.LogWarning("careful");
        Host.Step(2);

        // A single record proves two things: the error was taken once and the warning not at all.
        Dictionary<string, object> error = Assert.Single(logger.cachedEvents);
        Assert.Equal("error", error["event"]);
        Assert.Equal("LogMessageReceived", error["source"]);
        Assert.Equal("Error", error["type"]);
        Assert.Equal("boom", error["reason"]);
        // Sending is reported as impossible only once both loggers are removed.
        Orvell.Instance.RemoveLogger<DebugLogger>();
        Orvell.Instance.RemoveLogger<OrvellLogger>();
        Assert.False(Orvell.Instance.canSendEvents);
    }

    [Fact]
    public void The_secret_never_appears_in_the_settings_text_or_the_game_log()
    {
        var log = new List<string>();
        // The listener is attached before the client is set up so that messages from the set-up
        // are caught too, with message and stack trace joined for the search.
        EngineDebug.LogMessageReceivedThreaded += (m, s, _) => log.Add(m + s);
        SetUpClient();
        // A failing reply takes the logger through its error handling, where request details could
        // end up in a message.
        Service.Reply = () => (HttpStatusCode.InternalServerError, "x");
        Send(1);
        Advance(() => Service.Count == 1);

        Assert.DoesNotContain(Secret, Config(CachePath).ToString());
        Assert.DoesNotContain(log, l => l.Contains(Secret));
        // The cache file may not exist yet at this point, and reading it without the check would
        // throw.
        Assert.DoesNotContain(Secret, File.Exists(CachePath) ? File.ReadAllText(CachePath) : string.Empty);
    }
}
