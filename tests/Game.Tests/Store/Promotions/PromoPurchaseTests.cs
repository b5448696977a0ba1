/*
 * Buys a promotion either through its dialog or as a delivery nobody in the game asked for, and
 * checks the grant, the confirmation and the crate that follows. Each test starts the HUD, calls
 * Bought to list and sell the promotion, and only then starts the service. The outcome of a
 * purchase in the dialog is queued in App before the buy button is pressed. Grants are read as a
 * change in liquor, 50 for each crate, and the final state is read from the repository.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Store.Promotions;

/// <summary>Buying a promotion: in its dialog or delivered on its own, the crate is granted before the purchase is confirmed.</summary>
public sealed class PromoPurchaseTests : PromoTestBase
{
    private double LiquorHeld => Record.GetCurrencyQuantity(UserData.Currency.Liquor);

    /// <summary>
    /// Gives the promotion a crate with 50 liquor, lists it and connects it to a store product.
    /// This comes before StartService, so the product is known when the service starts.
    /// </summary>
    private SeasonalPromoData Bought(double cash = 0)
    {
        SeasonalPromoData data = Seasonal("Weekend", crate: Crate(cash, Liquor(50)));
        List(data);
        SellThrough(data);
        return data;
    }

    [Fact]
    public void A_purchase_delivered_while_a_dialog_is_open_is_granted_and_confirmed_before_its_crate_shows()
    {
        StartHud();
        SeasonalPromoData data = Bought();
        StartService();
        // The open dialog keeps the crate from showing. Grant and confirmation must not wait for
        // it.
        Open<BasicDialog>("BasicDialog");
        double before = LiquorHeld;

        App.DeliverUnrequested(ProductId);
        // An error also ends the wait, so a failure shows in the checks below without using up the
        // five seconds.
        Host.WaitFor(() => App.Confirmations.Count > 0 || Errors.Count > 0, TimeSpan.FromSeconds(5));

        Assert.Equal(new[] { ProductId }, App.Confirmations);
        Assert.Equal(before + 50, LiquorHeld);
        Assert.Equal(PromoRepoState.PURCHASED, Repository.GetPromoRepoState(data));
        Assert.Single(Record.grantedPurchaseIDs);
        Assert.Null(Root.GetComponentInChildren<CrateDialog>());
    }

    [Fact]
    public void Two_deliveries_of_one_promotion_are_both_granted_and_one_crate_dialog_follows()
    {
        StartHud();
        Bought();
        StartService();
        // With the map up and no dialog open, the crate dialog is free to follow the grants.
        Manager.ShowScreen(ScreenID.Map);
        double before = LiquorHeld;

        App.DeliverUnrequested(ProductId);
        App.DeliverUnrequested(ProductId);
        Host.WaitFor(() => App.Confirmations.Count > 1 || Errors.Count > 0, TimeSpan.FromSeconds(5));
        // Leaves time for a second crate dialog to appear, if one were waiting.
        Host.StepSeconds(6);

        Assert.Equal(2, App.Confirmations.Count);
        // Two deliveries of 50 each: the second is a purchase of its own and not dropped as a
        // repeat.
        Assert.Equal(before + 100, LiquorHeld);
        Assert.Single(Root.GetComponentsInChildren<CrateDialog>(true));
    }

    [Fact]
    public void Buying_in_the_dialog_grants_the_cards_it_showed_and_sends_no_cash_for_a_crate_without_cash()
    {
        StartHud();
        SeasonalPromoData data = Bought();
        StartService();
        Promo promo = Real.RetrievePromo(data, Repository);
        promo.SetState(PromoRepoState.ACTIVATED);
        SeasonalPromoDialog dialog = OpenDialog(promo);
        double before = LiquorHeld;

        App.EnqueuePurchase(SimulatedPurchaseOutcome.Success);
        dialog.OnBuyButtonPressed();
        // Both buttons are locked as soon as the purchase starts, so it can be neither repeated
        // nor closed while the answer is open.
        Assert.False(dialog._buyButton.Interactable || dialog._cancelButton.Interactable);
        Host.WaitFor(() => App.Confirmations.Count > 0 || Errors.Count > 0, TimeSpan.FromSeconds(5));

        Assert.Equal(before + 50, LiquorHeld);
        Assert.Equal(PromoRepoState.PURCHASED, Repository.GetPromoRepoState(data));
        CrateDialog crate = Root.GetComponentInChildren<CrateDialog>();
        Assert.NotNull(crate);
        Assert.Equal(0, crate.cashReward);
        Assert.DoesNotContain(Sent.OfType<QmwCashEvent>(), e => true);
        Host.Step(2);
        // Gone, destroyed or merely inactive all count as closed.
        Assert.True(dialog == null || dialog.IsDestroyed || !dialog.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_cancelled_purchase_gives_the_buttons_back_and_a_failed_one_shows_the_error()
    {
        StartHud();
        SeasonalPromoData data = Bought();
        StartService();
        SeasonalPromoDialog dialog = OpenDialog(Real.RetrievePromo(data, Repository));

        App.EnqueuePurchase(SimulatedPurchaseOutcome.Cancel);
        dialog.OnBuyButtonPressed();
        Host.Step(3);
        Assert.True(dialog._buyButton.Interactable && dialog._cancelButton.Interactable);

        App.EnqueuePurchase(SimulatedPurchaseOutcome.Failure(PurchaseFailureReason.PaymentDeclined));
        dialog.OnBuyButtonPressed();
        Host.Step(3);
        // After a failure only the cancel button comes back, while a cancelled purchase frees
        // both.
        Assert.False(dialog._buyButton.Interactable);
        Assert.True(dialog._cancelButton.Interactable);
        Host.RunUntil(() => Root.GetComponentInChildren<BasicDialog>() != null, 2f);
        Assert.Contains("PaymentDeclined", Root.GetComponentInChildren<BasicDialog>()._content.Value);
    }

    [Fact]
    public void The_value_line_shows_five_times_the_price_rounded_up_and_nothing_known_shows_placeholders()
    {
        StartHud();
        SeasonalPromoData data = Bought();
        StartService();
        // Five times 1.99 is 9.95, which is rounded up to 10.
        Assert.Equal(("$10.00", "$1.99"), SeasonalPromoDialog.WorthAndPrice(data));

        SeasonalPromoData unknown = Seasonal("Unknown");
        unknown.UseIdentity("Unknown", "NoSuchProduct");
        Assert.Equal(("<0>", "<0>"), SeasonalPromoDialog.WorthAndPrice(unknown));
        // Persian digits are read as numbers, while the thousands separator and the currency word
        // are passed over.
        Assert.Equal(1234.0, SeasonalPromoDialog.StringPriceToDouble("۱٬۲۳۴ ریال"));
    }

    [Fact]
    public void Closing_asks_only_once_the_promotion_ran_out_and_confirming_dismisses_it()
    {
        StartHud();
        SeasonalPromoData data = Bought();
        StartService();
        Promo promo = Real.RetrievePromo(data, Repository);
        promo.SetState(PromoRepoState.ACTIVATED);
        SeasonalPromoDialog fresh = OpenDialog(promo);
        // The promotion still has time left, so it closes without a question and stays activated.
        fresh.HandleCloseButtonPress();
        Host.Step(2);
        Assert.Null(Root.GetComponentInChildren<BasicDialog>());
        Assert.Equal(PromoRepoState.ACTIVATED, promo.state);

        Repository.SetPromoActivated(data, TimerService.instance.utcNow.AddDays(-2));
        SeasonalPromoDialog expired = OpenDialog(promo);
        // A purchase without an answer stays pending and keeps the buttons locked, so the back key
        // must not bring up the question although the promotion has run out.
        App.EnqueuePurchase(SimulatedPurchaseOutcome.NoAnswer);
        expired.OnBuyButtonPressed();
        PressBack();
        Host.Step(2);
        Assert.Null(Root.GetComponentInChildren<BasicDialog>());

        // No answer will come to release the button, so it is freed by hand to let the close go
        // through.
        expired._cancelButton.Interactable = true;
        expired.HandleCloseButtonPress();
        Host.RunUntil(() => Root.GetComponentInChildren<BasicDialog>() != null, 2f);
        Assert.True(expired._confirmationOverlay.ActiveSelf);
        BasicDialog ask = Root.GetComponentInChildren<BasicDialog>();
        Assert.True(ask._redButton.SceneObject.ActiveSelf);
        // The red button is the one that confirms, and only this press turns the promotion to
        // DISMISSED.
        ask._redButton.OnClick.Invoke();
        Host.Step(2);
        Assert.Equal(PromoRepoState.DISMISSED, Repository.GetPromoRepoState(data));
    }

    /// <summary>
    /// The dialog arrives through a callback some frames later, so the host runs until it is there,
    /// for two seconds at most. If it never comes, the log becomes the failure message.
    /// </summary>
    private SeasonalPromoDialog OpenDialog(Promo promo)
    {
        SeasonalPromoDialog opened = null;
        Real.ShowPromoDialogAsync(d => opened = (SeasonalPromoDialog)d, promo);
        Host.RunUntil(() => opened != null, 2f);
        Assert.True(opened != null, string.Join("\n", Log));
        return opened;
    }
}
