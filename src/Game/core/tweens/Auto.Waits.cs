/*
 * Routines that use up time: Shake displaces a transform while its duration runs down, and the
 * waits only hold up the sequence that steps them. All are iterators, so nothing in them runs
 * before the first step, and a wait that is already over finishes in that step without yielding.
 */
using System;
using System.Collections;
using System.Numerics;
using Corvantis.Core;
using Tarnwick.Engine;

/// <summary>Shakes and waits, stepped on the scaled frame time like the other tweens.</summary>
public static partial class Auto
{
    /// <summary>A fresh random offset within ±amount on each axis every frame, then back to the start.</summary>
    public static IEnumerator Shake(RectTransform transform, Vector3 amount, float duration)
    {
        // Offsets are added to this fixed position, not to the last shaken one, so the shaking
        // does not drift.
        Vector3 start = TransformAccess.GetLocalPosition(transform);
        float remaining = duration;
        while (remaining > 0)
        {
            remaining -= Time.DeltaTime;
            RandomSource random = RandomSource.Shared;
            var offset = new Vector3(
                random.Range(-amount.X, amount.X), random.Range(-amount.Y, amount.Y), random.Range(-amount.Z, amount.Z));
            TransformAccess.SetLocalPosition(transform, start + offset);
            yield return null;
        }

        TransformAccess.SetLocalPosition(transform, start);
    }

    public static IEnumerator Shake(RectTransform transform, float amount, float duration) =>
        Shake(transform, new Vector3(amount), duration);

    public static IEnumerator Wait(float duration)
    {
        float remaining = duration;
        while (remaining > 0)
        {
            // Subtracting before the yield counts the current frame: a duration of 0.1 with frames
            // of 0.04 yields three times, at 0.06, 0.02 and -0.02.
            remaining -= Time.DeltaTime;
            yield return null;
        }
    }

    public static IEnumerator WaitUntil(Predicate predicate)
    {
        // Inside an iterator this throws at the first step, not at the call to WaitUntil.
        ArgumentNullException.ThrowIfNull(predicate);
        while (!predicate())
        {
            yield return null;
        }
    }
}
