/*
 * Fills an ordinary trunk's card from its season entry and leaves the buying to a confirmation
 * dialog. Setup stores the entry and the callback, and Refresh redraws everything from them, so it
 * can be repeated at each screen entry to catch changed balances and hints. A press hands both to
 * TrunkConfirmDialog; the card itself does not invoke the callback. Price, hints and the
 * affordable badge are drawn by static helpers that work only on their arguments and shared
 * settings, not on a card's fields.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>An ordinary store trunk: its art, price, what it may hold at most, and the characters it may bring.</summary>
public class TrunkCard : Component, IStoreTrunkCardDisplay
{
    public const string ConfirmDialogKey = "TrunkConfirmDialog";

    /// <summary>One hint slot: a head on a card, with a "new" badge for a character not yet owned.</summary>
    [Serializable]
    public class UnlockableContent
    {
        public Image headSprite;
        public Image cardSprite;
        public Image newSprite;
        public Text newText;
    }

    public Image background;
    public Text cardQuantityText;
    public Text cashQuantityText;
    public Image cashIcon;
    public Text liquorQuantityText;
    public Image liquorIcon;
    /// <summary>
    /// Slot order matters: the index picks the hint to ask for, and index 0 is treated differently
    /// from the rest.
    /// </summary>
    public UnlockableContent[] unlockables = Array.Empty<UnlockableContent>();
    public SceneObject unlockFrame;
    public Text chanceText;
    public Text cardName;
    public Image frameBackground;
    public Image trunkImage;
    public Text currencyText;
    public Image currencyImage;
    public Image notificationImage;

    public SeasonData.SeasonalStoreCrateData seasonalStoreCrateData { get; private set; }

    public Action<CrateData> callback { get; private set; }

    public void Setup(SeasonData.SeasonalStoreCrateData crate, Action<CrateData> callback)
    {
        seasonalStoreCrateData = crate;
        this.callback = callback;
        Refresh();
    }

    public void Refresh()
    {
        CrateData crate = seasonalStoreCrateData?.crateData;
        if (crate == null)
        {
            // ShowPrice and ShowHints read the entry without a null test and rely on this return.
            return;
        }

        CoreConfigurationData core = TrunkCardTexts.Core;
        // The most the trunk can pay, not what this player would get: a cap, not a promise.
        if (crate.maximumCashReward != null)
        {
            string most = FormattingUtilities.GetFormattedNumber(crate.maximumCashReward.Evaluate(), false, true, 2, true, false);
            TrunkCardTexts.Set(cashQuantityText, UILocalizationSettings.main?.upperToText?.FormatLocalized(most));
            TrunkCardTexts.SetSprite(cashIcon, core?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash));
        }

        TrunkCardTexts.SetSprite(background, TrunkCardTexts.Store?.GetTrunkPanelBackingFromTrunkType(crate.crateType));
        TrunkCardTexts.Set(cardName, crate.displayName);
        TrunkCardTexts.SetSprite(frameBackground, core?.GetCharacterCardBackingMiniForCrateType(crate.crateType));
        TrunkCardTexts.SetSprite(trunkImage, core?.GetChestIconForType(crate.chestArt, true));
        ShowPrice(seasonalStoreCrateData, currencyText, currencyImage);
        TrunkCardTexts.SetSprite(liquorIcon, core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor));
        TrunkCardTexts.Set(liquorQuantityText, TrunkCardTexts.UpTo(crate.GetMaxLiquor()));
        TrunkCardTexts.Set(cardQuantityText, TrunkCardTexts.UpTo(crate.GetMaxCards()));
        // The lambda gives false for the first slot and true for the later ones, so only the first
        // asks for its hint with skipLocked off.
        ShowHints(seasonalStoreCrateData, unlockables, unlockFrame, chanceText, index => index > 0);
        UpdateNotifications();
    }

    public void OnScreenEnter() => Refresh();

    public void UpdateNotifications() => ShowAffordable(notificationImage?.SceneObject, seasonalStoreCrateData);

    /// <summary>
    /// Compares by identity: another crate object with equal contents does not match.
    /// </summary>
    public bool CompareCrateData(CrateData crateData) => seasonalStoreCrateData != null && ReferenceEquals(seasonalStoreCrateData.crateData, crateData);

    public CrateData GetCrateData() => seasonalStoreCrateData?.crateData;

    public void OnCardPressed() => OpenConfirmDialog(seasonalStoreCrateData, callback);

    internal static void OpenConfirmDialog(SeasonData.SeasonalStoreCrateData entry, Action<CrateData> callback)
    {
        AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.openMenu;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        ScreenManager.instance?.ShowDialogAsync<TrunkConfirmDialog>(ConfirmDialogKey, true, false, dialog => dialog.Setup(entry, callback), DialogBase.ROOT_DIALOG_LAYER);
    }

    /// <summary>
    /// The badge is hidden when there is no entry; otherwise it follows whether the current user
    /// can pay, so it is right only as of the last call.
    /// </summary>
    internal static void ShowAffordable(SceneObject badge, SeasonData.SeasonalStoreCrateData entry) =>
        badge?.SetActive(entry != null && entry.CanAfford(UserData.current));

    internal static void ShowPrice(SeasonData.SeasonalStoreCrateData entry, Text text, Image picture)
    {
        string price = TrunkCardTexts.Plain(entry.purchasePrice);
        if (entry.purchaseCurrency == UserData.Currency.USD)
        {
            // Dollar prices carry their sign in the text and need no currency picture.
            picture?.SceneObject.SetActive(false);
            TrunkCardTexts.Set(text, "$" + price);
            return;
        }

        // Switched on again explicitly, because the same picture may have been hidden by an
        // earlier dollar price.
        picture?.SceneObject.SetActive(true);
        TrunkCardTexts.SetSprite(picture, TrunkCardTexts.Core?.GetCurrencySpriteFromCurrency(entry.purchaseCurrency));
        TrunkCardTexts.Set(text, price);
    }

    internal static void ShowHints(SeasonData.SeasonalStoreCrateData entry, UnlockableContent[] slots, SceneObject frame, Text chance, Func<int, bool> skipLocked)
    {
        bool any = false;
        for (int j = 0; j < (slots?.Length ?? 0); j++)
        {
            // The |= operator calls Show for every slot even once a hint was found. A
            // short-circuiting || would skip the remaining slots and leave their old content on
            // screen.
            any |= TrunkHints.Show(slots[j], entry.GetHintCharacterOrBusiness(j, skipLocked(j)));
        }

        if (frame != null)
        {
            // Frame and chance text appear only if at least one slot showed something; with null
            // or empty slots both are hidden.
            frame.SetActive(any);
        }

        if (chance != null)
        {
            chance.SceneObject.SetActive(any);
            if (any)
            {
                TrunkCardTexts.Set(chance, UILocalizationSettings.main?.chanceCardText);
            }
        }
    }
}
