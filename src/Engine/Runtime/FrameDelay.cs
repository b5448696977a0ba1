using System.Runtime.CompilerServices;

namespace Tarnwick.Engine;

/// <summary>
/// An awaitable wait of a number of milliseconds on the frame clock's unscaled time. The continuation runs
/// on the main thread inside the frame loop, never in the frame that started the wait (zero or less means
/// the next frame), and never reads the wall clock, so a virtual clock drives every time-out.
/// </summary>
public readonly struct FrameDelay
{
    private readonly int _milliseconds;

    private FrameDelay(int milliseconds)
    {
        _milliseconds = milliseconds;
    }

    /// <summary>Waits <paramref name="milliseconds"/> of unscaled frame time.</summary>
    public static FrameDelay Milliseconds(int milliseconds) => new(milliseconds);

    /// <summary>Waits until the next frame.</summary>
    public static FrameDelay NextFrame() => new(0);

    public Awaiter GetAwaiter() => new(_milliseconds);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly int _milliseconds;

        internal Awaiter(int milliseconds)
        {
            _milliseconds = milliseconds;
        }

        /// <summary>Never complete at once: even a zero wait yields to the next frame.</summary>
        public bool IsCompleted => false;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => Schedule(continuation);

        public void UnsafeOnCompleted(Action continuation) => Schedule(continuation);

        private void Schedule(Action continuation)
        {
            ArgumentNullException.ThrowIfNull(continuation);
            EngineContext.Require().Delays.Add(_milliseconds, continuation);
        }
    }
}
