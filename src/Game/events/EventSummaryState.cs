/*
 * Stores one event's summary as keyed properties and answers from them what the player has earned
 * and may still collect. Activate subscribes to content changes, whose handler calls Create for a
 * new event and UpdateSummary to copy fresh figures. The reward questions combine the milestone
 * list with a score, which for cash goals is estimated up to the event's end by CalculateCash.
 * They work from the stored figures and do not read the live event progress. Create must come
 * before the figures are filled in, because it clears them.
 */
using System;
using System.Collections.Generic;
using System.ComponentModel;
using Corvantis.GenericStore;
using Tarnwick.Engine;

/// <summary>
/// The player's standing in the current or last event, kept apart from the event progress: the score, the liquor
/// and what it converts to, and the figures that estimate the cash earned while away until the event ends.
/// </summary>
public partial class EventSummaryState : GSObject
{
    /// <summary>
    /// These keys are what GetProperty and SetProperty file the values under, so a changed spelling
    /// would no longer find a value stored under the old one. HAS_DATA_IN_LEADERBOARD starts with a
    /// capital, unlike the other keys, and must stay so.
    /// </summary>
    public const string EVENT_ID = "eventID";
    public const string MILESTONE_LIST_PATH = "milestoneListPath";
    public const string PROGRESS = "progress";
    public const string LIQUOR = "liquor";
    public const string CONVERTED_LIQUOR = "convertedLiquor";
    public const string CASH_PER_SECOND = "cashPerSecond";
    public const string UPDATED_AT = "updatedAt";
    public const string EVENT_END_TIME = "eventEndTime";
    public const string AD_BONUS_END_TIME = "adBonusEndTime";
    public const string AD_BONUS_VALUE = "adBonusValue";
    public const string HAS_BEEN_BUCKETED = "hasBeenBucketed";
    public const string HAS_VIEWED_LEADERBOARD = "hasViewedLeaderboard";
    public const string HAS_DATA_IN_LEADERBOARD = "HasDataInLeaderboard";

    public const string DEFAULT_EVENT_ID = "";
    public const string DEFAULT_MILESTONE_LIST_PATH = "";
    public const double DEFAULT_EVENT_PROGRESS = 0;
    public const double DEFAULT_LIQUOR = 0;
    public const double DEFAULT_CONVERTED_LIQUOR = 0;
    public const double DEFAULT_CASH_PER_SECOND = 0;
    /// <summary>
    /// Also used by UpdateSummary when the event data supplies no bonus value.
    /// </summary>
    public const double DEFAULT_AD_BONUS_VALUE = 2;
    public const bool DEFAULT_HAS_BEEN_BUCKETED = false;
    public const bool DEFAULT_HAS_VIEWED_LEADERBOARD = false;

    private Corvantis.Core.Task _updateRoutine;
    /// <summary>
    /// Filled by the milestoneList getter or by a finished download, and emptied by Clear. Setting
    /// milestoneListPath alone does not empty it, so a new path should come in through Create.
    /// </summary>
    private EventMilestoneList _cachedMilestoneList;
    private bool _isActive;

    public bool isDownloadingMilestone { get; private set; }

    public string eventID
    {
        get => GetProperty(DEFAULT_EVENT_ID, EVENT_ID);
        // Null is stored as an empty string, so readers need no null check for a value set here.
        set => SetProperty(value ?? string.Empty, EVENT_ID);
    }

    public string milestoneListPath
    {
        get => GetProperty(DEFAULT_MILESTONE_LIST_PATH, MILESTONE_LIST_PATH);
        set => SetProperty(value ?? string.Empty, MILESTONE_LIST_PATH);
    }

    /// <summary>The score: the event's lifetime cash earned, never lowered.</summary>
    public double progress
    {
        get => GetProperty(DEFAULT_EVENT_PROGRESS, PROGRESS);
        // The setter accepts any value; the rule against lowering the score is kept by
        // UpdateSummary.
        set => SetProperty(value, PROGRESS);
    }

