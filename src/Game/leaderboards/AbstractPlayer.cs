/*
 * Holds one player's projected event cash and announces changes to it. Subclasses supply the
 * figures, RecalculateEventProgress feeds them to the cash calculation for a target date, and
 * eventProgress returns the last result, or 0 before the first.
 */
using System;

/// <summary>A player shown on a generic leaderboard; the event cash is projected to a chosen date.</summary>
public abstract class AbstractPlayer
{
    private double _eventProgress;

    /// <summary>Rows redraw on it.</summary>
    public event Action OnEventProgressChanged;

    public abstract string name { get; }

    public abstract string displayName { get; }

    public abstract double lifeTimeCashEarned { get; }

    public abstract double cashPerSecond { get; }

    public abstract DateTime updated { get; }

    public abstract DateTime adBonusEndTime { get; }

    public abstract double adBonusValue { get; }

    public abstract DateTime eventEndDate { get; }

    public double eventProgress => _eventProgress;

    public void RecalculateEventProgress(DateTime target)
    {
        double progress = EventSummaryUtils.CalculateCash(target, updated, adBonusEndTime, lifeTimeCashEarned, cashPerSecond, adBonusValue);
        // Equals treats NaN as equal to NaN, so a repeated result of that kind raises no event
        // either. A first result of 0 is also silent, as the field starts at 0.
        if (progress.Equals(_eventProgress))
        {
            return;
        }

        _eventProgress = progress;
        OnEventProgressChanged?.Invoke();
    }
}
