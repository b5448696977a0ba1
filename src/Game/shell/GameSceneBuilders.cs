using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using TessarisStudio.Quillon.Services.Analytic;
using Debug = Corvantis.Core.Debug;

/// <summary>The game's three scenes: "Loading" (the controller and the loading screen), "Hollowmere" (the game) and the empty "Reset".</summary>
public static class GameSceneBuilders
{
    public const string LoadingSceneName = "Loading";
    public const string MainSceneName = "Hollowmere";
    public const string ResetSceneName = "Reset";
    public const string LoadingScreenPath = LoadingScreenTemplate.Path;

    /// <summary>
    /// Begins on workers what the first frames read (sprites, text, records); a launcher calls it before the
    /// window of that size in pixels opens.
    /// </summary>
    public static void BeginWarmUp(int screenWidth, int screenHeight) => BootWarmUp.Start(screenWidth, screenHeight);

    /// <summary>Registers the game's templates and scenes, and the start-up hook of the task runner.</summary>
    public static void Register(EngineContext context)
    {
        BootWarmUp.Start();
        Corvantis.Core.ThreadUtility.InstallLoadHook(context);
        UITemplates.Register();
        AdSystem.AdTemplates.Register();
        context.RegisterScene(LoadingSceneName, BuildLoading);
        context.RegisterScene(MainSceneName, BuildMain);
        context.RegisterScene(ResetSceneName, _ => { });
    }

    /// <summary>The persistent controller, then the loading screen that drives the start-up with it.</summary>
    public static void BuildLoading(Scene scene)
    {
        _ = scene;
        GameController controller = new SceneObject("GameController").AddComponent<GameController>();
        controller._introPlotPoint.path = GameController.FirstStartIntroPath;
        controller._gameMusicLoop.path = GameController.GameMusicLoopPath;
        controller._seasonTitleStinger.path = GameController.SeasonTitleStingerPath;
        controller._introSequencePrefab.path = IntroSequenceTemplate.ContentPath;
        SceneObject loading = TemplateRegistry.Load(LoadingScreenPath);
        if (loading != null)
        {
            EngineObject.Instantiate(loading);
        }
        else
        {
            Debug.LogError("GameSceneBuilders: the loading screen's template '" + LoadingScreenPath + "' is not registered.");
        }
    }

    /// <summary>The service object, the screen manager with its HUD and dialogs, and the ad manager.</summary>
    public static void BuildMain(Scene scene)
    {
        _ = scene;
        SceneObject services = BuildServiceObject();
        TessarisStudio.Quillon.DailyRewards.DailyRewardManager.EnsureExists();
        SceneObject screens = TemplateRegistry.Load(ScreenTemplates.ScreenManagerPath);
        if (screens != null)
        {
            SceneObject manager = EngineObject.Instantiate(screens);
            // The update gift's icons fly from the middle of the dialogs.
            services.GetComponent<ForceUpdateRewardService>().forceUpdateDialog = manager.GetComponent<ScreenManager>()?.dialogContainer;
        }

        SceneObject ads = TemplateRegistry.Load(AdSystem.AdTemplates.GameAdManagerPath);
        if (ads != null)
        {
            EngineObject.Instantiate(ads);
        }

        AdMediation.instance.Initialize();
        CheatCode.PlaceInScene();
    }

    /// <summary>
    /// One object holds every service; their start-up calls follow this component order. The telemetry and log
    /// services come first so that what the later ones report is kept; the clock before anything that schedules.
    /// </summary>
    public static SceneObject BuildServiceObject()
    {
        var services = new SceneObject("Services");
        services.AddComponent<EconomyService>();
        services.AddComponent<AnalyticService>();
        services.AddComponent<ErrorReportingService>();
        services.AddComponent<LogStoreService>();
        services.AddComponent<LogReportService>();
        services.AddComponent<TimerService>();
        services.AddComponent<SequenceService>();
        services.AddComponent<LocalNotificationService>();
        services.AddComponent<NotificationManager>();
        services.AddComponent<BadgeNotificationService>();
        services.AddComponent<SeasonService>();
        services.AddComponent<GoalService>();
        services.AddComponent<TradeService>();
        services.AddComponent<ForceUpdateRewardService>();
        services.AddComponent<MultiBuyService>();
        services.AddComponent<PresentationService>();
        services.AddComponent<StoreService>();
        services.AddComponent<EventService>();
        services.AddComponent<PlatformSyncService>();
        services.AddComponent<TessarisStudio.Quillon.Services.SpinnerService>();
        services.AddComponent<CoroutineAgentService>();
        services.AddComponent<ShareService>();
        services.AddComponent<ShowSelectNameDialogService>();
        services.AddComponent<DirectMessageService>();
        services.AddComponent<AchievementService>();
        CreditServiceContent.Configure(services.AddComponent<CreditService>());
        services.AddComponent<FreeOfferService>();
        services.AddComponent<OfferwallService>();
        services.AddComponent<GlobalLeaderboardService>();
        services.AddComponent<GlobalResultsLeaderboardService>();
        services.AddComponent<FacebookLeaderboardService>();
        services.AddComponent<TessarisStudio.Quillon.Services.CumLeadService>();
        services.AddComponent<ServiceManager>();
        services.AddComponent<GlobalPromoService>();
        PromoService.instance.Start();
        _ = AdMediation.instance;
        return services;
    }
}
