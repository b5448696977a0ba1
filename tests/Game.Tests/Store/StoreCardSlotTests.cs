/*
 * Covers the card slots of the store screen, the dialog a slot card opens, and the separate
 * seasonal crate row. The constructor registers two businesses and a character and sets prices per
 * rarity; the Own overloads then put chosen ones into permanent progress, and Slots writes them
 * into the store state. Entering the store builds the displayed list from those slots, so
 * ownership and slots must be set first. Purchases go through the dialog's handler, and results
 * are read from the record, the store state and the sent events.
 */
#nullable disable
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Game.Tests.UI;

namespace Tarnwick.Game.Tests.Store;

/// <summary>The store's timed card slots: what shows, what a copy costs, what the purchase reports, and the seasonal crate row.</summary>
public sealed class StoreCardSlotTests : StoreScreenTestBase
{
    private readonly BusinessData _kiosk = new() { Name = "Kiosk" };
    private readonly BusinessData _mill = new() { Name = "Mill" };
    private readonly CharacterData _ava = new() { Name = "Ava", characterRarity = ItemRarity.Rare };

    public StoreCardSlotTests()
    {
        Table[StoreCardList.StoreCardDialogKey] = new CodeTemplateReference(StoreSlotTemplates.DialogPath);
        Table["BasicDialog"] = new CodeTemplateReference(DialogTemplates.BasicDialogPath);
        // The base has already built a lookup, so it is built again here to take in the two keys
        // just added.
        Registry.BuildDialogLookup(new DialogConfigurationData { assetReferenceDialogs = Table.Values.ToArray() });
        Registry.allPermanentBusinessesData.AddRange(new[] { _kiosk, _mill });
        Registry.allPermanentCharactersData.Add(_ava);
        // Follows the registration of the businesses and the character, since the lookups are made
        // from the registered data.
        Registry.BuildCardTypeLookups(false);
        // The price grows with the copies already bought: 10 for the first, 20 for the second, 30
        // for the third.
        Settings.commonCardCost = EconomyEquation.Create("commonCardCost", "10*(1+numberPurchased)");
        Settings.commonCardCurrency = UserData.Currency.Liquor;
        Settings.rareCardCost = EconomyEquation.Create("rareCardCost", "100");
        Settings.rareCardCurrency = UserData.Currency.HashCoins;
    }

    private UserProgressData Permanent => BaseGameController.permanentContentProgression;

    private void Own(BusinessData data)
    {
        var business = new Business { dataName = data.Name };
        business.Initialize();
        // Marked as bought before it joins permanent progress; the mill, which gets no such entry,
        // is what the slot test uses as a card the player lacks.
        business.purchased = true;
        Permanent.AddBusiness(business);
    }

    private void Own(CharacterData data) => Permanent.AddCharacter(new Character(data), false, "test", "test");

    private void Slots(IProgressData one, IProgressData two, IProgressData three)
    {
        StoreState state = Record.storeState;
        state.slot1CardData = one;
        state.slot2CardData = two;
        state.slot3CardData = three;
    }

    /// <summary>
    /// The definition must be owned already. An unowned one is left out of the list, and
    /// Assert.Single would then fail before anything is tapped.
    /// </summary>
    private StoreCardDialog OpenDialogFor(IProgressData definition)
    {
        Slots(definition, null, null);
        EnterStore();
        IStoreCardDisplay card = Assert.Single(Store.storeCardList.items);
        Tap((Component)card);
        return OpenedDialog<StoreCardDialog>();
    }

    private List<Dictionary<string, object>> Paid => Sent.OfType<QmwCurrencyEvent>().SelectMany(e => e.currencyOut).ToList();

