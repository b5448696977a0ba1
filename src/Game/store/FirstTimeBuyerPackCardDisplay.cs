/*
 * Shows the first-time buyer pack, starts its purchase and handles the result. A press locks the
 * buy buttons and sends the request with this card's two callbacks: failure unlocks the buttons,
 * while success grants the liquor, books a matching negative offset, marks the pack as bought,
 * opens the success dialog and removes the card. The offset is released once the dialog reports
 * back, or at once if no dialog appears.
 */
using System;
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The first-time buyer pack's card on the store screen; it buys the pack and hears its outcome.</summary>
public class FirstTimeBuyerPackCardDisplay : Component
{
    public Text bestDealText;
    public Text liquorCountText;
    public Text buttonText;
    public List<Button> buyButtons = new();
    public FirstTimeBuyerPackCardData cardData;

    public void Setup(FirstTimeBuyerPackCardData cardData)
    {
        this.cardData = cardData;
        SetTexts();
    }

    public void OnScreenEnter()
    {
        SetButtonsInteractable(true);
        SetTexts();
    }

    public void OnCardPressed()
    {
        FirstTimeBuyerPackCardData pack = cardData;
        if (pack == null)
        {
            return;
        }

        // Locked before the request goes out, because a failure can be reported during the call
        // and unlocks the buttons; locking afterwards would leave them dead.
        SetButtonsInteractable(false);
        PurchaseArgs args = GetPurchaseArgs(pack.liquorRewardQuantity);
        StoreService service = StoreService.instance;
        if (service == null)
        {
            // A missing service is reported through the same failure callback as a refused
            // purchase, so the player gets one kind of answer.
            args.onPurchaseFailed?.Invoke(null, StoreService.NotReadyText, PurchaseFailureReason.PurchasingUnavailable);
        }
        else
        {
            service.PurchaseProductByName(pack.storeProductName, args);
        }

        Orvell.Instance?.SendEvent(new QmwActionEvent(SmallCardDialog.InitializePurchaseAction, pack.Name));
    }

    public PurchaseArgs GetPurchaseArgs(int quantity) => StoreScreen.PurchaseArgsFor(quantity, OnPurchaseComplete, OnPurchaseFailed);

    /// <summary>Grants the pack's liquor, marks it bought in this content and removes the card; other products are not its business.</summary>
    public void OnPurchaseComplete(StoreProduct product)
    {
        StoreService service = StoreService.instance;
        UserData user = UserData.current;
        FirstTimeBuyerPackCardData pack = cardData;
        string id = pack == null ? null : service?.GetProductID(pack.storeProductName);
        // The id is null without a pack or service, so this check also ensures that both exist in
        // the code below. A product with another id leaves the card untouched.
        if (product == null || user == null || string.IsNullOrEmpty(id) || id != product.storeSpecificId)
        {
            return;
        }

        UserData.Content content = service.GetPurchaseDataByID(id)?.contentMode ?? user.contentMode;
        int amount = pack.liquorRewardQuantity;
        user.AddCurrency(UserData.Currency.Liquor, amount, true, StoreScreen.PurchaseSource, Guid.NewGuid().ToString(), FirstTimeBuyerPackCardData.RewardItemType,
            string.Empty, SceneObject.Name, string.Empty, 0, 0, content);
        // The group stays in a local that the callbacks below capture; the pack's own
        // currencyOffsetGroupId serves RewardPlayer and is not written here.
        int group = user.AddCurrencyOffset(UserData.Currency.Liquor, content, -amount, CurrencyOffset.NO_GROUP_ID);
        user.didPurchaseFirstTimeBuyerPack = true;
        StoreScreen screen = ScreenManager.instance?.storeScreen;
        ScreenManager.instance?.ShowDialogAsync<PurchaseSuccessfulDialog>(StoreScreen.PurchaseSuccessfulDialogKey, true, false, dialog =>
        {
            // With no dialog there is nobody to confirm the reward, so the offset is released
            // here; otherwise it would go on cancelling the liquor.
            if (dialog == null)
            {
                ReleaseOffset(screen, group);
                return;
            }

            dialog.Setup((IFallbackPurchasable)pack, () => ReleaseOffset(screen, group));
        }, -1);
        // This does not wait for the dialog. The callbacks above rely on captured locals and the
        // static ReleaseOffset, so they still work once the card is gone.
        screen?.RemoveFirstTimeBuyerPackDisplay();
    }

    public void OnPurchaseFailed(StoreProduct product, string error, PurchaseFailureReason reason) => SetButtonsInteractable(true);

    private static void ReleaseOffset(StoreScreen screen, int group)
    {
        // The store screen handles the release if there was one at purchase time; otherwise the
        // offset is cleared directly on the user.
        if (screen != null)
        {
            screen.OnAllPurchasedItemsCollected(group);
        }
        else
        {
            UserData.current?.ClearCurrencyOffset(group);
        }
    }

    private void SetTexts()
    {
        FirstTimeBuyerPackCardData pack = cardData;
        UILocalizationSettings texts = UILocalizationSettings.main;
        // A price that cannot be found leaves the button's label empty instead of showing a wrong
        // amount.
        RenovationFigures.Set(buttonText, pack == null ? string.Empty : StoreService.instance?.GetLocalizedPrice(pack.storeProductName) ?? string.Empty);
        // During a time-limited event the currency goes by the event's own name; in other modes it
        // comes from the general texts.
        string liquorName = UserData.current?.contentMode == UserData.Content.TimeLimitedEvent
            ? DataManager.existingInstance?.eventData?.GetLocalizaedAltCurrencyName(UserData.Currency.Liquor)
            : texts?.GetCurrencyString(UserData.Currency.Liquor, UserData.Content.None);
        LanguageNumberCulture culture = LocalizationManager.FormattingCulture;
        // A quantity of 50 and the name Liquor give "50" on the first line and "Liquor!" on the
        // second. Without a pack the number is 0.
        RenovationFigures.Set(liquorCountText, string.Format(culture, "{0}\n{1}!", culture.Number(pack?.liquorRewardQuantity ?? 0), liquorName ?? string.Empty));
        RenovationFigures.Set(bestDealText, texts?.bestDeal);
    }

    private void SetButtonsInteractable(bool interactable)
    {
        foreach (Button button in buyButtons)
        {
            // Empty slots in the list are skipped, so an unassigned button does not stop the
            // others from switching.
            if (button != null)
            {
                button.Interactable = interactable;
            }
        }
    }
}
