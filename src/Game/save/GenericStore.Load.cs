/*
 * Reads the saved trees and makes the selected one the store's current data. Both entry points end
 * in GuardedLoad, which runs Load: a device without local files first tries the old single-file
 * save, otherwise the local services and then the remote ones fill one LoadState, from which
 * Select picks the tree. Answer turns the services' callbacks into a blocking wait, so these steps
 * run in sequence on one thread. The remote step leaves blockRemoteDataSave and userbanned behind,
 * and Select reads both, so it must come last.
 */
using System;
using System.Threading;
using Corvantis.Core;
using PendingWork = Tarnwick.Engine.PendingWork;

namespace Corvantis.GenericStore;

public sealed partial class GenericStore
{
    public const string LoadSelectionFailedError = "Could not load or select data.";
    public const string UserBannedError = "user_banned";
    public const string UndecidedWithoutDataMessage = "GenericStore.Load: backend sent 'undecided', but no data is available.";
    public const string SyncRemoteLoadError = "A synchronous load on the main thread reads the local files only; the back end is loaded asynchronously";

    /// <summary>Loads on a worker thread; every service call and the completion run on the main thread.</summary>
    public void LoadAsync(Action<GSError> onComplete, StoreServiceType type)
    {
        if (!_isInitialized)
        {
            LogError(NotInitializedError);
            onComplete?.Invoke(new GSError(GSErrorType.LoadFailed, NotInitializedError));
            return;
        }

        // The token is taken before the thread starts, and the worker adopts it for the whole of
        // GuardedLoad.
        PendingWork.Token pending = PendingWork.Begin("save load");
        var worker = new Thread(() =>
        {
            using (pending.Adopt())
            {
                GuardedLoad(onComplete, type);
            }
        })
        { IsBackground = true, Name = "GenericStore.Load" };
        worker.Start();
    }

    /// <summary>
    /// Loads on the calling thread. On the main thread only the local files: waiting there for the back end
    /// or the player would never end, so the remote part of the request is dropped.
    /// </summary>
    public void LoadSync(Action<GSError> onComplete, StoreServiceType type)
    {
        if (!_isInitialized)
        {
            LogError(NotInitializedError);
            onComplete?.Invoke(new GSError(GSErrorType.LoadFailed, NotInitializedError));
            return;
        }

        if (ThreadUtility.onMainThread && (type & StoreServiceType.Remote) != 0)
        {
            LogError(SyncRemoteLoadError);
            // The mask keeps the Local bit only; a request for Remote alone becomes 0, and neither
            // source step then asks a service.
            type &= StoreServiceType.Local;
        }

        GuardedLoad(onComplete, type);
    }

    // Whatever happens, the caller hears exactly once, and nothing escapes the worker.
    private void GuardedLoad(Action<GSError> onComplete, StoreServiceType type)
    {
        GSError failure;
        try
        {
            Load(onComplete, type);
            return;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            failure = new GSError(GSErrorType.LoadFailed, e.Message);
        }

        ThreadUtility.RunOnMainThread(() => onComplete?.Invoke(failure));
    }

    private void Load(Action<GSError> onComplete, StoreServiceType type)
    {
        // A successful migration has already put its roots into the tree from Root(), so source
        // loading, selection and the after-load hooks are skipped.
        if (!ThreadUtility.RunOnMainThread(AreLocalFilesAvailable) && TryMigrateLegacySave())
        {
            ThreadUtility.RunOnMainThread(() => onComplete?.Invoke(null));
            return;
        }

        var load = new LoadState();
        LoadLocalSources(load, type);
        if (load.localData != null)
        {
            // Taken before the selection, so it tells the season of the save on the device even
            // when the remote tree is chosen.
            currentSeasonLocalData = GetSeason(load.localData);
        }

        LoadRemoteSources(load, type);
        GSObject selectedData = Select(load);
        _data = selectedData;
        // Runs before the hooks, so AfterLoad sees roots without the marker; it accepts the null
        // tree of a failed selection.
        RemoveBackendOverrideKeys(selectedData);
        if (selectedData != null)
        {
            ThreadUtility.RunOnMainThread(() => RunAfterLoadHooks(selectedData));
        }
        else
        {
            // Select returns null only for an undecided choice with neither tree; an error that a
            // service reported earlier is kept.
            load.error ??= new GSError(GSErrorType.LoadFailed, LoadSelectionFailedError);
        }

        GSError result = load.error;
        ThreadUtility.RunOnMainThread(() => onComplete?.Invoke(result));
    }

