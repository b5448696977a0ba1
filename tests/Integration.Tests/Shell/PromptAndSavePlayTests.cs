/*
 * Drives the game through its own taps and back key while the fake back end returns chosen faults
 * or the save files on disk are damaged beforehand. The prompt tests run once on the map and once
 * on the loading screen, and share AnswerNextCallWith to bring a faulty reply in at a known
 * moment. The save tests write bytes into the data directory before a start, read the dialog that
 * start shows, then compare the files left on disk. Order matters throughout: faults and damaged
 * files must be in place before the call or start that meets them.
 */
using System.Text.Json;
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>The prompts the back key must not close, and a save file the game cannot read, met as a player meets them.</summary>
public sealed class PromptAndSavePlayTests : TappedGameTestBase
{
    /// <summary>
    /// Picks the reply the back end gives and also the expected outcome of the OK button: quitting
    /// for ForcedUpdate, going on for InvalidSession.
    /// </summary>
    public enum Prompt
    {
        ForcedUpdate,
        InvalidSession,
    }

    [Theory]
    [InlineData(Prompt.ForcedUpdate)]
    [InlineData(Prompt.InvalidSession)]
    public void In_game_the_back_key_leaves_a_prompt_without_cancel_up(Prompt prompt)
    {
        // The first start has to be over before the fault is sent, so that the prompt is a
        // BasicDialog over the map and not the loading screen's own error dialog.
        PlayFirstStartByTaps();
        AnswerNextCallWith(prompt);
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Host.StepSeconds(1);
        BasicDialog shown = Dialog<BasicDialog>()!;
        Assert.False(string.IsNullOrWhiteSpace(shown._title.Value));
        Assert.False(string.IsNullOrWhiteSpace(shown._content.Value));

        PressBack();
        Host.StepSeconds(1);

        // The same instance, not merely some dialog: a prompt closed by the back key and opened
        // again by another failed call would otherwise pass.
        Assert.Same(shown, Dialog<BasicDialog>());
        Assert.True(shown._okButton.SceneObject.ActiveInHierarchy);
        // Only the back end's copy waits; the device's files go on being written.
        Assert.True(BaseGameController.IsRemoteSavingBlocked);
        Assert.False(BaseGameController.IsSavingBlocked);
        Assert.False(Application.QuitRequested);
        // Behind the forced update only the store button is left: the HUD's bars are gone.
        Assert.Equal(prompt == Prompt.ForcedUpdate, HudManager.instance._topHudCanvasGroup.Alpha == 0f);
        Assert.Equal(prompt == Prompt.ForcedUpdate, HudManager.instance._bottomHudCanvasGroup.Alpha == 0f);

        // OK is the one way on. It asks the application to quit for a forced update; for an
        // invalid session it lifts the block on remote saving that was asserted above.
        Tap(shown._okButton);
        if (prompt == Prompt.ForcedUpdate)
        {
            Assert.True(Application.QuitRequested);
        }
        else
        {
            Assert.False(BaseGameController.IsRemoteSavingBlocked);
        }
    }

    [Theory]
    [InlineData(Prompt.ForcedUpdate)]
    [InlineData(Prompt.InvalidSession)]
    public void On_the_loading_screen_the_back_key_leaves_a_prompt_without_cancel_up(Prompt prompt)
    {
        // The feature switches answer late, so the loading screen stays while the prompt comes.
        Server.Faults.Delay = TimeSpan.FromSeconds(8);
        // The two prompts arrive by different ways. The forced update is the reply to the feature
        // settings call itself, while for the invalid session that call is merely held back,
        // leaving the loading screen up for the separate call made below.
        Server.Faults.Set(RoutePaths.GetFeatureSettings, prompt == Prompt.ForcedUpdate ? Fault.VersionOutOfDateForced : Fault.Delay);
        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        Tap(Loading.multiLanguageDialog._english);
        Tap(Loading.multiLanguageDialog._okButton);
        if (prompt == Prompt.InvalidSession)
        {
            Host.WaitFor(() => Controller.areAssetsLoaded, Limit);
            AnswerNextCallWith(prompt);
        }

        Host.WaitFor(() => Loading.isDialogShown, Limit);
        // The loading screen's dialog is reached through one field, so its instance says nothing
        // about which prompt is up; the title is kept to show that the back key did not change the
        // message.
        string title = Loading._errorDialog._title.Value;
        Assert.False(string.IsNullOrWhiteSpace(title));
        Assert.False(string.IsNullOrWhiteSpace(DialogContent));

        PressBack();
        Host.Step(5);

        Assert.True(Loading.isDialogShown);
        Assert.Equal(title, Loading._errorDialog._title.Value);
        // Only the back end's copy waits; the device's files go on being written.
        Assert.True(BaseGameController.IsRemoteSavingBlocked);
        Assert.False(BaseGameController.IsSavingBlocked);
        Assert.False(Application.QuitRequested);
        Tap(Loading._errorDialog._okButton);
        // One assertion for both cases: quitting is requested for the forced update and must not
        // be for the invalid session.
        Assert.Equal(prompt == Prompt.ForcedUpdate, Application.QuitRequested);
    }

