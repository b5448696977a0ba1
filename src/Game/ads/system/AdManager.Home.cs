/*
 * Runs a rewarded show inside the home country as one HomeAdShowRequest that moves from provider
 * to provider. _ShowHomeAd creates the request, RunHomeShow picks a ready wrapper or waits for
 * one, and _ShowAdiveryFallback takes over when Tapsell fails or is not ready. Each path ends in
 * _CompleteHomeAd or _FailHomeAd, which act only while the request is current. EndHomeRequest then
 * frees the manager and prepares both wrappers for the next show.
 */
using System;
using AdSystem.Enums;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Debug = Tarnwick.Engine.Debug;

namespace AdSystem;

/// <summary>Inside the home country: the Tapsell wrapper first, Adivery as the fallback, against a deadline.</summary>
public abstract partial class AdManager
{
    /// <summary>
    /// Runs without awaiting. If a wrapper's Init throws, Initialised stays false and
    /// InitialiseAsync logs the exception.
    /// </summary>
    private void HomeInit()
    {
        _tapsellProvider = new TapsellProvider();
        _adiveryProvider = new AdiveryProvider();
        _providers.Add(_tapsellProvider);
        _providers.Add(_adiveryProvider);
        foreach (IAdProvider p in _providers)
        {
            p.Init();
        }

        Initialised = true;
    }

    private void _ShowHomeAd(AdSpace space, Action OnFinish, Action OnClose, Action<string> OnShowError, Action<string> OnLoadError, float AdTimeOut)
    {
        if (isShowing)
        {
            OnShowError?.Invoke("Can not play right now " + space);
            return;
        }

        // Happens when a show is asked for before HomeInit has run; isShowing is still false, so a
        // later attempt is not blocked.
        if (_tapsellProvider == null || _adiveryProvider == null)
        {
            OnLoadError?.Invoke("Home ad providers are not initialized.");
            return;
        }

        isShowing = true;
        // A negative timeout counts as zero, which puts the deadline at the present moment.
        var request = new HomeAdShowRequest
        {
            DeadlineUtc = WallClock.UtcNow.AddSeconds(Math.Max(0f, AdTimeOut)),
            OnFinish = OnFinish,
            OnClose = OnClose,
            OnShowError = OnShowError,
            OnLoadError = OnLoadError,
        };
        _homeAdShowRequest = request;
        RunHomeShow(request).Forget();
    }

    private async System.Threading.Tasks.Task RunHomeShow(HomeAdShowRequest request)
    {
        IAdProvider ready = _GetReadyHomeProvider();
        if (ready == null)
        {
            ready = await _WaitForAnyHomeProvider(request.DeadlineUtc);
        }

        // The manager may have been destroyed during the wait, so the request is checked again
        // before a network is asked to show.
        if (!_IsCurrentHomeRequest(request))
        {
            return;
        }

        if (ready == _tapsellProvider)
        {
            try
            {
                // The count must rise before WatchHomeShow starts, because the watch reads it at
                // once. The watch starts before Show so that it covers a show that never calls
                // back.
                request.ShowAttempt++;
                WatchHomeShow(request, _tapsellProvider).Forget();
                _tapsellProvider.Show(rewarded => _CompleteHomeAd(request, rewarded), error => _ShowAdiveryFallback(request, error).Forget());
            }
            catch (Exception e)
            {
                // If Show both reports an error and throws, IsFallbackStarted lets only the first
                // of the two start the fallback.
                _ShowAdiveryFallback(request, "TapsellPlus show exception: " + e.Message).Forget();
            }
        }
        else if (ready == _adiveryProvider)
        {
            _ShowAdiveryFallback(request, "TapsellPlus was not ready when Adivery became available.").Forget();
        }
        else
        {
            // Even after the deadline Adivery gets a last chance, since the fallback grants it a
            // minimum wait.
            _ShowAdiveryFallback(request, "No home ad provider was ready before the ad timeout.").Forget();
        }
    }

    /// <summary>
    /// Tapsell wins when both are ready; null means neither is.
    /// </summary>
    private IAdProvider _GetReadyHomeProvider()
    {
        if (_tapsellProvider != null && _tapsellProvider.IsPrepare)
        {
            return _tapsellProvider;
        }

        if (_adiveryProvider != null && _adiveryProvider.IsPrepare)
        {
            return _adiveryProvider;
        }

        return null;
    }

    /// <summary>
    /// Asks both wrappers to load, then takes the first one a poll finds ready. Returns null when
    /// the manager is destroyed or the deadline passes with nothing ready.
    /// </summary>
    private async System.Threading.Tasks.Task<IAdProvider> _WaitForAnyHomeProvider(DateTime deadlineUtc)
    {
        _tapsellProvider?.Prepare();
        _adiveryProvider?.Prepare();
        while (true)
        {
            if (isdestroyed)
            {
                return null;
            }

            if (WallClock.UtcNow >= deadlineUtc)
            {
                return _GetReadyHomeProvider();
            }

            IAdProvider ready = _GetReadyHomeProvider();
            if (ready != null)
            {
                return ready;
            }

            await FrameDelay.Milliseconds(waitStepms);
        }
    }

