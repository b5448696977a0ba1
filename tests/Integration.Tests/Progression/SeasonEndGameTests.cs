/*
 * Brings a season to its end on the booted game and checks the saves, telemetry, achievements and
 * businesses that follow. The goals are not played but marked complete in the goal states; the
 * first test then reaches the finale by taps, the second by calling EndSeason. From there the
 * order is fight, win dialog, crate and new-season dialog. FightAndOpenTheCrate covers the steps
 * up to the crate's continue button, which the caller taps. Saving is blocked from the fight on,
 * so the tests look at what was written as well as at what is shown.
 */
using Corvantis.Services.Localization;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Progression;

/// <summary>
/// A whole season end on the booted game over the local back end: six goals, the end offered and confirmed, the
/// finale fought with taps, its crate opened, the ascension into the second season and what reaches the back end.
/// </summary>
public sealed class SeasonEndGameTests : Tarnwick.Integration.Tests.Loading.BootedGameTestBase
{
    /// <summary>
    /// Telemetry has to go to the local back end, since Sent reads the events from there.
    /// </summary>
    public SeasonEndGameTests()
        : base(telemetryToOwnBackend: true)
    {
    }

    private static SeasonProgressDisplay Strip => Manager.mapScreen.goalDisplay._seasonProgress;

    /// <summary>
    /// Counts the save requests logged so far, so it is only useful against an earlier reading.
    /// </summary>
    private int Saves => Server.Log.Snapshot().Count(r => r.Route == RoutePaths.SaveUserData);

