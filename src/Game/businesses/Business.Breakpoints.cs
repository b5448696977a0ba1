/*
 * Keeps the unlocked milestones in step with the customer count. UpdateBreakpoints compares each
 * breakpoint's level with the count, performs or undoes the unlock actions, and then sets the next
 * and previous levels that the progress ratios divide by. What is unlocked is decided by the saved
 * ids and not by the level, so the two can differ until UpdateBreakpoints has run. The ratios are
 * therefore only as recent as its last call.
 */
using System;
using System.Collections.Generic;

/// <summary>The customer milestones of the current season: unlocking them, their modifier ratio and the progress towards the next.</summary>
public partial class Business
{
    public const string UNLOCKED_BREAKPOINT_IDS = "unlockedBreakpointIDs";
    public const string PENDING_BREAKPOINT_CRATE_LEVELS = "pendingBreakpointCrateLevels";

    /// <summary>
    /// Level of the first locked breakpoint in list order; 0 when none is left.
    /// </summary>
    private int _nextBreakpointLevel;
    /// <summary>
    /// Level of the last unlocked breakpoint in list order; 0 when none is unlocked.
    /// </summary>
    private int _previousBreakpointLevel;
    /// <summary>
    /// Target value after the last unlock divided by the value before it, so 2 rising to 6 gives 3.
    /// It keeps its old value when nothing unlocks or no value was found.
    /// </summary>
    private double _breakpointModifier;

    /// <summary>
    /// Raised once for each breakpoint UpdateBreakpoints unlocks, after its actions ran but before
    /// the next and previous levels are refreshed.
    /// </summary>
    public event Action<BusinessData.Breakpoint> onBreakpointReached;

    public int nextBreakpointLevel => _nextBreakpointLevel;

    public int previousBreakpointLevel => _previousBreakpointLevel;

    public double breakpointModifier => _breakpointModifier;

    /// <summary>The breakpoints of this business in the current season; an empty list when the season has no entry for it.</summary>
    public List<BusinessData.Breakpoint> currentBreakpoints =>
        SeasonService.instance?.currentSeasonData?.GetActiveBusinessData(_businessData)?.breakpoints ?? new List<BusinessData.Breakpoint>();

    /// <summary>The current breakpoints whose ids are saved, in list order; ids of other seasons are ignored.</summary>
    public IEnumerable<BusinessData.Breakpoint> unlockedBreakpoints
    {
        get
        {
            foreach (BusinessData.Breakpoint breakpoint in currentBreakpoints)
            {
                if (breakpoint != null && IsUnlocked(breakpoint))
                {
                    yield return breakpoint;
                }
            }
        }
    }

    /// <summary>
    /// Does not check whether the breakpoint is unlocked already, and would perform its actions
    /// again; UpdateBreakpoints passes only locked ones.
    /// </summary>
    public void AddUnlockedBreakpoint(BusinessData.Breakpoint breakpoint)
    {
        AddItemToListProperty(breakpoint.id, UNLOCKED_BREAKPOINT_IDS);
        foreach (UnlockAction action in breakpoint.unlockActions)
        {
            action?.Perform();
        }
    }

    /// <summary>
    /// Mirrors AddUnlockedBreakpoint: the id leaves the saved list first, then each action is
    /// undone.
    /// </summary>
    public void RemoveUnlockedBreakpoint(BusinessData.Breakpoint breakpoint)
    {
        RemoveItemFromListProperty(breakpoint.id, UNLOCKED_BREAKPOINT_IDS);
        foreach (UnlockAction action in breakpoint.unlockActions)
        {
            action?.Undo();
        }
    }

