/*
 * Follows the loading screen through its branches: the privacy prompt abroad, the language of the
 * first texts, the ways the screen leaves, an expired session, and the save of another account.
 * Tests that begin at the main scene call RunToMainScene and then set the controller's flags
 * themselves, since those decide when the screen may go. The others stop at an earlier stage, and
 * the last calls the Preloader's static method on plain files without a scene. Platform, language
 * and stored ids are set before the scene starts, so that the loading screen finds them when it
 * wakes.
 */
using System.Text.Json;
using Corvantis.GenericStore;
using Corvantis.Services.Localization;
using LocalBackend;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Tarnwick.Integration.Tests.Loading;

public class LoadingFlowTests : LoadingSceneTestBase
{
    /// <summary>
    /// Stops with the main scene up but the controller not yet initialized, which keeps the loading
    /// screen in place. The caller decides how it ends by setting isInitialized or the intro flag.
    /// </summary>
    private void RunToMainScene()
    {
        LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
        StartLoadingScene();
        StoreLoaded();
        Host.WaitFor(() => Controller.isSceneLoaded, TimeSpan.FromSeconds(60));
    }

    [Fact]
    public void Abroad_the_start_waits_for_the_privacy_prompt_whose_link_opens_the_page()
    {
        Platform.Inside = false;
        LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
        StartLoadingScene();
        StoreLoaded();
        // The store is already reported loaded, so the prompt is the only thing left to hold the
        // start; three seconds are enough for a start that ignored it to show.
        Host.StepSeconds(3);

        Assert.True(IsActive(Loading._privacyPolicyDialog));
        Assert.Equal(0, Host.Settings.GetInt(Preloader.HasPrivacyPolicyAcceptedKey));
        Assert.Equal("Your privacy", Loading._privacyPolicyDialog.Find("Panel/Title")!.GetComponent<Tarnwick.Engine.UI.Text>()!.Value);
        Assert.False(Controller.areAssetsLoaded);

        Loading._privacyPolicyDialog.Find("Panel/LinkButton")!.GetComponent<Tarnwick.Engine.UI.Button>()!.OnClick.Invoke();
        // On the back end the game talks to, whatever its port.
        Assert.Equal(new[] { Server.BaseAddress + "pages/privacy" }, Links.Opened);

        Loading._privacyPolicyDialog.Find("Panel/AcceptButton")!.GetComponent<Tarnwick.Engine.UI.Button>()!.OnClick.Invoke();
        // Nothing but the accept press has happened since the last check, so it alone releases the
        // loading.
        Host.WaitFor(() => Controller.areAssetsLoaded, TimeSpan.FromSeconds(60));
        Assert.Equal(1, Host.Settings.GetInt(Preloader.HasPrivacyPolicyAcceptedKey));
    }

    /// <summary>
    /// In the first row German comes first but is not a language the game speaks, so the choice
    /// moves on to Persian. The second row matches at its first entry.
    /// </summary>
    [Theory]
    [InlineData("de,fa", "حریم خصوصی", "نکته: روی هر کسب‌وکار بزن تا پولش را جمع کنی!")]
    [InlineData("en", "Your privacy", "Tip: tap a business to collect its cash!")]
    public void Before_a_language_is_chosen_the_prompt_and_the_tip_read_in_the_first_of_the_devices_languages_the_game_speaks(string device, string title, string tip)
    {
        Platform.Inside = false;
        Tarnwick.Engine.Platform.DeviceInfo.Languages = device.Split(',');
        // No language stored yet: the package reads the device's afresh.
        LocalizationPackage.Reset();
        StartLoadingScene();
        StoreLoaded();
        Host.StepSeconds(3);

        Assert.True(IsActive(Loading._privacyPolicyDialog));
        Assert.Equal(title, Loading._privacyPolicyDialog.Find("Panel/Title")!.GetComponent<Tarnwick.Engine.UI.Text>()!.Value);
        Assert.Equal(tip, Loading._firstTipText.Value);
    }

