/*
 * Plays three tutorials by taps, each in English and in Persian, and checks where the pointing
 * finger sits on the way and what the player has gained at the end. Each test starts with
 * PlayFirstStartByTaps, brings the game to the point where the tutorial sets in, then repeats one
 * cycle: Wait for the next target, Shot, TapTheFinger. The conditions given to Wait also act,
 * since they answer popups or play on whenever they are polled. Finger, Story and the open dialogs
 * are read afresh from the running game, so a step must wait until the finger has reached its new
 * target before tapping.
 */
using Corvantis.Simulator;
using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Shell;

namespace Tarnwick.Integration.Tests.Progression;

/// <summary>
/// The tutorials of the character screen, of renovations and of costumes, each played by taps where a player first
/// meets it: after the sixth goal of Opening Day, at the first renovation the player can afford, and at the start of
/// the second season.
/// </summary>
public sealed class ProgressionTutorialTests : TappedGameTestBase
{
    private static UserData Player => UserData.current;

    /// <summary>
    /// Null while no finger is up, so waits test it before a step dereferences it.
    /// </summary>
    private static FloatingFinger? Finger => PlotPointDialog.floatingFinger?.GetComponent<FloatingFinger>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_sixth_goal_the_character_screen_is_shown_and_the_first_upgrade_is_free(bool persian)
    {
        PlayFirstStartByTaps(persian);
        Character tuppin = Player.currentUserDataProgress.characters.Single(c => c.characterData.Name == "Tuppin");
        // Both baselines are taken before the six goals are played, so Tuppin's level may rise by
        // exactly one over the whole test, and only the tutorial's upgrade can account for it.
        int level = tuppin.level;
        double cash = Cash;
        ClaimGoalsUntil(6);

        // AnsweredThePopup stands first because it does the tapping; the finger is looked at only
        // once no popup is left.
        Wait(() => AnsweredThePopup("characters-popup", persian) && Finger != null);
        Assert.Same(HudManager.instance.characterUpgradeScreenButtonPrefab.RectTransform, Finger!.parentContainer);
        Shot("characters-hud", persian);
        TapTheFinger();
        // The screen alone is not enough: the finger must have left the HUD button for a character
        // card, or the next tap would go to the old target.
        Wait(() => Manager.currentScreenID == ScreenID.Character && Finger?.parentContainer?.SceneObject.GetComponent<CharacterCardDisplay>() != null);
        Shot("characters-card", persian);
        TapTheFinger();
        Wait(() => Dialog<UpgradeCharacterCardDialog>() is { } dialog && Finger?.parentContainer == dialog.upgradeButton.RectTransform);
        Assert.True(Dialog<UpgradeCharacterCardDialog>()!.upgradeButton._freeUpgradeObject.ActiveInHierarchy);
        Shot("characters-upgrade", persian);
        TapTheFinger();

        // The story can only be called over when the last popup is answered, the map is back and
        // the dimming is gone.
        Wait(() => AnsweredThePopup("characters-done", persian) && Story == null && Manager.currentScreenID == ScreenID.Map && PlotPointDialog.dimScreen == null);
        Assert.Equal(level + 1, tuppin.level);
        Assert.True(Cash >= cash, "the free upgrade cost cash");
        Assert.Null(PlotPointDialog.floatingFinger);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_renovation_the_player_can_afford_is_taught_once_on_the_renovation_screen(bool persian)
    {
        PlayFirstStartByTaps(persian);
        Business juice = Player.businesses.First(b => b.businessData.Name == "JuiceBar");
        int renovation = juice.cardUpgradeLevel;
        Wait(() =>
        {
            // Stops only when a story is running and it is the renovation one; any other story is
            // answered further down and play goes on.
            if (Story != null && PlotPointDialog.lastPlotPointSequence?.Name == "RenovationTutorial")
            {
                return true;
            }

            // Saving up for the renovation: the last stretch is only collected.
            if (!SeasonService.instance.isRenovationFTUERunning)
            {
                // With a price of 1000 cash the player buys while holding less than 750 and only
                // collects from there on, so purchases cannot keep eating up the savings. Goals
                // are still claimed, as that is the default.
                SimulatedPlay.OneSecond(Host, spend: Cash < juice.GetUpgradeCosts().cash * 0.75);
            }

            AnswerWhatTheGameAsks();
            return false;
        }, TimeSpan.FromHours(2));
        UpgradeCosts costs = juice.GetUpgradeCosts();
        Assert.True(Player.CanAffordUpgrade(juice), $"cash {Cash} liquor {Player.GetCurrencyQuantity(UserData.Currency.Liquor)} cards {juice.GetNumberOfOwnedCards()} vs {costs?.cash} {costs?.liquor} {costs?.cards} reno {juice.cardUpgradeLevel}");

        Wait(() => AnsweredThePopup("renovation-popup", persian) && Finger != null);
        Assert.Same(HudManager.instance.businessUpgradeScreenButtonPrefab.RectTransform, Finger!.parentContainer);
        Shot("renovation-hud", persian);
        TapTheFinger();
        // Here the finger hangs on a whole row, and the row must be the juice bar's own.
        Wait(() => Manager.currentScreenID == ScreenID.BusinessUpgrade && Finger?.parentContainer?.SceneObject.GetComponent<BusinessUpgradePanelItem>() is { } row && row.business == juice);
        Shot("renovation-row", persian);
        // The finger is on the renovate button, which changes sides with the reading direction.
        BusinessUpgradePanelItem lifted = Finger!.parentContainer!.SceneObject.GetComponent<BusinessUpgradePanelItem>()!;
        // The finger's parent is the row, which says nothing of the button, so the position itself
        // is compared with the button's rectangle.
        Assert.True(lifted.renovateButtons.renovateButton.RectTransform.WorldRect.Contains(Finger.RectTransform.Position), "the finger is beside the renovate button");
        TapTheFinger();
        Wait(() => Dialog<UpgradeBusinessDialog>() is { } dialog && Finger != null && Finger.parentContainer == dialog.upgradeButton.RectTransform);
        Shot("renovation-confirm", persian);
        TapTheFinger();

        Wait(() => Story == null && Manager.currentScreenID == ScreenID.Map && !Manager.mapScreen.BusinessSparkleSequenceActive() && PlotPointDialog.dimScreen == null);
        Assert.Equal(renovation + 1, juice.cardUpgradeLevel);
        Assert.True(Player.hasSeenRenovationFTUE);

        // Seen once: the next affordable renovation is the player's own business.
        Player.AddCurrency(UserData.Currency.Cash, 1e9);
        Player.AddCurrency(UserData.Currency.Liquor, 1e6);
        Player.cards.AddCards(juice.businessData, 1000, false, string.Empty, string.Empty, string.Empty, string.Empty, 0, UserData.Content.None);
        // Cash, liquor and cards are now plentiful, so these five seconds give the tutorial every
        // chance to start a second time.
        Host.StepSeconds(5);
        Assert.Null(Story);
        // The save has to come before the read, because the flag is looked up in the text of the
        // local file.
        BaseGameController.user.SaveDataLocalSync();
        Assert.Contains("\"hasSeenRenovationFTUE\":true", File.ReadAllText(Path.Combine(DataDir, Corvantis.GenericStore.LocalStoreService.UserFileName)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_second_season_gives_a_costume_that_is_put_on_and_upgraded_for_free(bool persian)
    {
        PlayFirstStartByTaps(persian);
        // The first season ends as the simulator ends it; the costume is taught at the next start.
        Player.ResetOnAscension();
        Assert.Equal(2, Player.permanentSeasonNumber);
        Host.Quit();
        StartAgain();

        // Other questions and dialogs may come first after the restart; each poll clears them
        // until the costume is revealed.
        Wait(() =>
        {
            AnswerWhatTheGameAsks();
            CloseWhatTheGameShows();
            return Dialog<NewCostumeDialog>() != null;
        });
        Costume jacket = Player.currentUserDataProgress.costumes.Single(c => c.costumeData.Name == "TuppinCourierJacket");
        int level = jacket.level;
        Host.StepSeconds(1);
        Shot("costume-new", persian);
        // The continue button may not be active yet, so polls pass without a tap until it is, and
        // the wait ends when the dialog has gone.
        Wait(() =>
        {
            if (Dialog<NewCostumeDialog>() is { } reveal && reveal._continueButton.SceneObject.ActiveInHierarchy)
            {
                Tap(reveal._continueButton);
            }

            return Dialog<NewCostumeDialog>() == null;
        });

        Wait(() => AnsweredThePopup("costume-popup", persian) && Dialog<UpgradeCharacterCardDialog>() != null && Finger != null);
        CharacterData tuppin = DataManager.instance.allCharacterDatas.Single(c => c.Name == "Tuppin");
        Shot("costume-card", persian);
        TapTheFinger();
        // The first tap puts the jacket on; the finger must be up again before the next tap, which
        // opens the costume's upgrade dialog.
        Wait(() => tuppin.currentCostumeData == jacket.costumeData && Finger != null && PlotPointDialog.dimScreen == null);
        Shot("costume-details", persian);
        TapTheFinger();
        Wait(() => Dialog<UpgradeCostumeDialog>() is { } dialog && Finger?.parentContainer == dialog.upgradeButton.RectTransform);
        Assert.True(Dialog<UpgradeCostumeDialog>()!.upgradeButton._freeUpgradeObject.ActiveInHierarchy);
        Shot("costume-upgrade", persian);
        TapTheFinger();

        // Story is not part of this condition, because it is still running until both dialogs
        // below are closed.
        Wait(() => AnsweredThePopup("costume-done", persian) && Dialog<FTUEDialog>() == null && PlotPointDialog.dimScreen == null);
        Assert.Equal(level + 1, jacket.level);

        // The tutorial ends once the player has closed the costume and the character back to the street.
        foreach (DialogBase dialog in new DialogBase[] { Dialog<UpgradeCostumeDialog>()!, Dialog<UpgradeCharacterCardDialog>()! })
        {
            // Checked before each close, so closing the costume dialog alone must not end the
            // story.
            Assert.NotNull(Story);
            Host.StepSeconds(1);
            Tap(Child(dialog, "CloseButton"));
            // A closed dialog may be destroyed or merely hidden. IsNull is asked first so that a
            // destroyed one is not read.
            Wait(() => EngineObject.IsNull(dialog) || !dialog.SceneObject.ActiveInHierarchy);
        }

        Wait(() => Story == null);
        Assert.True(Player.hasSeenCostumeFTUE);
    }

    /// <summary>
    /// Saves a picture under the temp folder with the language in its name, such as
    /// "characters-hud-fa.png".
    /// </summary>
    private void Shot(string name, bool persian)
    {
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-progression-tutorials")).FullName;
        Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(folder, name + (persian ? "-fa" : "-en") + ".png"), 540, 960, Host.Context);
    }

    /// <summary>The player's tap on what the finger points at, once it holds still.</summary>
    private void TapTheFinger()
    {
        // The target is fixed before the second of waiting, and the finger must be up, which
        // callers ensure with a Wait.
        SceneObject target = Finger!.parentContainer!.SceneObject;
        Host.StepSeconds(1);
        if (target.GetComponent<BusinessUpgradePanelItem>() is { } row)
        {
            // The finger's parent is the row, but what the player would tap is its renovate
            // button.
            target = row.renovateButtons.renovateButton.SceneObject;
        }

        // Prefers a button on or below the target and falls back to the target itself where there
        // is none.
        Tap(target.GetComponentInChildren<Tarnwick.Engine.UI.Button>()?.SceneObject ?? target);
    }

    /// <summary>A tutorial popup waiting for its button gets the tap; whether none is left up.</summary>
    private bool AnsweredThePopup(string? shot = null, bool persian = false)
    {
        // A popup whose button is not shown yet is left alone and gives false, so the next poll
        // tries again. With no popup at all the result is true at once, even if none has ever
        // appeared; callers therefore add a condition such as the finger being up.
        if (Dialog<FTUEDialog>() is { okShown: true } popup)
        {
            Host.StepSeconds(0.5);
            if (shot != null)
            {
                Shot(shot, persian);
            }

            Tap(popup._okButton);
        }

        return Dialog<FTUEDialog>() == null;
    }

    /// <summary>
    /// Plays as the simulator's player up to one goal short, past the earlier tutorials, then claims the last goal
    /// with a tap on its claim button as a player does.
    /// </summary>
    private void ClaimGoalsUntil(int goals)
    {
        Wait(() =>
        {
            // For 6 goals the simulator claims while the count is below 5. At 5 claiming stops,
            // and the sixth goal stays open for the tap.
            SimulatedPlay.OneSecond(Host, claim: Player.goal < goals - 1);
            AnswerWhatTheGameAsks();
            return Player.goal == goals - 1 && ClaimableGoal() != null && Story == null && Dialog<DialogBase>() == null;
        }, TimeSpan.FromHours(2));
        // The wait above has made sure that no story or dialog is up when the claim button is
        // tapped.
        Tap(ClaimableGoal()!);
        Wait(() =>
        {
            if (Dialog<GoalClaimedDialog>() is { } claimed)
            {
                CloseWhatTheGameShows();
            }
            else if (Dialog<CrateDialog>() is { } crate)
            {
                Host.StepSeconds(1);
                // A closed crate needs the crowbar. An open one is tapped on through its rewards,
                // but not while a reveal is playing, and its continue button takes precedence once
                // shown.
                if (!crate.crateOpen)
                {
                    PullTheCrowbar(crate);
                }
                else if (!crate.revealPlaying)
                {
                    Tap(crate._continueButton.ActiveInHierarchy ? crate._continueButton : crate._tapArea.SceneObject);
                }
            }

            // The count alone is not enough: callers rely on the story that follows the goal
            // having begun.
            return Player.goal >= goals && Story != null;
        });
    }

    /// <summary>Waits for the condition; a timeout names where the game stood, with a picture of it.</summary>
    private void Wait(Func<bool> done, TimeSpan? limit = null)
    {
        try
        {
            Host.WaitFor(done, limit ?? Limit);
        }
        catch (TimeoutException)
        {
            // The picture is taken before the exception is built, and its fixed name means each
            // timeout uses the same path.
            Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(Path.GetTempPath(), "progression-tutorial-stuck.png"), 540, 960, Host.Context);
            throw new Xunit.Sdk.XunitException("stuck at goal " + Player.goal + " on " + Manager.currentScreenID + ", story " + PlotPointDialog.lastPlotPointSequence?.Name
                + " " + (Story != null) + " ignoring taps " + Story?.ignoreTaps + ", dialogs " + string.Join(" ", SceneObject.FindAllComponents<DialogBase>().Where(d => d.SceneObject.ActiveInHierarchy).Select(d => d.GetType().Name))
                + ", finger on " + Finger?.parentContainer?.SceneObject.Name);
        }
    }
}
