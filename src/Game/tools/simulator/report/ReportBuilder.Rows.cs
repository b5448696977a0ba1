/*
 * Builds the CSV text of the report from the live game state. RunRow writes the leading columns,
 * then the balances, then the businesses and characters, and EntityHeader names the last group in
 * the same order. Headers and rows loop over the same DataManager lists, so a column added,
 * removed or moved on one side has to be matched on the other. The row methods share one buffer,
 * which RunRow clears first.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Corvantis.Simulator;

/// <summary>The rows of the run file: the game time, season, goal, the action, the balances and every business and character.</summary>
public partial class ReportBuilder
{
    /// <summary>
    /// Nine leading columns, in the order RunRow and AppendBalances fill them; the entity columns
    /// follow, each bringing its own comma.
    /// </summary>
    private const string RunHeaderStart = "Game Time,Season,Goal ID,Goal String,Action,Cash,Liquor,Hash Coins,Cash Crate Price";
    private const string SummaryHeaderStart = "Run#,Season,Goal ID,Cash,Liquor,Hash Coins,Cash Crate Price";
    /// <summary>
    /// Written as fixed text so that the crate price column stays filled and the entity columns
    /// after it keep their places.
    /// </summary>
    private const string CrateCashPrice = "?";

    /// <summary>
    /// Reused from row to row to save allocations, so a row must be finished and turned into a
    /// string before another begins.
    /// </summary>
    private readonly StringBuilder _row = new StringBuilder(512);

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>Cash in scientific form: 123,456 reads 1.235E+005.</summary>
    public static string FormatCash(double cash) => cash.ToString("0.000E+000", Invariant);

    /// <summary>days.hours:minutes:seconds.milliseconds, each padded.</summary>
    public static string FormatGameTime(TimeSpan span) => string.Format(Invariant, "{0:00}.{1:00}:{2:00}:{3:00}.{4:000}",
        (int)span.TotalDays, span.Hours, span.Minutes, span.Seconds, span.Milliseconds);

    /// <summary>A field as CSV keeps it: quoted, with its quotes doubled, when it holds a comma, a quote or a line end.</summary>
    public static string CsvField(string text)
    {
        text ??= string.Empty;
        // The text a,b comes back quoted, while a plain name is returned unchanged without a new
        // string; null becomes an empty field.
        return text.AsSpan().IndexOfAny(",\"\r\n") < 0 ? text : CSVUtility.EscapeCSV(text);
    }

    /// <summary>
    /// Rounds halves to the even neighbour, as Math.Round does: 2.5 reads 2 and 3.5 reads 4.
    /// </summary>
    private static string Whole(double value) => Math.Round(value).ToString("0", Invariant);

    private static IEnumerable<BusinessData> Businesses => DataManager.instance.allBusinessDatas;

    private static IEnumerable<CharacterData> Characters => DataManager.instance.allCharacterDatas;

    internal string RunHeader() => RunHeaderStart + EntityHeader();

    internal string SummaryHeader() => SummaryHeaderStart + EntityHeader();

    private static string EntityHeader()
    {
        var header = new StringBuilder();
        // Three columns per business and two per character; AppendEntities must write exactly as
        // many, or the later values slide under the wrong names.
        foreach (BusinessData business in Businesses)
        {
            header.Append(',').Append(CsvField(business.displayName + " Customers"))
                .Append(',').Append(CsvField(business.displayName + " Reno Lvl"))
                .Append(',').Append(CsvField(business.displayName + " Cards"));
        }

        foreach (CharacterData character in Characters)
        {
            header.Append(',').Append(CsvField(character.displayName + " Level"))
                .Append(',').Append(CsvField(character.displayName + " Cards"));
        }

        return header.ToString();
    }

    internal string RunRow(string action)
    {
        UserData player = UserData.current;
        GoalTargetData claimable = GoalService.instance?.GetClaimableGoalTargetData();
        _row.Clear();
        // Season and goal are shown from 1, and the goal string is the word null while no goal is
        // claimable. Goal name and action are free text, so they go through CsvField.
        _row.Append(FormatGameTime(TimerService.instance.simulationTime)).Append(',')
            .Append((player.seasonIndex + 1).ToString(Invariant)).Append(',')
            .Append((player.goal + 1).ToString(Invariant)).Append(',')
            .Append(claimable != null ? CsvField(claimable.Name) : "null").Append(',')
            .Append(CsvField(action)).Append(',');
        AppendBalances(player);
        AppendEntities(player, null);
        return _row.ToString();
    }

    private void AppendBalances(UserData player)
    {
        // Ends without a comma, because AppendEntities puts one in front of each of its values.
        _row.Append(FormatCash(player.GetCurrencyQuantity(UserData.Currency.Cash))).Append(',')
            .Append(Whole(player.GetCurrencyQuantity(UserData.Currency.Liquor))).Append(',')
            .Append(Whole(player.GetCurrencyQuantity(UserData.Currency.HashCoins))).Append(',')
            .Append(CrateCashPrice);
    }

    /// <summary>Each business's customers, renovation level and cards, then each character's level and cards; the values go to <paramref name="collect"/> when given.</summary>
    private void AppendEntities(UserData player, Action<object, int, int, int> collect)
    {
        SeasonData season = SeasonService.instance?.currentSeasonData;
        foreach (BusinessData data in Businesses)
        {
            (int customers, int renovation, int cards) = BusinessColumns(player, season, data);
            _row.Append(',').Append(customers.ToString(Invariant))
                .Append(',').Append(renovation.ToString(Invariant))
                .Append(',').Append(cards.ToString(Invariant));
            // Collect receives the data object and three numbers: customers, renovation and cards
            // for a business, but level, cards and a filler 0 for a character. A receiver has to
            // tell them apart by the object's type.
            collect?.Invoke(data, customers, renovation, cards);
        }

        foreach (CharacterData data in Characters)
        {
            var character = player.GetUpgradeableFromData(UpgradeableType.Character, data, null) as Character;
            // A character the player does not have still gets its two columns, as zeros.
            int level = character?.level ?? 0;
            int cards = character?.GetNumberOfOwnedCards() ?? 0;
            _row.Append(',').Append(level.ToString(Invariant)).Append(',').Append(cards.ToString(Invariant));
            collect?.Invoke(data, level, cards, 0);
        }
    }

    /// <summary>Built in the season: level, renovation, cards; purchased: 0, renovation, cards; otherwise nothing.</summary>
    internal static (int Customers, int Renovation, int Cards) BusinessColumns(UserData player, SeasonData season, BusinessData data)
    {
        // No record for the business gives three zeros, so its columns are still written.
        if (player.GetUpgradeableFromData(UpgradeableType.Business, data, null) is not Business business)
        {
            return (0, 0, 0);
        }

        // For level 25, renovation 2 and 7 cards this gives 25, 2, 7. If the business is purchased
        // but not built, or not active in the season, the line below gives 0, 2, 7. A null season
        // counts as not active.
        if (season != null && season.IsBusinessActive(data) && business.isBuilt)
        {
            return (business.level, business.cardUpgradeLevel, business.GetNumberOfOwnedCards());
        }

        return business.purchased ? (0, business.cardUpgradeLevel, business.GetNumberOfOwnedCards()) : (0, 0, 0);
    }
}
