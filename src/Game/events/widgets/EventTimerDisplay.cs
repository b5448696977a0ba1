/*
 * Shows the time left as text, refreshed on enable and then about once a second. Each refresh asks
 * EventService for the remaining time, writes it through a reused buffer and sets the animator's
 * pulse bool. Once no time is left, the text stays as it was and the map screen is asked to remove
 * the event button.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>The countdown on an event map button: to the start of the next event, or to the end of the running one.</summary>
public class EventTimerDisplay : Component
{
    public const string PulseParameter = "Pulse";

    public bool _isComingSoon;
    public Text _text;

    private readonly TextBuffer _remainingValue = new TextBuffer();
    private float _timer;
    private Animator _animator;

    protected override void OnEnable()
    {
        // A text assigned by the template wins; the lookup only fills a gap.
        _text ??= GetComponent<Text>();
        _animator = GetComponent<Animator>();
        Refresh();
    }

    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer >= 1f)
        {
            _timer = 0f;
            Refresh();
        }
    }

    public void Refresh()
    {
        EventService service = EventService.main;
        // Without a service the text and the pulse keep their last state until a later refresh.
        if (service == null)
        {
            return;
        }

        TimeSpan remaining = _isComingSoon ? service.GetComingSoonTimeRemaining() : service.GetTimeRemaining();
        if (_isComingSoon && _text != null && !_text.Enabled && remaining.Hours == 0)
        {
            _text.Enabled = true;
            GetComponentInParent<EventComingSoonButton>()?.OnActiveTimer();
        }

        bool left = remaining > TimeSpan.Zero;
        if (left)
        {
            if (_text != null)
            {
                _text.SetValue(HudText.LanguageDigits(FormattingUtilities.WriteFriendlyTime(_remainingValue.Clear(), remaining, spaceBetweenUnits: true)).Span);
            }
        }
        else
        {
            ScreenManager.instance?.mapScreen?.RemoveEventButton();
        }

        // True at 59:59, false at exactly 60:00 and false again once the time has run out.
        _animator?.SetBool(PulseParameter, left && remaining < TimeSpan.FromMinutes(60));
    }
}
