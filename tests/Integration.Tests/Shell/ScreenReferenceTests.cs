using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Loading;
using TessarisStudio.Quillon.DailyRewards;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>
/// Reference pictures of the game's screens at 540×960 in both languages, drawn from the shipped content after a
/// first start played as a player plays it (fixed server clock, seeded random). A panel that covers a button, a
/// label that runs off its box or a text that flips direction moves enough pixels to fail; the failure writes the
/// frame and a diff. Rewritten only on purpose (TARNWICK_UPDATE_GOLDENS=1).
/// </summary>
public sealed class ScreenReferenceTests : TappedGameTestBase
{
    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_first_start_s_screens_match_their_references(bool persian, string tag)
    {
        PlayFirstStart(persian: persian);
        Host.WaitFor(() => DailyRewardManager.IsPrepared, Limit);
        Settle();
        MapScreen map = Manager.mapScreen;

        // The first business centred: its add-customers button and quantity clear of the goal panel and the HUD.
        map.ScrollToFrame(map.mapBusinessList.mapPanelList[0].SceneObject, null);
        Settle();
        Match("map-first-business-" + tag);

        HudManager hud = SceneObject.FindFirstComponent<HudManager>()!;
        TapOn(hud._businessUpgradeScreenButtonPrefab);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.BusinessUpgrade, Limit);
        Settle();
        Match("business-upgrade-" + tag);

