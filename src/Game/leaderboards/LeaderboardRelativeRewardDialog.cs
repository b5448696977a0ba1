/*
 * Lists the prizes of each rank group on an event board and points out the row the player falls
 * in. Initialize fills the heading texts, finds the player in the records and asks PlanRows for
 * the rank ranges, which are computed without touching the scene. It then clones
 * _rankingRowTemplate once per planned row and passes each copy the full set of arrays plus its
 * own index. List positions are zero-based and displayed ranks one-based, so the code converts
 * between them with +1 and -1.
 */
using System;
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>The rank groups of the event board: one row per group with its rank range and prizes, then a row for ranks that win nothing.</summary>
public class LeaderboardRelativeRewardDialog : DialogBase
{
    /// <summary>Rows the arrays hold: at most eight prize rows and the no-prize row.</summary>
    public const int RowCapacity = 9;
    public const int LastShownGroupIndex = 7;

    public ScrollRect _scrollView;
    public RectTransform _contentPanel;
    public Text _possibleAwardedText;
    public SceneObject _rankingRowTemplate;
    public SceneObject _rowsParent;
    public Text _playerRankText;
    public Text _playerScoreText;
    public Text _meText;
    public Text _rewardsTitle;

    private List<LeaderboardRecordModel> _records;
    private List<LeaderboardDialogBase.ConfigModel> _groups;
    /// <summary>
    /// The row MeButton scrolls to. It is set while Initialize creates the rows, and stays null if
    /// no row holds the player.
    /// </summary>
    private RelativeRanking _snapTarget;

    /// <summary>One row of the list as <see cref="RelativeRanking"/> shows it.</summary>
    public readonly record struct Row(int Lower, int Upper, double Liquor, double HashCoin, bool NoReward, bool HoldsPlayer);

    public int possibleUserRewardedCount { get; private set; }

    public IReadOnlyList<RelativeRanking> rows => _rows;

    private readonly List<RelativeRanking> _rows = new();

    /// <summary>
    /// Number of places that win something: three quarters of the board, rounded up. 100 records
    /// give 75, and 3 records give 2.25, which becomes 3.
    /// </summary>
    public static int PossibleRewarded(int count) => (int)MathF.Ceiling(count / 200f * 150f);

    /// <summary>The rows for a board of <paramref name="count"/> records, the player at list position <paramref name="playerPosition"/> (or -1).</summary>
    public static List<Row> PlanRows(List<LeaderboardDialogBase.ConfigModel> groups, int count, int playerPosition)
    {
        var plan = new List<Row>();
        // MemberCount is expressed for a board of 200, so this factor scales it to the real size:
        // with 100 records f is 0.5 and a group of 8 becomes 4 places.
        float f = count / 200f;
        int p = PossibleRewarded(count);
        int total = 0;
        int previousUpper = 0;
        int g = 0;
        int groupCount = groups?.Count ?? 0;
        for (; g < groupCount; g++)
        {
            LeaderboardDialogBase.ConfigModel group = groups[g];
            // The loop ends at the first group past the limit instead of skipping it, so groups
            // must arrive in rising GroupIndex order. It also ends once the scaled group sizes add
            // up to the awarded places.
            if (group.GroupIndex > LastShownGroupIndex || total >= p)
            {
                break;
            }

            // One slot is held back for the no-prize row. Initialize copies the plan into arrays
            // of RowCapacity entries, and a longer plan would index past their end.
            if (g >= RowCapacity - 1)
            {
                Debug.LogWarning("[Leaderboard] Only " + (RowCapacity - 1) + " rank groups are shown; " + (groupCount - g) + " more are left out.");
                break;
            }

            int members = (int)MathF.Ceiling(f * group.MemberCount);
            int lower = previousUpper + 1;
            // The first two rows cover a single rank whatever their group size; later rows take
            // their scaled size but never pass the last awarded place. With 100 records and groups
            // of 1, 1 and 8 the ranges are 1 to 1, 2 to 2 and 3 to 6.
            int upper = g < 2 ? lower : Math.Min(previousUpper + members, p);
            bool holds = playerPosition >= 0 && lower <= playerPosition + 1 && playerPosition + 1 <= upper;
            plan.Add(new Row(lower, upper, group.WinningLiquor, group.WinningHashCoin, false, holds));
            total += members;
            previousUpper = upper;
        }

        // Rounding up awards every place on boards of one to three records, so no closing row is
        // needed. An empty board also leaves here, with an empty plan.
        if (p >= count)
        {
            return plan;
        }

        // The no-prize row starts after the last prize row, also when no group was shown or the groups stopped short of the awarded places.
        int first = previousUpper + 1;
        // first is at least 1, so a playerPosition of -1 never matches.
        bool player = playerPosition >= first - 1;
        plan.Add(new Row(first, count, 0d, 0d, true, player));
        return plan;
    }

