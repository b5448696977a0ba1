/*
 * Plays a grow, hold and shrink on a label's scale through one routine at a time. Awake caches the
 * Text and the resting scale, UpdateText writes the text and may call Animate, and Animate
 * replaces the running Pop with a new one. Pop hands the timing to ScaleAnimation.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A label that pops once (grow, hold, shrink) when its text changes, or over and over.</summary>
public class AnimatedText : Component
{
    public float _growDuration = 1f;
    public float _waitDuration = 1f;
    public float _shrinkDuration = 1f;
    public float _delay;
    public float _maxScale = 1f;
    public bool _playOnAwake;
    public bool _loop;

    private float _normalSize = 1f;
    private Text _text;
    private Routine _animationCoroutine;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _normalSize = RectTransform.LocalScale.X;
        if (_playOnAwake)
        {
            Animate();
        }
    }

    public Routine Animate()
    {
        // Two pops running together would both write the scale each frame, so the earlier one is
        // stopped first.
        if (_animationCoroutine != null)
        {
            StopRoutine(_animationCoroutine);
        }

        _animationCoroutine = StartRoutine(Pop());
        return _animationCoroutine;
    }

    public Routine UpdateText(string text, bool animate)
    {
        if (_text != null)
        {
            _text.Value = text;
        }

        return animate ? Animate() : null;
    }

    private IEnumerator Pop()
    {
        RectTransform.LocalScale = new Vector3(_normalSize, _normalSize, _normalSize);
        yield return ScaleAnimation.Ramp(this, _growDuration, _normalSize, _maxScale);
        yield return ScaleAnimation.Wait(_waitDuration);
        yield return ScaleAnimation.Ramp(this, _shrinkDuration, _maxScale, _normalSize);
        yield return ScaleAnimation.Wait(_delay);
        // The delay has already run, so it separates repeats. Restarting is the last step because
        // Animate stops this very routine.
        if (_loop)
        {
            Animate();
        }
    }
}
