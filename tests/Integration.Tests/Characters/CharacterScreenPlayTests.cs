/*
 * Drives one booted game through a single long scenario: the character screen's button unlocks, an
 * owned character is levelled up, and then a costume is put on. The steps build on each other,
 * since goals open the screen, granted cards and currencies pay for the level-up, and the costume
 * part starts only once the level-up's dialogs have closed. Progress is written straight into the
 * permanent progression, while the interface is driven by pressing buttons and calling handlers,
 * with frames stepped between. Screenshots are saved along the way but compared with nothing.
 */
using System.Reflection;
using Corvantis.Core;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Characters;

/// <summary>The whole game on its default content: from the map to the character screen, a level-up and a costume.</summary>
public sealed class CharacterScreenPlayTests : BootedGameTestBase
{
    /// <summary>
    /// CreateDirectory accepts a folder that already exists, so repeated runs write to the same
    /// place.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-character-screens")).FullName;

    public CharacterScreenPlayTests()
    {
    }

    private void Shot(string name) => Screenshot.Save(Path.Combine(Folder, name + ".png"), 540, 960, Host.Context);

    [Fact]
    public void From_the_map_Pemrose_is_levelled_up_and_dressed_from_the_character_screen()
    {
        PlayFirstStart();
        UserProgressData progress = BaseGameController.permanentContentProgression;
        ScreenButton button = HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.Character);
        // The button's state is worked out on this call, so the test calls it again after adding
        // the goals.
        button.ConditionalEnable();
        Assert.False(button.interactable, "the character screen opens only after three goals");
        for (int i = 0; i < 3; i++)
        {
            progress.easyGoalState.AddCompletedGoalIndex(i);
        }

        button.ConditionalEnable();
        Assert.True(button.interactable, "three goals open the character screen");
        // These two checks come before the press so that a pending goal or a loading dialog is
        // reported by name, not as a screen that failed to open.
        Assert.False(GoalService.instance?.goalPlotPointPending ?? false, "goal pending");
        Assert.False(Manager.isLoadingAsyncDialog, "dialog loading");
        button.GetComponent<Button>()!.Press();
        Host.Step(3);
        Assert.Equal(ScreenID.Character, Manager.currentScreenID);
        Shot("character-screen-play");

        CharacterScreenList list = Manager.characterScreen.list;
        int owned = list.cardDisplays.Count(d => d is CharacterCardDisplay);
        Assert.True(owned >= 1);
        // Owned cards must come first in the list: with two owned, children 0 and 1 carry the
        // component and none from index 2 on does.
        Assert.All(list.SceneObject.Children.Take(owned), c => Assert.NotNull(c.GetComponent<CharacterCardDisplay>()));
        Assert.All(list.SceneObject.Children.Skip(owned), c => Assert.Null(c.GetComponent<CharacterCardDisplay>()));
        CharacterCardDisplay first = list.SceneObject.Children.Take(owned).Select(c => c.GetComponent<CharacterCardDisplay>()!).Single(c => c.characterData.Name == "Pemrose");

        Character pemrose = first.character;
        UpgradeCosts costs = pemrose.GetUpgradeCosts();
        progress.cards.AddCards(pemrose.characterData, costs.cards, false, "test", string.Empty, string.Empty, string.Empty, 0, UserData.Content.Permanent);
        // Liquor is set to exactly the cost, while cash is added to what the player already holds,
        // so both cover the upgrade.
        progress.liquors = costs.liquor;
        progress.cash += costs.cash;
        first.GetComponent<Button>()!.Press();
        Host.WaitFor(() => Dialog<UpgradeCharacterCardDialog>() != null, Limit);
        UpgradeCharacterCardDialog dialog = Dialog<UpgradeCharacterCardDialog>()!;
        Host.Step(10);
        Shot("character-dialog-play");

        dialog.upgradeButton.button.Press();
        // Checked before any frame is stepped, so the press itself must hide the HUD.
        Assert.True(Manager.hideHudOnMap, "the reveal takes over");
        Host.Step(3);
        Assert.True(dialog.IsDestroyed || !dialog.SceneObject.ActiveInHierarchy, "the dialog gives way to the reveal");
        // One upgrade ends at level 2, so the character has to start at level 1.
        Assert.Equal(2, pemrose.level);
        // The level-up plays its reveal, then the off-season dialog: sparkles and the new payout floating up.
        Host.WaitFor(() => Dialog<OffSeasonUpgradeDialog>() != null, Limit);
        OffSeasonUpgradeDialog offSeason = Dialog<OffSeasonUpgradeDialog>()!;
        // Long enough for the animation to be under way, yet short enough that the sparkle state
        // and the floating text are still there to check.
        Host.StepSeconds(0.7);
        Shot("character-off-season-play");
        Assert.Equal("Sparkle", offSeason._businessSparkles.GetCurrentStateInfo(0).Name);
        Assert.Equal("x2", offSeason._upgradeFloatingText._multiplierText.Value);
        Assert.True(offSeason._upgradeFloatingText.SceneObject.FindChild("Content")!.ActiveSelf);
        // Close is pressed on each pass because one press may not be enough; the null check covers
        // passes where the dialog has already gone. The wait ends only when the HUD is back and no
        // dialog is left.
        Host.WaitFor(() =>
        {
            Dialog<OffSeasonUpgradeDialog>()?.HandleCloseButtonPress();
            return !Manager.hideHudOnMap && Dialog<DialogBase>() == null;
        }, Limit);

        // Costumes open from the second season; the test lets them in now.
        typeof(CoreConfigurationData).GetField("_minSeasonForCostumes", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(DataManager.instance.coreConfigurationData, 1);
        CostumeData coat = pemrose.characterData.allCostumeData[1];
        progress.AddCostume(new Costume(coat), false, "test", "test");
        Manager.ShowScreen(ScreenID.Character);
        Host.Step(2);
        Manager.characterScreen.HandleCharacterCardPressed(pemrose);
        Host.WaitFor(() => Dialog<UpgradeCharacterCardDialog>() != null, Limit);
        // Fetched again, because the earlier dialog was destroyed or hidden when the reveal began.
        dialog = Dialog<UpgradeCharacterCardDialog>()!;
        Host.Step(5);
        CostumeCardDisplay card = dialog.GetCostumeCard(coat)!;
        card.cardButton.Press();
        Host.Step(3);
        Shot("character-dialog-costume-play");

        // The character's data must hold this very costume object, while the character itself
        // records it by name.
        Assert.Same(coat, pemrose.characterData.currentCostumeData);
        Assert.Equal(coat.Name, pemrose.currentCostumeName);
        Assert.True(card.showEquippedBadge);
        // Only errors mentioning characters or costumes, in this exact casing, fail the test;
        // others are let through.
        Assert.DoesNotContain(Errors, e => e.Contains("Character", StringComparison.Ordinal) || e.Contains("Costume", StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        base.Dispose();
        BootedGameTestBase.ForgetMainScene();
    }
}
