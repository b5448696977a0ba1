/*
 * Starts the game from its loading scene and checks what a player would meet: first, returning,
 * offline and refused starts, and what is saved, bought or reported once the game runs. Each test
 * sets up its conditions first, then starts the game through the base class's helpers and steps
 * the host until a condition holds or the limit runs out. Controller, Loading and Manager reach
 * the running game's parts, and the save files in DataDir carry state from one start to the next.
 * Settings that steer the start, such as the platform or the connection endpoints, must be in
 * place before the loading scene starts.
 */
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Services.Localization;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>
/// The whole start-up with the game's own scenes: "Loading" with the controller and the loading screen, then
/// "Hollowmere" with the services, the screen manager and the map, over the packed content and a local back end.
/// </summary>
public partial class BootTests : BootedGameTestBase
{
    [Fact]
    public void A_first_start_at_home_asks_the_language_and_ends_on_the_map_with_the_hud_after_the_new_season()
    {
        // Minus one means not seen yet, both here and for firstTrueFrame below. The two are
        // compared later to show that the property turns true in the very frame the event is
        // raised.
        int initializedFrame = -1;
        bool queuedWhenInitialized = false;
        StartLoadingScene();
        Controller.onInitialized += () =>
        {
            initializedFrame = Time.FrameCount;
            // Read inside the handler, because the question is whether the sequence was already
            // queued at the moment of the event, not some frames later.
            queuedWhenInitialized = Controller.isInitialized && SequenceService.instance.isSequenceActive;
        };
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        Assert.Equal(1, Host.Settings.GetInt(Preloader.HasPrivacyPolicyAcceptedKey));
        // While the start waits for the player, a window has no loading frames to run between its drawn ones.
        Host.Step();
        Assert.False(Host.Context.RunsUndrawnFrames);
        Loading.multiLanguageDialog._english.IsOn = true;
        Loading.multiLanguageDialog.HandleOkButtonPress();

        int firstTrueFrame = -1;
        bool loadedBetweenDrawnFrames = false;
        Host.WaitFor(() =>
        {
            // Sampled on every poll and or-ed together, since undrawn frames need only have been
            // allowed at some point of the loading.
            loadedBetweenDrawnFrames |= Host.Context.RunsUndrawnFrames;
            if (Controller.isInitialized && firstTrueFrame < 0)
            {
                firstTrueFrame = Time.FrameCount;
            }

            // The wait ends on the event and not on the property, so a property that turned true
            // in an earlier frame would show up as a lower firstTrueFrame.
            return initializedFrame >= 0;
        }, Limit);
        Assert.Equal(GameSceneBuilders.MainSceneName, SceneManager.ActiveScene.Name);
        Assert.True(queuedWhenInitialized);
        Assert.Equal(initializedFrame, firstTrueFrame);
        Assert.True(UserData.current.isFirstStart);

        Host.WaitFor(() => Dialog<TOSDialog>() != null || Dialog<NewSeasonDialog>() != null, Limit);
        if (Dialog<TOSDialog>() is { } terms)
        {
            terms.HandleAcceptPressed();
            Host.Step(2);
        }

        Host.WaitFor(() => Dialog<NewSeasonDialog>() != null, Limit);
        // The top HUD must not react while the season dialog is open; the same flag is checked
        // again after the story, when it must.
        Assert.False(HudManager.instance._topHudCanvasGroup.Interactable);
        Dialog<NewSeasonDialog>()!.Close();
        Assert.True(PlayIntroStory(), "no intro story was told on the first start");

        Assert.False(UserData.current.isFirstStart);
        Assert.NotEmpty(Manager.mapScreen.mapBusinessList.mapPanelList);
        Assert.True(HudManager.instance._topHudCanvasGroup.Interactable);
        Assert.False(Manager._overlay.SceneObject.ActiveSelf);
        // The map plays the game's own music loop.
        Assert.Equal(("GameMusicLoop", true), (Tarnwick.Engine.Audio.AudioSystem.Music.Clip?.Name, Tarnwick.Engine.Audio.AudioSystem.Music.IsPlaying));
        // The loading screen outlasts the arrival on the map, so its end is awaited, with one more
        // frame, before checking that undrawn frames have stopped.
        Host.WaitFor(() => Preloader.instance == null, Limit);
        Host.Step();
        Assert.True(loadedBetweenDrawnFrames, "the loading did not run between drawn frames");
        Assert.False(Host.Context.RunsUndrawnFrames, "the map still runs frames between drawn ones");
        Assert.Same(Manager, BackendServiceCallManager.dialogs);
        bool reloaded = false;
        // Shows that the back end's message goes through the real screen manager. The callback
        // must run from the OK click, as reloaded is read with no frame in between.
        Assert.True(BackendServiceCallManager.dialogs!.ShowInvalidSession(() => reloaded = true));
        Host.WaitFor(() => Dialog<BasicDialog>() != null, Limit);
        Assert.Equal(UILocalizationSettings.main.reloadGameTitle.GetLocalized(), Dialog<BasicDialog>()!._title.Value);
        Dialog<BasicDialog>()!._okButton.OnClick.Invoke();
        Assert.True(reloaded);
        Assert.DoesNotContain(Errors, e => e.Contains("GameController", StringComparison.Ordinal));
    }

