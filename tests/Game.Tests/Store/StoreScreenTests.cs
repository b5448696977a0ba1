/*
 * Drives the store screen the way a player would and checks what it shows and what the player
 * record receives. Each test first puts its data in place (test group, season, products,
 * templates), then enters the screen, because the cards are looked at as they stand after entry.
 * Purchases run from a card press or a request to the service, through the simulated payment sheet
 * answered by Pay, to the record, the dialogs and the confirmations. The two scroll tests and the
 * trunk-order test check positions and sorting without buying anything.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Store;

/// <summary>The store screen's sections and its hearing of hash-coin purchases, through the simulated app store.</summary>
public sealed class StoreScreenTests : StoreScreenTestBase
{
    /// <summary>
    /// Plays the player's side of the payment. A purchase must have been requested already, since
    /// openSheet stays null until the sheet opens. The three frames afterwards give the answer time
    /// to travel back to the screen before a test reads the results.
    /// </summary>
    private void Pay()
    {
        Host.RunUntil(() => App.openSheet != null, 2f);
        App.openSheet.Answer(true);
        Host.Step(3);
    }

    [Fact]
    public void Entering_shows_one_card_per_pack_and_the_catalogue_prices()
    {
        StoreScreen store = EnterStore();

        // The liquor list keeps the order of its packs, which the index passed to GetLiquorCard
        // relies on.
        Assert.Equal(new[] { "LiquorPackSmall", "LiquorPackLarge" }, store.storeLiquorList.cards.Select(c => c.cardData.Name));
        // The catalogue also holds pack3 at 9.99, but no hash-coin card is configured for it, so
        // only two prices appear.
        Assert.Equal(new[] { "$0.99", "$4.99" }, store.storeHashCoinsList.cards.Select(c => c.priceText.Value));
        Assert.Equal("x30", store.GetLiquorCard(0).quantityText.Value);
        // With two packs the valid indices are 0 and 1. Index 2 is one past the end and must give
        // null instead of throwing.
        Assert.Null(store.GetLiquorCard(2));
    }

    [Fact]
    public void Entering_before_the_platform_is_ready_starts_its_initialisation_again()
    {
        // Only the first initialisation fails, so the attempt made on entering the screen can
        // succeed.
        App.FailInitialization(1, InitializationFailureReason.PurchasingUnavailable, "offline");
        StartHud();
        // Readiness must not be asserted here, because this start is meant to fail.
        StartService(waitUntilReady: false);
        Store.Initialize();
        // Counted after the failed start, so the later difference of one belongs to entering the
        // screen. Three frames are far too short for the service's own thirty-second retry to be
        // the cause.
        int calls = App.InitializeCalls;
        var first = (PurchasableHashCoinDisplay)Store.GetHashCoinsCard(0);
        Assert.True(first.loading.ActiveSelf);

        Manager.ShowScreen(ScreenID.Store);
        Host.Step(3);

        Assert.Equal(calls + 1, App.InitializeCalls);
        Assert.Equal("$0.99", first.priceText.Value);
        Assert.False(first.loading.ActiveSelf);
    }

    /// <summary>
    /// The Medium card is worth 500 coins in group A and 600 in group B. Text and grant must use
    /// 600, while purchaseAmount keeps 500, so the two figures must not be merged into one.
    /// </summary>
    [Fact]
    public void A_player_of_group_b_sees_and_receives_b_coins_while_the_purchase_reports_a()
    {
        Record.hashCoinsTestGroup = "B";
        StoreScreen store = EnterStore();
        var medium = (PurchasableHashCoinDisplay)store.GetHashCoinsCard(1);
        Assert.Equal("x600", medium.quantityText.Value);

        medium.OnCardPressed();
        Pay();

        // The record already holds the 600 coins while the quantity with offset is still 0. That
        // second figure catches up only after the dialog's button is tapped.
        Assert.Equal((600d, 0d), (Record.hashCoins, Record.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins)));
        Assert.Equal(500, Medium.purchaseAmount);
        PurchaseSuccessfulDialog dialog = OpenedDialog<PurchaseSuccessfulDialog>();
        Assert.Same(Medium, dialog.cardData);

        Tap(dialog._okButton);
        // The offset runs out over a number of frames, so the test waits for the final value
        // instead of counting frames.
        Host.RunUntil(() => Record.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins) == 600, 10f);
        Assert.Equal(600, Record.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins));
        Assert.Null(store.purchaseData);
    }

    [Fact]
    public void A_completed_purchase_without_a_store_card_goes_to_its_fallback_grant()
    {
        // The new product borrows the fallback card and dialog template of the first product, so
        // its grant is that of the Small card: 80 coins for a player of group A.
        Purchases.products.Add(new StorePurchaseData { referenceName = "Gift", androidProductId = "pack1gift", fallbackPurchasableObject = Purchases.products[0].fallbackPurchasableObject, fallbackPurchasableTemplate = Purchases.products[0].fallbackPurchasableTemplate });
        // The product needs an entry on both sides, configuration and catalogue, under the same
        // id, and both must exist before the store is entered.
        App.catalog.products.Add(new SimulatedAppStoreCatalog.Entry { id = "pack1gift", titleEnglish = "Gift", titlePersian = "هدیه", priceRials = 490000, priceDollars = 0.99, payout = 80 });
        StoreScreen store = EnterStore();
        // The counter is static, so it is zeroed right before the purchase to count only what
        // follows.
        TestFallbackDialog.setups = 0;

        Service.PurchaseProductByName("Gift", store.GetPurchaseArgs(80));
        Pay();

        Assert.Equal(1, TestFallbackDialog.setups);
        Assert.Equal(80, Record.hashCoins);
        // The confirmation follows the save to disk, which takes real time, so this waits on the
        // clock and not on a fixed number of frames.
        Host.WaitFor(() => App.Confirmations.Count > 0, TimeSpan.FromSeconds(10));
        Assert.Equal(new[] { "pack1gift" }, App.Confirmations);
    }

    /// <summary>
    /// A null in the last column means that no dialog may open. A null store name must lead to the
    /// Google Play wording, and a reason without its own sentence is shown by its enum name in
    /// brackets.
    /// </summary>
    [Theory]
    [InlineData(PurchaseFailureReason.UserCancelled, "Myket", null)]
    [InlineData(PurchaseFailureReason.ExistingPurchasePending, "Myket", null)]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable, "Myket", "Myket isn't available right now.")]
    [InlineData(PurchaseFailureReason.PurchasingUnavailable, null, "Google Play isn't available right now.")]
    [InlineData(PurchaseFailureReason.PaymentDeclined, "Bazaar", "The purchase didn't go through (PaymentDeclined).")]
    public void A_failure_says_why_unless_the_player_cancelled_or_another_purchase_is_pending(PurchaseFailureReason reason, string appStore, string shown)
    {
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting(appStore);
        StoreScreen store = EnterStore();

        // The handler is called directly, with no product and with a text that must not reach the
        // player: the expected sentences are built from the reason and the store name.
        store.OnPurchaseFailed(null, "ignored", reason);
        Host.Step(3);

        BasicDialog dialog = Manager.GetDialog<BasicDialog>();
        // Without a dialog the expression gives null, which is what the two silent cases expect.
        Assert.Equal(shown, dialog?._content.Value);
    }

    [Fact]
    public void A_scroll_already_at_its_target_ends_at_once_even_with_the_clock_stopped()
    {
        StoreScreen store = EnterStore();
        store.screenScroller.VerticalNormalizedPosition = 1f;
        Vector2 here = store.screenScroller.NormalizedPosition;
        // The sizes serve to invert the scroll formula. With content 1000 wide starting at 0, a
        // view 200 wide and a position of 0.5, the point is 0.5 * 800 + 0 + 100 = 500, the middle
        // of the visible stretch from 400 to 600.
        Rect view = store.screenScroller.ViewRect;
        Rect content = store.screenScroller.ContentRect;
        // The content point whose target is exactly where the view already is.
        var point = new Vector2(
            here.X * (content.Width - view.Width) + content.X + view.Width * 0.5f,
            here.Y * (content.Height - view.Height) + content.Y + view.Height * 0.5f);
        // With the clock stopped, a scroll that waited for time to pass would never finish.
        Time.TimeScale = 0f;
        try
        {
            System.Collections.IEnumerator scroll = store.ScrollToCenter(point);
            // The routine is advanced by hand, so a false result on the first call proves that it
            // ended without yielding a single frame.
            Assert.False(scroll.MoveNext());
            Assert.Equal(here, store.screenScroller.NormalizedPosition);
        }
        finally
        {
            // The time scale is shared, so it is restored even when an assertion fails, or later
            // code would run with a stopped clock.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void The_add_liquor_scroll_waits_for_the_store_then_lands_on_the_first_liquor_card()
    {
        StartHud();
        StartService();
        // The screen is initialised but not shown, because the routine has to start while another
        // screen is up.
        Store.Initialize();
        // As the HUD's add-liquor button does: the routine runs on the HUD, which stays while the screens change.
        Routine scroll = Hud.StartRoutine(Store.ScrollToLiquorSection());
        Host.Step(5);
        Assert.True(scroll.IsRunning, "the scroll waits while the map is shown");

        Manager.ShowScreen(ScreenID.Store);
        Host.RunUntil(() => !scroll.IsRunning, 5f);

        RectTransform content = Store.screenScroller.Content;
        // The target is computed only after the scroll has ended, from where the card really is.
        // It uses the screen's own ScrollTarget, so the test checks which card is reached, not the
        // formula.
        Vector2 expected = Store.ScrollTarget(content.WorldToLocalPoint(Store.GetLiquorCard(0).SceneObject.RectTransform.Position));
        Assert.True((Store.screenScroller.NormalizedPosition - expected).Length() <= 0.01f, Store.screenScroller.NormalizedPosition + " vs " + expected);
    }

    [Fact]
    public void Trunks_are_ordered_legendary_gold_silver_bronze_timer_cash_breakpoint_then_the_rest()
    {
        CrateType[] shown = { CrateType.StoreBronze, CrateType.Timer, CrateType.Promo, CrateType.StoreLegendary, CrateType.Cash, CrateType.StoreSilver, CrateType.Breakpoint, CrateType.StoreGold };

        // OrderBy is stable, so types that compare as equal keep the order in which they were
        // given.
        CrateType[] sorted = shown.OrderBy(t => t, Comparer<CrateType>.Create(StoreTrunkList.CompareTrunkTypes)).ToArray();

        Assert.Equal(new[] { CrateType.StoreLegendary, CrateType.StoreGold, CrateType.StoreSilver, CrateType.StoreBronze, CrateType.Timer, CrateType.Cash, CrateType.Breakpoint, CrateType.Promo }, sorted);
        // Neither type has a rank of its own, so they tie at the end of the list.
        Assert.Equal(0, StoreTrunkList.CompareTrunkTypes(CrateType.Promo, CrateType.Boss));
    }

    [Fact]
    public void The_seasons_trunks_are_shown_most_precious_first()
    {
        TrunkTemplates.Register();
        var season = new SeasonData();
        foreach (CrateType type in new[] { CrateType.StoreBronze, CrateType.Timer, CrateType.StoreLegendary })
        {
            var entry = new SeasonData.SeasonalStoreCrateData();
            entry.Use(new CrateData { Name = type.ToString(), crateType = type }, UserData.Currency.Cash, 10);
            season.storeTrunkCrates.Add(entry);
        }

        // The season must be current before the screen is entered, since the trunk list is built
        // from it.
        Seasons.currentSeasonData = season;
        StoreScreen store = EnterStore();
        StoreTrunkList list = store.storeTrunkLists.Single();

        Assert.Equal(new[] { CrateType.StoreLegendary, CrateType.StoreBronze, CrateType.Timer }, list.list.Select(e => e.crateType));
        // The child order is checked separately from the list, because a sorted list alone would
        // not prove that the cards stand in that order on screen.
        Assert.Equal(new[] { "StoreLegendary", "StoreBronze", "Timer" },
            list.trunkContainer.SceneObject.Children.Select(c => c.GetComponent<IStoreTrunkCardDisplay>().GetCrateData().Name));
        Assert.True(list.titlePanel.ActiveSelf);
        Assert.Same(list.list[1].display, store.GetTrunkCard(list.list[1].crate));
    }

    [Fact]
    public void Extra_offers_are_drawn_upright_and_the_shared_template_is_left_as_it_is()
    {
        SceneObject template = new("ExtraOffer");
        template.AddComponent<RectTransform>();
        template.AddComponent<TestExtraOffer>();
        // The template is only a source for cards, so it is kept inactive itself.
        template.SetActive(false);
        var reference = new AssetReferencePrefab("test:ExtraOffer");
        reference.UseLoadedAsset(template);
        Settings.extraHashCoinCardTemplates.Add(reference);
        Settings.UseExtraHashCoinCards(new ExtraHashCoinCardData { Name = "FreeCoins" });

        StoreScreen store = EnterStore();

        StoreExtraHashCoinDisplay card = Assert.Single(store.storeExtraHashCoinsList.cards);
        Assert.Equal(Vector3.One, card.SceneObject.RectTransform.LocalScale);
        // Catches a change of scale made on the shared template instead of on the card drawn from
        // it.
        Assert.Equal(Vector3.One, template.RectTransform.LocalScale);
    }

    /// <summary>
    /// Gives the template a concrete card component that is never disabled and does nothing when
    /// pressed.
    /// </summary>
    public sealed class TestExtraOffer : StoreExtraHashCoinDisplay
    {
        public override bool IsDisabled => false;

        public override void OnCardPressed()
        {
        }
    }
}
