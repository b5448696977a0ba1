/*
 * Opens the small card dialog for a liquor pack or a time skip, presses its buy button and checks
 * balances, follow-up dialogs and telemetry. The two OpenFor overloads do the opening and setup,
 * and the tests then step the host so that the purchase and the dialog's closing can play out.
 * Paid and Charged read the events sent so far, which is how a test tells what was charged and
 * under which source. Each purchase test starts the HUD and the store service before it opens the
 * dialog.
 */
#nullable disable
using Corvantis.Services.Orvell;

namespace Tarnwick.Game.Tests.Store;

/// <summary>Confirming a liquor pack: paid only when the whole price is held, never below zero, never for real money here.</summary>
public sealed class SmallCardDialogTests : StoreScreenTestBase
{
    private SmallCardDialog OpenFor(StoreLiquorCardData pack)
    {
        SmallCardDialog dialog = Open<SmallCardDialog>(SmallCardDialog.LookupKey);
        dialog.Setup(pack);
        // One frame is run after Setup, before the caller presses anything.
        Host.Step();
        return dialog;
    }

    /// <summary>
    /// Flattens the outgoing entries of the currency events sent so far; it is evaluated at each
    /// read, so it must be read after the purchase.
    /// </summary>
    private List<Dictionary<string, object>> Paid => Sent.OfType<QmwCurrencyEvent>().SelectMany(e => e.currencyOut).ToList();

    /// <summary>
    /// Held 99.6 against 100 would pass if the balance were rounded, yet it must open the mini shop
    /// for 100 and leave 99.6. Held 99.4 against 99.2 pays and leaves 0.2, although both round to
    /// 99. Holding exactly the price is enough and leaves zero.
    /// </summary>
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
        // Adding the difference brings the balance to the wanted amount whatever the record
        // started with.
        Record.AddCurrency(currency, held - Record.GetCurrencyQuantity(currency));
        double liquor = Record.liquors;

        OpenFor(pack).OnBuyButtonPressed();
        Host.Step(3);

        MiniShop shop = Manager.GetDialog<MiniShop>();
        // A missing mini shop counts as 0, so the rows that pay also prove that no shop opened.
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
        // The pack's name is part of the expected log, which ties the refusal to this pack and not
        // to some other error.
        Assert.Contains(Errors, e => e.Contains(SmallCardDialog.UsdPackLog + "DollarPack", StringComparison.Ordinal));
    }

    /// <summary>
    /// The content mode picks the source and item type, and in an event the event id becomes the
    /// subsource. Outside an event the subsource is empty even though the event id is set.
    /// </summary>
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

        // Exactly the price of the small pack, so the purchase goes through with nothing to spare.
        Record.hashCoins = 10;
        OpenFor(SmallPack).OnBuyButtonPressed();
        Host.Step(3);

        Dictionary<string, object> paid = Assert.Single(Paid);
        Assert.Equal((source, itemType, subSource, "LiquorPackSmall"), ((string)paid["source"], (string)paid["itemType"], (string)paid["subsource"], (string)paid["itemName"]));
        Assert.Equal(30, Record.liquors);
        // The 30 liquor belong to the record of the active content: permanent progress gains 30
        // outside the event (30 - 30 = 0) and nothing inside it (0 - 0 = 0).
        Assert.Equal(0, BaseGameController.permanentContentProgression.liquors - (inEvent ? 0 : 30));
    }

    /// <summary>What the telemetry records of a purchase say; a cash record's item fields are not read.</summary>
    private List<(string, string, string, string)> Charged() =>
        Paid.Select(p => ((string)p["source"], (string)p["subsource"], (string)p["itemType"], (string)p["itemName"]))
            .Concat(Sent.OfType<QmwCashOutEvent>().Select(c => (c.source, c.subSource, string.Empty, string.Empty))).ToList();

    private SmallCardDialog OpenFor(TimeSkipCardData skip, bool hasCost)
    {
        SmallCardDialog dialog = Open<SmallCardDialog>(SmallCardDialog.LookupKey);
        dialog.Setup(skip, null, hasCost);
        Host.Step();
        return dialog;
    }

    /// <summary>
    /// Hash coins are reported in a currency event with item fields, cash in a cash-out event that
    /// has just a source and subsource; Charged fills the missing two with empty strings.
    /// </summary>
    [Theory]
    [InlineData(false, UserData.Currency.HashCoins, "Bought Time Skip", "", "time_skip", "Hour")]
    [InlineData(true, UserData.Currency.HashCoins, "Bought Event Time Skip", "lantern", "time_skip", "Hour")]
    [InlineData(false, UserData.Currency.Cash, "Store", "Hour", "", "")]
    public void A_bought_time_skip_is_charged_by_its_currency_and_its_cash_reported_as_the_skip_s(bool inEvent, UserData.Currency currency, string source, string subSource, string itemType, string itemName)
    {
        StartHud();
        StartService();
        Registry.eventData.eventID = "lantern";
        if (inEvent)
        {
            Record.contentMode = UserData.Content.TimeLimitedEvent;
        }

        var skip = new TimeSkipCardData { Name = "Hour", timeSkipRewardLength = 1, purchaseCurrency = currency, purchasePrice = 10 };
        Record.AddCurrency(currency, 20);

        OpenFor(skip, true).OnBuyButtonPressed();
        Host.Step(3);

        Assert.Equal((source, subSource, itemType, itemName), Assert.Single(Charged()));
        QmwCashInEvent payout = Assert.Single(Sent.OfType<QmwCashInEvent>());
        Assert.Equal(("Time Skip", "Hour"), (payout.source, payout.subSource));
        // The first-purchase flag follows a hash coin purchase and stays unset for cash.
        Assert.Equal(currency == UserData.Currency.HashCoins, Record.buySkipTimeFirstTime);
    }

    [Fact]
    public void A_held_time_skip_is_used_without_telemetry()
    {
        StartHud();
        StartService();
        var skip = new TimeSkipCardData { Name = "Hour", timeSkipRewardLength = 1, purchaseCurrency = UserData.Currency.HashCoins, purchasePrice = 10 };
        // Puts one copy in hand, so with hasCost false the dialog uses that copy instead of
        // charging the price of 10.
        Record.cards.AddCards(skip, 1, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);

        OpenFor(skip, false).OnBuyButtonPressed();
        Host.Step(3);

        Assert.Equal(0, Record.cards.GetCardAmount(skip.GetLegacyCardType()));
        Assert.Empty(Sent.OfType<QmwCurrencyEvent>());
        Assert.Empty(Sent.OfType<QmwCashInEvent>());
        Assert.False(Record.buySkipTimeFirstTime);
    }

    [Fact]
    public void The_back_key_is_ignored_while_the_dialog_opens()
    {
        StartHud();
        StartService();
        SmallCardDialog dialog = Open<SmallCardDialog>(SmallCardDialog.LookupKey);
        dialog.Setup(SmallPack);

        // Pressed right after Setup, before the opening time has passed, so the dialog must still
        // be there one frame later.
        PressBack();
        Host.Step();
        Assert.NotNull(Manager.GetDialog<SmallCardDialog>());

        // Half a second beyond the opening time puts the second press clearly after the animation;
        // the same key now closes the dialog.
        Host.StepSeconds(StoreDialogTemplates.OpenSeconds + 0.5f);
        PressBack();
        Host.Step(3);
        Assert.Null(Manager.GetDialog<SmallCardDialog>());
    }
}
