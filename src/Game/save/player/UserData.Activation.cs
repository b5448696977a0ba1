/*
 * Readies the saved progress of a content for play, and starts and ends the active record's own
 * run. InitializeContent fills a record's lookup and has to run before that content is activated,
 * which is the order PostServicesInitialization keeps. Performing and undoing unlock actions share
 * the WalkUnlockActions overloads and differ only in the delegate passed. A single repeating task
 * keeps the seconds since the last crate collection current between Activate and Deactivate.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Corvantis.Core;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>Preparation of a content, activation of the player record and the cash repair.</summary>
public partial class UserData
{
    public const double MinimumRepairedCash = 550000;

    /// <summary>Start-up: the permanent content is prepared and the active one (none yet) activated.</summary>
    public void PostServicesInitialization()
    {
        current.InitializeContent(Content.Permanent);
        ActivateCurrentContent();
    }

    /// <summary>Builds the content's lookup from the saved upgradeables and unlocks what every player owns.</summary>
    public void InitializeContent(Content content)
    {
        DataManager registry = DataManager.instance;
        bool inEvent = content == Content.TimeLimitedEvent;
        UserProgressData record = inEvent ? eventUserDataProgress : permanentUserDataProgress;
        IEnumerable<IProgressData> definitions = inEvent
            ? registry.allEventBusinessesData.Cast<IProgressData>().Concat(registry.allEventCharactersData).Concat(registry.allEventCostumesData)
            : registry.allPermanentBusinessesData.Cast<IProgressData>().Concat(registry.allPermanentCharactersData).Concat(registry.allPermanentCostumesData);
        // Null registry entries are dropped here, so UnlockDefaults never meets one.
        List<IProgressData> joined = definitions.Where(d => d != null).ToList();
        // The lookup has to exist before it is populated, and the defaults come last, when the
        // saved upgradeables are already in it.
        record.InitializeLookupSystem();
        record.InitializeSavedUpgradeables();
        record.PopulateLookupSystem();
        record.UnlockDefaults(joined);
        if (inEvent)
        {
            IsTimeLimitedEventContentInitialized = true;
        }
    }

    /// <summary>The player record's own activation: breakpoint unlocks performed and the free-crate clock started.</summary>
    public void Activate()
    {
        WalkUnlockActions(_currentUserDataProgress, a => a.Perform());
        UpdateAdBonus();
        // An earlier clock is stopped first, so activating twice still leaves one task writing the
        // seconds.
        _timerTrunkUpdateTask?.Stop();
        _timerTrunkUpdateTask = TaskManager.CreateTask(UpdateSecondsSinceTimerTrunk());
        _timerTrunkUpdateTask.Start();
    }

    /// <summary>
    /// Mirrors Activate: the same breakpoints are walked with Undo, and the cleared task reference
    /// makes freeCrateClockTask read null.
    /// </summary>
    public void Deactivate()
    {
        WalkUnlockActions(_currentUserDataProgress, a => a.Undo());
        _timerTrunkUpdateTask?.Stop();
        _timerTrunkUpdateTask = null;
    }

    internal TaskManager.TaskState freeCrateClockTask => _timerTrunkUpdateTask;

    /// <summary>
    /// Goes further than the walk in Activate: each business is itself activated, once its own
    /// unlock actions have been performed.
    /// </summary>
    public void PerformBreakpointUnlockActions(UserProgressData record)
    {
        if (record == null)
        {
            return;
        }

        // Walks a copy, so an action that adds or removes a business cannot break the enumeration.
        foreach (Business business in record.businesses.ToList())
        {
            WalkUnlockActions(business, a => a.Perform());
            business.ActivateBusiness();
        }
    }

    public void UndoBreakpointUnlockActions(UserProgressData record)
    {
        if (record == null)
        {
            return;
        }

        foreach (Business business in record.businesses.ToList())
        {
            WalkUnlockActions(business, a => a.Undo());
            business.DeactivateBusiness();
        }
    }

    /// <summary>A balance below 1 gets the configured amount, and a fixed one if that is not enough.</summary>
    public void Fix0Cash()
    {
        // A failure to read the configured amount is only logged, so the fixed amount below still
        // applies. With a balance of 0, a configured 1000 stays 1000, while a configured 0.5 is
        // still below 1 and ends as 550000.
        try
        {
            if (Active.cash < 1)
            {
                Active.cash = DataManager.instance.coreConfigurationData.hackAddedCashWhenAt0Cash;
            }
        }
        catch (Exception e)
        {
            Debug.LogError("Exception while cleaning cash: " + e);
        }

        if (_currentUserDataProgress != null && _currentUserDataProgress.cash < 1)
        {
            _currentUserDataProgress.cash = MinimumRepairedCash;
        }
    }

    /// <summary>The free-crate clock: once a second of game time, the seconds since the last collection.</summary>
    public IEnumerator UpdateSecondsSinceTimerTrunk()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            TimerService clock = TimerService.instance;
            // While the clock service or the record is missing, the last value stands and the loop
            // looks again at its next step.
            if (clock != null && _currentUserDataProgress != null)
            {
                _currentUserDataProgress.secondsSinceLastTimerTrunk = (clock.now - _currentUserDataProgress.lastCrateCollectTime).TotalSeconds;
            }

            yield return second;
        }
    }

    private static void WalkUnlockActions(UserProgressData record, Action<UnlockAction> step)
    {
        if (record == null)
        {
            return;
        }

        foreach (Business business in record.businesses.ToList())
        {
            WalkUnlockActions(business, step);
        }
    }

    private static void WalkUnlockActions(Business business, Action<UnlockAction> step)
    {
        foreach (BusinessData.Breakpoint breakpoint in business.unlockedBreakpoints.ToList())
        {
            // A breakpoint without an action list counts as having no actions.
            foreach (UnlockAction action in breakpoint.unlockActions ?? new List<UnlockAction>())
            {
                step(action);
            }
        }
    }
}