    /// <summary>
    /// Renovation from the HUD button to the map: the test hands out the cards and currency,
    /// presses the real buttons, and compares the name of the building's picture before and after.
    /// </summary>
    [Fact]
    public void From_the_hud_the_player_renovates_the_first_business_and_sees_its_new_look_on_the_map()
    {
        PlayFirstStart();
        UserData record = UserData.current;
        MapPanelItem panel = Manager.mapScreen.mapBusinessList.mapPanelList[0];
        Business first = panel.business;
        // The intro story may have bought the business already; only if not is its exact price
        // added and spent here.
        if (!first.purchased)
        {
            record.AddCurrency(UserData.Currency.Cash, first.businessData.buyingCost);
            first.Purchase();
        }

        // Read before anything is handed out, this row gives the price of the coming renovation.
        // The cards are added in just that number, the two currencies with one to spare.
        UpgradeCosts row = first.GetUpgradeCosts();
        Assert.NotNull(row);
        record.cards.AddCards(first.businessData, row.cards, false, "test", string.Empty, "business", first.dataName, 0, UserData.Content.None);
        record.AddCurrency(UserData.Currency.Liquor, row.liquor + 1);
        record.AddCurrency(UserData.Currency.Cash, row.cash + 1);
        int level = first.cardUpgradeLevel;
        string? look = panel.GetComponent<MapPanelBusinessUpgradeController>()!.flatBusiness?.Name;

        // A purchase plays its reveal first; the button waits for the map to be free again.
        ScreenButton upgrade = HudManager.instance.screenButtons.Single(b => b.screen == ScreenID.BusinessUpgrade);
        // The poll taps a reveal away as soon as it takes taps, and presses the HUD button only
        // with no reveal open and no sparkle running. It goes on until the upgrade screen is the
        // current one.
        Host.WaitFor(() =>
        {
            if (Dialog<NewBusinessDialog>() is { tapsAllowed: true } reveal)
            {
                reveal.HandleTap();
            }
            else if (Dialog<NewBusinessDialog>() == null && !Manager.inBusinessSparkleSequence)
            {
                upgrade.OnButtonClicked();
            }

            return Manager.currentScreenID == ScreenID.BusinessUpgrade;
        }, Limit);
        Host.Step(60);
        Shot("upgrade-screen-default-content.png");
        BusinessUpgradePanelItem item = Manager.businessUpgradeScreen.GetBusinessPanelItemFromBusinessData(first.businessData)!;
        Assert.True(item.renovateButtons.canRenovate);
        item.renovateButtons.HandleUpgradeButtonPressed();
        Host.WaitFor(() => Dialog<UpgradeBusinessDialog>() != null, Limit);
        Host.Step(30);
        Shot("upgrade-dialog-default-content.png");
        Dialog<UpgradeBusinessDialog>()!.HandleUpgradePressed();

        // The level rises within the press itself; the waits that follow are only for the
        // presentation on the map.
        Assert.Equal(level + 1, first.cardUpgradeLevel);
        // The HUD is hidden for the presentation and comes back after it. Waiting for the hidden
        // state first matters: the second wait alone could pass before the presentation had begun.
        Host.WaitFor(() => Manager.currentScreenID == ScreenID.Map && Manager.hideHudOnMap, Limit);
        Host.WaitFor(() => !Manager.hideHudOnMap, Limit);
        Host.Step(10);
        Shot("upgrade-map-default-content.png");
        string? renovated = panel.GetComponent<MapPanelBusinessUpgradeController>()!.flatBusiness?.Name;
        Assert.NotEqual(look, renovated);
        // The presentation's animated art reached the same look as the still picture that replaced it.
        Tarnwick.Engine.Animation.Animator art = panel.GetComponent<MapPanelBusinessUpgradeController>()!.BusinessUpgradeAnimator!;
        // An instantiated object carries "(Clone)" after its name and the sprite does not, so the
        // suffix is removed before the two are compared.
        Assert.Equal(renovated!.Replace("(Clone)", string.Empty, StringComparison.Ordinal), art.SceneObject.GetComponent<Tarnwick.Engine.UI.Image>()!.Sprite!.Name);
        Assert.DoesNotContain(Errors, e => e.Contains("Upgrade", StringComparison.Ordinal));
    }

