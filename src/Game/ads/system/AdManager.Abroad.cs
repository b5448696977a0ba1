/*
 * Runs a show or a preload abroad by polling an AdRequestCollection until it reports an outcome.
 * Show and Prepare share one collection per ad space through adOrders, so a show picks up whatever
 * an earlier Prepare has loaded. WatchShow and WatchPrepare turn the collection's flags into
 * callbacks, and a finished or failed collection leaves adOrders so that the next request builds a
 * new one. Show hands over to the home path when InsideCountry is true.
 */
using System;
using System.Collections.Generic;
using AdSystem.Enums;
using Tarnwick.Engine;
using Debug = Tarnwick.Engine.Debug;

namespace AdSystem;

/// <summary>Shows and prepares abroad, through the waterfall of each ad space.</summary>
public abstract partial class AdManager
{
    /// <summary>
    /// Number of the latest show; a WatchShow loop holding an older number stops without calling
    /// anything back.
    /// </summary>
    private int _showGeneration;

    /// <summary>
    /// Requests follow the order of the provider list, highest priority first after OrderChanged. A
    /// cached collection keeps the order it was built with, so a later re-sort reaches a space only
    /// once its entry is removed.
    /// </summary>
    public AdRequestCollection CreateAdRequest(AdSpace space)
    {
        if (adOrders.TryGetValue(space, out AdRequestCollection existing))
        {
            return existing;
        }

        var requests = new List<AdRequest>();
        if (providers != null)
        {
            foreach (AdProvider p in providers)
            {
                requests.Add(p.AddRequest(space));
            }
        }

        var collection = new AdRequestCollection(space, requests, this);
        adOrders[space] = collection;
        return collection;
    }

    /// <summary>Returns at once; the outcome arrives through exactly one of the callbacks (any may be none).</summary>
    public void Show(AdSpace space, Action OnFinish, Action OnClose, Action OnClick, Action<string> OnShowError, Action<string> OnLoadError, float WaitForBest, float AdTimeOut)
    {
        // The home path makes its own isShowing check and takes neither OnClick nor WaitForBest;
        // AdTimeOut is used only there.
        if (InsideCountry)
        {
            _ShowHomeAd(space, OnFinish, OnClose, OnShowError, OnLoadError, AdTimeOut);
            return;
        }

        if (isShowing)
        {
            OnShowError?.Invoke("Can not play right Now" + space);
            return;
        }

        Debug.Log("Show" + space);
        // Set before anything is awaited, so a second Show in the same frame is already refused,
        // whichever space it names.
        isShowing = true;
        lastAdShown = Time.TimeSinceStart;
        AdRequestCollection collection = CreateAdRequest(space);
        // WatchShow only observes the collection, so this flag is the request to show, also for
        // one that Prepare has already loaded.
        collection.ShowOnLoad = true;
        WatchShow(space, collection, ++_showGeneration, OnFinish, OnClose, OnClick, OnShowError, OnLoadError).Forget();
    }

    /// <summary>
    /// Each outcome calls EndShow before the callbacks, so a callback may start the next show
    /// without being refused.
    /// </summary>
    private async System.Threading.Tasks.Task WatchShow(AdSpace space, AdRequestCollection collection, int generation, Action OnFinish, Action OnClose, Action OnClick, Action<string> OnShowError, Action<string> OnLoadError)
    {
        bool started = false;
        double showAskedAt = 0;
        while (true)
        {
            await FrameDelay.Milliseconds(waitStepms);
            if (generation != _showGeneration)
            {
                return;
            }

            if (collection.isLoadError)
            {
                EndShow(space, collection);
                OnLoadError?.Invoke(collection.ErrorMessage);
                return;
            }

            if (collection.isShowError)
            {
                EndShow(space, collection);
                OnShowError?.Invoke(collection.ErrorMessage);
                return;
            }

            // The time limit runs from the first poll that sees the show attempt; time spent
            // loading does not count towards it.
            if (collection.progress == AdProgress.TringToShow && !started)
            {
                started = true;
                showAskedAt = Time.UnscaledTimeSinceStart;
                LogStartedAdEvents(space, InsideCountry);
            }

            // Shown marks the end of the ad. A click calls OnClick first and in addition to the
            // outcome; then isClosed decides between OnClose and OnFinish, and only the latter
            // raises the rewarded event.
            if (collection.progress == AdProgress.Shown)
            {
                EndShow(space, collection);
                lastAdShown = Time.TimeSinceStart;
                if (collection.isClicked)
                {
                    OnClick?.Invoke();
                }

                if (collection.isClosed)
                {
                    OnClose?.Invoke();
                    LogClosedAdEvents(space, InsideCountry);
                }
                else
                {
                    OnFinish?.Invoke();
                    RaiseRewardedAdFinishedShowing();
                    LogCompletedAdEvents(space, InsideCountry);
                }

                return;
            }

            // With a limit of 120 and a show asked for at second 30, the first poll at or after
            // second 150 ends it.
            if (started && Time.UnscaledTimeSinceStart - showAskedAt >= ShowTimeoutSeconds)
            {
                // The network never reported the end: close the show without reward and let the next one play.
                Debug.LogWarning("The " + space + " ad reported no outcome in time; it ends as closed.");
                _showGeneration++;
                collection.Cancel();
                EndShow(space, collection);
                OnClose?.Invoke();
                LogClosedAdEvents(space, InsideCountry);
                return;
            }
        }
    }

    private void EndShow(AdSpace space, AdRequestCollection collection)
    {
        isShowing = false;
        // Removes the entry only if it is still this collection, so a newer one for the same space
        // survives.
        if (adOrders.TryGetValue(space, out AdRequestCollection current) && ReferenceEquals(current, collection))
        {
            adOrders.Remove(space);
        }
    }

    /// <summary>Loads an ad for the space without showing it; both floats are ignored.</summary>
    public void Prepare(AdSpace space, Action OnLoadBest, Action<string> OnError, float WaitforBest, float Timeout)
    {
        // Repeated calls for one space share a collection, but each gets its own watcher and
        // callbacks.
        WatchPrepare(space, CreateAdRequest(space), OnLoadBest, OnError).Forget();
    }

    private async System.Threading.Tasks.Task WatchPrepare(AdSpace space, AdRequestCollection collection, Action OnLoadBest, Action<string> OnError)
    {
        while (true)
        {
            await FrameDelay.Milliseconds(waitStepms);
            if (collection.isLoadError)
            {
                // Dropping the failed collection lets the next request start afresh; otherwise
                // CreateAdRequest would keep handing back the failed one.
                if (adOrders.TryGetValue(space, out AdRequestCollection current) && ReferenceEquals(current, collection))
                {
                    adOrders.Remove(space);
                }

                OnError?.Invoke(collection.ErrorMessage);
                return;
            }

            // A show may take the collection on before this poll sees it loaded.
            if (collection.progress >= AdProgress.AdLoaded)
            {
                OnLoadBest?.Invoke();
                return;
            }

            // The entry stays in adOrders here; for a show, WatchShow removes it through EndShow.
            if (collection.isShowError)
            {
                OnError?.Invoke(collection.ErrorMessage);
                return;
            }
        }
    }

    /// <summary>
    /// Neither removes the entry nor calls anyone back; a running watcher reacts to the state the
    /// collection takes on.
    /// </summary>
    public void Cancel(AdSpace space)
    {
        if (adOrders.TryGetValue(space, out AdRequestCollection collection))
        {
            collection.Cancel();
        }
    }
}
