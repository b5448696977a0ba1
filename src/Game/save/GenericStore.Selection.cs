/*
 * Decides which loaded tree becomes the game's data. Select corrects the back end's advice by the
 * load errors, asks the player when the choice stays open and both trees exist, and avoids a side
 * without category roots when the other has some. OnDataLoadedFromStorageHandler then moves the
 * chosen tree's roots into a fresh tree, and CompareData settles a category that both trees hold,
 * by override marker first and save time second. Select needs a LoadState that both load steps
 * have filled, and the blockRemoteDataSave and userbanned values the remote step left.
 */
using System;
using System.Globalization;
using Corvantis.Core;

namespace Corvantis.GenericStore;

public sealed partial class GenericStore
{
    public const string OverrideRequiredValue = "required";

    /// <summary>The back end's advice corrected by the load errors: the side that failed is not taken.</summary>
    public GSSelectionType SelectDataSourceBasedOnErrors(GSSelectionType currentSelectionType, GSError localLoadingError, GSError remoteLoadingError)
    {
        // Example: advice REMOTE with only a remote error gives LOCAL; without errors the advice
        // comes back unchanged.
        bool localFailed = localLoadingError != null;
        bool remoteFailed = remoteLoadingError != null;
        if (localFailed && remoteFailed)
        {
            // UNKNOWN takes Select to its default branch, which still uses a side that has roots,
            // the local one first.
            return GSSelectionType.UNKNOWN;
        }

        if (localFailed)
        {
            return GSSelectionType.REMOTE;
        }

        return remoteFailed ? GSSelectionType.LOCAL : currentSelectionType;
    }

    /// <summary>Puts each category root of the new tree into the current one; where both have it, <see cref="CompareData"/> decides.</summary>
    public void OnDataLoadedFromStorageHandler(GSObject newGSObject, GSObject currentGSObject)
    {
        if (newGSObject == null || currentGSObject == null)
        {
            return;
        }

        // The marker is read from the top level of the new tree, but CompareData looks at single
        // roots, so it is passed on to a root of each category.
        bool overridden = newGSObject.data.TryGetValue(BackendServiceCallManager.SERVER_OVERRIDE_KEY, out object overrideValue);
        foreach (Category category in Categories)
        {
            GSObject newRoot = RootOf(newGSObject, category);
            if (newRoot == null)
            {
                // A category that the new tree lacks leaves the current root as it is.
                continue;
            }

            string key = GetRootNodeNameByCategory(category);
            GSObject winner;
            GSObject currentRoot = RootOf(currentGSObject, category);
            if (currentRoot != null)
            {
                if (overridden)
                {
                    currentRoot.data[BackendServiceCallManager.SERVER_OVERRIDE_KEY] = overrideValue;
                }

                winner = CompareData(newRoot, currentRoot);
                if (winner == null)
                {
                    continue;
                }
            }
            else
            {
                // Nothing to compare with: the new root is taken whatever its time. Select passes
                // an empty tree, so the roots of a load come this way and keep the marker until
                // RemoveBackendOverrideKeys.
                if (overridden)
                {
                    newRoot.data[BackendServiceCallManager.SERVER_OVERRIDE_KEY] = overrideValue;
                }

                winner = newRoot;
            }

            // The root object itself is stored, not a copy, so both trees share it from here on.
            currentGSObject.data[key] = winner;
        }
    }

    /// <summary>The root to keep: one the back end marked as required, else the later save by whole seconds; the second on a tie.</summary>
    public GSObject CompareData(GSObject first, GSObject second)
    {
        // The first is tested first and so wins when both are marked; the marker is removed from
        // the winner only.
        if (DataContainsOverrideKey(first))
        {
            first.data.Remove(BackendServiceCallManager.SERVER_OVERRIDE_KEY);
            return first;
        }

        if (DataContainsOverrideKey(second))
        {
            second.data.Remove(BackendServiceCallManager.SERVER_OVERRIDE_KEY);
            return second;
        }

        // A root without a readable time loses to the other. If neither has one the second is
        // returned, even when it is null.
        if (!TryGetLastModified(first, out DateTime firstTime))
        {
            return second;
        }

        if (!TryGetLastModified(second, out DateTime secondTime))
        {
            return first;
        }

        // Example: 12:00:05.9 and 12:00:05.1 both count as 12:00:05, so the second is returned; a
        // first at 12:00:06.0 would win.
        return WholeSeconds(firstTime) > WholeSeconds(secondTime) ? first : second;
    }

