/*
 * Covers the starter pack from its offer in the store to the granting of its liquor. The
 * constructor ties one pack to a purchase entry, a simulated store product and the promotion that
 * offers it from season index 1 with two goals completed. Tests meet those conditions, enter the
 * store and either buy through the sheet or call the completion handlers directly. Liquor is
 * checked in two places: the stored amount, which rises at once, and the amount with offset, which
 * rises only after the thanks dialog or fulfilment.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Store;

/// <summary>The starter pack's card: offered while the pack may be bought, gone once it is, deaf to other products.</summary>
public sealed class FirstTimeBuyerPackTests : StoreScreenTestBase
{
    private readonly FirstTimeBuyerPackCardData _pack;
    private readonly PromoConfigurationData _promo;

    public FirstTimeBuyerPackTests()
    {
        _pack = new FirstTimeBuyerPackCardData { Name = "StarterPack", liquorRewardQuantity = 300 };
        _pack.UseProductName("StarterPack");
        // The reference name is what the game asks for, and the product id starter must match the
        // catalogue entry below. Both have to exist before the service starts.
        Purchases.products.Add(new StorePurchaseData { referenceName = "StarterPack", androidProductId = "starter", fallbackPurchasableObject = new StorePurchaseData.Purchasable(_pack) });
        App.catalog.products.Add(new SimulatedAppStoreCatalog.Entry { id = "starter", titleEnglish = "Starter Pack", titlePersian = "بستهٔ شروع", priceRials = 290000, priceDollars = 0.99, payout = 300 });
        _promo = new PromoConfigurationData { firstTimeBuyerPackSeason = 1, firstTimeBuyerPackCompletedGoals = 2 };
        _promo.firstTimeBuyerPackData = new AssetReferenceFirstTimeBuyerPackData("test:StarterPack");
        _promo.firstTimeBuyerPackData.UseLoadedAsset(_pack);
        _promo.firstTimeBuyerPackTemplate = new Tarnwick.Game.Tests.UI.CodeTemplateReference(StoreCardTemplates.StarterPackCardPath);
        Registry.permanentPromoConfigurationData = _promo;
    }

    private void Reenter()
    {
        // The offer is decided on entering the store, so the screen has to be left and entered
        // again for new progress to count.
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
        Manager.ShowScreen(ScreenID.Store);
        Host.Step(2);
    }

    private void MeetConditions()
    {
        BaseGameController.permanentContentProgression.seasonIndex = 1;
        // Goal indexes 0 and 1 make exactly the two completed goals that the promotion asks for.
        for (int i = 0; i < 2; i++)
        {
            BaseGameController.permanentContentProgression.easyGoalState.AddCompletedGoalIndex(i);
        }
    }

    [Fact]
    public void The_card_comes_on_the_first_entry_that_meets_season_and_goals_and_goes_after_the_purchase()
    {
        StoreScreen store = EnterStore();
        Assert.Null(store.firstTimeBuyerDisplay);

        MeetConditions();
        Reenter();
        FirstTimeBuyerPackCardDisplay card = store.firstTimeBuyerDisplay;
        Assert.NotNull(card);
        Assert.Equal(("$0.99", "300\nLiquor!"), (card.buttonText.Value, card.liquorCountText.Value));

        card.OnCardPressed();
        // The buttons lock on the press itself, before the sheet opens, so a second tap cannot
        // start another purchase.
        Assert.False(card.buyButtons[0].Interactable);
        Host.RunUntil(() => App.openSheet != null, 2f);
        App.openSheet.Answer(true);
        Host.Step(3);

        Assert.True(Record.didPurchaseFirstTimeBuyerPack);
        Assert.Null(store.firstTimeBuyerDisplay);
        // The 300 are already in the record, but an offset hides them from the displayed balance
        // until the dialog is confirmed.
        Assert.Equal((300d, 0d), (Record.liquors, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor)));
        PurchaseSuccessfulDialog dialog = OpenedDialog<PurchaseSuccessfulDialog>();
        Tap(dialog._okButton);
        // The balance is released over several frames after OK, so the test waits for the full
        // amount.
        Host.RunUntil(() => Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor) == 300, 10f);
        Assert.Equal(300, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));

        Reenter();
        Assert.Null(store.firstTimeBuyerDisplay);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_products_completion_or_a_failure_leaves_the_card_the_flag_and_pressable_buttons(bool otherProduct)
    {
        MeetConditions();
        StoreScreen store = EnterStore();
        FirstTimeBuyerPackCardDisplay card = store.firstTimeBuyerDisplay;

        card.OnCardPressed();
        if (otherProduct)
        {
            card.OnPurchaseComplete(Service.GetProductByName("HashCoinsSmall"));
            // The pack's own purchase is still pending, so another product's completion must not
            // unlock the buttons; only the failure case frees them.
            Assert.False(card.buyButtons[0].Interactable);
        }
        else
        {
            Host.RunUntil(() => App.openSheet != null, 2f);
            App.openSheet.Answer(false);
            Host.Step(3);
            Assert.True(card.buyButtons[0].Interactable);
        }

        Assert.Same(card, store.firstTimeBuyerDisplay);
        Assert.False(Record.didPurchaseFirstTimeBuyerPack);
        Assert.Equal(0, Record.liquors);
    }

    [Fact]
    public void The_store_s_own_completion_knows_the_pack_and_grants_its_liquor_with_the_thanks()
    {
        MeetConditions();
        StoreScreen store = EnterStore();

        // Skips the card and the sheet: the store finds the pack from the product alone and
        // rewards it.
        store.OnPurchaseComplete(Service.GetProductByName("StarterPack"));
        Host.Step(3);

        PurchaseSuccessfulDialog dialog = OpenedDialog<PurchaseSuccessfulDialog>();
        Assert.Same(_pack, dialog.cardData);
        Assert.Equal((300d, 0d), (Record.liquors, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor)));
        Assert.Same(_pack, Settings.GetStoreCurrencyData("StarterPack"));
        // An unknown product name gives null and does not throw.
        Assert.Null(Settings.GetStoreCurrencyData("NoSuchProduct"));
    }

    // The event's liquor borrows a term of the table for its name.
    [Fact]
    public void In_the_event_the_card_names_the_events_liquor()
    {
        MeetConditions();
        Registry.eventData = new EventData(new List<EventData.AltCurrencyData> { new(UserData.Currency.Liquor, new Corvantis.Services.Localization.LocalizableString("LIQUOR_PACK_LARGE_NAME")) });
        StoreScreen store = EnterStore();
        FirstTimeBuyerPackCardDisplay card = store.firstTimeBuyerDisplay;

        Record.contentMode = UserData.Content.TimeLimitedEvent;
        // The mode changed after the store was entered, so the card must be entered again to
        // rebuild its text.
        card.OnScreenEnter();

        Assert.Equal("300\nTray of Bottles!", card.liquorCountText.Value);
    }

    [Fact]
    public void A_pack_that_arrives_on_its_own_grants_its_liquor_but_stays_on_offer()
    {
        // The argument is evaluated first, so the HUD and the service are running before the
        // reward is given. No card takes part, so the purchase flag stays unset.
        _pack.RewardPlayer(Service_GetStarter());
        Assert.Equal((300d, 0d), (Record.liquors, Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor)));
        Assert.False(Record.didPurchaseFirstTimeBuyerPack);

        _pack.OnPurchaseFulfilled();
        // Fulfilment lifts the offset, so the balance goes from 0 to 300, and the group id is back
        // at -1.
        Assert.Equal((300d, -1), (Record.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor), _pack.currencyOffsetGroupId));
    }

    /// <summary>
    /// Not a plain lookup: it starts the HUD and the service, for the test that never enters the
    /// store.
    /// </summary>
    private StoreProduct Service_GetStarter()
    {
        StartHud();
        StartService();
        return Service.GetProductByName("StarterPack");
    }
}
