using System;
using Corvantis.Services.Localization;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The timed ad bonus of one content; the registry tells it which content it belongs to.</summary>
public class AdBonusData : DataAsset
{
    public const string TriggerId = "ACTIVATE AD BONUS";
    public const int NotificationId = 6;

    public UserData.Content contentMode = UserData.Content.None;

    [SerializeField]
    private EconomyVariable _adBonus;
    [SerializeField]
    private EconomyModifier _adBonusModifier;
    [SerializeField]
    private LocalizableString _adBonusDisplay;

    [NonSerialized]
    private TimerService.TimerEventRequest _timerRequest;

    public EconomyModifier adBonusModifier => _adBonusModifier;

    public string adBonusDisplay => _adBonusDisplay ?? string.Empty;

    /// <summary>A modifier built in memory instead of read from content; tests and benchmarks set the bonus up this way.</summary>
    internal void UseModifier(EconomyModifier modifier) => _adBonusModifier = modifier;

    /// <summary>While the trigger that ends the bonus exists and has not come due.</summary>
    public bool IsBonusActive() => _timerRequest != null && !_timerRequest.eventReady;

    /// <summary>Time left of the active content's saved bonus, whichever record is asked; zero when none is left.</summary>
    public TimeSpan GetRemainingTime()
    {
        UserData user = UserData.current;
        TimerService clock = TimerService.instance;
        if (user == null || clock == null || user.adBonusEndTimeUtc == DateTime.MinValue)
        {
            return TimeSpan.Zero;
        }

        TimeSpan left = user.adBonusEndTimeUtc - clock.utcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    public double GetBaseBonusValue() => _adBonus?.baseValue?.storedValue ?? 0;

    public TimeSpan GetAddableBonusTime() => GetAddableBonusTime(GetRemainingTime());

    public TimeSpan GetAddableBonusTime(TimeSpan remainingTime)
    {
        AdMediationConfigurationData settings = DataManager.existingInstance?.adMediationConfigurationData;
        return settings == null ? TimeSpan.Zero : VideoAdButtonUtils.CalculateAddableBonusTime(remainingTime, settings.bonusIncrement, settings.maxBonusTime);
    }

    public float GetBonusProgress() => GetBonusProgress(GetRemainingTime());

    public float GetBonusProgress(TimeSpan remainingTime)
    {
        double max = DataManager.existingInstance?.adMediationConfigurationData?.maxBonusTime.TotalSeconds ?? 0;
        if (max <= 0)
        {
            return 0f;
        }

        return (float)Math.Clamp(remainingTime.TotalSeconds / max, 0, 1);
    }

    public string GetBonusText() => _adBonusModifier == null || _adBonus == null ? string.Empty : _adBonusModifier.FormatString(_adBonus.Evaluate());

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
        DateTime finish = Finish(clock, user.adBonusEndTimeUtc);
        if (_timerRequest != null)
        {
            clock.AmendTrigger(_timerRequest, start, finish, DeactivateAdBonus, false, true);
        }
        else
        {
            _timerRequest = clock.CreateTrigger(start, finish, DeactivateAdBonus);
            _timerRequest.id = TriggerId;
        }

        if (DataManager.existingInstance?.notificationConfigurationData?.GetNotificationById(NotificationId) != null)
        {
            LocalNotificationService.ScheduleNotification(NotificationId, WallClock.Now + GetRemainingTime());
        }

        user.HandleGlobalBonusChanged();
    }

    /// <summary>The developer tools' time jump: the active content's saved end comes the given seconds sooner.</summary>
    public void AdBonusSimulateTime(int seconds)
    {
        TimerService clock = TimerService.instance;
        UserData user = UserData.current;
        if (clock == null || user == null || user.adBonusEndTimeUtc == DateTime.MinValue)
        {
            return;
        }

        user.adBonusEndTimeUtc = user.adBonusEndTimeUtc.SafeSubtract(TimeSpan.FromSeconds(seconds));
        if (_timerRequest != null)
        {
            clock.AmendTrigger(_timerRequest, clock.now, Finish(clock, user.adBonusEndTimeUtc), DeactivateAdBonus, false, true);
        }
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

    // The saved end is universal; the trigger runs on the clock's local scale.
    private static DateTime Finish(TimerService clock, DateTime endUtc) => clock.now + (endUtc - clock.utcNow);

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
