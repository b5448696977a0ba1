/*
 * Boots the game, opens the store through its HUD button and spends from one player's balances in
 * three steps: a liquor pack bought with hash coins, a larger pack the player can't afford, which
 * leads to the mini shop, and a coin pack bought through the payment sheet. The steps run in a
 * fixed order because the balance one leaves is the starting point of the next. Purchases are
 * checked twice, on the stored balance and on the offset quantity, which catches up later.
 * Screenshots taken along the way carry the language tag.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Store;

/// <summary>The whole game on its default content and the simulated app store: the store from the HUD, and buying in it.</summary>
public sealed class StorePlayTests : BootedGameTestBase
{
    /// <summary>
    /// CreateDirectory accepts a folder that already exists, so both languages and later runs share
    /// this one; the tag in the file name keeps the two languages apart.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-store-screens")).FullName;

    private void Shot(string name) => Screenshot.Save(Path.Combine(Folder, name + ".png"), 540, 960, Host.Context);

    private UserProgressData Progress => BaseGameController.permanentContentProgression;

    private StoreScreen OpenStore()
    {
        UserProgressData progress = Progress;
        // Goals 0, 1 and 2 have to be recorded before ConditionalEnable is called, because the
        // assert after it expects the button to be interactable.
        for (int i = 0; i < 3; i++)
        {
            progress.easyGoalState.AddCompletedGoalIndex(i);
        }

        ScreenButton button = HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.Store);
        button.ConditionalEnable();
        Assert.True(button.interactable, "the store button is open");
        // The press waits until no dialog is loading or open, so that it meets a free HUD.
        Host.WaitFor(() => !Manager.isLoadingAsyncDialog && Dialog<DialogBase>() == null, Limit);
        button.GetComponent<Button>()!.Press();
        Host.Step(3);
        Assert.Equal(ScreenID.Store, Manager.currentScreenID);
        // The screen can be current before the store service has initialized, so this is a second
        // wait, and the card checks run only after it.
        Host.WaitFor(() => StoreService.instance?.initialized == true, Limit);
        Host.Step(3);
        return Manager.storeScreen;
    }

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_store_from_the_hud_shows_its_sections_and_sells_liquor_and_coins(bool persian, string tag)
    {
        PlayFirstStart(persian: persian);
        StoreScreen store = OpenStore();
        Assert.Equal(2, store.storeLiquorList.cards.Count);
        // Three packs and the free-coins card.
        Assert.Equal(4, store.storeHashCoinsList.cards.Count);
        Assert.IsType<OfferwallHashCoinDisplay>(store.storeHashCoinsList.cards[^1]);
        Assert.NotNull(store.firstTimeBuyerDisplay);
        Assert.All(store.storeHashCoinsList.cards, c => Assert.False(string.IsNullOrEmpty(c.priceText.Value)));
        Shot("store-top-" + tag);
        store.screenScroller.VerticalNormalizedPosition = 0.5f;
        Host.Step(2);
        Shot("store-middle-" + tag);
        store.screenScroller.VerticalNormalizedPosition = 0f;
        Host.Step(2);
        Shot("store-bottom-" + tag);

        // A liquor pack for hash coins: confirmed, paid, and flown into the liquor bar.
        UserData.current.hashCoins = 10;
        // Taken before the press as the base for both liquor checks. The 10 coins set above match
        // the pack's price exactly, so the purchase leaves 0 coins and adds 30 liquor.
        double liquor = Progress.liquors;
        store.GetLiquorCard(0)!.GetComponent<Button>()!.Press();
        Host.WaitFor(() => Dialog<SmallCardDialog>() != null, Limit);
        Host.Step(30);
        Shot("small-card-dialog-" + tag);
        Dialog<SmallCardDialog>()!.buyButton.Press();
        // No frame runs between the press and this check, so the balances must change within the
        // press itself.
        Assert.Equal((0d, liquor + 30), (UserData.current.hashCoins, Progress.liquors));
        Host.WaitFor(() => Dialog<SmallCardDialog>() == null, Limit);
        Host.WaitFor(() => UserData.current.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor) == liquor + 30, Limit);

        // Short for the large pack: the mini shop offers the packs that cover its whole price.
        store.GetLiquorCard(1)!.GetComponent<Button>()!.Press();
        Host.WaitFor(() => Dialog<SmallCardDialog>() != null, Limit);
        Host.Step(30);
        Dialog<SmallCardDialog>()!.buyButton.Press();
        Host.WaitFor(() => Dialog<MiniShop>() != null, Limit);
        Host.Step(30);
        MiniShop shop = Dialog<MiniShop>()!;
        // The first purchase left 0 coins, so the missing amount is the full price of 50, and the
        // packs of 80, 500 and 1200 are large enough to cover it.
        Assert.Equal(50, shop.miniAmount);
        Assert.Equal(new[] { 80d, 500d, 1200d }, shop.cards.Select(c => c.CardData.rewardQuantity));
        Shot("mini-shop-" + tag);
        shop.HandleCloseButtonPress();
        Host.WaitFor(() => Dialog<MiniShop>() == null, Limit);

        // 500 hash coins through the payment sheet: granted at once, shown once the coins have landed.
        SimulatedAppStore app = (SimulatedAppStore)GamePlatform.InAppPurchasing;
        store.GetHashCoinsCard(1)!.GetComponent<Button>()!.Press();
        Host.WaitFor(() => app.openSheet != null, Limit);
        Host.Step(10);
        Shot("payment-sheet-" + tag);
        app.openSheet.Answer(true);
        Host.WaitFor(() => Dialog<PurchaseSuccessfulDialog>() != null, Limit);
        Host.Step(20);
        // The stored balance already holds 500 while the offset quantity still reads 0; it reaches
        // 500 only after the dialog closes.
        Assert.Equal((500d, 0d), (UserData.current.hashCoins, UserData.current.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins)));
        Shot("purchase-successful-" + tag);
        Dialog<PurchaseSuccessfulDialog>()!.HandleCloseButtonPress();
        Host.WaitFor(() => UserData.current.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins) == 500, Limit);
    }
}
