#nullable disable
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Save.Store;

public sealed class OlderSaveGuardTests : StoreTestBase
{
    [Fact]
    public void A_queued_older_save_never_overwrites_the_files_of_a_newer_synchronous_one()
    {
        using var release = new ManualResetEventSlim(false);
        var spy = new SpyService(Local);
        User user = UseTree(spy);
        int writes = 0;
        spy.BeforeWrite = _ =>
        {
            // Only the first file the first save writes waits, holding the local writes.
            if (Interlocked.Increment(ref writes) == 1)
            {
                release.Wait(TimeSpan.FromSeconds(5));
            }
        };
        var finished = new List<string>();

        user.SetProperty("first", "payload");
        Store.SaveAsync(_ => finished.Add("first"), StoreServiceType.Local);
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref writes) >= 1, TimeSpan.FromSeconds(5)));
        user.SetProperty("older", "payload");
        Store.SaveAsync(_ => finished.Add("older"), StoreServiceType.Local);

        // The newer save runs on this thread and waits for the first one's files; the older one is still queued.
        user.SetProperty("newer", "payload");
        using var timer = new Timer(_ => release.Set(), null, 200, Timeout.Infinite);
        Store.SaveSync(StoreServiceType.Local);
        Host.WaitFor(() => finished.Count == 2, TimeSpan.FromSeconds(10));

        Assert.Equal(new[] { "first", "older" }, finished);
        (GSObject tree, GSError error) = LoadLocal();
        Assert.Null(error);
        Assert.Equal("newer", ((User)tree.data["user"]).GetProperty<string>("payload"));
    }
}
