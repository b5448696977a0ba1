using System;
using System.Buffers;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Threading;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using ThreadingTask = System.Threading.Tasks.Task;
using CategoryWrite = System.Threading.Tasks.Task<Corvantis.GenericStore.GSError>;
using SettingsWrite = System.Threading.Tasks.Task<Tarnwick.Engine.Platform.PreparedSettings>;

namespace Corvantis.GenericStore;

public sealed partial class GenericStore
{
    public const string NotInitializedError = "Generic Store has not been initialized";
    public const string SyncRemoteSaveError = "A synchronous save writes the local files only; the back end is saved asynchronously";

    // Local writes of an asynchronous and a synchronous save never interleave, and an older save never
    // overwrites the files of a newer one.
    private readonly object _localWriteGate = new();
    private long _saveSequence;
    private long _lastLocalWrite;

    // Kept from save to save, so a save's snapshot makes no garbage once they have grown.
    private readonly JSONParser _snapshotWriter = new();
    private readonly Stack<ArrayBufferWriter<byte>> _spareSnapshots = new();
    private readonly List<GSObject> _savedObjects = new();
    private readonly Stack<GSObject> _savedObjectsPending = new();
    private readonly List<GSObject> _savedObjectChildren = new();
    private IStoreService[] _localServiceArray;
    private IStoreService[] _remoteServiceArray;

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

    private void Save(Action<GSError> onComplete, StoreServiceType type, bool sync)
    {
        if (!_isInitialized)
        {
            LogError(NotInitializedError);
            return;
        }

        StoreServiceType local = (type & StoreServiceType.Local) != 0 && _isDirtyLocal ? StoreServiceType.Local : 0;
        StoreServiceType remote = (type & StoreServiceType.Remote) != 0 && _isDirtyRemote && !blockRemoteDataSave && !BaseGameController.IsRemoteSavingBlocked
            ? StoreServiceType.Remote
            : 0;
        if ((local | remote) == 0 || BaseGameController.IsSavingBlocked)
        {
            onComplete?.Invoke(null);
            return;
        }

        StartSave(local, remote, onComplete, sync, UserData.current);
    }

    private void StartSave(StoreServiceType local, StoreServiceType remote, Action<GSError> onComplete, bool sync, UserData player)
    {
        ArrayBufferWriter<byte> text;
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

        IStoreService[] localServices = _localServiceArray ??= _localServices.ToArray();
        IStoreService[] remoteServices = _remoteServiceArray ??= _remoteServices.ToArray();
        if (sync)
        {
            ThreadSafeSave(targets, text, onComplete, sequence, localServices, remoteServices);
            return;
        }

        QueueSave(targets, text, onComplete, sequence, localServices, remoteServices);
    }

    /// <summary>
    /// Stamps every root and the active content, runs the hooks and writes the whole tree as UTF-8 text into a
    /// spare buffer, on the calling thread: the snapshot is taken between frames, and the workers read only it.
    /// </summary>
    private ArrayBufferWriter<byte> Serialize(UserData player)
    {
        GSObject tree = Root();
        DateTime now = WallClock.UtcNow;
        foreach (Category category in Categories)
        {
            if (tree.bag.TryGetValue(GetRootNodeNameByCategory(category), out object root) && root is GSObject gsRoot)
            {
                gsRoot.SetProperty(now, LAST_MODIFIED);
            }
        }

        StampActiveContent(player, now);

        tree.CollectAllGSObjects(_savedObjects, _savedObjectsPending, _savedObjectChildren);
        try
        {
            foreach (GSObject saved in _savedObjects)
            {
                saved.BeforeSave();
            }
        }
        finally
        {
            _savedObjects.Clear();
        }

        ArrayBufferWriter<byte> snapshot = RentSnapshot();
        try
        {
            _snapshotWriter.WriteUtf8Json(snapshot, tree, true);
        }
        catch
        {
            ReturnSnapshot(snapshot);
            throw;
        }

        return snapshot;
    }

    private ArrayBufferWriter<byte> RentSnapshot()
    {
        lock (_spareSnapshots)
        {
            return _spareSnapshots.Count > 0 ? _spareSnapshots.Pop() : new ArrayBufferWriter<byte>(64 * 1024);
        }
    }

    private void ReturnSnapshot(ArrayBufferWriter<byte> snapshot)
    {
        lock (_spareSnapshots)
        {
            _spareSnapshots.Push(snapshot);
        }
    }

    // The services read the save as text; it is made from the snapshot here, on the save's worker, and the
    // snapshot's buffer goes back for the next save.
    private string TakeText(ArrayBufferWriter<byte> snapshot)
    {
        try
        {
            return Encoding.UTF8.GetString(snapshot.WrittenSpan);
        }
        finally
        {
            ReturnSnapshot(snapshot);
        }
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

    private void ThreadSafeSave(StoreServiceType targets, ArrayBufferWriter<byte> snapshot, Action<GSError> onComplete, long sequence, IStoreService[] localServices, IStoreService[] remoteServices)
    {
        GSError localError = null;
        GSError remoteError = null;
        try
        {
            string text = TakeText(snapshot);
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

        CompleteOnMainThread(localError, remoteError, onComplete);
    }

    /// <summary>The completion, on the main thread, with the local error, else the remote one; what failed is saved again next time.</summary>
    private void CompleteOnMainThread(GSError localError, GSError remoteError, Action<GSError> onComplete)
    {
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
                GSError error = SaveCategories(service, text);
                first ??= error;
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
            // Every write is waited for, also after an error: the save ends only once all its files have.
            GSError error = other.GetAwaiter().GetResult();
            first ??= error;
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
}