    [Fact]
    public void A_tap_on_the_privacy_prompts_accept_button_accepts_it()
    {
        Platform.Inside = false;
        LocalizationManager.CurrentLanguage = LocalizationManager.Languages.English;
        // The tap travels as pointer input through the event system instead of through OnClick, so
        // a button out of place or covered by something else would fail this test.
        Tarnwick.Engine.UI.EventSystem.Ensure();
        // The store is never reported loaded: the prompt must take its answer without it.
        StartLoadingScene();
        Host.StepSeconds(1);

        // The accept button's centre in reference units, counted from the bottom of the screen.
        Input.Enqueue(InputEvent.Down(540, 582));
        // Press and release are separated by steps so that they fall in different frames.
        Host.Step(2);
        Input.Enqueue(InputEvent.Up(540, 582));
        Host.Step(2);

        Assert.Equal(1, Host.Settings.GetInt(Preloader.HasPrivacyPolicyAcceptedKey));
    }

    [Fact]
    public void With_no_fade_time_the_screen_is_gone_one_frame_after_the_wait()
    {
        RunToMainScene();
        Loading._crossFadeTime = 0f;
        Controller.isInitialized = true;
        // Steps just the wait before the fade, so the screen is still fully opaque; with a fade
        // time of zero the next frames take it straight to 0.
        Host.StepSeconds(Preloader.FadeWaitSeconds);
        Assert.Equal(1f, Loading._canvasGroup.Alpha);

        Host.Step(2);
        Assert.Equal(0f, Loading._canvasGroup.Alpha);
        // The screen is invisible by now but its object stays for a second wait of the same
        // length; the extra 0.1 s steps past the end of it.
        Host.StepSeconds(Preloader.FadeWaitSeconds + 0.1);
        Assert.Null(Preloader.instance);
    }

    [Fact]
    public void After_the_intro_the_screen_goes_at_once_and_the_bar_moved_while_it_ran()
    {
        RunToMainScene();
        // Set before isInitialized, otherwise the ordinary fade could begin. The flag is a private
        // field found by name through reflection, so renaming it breaks this test only when it
        // runs.
        SetControllerFlag("_introSequenceActive", true);
        Controller.isInitialized = true;
        // Two seconds would see an ordinary fade through to its end, so a screen still there is
        // being held by the intro.
        Host.StepSeconds(2);
        Assert.NotNull(Preloader.instance);
        Assert.Equal("Almost there...", Loading._loadingBars[0]._altText.Value);

        SetControllerFlag("_introSequenceActive", false);
        Host.Step(2);
        Assert.Null(Preloader.instance);
    }

    [Fact]
    public void A_language_other_than_the_two_keeps_the_scenes_first_tip_while_terms_read_english()
    {
        LocalizationManager.CurrentLanguage = "German";
        SceneObject template = TemplateRegistry.Load(LoadingScreenTemplate.Path)!;
        // Written to the template before the copy is made, because the copy settles its first tip
        // while it is being instantiated.
        template.GetComponent<Preloader>()!._firstTipText.Value = "The scene's own tip";
        Preloader loading = EngineObject.Instantiate(template).GetComponent<Preloader>()!;
        // Switched off at once so that the copy does not go on to load; only what instantiating
        // did is under test.
        loading.Enabled = false;

        Assert.Equal("The scene's own tip", loading._firstTipText.Value);
        // The two paths differ for German: the tip on the screen is left alone, while a looked-up
        // term falls back to English.
        Assert.Equal("Tip: tap a business to collect its cash!", Preloader._GetLocalizedTerm("FIRST_TIP_TEXT", "German"));
        Assert.Equal("نکته: روی هر کسب‌وکار بزن تا پولش را جمع کنی!", Preloader._GetLocalizedTerm("FIRST_TIP_TEXT", "Persian"));
        Assert.Equal(LocalizationManager.MISSING, Preloader._GetLocalizedTerm("NO_SUCH_TERM", "English"));
    }

