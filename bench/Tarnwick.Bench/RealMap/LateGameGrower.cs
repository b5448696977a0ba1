using System.Numerics;
using Corvantis.Services.AssetManagement;
using LocalBackend;
using Tarnwick.Bench.Frames;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.RealMap;

/// <summary>
/// Grows the booted game's player into a late-game player through the game's own services, as play grows one:
/// every business bought, levelled and automated, every character and costume, crates, trades, goals completed,
/// and the running event's content downloaded through the map's button (the game restarts itself to read it), the
/// event entered and played (its businesses bought and automated, its goals completed) and left for the main park.
/// </summary>
internal static class LateGameGrower
{
    private const int PermanentGoals = 12;
    private const int EventGoals = 6;
    private const string Source = "bench";

    /// <summary>
    /// Boots the real game on a new data folder and grows its player; the host at the interactive map, or null
    /// when the map never came.
    /// </summary>
    /// <param name="startUtc">The virtual clock's start, for a folder another process plays on at the wall clock's time.</param>
    public static HeadlessHost? Start(string dir, out EmbeddedBackend? backend, out string grown, DateTime? startUtc = null)
    {
        var host = new HeadlessHost(startUtc is { } start ? new HeadlessHostOptions { DataDir = dir, StartUtc = start } : new HeadlessHostOptions { DataDir = dir });
        backend = RealMapProbe.BootToMap(host, dir);
        if (backend == null)
        {
            grown = "the map never came";
            host.Dispose();
            return null;
        }

        grown = Grow(host);
        return host;
    }

    private static string Grow(HeadlessHost host)
    {
        string grown = GrowMainPark(host) + "; " + DownloadEvent(host);
        grown += "; " + PlayEvent(host, UserData.current);
        host.StepSeconds(5);
        CloseDialogs(host);
        host.Step(60);
        ReportSavingBlocked();
        return grown;
    }

    private static string GrowMainPark(HeadlessHost host)
    {
        UserData user = UserData.current;
        int automated = ShellProbe.Automate(int.MaxValue);
        user.AddCurrency(UserData.Currency.Cash, 1e40);
        AddCustomers(user);

        DataManager data = DataManager.instance;
        foreach (CharacterData character in data.allPermanentCharactersData)
        {
            CheatPrerequisitLoader.AddCharacter(character.Name);
            CheatPrerequisitLoader.SetCharacterLevel(character.Name, 5);
        }

        foreach (CostumeData costume in data.allPermanentCostumesData)
        {
            if (user.costumes.All(c => c.costumeData != costume))
            {
                user.AddUpgradeable(new Costume(costume), true, Source, string.Empty);
            }
        }

        // Trades come one at a time, at the service's interval.
        for (int i = 0; i < 10; i++)
        {
            host.StepSeconds(600);
            if (user.tradeState.currentTradeData != null)
            {
                TradeService.instance.CompleteTrade();
            }
        }

        int trades = user.tradeState.completedTrades.Count();
        int goals = CompleteGoals(host, PermanentGoals);
        // After the goals, which open crates of their own.
        foreach (CrateType crate in Enum.GetValues<CrateType>().Where(c => c != CrateType.None))
        {
            user.AddCrate(crate, 3);
        }


        host.StepSeconds(30);
        ScreenManager.instance?.GetDialog<WelcomeBackDialog>()?.Close();
        EndFirstStart(host, user);
        host.Step(60);
        ReportSavingBlocked();
        return $"late-game player: {automated} businesses automated, {user.characters.Count()} characters, {user.costumes.Count()} costumes, {trades} trades, {goals} goals completed";
    }

    private static void ReportSavingBlocked()
    {
        if (BaseGameController.IsSavingBlocked)
        {
            Console.WriteLine("saving is still blocked: " + BaseGameController.instance.settings.saveBlock + ", dialog " + ScreenManager.instance?.GetType().Name + " story " + (ScreenManager.instance?.GetDialog<PlotPointDialog>() != null));
        }
    }

    private static void AddCustomers(UserData user)
    {
        foreach (Business business in user.currentUserDataProgress.businesses.Where(b => b.isBuilt))
        {
            business.AddCustomers(250, 0);
        }
    }

    // A stand-in for a player who has played the first start's tutorial through (the bench cannot): its story,
    // which holds saving while it runs, is taken away, and the first-start flow is over.
    private static void EndFirstStart(HeadlessHost host, UserData user)
    {
        user.isFirstStart = false;
        SkipStories(host);
    }

    private static bool Skipped(HeadlessHost host)
    {
        SkipStories(host);
        return true;
    }

    // Stories wait for a tap at each line and hold saving while they run: each is tapped through, and one that
    // waits for more than taps (the first start's tutorial) is taken away with the dimming it put up.
    private static void SkipStories(HeadlessHost host)
    {
        for (int i = 0; i < 2000 && ScreenManager.instance?.GetDialog<PlotPointDialog>() != null; i++)
        {
            ShellProbe.TellStory();
            host.Step();
        }

        for (int i = 0; i < 100 && (BaseGameController.IsSavingBlocked || ScreenManager.instance?.GetDialog<PlotPointDialog>() != null); i++)
        {
            if (ScreenManager.instance?.GetDialog<PlotPointDialog>() is { } story)
            {
                EngineObject.Destroy(story.SceneObject);
            }

            host.Step();
        }

        if (ScreenManager.instance is { isDialogOpen: false } screens)
        {
            screens.HideOverlay();
        }
    }

