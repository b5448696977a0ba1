/*
 * Shows one line of remaining time in the calendar dialog, either to the next reward or to the
 * calendar's end. Awake loads the four localized words into per-game storage, takes the first
 * reading through Refresh and then hooks the clock's tick event. From then on each tick lowers the
 * stored time and rewrites the text, while Refresh replaces the stored time with a new reading
 * from the clock and decides whether the line is visible.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>The time to the next reward (isNext), or until the calendar runs out; it counts down on the calendar's ticks.</summary>
public class DailyRewardCountDown : Component
{
    private static string _nextRewardTxt
    {
        get => _nextRewardTxtPerGame.Value;
        set => _nextRewardTxtPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _nextRewardTxtPerGame = new(() => string.Empty);

    private static string _resetInTxt
    {
        get => _resetInTxtPerGame.Value;
        set => _resetInTxtPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _resetInTxtPerGame = new(() => string.Empty);

    private static string _daysTxt
    {
        get => _daysTxtPerGame.Value;
        set => _daysTxtPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _daysTxtPerGame = new(() => string.Empty);

    private static string _dayTxt
    {
        get => _dayTxtPerGame.Value;
        set => _dayTxtPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<string> _dayTxtPerGame = new(() => string.Empty);

    public bool isNext;
    public Text _txt;

    private TimeSpan _countDown;
    /// <summary>
    /// Keeps the tick handler attached at most once and lets OnDestroy detach only what was
    /// attached.
    /// </summary>
    private bool _subscribed;

    public TimeSpan countDown => _countDown;

    protected override void Awake()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        _nextRewardTxt = texts?.DailyRewardNext?.GetLocalized() ?? string.Empty;
        _resetInTxt = texts?.DailyRewardReset?.GetLocalized() ?? string.Empty;
        _daysTxt = texts?.DailyRewardDays?.GetLocalized() ?? string.Empty;
        _dayTxt = texts?.DailyRewardDay?.GetLocalized() ?? string.Empty;
        // Must follow the four loads above, because the text it writes is composed from those
        // words.
        Refresh();
        if (!_subscribed)
        {
            _subscribed = true;
            DailyRewardTimeManager.OnTik += UpdateTimerAndText;
        }
    }

    // The handler goes with the object, so a closed dialog's count-down is not told any more.
    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            DailyRewardTimeManager.OnTik -= UpdateTimerAndText;
            _subscribed = false;
        }
    }

    public void Refresh()
    {
        // Span 27 is the last day index, since the manager drops the calendar at 28, so no further
        // reward can be counted down to. A reward already waiting hides the line too.
        if (isNext && (DailyRewardManager.IsRewardAvailable || DailyRewardTimeManager.GetCurrentSpan() == 27))
        {
            SceneObject.SetActive(false);
            return;
        }

        _countDown = isNext ? DailyRewardTimeManager.GetNextCountDown() : DailyRewardTimeManager.GetResetInCountDown();
        UpdateText();
        SceneObject.SetActive(true);
    }

    public void UpdateTimerAndText(double elapsedTime)
    {
        // Subtracts from the stored value instead of asking the clock again; the next Refresh
        // replaces the result with a new reading.
        _countDown -= TimeSpan.FromSeconds(elapsedTime);
        UpdateText();
    }

    /// <summary>The text for a count-down: the next reward's friendly time, or the calendar's days (the time below one day).</summary>
    public static string TextFor(bool isNext, TimeSpan countDown)
    {
        if (countDown.Seconds < 0 || countDown < TimeSpan.Zero)
        {
            return string.Empty;
        }

        // The reset line shows the friendly time only below one day; the next-reward line shows it
        // at any length.
        if (isNext || countDown.Days <= 0)
        {
            return (isNext ? _nextRewardTxt : _resetInTxt) + " " + FormattingUtilities.GetFormattedFriendlyTimeWithSpaces(countDown);
        }

        // Whole days only, the rest is dropped: 2 days 5 hours gives 2 with the plural word, 1 day
        // 23 hours gives 1 with the singular.
        return _resetInTxt + " " + string.Format(LocalizationManager.FormattingCulture, "{0} {1}", countDown.Days, countDown.Days >= 2 ? _daysTxt : _dayTxt);
    }

    private void UpdateText()
    {
        if (_txt != null)
        {
            _txt.Value = TextFor(isNext, _countDown);
        }
    }
}