    /// <summary>
    /// The match is exact and case-sensitive: "Required", or a value that is not a string, does not
    /// count as marked.
    /// </summary>
    public bool DataContainsOverrideKey(GSObject obj) =>
        obj != null
        && obj.data.TryGetValue(BackendServiceCallManager.SERVER_OVERRIDE_KEY, out object value)
        && value is string text
        && string.Equals(text, OverrideRequiredValue, StringComparison.Ordinal);

    /// <summary>Strips the back end's override marker from every root; the next remote save reports it applied.</summary>
    public void RemoveBackendOverrideKeys(GSObject gsObject)
    {
        if (gsObject == null)
        {
            return;
        }

        foreach (Category category in Categories)
        {
            RootOf(gsObject, category)?.data.Remove(BackendServiceCallManager.SERVER_OVERRIDE_KEY);
        }
    }

    /// <summary>Chooses the tree of this load; null when there is none to choose.</summary>
    private GSObject Select(LoadState load)
    {
        GSSelectionType selection = load.selectionType;
        if (_sessionKeyWasBlank && selection == GSSelectionType.UNDECIDED)
        {
            // With a blank session key the player is not asked; the local side is preferred.
            selection = GSSelectionType.LOCAL;
        }

        // LOCAL skips the correction by errors. If the local load failed after all, the default
        // branch below still turns to the remote tree when only that one has roots.
        if (selection != GSSelectionType.LOCAL)
        {
            selection = SelectDataSourceBasedOnErrors(selection, load.localLoadingError, load.remoteLoadingError);
        }

        var selectedData = new GSObject();
        switch (selection)
        {
            case GSSelectionType.REMOTE:
                // Also true when neither side has roots: the result is then a tree without roots,
                // not null, so Load adds no selection error.
                if (HasRoots(load.remoteData) || !HasRoots(load.localData))
                {
                    OnDataLoadedFromStorageHandler(load.remoteData, selectedData);
                    break;
                }

                // The remote side has nothing (offline, or its load failed) while the device has data:
                // starting empty would let the next save overwrite the player's files.
                Debug.LogWarning("GenericStore.Load: the remote side has no data; the local data is used.");
                CheckBan(load);
                OnDataLoadedFromStorageHandler(load.localData, selectedData);
                break;
            case GSSelectionType.UNDECIDED:
                // Only null counts as missing here. With a single tree there is nothing to ask,
                // and that tree is taken.
                if (load.remoteData != null && load.localData != null)
                {
                    GSObject chosen = AskPlayer(load.remoteData, load.localData) == GSSelectionType.LOCAL ? load.localData : load.remoteData;
                    OnDataLoadedFromStorageHandler(chosen, selectedData);
                }
                else if (load.remoteData != null || load.localData != null)
                {
                    OnDataLoadedFromStorageHandler(load.remoteData ?? load.localData, selectedData);
                }
                else
                {
                    Debug.Log(UndecidedWithoutDataMessage);
                    // Null, unlike an empty tree, makes Load report that nothing could be
                    // selected.
                    selectedData = null;
                }

                break;
            // Takes LOCAL and UNKNOWN, the latter for example when offline with a good local load,
            // or when both sides failed.
            default:
                CheckBan(load);
                if (!HasRoots(load.localData) && HasRoots(load.remoteData))
                {
                    Debug.LogWarning("GenericStore.Load: the local side has no data; the remote data is used.");
                    OnDataLoadedFromStorageHandler(load.remoteData, selectedData);
                    break;
                }

                OnDataLoadedFromStorageHandler(load.localData, selectedData);
                break;
        }

        return selectedData;
    }

