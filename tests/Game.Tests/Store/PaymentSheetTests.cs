/*
 * Drives a purchase up to the simulated payment sheet, taps one of its buttons and reads the
 * outcome from Answers. Store and language are chosen before the HUD and the service start. The
 * steps after each request or tap let the sheet open or close, and openSheet is null again once it
 * was paid.
 */
#nullable disable

namespace Tarnwick.Game.Tests.Store;

/// <summary>The simulated app store's payment sheet over the map: its texts, its answers, and a screenshot to look at.</summary>
public sealed class PaymentSheetTests : StoreServiceTestBase
{
    [Theory]
    [InlineData("Persian", "fa", "Bazaar", "یک مشت هش‌کوین", "۴۹۰٬۰۰۰ ریال")]
    [InlineData("English", "en", null, "Handful of Coins", "$0.99")]
    public void The_sheet_shows_the_title_and_the_price_of_the_served_store_and_pay_completes_the_purchase(string language, string tag, string store, string title, string price)
    {
        GamePlatform.AppStoreSetting = new BuildAppStoreSetting(store);
        StartHud(language);
        StartService();
        Service.PurchaseProductByName("HashCoinsSmall", Args("screen"));
        Host.Step(4);

        SimulatedPaymentSheet sheet = App.openSheet;
        Assert.NotNull(sheet);
        Assert.Equal((title, price), (sheet.titleText.Value, sheet.priceText.Value));
        Shot("payment-sheet-" + tag);

        Tap(sheet.payButton);
        Host.Step(4);
        Assert.Null(App.openSheet);
        // The first word is the argument passed with the purchase, which ties the answer to this
        // request.
        Assert.Equal(new[] { "screen ok pack1" }, Answers);
    }

    [Fact]
    public void Cancel_on_the_sheet_fails_the_purchase_as_cancelled()
    {
        StartHud();
        StartService();
        Service.PurchaseProductByName("HashCoinsMedium", Args("screen"));
        Host.Step(4);

        Tap(App.openSheet.cancelButton);
        Host.Step(4);
        Assert.Equal(new[] { "screen fail 4 User cancelled" }, Answers);
        // A cancelled purchase must leave nothing confirmed with the store.
        Assert.Empty(App.Confirmations);
    }
}
