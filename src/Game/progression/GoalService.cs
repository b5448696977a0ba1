/*
 * Keeps up to three goals in play, reports when one can be claimed and records completions.
 * UpdateGoals copies the goals tracked by the saved GoalState objects into the slot fields and
 * fills the gaps from the season's lists. Changes to cash, cards, characters, businesses and
 * trades lead to CheckGoalRequirements, which limits its own rate and leaves early requests to
 * Update. IncrementGoal changes only the saved states, so the slot fields keep a finished goal
 * until UpdateGoals runs again. OnContentChangedHandler attaches the business handlers; Initialize
 * attaches the others.
 */
using System;
using System.Collections.Generic;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;

/// <summary>Keeps the three goal slots of the active content filled and tells the game when a goal can be claimed.</summary>
public partial class GoalService : ServiceBase, IResettable
{
    /// <summary>
    /// In seconds. Serves both as the pause between notification rounds and as the shortest
    /// estimate worth scheduling.
    /// </summary>
    public const float NOTIFICATION_INTERVAL = 5f;
    /// <summary>
    /// Filled by ChainOf with the season counted from one and the type's name: seasonIndex 2 with
    /// an easy goal gives "Season 3 - Easy".
    /// </summary>
    public const string ChainNameFormat = "Season {0} - {1}";

    /// <summary>
    /// Stored through GameLocal, so the cached service belongs to a game and is not one plain
    /// static shared by all.
    /// </summary>
    private static GoalService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<GoalService> _instancePerGame = new();

    private GoalTargetData _easyGoalTargetData;
    private GoalTargetData _mediumGoalTargetData;
    private GoalTargetData _hardGoalTargetData;
    private bool _automateDisplay;
    private CharacterData _newlyAddedCharacter;
    /// <summary>
    /// Shortest time in seconds between two requirement checks.
    /// </summary>
    public float _timeBetweenRequirementsChecks = 0.2f;
    /// <summary>
    /// Starts at negative infinity so that the first check passes the interval test at once.
    /// </summary>
    private float _lastCheckRequirementsTime = float.NegativeInfinity;
    /// <summary>
    /// Set when a check was asked for too early; Update runs the owed check once the interval is
    /// over.
    /// </summary>
    private bool _checkRequirementsWhenPossible;
    private bool _crateDialogCompleted;
    private bool _goalPlotPointPending;
    private bool _initialized;
    /// <summary>
    /// Remembers which inventory carries the handler. By the time it must be removed, user.cards
    /// may already be a different object.
    /// </summary>
    private Cards _subscribedCards;
    /// <summary>
    /// The handlers are kept in fields because removal needs the same delegate that was added. A
    /// lambda written again at the removal would not match, and the old one would stay attached.
    /// </summary>
    private readonly Action _checkHandler;
    private readonly UserDataValueChangedHandler<double> _valueHandler;
    private readonly Action<Character> _characterHandler;
    private readonly Action<Business> _businessHandler;
    private readonly Action<IUpgradeable> _upgradedHandler;

    public GoalService()
    {
        _checkHandler = CheckGoalRequirements;
        _valueHandler = (_, _) => CheckGoalRequirements();
        _characterHandler = _ => CheckGoalRequirements();
        _businessHandler = OnBusinessActionPerformedHandler;
        _upgradedHandler = OnBusinessUpgradedHandler;
    }

