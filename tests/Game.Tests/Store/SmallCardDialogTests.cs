#nullable disable
using Corvantis.Services.Orvell;

namespace Tarnwick.Game.Tests.Store;

/// <summary>Confirming a liquor pack: paid only when the whole price is held, never below zero, never for real money here.</summary>
[Collection(ProcessState.Name)]
public sealed class SmallCardDialogTests : StoreScreenTestBase
{
    private SmallCardDialog OpenFor(StoreLiquorCardData pack)
    {
        SmallCardDialog dialog = Open<SmallCardDialog>(SmallCardDialog.LookupKey);
        dialog.Setup(pack);
        Host.Step();
        return dialog;
    }

    private List<Dictionary<string, object>> Paid => Sent.OfType<QmwCurrencyEvent>().SelectMany(e => e.currencyOut).ToList();

    [Theory]
    [InlineData(UserData.Currency.Cash, 99.6, 100, 100, 0, 99.6)]
    [InlineData(UserData.Currency.Cash, 100, 100, 0, 30, 0)]
    [InlineData(UserData.Currency.Cash, 99.4, 99.2, 0, 30, 0.2)]
    [InlineData(UserData.Currency.HashCoins, 49, 50, 50, 0, 49)]
    [InlineData(UserData.Currency.HashCoins, 50, 50, 0, 30, 0)]
    public void The_unrounded_balance_pays_or_the_mini_shop_opens_for_the_price_rounded_up(UserData.Currency currency, double held, double price, int miniShopFor, int liquorGained, double left)
    {
        StartHud();
        StartService();
        var pack = new StoreLiquorCardData { Name = "Pack", purchaseCurrency = currency, purchasePrice = price, softCurrencyRewardQuantity = 30 };
        Record.AddCurrency(currency, held - Record.GetCurrencyQuantity(currency));
        double liquor = Record.liquors;

        OpenFor(pack).OnBuyButtonPressed();
        Host.Step(3);

        MiniShop shop = Manager.GetDialog<MiniShop>();
        Assert.Equal(miniShopFor, shop?.miniAmount ?? 0);
        Assert.Equal(liquorGained, Record.liquors - liquor, 6);
        Assert.Equal(left, Record.GetCurrencyQuantity(currency), 6);
        Assert.Null(Manager.GetDialog<SmallCardDialog>());
    }

    [Fact]
    public void A_pack_priced_in_real_money_is_refused_and_grants_nothing()
    {
        StartHud();
        StartService();
        var pack = new StoreLiquorCardData { Name = "DollarPack", purchaseCurrency = UserData.Currency.USD, purchasePrice = 1, softCurrencyRewardQuantity = 30 };

        OpenFor(pack).OnBuyButtonPressed();
        Host.Step(3);

        Assert.Equal(0, Record.liquors);
        Assert.Null(Manager.GetDialog<MiniShop>());
        Assert.Contains(Errors, e => e.Contains(SmallCardDialog.UsdPackLog + "DollarPack", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, "Bought Liquor", "liquor", "")]
    [InlineData(true, "Bought Event Liquor", "event_liquor", "lantern")]
    public void A_hash_coin_pack_is_charged_with_the_source_of_its_content(bool inEvent, string source, string itemType, string subSource)
    {
        StartHud();
        StartService();
        Registry.eventData.eventID = "lantern";
        if (inEvent)
        {
            Record.contentMode = UserData.Content.TimeLimitedEvent;
        }

        Record.hashCoins = 10;
        OpenFor(SmallPack).OnBuyButtonPressed();
        Host.Step(3);

        Dictionary<string, object> paid = Assert.Single(Paid);
        Assert.Equal((source, itemType, subSource, "LiquorPackSmall"), ((string)paid["source"], (string)paid["itemType"], (string)paid["subsource"], (string)paid["itemName"]));
        Assert.Equal(30, Record.liquors);
        Assert.Equal(0, BaseGameController.permanentContentProgression.liquors - (inEvent ? 0 : 30));
    }

    [Fact]
    public void The_back_key_is_ignored_while_the_dialog_opens()
    {
        StartHud();
        StartService();
        SmallCardDialog dialog = Open<SmallCardDialog>(SmallCardDialog.LookupKey);
        dialog.Setup(SmallPack);

        PressBack();
        Host.Step();
        Assert.NotNull(Manager.GetDialog<SmallCardDialog>());

        Host.StepSeconds(StoreDialogTemplates.OpenSeconds + 0.5f);
        PressBack();
        Host.Step(3);
        Assert.Null(Manager.GetDialog<SmallCardDialog>());
    }
}
