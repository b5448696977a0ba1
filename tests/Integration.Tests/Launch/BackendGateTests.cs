/*
 * Checks how a web request fares when it is sent through a WebTransport whose BackendGate holds a
 * task for the back end's start. The first test sends the request while that task is pending, then
 * completes it with a running back end or with null, and expects one completion either way. The
 * second hands the gate a finished task whose back end listens elsewhere than the announced
 * address. Both attach the transport to the host's context before sending, let Host.WaitFor drive
 * the request to its end, and detach it in a finally block.
 */
using LocalBackend;
using Tarnwick.Engine.Platform.Web;
using Tarnwick.Integration.Tests.Web;

namespace Tarnwick.Integration.Tests.Launch;

/// <summary>The run command's own back end starts beside the first frames: a request made before it answers waits for it.</summary>
public sealed class BackendGateTests : WebTestBase
{
    [Theory]
    [InlineData(true, WebRequestResult.Success, 200)]
    [InlineData(false, WebRequestResult.ConnectionError, 0)]
    public async Task A_request_made_before_the_back_end_is_up_gets_one_answer_once_it_has_started_or_given_up(bool starts, WebRequestResult result, long code)
    {
        string data = Directory.CreateTempSubdirectory("tarnwick-gate-").FullName;
        Uri address = BackendGate.FreeLoopbackAddress();
        // Completing the task with this option never runs the gate's continuations inside
        // SetResult, on the test's own call stack.
        var starting = new TaskCompletionSource<EmbeddedBackend?>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var transport = new WebTransport(Host.Clock, new BackendGate(starting.Task, address));
        transport.AttachTo(Host.Context);
        EmbeddedBackend? backend = null;
        try
        {
            WebRequest request = WebRequest.Get(new Uri(address, BackendRoutes.TestRoute.TrimStart('/')).ToString());
            int answers = 0;
            request.SendWebRequest(transport).Completed += _ => answers++;

            // Sent while nothing listens on the address: without the gate it would be refused at once.
            backend = starts ? await EmbeddedBackend.StartAsync(data, EmbeddedBackend.DefaultServedContent, serverUrls: address.GetLeftPart(UriPartial.Authority)) : null;
            // A null result means the start was given up, so the held request must end as
            // ConnectionError with code 0.
            starting.SetResult(backend);
            Host.WaitFor(() => request.IsDone);
            // The extra steps give a second Completed call time to arrive; it would make answers 2
            // and fail the check below.
            Host.Step(3);
            Assert.Equal((1, result, code), (answers, request.Result, request.ResponseCode));
        }
        finally
        {
            transport.DetachFrom(Host.Context);
            if (backend != null)
            {
                await backend.DisposeAsync();
            }

            Directory.Delete(data, true);
        }
    }

    [Fact]
    public async Task A_port_taken_before_the_back_end_could_bind_it_still_reaches_the_back_end_where_it_listens()
    {
        string data = Directory.CreateTempSubdirectory("tarnwick-gate-").FullName;
        // Another process's listener sits on the announced port; the back end had to start on other ports.
        using var squatter = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        squatter.Start();
        // Port 0 lets the system choose, so the real port can be read only after Start.
        var announced = new Uri("http://127.0.0.1:" + ((System.Net.IPEndPoint)squatter.LocalEndpoint).Port + "/");
        Assert.True(BackendGate.IsAddressTaken(await Assert.ThrowsAnyAsync<Exception>(() =>
            EmbeddedBackend.StartAsync(data, EmbeddedBackend.DefaultServedContent, serverUrls: announced.GetLeftPart(UriPartial.Authority)))));

        await using EmbeddedBackend backend = await EmbeddedBackend.StartAsync(data, EmbeddedBackend.DefaultServedContent);
        // The listener accepts no connection and speaks no HTTP, so a 200 for the announced
        // address shows that the gate led the request to the back end's own port.
        using var transport = new WebTransport(Host.Clock, new BackendGate(Task.FromResult<EmbeddedBackend?>(backend), announced, BackendGate.FreeLoopbackAddress()));
        transport.AttachTo(Host.Context);
        try
        {
            WebRequest request = WebRequest.Get(new Uri(announced, BackendRoutes.TestRoute.TrimStart('/')).ToString());
            _ = request.SendWebRequest(transport);
            Host.WaitFor(() => request.IsDone);
            Assert.Equal((WebRequestResult.Success, 200L), (request.Result, request.ResponseCode));
        }
        finally
        {
            transport.DetachFrom(Host.Context);
        }
    }
}