    /// <summary>Unlocks what the customer count reached and removes what it fell below, then finds the next and previous levels.</summary>
    public void UpdateBreakpoints()
    {
        List<BusinessData.Breakpoint> breakpoints = currentBreakpoints;
        int customers = level;
        // Changes are gathered first and applied afterwards, so actions and listeners do not run
        // while the breakpoints are still being compared.
        var toUnlock = new List<BusinessData.Breakpoint>();
        var toRemove = new List<BusinessData.Breakpoint>();
        foreach (BusinessData.Breakpoint breakpoint in breakpoints)
        {
            if (breakpoint == null)
            {
                continue;
            }

            bool unlocked = IsUnlocked(breakpoint);
            if (breakpoint.level <= customers && !unlocked)
            {
                toUnlock.Add(breakpoint);
            }
            else if (breakpoint.level > customers && unlocked)
            {
                toRemove.Add(breakpoint);
            }
        }

        // Must be read before the actions run, as they can change the variable. Only a breakpoint
        // at exactly the current count gives a value here.
        double before = toUnlock.Count > 0 ? GetBreakpointModifierForLevel(customers) : 0;
        foreach (BusinessData.Breakpoint breakpoint in toUnlock)
        {
            AddUnlockedBreakpoint(breakpoint);
            onBreakpointReached?.Invoke(breakpoint);
        }

        foreach (BusinessData.Breakpoint breakpoint in toRemove)
        {
            RemoveUnlockedBreakpoint(breakpoint);
        }

        if (toUnlock.Count > 0 && before != 0)
        {
            _breakpointModifier = GetBreakpointModifierForLevel(customers) / before;
        }

        // Computed last, from the saved ids as they now stand. With breakpoints at 10, 25 and 50
        // and 30 customers, the previous level becomes 25 and the next 50. This relies on the list
        // being in ascending order.
        _nextBreakpointLevel = 0;
        _previousBreakpointLevel = 0;
        bool nextFound = false;
        foreach (BusinessData.Breakpoint breakpoint in breakpoints)
        {
            if (breakpoint == null)
            {
                continue;
            }

            if (IsUnlocked(breakpoint))
            {
                _previousBreakpointLevel = breakpoint.level;
            }
            else if (!nextFound)
            {
                _nextBreakpointLevel = breakpoint.level;
                nextFound = true;
            }
        }
    }

    /// <summary>
    /// Looks at the saved ids afresh, in list order; null when each breakpoint is unlocked.
    /// </summary>
    public BusinessData.Breakpoint GetNextBreakpoint()
    {
        foreach (BusinessData.Breakpoint breakpoint in currentBreakpoints)
        {
            if (breakpoint != null && !IsUnlocked(breakpoint))
            {
                return breakpoint;
            }
        }

        return null;
    }

    /// <summary>
    /// Counts by level alone and ignores the saved ids, so it can be asked about a customer count
    /// the business does not have.
    /// </summary>
    public int GetNumberOfCompletedBreakpoints(int customers)
    {
        int count = 0;
        foreach (BusinessData.Breakpoint breakpoint in currentBreakpoints)
        {
            if (breakpoint != null && breakpoint.level <= customers)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>The current value of the variable that the first modifier action of the breakpoint at exactly that level targets; 0 without one.</summary>
    public double GetBreakpointModifierForLevel(int customers)
    {
        foreach (BusinessData.Breakpoint breakpoint in currentBreakpoints)
        {
            if (breakpoint == null || breakpoint.level != customers)
            {
                continue;
            }

            foreach (UnlockAction action in breakpoint.unlockActions)
            {
                if (action is GiveModifierUnlockAction give)
                {
                    return give.modifier?.target?.Evaluate() ?? 0;
                }
            }

            // The search ends at the first breakpoint of that level, even when it gives no
            // modifier.
            return 0;
        }

        return 0;
    }

    /// <summary>
    /// With a previous level of 25 and a next of 50, 30 customers give 0.2.
    /// </summary>
    public float NextBreakpointProgressRatio() => ProgressRatio(level);

    /// <summary>The same ratio with the customers the next purchase would add, against the cash shown.</summary>
    public float CurrentCustomersCanAdd()
    {
        // Stays 0 without the service, which leaves the plain progress ratio.
        int quantity = 0;
        MultiBuyService.instance?.GetCost(this, true, ref quantity);
        return ProgressRatio(level + quantity);
    }

    private float ProgressRatio(int customers)
    {
        // No next level counts as complete, and equal levels would divide by zero.
        if (_nextBreakpointLevel <= 0 || _nextBreakpointLevel == _previousBreakpointLevel)
        {
            return 1f;
        }

        // Not clamped: between 25 and 50, a purchase that would reach 60 customers gives 1.4.
        return (float)(customers - _previousBreakpointLevel) / (_nextBreakpointLevel - _previousBreakpointLevel);
    }

    private bool IsUnlocked(BusinessData.Breakpoint breakpoint) => ListPropertyContains(breakpoint.id, UNLOCKED_BREAKPOINT_IDS);

    private void RemoveAllUnlockedBreakpoints()
    {
        // The property is evaluated lazily and tests the saved ids as it goes, so the set is
        // copied before removal changes those ids.
        foreach (BusinessData.Breakpoint breakpoint in new List<BusinessData.Breakpoint>(unlockedBreakpoints))
        {
            RemoveUnlockedBreakpoint(breakpoint);
        }
    }
}
