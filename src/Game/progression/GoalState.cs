using System;
using System.Collections.Generic;
using Corvantis.GenericStore;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Corvantis.Core.Debug;

/// <summary>One saved goal slot: the completed goals of its difficulty and the counters of the tracked goal.</summary>
public partial class GoalState : GSObject
{
    public const string CURRENT_GOAL_TYPE = "currentGoalType";
    public const string CURRENT_GOAL_INDEX = "currentGoalIndex";
    public const string COMPLETED_VIA_CREDIT = "completedViaCredit";
    public const string NoCashPerSecondError =
        "Could not retrieve cash-per-second for any business.Are any businesses built? Dynamic cash goals should never be used as the first goal.";

    public const string COMPLETED_GOAL_INDEXES = "completedGoalIndexes";
    public const string CASH_COLLECTED = "cashCollected";
    public const string LIQUOR_COLLECTED = "liquorCollected";
    public const string LIQUOR_SPENT = "liquorSpent";
    public const string HASH_COINS_SPENT = "hashCoinsSpent";
    public const string CARDS_COLLECTED = "cardsCollected";
    public const string CRATES_OPENED = "cratesOpened";
    public const string CUSTOMERS_PURCHASED = "customersPurchased";
    public const string BUSINESS_UPGRADES_COMPLETED = "businessUpgradesCompleted";
    public const string CHARACTER_UPGRADES_COMPLETED = "characterUpgradesCompleted";
    public const string COSTUME_UPGRADES_COMPLETED = "costumeUpgradesCompleted";
    public const string TRADES_COMPLETED = "tradesCompleted";
    public const string DYNAMIC_CASH_REQUIRED = "currentDynamicIdleCurrencyCollectRequired";

    public int characterUpgradesCompleted
    {
        get => GetProperty(0, CHARACTER_UPGRADES_COMPLETED);
        set => SetProperty(value, CHARACTER_UPGRADES_COMPLETED);
    }

    public int costumeUpgradesCompleted
    {
        get => GetProperty(0, COSTUME_UPGRADES_COMPLETED);
        set => SetProperty(value, COSTUME_UPGRADES_COMPLETED);
    }

    public int tradesCompleted
    {
        get => GetProperty(0, TRADES_COMPLETED);
        set => SetProperty(value, TRADES_COMPLETED);
    }

    /// <summary>The cash a dynamic goal asks for, evaluated when the goal entered the slot.</summary>
    public double currentDynamicIdleCurrencyCollectRequired
    {
        get => GetProperty(0d, DYNAMIC_CASH_REQUIRED);
        set => SetProperty(value, DYNAMIC_CASH_REQUIRED);
    }

    /// <summary>Customers bought since the tracked goal entered the slot.</summary>
    public int customersPurchased
    {
        get => GetProperty(0, CUSTOMERS_PURCHASED);
        set => SetProperty(value, CUSTOMERS_PURCHASED);
    }

    /// <summary>Business renovations since the tracked goal entered the slot.</summary>
    public int businessUpgradesCompleted
    {
        get => GetProperty(0, BUSINESS_UPGRADES_COMPLETED);
        set => SetProperty(value, BUSINESS_UPGRADES_COMPLETED);
    }

    public double cashCollected
    {
        get => GetProperty(0d, CASH_COLLECTED);
        set => SetProperty(value, CASH_COLLECTED);
    }

    public double liquorCollected
    {
        get => GetProperty(0d, LIQUOR_COLLECTED);
        set => SetProperty(value, LIQUOR_COLLECTED);
    }

    public double liquorSpent
    {
        get => GetProperty(0d, LIQUOR_SPENT);
        set => SetProperty(value, LIQUOR_SPENT);
    }

    public double hashCoinsSpent
    {
        get => GetProperty(0d, HASH_COINS_SPENT);
        set => SetProperty(value, HASH_COINS_SPENT);
    }

    public double cardsCollected
    {
        get => GetProperty(0d, CARDS_COLLECTED);
        set => SetProperty(value, CARDS_COLLECTED);
    }

    public CratesOpened cratesOpened
    {
        get => GetProperty(() => new CratesOpened(), CRATES_OPENED);
        set => SetProperty(value, CRATES_OPENED);
    }

    /// <summary>The list of the tracked goal; stored by its name, and a missing or unknown name reads as none.</summary>
    public GoalType currentGoalType
    {
        get => ReadGoalType(GetProperty(string.Empty, CURRENT_GOAL_TYPE));
        set => SetProperty(value.ToString(), CURRENT_GOAL_TYPE);
    }

    // The runtime may drop its enum tables at a collection and build them again on the next parse: a stored
    // name is matched against names kept here, and only another text goes through the enum parser.
    private static readonly string[] GoalTypeNames = Enum.GetNames<GoalType>();
    private static readonly GoalType[] GoalTypeValues = Enum.GetValues<GoalType>();

