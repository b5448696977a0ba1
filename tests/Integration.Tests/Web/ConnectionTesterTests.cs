/*
 * Checks how the connection tester chooses an endpoint, times its polls and reports answers, using
 * a real local back end, small loopback servers and closed ports. Tests set the endpoint list,
 * start polling or force a check, and step the host until the answers arrive. A failed check moves
 * the index to the next endpoint and a success keeps it, and the index is also written to the
 * settings. The back end is started before each test and stopped before its directory is deleted.
 */
using Corvantis.Core;
using LocalBackend;

namespace Tarnwick.Integration.Tests.Web;

public sealed class ConnectionTesterTests : WebTestBase, IAsyncLifetime
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tarnwick-conn-").FullName;
    private LocalBackendServer _backend = null!;

    /// <summary>
    /// xUnit awaits this after the constructor and before the test, so _backend is set by the time
    /// a test body runs.
    /// </summary>
    public async System.Threading.Tasks.Task InitializeAsync() =>
        _backend = await LocalBackendServer.StartAsync(new LocalBackendOptions { DataDir = _dir });

    public async System.Threading.Tasks.Task DisposeAsync()
    {
        await _backend.DisposeAsync();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The leading slash is trimmed so the route resolves below BaseAddress and not from the root
    /// of the host.
    /// </summary>
    private string TestEndpoint => new Uri(_backend.BaseAddress, BackendRoutes.TestRoute.TrimStart('/')).ToString();

    [Fact]
    public void Polling_reports_every_check_and_moves_past_unreachable_endpoints()
    {
        string dead = LoopbackHttpServer.ClosedAddress() + ConnectionTester.TestRoute;
        // Checks go to index 0, 1, 2 and 2 again: the first two fail and move on, the third
        // succeeds and stays. That gives false, false, true, true and a final index of 2.
        ConnectionTester.endpoints = new[] { dead, dead, TestEndpoint, dead, dead };
        var updates = new List<(bool Connected, double At)>();
        ConnectionTester.OnConnectionStatusUpdate += connected => updates.Add((connected, Now));
        double start = Now;

        ConnectionTester.StartConnectionPolling();
        // The second start must not add a second loop; the timing check below would show one.
        ConnectionTester.StartConnectionPolling();
        Assert.False(ConnectionTester.isConnected);
        Host.WaitFor(() => updates.Count >= 4, TimeSpan.FromSeconds(60));

        Assert.Equal(new[] { false, false, true, true }, updates.Take(4).Select(u => u.Connected));
        Assert.True(ConnectionTester.isConnected);
        Assert.Equal(2, ConnectionTester.endpointIndex);
        Assert.Equal(2, Host.Settings.GetInt(ConnectionTester.ENDPOINT_INDEX_PREF));
        // One loop only: a check every ten seconds.
        Assert.InRange(updates[3].At - start, 30, 32);

        ConnectionTester.StopConnectionPolling();
        // Stopping twice is allowed, and the 25 seconds after it would hold two more polls if the
        // loop still ran.
        ConnectionTester.StopConnectionPolling();
        int seen = updates.Count;
        Host.StepSeconds(25);
        Assert.Equal(seen, updates.Count);
    }

    [Fact]
    public void A_poll_round_against_the_back_end_allocates_nothing_on_the_main_thread_once_warm()
    {
        ConnectionTester.endpoints = new[] { TestEndpoint };
        int checks = 0;
        // A failed check adds 1000, so a single failure anywhere spoils the exact total at the
        // end.
        ConnectionTester.OnConnectionStatusUpdate += connected => checks += connected ? 1 : 1000;
        ConnectionTester.StartConnectionPolling();
        // Two checks run before measuring, so that one-time allocations are already done.
        Host.WaitFor(() => checks >= 2, TimeSpan.FromSeconds(30));

        // A round is one poll cycle, answer to answer: the wait, the check sent, its answer.
        void Round()
        {
            int next = checks + 1;
            while (checks < next)
            {
                Host.Step();
            }
        }

        AllocationRounds.AssertNoneOnceWarm(Round);
        ConnectionTester.StopConnectionPolling();
        // Two warm-up checks and five rounds of one check each make 7.
        Assert.Equal(2 + 5, checks);
    }

    [Fact]
    public void A_check_on_the_wire_when_polling_stops_still_reports_its_answer()
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Response.WithStatus(204, "Answer"));
        ConnectionTester.endpoints = new[] { server.BaseUrl + "/probe" };
        var updates = new List<bool>();
        ConnectionTester.OnConnectionStatusUpdate += updates.Add;

        // The first check goes out as polling starts.
        ConnectionTester.StartConnectionPolling();
        // No frame runs between start and stop, so the check is still unanswered when polling
        // ends. Its answer is reported, and the 25 seconds below show that no other check follows.
        ConnectionTester.StopConnectionPolling();
        Host.WaitFor(() => updates.Count == 1, TimeSpan.FromSeconds(30));
        Host.StepSeconds(25);

        Assert.Equal(new[] { true }, updates);
        Assert.True(ConnectionTester.isConnected);
    }

    [Fact]
    public void A_failing_check_at_the_last_endpoint_wraps_to_the_first()
    {
        string dead = LoopbackHttpServer.ClosedAddress() + ConnectionTester.TestRoute;
        ConnectionTester.endpoints = new[] { dead, dead };
        var results = new List<bool>();
        // The first failure moves the index from 0 to 1, and the second, at the end of the list,
        // takes it back to 0.
        for (int i = 0; i < 2; i++)
        {
            ConnectionTester.ForceConnectionTest(results.Add);
            Host.WaitFor(() => results.Count == i + 1);
            // Overlapping forced checks share one answer, so the finished one gets two frames to
            // clear before the next is forced.
            Host.Step(2);
        }

        Assert.Equal(new[] { false, false }, results);
        Assert.Equal(0, ConnectionTester.endpointIndex);
        Assert.Equal(0, Host.Settings.GetInt(ConnectionTester.ENDPOINT_INDEX_PREF));
    }

    /// <summary>
    /// A redirect counts as a failure just as a 404 does.
    /// </summary>
    [Theory]
    [InlineData(204, true)]
    [InlineData(404, false)]
    [InlineData(302, false)]
    public void Forced_checks_share_one_answer_and_only_a_success_status_counts(int status, bool connected)
    {
        using var server = new LoopbackHttpServer(_ => LoopbackHttpServer.Response.WithStatus(status, "Answer"));
        ConnectionTester.endpoints = new[] { server.BaseUrl + "/probe" };
        var first = new List<bool>();
        var second = new List<bool>();
        var polled = new List<bool>();
        ConnectionTester.OnConnectionStatusUpdate += polled.Add;

        ConnectionTester.ForceConnectionTest(first.Add);
        ConnectionTester.ForceConnectionTest(second.Add);
        Host.WaitFor(() => first.Count == 1 && second.Count == 1);
        // Extra frames give a repeated callback time to show up before the counts are compared.
        Host.Step(3);

        Assert.Equal(new[] { connected }, first);
        Assert.Equal(new[] { connected }, second);
        // The status event belongs to polling; forced checks answer just their own callbacks.
        Assert.Empty(polled);
        Assert.Equal(connected, ConnectionTester.isConnected);
    }

    [Fact]
    public void The_endpoints_come_from_the_build_settings_and_without_any_the_device_counts_as_offline()
    {
        Assert.Equal(5, ConnectionTester.endpoints.Count);
        Assert.All(ConnectionTester.endpoints, e => Assert.EndsWith(ConnectionTester.TestRoute, e, StringComparison.Ordinal));

        string dead = LoopbackHttpServer.ClosedAddress() + ConnectionTester.TestRoute;
        BuildSettings previous = BaseGameController.buildSettings;
        var seen = new List<bool>();
        // The build settings are static, so they are put back even when an assertion fails.
        try
        {
            BaseGameController.buildSettings = Tarnwick.Engine.Assets.RecordSerializer.Read<BuildSettings>(
                "{ \"_connectivityEndpoints\": [\"" + dead + "\", \"\", \"" + TestEndpoint + "\"] }", "BuildSettings.asset");
            // Forgetting the tester's state makes it read its endpoints from the new settings.
            PerGameState.Forget(typeof(ConnectionTester));
            // The blank middle entry is dropped, leaving two endpoints: the first forced check
            // fails on the closed port and the second reaches the back end.
            Assert.Equal(new[] { dead, TestEndpoint }, ConnectionTester.endpoints);
            for (int i = 0; i < 2; i++)
            {
                ConnectionTester.ForceConnectionTest(seen.Add);
                Host.WaitFor(() => seen.Count == i + 1, TimeSpan.FromSeconds(30));
                Host.Step(2);
            }

            Assert.Equal(new[] { false, true }, seen);

            BaseGameController.buildSettings = Tarnwick.Engine.Assets.RecordSerializer.Read<BuildSettings>("{ }", "BuildSettings.asset");
            PerGameState.Forget(typeof(ConnectionTester));
            // With no endpoints there is nothing to ask, yet the callback still comes, with false,
            // and isConnected falls back from the earlier true.
            ConnectionTester.ForceConnectionTest(seen.Add);
            Host.WaitFor(() => seen.Count == 3, TimeSpan.FromSeconds(5));
            Assert.False(seen[2]);
            Assert.False(ConnectionTester.isConnected);
        }
        finally
        {
            BaseGameController.buildSettings = previous;
        }
    }
}
