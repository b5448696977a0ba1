/*
 * Fills the extra-time offer from the boss settings and the player's record, and passes a purchase
 * to the finale boss state. Setup must run once the fields are bound; it looks up the price by how
 * often time was already added and sets the buy button to match. OnBuyButtonPressed adds the time
 * and closes.
 */
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;

/// <summary>Offers extra fight time for hash coins; the buy button is live only with a price and the coins for it.</summary>
public class AddTimeDialog : DialogBase
{
    public Text _titleText;
    public Text _descriptionCostText;
    public Text _buyButtonText;
    public Text _noButtontext;
    public Button _buyButton;

    public void Setup()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        BossConfigurationData settings = DataManager.existingInstance?.bossConfigurationData;
        UserData user = UserData.current;
        IReadOnlyList<double> costs = settings?.increaseBossFightTimeCosts ?? new List<double>();
        int count = user?.finaleBossState?.addTimeCount ?? 0;
        // The number of earlier additions is the index into the price list. With three prices,
        // counts 0 to 2 are priced and count 3 is not, which disables the button and empties its
        // text.
        bool priced = count >= 0 && count < costs.Count;
        double price = priced ? costs[count] : 0d;
        string bossName = SeasonService.instance?.currentSeasonData?.finaleBossData?.bossCharacterData?.displayName ?? string.Empty;
        if (_titleText != null)
        {
            _titleText.Value = texts?.addTimeDialogTitle?.GetLocalized() ?? string.Empty;
        }

        if (_descriptionCostText != null)
        {
            _descriptionCostText.Value = texts?.addTimeDialogDescriptionText?.FormatLocalized(settings?.increaseBossFightSeconds ?? 0f, bossName) ?? string.Empty;
        }

        if (_buyButton != null)
        {
            // Only whole coins count: 9.9 coins floor to 9 and do not meet a price of 10.
            _buyButton.Interactable = priced && user != null && System.Math.Floor(user.hashCoins) >= price;
        }

        if (_buyButtonText != null)
        {
            _buyButtonText.Value = priced ? string.Format(LocalizationManager.FormattingCulture, "{0}", price) : string.Empty;
        }

        if (_noButtontext != null)
        {
            _noButtontext.Value = texts?.addTimeDialogNoButtonText?.GetLocalized() ?? string.Empty;
        }
    }

    public void OnBuyButtonPressed()
    {
        UserData.current?.finaleBossState?.AddTime();
        Close();
    }
}
