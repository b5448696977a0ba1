/*
 * Shows one record, a liquor pack, a hash-coin pack or a time skip, and buys it on confirmation.
 * Each Setup stores its record and calls Refresh, and the buy button later branches on the same
 * fields, so drawing and buying test them in the same order. Time-skip work is reached through
 * partial methods with ref parameters. The hash-coin purchase is static: it needs a StoreScreen to
 * supply callbacks and then hands over to StoreService, so it also runs with no dialog open.
 */
using System;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Confirms the purchase of a liquor pack, a hash-coin pack or a time skip; also runs the real-money purchase that the
/// hash-coin cards start at once. The time-skip form lives in its own part.
/// </summary>
public partial class SmallCardDialog : DialogBase, IDuplicatable, IConfirmPurchaseDialog
{
    public const string LookupKey = "SmallCardDialog";
    public const string DisabledTrigger = "Disabled";
    public const string InitializePurchaseAction = "Initialize Purchase";
    public const string UsdPackLog = "SmallCardDialog: a pack priced in real money is not sold here: ";

    public Text confirmAmountTitle;
    public Text titleText;
    public Image rewardImage;
    public Text rewardQuantity;
    public Text buyText;
    public Text cancelText;
    public Button _buyButton;
    public Animator _animator;
    public Animator _buyButtonAnimator;

    /// <summary>
    /// No Setup clears a record left by another. Where several are set, liquor wins over hash coins
    /// and both win over the time skip, in data, Refresh and OnBuyButtonPressed alike; a change to
    /// that order has to be made in all three.
    /// </summary>
    private StoreLiquorCardData _liquorCardData;
    private HashCoinsCardData _hashCoinsCardData;

    public StoreLiquorCardData liquorCardData => _liquorCardData;

    public HashCoinsCardData hashCoinsCardData => _hashCoinsCardData;

    public Button buyButton => _buyButton;

    public SceneObject buyButtonObject => _buyButton?.SceneObject;

    /// <summary>The record on sale: liquor, else hash coins, else the time skip.</summary>
    public object data
    {
        get
        {
            // The cast gives both operands of ?? a common type; the two card classes alone would
            // not compile.
            object record = (object)_liquorCardData ?? _hashCoinsCardData;
            if (record == null)
            {
                // The partial method can hand its result back only through ref. The record stays
                // null if no time-skip card was set.
                TimeSkipRecord(ref record);
            }

            return record;
        }
    }

    public void Setup(StoreLiquorCardData liquorCardData)
    {
        _liquorCardData = liquorCardData;
        // Captions are written here once and not in Refresh, so repeated refreshes touch only the
        // image, the quantity and the button state.
        SetPackTexts();
        Refresh();
    }

    public void Setup(HashCoinsCardData hashCoinsCardData)
    {
        _hashCoinsCardData = hashCoinsCardData;
        SetPackTexts();
        Refresh();
    }

    public void Refresh()
    {
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        Corvantis.Services.Localization.LanguageNumberCulture culture = Corvantis.Services.Localization.LocalizationManager.FormattingCulture;
        if (_liquorCardData != null)
        {
            RenovationFigures.SetSprite(rewardImage, _liquorCardData.displaySprite);
            RenovationFigures.Set(rewardQuantity, "x" + culture.Number(_liquorCardData.liquorRewardQuantity));
        }
        else if (_hashCoinsCardData != null)
        {
            RenovationFigures.SetSprite(rewardImage, core?.GetCurrencySpriteFromCurrency(UserData.Currency.HashCoins));
            RenovationFigures.Set(rewardQuantity, "x" + culture.Number(_hashCoinsCardData.rewardQuantity));
            // Real-money prices come from the store service, so a missing service, an unknown
            // product and an empty price all lead to the Disabled trigger. The quantity is still
            // shown.
            if (string.IsNullOrEmpty(StoreService.instance?.GetLocalizedPrice(_hashCoinsCardData.storeProductName)))
            {
                _buyButtonAnimator?.SetTrigger(DisabledTrigger);
            }
        }
        else
        {
            // Also reached when no record is set at all; the time-skip code then returns without
            // drawing.
            RefreshTimeSkip();
        }
    }

