/*
 * Holds the schedule, progress and callback of one trigger, without reading a clock or invoking
 * the callback itself. ModifyRequest sets or resets the whole state, and Update derives readiness,
 * remaining time and progress from the time it is given. TimeService calls Update, checks
 * eventReady and then runs the callback.
 */
using System;

namespace Corvantis.Services.Time;

/// <summary>A trigger of the stand-alone time service: when it fires, how far along it is, what it calls.</summary>
public class Timer
{
    private bool _eventReady;
    private DateTime _scheduledTime;
    private TimeSpan _initialTimeToEvent;
    private TimeSpan _remainingTime;
    private float _progressionPercent;
    private Action _callback;
    private bool _isRepetitive;

    public Timer(DateTime initialTime, DateTime scheduledTime, Action callback, bool repetitive)
    {
        ModifyRequest(initialTime, scheduledTime, callback, repetitive);
    }

    public bool eventReady => _eventReady;

    public DateTime scheduledTime => _scheduledTime;

    public TimeSpan initialTimerDuration => _initialTimeToEvent;

    public TimeSpan remainingTime => _remainingTime;

    /// <summary>
    /// A fraction from 0 to 1, not a value out of 100.
    /// </summary>
    public float progressionPercent => _progressionPercent;

    public Action callback => _callback;

    public bool isRepetitive => _isRepetitive;

    public void ModifyRequest(DateTime initialTime, DateTime scheduledTime, Action callback, bool repetitive)
    {
        _eventReady = false;
        _scheduledTime = scheduledTime;
        // Stays fixed while the timer counts down; TimeService also uses it as the period of a
        // repeating timer.
        _initialTimeToEvent = scheduledTime - initialTime;
        _remainingTime = _initialTimeToEvent;
        _progressionPercent = 0f;
        _callback = callback;
        _isRepetitive = repetitive;
    }

    public void SetRepetitiveness(bool repetitive)
    {
        _isRepetitive = repetitive;
    }

    public void Update(DateTime now)
    {
        _remainingTime = _scheduledTime - now;
        // A timer is ready at its exact due time, not just after it.
        if (_remainingTime.TotalSeconds <= 0)
        {
            _eventReady = true;
            _remainingTime = TimeSpan.Zero;
            _progressionPercent = 1f;
            return;
        }

        _eventReady = false;
        float period = (float)_initialTimeToEvent.TotalSeconds;
        // Start and due time can be equal while still ahead of now; this avoids dividing by zero.
        if (period == 0f)
        {
            _progressionPercent = 0f;
            return;
        }

        // With a 10 s period and 4 s left this is (10 - 4) / 10 = 0.6. Before the initial time
        // more than a full period remains, and the negative result is clamped to 0.
        float progress = (period - (float)_remainingTime.TotalSeconds) / period;
        _progressionPercent = Math.Clamp(progress, 0f, 1f);
    }
}
