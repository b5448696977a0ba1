/*
 * Times payout, timer and upgrade-cost formulas through EconomyEquation and through NCalc on the
 * same numbers. Setup builds the economy and its active modifier, parses both sets of formulas,
 * then runs the benchmark methods in pairs and throws if two results differ. The Dravik methods
 * pass a small dictionary and leave the remaining names to the economy, while the NCalc methods
 * copy every value into Parameters before evaluating. All of them draw their level from one shared
 * counter, so a pair agrees only when its two methods are called back to back.
 */
using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using NCalcExpression = NCalc.Expression;

namespace Tarnwick.Bench.Economy;

/// <summary>
/// The three business formulas of the core configuration (payout, production timer, customer price),
/// evaluated with live inputs: the caller's level changes every call and the economy variables are
/// read through the economy (the ad-bonus factor carries an active modifier). NCalc evaluates
/// the same formulas from the same values, with the modifier as its own expression.
/// </summary>
[MemoryDiagnoser]
public class BusinessFormulaBenchmarks
{
    /// <summary>
    /// BaseBonus and AdBonusMultiplier are absent from the context and resolve through the economy.
    /// At level 1 this gives 4 * 1 * 1.5 * 1.25 * 2 = 15, the 2 coming from the active modifier.
    /// </summary>
    private const string PayoutFormula = "BasePayout * level * multiplier * BaseBonus * AdBonusMultiplier";
    /// <summary>
    /// With a multiplier of 1.25 this gives 60 * 0.8 / 1.25 = 38.4; the max keeps the result from
    /// dropping under 1.
    /// </summary>
    private const string TimerFormula = "max(1, BaseTimerDuration * (1 - BaseTimerReduction) / multiplier)";
    /// <summary>
    /// The exponent is zero at level 1, so the cost is 10 * 0.95 = 9.5, rounded up to 10; level 2
    /// gives 10.165, rounded up to 11.
    /// </summary>
    private const string UpgradeCostFormula = "ceil(BaseUpgradeCost * RampingCoefficient ^ (level - offset) * (1 - UpgradeDiscount) * multiplier)";

    private const string NCalcPayout = "BasePayout * level * multiplier * BaseBonus * AdBonusMultiplier";
    private const string NCalcTimer = "Max(1, BaseTimerDuration * (1 - BaseTimerReduction) / multiplier)";
    /// <summary>
    /// Pow replaces the ^ of the other engine's text, because NCalc reads ^ as a bitwise operator.
    /// </summary>
    private const string NCalcUpgradeCost = "Ceiling(BaseUpgradeCost * Pow(RampingCoefficient, level - offset) * (1 - UpgradeDiscount) * multiplier)";
    private const string NCalcAdBonus = "AdBonusMultiplier * 2";

    private HeadlessHost _host = null!;
    private EconomyService _service = null!;
    private EconomyVariable _baseBonus = null!;
    private EconomyVariable _adBonus = null!;
    private EconomyVariable _timerReduction = null!;
    private EconomyVariable _discount = null!;
    private EconomyEquation _payout = null!;
    private EconomyEquation _timer = null!;
    private EconomyEquation _upgradeCost = null!;
    private Dictionary<string, double> _payoutContext = null!;
    private Dictionary<string, double> _timerContext = null!;
    private Dictionary<string, double> _upgradeContext = null!;

    private NCalcExpression _ncalcPayout = null!;
    private NCalcExpression _ncalcTimer = null!;
    private NCalcExpression _ncalcUpgradeCost = null!;
    private NCalcExpression _ncalcAdBonus = null!;

    private int _level;

