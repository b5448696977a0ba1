/*
 * Keeps the three goal items in step with the game by listening to the user, their cards and
 * businesses, and the goal service. Setup subscribes, chooses between season progress and event
 * track, refreshes once and plays the opening; Cleanup undoes the subscriptions. Most handlers
 * simply call UpdateHud, which refreshes at once or leaves a flag for Update to act on in a later
 * frame. A content switch runs Cleanup and then Setup, in that order, because Setup does nothing
 * while the display is still set up.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Debug = Corvantis.Core.Debug;

/// <summary>The goal panel on the map's heads-up display: one item per slot, and the season's progress or the event's track below.</summary>
public class GoalDisplay : Component
{
    public const string OpenedTrigger = "GoalPanelOpened";
    public const string HiddenTrigger = "Hidden";
    public const string RefreshLog = "GoalDisplay is refreshing since content changed.";
    public const string RefreshErrorPrefix = "GoalDisplay.OnContentChangedHandler:\n";

    public Animator _goalPanelAnimator;
    public GoalDisplayItem _easyGoalItem;
    public GoalDisplayItem _mediumGoalItem;
    public GoalDisplayItem _hardGoalItem;
    public SceneObject _goalPanel;
    public SeasonProgressDisplay _seasonProgress;
    public RewardTrackerDisplay _rewardTracker;
    public float _timeBetweenHudUpdates = 0.2f;

    private bool _isSetup;
    /// <summary>
    /// Negative infinity makes the elapsed time infinite, so the first refresh is never held back.
    /// </summary>
    private float _lastHudUpdateTime = float.NegativeInfinity;
    private bool _updateHudWhenPossible;
    /// <summary>
    /// The user whose events Setup joined; Cleanup needs this one, since UserData.current may have
    /// changed by then.
    /// </summary>
    private UserData _subscribedUser;
    private Cards _subscribedCards;
    /// <summary>
    /// The delegates are created once and reused by each Setup. A null content handler also tells
    /// Cleanup that nothing was ever subscribed.
    /// </summary>
    private Action<UserData.Content, UserData.Content> _contentHandler;
    private Action _hideHandler;
    private Action<GoalTargetData> _readyHandler;
    private Action<GoalTargetData> _changeHandler;
    private UserDataValueChangedHandler<double> _valueHandler;
    private Action _updateHandler;
    private Action<Character> _characterHandler;
    private Action _seasonHandler;
    private Action<Business> _businessHandler;
    private Action<IUpgradeable> _upgradeHandler;

    public RewardTrackerDisplay rewardTracker => _rewardTracker;

    public Tarnwick.Engine.UI.Button bossFightButton => _seasonProgress?.bossFightButton;

    /// <summary>Whether the map set the display up and has not cleaned it up since.</summary>
    public bool isSetUp => _isSetup;

    public void Setup()
    {
        if (_isSetup)
        {
            return;
        }

        MakeHandlers();
        UserData user = UserData.current;
        GoalService goals = GoalService.instance;
        if (user != null)
        {
            user.onContentChanged += _contentHandler;
        }

        if (goals != null)
        {
            goals.onHideGoal += _hideHandler;
            goals.onGoalReady += _readyHandler;
            goals.onGoalCompleted += _changeHandler;
            if (goals.hasCurrentGoals)
            {
                // Runs after the ready and completed handlers are attached, so events raised by
                // this check already reach the display.
                goals.CheckGoalRequirements();
                goals.automateDisplay = true;
            }
        }

        _subscribedUser = user;
        if (user != null)
        {
            user.onCashChanged += _valueHandler;
            user.onLiquorsChanged += _valueHandler;
            user.onGlobalBonusChanged += _updateHandler;
            user.onCharacterAdded += _characterHandler;
            user.onAscensionStarted += _seasonHandler;
            // Remembered separately so that Cleanup detaches from this very object, even if the
            // user holds another one later.
            _subscribedCards = user.cards;
            if (_subscribedCards != null)
            {
                _subscribedCards.onCardsChanged += _updateHandler;
            }

            foreach (Business business in user.businesses ?? Array.Empty<Business>())
            {
                Subscribe(business);
            }
        }

        // Without a user this is false, so the season progress is the one shown; the two displays
        // are never active together.
        bool inEvent = user?.contentMode == UserData.Content.TimeLimitedEvent;
        _rewardTracker?.SceneObject.SetActive(inEvent);
        _seasonProgress?.SceneObject.SetActive(!inEvent);
        if (inEvent)
        {
            _rewardTracker?.Setup(DataManager.existingInstance?.eventMilestoneSettings);
        }

        SceneObject.SetActive(true);
        // Clears the interval so the refresh below happens now, even when the goal check above or
        // a content switch has only just caused one.
        _lastHudUpdateTime = float.NegativeInfinity;
        UpdateHud();
        _goalPanelAnimator?.SetTrigger(OpenedTrigger);
        // Triggered after UpdateHud, which has by then given the items their goals.
        _easyGoalItem?.SetState(GoalDisplayItem.OpenedState);
        _mediumGoalItem?.SetState(GoalDisplayItem.OpenedState);
        _hardGoalItem?.SetState(GoalDisplayItem.OpenedState);
        _isSetup = true;
    }

    /// <summary>
    /// May be called without a Setup before it: the event part is then skipped, and only the
    /// tracker and the items are cleaned up.
    /// </summary>
    public void Cleanup()
    {
        if (_contentHandler != null)
        {
            // Falls back to the current user when Setup ran without one; removing a handler that
            // was not attached has no effect.
            UserData user = _subscribedUser ?? UserData.current;
            if (user != null)
            {
                user.onContentChanged -= _contentHandler;
            }

            GoalService goals = GoalService.instance;
            if (goals != null)
            {
                goals.onHideGoal -= _hideHandler;
                goals.onGoalReady -= _readyHandler;
                goals.onGoalCompleted -= _changeHandler;
            }

            if (user != null)
            {
                user.onCashChanged -= _valueHandler;
                user.onLiquorsChanged -= _valueHandler;
                user.onGlobalBonusChanged -= _updateHandler;
                user.onCharacterAdded -= _characterHandler;
                user.onAscensionStarted -= _seasonHandler;
                foreach (Business business in user.businesses ?? Array.Empty<Business>())
                {
                    Unsubscribe(business);
                }
            }

            if (_subscribedCards != null)
            {
                _subscribedCards.onCardsChanged -= _updateHandler;
                _subscribedCards = null;
            }
        }

        _rewardTracker?.Cleanup();
        _easyGoalItem?.Cleanup();
        _mediumGoalItem?.Cleanup();
        _hardGoalItem?.Cleanup();
        _subscribedUser = null;
        _isSetup = false;
    }

    /// <summary>
    /// Errors are logged here and not passed on, so a failed refresh does not break off the event
    /// call that led to it.
    /// </summary>
    public void OnContentChangedHandler(UserData.Content newMode, UserData.Content oldMode)
    {
        try
        {
            // Cleanup walks only the list that user.businesses returns at that moment, so the
            // businesses of the mode being left are detached here by name of that mode.
            UserProgressData old = UserData.current?.GetUserProgressDataFromContent(oldMode);
            if (old != null)
            {
                foreach (Business business in old.businesses)
                {
                    Unsubscribe(business);
                }
            }

            Cleanup();
            Setup();
            Debug.Log(RefreshLog);
        }
        catch (Exception e)
        {
            Debug.LogError(RefreshErrorPrefix + e.Message);
        }
    }

    /// <summary>Refreshes at most once per interval; a request too early is carried to a later frame.</summary>
    public void UpdateHud()
    {
        // With an interval of 0.2 s and a refresh at 10.0, calls at 10.05 and 10.1 only set the
        // flag, and Update makes one refresh for both in the first frame from 10.2 on.
        if (Time.RealtimeSinceStartup - _lastHudUpdateTime < _timeBetweenHudUpdates)
        {
            _updateHudWhenPossible = true;
            return;
        }

        // Matches Setup, which hides the season progress during a time-limited event.
        if (UserData.current?.contentMode == UserData.Content.Permanent)
        {
            _seasonProgress?.UpdateHud();
        }

        RefreshGoals();
        _lastHudUpdateTime = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        // Repeats the interval test of UpdateHud, so the call below goes through and is not put
        // off again.
        if (_updateHudWhenPossible && Time.RealtimeSinceStartup - _lastHudUpdateTime >= _timeBetweenHudUpdates)
        {
            _updateHudWhenPossible = false;
            UpdateHud();
        }
    }

    public void HandleNewSeason()
    {
        _seasonProgress?.HandleNewSeason();
        UpdateHud();
    }

    /// <summary>Shows or hides the display, as the presentations do while they run.</summary>
    public void SetGoalActive(bool state) => SceneObject.SetActive(state);

    /// <summary>
    /// Only plays the shrinking animation; the object stays active, and the opened trigger fired by
    /// Setup brings the panel back.
    /// </summary>
    public void HideGoal() => _goalPanelAnimator?.SetTrigger(HiddenTrigger);

    public GoalDisplayItem GetGoalDisplayFromData(GoalTargetData goal)
    {
        // Needed because an empty slot also holds a null goal and would otherwise match.
        if (goal == null)
        {
            return null;
        }

        if (_easyGoalItem != null && _easyGoalItem.goalTargetData == goal)
        {
            return _easyGoalItem;
        }

        if (_mediumGoalItem != null && _mediumGoalItem.goalTargetData == goal)
        {
            return _mediumGoalItem;
        }

        return _hardGoalItem != null && _hardGoalItem.goalTargetData == goal ? _hardGoalItem : null;
    }

    public void HandleCharacterAdded(Character character) => UpdateHud();

    public void HandleGoalReady(GoalTargetData goal) => UpdateHud();

    public void HandleGoalChange(GoalTargetData goal) => UpdateHud();

    public void HandleUserValueChanged(UserData user, double value) => UpdateHud();

    public void HandleBusinessChange(Business business) => UpdateHud();

    public void HandleIUpgradableChange(IUpgradeable upgradeable) => UpdateHud();

    private void RefreshGoals()
    {
        GoalService goals = GoalService.instance;
        UserData user = UserData.current;
        SeasonData season = SeasonService.instance?.currentSeasonData;
        if (_goalPanel != null)
        {
            // Shown while goals remain in the season: with a total of 30, a user at 29 still sees
            // the panel and one at 30 does not.
            _goalPanel.SetActive(user != null && season != null && user.goal < season.totalGoalsInSeason);
        }

        RefreshItem(_easyGoalItem, goals?.easyGoalTargetData);
        RefreshItem(_mediumGoalItem, goals?.mediumGoalTargetData);
        RefreshItem(_hardGoalItem, goals?.hardGoalTargetData);
        // Has the last word: without current goals the panel is hidden even if the season test
        // above showed it.
        if (goals == null || !goals.hasCurrentGoals)
        {
            _goalPanel?.SetActive(false);
        }
    }

    private static void RefreshItem(GoalDisplayItem item, GoalTargetData goal)
    {
        if (item == null)
        {
            return;
        }

        // An unchanged goal is only refreshed, so its item is not torn down on each update. A new
        // goal gets Cleanup and then Setup, and an empty slot is cleaned up and hidden.
        if (goal != null && item.goalTargetData == goal)
        {
            item.Refresh();
            return;
        }

        item.Cleanup();
        item.SceneObject.SetActive(goal != null);
        if (goal != null)
        {
            item.Setup(goal);
        }
    }

    private void MakeHandlers()
    {
        _contentHandler ??= OnContentChangedHandler;
        _hideHandler ??= HideGoal;
        _readyHandler ??= HandleGoalReady;
        _changeHandler ??= HandleGoalChange;
        _valueHandler ??= HandleUserValueChanged;
        _updateHandler ??= UpdateHud;
        _characterHandler ??= HandleCharacterAdded;
        _seasonHandler ??= HandleNewSeason;
        _businessHandler ??= HandleBusinessChange;
        _upgradeHandler ??= HandleIUpgradableChange;
    }

    private void Subscribe(Business business)
    {
        // Detaching first keeps a business that is subscribed again from calling each handler
        // twice.
        Unsubscribe(business);
        business.onAutoCollectPurchased += _businessHandler;
        business.onBusinessBuilt += _businessHandler;
        business.onCustomersAdded += _businessHandler;
        business.onUpgraded += _upgradeHandler;
    }

    private void Unsubscribe(Business business)
    {
        // No handler has been made yet, so nothing can be attached.
        if (_businessHandler == null)
        {
            return;
        }

        business.onAutoCollectPurchased -= _businessHandler;
        business.onBusinessBuilt -= _businessHandler;
        business.onCustomersAdded -= _businessHandler;
        business.onUpgraded -= _upgradeHandler;
    }
}
