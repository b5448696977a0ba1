/*
 * Presses the free timer trunk card against a local back end and checks the reported result, the
 * message and what changed for the player. The constructor sets the limits, a recording
 * notification centre and a clock service; a test then prepares friends, faults or time zone,
 * builds a card and presses it. Results arrive through a static event and collect in one list,
 * which Press polls. The offline test presses the card directly, because no result is expected
 * there.
 */
using Corvantis.Core;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Platform;
using Tarnwick.Integration.Tests.Social;

namespace Tarnwick.Integration.Tests.Store;

/// <summary>
/// Pressing the free timer trunk against the local back end: the friends list, the server's clock held against the
/// device's, and the opening with its stamp and reminder; the faults each with their own message and result.
/// </summary>
public sealed class TimerTrunkOnlineTests : SocialOnlineTestBase
{
    /// <summary>
    /// Four hours in seconds. The same constant feeds the store configuration and the expected
    /// reminder time, so the two can't drift apart.
    /// </summary>
    private const float Interval = 14400f;
    private readonly List<TimerTrunkCard.OpenResult> _results = new();
    private readonly DesktopNotificationCenter _centre = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this and the zone below capture the
    /// values that Dispose puts back.
    /// </summary>
    private readonly ILocalNotificationCenter _previousCentre = GamePlatform.NotificationCenter;
    private readonly TimeZoneInfo _zone = DeviceInfo.TimeZone;

    public TimerTrunkOnlineTests()
    {
        // The card type's static state is cleared before the handler is added, so that clearing it
        // can't affect this test's subscription.
        PerGameState.Forget(typeof(TimerTrunkCard));
        TimerTrunkCard.OnTimerTrunkCardPressed += (_, r) => _results.Add(r);
        GamePlatform.NotificationCenter = _centre;
        // The 60-second limit is the boundary the tests probe: a skew of 60 must pass and one of
        // -61 must fail.
        DataManager.instance.storeConfigurationData = new StoreConfigurationData { timerTrunkIntervalSeconds = Interval, timerTrunkMaxServerTimeDifferenceSeconds = 60 };
        DataManager.instance.notificationConfigurationData = new NotificationConfigurationData(
            new NotificationData(UserData.PermanentFreeCrateNotificationId, string.Empty, "ready"),
            new NotificationData(UserData.EventFreeCrateNotificationId, string.Empty, "event ready"));
        new SceneObject("Clock").AddComponent<TimerService>().Initialize();
        Host.Step();
    }

    /// <summary>
    /// The notification centre and time zone are static, so they are restored here to keep them
    /// from reaching later tests.
    /// </summary>
    public override void Dispose()
    {
        GamePlatform.NotificationCenter = _previousCentre;
        DeviceInfo.TimeZone = _zone;
        base.Dispose();
    }

    /// <summary>
    /// Builds a card whose reward is predictable: the minimum and maximum equations hold the same
    /// amount, and liquor is the sole item in the crate, so the default gives 4 before any friend
    /// bonus. The price is 0 with no currency.
    /// </summary>
    private TimerTrunkCard Card(int liquorPerReward = 4)
    {
        var crate = new CrateData { Name = "Timer" };
        var liquor = new LiquorsCrateItemData { Name = "Liquor" };
        // The equation text is written in the invariant culture, so the machine's locale can't
        // change it.
        string amount = liquorPerReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        liquor.SetRewardQuantityEquations(EconomyEquation.Create("min", amount), EconomyEquation.Create("max", amount));
        crate.UseContents(CrateType.Timer, null, null, 1, ItemRarity.Common, 0, new CrateItemDataBase[] { liquor }, new[] { 1.0 });
        var entry = new SeasonData.SeasonalStoreCrateData();
        entry.Use(crate, UserData.Currency.None, 0);
        SceneObject copy = EngineObject.Instantiate(TemplateRegistry.Load(TrunkTemplates.TimerCardPath)!);
        copy.SetActive(true);
        TimerTrunkCard card = copy.GetComponent<TimerTrunkCard>()!;
        card.Setup(entry, null);
        return card;
    }