    [GlobalSetup]
    public void Setup()
    {
        var economy = new global::Economy("Main");
        _baseBonus = EconomyVariable.Create(economy, "BaseBonus", 1.25);
        _adBonus = EconomyVariable.Create(economy, "AdBonusMultiplier", 1);
        _timerReduction = EconomyVariable.Create(economy, "BaseTimerReduction", 0.2);
        _discount = EconomyVariable.Create(economy, "UpgradeDiscount", 0.05);
        _host = new HeadlessHost();
        _service = new SceneObject("Services").AddComponent<EconomyService>();
        _service.SetEconomy(economy);
        // Doubles AdBonusMultiplier from its base of 1 to 2 without changing the base value, which
        // the NCalc side reads and doubles for itself.
        EconomyModifier.Create("AdBonus", EconomyModifierPriority.Create(economy), _adBonus, EconomyEquation.Create("AdBonusTransform", "AdBonusMultiplier * 2")).Activate();

        _payout = EconomyEquation.Create("businessPayout", PayoutFormula);
        _timer = EconomyEquation.Create("businessTimer", TimerFormula);
        _upgradeCost = EconomyEquation.Create("businessUpgradeCost", UpgradeCostFormula);
        // Only level is overwritten per call; the other entries stay fixed and must equal the
        // constants in the NCalc method, or the check in Setup throws.
        _payoutContext = new Dictionary<string, double> { ["level"] = 1, ["BasePayout"] = 4, ["multiplier"] = 1.5 };
        _timerContext = new Dictionary<string, double> { ["BaseTimerDuration"] = 60, ["multiplier"] = 1.5 };
        _upgradeContext = new Dictionary<string, double> { ["level"] = 1, ["offset"] = 1, ["BaseUpgradeCost"] = 10, ["RampingCoefficient"] = 1.07, ["multiplier"] = 1 };

        _ncalcPayout = new NCalcExpression(NCalcPayout);
        _ncalcTimer = new NCalcExpression(NCalcTimer);
        _ncalcUpgradeCost = new NCalcExpression(NCalcUpgradeCost);
        _ncalcAdBonus = new NCalcExpression(NCalcAdBonus);

        // Both engines must agree before their speed means anything.
        for (int i = 0; i < 5; i++)
        {
            // Arguments evaluate left to right, so the two calls use up one pair of counter steps
            // and get the same level. The five rounds make 30 calls and cover levels 1 to 15,
            // payout taking 1, 4, 7, 10 and 13.
            Check(DravikPayout(), NCalcPayoutEvaluation());
            Check(DravikTimer(), NCalcTimerEvaluation());
            Check(DravikUpgradeCost(), NCalcUpgradeCostEvaluation());
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _service.Reset();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public double DravikPayout()
    {
        _payoutContext["level"] = NextLevel();
        return _payout.Evaluate(_payoutContext);
    }

    [Benchmark]
    public double NCalcPayoutEvaluation()
    {
        // The bonus is evaluated first because its result is an input of the payout expression, so
        // this benchmark's time includes two NCalc evaluations.
        _ncalcAdBonus.Parameters["AdBonusMultiplier"] = _adBonus.baseValue.ReadValue();
        double bonus = Convert.ToDouble(_ncalcAdBonus.Evaluate());
        _ncalcPayout.Parameters["level"] = (double)NextLevel();
        _ncalcPayout.Parameters["BasePayout"] = 4.0;
        _ncalcPayout.Parameters["multiplier"] = 1.5;
        _ncalcPayout.Parameters["BaseBonus"] = _baseBonus.baseValue.ReadValue();
        _ncalcPayout.Parameters["AdBonusMultiplier"] = bonus;
        return Convert.ToDouble(_ncalcPayout.Evaluate());
    }

    [Benchmark]
    public double DravikTimer()
    {
        // The level only serves to vary the multiplier, which cycles through 1.25, 1.5, 1.75 and
        // 1.
        _timerContext["multiplier"] = 1 + (NextLevel() % 4) * 0.25;
        return _timer.Evaluate(_timerContext);
    }

    [Benchmark]
    public double NCalcTimerEvaluation()
    {
        _ncalcTimer.Parameters["BaseTimerDuration"] = 60.0;
        _ncalcTimer.Parameters["BaseTimerReduction"] = _timerReduction.baseValue.ReadValue();
        _ncalcTimer.Parameters["multiplier"] = 1 + (NextLevel() % 4) * 0.25;
        return Convert.ToDouble(_ncalcTimer.Evaluate());
    }

    [Benchmark]
    public double DravikUpgradeCost()
    {
        _upgradeContext["level"] = NextLevel();
        return _upgradeCost.Evaluate(_upgradeContext);
    }

    [Benchmark]
    public double NCalcUpgradeCostEvaluation()
    {
        _ncalcUpgradeCost.Parameters["level"] = (double)NextLevel();
        _ncalcUpgradeCost.Parameters["offset"] = 1.0;
        _ncalcUpgradeCost.Parameters["BaseUpgradeCost"] = 10.0;
        _ncalcUpgradeCost.Parameters["RampingCoefficient"] = 1.07;
        _ncalcUpgradeCost.Parameters["UpgradeDiscount"] = _discount.baseValue.ReadValue();
        _ncalcUpgradeCost.Parameters["multiplier"] = 1.0;
        return Convert.ToDouble(_ncalcUpgradeCost.Evaluate());
    }

    // Both sides of a pair see the same level sequence: the counter advances per pair.
    private int NextLevel()
    {
        // Halving the count gives two successive calls the same level: calls 1 and 2 return 1,
        // calls 3 and 4 return 2, and call 401 starts again at 1.
        _level++;
        return (((_level - 1) >> 1) % 200) + 1;
    }

    private static void Check(double dravik, double ncalc)
    {
        // The tolerance is relative for results above 1 and absolute below, so a payout of 15 may
        // differ by 1.5e-8.
        if (Math.Abs(dravik - ncalc) > 1e-9 * Math.Max(1, Math.Abs(dravik)))
        {
            throw new InvalidOperationException("Engines disagree: " + dravik + " vs " + ncalc);
        }
    }
}