    /// <summary>
    /// Both values are needed: the load steps set userbanned but do not reset it, while a later
    /// remote load without error lifts the block, and then no ban is reported. The ban replaces any
    /// earlier load error.
    /// </summary>
    private void CheckBan(LoadState load)
    {
        if (blockRemoteDataSave && userbanned == UserBanInfo.Banned)
        {
            load.error = new GSError(GSErrorType.UserBanned, UserBannedError);
            ThreadUtility.RunOnMainThread(() => Preloader.instance?.ShowBanDialog());
        }
    }

    /// <summary>Shows both summaries and waits, without limit, for the player's pick; the local side when there is no loading screen to ask on.</summary>
    private GSSelectionType AskPlayer(GSObject remoteData, GSObject localData)
    {
        // The summaries are read before the hand-over, so the dialog gets plain text and numbers,
        // the remote side first.
        string remoteSeason = GetSeasonLabel(remoteData);
        string remoteLastSave = GetLastSaveLabel(remoteData);
        int remoteHashCoins = GetHashCoins(remoteData);
        int remoteLiquor = GetLiquor(remoteData);
        string localSeason = GetSeasonLabel(localData);
        string localLastSave = GetLastSaveLabel(localData);
        int localHashCoins = GetHashCoins(localData);
        int localLiquor = GetLiquor(localData);
        var answer = new Answer<GSSelectionType>();
        ThreadUtility.RunOnMainThread(() =>
        {
            Preloader loading = Preloader.instance;
            bool shown = loading != null && loading.ShowSaveSelectionDialog(remoteSeason, remoteLastSave, remoteHashCoins, remoteLiquor, localSeason, localLastSave, localHashCoins, localLiquor, answer.Set);
            if (!shown)
            {
                Debug.LogError("GenericStore.Load: the save choice could not be shown; the data on the device is used.");
                // Without this answer the wait below would never end.
                answer.Set(GSSelectionType.LOCAL);
            }
        });
        // Blocks until the pick arrives. The main thread does not get here through LoadSync, which
        // drops the remote part there, and without a remote answer the selection is not UNDECIDED.
        return answer.Wait();
    }

    /// <summary>
    /// One category root is enough, even an empty one; an entry under a root's name that is not a
    /// GSObject does not count.
    /// </summary>
    private static bool HasRoots(GSObject tree)
    {
        if (tree == null)
        {
            return false;
        }

        foreach (Category category in Categories)
        {
            if (tree.data.TryGetValue(GetRootNodeNameByCategory(category), out object root) && root is GSObject)
            {
                return true;
            }
        }

        return false;
    }

    private static bool TryGetLastModified(GSObject root, out DateTime time)
    {
        time = DateTime.MinValue;
        if (root == null || !root.data.TryGetValue(LAST_MODIFIED, out object value) || value == null)
        {
            return false;
        }

        return TryReadTime(value, out time);
    }

    /// <summary>A saved time, or the text of one as the old format stored it (invariant, round-trip).</summary>
    private static bool TryReadTime(object value, out DateTime time)
    {
        time = DateTime.MinValue;
        if (value is string text)
        {
            // The kind follows the text: a trailing Z gives Utc, an offset gives Local, neither
            // gives Unspecified. WholeSeconds evens this out before times are compared.
            return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time);
        }

        try
        {
            time = SaveValueConvert.To<DateTime>(value);
            return true;
        }
        catch (GSConversionException)
        {
            // Only a failed conversion means "no time"; other exceptions pass on to the caller.
            return false;
        }
    }

    // Only whole seconds count, as the times were once compared through their text.
    private static DateTime WholeSeconds(DateTime time)
    {
        // Only Local times are shifted; an Unspecified one is taken as UTC already.
        DateTime utc = time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time;
        // Cuts off the fraction: with 10,000,000 ticks to a second, 25,000,000 ticks become
        // 20,000,000.
        return new DateTime(utc.Ticks - (utc.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Utc);
    }
}
