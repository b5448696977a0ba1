/*
 * Fills its own labels when it starts, so it can be opened without a setup callback, and shows the
 * configured maximum as whole hours.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;

/// <summary>Shown when the bonus stands at its cap: no more time can be added for now.</summary>
public class VideoAdSuccessDialog : DialogBase
{
    public Text _titleText;
    public Text _profitsDoubledText;
    public Text _timerText;
    public Text _maximumBonusText;
    public Text _okButtontext;

    protected override void Start()
    {
        base.Start();
        UILocalizationSettings texts = AdTexts.Catalogue;
        AdTexts.Set(_titleText, AdTexts.Of(texts?.videoAdsSuccessDialogTitle));
        AdTexts.Set(_profitsDoubledText, AdTexts.Of(texts?.videoAdConfirmDialogProfitsDoubled));
        AdTexts.Set(_maximumBonusText, AdTexts.Of(texts?.videoAdSuccessDialogMaximumBonus));
        AdTexts.Set(_okButtontext, AdTexts.Of(texts?.videoAdsSuccessDialogOKButton));
        // Without the configuration the label reads "0h".
        AdTexts.Set(_timerText, HoursText(DataManager.existingInstance?.adMediationConfigurationData?.maxBonusTime ?? TimeSpan.Zero));
    }

    /// <summary>
    /// TotalHours counts past a day, so 36 hours give "36h" and not 12. Halves round up: 2.5 hours
    /// give "3h", where the default rounding to even would give 2.
    /// </summary>
    public static string HoursText(TimeSpan maxBonusTime) =>
        string.Format(LocalizationManager.FormattingCulture, "{0:0}h", Math.Round(maxBonusTime.TotalHours, MidpointRounding.AwayFromZero));
}
