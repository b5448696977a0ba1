/*
 * Checks how active modifiers change the values that variables and formulas yield. An evaluation
 * collects the modifiers of the variables it reaches, including those named inside
 * transformations, and applies them in rank order to working values that start from the base
 * values. Working values live on the variables themselves and outlast the evaluation, so nested
 * evaluations and deactivated modifiers are the delicate cases. Tests create priorities and
 * variables, activate the economy, and then activate modifiers one by one.
 */
namespace Tarnwick.Game.Tests.Economy;

public sealed class EconomyEvaluationTests : IDisposable
{
    private readonly EconomyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private global::Economy economy => _fixture.economy;

    /// <summary>
    /// The result is inactive until the caller calls Activate. The transformation is always named
    /// "t", which is the name that shows up in error reports.
    /// </summary>
    private EconomyModifier Modifier(EconomyModifierPriority priority, EconomyVariable target, string transformation) =>
        EconomyModifier.Create(target.name + " " + transformation, priority, target, EconomyEquation.Create("t", transformation));

    /// <summary>
    /// The addition is activated first in both rows, so only rank explains the difference: (10 + 5)
    /// * 2 = 30 against 10 * 2 + 5 = 25.
    /// </summary>
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 25)]
    public void Modifiers_apply_in_rank_order(bool swapRanks, double expected)
    {
        var rank1 = EconomyModifierPriority.Create(economy);
        var rank2 = EconomyModifierPriority.Create(economy);
        var v = EconomyVariable.Create(economy, "v", 10);
        _fixture.Activate();
        Modifier(swapRanks ? rank2 : rank1, v, "v + 5").Activate();
        Modifier(swapRanks ? rank1 : rank2, v, "v * 2").Activate();
        Assert.Equal(expected, v.Evaluate());
    }

    [Fact]
    public void Deactivating_a_modifier_leaves_no_trace_and_equations_see_the_modified_value()
    {
        var rank1 = EconomyModifierPriority.Create(economy);
        var rank2 = EconomyModifierPriority.Create(economy);
        var v = EconomyVariable.Create(economy, "v", 10);
        _fixture.Activate();
        var plus = Modifier(rank1, v, "v + 5");
        plus.Activate();
        Modifier(rank2, v, "v * 2").Activate();
        var tripled = EconomyEquation.Create("tripled", "v * 3");

        // v is (10 + 5) * 2 = 30, tripled to 90. Ignoring modifiers starts from the base value
        // instead, 10 * 3 = 30.
        Assert.Equal(90, tripled.Evaluate());
        Assert.Equal(30, tripled.Evaluate(null, ignoreModifiers: true));
        plus.Deactivate();
        // Only the doubling is left, and it starts again from the base 10 rather than from the
        // earlier result.
        Assert.Equal(20, v.Evaluate());
        Assert.Equal(60, tripled.Evaluate());
        Assert.Equal(30, tripled.Evaluate(null, ignoreModifiers: true));
        Assert.Empty(_fixture.reports);
    }

    [Fact]
    public void A_priority_missing_from_the_list_ranks_zero_and_applies_first()
    {
        var listed = EconomyModifierPriority.Create(economy);
        var unlisted = new EconomyModifierPriority(economy);
        var v = EconomyVariable.Create(economy, "v", 10);
        _fixture.Activate();
        Assert.Equal(0, unlisted.rank);
        // The first listed priority has rank 1, which leaves rank 0 for those that are not in the
        // list.
        Assert.Equal(1, listed.rank);
        Modifier(listed, v, "v * 2").Activate();
        Modifier(unlisted, v, "v + 5").Activate();
        // A null priority ranks with the unlisted one. Both were activated after the doubling but
        // run before it, giving (10 + 5 - 1) * 2 = 28.
        Modifier(null!, v, "v - 1").Activate();
        Assert.Equal((10 + 5 - 1) * 2, v.Evaluate());
    }

    [Fact]
    public void Activating_twice_and_deactivating_once_leaves_the_modifier_inactive_and_unapplied()
    {
        var v = EconomyVariable.Create(economy, "v", 10);
        _fixture.Activate();
        var doubling = Modifier(EconomyModifierPriority.Create(economy), v, "v * 2");
        doubling.Activate();
        doubling.Activate();
        // Listed twice on its target, but collected and applied once.
        Assert.Equal(20, v.Evaluate());
        // A single Deactivate is enough to undo both activations; the value returns to the base
        // 10.
        doubling.Deactivate();
        Assert.False(doubling.isActive);
        Assert.Equal(10, v.Evaluate());
    }

    [Fact]
    public void A_transformation_naming_another_variable_sees_its_value_after_earlier_ranks_only()
    {
        var rank1 = EconomyModifierPriority.Create(economy);
        var rank2 = EconomyModifierPriority.Create(economy);
        var rank3 = EconomyModifierPriority.Create(economy);
        var v = EconomyVariable.Create(economy, "v", 1);
        var w = EconomyVariable.Create(economy, "w", 100);
        _fixture.Activate();
        Modifier(rank1, v, "v + 1").Activate();
        Modifier(rank2, w, "w + v").Activate();
        Modifier(rank3, v, "v * 10").Activate();
        // When rank 2 runs, v has had only rank 1 applied: 100 + 2 = 102. Had rank 3 come first, v
        // would be 20 and w 120.
        Assert.Equal(102, w.Evaluate());
        var both = EconomyEquation.Create("both", "w + v");
        // The formula itself runs after all ranks, so it reads v as (1 + 1) * 10 = 20 next to w at
        // 102.
        Assert.Equal(102 + 20, both.Evaluate());
    }

    [Fact]
    public void Only_modifiers_of_the_variables_a_formula_reaches_are_applied()
    {
        var v = EconomyVariable.Create(economy, "v", 1);
        var unrelated = EconomyVariable.Create(economy, "unrelated", 5);
        _fixture.Activate();
        Modifier(EconomyModifierPriority.Create(economy), unrelated, "unrelated * 100").Activate();
        Assert.Equal(1, EconomyEquation.Create("e", "v").Evaluate());
        Assert.Equal(500, unrelated.Evaluate());
        // The working value stays after the evaluation, until the next reset.
        Assert.Equal(500, unrelated.workingValue);
    }

    [Fact]
    public void A_failing_transformation_sets_its_target_to_zero_and_queues_one_report()
    {
        var v = EconomyVariable.Create(economy, "v", 10);
        _fixture.Activate();
        Modifier(EconomyModifierPriority.Create(economy), v, "v * missing").Activate();
        Assert.Equal(0, v.Evaluate());
        Assert.Equal(0, v.Evaluate());
        string report = Assert.Single(_fixture.reports);
        // Two failing evaluations queue one report. It names the transformation rather than the
        // variable and marks the missing name with bars.
        Assert.Equal("EconomyEquation.EvaluateWorking: t --> [UndefinedVariableException: missing (v * |missing|)]", report);
    }

    [Fact]
    public void A_nested_evaluation_from_a_provider_property_does_not_disturb_the_outer_one()
    {
        var definition = new TestBusinessDefinition();
        EconomyObject.Create(economy, "biz", definition);
        var bonus = EconomyVariable.Create(economy, "bonus", 2);
        _fixture.Activate();
        Modifier(EconomyModifierPriority.Create(economy), bonus, "bonus * 10").Activate();
        var business = new TestBusiness("Bakery");
        // Set directly, without registration or a bound event, so the object has to ask its
        // container for the record when it is read.
        definition.record = business;

        // Reading $biz.payoutProbe evaluates bonus without modifiers, which resets bonus to 2 mid-formula.
        var plain = EconomyEquation.Create("plain", "bonus");
        business.onRead = () => plain.Evaluate(null, ignoreModifiers: true);
        var outer = EconomyEquation.Create("outer", "$biz.payoutProbe + bonus");
        // The probe returns the plain 2, and the outer formula must still read bonus as 20. If the
        // nested reset leaked out, the sum would be 2 + 2 = 4.
        Assert.Equal(2 + 20, outer.Evaluate());
        Assert.Equal(20, bonus.workingValue);
    }
}
