using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Shell;

namespace Tarnwick.Integration.Tests.Progression;

/// <summary>
/// The tutorials that follow Opening Day's goals, played by taps only from a first start: the multi-buy after the
/// third goal, the free crate of the store after the fourth, the trade after the fifth. Each ends with the player
/// back on the free map.
/// </summary>
public sealed class OpeningDayTutorialTests : TappedGameTestBase
{
    private static UserData Player => UserData.current;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_tutorial_after_the_early_goals_is_finished_by_taps_and_leaves_the_map_free(bool persian)
    {
        PlayFirstStartByTaps(persian);
        Assert.Equal(MultiBuyState.x1, MultiBuyService.instance.multiBuyState);

        // Third goal: the multi-buy button is lifted over the dim and the tap on it switches the mode.
        PlayToTheTutorialOf(goals: 3);
        Wait(() =>
        {
            AnswerWhatTheGameAsks();
            return PlotPointDialog.dimScreen != null && PlotPointDialog.floatingFinger != null;
        }, Limit);
        Assert.Same(Manager.mapScreen._multiBuyButton.RectTransform, PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer);
        Shot("multi-buy", persian);
        FinishTheTutorial();
        Assert.Equal(MultiBuyState.Max, MultiBuyService.instance.multiBuyState);

        // Fourth goal: the store opens on its own and the finger is on the free crate; the tap opens it.
        int timerCrates = Player.easyGoalState.cratesOpened.GetCrateTypeAmount(CrateType.Timer);
        PlayToTheTutorialOf(goals: 4);
        Wait(() =>
        {
            AnswerWhatTheGameAsks();
            return Manager.currentScreenID == ScreenID.Store && PlotPointDialog.floatingFinger != null;
        });
        Host.StepSeconds(1);
        // The purse depends on how the street was played up to here.
        HudManager hud = HudManager.instance;
        Tarnwick.Integration.Tests.Shell.ScreenReference.Match(Host, "tutorial-free-crate-" + (persian ? "fa" : "en"),
            hud.cashBar._cashAmount.SceneObject, hud.hashCoinBar._hashCoinAmount.SceneObject, hud.liquorBar._liquorsAmount.SceneObject);
        // The store has brought the free crate into view for the finger.
        SceneObject freeCrate = PlotPointDialog.floatingFinger!.GetComponent<FloatingFinger>()!.parentContainer!.SceneObject;
        Assert.NotNull(freeCrate.GetComponent<TimerTrunkCard>());
        Assert.InRange(freeCrate.RectTransform.WorldRect.Center.Y, 400f, 1600f);
        // The player taps where the finger's tip is, and that is the crate's Open button.
        Host.StepSeconds(1);
        TapPoint(PlotPointDialog.floatingFinger!.RectTransform.Position);
        Wait(() => Dialog<CrateDialog>() != null);
        FinishTheTutorial();
        Assert.Equal(timerCrates + 1, Player.easyGoalState.cratesOpened.GetCrateTypeAmount(CrateType.Timer));

        // Fifth goal: the trade is told in one popup.
        PlayToTheTutorialOf(goals: 5);
        Wait(() =>
        {
            AnswerWhatTheGameAsks();
            return Dialog<FTUEDialog>() is { okShown: true };
        });
        Shot("trade", persian);
        FinishTheTutorial();
    }

