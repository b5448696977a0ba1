/*
 * Checks which promotions the service announces and in what order, how state changes alter that
 * list, and which reminders an activation schedules. The constructor subscribes to
 * OnPromoDataRefresh and stores each announced list, so a test can count the rebuilds and compare
 * the last one. Refresh only asks for a rebuild: the list arrives after some host steps, and not
 * before the store is ready. The last test covers the wait that holds a promotion back.
 */
#nullable disable
using Tarnwick.Engine.Platform;

namespace Tarnwick.Game.Tests.Store.Promotions;

/// <summary>The active promotion list, the state changes and the reminders of an activated promotion.</summary>
public sealed class PromoServiceTests : PromoTestBase
{
    private readonly List<List<Promo>> _announced = new();

    /// <summary>
    /// Each list is copied, so later changes to the service's own list cannot alter what was
    /// recorded.
    /// </summary>
    public PromoServiceTests() => Real.OnPromoDataRefresh += (_, list) => _announced.Add(new List<Promo>(list));

    private List<string> Names(List<Promo> list) => list.Select(p => p.promoData.referenceName).ToList();

    [Fact]
    public void A_met_trigger_offers_once_and_the_list_keeps_new_and_activated_newest_first()
    {
        StartHud();
        StartService();
        SeasonalPromoData first = Seasonal("First");
        SeasonalPromoData second = Seasonal("Second");
        SeasonalPromoData running = Seasonal("Running");
        List(first, second, running);
        // Activated three days ago, this one is long past its 24 hours, yet it stays listed until
        // it is dismissed or bought.
        Repository.SetPromoActivated(running, TimerService.instance.utcNow.AddDays(-3));
        Repository.SetPromoGenerated(first, TimerService.instance.utcNow.AddMinutes(-5));

        Real.Refresh();
        Host.Step(2);
        // Second became NEW just now; First was offered five minutes ago; Running (expired) by its old activation.
        Assert.Equal(new[] { "Second", "First", "Running" }, Names(_announced.Last()));
        Assert.Equal(PromoRepoState.NEW, Repository.GetPromoRepoState(second));

        // Takes the trigger away again. A promotion already offered must keep its place and its
        // time of offer.
        Progress.lastEventRewardThreshold = -5;
        DateTime offered = Repository.GetPromoGenerated(second);
        // A minute passes, so an offer time written anew would differ from the saved one.
        Host.StepSeconds(60);
        Real.Refresh();
        Host.Step(2);
        Assert.Equal(new[] { "Second", "First", "Running" }, Names(_announced.Last()));
        Assert.Equal(offered, Repository.GetPromoGenerated(second));

        // Dismissing and buying both take a promotion off the list, which leaves only Second.
        Real.DismissPromo(running);
        Real.PurchasePromo(first);
        Host.Step(2);
        Assert.Equal(new[] { "Second" }, Names(_announced.Last()));
        Assert.Same(Real.GetActivePromo(), Real.RetrievePromo(second, Repository));
    }

    [Fact]
    public void Refreshes_before_the_store_is_ready_give_one_rebuild()
    {
        StartHud();
        List(Seasonal("Weekend"));
        for (int i = 0; i < 5; i++)
        {
            // Requests made before the store is ready are kept as one, so five of them lead to a
            // single announcement afterwards.
            Real.Refresh();
        }

        Host.Step(3);
        Assert.Empty(_announced);
        StartService();
        Host.Step(3);
        Assert.Single(_announced);
    }

    [Fact]
    public void Activation_schedules_the_reminder_and_the_end_on_the_device_clock()
    {
        // With the device on UTC, the scheduled local times equal the UTC times worked out from
        // the fixed clock.
        DeviceInfo.TimeZone = TimeZoneInfo.Utc;
        WallClock.Source = new FixedClock(new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        var center = new DesktopNotificationCenter();
        GamePlatform.NotificationCenter = center;
        Registry.notificationConfigurationData = new NotificationConfigurationData(new NotificationData(4, "Offer", "Ends soon"), new NotificationData(9, "Offer", "Ended"));
        try
        {
            StartHud();
            StartService();
            SeasonalPromoData data = Seasonal("Weekend");
            List(data);
            Real.ActivatePromo(data);

            Assert.Equal(PromoRepoState.ACTIVATED, Repository.GetPromoRepoState(data));
            // Activated at 10:00, the promotion ends at 10:00 the next day with notification 9,
            // and notification 4 comes one hour before that.
            Assert.Equal(
                new[] { (4, new DateTime(2026, 5, 2, 9, 0, 0)), (9, new DateTime(2026, 5, 2, 10, 0, 0)) },
                center.Scheduled.OrderBy(n => n.id).Select(n => (n.id, DateTime.SpecifyKind(n.fireTime, DateTimeKind.Unspecified))));
        }
        finally
        {
            // Clock and time zone are static, so they are put back even when a check fails, or
            // later tests would run on the fixed time.
            WallClock.Source = new SystemWallClock();
            DeviceInfo.TimeZone = null;
        }
    }

    [Fact]
    public void The_wait_ends_at_once_without_a_content_and_never_for_the_permanent_game_during_an_event()
    {
        StartHud();
        StartService();
        SeasonalPromoData data = Seasonal("Weekend");
        // The first MoveNext already answers false, so the wait ends without giving up a single
        // frame.
        Assert.False(PromoService.WaitUntilCanShowPromo(data, UserData.Content.None).MoveNext());

        Record.contentMode = UserData.Content.TimeLimitedEvent;
        var ended = false;
        Corvantis.Core.Task wait = new(Wait(data, () => ended = true));
        Host.StepSeconds(30);
        Assert.False(ended);
        // The wait would go on as long as the event does, so it is stopped by hand.
        wait.Stop();
    }

    /// <summary>
    /// The callback runs only after the inner wait has finished, which turns the end of the wait
    /// into something a test can see.
    /// </summary>
    private static System.Collections.IEnumerator Wait(PromoData data, Action done)
    {
        yield return PromoService.WaitUntilCanShowPromo(data, UserData.Content.Permanent);
        done();
    }

    private sealed class FixedClock(DateTime utc) : IWallClock
    {
        public DateTime UtcNow => utc;
    }
}
