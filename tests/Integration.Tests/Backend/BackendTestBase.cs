using System.Text.Json;
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.PlayerID;
using LocalBackend;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Networking;
using TessarisStudio.Quillon.Services.Analytic;
using EngineDebug = Tarnwick.Engine.Debug;

namespace Tarnwick.Integration.Tests.Backend;

/// <summary>
/// A fresh headless game engine talking over real HTTP to a local back end started on a free loopback port,
/// with a game controller whose settings the client blocks, and recording dialogs.
/// </summary>
public abstract class BackendTestBase : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tarnwick-backend-client-").FullName;

    protected BackendTestBase()
    {
        ClearProcessState();
        Host = new HeadlessHost();
        Transport = new WebTransport(Host.Clock, CreateHandler());
        Transport.AttachTo(Host.Context);
        WebTransport.Shared = Transport;
        ThreadUtility.AfterLoad();
        EngineDebug.LogMessageReceivedThreaded += (m, _, t) =>
        {
            lock (Log)
            {
                Log.Add($"{t}: {m}");
            }
        };
        Server = LocalBackendServer.StartAsync(new LocalBackendOptions
        {
            DataDir = _dir,
            Secret = LocalBackendOptions.DevelopmentSecret,
            UtcNow = () => ServerNow,
        }).GetAwaiter().GetResult();
        UseRoot(Server.BaseAddress.ToString(), LocalBackendOptions.DevelopmentSecret);
        Controller = new SceneObject("GameController").AddComponent<TestController>();
        Dialogs = new RecordingDialogs();
        BackendServiceCallManager.dialogs = Dialogs;
        Host.Step();
    }

    protected HeadlessHost Host { get; }

    /// <summary>The back end's clock; tests move it on.</summary>
    protected DateTime ServerNow { get; set; } = new DateTime(2024, 12, 31, 23, 59, 59, DateTimeKind.Utc);

    /// <summary>What answers the client's requests instead of the network; null: real HTTP. Runs before the derived constructor.</summary>
    protected virtual HttpMessageHandler? CreateHandler() => null;

    protected WebTransport Transport { get; }

    protected LocalBackendServer Server { get; }

    protected TestController Controller { get; }

    protected RecordingDialogs Dialogs { get; }

    protected List<string> Log { get; } = new();

    protected BackendServiceCallManager Client => BackendServiceCallManager.instance;

    protected string[] Errors
    {
        get
        {
            lock (Log)
            {
                return Log.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal)).ToArray();
            }
        }
    }

    protected static void UseRoot(string root, string secret) =>
        BackendServiceCallConfigurationBase.main = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>(root, root, root, secret);

    /// <summary>Both callbacks of one call, counted.</summary>
    protected sealed class Outcome
    {
        public List<JsonElement> Replies { get; } = new();

        public List<BackendError> Errors { get; } = new();

        public int Count => Replies.Count + Errors.Count;

        public void Complete(JsonElement reply) => Replies.Add(reply);

        public void Fail(BackendError error) => Errors.Add(error);
    }

    /// <summary>Waits for the first answer, then lets the engine run on a while so a second one would show.</summary>
    protected void WaitForAnswer(Outcome outcome, double settleSeconds = 5)
    {
        Host.WaitFor(() => outcome.Count > 0, TimeSpan.FromSeconds(60));
        Host.StepSeconds(settleSeconds);
    }

    /// <summary>For replies that answer no callback: waits until the client asked for a dialog, then a while longer.</summary>
    protected void WaitForDialog(double settleSeconds = 5)
    {
        Host.WaitFor(() => Dialogs.Shown.Count > 0, TimeSpan.FromSeconds(60));
        Host.StepSeconds(settleSeconds);
    }

    protected (string Route, FormBody Form) LastReceived
    {
        get
        {
            lock (Server.Received)
            {
                return Server.Received[^1];
            }
        }
    }

    public virtual void Dispose()
    {
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Transport.DetachFrom(Host.Context);
        Host.Dispose();
        Transport.Dispose();
        WebTransport.Shared = null!;
        ClearProcessState();
        Directory.Delete(_dir, recursive: true);
        GC.SuppressFinalize(this);
    }

    private static void ClearProcessState()
    {
        RunningGame.StartNew();
        BackendServiceCallManager.dialogs = null;
        BackendServiceCallConfigurationBase.main = null!;
        ExternalLinks.Launcher = new SystemProcessLauncher();
    }

    protected sealed class TestController : BaseGameController
    {
        public int resets;

        public override void ResetGame() => resets++;
    }

    /// <summary>Records what the client asked to show; every dialog "could be shown" unless <see cref="CanShow"/> is off.</summary>
    protected sealed class RecordingDialogs : IBackendDialogs
    {
        public List<string> Shown { get; } = new();

        /// <summary>Off: the provider exists but has nowhere to show a dialog (the answers are false).</summary>
        public bool CanShow { get; set; } = true;

        public Action? StoreAction { get; private set; }

        public Action? ReloadAction { get; private set; }

        public bool ContinueLoading()
        {
            Shown.Add("continue loading");
            return CanShow;
        }

        public bool ShowForceUpdate(string title, string message, string okButton, Action onStore)
        {
            Shown.Add("force update: " + message);
            StoreAction = onStore;
            return CanShow;
        }

        public bool ShowInvalidSession(Action onReload)
        {
            Shown.Add("invalid session");
            ReloadAction = onReload;
            return CanShow;
        }

        public bool ShowCannotContactServer(Action onOk)
        {
            Shown.Add("cannot contact server");
            return CanShow;
        }
    }

    protected sealed class RecordingLauncher : IProcessLauncher
    {
        public List<string> Opened { get; } = new();

        public bool Launch(string fileName, IReadOnlyList<string> arguments)
        {
            Opened.AddRange(arguments);
            return true;
        }
    }
}
