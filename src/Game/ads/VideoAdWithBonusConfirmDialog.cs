/*
 * Shows the time left on the running bonus and offers one more video to extend it. Initialize must
 * run first: it stores the two callbacks, finds the button and starts a loop that calls Refresh
 * once a second. Each refresh reads the bonus data anew and enables the button only while another
 * video would add time. A press checks that again before it reports the start and closes the
 * dialog.
 */
using System;
using Corvantis.Services.Localization;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The offer of another video while the bonus runs: time left, the bar towards the cap, and what one more video adds.</summary>
public class VideoAdWithBonusConfirmDialog : DialogBase
{
    public Text _titleText;
    public Text _profitsDoubledText;
    public Text _timerText;
    public Text _watchAnotherVideoText;
    public Text _watchButtonText;
    public Slider _durationSlider;

    private Button _watchButton;
    private Action _onVideoStarted;
    private Action _onClosed;

    public Button watchButton => _watchButton;

    public void Initialize(Action onVideoStarted, Action onClosed)
    {
        _onVideoStarted = onVideoStarted;
        _onClosed = onClosed;
        // The button is found through its label's parents, so the label has to sit inside the
        // button; without one, Refresh still updates the texts and the bar.
        _watchButton = _watchButtonText?.GetComponentInParent<Button>();
        UILocalizationSettings texts = AdTexts.Catalogue;
        AdTexts.Set(_titleText, AdTexts.Format(texts?.videoAdConfirmDialogTitle, AdTexts.CurrencyName(UserData.Currency.Cash)));
        AdTexts.Set(_profitsDoubledText, AdTexts.Of(texts?.videoAdConfirmDialogProfitsDoubled));
        AdTexts.Set(_watchAnotherVideoText, AdTexts.Of(texts?.videoAdConfirmDialogWatchAnother));
        StartRoutine(RefreshEverySecond());
    }

    private IEnumerator RefreshEverySecond()
    {
        while (true)
        {
            Refresh();
            yield return new WaitForSeconds(1f);
        }
    }

    public void Refresh()
    {
        AdBonusData bonus = DataManager.existingInstance?.adBonusData;
        // Whole seconds, so the countdown never reads a rounded-up "60s".
        TimeSpan remaining = TimeSpan.FromSeconds(Math.Floor((bonus?.GetRemainingTime() ?? TimeSpan.Zero).TotalSeconds));
        // The floored time feeds the timer, the reward and the bar alike, so the three agree
        // within one refresh.
        TimeSpan reward = bonus?.GetAddableBonusTime(remaining) ?? TimeSpan.Zero;
        AdTexts.Set(_timerText, AdTexts.Friendly(remaining));
        _durationSlider?.SetValueWithoutNotify(bonus?.GetBonusProgress(remaining) ?? 0f);
        bool positive = reward > TimeSpan.Zero;
        AdTexts.Set(_watchButtonText, positive ? "+" + AdTexts.Friendly(ShownReward(reward)) : AdTexts.Of(AdTexts.Catalogue?.videoAdSuccessDialogMaximumBonus));
        if (_watchButton != null)
        {
            _watchButton.Interactable = positive;
        }
    }

    /// <summary>The reward as the button shows it: up to the next whole second, never below one.</summary>
    public static TimeSpan ShownReward(TimeSpan reward)
    {
        // A reward of 0.2 s shows as 1 s, and one of 59.1 s as 60 s.
        double seconds = Math.Max(1, Math.Ceiling(reward.TotalSeconds));
        return TimeSpan.FromSeconds(seconds);
    }

    public void HandleWatchVideoButtonPressed()
    {
        AdBonusData bonus = DataManager.existingInstance?.adBonusData;
        // The button state may be up to a second old, so the addable time is asked again. When
        // none is left, the dialog stays open with refreshed texts and no callback runs.
        if (bonus == null || bonus.GetAddableBonusTime() <= TimeSpan.Zero)
        {
            Refresh();
            return;
        }

        _onVideoStarted?.Invoke();
        Close();
    }

    public override void HandleCloseButtonPress()
    {
        _onClosed?.Invoke();
        Close();
    }
}
