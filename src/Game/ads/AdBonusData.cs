using System;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The timed ad bonus of one content; the registry tells it which content it belongs to.</summary>
public class AdBonusData : DataAsset
{
    public const string TriggerId = "ACTIVATE AD BONUS";

    public UserData.Content contentMode = UserData.Content.None;

    [SerializeField]
    private EconomyVariable _adBonus;
    [SerializeField]
    private EconomyModifier _adBonusModifier;

    [NonSerialized]
    private TimerService.TimerEventRequest _timerRequest;

    public EconomyModifier adBonusModifier => _adBonusModifier;

    /// <summary>A modifier built in memory instead of read from content; tests and benchmarks set the bonus up this way.</summary>
    internal void UseModifier(EconomyModifier modifier) => _adBonusModifier = modifier;

    /// <summary>While the trigger that ends the bonus exists and has not come due.</summary>
    public bool IsBonusActive() => _timerRequest != null && !_timerRequest.eventReady;

    /// <summary>Time left until the bonus ends; zero while it is off.</summary>
    public TimeSpan GetRemainingTime() => IsBonusActive() ? _timerRequest.remainingTime : TimeSpan.Zero;

    public double GetBaseBonusValue() => _adBonus?.baseValue?.storedValue ?? 0;

    public EconomyModifier GetBonusModifier() => _adBonusModifier;

    public TimerService.TimerEventRequest GetTimerRequest() => _timerRequest;

    /// <summary>Starts the bonus, or re-times a running one, until the active content's saved end time.</summary>
    public void ActivateAdBonus()
    {
        TimerService clock = TimerService.instance;
        UserData user = UserData.current;
        if (clock == null || user == null)
        {
            return;
        }

        if (_timerRequest == null || _timerRequest.eventReady)
        {
            _adBonusModifier?.Activate();
        }

        DateTime start = clock.now;
        DateTime finish = start + (user.adBonusEndTimeUtc - clock.utcNow);
        if (_timerRequest != null)
        {
            clock.AmendTrigger(_timerRequest, start, finish, DeactivateAdBonus, false, true);
        }
        else
        {
            _timerRequest = clock.CreateTrigger(start, finish, DeactivateAdBonus);
            _timerRequest.id = TriggerId;
        }

        user.HandleGlobalBonusChanged();
    }

    /// <summary>The developer tools' time jump: a running bonus ends the given seconds sooner.</summary>
    public void AdBonusSimulateTime(int seconds)
    {
        TimerService clock = TimerService.instance;
        if (!IsBonusActive() || clock == null)
        {
            return;
        }

        var span = TimeSpan.FromSeconds(seconds);
        UserProgressData own = OwnProgress();
        if (own != null && own.adBonusEndTimeUtc != DateTime.MinValue)
        {
            own.adBonusEndTimeUtc = own.adBonusEndTimeUtc.SafeSubtract(span);
        }

        clock.AmendTrigger(_timerRequest, _timerRequest.initialTime.SafeSubtract(span), _timerRequest.scheduledTime.SafeSubtract(span), DeactivateAdBonus, false);
    }

    /// <summary>Ends the bonus; the end time of this record's own content is cleared.</summary>
    public void DeactivateAdBonus()
    {
        _adBonusModifier?.Deactivate();
        TimerService.instance?.DeleteEventRequest(_timerRequest);
        _timerRequest = null;
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        UserProgressData own = OwnProgress();
        if (own != null)
        {
            own.adBonusEndTimeUtc = DateTime.MinValue;
        }

        user.HandleGlobalBonusChanged();
    }

    private UserProgressData OwnProgress()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return null;
        }

        return contentMode == UserData.Content.TimeLimitedEvent ? user.eventUserDataProgress : user.permanentUserDataProgress;
    }
}
