/*
 * Simulates time passing without touching the clock: running timers are told how many seconds to
 * advance, and stored dates are moved back by the same span, so they look that much older. Nothing
 * happens until the player has progress data.
 */
using System;
using Corvantis.Core;

/// <summary>The developer tools' jump forward in time: every timed feature of the player moves as if the span had passed.</summary>
public partial class GameController
{
    public void SimulateTime(int hours, int minutes)
    {
        hours = Math.Max(0, hours);
        // Negative hours become 0 and minutes are cut to 0 to 59, not carried over: 2 hours and 75
        // minutes give 7200 + 3540 = 10740 seconds.
        minutes = Math.Clamp(minutes, 0, 59);
        int seconds = hours * 3600 + minutes * 60;
        var span = TimeSpan.FromSeconds(seconds);
        UserData player = UserData.current;
        if (player?.currentUserDataProgress == null)
        {
            return;
        }

        // Only what the jump itself earns is shown as earned while away.
        player.cashWhileAway = 0;
        foreach (Business business in player.currentUserDataProgress.businesses)
        {
            business.SimulateTime(seconds);
        }

        DataManager registry = DataManager.existingInstance;
        registry?.adBonusData?.AdBonusSimulateTime(seconds);
        player.UpdateAdBonus();
        ScreenManager.instance?.mapScreen?.liquorAdController?.SimulateTime(seconds);
        player.HandleGlobalBonusChanged();
        // Comes after the businesses have advanced, so the welcome-back can show what they earned
        // in the jump.
        ScreenManager.instance?.CheckWelcomeBack(span, null);
        MoveDatesBack(player, span);
        PromoService.instance.SimulateTime(span);
        EventService.instance?.SimulateTime(span);
        player.eventSummaryState?.SimulateTime(span);
    }

    private static void MoveDatesBack(UserData player, TimeSpan span)
    {
        // MinValue marks a date that was never set and must stay as it is. A set date of 12:00
        // becomes 9:00 after a jump of three hours.
        if (player.lastCrateCollectTime != DateTime.MinValue)
        {
            player.lastCrateCollectTime = player.lastCrateCollectTime.SafeSubtract(span);
        }

        StoreState store = player.currentUserDataProgress.storeState;
        if (store != null && store.lastStoreResetTime != DateTime.MinValue)
        {
            store.lastStoreResetTime = store.lastStoreResetTime.SafeSubtract(span);
            // Called after the date has moved, so the store judges its reset by the new one.
            store.Refresh();
        }

        TradeState trade = player.currentUserDataProgress.tradeState;
        if (trade != null && trade.tradeSpawnTime != DateTime.MinValue)
        {
            trade.tradeSpawnTime = trade.tradeSpawnTime.SafeSubtract(span);
            TradeService.instance?.UpdateTrade();
        }
    }
}
