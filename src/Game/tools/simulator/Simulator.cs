/*
 * Drives one run from reset to report and repeats until the wanted number is reached. Initialize
 * resets the player, connects the handlers, creates the collection and completion triggers and
 * then starts the simulated clock; from there on the clock's ticks and triggers and the manager's
 * notices do the work. EndRun undoes those connections, counts the run and either resets the game
 * for another or leaves it finished. The _running flag separates the two: outside a run, actions
 * are not performed and EndRun does nothing.
 */
using System;
using System.Globalization;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.Simulator;

/// <summary>
/// The run loop of the economy simulator: starts a run on a reset player, acts on what the automated player can
/// afford, goes idle like a real player, and ends the run after its stretch of game time.
/// </summary>
public partial class Simulator : Component
{
    public const string DurationError = "Simulation duration entry is invalid. Use format: [d.]hh:mm[:ss] ";
    public const string MinIdleError = "Simulator setting minIdleTime is invalid. Use format: [d.]hh:mm[:ss] ";
    public const string MaxIdleError = "Simulator setting maxIdleTime is invalid. Use format: [d.]hh:mm[:ss] ";
    public const string MassCollectionId = "SIMULATOR MASS COLLECTION";
    public const string CompleteId = "SIMULATOR COMPLETE";
    public const string IdleId = "IDLE";
    public const string StartingTimeText = "Simulation starting time: ";
    public const string CompletedText = "Simulation Completed - ended at real time: {0} simulation took: {1}";

    private static Simulator _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Simulator> _instancePerGame = new();

    /// <summary>
    /// Rises by one per ended run and is compared with numRuns here and in SimulatorRunner. It has
    /// to outlive the game reset between runs, or the last run would never be reached.
    /// </summary>
    private static int _currentRun
    {
        get => _currentRunPerGame.Value;
        set => _currentRunPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<int> _currentRunPerGame = new();

    /// <summary>
    /// Seven days. The text is parsed on every read of duration, so a change during a run moves the
    /// screen's countdown but not the completion trigger, which was set at the start.
    /// </summary>
    public string simulationDuration = "7.00:00";
    public int numRuns = 3;
    public SimulatorSettings _settings = new SimulatorSettings();

    private bool _isIdle;
    /// <summary>
    /// Start of the current stretch without a busy minute; CheckSlowPlay measures the time before
    /// going idle from here.
    /// </summary>
    private DateTime _slowTimeStarted;
    /// <summary>
    /// Start of the minute in which _significantActions is being counted.
    /// </summary>
    private DateTime _lastSlowMinute;
    private DateTime _idleStartTime = DateTime.MinValue;
    private DateTime _idleEndTime = DateTime.MinValue;
    private int _significantActions;
    private TimerService.TimerEventRequest _timerCompletionReq;
    /// <summary>
    /// One request serves the whole run: MassCollection and GoIdle amend its times instead of
    /// creating another. EndRun deletes it and sets it to null.
    /// </summary>
    private TimerService.TimerEventRequest _collectionEvent;
    private bool _running;

    // The real moment the run's clock started: the game clock itself may be held or simulated.
    private DateTime _realStartingTime;

    public static Simulator instance
    {
        get
        {
            // The lookup can find nothing while no simulator exists in the scene, so callers check
            // the result for null.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<Simulator>();
            }

            return _instance;
        }
    }

    /// <summary>Runs completed in this process.</summary>
    public static int currentRun => _currentRun;

    public SimulatorSettings settings => _settings;

    public bool isIdle => _isIdle;

    public DateTime idleStartTime => _idleStartTime;

    public DateTime idleEndTime => _idleEndTime;

    public int significantActions => _significantActions;

    public TimerService.TimerEventRequest timerCompletionReq => _timerCompletionReq;

    public TimerService.TimerEventRequest collectionEvent => _collectionEvent;

    public TimeSpan duration => SimulatorSettings.ParseSpan(simulationDuration);

    /// <summary>Whether a run has started and not ended.</summary>
    public bool isRunning => _running;

    private static TimerService Clock => TimerService.instance;

    private static ReportBuilder Report => ReportBuilder.instance;

