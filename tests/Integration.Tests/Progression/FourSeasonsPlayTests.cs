using Corvantis.Simulator;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Integration.Tests.Progression;

/// <summary>
/// The shipped seasons played one after another on the booted game: the simulator's player earns the goals, every
/// season end is tapped through (end story, fight, crate, new season, intro), each later season opens on its own
/// stage and street, and the fourth season's map opens the main-story board.
/// </summary>
public sealed class FourSeasonsPlayTests : Tarnwick.Integration.Tests.Loading.BootedGameTestBase
{
    private static readonly TimeSpan SeasonLimit = TimeSpan.FromHours(12);

    private int _popupsTapped;

    private int _linesSeen;

    private string _code = "en";

    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-season-openings")).FullName;

    /// <summary>Each later season's stage, the businesses its street opens with and its first goal.</summary>
    private static readonly Dictionary<string, (string Backdrop, string[] Opening, string FirstGoal)> Openings = new()
    {
        ["NightMarket"] = ("story/NightMarketBackdrop", new[] { "SkewerGrill", "RingToss" }, "OpenSkewerGrill"),
        ["HarbourFair"] = ("story/HarbourFairBackdrop", new[] { "FishFry", "ShellShop" }, "OpenFishFry"),
        ["WinterLights"] = ("story/WinterLightsBackdrop", new[] { "SoupKettle", "KnitShop" }, "OpenSoupKettle"),
    };

    private static SeasonProgressDisplay Strip => Manager.mapScreen.goalDisplay._seasonProgress;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Three_season_ends_played_through_reach_the_fourth_season_whose_map_opens_the_main_story_board(bool persian)
    {
        PlayFirstStart(persian: persian);
        _code = persian ? "fa" : "en";
        UserData record = UserData.current;
        var seasonNames = new List<string>();
        for (int season = 0; season < 3; season++)
        {
            Assert.Equal(season, record.seasonIndex);
            PlayUntilTheFinaleOpens();
            _popupsTapped = 0;
            _linesSeen = 0;
            EndTheSeasonByTaps();
            // Only the first finale teaches the fight, with its two popups; the second season opens with the two of costumes.
            Assert.Equal(season == 0 ? 4 : 0, _popupsTapped);
            // Every season ends with a story and the next one opens with another, in either language.
            Assert.True(_linesSeen >= 4, season + ": " + _linesSeen);
            record = UserData.current;
            seasonNames.Add(SeasonService.instance.currentSeasonData.Name);
        }

        Assert.Equal(new[] { "NightMarket", "HarbourFair", "WinterLights" }, seasonNames);
        Assert.Equal(3, record.seasonIndex);
        LeaderboardButton board = LeaderboardButton._instance;
        Host.WaitFor(() => board._leaderboardImage.Enabled && board.SceneObject.ActiveInHierarchy, Limit);
        TapOn(board.SceneObject);
        Host.WaitFor(() => SceneObject.FindFirstComponent<MainStoryLeaderboardDialog>() != null, Limit);
    }

    /// <summary>Collects, buys and claims as the simulator's player does, once a virtual second, until the end can be fought.</summary>
    private void PlayUntilTheFinaleOpens()
    {
        Host.WaitFor(() =>
        {
            SeasonData season = SeasonService.instance.currentSeasonData;
            UserData player = UserData.current;
            SimulatedPlay.OneSecond(Host);
            DismissPopups();
            // A business's build is still being presented under its dim until it ends.
            return player.goal >= season.goalsUntilComplete && Strip.bossFightButton.Interactable && Story == null && Dialog<NewBusinessDialog>() == null
                && !Manager.inBusinessSparkleSequence;
        }, SeasonLimit);
    }

