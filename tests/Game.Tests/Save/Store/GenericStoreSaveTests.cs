/*
 * Covers saving through GenericStore: which files and services are written, on which thread, in
 * what order, and what is reported when a write fails. SpyService records the saves it is given;
 * its BeforeWrite hook can hold a write up and its Fail hook can make it answer with an error.
 * Most tests install a tree with UseTree, change it, save with SaveAndWait and read the files back
 * with LoadLocal. Where overlap matters they call SaveAsync directly and hold the writes behind an
 * event.
 */
#nullable disable
using System.Text.Json;
using Corvantis.Core;
using Corvantis.GenericStore;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Save.Store;

public sealed class GenericStoreSaveTests : StoreTestBase
{
    [Fact]
    public void SaveAsync_Local_writes_three_signed_files_on_a_worker_and_completes_on_the_main_thread()
    {
        var spy = new SpyService(Local);
        UseTree(spy);

        Assert.Null(SaveAndWait());

        // The three files are written side by side, in no set order.
        Assert.Equal(GenericStore.Categories, spy.Saves.Select(s => s.Category).Order());
        // Assertions on the recorded thread ids show that no write took place on the main thread.
        Assert.All(spy.Saves, s => Assert.NotEqual(ThreadUtility.mainThread.ManagedThreadId, s.Thread));
        foreach (Category category in GenericStore.Categories)
        {
            using JsonDocument file = ReadDocument(PathOf(category));
            string[] members = file.RootElement.EnumerateObject().Select(m => m.Name).ToArray();
            // Compares in order: the category's root node must come first and the signature
            // second, with no other member.
            Assert.Equal(new[] { GenericStore.GetRootNodeNameByCategory(category), "signature" }, members);
            Assert.Equal(28, file.RootElement.GetProperty("signature").GetString().Length);
        }

        (GSObject tree, GSError error) = LoadLocal();
        Assert.Null(error);
        Assert.False(Assert.IsType<User>(tree.data["user"]).userData.musicOn);
        Assert.NotEqual(DateTime.MinValue, Store.LastModifiedTime(Category.User));
        Assert.NotEmpty(Store.localDataLastSavedTime);
    }

    [Fact]
    public void Two_saves_ten_milliseconds_apart_finish_in_order_and_leave_only_the_later_tree()
    {
        using var release = new ManualResetEventSlim(false);
        var spy = new SpyService(Local);
        User user = UseTree(spy);
        var writes = new List<string>();
        var finished = new List<int>();
        // Holds the writes until the test releases them, so the second save is requested while the
        // first is unfinished. Categories are written side by side on workers, so the shared list
        // needs the lock.
        spy.BeforeWrite = c =>
        {
            lock (writes)
            {
                writes.Add(c.ToString());
            }

            release.Wait(TimeSpan.FromSeconds(5));
        };

        user.SetProperty(new string('a', 200_000), "payload");
        Store.SaveAsync(_ => finished.Add(1), StoreServiceType.Local);
        Thread.Sleep(10);
        // Replaces the payload after the first SaveAsync has returned but before its writes are
        // let through; the file must end up with this later value.
        user.SetProperty(new string('b', 200_000), "payload");
        Store.SaveAsync(_ => finished.Add(2), StoreServiceType.Local);
        Assert.Empty(finished);
        release.Set();
        Host.WaitFor(() => finished.Count == 2, TimeSpan.FromSeconds(10));

        Assert.Equal(new[] { 1, 2 }, finished);
        // Two saves of three categories each: the second is carried out in full and not merged
        // into the first.
        Assert.Equal(6, writes.Count);
        (GSObject tree, GSError error) = LoadLocal();
        Assert.Null(error);
        Assert.Equal(new string('b', 200_000), ((User)tree.data["user"]).GetProperty<string>("payload"));
        Assert.Single(((User)tree.data["user"]).data.Keys, k => k == "payload");
    }

