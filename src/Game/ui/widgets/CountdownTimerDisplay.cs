using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

namespace TessarisStudio.Quillon.Timer;

/// <summary>A text that counts down to an end date once a second on the game clock and runs an action once at the end.</summary>
public class CountdownTimerDisplay : Component
{
    public Text _text;

    private DateTime _endTime = DateTime.MaxValue;
    private Action _onTimerEnd;
    private float _elapsedTime;
    private bool _timerEnded;
    private readonly TextBuffer _shown = new TextBuffer();

    public TimeSpan RemainingTime { get; private set; }

    public string RemainingTimeDisplay => FormattingUtilities.GetFormattedFriendlyTimeWithSpaces(RemainingTime);

    public void Initialize(InitParams parameters)
    {
        _timerEnded = false;
        _endTime = parameters.EndDate;
        _onTimerEnd = parameters.OnTimerEnd;
    }

    protected override void Update()
    {
        if (_endTime == DateTime.MaxValue || _timerEnded)
        {
            return;
        }

        _elapsedTime += Time.DeltaTime;
        if (_elapsedTime >= 1f)
        {
            _elapsedTime = 0f;
            Refresh();
        }
    }

    protected override void OnDestroy() => _onTimerEnd = null;

    private void Refresh()
    {
        // Without a game clock (a loading-scene countdown) the device clock stands in.
        DateTime now = TimerService.instance?.utcNow ?? WallClock.UtcNow;
        RemainingTime = _endTime - now;
        if (RemainingTime > TimeSpan.Zero)
        {
            if (_text != null)
            {
                _text.SetValue(FormattingUtilities.WriteFriendlyTime(_shown.Clear(), RemainingTime, spaceBetweenUnits: true).Span);
            }

            return;
        }

        _timerEnded = true;
        _onTimerEnd?.Invoke();
    }

    public struct InitParams
    {
        public DateTime EndDate;
        public Action OnTimerEnd;
    }
}
