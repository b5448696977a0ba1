/*
 * Pays out an ended event and clears up after it. RewardUserAndCompleteEvent first generates the
 * rewards, then marks the event completed, adds the converted liquor, sends the reward record and
 * hands over each item. FinishCompletedEvent then resets the event progress and refreshes the map
 * slot, and one save closes the sequence. The order matters: the completion mark has to stand
 * before the first payment.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using TessarisStudio.Quillon.Social.Leaderboard;
using TessarisStudio.Quillon.Core;

// Paying out an ended event: the converted liquor and every milestone reward reached, once.
public partial class EventService
{
    public const string EVENT_CONVERSION_SOURCE = "Event Conversion";
    public const string EVENT_REWARD_SOURCE = "Event Reward";
    public const string EVENT_ALL_NAMES_KEY = "EventAll";
    public const int EVENT_TIMER_TRUNK_NOTIFICATION_ID = 7;
    public const string RewardGrantErrorMessage = "Could not grant the event reward {0}";

    /// <summary>
    /// Gives 0 when there is no user or no summary.
    /// </summary>
    public double GetEventLiquorCount() => eventSummary?.liquor ?? 0;

    public void RewardUserAndCompleteCurrentEvent(IReadOnlyList<Vector2> worldPoints, List<CrateItemDataBase> leaderboardRewards)
    {
        EventSummaryState summary = eventSummary;
        if (summary == null)
        {
            return;
        }

        RewardUserAndCompleteEvent(worldPoints, summary.eventID, summary.liquor, summary.convertedLiquor, summary.GetCollectedRewardsAtEventEnd);
    }

    /// <summary>
    /// The event is marked collected before anything is paid, and saved once at the end, so a reward that fails
    /// can never leave the event collectable a second time; the failing reward is skipped, the others still paid.
    /// </summary>
    public void RewardUserAndCompleteEvent(IReadOnlyList<Vector2> worldPoints, string eventId, double eventLiquor, double convertedLiquor, List<CrateItemDataBase> rewards)
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        user.InitializeContent(UserData.Content.TimeLimitedEvent);
        // Items are generated and their quantities read once, up front, so the record and the
        // payout work from the same list.
        var granted = new List<(CrateItemDataBase item, double quantity)>();
        foreach (CrateItemDataBase reward in rewards ?? new List<CrateItemDataBase>())
        {
            if (reward == null)
            {
                continue;
            }

            try
            {
                // A reward that generates nothing is turned into an exception, so it is logged and
                // skipped like any other failure.
                CrateItemDataBase item = reward.GenerateReward() ?? throw new InvalidOperationException("the reward generated nothing");
                granted.Add((item, item.GetRewardItemQuantity()));
            }
            catch (Exception e)
            {
                LogGrantFailure(reward, e);
            }
        }

        user.AddCompletedEventID(eventId);
        EventSummaryState summary = user.eventSummaryState;
        if (summary != null)
        {
            // Only the stored amount is cleared. The amount to pay came in as a parameter and is
            // added unchanged just below.
            summary.convertedLiquor = 0;
        }

        user.AddCurrency(UserData.Currency.Liquor, convertedLiquor, true, EVENT_CONVERSION_SOURCE, eventId);
        var items = new List<CrateItemDataBase>(granted.Count);
        foreach ((CrateItemDataBase item, _) in granted)
        {
            items.Add(item);
        }

        // Sent before the items are handed over, so it lists what was generated, whatever happens
        // to a single item afterwards.
        Orvell.Instance.SendEvent(new EventRewardEvent(eventId, items, eventLiquor, convertedLiquor));
        int point = 0;
        foreach ((CrateItemDataBase item, double quantity) in granted)
        {
            try
            {
                item.RewardPlayer(quantity, EVENT_REWARD_SOURCE, eventId, string.Empty, string.Empty, 0, UserData.Content.None);
                if (worldPoints != null && worldPoints.Count > 0)
                {
                    // Start points are used in turn and then reused: with three points, the first
                    // four rewards start at points 0, 1, 2 and 0. Without any points the reward is
                    // still paid, just not displayed.
                    Vector2 from = worldPoints[point % worldPoints.Count];
                    point++;
                    item.CreateEventRewardDisplay(quantity, from);
                }
            }
            catch (Exception e)
            {
                // Caught for each item, so neither a failed payment nor a failed display stops the
                // rewards after it.
                LogGrantFailure(item, e);
            }
        }

        FinishCompletedEvent(user, eventId);
        GenericStore.instance?.SaveAsync(null, StoreServiceType.Both);
    }

    /// <summary>
    /// Runs once everything is paid. The button goes first and the slot is refreshed last, when
    /// progress and content are already in their new state.
    /// </summary>
    private void FinishCompletedEvent(UserData user, string eventId)
    {
        Map?.RemoveEventButton();
        user.eventUserDataProgress?.ResetToDefaultValues(true);
        new RandomName(EVENT_ALL_NAMES_KEY).Reset();
        DataManager registry = DataManager.existingInstance;
        // The paid event may be an earlier one than the event now loaded. If A is paid while B is
        // loaded, the progress just reset is filled from B's data and the content set up again for
        // B.
        if (registry?.eventData != null && registry.eventData.eventID != eventId)
        {
            registry.UpdateEventProgressFromData();
            user.InitializeContent(UserData.Content.TimeLimitedEvent);
        }

        LocalNotificationService.CancelNotification(EVENT_TIMER_TRUNK_NOTIFICATION_ID);
        RefreshEventButton(true);
    }

    private static void LogGrantFailure(CrateItemDataBase reward, Exception e) =>
        Utilities.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, RewardGrantErrorMessage, reward?.Name), e.Message, SOURCE);
}
