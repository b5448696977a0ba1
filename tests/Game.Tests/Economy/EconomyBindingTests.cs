/*
 * Checks how economy variables and objects get their numbers from live provider objects. A
 * provider is matched to a binding reference by its exact class and by an id hashed from a name;
 * until one registers, a property variable reads its stored number and an object reference reads
 * zero. Tests create the economy's records first, activate the economy through the fixture, and
 * then register or attach a provider. From then on values are read from the provider's properties,
 * writes go through to them, and its PropertyChanged events travel on as dependency notifications.
 */
namespace Tarnwick.Game.Tests.Economy;

public sealed class EconomyBindingTests : IDisposable
{
    private readonly EconomyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private global::Economy economy => _fixture.economy;

    /// <summary>
    /// Ids are signed 32-bit numbers, so the last row needs unchecked to let its unsigned sum wrap
    /// into an int.
    /// </summary>
    [Theory]
    [InlineData("UserData", 1401761593)]
    [InlineData("abc", 1099313834)]
    [InlineData("", unchecked((int)(5381u + 5381u * 1566083941u)))]
    public void Name_hash_matches_the_ids_the_content_stores(string text, int expected)
    {
        Assert.Equal(expected, NameHash.Compute(text));
    }

    [Fact]
    public void Name_hash_stops_at_the_first_zero_unit()
    {
        // Whatever follows the zero character must not count, so both texts hash as "ab". The
        // second check shows that the order of characters matters.
        Assert.Equal(NameHash.Compute("ab"), NameHash.Compute("ab\0cd"));
        Assert.NotEqual(NameHash.Compute("ab"), NameHash.Compute("ba"));
    }

    [Fact]
    public void An_object_reference_reads_zero_before_its_provider_registers_and_the_live_value_after()
    {
        var definition = new TestBusinessDefinition();
        EconomyObject.Create(economy, "biz", definition);
        EconomyBindingProviderReference.Create("Bakery", NameHash.Compute("Bakery"), typeof(TestBusiness), economy);
        _fixture.Activate();
        var level = EconomyEquation.Create("level", "$biz.level");
        // One name matches no property and the other a property without the subscription
        // attribute. Both read as zero and neither is reported.
        var typo = EconomyEquation.Create("typo", "$biz.levelx + $biz.unmarked");
        Assert.Equal(0, level.Evaluate());

        var seen = 0;
        level.onDependencyValueChanged += _ => seen++;
        var business = new TestBusiness("Bakery") { level = 12, unmarked = 5 };
        definition.Attach(business);
        Assert.Equal(12, level.Evaluate());
        Assert.Equal(0, typo.Evaluate());

        business.level = 13;
        // The count is 1 after the level change, so attaching the provider raised no notification
        // of its own.
        Assert.Equal(1, seen);
        Assert.Equal(13, level.Evaluate());
        // The formula reads only level, yet this change notifies it too: an object reference
        // passes on changes of the whole provider.
        business.unmarked = 6;
        Assert.Equal(2, seen);
        Assert.Empty(_fixture.reports);
    }

    [Fact]
    public void A_property_variable_reads_its_stored_number_until_the_provider_registers()
    {
        var reference = EconomyBindingProviderReference.Create("UserData", NameHash.Compute("UserData"), typeof(TestUserData), economy);
        var cash = EconomyVariable.Create(economy, "cash", "cash", reference);
        // This is the number used while no provider is bound. It comes back at the end of the
        // test, unaffected by what was written in between.
        cash.baseValue.SetStoredValue(42);
        _fixture.Activate();
        var changes = 0;
        cash.onDependencyValueChanged += _ => changes++;

        var player = new TestUserData { cash = 100 };
        // The player is not registered yet, so its change event reaches nobody in the economy.
        player.cash = 150;
        Assert.Equal(0, changes);
        Assert.Equal(42, cash.Evaluate());

        EconomyService.RegisterEconomyProvider(player);
        Assert.True(reference.isBound);
        Assert.Equal(150, cash.Evaluate());
        player.cash = 200;
        Assert.Equal(1, changes);
        // A property variable, unlike an object reference, ignores changes to the provider's other
        // properties.
        player.seasonIndex = 3;
        Assert.Equal(1, changes);
        Assert.Equal(200, EconomyEquation.Create("e", "cash").Evaluate());

        // While bound, the update lands in the player's property, and the event raised by that
        // setter is the second change counted.
        cash.baseValue.UpdateValue(250.5);
        Assert.Equal(250.5, player.cash);
        Assert.Equal(2, changes);

        EconomyService.UnregisterEconomyProvider(player);
        Assert.False(reference.isBound);
        Assert.Equal(42, cash.Evaluate());
    }

