/*
 * Checks how many customers the next purchase buys and at what price. Bakery starts a purchased
 * bakery with one customer and a given cash, and Cost asks MultiBuyService for a mode directly,
 * while tests of the selected mode go through the shared MultiBuy, whose Next switches between x1
 * and Max. Price formulas come from the registry's core configuration and are cached, so a test
 * that replaces the formula must clear the cache before the new one counts.
 */
#nullable disable
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Businesses;

/// <summary>Price and quantity of the next customer purchase, on the bakery of packed content (10 cash a customer unless said).</summary>
public class MultiBuyTests : BusinessContentTestBase
{
    private static string Breakpoint(int level) => "\"_breakpoints\": [{\"_id\": \"bp\", \"level\": " + level + "}]";

    /// <summary>
    /// Cash is written after the purchase, so each test begins with exactly that amount. A base
    /// cost of 10 with a ramping coefficient of 1 keeps the price at 10 for each customer, which
    /// makes the expected totals plain multiples.
    /// </summary>
    private Business Bakery(double cash, string entryMembers = "\"_breakpoints\": []", string bakeryMembers = "\"_baseUpgradeCost\": 10, \"_rampingCoefficient\": 1")
    {
        Business bakery = Start(0, bakeryMembers, entryMembers);
        bakery.Purchase();
        Permanent.cash = cash;
        return bakery;
    }

    private (int Quantity, double Price) Cost(Business business, MultiBuyState mode, bool withCashOffset = true)
    {
        int quantity = 0;
        double price = MultiBuyService.GetMultipleLevelUpCost(mode, business, withCashOffset, ref quantity);
        return (quantity, price);
    }

    /// <summary>
    /// Counting starts at level 1. Cash of 375 pays for 37, short of level 61; 5000 would pay for
    /// 500 but stops after 25, at level 26; without a breakpoint it buys all 500. Cash of 9 still
    /// quotes one customer at 10, which the player cannot pay.
    /// </summary>
    [Theory]
    [InlineData(375, 61, 37, 370)]
    [InlineData(5000, 26, 25, 250)]
    [InlineData(5000, 0, 500, 5000)]
    [InlineData(9, 61, 1, 10)]
    [InlineData(1_000_000, 0, 100_000, 1_000_000)]
    public void Max_buys_what_the_cash_allows_and_stops_on_the_next_breakpoint(double cash, int breakpoint, int quantity, double price)
    {
        Business bakery = Bakery(cash, breakpoint > 0 ? Breakpoint(breakpoint) : "\"_breakpoints\": []");

        Assert.Equal((quantity, price), Cost(bakery, MultiBuyState.Max));
        Assert.Equal((1, 10d), Cost(bakery, MultiBuyState.x1));
    }

    [Fact]
    public void A_next_breakpoint_at_the_current_level_buys_nothing()
    {
        Business bakery = Bakery(1000, Breakpoint(26));
        // No customers separate level 26 from the breakpoint at 26, so the quote is 0 for 0 and
        // the usual minimum of one does not apply.
        bakery.level = 26;

        Assert.Equal((0, 0d), Cost(bakery, MultiBuyState.Max));
    }

    [Fact]
    public void A_price_is_charged_to_the_next_whole_cash_and_the_purchase_pays_exactly_that()
    {
        // Each customer is rounded up, not the total: 1234.2 becomes 1235, and four cost 4940,
        // where a rounded sum would be 4937. Paying that from 5000 leaves 60.
        Business bakery = Bakery(5000, bakeryMembers: "\"_baseUpgradeCost\": 1234.2, \"_rampingCoefficient\": 1");
        MultiBuy.Next();

        int quantity = 0;
        double price = MultiBuy.GetCost(bakery, true, ref quantity);
        bakery.AddCustomers(quantity, price);

        Assert.Equal((4, 4940d), (quantity, price));
        Assert.Equal((5, 60d), (bakery.level, Permanent.cash));
    }

    [Fact]
    public void Flying_cash_counts_only_when_asked_for()
    {
        Business bakery = Bakery(100);
        Record.AddCurrencyOffset(UserData.Currency.Cash, -50, CurrencyOffset.NO_GROUP_ID);

        Assert.Equal((5, 50d), Cost(bakery, MultiBuyState.Max));
        Assert.Equal((10, 100d), Cost(bakery, MultiBuyState.Max, withCashOffset: false));
    }