    [Fact]
    public void Only_slot_cards_the_player_owns_show_in_slot_order()
    {
        Own(_kiosk);
        Own(_ava);
        // The mill sits between two owned cards, so the expected list shows both that it is
        // skipped and that the rest keep slot order.
        Slots(_ava, _mill, _kiosk);

        EnterStore();

        Assert.Equal(new[] { "Ava", "Kiosk" }, Store.storeCardList.items.Select(c => ((DataAsset)c.upgradeable.GetDataAsset()).Name));
        Assert.IsType<StoreCharacterCardDisplay>(Store.storeCardList.items[0]);
        Assert.IsType<StoreBusinessCardDisplay>(Store.storeCardList.items[1]);
        // Counts the scene children too, so a card object without a matching list item would be
        // noticed.
        Assert.Equal(2, Store.storeCardList.cardContainer.SceneObject.ChildCount);
    }

    [Fact]
    public void An_upgradeable_type_without_a_template_is_warned_and_left_out()
    {
        Own(_kiosk);
        Own(_ava);
        Slots(_kiosk, _ava, null);
        EnterStore();
        // The template is taken away after the store has shown both cards, so the update must also
        // drop a card that was on display.
        Store.storeCardList.cardTemplates.RemoveAll(t => t.upgradeableType == UpgradeableType.Character);

        Store.UpdateCards();

        Assert.IsType<StoreBusinessCardDisplay>(Assert.Single(Store.storeCardList.items));
        Assert.Contains(Log, l => l.Contains(StoreCardList.MissingTemplateLog + UpgradeableType.Character, StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_bought_twice_costs_the_second_price_and_the_dialog_stays_open_on_the_next()
    {
        Own(_kiosk);
        Record.liquors = 100;
        StoreCardDialog dialog = OpenDialogFor(_kiosk);
        Assert.Equal("10", dialog.buyButtonText.Value);

        dialog.HandleBuyButtonPressed();
        Host.Step();
        Assert.Equal("20", dialog.buyButtonText.Value);
        dialog.HandleBuyButtonPressed();
        Host.Step();

        // 100 less 10 and 20 leaves 70. Charging the first price twice would leave 80.
        Assert.Equal(70, Record.liquors);
        Assert.Equal(2, Record.cards.GetCardAmount(_kiosk.GetLegacyCardType()));
        Assert.Equal(2, Record.storeState.GetCardPurchases(_kiosk));
        // The same dialog instance stays open, and its button has moved on to the third price.
        Assert.Same(dialog, Manager.GetDialog<StoreCardDialog>());
        Assert.Equal("30", dialog.buyButtonText.Value);
    }

    /// <summary>
    /// The kiosk costs liquor and is reported with item fields and an amount of 1. Ava is rare,
    /// costs hash coins, and is reported as a Store purchase with her name as the subsource, empty
    /// item fields and an amount of 0.
    /// </summary>
    [Theory]
    [InlineData("Kiosk", "Bought Business Card", "", "business", "Kiosk shown", 1)]
    [InlineData("Ava", "Store", "Ava", "", "", 0)]
    public void The_purchase_reports_by_card_and_currency(string name, string source, string subSource, string itemType, string itemName, int purchases)
    {
        // The display text differs from the data name, so the test can tell them apart: the
        // payment carries "Kiosk shown" while the card's own entry carries "Kiosk".
        Corvantis.Services.Localization.LocalizationPackage.ImportRemoteTable("Key,Persian,English\nKiosk shown,Kiosk shown,Kiosk shown\n");
        _kiosk.localizableDisplayName = new Corvantis.Services.Localization.LocalizableString("Kiosk shown");
        Own(_kiosk);
        Own(_ava);
        Record.liquors = 100;
        Record.hashCoins = 1000;
        StoreCardDialog dialog = OpenDialogFor(name == "Kiosk" ? _kiosk : _ava);

        dialog.HandleBuyButtonPressed();
        Host.Step();

        Dictionary<string, object> paid = Assert.Single(Paid);
        Assert.Equal((source, subSource, itemType, itemName, purchases),
            ((string)paid["source"], (string)paid["subsource"], (string)paid["itemType"], (string)paid["itemName"], Convert.ToInt32(paid["itemAmount"])));
        // The card received is reported as well, under a source chosen by card kind and not by
        // currency.
        Dictionary<string, object> card = Assert.Single(Sent.OfType<QmwCurrencyEvent>().SelectMany(e => e.currencyIn));
        Assert.Equal((name == "Kiosk" ? "Bought Business Card" : "Bought Character Card", name), ((string)card["source"], (string)card["subsource"]));
    }

    /// <summary>
    /// 9.5 held against a price of 10 falls short, though rounding would make it 10. The message
    /// names the full price, written with Persian digits in the Persian text.
    /// </summary>
    [Theory]
    [InlineData("English", "Not enough funds", "You need 10 Liquor for this.")]
    [InlineData("Persian", "موجودی کافی نیست", "برای این خرید ۱۰ شربت لازم داری.")]
    public void Short_of_the_price_the_no_funds_message_opens_and_nothing_is_bought(string language, string title, string body)
    {
        Own(_kiosk);
        Record.liquors = 9.5;
        Slots(_kiosk, null, null);
        // The steps of OpenDialogFor are repeated here because that helper enters the store in its
        // default language.
        EnterStore(language);
        Tap((Component)Store.storeCardList.items[0]);
        StoreCardDialog dialog = OpenedDialog<StoreCardDialog>();

        dialog.HandleBuyButtonPressed();
        BasicDialog message = OpenedDialog<BasicDialog>();

        Assert.Equal((title, body), (message._title.Value, message._content.Value));
        Assert.Equal(9.5, Record.liquors);
        Assert.Equal(0, Record.cards.GetCardAmount(_kiosk.GetLegacyCardType()));
        Assert.Equal(0, Record.storeState.GetCardPurchases(_kiosk));
        Assert.Same(dialog, Manager.GetDialog<StoreCardDialog>());
    }

    [Fact]
    public void Closing_the_dialog_stops_it_following_the_cards()
    {
        Own(_kiosk);
        Record.liquors = 100;
        StoreCardDialog dialog = OpenDialogFor(_kiosk);

        dialog.Close();
        Host.Step(2);
        // Cards change after the close; a dialog still listening would react to this, so its
        // upgradeable must remain null afterwards.
        Record.cards.AddCards(_kiosk, 1, false, "", "", "", "", 0, UserData.Content.None);

        Assert.Null(dialog.cardUpgradeable);
        Assert.Null(Manager.GetDialog<StoreCardDialog>());
    }

    /// <summary>
    /// The price is 20, so 30 held leaves 10, while 5 held is refused and stays 5. Dollars and
    /// liquor are refused however much is held.
    /// </summary>
    [Theory]
    [InlineData(UserData.Currency.HashCoins, 30, true, 10)]
    [InlineData(UserData.Currency.HashCoins, 5, false, 5)]
    [InlineData(UserData.Currency.Cash, 30, true, 10)]
    [InlineData(UserData.Currency.USD, 30, false, 30)]
    [InlineData(UserData.Currency.Liquor, 30, false, 30)]
    public void The_seasonal_crate_row_sells_only_for_hash_coins_or_cash_that_are_held(UserData.Currency currency, double held, bool sold, double left)
    {
        StartHud();
        var crate = new CrateData { Name = "Gold" };
        var entry = new SeasonData.SeasonalStoreCrateData();
        entry.Use(crate, currency, 20);
        // Dollars are left out because they have no balance here to set or to check.
        if (currency is UserData.Currency.Cash or UserData.Currency.HashCoins or UserData.Currency.Liquor)
        {
            Record.AddCurrency(currency, held - Record.GetCurrencyQuantity(currency));
        }

        var row = new SceneObject("Row", Root);
        StoreDialogCrate display = row.AddComponent<StoreDialogCrate>();
        display.buyButton = new SceneObject("Buy", row).AddComponent<Tarnwick.Engine.UI.Button>();
        CrateData bought = null;
        // The callback records the crate handed over; it stays null when the sale is refused.
        display.Setup(entry, c => bought = c);

        // The handler is called directly, so a disabled button does not shield it: the refusal has
        // to come from the handler itself.
        display.HandleBuyButtonPressed();

        Assert.Equal(sold, display.buyButton.Interactable);
        Assert.Equal(sold ? crate : null, bought);
        if (currency != UserData.Currency.USD)
        {
            Assert.Equal(left, Record.GetCurrencyQuantity(currency));
        }
    }
}