    public static GoalService instance
    {
        get
        {
            // Searches the scene only while no live instance is cached. A search that finds
            // nothing leaves the cache empty, so the next access tries again; one that succeeds
            // also registers for the reset that clears the cache.
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<GoalService>();
                if (!EngineObject.IsNull(_instance))
                {
                    _instance.RegisterForReset();
                }
            }

            return _instance;
        }
    }

    public event Action onHideGoal;

    /// <summary>
    /// Raised on every check that finds the goal claimable, not just the first, so listeners must
    /// cope with the same goal arriving repeatedly.
    /// </summary>
    public event Action<GoalTargetData> onGoalReady;

    /// <summary>Raised when a goal of a slot has been completed and the slots refilled.</summary>
    public event Action<GoalTargetData> onGoalCompleted;

    public GoalTargetData easyGoalTargetData
    {
        get => _easyGoalTargetData;
        set => _easyGoalTargetData = value;
    }

    public GoalTargetData mediumGoalTargetData
    {
        get => _mediumGoalTargetData;
        set => _mediumGoalTargetData = value;
    }

    public GoalTargetData hardGoalTargetData
    {
        get => _hardGoalTargetData;
        set => _hardGoalTargetData = value;
    }

    public bool hasCurrentGoals => _easyGoalTargetData != null || _mediumGoalTargetData != null || _hardGoalTargetData != null;

    public bool hasClaimableGoal => GetClaimableGoalTargetData() != null;

    /// <summary>A goal's story is waiting to be played after the running completion.</summary>
    public bool goalPlotPointPending
    {
        get => _goalPlotPointPending;
        set => _goalPlotPointPending = value;
    }

    public bool automateDisplay
    {
        get => _automateDisplay;
        set => _automateDisplay = value;
    }

    public override void Initialize()
    {
        // A second call would attach the handlers twice and start another notification loop.
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        UserData user = UserData.current;
        if (user != null)
        {
            user.onAscensionStarted += HandleNewSeason;
            user.onCashChanged += _valueHandler;
            user.onLiquorsChanged += _valueHandler;
            user.onGlobalBonusChanged += _checkHandler;
            user.onCharacterAdded += _characterHandler;
            SubscribeCards(user.cards);
        }

        TradeService trades = TradeService.instance;
        if (trades != null)
        {
            trades.onTradeComplete += OnTradeCompleteHandler;
        }

        // Can start before a save is loaded, because RefreshGoalNotification returns early as long
        // as there is no progress record.
        StartRoutine(ScheduleGoalNotification());
    }

    protected override void OnDestroy()
    {
        UserData user = UserData.current;
        if (user != null && _initialized)
        {
            user.onAscensionStarted -= HandleNewSeason;
            user.onCashChanged -= _valueHandler;
            user.onLiquorsChanged -= _valueHandler;
            user.onGlobalBonusChanged -= _checkHandler;
            user.onCharacterAdded -= _characterHandler;
        }

        // Detaches from the remembered inventory, so it works even when there is no current user
        // any more.
        SubscribeCards(null);
        base.OnDestroy();
    }

    protected override void Update()
    {
        // Uses the same interval test as CheckGoalRequirements, so the owed check is not turned
        // away again.
        if (_checkRequirementsWhenPossible && Time.RealtimeSinceStartup - _lastCheckRequirementsTime >= _timeBetweenRequirementsChecks)
        {
            _checkRequirementsWhenPossible = false;
            CheckGoalRequirements();
        }
    }

    /// <summary>Rebuilds the slots from the saved states and fills the empty ones, easy first.</summary>
    public virtual void UpdateGoals(bool sendOrvellEvent)
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        GoalState easy = user.easyGoalState;
        GoalState medium = user.mediumGoalState;
        GoalState hard = user.hardGoalState;
        GoalTargetData trackedEasy = easy.GetTrackedGoal();
        GoalTargetData trackedMedium = medium.GetTrackedGoal();
        GoalTargetData trackedHard = hard.GetTrackedGoal();
        // Has to run before the slot fields are overwritten: a goal counts as new only when it
        // differs from what its slot held until now.
        if (sendOrvellEvent)
        {
            SendBeginWhenNew(trackedEasy, _easyGoalTargetData);
            SendBeginWhenNew(trackedMedium, _mediumGoalTargetData);
            SendBeginWhenNew(trackedHard, _hardGoalTargetData);
        }

        // All three fields are set before anything is filled. FirstAvailable skips goals found in
        // these fields, and with an outdated hard slot it could pick for easy a goal that hard
        // already tracks.
        _easyGoalTargetData = trackedEasy;
        _mediumGoalTargetData = trackedMedium;
        _hardGoalTargetData = trackedHard;
        SeasonData season = SeasonService.instance?.currentSeasonData;
        // The easy slot is filled whatever the season's limit is. The limit governs only the other
        // two.
        if (_easyGoalTargetData == null)
        {
            _easyGoalTargetData = Fill(easy, sendOrvellEvent, GoalType.Easy, GoalType.Medium, GoalType.Hard);
        }

        // With a limit of 2, easy and medium are filled, and hard keeps only what its saved state
        // tracks. Without a season the limit is 0.
        int slots = season?.maxSimultaneousGoals ?? 0;
        if (slots > 1 && _mediumGoalTargetData == null)
        {
            _mediumGoalTargetData = Fill(medium, sendOrvellEvent, GoalType.Medium, GoalType.Easy, GoalType.Hard);
        }

        if (slots > 2 && _hardGoalTargetData == null)
        {
            // When its own list has nothing left, hard borrows from medium before easy, while the
            // two other slots borrow from each other before they turn to hard.
            _hardGoalTargetData = Fill(hard, sendOrvellEvent, GoalType.Hard, GoalType.Medium, GoalType.Easy);
        }

        PromoService.instance?.Refresh();
    }

    /// <summary>Raises <see cref="onGoalReady"/> for each claimable slot goal; at most once per interval, a request too early is owed.</summary>
    public void CheckGoalRequirements()
    {
        // With the last check at 10.0 and an interval of 0.2, a call at 10.1 only sets the flag,
        // and Update does the check from 10.2 on. Bursts of events thus cost one check.
        if (Time.RealtimeSinceStartup - _lastCheckRequirementsTime < _timeBetweenRequirementsChecks)
        {
            _checkRequirementsWhenPossible = true;
            return;
        }

        RaiseWhenClaimable(_easyGoalTargetData);
        RaiseWhenClaimable(_mediumGoalTargetData);
        RaiseWhenClaimable(_hardGoalTargetData);
        _lastCheckRequirementsTime = Time.RealtimeSinceStartup;
    }

    /// <summary>
    /// Answers the first claimable goal in the order easy, medium, hard, or null if there is none.
    /// It raises no event and is not held back by the check interval.
    /// </summary>
    public GoalTargetData GetClaimableGoalTargetData()
    {
        if (_easyGoalTargetData != null && _easyGoalTargetData.CanClaimGoal())
        {
            return _easyGoalTargetData;
        }

        if (_mediumGoalTargetData != null && _mediumGoalTargetData.CanClaimGoal())
        {
            return _mediumGoalTargetData;
        }

        return _hardGoalTargetData != null && _hardGoalTargetData.CanClaimGoal() ? _hardGoalTargetData : null;
    }

    /// <summary>Records the completion in the slot of the list that holds the goal, then empties the slot that tracked it.</summary>
    public void IncrementGoal(GoalTargetData goal)
    {
        UserData user = UserData.current;
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (user == null || goal == null)
        {
            return;
        }

        // Looks for the list that holds the goal, which need not match the slot showing it. A
        // medium goal borrowed by the easy slot is completed at its index in the medium state.
        foreach (GoalType type in SlotOrder)
        {
            int index = GoalState.ListOf(season, type)?.IndexOf(goal) ?? -1;
            if (index >= 0)
            {
                StateOf(user, type).CompleteGoalIndex(index);
                break;
            }
        }

        // A second search is needed because the tracking slot may be another one. In the same
        // example the medium state gets the mark and the easy state is reset.
        foreach (GoalType type in SlotOrder)
        {
            GoalState state = StateOf(user, type);
            if (state.GetTrackedGoal() == goal)
            {
                state.ResetGoalProgress();
                break;
            }
        }
    }

    public bool IsGoalCompleted(GoalType type, int index)
    {
        UserData user = UserData.current;
        // None is refused here because StateOf would otherwise answer the hard state for it.
        return type != GoalType.None && user != null && StateOf(user, type).IsGoalIndexComplete(index);
    }

    public void ShowGoalReady(GoalTargetData goal) => onGoalReady?.Invoke(goal);

    public void HideGoal() => onHideGoal?.Invoke();

    public void AutomateDisplay(bool automate) => _automateDisplay = automate;

    /// <summary>
    /// Answers MaxValue when there are no spans, the same value RefreshGoalNotification takes to
    /// mean that nothing can be scheduled.
    /// </summary>
    public static TimeSpan GetMinTimeSpan(TimeSpan[] spans)
    {
        if (spans == null || spans.Length == 0)
        {
            return TimeSpan.MaxValue;
        }

        TimeSpan min = spans[0];
        foreach (TimeSpan span in spans)
        {
            if (span < min)
            {
                min = span;
            }
        }

        return min;
    }

    /// <summary>The content switched: the handlers move from the old record's inventory and businesses to the new one's.</summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        UserData user = UserData.current;
        // The old record is fetched by its content, since user.businesses below is read for the
        // content now active.
        UserProgressData old = user?.GetUserProgressDataFromContent(oldContent);
        if (old != null)
        {
            foreach (Business business in old.businesses)
            {
                UnsubscribeBusiness(business);
            }
        }

        // Detached before the slots are rebuilt, so card changes during the rebuild do not start a
        // check against half-filled slots.
        SubscribeCards(null);
        // Passes false so that goals resumed or picked because of the switch do not send begin
        // events.
        UpdateGoals(false);
        if (user == null)
        {
            return;
        }

        SubscribeCards(user.cards);
        foreach (Business business in user.businesses ?? Array.Empty<Business>())
        {
            // Removing first keeps a business that is already attached from getting each handler
            // twice. Removing a handler that is not there has no effect.
            UnsubscribeBusiness(business);
            business.onAutoCollectPurchased += _businessHandler;
            business.onUpgraded += _upgradedHandler;
            business.onBusinessBuilt += _businessHandler;
            business.onCustomersAdded += _businessHandler;
        }
    }

    /// <summary>
    /// Runs when an ascension starts and drops the owed check, which was asked for under the ending
    /// season. The slots themselves are left to UpdateGoals.
    /// </summary>
    public void HandleNewSeason()
    {
        _newlyAddedCharacter = null;
        _checkRequirementsWhenPossible = false;
    }

    public void OnTradeCompleteHandler() => CheckGoalRequirements();

    public void OnBusinessActionPerformedHandler(Business business) => CheckGoalRequirements();

    public void OnBusinessUpgradedHandler(IUpgradeable upgradeable) => CheckGoalRequirements();

    /// <summary>
    /// Empties only the cache; the next read of the instance searches the scene again.
    /// </summary>
    void IResettable.Reset() => _instance = null;

    /// <summary>
    /// The order in which IncrementGoal searches the lists and states and in which a forced season
    /// pays its goals.
    /// </summary>
    private static readonly GoalType[] SlotOrder = { GoalType.Easy, GoalType.Medium, GoalType.Hard };

    /// <summary>
    /// Everything other than easy and medium ends at the hard state, None included, so callers must
    /// rule None out themselves.
    /// </summary>
    private static GoalState StateOf(UserData user, GoalType type) => type switch
    {
        GoalType.Easy => user.easyGoalState,
        GoalType.Medium => user.mediumGoalState,
        _ => user.hardGoalState,
    };

    private void UnsubscribeBusiness(Business business)
    {
        business.onAutoCollectPurchased -= _businessHandler;
        business.onUpgraded -= _upgradedHandler;
        business.onBusinessBuilt -= _businessHandler;
        business.onCustomersAdded -= _businessHandler;
    }

    /// <summary>
    /// Keeps the handler on one inventory at most by leaving the previous one first. Passing null
    /// only detaches.
    /// </summary>
    private void SubscribeCards(Cards cards)
    {
        if (_subscribedCards != null)
        {
            _subscribedCards.onCardsChanged -= _checkHandler;
        }

        _subscribedCards = cards;
        if (cards != null)
        {
            cards.onCardsChanged += _checkHandler;
        }
    }

    private void RaiseWhenClaimable(GoalTargetData goal)
    {
        if (goal != null && goal.CanClaimGoal())
        {
            onGoalReady?.Invoke(goal);
        }
    }

    /// <summary>
    /// Tries the lists in the order given and takes the first goal available, so the caller's
    /// argument order is the borrowing order.
    /// </summary>
    private GoalTargetData Fill(GoalState state, bool sendOrvellEvent, params GoalType[] lists)
    {
        GoalTargetData pick = null;
        foreach (GoalType type in lists)
        {
            pick = FirstAvailable(type);
            if (pick != null)
            {
                break;
            }
        }

        // Also called with null when all the lists are used up, so the saved state is told about
        // an empty slot as well.
        state.SetCurrentGoal(pick);
        if (sendOrvellEvent && pick != null)
        {
            SendGoalBeginOrvellEvent(pick);
        }

        return pick;
    }

    // The first goal of the list not completed in that list's own slot and held by no slot.
    private GoalTargetData FirstAvailable(GoalType type)
    {
        UserData user = UserData.current;
        List<GoalTargetData> list = GoalState.ListOf(SeasonService.instance?.currentSeasonData, type);
        if (list == null || user == null)
        {
            return null;
        }

        GoalState state = StateOf(user, type);
        // Walks in list order, so goals come up in sequence. If indexes 0 and 1 are complete and
        // index 2 sits in the medium slot, index 3 is the answer.
        for (int i = 0; i < list.Count; i++)
        {
            GoalTargetData goal = list[i];
            if (goal != null && !state.IsGoalIndexComplete(i) && goal != _easyGoalTargetData && goal != _mediumGoalTargetData && goal != _hardGoalTargetData)
            {
                return goal;
            }
        }

        return null;
    }

    /// <summary>
    /// Compares with the goal the slot still shows, so a goal that merely stays in its slot is not
    /// reported as begun again.
    /// </summary>
    private void SendBeginWhenNew(GoalTargetData tracked, GoalTargetData inSlot)
    {
        if (tracked != null && tracked != inSlot)
        {
            SendGoalBeginOrvellEvent(tracked);
        }
    }

    public void SendGoalBeginOrvellEvent(GoalTargetData goal)
    {
        (string chain, int step, int total) = ChainOf(goal);
        Orvell.Instance?.SendEvent(new GoalBeginEvent(goal, chain, step, total));
    }

    public void SendGoalCompleteEvent(GoalTargetData goal)
    {
        (string chain, int step, int total) = ChainOf(goal);
        Orvell.Instance?.SendEvent(new GoalCompleteEvent(goal, chain, step, total));
    }

    /// <summary>
    /// Builds the chain name, step and total that the begin and complete events share, so both
    /// describe a goal in the same way.
    /// </summary>
    private static (string chain, int step, int total) ChainOf(GoalTargetData goal)
    {
        SeasonService seasons = SeasonService.instance;
        // A goal without a type, or a missing season service, becomes None. The events then carry
        // step -1 and total 0, and the service is not asked further.
        GoalType type = seasons?.GetTypeForGoal(goal) ?? GoalType.None;
        int season = (UserData.current?.seasonIndex ?? 0) + 1;
        string chain = string.Format(System.Globalization.CultureInfo.InvariantCulture, ChainNameFormat, season, type.ToString());
        int step = type == GoalType.None ? -1 : seasons.GetGoalIndexForChain(type, goal);
        int total = type == GoalType.None ? 0 : seasons.GetTotalGoalsForType(type);
        return (chain, step, total);
    }
}