    [Fact]
    public void While_saving_is_blocked_nothing_is_written_and_the_completion_reports_no_error_at_once()
    {
        var controller = new SceneObject("GameController").AddComponent<TestController>();
        controller.settings.blockSaving = true;
        UseTree();
        bool called = false;

        Store.SaveAsync(e =>
        {
            Assert.Null(e);
            called = true;
        }, StoreServiceType.Both);
        Store.SaveSync(StoreServiceType.Local);

        // The callback has already run although the host was never stepped, so a blocked SaveAsync
        // answers before it returns.
        Assert.True(called);
        Assert.Empty(Directory.GetFiles(Dir));
        var error = (GSError)null;
        // Going straight to the local service gives SaveFailed, whereas the store above reports no
        // error for the same block.
        Local.Save(Category.User, "{\"user\":{}}", e => error = e);
        Assert.Equal(GSErrorType.SaveFailed, error.type);
        Assert.Empty(Directory.GetFiles(Dir));
    }

    [Fact]
    public void A_failing_second_file_is_reported_the_first_and_third_are_written_and_the_save_is_retried()
    {
        // A directory occupies the name that the permanent progression file is about to be given,
        // so that one write fails while the other two can go ahead.
        string blocked = Path.Combine(Dir, "blocked");
        Directory.CreateDirectory(blocked);
        Local.ActivateCategory(Category.PermanentProgression, "blocked", Dir);
        UseTree();

        GSError error = SaveAndWait();

        Assert.Equal(GSErrorType.SaveFailed, error.type);
        Assert.True(File.Exists(PathOf(Category.User)));
        Assert.True(File.Exists(PathOf(Category.EventProgression)));
        Assert.Equal(string.Empty, Store.localDataLastSavedTime);
        Assert.True(Store.isDirtyLocal);

        Directory.Delete(blocked);
        // The tree has not changed since the failure, so this save writes the missing file only
        // because the failed category was still marked as dirty.
        Assert.Null(SaveAndWait());
        Assert.True(File.Exists(PathOf(Category.PermanentProgression)));
        Assert.NotEmpty(Store.localDataLastSavedTime);
    }

    [Fact]
    public void Each_destination_keeps_its_own_dirty_flag_and_a_failed_remote_write_is_sent_again()
    {
        var remote = new SpyService(null, remote: true);
        UseTree(Local, remote);

        Assert.Null(SaveAndWait(StoreServiceType.Local));
        Assert.Null(SaveAndWait(StoreServiceType.Local));
        // Two local saves have left the remote untouched, and its changes are still waiting to be
        // sent.
        Assert.Empty(remote.Saves);

        remote.Fail = _ => new GSError(GSErrorType.SaveFailed, "offline");
        Assert.Equal("offline", SaveAndWait(StoreServiceType.Remote).message);
        remote.Fail = null;
        Assert.Null(SaveAndWait(StoreServiceType.Remote));
        Assert.Null(SaveAndWait(StoreServiceType.Remote));

        // The failed attempt and its repeat make two; the third remote save found nothing left to
        // send. All of them are for the User category, the one that goes to the back end here.
        Assert.Equal(2, remote.Saves.Count);
        Assert.All(remote.Saves, s => Assert.Equal(Category.User, s.Category));
    }

    [Fact]
    public void A_back_end_that_does_not_answer_holds_up_only_the_saves_to_it_never_the_files_of_later_saves()
    {
        using var answer = new ManualResetEventSlim(false);
        var remote = new SpyService(null, remote: true) { BeforeWrite = _ => answer.Wait(TimeSpan.FromSeconds(20)) };
        User user = UseTree(Local, remote);
        // Starts as an error on purpose: success is reported as null, so a null start could not be
        // told from a finished save.
        GSError both = new GSError(GSErrorType.LoadFailed, "not yet");
        Store.SaveAsync(e => both = e, StoreServiceType.Both);

        // The back end sits on the first save; the next one's files are written all the same.
        user.userData.musicOn = true;
        Assert.Null(SaveAndWait(StoreServiceType.Local));
        (GSObject tree, _) = LoadLocal();
        Assert.True(Assert.IsType<User>(tree.data["user"]).userData.musicOn);
        // The start value is still in place, which shows that the save to both destinations has
        // not completed although a later local save has.
        Assert.Equal("not yet", both.message);
        Assert.True(Store.isSaving);

        answer.Set();
        Host.WaitFor(() => both == null && !Store.isSaving, TimeSpan.FromSeconds(10));
        Assert.Single(remote.Saves);
    }

