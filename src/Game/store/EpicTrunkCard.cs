/*
 * Shows one seasonal store crate as a large card and passes a press on to the purchase
 * confirmation. Setup stores the crate and the callback, then Refresh fills the card from them;
 * entering the screen runs Refresh again, so amounts and the notification icon follow the current
 * state. Hints, affordability and the confirm dialog are delegated to static methods of TrunkCard,
 * and text helpers come from TrunkCardTexts.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The large trunk card: the trunk's name and price, what it may hold at most, and any character it may bring, owned or not.</summary>
public class EpicTrunkCard : Component, IStoreTrunkCardDisplay
{
    /// <summary>
    /// Adds nothing of its own, so an entry holds just what TrunkCard.UnlockableContent defines.
    /// </summary>
    [Serializable]
    public class UnlockableContent : TrunkCard.UnlockableContent
    {
    }

    public Text trunkNameText;
    public Text cardQuantityText;
    public Text cashQuantityText;
    public Image cashImage;
    public Text liquorQuantityText;
    public Image liquorImage;
    public UnlockableContent[] unlockables = Array.Empty<UnlockableContent>();
    public SceneObject unlockFrame;
    public Text chanceText;
    public Text trunkCostText;
    public SceneObject notificationIcon;

    public SeasonData.SeasonalStoreCrateData seasonalStoreCrateData { get; private set; }

    public Action<CrateData> callback { get; private set; }

    public void Setup(SeasonData.SeasonalStoreCrateData crate, Action<CrateData> callback)
    {
        // Both values are stored before Refresh, which reads the crate from the property and not
        // from an argument.
        seasonalStoreCrateData = crate;
        this.callback = callback;
        Refresh();
    }

    public void Refresh()
    {
        CrateData crate = seasonalStoreCrateData?.crateData;
        // Without a crate the card keeps whatever it showed before; nothing is cleared.
        if (crate == null)
        {
            return;
        }

        CoreConfigurationData core = TrunkCardTexts.Core;
        // A crate without a cash reward counts as 0, so the text then names 0 as the maximum.
        double most = crate.maximumCashReward?.Evaluate() ?? 0;
        TrunkCardTexts.Set(cashQuantityText, UILocalizationSettings.main?.upperToText?.FormatLocalized(FormattingUtilities.GetFormattedNumber(most, false, true, 2, true, false)));
        TrunkCardTexts.SetSprite(cashImage, core?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash));
        TrunkCardTexts.Set(trunkNameText, crate.displayName);
        TrunkCardTexts.Set(trunkCostText, TrunkCardTexts.Plain(seasonalStoreCrateData.purchasePrice));
        TrunkCardTexts.SetSprite(liquorImage, core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor));
        TrunkCardTexts.Set(liquorQuantityText, TrunkCardTexts.UpTo(crate.GetMaxLiquor()));
        TrunkCardTexts.Set(cardQuantityText, TrunkCardTexts.UpTo(crate.GetMaxCards()));
        // The last argument answers false for each entry, so no character is held back as already
        // owned.
        TrunkCard.ShowHints(seasonalStoreCrateData, unlockables, unlockFrame, chanceText, _ => false);
        UpdateNotifications();
    }

    public void OnScreenEnter() => Refresh();

    public void UpdateNotifications() => TrunkCard.ShowAffordable(notificationIcon, seasonalStoreCrateData);

    /// <summary>
    /// Compares identity, not content: a second CrateData object with equal values does not match.
    /// </summary>
    public bool CompareCrateData(CrateData crateData) => seasonalStoreCrateData != null && ReferenceEquals(seasonalStoreCrateData.crateData, crateData);

    public CrateData GetCrateData() => seasonalStoreCrateData?.crateData;

    public void OnCardPressed() => TrunkCard.OpenConfirmDialog(seasonalStoreCrateData, callback);
}
