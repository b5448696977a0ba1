/*
 * Checks how the economy service handles provider registration, variable binding, switching of
 * economies and the pricing of missing resources. The fixture starts with its service off, so a
 * test can act before one exists, then call Enable and SetEconomy, in that order, at the moment it
 * needs. Registration goes through static members of EconomyService, state that outlives a single
 * object. xUnit builds a new instance of the class for each test and disposes it afterwards, which
 * gives every test its own fixture.
 */
namespace Tarnwick.Game.Tests.Economy;

public sealed class EconomyServiceTests : IDisposable
{
    private readonly EconomyFixture _fixture = new(enable: false);

    public void Dispose() => _fixture.Dispose();

    private global::Economy economy => _fixture.economy;

    /// <summary>
    /// Registering with no service only queues the provider, though IsRegistered already answers
    /// true. Enabling drops that answer to false and leaves one entry in ResetQueue, so a caller
    /// must register again once an economy is set. Only that second registration binds the
    /// reference, and from then on a repeat throws.
    /// </summary>
    [Fact]
    public void A_provider_registered_before_any_service_waits_then_needs_registering_again()
    {
        var reference = EconomyBindingProviderReference.Create("UserData", NameHash.Compute("UserData"), typeof(TestUserData), economy);
        var player = new TestUserData();
        EconomyService.RegisterEconomyProvider(player);
        Assert.True(EconomyService.IsRegistered(player));

        _fixture.Enable();
        Assert.Same(_fixture.service, EconomyService.main);
        Assert.Equal(1, ResetQueue.Count);
        Assert.False(EconomyService.IsRegistered(player));

        _fixture.service.SetEconomy(economy);
        EconomyService.RegisterEconomyProvider(player);
        Assert.True(EconomyService.IsRegistered(player));
        Assert.True(reference.isBound);
        Assert.Throws<ArgumentException>(() => EconomyService.RegisterEconomyProvider(player));
    }

    /// <summary>
    /// The waiting entries accept duplicates, unlike registration with a running service, which
    /// throws. Each unregister takes away one: two entries become one, still registered, then none.
    /// </summary>
    [Fact]
    public void Unregistering_without_a_service_removes_one_pending_entry()
    {
        var player = new TestUserData();
        EconomyService.RegisterEconomyProvider(player);
        EconomyService.RegisterEconomyProvider(player);
        EconomyService.UnregisterEconomyProvider(player);
        Assert.True(EconomyService.IsRegistered(player));
        EconomyService.UnregisterEconomyProvider(player);
        Assert.False(EconomyService.IsRegistered(player));
    }

    /// <summary>
    /// No UserData provider is registered here, so the property variable answers with its stored
    /// value, 2. The formula returning 2 and not 1 shows which "cash" it found; the hidden variable
    /// must still be bound.
    /// </summary>
    [Fact]
    public void Of_two_variables_with_one_name_formulas_see_the_property_variable_and_both_are_bound()
    {
        var reference = EconomyBindingProviderReference.Create("UserData", NameHash.Compute("UserData"), typeof(TestUserData), economy);
        var stored = EconomyVariable.Create(economy, "cash", 1);
        var live = EconomyVariable.Create(economy, "cash", "cash", reference);
        live.baseValue.SetStoredValue(2);
        _fixture.Enable();
        _fixture.service.SetEconomy(economy);
        Assert.Same(live, economy.GetVariable("cash"));
        Assert.Same(live, _fixture.service.GetEconomyVariable("cash"));
        Assert.Equal(2, EconomyEquation.Create("e", "cash").Evaluate());
        Assert.True(stored.isBound);
        Assert.True(live.isBound);
    }

    /// <summary>
    /// A switch unbinds the equation, and the next Evaluate binds it to whichever economy is
    /// active: 1 * 10 = 10, then 5 * 10 = 50, then 10 again. The empty report list shows that no
    /// rebinding failed along the way.
    /// </summary>
    [Fact]
    public void Switching_economies_and_back_restores_names_and_equations_rebind()
    {
        EconomyVariable.Create(economy, "bonus", 1);
        var eventEconomy = new global::Economy("Event");
        EconomyVariable.Create(eventEconomy, "bonus", 5);
        _fixture.Enable();
        _fixture.service.SetEconomy(economy);
        var equation = EconomyEquation.Create("e", "bonus * 10");
        Assert.Equal(10, equation.Evaluate());

        _fixture.service.SetEconomy(eventEconomy);
        Assert.False(equation.isBound);
        Assert.Equal(50, equation.Evaluate());

        _fixture.service.SetEconomy(economy);
        Assert.Equal(10, equation.Evaluate());
        Assert.Empty(_fixture.reports);
    }

