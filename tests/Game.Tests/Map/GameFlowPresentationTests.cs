/*
 * Tests decisions the screen manager makes around the map: whether to sum up earnings made while
 * away, when promotions may appear, how business copies are cached, and whether to prompt for game
 * services. A test sets state on Record, the permanent progression or the store, calls Manager
 * directly, and steps the host where a dialog or routine needs frames to finish. The welcome-back
 * tests cover three layers: the bare rule, the check that opens the dialog and calls back, and the
 * resume path that adds a minimum absence.
 */
#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The screen manager's welcome-back summary, business template cache, promotion gating and game-services prompt over the map.</summary>
public sealed class GameFlowPresentationTests : MapTestBase
{
    /// <summary>
    /// Seconds away that are still too short on resume: 300 shows nothing and 301 shows the
    /// summary.
    /// </summary>
    private const int MinWelcomeBackTime = 300;

    private bool WelcomeBackOpen => Manager.GetDialog<WelcomeBackDialog>() != null;

    /// <summary>
    /// Puts the player in a state that allows the summary. It resets isFirstStart, so a test that
    /// needs a first start must set the flag after this call.
    /// </summary>
    private void Returning(double cashWhileAway)
    {
        Season(ThreeBusinesses);
        Record.isFirstStart = false;
        BaseGameController.permanentContentProgression.cashWhileAway = cashWhileAway;
    }

    /// <summary>
    /// The first row meets all conditions and each later row breaks one: first start, no time away,
    /// no cash, or a finale boss with 30 seconds left. Sixty seconds is enough here because the
    /// 300-second minimum belongs to the resume path, not to this rule.
    /// </summary>
    [Theory]
    [InlineData(false, 60, 0d, 10d, true)]
    [InlineData(true, 60, 0d, 10d, false)]
    [InlineData(false, 0, 0d, 10d, false)]
    [InlineData(false, 60, 0d, 0d, false)]
    [InlineData(false, 60, 30d, 10d, false)]
    public void The_welcome_back_rule(bool firstStart, int awaySeconds, double bossSecondsLeft, double cash, bool shows)
    {
        Returning(cash);
        Record.isFirstStart = firstStart;
        Record.finaleBossState.secondsRemaining = (float)bossSecondsLeft;

        Assert.Equal(shows, Manager.ShouldShowWelcomeBack(TimeSpan.FromSeconds(awaySeconds)));
    }

    [Fact]
    public void Without_cash_earned_the_check_finishes_at_once_and_opens_nothing()
    {
        Returning(0);
        int finished = 0;

        // The callback runs before the method returns, with null for the dialog, so code waiting
        // on it goes on even when nothing opens.
        Assert.False(Manager.CheckWelcomeBack(TimeSpan.FromHours(1), d => { Assert.Null(d); finished++; }));
        Assert.Equal(1, finished);
        Assert.False(WelcomeBackOpen);
    }

    [Fact]
    public void With_cash_earned_one_dialog_opens_and_its_close_finishes_the_first_check_only()
    {
        Returning(250);
        var finished = new List<string>();

        Assert.True(Manager.CheckWelcomeBack(TimeSpan.FromHours(1), _ => finished.Add("first")));
        // A second check while the dialog is open still returns true, but it adds no dialog and
        // its callback is not run on close.
        Assert.True(Manager.CheckWelcomeBack(TimeSpan.FromHours(2), _ => finished.Add("second")));
        Host.Step();
        Assert.Single(Manager.dialogContainer.GetComponentsInChildren<WelcomeBackDialog>(false));

        Manager.GetDialog<WelcomeBackDialog>().Close();
        Host.Step(2);
        Assert.Equal(new[] { "first" }, finished);
    }

