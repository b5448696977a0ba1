/*
 * Runs a glow on the Text beside it by easing three shader floats toward a target each frame.
 * StartEffect begins a chain of routines in which Show starts Stay and Stay starts Fade, so one
 * routine drives the glow at a time. All of them share the current offset, inner and outer values,
 * which persist between runs.
 */
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The glow a raised bonus value gets right after a level-up: it swells, holds, then fades.</summary>
public class CostumeBonusEffect : Component
{
    public const string GlowOffset = "_GlowOffset";
    public const string GlowInner = "_GlowInner";
    public const string GlowOuter = "_GlowOuter";

    /// <summary>A show routine hands over to the stay once it is this far through.</summary>
    public const float ShownAt = 0.95f;

    public float offsetMax = 0.1f;
    public float innerMax = 1f;
    public float outterMax = 1f;
    public float timeForShowing = 0.2f;
    public float timeForPausing = 0.6f;
    public float timeForFading = 0.4f;

    private Material _material;
    private float _curOffset;
    private float _curInner;
    private float _curOuter;

    public int startedCount { get; private set; }

    public string phase { get; private set; } = "Idle";

    public (float Offset, float Inner, float Outer) values => (_curOffset, _curInner, _curOuter);

    protected override void Awake()
    {
        Text text = GetComponent<Text>();
        if (text != null)
        {
            // Its own copy, so one glowing value leaves the other texts alone.
            text.Material = new Material(Shader.TextGlowName);
            _material = text.Material;
        }
    }

    /// <summary>Starts the glow again from where it is.</summary>
    public void StartEffect()
    {
        startedCount++;
        // Ends a chain still in progress, since two routines would otherwise pull the same values
        // toward different targets. The values are not reset, so a restart during the fade swells
        // from the level reached.
        StopAllRoutines();
        if (_material != null)
        {
            StartRoutine(Show());
        }
    }

    private IEnumerator Show()
    {
        phase = "Show";
        float t = 0f;
        while (t < ShownAt)
        {
            t += Time.DeltaTime / timeForShowing;
            Move(offsetMax, innerMax, outterMax, t);
            yield return null;
        }

        StartRoutine(Stay());
    }

    private IEnumerator Stay()
    {
        phase = "Stay";
        yield return new WaitForSeconds(timeForPausing);
        StartRoutine(Fade());
    }

    private IEnumerator Fade()
    {
        phase = "Fade";
        float t = 0f;
        while (t < ShownAt)
        {
            t += Time.DeltaTime / timeForFading;
            Move(0f, 0f, 0f, t);
            yield return null;
        }

        phase = "Idle";
    }

    private void Move(float offset, float inner, float outer, float t)
    {
        // The fraction applies to the gap still left, not to the whole range, so the steps speed
        // up toward the target. With offsetMax 0.1, timeForShowing 0.2 and frames of 0.05 s, t
        // runs 0.25, 0.5, 0.75, 1 and the offset 0.025, 0.0625, 0.0906, 0.1.
        float c = System.Math.Clamp(t, 0f, 1f);
        _curOffset += (offset - _curOffset) * c;
        _curInner += (inner - _curInner) * c;
        _curOuter += (outer - _curOuter) * c;
        _material.SetFloat(GlowOffset, _curOffset);
        _material.SetFloat(GlowInner, _curInner);
        _material.SetFloat(GlowOuter, _curOuter);
    }
}