    public double liquor
    {
        get => GetProperty(DEFAULT_LIQUOR, LIQUOR);
        set => SetProperty(value, LIQUOR);
    }

    public double convertedLiquor
    {
        get => GetProperty(DEFAULT_CONVERTED_LIQUOR, CONVERTED_LIQUOR);
        set => SetProperty(value, CONVERTED_LIQUOR);
    }

    public double cashPerSecond
    {
        get => GetProperty(DEFAULT_CASH_PER_SECOND, CASH_PER_SECOND);
        set => SetProperty(value, CASH_PER_SECOND);
    }

    public DateTime updatedAt
    {
        // The kind is set on reading as well as on writing, so the result is marked UTC whatever
        // kind the store hands back.
        get => AsUtc(GetProperty(DateTime.MinValue, UPDATED_AT));
        set => SetProperty(AsUtc(value), UPDATED_AT);
    }

    public DateTime eventEndTime
    {
        get => AsUtc(GetProperty(DateTime.MinValue, EVENT_END_TIME));
        set => SetProperty(AsUtc(value), EVENT_END_TIME);
    }

    public DateTime adBonusEndTime
    {
        get => AsUtc(GetProperty(DateTime.MinValue, AD_BONUS_END_TIME));
        set => SetProperty(AsUtc(value), AD_BONUS_END_TIME);
    }

    public double adBonusValue
    {
        get => GetProperty(DEFAULT_AD_BONUS_VALUE, AD_BONUS_VALUE);
        set => SetProperty(value, AD_BONUS_VALUE);
    }

    public bool hasBeenBucketed
    {
        get => GetProperty(DEFAULT_HAS_BEEN_BUCKETED, HAS_BEEN_BUCKETED);
        set => SetProperty(value, HAS_BEEN_BUCKETED);
    }

    public bool hasViewedLeaderboard
    {
        get => GetProperty(DEFAULT_HAS_VIEWED_LEADERBOARD, HAS_VIEWED_LEADERBOARD);
        set => SetProperty(value, HAS_VIEWED_LEADERBOARD);
    }

    public bool HasDataInLeaderboard
    {
        get => GetProperty(false, HAS_DATA_IN_LEADERBOARD);
        set => SetProperty(value, HAS_DATA_IN_LEADERBOARD);
    }

    public bool isActive => _isActive;

    /// <summary>
    /// Needs both parts: an event whose settings give no milestone path is stored with its id but
    /// counts as not created, and so has no rewards to collect.
    /// </summary>
    public bool isCreated => !string.IsNullOrEmpty(eventID) && !string.IsNullOrEmpty(milestoneListPath);

    /// <summary>
    /// Without a current user the answer is false.
    /// </summary>
    public bool IsEventCompleted => UserData.current?.IsEventPreviouslyCompleted(eventID) ?? false;

    public bool isForCurrentEvent
    {
        get
        {
            EventData data = DataManager.existingInstance?.eventData;
            return data != null && data.eventID == eventID;
        }
    }

    public List<CrateItemDataBase> GetCollectedRewardsAtEventEnd
    {
        get
        {
            EventMilestoneList list = milestoneList;
            // The argument is not evaluated when the list is null, so GoalValueAtEventEnd never
            // receives null from here. The result is then null, not an empty list.
            return list?.GetCollectedRewardsAtValue(GoalValueAtEventEnd(list));
        }
    }

    /// <summary>
    /// A cash goal is judged by the score estimated at the event's end, because cash goes on being
    /// earned after the last update. Other goal types use the recorded score as it stands.
    /// </summary>
    private double GoalValueAtEventEnd(EventMilestoneList list) =>
        list.GoalVariableType() == EventMilestoneList.LIFE_TIME_CASH_EARNED_GOAL_TYPE ? CalculateCash(eventEndTime) : progress;

