using System;
using System.IO;
using System.Threading;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using ThreadingTask = System.Threading.Tasks.Task;
using CategoryWrite = System.Threading.Tasks.Task<Corvantis.GenericStore.GSError>;
using SettingsWrite = System.Threading.Tasks.Task<Tarnwick.Engine.Platform.PreparedSettings>;
using TaskCreationOptions = System.Threading.Tasks.TaskCreationOptions;
using TaskContinuationOptions = System.Threading.Tasks.TaskContinuationOptions;
using TaskScheduler = System.Threading.Tasks.TaskScheduler;

namespace Corvantis.GenericStore;

public sealed partial class GenericStore
{
    public const string NotInitializedError = "Generic Store has not been initialized";
    public const string SyncRemoteSaveError = "A synchronous save writes the local files only; the back end is saved asynchronously";

    // Saves finish in the order they were started: each worker waits for the one started before it.
    private ThreadingTask _lastSave = ThreadingTask.CompletedTask;

    // Local writes of an asynchronous and a synchronous save never interleave, and an older save never
    // overwrites the files of a newer one.
    private readonly object _localWriteGate = new();
    private long _saveSequence;
    private long _lastLocalWrite;

    /// <summary>Saves on a worker thread; the completion runs on the main thread with the local error, else the remote one, else null.</summary>
    public void SaveAsync(Action<GSError> onComplete, StoreServiceType type)
    {
        Save(onComplete, type, false);
    }

    /// <summary>
    /// Saves on the calling thread, without completion. Only the local files: waiting on the main thread for
    /// the back end would deadlock, so the remote part of the request is dropped.
    /// </summary>
    public void SaveSync(StoreServiceType type)
    {
        if ((type & StoreServiceType.Remote) != 0)
        {
            LogError(SyncRemoteSaveError);
            type &= StoreServiceType.Local;
            if (type == 0)
            {
                return;
            }
        }

        Save(null, type, true);
    }

    /// <summary>Saves whether or not anything changed or saving is blocked.</summary>
    public void SaveImmediately(UserData userData, Action<GSError> onComplete, StoreServiceType type, bool sync)
    {
        if (sync)
        {
            type &= StoreServiceType.Local;
        }

        if (!_isInitialized)
        {
            LogError(NotInitializedError);
            return;
        }

        StartSave(type & StoreServiceType.Local, blockRemoteDataSave ? 0 : type & StoreServiceType.Remote, onComplete, sync, userData);
    }

    /// <summary>A save started earlier is still being written; never blocks.</summary>
    public bool isSaving => !_lastSave.IsCompleted;

    /// <summary>Waits for every save started so far (tests, and the end of the process).</summary>
    /// <remarks>On the main thread the hand-offs of the saves run while waiting, since a save waits for them.</remarks>
    internal bool WaitForSaves(TimeSpan limit)
    {
        if (!ThreadUtility.onMainThread)
        {
            return _lastSave.Wait(limit);
        }

        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!_lastSave.Wait(TimeSpan.FromMilliseconds(2)))
        {
            ThreadUtility.MainThreadCoroutine();
            if (watch.Elapsed > limit)
            {
                return false;
            }
        }