    internal static GoalType ReadGoalType(string stored)
    {
        int index = Array.IndexOf(GoalTypeNames, stored);
        if (index >= 0)
        {
            return GoalTypeValues[index];
        }

        return Enum.TryParse(stored, false, out GoalType type) && Enum.IsDefined(type) ? type : GoalType.None;
    }

    public int currentGoalIndex
    {
        get => GetProperty(0, CURRENT_GOAL_INDEX);
        set => SetProperty(value, CURRENT_GOAL_INDEX);
    }

    public bool completedViaCredit
    {
        get => GetProperty(false, COMPLETED_VIA_CREDIT);
        set => SetProperty(value, COMPLETED_VIA_CREDIT);
    }

    public IEnumerable<int> completedGoalIndexes => GetEnumerableForListProperty<int>(COMPLETED_GOAL_INDEXES);

    // Counted in place: the goal panel reads the season's goal count on every refresh.
    public int numGoalsComplete => CountListProperty<int>(COMPLETED_GOAL_INDEXES);

    public bool IsGoalIndexComplete(int index) => ListPropertyContains(IndexKey(index), COMPLETED_GOAL_INDEXES);

    // The lookup holds boxed numbers; asking with a box made once per index keeps the goal panel's refresh free of garbage.
    private static readonly object[] IndexKeys = IndexKeysUpTo(64);

    private static object IndexKey(int index) => (uint)index < (uint)IndexKeys.Length ? IndexKeys[index] : index;

    private static object[] IndexKeysUpTo(int count)
    {
        var keys = new object[count];
        for (int i = 0; i < count; i++)
        {
            keys[i] = i;
        }

        return keys;
    }

    public void AddCompletedGoalIndex(int index) => AddItemToListProperty(index, COMPLETED_GOAL_INDEXES);

    /// <summary>The tracked goal in the current season's list of its type; none when empty or past the list's end.</summary>
    public GoalTargetData GetTrackedGoal()
    {
        List<GoalTargetData> list = ListOf(SeasonService.instance?.currentSeasonData, currentGoalType);
        int index = currentGoalIndex;
        return list != null && index >= 0 && index < list.Count ? list[index] : null;
    }

    /// <summary>Tracks the goal in the first list that holds it and freezes a dynamic cash target; the counters stay.</summary>
    public void SetCurrentGoal(GoalTargetData goal)
    {
        SeasonData season = SeasonService.instance?.currentSeasonData;
        foreach (GoalType type in TypeOrder)
        {
            int index = ListOf(season, type)?.IndexOf(goal) ?? -1;
            if (goal != null && index >= 0)
            {
                currentGoalType = type;
                currentGoalIndex = index;
                break;
            }
        }

        if (goal?.DynamicIdleCurrencyCollectRequired == null)
        {
            return;
        }

        double target = goal.EvaluateDynamicCashRequired();
        if (target == 0)
        {
            double perSecond = UserData.current?.HighestBusinessCashPerSecond() ?? 0;
            if (perSecond == 0)
            {
                Debug.LogError(NoCashPerSecondError);
            }

            target = perSecond * goal.DynamicIdleCurrencyDurationFallback;
        }

        currentDynamicIdleCurrencyCollectRequired = target;
    }

    /// <summary>Reports the milestone, then records the index; the goal service guards against a second completion.</summary>
    public void CompleteGoalIndex(int index)
    {
        AnalyticService.LogMilestoneComplete((UserData.current?.seasonIndex ?? 0) + 1, index + 1);
        AddCompletedGoalIndex(index);
    }

    public void CompleteViaCredit() => completedViaCredit = true;

    /// <summary>Empties the slot for its next goal; the completed indexes stay.</summary>
    public void ResetGoalProgress()
    {
        completedViaCredit = false;
        currentGoalType = GoalType.None;
        currentGoalIndex = 0;
        cratesOpened.Reset();
        cashCollected = 0;
        liquorCollected = 0;
        liquorSpent = 0;
        hashCoinsSpent = 0;
        cardsCollected = 0;
        businessUpgradesCompleted = 0;
        characterUpgradesCompleted = 0;
        currentDynamicIdleCurrencyCollectRequired = 0;
        tradesCompleted = 0;
        customersPurchased = 0;
        // Costume level-ups count from the goal's start like every other counter.
        costumeUpgradesCompleted = 0;
    }

    /// <summary>The season's reset: completed goals and the goal progress cleared.</summary>
    public void Reset()
    {
        ClearListProperty(COMPLETED_GOAL_INDEXES);
        ResetGoalProgress();
    }

    private static readonly GoalType[] TypeOrder = { GoalType.Easy, GoalType.Medium, GoalType.Hard };

    public static List<GoalTargetData> ListOf(SeasonData season, GoalType type) => season == null ? null : type switch
    {
        GoalType.Easy => season.easyGoals,
        GoalType.Medium => season.mediumGoals,
        GoalType.Hard => season.hardGoals,
        _ => null,
    };
}