    [Fact]
    public void A_local_error_wins_over_a_remote_one_and_a_blocked_remote_is_skipped()
    {
        // Fails for the User category alone, while the remote fails for whatever it is sent, so
        // the first save has an error on both sides to choose from.
        var local = new SpyService(Local) { Fail = c => c == Category.User ? new GSError(GSErrorType.SaveFailed, "disk") : null };
        var remote = new SpyService(null, remote: true) { Fail = _ => new GSError(GSErrorType.SaveFailed, "offline") };
        UseTree(local, remote);

        Assert.Equal("disk", SaveAndWait(StoreServiceType.Both).message);

        local.Fail = null;
        Store.blockRemoteDataSave = true;
        Assert.Null(SaveAndWait(StoreServiceType.Both));
        // The one recorded save is the failed attempt from before the block. Its data was still
        // unsent, yet the blocked save neither sent it nor reported an error.
        Assert.Single(remote.Saves);
    }

    [Fact]
    public void Synchronous_saves_write_the_local_files_only()
    {
        var remote = new SpyService(null, remote: true);
        UseTree(Local, remote);

        // Asking for the remote alone writes nothing at all, not even locally; asking for both
        // writes the three local files and leaves the remote out.
        Store.SaveSync(StoreServiceType.Remote);
        Assert.Empty(Directory.GetFiles(Dir));
        Store.SaveSync(StoreServiceType.Both);

        Assert.Equal(3, Directory.GetFiles(Dir, "*.json").Length);
        Assert.Empty(remote.Saves);
        Assert.Contains(Errors, e => e.Contains(GenericStore.SyncRemoteSaveError, StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_before_Initialize_logs_and_never_calls_back_and_nothing_changed_calls_back_at_once()
    {
        bool called = false;
        Store.SaveAsync(_ => called = true, StoreServiceType.Local);
        Assert.False(called);
        Assert.Contains(Errors, e => e.Contains(GenericStore.NotInitializedError, StringComparison.Ordinal));

        UseTree();
        Assert.Null(SaveAndWait());
        // A save has just succeeded and nothing has changed since, so the callback comes with null
        // before SaveAsync returns.
        Store.SaveAsync(e => called = e == null, StoreServiceType.Local);
        Assert.True(called);
    }

    [Fact]
    public void The_previous_good_file_stays_as_a_backup_and_is_read_when_the_file_is_damaged()
    {
        User user = UseTree();
        Assert.Null(SaveAndWait());
        // Two saves are needed: the first creates the file, and the second turns that file into
        // the backup. The two differ in musicOn, which tells them apart later.
        user.userData.musicOn = true;
        Assert.Null(SaveAndWait());

        Assert.True(File.Exists(PathOf(Category.User) + LocalStoreService.BackupSuffix));
        File.WriteAllText(PathOf(Category.User), "{\"user\":{\"~ty");
        (GSObject tree, GSError error) = LoadLocal();

        Assert.Null(error);
        // False is the value from the first save, so the tree came from the backup; the damaged
        // file had held true.
        Assert.False(((User)tree.data["user"]).userData.musicOn);
        // The damaged file is kept aside before the next save could copy it over the good backup.
        string kept = Assert.Single(Directory.GetFiles(Dir, LocalStoreService.UserFileName + LocalStoreService.UnreadableSuffix + "*"));
        Assert.Equal("{\"user\":{\"~ty", File.ReadAllText(kept));

        Store.ClearLocalStoreFiles();
        // Clearing removes the save files and their backups but leaves the copy that was put aside
        // as unreadable.
        Assert.Equal(new[] { kept }, Directory.GetFiles(Dir));
        Assert.False(Store.AreLocalFilesAvailable());
    }
}
