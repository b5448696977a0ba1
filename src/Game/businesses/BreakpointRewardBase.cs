using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>A breakpoint reward widget: it pops on its panel, waits its action delay on the game clock, then acts.</summary>
public abstract class BreakpointRewardBase : Component
{
    public Text _amountText;
    public float _actionDelay = 1f;
    public float _moveDuration = 1f;

    protected TimerService.TimerEventRequest _eventTrigger;
    protected Routine _moveCoroutine;
    protected BreakpointSequenceData _sequence;
    protected Animator _animator;
    protected Vector2 _moveTowardsPosition;

    internal TimerService.TimerEventRequest eventTrigger => _eventTrigger;

    public void Setup(BreakpointSequenceData sequence)
    {
        _animator = GetComponentInChildren<Animator>(true);
        _sequence = sequence;
        sequence?.AddReward(this);
        CreateTrigger(sequence);
        OnSetup(sequence);
    }

    /// <summary>Cancels the pending action and the flight, so nothing runs on a widget that is going away.</summary>
    public void InterruptSequence()
    {
        if (_eventTrigger != null && TimerService.instance != null)
        {
            TimerService.instance.CancelTrigger(_eventTrigger);
        }

        if (_moveCoroutine != null)
        {
            StopRoutine(_moveCoroutine);
        }

        _eventTrigger = null;
        _moveCoroutine = null;
    }

    protected abstract void CreateTrigger(BreakpointSequenceData sequence);

    protected abstract void OnSetup(BreakpointSequenceData sequence);

    protected abstract void OnTriggerComplete();

    protected abstract IEnumerator Move();

    /// <summary>One trigger from now to now + the action delay.</summary>
    protected void StartTrigger(string id)
    {
        TimerService clock = TimerService.instance;
        if (clock == null)
        {
            return;
        }

        DateTime now = clock.now;
        _eventTrigger = clock.CreateTrigger(now, now.AddSeconds(_actionDelay), OnTriggerComplete);
        _eventTrigger.id = id;
    }

    /// <summary>Flies the widget from the panel to the HUD along a curve bent towards the target's side.</summary>
    protected void StartFlight()
    {
        HudManager hud = HudManager.instance;
        SceneObject.SetParent(hud != null ? hud.SceneObject : SceneObject.Parent, keepWorldPosition: true);
        _animator?.SetTrigger("ScaleDown");
        Vector2 from = SceneObject.RectTransform.Position;
        Vector2 to = _moveTowardsPosition;
        float bend = to.X >= from.X ? 1f : -1f;
        Vector2 middle = (from + to) * 0.5f;
        Vector2 control = middle + new Vector2(bend * Math.Abs(to.Y - from.Y) * 0.25f, 0f);
        StartRoutine(Auto.CurveToWorld(SceneObject.RectTransform, new Vector3(control, 0f), new Vector3(to, 0f), _moveDuration));
    }

    protected static void PlaySound(AudioClip clip)
    {
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }
    }

    protected void Finish()
    {
        _acted = true;
        ScreenManager.instance?.mapScreen?.RemoveBreakpointSequenceData(_sequence);
        Destroy(SceneObject);
    }

    /// <summary>The widget has handed its reward on (burst or landing); from then on the step settles itself.</summary>
    protected bool _acted;

    protected override void OnDestroy()
    {
        if (!_acted && _sequence != null)
        {
            // Gone before acting (its panel went away): the HUD must not stay held back.
            _sequence.ClearAnyOffsets();
            ScreenManager.instance?.mapScreen?.RemoveBreakpointSequenceData(_sequence);
        }

        InterruptSequence();
        base.OnDestroy();
    }
}
