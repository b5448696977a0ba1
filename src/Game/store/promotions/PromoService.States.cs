/*
 * Moves promotions between the player's states and opens the promotion dialog. The overloads that
 * take a PromoData first find its Promo in the current user's repository, then join the overload
 * for a Promo. Each change is stored before Refresh rebuilds the list, so the rebuild sees the new
 * state; activation also schedules the device notifications. WaitUntilCanShowPromo stands apart:
 * it is a coroutine that PromoData runs before presenting a crate bought outside the dialog.
 */
using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;

public partial class PromoService
{
    /// <summary>Starts the promotion's time and its two notifications, then rebuilds the list; nothing without one.</summary>
    public virtual void ActivatePromo(Promo promo)
    {
        if (promo == null)
        {
            return;
        }

        // This stamps the activation date, from which the promotion's end is counted, so
        // activating again starts its time afresh.
        promo.SetState(PromoRepoState.ACTIVATED);
        ScheduleNotifications(promo.promoData);
        Refresh();
    }

    public void ActivatePromo(PromoData promoData) => ActivatePromo(CurrentPromo(promoData));

    /// <summary>
    /// Activates each seasonal promotion of that season, not just the first match, and rebuilds the
    /// list once after the loop. The rebuild also happens when nothing matched or no configuration
    /// is present.
    /// </summary>
    public void ActivatePromo(int seasonIndex)
    {
        PromoConfigurationData configuration = DataManager.existingInstance?.promoConfigurationData;
        PromoStatusRepository repository = CurrentRepository();
        if (configuration != null && repository != null)
        {
            foreach (PromoData record in configuration)
            {
                if (record is SeasonalPromoData seasonal && seasonal.availableSeason == seasonIndex)
                {
                    Promo promo = RetrievePromo(record, repository);
                    promo.SetState(PromoRepoState.ACTIVATED);
                    ScheduleNotifications(record);
                }
            }
        }

        Refresh();
    }

    public void PurchasePromo(Promo promo) => ChangeState(promo, PromoRepoState.PURCHASED);

    public void PurchasePromo(PromoData promoData) => PurchasePromo(CurrentPromo(promoData));

    /// <summary>
    /// Going back to NEW also stamps a new offer date, through Promo.SetState.
    /// </summary>
    public void MakePromoNew(Promo promo) => ChangeState(promo, PromoRepoState.NEW);

    public void MakePromoNew(PromoData promoData) => MakePromoNew(CurrentPromo(promoData));

    public void DismissPromo(Promo promo) => ChangeState(promo, PromoRepoState.DISMISSED);

    public void DismissPromo(PromoData promoData) => DismissPromo(CurrentPromo(promoData));

    /// <summary>The reminder before the end and the end itself, on the device's clock.</summary>
    public static void ScheduleNotifications(PromoData promoData)
    {
        // A promotion without a duration has no end to announce, so nothing is scheduled for it.
        if (promoData is not TimedPromoData timed)
        {
            return;
        }

        DateTime now = WallClock.Now;
        // The reminder time is counted back from the end: with a duration of 48 hours and a
        // reminder time of 6, the reminder comes after 42 hours and the end notice after 48.
        LocalNotificationService.ScheduleNotification(ReminderNotificationId, now + (timed.duration - timed.reminderNotificationTime));
        LocalNotificationService.ScheduleNotification(EndNotificationId, now + timed.duration);
    }

    /// <summary>Ends once a promotion may pop up in that content mode and its crate can be given; at once for any other mode.</summary>
    public static IEnumerator WaitUntilCanShowPromo(PromoData promoData, UserData.Content contentMode)
    {
        if (contentMode != UserData.Content.Permanent && contentMode != UserData.Content.TimeLimitedEvent)
        {
            yield break;
        }

        WaitForSeconds wait = null;
        while (true)
        {
            // Fetched anew in each round, so a screen manager that appears during the wait is
            // noticed.
            ScreenManager screens = ScreenManager.instance;
            bool allowed = !EngineObject.IsNull(screens)
                && (contentMode == UserData.Content.Permanent ? screens.CanShowPermanentPromoDialog() : screens.CanShowEventPromoDialog());
            CrateData crate = promoData?.crateData;
            // A missing crate doesn't end the wait; the loop goes on until one is there and can be
            // given.
            if (allowed && crate != null && crate.CanGiveCrate(true))
            {
                yield break;
            }

            // Read in each round so that a changed setting takes effect; without a configuration
            // it is 5 seconds.
            float interval = DataManager.existingInstance?.promoConfigurationData?.canShowPromoCheckIntervalSeconds ?? 5f;
            // One wait while the interval stands: a new one each round would be garbage every few seconds.
            if (wait == null || wait.Seconds != interval)
            {
                wait = new WaitForSeconds(interval);
            }

            yield return wait;
        }
    }

    /// <summary>Opens the promotion dialog for a promotion; nothing without one.</summary>
    public void ShowPromoDialogAsync(Action<PromoDialog> onDialogLoaded, Promo promo)
    {
        ScreenManager screens = ScreenManager.instance;
        if (promo == null || EngineObject.IsNull(screens))
        {
            return;
        }

        screens.ShowDialogAsync<PromoDialog>(SeasonalPromoDialogKey, true, false, dialog =>
        {
            // Setup runs before the callback, so the caller receives a dialog that already holds
            // its promotion. The callback may be null, as the HUD button passes it.
            dialog.Setup(promo);
            onDialogLoaded?.Invoke(dialog);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// Shared by the changes that need no notifications; activation has its own path because it
    /// must schedule them.
    /// </summary>
    private void ChangeState(Promo promo, PromoRepoState state)
    {
        if (promo == null)
        {
            return;
        }

        promo.SetState(state);
        Refresh();
    }

    private Promo CurrentPromo(PromoData promoData) => promoData == null ? null : RetrievePromo(promoData, CurrentRepository());

    /// <summary>
    /// Looked up at each call and not stored, so a change follows the user data of the moment; null
    /// when any link is missing.
    /// </summary>
    private static PromoStatusRepository CurrentRepository() => UserData.current?.currentUserDataProgress?.userPromoStatus;
}
