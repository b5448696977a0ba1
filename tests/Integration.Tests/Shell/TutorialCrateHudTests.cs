using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>
/// The first crate tutorial points at the store's free crate; the player buys the golden crate instead, and it
/// brings a new character whose reveal plays on the map while the tutorial still waits for its crate.
/// </summary>
public sealed class TutorialCrateHudTests : BootedGameTestBase
{
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-tutorial-crate")).FullName;

    private FirstSessionPlayer _player = null!;

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void After_a_golden_crate_s_new_character_the_hud_is_back_and_build_answers_while_the_tutorial_waits_for_its_crate(bool persian, string tag)
    {
        _player = new FirstSessionPlayer(() => Host, persian);
        StartLoadingScene();
        _player.PlayToTheMap();
        // Three goals behind the player, cash for the bakery and coins for golden crates.
        UserProgressData progress = BaseGameController.permanentContentProgression;
        for (int i = 0; i < 3; i++)
        {
            progress.easyGoalState.AddCompletedGoalIndex(i);
        }

        GoalService.instance.UpdateGoals(false);
        UserData.current.AddCurrency(UserData.Currency.Cash, 1e6);
        UserData.current.hashCoins = 1500;

        // The fourth goal, opening the bakery, starts the crate tutorial once claimed.
        MapPanelItem bakery = PanelOf("Bakery");
        Manager.mapScreen.ScrollToFrame(bakery.SceneObject, null);
        _player.KeepTapping(() => bakery.buyButton.SceneObject, () => bakery.business.purchased);
        _player.PlayUntil(() => Dialog<DialogBase>() == null && Story == null);
        GoalDisplayItem hard = Manager.mapScreen.goalDisplay._hardGoalItem;
        _player.KeepTapping(() => hard.claimButton, () => Dialog<GoalClaimedDialog>() != null);
        _player.KeepTapping(() => Dialog<GoalClaimedDialog>()?._claimButton.SceneObject, () => Dialog<GoalClaimedDialog>() == null);
        _player.PlayUntil(() => Manager.currentScreenID == ScreenID.Store && Story is { ignoreTaps: true } && PointedAt != null);
        SceneObject freeCrate = PointedAt!;

        // A crate like the trial's: the seed makes the first golden crate bring a character.
        RandomSource.SeedShared(2);
        CrateData gold = SeasonService.instance.currentSeasonData.storeTrunkCrates.Select(c => c.crateData).Single(c => c.Name == "StoreGold");
        SceneObject goldBuy = Manager.storeScreen.GetTrunkCard(gold).SceneObject.FindDeep("BuyButton")!;
        Manager.storeScreen.ScrollToFrame(goldBuy);
        for (int round = 0; round < 10 && Dialog<NewCharacterDialog>() == null; round++)
        {
            BuyAndOpen(goldBuy);
        }

        NewCharacterDialog reveal = Assert.IsType<NewCharacterDialog>(Dialog<NewCharacterDialog>());
        _player.Tap(reveal._continueButton);
        Host.WaitFor(() => !Manager.inCharacterRevealSequence && !Manager.hideHudOnMap && !Manager.isScreenCoveredByDialog, Limit);
        Host.StepSeconds(1);
        Screenshot.Save(Path.Combine(Folder, "after-reveal-" + tag + ".png"), 540, 960, Host.Context);

        Assert.Same(Story, Dialog<PlotPointDialog>());
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        foreach (CanvasGroup bar in new[] { HudManager.instance.topHud, HudManager.instance.bottomHud })
        {
            Assert.Equal((1f, true), (bar.Alpha, bar.Interactable));
        }

        MultiBuyState mode = MultiBuyService.instance.multiBuyState;
        _player.Tap(Manager.mapScreen._multiBuyButton.SceneObject);
        Assert.NotEqual(mode, MultiBuyService.instance.multiBuyState);

        MapPanelItem next = Manager.mapScreen.mapBusinessList.mapPanelList.First(p => !p.business.purchased);
        Manager.mapScreen.ScrollToFrame(next.SceneObject, null);
        _player.KeepTapping(() => next.buyButton.SceneObject, () => next.business.purchased);
        // The new business's reveal and build play out first, under their own dim.
        _player.PlayUntil(() => !Manager.isScreenCoveredByDialog && !Manager.isLoadingAsyncDialog && !DimScreen.IsActive());

        // Back in the store the free crate the tutorial points at, once opened, ends it.
        ScreenButton store = HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.Store);
        _player.Tap(store.SceneObject);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Store, Limit);
        SceneObject claim = freeCrate.FindDeep("ClaimButton")!;
        Manager.storeScreen.ScrollToFrame(claim);
        _player.Tap(claim);
        Open();
        Host.WaitFor(() => Story == null, Limit);
        Assert.False(Controller.settings.blockSaving);
    }

    private static MapPanelItem PanelOf(string business) => Manager.mapScreen.mapBusinessList.mapPanelList.Single(p => p.business.businessData.Name == business);

    private static SceneObject? PointedAt => PlotPointDialog.floatingFinger?.GetComponent<FloatingFinger>()?.parentContainer?.SceneObject;

    /// <summary>The crate's buy button, the confirmation's, then the crate opened.</summary>
    private void BuyAndOpen(SceneObject buy)
    {
        _player.Tap(buy);
        Host.WaitFor(() => Dialog<TrunkConfirmDialog>() != null, Limit);
        _player.Tap(Dialog<TrunkConfirmDialog>()!.buyButtonObject);
        Open();
    }

    /// <summary>The crowbar pulled and every card tapped, up to a new character or the store again.</summary>
    private void Open()
    {
        Host.WaitFor(() => Dialog<CrateDialog>() is { } open && open.SceneObject.ActiveInHierarchy, Limit);
        CrateDialog crate = Dialog<CrateDialog>()!;
        Host.StepSeconds(1.5);
        PullTheCrowbar(crate);
        Host.WaitFor(() =>
        {
            if (Dialog<CrateDialog>() is { crateOpen: true, revealPlaying: false } open)
            {
                _player.TryTap(open._tapArea.SceneObject);
            }

            return Dialog<NewCharacterDialog>() is { tapsAllowed: true }
                || (Dialog<CrateDialog>() == null && Dialog<NewCharacterDialog>() == null && !Manager.isLoadingAsyncDialog);
        }, Limit);
        Host.StepSeconds(0.5);
    }
}
