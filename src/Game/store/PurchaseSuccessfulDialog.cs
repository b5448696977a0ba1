using System;
using Corvantis.Services.Localization;
using Tarnwick.Engine.UI;

/// <summary>Tells the player a purchase that arrived on its own was granted; closing it collects the goods.</summary>
public class PurchaseSuccessfulDialog : DialogBase, IFallbackPurchaseDialog
{
    public const string TitleTerm = "PURCHASE_SUCCESSFUL_TITLE";
    public const string CollectTerm = "PURCHASE_SUCCESSFUL_COLLECT";

    public Text _title;
    public Text _amount;
    public Button _okButton;
    public Text _okButtonText;

    private Action _onPurchaseFulfilled;

    public void Setup(IFallbackPurchasable purchasable, Action onPurchaseFulfilled)
    {
        _onPurchaseFulfilled = onPurchaseFulfilled;
        double amount = purchasable is IStoreCurrencyCardData card ? card.rewardQuantity : purchasable?.purchaseAmount ?? 0;
        if (_title != null)
        {
            _title.Value = LocalizationManager.GetLocalized(TitleTerm);
        }

        if (_amount != null)
        {
            _amount.Value = "x" + LocalizationManager.FormattingCulture.Number(amount);
        }

        if (_okButtonText != null)
        {
            _okButtonText.Value = LocalizationManager.GetLocalized(CollectTerm);
        }

        _okButton?.OnClick.AddListener(HandleCloseButtonPress);
    }

    public override void HandleCloseButtonPress()
    {
        Action fulfilled = _onPurchaseFulfilled;
        _onPurchaseFulfilled = null;
        fulfilled?.Invoke();
        base.HandleCloseButtonPress();
    }
}
