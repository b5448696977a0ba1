/*
 * Finds the milestone list for the saved path and keeps it for the reward questions asked
 * elsewhere in the class. A read of milestoneList tries the cached copy, then the asset manager,
 * and last starts a background download. That read returns null, and DownloadRoutine fills the
 * cache later and has the event button rebuilt. The cache and the isDownloadingMilestone flag are
 * shared with the rest of the class, and Clear empties the cache when the event changes.
 */
using System;
using System.Collections;
using System.IO;
using Corvantis.Core;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform.Web;
using TessarisStudio.Quillon.Core;

// The summary's milestone list: from the loaded bundles, else downloaded from the milestone folder of the content server.
public partial class EventSummaryState
{
    private const string SOURCE = "EventSummaryState";

    /// <summary>
    /// Callers must accept null: it is the answer when no path is set and for as long as a download
    /// is running.
    /// </summary>
    public EventMilestoneList milestoneList
    {
        get
        {
            if (_cachedMilestoneList != null)
            {
                return _cachedMilestoneList;
            }

            string path = milestoneListPath;
            if (!string.IsNullOrEmpty(path))
            {
                _cachedMilestoneList = AssetManager.Instance.GetAsset<EventMilestoneList>(path, _ => { });
            }

            if (_cachedMilestoneList == null)
            {
                Debug.LogWarning("Couldn't find EventMilestoneList at path: " + path + ", giving the default EventMilestoneList...");
                if (!isDownloadingMilestone && !string.IsNullOrEmpty(path))
                {
                    DownloadMilestoneList(path);
                }
            }

            return _cachedMilestoneList;
        }
    }

    /// <summary>
    /// The saved path names the bundle; it comes back with the remote save, so only a plain bundle name is
    /// accepted, never one that could reach outside the milestone folder.
    /// </summary>
    private void DownloadMilestoneList(string path)
    {
        // "Events/Summer.asset" gives the asset name "Summer" and the bundle name "summer". A
        // backslash becomes a bar so that it stays in the tested name even on platforms where it
        // separates folders.
        string assetName = Path.GetFileNameWithoutExtension(path.Replace('\\', '|'));
        string bundleName = assetName.ToLowerInvariant();
        // The ".." test reads the whole path because the bundle name has already lost its folders:
        // "../Summer.asset" leaves just "summer".
        if (!BundleNames.IsSafe(bundleName) || path.Contains("..", StringComparison.Ordinal))
        {
            Utilities.LogError("Refused the milestone list path '" + path + "'", "it names no plain bundle", SOURCE);
            return;
        }

        // Returns before the download flag is set, so a later read of the list tries again.
        if (!ConnectionTester.isConnected)
        {
            return;
        }

        string address;
        try
        {
            address = OnlineAssetSource.GetMilestonesAssetBundlePath(bundleName);
        }
        catch (Exception e)
        {
            Utilities.LogError("No address for the milestone bundle " + bundleName, e.Message, SOURCE);
            return;
        }

        isDownloadingMilestone = true;
        _ = new Task(DownloadRoutine(address, assetName, Path.GetFileName(path)));
    }

    private IEnumerator DownloadRoutine(string address, string assetName, string assetFile)
    {
        WebRequest request = DownloadHandlerAssetBundle.CreateRequest(address, default, null);
        request.SendWebRequest(CrvWebRequest.Transport);
        while (!request.IsDone)
        {
            yield return null;
        }

        // Cleared before the result is examined, so that after a failure the next read can start a
        // new download.
        isDownloadingMilestone = false;
        try
        {
            AssetBundle bundle = request.Result == WebRequestResult.Success ? (request.DownloadHandler as DownloadHandlerAssetBundle)?.AssetBundle : null;
            // The name with its extension is tried first, then the bare name.
            EventMilestoneList list = bundle?.LoadAsset<EventMilestoneList>(assetFile) ?? bundle?.LoadAsset<EventMilestoneList>(assetName);
            if (list == null)
            {
                Utilities.LogError("Milestone bundle download failed for " + address, request.Error ?? "the bundle holds no milestone list", SOURCE);
                yield break;
            }

            // Done before caching, so an exception here leaves the cache empty instead of holding
            // a list without its rewards.
            list.TakeRewardsFrom(bundle);
            _cachedMilestoneList = list;
        }
        catch (Exception e)
        {
            Utilities.LogError("Milestone bundle download failed for " + address, e.Message, SOURCE);
            yield break;
        }

        EventService.main?.CreateEventButton();
    }
}
