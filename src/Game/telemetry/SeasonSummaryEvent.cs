/*
 * Takes a snapshot of the player's balances, upgrade levels and owned cards for the end of a
 * season. The constructor does all the reading: it clamps the two balances to integers, gathers
 * "name,number" pairs for businesses and characters, and joins them into four texts. AddEventData
 * only writes those stored values after the base's data, so changes to the player after
 * construction do not show in the record.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

/// <summary>The "seasonSummary" record: balances, levels and cards at the end of a season.</summary>
public class SeasonSummaryEvent : QmwOrvellEvent
{
    public const int BUSINESSES_SIZE = 500;
    public const int CHARACTERS_SIZE = 2000;

    private readonly int _hashcoinsBalance;
    private readonly int _liquorBalance;
    private readonly string _businessLevels;
    private readonly string _characterLevels;
    private readonly string _businessCards;
    private readonly string _characterCards;

    public SeasonSummaryEvent(UserData userData)
        : base("seasonSummary")
    {
        var businessLevels = new List<string>();
        var businessCards = new List<string>();
        var characterLevels = new List<string>();
        var characterCards = new List<string>();
        // Without user data both balances stay 0 and the four lists stay empty, so the record can
        // still be built.
        if (userData != null)
        {
            _hashcoinsBalance = ClampToNonNegativeInt32(userData.hashCoins);
            _liquorBalance = ClampToNonNegativeInt32(userData.liquors);
            foreach (Business business in userData.businesses ?? Array.Empty<Business>())
            {
                // Businesses count only once purchased, while characters below need only be
                // non-null.
                if (business != null && business.purchased)
                {
                    // Level and card entries are added in pairs, so both texts list the same
                    // businesses in the same order, as in "name,3".
                    businessLevels.Add(business.dataName + "," + Number(business.GetUpgradeLevel()));
                    businessCards.Add(business.dataName + "," + Number(business.GetNumberOfOwnedCards()));
                }
            }

            foreach (Character character in userData.characters ?? Array.Empty<Character>())
            {
                if (character != null)
                {
                    characterLevels.Add(character.characterDataName + "," + Number(character.GetUpgradeLevel()));
                    characterCards.Add(character.characterDataName + "," + Number(character.GetNumberOfOwnedCards()));
                }
            }
        }

        // The size applies to the whole joined text, not to a single entry.
        _businessLevels = FormatString(GetStringData(businessLevels, t => t), BUSINESSES_SIZE);
        _characterLevels = FormatString(GetStringData(characterLevels, t => t), CHARACTERS_SIZE);
        _businessCards = FormatString(GetStringData(businessCards, t => t), BUSINESSES_SIZE);
        _characterCards = FormatString(GetStringData(characterCards, t => t), CHARACTERS_SIZE);
    }

    /// <summary>The elements' texts in list order, each but the last followed by "|"; empty for an empty list.</summary>
    public static string GetStringData<T>(List<T> list, Func<T, string> text)
    {
        var joined = new StringBuilder();
        // A null list counts as empty and gives an empty text.
        for (int i = 0; i < (list?.Count ?? 0); i++)
        {
            joined.Append(text(list[i]));
            // The separator goes only between elements: "a,1" and "b,2" give "a,1|b,2".
            if (i < list.Count - 1)
            {
                joined.Append('|');
            }
        }

        return joined.ToString();
    }

    public static int ClampToInt32(double value)
    {
        // NaN compares false with both limits below, so it needs its own test before the cast.
        if (double.IsNaN(value))
        {
            return 0;
        }

        // The limits are handled before the cast because converting a double outside the integer
        // range has no dependable result.
        if (value <= int.MinValue)
        {
            return int.MinValue;
        }

        if (value >= int.MaxValue)
        {
            return int.MaxValue;
        }

        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return (int)Math.Round(value, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Negative values and NaN give 0, and 3000000000 gives 2147483647.
    /// </summary>
    public static int ClampToNonNegativeInt32(double value) => Math.Max(ClampToInt32(value), 0);

    public override void AddEventData(Dictionary<string, object> table)
    {
        base.AddEventData(table);
        table["hashcoinsBalance"] = _hashcoinsBalance;
        table["liquorBalance"] = _liquorBalance;
        table["businessLevels"] = _businessLevels;
        table["characterLevels"] = _characterLevels;
        table["businessCards"] = _businessCards;
        table["characterCards"] = _characterCards;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
