/*
 * Drives Promo, the status repository under it and the older PromoState record, and checks the
 * state and dates each gives back. A Promo is built from timed data plus the repository inherited
 * from the base, so what SetState writes can be read through either. Time comes from the timer
 * service and moves when the host is stepped. The load test saves the whole progress tree to JSON
 * and reads it back through the two helpers at the end.
 */
#nullable disable
using Corvantis.GenericStore;

namespace Tarnwick.Game.Tests.Store.Promotions;

/// <summary>The saved promotion states and the dates and times they answer.</summary>
public sealed class PromoStateTests : PromoTestBase
{
    /// <summary>
    /// Read anew at each use, so after a host step it gives the stepped time, not the time at the
    /// start of the test.
    /// </summary>
    private DateTime Now => TimerService.instance.utcNow;

    [Fact]
    public void A_promotion_without_an_entry_is_default_and_a_timed_one_has_run_out()
    {
        TimedPromoData data = Timed("Weekend");
        var promo = new Promo(data, Repository);
        Assert.Equal((PromoRepoState.DEFAULT, DateTime.MinValue, DateTime.MinValue), (promo.state, promo.activated, promo.generated));
        Assert.True(promo.IsPromoExpired());
        Assert.Equal(TimeSpan.Zero, promo.GetTimeRemaining());
    }

    [Fact]
    public void Offering_again_keeps_the_activation_and_the_time_counts_down()
    {
        var promo = new Promo(Timed("Weekend"), Repository);
        promo.SetState(PromoRepoState.ACTIVATED);
        DateTime activated = promo.activated;
        Host.StepSeconds(3600);
        promo.SetState(PromoRepoState.NEW);

        Assert.Equal((PromoRepoState.NEW, activated), (promo.state, promo.activated));
        Assert.Equal(Now, promo.generated);
        // 24 hours from the activation less the 3600 seconds stepped leaves 23; the margin of 0.01
        // hour (36 seconds) absorbs frame rounding.
        Assert.InRange(promo.GetTimeRemaining().TotalHours, 22.99, 23.01);
        Assert.False(promo.IsPromoExpired());
        promo.SetState(PromoRepoState.PURCHASED);
        Assert.Equal(Now, promo.generated);
    }

    [Fact]
    public void Simulating_an_hour_ages_only_activated_promotions()
    {
        TimedPromoData running = Timed("Running");
        TimedPromoData offered = Timed("Offered");
        Repository.SetPromoActivated(running, new DateTime(2026, 1, 2, 10, 0, 0, DateTimeKind.Utc));
        Repository.SetPromoGenerated(offered, new DateTime(2026, 1, 2, 10, 0, 0, DateTimeKind.Utc));

        Repository.SimulateTime(TimeSpan.FromHours(1));

        // 10:00 less one hour gives 09:00. The expected value carries no UTC kind, which is
        // harmless because DateTime equality compares ticks and ignores the kind.
        Assert.Equal(new DateTime(2026, 1, 2, 9, 0, 0), Repository.GetPromoActivated(running));
        Assert.Equal((DateTime.MinValue, new DateTime(2026, 1, 2, 10, 0, 0)), (Repository.GetPromoActivated(offered), Repository.GetPromoGenerated(offered)));
    }

    [Fact]
    public void After_a_load_two_entries_of_one_promotion_answer_from_the_first()
    {
        TimedPromoData data = Timed("Weekend");
        var first = new PromoStatusRepository.PromoStatus { referenceName = "Weekend", state = PromoRepoState.PURCHASED };
        var second = new PromoStatusRepository.PromoStatus { referenceName = "Weekend", state = PromoRepoState.NEW };
        var repository = new PromoStatusRepository();
        // The entries go straight into the list, which lets two share a reference name; the order
        // of these two calls decides which one answers after the load.
        repository.AddItemToListProperty(first, PromoStatusRepository.PROMO_LIST_PROPERTY);
        repository.AddItemToListProperty(second, PromoStatusRepository.PROMO_LIST_PROPERTY);
        Progress.SetProperty(repository, "userPromoStatus");
        string saved = Save();

        PromoStatusRepository loaded = Load(saved).userPromoStatus;
        Assert.Equal(PromoRepoState.PURCHASED, loaded.GetPromoRepoState(data));
        // The update reaches the first match and leaves the second entry as NEW, so lookup and
        // update agree on the same entry.
        loaded.UpdatePromo(data, PromoRepoState.DISMISSED);
        Assert.Equal(new[] { PromoRepoState.DISMISSED, PromoRepoState.NEW }, loaded.promoList.Select(e => e.state));

        loaded.Clean();
        Assert.Equal((0, PromoRepoState.DEFAULT), (loaded.promoList.Count, loaded.GetPromoRepoState(data)));
    }

    [Fact]
    public void The_legacy_record_names_the_promotion_and_its_end()
    {
        var legacy = new PromoState();
        legacy.SetPromoData(Timed("Weekend"));
        // The legacy end is counted from the service's now, whereas the other tests compare with
        // utcNow. No frame is stepped in between, so exact equality holds.
        Assert.Equal(("Weekend", TimerService.instance.now + TimeSpan.FromHours(24)), (legacy.currentPromoReferenceName, legacy.promoExpirationTime));
        legacy.CancelPromo();
        Assert.Equal((string.Empty, DateTime.MinValue), (legacy.currentPromoReferenceName, legacy.promoExpirationTime));
        Assert.IsType<PromoState>(new UserDataLegacy().promoState);
    }

    private string Save() => new JSONParser().ToJson(Progress, true);

    // As the store's load does: the tree is read, then every object's after-load hook runs.
    private static UserProgressData Load(string text)
    {
        var tree = (UserProgressData)new JSONParser().ReadTree(text);
        foreach (GSObject saved in tree.GetAllGSObjects())
        {
            // Runs over the whole tree before it is returned, so callers query a repository whose
            // hooks have already run.
            saved.AfterLoad();
        }

        return tree;
    }
}
