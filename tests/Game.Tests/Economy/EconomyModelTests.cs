/*
 * Checks the economy's equations, modifiers and change notifications as the rest of the game meets
 * them. An EconomyEquation wraps a DravikEquation and turns its exceptions into a result of 0 plus
 * one report queued on the current player, so most failure tests look at both the value and the
 * reports. Queued reports reach the error log only when the player processes them. Other tests
 * follow a change from a modifier through its variable to an equation, and check the display texts
 * in two languages under several machine cultures.
 */
using Corvantis.Services.Localization;
using Corvantis.Frameworks.Dravik;

namespace Tarnwick.Game.Tests.Economy;

public sealed class EconomyModelTests : IDisposable
{
    private readonly EconomyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private global::Economy economy => _fixture.economy;

    /// <summary>
    /// Percent shows the signed difference from 1 (1.25 gives +25) and FullPercent its size (0.75
    /// gives 25, 1.5 gives 50). XMultiplier keeps at most one decimal, and an undefined type is
    /// shown like Raw, as a whole number. Duration splits the seconds, 3700 = 3600 + 60 + 40,
    /// leaves out parts that are zero and cuts fractions, so 59.9 shows 59s.
    /// </summary>
    [Theory]
    [InlineData(EconomyModifier.DisplayType.Percent, 1.25, "+25 %", "+۲۵ %")]
    [InlineData(EconomyModifier.DisplayType.Percent, 3, "+200 %", "+۲۰۰ %")]
    [InlineData(EconomyModifier.DisplayType.FullPercent, 0.75, "25%", "۲۵%")]
    [InlineData(EconomyModifier.DisplayType.FullPercent, 1.5, "50%", "۵۰%")]
    [InlineData(EconomyModifier.DisplayType.XMultiplier, 2, "x 2", "x ۲")]
    [InlineData(EconomyModifier.DisplayType.XMultiplier, 1.5, "x 1.5", "x ۱٫۵")]
    [InlineData(EconomyModifier.DisplayType.XMultiplier, 1.25, "x 1.3", "x ۱٫۳")]
    [InlineData(EconomyModifier.DisplayType.XMultiplier, 1234.5, "x 1234.5", "x ۱۲۳۴٫۵")]
    [InlineData(EconomyModifier.DisplayType.Raw, 2.4, "2", "۲")]
    [InlineData((EconomyModifier.DisplayType)42, 7.6, "8", "۸")]
    [InlineData(EconomyModifier.DisplayType.Duration, 3700, "1h 1min 40s", "۱h ۱min ۴۰s")]
    [InlineData(EconomyModifier.DisplayType.Duration, 86400, "1d ", "۱d ")]
    [InlineData(EconomyModifier.DisplayType.Duration, 0, "", "")]
    [InlineData(EconomyModifier.DisplayType.Duration, 59.9, "59s", "۵۹s")]
    [InlineData(EconomyModifier.DisplayType.Duration, -3700, "-1h -1min -40s", "-۱h -۱min -۴۰s")]
    public void Formats_modifier_values_for_display_in_the_games_language_on_any_machine(EconomyModifier.DisplayType type, double value, string english, string persian)
    {
        var modifier = new EconomyModifier("m", null, null, null, type);
        foreach ((string language, string expected) in new[] { (LocalizationManager.Languages.English, english), (LocalizationManager.Languages.Persian, persian) })
        {
            LocalizationManager.SetCurrentLanguage(language);
            // The digits and separators must follow the game's language alone, so each text is
            // repeated under machine cultures whose own formats differ.
            foreach (string machine in new[] { "en-US", "de-DE", "fa-IR", "tr-TR" })
            {
                using var scope = new Tarnwick.Game.Tests.Core.Numbers.CultureScope(machine);
                // Comparing tuples puts the language and the machine culture into the failure
                // message.
                Assert.Equal((language, machine, expected), (language, machine, modifier.FormatString(value)));
            }
        }

        // The current language is static state, so it is put back for the tests that follow.
        LocalizationManager.ResetPackage();
    }