    [Fact]
    public void An_invalid_session_during_loading_prompts_for_the_reload_and_the_caller_still_gets_its_error()
    {
        RunToMainScene();
        // The device holds a session, and the back end refuses it.
        GenericStore.instance.sessionKey = "held";
        Server.Faults.RawReply = "{\"success\":0,\"error\":\"INVALID_SESSION_KEY\"}";
        Server.Faults.Set(BackendRoutes.TestRoute, Fault.RawReply);
        var errors = new List<BackendError>();
        var replies = new List<JsonElement>();
        BackendServiceCallManager.instance.MakeUserServiceCall(BackendRoutes.TestRoute, "device-1", null, replies.Add, errors.Add);
        // Either callback ends the wait, so a wrong success fails on the checks below instead of
        // running into the timeout.
        Host.WaitFor(() => errors.Count + replies.Count > 0, TimeSpan.FromSeconds(60));
        Host.StepSeconds(2);

        Assert.Equal(BackendError.BackendErrorTypeKey.INVALID_SESSION_KEY, Assert.Single(errors).type);
        Assert.Empty(replies);
        Assert.True(Loading.isDialogShown);
        Assert.Equal("Restart needed", Loading._errorDialog._title.Value);
        Assert.Equal("Your session has expired. Please restart the game.", DialogContent);
        // Only saving to the back end stops, as the session is what was refused; saving on the
        // device goes on.
        Assert.True(BaseGameController.IsRemoteSavingBlocked);
        Assert.False(BaseGameController.IsSavingBlocked);

        Loading._errorDialog._okButton.OnClick.Invoke();
        Assert.False(BaseGameController.IsRemoteSavingBlocked);
        Assert.False(Loading.isDialogShown);
    }

    [Fact]
    public void The_sign_in_that_answers_false_at_once_leaves_the_local_save_alone()
    {
        Host.Settings.SetString(GoogleServiceManager.SavedIdKey, "g-saved");
        Corvantis.Services.PlayerID.PlayerID.SetCloudPlatformId("cloud-7");
        string file = Path.Combine(DataDir, LocalStoreService.UserFileName);
        File.WriteAllText(file, "{}");

        RunToMainScene();

        Assert.True(File.Exists(file));
        // The pattern also matches the file name with anything after it, so a single hit proves
        // that no set-aside copy was left beside the save.
        Assert.Single(Directory.GetFiles(DataDir, LocalStoreService.UserFileName + "*"));
    }

    /// <summary>
    /// Each of the first four rows breaks one condition: not signed in, no id from the sign-in, no
    /// saved id, and the same id on both sides. Only the last meets them all, so only there do the
    /// files move.
    /// </summary>
    [Theory]
    [InlineData(false, "g-saved", "g-other", false)]
    [InlineData(true, "g-saved", "", false)]
    [InlineData(true, "", "g-other", false)]
    [InlineData(true, "g-saved", "g-saved", false)]
    [InlineData(true, "g-saved", "g-other", true)]
    public void Only_a_sign_in_with_another_id_sets_the_three_files_and_their_backups_aside(bool signedIn, string saved, string signedInId, bool setAside)
    {
        Corvantis.Services.PlayerID.PlayerID.SetCloudPlatformId("cloud-7");
        GoogleServiceManager.Id = signedInId;
        string[] files = { LocalStoreService.UserFileName, LocalStoreService.PermanentProgressionFileName, LocalStoreService.EventProgressionFileName };
        foreach (string name in files)
        {
            File.WriteAllText(Path.Combine(DataDir, name), "{}");
        }

        File.WriteAllText(Path.Combine(DataDir, LocalStoreService.UserFileName + LocalStoreService.BackupSuffix), "{}");

        Assert.Equal(setAside, Preloader.SetAsideAnotherAccountsSave(signedIn, saved));

        // Rebuilds the expected suffix from the host's clock, which is not stepped after the call.
        // At 12:00:00 on 1 January 2026 it would be ".replaced-20260101120000". The invariant
        // culture matters, since a Persian one would write the year in its own calendar.
        string stamp = ".replaced-" + Host.WallClock.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        foreach (string name in files)
        {
            // Checked together with the next line, this tells a move from a copy: the old name
            // must be gone exactly when the stamped one exists.
            Assert.Equal(!setAside, File.Exists(Path.Combine(DataDir, name)));
            Assert.Equal(setAside, File.Exists(Path.Combine(DataDir, name + stamp)));
        }

        Assert.Equal(setAside, File.Exists(Path.Combine(DataDir, LocalStoreService.UserFileName + LocalStoreService.BackupSuffix + stamp)));
        GoogleServiceManager.Id = string.Empty;
    }
}
