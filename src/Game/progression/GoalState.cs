using System.Collections.Generic;
using Corvantis.GenericStore;

/// <summary>One saved goal slot: the completed goals of its difficulty and the counters of the tracked goal.</summary>
public class GoalState : GSObject
{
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

    public IEnumerable<int> completedGoalIndexes => GetEnumerableForListProperty<int>(COMPLETED_GOAL_INDEXES);

    public int numGoalsComplete => GetListProperty<int>(COMPLETED_GOAL_INDEXES).Count;

    public bool IsGoalIndexComplete(int index) => GetListProperty<int>(COMPLETED_GOAL_INDEXES).Contains(index);

    public void AddCompletedGoalIndex(int index) => AddItemToListProperty(index, COMPLETED_GOAL_INDEXES);

    /// <summary>The season's reset: completed goals and the goal progress cleared.</summary>
    public void Reset()
    {
        ClearListProperty(COMPLETED_GOAL_INDEXES);
        cashCollected = 0;
        liquorCollected = 0;
        liquorSpent = 0;
        hashCoinsSpent = 0;
        cardsCollected = 0;
        cratesOpened.Reset();
    }
}
