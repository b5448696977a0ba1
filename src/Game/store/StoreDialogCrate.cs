/*
 * Shows one seasonal crate with its price and sells it for hash coins or cash. Setup keeps the
 * crate and the callback, then sets the icon, price and button from the player's balance at that
 * moment. A press checks the balance again, takes the payment and passes the crate data to the
 * callback, which has to deliver the crate. After Cleanup a press does nothing until the next
 * Setup.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A buy row for a crate the season sells for hash coins or cash.</summary>
public class StoreDialogCrate : Component
{
    public const string PurchaseSource = "Store";

    public Image icon;
    public Button buyButton;
    public Image buyButtonIcon;
    public Text buyButtonText;
    public AssetReferenceSprite cashIconSprite = new();
    public AssetReferenceSprite hashCoinsIconSprite = new();

    private SeasonData.SeasonalStoreCrateData _seasonalCrateData;
    private Action<CrateData> _onCratePurchased;

    public SeasonData.SeasonalStoreCrateData seasonalCrateData => _seasonalCrateData;

    public void Setup(SeasonData.SeasonalStoreCrateData crate, Action<CrateData> onCratePurchased)
    {
        _seasonalCrateData = crate;
        _onCratePurchased = onCratePurchased;
        UserData user = UserData.current;
        double price = crate?.purchasePrice ?? 0;
        // A null crate gives a null currency, which lands in the default case and turns the button
        // off.
        switch (crate?.purchaseCurrency)
        {
            case UserData.Currency.HashCoins:
                RenovationFigures.SetSprite(buyButtonIcon, hashCoinsIconSprite?.asset);
                SetPressable(user != null && user.hashCoins >= price);
                break;
            case UserData.Currency.Cash:
                RenovationFigures.SetSprite(buyButtonIcon, cashIconSprite?.asset);
                SetPressable(user != null && user.cash >= price);
                break;
            default:
                // Anything else would hand the crate over for nothing.
                SetPressable(false);
                break;
        }

        RenovationFigures.Set(buyButtonText, FormattingUtilities.GetFormattedNumber(price, true, true, 3, true, false));
    }

    public void HandleBuyButtonPressed()
    {
        SeasonData.SeasonalStoreCrateData crate = _seasonalCrateData;
        UserData user = UserData.current;
        if (crate == null || user == null)
        {
            return;
        }

        UserData.Currency currency = crate.purchaseCurrency;
        // The balance may have changed since Setup, so it is read afresh. An exact match is
        // enough: 500 coins buy a crate priced at 500.
        if ((currency != UserData.Currency.HashCoins && currency != UserData.Currency.Cash) || user.GetCurrencyQuantity(currency) < crate.purchasePrice)
        {
            return;
        }

        // Payment comes before the callback, so the code that receives the crate already sees the
        // reduced balance.
        user.RemoveCurrency(currency, crate.purchasePrice, true, PurchaseSource, crate.crateData?.Name ?? string.Empty);
        _onCratePurchased?.Invoke(crate.crateData);
    }

    public void Cleanup() => _seasonalCrateData = null;

    private void SetPressable(bool pressable)
    {
        if (buyButton != null)
        {
            buyButton.Interactable = pressable;
        }
    }
}