    /// <summary>Starts one run.</summary>
    public void Initialize()
    {
        // Set before the time checks and the player reset, so it holds for a refused run as well.
        BaseGameController.instance.settings.blockSaving = true;
        TimerService clock = Clock;
        // ValidTimes logs its own errors and is not called when the starting time is unset, so
        // only that case is logged here. A refused run throws nothing; the caller can tell by
        // isRunning staying false.
        if (clock.simulationStartingTime == DateTime.MinValue || !ValidTimes())
        {
            if (clock.simulationStartingTime == DateTime.MinValue)
            {
                Debug.LogError(DurationError);
            }

            return;
        }

        UserData player = UserData.current;
        player.ResetToDefaultValues();
        // The season index is set before UpdateSeason, and the starting cash and goals are worked
        // out after it, since they follow the season.
        player.seasonIndex = 0;
        player.isLastSeason = false;
        SeasonService.instance.UpdateSeason();
        player.UpdateStartingCashOnSeasonChanged();
        GoalService.instance.UpdateGoals(false);

        _realStartingTime = RealClock.Now;
        // One reading serves the slow-play times and both triggers, so they all count from the
        // same moment.
        DateTime now = clock.now;
        _slowTimeStarted = now;
        _lastSlowMinute = now;
        _significantActions = 0;
        _isIdle = false;
        _collectionEvent = clock.CreateTrigger(now, now.AddSeconds(_settings.manualCollectionDelaySeconds), MassCollection);
        _collectionEvent.id = MassCollectionId;

        // The handlers are connected before the manager starts, so none of its notices goes
        // unheard. ActOnce still passes over actions until _running is set below.
        SubscribeActions(true);
        InputActionsManager.instance.onCharacterReqActionsAvailable += OnCharacterReqActions;
        clock.onTick += CheckSlowPlay;
        InputActionsManager.instance.Start();

        _timerCompletionReq = clock.CreateTrigger(now, now + duration, EndRun);
        _timerCompletionReq.id = CompleteId;
        _running = true;
        Report?.Initialize();
        Report?.AddEntry(StartingTimeText + clock.simulationStartingTime.ToString(CultureInfo.InvariantCulture));
        // Started last, when both triggers exist for the clock to run towards.
        clock.StartSimulation();
    }

    // A text that does not parse would place the triggers at a nonsense time: refuse the run instead.
    private bool ValidTimes()
    {
        // Every setting is checked even after one fails, so a single attempt logs all the bad
        // ones. A zero duration is refused, while a zero idle time is accepted.
        bool valid = true;
        if (duration <= TimeSpan.Zero)
        {
            Debug.LogError(DurationError);
            valid = false;
        }

        if (_settings.minIdle < TimeSpan.Zero)
        {
            Debug.LogError(MinIdleError);
            valid = false;
        }

        if (_settings.maxIdle < TimeSpan.Zero)
        {
            Debug.LogError(MaxIdleError);
            valid = false;
        }

        return valid;
    }

    /// <summary>Ends the run at once, as when its time is up.</summary>
    public void CompletedGame() => EndRun();

    /// <summary>The completion trigger's progress, 0 to 1; 0 without a trigger.</summary>
    public float SimulationCompletionPercent() => _timerCompletionReq?.progressionPercent ?? 0f;

    private void EndRun()
    {
        // The completion trigger, GoIdle and CompletedGame can all lead here; a second call
        // returns, so a run is counted and reported once.
        if (!_running)
        {
            return;
        }

        // Cleared before anything is disconnected, so an action offered during the shutdown is no
        // longer performed.
        _running = false;
        TimerService clock = Clock;
        DateTime realNow = RealClock.Now;
        Report?.AddEntry(string.Format(CultureInfo.InvariantCulture, CompletedText, realNow, realNow - _realStartingTime));
        foreach (Business business in UserData.current.businesses)
        {
            business.onProductionCompleted -= CollectOnCompletion;
        }

        SubscribeActions(false);
        InputActionsManager manager = InputActionsManager.instance;
        manager.onCharacterReqActionsAvailable -= OnCharacterReqActions;
        clock.onTick -= CheckSlowPlay;
        manager.Stop();
        clock.StopSimulation();
        _currentRun++;
        if (_collectionEvent != null)
        {
            clock.DeleteEventRequest(_collectionEvent);
            _collectionEvent = null;
        }

        // The count already includes this run. With numRuns at 3, the first two runs give 1 and 2
        // and reset the game for the next; the third gives 3, the branch is skipped, and
        // SimulatorRunner stops on its next pass.
        if (_currentRun < numRuns)
        {
            Report?.PublishFile();
            BaseGameController.instance.ResetGame();
        }
    }

    private void MassCollection()
    {
        foreach (Business business in UserData.current.businesses)
        {
            SimulatedBusiness.CollectProduction(business);
        }

        DateTime now = Clock.now;
        // Sets the same request again from now, which is what makes the collection repeat. The
        // delay counts from this collection, also when GoIdle had moved it to the end of an idle.
        Clock.AmendTrigger(_collectionEvent, now, now.AddSeconds(_settings.manualCollectionDelaySeconds), MassCollection, false, true);
    }

    /// <summary>
    /// A named method, so that the handler removed in GoIdle and EndRun equals the one that was
    /// added.
    /// </summary>
    private void CollectOnCompletion(Business business) => SimulatedBusiness.CollectProduction(business);

    protected override void OnDestroy()
    {
        // Clears the reference only if it is this simulator, so destroying an old one does not
        // drop a newer one.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
