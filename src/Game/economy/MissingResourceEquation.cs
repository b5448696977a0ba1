/*
 * Prices a shortage by handing the missing amount and two stored coefficients to an
 * EconomyEquation as the named values its formula can use.
 */
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>The hash-coin price of a shortfall of cards or liquor: a formula of "n" (missing), "b" (base) and "i" (increment).</summary>
public sealed class MissingResourceEquation
{
    [SerializeField]
    private double _baseCost = 1;
    [SerializeField]
    private double _increment = 1;
    [SerializeField]
    private EconomyEquation _equation;

    public MissingResourceEquation()
    {
    }

    public MissingResourceEquation(EconomyEquation equation, double baseCost = 1, double increment = 1)
    {
        _equation = equation;
        _baseCost = baseCost;
        _increment = increment;
    }

    public double baseCost => _baseCost;

    public double increment => _increment;

    public EconomyEquation equation => _equation;

    public double Evaluate(double missing)
    {
        // The negated comparison makes NaN end in 0 too, along with zero, negative amounts and an
        // absent formula.
        if (!(missing > 0) || _equation == null)
        {
            return 0;
        }

        // With the default coefficients, a shortfall of 3 is passed as n = 3, b = 1, i = 1.
        var context = new Dictionary<string, double>(3)
        {
            ["n"] = missing,
            ["b"] = _baseCost,
            ["i"] = _increment,
        };
        return _equation.Evaluate(context);
    }
}