    /// <summary>Buys what the dialog shows; the dialog closes whatever the buy did.</summary>
    public void OnBuyButtonPressed()
    {
        if (_liquorCardData != null)
        {
            OnBuyLiquor();
        }
        else if (_hashCoinsCardData != null)
        {
            BuyHashCoin(_hashCoinsCardData);
        }
        else
        {
            BuyTimeSkip();
        }

        Close();
    }

    public static void BuyHashCoinImmediately(HashCoinsCardData hashCoinsCardData) => BuyHashCoin(hashCoinsCardData);

    /// <summary>Hash-coin packs are sold for real money through the store service; the store screen hears the outcome.</summary>
    public static void BuyHashCoin(HashCoinsCardData hashCoinsCardData)
    {
        if (hashCoinsCardData == null)
        {
            return;
        }

        // Sent before the screen and the service are checked, so the event counts attempts,
        // including those that fail below.
        Orvell.Instance?.SendEvent(new QmwActionEvent(InitializePurchaseAction, hashCoinsCardData.Name));
        StoreScreen screen = ScreenManager.instance?.storeScreen;
        // Without the screen there are no purchase callbacks to report to, so the attempt ends in
        // the log instead of charging with nobody listening.
        if (screen == null)
        {
            Debug.LogError("SmallCardDialog: no store screen hears the purchase of " + hashCoinsCardData.Name);
            return;
        }

        // The fraction is dropped, not rounded: a quantity of 120.9 is passed as 120.
        PurchaseArgs args = screen.GetPurchaseArgs((int)Math.Truncate(hashCoinsCardData.rewardQuantity));
        StoreService service = StoreService.instance;
        if (service == null)
        {
            // Failure is reported through the same arguments a real purchase would use, with null
            // in the first position because no purchase was started. The store screen needs no
            // separate path for a missing service.
            args.onPurchaseFailed?.Invoke(null, StoreService.NotReadyText, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }

        service.PurchaseProductByName(hashCoinsCardData.storeProductName, args);
    }

    /// <summary>
    /// Also guards the back button below, so a change here affects when the dialog can be dismissed
    /// that way.
    /// </summary>
    public bool IsReadyToDuplicate() => RenovationFigures.OpeningDone(_animator);

    /// <summary>
    /// Copies the buy button alone, not the whole dialog, and gives null when no button is
    /// assigned.
    /// </summary>
    public SceneObject CreateVisualDuplicate() => _buyButton == null ? null : EngineObject.Instantiate(_buyButton.SceneObject, null, true);

    /// <summary>
    /// Compares by identity: a second card object with equal values does not match. Null gives
    /// false even while the dialog holds nothing, and types other than the two packs fall through
    /// to the time-skip comparison.
    /// </summary>
    public bool CompareData(object data) => data switch
    {
        null => false,
        StoreLiquorCardData liquor => ReferenceEquals(liquor, _liquorCardData),
        HashCoinsCardData coins => ReferenceEquals(coins, _hashCoinsCardData),
        _ => CompareOther(data),
    };

    protected override void HandleBackButtonPressed()
    {
        // Half-open, the dialog may still be read by a tutorial that points at it.
        if (IsReadyToDuplicate())
        {
            HandleCloseButtonPress();
        }
    }

    private void SetPackTexts()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        RenovationFigures.Set(buyText, texts?.buyNow);
        RenovationFigures.Set(cancelText, texts?.brushaway);
        RenovationFigures.Set(titleText, texts?.confirmPurchaseTitleText);
    }

    private bool CompareOther(object data)
    {
        // The false set here is the answer whenever CompareTimeSkip does not overwrite it.
        bool equal = false;
        CompareTimeSkip(data, ref equal);
        return equal;
    }

    // The time-skip part fills these in; without it a dialog holds no time skip.
    partial void TimeSkipRecord(ref object record);

    partial void RefreshTimeSkip();

    partial void BuyTimeSkip();

    partial void CompareTimeSkip(object data, ref bool equal);
}