    // What purchases, goals and coming back opened is closed, as a player closes it.
    private static void CloseDialogs(HeadlessHost host)
    {
        for (int i = 0; i < 50 && SceneObject.FindFirstComponent<DialogBase>() is { } open; i++)
        {
            open.Close();
            host.Step(10);
            SkipStories(host);
        }
    }

    /// <summary>
    /// Up to <paramref name="count"/> goals of the current content, each made true by the goal service's own means
    /// and claimed without its presentation (its reward paid as a claim pays it); the number completed.
    /// </summary>
    private static int CompleteGoals(HeadlessHost host, int count)
    {
        GoalService goals = GoalService.instance;
        int completed = 0;
        for (int round = 0; round < count * 3 && completed < count; round++)
        {
            GoalTargetData? goal = goals.easyGoalTargetData ?? goals.mediumGoalTargetData ?? goals.hardGoalTargetData;
            if (goal == null)
            {
                break;
            }

            goals.ForceCompleteCurrentGoal(goal, Source, string.Empty);
            host.Step();
            if (!goal.CanClaimGoal())
            {
                // Not a requirement the service can make true: try the other slots.
                goal = new[] { goals.easyGoalTargetData, goals.mediumGoalTargetData, goals.hardGoalTargetData }.FirstOrDefault(g => g != null && g.CanClaimGoal());
                if (goal == null)
                {
                    continue;
                }
            }

            goals.GiveAwardsForGoal(goal, Source, string.Empty);
            goals.CompleteGoal(goal, true, Vector2.Zero, GoalService.NoPrecalculatedAmount);
            completed++;
            host.Step();
        }

        return completed;
    }

    /// <summary>The running event's content, downloaded through the map's download button and its dialog.</summary>
    private static string DownloadEvent(HeadlessHost host)
    {
        EventDownloadButton? button = SceneObject.FindFirstComponent<EventDownloadButton>();
        Button? press = button?.SceneObject.GetComponentInChildren<Button>();
        if (press == null)
        {
            return "no event download button";
        }

        press.Press();
        host.RunUntil(() => ScreenManager.instance?.GetDialog<EventDownloadDialog>() != null, 30);
        EventDownloadDialog dialog = ScreenManager.instance!.GetDialog<EventDownloadDialog>()!;
        host.RunUntil(() => dialog._downloadButton.Interactable, 60);
        dialog._downloadButton.Press();
        OnlineAssetSource source = OnlineAssetSource.Instance;
        host.RunUntil(() => source.CurrentDownloadOperation?.State is DownloadState.Done or DownloadState.Error, 300);
        if (source.CurrentDownloadOperation?.State != DownloadState.Done)
        {
            return "the event's content was not downloaded";
        }

        // "Download complete": its button restarts the game, which reads the new content.
        host.RunUntil(() => SceneObject.FindFirstComponent<BasicDialog>() != null, 30);
        BasicDialog done = SceneObject.FindFirstComponent<BasicDialog>()!;
        (done._okButton.SceneObject.ActiveInHierarchy ? done._okButton : done._redButton).Press();
        host.Step(10);
        // A story the new content starts on the map is tapped through, or taken away when it waits for more.
        if (!ShellProbe.RunUntilInteractive(host, TimeSpan.FromSeconds(30), null, paced: false)
            && !(Skipped(host) && ShellProbe.RunUntilInteractive(host, TimeSpan.FromSeconds(30), null, paced: false)))
        {
            ScreenManager? m = ScreenManager.instance;
            return $"the map never came back after the restart (scene {SceneManager.ActiveScene.Name}, screen {m?.currentScreenID}, dialogs {string.Join(" ", SceneObject.FindAllComponents<DialogBase>().Select(d => d.GetType().Name))}, loading screen {Preloader.instance != null}, initialised {BaseGameController.instance?.isInitialized}, sequence {SequenceService.instance?.isSequenceActive})";
        }

        host.StepSeconds(5);
        ScreenManager.instance?.GetDialog<WelcomeBackDialog>()?.Close();
        SkipStories(host);
        return "event content downloaded, the game restarted";
    }

    /// <summary>Enters the running event the way its start dialog does, plays it a little, and goes back to the main park.</summary>
    private static string PlayEvent(HeadlessHost host, UserData user)
    {
        EventService? service = EventService.instance;
        if (service == null || !service.IsEventRunning())
        {
            return "no event running";
        }

        bool entered = false;
        if (!service.AttemptLoadEvent(() => entered = true))
        {
            return "the event could not be entered: " + ScreenManager.instance?.currentScreenID;
        }

        host.RunUntil(() => entered && user.contentMode == UserData.Content.TimeLimitedEvent, 120);
        SkipStories(host);
        host.Step(30);
        int automated = ShellProbe.Automate(int.MaxValue);
        AddCustomers(user);
        int goals = CompleteGoals(host, EventGoals);
        host.StepSeconds(120);
        SkipStories(host);

        CloseDialogs(host);

        bool left = false;
        if (!service.AttemptUnloadEvent(() => left = true))
        {
            return "the event could not be left: " + SceneObject.FindFirstComponent<DialogBase>()?.GetType().Name;
        }

        host.RunUntil(() => left && user.contentMode == UserData.Content.Permanent, 120);
        SkipStories(host);
        return $"event {DataManager.instance.eventData?.eventID}: {automated} businesses automated, {goals} goals completed";
    }
}



