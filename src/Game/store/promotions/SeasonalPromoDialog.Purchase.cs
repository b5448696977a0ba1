/*
 * Handles buying from and closing the seasonal promotion dialog. The buy button locks the buttons
 * and starts a store purchase, which comes back through OnPurchaseComplete or OnPurchaseFailed.
 * Closing is immediate while the promotion runs; once it has expired, a last-chance question leads
 * to OnCloseDenied or OnCloseConfirmed. The _confirming flag and the overlay change together
 * through that exchange.
 */
using System;
using System.Globalization;
using Debug = Corvantis.Core.Debug;

public partial class SeasonalPromoDialog
{
    /// <summary>
    /// True from the moment the last-chance question is requested until it is answered or fails to
    /// open.
    /// </summary>
    private bool _confirming;

    public bool isConfirmingLastChance => _confirming;

    public void OnBuyButtonPressed()
    {
        // Both buttons are locked before the store is called, so a second press can't start
        // another purchase and HandleBackButtonPressed ignores the back key.
        SetInteractable(_buyButton, false);
        SetInteractable(_cancelButton, false);
        StoreService store = StoreService.instance;
        if (store == null || _promoData == null)
        {
            // Uses the ordinary failure path, which shows the error and unlocks the cancel button.
            OnPurchaseFailed(null, "no store", PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        store.PurchaseProductByName(_promoData.purchaseReferenceName, GetPurchaseArgs());
    }

    public PurchaseArgs GetPurchaseArgs() => new PurchaseArgs
    {
        purchaseAmount = 1,
        userLevel = (UserData.current?.permanentSeasonNumber ?? 1).ToString(CultureInfo.InvariantCulture),
        onPurchaseComplete = OnPurchaseComplete,
        onPurchaseFailed = OnPurchaseFailed,
    };

    /// <summary>Grants the cards this dialog showed before the store service saves and confirms, then opens the crate dialog.</summary>
    public override void OnPurchaseComplete(StoreProduct product)
    {
        // The match is case-sensitive. Once a seasonal product is bought, its reminder and end
        // notifications have no more use.
        if (product?.storeSpecificId != null && product.storeSpecificId.Contains("season", StringComparison.Ordinal))
        {
            LocalNotificationService.CancelNotification(PromoService.ReminderNotificationId);
            LocalNotificationService.CancelNotification(PromoService.EndNotificationId);
        }

        StorePurchaseData purchase = StoreService.instance?.GetPurchaseDataByID(product?.storeSpecificId);
        // The content the purchase was made for comes first, then the player's current one, and
        // Permanent when neither is known.
        UserData.Content content = purchase?.contentMode ?? UserData.current?.contentMode ?? UserData.Content.Permanent;
        PromoData record = _promo?.promoData;
        ShowCrateDialog(record, _crateRewards, PromoData.PurchaseSource, record?.crateData?.Name, PromoData.PurchaseItemType, record?.Name, content);
    }

    public override void OnPurchaseFailed(StoreProduct product, string error, PurchaseFailureReason reason)
    {
        // Only a cancelled purchase unlocks the buy button; a pending one just logs a warning, and
        // other reasons show an error. The cancel button is unlocked in each case, so the player
        // can leave.
        switch (reason)
        {
            case PurchaseFailureReason.ExistingPurchasePending:
                Debug.LogWarning(PendingWarning);
                break;
            case PurchaseFailureReason.UserCancelled:
                SetInteractable(_buyButton, true);
                break;
            default:
                ShowPurchaseError(reason);
                break;
        }

        SetInteractable(_cancelButton, true);
    }

    private static void ShowPurchaseError(PurchaseFailureReason reason)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
            dialog?.Initialize(texts?.error, texts?.purchaseErrorMessage?.FormatLocalized(reason.ToString()), texts?.okButton, null, null, true, false),
            DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    // The back key follows the cancel button: during a purchase it does nothing.
    protected override void HandleBackButtonPressed()
    {
        if (_cancelButton == null || _cancelButton.Interactable)
        {
            base.HandleBackButtonPressed();
        }
    }

    public override void HandleCloseButtonPress()
    {
        // Without a promotion, or before it expires, closing needs no question because the offer
        // can be opened again.
        if (_promo == null || !_promo.IsPromoExpired())
        {
            Close();
            return;
        }

        if (_confirming)
        {
            return;
        }

        // Set before the dialog is requested, since it opens asynchronously and another press
        // could arrive in between.
        _confirming = true;
        SetActive(_confirmationOverlay, true);
        PromoData record = _promo.promoData;
        ScreenManager.instance?.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
        {
            // If the question can't be shown, it counts as denied, which removes the overlay and
            // lets the player try again.
            if (dialog == null)
            {
                OnCloseDenied();
                return;
            }

            dialog.Initialize(record.lastChanceDialogTitle, record.lastChanceDialogContent, record.lastChanceDialogButtonText, OnCloseDenied, OnCloseConfirmed, false, true);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void OnCloseDenied()
    {
        _confirming = false;
        SetActive(_confirmationOverlay, false);
    }

    public void OnCloseConfirmed()
    {
        _confirming = false;
        SetActive(_confirmationOverlay, false);
        // The promotion is dismissed only on this path; a plain close leaves its state alone.
        PromoService.instance.DismissPromo(_promo?.promoData);
        Close();
    }

    protected override void OnClosed(DialogBase dialog)
    {
        // A failure while stopping the timer is logged and goes no further, so the base class
        // still completes the close.
        try
        {
            StopRoutine(_timerRoutine);
            _timerRoutine = null;
        }
        catch (Exception e)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, CloseWarning.Replace("\\n", "\n"), e));
        }

        base.OnClosed(dialog);
    }

    /// <summary>A character card opens its unlock information; other cards do nothing.</summary>
    public void OnCardClick(CardDisplayBase cardDisplay)
    {
        if (cardDisplay is not CharacterCardDisplay character)
        {
            return;
        }

        // Both values are read before the asynchronous call, so the callback shows the card as it
        // was when clicked. A costume takes precedence over the character.
        CostumeData costume = character.costumeOverride;
        CharacterData data = character.characterData;
        ScreenManager.instance?.ShowDialogAsync<CrateUnlockInfoDialog>(CrateUnlockInfoDialog.KEY, true, false, dialog =>
        {
            if (costume != null)
            {
                dialog?.Setup(costume);
            }
            else if (data != null)
            {
                dialog?.Setup(data);
            }
        }, DialogBase.ROOT_DIALOG_LAYER);
    }
}
