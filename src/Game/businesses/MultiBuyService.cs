using System;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>
/// The customer purchase mode (one, or as many as the cash allows up to the next breakpoint) and the price and
/// quantity of the next purchase. Level prices are computed once per business and content and kept until the content changes.
/// </summary>
public class MultiBuyService : ServiceBase, IResettable
{
    private const int FirstSearchStep = 100;

    private static MultiBuyService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<MultiBuyService> _instancePerGame = new();

    // Economy id → customer level → price of reaching it, taken to its ceiling.
    private static Dictionary<int, Dictionary<int, double>> _cachedLevelUpPricesPerBusiness => _cachedLevelUpPricesPerBusinessPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<int, Dictionary<int, double>>> _cachedLevelUpPricesPerBusinessPerGame = new(() => new Dictionary<int, Dictionary<int, double>>());

    private static Dictionary<int, LevelUpSums> _sums => _sumsPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<Dictionary<int, LevelUpSums>> _sumsPerGame = new(() => new Dictionary<int, LevelUpSums>());

    private static HashSet<int> _reportedBadPrices => _reportedBadPricesPerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<HashSet<int>> _reportedBadPricesPerGame = new(() => new HashSet<int>());

    private MultiBuyState _multiBuyState = MultiBuyState.x1;

    public event Action OnMultiBuyStateChanged;