    private async System.Threading.Tasks.Task _ShowAdiveryFallback(HomeAdShowRequest request, string tapsellError)
    {
        if (!_IsCurrentHomeRequest(request) || request.IsFallbackStarted)
        {
            return;
        }

        // Set before the await below, so another Tapsell error arriving during the wait cannot
        // start a second fallback.
        request.IsFallbackStarted = true;
        DateTime minimum = WallClock.UtcNow.AddSeconds(HomeFallbackMinimumWaitSeconds);
        // Takes the later of the two times. With a 15 second timeout, a Tapsell failure at 14.5
        // seconds gives Adivery until 16.5, while a failure at 3 seconds leaves the deadline at
        // 15.
        DateTime deadline = request.DeadlineUtc > minimum ? request.DeadlineUtc : minimum;
        bool ready = await _WaitForHomeProvider(_adiveryProvider, deadline);
        if (!_IsCurrentHomeRequest(request))
        {
            return;
        }

        // Running out of time is reported as a load error, whereas a failure from the show itself
        // goes to OnShowError.
        if (!ready)
        {
            _FailHomeAd(request, tapsellError + " Adivery was not ready before the ad timeout.", false);
            return;
        }

        request.UsedAdivery = true;
        try
        {
            // Raising the count from 1 to 2 retires a watch left over from a Tapsell show of the
            // same request.
            request.ShowAttempt++;
            WatchHomeShow(request, _adiveryProvider).Forget();
            _adiveryProvider.Show(rewarded => _CompleteHomeAd(request, rewarded), error => _FailHomeAd(request, tapsellError + " " + error, true));
        }
        catch (Exception e)
        {
            _FailHomeAd(request, tapsellError + " Adivery show exception: " + e.Message, true);
        }
    }

    /// <summary>
    /// True only when the provider reports itself ready. A null provider, a destroyed manager, a
    /// passed deadline or an exception from the wrapper all count as not ready, so the caller needs
    /// no handling of its own.
    /// </summary>
    private async System.Threading.Tasks.Task<bool> _WaitForHomeProvider(IAdProvider provider, DateTime deadlineUtc)
    {
        if (provider == null)
        {
            return false;
        }

        try
        {
            if (provider.IsPrepare)
            {
                return true;
            }

            provider.Prepare();
        }
        catch (Exception e)
        {
            Debug.LogWarning(provider.GetType().Name + " prepare exception: " + e.Message);
            return false;
        }

        try
        {
            while (true)
            {
                if (isdestroyed)
                {
                    return false;
                }

                if (WallClock.UtcNow >= deadlineUtc)
                {
                    return !isdestroyed && provider.IsPrepare;
                }

                if (provider.IsPrepare)
                {
                    return true;
                }

                if (provider is TapsellProvider tapsell && tapsell.IsUnavailable)
                {
                    return false;
                }

                await FrameDelay.Milliseconds(waitStepms);
            }
        }
        catch (Exception e)
        {
            Debug.LogWarning(provider.GetType().Name + " prepare exception: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Gate for each step that follows a wait or a callback. A late callback still holds its own
    /// request, which is by then completed or no longer the stored one, and is ignored.
    /// </summary>
    private bool _IsCurrentHomeRequest(HomeAdShowRequest request) =>
        request != null && !isdestroyed && !request.IsCompleted && ReferenceEquals(request, _homeAdShowRequest);

    private void _CompleteHomeAd(HomeAdShowRequest request, bool rewarded)
    {
        if (!_IsCurrentHomeRequest(request))
        {
            return;
        }

        // Ending the request first clears isShowing, so OnFinish or OnClose may ask for another
        // show straight away.
        EndHomeRequest(request);
        if (rewarded)
        {
            request.OnFinish?.Invoke();
        }
        else
        {
            request.OnClose?.Invoke();
        }
    }

    private void _FailHomeAd(HomeAdShowRequest request, string error, bool showError)
    {
        if (!_IsCurrentHomeRequest(request))
        {
            return;
        }

        EndHomeRequest(request);
        Debug.LogWarning(error);
        if (showError)
        {
            request.OnShowError?.Invoke(error);
        }
        else
        {
            request.OnLoadError?.Invoke(error);
        }
    }

    /// <summary>
    /// Marks the request completed and clears both the stored request and isShowing, then has the
    /// wrappers load for the next show. Callers must have checked that the request is current, or
    /// they would end someone else's show.
    /// </summary>
    private void EndHomeRequest(HomeAdShowRequest request)
    {
        request.IsCompleted = true;
        _homeAdShowRequest = null;
        isShowing = false;
        _tapsellProvider?.Prepare();
        _adiveryProvider?.Prepare();
    }

    /// <summary>
    /// Bounds one show: when the request is still on this network's show after the limit, the wrapper is
    /// settled as closed (so it is idle for the next show) and the request ends without reward.
    /// </summary>
    private async System.Threading.Tasks.Task WatchHomeShow(HomeAdShowRequest request, IHomeShowSettle wrapper)
    {
        // Read before the delay. If Tapsell fails on attempt 1 and Adivery shows as attempt 2, the
        // Tapsell watch wakes, sees 2 and leaves the Adivery show alone.
        int attempt = request.ShowAttempt;
        // Converts seconds to milliseconds, so 120 becomes 120000; a negative limit becomes zero
        // and a huge one is capped at int.MaxValue.
        await FrameDelay.Milliseconds((int)Math.Min(int.MaxValue, Math.Max(0f, ShowTimeoutSeconds) * 1000.0));
        if (!_IsCurrentHomeRequest(request) || request.ShowAttempt != attempt)
        {
            return;
        }

        Debug.LogWarning("The home rewarded ad reported no outcome in time; it ends as closed.");
        // If settling already reports through the show's callback, the call below finds the
        // request completed and does nothing.
        wrapper.SettleOverdueShow();
        _CompleteHomeAd(request, false);
    }
}
