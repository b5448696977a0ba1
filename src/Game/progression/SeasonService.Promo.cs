/*
 * Chooses the season's promotion and decides when it becomes visible. Initialize subscribes
 * OnPromoDataChange to the promotion service, and the first promotion with a crate to give goes to
 * HandlePromo. One without a trigger story, or no longer new, is held at once; a new one with a
 * story passes through two routines and is held only when ShowPromoPlotPoint queues that story.
 * StartDelayedPromoCheck separately refreshes the service once the screen is free.
 */
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The season's promotion: held for the map, announced by its story when it has one.</summary>
public partial class SeasonService
{
    public delegate void SeasonalPromoDelegate(Promo promo);

    private Routine _tryActivateEventThresholdReachedPromo;
    private Routine _tryActivatePromoRoutine;
    private Routine _permanentModePromoCheck;
    private Routine _eventModePromoCheck;

    public event SeasonalPromoDelegate OnShowSeasonalPromo;

    public Promo seasonalPromo { get; private set; }

    public bool IsSeasonalPromoActive => seasonalPromo != null;

    public void HandlePromo(Promo promo)
    {
        // Cleared first, so a new promotion with a story leaves this null and listeners are told
        // null until the story is ready.
        seasonalPromo = null;
        if (promo == null)
        {
            OnShowSeasonalPromo?.Invoke(null);
            return;
        }

        bool isNew = promo.state == PromoRepoState.NEW;
        bool triggered = (promo.promoData as SeasonalPromoData)?.triggerPromoPlotPoint != null;
        if (isNew && triggered)
        {
            // A newer promotion replaces one still in its one-second delay.
            StopRoutine(_tryActivateEventThresholdReachedPromo);
            _tryActivateEventThresholdReachedPromo = StartRoutine(DelayedTryActivateSeasonalPromo(promo));
        }
        else
        {
            seasonalPromo = promo;
        }

        OnShowSeasonalPromo?.Invoke(seasonalPromo);
        // Activated after listeners have heard of it. A promotion with a story is activated in
        // ShowPromoPlotPoint instead, and one that is not new is not activated again.
        if (isNew && !triggered)
        {
            PromoService.instance.ActivatePromo(promo);
        }
    }

    /// <summary>The first promotion whose crate can be given is the season's.</summary>
    public void OnPromoDataChange(Promo activePromo, List<Promo> allPromos)
    {
        // A null list counts as empty and ends in HandlePromo(null), which clears the held
        // promotion.
        foreach (Promo promo in allPromos ?? new List<Promo>())
        {
            if (promo?.promoData?.crateData != null && promo.promoData.crateData.CanGiveCrate(true))
            {
                HandlePromo(promo);
                return;
            }
        }

        HandlePromo(null);
    }

    public void StartDelayedPromoCheck()
    {
        // Each mode has its own handle, so a repeated call restarts only that mode's check.
        // Without a user no case matches and nothing starts.
        switch (UserData.current?.contentMode)
        {
            case UserData.Content.Permanent:
                StopRoutine(_permanentModePromoCheck);
                _permanentModePromoCheck = StartRoutine(DelayedPromoCheck());
                break;
            case UserData.Content.TimeLimitedEvent:
                StopRoutine(_eventModePromoCheck);
                _eventModePromoCheck = StartRoutine(DelayedPromoCheck());
                break;
        }
    }

    private IEnumerator DelayedTryActivateSeasonalPromo(Promo promo)
    {
        yield return new WaitForSeconds(1f);
        // The inner routine has its own handle, so one left waiting for an earlier promotion is
        // stopped before this one starts.
        StopRoutine(_tryActivatePromoRoutine);
        _tryActivatePromoRoutine = StartRoutine(TryActivateSeasonalPromo(promo));
        yield return _tryActivatePromoRoutine;
    }

    private IEnumerator TryActivateSeasonalPromo(Promo promo)
    {
        if (promo == null)
        {
            yield break;
        }

        yield return PromoService.WaitUntilCanShowPromo(promo.promoData, UserData.current?.contentMode ?? UserData.Content.None);
        ShowPromoPlotPoint(promo);
    }

    private void ShowPromoPlotPoint(Promo promo)
    {
        PlotPointSequenceData story = (promo?.promoData as SeasonalPromoData)?.triggerPromoPlotPoint;
        if (StoreService.instance is not { initialized: true } || story == null)
        {
            return;
        }

        // Set before the event, so listeners that read IsSeasonalPromoActive already see true.
        seasonalPromo = promo;
        OnShowSeasonalPromo?.Invoke(promo);
        PromoService.instance.ActivatePromo(promo);
        // The map is opened when the queue reaches this entry, not when it is added, and the
        // story's completion calls end to free the queue.
        SequenceService.instance?.QueueSequence(end =>
        {
            ScreenManager.instance?.ShowScreen(ScreenID.Map);
            PlotPointDialog.ShowOverlaySequence(story, null, end, true);
        });
    }

    private static IEnumerator DelayedPromoCheck()
    {
        // Read once, so a later change of mode does not alter which screen condition is awaited.
        UserData.Content mode = UserData.current?.contentMode ?? UserData.Content.None;
        ScreenManager screens = ScreenManager.instance;
        if (mode == UserData.Content.Permanent)
        {
            while (screens == null || !screens.CanShowPermanentPromoDialog())
            {
                yield return null;
            }
        }
        else if (mode == UserData.Content.TimeLimitedEvent)
        {
            while (screens == null || !screens.CanShowEventPromoDialog())
            {
                yield return null;
            }
        }
        else
        {
            yield break;
        }

        PromoService.instance.Refresh();
    }
}
