/*
 * Copies the running event's figures into the summary and decides when to do so.
 * OnContentChangedHandler, which Activate subscribes, starts a new summary if the event differs
 * and then follows the event progress and the milestone goal. A goal change calls UpdateSummary at
 * once, while progress changes go through UpdateRoutine, which limits how often they copy. Leaving
 * the event drops both subscriptions.
 */
using System.Collections;
using System.ComponentModel;
using Corvantis.Core;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

// Bringing the summary up to date: on entering an event, on every goal change, and at most once a second on progress changes.
public partial class EventSummaryState
{
    private const float UPDATE_COOLDOWN_SECONDS = 1;

    /// <summary>
    /// The followed objects are remembered so that Unfollow detaches from the very ones subscribed
    /// to, even if the current user or the cached list has been replaced since.
    /// </summary>
    private UserProgressData _followedProgress;
    private EventMilestoneList _followedList;

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        EventData data = DataManager.existingInstance?.eventData;
        // Entering the same event again skips Create, which would wipe its score.
        if (newContent == UserData.Content.TimeLimitedEvent && data != null && !isForCurrentEvent)
        {
            Create(data.eventID, data.milestoneSettings?.milestonesPath ?? string.Empty);
            UpdateSummary();
        }

        // Runs before the early return, so leaving the event detaches the handlers and entering it
        // twice never attaches them twice.
        Unfollow();
        if (newContent != UserData.Content.TimeLimitedEvent)
        {
            return;
        }

        _followedProgress = UserData.current?.eventUserDataProgress;
        if (_followedProgress != null)
        {
            _followedProgress.PropertyChanged += OnProgressChanged;
        }

        _followedList = milestoneList;
        _followedList?.SubscribeToGoalVariable(OnGoalChanged);
    }

    private void Unfollow()
    {
        if (_followedProgress != null)
        {
            _followedProgress.PropertyChanged -= OnProgressChanged;
            _followedProgress = null;
        }

        _followedList?.UnsubscribeFromGoalVariable(OnGoalChanged);
        _followedList = null;
    }

    private void OnGoalChanged(IEconomyDependency dependency) => UpdateSummary();

    private void OnProgressChanged(object sender, PropertyChangedEventArgs e)
    {
        // A change during the cooldown starts nothing. Its figures are picked up by the next
        // update, which reads the whole record and not just the changed property.
        if (_updateRoutine != null && _updateRoutine.Running)
        {
            return;
        }

        _updateRoutine = new Task(UpdateRoutine());
    }

    private IEnumerator UpdateRoutine()
    {
        // Waiting a frame lets several changes made in one frame end in a single copy.
        yield return null;
        UpdateSummary();
        yield return new WaitForSeconds(UPDATE_COOLDOWN_SECONDS);
    }

    /// <summary>Copies the event progress's figures; the score is never lowered.</summary>
    public void UpdateSummary()
    {
        UserData user = UserData.current;
        UserProgressData record = user?.eventUserDataProgress;
        if (user == null || user.contentMode != UserData.Content.TimeLimitedEvent || record == null)
        {
            Debug.LogError("Attempted to update current event summary state while outside event content mode. Ignoring.");
            return;
        }

        double cash = record.lifeTimeCashEarned;
        // With 500 stored and 300 earned, 500 stays and an error is logged, but the other figures
        // below are still copied.
        if (cash < progress)
        {
            Debug.LogErrorFormat("Attempted to overwrite current event summary progress ({0}) with a lower value ({1}). Ignoring.", progress, cash);
        }
        else
        {
            progress = cash;
        }

        // CalculateCash extends the score from this moment, so it must be stamped together with
        // the figures it belongs to.
        updatedAt = TimerService.instance?.utcNow ?? System.DateTime.MinValue;
        liquor = record.liquors;
        // The product is rounded down and then capped: at a rate of 0.5, 25 liquor gives 12, or
        // the maximum if that is lower.
        convertedLiquor = EventService.ConvertEventLiquorToPermanentLiquor(liquor);
        cashPerSecond = record.cashPerSecond;
        adBonusEndTime = record.adBonusEndTimeUtc;
        adBonusValue = DataManager.existingInstance?.eventData?.adBonusData?.GetBaseBonusValue() ?? DEFAULT_AD_BONUS_VALUE;
        eventEndTime = EventService.main?.activeEventManifest?.endTime ?? System.DateTime.MinValue;
    }
}
