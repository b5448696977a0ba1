/*
 * Fills the offer dialog's texts, icon and amount from the loaded configuration and routes its
 * three buttons to the callbacks given to Initialize. Initialize must run before the buttons are
 * used, or they merely close the dialog. Each button runs its callback first and closes
 * afterwards.
 */
using System;
using System.Globalization;
using Tarnwick.Engine.UI;

/// <summary>The camera crew's offer: liquor for watching a video.</summary>
public class LiquorAdConfirmDialog : DialogBase
{
    public Text _titleText;
    public Text _messageText;
    public Text _watchToGetVideoText;
    public Text _watchButtonText;
    public Text _cancelButtonText;
    public Image _liquorIcon;
    public Text _liquorAmountText;

    private Action _onWatch;
    private Action _onDecline;
    private Action _onClose;

    public void Initialize(Action onWatch, Action onDecline, Action onClose)
    {
        _onWatch = onWatch;
        _onDecline = onDecline;
        _onClose = onClose;
        UILocalizationSettings texts = AdTexts.Catalogue;
        string currency = AdTexts.CurrencyName(UserData.Currency.Liquor);
        AdTexts.Set(_titleText, AdTexts.Format(texts?.liquorVideoAdsDialogTitle, currency));
        // The title takes the upper-cased currency name, while the message line needs it in lower
        // case within a sentence. The line is picked at random, so it can differ between openings.
        AdTexts.Set(_messageText, FormatLine(texts?.GetRandomLiquorDialog(), currency.ToLower(Corvantis.Services.Localization.LocalizationManager.FormattingCulture)));
        AdTexts.Set(_watchToGetVideoText, AdTexts.Of(texts?.liquorVideoAdsWatchVideo));
        AdTexts.Set(_watchButtonText, AdTexts.Of(texts?.liquorVideoAdsWatchNow));
        AdTexts.Set(_cancelButtonText, AdTexts.Of(texts?.liquorVideoAdsCancel));
        LiquorVisuals(_liquorIcon, _liquorAmountText);
    }

    internal static void LiquorVisuals(Image icon, Text amount)
    {
        if (icon != null)
        {
            // When no configured sprite is found, the icon keeps the one it already has instead of
            // going blank.
            icon.Sprite = DataManager.existingInstance?.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor) ?? icon.Sprite;
        }

        double reward = DataManager.existingInstance?.adMediationConfigurationData?.liquorVideoAdReward ?? 0;
        AdTexts.Set(amount, AmountText(reward));
    }

    /// <summary>
    /// F0 rounds to a whole number without group separators, so a reward of 20 shows as "x20".
    /// </summary>
    public static string AmountText(double reward) =>
        string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, "x{0:F0}", reward);

    private static string FormatLine(string line, string currency)
    {
        if (string.IsNullOrEmpty(line))
        {
            return string.Empty;
        }

        try
        {
            return string.Format(Corvantis.Services.Localization.LocalizationManager.FormattingCulture, line, currency);
        }
        catch (FormatException)
        {
            // A line with a broken placeholder, such as "{1}" when only argument 0 is supplied, is
            // shown unformatted so that the dialog still opens.
            return line;
        }
    }

    public void HandleWatchButtonPressed()
    {
        // The callback runs while the dialog is still open; if it throws, Close is not reached.
        _onWatch?.Invoke();
        Close();
    }

    public void HandleCancelButtonPressed()
    {
        _onDecline?.Invoke();
        Close();
    }

    /// <summary>
    /// Closing has its own callback, so the owner can tell a dismissed dialog from a declined
    /// offer.
    /// </summary>
    public override void HandleCloseButtonPress()
    {
        _onClose?.Invoke();
        Close();
    }
}
