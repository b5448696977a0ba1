/*
 * Opens the mini shop at a given price and checks which coin packs it lists, how their prices fill
 * in and where the free button leads. The tests that need certain packs put them in the settings
 * first; then StartHud and StartService run, and OpenShop comes last. Listed reads the result back
 * from the shop's own cards as coin quantities, in the order shown.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Store;

/// <summary>The mini shop lists only the hash-coin packs that cover the whole price, and leads to the free offers.</summary>
public sealed class MiniShopTests : StoreScreenTestBase
{
    /// <summary>
    /// Both quantities get the same amount, so the pack reads the same whichever of the two the
    /// card uses. Packs may share one product name, since the tests tell them apart by quantity.
    /// </summary>
    private StoreHashCoinsCardData Pack(int coins, string product = "HashCoinsSmall")
    {
        var card = new StoreHashCoinsCardData { Name = "Pack" + coins, hashCoinsRewardQuantityA = coins, hashCoinsRewardQuantityB = coins };
        card.UseProductName(product);
        return card;
    }

    private MiniShop OpenShop(int price, int itemCount = 3)
    {
        MiniShop shop = Open<MiniShop>(MiniShop.LookupKey);
        // The limit goes in before Setup, so it is already in place when the price arrives.
        shop.itemCount = itemCount;
        shop.Setup(price);
        Host.Step();
        return shop;
    }

    private static IEnumerable<double> Listed(MiniShop shop) => shop.cards.Select(c => c.CardData.rewardQuantity);

    /// <summary>
    /// At 400 the pack of 80 drops out and exactly three remain. At 500 the equal pack still
    /// counts. At 80 all four qualify and the limit of three cuts off 2500. At 2600 nothing is
    /// large enough.
    /// </summary>
    [Theory]
    [InlineData(400, new[] { 500, 1200, 2500 })]
    [InlineData(500, new[] { 500, 1200, 2500 })]
    [InlineData(80, new[] { 80, 500, 1200 })]
    [InlineData(2600, new int[0])]
    public void Only_packs_of_at_least_the_price_are_listed_up_to_the_item_count(int price, int[] expected)
    {
        Settings.UseHashCoinCards(Pack(80), Pack(500), Pack(1200), Pack(2500));
        StartHud();
        StartService();

        MiniShop shop = OpenShop(price);

        Assert.Equal(expected.Select(e => (double)e), Listed(shop));
        Assert.Equal(expected.Length, shop.ItemContainer.SceneObject.ChildCount);
    }

    [Fact]
    public void A_pack_without_a_card_template_uses_up_a_place()
    {
        // The offer of 600 covers the price of 400 and takes the first of two places, Pack(500)
        // takes the second, and Pack(1200) no longer fits although only one card is shown.
        Settings.UseHashCoinCards(new UntemplatedCard { Name = "Offer", coins = 600 }, Pack(500), Pack(1200));
        StartHud();
        StartService();

        MiniShop shop = OpenShop(400, itemCount: 2);

        Assert.Equal(new[] { 500d }, Listed(shop));
        Assert.Contains(Log, l => l.Contains(StoreHashCoinsList.NoTemplateLog + nameof(UntemplatedCard), StringComparison.Ordinal));
    }

    [Fact]
    public void Prices_appear_when_an_initialisation_in_flight_completes()
    {
        App.FailInitialization(1, InitializationFailureReason.PurchasingUnavailable, "offline");
        StartHud();
        StartService(waitUntilReady: false);
        Assert.False(Service.initialized);

        MiniShop shop = OpenShop(50);
        // The card is taken before the steps, so the price must arrive in this same display and
        // not in a rebuilt one.
        var card = (PurchasableHashCoinDisplay)shop.cards[0];
        Host.Step(2);

        // The shop started the platform again; its answer fills the prices in.
        Assert.True(Service.initialized);
        Assert.Equal("$0.99", card.priceText.Value);
        Assert.False(card.loading.ActiveSelf);
    }

    /// <summary>
    /// The number sets the flags in a fixed order: 3 leaves only the email credit open, which is
    /// enough to open the offers, while 4 leaves none.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(3, true)]
    [InlineData(0, true)]
    public void The_free_button_opens_the_free_offers_until_all_four_credits_are_received(int received, bool opens)
    {
        StartHud();
        StartService();
        OneTimeOffersState flags = Record.oneTimeOffersState;
        flags.facebookLikeCreditReceived = received > 0;
        flags.twitterCreditReceived = received > 1;
        flags.instagramCreditReceived = received > 2;
        flags.emailSignupCreditReceived = received > 3;
        MiniShop shop = OpenShop(100);

        shop.OnFreeHashcoinsButtonPressed();
        Host.Step(3);

        Assert.Equal(opens, Manager.GetDialog<FreeOffersDialog>() != null);
        Assert.NotNull(Manager.GetDialog<MiniShop>());
    }

    public sealed class UntemplatedCard : HashCoinsCardData
    {
        public int coins;

        public override double purchasePrice => 0;

        public override double rewardQuantity => coins;

        public override string storeProductName => "HashCoinsMedium";
    }
}