    /// <summary>
    /// Passing the economy that is already active is not a no-op: equations lose their binding
    /// until their next Evaluate, while variables are bound again by the time SetEconomy returns.
    /// </summary>
    [Fact]
    public void Setting_the_active_economy_again_rebuilds_the_bindings()
    {
        var v = EconomyVariable.Create(economy, "v", 1);
        _fixture.Enable();
        _fixture.service.SetEconomy(economy);
        var equation = EconomyEquation.Create("e", "v");
        equation.Evaluate();
        Assert.True(equation.isBound);
        _fixture.service.SetEconomy(economy);
        Assert.False(equation.isBound);
        Assert.True(v.isBound);
        Assert.Equal(1, equation.Evaluate());
    }

    /// <summary>
    /// Null does not throw and does not keep the previous economy; the service drops it and logs an
    /// error.
    /// </summary>
    [Fact]
    public void Setting_no_economy_logs_and_leaves_the_service_without_one()
    {
        _fixture.Enable();
        _fixture.service.SetEconomy(economy);
        _fixture.service.SetEconomy(null!);
        Assert.Null(_fixture.service.economy);
        Assert.Contains("EconomyService: Failed to set an active economy.", _fixture.log.errors);
    }

    [Fact]
    public void A_listener_fires_at_the_next_registration_once_all_its_providers_are_registered()
    {
        int ua = NameHash.Compute("UserData");
        EconomyBindingProviderReference.Create("UserData", ua, typeof(TestUserData), economy);
        EconomyBindingProviderReference.Create("Bakery", NameHash.Compute("Bakery"), typeof(TestBusiness), economy);
        EconomyBindingProviderReference.Create("Diner", NameHash.Compute("Diner"), typeof(TestBusiness), economy);
        _fixture.Enable();
        _fixture.service.SetEconomy(economy);
        var player = new TestUserData();
        var bakery = new TestBusiness("Bakery");
        EconomyService.RegisterEconomyProvider(player);
        EconomyService.RegisterEconomyProvider(bakery);

        var calls = new List<List<IEconomyBindingProvider>>();
        var list = new List<IEconomyBindingProvider> { player, bakery };
        // Both providers are already registered, yet nothing is called here, because the check
        // runs only when a provider registers. The Diner registration triggers it although Diner
        // is not in the list. The callback gets the caller's own list instance and fires once, so
        // Elsewhere adds no call.
        EconomyService.ListenForProviderBindings(list, calls.Add);
        Assert.Empty(calls);

        EconomyService.RegisterEconomyProvider(new TestBusiness("Diner"));
        Assert.Same(list, Assert.Single(calls));
        EconomyService.RegisterEconomyProvider(new TestBusiness("Elsewhere"));
        Assert.Single(calls);
    }

    [Fact]
    public void Disabling_lets_the_economy_go_and_a_reset_also_leaves_no_service_in_use()
    {
        var v = EconomyVariable.Create(economy, "v", 1);
        _fixture.Enable();
        _fixture.service.SetEconomy(economy);
        // Disabling unbinds the variables and clears the economy but keeps the service as main;
        // only Reset clears main too. The economy is set again below so that Reset has one to let
        // go of.
        _fixture.service.Enabled = false;
        Assert.Null(_fixture.service.economy);
        Assert.False(v.isBound);
        Assert.Same(_fixture.service, EconomyService.main);

        _fixture.service.SetEconomy(economy);
        _fixture.service.Reset();
        Assert.Null(EconomyService.main);
        Assert.Null(_fixture.service.GetEconomyVariable("v"));
    }

    /// <summary>
    /// The formula takes n as the missing amount, b as the base cost and i as the increment: 10 + 2
    /// * (5 - 1) = 18. At zero it would give 8 and at -3 it would give 2, so the expected zeros
    /// come from a check outside the formula.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(5, 1, 1, 5)]
    [InlineData(5, 10, 2, 18)]
    [InlineData(0, 10, 2, 0)]
    [InlineData(-3, 10, 2, 0)]
    public void Missing_resources_are_priced_by_their_formula(double missing, double baseCost, double increment, double expected)
    {
        _fixture.Enable();
        _fixture.service.SetEconomy(economy);
        var cost = new MissingResourceEquation(EconomyEquation.Create("cardCost", "b + i * (n - 1)"), baseCost, increment);
        Assert.Equal(expected, cost.Evaluate(missing));
    }

    /// <summary>
    /// The formula names an unknown variable, so evaluating it would leave a report; the empty list
    /// proves that a zero amount returns first. With no formula the price is 0 even though the base
    /// cost defaults to 1.
    /// </summary>
    [Fact]
    public void A_shortfall_of_nothing_never_evaluates_and_no_formula_prices_everything_at_zero()
    {
        _fixture.Enable();
        _fixture.service.SetEconomy(economy);
        var broken = EconomyEquation.Create("broken", "nope");
        Assert.Equal(0, new MissingResourceEquation(broken).Evaluate(0));
        Assert.Empty(_fixture.reports);
        Assert.Equal(0, new MissingResourceEquation().Evaluate(5));
        Assert.Equal(1, new MissingResourceEquation().baseCost);
    }
}
