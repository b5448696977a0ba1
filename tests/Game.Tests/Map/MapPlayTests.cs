/*
 * Plays the map through its buttons and checks levels, cash and price texts against the formulas
 * set by MapTestBase. Each test buys JuiceBar with a tap and lets FinishBuildPresentation dismiss
 * the reveal, because the panel is ready for customers only after that. The first test goes on to
 * a full collect in two languages, with a screenshot at each stage; the others follow the price of
 * customers through multi-buy modes and a change of formula.
 */
#nullable disable
using SkiaSharp;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Game.Tests.Map;

/// <summary>Playing on the map: buy, add customers, wait for the ring, collect while the cash flies to the HUD.</summary>
public sealed class MapPlayTests : MapTestBase
{
    [Theory]
    [InlineData("English", "en")]
    [InlineData("Persian", "fa")]
    public void Buy_add_customers_wait_and_collect_with_the_cash_in_flight(string language, string tag)
    {
        StartHud(language);
        List<Business> shops = Season(ThreeBusinesses);
        MapPanelItem juiceBar = Panels[0];
        Shot("map-unbuilt-" + tag);

        Tap(juiceBar.buyButton);
        FinishBuildPresentation();
        Assert.True(shops[0].isBuilt);
        Tap(juiceBar.upgradeButton);
        Tap(juiceBar.upgradeButton);
        // Building brings the first customer, and the two taps add one each: 1 + 2 = 3.
        Assert.Equal(3, shops[0].level);
        Host.StepSeconds(1.2);
        Shot("map-filling-" + tag);

        // With the 1.2 seconds before it, this outlasts the 3-second base timer, so the ring is
        // full.
        Host.StepSeconds(3);
        Assert.True(shops[0].IsCashWaiting());
        Assert.True(juiceBar.collectButton.ActiveSelf);
        Shot("map-waiting-" + tag);
        double cash = Record.cash;
        double payout = shops[0].GetCurrentPayout();

        Tap(juiceBar.collectButton.GetComponent<Tarnwick.Engine.UI.Button>());
        // The payout is booked at once, but the quantity with offset, which the HUD counts by,
        // stays at the old amount until the flying cash has landed; three seconds later the two
        // agree.
        Assert.Equal(cash + payout, Record.cash);
        Assert.Equal(cash, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Assert.False(juiceBar.collectButton.ActiveSelf);
        Assert.True(shops[0].IsProducing());
        Host.StepSeconds(0.3);
        string path = Shot("map-collect-" + tag);

        Host.StepSeconds(3);
        Assert.Equal(Record.cash, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        Assert.Equal(string.Empty, string.Join("\n", Errors));
        using SKBitmap png = SKBitmap.Decode(path);
        Assert.Equal(540, png.Width);
    }

    [Fact]
    public void The_add_customers_price_follows_the_multi_buy_mode()
    {
        // 900 left after building buys exactly 17 customers at ceil(20 * 1.1^(level - 1)) each.
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        MapPanelItem juiceBar = Panels[0];
        Tap(juiceBar.buyButton);
        FinishBuildPresentation();
        Host.Step();
        Assert.Equal("x1", juiceBar._updgradeMultiplierText.Value);
        // The second customer costs ceil(20 * 1.1^1) = 22.
        Assert.Equal("22", juiceBar._updgradeCostText.Value);

        // The next mode buys as many customers as the cash covers, so label and price describe the
        // whole batch.
        MultiBuy.Next();
        Host.Step();
        Assert.Equal("x17", juiceBar._updgradeMultiplierText.Value);
        Assert.Equal("900", juiceBar._updgradeCostText.Value);

        Tap(juiceBar.upgradeButton);
        Assert.Equal(18, shops[0].level);
        Assert.Equal(0, Record.cash);

        MultiBuy.Next();
        Host.Step();
        Assert.Equal("x1", juiceBar._updgradeMultiplierText.Value);
        // At level 18 the next customer costs ceil(20 * 1.1^18) = ceil(111.2) = 112, and with no
        // cash left the button is off.
        Assert.Equal("112", juiceBar._updgradeCostText.Value);
        Assert.False(juiceBar.upgradeButton.Interactable);
    }

    [Fact]
    public void A_content_switch_prices_customers_with_the_formula_then_in_use()
    {
        StartHud();
        Season(ThreeBusinesses);
        Tap(Panels[0].buyButton);
        FinishBuildPresentation();
        Host.Step();
        Assert.Equal("22", Panels[0]._updgradeCostText.Value);
        RecordSerializer.Populate(Registry.coreConfigurationData, """
            { "businessUpgradeCost": { "name": "businessUpgradeCost", "_equation": { "_currentEquationSource": "ceil(3 * BaseUpgradeCost * RampingCoefficient ^ (level - offset))" } } }
            """, "core.asset");
        // The cash change forces a refresh, which shows that a refresh alone keeps the old
        // formula.
        Record.AddCurrency(UserData.Currency.Cash, 1, false, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty, 0, 0, UserData.Content.None);
        Host.Step();
        Assert.Equal("22", Panels[0]._updgradeCostText.Value);

        // The content change makes the map take up the new formula: ceil(3 * 20 * 1.1) = 66.
        Map.OnContentChangedHandler(UserData.Content.Permanent, UserData.Content.Permanent);
        Host.StepSeconds(1.5);
        Assert.Equal("66", Panels[0]._updgradeCostText.Value);
    }
}
