/*
 * Plays one promo purchase from trigger to delivery, in English and in Persian. The back end's
 * global promo opens first and has to be closed, because the rest of the test waits for a second
 * dialog of the same type. Claiming the first easy goal then puts the weekend crate on the HUD
 * button, whose dialog buys it through the simulated app store. The test ends when the crate
 * dialog has opened, the promo is stored as purchased and the HUD button is gone.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Store.Promotions;

/// <summary>The shipped weekend crate: the first easy goal offers it on the HUD, its dialog sells it and the crate dialog presents it.</summary>
public sealed class SeasonalPromoFlowTests : BootedGameTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_easy_goal_shows_the_offer_whose_dialog_sells_the_crate(bool persian)
    {
        Settings.GlobalPromos.DefaultCampaign = true;
        PlayFirstStart(persian: persian);
        string language = persian ? "fa" : "en";
        PromoAttract button = HudManager.instance.promoAttractButton;
        Assert.False(button.container.ActiveSelf);

        // The back end's grand offer is new: its button opens the dialog by itself on the map.
        Host.WaitFor(() => Dialog<SeasonalPromoDialog>() != null, Limit);
        SeasonalPromoDialog grand = Dialog<SeasonalPromoDialog>()!;
        Assert.IsType<GlobalPromo>(grand.promo);
        Assert.Equal(persian ? "پیشنهاد بزرگ" : "Grand offer", grand.promo.GetSubtitle());
        Host.StepSeconds(1.5);
        Assert.Equal(persian ? "پیشنهاد بزرگ" : "Grand offer", grand._subtitleText.Value);
        Shot("promo-global-" + language);
        grand.HandleCloseButtonPress();
        Host.WaitFor(() => Dialog<SeasonalPromoDialog>() == null, Limit);
        // Closing the dialog without buying does not dismiss the promo; it stays activated.
        Assert.Equal(PromoRepoState.ACTIVATED, grand.promo.state);

        // The first start's tutorial opened the juice cart; claiming that first easy goal triggers the offer.
        GoalDisplayItem goal = Manager.mapScreen.goalDisplay._easyGoalItem;
        Host.WaitFor(() => goal.claimButton.ActiveInHierarchy, Limit);
        goal.claimButton.GetComponent<Tarnwick.Engine.UI.Button>()!.Press();
        Host.WaitFor(() => Dialog<GoalClaimedDialog>() != null, Limit);
        Dialog<GoalClaimedDialog>()!.HandleCloseButtonPress();
        // The container may be visible before or after its promo is set, so both are awaited
        // before the promo is read.
        Host.WaitFor(() => button.container.ActiveInHierarchy && button.promo != null, Limit);
        Assert.Equal("season0_weekend_crate", button.promo!.promoData.referenceName);
        Assert.Equal(PromoRepoState.ACTIVATED, button.promo.state);
        Host.StepSeconds(2);
        Assert.False(string.IsNullOrEmpty(button._timerText.Value));
        Shot("promo-hud-" + language);

        button.OnButtonPressed();
        Host.WaitFor(() => Dialog<SeasonalPromoDialog>() != null, Limit);
        SeasonalPromoDialog dialog = Dialog<SeasonalPromoDialog>()!;
        // The dialog must show the button's own promo object, not the global one closed earlier.
        Assert.Same(button.promo, dialog.promo);
        Host.StepSeconds(1.5);
        Assert.NotEmpty(dialog.crateRewards);
        // A "<0>" left in the text would mean that the value was never filled into its
        // placeholder.
        Assert.DoesNotContain("<0>", dialog._purchaseValueText.Value, StringComparison.Ordinal);
        Shot("promo-dialog-" + language);
        // The first card stands where the reader starts.
        Tarnwick.Engine.RectTransform[] slots = dialog._templates.currentTemplate!._slots;
        // Persian reads from right to left, so slot 0 must have the larger X there; in English the
        // comparison must be false.
        Assert.Equal(persian, slots[0].AnchoredPosition.X > slots[1].AnchoredPosition.X);

        // The promo and the liquor amount are taken before buying: the button is hidden
        // afterwards, and the checks below need the state before the sale.
        Promo weekend = button.promo;
        double liquor = UserData.current.GetCurrencyQuantity(UserData.Currency.Liquor);
        var app = (SimulatedAppStore)GamePlatform.InAppPurchasing;
        // The simulated store hands out queued outcomes, so the success has to be in the queue
        // before the buy button is pressed.
        app.EnqueuePurchase(SimulatedPurchaseOutcome.Success);
        dialog.OnBuyButtonPressed();
        Host.WaitFor(() => Dialog<CrateDialog>() != null, Limit);
        // At least 50 liquor must have been added; the check is a lower bound and allows for more.
        Assert.True(UserData.current.GetCurrencyQuantity(UserData.Currency.Liquor) >= liquor + 50);
        // The weekend crate is looked up in userPromoStatus, whereas global promos keep their
        // states in a separate repository.
        Assert.Equal(PromoRepoState.PURCHASED, UserData.current.currentUserDataProgress.userPromoStatus.GetPromoRepoState(weekend.promoData));
        Host.StepSeconds(1);
        Shot("promo-crate-" + language);
        // The button may need some frames to notice the purchase, so its disappearance is awaited.
        Host.WaitFor(() => !button.container.ActiveSelf, Limit);
    }

    /// <summary>
    /// Saves pictures to a folder under the temp path for viewing; nothing compares them, so they
    /// cannot fail a check.
    /// </summary>
    private void Shot(string name)
    {
        string folder = Path.Combine(Path.GetTempPath(), "tarnwick-promos");
        Directory.CreateDirectory(folder);
        Screenshot.Save(Path.Combine(folder, name + ".png"), 540, 960, Host.Context);
    }
}
