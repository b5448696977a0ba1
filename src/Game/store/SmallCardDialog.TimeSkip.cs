/*
 * Fills the confirm dialog for a time-skip card and carries the skip out. Setup stores the card,
 * the widget that opened it and whether the skip costs currency; RefreshTimeSkip draws from those
 * fields, and BuyTimeSkip reads them again when the buy button is pressed. The cost flag picks the
 * path: a priced skip removes the card's price in its currency, an unpriced one removes a held
 * card. Both paths then meet in SkipTime, which credits the cash, advances the user by the card's
 * hours, saves, and opens the follow-up dialog.
 */
using System;

/// <summary>The time-skip form: uses a held card, or buys the skip outright, and reports it with the two skip dialogs.</summary>
public partial class SmallCardDialog
{
    public const string TimeSkipLookupKey = "TimeSkipConfirmDialog";
    public const string BoughtTimeSkipSource = "Bought Time Skip";
    public const string BoughtEventTimeSkipSource = "Bought Event Time Skip";
    public const string TimeSkipSource = "Time Skip";
    public const string TimeSkipItemType = "time_skip";

    /// <summary>
    /// Null until Setup runs. RefreshTimeSkip and BuyTimeSkip return early on null, so a dialog
    /// that holds another kind of record passes through them unharmed.
    /// </summary>
    private TimeSkipCardData _timeSkipCard;
    private TimeSkipDisplay _timeSkipWidget;
    private bool _timeSkipHasCost;

    public TimeSkipCardData timeSkipCardData => _timeSkipCard;

    public bool timeSkipHasCost => _timeSkipHasCost;

    public void Setup(TimeSkipCardData card, TimeSkipDisplay widget, bool hasCost)
    {
        _timeSkipCard = card;
        _timeSkipWidget = widget;
        _timeSkipHasCost = hasCost;
        // Only the cancel caption is fixed for the life of the form; title, amount and buy caption
        // are set in RefreshTimeSkip.
        RenovationFigures.Set(cancelText, UILocalizationSettings.main?.brushaway);
        Refresh();
    }

    /// <summary>The cash a skip of the card's hours pays now.</summary>
    public static double TimeSkipPayout(TimeSkipCardData card)
    {
        UserData user = UserData.current;
        TimerService clock = TimerService.instance;
        if (user == null || clock == null || card == null)
        {
            return 0;
        }

        // The reward is asked for by end time, not by length: at 10:00 a card of 4 hours asks for
        // the amount at 14:00. The figure therefore depends on the clock and can differ between
        // two calls.
        return user.GetTimeSkipRewardAmount(clock.now.AddHours(card.timeSkipRewardLength));
    }

    partial void TimeSkipRecord(ref object record) => record = _timeSkipCard;

    partial void CompareTimeSkip(object data, ref bool equal) => equal = data is TimeSkipCardData card && ReferenceEquals(card, _timeSkipCard);

    partial void RefreshTimeSkip()
    {
        TimeSkipCardData card = _timeSkipCard;
        if (card == null)
        {
            return;
        }

        UILocalizationSettings texts = UILocalizationSettings.main;
        RenovationFigures.Set(titleText, card.GetDisplayName());
        RenovationFigures.Set(confirmAmountTitle, texts?.timeSkipConfirmDialogText);
        RenovationFigures.SetSprite(rewardImage, card.displaySprite);
        RenovationFigures.Set(rewardQuantity, FormattingUtilities.GetFormattedNumber(TimeSkipPayout(card), true, true, 2, true, false));
        // The buy button shows the price in whole units when the skip costs something, otherwise
        // the localized confirm wording.
        RenovationFigures.Set(buyText, _timeSkipHasCost ? HudText.Whole(card.purchasePrice) : texts?.timeSkipConfirmButtonText?.GetLocalized());
    }

    partial void BuyTimeSkip()
    {
        TimeSkipCardData card = _timeSkipCard;
        UserData user = UserData.current;
        if (card == null || user == null)
        {
            return;
        }

        if (_timeSkipHasCost)
        {
            // This check must stay ahead of the sound and RemoveCurrency: on false nothing has
            // been taken and no time is skipped.
            if (!CanPayOrOfferCoins(card.purchaseCurrency, card.purchasePrice, card.Name))
            {
                return;
            }

            RenovationFigures.PlayOnce(DataManager.existingInstance?.audioConfigurationData?.purchase);
            if (card.purchaseCurrency == UserData.Currency.HashCoins)
            {
                // The event id and the inEvent flag come from one call and go into the same
                // record, so the source text and the id agree on whether an event was running.
                string eventId = EventIdOfPurchase(user, out bool inEvent);
                user.RemoveCurrency(card.purchaseCurrency, card.purchasePrice, true, inEvent ? BoughtEventTimeSkipSource : BoughtTimeSkipSource, eventId,
                    TimeSkipItemType, string.Empty, card.Name);
                TessarisStudio.Quillon.Services.Analytic.AnalyticService.RaiseEvent_BuySkipTimeFirstTime();
            }
            else
            {
                user.RemoveCurrency(card.purchaseCurrency, card.purchasePrice, true, StoreSource, card.Name);
            }
        }
        else
        {
            string id = card.GetLegacyCardType();
            // Missing progress, missing cards and an amount of zero all count as 0 here, which
            // ends the purchase before a card is removed or any cash is paid.
            if ((user.permanentUserDataProgress?.cards?.GetCardAmount(id) ?? 0) <= 0)
            {
                return;
            }

            user.cards.RemoveCards(id, 1, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        }

        // Reached only after the price or the card has been taken; each refusal above returns
        // first.
        SkipTime(user, card, _timeSkipHasCost);
        _timeSkipWidget?.Refresh();
    }

    // The payout is credited now and held back in the bar until the complete dialog flies it in; a held card's payout is not reported.
    private static void SkipTime(UserData user, TimeSkipCardData card, bool bought)
    {
        // Worked out once, before user.SkipTime runs, so that the credit, the offset and the
        // dialog share one figure.
        double payout = TimeSkipPayout(card);
        user.AddCurrency(UserData.Currency.Cash, payout, bought, bought ? TimeSkipSource : string.Empty, bought ? card.Name : string.Empty);
        // A payout of 500 adds 500 to the balance and an offset of -500 to the display. The
        // returned group identifies that offset and is handed to the dialog, so it must be kept.
        int group = user.AddCurrencyOffset(UserData.Currency.Cash, -payout, CurrencyOffset.NO_GROUP_ID);
        user.SkipTime(card.timeSkipRewardLength);
        User.SaveChanges(files: false);
        ScreenManager.instance?.ShowDialogAsync<TimeSkipLaterDialog>(TimeSkipLaterDialog.LookupKey, true, false,
            dialog => dialog.Setup(card, payout, group), UNDEFINED_DIALOG_LAYER);
    }
}