    [Fact]
    public void A_missing_name_evaluates_to_zero_and_is_reported_once_per_player()
    {
        _fixture.Activate();
        var equation = EconomyEquation.Create("payout", "cash + z");
        EconomyVariable.Create(economy, "cash", 1);
        // cash is defined, but the missing z fails the whole formula: the result is 0, not the
        // partial sum 1.
        Assert.Equal(0, equation.Evaluate());
        Assert.Equal(0, equation.Evaluate());
        string report = Assert.Single(_fixture.reports);
        Assert.StartsWith("EconomyEquation.EvaluateWorking: payout --> [UndefinedVariableException:", report);

        // Processing moves the queued report into the error log with its text unchanged.
        _fixture.user.ProcessPendingErrors();
        Assert.Contains(report, _fixture.log.errors);

        var nextPlayer = new User();
        BaseGameController.user = nextPlayer;
        equation.Evaluate();
        // The same equation reports again for a new player, so the once-only rule belongs to the
        // player and not to the equation.
        Assert.Single(nextPlayer.pendingErrors);
    }

    [Fact]
    public void Without_a_player_failures_give_zero_and_report_nothing()
    {
        // The fixture has set a player, so it is removed here. The failure still gives 0, and
        // nothing is queued on the former player.
        BaseGameController.user = null;
        _fixture.Activate();
        Assert.Equal(0, EconomyEquation.Create("e", "nothing").Evaluate());
        Assert.Empty(_fixture.user.pendingErrors);
    }

    [Theory]
    [InlineData("1 + (", "unexpected end of formula at line 1, column 6 (1 + ()")]
    [InlineData("level *\n* 2", "unexpected '*' at line 2, column 1 (level *\\n* 2)")]
    [InlineData("", "unexpected end of formula at line 1, column 1 ()")]
    public void A_formula_that_does_not_parse_gives_zero_with_one_report_naming_formula_and_position(string text, string expected)
    {
        _fixture.Activate();
        var equation = EconomyEquation.Create("broken", text);
        // Parsing fails in all three rounds, yet a single report is queued.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0, equation.Evaluate(new Dictionary<string, double> { ["level"] = 1 }));
        }