        return true;
    }

    private void Save(Action<GSError> onComplete, StoreServiceType type, bool sync)
    {
        if (!_isInitialized)
        {
            LogError(NotInitializedError);
            return;
        }

        StoreServiceType local = (type & StoreServiceType.Local) != 0 && _isDirtyLocal ? StoreServiceType.Local : 0;
        StoreServiceType remote = (type & StoreServiceType.Remote) != 0 && _isDirtyRemote && !blockRemoteDataSave ? StoreServiceType.Remote : 0;
        if ((local | remote) == 0 || BaseGameController.IsSavingBlocked)
        {
            onComplete?.Invoke(null);
            return;
        }

        StartSave(local, remote, onComplete, sync, UserData.current);
    }

    private void StartSave(StoreServiceType local, StoreServiceType remote, Action<GSError> onComplete, bool sync, UserData player)
    {
        string text;
        try
        {
            text = Serialize(player);
        }
        catch (Exception e) when (e is GSFormatException or GSConversionException or InvalidOperationException)
        {
            LogError("[GenericStore] The save could not be written: " + e.Message);
            onComplete?.Invoke(new GSError(GSErrorType.SaveFailed, e.Message));
            return;
        }

        StoreServiceType targets = local | remote;
        long sequence = ++_saveSequence;
        if (local != 0)
        {
            _isDirtyLocal = false;
        }

        if (remote != 0)
        {
            _isDirtyRemote = false;
        }

        IStoreService[] localServices = _localServices.ToArray();
        IStoreService[] remoteServices = _remoteServices.ToArray();
        if (sync)
        {
            ThreadSafeSave(targets, text, onComplete, sequence, localServices, remoteServices);
            return;
        }

        ThreadingTask previous = _lastSave;
        PendingWork.Token pending = PendingWork.Begin("save");
        ThreadingTask work = ThreadingTask.Factory.StartNew(() =>
        {
            pending.Adopt();
            try
            {
                using PendingWork.Suspension waiting = PendingWork.SuspendUntil(previous, "the save before");
                previous.Wait();
            }
            catch (AggregateException)
            {
                // The earlier save has reported its own failure; this one still writes.
            }

            ThreadSafeSave(targets, text, onComplete, sequence, localServices, remoteServices);
        }, TaskCreationOptions.LongRunning);
        // The work ends once its task has completed, so a save queued behind it never sees a moment when neither holds the clock.
        work.ContinueWith(_ => pending.Dispose(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        _lastSave = work;
        Application.TrackBackgroundWork(work, local != 0 && remote != 0 ? "save (local, remote)" : local != 0 ? "save (local)" : "save (remote)");
    }

    /// <summary>Stamps every root and the active content, runs the hooks and writes the whole tree as text, on the calling thread.</summary>
    private string Serialize(UserData player)
    {
        GSObject tree = Root();
        DateTime now = WallClock.UtcNow;
        foreach (Category category in Categories)
        {
            if (tree.data.TryGetValue(GetRootNodeNameByCategory(category), out object root) && root is GSObject gsRoot)
            {
                gsRoot.SetProperty(now, LAST_MODIFIED);
            }
        }

        StampActiveContent(player, now);

        foreach (GSObject saved in tree.GetAllGSObjects())
        {
            saved.BeforeSave();
        }

        return new JSONParser().ToJson(tree, true);
    }

    // The welcome-back dialog and the earnings while away read how long ago the player's content was last saved.
    private static void StampActiveContent(UserData player, DateTime now)
    {
        switch (player?.contentMode)
        {
            case UserData.Content.Permanent when player.permanentUserDataProgress != null:
                player.lastPermanentProgressActiveTime = now;
                break;
            case UserData.Content.TimeLimitedEvent when player.eventUserDataProgress != null:
                player.lastEventProgressActiveTime = now;
                break;
        }
    }

    private void ThreadSafeSave(StoreServiceType targets, string text, Action<GSError> onComplete, long sequence, IStoreService[] localServices, IStoreService[] remoteServices)
    {
        GSError localError = null;
        GSError remoteError = null;
        try
        {
            if ((targets & StoreServiceType.Local) != 0)
            {
                localError = SaveLocal(text, sequence, localServices);
            }

            if ((targets & StoreServiceType.Remote) != 0)
            {
                remoteError = SaveRemote(text, remoteServices);
            }
        }
        catch (Exception e)
        {
            // A save never throws to its caller; what was not written is saved again next time.
            localError ??= (targets & StoreServiceType.Local) != 0 ? new GSError(GSErrorType.SaveFailed, e.Message) : null;
            remoteError ??= (targets & StoreServiceType.Remote) != 0 ? new GSError(GSErrorType.SaveFailed, e.Message) : null;
            Core.Debug.LogException(e);
        }

        GSError result = localError ?? remoteError;
        ThreadUtility.RunOnMainThread(() =>
        {
            if (localError != null)
            {
                _isDirtyLocal = true;
            }

            if (remoteError != null)
            {
                _isDirtyRemote = true;
            }

            onComplete?.Invoke(result);
        });
    }

    /// <summary>Every category of every local service; the first error wins, and every call is made.</summary>
    private GSError SaveLocal(string text, long sequence, IStoreService[] services)
    {
        GSError first = null;
        SettingsWrite recorded;
        string savedTime = NowTicksText();
        lock (_localWriteGate)
        {
            if (sequence < _lastLocalWrite)
            {
                // A newer tree is already on disk; it holds everything this one did.
                return null;
            }

            _lastLocalWrite = sequence;
            // The settings file that records the save is flushed while the files are; it is put in place only
            // once they all are.
            StoredSettings settings = StoredSettings.Shared;
            recorded = ThreadingTask.Run(() => settings.PrepareString(LAST_SAVED_TIME_KEY, savedTime));
            foreach (IStoreService service in services)
            {
                first ??= SaveCategories(service, text);
            }
        }

        // Outside the gate: recording hands over to the main thread, which may be waiting at the gate. A newer
        // save that has begun records its own time.
        RecordSavedTime(recorded, savedTime, first == null && sequence == Interlocked.Read(ref _lastLocalWrite));
        if (first == null)
        {
            MarkLegacySaveMigrated();
        }

        return first;
    }

    /// <summary>Puts the prepared settings file in place after a save that wrote everything, else drops it.</summary>
    private void RecordSavedTime(SettingsWrite recorded, string savedTime, bool saved)
    {
        PreparedSettings prepared = null;
        try
        {
            prepared = recorded.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Written the ordinary way below.
        }

        if (!saved)
        {
            prepared?.Discard();
            return;
        }

        if (prepared == null)
        {
            localDataLastSavedTime = savedTime;
            return;
        }

        ThreadUtility.RunOnMainThread(prepared.Commit);
    }

    /// <summary>
    /// The categories of one service written side by side: each is a file of its own, and the disk flushes them
    /// together. The first error in category order wins; every category is written in any case.
    /// </summary>
    private static GSError SaveCategories(IStoreService service, string text)
    {
        var others = new CategoryWrite[Categories.Length - 1];
        for (int i = 0; i < others.Length; i++)
        {
            Category category = Categories[i + 1];
            others[i] = ThreadingTask.Run(() => CallAndWait(service, category, text));
        }

        GSError first = CallAndWait(service, Categories[0], text);
        foreach (CategoryWrite other in others)
        {
            first ??= other.GetAwaiter().GetResult();
        }

        return first;
    }

    private GSError SaveRemote(string text, IStoreService[] services)
    {
        GSError first = null;
        foreach (IStoreService service in services)
        {
            first ??= CallAndWait(service, Category.User, text);
        }

        return first;
    }

    private static GSError CallAndWait(IStoreService service, Category category, string text)
    {
        GSError reported = null;
        using var done = new PendingWork.Handoff();
        try
        {
            service.Save(category, text, error =>
            {
                reported = error;
                done.Set();
            });
        }
        catch (Exception e)
        {
            return new GSError(GSErrorType.SaveFailed, e.Message);
        }

        done.Wait();
        return reported;
    }

    private void ResetSaveChain()
    {
        _lastSave.Wait(TimeSpan.FromSeconds(10));
        _lastSave = ThreadingTask.CompletedTask;
        _lastLocalWrite = 0;
        _saveSequence = 0;
    }
}
