using System;

/// <summary>A player's business in one content: building it, buying customers and its milestones.</summary>
public partial class Business : BusinessBase
{
    public const string IS_BUILT = "isBuilt";
    public const string HAS_AUTO_COLLECT = "hasAutoCollect";
    public const string BuildSource = "Build Business";
    public const string AddCustomersSource = "Add Customers";

    private bool _isActive;

    public event Action<Business> onBusinessBuilt;

    public event Action<Business> onCustomersAdded;

    public bool isBuilt
    {
        get => GetProperty(false, IS_BUILT);
        set => SetProperty(value, IS_BUILT);
    }

    public bool hasAutoCollect
    {
        get => GetProperty(false, HAS_AUTO_COLLECT);
        set => SetProperty(value, HAS_AUTO_COLLECT);
    }

    public bool isActive => _isActive;

    /// <summary>Buys the business and, once bought, builds it at once: a purchase pays once.</summary>
    public override void Purchase()
    {
        base.Purchase();
        if (purchased)
        {
            Build(false);
        }
    }

    /// <summary>Puts the business on the map; with <paramref name="payInitialCost"/> (a rebuild after an ascension) it costs the buying cost.</summary>
    public void Build(bool payInitialCost)
    {
        if (_businessData == null)
        {
            return;
        }

        if (payInitialCost)
        {
            UserData user = UserData.current;
            if (user == null || user.GetCurrencyQuantity(UserData.Currency.Cash) < _businessData.buyingCost)
            {
                return;
            }

            user.RemoveCurrency(UserData.Currency.Cash, _businessData.buyingCost, true, BuildSource, _businessData.Name);
        }

        isBuilt = true;
        UpdateUpgradeMultipliers();
        UpdateBreakpoints();
        StartProduction();
        onBusinessBuilt?.Invoke(this);
        PromoService.instance?.Refresh();
    }

    /// <summary>Buys customers at the given price; nothing when the price exceeds the cash held or the cash shown.</summary>
    public void AddCustomers(int quantity, double cost)
    {
        UserData user = UserData.current;
        if (_businessData == null || user == null
            || cost > user.GetCurrencyQuantityWithOffset(UserData.Currency.Cash) || cost > user.GetCurrencyQuantity(UserData.Currency.Cash))
        {
            return;
        }

        user.RemoveCurrency(UserData.Currency.Cash, cost, true, AddCustomersSource, _businessData.Name, itemCountPerPurchase: quantity);
        level += quantity;
        UserProgressData progress = user.currentUserDataProgress;
        if (progress != null)
        {
            progress.easyGoalState.customersPurchased += quantity;
            progress.mediumGoalState.customersPurchased += quantity;
            progress.hardGoalState.customersPurchased += quantity;
        }

        UpdateBreakpoints();
        onCustomersAdded?.Invoke(this);
        if (IsProducing() && _timerCompletion.initialTimerDuration.TotalSeconds != GetTimerDuration())
        {
            RecalculateProductionStartTime();
        }
    }

    /// <summary>The price of reaching the customer count <paramref name="toLevel"/>.</summary>
    public double GetLevelUpgradeCost(int toLevel, int offset) => _businessData?.GetUpgradeCost(toLevel, offset, 1) ?? 0;

    /// <summary>Whether the trade on offer comes from one of this business's characters.</summary>
    public bool HasTrade()
    {
        CharacterData trader = UserData.current?.tradeState?.currentTradeData?.tradeCharacter;
        return trader != null && _businessData != null && _businessData.associatedCharacters.Contains(trader);
    }

    /// <summary>A full reset: the record's own reset, the milestones undone, then the batch trigger dropped.</summary>
    public override void ResetUserData()
    {
        base.ResetUserData();
        RemoveAllUnlockedBreakpoints();
        DeleteCollectionTrigger();
        _breakpointModifier = 1;
        UpdateUpgradeMultipliers();
    }

    /// <summary>An ascension keeps the purchase and the renovations; the business must be built again and produces nothing until then.</summary>
    public override void ResetOnAscension()
    {
        base.ResetOnAscension();
        RemoveAllUnlockedBreakpoints();
        ClearListProperty(PENDING_BREAKPOINT_CRATE_LEVELS);
        DeleteTriggers();
        productionStartingTime = DateTime.MinValue;
        isCashWaitingSaved = false;
        numberOfCollect = 0;
        isBuilt = false;
        hasAutoCollect = false;
        _cachedOnCollectedAmount = 0;
        _breakpointModifier = 1;
        UpdateBreakpoints();
        StartProduction();
    }

    public override void ActivateBusiness()
    {
        if (_businessData == null)
        {
            Corvantis.Core.Debug.LogError("Cannot activate " + dataName + " since it doesn't exist in game data.");
            return;
        }

        _isActive = true;
        base.ActivateBusiness();
        UpdateBreakpoints();
        SubscribeFormulaInputs();
        SubscribeToPause(true);
        if (hasAutoCollect && GetTimerDuration() <= MIN_COLLECTION_TIME)
        {
            RegisterCollectionTrigger();
        }
    }

    public override void DeactivateBusiness()
    {
        _isActive = false;
        base.DeactivateBusiness();
        UnsubscribeFormulaInputs();
        SubscribeToPause(false);
        DeleteTriggers();
    }
}