    /// <summary>
    /// Saves the current picture at 540 by 960 in a folder under the temp path. CreateDirectory
    /// also accepts a folder that is there already, so each call can go through it.
    /// </summary>
    private void Shot(string name) =>
        Tarnwick.Engine.Rendering.Screenshot.Save(Path.Combine(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tarnwick-upgrade-screens")).FullName, name), 540, 960, Host.Context);

    [Fact]
    public void Abroad_the_start_waits_for_the_privacy_prompt()
    {
        Platform.Inside = false;
        StartLoadingScene();
        // A fixed time is stepped because the test is about something not happening: the language
        // dialog must still be closed and the acceptance still unset after three seconds.
        Host.StepSeconds(3);

        Assert.True(IsActive(Loading._privacyPolicyDialog));
        Assert.False(IsActive(Loading.multiLanguageDialog.SceneObject));
        Assert.Equal(0, Host.Settings.GetInt(Preloader.HasPrivacyPolicyAcceptedKey));
    }

    /// <summary>
    /// With no endpoint reachable, the load must neither go on early nor hang: not loaded at 4.5
    /// seconds, loaded at 5 or later, and from then on with remote saving blocked.
    /// </summary>
    [Fact]
    public void Offline_the_load_waits_five_seconds_of_frame_time_then_goes_on_with_the_local_files()
    {
        // Has to be replaced before the start, as the connection is tested during the load.
        ConnectionTester.endpoints = new[] { "http://127.0.0.1:9/unreachable" };
        StartLoadingScene();
        Host.StepSeconds(4.5);
        Assert.False(Controller.isGenericStoreLoaded);

        Host.WaitFor(() => Controller.isGenericStoreLoaded, Limit);
        Assert.True(Host.Clock.Seconds >= 5);
        Assert.True(GenericStore.instance.blockRemoteDataSave);
    }

    /// <summary>
    /// Builds a save with an automated business, restarts on it, and expects the welcome-back
    /// dialog with earnings and no new season dialog on the way.
    /// </summary>
    [Fact]
    public void A_returning_start_queues_only_the_return_and_welcomes_back_with_the_cash_an_automated_business_earned()
    {
        PlayFirstStart();
        UserData record = UserData.current;
        record.AddCurrency(UserData.Currency.Cash, 1000);
        Business juice = record.currentUserDataProgress.businesses.First();
        juice.Purchase();
        juice.hasAutoCollect = true;
        // Production and last activity are both set two hours back before saving. The restart adds
        // two hours more, so the saved times lie well in the past when the game returns.
        juice.productionStartingTime = TimerService.instance.now.AddHours(-2);
        record.currentUserDataProgress.lastActiveTime = TimerService.instance.now.AddHours(-2);
        BaseGameController.user.SaveDataLocalSync();

        // The player closes the game and starts it again two hours later.
        CloseAndStartAgain(TimeSpan.FromHours(2));
        StartLoadingScene();
        // Waits for an initialized controller and a loading screen of the second start before
        // looking for dialogs.
        Host.WaitFor(() => BaseGameController.instance is GameController { isInitialized: true } && Preloader.instance != null, Limit);
        var seen = new List<string>();
        Host.WaitFor(() =>
        {
            if (Dialog<NewSeasonDialog>() != null)
            {
                // Notes the dialog on every poll that finds it, so one that closes again before
                // the welcome still fails the test.
                seen.Add("new season");
            }

            return Dialog<WelcomeBackDialog>() != null;
        }, Limit);

        Assert.Empty(seen);
        Assert.False(UserData.current.isFirstStart);
        Assert.Equal(ScreenID.Map, Manager.currentScreenID);
        Assert.True(UserData.current.cashWhileAway > 0);
    }

    [Fact]
    public void Closing_the_game_right_after_a_purchase_keeps_it_in_the_local_files()
    {
        PlayFirstStart();
        Business juice = UserData.current.currentUserDataProgress.businesses.First();
        juice.Purchase();
        Assert.True(juice.purchased);

        // No save is asked for after the purchase, so quitting has to write it before Quit
        // returns; the file is read straight after.
        Host.Quit();

        string progress = File.ReadAllText(Path.Combine(DataDir, LocalStoreService.PermanentProgressionFileName));
        Assert.Contains("\"isFirstStart\":false", progress);
        Assert.Matches("\"purchased\":true", progress);
    }

    /// <summary>
    /// Sends two load replies with different values. The first sets the purchased flag and the test
    /// group, the second carries the override, and the flag must keep its first value.
    /// </summary>
    [Fact]
    public void The_reply_keys_are_handled_once_and_a_string_override_blocks_saving_and_its_ok_quits()
    {
        // Set before the start, so that the first load reply already carries it.
        Settings.SetPurchased(PlayerIdOfDevice(), System.Text.Json.Nodes.JsonValue.Create("True"));
        PlayFirstStartUntilInitialized();
        Host.WaitFor(() => BaseGameController.user.purchased && UserData.current.hashCoinsTestGroup.Length > 0, Limit);
        long uid = Server.Database.GetOrCreatePlayer(PlayerIdOfDevice()).Uid;
        // The group follows the parity of the player's uid: 7 gives "A", 8 gives "B".
        Assert.Equal(uid % 2 != 0 ? "A" : "B", UserData.current.hashCoinsTestGroup);
        Assert.False(Controller.settings.blockSaving);

        // The next load reply carries the marker, now that "user" has registered its handler; "purchased" is not read again.
        Settings.SetPurchased(PlayerIdOfDevice(), System.Text.Json.Nodes.JsonValue.Create("False"));
        Settings.OverridePlayerData(PlayerIdOfDevice());
        bool answered = false;
        // Loads through a wrapper of its own, which brings a second reply without restarting the
        // game.
        new BackendServiceCallStoreWrapper().Load((_, _, _) => answered = true);
        Host.WaitFor(() => answered, Limit);
        Assert.True(Controller.settings.blockSaving);
        Assert.True(BaseGameController.user.purchased);

        BasicDialog? reset = null;
        // Looks the dialog up by its title, since other basic dialogs may be open at the same
        // time.
        Host.WaitFor(() => (reset = Manager.dialogContainer.GetComponentsInChildren<BasicDialog>(false).FirstOrDefault(d => d._title.Value == GameController.OverrideTitle)) != null, Limit);
        Assert.False(Application.QuitRequested);
        reset!._okButton.OnClick.Invoke();
        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// Spoils the signature of a good save, goes offline and resets the game. The load must stop at
    /// the error dialog with saving blocked, and its button must lead to a fresh start.
    /// </summary>
    [Fact]
    public void A_tampered_save_with_nothing_else_to_load_blocks_saving_and_its_retry_starts_afresh()
    {
        PlayFirstStart();
        BaseGameController.user.SaveDataLocalSync();
        string userFile = Path.Combine(DataDir, LocalStoreService.UserFileName);
        string text = File.ReadAllText(userFile);
        // Makes sure the text to be replaced is really there; without it the replacement would
        // change nothing and the save would stay valid.
        Assert.Contains("\"" + LocalStoreService.SignatureMember + "\":\"", text);
        // Puts a 0 in front of the signature, so "ab12" becomes "0ab12". The JSON still parses and
        // only the signature check can refuse it.
        File.WriteAllText(userFile, text.Replace("\"" + LocalStoreService.SignatureMember + "\":\"", "\"" + LocalStoreService.SignatureMember + "\":\"0"));
        // Offline from here on, so the back end's copy cannot stand in for the refused files.
        GoOffline();

        Controller.ResetGame();
        Host.WaitFor(() => Preloader.instance != null && IsActive(Loading._errorDialog.SceneObject), Limit);
        Assert.Contains("(Error code: " + GameController.TamperedNoDataCode + ")", DialogContent);
        Assert.True(Controller.settings.blockSaving);
        Assert.False(Controller.isGenericStoreLoaded);

        Loading._errorDialog._okButton.OnClick.Invoke();
        Host.WaitFor(() => Controller.isGenericStoreLoaded, Limit);
        Assert.False(Controller.settings.blockSaving);
        // The refused file is set aside under a new name rather than deleted, and only once
        // although the load ran twice.
        Assert.Single(Directory.GetFiles(DataDir, LocalStoreService.UserFileName + ".tampered-*"));
    }

    /// <summary>
    /// Asks for the server time three times against a server clock that stands still, then once at
    /// a dead address, and reads the outcome from the clock's offset and the recorded events.
    /// </summary>
    [Fact]
    public void A_server_clock_far_from_the_device_sets_the_offset_once_reported_and_a_transport_failure_sends_one_error_event()
    {
        PlayFirstStartUntilInitialized();
        var recorded = new List<Corvantis.Services.Orvell.OrvellEvent>();
        // The sink is static and set before the logger is added, so the list is in place when the
        // first event arrives.
        RecordingLogger.Sink = recorded;
        Corvantis.Services.Orvell.Orvell.Instance.AddLogger<RecordingLogger>();
        TimerService clock = TimerService.instance;

        bool answered = false;
        // Success and failure both set the flag, so the wait ends either way and the checks after
        // it tell which effects there were.
        BackendServiceCallManager.instance.GetServerTime(PlayerIdOfDevice(), _ => answered = true, _ => answered = true);
        Host.WaitFor(() => answered, Limit);
        Assert.Equal(TimeSpan.Zero, clock.serverOffset);
        Assert.Empty(recorded);

        // The local back end's clock stands still at noon on 1 January 2026 while the device's runs on.
        DateTime server = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // Steps until the device is 61 seconds ahead. If it is 4 ahead already, 57 are stepped; if
        // more than 61, Max keeps the step at zero instead of negative.
        Host.StepSeconds(Math.Max(0, 61 - (clock.utcNow - server).TotalSeconds));
        answered = false;
        BackendServiceCallManager.instance.GetServerTime(PlayerIdOfDevice(), _ => answered = true, _ => answered = true);
        Host.WaitFor(() => answered, Limit);
        Host.Step();
        double ahead = (clock.utcNow - server).TotalSeconds;
        // The gap was at least 61 seconds before the reply and is now from 30 up to 32, so the
        // offset takes away part of the difference and leaves about 30 seconds.
        Assert.True(ahead is >= 30 and < 32, "the clock runs " + ahead + " s ahead of the server");
        answered = false;
        BackendServiceCallManager.instance.GetServerTime(PlayerIdOfDevice(), _ => answered = true, _ => answered = true);
        Host.WaitFor(() => answered, Limit);
        // Covers the second and third calls together, as the list was not cleared between them:
        // the change is reported once, not once per reply.
        Assert.Single(recorded, e => e is QmwActionEvent { actionName: "System Time Changed" });

        string dead = "http://127.0.0.1:9/";
        BackendServiceCallConfigurationBase.main = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>(dead, dead, dead, LocalBackendOptions.DevelopmentSecret);
        // Drops the clock event, so that the count below belongs to the failed call alone.
        recorded.Clear();
        answered = false;
        BackendServiceCallManager.instance.GetServerTime(PlayerIdOfDevice(), _ => answered = true, _ => answered = true);
        Host.WaitFor(() => answered, Limit);
        Assert.Single(recorded, e => e is Corvantis.Services.Orvell.ErrorEvent);
    }
}
