/*
 * Offers a video with two buttons, each of which runs the action passed to Initialize and then
 * closes the dialog.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;

/// <summary>The offer of a first video while no bonus runs.</summary>
public class VideoAdConfirmDialog : DialogBase
{
    // The labels stay as the art was drawn, whatever the tuning says.
    public const string CashBonusText = "x2";
    /// <summary>
    /// Set apart from the configured maximum, so changing that setting does not change what this
    /// dialog says.
    /// </summary>
    public const string TimerLengthText = "4h";

    public Text _titleText;
    public Text _contentHeaderText;
    public Text _forText;
    public Text _okButtontext;
    public Text _cashBonus;
    public Text _timerLength;

    private Action _onWatchVideo;
    private Action _onClose;

    /// <summary>
    /// Either action may be null, as the buttons test before calling; VideoAdButton passes no close
    /// action.
    /// </summary>
    public void Initialize(Action onWatchVideo, Action onClose)
    {
        _onWatchVideo = onWatchVideo;
        _onClose = onClose;
        UILocalizationSettings texts = AdTexts.Catalogue;
        AdTexts.Set(_titleText, AdTexts.Format(texts?.videoAdConfirmDialogTitle, AdTexts.CurrencyName(UserData.Currency.Cash)));
        AdTexts.Set(_contentHeaderText, AdTexts.Of(texts?.videoAdConfirmDialogContentHeading));
        AdTexts.Set(_forText, AdTexts.Of(texts?.videoAdConfirmDialogFor));
        AdTexts.Set(_okButtontext, AdTexts.Of(texts?.videoAdConfirmDialogOKButton));
        AdTexts.Set(_cashBonus, CashBonusText);
        AdTexts.Set(_timerLength, TimerLengthText);
    }

    public void HandleWatchVideoButtonPressed()
    {
        // The action runs before Close, so anything it opens is requested while this dialog still
        // stands. The close action is not called on this path.
        _onWatchVideo?.Invoke();
        Close();
    }

    public override void HandleCloseButtonPress()
    {
        _onClose?.Invoke();
        Close();
    }
}
