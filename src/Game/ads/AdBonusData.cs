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

    [NonSerialized]
    private Economy _boundEconomy;

    public EconomyModifier adBonusModifier => Bound()._adBonusModifier;

    public string adBonusDisplay => _adBonusDisplay ?? string.Empty;

    /// <summary>A modifier built in memory instead of read from content; tests and benchmarks set the bonus up this way.</summary>
    internal void UseModifier(EconomyModifier modifier)
    {
        _adBonusModifier = modifier;
        _boundEconomy = null;
    }

    /// <summary>
    /// The record names its variable and modifier; the ones that reach the payout formulas live in the content's
    /// economy, so the record takes those of the same names once that economy is loaded.
    /// </summary>
    private AdBonusData Bound()
    {
        DataManager registry = DataManager.existingInstance;
        Economy economy = registry == null ? null : contentMode == UserData.Content.TimeLimitedEvent ? registry.eventEconomy : registry.permanentEconomy;
        if (economy == null || ReferenceEquals(economy, _boundEconomy) || _adBonusModifier == null)
        {
            return this;
        }

        _boundEconomy = economy;
        foreach (EconomyModifier modifier in economy.modifiers)
        {
            if (modifier != null && !ReferenceEquals(modifier, _adBonusModifier) && modifier.name == _adBonusModifier.name
                && modifier.target?.name == _adBonusModifier.target?.name)
            {
                bool active = _adBonusModifier.isActive;
                _adBonusModifier.Deactivate();
                _adBonusModifier = modifier;
                if (active)
                {
                    modifier.Activate();
                }

                break;
            }
        }

        EconomyVariable variable = _adBonus == null ? null : economy.GetVariable(_adBonus.name);
        if (variable != null)
        {
            _adBonus = variable;
        }

        return this;
    }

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

    public double GetBaseBonusValue() => Bound()._adBonus?.baseValue?.storedValue ?? 0;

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

    public string GetBonusText() => Bound()._adBonusModifier == null || _adBonus == null ? string.Empty : _adBonusModifier.FormatString(_adBonus.Evaluate());

    public EconomyModifier GetBonusModifier() => adBonusModifier;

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

        Bound();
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
        Bound()._adBonusModifier?.Deactivate();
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