    // The server's clock sits on the device's whole second, moved by the skew; the device runs on while the replies travel.
    private void Press(TimerTrunkCard card, double skewSeconds)
    {
        // Cutting the fraction keeps the boundary cases on their own side. Pressed at 12:00:00.7,
        // a skew of 60 puts the server at 12:01:00, 59.3 seconds ahead, and device time passing
        // only narrows that. A skew of -61 gives 61.7 seconds, and passing time widens it.
        DateTime device = WallClock.UtcNow;
        ServerNow = new DateTime(device.Ticks - device.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        Settings.ServerTimeSkewSeconds = skewSeconds;
        card.OnCardPressed();
        // The wait ends on the first result in the list, so the list must be empty when Press is
        // called; a second press in the same test would return at once.
        Host.WaitFor(() => _results.Count > 0, TimeSpan.FromSeconds(30));
    }

    // Tehran is hours away from universal time: a zone offset leaking into the check would refuse the opening.
    [Fact]
    public void Sixty_seconds_off_in_a_far_time_zone_opens_three_friends_add_three_to_the_liquor_and_the_opening_is_stamped_and_reminded()
    {
        DeviceInfo.TimeZone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tehran");
        // The clock is refreshed after the zone changes and before the card exists, so the card
        // starts from the new local time.
        TimerService.instance.ForceUpdateNow();
        Settings.SetFriendCount(DeviceId, 3);
        TimerTrunkCard card = Card(liquorPerReward: 4);
        double liquor = Player.userData.liquors;

        Press(card, 60);

        Assert.Equal(new[] { TimerTrunkCard.OpenResult.Success }, _results);
        Assert.Equal(3, card.liquorBonusAmount);
        // Four liquor from the crate plus one for each of the three friends makes 7.
        Assert.Equal(liquor + 7, Player.userData.liquors);
        DateTime stamped = Player.userData.lastCrateCollectTime;
        // The stamp was taken during the press, a little before this comparison, hence the
        // two-second tolerance.
        Assert.Equal(TimerService.instance.now, stamped, TimeSpan.FromSeconds(2));
        LocalNotification reminder = Assert.Single(_centre.Scheduled, n => n.id == UserData.PermanentFreeCrateNotificationId);
        Assert.Equal(WallClock.Now.AddSeconds(Interval), reminder.fireTime, TimeSpan.FromSeconds(2));
        Assert.Null(Message);
    }

    [Fact]
    public void A_device_clock_sixty_one_seconds_off_is_refused_with_the_clock_message_and_nothing_opens()
    {
        TimerTrunkCard card = Card();
        double liquor = Player.userData.liquors;

        Press(card, -61);

        Assert.Equal(new[] { TimerTrunkCard.OpenResult.ClockError }, _results);
        Answer("Your device's clock is off. Please set the correct time.");
        // A default date means no opening was stamped, so the refusal left both the liquor and the
        // timer as they were.
        Assert.Equal((liquor, default(DateTime)), (Player.userData.liquors, Player.userData.lastCrateCollectTime));
    }

    [Theory]
    [InlineData("friends error")]
    [InlineData("no list")]
    [InlineData("time error")]
    [InlineData("unreadable time")]
    public void A_failing_back_end_shows_the_contact_message_and_reports_a_connection_error(string fault)
    {
        // The first two faults break the friends list and the last two the server time, so both
        // requests are covered. For each, one case is an HTTP failure and the other a reply that
        // arrives without usable content.
        switch (fault)
        {
            case "friends error":
                Server.Faults.Set(Config.getFriendsListRoute, Fault.Http500);
                break;
            case "no list":
                Settings.OmitFriendsList = true;
                break;
            case "time error":
                Server.Faults.Set(BackendRoutes.ServerTimeRoute, Fault.Http500);
                break;
            default:
                Server.Routes.Map(BackendRoutes.ServerTimeRoute, _ => RouteRequest.Success(new System.Text.Json.Nodes.JsonObject { ["serverTime"] = "soon" }));
                break;
        }

        TimerTrunkCard card = Card();

        Press(card, 0);

        Assert.Equal(new[] { TimerTrunkCard.OpenResult.ConnectionError }, _results);
        Assert.False(card.waitingForServerResponse);
        Answer("We can't reach the server. Check your connection.");
        Assert.Equal(default, Player.userData.lastCrateCollectTime);
    }

    [Fact]
    public void Offline_the_press_shows_the_no_internet_message_even_with_error_dialogs_silenced_and_reports_nothing()
    {
        TimerTrunkCard.showErrorDialogs = false;
        ConnectionTester.endpoints = new[] { "http://127.0.0.1:9/unreachable" };
        bool? connected = null;
        ConnectionTester.ForceConnectionTest(c => connected = c);
        // The connection test answers through a callback, so the press has to wait until the
        // offline state has been established.
        Host.WaitFor(() => connected != null, TimeSpan.FromSeconds(30));
        TimerTrunkCard card = Card();
        // Counted before the press, so that the equal count at the end shows no friends request
        // went out.
        int asked = ReceivedOn(Config.getFriendsListRoute).Count;

        card.OnCardPressed();

        Answer("No internet connection.");
        Assert.Empty(_results);
        Assert.Equal(asked, ReceivedOn(Config.getFriendsListRoute).Count);
    }
}
