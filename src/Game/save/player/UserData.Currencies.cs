/*
 * Moves amounts in and out of the three balances and keeps the goal counters in step with them.
 * AddCurrency and RemoveCurrency pick a private helper by currency; the cash and liquor helpers
 * resolve their record through Target, and an analytics event follows if asked for. Liquor and
 * hash coins pass through WholeNumber before anything changes, so counters and balance move by the
 * same figure, while the event carries the amount as passed in. The affordability checks only
 * read, and they look at the active content's balances.
 */
using System;
using Corvantis.Services.Orvell;

/// <summary>
/// Credits, debits and affordability of the currencies. Cash and liquor live in the progress records, hash
/// coins in this record; hash-coin and liquor amounts are whole numbers. Nothing here checks a balance
/// before a debit: callers ask <see cref="CanAfford"/> first.
/// </summary>
public partial class UserData
{
    /// <summary>
    /// Cash and liquor need an active record, because Active throws without one; hash coins can be
    /// read without it. An unlisted currency reads as 0.
    /// </summary>
    public double GetCurrencyQuantity(Currency currencyType) => currencyType switch
    {
        Currency.Cash => Active.cash,
        Currency.HashCoins => hashCoins,
        Currency.Liquor => Active.liquors,
        _ => 0,
    };

    /// <summary>
    /// Asks the current player record rather than this instance. An exact balance is enough: 50
    /// coins afford a price of 50. An unlisted currency is never affordable.
    /// </summary>
    public bool CanAfford(Currency currencyType, double currencyAmount)
    {
        UserData user = current;
        return currencyType switch
        {
            Currency.Liquor => currencyAmount <= user.Active.liquors,
            Currency.HashCoins => currencyAmount <= user.hashCoins,
            Currency.Cash => currencyAmount <= user.Active.cash,
            _ => false,
        };
    }

    public bool CanAffordTrade(TradeData tradeData)
    {
        // The asked quantity is cut to whole cards, so 2.9 asks for 2. A trade that takes no asset
        // skips this check.
        if (tradeData.takesAsset != null
            && cards.GetCardAmount(tradeData.takesAsset.GetLegacyCardType()) < (int)Math.Truncate(tradeData.takesQuantity))
        {
            return false;
        }

        // A trade may take cards and currency together, and then both checks must hold.
        return tradeData.takesCurrency == Currency.None || GetCurrencyQuantity(tradeData.takesCurrency) >= tradeData.takesQuantity;
    }

    /// <summary>
    /// Cards, liquor and cash must all suffice; a cost of zero or less is skipped. Without a cost
    /// entry the upgrade counts as not affordable.
    /// </summary>
    public bool CanAffordUpgrade(IUpgradeable cardUpgradeable)
    {
        UpgradeCosts costs = cardUpgradeable.GetUpgradeCosts();
        if (costs == null)
        {
            return false;
        }

        if (costs.cards > 0 && cardUpgradeable.GetNumberOfOwnedCards() < costs.cards)
        {
            return false;
        }

        if (costs.liquor > 0 && Active.liquors < costs.liquor)
        {
            return false;
        }

        return costs.cash <= 0 || Active.cash >= costs.cash;
    }

    /// <summary>
    /// With forceContentType left at None the active content is credited. The texts and purchase
    /// counts only feed the event, and the cash event leaves out itemSubType, itemDisplayName and
    /// numPurchases.
    /// </summary>
    public void AddCurrency(Currency currencyType, double amount, bool sendOrvellEvent = false, string source = "", string subSource = "", string itemType = "", string itemSubType = "", string itemName = "", string itemDisplayName = "", int numPurchases = 0, int itemCountPerPurchase = 0, Content forceContentType = Content.None)
    {
        switch (currencyType)
        {
            case Currency.Liquor:
                AddLiquors(amount, forceContentType);
                break;
            case Currency.HashCoins:
                // The goals have no counter for hash coins earned, so only the balance moves.
                hashCoins += WholeNumber(amount);
                break;
            case Currency.Cash:
                AddCash(amount, forceContentType);
                break;
        }

        if (!sendOrvellEvent)
        {
            return;
        }

        bool isTimeLimitedEvent = IsEventCurrency(currencyType, forceContentType);
        OrvellEvent record;
        if (currencyType == Currency.Cash)
        {
            record = new QmwCashInEvent(amount, source, subSource, itemType, itemName, itemCountPerPurchase, isTimeLimitedEvent);
        }
        else
        {
            var currency = new QmwCurrencyEvent();
            currency.AddCurrencyIn(currencyType, amount, source, subSource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName, isTimeLimitedEvent);
            record = currency;
        }

        Orvell.Instance.SendEvent(record);
    }

