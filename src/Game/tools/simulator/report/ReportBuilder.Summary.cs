/*
 * Records one set of closing figures per simulated run and turns them into the text rows of the
 * summary. SummaryRow reads the live player state, files its figures in the lists and maps, and
 * returns that run's row; PublishFile or HoldSummaryRow calls it. EndReport later asks MeanRow and
 * MedianRow to reduce the same samples. SummaryRow has to run once per run, because each call adds
 * another sample, and at least one run must be recorded before the reductions, since an empty list
 * makes both throw.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;

namespace Corvantis.Simulator;

/// <summary>The summary: a row per run at its end, then the mean and the median over the runs.</summary>
public partial class ReportBuilder
{
    private readonly List<int> _allSeasons = new List<int>();
    private readonly List<int> _allGoals = new List<int>();
    private readonly List<double> _allCashes = new List<double>();
    private readonly List<double> _allLiquors = new List<double>();
    private readonly List<double> _allHashCoins = new List<double>();
    /// <summary>
    /// Collect fills the three business maps together, so they share the same keys and each list
    /// gains one value per call.
    /// </summary>
    private readonly Dictionary<BusinessData, List<int>> _allBusinessCustomers = new Dictionary<BusinessData, List<int>>();
    private readonly Dictionary<BusinessData, List<int>> _allBusinessRenovations = new Dictionary<BusinessData, List<int>>();
    private readonly Dictionary<BusinessData, List<int>> _allBusinessCards = new Dictionary<BusinessData, List<int>>();
    private readonly Dictionary<CharacterData, List<int>> _allCharacterLevels = new Dictionary<CharacterData, List<int>>();
    private readonly Dictionary<CharacterData, List<int>> _allCharacterCards = new Dictionary<CharacterData, List<int>>();

    public IReadOnlyList<int> allSeasons => _allSeasons;

    public IReadOnlyList<double> allHashCoins => _allHashCoins;

    /// <summary>
    /// Has a side effect besides the text: the run joins the samples behind the mean and median. A
    /// held row is therefore stored as a string and reused by PublishFile rather than built again.
    /// </summary>
    internal string SummaryRow()
    {
        UserData player = UserData.current;
        // Both counters are reported from one, so a seasonIndex of 0 appears as season 1.
        int season = player.seasonIndex + 1;
        int goal = player.goal + 1;
        AddRunStatistics(season, goal, player.GetCurrencyQuantity(UserData.Currency.Cash), player.GetCurrencyQuantity(UserData.Currency.Liquor), player.GetCurrencyQuantity(UserData.Currency.HashCoins));
        _row.Clear();
        _row.Append("Run").Append(_currRun.ToString(Invariant)).Append(',')
            .Append(season.ToString(Invariant)).Append(',')
            .Append(goal.ToString(Invariant)).Append(',');
        AppendBalances(player);
        // Passing Collect lets the entity figures of this row also reach the per-entity maps.
        AppendEntities(player, Collect);
        return _row.ToString();
    }

    internal void AddRunStatistics(int season, int goal, double cash, double liquor, double hashCoins)
    {
        _allSeasons.Add(season);
        _allGoals.Add(goal);
        _allCashes.Add(cash);
        _allLiquors.Add(liquor);
        _allHashCoins.Add(hashCoins);
    }

    /// <summary>
    /// The meaning of the numbers depends on the type of data: customers, renovations and cards for
    /// a business, level and cards for a character, whose c is ignored. Other types are skipped.
    /// </summary>
    private void Collect(object data, int a, int b, int c)
    {
        if (data is BusinessData business)
        {
            Add(_allBusinessCustomers, business, a);
            Add(_allBusinessRenovations, business, b);
            Add(_allBusinessCards, business, c);
        }
        else if (data is CharacterData character)
        {
            Add(_allCharacterLevels, character, a);
            Add(_allCharacterCards, character, b);
        }
    }

    private static void Add<T>(Dictionary<T, List<int>> map, T key, int value)
    {
        // The first value for a key creates its list; later runs append to it.
        if (!map.TryGetValue(key, out List<int> list))
        {
            map[key] = list = new List<int>();
        }

        list.Add(value);
    }

    internal string MeanRow()
    {
        var row = new StringBuilder();
        // Seasons and goals keep one decimal here: seasons 2, 3 and 3 average 2.666… and print as
        // 2.7, while MedianRow prints 3.
        row.Append(string.Format(Invariant, "Mean,{0},{1},{2},{3},{4},?",
            _allSeasons.Average().ToString("0.0", Invariant),
            _allGoals.Average().ToString("0.0", Invariant),
            FormatCash(_allCashes.Average()),
            Whole(_allLiquors.Average()),
            Whole(_allHashCoins.Average())));
        AppendStatistics(row, list => Whole(list.Average()));
        return row.ToString();
    }

    internal string MedianRow()
    {
        var row = new StringBuilder();
        row.Append(string.Format(Invariant, "Median,{0},{1},{2},{3},{4},?",
            Median(_allSeasons).ToString(Invariant),
            Median(_allGoals).ToString(Invariant),
            FormatCash(Median(_allCashes)),
            Whole(Median(_allLiquors)),
            Whole(Median(_allHashCoins))));
        AppendStatistics(row, list => Median(list).ToString(Invariant));
        return row.ToString();
    }

    /// <summary>
    /// Appends three cells per business, then two per character, each led by a comma because the
    /// row already has its opening cells. The caller supplies the reduction, so both rows share one
    /// column order.
    /// </summary>
    private void AppendStatistics(StringBuilder row, System.Func<List<int>, string> of)
    {
        foreach (BusinessData business in _allBusinessCustomers.Keys)
        {
            row.Append(',').Append(of(_allBusinessCustomers[business]))
                .Append(',').Append(of(_allBusinessRenovations[business]))
                .Append(',').Append(of(_allBusinessCards[business]));
        }

        foreach (CharacterData character in _allCharacterLevels.Keys)
        {
            row.Append(',').Append(of(_allCharacterLevels[character]))
                .Append(',').Append(of(_allCharacterCards[character]));
        }
    }

    /// <summary>The element at count / 2 of the sorted values: the upper middle of an even count.</summary>
    public static T Median<T>(IEnumerable<T> values)
    {
        // Sorting goes into a new list, leaving the samples in run order. For 4, 1, 3, 2 the
        // sorted count is 4, index 2 is taken and the result is 3, with no averaging of the middle
        // pair.
        List<T> sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
