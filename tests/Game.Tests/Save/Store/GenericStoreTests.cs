/*
 * Tests the store's smaller duties: session values used from a worker thread, the stepwise data
 * transformation, and lookups by category before and after a reset. They run against the Store and
 * Host that the base class provides, and UseTree fills in data where a lookup needs it.
 */
#nullable disable
using Corvantis.Core;
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save.Store;

public sealed class GenericStoreTests : StoreTestBase
{
    [Fact]
    public void Session_values_read_from_a_worker_are_handed_to_the_main_thread()
    {
        string seen = null;
        int thread = 0;
        Tarnwick.Engine.PendingWork.Token work = Tarnwick.Engine.PendingWork.Begin("the test's worker");
        var worker = new Thread(() =>
        {
            using Tarnwick.Engine.PendingWork.Token adopted = work.Adopt();
            Store.sessionKey = "abc";
            seen = Store.sessionKey;
            thread = Environment.CurrentManagedThreadId;
        });

        Assert.False(Store.sessionKeyWasBlank);
        worker.Start();
        // Has to come before Join: the worker's session calls are handed to the main thread, which
        // could not serve them while blocked. Join is still needed, as the worker sets thread
        // after seen.
        Host.WaitFor(() => seen != null, TimeSpan.FromSeconds(5));
        worker.Join();

        Assert.Equal("abc", seen);
        Assert.NotEqual(ThreadUtility.mainThread.ManagedThreadId, thread);
        Assert.Equal("abc", Host.Settings.GetString(GenericStore.SESSION_KEY));
        Store.sessionKey = string.Empty;
        Assert.Equal(string.Empty, Store.sessionKey);
        Assert.True(Store.sessionKeyWasBlank);
    }

    [Fact]
    public void TransformData_runs_the_steps_from_the_stored_version_once()
    {
        var ran = new List<int>();
        Store.Initialize(Enumerable.Range(0, 5).Select(i => (Action)(() => ran.Add(i))).ToArray());
        Store.dataVersion = 2;

        Assert.True(Store.TransformData());
        Assert.False(Store.TransformData());
        // With five steps and a stored version of 2, steps 2, 3 and 4 run and the version becomes
        // 5, so the second call finds nothing to do and returns false.
        Assert.Equal(new[] { 2, 3, 4 }, ran);
        Assert.Equal(5, Store.dataVersion);
    }

    [Fact]
    public void Category_lookups_and_the_reset()
    {
        Assert.Null(GenericStore.GetRootNodeNameByCategory((Category)0));
        Assert.Equal(DateTime.MinValue, Store.LastModifiedTime(Category.User));
        UseTree();
        Assert.Null(Store.Get(Store.data, (Category)7));
        Store.data.SetProperty("not a root", "event");
        // A value of the wrong type under the root name still yields a UserProgressData, and the
        // stored string is left as it was.
        Assert.IsType<UserProgressData>(Store.Get(Store.data, Category.EventProgression));
        Assert.Equal("not a root", Store.data.data["event"]);
        Assert.Contains("\"musicOn\":false", Store.GetJson(Category.User), StringComparison.Ordinal);
        Assert.DoesNotContain("~type", Store.GetJson(Category.User), StringComparison.Ordinal);

        Store.Reset();
        Assert.False(Store.IsInitialized());
        Assert.Null(Store.data);
        Assert.Equal(-1, Store.currentSeasonLocalData);
    }
}
