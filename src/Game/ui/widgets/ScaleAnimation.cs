using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;

/// <summary>The steps the scale widgets share: count down in real time, resuming at the end of each frame.</summary>
internal static class ScaleAnimation
{
    /// <summary>Scale goes from <paramref name="from"/> to <paramref name="to"/> over the duration, then is exactly <paramref name="to"/>.</summary>
    public static IEnumerator Ramp(Component target, float duration, float from, float to)
    {
        for (float r = duration; r > 0f; r -= Time.UnscaledDeltaTime)
        {
            float s = to + (from - to) * Math.Clamp(r / duration, 0f, 1f);
            target.RectTransform.LocalScale = new Vector3(s, s, s);
            yield return WaitForEndOfFrame.Instance;
        }

        target.RectTransform.LocalScale = new Vector3(to, to, to);
    }

    public static IEnumerator Wait(float seconds)
    {
        for (float r = seconds; r > 0f; r -= Time.UnscaledDeltaTime)
        {
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