    public static MultiBuyService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<MultiBuyService>();
                if (!EngineObject.IsNull(_instance))
                {
                    _instance.RegisterForReset();
                }
            }

            return _instance;
        }
    }

    public MultiBuyState multiBuyState => _multiBuyState;

    public override void Initialize()
    {
        base.Initialize();
        // A restart the game made keeps the mode the player chose.
        if (GameRestartCarry.pending is { } carry)
        {
            _multiBuyState = carry.multiBuyState;
        }

        OnMultiBuyStateChanged?.Invoke();
    }

    /// <summary>Forgets the remembered service; the mode and the prices stay.</summary>
    public void Reset() => _instance = null;

    public void Next()
    {
        int next = (int)_multiBuyState + 1;
        _multiBuyState = Enum.IsDefined(typeof(MultiBuyState), next) ? (MultiBuyState)next : MultiBuyState.x1;
        OnMultiBuyStateChanged?.Invoke();
    }

    /// <summary>Prices follow the then active formula from here on.</summary>
    public void ClearCachedLevelUpPrices()
    {
        // Emptied in place: the tables of a late-game business are large, and their storage is needed again at once.
        foreach (Dictionary<int, double> prices in _cachedLevelUpPricesPerBusiness.Values)
        {
            prices.Clear();
        }

        foreach (LevelUpSums sums in _sums.Values)
        {
            sums.Forget();
        }

        _reportedBadPrices.Clear();
        OnMultiBuyStateChanged?.Invoke();
    }

    public double GetCost(Business business, bool withCashOffset, ref int quantity) => GetMultipleLevelUpCost(_multiBuyState, business, withCashOffset, ref quantity);

    public static double GetMultipleLevelUpCost(MultiBuyState mode, Business business, bool withCashOffset, ref int quantity)
    {
        switch (mode)
        {
            case MultiBuyState.Max:
                int toBreakpoint = business.nextBreakpointLevel - business.level;
                double max = FindMax(business, withCashOffset, ref quantity);
                if (quantity != 0)
                {
                    if (toBreakpoint < 0 || toBreakpoint >= quantity)
                    {
                        return max;
                    }

                    quantity = toBreakpoint;
                    return GetLevelUpTotalCost(business, toBreakpoint);
                }

                goto case MultiBuyState.x1;
            case MultiBuyState.x1:
                double one = GetLevelUpTotalCost(business, 1);
                if (double.IsPositiveInfinity(one))
                {
                    // The next customer has no valid price: nothing can be bought.
                    quantity = 0;
                    return 0;
                }

                quantity = 1;
                return one;
            default:
                return 0;
        }
    }

    /// <summary>
    /// The price of the next <paramref name="numberOfTimes"/> customers. A range that holds a level without a
    /// valid price (a finite number above 0) costs more than any cash, so no purchase reaches that level.
    /// </summary>
    public static double GetLevelUpTotalCost(Business business, int numberOfTimes)
    {
        if (numberOfTimes <= 0)
        {
            return 0;
        }

        return SumsFor(business, out Dictionary<int, double> prices).Get(business, prices, numberOfTimes);
    }

    /// <summary>The largest purchase the cash allows: the step doubles upward from 100 while affordable, then the gap halves.</summary>
    public static double FindMax(Business business, bool withCashOffset, ref int quantity)
    {
        UserData user = UserData.current;
        double cash = user == null ? 0
            : withCashOffset ? user.GetCurrencyQuantityWithOffset(UserData.Currency.Cash) : user.GetCurrencyQuantity(UserData.Currency.Cash);
        double first = GetLevelUpTotalCost(business, 1);
        if (cash < first)
        {
            return first;
        }

        LevelUpSums sums = SumsFor(business, out Dictionary<int, double> prices);
        int lo = 1;
        int hi = FirstSearchStep;
        while (true)
        {
            int gap = hi - lo;
            bool affordable = sums.IsAffordable(business, prices, hi, cash);
            if (gap < 2 || hi == int.MaxValue)
            {
                quantity = affordable ? hi : lo;
                return sums.Get(business, prices, quantity);
            }

            if (!affordable)
            {
                hi -= gap / 2;
            }
            else
            {
                lo = hi;
                long next = (long)hi + 2L * gap;
                hi = next >= int.MaxValue ? int.MaxValue : (int)next;
            }
        }
    }

    private static LevelUpSums SumsFor(Business business, out Dictionary<int, double> prices)
    {
        int id = business.GetEconomyID();
        if (!_cachedLevelUpPricesPerBusiness.TryGetValue(id, out prices))
        {
            prices = new Dictionary<int, double>();
            _cachedLevelUpPricesPerBusiness[id] = prices;
        }

        if (!_sums.TryGetValue(id, out LevelUpSums sums))
        {
            sums = new LevelUpSums();
            _sums[id] = sums;
        }

        return sums;
    }

    /// <summary>
    /// Running sums of the cached prices from the business's current level, added in level order as the price
    /// of k customers is defined; rebuilt when the level moves, so a search reads each sum once.
    /// </summary>
    private sealed class LevelUpSums
    {
        private readonly List<double> _sums = new List<double>();
        private int _fromLevel = -1;
        private bool _endsAtBadPrice;

        public void Forget()
        {
            _fromLevel = -1;
            _sums.Clear();
            _endsAtBadPrice = false;
        }

        public double Get(Business business, Dictionary<int, double> prices, int count)
        {
            Extend(business, prices, count, double.PositiveInfinity);
            return count <= _sums.Count ? _sums[count - 1] : double.PositiveInfinity;
        }

        /// <summary>
        /// Whether <paramref name="count"/> customers cost at most <paramref name="cash"/>. Prices are above 0, so
        /// the sums only grow: once one passes the cash no larger count is affordable and no further level is priced.
        /// </summary>
        public bool IsAffordable(Business business, Dictionary<int, double> prices, int count, double cash)
        {
            Extend(business, prices, count, cash);
            return count <= _sums.Count && _sums[count - 1] <= cash;
        }

        private void Extend(Business business, Dictionary<int, double> prices, int count, double limit)
        {
            int level = business.level;
            if (level != _fromLevel)
            {
                _fromLevel = level;
                _sums.Clear();
                _endsAtBadPrice = false;
            }

            Dictionary<string, double> inputs = null;
            while (_sums.Count < count && !_endsAtBadPrice && (_sums.Count == 0 || _sums[_sums.Count - 1] <= limit))
            {
                int target = level + _sums.Count + 1;
                if (!prices.TryGetValue(target, out double price))
                {
                    BusinessData data = business.businessData;
                    inputs ??= data?.PrepareUpgradeCostInputs(1, 1);
                    price = Math.Ceiling(data?.GetUpgradeCost(inputs, target) ?? 0);
                    prices[target] = price;
                }

                if (!(price > 0) || double.IsInfinity(price))
                {
                    _endsAtBadPrice = true;
                    Report(business, target, price);
                    break;
                }

                _sums.Add((_sums.Count == 0 ? 0 : _sums[_sums.Count - 1]) + price);
            }
        }

        private static void Report(Business business, int target, double price)
        {
            if (_reportedBadPrices.Add(business.GetEconomyID()))
            {
                Corvantis.Core.Debug.LogError("MultiBuyService: the customer price of " + business.dataName + " at level "
                    + target.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is "
                    + price.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; no purchase reaches that level.");
            }
        }
    }
}