    /// <summary>
    /// 2.5 goes down to 2 while 3.5 goes up to 4, which tells this rule from rounding halves
    /// upward; 2.6 becoming 3 rules out plain truncation.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-2.5, -2)]
    [InlineData(2.6, 3)]
    public void Writing_a_whole_number_property_rounds_halves_to_even(double value, int expected)
    {
        var reference = EconomyBindingProviderReference.Create("UserData", NameHash.Compute("UserData"), typeof(TestUserData), economy);
        var season = EconomyVariable.Create(economy, "season", "seasonIndex", reference);
        _fixture.Activate();
        var player = new TestUserData();
        EconomyService.RegisterEconomyProvider(player);
        season.baseValue.UpdateValue(value);
        Assert.Equal(expected, player.seasonIndex);
    }

    [Fact]
    public void A_true_false_property_reads_as_one_or_zero()
    {
        var reference = EconomyBindingProviderReference.Create("UserData", NameHash.Compute("UserData"), typeof(TestUserData), economy);
        var sfx = EconomyVariable.Create(economy, "sfx", "sfxOn", reference);
        _fixture.Activate();
        var player = new TestUserData { sfxOn = true };
        EconomyService.RegisterEconomyProvider(player);
        Assert.Equal(1, sfx.Evaluate());
        // sfxOn raises no change event, so getting 0 below depends on reading the property afresh
        // at each evaluation.
        player.sfxOn = false;
        Assert.Equal(0, sfx.Evaluate());
    }

    [Fact]
    public void References_match_the_exact_class_and_id()
    {
        // All references share one id, so only the class can tell them apart. OtherBusiness
        // derives from TestBusiness, which would expose a match that also accepts subclasses.
        int id = NameHash.Compute("Bakery");
        var exact = EconomyBindingProviderReference.Create("a", id, typeof(TestBusiness), economy);
        var derived = EconomyBindingProviderReference.Create("b", id, typeof(OtherBusiness), economy);
        // Built by hand because the class text names no existing type; it is kept in the economy
        // with a null providerType.
        var unknown = new EconomyBindingProviderReference("c", economy, id, "NoSuchClass");
        economy.AddBindingProviderReference(unknown);
        _fixture.Activate();

        Assert.Same(exact, economy.GetReferenceForProviderTypeAndID(typeof(TestBusiness), id));
        Assert.Same(derived, economy.GetReferenceForProviderTypeAndID(typeof(OtherBusiness), id));
        Assert.Null(economy.GetReferenceForProviderTypeAndID(typeof(TestBusiness), id + 1));
        Assert.Null(unknown.providerType);

        var plain = new TestBusiness("Bakery");
        var other = new OtherBusiness("Bakery");
        EconomyService.RegisterEconomyProvider(plain);
        EconomyService.RegisterEconomyProvider(other);
        Assert.Same(plain, exact.boundProvider);
        Assert.Same(other, derived.boundProvider);
        Assert.Same(other, _fixture.service.GetEconomyProviderByTypeAndId(typeof(OtherBusiness), id));
    }

    [Fact]
    public void Stored_class_texts_resolve_only_to_provider_classes()
    {
        Assert.Equal(typeof(TestBusiness), EconomyProviderTypes.Resolve(EconomyProviderTypes.NameOf(typeof(TestBusiness))));
        // The text names a real framework class, but stored texts may only lead to provider
        // classes, so the result is null. Register enforces the same rule by throwing.
        Assert.Null(EconomyProviderTypes.Resolve("System.IO.File"));
        Assert.Throws<ArgumentException>(() => EconomyProviderTypes.Register(typeof(string)));
    }

    [Fact]
    public void Binding_an_object_without_a_container_is_logged_and_the_rest_still_binds()
    {
        EconomyObject.Create(economy, "broken", null);
        // Created after the broken object, so v being bound shows that the failure did not cut the
        // binding pass short.
        var v = EconomyVariable.Create(economy, "v", 3);
        _fixture.Activate();
        Assert.Contains(_fixture.log.errors, e => e.Contains("broken"));
        Assert.True(v.isBound);
    }
}
