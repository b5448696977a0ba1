/*
 * Builds the currency and card entries of the game's own records and offers text helpers that its
 * subclasses share. The public Add methods make an entry through GameEntry or CardsEntry and
 * append it to the inherited in or out list. Balances come from UserData.current at the moment of
 * the call, so the order of that call and the change to the player's data decides what is
 * reported. The remaining static helpers split large amounts, name the current content and turn
 * rewards into text.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Corvantis.Services.Orvell;

/// <summary>Base of the game's own records: currency entries that know the game's currencies and balances.</summary>
public class QmwOrvellEvent : OrvellEvent
{
    public QmwOrvellEvent(string eventName)
        : base(eventName)
    {
    }

    /// <summary>"event" and the name with its first letter in upper case.</summary>
    public static string PrefixCurrencyForTimeLimitedEvent(string name) =>
        string.IsNullOrEmpty(name) ? "event" : "event" + char.ToUpperInvariant(name[0]) + name.Substring(1);

    /// <summary>Mantissa and decimal exponent, in steps of three digits.</summary>
    public static float SplitDoubleIntoComponents(double amount, out int exponent)
    {
        exponent = 0;
        // The test is strict, so 999 stays as it is with exponent 0, while 1000 becomes 1 with
        // exponent 3 and 999.5 becomes 0.9995 with exponent 3. Negative amounts never enter the
        // loop and come back unscaled.
        while (amount > 999)
        {
            amount /= 1000;
            exponent += 3;
        }

        return (float)amount;
    }

    /// <summary>
    /// The entry is complete when it is added, its balance included; a later change to the player's
    /// data does not update it.
    /// </summary>
    public void AddCurrencyIn(UserData.Currency currency, double amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName, bool isTimeLimitedEvent)
    {
        Dictionary<string, object> entry = GameEntry(currency, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName, isTimeLimitedEvent);
        _currencyIn.Add(entry);
    }

    public void AddCurrencyOut(UserData.Currency currency, double amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName, bool isTimeLimitedEvent)
    {
        Dictionary<string, object> entry = GameEntry(currency, amount, source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName, isTimeLimitedEvent);
        _currencyOut.Add(entry);
    }

    public const string MAIN_CONTENT_SOURCE = "main_park";

    /// <summary>Cards received for a definition; the balance is the inventory's after the change.</summary>
    public void AddCardsIn(int amount, string source, string subsource, IProgressData dataAsset, string itemName, int itemAmount, bool isTimeLimitedEvent) =>
        _currencyIn.Add(CardsEntry(amount, source, subsource, dataAsset, itemName, itemAmount, isTimeLimitedEvent, +1));

    /// <summary>Cards spent on an upgradeable; the balance is the inventory's after the change.</summary>
    public void AddCardsOut(int amount, string source, string subsource, IUpgradeable cardAssociation, string itemName, int itemAmount, bool isTimeLimitedEvent) =>
        _currencyOut.Add(CardsEntry(amount, source, subsource, cardAssociation?.GetDataAsset(), itemName, itemAmount, isTimeLimitedEvent, -1));

    /// <summary>The running event's id while the player is in the event content, else "main_park".</summary>
    public static string GetSourceNameForCurrentContentMode()
    {
        UserData user = UserData.current;
        if (user != null && user.contentMode == UserData.Content.TimeLimitedEvent)
        {
            // Inside the event content, a missing summary or id gives an empty source, not
            // "main_park".
            return user.eventSummaryState?.eventID ?? string.Empty;
        }

        return MAIN_CONTENT_SOURCE;
    }

    /// <summary>"cash,N|" for a cash reward, then "name,quantity|" for each crate item.</summary>
    public static string GenerateRewardString(double cashReward, List<CrateItemDataBase> rewards)
    {
        var text = new StringBuilder();
        // A zero or negative cash reward adds no segment at all, so with no crate items the result
        // is an empty text.
        if (cashReward > 0)
        {
            text.Append("cash,").Append(FormattingUtilities.GetFormattedNumber(cashReward, true, true, 3, true, false)).Append('|');
        }

        if (rewards != null)
        {
            foreach (CrateItemDataBase item in rewards)
            {
                // Null items are skipped here because GetRewardName dereferences its argument.
                if (item == null)
                {
                    continue;
                }

                // Each segment ends with "|", the last one too: 5 liquors and then 10 hash coins
                // give "liquors,5|hash coins,10|".
                text.Append(GetRewardName(item)).Append(',').Append(item.generatedQuantity.ToString("F0", CultureInfo.InvariantCulture)).Append('|');
            }
        }

        return text.ToString();
    }

    /// <summary>
    /// Cards and characters carry the item's own name with a suffix, while the other kinds are
    /// named by their content type alone. The item must not be null.
    /// </summary>
    public static string GetRewardName(CrateItemDataBase item) => item.GetCrateContentType() switch
    {
        CrateContentType.Cash => "cash",
        CrateContentType.HashCoins => "hash coins",
        CrateContentType.Card => item.GetRewardName() + " card",
        CrateContentType.Character => item.GetRewardName() + " character",
        CrateContentType.Liquors => "liquors",
        _ => "unknown",
    };

    /// <summary>"currencyBalance" for hash coins and liquor.</summary>
    public static void AddCurrencyBalanceField(UserData.Currency currency, Dictionary<string, object> entry)
    {
        UserData user = UserData.current;
        // For other currencies, or without a current user, the entry is left without the key; no
        // zero is written in its place.
        if (entry == null || user == null || currency is not (UserData.Currency.HashCoins or UserData.Currency.Liquor))
        {
            return;
        }

        // The fraction is dropped, not rounded: a quantity of 12.9 is reported as 12.
        entry["currencyBalance"] = Math.Truncate(user.GetCurrencyQuantity(currency));
    }

    private static Dictionary<string, object> CardsEntry(int amount, string source, string subsource, IProgressData definition, string itemName, int itemAmount, bool isTimeLimitedEvent, int sign)
    {
        // Only a definition that is an EngineObject has a name to give; for others, or for null,
        // the item type is formatted from null.
        string assetName = (definition as Tarnwick.Engine.EngineObject)?.Name;
        // The count stays 0 when there is no user, no card inventory or no card type, and the
        // balance is then just the signed amount.
        int held = 0;
        string cardType = definition?.GetLegacyCardType();
        Cards cards = UserData.current?.cards;
        if (cards != null && cardType != null)
        {
            held = cards.GetCardAmount(cardType);
        }

        // The balance is computed, not read back: 5 held and 2 spent give 3, and 5 held and 2
        // received give 7. It therefore matches the inventory after the change only if the entry
        // is made before the cards are added or removed. An overflow wraps instead of throwing.
        return new Dictionary<string, object>
        {
            ["currencyName"] = isTimeLimitedEvent ? PrefixCurrencyForTimeLimitedEvent("cards") : "cards",
            ["amount"] = amount,
            ["source"] = FormatString(source, CURRENCY_SOURCE_SIZE),
            ["subsource"] = FormatString(subsource, CURRENCY_SUBSOURCE_SIZE),
            ["itemType"] = FormatString(assetName, CURRENCY_ITEM_TYPE_SIZE),
            ["itemSubType"] = string.Empty,
            ["itemName"] = itemName ?? string.Empty,
            ["itemAmount"] = itemAmount,
            ["itemCount"] = 0,
            ["itemDisplayName"] = string.Empty,
            ["currencyBalance"] = unchecked(held + (sign * amount)),
        };
    }

    private static Dictionary<string, object> GameEntry(UserData.Currency currency, double amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName, bool isTimeLimitedEvent)
    {
        // The enum member's name becomes the currency name, so HashCoins gives "hashcoins", or
        // "eventHashcoins" for a time-limited event. Renaming a member changes the reported name.
        string name = currency.ToString().ToLowerInvariant();
        if (isTimeLimitedEvent)
        {
            name = PrefixCurrencyForTimeLimitedEvent(name);
        }

        // The amount loses its fraction towards zero, so 2.9 is reported as 2.
        Dictionary<string, object> entry = Entry(name, (int)Math.Truncate(amount), source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName);
        // The balance is chosen by the enum value, so an event-prefixed entry gets the same
        // balance as a plain one.
        AddCurrencyBalanceField(currency, entry);
        return entry;
    }
}
