/*
 * Plays the character and costume reveals from start to end in the booted game, once in English
 * and once in Persian. A hand-made crate unlocks Wrenna, and its dialog leads into the
 * new-character reveal, where sharing and both buttons are tried. A levelled-up Dorrin then brings
 * up the off-season dialog, and a granted gown the costume dialog. Each stage waits for the
 * previous dialogs to close, so the order of the steps matters. Input goes through queued pointer
 * events or direct HandleTap calls, and screenshots are taken on the way.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Characters;

/// <summary>
/// The booted game on its default content: a crate grants the Rare character and one of its costumes, and the
/// reveals play the new-character dialog (shared once), the off-season dialog and the new-costume dialog.
/// </summary>
public sealed class RevealPlayTests : BootedGameTestBase
{
    /// <summary>
    /// The folder has a fixed name under the temp path and Dispose does not remove it, so the
    /// pictures can be looked at after the run.
    /// </summary>
    private static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-reveal-screens")).FullName;

    /// <summary>
    /// The language is part of the file name, so the two runs do not share names:
    /// "reveal-new-character-english.png" and "reveal-new-character-persian.png".
    /// </summary>
    private void Shot(string language, string name) =>
        Screenshot.Save(Path.Combine(Folder, "reveal-" + name + "-" + language.ToLowerInvariant() + ".png"), 540, 960, Host.Context);

    [Theory]
    [InlineData("English")]
    [InlineData("Persian")]
    public void A_crate_s_new_character_and_costume_play_their_reveals_to_the_end(string language)
    {
        PlayFirstStart(persian: language == "Persian");
        EventSystem.Ensure();
        // Single throws when the name is missing or appears twice, so these lookups also check the
        // default content.
        CharacterData wrenna = DataManager.instance.allCharacterDatas.Single(c => c.Name == "Wrenna");
        CostumeData gown = wrenna.allCostumeData.Single(c => c.Name == "WrennaBlossomGown");
        // The character must start locked, or the later check that the crate unlocked her would
        // prove nothing.
        Assert.False(wrenna.IsUnlocked());
        var crate = new CrateData { Name = "RevealCrate" };
        crate.UseContents(CrateType.StoreSilver, 0, -1, One(new CharacterCrateItemData { Name = "WrennaUnlock", characterData = wrenna }));
        Assert.True(Manager.RewardAndShowCrateDialog(crate, "Store", string.Empty, "Crate", string.Empty, string.Empty, false, null, 0));
        Host.WaitFor(() => Dialog<CrateDialog>() is { } open && open.SceneObject.ActiveInHierarchy, Limit);
        CrateDialog crateDialog = Dialog<CrateDialog>()!;
        // The unlock is already in place while the crate is still closed; opening it only shows
        // the result.
        Assert.True(wrenna.IsUnlocked(), "the crate grants the character");
        OpenAndTapThrough(crateDialog);

        Host.WaitFor(() => Dialog<NewCharacterDialog>() != null, Limit);
        NewCharacterDialog reveal = Dialog<NewCharacterDialog>()!;
        Assert.False(reveal.tapsAllowed);
        // A tap sent while tapsAllowed is false must be swallowed. The step afterwards gives a
        // wrongly accepted tap time to destroy the dialog.
        reveal.HandleTap();
        Host.Step();
        Assert.False(reveal.IsDestroyed, "a tap during the entrance does nothing");
        Host.WaitFor(() => reveal.tapsAllowed, Limit);
        Host.StepSeconds(0.5);
        Shot(language, "new-character");
        Assert.True(reveal._continueButton.ActiveSelf);

        // Sharing: the capture is written without either button; both come back once the preview closes.
        var sheet = (DesktopShareSheet)GamePlatform.ShareSheet;
        // The sheet may hold earlier requests, so the test waits for the list to grow past this
        // count and then reads the last entry.
        int before = sheet.requests.Count;
        reveal._shareButton.HandlePress();
        Host.WaitFor(() => sheet.requests.Count > before, Limit);
        ShareSheetRequest capture = sheet.requests[^1];
        Assert.Equal(DesktopShareSheet.Capture, capture.kind);
        Assert.True(File.Exists(capture.writtenTo), "the capture is kept as a PNG");
        Assert.False(reveal._continueButton.ActiveSelf);
        // The two buttons are hidden in different ways: Continue is deactivated, while Share stays
        // in place with its canvas group at zero alpha.
        Assert.Equal(0f, reveal._shareButton.GetComponent<CanvasGroup>()!.Alpha);
        Host.WaitFor(() => Dialog<ShareDialog>() != null, Limit);
        Dialog<ShareDialog>()!.Close();
        Host.Step(2);
        Assert.True(reveal._continueButton.ActiveSelf);
        Assert.Equal(1f, reveal._shareButton.GetComponent<CanvasGroup>()!.Alpha);

        // Wrenna works at the florist's: the reveal goes on on the map.
        Press(reveal._continueButton.GetComponent<Button>()!);
        // The reveal has ended only when its sequence flag is down, the HUD is allowed back and no
        // dialog is left.
        Host.WaitFor(() => !Manager.inCharacterRevealSequence && !Manager.hideHudOnMap && Dialog<DialogBase>() == null, Limit);
        Assert.Null(Dialog<OffSeasonUpgradeDialog>());

        // A character who works at no business on the map ends a level-up's reveal with the off-season dialog.
        CharacterData dorrin = DataManager.instance.allCharacterDatas.Single(c => c.Name == "Dorrin");
        // The level-up is applied before the reveal starts, because the reveal only shows a change
        // that has already been made.
        UserData.current.GetUpgradeableFromData<Character>(UpgradeableType.Character, dorrin, null)!.Upgrade(true, 1);
        Manager.StartCharacterReveal(dorrin, null, false);
        Host.WaitFor(() => Dialog<OffSeasonUpgradeDialog>() != null, Limit);
        OffSeasonUpgradeDialog offSeason = Dialog<OffSeasonUpgradeDialog>()!;
        Assert.Same(dorrin, offSeason.character.characterData);
        Host.StepSeconds(0.7);
        Shot(language, "off-season-sparkle");
        // The first tap does not close the dialog: it switches taps off until the sparkle is done.
        // Only the second tap, after tapsActive returns, ends it.
        offSeason.HandleTap();
        Assert.False(offSeason.tapsActive);
        Host.WaitFor(() => offSeason.tapsActive, Limit);
        Shot(language, "off-season-done");
        offSeason.HandleTap();
        Host.WaitFor(() => !Manager.hideHudOnMap && Dialog<DialogBase>() == null, Limit);

        // Costumes come from the second season on; this one is granted as its crate item grants it.
        var item = new CostumeCrateItemData { Name = "GownUnlock", costumeData = gown };
        item.RewardPlayer(1, "test", string.Empty, string.Empty, string.Empty, 1, UserData.Content.Permanent);
        bool costumeDone = false;
        // The end is signalled twice, by this callback and by the dialog going away, and the wait
        // below needs both.
        Manager.StartCostumeReveal(gown, () => costumeDone = true);
        Host.WaitFor(() => Dialog<NewCostumeDialog>() != null, Limit);
        NewCostumeDialog costume = Dialog<NewCostumeDialog>()!;
        Host.StepSeconds(1);
        Shot(language, "new-costume");
        Assert.Same(gown, costume.costumeData);
        Assert.False(costume.card!.cardButton.Enabled);
        Assert.NotEmpty(costume._bonusesContainer.Children);
        Press(costume._continueButton);
        Host.WaitFor(() => costumeDone && Dialog<DialogBase>() == null, Limit);
        // Only logged errors that mention a dialog or a character fail the test; others are let
        // through.
        Assert.DoesNotContain(Errors, e => e.Contains("Dialog", StringComparison.Ordinal) || e.Contains("Character", StringComparison.Ordinal));
    }

    private static CrateItemDataBase One(CrateItemDataBase item)
    {
        // Minimum and maximum are both the constant 1, so the item yields a quantity of one.
        item.SetRewardQuantityEquations(EconomyEquation.Create("min", "1"), EconomyEquation.Create("max", "1"));
        return item;
    }

    private void OpenAndTapThrough(CrateDialog dialog)
    {
        Host.StepSeconds(1.5);
        PullTheCrowbar(dialog);
        Assert.True(dialog.crateOpen);
        Host.StepSeconds(1);
        // One tap is spent on each item, and each waits until the running reveal has finished, so
        // that taps and cards stay in step.
        for (int card = 0; card < dialog.items.Count; card++)
        {
            Host.WaitFor(() => !dialog.revealPlaying, Limit);
            Press(dialog._tapArea.SceneObject);
        }
    }

    private void Press(Button button) => Press(button.SceneObject);

    private void Press(SceneObject target)
    {
        Vector2 middle = target.RectTransform.WorldRect.Center;
        // Down and up go in separate frames, so the game sees a press followed by a release at the
        // centre of the target.
        Input.Enqueue(InputEvent.Down(middle.X, middle.Y));
        Host.Step();
        Input.Enqueue(InputEvent.Up(middle.X, middle.Y));
        Host.Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        ForgetMainScene();
    }
}