    private void EndTheSeasonByTaps()
    {
        int index = UserData.current.seasonIndex;
        TapOn(Strip.bossFightButton.SceneObject);
        Host.WaitFor(() => Dialog<EndSeasonDialog>() != null, Limit);
        Host.StepSeconds(0.5);
        TapOn(Dialog<EndSeasonDialog>()!.yesButton);
        Host.WaitFor(() =>
        {
            TapThroughStory();
            _popupsTapped += TapTutorialPopup() ? 1 : 0;
            return Dialog<FinaleBossFightDialog>() is { bossFightActive: true };
        }, Limit);

        FinaleBossFightDialog fight = Dialog<FinaleBossFightDialog>()!;
        Host.WaitFor(() =>
        {
            if (TapTutorialPopup())
            {
                _popupsTapped++;
            }
            else
            {
                TapOn(fight._screenTapButton.SceneObject);
            }

            Host.StepSeconds(0.25);
            return !fight.bossFightActive;
        }, Limit);
        Host.WaitFor(() => Dialog<FinaleBossWinDialog>() != null, Limit);
        Host.StepSeconds(1);
        TapOn(Dialog<FinaleBossWinDialog>()!._claimButton.SceneObject);
        Host.WaitFor(() => Dialog<FinaleCrateDialog>() is { finaleSequence: FinaleCrateDialog.FinaleSequence.Reward }, Limit);
        FinaleCrateDialog crate = Dialog<FinaleCrateDialog>()!;
        Host.StepSeconds(0.2);
        TapOn(crate._crowbar);
        Host.WaitFor(() =>
        {
            if (crate.finaleSequence == FinaleCrateDialog.FinaleSequence.Reward && crate.crateOpen)
            {
                TapOn(crate._tapArea.SceneObject);
            }

            return crate.completeSeasonButtonActive;
        }, Limit);
        Host.StepSeconds(0.3);
        TapOn(crate._continueButton.SceneObject);

        if (index == 2)
        {
            // The fourth season asks for the name the main-story board shows.
            Host.WaitFor(() => SceneObject.FindFirstComponent<FirstTimeEnterNameDialog>() != null, Limit);
            FirstTimeEnterNameDialog name = SceneObject.FindFirstComponent<FirstTimeEnterNameDialog>()!;
            Host.StepSeconds(0.5);
            name._enterNameInputField.Text = "Nasrin";
            TapOn(name._okButton.SceneObject);
            // The confirmation slides in over the name field before it takes taps.
            Host.StepSeconds(1);
            Host.WaitFor(() => SceneObject.FindFirstComponent<BasicDialog>() is { } confirm && confirm._okButton.SceneObject.ActiveInHierarchy, Limit);
            TapOn(SceneObject.FindFirstComponent<BasicDialog>()!._okButton.SceneObject);
            Host.WaitFor(() => SceneObject.FindFirstComponent<FirstTimeEnterNameDialog>() == null && SceneObject.FindFirstComponent<BasicDialog>() == null, Limit);
            Assert.Equal("Nasrin", UserData.current.playerName);
        }

        Host.WaitFor(() => Dialog<NewSeasonDialog>() is { } d && d._goButton.ActiveSelf, Limit);
        Assert.Equal(index + 1, UserData.current.seasonIndex);
        TapOn(Dialog<NewSeasonDialog>()!._goButton);
        SeasonData season = SeasonService.instance.currentSeasonData;
        (string backdrop, string[] opening, string firstGoal) = Openings[season.Name];
        bool told = season.introPlotPointSequenceData == null;
        Host.WaitFor(() =>
        {
            if (Story is { isWaitingForInput: true, inputIsDelayed: false } intro && !_shots.Contains("intro-" + season.Name + "-" + _code))
            {
                // The intro plays on the season's own stage, not the first season's street corner.
                Assert.Same(UIKit.GetSprite(backdrop), intro.template.sceneRoot.GetComponent<Image>()!.Sprite);
                Shot("intro-" + season.Name + "-" + _code);
            }

            told |= TapThroughStory();
            PlayTheCostumeTutorial();
            return told && Story == null && Dialog<NewSeasonDialog>() == null && Manager.currentScreenID == ScreenID.Map && !SequenceService.instance.isSequenceActive;
        }, Limit);

        // The street opens with the season's own businesses and its own first goal; the first is bought with the
        // season's starting cash and stands in its own art.
        List<MapPanelItem> panels = Manager.mapScreen.mapBusinessList.mapPanelList;
        Assert.Equal(season.activeBusinesses.Select(a => a.businessData.Name), panels.Select(p => p.businessData.Name));
        Assert.Equal(opening, panels.Take(2).Select(p => p.businessData.Name));
        Assert.Equal(firstGoal, GoalService.instance.easyGoalTargetData.Name);
        MapPanelItem first = panels[0];
        TapOn(first._buyButton.SceneObject);
        Host.WaitFor(() =>
        {
            DismissPopups();
            return first.business.isBuilt && !ScreenManager.instance.inBusinessSparkleSequence && first.businessContainer.GetComponentsInChildren<Image>().Any(i => OwnArt(first.businessData.Name).Contains(i.Sprite));
        }, Limit);
        Shot("map-" + season.Name + "-" + _code);
    }

