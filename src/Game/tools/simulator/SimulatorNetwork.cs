using System.Net.Http;
using System.Threading;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Networking;

namespace Corvantis.Simulator;

/// <summary>
/// Where a simulation's web requests go: nowhere unless a server is named. Offline, every request is refused at
/// once, as on a machine without network, so simulated play never reaches a back end that happens to run here;
/// a named server takes the back end's calls.
/// </summary>
public static class SimulatorNetwork
{
    public const string OfflineMessage = "The simulator plays offline: no server was named.";

    public static void Use(EngineContext context, string server)
    {
        if (!string.IsNullOrEmpty(server))
        {
            string root = server.EndsWith('/') ? server : server + "/";
            string secret = BackendServiceCallConfigurationBase.main?.secretKey ?? string.Empty;
            BackendServiceCallConfigurationBase.main = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>(root, root, root, secret);
            return;
        }

        var offline = new WebTransport(WebTransport.Shared.Clock, new NoNetwork());
        offline.AttachTo(context);
        WebTransport.Shared = offline;
    }

    private sealed class NoNetwork : HttpMessageHandler
    {
        protected override System.Threading.Tasks.Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new HttpRequestException(OfflineMessage);
    }
}