    private List<Dictionary<string, string>> Sent(string name)
    {
        lock (Server.Telemetry)
        {
            // ToList runs the query while the lock is held; returned lazily, it would walk the
            // batches after the release.
            return Server.Telemetry.Batches.SelectMany(b => b.Records).Where(r => r.TryGetValue("event", out string? e) && e == name).ToList();
        }
    }

    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-season-screens")).FullName;

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void Six_goals_the_end_confirmed_the_fight_tapped_the_crate_opened_and_the_player_ascends_into_the_night_market(bool persian, string code)
    {
        PlayFirstStart(persian: persian);
        // Kept in a variable so that the requests it records can be examined at the end.
        var services = new DesktopGameServices();
        GamePlatform.GameServices = services;
        UserData record = UserData.current;
        Assert.Equal(6, SeasonService.instance.currentSeasonData.goalsUntilComplete);
        record.easyGoalState.AddCompletedGoalIndex(0);
        record.easyGoalState.AddCompletedGoalIndex(1);
        // Marking goals changes only the record; the strip is refreshed by this call.
        Manager.mapScreen.goalDisplay.UpdateHud();
        Host.WaitFor(() => Strip._checkboxes.Length == 6 && Strip._checkboxes.Count(b => b.IsOn) == 2, Limit);
        Host.StepSeconds(0.5);
        // Two of six goals must not open the fight.
        Assert.False(Strip.bossFightButton.Interactable);
        Shot("season-strip-2-of-6-" + code);
        record.easyGoalState.AddCompletedGoalIndex(2);
        record.easyGoalState.AddCompletedGoalIndex(3);
        // Easy goals 0 to 3 and medium goals 0 and 1 make up the six that the season asks for.
        record.mediumGoalState.AddCompletedGoalIndex(0);
        record.mediumGoalState.AddCompletedGoalIndex(1);
        Manager.mapScreen.goalDisplay.UpdateHud();
        Host.WaitFor(() => Strip._canBossFightGroup.ActiveInHierarchy && Strip.bossFightButton.Interactable, Limit);
        UILocalizationSettings texts = UILocalizationSettings.main;
        Assert.Equal(texts.completeSeasonText.FormatLocalized(texts.goalDisplaySeasonTitle.FormatLocalized(1)), Strip._seasonText.Value);
        Shot("season-strip-6-of-6-" + code);

        Tap(Strip.bossFightButton.SceneObject);
        Host.WaitFor(() => Dialog<EndSeasonDialog>() != null, Limit);
        Host.StepSeconds(0.5);
        Assert.Equal("Pemrose", Dialog<EndSeasonDialog>()!._cardItem.characterData?.Name);
        Shot("end-season-dialog-" + code);
        // Read just before the confirming tap, as the reference for both checks on saving below.
        int savesBeforeFight = Saves;
        Tap(Dialog<EndSeasonDialog>()!.yesButton);
        // The season's end story comes first; the first finale then explains the fight before the countdown runs out.
        Host.WaitFor(() =>
        {
            TapStoryLine();
            return TapTutorialPopup() || Dialog<FinaleBossFightDialog>() is { bossFightActive: true };
        }, Limit);
        // The wait before ends at the first popup or at the fight, whichever is earlier. This one
        // taps away any further popups and ends only with none left and the fight running.
        Host.WaitFor(() => !TapTutorialPopup() && Dialog<FinaleBossFightDialog>() is { bossFightActive: true }, Limit);
        Assert.True(BaseGameController.IsSavingBlocked);

        FightAndOpenTheCrate();
        Host.StepSeconds(0.3);
        // The short wait before this gives a save sent by mistake time to reach the server's log.
        Assert.Equal(savesBeforeFight, Saves);
        Tap(Dialog<FinaleCrateDialog>()!._continueButton.SceneObject);

        Host.WaitFor(() => Dialog<NewSeasonDialog>() is { } d && d._goButton.ActiveSelf, Limit);
        NewSeasonDialog next = Dialog<NewSeasonDialog>()!;
        // seasonIndex counts from zero, so 1 is the second season.
        Assert.Equal((1, LocalizationManager.GetLocalized("SEASON_NIGHT_MARKET_NAME")), (record.seasonIndex, next._newSeasonTitleText.Value));
        Shot("new-season-dialog-" + code);
        Assert.False(BaseGameController.IsSavingBlocked);
        // Once the block is lifted, the progress has to reach the back end by itself; the test
        // does not ask for a save.
        Host.WaitFor(() => Saves > savesBeforeFight, Limit);
        Tap(next._goButton);
        Host.WaitFor(() => Dialog<NewSeasonDialog>() == null, Limit);

        // Earned achievements are queued for a report the desktop does not make.
        Assert.Equal(new[] { "season_2" }, AchievementService.instance.pendingUnlocks);
        Assert.DoesNotContain(services.requests, r => r.Request == "season_2");
        var centre = (DesktopNotificationCenter)GamePlatform.NotificationCenter;
        Assert.Contains("cancel 4", centre.Requests);
        Assert.Contains("cancel 9", centre.Requests);
        // Events arrive in batches some time after they happen, so both are waited for. The reset
        // names the season being left, hence "Season 1" below.
        Host.WaitFor(() => Sent("seasonSummary").Count > 0 && Sent("action").Any(a => a.GetValueOrDefault("name") == "reset"), Limit);
        Assert.Equal("Season 1", Sent("action").First(a => a.GetValueOrDefault("name") == "reset")["source"]);
        // The player's own list must hold five active businesses, and the season's data must name
        // the same number in exactly the order below.
        Assert.Equal(5, record.businesses.Count(b => SeasonService.instance.currentSeasonData.IsBusinessActive(b.businessData)));
        Assert.Equal(new[] { "SkewerGrill", "RingToss", "BarberShop", "TeaHouse", "SpiceStall" },
            SeasonService.instance.currentSeasonData.activeBusinesses.Select(a => a.businessData.Name));
    }

    /// <summary>Taps the fight to its end, claims the win and opens the finale crate up to its season-complete button.</summary>
    private void FightAndOpenTheCrate()
    {
        FinaleBossFightDialog fight = Dialog<FinaleBossFightDialog>()!;
        // Each pass takes roughly a third of a second, so 90 passes last about 30 seconds, more
        // than the 20 the countdown starts with. A pass spent on a popup counts too.
        for (int i = 0; i < 90 && fight.bossFightActive; i++)
        {
            if (TapTutorialPopup())
            {
                continue;
            }

            Tap(fight._screenTapButton.SceneObject);
            Host.StepSeconds(1.0 / 3 - Time.DeltaTime);
        }

        // The loop ends without telling who won; waiting for this dialog is what establishes the
        // win.
        Host.WaitFor(() => Dialog<FinaleBossWinDialog>() != null, Limit);
        Host.StepSeconds(1);
        Tap(Dialog<FinaleBossWinDialog>()!._claimButton.SceneObject);
        // The crowbar is tapped only once the crate has reached its reward step.
        Host.WaitFor(() => Dialog<FinaleCrateDialog>() is { } c && c.finaleSequence == FinaleCrateDialog.FinaleSequence.Reward, Limit);
        FinaleCrateDialog crate = Dialog<FinaleCrateDialog>()!;
        Host.StepSeconds(0.2);
        Tap(crate._crowbar);
        Host.WaitFor(() =>
        {
            // Each poll taps once while rewards are being shown; after that it only waits for the
            // season-complete button.
            if (crate.finaleSequence == FinaleCrateDialog.FinaleSequence.Reward && crate.crateOpen)
            {
                Tap(crate._tapArea.SceneObject);
            }

            return crate.completeSeasonButtonActive;
        }, Limit);
    }

