/*
 * Keeps the content mode and the progress record it selects in step, and moves both from one
 * content to another. A change deactivates the old content, swaps the two fields and activates the
 * new one; deactivation reads those fields, so it has to come before the swap. Setting contentMode
 * also sends a telemetry event, informs the services and raises onContentChanged, while
 * RetrieveValueFromContent goes through SetActiveContent, which does none of that. While a content
 * is active, its record's events are passed on as events of this object.
 */
using System;
using System.ComponentModel;
using Corvantis.Services.Orvell;
using Debug = Corvantis.Core.Debug;

/// <summary>Which content is active, the switch between contents and the activation of a content.</summary>
public partial class UserData
{
    public const string SWITCH_WORLD_ACTION = "SwitchWorld";
    public const string MAIN_CONTENT_SOURCE = "main";

    public Content contentMode
    {
        get => _contentMode;
        set => SwitchContent(value);
    }

    /// <summary>The event record, the permanent record, or for any other value the active one.</summary>
    public UserProgressData GetUserProgressDataFromContent(Content content) => content switch
    {
        Content.TimeLimitedEvent => eventUserDataProgress,
        Content.Permanent => permanentUserDataProgress,
        _ => _currentUserDataProgress,
    };

    /// <summary>Evaluates with the target content active, then goes back; nobody is told.</summary>
    public T RetrieveValueFromContent<T>(Content targetContentMode, Func<T> evaluate)
    {
        Content old = _contentMode;
        // If the target is already active, the function is simply evaluated, with no activation
        // work. Otherwise both the way there and the way back run a full deactivation and
        // activation.
        bool differs = targetContentMode != old;
        if (differs)
        {
            SetActiveContent(targetContentMode);
        }

        T result = evaluate();
        if (differs)
        {
            SetActiveContent(old);
        }

        return result;
    }

    /// <summary>The active record's cash becomes the season's starting cash; a zero balance is repaired either way.</summary>
    public void UpdateStartingCashOnSeasonChanged()
    {
        // Missing season data is logged and leaves the balance as it was; the repair after the
        // block runs in either case.
        try
        {
            Active.cash = SeasonService.instance.currentSeasonData.startingIdleCurrency;
        }
        catch (Exception e)
        {
            Debug.LogError("Exception giving initial cash: " + e);
        }

        Fix0Cash();
    }

    private void SetActiveContent(Content content)
    {
        DeactivateCurrentContent();
        _contentMode = content;
        _currentUserDataProgress = GetUserProgressDataFromContent(content);
        ActivateCurrentContent();
    }

    /// <summary>
    /// Setting the mode that is already active does nothing. Otherwise a failure in deactivation,
    /// activation or notification is logged and the switch carries on, so mode and record change
    /// together even when a step around them fails.
    /// </summary>
    private void SwitchContent(Content value)
    {
        if (value == _contentMode)
        {
            return;
        }

        try
        {
            DeactivateCurrentContent();
        }
        catch (Exception e)
        {
            LogSwitchError("UserData: exception occured while deactivating ", _contentMode, e);
        }

        // Kept because services and subscribers are told both modes, the new one first.
        Content old = _contentMode;
        _contentMode = value;
        _currentUserDataProgress = GetUserProgressDataFromContent(value);

        try
        {
            ActivateCurrentContent();
        }
        catch (Exception e)
        {
            LogSwitchError("UserData: exception occured while activating ", value, e);
        }

        // Without a loaded event the record still goes out, with an empty source.
        string source = value == Content.TimeLimitedEvent ? DataManager.existingInstance?.eventData?.eventID : MAIN_CONTENT_SOURCE;
        // Sent once the new content is in place; every mode but the event reports the main source.
        Orvell.Instance.SendEvent(new QmwActionEvent(SWITCH_WORLD_ACTION, source));

        try
        {
            NotifyServices(value, old);
        }
        catch (Exception e)
        {
            LogSwitchError("UserData: exception occured while refreshing services for ", value, e);
        }

        // Subscribers come last, so they are called after the services have had their turn.
        try
        {
            onContentChanged?.Invoke(value, old);
        }
        catch (Exception e)
        {
            LogSwitchError("UserData: exception occured while notifing content changed to ", value, e);
        }
    }

    // One block: the first failure skips the services after it. A missing service counts as a failure.
    private void NotifyServices(Content value, Content old)
    {
        Required(SeasonService.instance, nameof(SeasonService)).OnContentChangedHandler(value, old);
        Required(TradeService.instance, nameof(TradeService)).OnContentChangedHandler(value, old);
        Required(GoalService.instance, nameof(GoalService)).OnContentChangedHandler(value, old);
        Required(PromoService.instance, nameof(PromoService)).OnContentChangedHandler(value, old);
        Required(BadgeNotificationService.instance, nameof(BadgeNotificationService)).OnContentChangedHandler(value, old);
        Required(AdMediation.instance, nameof(AdMediation)).OnContentChangedHandler(value, old);
        // First start of an event: the season is updated before its starting cash is read. The
        // flag is cleared last, so if a step before it throws, it stays set and the setup runs
        // again at the next switch to the event.
        if (value == Content.TimeLimitedEvent && _currentUserDataProgress.isFirstStart)
        {
            SeasonService.instance.UpdateSeason();
            SeasonService.instance.ShowCurrentSeasonIntroPlotPoint(false);
            current.UpdateStartingCashOnSeasonChanged();
            GoalService.instance.UpdateGoals(false);
            _currentUserDataProgress.isFirstStart = false;
        }

        // Reached only if nothing above threw, so the store hears of the change after all the
        // services.
        Active.storeState.OnContentChangedHandler(value, old);
    }

