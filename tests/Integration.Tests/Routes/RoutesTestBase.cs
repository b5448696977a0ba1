using System.Text.Json;
using Corvantis.GenericStore;
using Corvantis.Services.PlayerID;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Backend;

namespace Tarnwick.Integration.Tests.Routes;

/// <summary>The back-end client test engine plus an empty save store, the remote store service and the content version.</summary>
public abstract class RoutesTestBase : BackendTestBase
{
    private readonly string _version = Application.Version;
    private readonly string _trackedVersion = TrackedBundleVersion.Current.version;

    protected RoutesTestBase()
    {
        PerGameState.Forget(typeof(GenericStore));
        GoogleServiceManager.Id = string.Empty;
        Application.Version = "1.4.3";
        // The build ships its own version record, which the client sends in place of the application's.
        TrackedBundleVersion.Current.version = "1.4.3";
    }

    protected static GenericStore Store => GenericStore.instance;

    protected BackendServiceCallStoreWrapper Remote { get; } = new();

    protected RouteSettings Settings => Server.Routes.Settings;

    protected static string DeviceId => PlayerID.GetOriginalPlayerID();

    protected static BackendServiceCallConfigurationBase Config => BackendServiceCallConfigurationBase.main;

    public override void Dispose()
    {
        Host.LetSavesFinish();
        Application.Version = _version;
        TrackedBundleVersion.Current.version = _trackedVersion;
        BackendServiceCallStoreWrapper.UnansweredSaveLimit = TimeSpan.FromSeconds(61);
        GoogleServiceManager.Id = string.Empty;
        base.Dispose();
    }

    /// <summary>Every request the back end received on a route, in order.</summary>
    protected List<FormBody> ReceivedOn(string route)
    {
        lock (Server.Received)
        {
            return Server.Received.Where(r => r.Route == route).Select(r => r.Form).ToList();
        }
    }

    /// <summary>A tree with the three roots as the game saves it: music off for the player, the permanent progress in season 3.</summary>
    protected static GSObject NewTree(long marker = 7)
    {
        var tree = new GSObject();
        var user = new User();
        user.userData.musicOn = false;
        user.SetProperty(marker, "marker");
        var progress = new UserProgressData();
        progress.SetProperty(3L, "season");
        progress.SetProperty(1234.5, "cash");
        var evt = new UserProgressData();
        evt.SetProperty("Event-Halloween", "contentName");
        // Each save stamps its roots; the back end takes a save only over an older stamp.
        foreach (GSObject root in new GSObject[] { user, progress, evt })
        {
            root.SetProperty(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc), GenericStore.LAST_MODIFIED);
        }

        tree.data[GenericStore.USER_ENTRY_NODE_NAME] = user;
        tree.data[GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME] = progress;
        tree.data[GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME] = evt;
        return tree;
    }

    protected static string TextOf(GSObject tree) => new JSONParser().ToJson(tree, true);

    /// <summary>Loads through the remote store service and waits for its one completion.</summary>
    protected (GSSelectionType Selection, GSObject Tree, GSError Error) LoadRemote()
    {
        var results = new List<(GSSelectionType, GSObject, GSError)>();
        Remote.Load((s, t, e) => results.Add((s, t, e)));
        Host.WaitFor(() => results.Count > 0, TimeSpan.FromSeconds(60));
        Host.StepSeconds(2);
        return Assert.Single(results);
    }

    /// <summary>Saves the whole-tree text through the remote store service from a worker thread, as the store does.</summary>
    protected GSError? SaveRemote(string wholeTree)
    {
        var results = new List<GSError?>();
        Tarnwick.Engine.PendingWork.Token work = Tarnwick.Engine.PendingWork.Begin("the test's save worker");
        Task worker = Task.Run(() =>
        {
            using Tarnwick.Engine.PendingWork.Token adopted = work.Adopt();
            Remote.Save(Category.User, wholeTree, e =>
            {
                lock (results)
                {
                    results.Add(e);
                }
            });
        });
        Host.WaitFor(() => worker.IsCompleted && results.Count > 0, TimeSpan.FromSeconds(60));
        Host.StepSeconds(2);
        lock (results)
        {
            return Assert.Single(results);
        }
    }

    /// <summary>Makes the back end answer a route with this reply, "success" 1 added.</summary>
    protected void Answer(string route, string json) =>
        Server.Routes.Map(route, _ => RouteRequest.Success((System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse(json)!));

    protected static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();
}
