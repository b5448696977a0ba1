/*
 * Runs once the game is initialised: it sets up notifications, badges, the HUD and analytics, then
 * queues the opening sequences for a first or a returning start. Each sequence receives an end
 * callback and has to call it on every path, including when its dialog could not be created,
 * because that call reports the sequence as finished. A first start hides the HUD in one sequence
 * and may raise a black overlay in another; the season intro undoes both and clears the
 * first-start flag. Also here are the online restart prompt, the test for a moment free of modals,
 * and a separate routine that plays the intro film.
 */
using System;
using System.Collections;
using Corvantis.Core;
using Corvantis.GenericStore;
using Corvantis.Hollowmere.Features.PlotPoints;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Corvantis.Core.Debug;

/// <summary>What a first and a returning start show, queued as UI sequences once the game is initialised.</summary>
public partial class GameController
{
    public const string IntroBundleName = "intro";
    /// <summary>
    /// ShowIntroSequence waits for this bundle but neither loads nor unloads it; the intro bundle
    /// is the one it manages itself.
    /// </summary>
    public const string MaterialsBundleName = "materials";

    /// <summary>Runs at the start of the next bootstrap, once.</summary>
    public static Action GameBoostrapped
    {
        get => GameBoostrappedPerGame.Value;
        set => GameBoostrappedPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action> GameBoostrappedPerGame = new();

    public const string FirstStartIntroPath = "Assets/AssetBundles/Data/Story/FirstStartIntro.asset";
    public const string GameMusicLoopPath = "Assets/AssetBundles/music/GameMusicLoop.wav";
    public const string SeasonTitleStingerPath = "Assets/AssetBundles/sounds/SeasonTitleStinger.wav";

    public AssetReferencePlotPointSequenceData _introPlotPoint = new AssetReferencePlotPointSequenceData();

    /// <summary>The intro film's template.</summary>
    public AssetReferencePrefab _introSequencePrefab = new AssetReferencePrefab();

    /// <summary>The first-start intro story, loaded on first use; none when the scene names none.</summary>
    public PlotPointSequenceData intro => _introPlotPoint != null && _introPlotPoint.IsAssetPathAssigned ? _introPlotPoint.asset : null;

    /// <summary>
    /// Branches on the saved first-start flag, which stays set until the season intro has finished.
    /// A game closed before that point therefore takes the first-start branch again, which is why
    /// that branch has to cope with a player who already owns something.
    /// </summary>
    private void OnGameBootstrap()
    {
        Action hook = GameBoostrapped;
        // Cleared before the call, so a hook that registers a new action while running keeps it
        // for the next bootstrap instead of having it wiped.
        GameBoostrapped = null;
        hook?.Invoke();

        // A faulty notification setting must not keep the player from the map.
        try
        {
            NotificationManager.instance?.Initialize();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        // The HUD's buttons read the badge flags as they are wired, so the flags come first.
        BadgeNotificationService.instance?.Setup();
        HudManager.instance?.Initialize();
        string market = MarketName();
        AnalyticService.SetUserProperty("Market", market);
        Firebase.LogToCrashlytics("storeName: " + market);
        GameAbTestManager.LogUserBranchInfo();

        UserData record = UserData.current;
        SequenceService sequences = SequenceService.instance;
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        if (record.isFirstStart)
        {
            SeasonService.instance?.UpdateSeason();
            // A first start played again after the game closed mid-way keeps the cash left after what was bought.
            if (!HasBoughtAnything(record))
            {
                record.UpdateStartingCashOnSeasonChanged();
            }

            GoalService.instance?.UpdateGoals(false);
            ScreenManager.instance.Initialize();
            // The queueing order is the order meant for the player: terms if configured, the new
            // season dialog, the story intro for season index 0, then the season intro. The last
            // one is queued in every case, since it brings up the start screen and the HUD and
            // ends the first start.
            if (core != null && core.showExplicitTOSDialog)
            {
                sequences.QueueSequence(end => TermsSequence(end, false));
            }

            sequences.QueueSequence(NewSeasonSequence);
            if (record.seasonIndex == 0)
            {
                sequences.QueueSequence(IntroSequence);
            }

            sequences.QueueSequence(SeasonIntroSequence);
        }
        else
        {
            ScreenManager.instance.Initialize();
            // A returning player sees the terms when the record says this version still needs
            // viewing. Passing true puts the start screen up behind the dialog, because the
            // returning sequence that would otherwise show it is queued afterwards.
            if (core != null && record.ShouldViewTos(core.tosVersion))
            {
                sequences.QueueSequence(end => TermsSequence(end, true));
            }

            sequences.QueueSequence(ReturningSequence);
        }

        GenericStore store = GenericStore.instance;
        // Both flags together select the restart offer. If the device is already online the
        // handler is called directly; otherwise it is subscribed and waits for the connection.
        if (store.blockRemoteDataSave && store.loadDataUsingGameServiceID)
        {
            if (ConnectionTester.isConnected)
            {
                HandleConnectionStatusUpdate(true);
            }
            else
            {
                ConnectionTester.OnConnectionStatusUpdate += HandleConnectionStatusUpdate;
            }
        }
    }

    private static bool HasBoughtAnything(UserData record)
    {
        // A record with no progress or no business list counts as having bought nothing, so its
        // starting cash is refreshed.
        foreach (Business business in (System.Collections.Generic.IEnumerable<Business>)record.currentUserDataProgress?.businesses ?? System.Array.Empty<Business>())
        {
            if (business.purchased)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The app store the build was made for, as analytics names it.</summary>
    private static string MarketName()
    {
        string store = Utilities.StoreName;
        return string.IsNullOrEmpty(store) ? "NA" : store;
    }

    private void TermsSequence(Action onSequenceEnd, bool switchToStartScreen)
    {
        ScreenManager manager = ScreenManager.instance;
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        manager.ShowDialogSync<TOSDialog>("TOSDialog", false, true, dialog =>
        {
            if (dialog == null)
            {
                // With no dialog there is no close event to wait for, so the sequence is ended
                // here; otherwise the queue would be left waiting.
                onSequenceEnd();
                return;
            }

            // Passed as a delegate, so the dialog can read the intro film's state at the time it
            // asks rather than the state at set-up.
            dialog.Setup(core?.tosDialogCharacter1, core?.tosDialogCharacter2, () => !introSequenceActive);
            // Accepting closes the dialog, and closing is what ends the sequence, so the end
            // callback hangs on the one close event.
            dialog.onAccept += dialog.Close;
            if (switchToStartScreen)
            {
                manager.ShowScreen(_startScreen);
            }

            dialog.onClosed += _ => onSequenceEnd();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private void NewSeasonSequence(Action onSequenceEnd)
    {
        HudManager hud = HudManager.instance;
        // Both HUD bars stay hidden past the end of this sequence; ShowLiveScreen brings them back
        // during the season intro.
        hud?.HideTopHud();
        hud?.HideBottomHud();
        ScreenManager.instance.ShowDialogSync<NewSeasonDialog>("NewSeasonDialog", false, false, dialog =>
        {
            if (dialog == null)
            {
                onSequenceEnd();
                return;
            }

            dialog.Show(SeasonService.instance?.currentSeasonData);
            dialog.onClosed += _ => onSequenceEnd();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    private void IntroSequence(Action onSequenceEnd)
    {
        ScreenManager manager = ScreenManager.instance;
        // The overlay is not removed in this sequence, even when the story is skipped for content
        // other than Permanent. It covers the screen until ShowLiveScreen hides it in the season
        // intro that follows.
        manager.ShowOverlay(Color.Black, 1f);
        manager.PreloadBusinessPrefabs();
        if (UserData.current.contentMode != UserData.Content.Permanent)
        {
            onSequenceEnd();
            return;
        }

        PlotPointDialog.ShowPlotPointSequence(intro, null, () =>
        {
            // The story is released after it has finished playing and before the sequence ends;
            // the intro property reads it through the same reference, so unloading earlier would
            // pull it from under the dialog.
            _introPlotPoint?.Unload();
            onSequenceEnd();
        }, true, true, true);
    }

    private void SeasonIntroSequence(Action onSequenceEnd)
    {
        SeasonData season = SeasonService.instance?.currentSeasonData;
        PlotPointSequenceData story = season?.introPlotPointSequenceData;
        // A season without a story still needs the live screen and the end of the first start, so
        // both are done directly here. With a story, the first is handed over as a callback and
        // the second waits for the story's end.
        if (story == null)
        {
            ShowLiveScreen();
            FinishFirstStart();
            onSequenceEnd();
            return;
        }

        // The season's intro plays over the live map, which comes up as soon as the story has loaded.
        PlotPointDialog.ShowOverlaySequence(story, ShowLiveScreen, () =>
        {
            FinishFirstStart();
            season.UnloadIntroSequence();
            onSequenceEnd();
        }, true);
    }

    /// <summary>
    /// The screen and HUD are put up before the overlay is lifted, so the player does not see the
    /// bare scene in between.
    /// </summary>
    private void ShowLiveScreen()
    {
        ScreenManager manager = ScreenManager.instance;
        manager.ShowScreen(_startScreen);
        HudManager hud = HudManager.instance;
        hud?.ShowTopHud(true);
        hud?.ShowBottomHud(true);
        manager.HideOverlay();
    }

    private static void FinishFirstStart()
    {
        TradeService.instance?.QueueForTrade(false);
        // From here on the record counts as a returning player's, and the next bootstrap takes the
        // other branch.
        UserData.current.isFirstStart = false;
    }

    private void ReturningSequence(Action onSequenceEnd)
    {
        SeasonService seasons = SeasonService.instance;
        seasons?.UpdateSeason();
        GoalService.instance?.UpdateGoals(false);
        ScreenManager manager = ScreenManager.instance;
        manager.ShowScreen(_startScreen);
        manager.PreloadBusinessPrefabs();
        UserData record = UserData.current;
        // A finale fight with time left takes over the return: the welcome-back check and the game
        // services login are both left out. A record without a boss state counts as zero seconds.
        if ((record.finaleBossState?.secondsRemaining ?? 0) > 0)
        {
            seasons?.ResumeBossFight();
        }
        else
        {
            // The span lies between the two start times on record: 14:30 now and 10:00 before
            // gives four and a half hours. It decides whether a restart is recent enough to skip
            // the welcome back.
            TimeSpan away = new TimeSpan(record.startTime.Ticks - record.lastStartTime.Ticks);
            if (GameRestartCarry.pending?.LeavesOutWelcomeBack(away) == true)
            {
                // The game restarted itself a moment ago: the player was never away.
                StartRoutine(manager.LoginToGameServicesIfNeeded(() => SeasonService.instance?.TryRunCostumeFTUE()));
            }
            else
            {
                // The login waits for the welcome-back check to call back, and the costume
                // tutorial check is passed on to the login in turn. The restart branch above runs
                // the same login directly.
                manager.CheckWelcomeBack(away, _ =>
                {
                    StartRoutine(manager.LoginToGameServicesIfNeeded(() => SeasonService.instance?.TryRunCostumeFTUE()));
                });
            }
        }

        // Reached without waiting for the welcome back, login or boss fight started above, so
        // sequences queued later are not held up by them.
        onSequenceEnd();
    }

    /// <summary>Offers a restart once the device is online, so the save loaded without the back end is checked against it.</summary>
    public void HandleConnectionStatusUpdate(bool isConnected)
    {
        // A report of still being offline keeps the subscription, so a later report can trigger
        // the prompt.
        if (!isConnected)
        {
            return;
        }

        // Unsubscribing first keeps a connection that drops and returns from opening a second
        // prompt. When the bootstrap called this directly there is no subscription, and the
        // removal does nothing.
        ConnectionTester.OnConnectionStatusUpdate -= HandleConnectionStatusUpdate;
        UILocalizationSettings texts = DataManager.instance.uiLocalizationSettings ?? UILocalizationSettings.main;
        ScreenManager.instance.ShowDialogAsync<YesNoDialog>("YesNoDialog", true, false, dialog =>
        {
            // Yes runs ResetGame, while No has no action of its own, so declining carries on with
            // the current session.
            dialog?.Initialize(texts?.restartPromptTitle, texts?.restartPromptDescription, texts?.restartPromptYesLabel, texts?.restartPromptNoLabel, ResetGame, null);
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>True when nothing modal is showing.</summary>
    public bool IsInNeutralGameplayState()
    {
        // A manager, map or sequence service that does not exist blocks nothing; its checks are
        // skipped and the dim screen has the final say.
        ScreenManager manager = ScreenManager.instance;
        if (manager != null && (manager.isLoadingAsyncDialog || manager.isDialogOpen || manager.inNewCharacterPresentation
            || manager.inCharacterRevealSequence || manager.inCharacterPlotPoint || manager.inOffSeasonDialog))
        {
            return false;
        }

        MapScreen map = manager?.mapScreen;
        if (map != null && (map.characterSparkleActive || map.BusinessSparkleSequenceActive()))
        {
            return false;
        }

        SequenceService sequences = SequenceService.instance;
        if (sequences != null && (sequences.isSequenceActive || sequences.delaySequence))
        {
            return false;
        }

        return !DimScreen.IsActive();
    }

    /// <summary>Plays the intro film over the loading screen; nothing in the game's flow starts it.</summary>
    public IEnumerator ShowIntroSequence()
    {
        AssetManager assets = AssetManager.Instance;
        while (!assets.isReady)
        {
            yield return null;
        }

        assets.LoadBundle(IntroBundleName, null, e => Debug.LogException(e));
        // Set before the waiting starts, so the terms dialog's delegate sees the film as active
        // during loading as well as playback.
        introSequenceActive = true;
        // The audio controller is awaited along with the bundles because the music at the end uses
        // it without a null check.
        while (AudioController.instance == null || !assets.IsBundleLoaded(MaterialsBundleName) || !assets.IsBundleLoaded(IntroBundleName))
        {
            yield return null;
        }

        SceneObject template = null;
        if (_introSequencePrefab != null && _introSequencePrefab.IsAssetPathAssigned)
        {
            // A separate flag marks the end of the load, since the template may come back null;
            // waiting on the template itself would then not end.
            bool loaded = false;
            _introSequencePrefab.LoadAsync(reference =>
            {
                template = reference?.asset;
                loaded = true;
            });
            while (!loaded)
            {
                yield return null;
            }
        }

        // Without a template just the film is skipped; the minimum wait, the unloading and the
        // music below still run.
        if (template != null)
        {
            SceneObject film = EngineObject.Instantiate(template);
            Preloader.instance?.ShowContentDownloadContainer();
            IntroSequence sequence = film.GetComponent<IntroSequence>();
            sequence?.BeginSequence();
            // Three ways out of the wait: no IntroSequence component on the film, the component
            // destroyed while playing, or the film finished.
            while (sequence != null && !EngineObject.IsNull(sequence) && !sequence.isFinished)
            {
                yield return null;
            }

            EngineObject.Destroy(film);
        }

        yield return new WaitForSeconds(_minimumIntroSeqLoadScreenTime);
        introSequenceActive = false;
        // Follows the film's destruction, so the bundle's assets are no longer in use by it when
        // they are unloaded.
        assets.UnloadBundleAssets(IntroBundleName, true);
        yield return null;
        // Switched on before playback is requested, so the music starts with the setting already
        // on; this overwrites the player's earlier choice.
        UserData.current.musicOn = true;
        AudioController audio = AudioController.instance;
        audio.PlayBackgroundMusic(gameMusicLoop, 1f);
        audio.PlayStinger(seasonTitleStinger, 1f, 0f, 0f, 2f);
    }
}
