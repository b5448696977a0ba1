/*
 * Collects a star rating and reports it. Setup greys the rate button and fills in the texts, a
 * star press takes the grey away, and the rate button reads the rating back from the stars
 * container, sends it and closes the dialog.
 */
using System.Globalization;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>Five stars and a rate button; only five stars lead on to the store's rating page.</summary>
public class RateGameDialog : DialogBase, IDuplicatable
{
    public const string LookupKey = "RateGameDialog";
    public const string TelemetryAction = "RateGame";

    public Text _rateGameTitle;
    public Text _tapToRateText;
    public Text _rateButtonText;
    public RateGameStars _rateGameStarsContainer;
    public Button _rateButton;
    public Animator _animator;

    public Button rateButton => _rateButton;

    public void Setup()
    {
        SetRateButtonGrey(1f);
        UILocalizationSettings t = UILocalizationSettings.main;
        ShellTexts.Set(_rateGameTitle, t?.rateGameDialogTitle);
        _rateGameStarsContainer?.Setup(this);
        ShellTexts.Set(_tapToRateText, t?.rateGameTapToRate);
        ShellTexts.Set(_rateButtonText, t?.rateGameButton);
    }

    public void Refresh()
    {
    }

    public void OpenBazzarRate()
    {
    }

    public void OnRateStarPressed() => SetRateButtonGrey(0f);

    public void OnRateButtonPressed()
    {
        // A missing stars container gives -1, which like any negative rating leaves the dialog
        // open with nothing sent.
        int rating = _rateGameStarsContainer?.currentRating ?? -1;
        if (rating < 0)
        {
            return;
        }

        // Any rating from 0 up switches the reminder off, low ones included; OnCloseButtonPressed
        // does not touch it.
        if (UserData.current != null)
        {
            UserData.current.rateGameReminder = false;
        }

        Orvell.Instance.SendEvent(new QmwActionEvent(TelemetryAction, rating.ToString(CultureInfo.InvariantCulture)));
        if (rating > 4)
        {
            RateTheAppNagger.nativeTriggerRateAppPage();
        }

        Close();
    }

    public void OnCloseButtonPressed()
    {
        Orvell.Instance.SendEvent(new QmwActionEvent(TelemetryAction, "close"));
        Close();
    }

    /// <summary>True once the opening animation has played to its end.</summary>
    public bool IsReadyToDuplicate()
    {
        // With no animator there is nothing to wait for, so the answer is true. A normalized time
        // of 0.6 is still mid-animation and gives false.
        Animator animator = _animator ?? GetComponent<Animator>();
        return animator == null || animator.GetCurrentStateInfo(0).NormalizedTime >= 1f;
    }

    public SceneObject CreateVisualDuplicate() =>
        _rateButton == null ? null : EngineObject.Instantiate(_rateButton.SceneObject);

    // Closing while the dialog still flies in would leave the stars half drawn.
    protected override void HandleBackButtonPressed()
    {
        if (IsReadyToDuplicate())
        {
            HandleCloseButtonPress();
        }
    }

    /// <summary>
    /// 1 is fully grey, 0 full colour. Only the look changes here, so OnRateButtonPressed checks
    /// the rating itself.
    /// </summary>
    private void SetRateButtonGrey(float amount)
    {
        GrayScaleUI grey = _rateButton?.GetComponent<GrayScaleUI>();
        grey?.SetGrayScaleValue(amount);
    }
}
