/*
 * Fills the confirmation dialog for a renovation and runs the purchase callback at most once per
 * Setup. Setup hands business and callback to the base class, which also writes the figures;
 * HandleUpgradePressed takes them back, plays the sound, runs the callback and closes.
 * Affordability is not tested here, so the caller has to do that first.
 */
using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>Asks whether to renovate a business the player can afford, with its level and multipliers now and after.</summary>
public class UpgradeBusinessDialog : RenovationDialog
{
    public const string LookupKey = "UpgradeBusinessDialog";

    public Button _upgradeButton;
    public Text _upgradeText;
    public Text _yesButtonText;
    public Text _noButtonText;
    public Image _cashIcon;

    public Button upgradeButton => _upgradeButton;

    protected override Button confirmButton => _upgradeButton;

    public void Setup(Business business, Action<Business> onUpgradePurchased)
    {
        Keep(business, onUpgradePurchased);
        // Must come before WriteFigures, which reads the business without a null check. The labels
        // then keep their earlier text.
        if (business == null)
        {
            return;
        }

        WriteFigures();
        UILocalizationSettings texts = UILocalizationSettings.main;
        // Every language other than English gets the Arabic question mark, U+061F.
        string mark = LocalizationManager.CurrentLanguage == "English" ? "?" : "\u061F";
        RenovationFigures.Set(_upgradeText, string.Format("{0}{1}", texts?.renovateText?.GetLocalized() ?? string.Empty, mark));
        Sprite cash = DataManager.instance.coreConfigurationData?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash);
        if (_cashIcon != null && cash != null)
        {
            _cashIcon.Sprite = cash;
        }

        RenovationFigures.Set(_yesButtonText, texts?.doIt);
        RenovationFigures.Set(_noButtonText, texts?.brushaway);
    }

    /// <summary>The yes button; the callback is taken before it runs, so a second tap pays nothing.</summary>
    public void HandleUpgradePressed()
    {
        // Copied out first, because ForgetCallback clears the stored callback and closing clears
        // the business.
        Action<Business> purchase = onUpgradePurchased;
        Business renovated = business;
        ForgetCallback();
        if (purchase == null)
        {
            return;
        }

        AudioClip clip = DataManager.instance.audioConfigurationData?.purchase;
        if (clip != null)
        {
            AudioController.instance.PlayOneShot(clip, 1f);
        }

        purchase(renovated);
        Close();
    }
}