        // The store's button is still locked at this point of the game; the screen is opened as its unlock would.
        Manager.ShowScreen(ScreenID.Store);
        Settle();
        Match("store-" + tag);
        TapOn(hud._screenButtons[0].SceneObject);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Map, Limit);
        Settle();

        TapOn(hud.SceneObject.FindDeep("SettingsButton")!);
        Host.WaitFor(() => Dialog<SettingsDialog>() != null, Limit);
        Settle();
        // The player's ID is drawn anew for every install.
        Match("settings-" + tag, Dialog<SettingsDialog>()!._userIDLabelText.SceneObject);
        Dialog<SettingsDialog>()!.Close();
        Settle();

        if (SceneObject.FindFirstComponent<DailyRewardIconManager>() is { } calendar && calendar._btn.ActiveInHierarchy)
        {
            TapOn(calendar._btn);
            Host.WaitFor(() => Dialog<DailyRewardPanel>() != null, Limit);
            Settle();
            Match("daily-rewards-" + tag);

            // The first day's cash: "You got 500 Cash!" with one space between its parts.
            TapOn(Dialog<DailyRewardPanel>()!.CollectBtn.SceneObject);
            Host.WaitFor(() => Dialog<RewardCollectDialog>() != null, Limit);
            Settle();
            Match("daily-reward-collected-" + tag);
        }
    }

    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_screens_of_a_played_street_match_their_references(bool persian, string tag)
    {
        PlayFirstStartByTaps(persian);
        Settle();

        // The stopwatch's manager offer, before the business is far enough to buy it.
        Tap(FirstPanel.autoCollectBuyButton);
        Host.WaitFor(() => Dialog<BuyAutoCollectDialog>() != null, Limit);
        Settle();
        Match("manager-" + tag);
        Tap(Child(Dialog<BuyAutoCollectDialog>()!, "CloseButton"));
        Host.WaitFor(() => Dialog<BuyAutoCollectDialog>() == null, Limit);

        // The first goal done and claimed: its dialog and its reward.
        PlayUntil(() => ClaimableGoal() != null, 25);
        Tap(ClaimableGoal()!);
        Host.WaitFor(() => Dialog<GoalClaimedDialog>() != null, Limit);
        Settle();
        Match("goal-claimed-" + tag);
        Tap(Dialog<GoalClaimedDialog>()!._claimButton.SceneObject);
        Host.WaitFor(() => Dialog<GoalClaimedDialog>() == null, Limit);

        // A street played for hours, given here: cash to build the next businesses, liquor for a trunk.
        UserData.current.AddCurrency(UserData.Currency.Cash, 1e12);
        UserData.current.AddCurrency(UserData.Currency.Liquor, 500);
        for (int i = 1; i < 4; i++)
        {
            MapPanelItem panel = Manager.mapScreen.mapBusinessList.mapPanelList[i];
            PlayUntil(() => panel.buyButton.SceneObject.ActiveInHierarchy && panel.buyButton.Interactable, 25);
            Manager.mapScreen.ScrollToFrame(panel.SceneObject, null);
            Settle();
            Tap(panel.buyButton);
            // The build's presentation ends with the street centred on the new business.
            PlayUntil(() => panel.business is { purchased: true } && Dialog<DialogBase>() == null && Story == null && !SequenceService.instance.isSequenceActive
                && !Manager.inBusinessSparkleSequence, 25);
        }

        // The goals the new businesses finished are claimed first: a claimable goal's button pulses.
        PlayUntil(() => !Manager.mapScreen.SceneObject.GetComponentsInChildren<GoalDisplayItem>().Any(g => g.claimButton is { ActiveInHierarchy: true })
            && Dialog<DialogBase>() == null && Story == null, 25, claimGoals: true);
        // The goals claimed bring the multi-buy tutorial a moment later: the player follows it through until the
        // street has stayed free for a while.
        double quietSince = -1;
        Host.WaitFor(() =>
        {
            AnswerWhatTheGameAsks();
            CloseWhatTheGameShows();
            Host.StepSeconds(0.5);
            bool quiet = Dialog<DialogBase>() == null && Story == null && !SequenceService.instance.isSequenceActive
                && PlotPointDialog.dimScreen == null && PlotPointDialog.floatingFinger == null;
            quietSince = quiet ? (quietSince < 0 ? Time.TimeSinceStartAsDouble : quietSince) : -1;
            return quiet && Time.TimeSinceStartAsDouble - quietSince >= 5;
        }, Limit);
        Manager.mapScreen.ScrollToFrame(Manager.mapScreen.mapBusinessList.mapPanelList[2].SceneObject, null);
        Settle();
        Match("map-late-" + tag);

        // The juice cart's bonuses, from the business screen's "View all".
        Tap(HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.BusinessUpgrade));
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.BusinessUpgrade, Limit);
        Settle();
        Tap(Manager.businessUpgradeScreen.GetBusinessPanelItemFromBusinessData(FirstPanel.businessData)._viewAllStatsButton);
        Host.WaitFor(() => Dialog<BonusListingDialog>() != null, Limit);
        Settle();
        Match("bonus-list-" + tag);
        Tap(Child(Dialog<BonusListingDialog>()!, "CloseButton"));
        Host.WaitFor(() => Dialog<BonusListingDialog>() == null, Limit);

        // Three goals done open the character screen (counted here, not played); then Tuppin's dialog with its speed multiplier box.
        for (int i = 0; i < 3; i++)
        {
            BaseGameController.permanentContentProgression.easyGoalState.AddCompletedGoalIndex(i);
        }

        ScreenButton characters = HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.Character);
        characters.ConditionalEnable();
        Tap(characters);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Character, Limit);
        Settle();
        Tap(Manager.characterScreen.list.cardDisplays.OfType<CharacterCardDisplay>().First(c => c.characterData.Name == "Tuppin"));
        Host.WaitFor(() => Dialog<UpgradeCharacterCardDialog>() != null, Limit);
        Settle();
        Match("character-" + tag);
        Tap(Child(Dialog<UpgradeCharacterCardDialog>()!, "CloseButton"));
        Host.WaitFor(() => Dialog<UpgradeCharacterCardDialog>() == null, Limit);

        // The store's first trunk bought with the liquor, and the crate it brings before the crowbar.
        ScreenButton store = HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.Store);
        PlayUntil(() => store.interactable && Dialog<DialogBase>() == null && Story == null, 25);
        Tap(store);
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Store && StoreService.instance?.initialized == true && FirstTrunk() != null, Limit);
        TapInTheStore(FirstTrunk()!);
        Host.WaitFor(() => Dialog<TrunkConfirmDialog>() != null, Limit);
        Settle();
        Tap(Dialog<TrunkConfirmDialog>()!.buyButton);
        Host.WaitFor(() => Dialog<CrateDialog>() is { } crate && crate.SceneObject.ActiveInHierarchy, Limit);
        Settle();
        Match("crate-" + tag);
    }

    /// <summary>Long enough for dialogs to finish opening and scrolls to come to rest.</summary>
    private void Settle()
    {
        Host.StepSeconds(2);
        Host.WaitFor(() => Manager.mapScreen == null || !Manager.mapScreen.isScrolling, Limit);
        Host.StepSeconds(0.5);
    }

    private void Match(string name, params SceneObject[] perInstall) => ScreenReference.Match(Host, name, perInstall);
}
