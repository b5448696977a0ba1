#nullable disable
using System.Text.Json;
using Corvantis.Core;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Save.Store;

/// <summary>A fresh engine with a drained main-thread queue, an empty store and a temp folder for the files.</summary>
public abstract class StoreTestBase : CoreTestBase
{
    public const string TestKey = "k3YtEsTkEy0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQ";

    private readonly TempFolder _folder = new();

    protected StoreTestBase()
    {
        PerGameState.Forget(typeof(GenericStore), typeof(BaseGameController));
        SaveSigningKey.Override = null;
        ThreadUtility.AfterLoad();
        Host.Step();
        Local = new LocalStoreService(TestKey);
        foreach (Category category in GenericStore.Categories)
        {
            Local.ActivateCategory(category, null, Dir);
        }
    }

    protected static GenericStore Store => GenericStore.instance;

    protected LocalStoreService Local { get; }

    protected string Dir => _folder.Root;

    protected string PathOf(Category category) => Local.GetLocalFileFullPath(category);

    public override void Dispose()
    {
        // Saves hand work to the main thread: frames let them end, so no worker of this test outlives it.
        try
        {
            Host.RunUntil(() => Store.WaitForSaves(TimeSpan.Zero), 60);
        }
        catch (TimeoutException)
        {
            // Reported by the test itself; the reset below still waits, bounded.
        }

        Store.WaitForSaves(TimeSpan.FromSeconds(10));
        base.Dispose();
        _folder.Dispose();
    }

    /// <summary>Registers the services, initialises the store and gives it three roots with a changed value.</summary>
    protected User UseTree(params IStoreService[] services)
    {
        foreach (IStoreService service in services.Length == 0 ? new IStoreService[] { Local } : services)
        {
            Store.AddStoreService(service);
        }

        Store.Initialize(null);
        Store.data = new GSObject();
        User user = Store.Get(() => new User(), GenericStore.USER_ENTRY_NODE_NAME);
        Store.Get(() => new UserProgressData(), GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        Store.Get(() => new UserProgressData(), GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        user.userData.musicOn = false;
        return user;
    }

    /// <summary>Starts an asynchronous save and steps frames until its completion has run on the main thread.</summary>
    protected GSError SaveAndWait(StoreServiceType type = StoreServiceType.Local)
    {
        bool done = false;
        GSError result = null;
        Store.SaveAsync(error =>
        {
            Assert.True(ThreadUtility.onMainThread);
            result = error;
            done = true;
        }, type);
        Host.WaitFor(() => done, TimeSpan.FromSeconds(10));
        return result;
    }

    protected (GSObject Tree, GSError Error) LoadLocal(LocalStoreService service = null)
    {
        GSObject tree = null;
        GSError error = null;
        (service ?? Local).Load((_, t, e) =>
        {
            tree = t;
            error = e;
        });
        return (tree, error);
    }

    protected static JsonDocument ReadDocument(string path) => JsonDocument.Parse(File.ReadAllText(path));

    protected sealed class TestController : BaseGameController
    {
        public override void ResetGame()
        {
        }
    }

    /// <summary>Records every call and the thread it ran on, and can fail chosen categories.</summary>
    protected sealed class SpyService(IStoreService inner, bool remote = false) : IStoreService
    {
        public readonly List<(Category Category, int Thread)> Saves = new();
        public Func<Category, GSError> Fail { get; set; }
        public Action<Category> BeforeWrite { get; set; }

        public bool isRemote => remote;

        public void Load(Action<GSSelectionType, GSObject, GSError> onComplete) => inner.Load(onComplete);

        public void Save(Category category, string data, Action<GSError> onComplete)
        {
            lock (Saves)
            {
                Saves.Add((category, Environment.CurrentManagedThreadId));
            }

            BeforeWrite?.Invoke(category);
            GSError failure = Fail?.Invoke(category);
            if (failure != null || inner == null)
            {
                onComplete(failure);
                return;
            }

            inner.Save(category, data, onComplete);
        }
    }
}
