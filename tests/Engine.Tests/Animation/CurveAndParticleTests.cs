/*
 * Checks animation curves by evaluating them at chosen times, and particle emitters by playing
 * them and stepping the host. The curve tests need no frames. The emitter tests set counts, times
 * and a seed before Play, then compare live or emitted particles after a known time.
 */
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Tests.Runtime;

namespace Tarnwick.Engine.Tests.Animation;

public sealed class CurveAndParticleTests : EngineTestBase
{
    /// <summary>
    /// The rows at -1 and 2 lie outside the keys and must return the nearest end value, not carry
    /// the slope on.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void Linear_curve_interpolates_and_clamps(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 10).Evaluate(t), 3);

    [Fact]
    public void Ease_in_out_starts_and_ends_flat_and_hits_its_ends()
    {
        AnimationCurve c = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0f, c.Evaluate(0), 4);
        Assert.Equal(1f, c.Evaluate(1), 4);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
        // An eased curve lies below the straight line near its start and above it near its end; a
        // linear one would fail both checks.
        Assert.True(c.Evaluate(0.1f) < 0.1f);
        Assert.True(c.Evaluate(0.9f) > 0.9f);
        Assert.Equal(3f, AnimationCurve.Constant(0, 1, 3).Evaluate(0.4f));
        // A stepped curve keeps the earlier key's value right up to the next key, so 0.99 still
        // gives 1.
        Assert.Equal(1f, AnimationCurve.Stepped((0, 1), (1, 5)).Evaluate(0.99f));
    }

    [Fact]
    public void A_burst_emits_its_count_children_play_along_and_particles_die_after_their_lifetime()
    {
        var root = new SceneObject("Coins");
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 12;
        emitter.Lifetime = 0.5f;
        emitter.Duration = 0.2f;
        emitter.Seed = 3;
        var child = new SceneObject("Sparks", root).AddComponent<ParticleEmitter>();
        child.BurstCount = 4;
        child.Seed = 4;
        emitter.Play(withChildren: true);
        // The burst is counted before any frame has run, so Play itself must emit it, for the
        // child as well.
        Assert.Equal(12, emitter.Particles.Count);
        Assert.Equal(4, child.Particles.Count);
        Host.Step();
        Host.StepSeconds(0.3);
        Assert.True(emitter.Particles[0].Position.Y != 0);
        // Brings the age to about 0.6 s, past the 0.5 s lifetime; at the earlier check, about 0.3
        // s, the particles were still alive.
        Host.StepSeconds(0.3);
        Assert.Empty(emitter.Particles);
        Assert.False(emitter.HasLiveParticles);
    }

    [Fact]
    public void A_steady_rate_emits_about_rate_times_duration()
    {
        var emitter = new SceneObject("Dust").AddComponent<ParticleEmitter>();
        emitter.BurstCount = 0;
        emitter.RatePerSecond = 20;
        emitter.Duration = 2;
        emitter.Lifetime = 10;
        emitter.Seed = 1;
        emitter.Play();
        Host.Step();
        Host.StepSeconds(3);
        // 20 per second for 2 s makes 40, with up to two fewer accepted for frame rounding. Three
        // seconds have passed, so an emitter that ignored its duration would reach about 60.
        Assert.InRange(emitter.EmittedCount, 38, 40);
    }
}