    [Fact]
    public void A_damaged_progress_file_with_a_damaged_backup_is_kept_aside_told_and_never_written_over()
    {
        string progress = Path.Combine(DataDir, LocalStoreService.PermanentProgressionFileName);
        string backup = progress + LocalStoreService.BackupSuffix;
        Directory.CreateDirectory(DataDir);
        // JSON cut off in the middle of a property name, as an interrupted write would leave it.
        byte[] damaged = "{\"progress\":{\"~type\":\"UserProgressData, Brackwell\",\"season"u8.ToArray();
        // Different bytes from the progress file's, so the comparisons at the end would also fail
        // if the two kept files were swapped.
        byte[] damagedBackup = [0x7b, 0x00, 0xff, 0x22];
        File.WriteAllBytes(progress, damaged);
        File.WriteAllBytes(backup, damagedBackup);

        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        Tap(Loading.multiLanguageDialog._english);
        Tap(Loading.multiLanguageDialog._okButton);
        Host.WaitFor(() => Loading.isDialogShown, Limit);

        Assert.Equal("Saved game could not be read", Loading._errorDialog._title.Value);
        Assert.Equal("Your saved progress could not be read. The file was kept aside, untouched, and nothing will be written over it.", DialogContent);
        // The two patterns do not overlap: in the backup's kept name the backup suffix stands
        // between the file name and the unreadable suffix. Single also fails if a file was set
        // aside twice.
        string keptFile = Assert.Single(Directory.GetFiles(DataDir, LocalStoreService.PermanentProgressionFileName + LocalStoreService.UnreadableSuffix + "*"));
        string keptBackup = Assert.Single(Directory.GetFiles(DataDir, LocalStoreService.PermanentProgressionFileName + LocalStoreService.BackupSuffix + LocalStoreService.UnreadableSuffix + "*"));
        Assert.Matches(@"\.unreadable-\d{14}$", keptFile);
        Assert.Contains(Errors, e => e.Contains("could not be read; it is kept as " + Path.GetFileName(keptFile), StringComparison.Ordinal));
        // The game waits for the player to have read it.
        Host.StepSeconds(3);
        // Three seconds on, the game is still not initialized, so the start is held by the dialog
        // and not by a timer.
        Assert.False(Controller.isInitialized);
        PressBack();
        Assert.True(Loading.isDialogShown);

        Tap(Loading._errorDialog._okButton);
        // Either dialog shows that a new game has begun. Quitting then comes before the disk is
        // read, so that the new save is there to be checked.
        Host.WaitFor(() => Dialog<TOSDialog>() != null || Dialog<NewSeasonDialog>() != null, Limit);
        Host.Quit();

        // The new game saved beside the kept files, which are as they were.
        Assert.True(File.Exists(progress));
        // Parsing throws on cut-off JSON, so this proves a whole file now stands under the normal
        // name, not the damaged bytes.
        using (JsonDocument written = JsonDocument.Parse(File.ReadAllBytes(progress)))
        {
            Assert.True(written.RootElement.TryGetProperty("progress", out _));
        }

        Assert.Equal(damaged, File.ReadAllBytes(keptFile));
        Assert.Equal(damagedBackup, File.ReadAllBytes(keptBackup));
    }

    [Fact]
    public void A_damaged_progress_file_whose_backup_reads_is_replaced_by_the_backup_and_the_player_is_told_so()
    {
        // A real played save is needed here, since the backup must load. The game quits before the
        // copy, so nothing rewrites the files while they are being arranged.
        PlayFirstStartByTaps();
        Host.Quit();
        string progress = Path.Combine(DataDir, LocalStoreService.PermanentProgressionFileName);
        // The good save is copied before the progress file is overwritten; the other way round
        // both files would be damaged and the previous test's case would be met instead.
        File.Copy(progress, progress + LocalStoreService.BackupSuffix, overwrite: true);
        byte[] damaged = "{\"progress\":{\"~type\":\"UserProgressData, Brackwell\",\"season"u8.ToArray();
        File.WriteAllBytes(progress, damaged);

        StartAgain();
        Host.WaitFor(() => Loading.isDialogShown, Limit);

        Assert.Equal("Saved game restored from its backup", Loading._errorDialog._title.Value);
        Assert.Equal("Your latest save could not be read, so the backup of the save before it was loaded; your most recent progress may be missing. The unreadable file was kept aside, untouched.", DialogContent);
        Tap(Loading._errorDialog._okButton);
        // The backup's game goes on: the first start and its tutorial are behind the player.
        Host.WaitFor(() => Controller.isInitialized && Manager?.currentScreenID == ScreenID.Map && Preloader.instance == null, Limit);
        // These values can come from nowhere but the backup: a new game would be a first start,
        // with the terms dialog ahead of it.
        Assert.False(UserData.current.isFirstStart);
        Assert.True(UserData.current.currentUserDataProgress.businesses.First().purchased);
        Assert.Null(Dialog<TOSDialog>());
        // Restoring must not discard the unreadable file: exactly one is kept, byte for byte as it
        // was damaged.
        string kept = Assert.Single(Directory.GetFiles(DataDir, LocalStoreService.PermanentProgressionFileName + LocalStoreService.UnreadableSuffix + "*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
    }

    /// <summary>
    /// Sets the fault first and then makes a call to the test route, so the reply is sure to meet
    /// it. Both callbacks are empty: whatever appears on screen comes from the game's common
    /// handling of replies, not from the caller.
    /// </summary>
    private void AnswerNextCallWith(Prompt prompt)
    {
        if (prompt == Prompt.ForcedUpdate)
        {
            Server.Faults.Set(BackendRoutes.TestRoute, Fault.VersionOutOfDateForced);
        }
        else
        {
            // The body must be set together with Fault.RawReply, which selects it; the error code
            // in it is what brings up the invalid session prompt.
            Server.Faults.RawReply = "{\"success\":0,\"error\":\"INVALID_SESSION_KEY\"}";
            Server.Faults.Set(BackendRoutes.TestRoute, Fault.RawReply);
        }

        // Any call of the game's gets the reply; the test route stands for whichever comes next.
        BackendServiceCallManager.instance.MakeUserServiceCall(BackendRoutes.TestRoute, PlayerIdOfDevice(), null, _ => { }, _ => { });
    }
}
