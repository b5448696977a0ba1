/*
 * Decides which of the season's trades can be offered and moves the goods when one is accepted.
 * GetValidTradeDatas filters the season's list through IsValidTradeData, which looks at
 * completion, the trader, the given asset and the taken asset in that order. Exchange does the
 * payment and the reward without checking the balance itself, so CompleteTrade tests affordability
 * before calling it. On either side of a trade, a null asset means that side is a currency.
 */
using System;
using System.Collections.Generic;

/// <summary>Which trades may be offered, and what changes hands when one is carried out.</summary>
public partial class TradeService
{
    /// <summary>The season's trades that may be offered now, in the season's order.</summary>
    public List<TradeData> GetValidTradeDatas()
    {
        var valid = new List<TradeData>();
        SeasonData season = Season;
        if (season == null)
        {
            return valid;
        }

        foreach (TradeData trade in season.availableTradeData)
        {
            if (trade != null && IsValidTradeData(trade))
            {
                valid.Add(trade);
            }
        }

        return valid;
    }

    public bool IsValidTradeData(TradeData trade)
    {
        UserData user = User;
        if (trade == null || user == null)
        {
            return false;
        }

        // A trade flagged for removal leaves the pool once its name is in the completed list; an
        // unflagged one can come up again.
        if (trade.removeFromPoolWhenComplete && (user.tradeState?.HasCompletedTrade(trade) ?? false))
        {
            return false;
        }

        CharacterData character = trade.tradeCharacter;
        if (character == null || !user.IsUnlocked(UpgradeableType.Character, character, null))
        {
            return false;
        }

        // The three main characters need no business; anyone else trades only from a business of the season that stands.
        if (character.specialCharacter == SpecialCharacter.None)
        {
            Business business = user.GetBusinessWithAssociatedCharacter(character);
            if (business == null || !(Season?.IsBusinessActive(business.businessData) ?? false) || !business.isBuilt)
            {
                return false;
            }
        }

        IProgressData gives = trade.givesAsset;
        // A currency reward has no asset and passes here; a card reward must still be awardable.
        if (gives != null && !gives.CanAwardCard())
        {
            return false;
        }

        IProgressData takes = trade.takesAsset;
        if (takes == null)
        {
            // A currency trade is offered whatever the balance; only the dialog's yes button asks for it.
            return true;
        }

        if (!takes.IsUnlocked() || !HasEnoughCards(trade))
        {
            return false;
        }

        // Cards of a business need more than being unlocked and held in number: the player must
        // also have purchased that business. Other assets pass at this point.
        return takes is not BusinessData business1
            || (user.GetUpgradeableFromData(UpgradeableType.Business, business1, null) is BusinessBase owned && owned.purchased);
    }

    /// <summary>
    /// False for a trade that takes currency, since there is no asset to count, so callers must
    /// handle that case first.
    /// </summary>
    public bool HasEnoughCards(TradeData trade)
    {
        IProgressData takes = trade?.takesAsset;
        Cards cards = User?.cards;
        return takes != null && cards != null && cards.GetCardAmount(takes.GetLegacyCardType()) >= trade.takesQuantity;
    }

    // When a side sets both cards and a currency, only the cards change hands.
    private static void Exchange(UserData user, TradeData trade)
    {
        // Read once, so payment and reward are booked under the same content mode.
        UserData.Content content = user.contentMode;
        IProgressData takes = trade.takesAsset;
        string takenCardType = takes?.GetLegacyCardType() ?? string.Empty;
        if (takes != null)
        {
            // Payment comes before the reward. The card count is cut to a whole number, while the
            // other side's amount passed along is rounded.
            user.cards.RemoveCards(takenCardType, Whole(trade.takesQuantity), true, TelemetrySource, takes.GetDisplayName(), "liquor", string.Empty, Nearest(trade.givesQuantity), content);
        }
        else
        {
            user.RemoveCurrency(trade.takesCurrency, trade.takesQuantity, true, TelemetrySource, trade.Name, string.Empty, string.Empty, string.Empty, string.Empty, 0, 0, content);
        }

        IProgressData gives = trade.givesAsset;
        if (gives != null)
        {
            user.cards.AddCards(gives, Whole(trade.givesQuantity), true, TelemetrySource, trade.Name, string.Empty, string.Empty, 0, content);
        }
        else
        {
            bool cardsTaken = takes != null;
            user.AddCurrency(trade.givesCurrency, trade.givesQuantity, true, TelemetrySource, trade.Name,
                cardsTaken ? "card" : string.Empty, string.Empty, cardsTaken ? takenCardType : string.Empty, string.Empty,
                cardsTaken ? Nearest(trade.takesQuantity) : 0, 0, content);
        }
    }

    /// <summary>
    /// Drops the fraction for the cards that really move: 2.7 moves 2 cards.
    /// </summary>
    private static int Whole(double quantity) => (int)Math.Truncate(quantity);

    /// <summary>
    /// Rounds the amount that is only passed along with the other side's move: 2.7 gives 3, and a
    /// half goes to the even neighbour, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static int Nearest(double quantity) => (int)Math.Round(quantity, MidpointRounding.ToEven);
}