    private void Shot(string name, bool persian)
    {
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-opening-tutorials")).FullName;
        Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(folder, name + (persian ? "-fa" : "-en") + ".png"), 540, 960, Host.Context);
    }

    /// <summary>Collects, buys and claims by taps until the goal that brings the tutorial has been claimed.</summary>
    private void PlayToTheTutorialOf(int goals) => Wait(() => PlayTo(goals), TimeSpan.FromMinutes(30));

    /// <summary>Waits for the condition; a timeout names where the game stood, with a picture of it.</summary>
    private void Wait(Func<bool> done, TimeSpan? limit = null)
    {
        try
        {
            Host.WaitFor(done, limit ?? Limit);
        }
        catch (TimeoutException)
        {
            Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(Path.GetTempPath(), "opening-day-tutorial-stuck.png"), 540, 960, Host.Context);
            GoalService g = GoalService.instance;
            throw new Xunit.Sdk.XunitException("stuck at goal " + Player.goal + " with " + g.easyGoalTargetData?.Name + "/" + g.mediumGoalTargetData?.Name + "/" + g.hardGoalTargetData?.Name
                + " on " + Manager.currentScreenID + ", story " + PlotPointDialog.lastPlotPointSequence?.Name + " " + (Story != null) + ", dialog " + Dialog<DialogBase>()?.GetType().Name);
        }
    }

    private bool PlayTo(int goals)
    {
            AssertNoTwoGoalsReadAlike();
            if (Player.goal >= goals)
            {
                return Story != null;
            }

            if (Dialog<DialogBase>() != null || Story != null)
            {
                AnswerWhatTheGameAsks();
                AnswerTheCrateOrClose();
                return false;
            }

            if (ClaimableGoal() is { } claim)
            {
                Tap(claim);
            }
            else if (Manager.mapScreen.mapBusinessList.mapPanelList.Select(p => p.buyButton).FirstOrDefault(b => b.Interactable && b.SceneObject.ActiveInHierarchy && VisiblePointOf(b.SceneObject) != null) is { } buy)
            {
                Tap(buy);
            }
            else if (Manager.mapScreen.mapBusinessList.mapPanelList.Select(p => p.collectButton).FirstOrDefault(c => c.ActiveInHierarchy && VisiblePointOf(c) != null) is { } coins)
            {
                Tap(coins);
            }
            else if (Manager.mapScreen.mapBusinessList.mapPanelList.Where(p => p.business is { isBuilt: true }).Select(p => p.upgradeButton)
                .FirstOrDefault(b => b.Interactable && VisiblePointOf(b.SceneObject) is not null) is { } customers)
            {
                Tap(customers);
            }
            else if (ArrowToFollow() is { } arrow)
            {
                // Something out of sight wants the player: the red arrow takes the street there.
                Tap(arrow);
                Host.WaitFor(() => !Manager.mapScreen.isScrolling, Limit);
            }
            else
            {
                Host.StepSeconds(0.5);
            }

        return false;
    }

    private static SceneObject? ArrowToFollow()
    {
        MapNotificationsPanel arrows = Manager.mapScreen.notificationsPanel;
        return arrows.upArrowShown ? arrows._upArrow : arrows.downArrowShown ? arrows._downArrow : null;
    }

    // Goals side by side are told apart by their titles.
    private void AssertNoTwoGoalsReadAlike()
    {
        GoalDisplay? panel = Manager.mapScreen.goalDisplay;
        if (panel == null)
        {
            return;
        }

        string[] titles = new[] { panel._easyGoalItem, panel._mediumGoalItem, panel._hardGoalItem }
            .Where(i => i.goalTargetData != null && i.SceneObject.ActiveInHierarchy && i.claimButton is not { ActiveInHierarchy: true })
            .Select(i => i._titleText.Value).ToArray();
        Assert.True(titles.Distinct().Count() == titles.Length, "goals read alike: " + string.Join(" | ", titles));
    }

    /// <summary>Taps what the tutorial asks for until it has ended and the map takes taps again.</summary>
    private void FinishTheTutorial()
    {
        Wait(() =>
        {
            AnswerWhatTheGameAsks();
            AnswerTheCrateOrClose();
            if (Story == null && Dialog<DialogBase>() == null && Manager.currentScreenID == ScreenID.Store && Manager.storeScreen.closeButton.Interactable)
            {
                // The crate is open and put away: the player leaves the store.
                Host.StepSeconds(0.5);
                Tap(Manager.storeScreen.closeButton);
            }

            return Story == null && Dialog<DialogBase>() == null && Manager.currentScreenID == ScreenID.Map
                && PlotPointDialog.dimScreen == null && PlotPointDialog.floatingFinger == null;
        }, Limit);
    }

    /// <summary>A crate is pulled open with the crowbar and its cards tapped through; any other dialog is closed.</summary>
    private void AnswerTheCrateOrClose()
    {
        if (Dialog<CrateDialog>() is not { } crate)
        {
            CloseWhatTheGameShows();
            return;
        }

        Host.StepSeconds(1);
        if (!crate.crateOpen)
        {
            PullTheCrowbar(crate);
        }
        else if (!crate.revealPlaying)
        {
            Tap(crate._continueButton.ActiveInHierarchy ? crate._continueButton : crate._tapArea.SceneObject);
        }
    }
}
