using System;
using System.Collections.Generic;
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
        while (amount > 999)
        {
            amount /= 1000;
            exponent += 3;
        }

        return (float)amount;
    }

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

    /// <summary>"currencyBalance" for hash coins and liquor.</summary>
    public static void AddCurrencyBalanceField(UserData.Currency currency, Dictionary<string, object> entry)
    {
        UserData user = UserData.current;
        if (entry == null || user == null || currency is not (UserData.Currency.HashCoins or UserData.Currency.Liquor))
        {
            return;
        }

        entry["currencyBalance"] = (int)Math.Truncate(user.GetCurrencyQuantity(currency));
    }

    private static Dictionary<string, object> GameEntry(UserData.Currency currency, double amount, string source, string subsource, string itemType, string itemSubType, string itemName, int numPurchases, int itemCountPerPurchase, string itemDisplayName, bool isTimeLimitedEvent)
    {
        string name = currency.ToString().ToLowerInvariant();
        if (isTimeLimitedEvent)
        {
            name = PrefixCurrencyForTimeLimitedEvent(name);
        }

        Dictionary<string, object> entry = Entry(name, (int)Math.Truncate(amount), source, subsource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName);
        AddCurrencyBalanceField(currency, entry);
        return entry;
    }
}
