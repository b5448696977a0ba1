namespace Tarnwick.Engine;

/// <summary>
/// A one-off callback after an unscaled frame-clock span, from any thread: watchdogs count the same virtual
/// time as every other wait, so a headless run meets them without waiting on the wall clock. The callback
/// runs on the main thread; without a running engine it falls back to a real timer.
/// </summary>
public static class FrameTimer
{
    public static void After(TimeSpan span, Action callback, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EngineContext? engine = EngineContext.Current;
        if (engine == null)
        {
            Task.Delay(span, cancellation).ContinueWith(t =>
            {
                if (!t.IsCanceled)
                {
                    callback();
                }
            }, TaskScheduler.Default);
            return;
        }

        int milliseconds = (int)Math.Clamp(span.TotalMilliseconds, 0, int.MaxValue);
        engine.Delays.Add(milliseconds, () =>
        {
            if (!cancellation.IsCancellationRequested)
            {
                callback();
            }
        });
    }
}
