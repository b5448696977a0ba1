/*
 * Animates an element's anchored position and, if it has a CanvasGroup, its alpha, using unscaled
 * time. Record captures the resting values once, and each Play or Stop ends the current run and
 * returns to them before anything else happens. Run then moves towards the destination frame by
 * frame and, when looping, calls Play again at its end. Disabling the component also stops the run
 * and restores the resting values.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Carries an element from its resting place to a destination while it fades, once or in a loop.</summary>
public class FloatingUI : Component
{
    private static readonly WaitForEndOfFrame EndOfFrame = new WaitForEndOfFrame();

    public float _duration = 1f;
    public Vector2 _destination;
    public float _alphaDestination;
    public Text _text;
    public bool _autoPlay;
    public bool _loop;

    private RectTransform _rectTransform;
    private CanvasGroup _canvasGroup;
    private Vector2 _startPosition;
    private float _alphaStart = 1f;
    private bool _recorded;
    private bool _loopRefusalLogged;
    private Routine _animationCoroutine;

    protected override void Awake()
    {
        base.Awake();
        Record();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_autoPlay)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        base.OnDisable();
    }

    public Routine Play()
    {
        StopRun();
        Record();
        Rest();
        _animationCoroutine = StartRoutine(Run());
        return _animationCoroutine;
    }

    public Routine Play(string text)
    {
        StopRun();
        if (_text != null)
        {
            _text.Value = text;
        }

        return Play();
    }

    public void Stop()
    {
        StopRun();
        Record();
        Rest();
    }

    private void StopRun()
    {
        if (_animationCoroutine != null)
        {
            StopRoutine(_animationCoroutine);
            _animationCoroutine = null;
        }
    }

    private void Record()
    {
        // Later calls must not capture again: mid-run they would take a half-moved, half-faded
        // state as the resting one.
        if (_recorded)
        {
            return;
        }

        _recorded = true;
        _rectTransform = RectTransform;
        _canvasGroup = GetComponent<CanvasGroup>();
        _startPosition = _rectTransform.AnchoredPosition;
        _alphaStart = _canvasGroup?.Alpha ?? 1f;
    }

    private void Rest() => Apply(_startPosition, _alphaStart);

    private void Apply(Vector2 position, float alpha)
    {
        _rectTransform.AnchoredPosition = position;
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = alpha;
        }
    }

    private IEnumerator Run()
    {
        Rest();
        float t = _duration;
        while (t > 0f)
        {
            // k is the share of time left, from 1 at the start down to 0. With duration 1 and t
            // 0.25, moving from (0, 0) to (0, 100) gives (0, 75), and alpha fading from 1 to 0
            // gives 0.25.
            float k = System.Math.Clamp(t / _duration, 0f, 1f);
            Apply(_destination + ((_startPosition - _destination) * k), _alphaDestination + (k * (_alphaStart - _alphaDestination)));
            t -= Time.UnscaledDeltaTime;
            yield return EndOfFrame;
        }

        // The loop ends without drawing k = 0, so the exact end values are applied here.
        Apply(_destination, _alphaDestination);
        // Cleared before the looping Play, whose StopRun would otherwise stop the routine that is
        // still executing this code.
        _animationCoroutine = null;
        if (!_loop)
        {
            yield break;
        }

        // A run of no length would restart itself for ever inside one frame.
        if (_duration <= 0f)
        {
            if (!_loopRefusalLogged)
            {
                _loopRefusalLogged = true;
                Debug.LogWarning("A looped floating element needs a duration above 0: " + SceneObject.HierarchyPath);
            }

            yield break;
        }

        Play();
    }
}
