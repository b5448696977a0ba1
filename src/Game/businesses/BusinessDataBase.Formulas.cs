using System.Collections.Generic;

/// <summary>The customer price formula of a definition, and reading the economy variables a formula takes as inputs.</summary>
public abstract partial class BusinessDataBase
{
    // One table per definition, refilled for every evaluation: formulas run every frame on the map.
    private readonly Dictionary<string, double> _formulaInputs = new Dictionary<string, double>(8, System.StringComparer.Ordinal);

    // Its own table, so that a formula evaluated in between cannot disturb a run of prices.
    private readonly Dictionary<string, double> _runInputs = new Dictionary<string, double>(8, System.StringComparer.Ordinal);

    /// <summary>The price of the customer at that level, by the content's customer price formula.</summary>
    public double GetUpgradeCost(int level, int offset, double multiplier)
    {
        EconomyEquation formula = DataManager.instance.coreConfigurationData?.businessUpgradeCost;
        if (formula == null)
        {
            return 0;
        }

        Dictionary<string, double> inputs = ClearedInputs();
        inputs["level"] = level;
        inputs["offset"] = offset;
        inputs["BaseUpgradeCost"] = _baseUpgradeCost;
        inputs["RampingCoefficient"] = _rampingCoefficient;
        inputs["UpgradeDiscount"] = CurrentValue(_baseUpgradeDiscount);
        inputs["multiplier"] = multiplier;
        return formula.Evaluate(inputs);
    }

    /// <summary>
    /// The inputs of the customer price formula for pricing many levels in a row: everything but the level is
    /// read once, and <see cref="GetUpgradeCost(Dictionary{string, double}, int)"/> then sets only the level.
    /// </summary>
    internal Dictionary<string, double> PrepareUpgradeCostInputs(int offset, double multiplier)
    {
        Dictionary<string, double> inputs = _runInputs;
        inputs.Clear();
        inputs["offset"] = offset;
        inputs["BaseUpgradeCost"] = _baseUpgradeCost;
        inputs["RampingCoefficient"] = _rampingCoefficient;
        inputs["UpgradeDiscount"] = CurrentValue(_baseUpgradeDiscount);
        inputs["multiplier"] = multiplier;
        return inputs;
    }

    internal double GetUpgradeCost(Dictionary<string, double> preparedInputs, int level)
    {
        EconomyEquation formula = DataManager.instance.coreConfigurationData?.businessUpgradeCost;
        if (formula == null)
        {
            return 0;
        }

        preparedInputs["level"] = level;
        return formula.Evaluate(preparedInputs);
    }

    protected Dictionary<string, double> ClearedInputs()
    {
        _formulaInputs.Clear();
        return _formulaInputs;
    }

    /// <summary>
    /// The value of a definition's economy variable: the variable of that name in the economy in use, so its
    /// modifiers count; the record's own value when the economy has no such variable; 0 without one.
    /// </summary>
    internal static double CurrentValue(EconomyVariable variable)
    {
        if (variable == null)
        {
            return 0;
        }

        EconomyVariable live = EconomyService.main?.GetEconomyVariable(variable.name);
        return (live ?? variable).Evaluate();
    }
}
