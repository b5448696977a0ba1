namespace Tarnwick.Game.Tests.Economy;

public sealed class EconomyAllocationTests : IDisposable
{
    private readonly EconomyFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Evaluating_a_compiled_business_formula_allocates_nothing()
    {
        var economy = _fixture.economy;
        var definition = new TestBusinessDefinition();
        EconomyObject.Create(economy, "biz", definition);
        EconomyBindingProviderReference.Create("Bakery", NameHash.Compute("Bakery"), typeof(TestBusiness), economy);
        var bonus = EconomyVariable.Create(economy, "adBonus", 1);
        _fixture.Activate();
        EconomyModifier.Create("ad", EconomyModifierPriority.Create(economy), bonus, EconomyEquation.Create("t", "adBonus * 2")).Activate();
        var business = new TestBusiness("Bakery") { level = 5 };
        definition.Attach(business);

        var payout = EconomyEquation.Create("payout", "BasePayout * $biz.level * multiplier * (1 + BaseBonus) * adBonus + max(0, floor(level / 25))");
        var caller = new Dictionary<string, double> { ["BasePayout"] = 4, ["multiplier"] = 1.5, ["BaseBonus"] = 0.25, ["level"] = 50 };
        double expected = 4 * 5 * 1.5 * 1.25 * 2 + 2;
        Assert.Equal(expected, payout.Evaluate(caller));

        // Warm up first: lazily built caches and the runtime's own tier-up may allocate once, whenever they happen.
        for (int i = 0; i < 1000; i++)
        {
            caller["level"] = i;
            payout.Evaluate(caller);
        }

        // Several rounds: an evaluation that allocates does so in every round, while a lone round's bytes
        // on a loaded machine (seen once in thousands of runs, never reproduced alone) came from elsewhere.
        var rounds = new long[5];
        double sum = 0;
        for (int round = 0; round < rounds.Length; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++)
            {
                caller["level"] = i;
                sum += payout.Evaluate(caller);
            }

            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(sum > 0);
        Assert.True(rounds.Count(bytes => bytes != 0) <= 1, "bytes per round of 1000: " + string.Join(", ", rounds));
    }
}
