/*
 * Holds the data of one trigger and the state that the clock's pass works out for it. The
 * constructor and AmendTrigger both go through ModifyRequest, which starts that state afresh; each
 * pass then calls Update with the clock's current time and reads eventReady to pick the triggers
 * to fire. Calling back and rescheduling are left to the service, which finds a trigger in its
 * table by scheduledTime, so that time must not change while the trigger is registered.
 */
using System;

public partial class TimerService
{
    /// <summary>A trigger of the game clock: a period from a start to a finishing time, a callback and a repeat flag.</summary>
    public class TimerEventRequest
    {
        private bool _eventReady;
        private DateTime _scheduledTime;
        private DateTime _initialTime;
        private TimeSpan _initialTimeToEvent;
        private TimeSpan _remainingTime;
        private float _progressionPercent;
        private Action _callback;
        private bool _isRepetitive;
        private Action<TimerEventRequest, TimeSpan> _onSystemTimeChangeDetected;

        /// <summary>A label for people (the timer debug dialog); not unique, never used for lookup.</summary>
        public string id;

        public TimerEventRequest(DateTime initialTime, DateTime scheduledTime, Action cb, bool repetitive, Action<TimerEventRequest, TimeSpan> onSystemTimeChangeDetected)
        {
            ModifyRequest(initialTime, scheduledTime, cb, repetitive, onSystemTimeChangeDetected);
        }

        public bool eventReady => _eventReady;

        public DateTime scheduledTime => _scheduledTime;

        public DateTime initialTime => _initialTime;

        /// <summary>
        /// The full period, not the time left; the service adds it to the old finishing time to
        /// place the next cycle of a repeating trigger.
        /// </summary>
        public TimeSpan initialTimerDuration => _initialTimeToEvent;

        public TimeSpan remainingTime => _remainingTime;

        public float progressionPercent => _progressionPercent;

        public Action callback => _callback;

        public bool isRepetitive => _isRepetitive;

        public Action<TimerEventRequest, TimeSpan> onSystemTimeChangeDetected => _onSystemTimeChangeDetected;

        /// <summary>Sets the data in place; a trigger whose time changes must go through <see cref="AmendTrigger"/>.</summary>
        public void ModifyRequest(DateTime initialTime, DateTime scheduledTime, Action cb, bool repetitive, Action<TimerEventRequest, TimeSpan> onSystemTimeChangeDetected)
        {
            _eventReady = false;
            _scheduledTime = scheduledTime;
            _initialTime = initialTime;
            _initialTimeToEvent = new TimeSpan(scheduledTime.Ticks - initialTime.Ticks);
            _remainingTime = _initialTimeToEvent;
            _progressionPercent = 0f;
            _callback = cb;
            _isRepetitive = repetitive;
            _onSystemTimeChangeDetected = onSystemTimeChangeDetected;
        }

        /// <summary>
        /// Can be called on a registered trigger: the table is keyed by time, and the service reads
        /// the flag only when the trigger fires.
        /// </summary>
        public void SetRepetitiveness(bool repetitive) => _isRepetitive = repetitive;

        public void Update(DateTime nowTime)
        {
            _remainingTime = new TimeSpan(_scheduledTime.Ticks - nowTime.Ticks);
            // Exactly zero counts as due. A simulated clock lands right on the scheduled tick, and
            // would stay stuck on this trigger if zero were still waiting.
            if (_remainingTime.TotalSeconds <= 0)
            {
                _eventReady = true;
                _remainingTime = TimeSpan.Zero;
                _progressionPercent = 1f;
                return;
            }

            _eventReady = false;
            float period = (float)_initialTimeToEvent.TotalSeconds;
            float remaining = (float)_remainingTime.TotalSeconds;
            // The elapsed share of the period: with 10 seconds in all and 4 left, (4 - 10) / (0 -
            // 10) = 0.6. Before the start, say with 12 left, the result is -0.2 and is clamped to
            // 0; a zero period is kept out of the division.
            _progressionPercent = period == 0f ? 0f : Math.Clamp((remaining - period) / (0f - period), 0f, 1f);
        }
    }
}