    /// <summary>The second season teaches costumes after its intro: the taps it asks for, then the two dialogs closed.</summary>
    private void PlayTheCostumeTutorial()
    {
        if (Dialog<NewCostumeDialog>() is { } costume && costume._continueButton.SceneObject.ActiveInHierarchy)
        {
            Host.StepSeconds(0.5);
            TapOn(costume._continueButton.SceneObject);
            return;
        }

        _popupsTapped += TapTutorialPopup() ? 1 : 0;
        TapWhereTheFingerPoints();
        if (Story != null && PlotPointDialog.floatingFinger == null && Dialog<FTUEDialog>() == null
            && (Dialog<UpgradeCostumeDialog>() ?? (DialogBase?)Dialog<UpgradeCharacterCardDialog>()) is { } open
            && PlotPointDialog.lastPlotPointSequence?.Name == "CostumeTutorial" && UserData.current.currentUserDataProgress.costumes.Any(c => c.level > 1))
        {
            Host.StepSeconds(0.5);
            TapOn(open.SceneObject.FindDeep("CloseButton")!);
        }
    }

    private static Sprite[] OwnArt(string business) =>
        new[] { "Shabby", "Tidy", "Flashy" }.Select(look => UIKit.GetSprite("businesses/" + business + "/" + business + look)).ToArray();

    /// <summary>The first picture of each name: a story's first line, a season's opening map.</summary>
    private void Shot(string name)
    {
        if (_shots.Add(name))
        {
            Screenshot.Save(Path.Combine(Folder, name + ".png"), 540, 960, Host.Context);
        }
    }

    private readonly HashSet<string> _shots = new();

    /// <summary>The player taps away what the play brought up: a new business, a story line, a tutorial step.</summary>
    private void DismissPopups()
    {
        if (Dialog<NewBusinessDialog>() is { } reveal && reveal._continueButton.ActiveInHierarchy)
        {
            TapOn(reveal._continueButton);
            Host.StepSeconds(0.5);
        }

        TapThroughStory();
        TapWhereTheFingerPoints();
        string[] open = SceneObject.FindAllComponents<DialogBase>().Where(d => d.SceneObject.ActiveInHierarchy).Select(d => d.GetType().Name).ToArray();
        Assert.True(open.Length == 0 || open.All(n => n is nameof(NewBusinessDialog) or nameof(PlotPointDialog) or nameof(FTUEDialog)), string.Join(", ", open));
    }

    /// <summary>A tap on a story line that waits for the player; whether there was one.</summary>
    private bool TapThroughStory()
    {
        if (Story is { isWaitingForInput: true, inputIsDelayed: false } story)
        {
            _linesSeen++;
            story.HandlePlayerTap();
            return true;
        }

        return Story != null;
    }
}
