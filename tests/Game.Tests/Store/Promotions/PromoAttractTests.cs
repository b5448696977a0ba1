/*
 * Follows the HUD's promotion button from hidden, through its countdown, to the dialog it opens.
 * Held prepares an activated promotion and hands it to Seasons.HandlePromo, which passes it on to
 * the button. The tests then step the host by slightly more than a second, because the button
 * reacts within a second and not at once.
 */
#nullable disable
namespace Tarnwick.Game.Tests.Store.Promotions;

/// <summary>The HUD's promotion button: shown once the store is ready, one countdown, the dialog once the time ran out.</summary>
public sealed class PromoAttractTests : PromoTestBase
{
    private PromoAttract Offer => Hud.promoAttractButton;

    /// <summary>
    /// The promotion is activated before it is handed over, so its running time already counts when
    /// the button first sees it.
    /// </summary>
    private Promo Held(SeasonalPromoData data)
    {
        List(data);
        Promo promo = Real.RetrievePromo(data, Repository);
        promo.SetState(PromoRepoState.ACTIVATED);
        Seasons.HandlePromo(promo);
        return promo;
    }

    [Fact]
    public void A_promotion_held_before_the_store_is_ready_shows_within_a_second_of_it()
    {
        StartHud();
        Promo promo = Held(Seasonal("Weekend"));
        Host.StepSeconds(2);
        Assert.False(Offer.container.ActiveSelf);

        StartService();
        Host.StepSeconds(1.05);
        Assert.True(Offer.container.ActiveSelf);
        Assert.Same(promo, Offer.promo);
        // The time has run since the activation about three seconds earlier, before the store was
        // ready, so the 24 hours are already down to 23h59m. The seconds are left out of the
        // check.
        Assert.StartsWith("23h59m", Offer._timerText.Value);
    }

    [Fact]
    public void Repeated_refreshes_keep_one_countdown_and_an_expired_offer_opens_its_dialog_once()
    {
        StartHud();
        StartService();
        Promo promo = Held(Seasonal("Weekend"));
        // With the call in Held this makes five, and still only one countdown may run.
        for (int i = 0; i < 4; i++)
        {
            Seasons.HandlePromo(promo);
        }

        Host.StepSeconds(1.1);
        Assert.True(Offer.isCountingDown);
        Assert.Single(Hud.SceneObject.GetComponentsInChildren<PromoAttract>(true));

        // Moving the activation two days back puts a 24-hour promotion past its end without a
        // wait.
        Repository.SetPromoActivated(promo.promoData, TimerService.instance.utcNow.AddDays(-2));
        Host.RunUntil(() => Root.GetComponentInChildren<SeasonalPromoDialog>() != null, 3f);
        Assert.NotNull(Root.GetComponentInChildren<SeasonalPromoDialog>());
        Assert.False(Offer.isCountingDown);
        Assert.Equal("0s", Offer._timerText.Value);
        // A countdown that was still running would have time here to open a second dialog.
        Host.StepSeconds(3);
        Assert.Single(Root.GetComponentsInChildren<SeasonalPromoDialog>(true));
    }

    [Fact]
    public void Tapping_opens_the_dialog_with_its_sound_and_telemetry_and_no_promotion_hides_the_button()
    {
        StartHud();
        StartService();
        Held(Seasonal("Weekend"));
        Host.StepSeconds(1.1);
        Assert.NotNull(Offer.promo);
        Offer.OnButtonPressed();
        Host.RunUntil(() => Root.GetComponentInChildren<SeasonalPromoDialog>() != null, 2f);
        Assert.Equal(1, MenuSounds);
        Assert.Contains(Sent.OfType<QmwActionEvent>(), e => e.actionName == "View Season Promo");

        Seasons.HandlePromo(null);
        Assert.False(Offer.container.ActiveSelf);
        Assert.False(Offer.isCountingDown);
    }
}