        Assert.Equal("EconomyEquation.EvaluateWorking: broken --> [DravikSyntaxException: " + expected + "]", Assert.Single(_fixture.reports));
    }

    [Fact]
    public void A_formula_without_source_text_gives_zero_with_one_report()
    {
        _fixture.Activate();
        // Built through the constructor around a null source. This is reported as text that cannot
        // be scanned, not as a formula that ended too early.
        var equation = new EconomyEquation("absent", DravikEquation.Create(null!));
        Assert.Equal(0, equation.Evaluate());
        Assert.Equal(0, equation.Evaluate());
        Assert.Contains("cannot be scanned", Assert.Single(_fixture.reports));
    }

    [Fact]
    public void A_caller_name_that_is_also_an_economy_variable_wins_during_that_evaluation_only()
    {
        EconomyVariable.Create(economy, "level", 7);
        _fixture.Activate();
        var equation = EconomyEquation.Create("e", "level * 2");
        // The caller's 3 gives 6, and the next call sees the economy's 7 again and gives 14.
        Assert.Equal(6, equation.Evaluate(new Dictionary<string, double> { ["level"] = 3 }));
        Assert.Equal(14, equation.Evaluate());
        // The name clash goes to the error log as a pair of lines, and not to the player's
        // reports, because the evaluation itself succeeds.
        Assert.Equal(2, _fixture.log.errors.Count(e => e.Contains("level is defined in two places")));
        Assert.Empty(_fixture.reports);
    }

    [Fact]
    public void Caller_objects_answer_any_of_their_variables_with_their_number()
    {
        _fixture.Activate();
        var equation = EconomyEquation.Create("e", "$crate.count + $crate.anything");
        // The second dictionary holds objects, each with one number that answers any variable
        // asked of it: 4 + 4 = 8.
        Assert.Equal(8, equation.EvaluateWorking(null, new Dictionary<string, double> { ["crate"] = 4 }));
    }

    [Fact]
    public void Equations_work_without_an_economy_from_their_caller_names_and_the_built_ins()
    {
        // No economy is activated here. floor(5 / 2) = 2 needs just the caller's n and a built-in
        // function, and the equation stays unbound.
        var equation = EconomyEquation.Create("e", "floor(n / 2)");
        Assert.Equal(2, equation.Evaluate(new Dictionary<string, double> { ["n"] = 5 }));
        Assert.False(equation.isBound);
    }

    [Fact]
    public void A_record_without_a_formula_evaluates_to_zero()
    {
        _fixture.Activate();
        // A null formula counts as empty rather than broken, so it gives 0 without a report,
        // unlike a formula whose source text is null.
        var equation = new EconomyEquation("empty", null);
        Assert.Equal(0, equation.Evaluate());
        Assert.True(equation.isBound);
        Assert.Empty(_fixture.reports);
    }

    [Fact]
    public void Change_notifications_travel_from_modifiers_through_variables_to_equations()
    {
        var v = EconomyVariable.Create(economy, "v", 1);
        _fixture.Activate();
        var equation = EconomyEquation.Create("e", "v + v");
        // v appears twice in the formula but is listed once, which is also why each change below
        // notifies the equation only once.
        Assert.Single(equation.referencedEconomyVariables);
        var seen = new List<IEconomyDependency>();
        equation.onDependencyValueChanged += seen.Add;

        var modifier = EconomyModifier.Create("m", null, v, EconomyEquation.Create("t", "v * 2"));
        modifier.Activate();
        // Activating the modifier alone is enough to notify. The handler receives the equation it
        // subscribed to, not the modifier or variable that changed.
        Assert.Equal(new IEconomyDependency[] { equation }, seen);

        v.baseValue.UpdateValue(5);
        Assert.Equal(2, seen.Count);
        // The new base 5 is doubled to 10 and added to itself, giving 20. Without the modifier it
        // is 5 + 5 = 10.
        Assert.Equal(20, equation.Evaluate());

        modifier.Deactivate();
        Assert.Equal(3, seen.Count);
        Assert.Equal(10, equation.Evaluate());
    }

    [Fact]
    public void A_failing_change_handler_fails_the_notifying_call_with_its_cause()
    {
        var v = EconomyVariable.Create(economy, "v", 1);
        _fixture.Activate();
        v.onDependencyValueChanged += _ => throw new InvalidOperationException("handler broke");
        // The handler's exception is not swallowed: it comes back to the caller of UpdateValue,
        // wrapped with a general message and kept as the inner exception.
        var error = Assert.Throws<InvalidOperationException>(() => v.baseValue.UpdateValue(2));
        Assert.Equal("There was an error propagating an event.", error.Message);
        Assert.Equal("handler broke", error.InnerException!.Message);
    }

    [Fact]
    public void A_failure_while_detaching_a_modifier_is_logged_and_ignored()
    {
        _fixture.Activate();
        // With no target variable there is nothing to detach from, so Deactivate fails inside. It
        // logs the failure and returns normally.
        var orphan = new EconomyModifier("orphan", null, null, EconomyEquation.Create("t", "1"));
        orphan.Deactivate();
        Assert.Contains(_fixture.log.errors, e => e.StartsWith(" throw an exception: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_provider_is_reported_in_one_line_with_its_formula_and_the_trace_goes_to_the_developer_log_only()
    {
        var infos = new List<string>();
        // Plain log messages are collected separately here, because the test must tell them from
        // the errors the fixture captures.
        Tarnwick.Engine.Debug.LogMessageReceivedThreaded += (m, _, t) =>
        {
            if (t == Tarnwick.Engine.LogType.Log)
            {
                infos.Add(m);
            }
        };
        var definition = new TestBusinessDefinition();
        EconomyObject.Create(economy, "biz", definition);
        EconomyBindingProviderReference.Create("Bakery", NameHash.Compute("Bakery"), typeof(TestBusiness), economy);
        _fixture.Activate();
        // The line break in the message tests that the report escapes it and stays on one line.
        var business = new TestBusiness("Bakery") { onRead = () => throw new InvalidOperationException("probe\nbroke") };
        definition.Attach(business);

        Assert.Equal(0, EconomyEquation.Create("probe", "$biz.payoutProbe + 1").Evaluate());

        string report = Assert.Single(_fixture.reports);
        Assert.Equal("EconomyEquation.EvaluateWorking: probe --> [InvalidOperationException: probe\\nbroke ($biz.payoutProbe + 1)]", report);
        // The full trace, recognised by its " at " frames, is written once as an ordinary log
        // message.
        string trace = Assert.Single(infos, m => m.StartsWith("EconomyEquation.EvaluateWorking: probe --> ", StringComparison.Ordinal));
        Assert.Contains(" at ", trace, StringComparison.Ordinal);
        _fixture.user.ProcessPendingErrors();
        // Checked after the reports have been processed, since only then would a trace inside a
        // report reach the error log.
        Assert.DoesNotContain(_fixture.log.errors, e => e.Contains(" at ", StringComparison.Ordinal));
    }
}