    private static T Required<T>(T service, string name)
        where T : class
    {
        // An engine object can be a non-null reference and still count as null for the engine, so
        // both are tested. The exception names the service, which the caller's log then shows.
        if (service == null || (service is Tarnwick.Engine.EngineObject engineObject && Tarnwick.Engine.EngineObject.IsNull(engineObject)))
        {
            throw new InvalidOperationException("There is no " + name);
        }

        return service;
    }

    private static void LogSwitchError(string prefix, Content mode, Exception e) =>
        Debug.LogError(prefix + mode + " mode. Exception:\n" + e);

    private void ActivateCurrentContent()
    {
        // No content means no record to activate. This also makes the call at start-up harmless
        // while no mode has been chosen.
        if (_contentMode == Content.None)
        {
            return;
        }

        DataManager registry = DataManager.existingInstance;
        if (registry != null)
        {
            EconomyService.main.SetEconomy(registry.economy);
        }

        // The provider may still be registered, and the test keeps it from being registered twice.
        if (!EconomyService.IsRegistered(this))
        {
            EconomyService.RegisterEconomyProvider(this);
        }

        // Subscribed before the steps below, so events that the cash repair and the away reward
        // raise on the record are already passed on.
        Subscribe(_currentUserDataProgress);
        SeasonService.instance.UpdateActiveSeasonData();
        // Unlock actions and the ad bonus are settled before the rate is computed and the absence
        // is paid, since both of those read payouts.
        PerformBreakpointUnlockActions(_currentUserDataProgress);
        UpdateAdBonus();
        Fix0Cash();
        CalculateCashPerSecond();
        Active.tradeState.Setup();
        Active.storeState.Activate();
        BusinessAwayReward();
        eventSummaryState.Activate();
    }

    private void DeactivateCurrentContent()
    {
        if (_contentMode == Content.None)
        {
            return;
        }

        // Listeners are detached first, so events raised while the unlocks are undone are no
        // longer passed on.
        Unsubscribe(_currentUserDataProgress);
        UndoBreakpointUnlockActions(_currentUserDataProgress);
        Active.tradeState.Deactivate();
        Active.storeState.Deactivate();
        eventSummaryState.Deactivate();
        if (EconomyService.IsRegistered(this))
        {
            EconomyService.UnregisterEconomyProvider(this);
        }
    }

    private void Subscribe(UserProgressData record)
    {
        if (record == null)
        {
            return;
        }

        record.PropertyChanged += ForwardPropertyChanged;
        record.onCharacterAdded += ForwardCharacterAdded;
        record.onCostumeAdded += ForwardCostumeAdded;
        record.onCashChanged += ForwardCashChanged;
        record.onLiquorsChanged += ForwardLiquorsChanged;
        // Each of these events can change what a business earns, so each leads to a new
        // cash-per-second sum.
        foreach (Business business in record.businesses)
        {
            business.onBusinessBuilt += OnBusinessActionPerformedHandler;
            business.onAutoCollectPurchased += OnBusinessActionPerformedHandler;
            business.onCustomersAdded += OnBusinessActionPerformedHandler;
            business.onUpgradeMultiplierUpdated += OnBusinessActionPerformedHandler;
            business.onUpgraded += OnBusinessUpgradedHandler;
            business.onBreakpointReached += OnBusinessBreakpointReachedHandler;
        }
    }

    /// <summary>
    /// Has to mirror Subscribe line for line: a handler left attached would run twice per event
    /// after the next activation, and would keep reporting a record that is no longer active.
    /// </summary>
    private void Unsubscribe(UserProgressData record)
    {
        if (record == null)
        {
            return;
        }

        record.PropertyChanged -= ForwardPropertyChanged;
        record.onCharacterAdded -= ForwardCharacterAdded;
        record.onCostumeAdded -= ForwardCostumeAdded;
        record.onCashChanged -= ForwardCashChanged;
        record.onLiquorsChanged -= ForwardLiquorsChanged;
        foreach (Business business in record.businesses)
        {
            business.onBusinessBuilt -= OnBusinessActionPerformedHandler;
            business.onAutoCollectPurchased -= OnBusinessActionPerformedHandler;
            business.onCustomersAdded -= OnBusinessActionPerformedHandler;
            business.onUpgradeMultiplierUpdated -= OnBusinessActionPerformedHandler;
            business.onUpgraded -= OnBusinessUpgradedHandler;
            business.onBreakpointReached -= OnBusinessBreakpointReachedHandler;
        }
    }

    /// <summary>
    /// The sender becomes this object, so listeners subscribe once here and need not follow the
    /// record when the content changes.
    /// </summary>
    private void ForwardPropertyChanged(object sender, PropertyChangedEventArgs e) => PropertyChanged?.Invoke(this, e);

    private void ForwardCharacterAdded(Character character) => onCharacterAdded?.Invoke(character);

    private void ForwardCostumeAdded(Costume costume) => onCostumeAdded?.Invoke(costume);

    /// <summary>
    /// Passes this object in place of the progress record, for the same reason; the new value goes
    /// through unchanged.
    /// </summary>
    private void ForwardCashChanged(UserProgressData record, double value) => onCashChanged?.Invoke(this, value);

    private void ForwardLiquorsChanged(UserProgressData record, double value) => onLiquorsChanged?.Invoke(this, value);
}
