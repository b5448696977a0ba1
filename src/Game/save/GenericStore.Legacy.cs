using System;
using System.Threading;
using Corvantis.Core;
using Tarnwick.Engine.Platform;

namespace Corvantis.GenericStore;

public sealed partial class GenericStore
{
    // Set by a migration until a local save has written its records; then the old file is renamed.
    private int _legacyMigrationPending;

    /// <summary>The old single-file save, when valid: turned into the "user" and "progress" roots. False when there is none to migrate.</summary>
    private bool TryMigrateLegacySave()
    {
        GSObject tree = Root();
        var answer = new Answer<(GSObject, GSError)>();
        ThreadUtility.RunOnMainThread(() =>
        {
            try
            {
                _localLegacyService.Load((legacy, error) => answer.Set((legacy, error)));
            }
            catch (Exception e)
            {
                answer.Set((null, new GSError(GSErrorType.LoadFailed, e.Message)));
            }
        });
        (GSObject legacyTree, GSError legacyError) = answer.Wait();
        GSObject result = legacyError == null
            ? CompareData(legacyTree, new GSObject())
            : legacyError.type == GSErrorType.SaveTampered ? null : new GSObject();
        if (result == null || result.data.Count == 0)
        {
            return false;
        }

        try
        {
            if (result.data.TryGetValue(USER_ENTRY_NODE_NAME, out object userEntry) && userEntry is GSObject legacyUser
                && legacyUser.data.TryGetValue(User.USER_DATA, out object dataEntry) && dataEntry is GSObject legacyData)
            {
                var legacy = new UserDataLegacy { data = legacyData.data };
                if (result.data.TryGetValue(LAST_MODIFIED, out object lastModified) && TryReadTime(lastModified, out DateTime time))
                {
                    legacy.lastModifiedTime = time;
                }

                User user = legacy.GenerateUser();
                UserProgressData progress = legacy.GeneratePermanentProgressData();
                if (user != null)
                {
                    tree.data[USER_ENTRY_NODE_NAME] = user;
                }

                if (progress != null)
                {
                    tree.data[PERMANENT_PROGRESSION_ENTRY_NODE_NAME] = progress;
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The old file stays as it is; the regular load goes on as on a device without files.
            Debug.LogError("GenericStore.Load: the old save could not be migrated: " + e.Message);
            return false;
        }

        Interlocked.Exchange(ref _legacyMigrationPending, 1);
        return true;
    }

    /// <summary>After a fully successful local save; runs on the save worker.</summary>
    private void MarkLegacySaveMigrated()
    {
        if (Interlocked.Exchange(ref _legacyMigrationPending, 0) == 1 && !_localLegacyService.MarkMigrated())
        {
            // Not renamed (still in use, or no rights): the next good save tries again.
            Interlocked.Exchange(ref _legacyMigrationPending, 1);
        }
    }

    /// <summary>Moves the first local service's files aside and clears the local session values, for a load that refused them.</summary>
    private void SetLocalStoreFilesAside()
    {
        if (_localServices.Count == 0 || _localServices[0] is not LocalStoreService local)
        {
            return;
        }

        ThreadUtility.RunOnMainThread(() =>
        {
            DateTime now = WallClock.UtcNow;
            foreach (Category category in Categories)
            {
                local.SetAsideCategoryFiles(category, now);
            }
        });
        sessionKey = string.Empty;
        localDataLastSavedTime = string.Empty;
    }
}
