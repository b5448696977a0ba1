/*
 * Drives a list of AdRequest objects through one state machine that starts in the constructor and
 * runs until the ad is shown, an error is set, the ticks run out or Cancel is noticed. PreparePass
 * and ShowPass walk the list in its given order, skip requests that carry an error flag, and move
 * the collection's progress to match the first usable request. The owner steers it through
 * ShowOnLoad and Cancel, and reads the flags once Loop has completed.
 */
using System.Collections.Generic;
using AdSystem.Enums;
using Tarnwick.Engine;
using ThreadingTask = System.Threading.Tasks.Task;

namespace AdSystem;

/// <summary>
/// The waterfall of one ad space: prepares the providers' requests one after the other until one loads, then,
/// once a show is asked for, shows it, falling back to the next provider when a show fails.
/// </summary>
public class AdRequestCollection
{
    public const int waitStep = 1000;
    private const int LoadedStepMs = 500;
    private const int TickLimit = 20;

    public AdProgress progress;
    public AdSpace space;
    public bool isLoadError;
    public bool isShowError;
    public string ErrorMessage = string.Empty;
    public bool isClicked;
    public bool isClosed;
    public bool ShowOnLoad;
    public AdRequest[] adRequest;
    public int timeout;
    public bool isCancel;
    public AdManager manager;
    public float timer;

    /// <summary>
    /// Null entries, as disabled providers return them, are left out, and a null list counts as
    /// empty. An empty list ends in a load error on the first prepare pass.
    /// </summary>
    public AdRequestCollection(AdSpace space, IEnumerable<AdRequest> requests, AdManager manager)
    {
        timeout = 5;
        this.space = space;
        this.manager = manager;
        var kept = new List<AdRequest>();
        if (requests != null)
        {
            foreach (AdRequest r in requests)
            {
                if (r != null)
                {
                    kept.Add(r);
                }
            }
        }

        adRequest = kept.ToArray();
        progress = AdProgress.none;
        isCancel = false;
        // Started last because the loop runs at once up to its first wait and reads the fields
        // above. That first stretch merely moves none to Preparing; providers are asked about a
        // second later, so a ShowOnLoad or timeout set right after construction still counts.
        Loop = RunStateLoop();
    }

    /// <summary>The running state loop; complete once the collection has ended.</summary>
    public ThreadingTask Loop { get; }

    /// <summary>
    /// Noticed at the top of the next pass; a prepare or show already being awaited is not
    /// interrupted.
    /// </summary>
    public void Cancel() => isCancel = true;

    public void AddError(string text) => ErrorMessage += text + "\n";

    private async ThreadingTask RunStateLoop()
    {
        while (true)
        {
            if (isCancel)
            {
                ErrorMessage += "CloseByUser\n";
                isLoadError = true;
                return;
            }

            switch (progress)
            {
                case AdProgress.none:
                    progress = AdProgress.Preparing;
                    break;
                case AdProgress.Preparing:
                    await PreparePass();
                    break;
                case AdProgress.AdLoaded:
                    Debug.Log("AdLoaded" + (ShowOnLoad ? "True" : "False"));
                    if (ShowOnLoad)
                    {
                        progress = AdProgress.TringToShow;
                    }

                    await FrameDelay.Milliseconds(LoadedStepMs);
                    // A loaded ad may wait as long as it likes: this branch skips the tick count
                    // below and clears it, so the show starts with a full allowance. ShowOnLoad
                    // and isCancel are looked at again every 500 ms.
                    timer = 0;
                    continue;
                case AdProgress.TringToShow:
                    await ShowPass();
                    break;
                case AdProgress.Shown:
                    Debug.Log("Shown");
                    return;
            }

            if (isLoadError || isShowError)
            {
                return;
            }

            await FrameDelay.Milliseconds(waitStep);
            timer += 1;
            // The timer counts passes, not seconds, so time spent inside a prepare or show is not
            // included. The 21st pass counted since the last reset ends the collection with both
            // error flags set.
            if (timer > TickLimit)
            {
                ErrorMessage += "Timer outed\n";
                isLoadError = true;
                isShowError = true;
                Debug.Log("isShowError");
                return;
            }
        }
    }

    private async ThreadingTask PreparePass()
    {
        foreach (AdRequest r in adRequest)
        {
            if (r.isLoadError || r.isShowError)
            {
                continue;
            }

            switch (r.progress)
            {
                case AdProgress.none:
                    // A silent provider holds the pass for its whole timeout: three of them at 5
                    // seconds each take about 15 seconds within one pass before a fourth is asked.
                    await r.Prepare(timeout);
                    if (!r.isLoadError && !r.isShowError)
                    {
                        progress = AdProgress.AdLoaded;
                        return;
                    }

                    continue;
                case AdProgress.Preparing:
                    // Leaves the collection in Preparing, so the next pass looks at this request
                    // again.
                    return;
                case AdProgress.AdLoaded:
                    progress = AdProgress.AdLoaded;
                    return;
                case AdProgress.TringToShow:
                    progress = AdProgress.TringToShow;
                    return;
                case AdProgress.Shown:
                    isClosed = r.isClosed;
                    isClicked = r.isClicked;
                    progress = AdProgress.Shown;
                    return;
            }
        }

        isLoadError = true;
        AddError("Can not Prepared Eny Provider!");
    }

    /// <summary>
    /// Falls back by moving the state machine backwards. If the first provider's show fails and the
    /// second is still at none, progress returns to none, the second is prepared on a later pass,
    /// and ShowOnLoad, still true, leads back here to show it.
    /// </summary>
    private async ThreadingTask ShowPass()
    {
        foreach (AdRequest r in adRequest)
        {
            if (r.isLoadError || r.isShowError)
            {
                continue;
            }

            switch (r.progress)
            {
                case AdProgress.none:
                    progress = AdProgress.none;
                    return;
                case AdProgress.Preparing:
                    progress = AdProgress.Preparing;
                    return;
                case AdProgress.AdLoaded:
                    await r.Show();
                    if (!r.isLoadError && !r.isShowError)
                    {
                        // Progress stays at TringToShow on purpose of the next pass, which finds
                        // the request Shown and copies its closed and clicked flags. One more pass
                        // ends the loop, so Loop completes about two seconds after the show.
                        return;
                    }

                    continue;
                case AdProgress.TringToShow:
                    return;
                case AdProgress.Shown:
                    progress = AdProgress.Shown;
                    isClosed = r.isClosed;
                    isClicked = r.isClicked;
                    return;
            }
        }

        isShowError = true;
        AddError("Can not Show Eny Provider!");
    }
}
