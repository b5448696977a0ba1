/*
 * Runs a User through activation, saving, error reporting and statistics. The constructor clears
 * static state kept by User, DataManager and EconomyService, then adds a TestController whose
 * settings the tests change to block saving or set the loop intervals. Save tests get their user
 * from UseTree with a local service and a remote spy, and Host.StepSeconds moves time forward so
 * that loops and delayed work can run. Completed saves are collected through the static
 * User.OnSaveDataComplete event.
 */
#nullable disable
using System.Globalization;
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Save.Store;

namespace Tarnwick.Game.Tests.Save.PlayerModel;

/// <summary>The saved player over a real store: its saved keys, activation, save loops, error reports and statistics.</summary>
public sealed class UserTests : StoreTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the spy and the list of
    /// completed saves start empty every time.
    /// </summary>
    private readonly SpyService _remote = new(null, remote: true);
    private readonly List<StoreServiceType> _completed = new();
    private readonly TestController _controller;

    public UserTests()
    {
        // Forgetting comes before the subscription below: the event is static, so clearing User
        // afterwards could drop the handler just added.
        PerGameState.Forget(typeof(User), typeof(DataManager), typeof(EconomyService));
        _controller = new SceneObject("GameController").AddComponent<TestController>();
        User.OnSaveDataComplete += (_, type) => _completed.Add(type);
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void A_new_player_stores_its_defaults_and_is_no_longer_new_once_activated()
    {
        var user = new User();
        Assert.True(user.isNew);
        Assert.Equal(string.Empty, user.email);
        Assert.Equal(true, user.data[User.IS_NEW]);
        Assert.Equal(string.Empty, user.data[User.EMAIL]);

        user.Activate();

        Assert.False(user.isNew);
        Assert.NotNull(user.userData.freeCrateClockTask);
    }

    [Fact]
    public void Deactivation_stops_the_record_and_lets_the_economy_go_of_it()
    {
        var user = new User();
        // Registering the record here gives Deactivate a registration to remove, otherwise the
        // check below would prove nothing.
        EconomyService.RegisterEconomyProvider(user.userData);
        user.Activate();
        var screens = new SceneObject("Screens").AddComponent<ScreenManager>();

        user.Deactivate();

        Assert.False(EconomyService.IsRegistered(user.userData));
        Assert.Null(user.userData.freeCrateClockTask);
        Assert.Equal(0, screens.businessPrefabCount);
    }

    /// <summary>
    /// Each row trips one guard alone: saving blocked with data ready, then saving allowed with
    /// data not ready. Either must stop the remote, local and synchronous saves.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_blocked_save_or_one_before_the_game_data_is_ready_writes_nothing_and_raises_no_event(bool blocked, bool initialized)
    {
        User user = UseTree(Local, _remote);
        DataManager.instance.isInitialized = initialized;
        _controller.settings.blockSaving = blocked;

        user.SaveData(StoreServiceType.Remote);
        user.SaveData(StoreServiceType.Local);
        user.SaveDataLocalSync();
        // Time is stepped before and after waiting for the store, so a save still under way would
        // have finished and be seen by the checks below.
        Host.StepSeconds(1);
        Store.WaitForSaves(TimeSpan.FromSeconds(10));
        Host.StepSeconds(1);

        Assert.Empty(_completed);
        Assert.Empty(_remote.Saves);
        Assert.False(File.Exists(PathOf(Category.User)));
        // The local data stays marked dirty, so the refused changes are still waiting for a later
        // save.
        Assert.True(Store.isDirtyLocal);
    }

    [Fact]
    public void The_same_error_reported_three_times_is_logged_once_by_the_loop_and_never_again()
    {
        User user = UseTree(Local, _remote);
        _controller.settings.localSaveAttemptSeconds = 10;
        // The remote interval lies far beyond the 20.5 seconds stepped here, so the local loop
        // does the logging: once after 10 seconds, and again in the second stretch.
        _controller.settings.remoteSaveAttemptSeconds = 1000;
        for (int i = 0; i < 3; i++)
        {
            user.ReportErrorOnce("at Formula.Evaluate", "division by zero");
        }

        user.BeginSaveLoop();
        Host.StepSeconds(10.5);
        // The first error has already been logged and taken off the pending list, yet it must stay
        // silent. The same place with a different message counts as a new error.
        user.ReportErrorOnce("at Formula.Evaluate", "division by zero");
        user.ReportErrorOnce("at Formula.Evaluate", "unknown cell");
        Host.StepSeconds(10);

        Assert.Equal(new[] { "Error: at Formula.Evaluate: division by zero", "Error: at Formula.Evaluate: unknown cell" }, Errors);
        Assert.Empty(user.pendingErrors);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("fa-IR")]
    public void Statistics_write_the_cash_split_invariant_whatever_the_language(string culture)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var permanent = new UserProgressData { cash = 1234567, seasonIndex = 4 };
            // The statistics take cash and season from this static record, so it has to be set
            // before GetUserStats is called.
            BaseGameController.permanentContentProgression = permanent;
            var user = new User();

            Dictionary<string, object> stats = user.GetUserStats();

            // Cash is split into a number and a power of ten: 1234567 is 1.234567 times ten to the
            // 6th, rounded to 1.235. The text keeps a point under fa-IR too. The level is
            // seasonIndex plus one, so 4 gives 5.
            Assert.Equal("1.235", stats["cashAmount"]);
            Assert.Equal(6, stats["cashMagnitude"]);
            Assert.Equal(5, stats["level"]);
            Assert.Equal(string.Empty, stats["id"]);
            Assert.Equal(string.Empty, stats["facebookId"]);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
