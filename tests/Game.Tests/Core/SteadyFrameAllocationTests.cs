/*
 * Compares the bytes allocated by idle host frames with those allocated once timers, update
 * registrations or tweens are live, and demands an exact match. Each test takes its baseline
 * before creating any of them, then measures again through the same helper. A closing check on
 * time, calls or position shows that the objects really were being processed, so that equal
 * numbers do not merely mean nothing ran.
 */
#nullable disable
using System.Numerics;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Core;

/// <summary>
/// Frames where nothing is scheduled to change allocate nothing more than an empty frame of the engine, however
/// many registrations are live. The empty frame is measured first, in the same test, as the baseline.
/// </summary>
public sealed class SteadyFrameAllocationTests : CoreTestBase
{
    private sealed class Ticker : IUpdateable, IFixedUpdateable, ILateUpdateable
    {
        /// <summary>
        /// One counter for all three callbacks, so the total mixes update, late update and fixed
        /// update calls.
        /// </summary>
        public int calls;

        public void DoUpdate(float deltaTime, float unscaledDeltaTime) => calls++;

        public void DoFixedUpdate(float fixedDeltaTime) => calls++;

        public void DoLateUpdate(float deltaTime, float unscaledDeltaTime) => calls++;
    }

    /// <summary>
    /// The counter only grows and is not lowered by garbage collection, so the difference is what
    /// was allocated in between. It covers the calling thread alone.
    /// </summary>
    private long AllocatedOverSteadyFrames(int frames = 120)
    {
        // Warm-up frames let first-use allocations happen before the counter is read.
        Host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_clock_walking_twenty_waiting_triggers_allocates_nothing()
    {
        Host.Step();
        long empty = AllocatedOverSteadyFrames();
        TimerService timer = new SceneObject("Services").AddComponent<TimerService>();
        timer.Initialize();
        int fired = 0;
        // Due after 1 to 20 hours, far beyond the measured frames, with every second one
        // repetitive. Their closures are allocated here, outside the measurement.
        for (int i = 0; i < 20; i++)
        {
            timer.CreateTrigger(timer.now, timer.now + TimeSpan.FromHours(1 + i), () => fired++, repetitive: i % 2 == 0);
        }

        Assert.Equal(empty, AllocatedOverSteadyFrames());
        Assert.Equal(0, fired);
        // The lower bound above zero shows that the clock did advance the waiting trigger.
        Assert.InRange(timer.GetAllTimerEventRequests()[0].progressionPercent, 0.0001f, 0.1f);
    }

    [Fact]
    public void Ten_update_registrations_allocate_nothing_per_frame()
    {
        Host.Step();
        long empty = AllocatedOverSteadyFrames();
        GlobalUpdateManagerList manager = new SceneObject("Updates").AddComponent<GlobalUpdateManagerList>();
        // ToList fixes the ten objects; a lazy query would build new tickers on each enumeration
        // and the later check would see zero calls.
        var tickers = Enumerable.Range(0, 10).Select(_ => new Ticker()).ToList();
        foreach (Ticker ticker in tickers)
        {
            manager.AddToUpdate(ticker);
            manager.AddToLateUpdate(ticker);
            manager.AddToFixedUpdate(ticker);
        }

        Assert.Equal(empty, AllocatedOverSteadyFrames());
        // 30 warm-up and 120 measured frames make 150, each with an update and a late update, so
        // at least 300 calls. Fixed updates come on top.
        Assert.All(tickers, t => Assert.True(t.calls >= 2 * 150));
    }

    [Fact]
    public void A_tween_driver_playing_and_waiting_tweens_allocates_nothing_per_frame()
    {
        Host.Step();
        long empty = AllocatedOverSteadyFrames();
        var owner = new SceneObject("Tweened");
        owner.AddComponent<Image>();
        TweenDriver driver = owner.AddComponent<TweenDriver>();
        driver.TweenPosition(new TweenPositionObject { tweenValue = new Vector3(100, 0, 0), totalTime = 60 });
        driver.TweenAlpha(new TweenAlphaObject { tweenValue = 0, totalTime = 60 });
        // The delay outlasts the measured frames, so this tween covers the waiting state while the
        // two above are playing.
        driver.TweenRotation(new TweenRotationObject { tweenValue = new Vector3(0, 0, 90), totalTime = 1, delay = 600 });

        Assert.Equal(empty, AllocatedOverSteadyFrames());
        Assert.InRange(owner.RectTransform.Position.X, 1f, 99f);
    }
}
