using System;
using Tarnwick.Engine;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>
/// The calendar's clock: the back end's "Now" carried forward by frame time, ticking at most once a frame and
/// once a second. A change of span starts the calendar's span routine; every tick tells the count-downs.
/// </summary>
public class DailyRewardTimeManager : Component
{
    public const double DAY = 86400.0;
    public const double CALENDAR_LENGTH = 28 * DAY;

    private static double _startDate
    {
        get => _startDatePerGame.Value;
        set => _startDatePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<double> _startDatePerGame = new();

    private static double _currentDate
    {
        get => _currentDatePerGame.Value;
        set => _currentDatePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<double> _currentDatePerGame = new();

    private static double _lastCurrentDate
    {
        get => _lastCurrentDatePerGame.Value;
        set => _lastCurrentDatePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<double> _lastCurrentDatePerGame = new();

    private static int _lastSpan
    {
        get => _lastSpanPerGame.Value;
        set => _lastSpanPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<int> _lastSpanPerGame = new(() => -1);

    public static bool isActive
    {
        get => isActivePerGame.Value;
        private set => isActivePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> isActivePerGame = new();

    /// <summary>Raised on each tick with the seconds since the last one.</summary>
    public static event Action<double> OnTik
    {
        add => OnTikPerGame.Value += value;
        remove => OnTikPerGame.Value -= value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action<double>> OnTikPerGame = new();

    public static void Setup(double startDate, double timeOnResponse)
    {
        _lastSpan = -1;
        _startDate = startDate;
        _currentDate = timeOnResponse;
        _lastCurrentDate = timeOnResponse - 1;
        isActive = true;
    }

    /// <summary>The day index since the calendar's start, the fraction dropped (toward zero).</summary>
    public static int GetCurrentSpan() => (int)((_currentDate - _startDate) / DAY);

    public static TimeSpan GetNextCountDown() => TimeSpan.FromSeconds(_startDate + (GetCurrentSpan() + 1) * DAY - _currentDate);

    public static TimeSpan GetResetInCountDown() => TimeSpan.FromSeconds(_startDate + CALENDAR_LENGTH - _currentDate);

    // The calendar measures real days: game pauses and slowed time leave it alone.
    protected override void Update() => Advance(Time.UnscaledDeltaTime);

    /// <summary>Moves the clock on by <paramref name="seconds"/>, ticking when a second has passed since the last tick.</summary>
    internal void Advance(double seconds)
    {
        if (!isActive)
        {
            return;
        }

        _currentDate += seconds;
        if (_currentDate < _lastCurrentDate + 1)
        {
            return;
        }

        int span = GetCurrentSpan();
        if (span != _lastSpan)
        {
            DailyRewardManager manager = GetComponent<DailyRewardManager>();
            if (manager != null)
            {
                StartRoutine(manager.OnSpanChanged(span));
            }

            _lastSpan = span;
        }

        OnTikPerGame.Value?.Invoke(_currentDate - _lastCurrentDate);
        _lastCurrentDate = _currentDate;
    }
}