    public void Initialize(List<LeaderboardRecordModel> records, List<LeaderboardDialogBase.ConfigModel> groups, int leaderboardCount, bool alreadyStarted, int rank)
    {
        _records = records ?? new List<LeaderboardRecordModel>();
        _groups = groups ?? new List<LeaderboardDialogBase.ConfigModel>();
        int p = PossibleRewarded(leaderboardCount);
        possibleUserRewardedCount = p;
        EventLocalizationSettings texts = DataManager.existingInstance?.eventData?.localizationSettings;
        SetText(_possibleAwardedText, texts?.possibleRewardCount?.FormatLocalized(p.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        SetText(_meText, texts?.meString);
        SetText(_rewardsTitle, texts?.rewardsText);

        int playerPosition = -1;
        string currency = string.Empty;
        // The search is limited by both the stated board size and the records at hand. If several
        // records are flagged as the player, the last one wins.
        for (int i = 0; i < leaderboardCount && i < _records.Count; i++)
        {
            if (_records[i].IsPlayer)
            {
                playerPosition = i;
                currency = LeaderboardRecord.FormatScore(_records[i].Score);
            }
        }

        List<Row> plan = PlanRows(_groups, leaderboardCount, playerPosition);
        var newMemberCounts = new int[RowCapacity];
        var lower = new int[RowCapacity];
        var upper = new int[RowCapacity];
        var liquors = new double[RowCapacity];
        var hashCoins = new double[RowCapacity];
        // The arrays are completely filled before any row is created, because each row receives
        // all of them and not just its own entry.
        for (int i = 0; i < plan.Count; i++)
        {
            lower[i] = plan[i].Lower;
            upper[i] = plan[i].Upper;
            liquors[i] = plan[i].Liquor;
            hashCoins[i] = plan[i].HashCoin;
        }

        int totalMemberCount = 0;
        for (int i = 0; i < plan.Count; i++)
        {
            if (_rankingRowTemplate == null)
            {
                break;
            }

            SceneObject created = EngineObject.Instantiate(_rankingRowTemplate, _rowsParent, keepWorldPosition: false);
            created.SetActive(true);
            RelativeRanking row = created.GetComponent<RelativeRanking>();
            _rows.Add(row);
            // Rows without the player get -1. The player's row gets the zero-based position, while
            // the text below shows that position plus one.
            int shownRank = -1;
            if (plan[i].HoldsPlayer)
            {
                shownRank = playerPosition;
                SetText(_playerRankText, string.Format(LocalizationManager.FormattingCulture, "{0}", playerPosition + 1));
                SetText(_playerScoreText, currency);
                _snapTarget = row;
            }

            // Ranges follow each other without gaps from rank 1, so this running sum equals the
            // row's upper rank: for 1 to 1, 2 to 2 and 3 to 6 it is 1, 2 and 6.
            totalMemberCount += upper[i] - lower[i] + 1;
            row.InitializeRanking(shownRank, totalMemberCount, newMemberCounts, lower, upper, liquors, hashCoins, p, leaderboardCount, i, plan[i].NoReward);
        }
    }

    /// <summary>Scrolls the list to the row that holds the player.</summary>
    public void MeButton()
    {
        if (_snapTarget != null && _scrollView != null)
        {
            _scrollView.ScrollToChild(_snapTarget.RectTransform);
        }
    }

    private static void SetText(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