    public bool hasRewardsToCollect
    {
        get
        {
            // The isCreated test matters after Clear, which keeps the converted liquor: without
            // it, liquor left from a forgotten event would still count as a reward.
            if (!isCreated || IsEventCompleted)
            {
                return false;
            }

            // Asked at every refresh of the map's slot: answered without listing the rewards.
            EventMilestoneList list = milestoneList;
            // Converted liquor alone is enough, so the answer can be true while the milestone list
            // is still missing.
            return (list != null && list.HasCollectedRewardAtValue(GoalValueAtEventEnd(list))) || convertedLiquor > 0;
        }
    }

    /// <summary>
    /// Uses the recorded score without any estimate, and does not ask whether the event was
    /// completed.
    /// </summary>
    public bool HasLeaderboardRewardsToCollect => isCreated && progress > 0;

    /// <summary>
    /// Null while no list is available; reading it can start the download, as any read of
    /// milestoneList can.
    /// </summary>
    public IReadOnlyList<EventMilestoneList.MilestoneThreshold> GetThresholds => milestoneList?.thresholds;

    public void Create(string id, string path)
    {
        // Must come first. If an old score of 900 remained, UpdateSummary would refuse the new
        // event's 50 as a lower value, and the old event's milestone list would still be served
        // from the cache.
        Clear();
        eventID = id;
        milestoneListPath = path;
    }

    /// <summary>Forgets the event; the converted liquor and the leaderboard's data flag stay.</summary>
    public void Clear()
    {
        eventID = DEFAULT_EVENT_ID;
        milestoneListPath = DEFAULT_MILESTONE_LIST_PATH;
        updatedAt = DateTime.MinValue;
        eventEndTime = DateTime.MinValue;
        // Written straight to the property, since UpdateSummary would not lower it.
        progress = DEFAULT_EVENT_PROGRESS;
        liquor = DEFAULT_LIQUOR;
        cashPerSecond = DEFAULT_CASH_PER_SECOND;
        adBonusEndTime = DateTime.MinValue;
        adBonusValue = DEFAULT_AD_BONUS_VALUE;
        // Makes the next read of milestoneList look up the list for the path then stored.
        _cachedMilestoneList = null;
        hasBeenBucketed = DEFAULT_HAS_BEEN_BUCKETED;
        hasViewedLeaderboard = DEFAULT_HAS_VIEWED_LEADERBOARD;
    }

    public void Activate()
    {
        _isActive = true;
        UserData user = UserData.current;
        if (user != null)
        {
            // Removing before adding keeps a single subscription when Activate is called
            // repeatedly. Without a current user only the flag is set, and another call is needed
            // to subscribe.
            user.onContentChanged -= OnContentChangedHandler;
            user.onContentChanged += OnContentChangedHandler;
        }
    }

    public void Deactivate()
    {
        _isActive = false;
        UserData user = UserData.current;
        if (user != null)
        {
            // The handler is taken off the user who is current now, so this has to run while the
            // user given to Activate is still current.
            user.onContentChanged -= OnContentChangedHandler;
        }
    }

    /// <summary>
    /// Only returns an estimate; the stored score and the time of the last update stay as they are.
    /// </summary>
    public double CalculateCash(DateTime target) =>
        EventSummaryUtils.CalculateCash(target, updatedAt, adBonusEndTime, progress, cashPerSecond, adBonusValue);

    /// <summary>
    /// With no timer service the target falls back to the earliest date, not to the time of the
    /// last update.
    /// </summary>
    public double CalculateCurrentEventCash() => CalculateCash(TimerService.instance?.utcNow ?? DateTime.MinValue);

    /// <summary>
    /// Depends on the end time copied by the last UpdateSummary, which is the earliest date if no
    /// event was active then.
    /// </summary>
    public double CalculateFinalEventCash() => CalculateCash(eventEndTime);

    /// <summary>The developer tools' time jump leaves the summary alone: its dates follow the game clock already.</summary>
    public void SimulateTime(TimeSpan span)
    {
    }

    /// <summary>
    /// Relabels the value without converting it: 12:00 local time becomes 12:00 UTC. Callers must
    /// therefore pass times that are already UTC.
    /// </summary>
    private static DateTime AsUtc(DateTime value) => DateTime.SpecifyKind(value, DateTimeKind.Utc);
}