    /// <summary>
    /// With several services the last accepted tree and the last service's localLoadingError count,
    /// while load.error keeps the first error.
    /// </summary>
    private void LoadLocalSources(LoadState load, StoreServiceType type)
    {
        if ((type & StoreServiceType.Local) == 0)
        {
            return;
        }

        foreach (IStoreService service in _localServices.ToArray())
        {
            (GSSelectionType _, GSObject tree, GSError reported) = LoadFrom(service);
            load.localLoadingError = reported;
            if (reported?.type == GSErrorType.SaveTampered)
            {
                // A plain assignment, unlike below: tampering replaces an earlier error. The tree
                // that came with it is not taken.
                load.error = reported;

                // Kept on disk under a name that is never read again, instead of being deleted.
                SetLocalStoreFilesAside();
                continue;
            }

            load.error ??= reported;
            load.localData = tree;
        }
    }

    /// <summary>
    /// Works out anew whether remote saves are blocked. The connection is tested before the request
    /// type, so even a local-only load blocks them when offline, and lifts the block when online.
    /// </summary>
    private void LoadRemoteSources(LoadState load, StoreServiceType type)
    {
        blockRemoteDataSave = false;
        if (!ThreadUtility.RunOnMainThread(() => ConnectionTester.isConnected))
        {
            blockRemoteDataSave = true;
            return;
        }

        if ((type & StoreServiceType.Remote) == 0)
        {
            return;
        }

        foreach (IStoreService service in _remoteServices.ToArray())
        {
            (GSSelectionType selection, GSObject tree, GSError reported) = LoadFrom(service);
            load.selectionType = selection;
            load.remoteData = tree;
            load.remoteLoadingError = reported;
            if (reported != null)
            {
                blockRemoteDataSave = true;
                if (reported.type == GSErrorType.UserBanned)
                {
                    userbanned = UserBanInfo.Banned;
                }
            }

            // A local error already stored here stays in front of the remote one in what the
            // completion gets.
            load.error ??= reported;
        }
    }

    /// <summary>Calls the service's load on the main thread and waits for its first answer; a throwing service answers with its failure.</summary>
    private static (GSSelectionType, GSObject, GSError) LoadFrom(IStoreService service)
    {
        var answer = new Answer<(GSSelectionType, GSObject, GSError)>();
        ThreadUtility.RunOnMainThread(() =>
        {
            try
            {
                service.Load((selection, tree, error) => answer.Set((selection, tree, error)));
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                // If the service had already called back before it threw, Answer keeps that first
                // result and ignores this one.
                answer.Set((GSSelectionType.UNKNOWN, null, new GSError(GSErrorType.LoadFailed, e.Message)));
            }
        });
        return answer.Wait();
    }

    /// <summary>
    /// Called after _data is set, so a hook that reads the store finds the new tree.
    /// </summary>
    private static void RunAfterLoadHooks(GSObject tree)
    {
        foreach (GSObject saved in tree.GetAllGSObjects())
        {
            try
            {
                saved.AfterLoad();
            }
            catch (Exception e)
            {
                // One broken record must not keep the others from finishing their load.
                Debug.LogException(e);
            }
        }
    }

    /// <summary>What one load has gathered so far.</summary>
    private sealed class LoadState
    {
        public GSObject localData;
        public GSObject remoteData;
        public GSError localLoadingError;
        public GSError remoteLoadingError;
        /// <summary>
        /// Handed to the completion even when a tree was selected: good local data with a failed
        /// remote load gives both.
        /// </summary>
        public GSError error;
        /// <summary>
        /// Stays UNKNOWN when no remote service was asked; Select then uses the local data unless
        /// the local load failed.
        /// </summary>
        public GSSelectionType selectionType = GSSelectionType.UNKNOWN;
    }

    /// <summary>The first of possibly several callbacks, waited for without limit.</summary>
    private sealed class Answer<T>
    {
        private readonly PendingWork.Handoff _done = new();
        private int _answered;
        private T _value;

        public void Set(T value)
        {
            // The exchange lets one caller through, whichever thread it is on; the value is stored
            // before the signal, so the waiter reads it complete.
            if (Interlocked.Exchange(ref _answered, 1) == 0)
            {
                _value = value;
                _done.Set();
            }
        }

        public T Wait()
        {
            _done.Wait();
            return _value;
        }
    }
}
