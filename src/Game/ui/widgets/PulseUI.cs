/*
 * Runs a repeated scale pulse as a single routine that can be started, stopped and queried. Play
 * first calls Stop, so each run begins at the resting scale recorded in Awake. Pulse does the
 * timed steps through ScaleAnimation, then either stops or starts a fresh run. Disabling the
 * component also stops it.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>Pulses its object's scale: grow, hold, shrink, a given number of times, optionally for ever. Real time.</summary>
public class PulseUI : Component
{
    public float _growDuration = 1f;
    public float _waitDuration = 1f;
    public float _shrinkDuration = 1f;
    public float _intermediateDelay;
    public float _delay;
    public int _pulseCount = 1;
    public float _maxScale = 1f;
    public bool _autoPlay;
    public bool _loop;
    public bool _waitOnStart;

    private float _normalSize = 1f;
    private Routine _animationCoroutine;
    private bool _isPlaying;

    public bool isPlaying => _isPlaying;

    protected override void Awake() => _normalSize = RectTransform.LocalScale.X;

    protected override void OnEnable()
    {
        if (_autoPlay)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    public Routine Play()
    {
        Stop();
        _animationCoroutine = StartRoutine(Pulse());
        return _animationCoroutine;
    }

    public void Stop()
    {
        // The flag is cleared here as well as the routine, since a routine stopped midway never
        // reaches its own ending.
        _isPlaying = false;
        if (_animationCoroutine != null)
        {
            StopRoutine(_animationCoroutine);
            _animationCoroutine = null;
        }

        SetScale(_normalSize);
    }

    private IEnumerator Pulse()
    {
        _isPlaying = true;
        SetScale(_normalSize);
        // The initial delay is optional, but the same _delay is waited between looped runs either
        // way.
        if (_waitOnStart)
        {
            yield return ScaleAnimation.Wait(_delay);
        }

        for (int i = 0; i < _pulseCount; i++)
        {
            yield return ScaleAnimation.Ramp(this, _growDuration, _normalSize, _maxScale);
            yield return ScaleAnimation.Wait(_waitDuration);
            yield return ScaleAnimation.Ramp(this, _shrinkDuration, _maxScale, _normalSize);
            yield return ScaleAnimation.Wait(_intermediateDelay);
        }

        if (!_loop)
        {
            // Goes through Stop so that isPlaying turns false and the finished routine's handle is
            // dropped.
            Stop();
            yield break;
        }

        yield return ScaleAnimation.Wait(_delay);
        Play();
    }

    internal void SetScale(float s) => RectTransform.LocalScale = new Vector3(s, s, s);
}
