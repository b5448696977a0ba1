/*
 * Boots ten-minute simulations beside a running test back end and judges by what that server
 * received whether the simulator stayed offline or called the named server.
 */
using Corvantis.Simulator;
using TessarisStudio.Quillon.Networking;

namespace Tarnwick.Integration.Tests.Simulator;

/// <summary>A simulation plays offline unless a server is named, even with a back end running where the game looks for one.</summary>
public sealed class SimulatorNetworkTests : SimulatorTestBase
{
    [Fact]
    public void Without_a_server_a_run_sends_nothing_to_the_back_end_the_record_names()
    {
        string root = Server.BaseAddress.ToString();
        // Set before Boot and aimed at the live test server, so a call that was not held back
        // would show up in Received.
        BackendServiceCallConfigurationBase.main = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>(root, root, root, global::LocalBackend.LocalBackendOptions.DevelopmentSecret);
        Boot(v => v.simulationDuration = "0.00:10");
        StepUntil(() => !Sim.isRunning);
        // Without this wait, the empty lists below could simply mean that nothing had been tried
        // yet.
        Host.WaitFor(() => Log.Any(l => l.Contains(SimulatorNetwork.OfflineMessage, StringComparison.Ordinal)), TimeSpan.FromSeconds(30));

        Assert.Empty(Server.Received);
        Assert.Empty(Server.Telemetry.Batches);
    }

    [Fact]
    public void A_named_server_takes_the_back_end_s_calls()
    {
        Boot(v =>
        {
            v.simulationDuration = "0.00:10";
            // The address is given without its final slash, yet rootUri is expected to start with
            // the full address below.
            v.server = Server.BaseAddress.ToString().TrimEnd('/');
        });
        Host.WaitFor(() => Server.Received.Count > 0, TimeSpan.FromSeconds(30));

        Assert.StartsWith(Server.BaseAddress.ToString(), BackendServiceCallConfigurationBase.main.rootUri, StringComparison.Ordinal);
        Assert.DoesNotContain(Log, l => l.Contains(SimulatorNetwork.OfflineMessage, StringComparison.Ordinal));
    }
}
