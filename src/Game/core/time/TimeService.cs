/*
 * Keeps timers sorted by the moment they are due and runs their callbacks from a coroutine.
 * Reading instance creates the service if needed and makes sure its Run loop is going. On each
 * pass Run sets now, from the wall clock or from the earliest scheduled moment, and
 * ProcessPendingRequests updates the timers against it and fires those that are due. Each timer is
 * filed under its own scheduledTime, so a scheduled timer must be moved through AmendTrigger,
 * never by calling its ModifyRequest directly. Nothing here takes a lock.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine.Platform;
using CoreTask = Corvantis.Core.Task;

namespace Corvantis.Services.Time;

/// <summary>
/// A framework clock with a schedule of triggers, driven by its own task: real time follows the device's
/// local clock; simulated time jumps from one scheduled moment to the next, up to 50 per frame.
/// </summary>
public class TimeService
{
    public enum TimeMode
    {
        RealTime = 0,
        SimulatedTime = 1,
    }

    /// <summary>
    /// A repeating timer puts itself back on the schedule each time it fires, so without this limit
    /// the simulated loop might never give the frame back.
    /// </summary>
    private const int MaxSimulatedJumpsPerFrame = 50;

    private static TimeService _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<TimeService> _instancePerGame = new();

    /// <summary>
    /// The first key is the earliest moment, and timers due at the same moment share a list in the
    /// order they were added. Empty lists are removed, so a key always has a timer behind it.
    /// </summary>
    private readonly SortedDictionary<DateTime, List<Timer>> _registeredEvents = new SortedDictionary<DateTime, List<Timer>>();
    private DateTime _simulationStartingTime;
    private TimeMode _mode = TimeMode.RealTime;
    private bool _isSimulationRunning;
    private CoreTask _task;
    /// <summary>
    /// True while the task is being created. If instance is read during that time, EnsureRunning
    /// returns instead of starting a second loop.
    /// </summary>
    private bool _starting;

    private TimeService()
    {
    }

    public DateTime now { get; set; }

    /// <summary>The service; its frame task is started again when a game reset has thrown it away.</summary>
    public static TimeService instance
    {
        get
        {
            _instance ??= new TimeService();
            _instance.EnsureRunning();
            return _instance;
        }
    }

    /// <summary>
    /// In real time this is DateTime.MinValue, so simulationTime then measures from that date.
    /// </summary>
    public DateTime simulationStartingTime => _mode == TimeMode.SimulatedTime ? _simulationStartingTime : DateTime.MinValue;

    public TimeSpan simulationTime => now - simulationStartingTime;

    /// <summary>
    /// Counts distinct moments, not timers: two timers due at the same time count as one.
    /// </summary>
    internal int ScheduledTimeCount => _registeredEvents.Count;

    /// <summary>
    /// Sets the clock and the mode but leaves scheduled timers and the running flag alone.
    /// Simulated time moves only once StartSimulation has been called as well.
    /// </summary>
    public void Initialize(TimeMode mode)
    {
        now = WallClock.Now;
        _simulationStartingTime = now;
        _mode = mode;
    }

    /// <summary>
    /// Does nothing in real time, so Initialize with SimulatedTime has to come first.
    /// </summary>
    public void StartSimulation()
    {
        if (_mode == TimeMode.SimulatedTime)
        {
            _isSimulationRunning = true;
        }
    }

    public void StopSimulation()
    {
        if (_mode == TimeMode.SimulatedTime)
        {
            _isSimulationRunning = false;
        }
    }

    /// <summary>
    /// A finishing time that has already passed is accepted and fires on the next pass. The
    /// returned timer is the handle for amending or cancelling it.
    /// </summary>
    public Timer CreateTrigger(DateTime startingTime, DateTime finishingTime, Action callback, bool repetitive)
    {
        var trigger = new Timer(startingTime, finishingTime, callback, repetitive);
        Insert(trigger);
        return trigger;
    }

    public void AmendTrigger(Timer trigger, DateTime startingTime, DateTime finishingTime, Action callback, bool repetitive, bool proceedIfMissing)
    {
        if (trigger == null)
        {
            return;
        }

        // Removal finds the list through the timer's current scheduledTime, so it must come before
        // ModifyRequest changes that time.
        bool wasScheduled = DeleteEventRequest(trigger);
        // With proceedIfMissing false, a timer that has already fired or been cancelled stays off
        // the schedule.
        if (wasScheduled || proceedIfMissing)
        {
            trigger.ModifyRequest(startingTime, finishingTime, callback, repetitive);
            Insert(trigger);
        }
    }

    public bool DeleteEventRequest(Timer eventRequest)
    {
        if (eventRequest == null || !_registeredEvents.TryGetValue(eventRequest.scheduledTime, out List<Timer> list))
        {
            return false;
        }

        int index = list.FindIndex(t => ReferenceEquals(t, eventRequest));
        if (index < 0)
        {
            return false;
        }

        list.RemoveAt(index);
        // An empty list left behind would keep its moment as the earliest key, and simulated time
        // would go on jumping to it with nothing to fire.
        if (list.Count == 0)
        {
            _registeredEvents.Remove(eventRequest.scheduledTime);
        }

        return true;
    }

    public void CancelTrigger(Timer trigger)
    {
        if (trigger != null)
        {
            DeleteEventRequest(trigger);
        }
    }

    public DateTime GetNextScheduledEventDateTime()
    {
        // Returns on the first key, which is the earliest; MinValue means that nothing is
        // scheduled.
        foreach (DateTime time in _registeredEvents.Keys)
        {
            return time;
        }

        return DateTime.MinValue;
    }

    /// <summary>One pass: refresh every trigger, then re-arm or remove each ready one and run its callback.</summary>
    public void ProcessPendingRequests()
    {
        // Due timers are collected first because firing them changes the dictionary and its lists,
        // which must not happen while they are being enumerated.
        var ready = new List<Timer>();
        foreach (List<Timer> list in _registeredEvents.Values)
        {
            foreach (Timer trigger in list)
            {
                trigger.Update(now);
                if (trigger.eventReady)
                {
                    ready.Add(trigger);
                }
            }
        }

        foreach (Timer trigger in ready)
        {
            if (trigger.isRepetitive)
            {
                DateTime old = trigger.scheduledTime;
                // The next period starts at the old due time, not at now, so late frames cause no
                // drift. A 5 minute timer due at 10:05 but handled at 10:12 is set to 10:10, fires
                // again on the next pass and is then set to 10:15.
                AmendTrigger(trigger, old, old + trigger.initialTimerDuration, trigger.callback, true, false);
            }
            else
            {
                DeleteEventRequest(trigger);
            }

            // Runs after the schedule is updated, so a callback can cancel or amend its own timer
            // and have that last.
            trigger.callback?.Invoke();
        }
    }

    private void Insert(Timer trigger)
    {
        if (!_registeredEvents.TryGetValue(trigger.scheduledTime, out List<Timer> list))
        {
            list = new List<Timer>();
            _registeredEvents.Add(trigger.scheduledTime, list);
        }

        list.Add(trigger);
    }

    private void EnsureRunning()
    {
        if (_starting || (_task != null && _task.coroutine != null && _task.coroutine.IsRunning))
        {
            return;
        }

        _starting = true;
        try
        {
            _task = new CoreTask(Run());
        }
        finally
        {
            _starting = false;
        }
    }

    private IEnumerator Run()
    {
        while (true)
        {
            if (_mode == TimeMode.RealTime)
            {
                now = WallClock.Now;
                if (_registeredEvents.Count > 0)
                {
                    ProcessPendingRequests();
                }
            }
            else if (_isSimulationRunning)
            {
                for (int i = 0; i < MaxSimulatedJumpsPerFrame && _registeredEvents.Count > 0; i++)
                {
                    // Setting now to the earliest moment makes the timers filed there due at once.
                    // With timers at 10:00 and 13:00, the first jump fires one and the second jump
                    // the other, within the same frame.
                    now = GetNextScheduledEventDateTime();
                    ProcessPendingRequests();
                }
            }

            yield return null;
        }
    }
}
