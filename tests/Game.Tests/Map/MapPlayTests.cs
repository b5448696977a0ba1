#nullable disable
using SkiaSharp;

namespace Tarnwick.Game.Tests.Map;

/// <summary>Playing on the map: buy, add customers, wait for the ring, collect while the cash flies to the HUD.</summary>
[Collection(ProcessState.Name)]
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
        Assert.True(shops[0].isBuilt);
        Tap(juiceBar.upgradeButton);
        Tap(juiceBar.upgradeButton);
        Assert.Equal(3, shops[0].level);
        Host.StepSeconds(1.2);
        Shot("map-filling-" + tag);

        Host.StepSeconds(3);
        Assert.True(shops[0].IsCashWaiting());
        Assert.True(juiceBar.collectButton.ActiveSelf);
        Shot("map-waiting-" + tag);
        double cash = Record.cash;
        double payout = shops[0].GetCurrentPayout();

        Tap(juiceBar.collectButton.GetComponent<Tarnwick.Engine.UI.Button>());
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
}
