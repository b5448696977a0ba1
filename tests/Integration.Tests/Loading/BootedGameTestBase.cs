using Corvantis.Core;
using Corvantis.GenericStore;
using LocalBackend;
using LocalBackend.Routes;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>The game's own scenes booted over the packed content and a local back end, with the steps a first start takes.</summary>
public abstract class BootedGameTestBase : LoadingSceneTestBase
{
    protected static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    protected BootedGameTestBase()
    {
        ForgetMainScene();
        GameSceneBuilders.Register(Host.Context);
        ConnectionTester.endpoints = new[] { new Uri(Server.BaseAddress, BackendRoutes.TestRoute.TrimStart('/')).ToString() };
    }

    protected static ScreenManager Manager => ScreenManager.instance;

    protected static T? Dialog<T>() where T : DialogBase => Manager?.GetDialog<T>();

    /// <summary>Runs a start from the language choice to the map, answering the terms and the new season.</summary>
    protected void PlayFirstStart(List<string>? seen = null)
    {
        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        Loading.multiLanguageDialog._english.IsOn = true;
        Loading.multiLanguageDialog.HandleOkButtonPress();
        Host.WaitFor(() => Dialog<TOSDialog>() != null || Dialog<NewSeasonDialog>() != null, Limit);
        if (Dialog<TOSDialog>() is { } terms)
        {
            seen?.Add("terms");
            terms.HandleAcceptPressed();
            Host.Step(2);
        }

        Host.WaitFor(() => Dialog<NewSeasonDialog>() != null, Limit);
        seen?.Add("new season");
        Dialog<NewSeasonDialog>()!.Close();
        _ = PlayIntroStory();
    }

    /// <summary>Taps through the first-start intro story, whenever it waits for the player, until the map is up.</summary>
    protected bool PlayIntroStory()
    {
        bool told = false;
        Host.WaitFor(() =>
        {
            PlotPointDialog? story = Dialog<PlotPointDialog>();
            if (story != null && story.isWaitingForInput && !story.inputIsDelayed)
            {
                told = true;
                story.HandlePlayerTap();
            }

            return Dialog<PlotPointDialog>() == null && Manager.currentScreenID == ScreenID.Map && !SequenceService.instance.isSequenceActive;
        }, Limit);
        return told;
    }

    // The main scene's single instances outlive this test's engine unless told otherwise.
    protected static void ForgetMainScene()
    {
        ScreenManager.ResetForTests();
        ServiceManager.ResetForTests();
        SequenceService.ResetForTests();
        TimerService.ResetForTests();
        HudManager.ResetForTests();
        LootHudManager.ResetForTests();
        NotificationManager.ResetForTests();
        BadgeNotificationService.ResetForTests();
        SeasonService.ResetForTests();
        GoalService.ResetForTests();
        TradeService.ResetForTests();
        MultiBuyService.ResetForTests();
        StoreService.ResetForTests();
        EventService.ResetForTests();
        ErrorReportingService.ResetForTests();
        LogReportService.ResetForTests();
        TessarisStudio.Quillon.Services.SpinnerService.ResetForTests();
        TessarisStudio.Quillon.Services.Analytic.AnalyticService.ResetForTests();
        EconomyService.ResetProcessState();
        PromoService.instance = null!;
        AdMediation.instance = null!;
        GameController.GameBoostrapped = null;
        GamePlatform.ResetToDefaults();
    }

    public override void Dispose()
    {
        base.Dispose();
        ForgetMainScene();
        GC.SuppressFinalize(this);
    }
}