    [Fact]
    public void Prices_keep_their_first_value_until_the_cache_is_cleared_on_a_content_switch()
    {
        Business bakery = Bakery(1000);
        Assert.Equal(10, Cost(bakery, MultiBuyState.x1).Price);
        int changes = 0;
        MultiBuy.OnMultiBuyStateChanged += () => changes++;
        // The formula now yields 30, but the price already asked for stays at 10 until the cache
        // is cleared. Clearing also raises OnMultiBuyStateChanged once, which lets listeners ask
        // for the price again.
        RecordSerializer.Populate(Registry.coreConfigurationData,
            "{\"businessUpgradeCost\": {\"name\": \"businessUpgradeCost\", \"_equation\": {\"_currentEquationSource\": \"BaseUpgradeCost * 3\"}}}", "core.asset");

        Assert.Equal(10, Cost(bakery, MultiBuyState.x1).Price);

        MultiBuy.ClearCachedLevelUpPrices();
        Assert.Equal(30, Cost(bakery, MultiBuyState.x1).Price);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void The_mode_cycles_and_each_change_is_announced()
    {
        Business bakery = Bakery(100);
        var titles = new List<MultiBuyState>();
        // Reading the mode inside the handler shows that it has already changed when the event is
        // raised.
        MultiBuy.OnMultiBuyStateChanged += () => titles.Add(MultiBuy.multiBuyState);

        MultiBuy.Next();
        MultiBuy.Next();

        Assert.Equal(new[] { MultiBuyState.Max, MultiBuyState.x1 }, titles);
        Assert.Equal((0, 0d), Cost(bakery, (MultiBuyState)7));
    }

    /// <summary>
    /// The first customer to buy is the one that reaches level 2, where the first formula gives 0
    /// and the last gives 1 - 2 = -1. Three quotes in two modes produce one error between them.
    /// </summary>
    [Theory]
    [InlineData("0 * level")]
    [InlineData("1 / 0")]
    [InlineData("1 - level")]
    public void A_price_that_is_not_a_positive_number_buys_nothing_and_is_reported_once(string formula)
    {
        Business bakery = Bakery(1_000_000);
        RecordSerializer.Populate(Registry.coreConfigurationData,
            "{\"businessUpgradeCost\": {\"name\": \"businessUpgradeCost\", \"_equation\": {\"_currentEquationSource\": \"" + formula + "\"}}}", "core.asset");
        MultiBuy.ClearCachedLevelUpPrices();

        Assert.Equal((0, 0d), Cost(bakery, MultiBuyState.Max));
        Assert.Equal((0, 0d), Cost(bakery, MultiBuyState.x1));
        Assert.Equal((0, 0d), Cost(bakery, MultiBuyState.Max));

        Assert.Single(UnexpectedErrors, e => e.StartsWith("Error: MultiBuyService: the customer price of Bakery at level 2 is ", StringComparison.Ordinal));
        Assert.Single(UnexpectedErrors);
    }

    [Fact]
    public void A_bad_price_further_up_stops_the_search_below_it()
    {
        Business bakery = Bakery(1_000_000);
        // The price is 10 up to level 49, where 50 - 49 is still 1, and 0 at level 50. Max
        // therefore buys levels 2 to 49, which is 48 customers for 480.
        RecordSerializer.Populate(Registry.coreConfigurationData,
            "{\"businessUpgradeCost\": {\"name\": \"businessUpgradeCost\", \"_equation\": {\"_currentEquationSource\": \"10 * min(1, 50 - level)\"}}}", "core.asset");
        MultiBuy.ClearCachedLevelUpPrices();

        Assert.Equal((48, 480d), Cost(bakery, MultiBuyState.Max));
        Assert.Single(UnexpectedErrors);
    }

    [Fact]
    public void The_progress_bar_shows_the_customers_the_next_purchase_would_add()
    {
        // Cash of 195 pays for 19 customers at 10 each, so the preview bar shows 1 + 19 = 20 of
        // 41.
        Business bakery = Bakery(195, Breakpoint(41));
        MultiBuy.Next();

        Assert.Equal(1f / 41, bakery.NextBreakpointProgressRatio(), 5);
        Assert.Equal(20f / 41, bakery.CurrentCustomersCanAdd(), 5);
    }

    [Fact]
    public void The_button_switches_the_mode_and_takes_no_taps_while_hidden()
    {
        Bakery(100);
        var widget = new Tarnwick.Engine.SceneObject("MultiBuy");
        Tarnwick.Engine.UI.Image image = widget.AddComponent<Tarnwick.Engine.UI.Image>();
        Tarnwick.Engine.UI.Button button = widget.AddComponent<Tarnwick.Engine.UI.Button>();
        MultiBuyButton multiBuy = widget.AddComponent<MultiBuyButton>();
        // The step lets the new components start up before the first press.
        Host.Step();

        multiBuy.OnButtonPressed();
        Assert.Equal(MultiBuyState.Max, MultiBuy.multiBuyState);

        multiBuy.Show(false);
        Assert.Equal((false, 0f), (button.Interactable, image.Color.A));
        multiBuy.Show(true);
        Assert.Equal((true, 1f), (button.Interactable, image.Color.A));
    }
}
