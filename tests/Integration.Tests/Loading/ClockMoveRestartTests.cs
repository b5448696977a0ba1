using Corvantis.Core;
using Corvantis.GenericStore;
using LocalBackend.Routes;
using Tarnwick.Engine.Platform;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>
/// A returning start after the device clock was moved while the game was closed: the back end's time holds the
/// earnings while away to the time that really passed; offline the device clock is all there is. The back end
/// goes on taking the saves, whatever the device clock stamps them with.
/// </summary>
public sealed class ClockMoveRestartTests : BootedGameTestBase
{
    /// <summary>A first start with the first business bought and automated, saved; the payout per cycle and its length.</summary>
    private (double Payout, double Seconds) StartWithAutomatedBusinessSaved()
    {
        Business business = StartWithAutomatedBusiness();
        bool saved = false;
        GenericStore.instance.SaveAsync(_ => saved = true, StoreServiceType.Both);
        Host.WaitFor(() => saved, Limit);
        return (business.GetCurrentPayout(), business.GetTimerDuration());
    }

    /// <summary>Moves the device clock, the back end's staying on the time that passed, and starts the game again.</summary>
    private double RestartAfterMovingTheClock(TimeSpan move, bool online)
    {
        double cash = UserData.current.GetCurrencyQuantity(UserData.Currency.Cash);
        ServerNow = Host.WallClock.UtcNow;
        Host.WallClock.Jump(move);
        if (!online)
        {
            GoOffline(routesToo: true);
        }

        Controller.ResetGame();
        Host.WaitFor(() => Preloader.instance != null, Limit);
        Host.WaitFor(() => BaseGameController.instance is GameController { isInitialized: true } && UserData.current != null && Manager?.currentScreenID == ScreenID.Map, Limit);
        Host.Step(2);
        return UserData.current.GetCurrencyQuantity(UserData.Currency.Cash) - cash;
    }

    [Fact]
    public void With_the_back_end_answering_eight_hours_on_pay_only_the_time_that_passed()
    {
        (double payout, double seconds) = StartWithAutomatedBusinessSaved();
        double start = Host.Clock.Seconds;

        double earned = RestartAfterMovingTheClock(TimeSpan.FromHours(8), online: true);

        // What really passed: the frames of the restart, and the server's tolerance of half a minute.
        double passed = Host.Clock.Seconds - start + 30;
        Assert.True(earned >= 0, "earned " + earned);
        Assert.True(earned <= payout * (Math.Floor(passed / seconds) + 1), "earned " + earned + " for " + passed + " s at " + payout + " per " + seconds + " s");
        Assert.Equal(ServerNow.AddSeconds(30), TimerService.instance.utcNow, TimeSpan.FromSeconds(passed));
    }

    [Fact]
    public void Offline_eight_hours_on_pay_the_eight_hours_by_the_device_clock()
    {
        (double payout, double seconds) = StartWithAutomatedBusinessSaved();

        double earned = RestartAfterMovingTheClock(TimeSpan.FromHours(8), online: false);

        Assert.True(earned >= payout * Math.Floor(8 * 3600 / seconds), "earned " + earned);
    }

    [Fact]
    public void With_the_device_clock_an_hour_back_the_next_saves_still_reach_the_back_end()
    {
        StartWithAutomatedBusinessSaved();
        long uid = long.Parse(GenericStore.instance.uid, System.Globalization.CultureInfo.InvariantCulture);
        long before = SaveDocuments.LastModifiedTicks(SaveDocuments.Get(Server.Database, uid, "progress"))!.Value;

        RestartAfterMovingTheClock(TimeSpan.FromHours(-1), online: true);
        Host.StepSeconds(30);
        double cash = UserData.current.permanentUserDataProgress.cash;
        GSError? error = new(GSErrorType.SaveFailed, "no answer");
        bool saved = false;
        GenericStore.instance.SaveAsync(e =>
        {
            error = e;
            saved = true;
        }, StoreServiceType.Both);
        Host.WaitFor(() => saved, Limit);

        Assert.Null(error);
        System.Text.Json.Nodes.JsonNode stored = SaveDocuments.Get(Server.Database, uid, "progress")!;
        Assert.Equal(cash, stored["cash"]!.GetValue<double>());
        Assert.True(SaveDocuments.LastModifiedTicks(stored) < before, "the stored save is stamped by the clock that went back");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_day_back_pays_nothing_and_takes_nothing(bool online)
    {
        StartWithAutomatedBusinessSaved();

        double earned = RestartAfterMovingTheClock(TimeSpan.FromDays(-1), online);

        Assert.Equal(0, UserData.current.cashWhileAway);
        Assert.Equal(0, earned);
    }
}
