/*
 * Exercises GenericStore's loading with services that throw, answer twice or refuse to be asked.
 * FakeService runs a delegate supplied by the test, and Probe objects record when their AfterLoad
 * hook runs. LoadAndWait initialises the store, starts a local load and steps the host until the
 * completion arrives, so services have to be added before it is called. The remaining tests call
 * the store directly, because they expect an answer before the call returns.
 */
#nullable disable
using Corvantis.Core;
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save.Store;

/// <summary>The load's promises whatever its services do: one completion on the main thread, every hook run.</summary>
public sealed class GenericStoreLoadTests : StoreTestBase
{
    [Fact]
    public void A_load_before_initialisation_answers_at_once_on_the_calling_thread()
    {
        var errors = new List<GSError>();
        Store.LoadAsync(errors.Add, StoreServiceType.Both);

        // Nothing steps the host in between, so this holds only if the callback ran inside
        // LoadAsync.
        GSError error = Assert.Single(errors);
        Assert.Equal((GSErrorType.LoadFailed, "Generic Store has not been initialized"), (error.type, error.message));
    }

    [Fact]
    public void A_service_that_throws_or_answers_twice_still_gives_one_completion()
    {
        WriteFiles();
        Store.AddStoreService(new FakeService(_ => throw new IOException("disk gone")));
        // Gives a good tree first and an error second; the late error must neither undo the tree
        // nor cause another completion.
        Store.AddStoreService(new FakeService(answer =>
        {
            answer(GSSelectionType.UNKNOWN, Tree(new Probe("a")), null);
            answer(GSSelectionType.UNKNOWN, null, new GSError(GSErrorType.LoadFailed, "late"));
        }));

        List<GSError> completions = LoadAndWait();

        // The first error is the one reported; the second service's tree is still taken.
        Assert.Equal((GSErrorType.LoadFailed, "disk gone"), (Assert.Single(completions).type, completions[0].message));
        Assert.Equal("a", ((Probe)Store.data.data["user"]).name);
    }

    [Fact]
    public void After_load_hooks_run_on_the_main_thread_in_walk_order_even_when_one_throws()
    {
        WriteFiles();
        var ran = new List<string>();
        // The first probe becomes the user root and the others its children, which makes the
        // expected walk order first, broken, last.
        GSObject tree = Tree(new Probe("first", ran), new Probe("broken", ran, fail: true), new Probe("last", ran));
        Store.AddStoreService(new FakeService(answer => answer(GSSelectionType.UNKNOWN, tree, null)));

        List<GSError> completions = LoadAndWait();

        // A hook that throws does not turn the load into a failure: the completion carries null
        // and the exception shows up in the log instead.
        Assert.Null(Assert.Single(completions));
        Assert.Equal(new[] { "first", "broken", "last" }, ran);
        Assert.Single(Errors, e => e.Contains("hook failed"));
    }

    [Fact]
    public void A_synchronous_load_on_the_main_thread_reads_the_local_files_only()
    {
        User saved = UseTree();
        SaveAndWait();
        var remote = new FakeService(_ => throw new InvalidOperationException("the back end was asked"), remote: true);
        Store.Reset();
        // This service throws if it is loaded, so the last assertion of the test proves that the
        // synchronous load passed it by and logged its own error instead.
        Store.AddStoreService(remote);
        Store.AddStoreService(Local);
        Store.Initialize(null);
        var completions = new List<GSError>();

        Store.LoadSync(completions.Add, StoreServiceType.Both);

        Assert.Null(Assert.Single(completions));
        Assert.False(Assert.IsType<User>(Store.data.data["user"]).userData.musicOn);
        Assert.False(saved.userData.musicOn);
        Assert.Contains(Errors, e => e.Contains(GenericStore.SyncRemoteLoadError));
        Assert.DoesNotContain(Errors, e => e.Contains("the back end was asked"));
    }

    private List<GSError> LoadAndWait()
    {
        Store.Initialize(null);
        var completions = new List<GSError>();
        Store.LoadAsync(e =>
        {
            Assert.True(ThreadUtility.onMainThread);
            completions.Add(e);
        }, StoreServiceType.Local);
        Host.WaitFor(() => completions.Count > 0, TimeSpan.FromSeconds(10));
        // Steps on for another second after the first completion, so that a wrongly sent second
        // one would arrive and fail the caller's Assert.Single.
        Host.StepSeconds(1);
        return completions;
    }

    // A file of the new format on disk, so the old save is not looked for.
    private void WriteFiles() => File.WriteAllText(PathOf(Category.User), "{}");

    /// <summary>
    /// Needs at least one probe, since the first is stored as the user root without a check.
    /// </summary>
    private static GSObject Tree(params Probe[] probes)
    {
        var tree = new GSObject();
        tree.data["user"] = probes[0];
        for (int i = 1; i < probes.Length; i++)
        {
            probes[0].AddItemToListProperty(probes[i], "children");
        }

        return tree;
    }

    /// <summary>
    /// The delegate receives the completion callback itself, so a test decides whether to answer,
    /// how often, and on failure what to throw. Save reports success without writing anything.
    /// </summary>
    private sealed class FakeService(Action<Action<GSSelectionType, GSObject, GSError>> load, bool remote = false) : IStoreService
    {
        public bool isRemote => remote;

        public void Load(Action<GSSelectionType, GSObject, GSError> onComplete) => load(onComplete);

        public void Save(Category category, string data, Action<GSError> onComplete) => onComplete(null);
    }

    private sealed class Probe : GSObject
    {
        private readonly List<string> _ran;
        private readonly bool _fail;

        public Probe()
        {
        }

        public Probe(string name, List<string> ran = null, bool fail = false)
        {
            this.name = name;
            _ran = ran;
            _fail = fail;
        }

        public string name
        {
            get => GetProperty(string.Empty, "name");
            set => SetProperty(value, "name");
        }

        public override void AfterLoad()
        {
            Assert.True(ThreadUtility.onMainThread);
            // Records the name before failing, so a broken hook still shows its place in the
            // order. The list is null on a probe made by the parameterless constructor, hence the
            // null check.
            _ran?.Add(name);
            if (_fail)
            {
                throw new InvalidOperationException("hook failed");
            }
        }
    }
}