    /// <summary>
    /// The amount is passed as a positive number and the helpers subtract it. The balance has
    /// already changed when the event is sent.
    /// </summary>
    public void RemoveCurrency(Currency currencyType, double amount, bool sendOrvellEvent = false, string source = "", string subSource = "", string itemType = "", string itemSubType = "", string itemName = "", string itemDisplayName = "", int numPurchases = 0, int itemCountPerPurchase = 0, Content forceContentType = Content.None)
    {
        switch (currencyType)
        {
            case Currency.Liquor:
                RemoveLiquors(amount, forceContentType);
                break;
            case Currency.HashCoins:
                // The forced content is not handed on, as hash coins belong to no single content.
                RemoveHashCoins(amount);
                break;
            case Currency.Cash:
                RemoveCash(amount, forceContentType);
                break;
        }

        if (!sendOrvellEvent)
        {
            return;
        }

        bool isTimeLimitedEvent = IsEventCurrency(currencyType, forceContentType);
        OrvellEvent record;
        if (currencyType == Currency.Cash)
        {
            record = new QmwCashOutEvent(amount, source, subSource, itemType, itemName, itemCountPerPurchase, isTimeLimitedEvent);
        }
        else
        {
            var currency = new QmwCurrencyEvent();
            currency.AddCurrencyOut(currencyType, amount, source, subSource, itemType, itemSubType, itemName, numPurchases, itemCountPerPurchase, itemDisplayName, isTimeLimitedEvent);
            record = currency;
        }

        Orvell.Instance.SendEvent(record);
    }

    /// <summary>Cash of the active record rounded up to a whole number.</summary>
    public void RoundCashUp() => Active.cash = Math.Ceiling(Active.cash);

    /// <summary>
    /// During an event, unforced cash gives true and cash forced to Permanent gives false. Hash
    /// coins give false in either case, being shared by both contents.
    /// </summary>
    private bool IsEventCurrency(Currency currencyType, Content forceContentType) =>
        (forceContentType == Content.TimeLimitedEvent || (forceContentType == Content.None && _contentMode == Content.TimeLimitedEvent))
        && currencyType != Currency.HashCoins;

    // The counters move before the balance, so cash listeners see them already updated.
    private void AddCash(double amount, Content forceContentType)
    {
        // Resolved once, so the counters and the balance are sure to land in the same record.
        UserProgressData record = Target(forceContentType);
        record.cashEarnedSinceAscension += amount;
        record.lifeTimeCashEarned += amount;
        record.easyGoalState.cashCollected += amount;
        record.mediumGoalState.cashCollected += amount;
        record.hardGoalState.cashCollected += amount;
        record.cash += amount;
    }

    private void AddLiquors(double amount, Content forceContentType)
    {
        double whole = WholeNumber(amount);
        UserProgressData record = Target(forceContentType);
        record.easyGoalState.liquorCollected += whole;
        record.mediumGoalState.liquorCollected += whole;
        record.hardGoalState.liquorCollected += whole;
        record.liquors += whole;
    }

    /// <summary>
    /// Cash keeps its fraction and has no spent counter; the earned totals stay as they are.
    /// </summary>
    private void RemoveCash(double amount, Content forceContentType) => Target(forceContentType).cash -= amount;

    private void RemoveLiquors(double amount, Content forceContentType)
    {
        double whole = WholeNumber(amount);
        UserProgressData record = Target(forceContentType);
        record.easyGoalState.liquorSpent += whole;
        record.mediumGoalState.liquorSpent += whole;
        record.hardGoalState.liquorSpent += whole;
        record.liquors -= whole;
    }

    // Hash coins are one balance, so the spending counts in the active content's goals whatever was asked.
    private void RemoveHashCoins(double amount)
    {
        double whole = WholeNumber(amount);
        UserProgressData record = Active;
        record.easyGoalState.hashCoinsSpent += whole;
        record.mediumGoalState.hashCoinsSpent += whole;
        record.hardGoalState.hashCoinsSpent += whole;
        hashCoins -= whole;
    }

    /// <summary>
    /// None means the active record. A named content whose record is missing falls back to the
    /// active one, which throws if there is none either.
    /// </summary>
    private UserProgressData Target(Content forceContentType) =>
        forceContentType == Content.None ? Active : GetUserProgressDataFromContent(forceContentType) ?? Active;

    // Toward zero to a signed 32-bit number; amounts outside that range saturate instead of wrapping.
    private static double WholeNumber(double amount)
    {
        // Math.Clamp lets NaN through, and a NaN added to a balance would stay there for good.
        if (double.IsNaN(amount))
        {
            return 0;
        }

        // Examples: 2.7 gives 2, -2.7 gives -2, and 3000000000 gives 2147483647.
        return Math.Truncate(Math.Clamp(amount, int.MinValue, int.MaxValue));
    }
}