    [Theory]
    [InlineData(MinWelcomeBackTime, false)]
    [InlineData(MinWelcomeBackTime + 1, true)]
    public void On_resume_the_summary_needs_more_than_the_minimum_time_away(int awaySeconds, bool shows)
    {
        List<Business> businesses = Season(ThreeBusinesses);
        Record.isFirstStart = false;
        // An owned business with auto-collect and an hour of production is what makes the idle
        // reward positive.
        Business juice = businesses[0];
        juice.Purchase();
        juice.hasAutoCollect = true;
        juice.productionStartingTime = Clock.now.AddHours(-1);
        BaseGameController.instance.isInitialized = true;
        BaseGameController.permanentContentProgression.lastActiveTime = Clock.now.AddSeconds(-awaySeconds);
        // Guards the row that expects no summary: it must fail on the time away, not on a lack of
        // earnings.
        Assert.True(Record.GetIdleRewardAmount(Clock.now) > 0);

        // False means the game is resuming, which is the path that applies the minimum.
        Manager.OnPause(false);

        Assert.Equal(shows, WelcomeBackOpen);
    }

    [Fact]
    public void Asking_for_a_business_copy_without_creating_one_changes_nothing_and_a_preload_prepares_each_business()
    {
        List<Business> businesses = Season(ThreeBusinesses);
        BusinessData juice = businesses[0].businessData;

        Assert.Null(Manager.GetBusinessUpgradePrefab(juice, false));
        Assert.Equal(0, Manager.businessPrefabCount);

        // The creating call also returns null; the copy it prepares is handed out by the next
        // request.
        Assert.Null(Manager.GetBusinessUpgradePrefab(juice, true));
        SceneObject copy = Manager.GetBusinessUpgradePrefab(juice, false);
        Assert.NotNull(copy);
        Assert.True(copy.ActiveSelf);
        // The copy is active but cannot be interacted with.
        Assert.False(copy.GetComponent<Tarnwick.Engine.UI.CanvasGroup>().Interactable);
        Assert.Equal(1, Manager.businessPrefabCount);

        // Emptied first so that the count afterwards comes from the preload alone.
        Manager.ClearBusinessPrefabs();
        Manager.PreloadBusinessPrefabs();
        Assert.Equal(ThreeBusinesses.Length, Manager.businessPrefabCount);
    }

    [Fact]
    public void Promotions_wait_for_the_map_with_no_dialog_open()
    {
        Season(ThreeBusinesses);
        StoreReady();
        Manager.ShowScreen(ScreenID.Map);
        Assert.True(Manager.CanShowPromoDialog());
        Assert.True(Manager.CanShowPermanentPromoDialog());
        Assert.False(Manager.CanShowEventPromoDialog());

        Manager.ShowScreen(ScreenID.Swag);
        Assert.False(Manager.CanShowPromoDialog());

        // Back on the map, where promotions were allowed above, so the open dialog is the one
        // thing left to block them.
        Manager.ShowScreen(ScreenID.Map);
        Manager.BasicDialogYes("t", "c", "ok", null);
        Host.Step();
        Assert.False(Manager.CanShowPromoDialog());
    }

    /// <summary>
    /// Season index 1 skips the prompt and 2 records it. The callback must run exactly once either
    /// way, or whatever waits for the routine would hang or continue twice.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_game_services_prompt_is_decided_once_and_always_finishes(int seasonIndex, bool prompted)
    {
        Season(ThreeBusinesses);
        BaseGameController.permanentContentProgression.seasonIndex = seasonIndex;
        int finished = 0;

        Manager.StartRoutine(Manager.LoginToGameServicesIfNeeded(() => finished++));
        Host.Step(3);

        Assert.Equal(1, finished);
        Assert.Equal(prompted, Record.havePromptedForGameServiceLogin);
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Sets the initialized property through reflection, which works even where its setter is not
    /// public, so no real store has to start.
    /// </summary>
    private void StoreReady()
    {
        StoreService store = Services.AddComponent<StoreService>();
        typeof(StoreService).GetProperty(nameof(StoreService.initialized))!.SetValue(store, true);
    }
}
