/*
 * Checks what Host.Quit does with saves that have started but not finished. The first test quits
 * with a local and a remote save under way and looks for the data in the file and in the back
 * end's database. The second holds the remote save on the server for longer than the quit limit
 * and expects a false result and a warning that names the save. Both load first, as a remote save
 * needs the session that the load hands out.
 */
using System.Diagnostics;
using Corvantis.GenericStore;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Routes;

/// <summary>Quitting with saves in flight lets them finish: their completions run and the data reaches the files and the back end.</summary>
public sealed class QuitWithSavesTests : RoutesTestBase
{
    private const string Key = "quitTeStkEy0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOP";

    [Fact]
    public void A_local_and_a_remote_save_in_flight_finish_before_the_quit_ends()
    {
        string dir = Directory.CreateTempSubdirectory("tarnwick-quit-").FullName;
        try
        {
            LoadRemote();
            var local = new LocalStoreService(Key);
            foreach (Category category in GenericStore.Categories)
            {
                local.ActivateCategory(category, null, dir);
            }

            Store.AddStoreService(local);
            Store.AddStoreService(Remote);
            Store.Initialize(null);
            // The marker is an easily found number: seeing 4242 in the stored file and document
            // proves that this tree was written.
            Store.data = NewTree(marker: 4242);
            Store.SetDirty(Store.data);
            var completions = new List<string>();
            Store.SaveAsync(e => completions.Add("local " + (e?.message ?? "ok")), StoreServiceType.Local);
            Store.SaveAsync(e => completions.Add("remote " + (e?.message ?? "ok")), StoreServiceType.Remote);

            var watch = Stopwatch.StartNew();
            bool finished = Host.Quit(TimeSpan.FromSeconds(30));
            watch.Stop();

            Assert.True(finished);
            Assert.Equal(["local ok", "remote ok"], completions);
            // Quit may take up to 30 seconds, so staying within 15 shows it ended because the
            // saves finished and not because the limit ran out.
            Assert.InRange(watch.Elapsed.TotalSeconds, 0, 15);
            Assert.Contains("4242", File.ReadAllText(local.GetLocalFileFullPath(Category.User)));
            long uid = Server.Database.FindPlayer(DeviceId)!.Uid;
            Assert.Contains("4242", Server.Database.GetDocument(uid, SaveDocuments.Roots[0]));
            Assert.DoesNotContain(Log, l => l.Contains("still pending", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_remote_save_that_hangs_past_the_limit_is_named_in_the_log()
    {
        LoadRemote();
        using var release = new ManualResetEventSlim(false);
        // The real handler is fetched before the route is mapped again, so the delayed one can
        // still pass the request on and complete the save.
        Server.Routes.TryGet(RoutePaths.SaveUserData, out var save);
        Server.Routes.Map(RoutePaths.SaveUserData, r =>
        {
            // The wait has its own limit of 20 seconds, so the handler comes to an end even if the
            // test fails before it sets the event.
            release.Wait(TimeSpan.FromSeconds(20));
            return save!(r);
        });
        Store.AddStoreService(Remote);
        Store.Initialize(null);
        Store.data = NewTree();
        Store.SetDirty(Store.data);
        bool completed = false;
        Store.SaveAsync(_ => completed = true, StoreServiceType.Remote);

        bool finished = Host.Quit(TimeSpan.FromSeconds(1));
        // Quit has already given up after one second. Releasing the handler and waiting for the
        // completion lets the save end before the event is disposed and the test is torn down.
        release.Set();
        Host.WaitFor(() => completed);

        Assert.False(finished);
        Assert.Contains(Log, l => l.StartsWith("Warning: [Application]", StringComparison.Ordinal) && l.Contains("save (remote)", StringComparison.Ordinal));
    }
}
