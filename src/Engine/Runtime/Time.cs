namespace Tarnwick.Engine;

/// <summary>Frame time of the running engine (zero when none runs).</summary>
public static class Time
{
    private static EngineContext? C => EngineContext.Current;

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float TimeSinceStart => (float)(C?.Time ?? 0);

    public static double TimeSinceStartAsDouble => C?.Time ?? 0;

    public static float UnscaledTimeSinceStart => (float)(C?.UnscaledTime ?? 0);

    public static float DeltaTime => C?.DeltaTime ?? 0;

    public static float UnscaledDeltaTime => C?.UnscaledDeltaTime ?? 0;

    public static float FixedDeltaTime => C?.FixedDeltaTime ?? 0.02f;

    public static float RealtimeSinceStartup => (float)(C?.RealtimeSinceStartup ?? 0);

    public static int FrameCount => C?.FrameCount ?? 0;

    /// <summary>0 freezes scaled time, scaled waits and animators.</summary>
    public static float TimeScale
    {
        get => C?.TimeScale ?? 1f;
        set
        {
            if (C != null)
            {
                C.TimeScale = Math.Max(0f, value);
            }
        }
    }

    public static int TargetFrameRate
    {
        get => C?.TargetFrameRate ?? -1;
        set
        {
            if (C != null)
            {
                C.TargetFrameRate = value;
            }
        }
    }

    /// <summary>Lets the host run undrawn frames between drawn ones until the same holder lets go (see <see cref="EngineContext.RunsUndrawnFrames"/>).</summary>
    public static void HoldUndrawnFrames(object holder) => C?.HoldUndrawnFrames(holder);

    public static void ReleaseUndrawnFrames(object holder) => C?.ReleaseUndrawnFrames(holder);
}