    [Fact]
    public void A_quit_mid_fight_loses_only_the_fight_and_after_the_restart_the_season_ends_normally()
    {
        PlayFirstStart();
        UserData record = UserData.current;
        for (int i = 0; i < 4; i++)
        {
            record.easyGoalState.AddCompletedGoalIndex(i);
        }

        record.mediumGoalState.AddCompletedGoalIndex(0);
        record.mediumGoalState.AddCompletedGoalIndex(1);
        // Puts the six goals on disk before the fight, so that the restart finds them.
        BaseGameController.user.SaveDataLocalSync();
        SeasonService.instance.EndSeason(false);
        Host.WaitFor(() =>
        {
            TapStoryLine();
            return TapTutorialPopup() || Dialog<FinaleBossFightDialog>() is { bossFightActive: true };
        }, Limit);
        Host.WaitFor(() => !TapTutorialPopup() && Dialog<FinaleBossFightDialog>() is { bossFightActive: true }, Limit);
        Tap(Dialog<FinaleBossFightDialog>()!._screenTapButton.SceneObject);
        // Asks for a save while the fight is on. After the restart the boss has no seconds
        // remaining, which shows that nothing of the fight was kept.
        BaseGameController.user.SaveDataLocalSync();

        Controller.ResetGame();
        Host.WaitFor(() => BaseGameController.instance is GameController { isInitialized: true } && Preloader.instance != null, Limit);
        // The player's data and the map may still be missing while the game starts again, hence
        // the null checks.
        Host.WaitFor(() => UserData.current?.currentUserDataProgress?.finaleBossState != null && Manager?.currentScreenID == ScreenID.Map, Limit);
        Host.StepSeconds(1);
        // The reset loads the player anew, so the record is fetched again instead of using the
        // earlier one.
        record = UserData.current;
        Assert.Null(Dialog<FinaleBossFightDialog>());
        Assert.Equal((0, 6, 0f), (record.seasonIndex, record.goal, record.finaleBossState.secondsRemaining));
        Assert.False(BaseGameController.IsSavingBlocked);

        // The greeting may or may not appear after a restart; if it does, it is closed before the
        // season is ended.
        Dialog<WelcomeBackDialog>()?.Close();
        Host.Step(3);
        SeasonService.instance.EndSeason(false);
        Host.WaitFor(() =>
        {
            TapStoryLine();
            return TapTutorialPopup() || Dialog<FinaleBossFightDialog>() is { bossFightActive: true };
        }, Limit);
        Host.WaitFor(() => !TapTutorialPopup() && Dialog<FinaleBossFightDialog>() is { bossFightActive: true }, Limit);
        // The second fight starts from a full 20 seconds, of which at most one may have passed.
        Assert.InRange(record.finaleBossState.secondsRemaining, 19f, 20f);
        FightAndOpenTheCrate();
        Host.StepSeconds(0.3);
        Tap(Dialog<FinaleCrateDialog>()!._continueButton.SceneObject);
        Host.WaitFor(() => Dialog<NewSeasonDialog>() is { } d && d._goButton.ActiveSelf, Limit);
        Assert.Equal(1, UserData.current.seasonIndex);
    }

    private void Shot(string name)
    {
        string path = Path.Combine(Folder, name + ".png");
        Tarnwick.Engine.Rendering.Screenshot.Save(path, 540, 960, Host.Context);
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// Presses and releases at the centre of the target, with a frame after each so that the game
    /// sees them as two separate events. A target that is not shown fails here by name.
    /// </summary>
    private void Tap(SceneObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        System.Numerics.Vector2 at = target.RectTransform.WorldRect.Center;
        Input.Enqueue(InputEvent.Down(at.X, at.Y));
        Host.Step();
        Input.Enqueue(InputEvent.Up(at.X, at.Y));
        Host.Step();
    }

    public override void Dispose()
    {
        // The services are static and would otherwise carry this test's recorded requests into the
        // next one.
        GamePlatform.GameServices = new DesktopGameServices();
        base.Dispose();
        ForgetMainScene();
        GC.SuppressFinalize(this);
    }
}
