/*
 * Checks the Auto routines that move, scale, rotate, curve, shake and wait, and the clock-driven
 * Wave and Loop. Most tests start a routine on a Runner, advance the host by frames or seconds and
 * compare the transform with its target. Others call MoveNext by hand to see what a single step
 * does. Routines advance once per frame, so expected times and sampled peaks carry some slack,
 * while end positions are compared exactly or nearly so.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Core.Tweens;

public sealed class AutoTests : HostedTest
{
    private static readonly Vector3 Target = new(300, -120, 0);

    private (Runner Runner, RectTransform Transform) NewObject()
    {
        var runner = new SceneObject("Tweened").AddComponent<Runner>();
        return (runner, runner.RectTransform);
    }

    /// <summary>
    /// LocalPosition has only X and Y while the tweens take three-dimensional targets, so Z is
    /// filled with 0 to make the two comparable. Targets used with this helper therefore need a Z
    /// of 0.
    /// </summary>
    private static Vector3 Position(RectTransform t) => new(t.LocalPosition.X, t.LocalPosition.Y, 0);

    /// <summary>Game and unscaled seconds from the start call until the routine has ended on its target.</summary>
    private (float Game, float Unscaled) TimeToFinish(float timeScale, float duration)
    {
        var (runner, transform) = NewObject();
        Host.Step();
        Time.TimeScale = timeScale;
        float startGame = Time.TimeSinceStart, startReal = Time.UnscaledTimeSinceStart;
        Routine routine = runner.StartRoutine(Auto.MoveTo(transform, Target, duration, EaseType.QuadInOut));
        // Exact equality works as the stop condition because the tween lands on the target itself;
        // the 10 bounds the wait if it does not.
        Host.RunUntil(() => Position(transform) == Target, 10);
        // Taken before the wait below, so frames spent on letting the routine finish are not
        // counted.
        float game = Time.TimeSinceStart - startGame, real = Time.UnscaledTimeSinceStart - startReal;
        // The object can be on its target before the routine has ended, so two more frames are
        // allowed, plus a trifle for rounding.
        Host.RunUntil(() => !routine.IsRunning, 2 * Host.FrameDuration + 1e-6);
        Assert.Equal(Target, Position(transform));
        return (game, real);
    }

    [Fact]
    public void Move_to_reaches_its_target_after_its_duration_of_game_time()
    {
        float frame = (float)Host.FrameDuration;
        var (game, real) = TimeToFinish(1f, 2f);
        // The move may land up to one frame short of its two seconds but not beyond them; 1e-4
        // covers float rounding.
        Assert.InRange(game, 2f - frame - 1e-4f, 2f + 1e-4f);
        Assert.InRange(real, 2f - frame - 1e-4f, 2f + 1e-4f);
    }

    [Fact]
    public void At_half_time_scale_move_to_takes_twice_the_real_time()
    {
        float frame = (float)Host.FrameDuration;
        var (game, real) = TimeToFinish(0.5f, 2f);
        Assert.InRange(game, 2f - frame - 1e-4f, 2f + 1e-4f);
        // Two game seconds at scale 0.5 are 2 / 0.5 = 4 real ones, and the slack of one frame
        // doubles in the same way.
        Assert.InRange(real, 4f - 2 * frame - 1e-4f, 4f + 1e-4f);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_tween()
    {
        var (runner, transform) = NewObject();
        Host.Step();
        runner.StartRoutine(Auto.MoveTo(transform, Target, 1f));
        Vector3 before = Position(transform);
        Time.TimeScale = 0f;
        // Three seconds would be ample for the one-second tween if it ran on unscaled time.
        Host.StepSeconds(3);
        Assert.Equal(before, Position(transform));
        Time.TimeScale = 1f;
        Host.StepSeconds(1.1);
        Assert.Equal(Target, Position(transform));
    }

    [Fact]
    public void A_zero_duration_lands_at_the_first_step_without_waiting()
    {
        var (_, transform) = NewObject();
        IEnumerator routine = Auto.MoveTo(transform, Target, 0f);
        Assert.Equal(Vector3.Zero, Position(transform));
        // Creating the iterator runs none of its body, hence the unchanged position above. The
        // first MoveNext then does the whole move and returns false, so no frame is spent waiting.
        Assert.False(routine.MoveNext());
        Assert.Equal(Target, Position(transform));
    }

    [Fact]
    public void From_tweens_jump_to_their_start_when_called()
    {
        var (_, transform) = NewObject();
        transform.LocalScale = new Vector3(2, 2, 1);
        // The returned routines are dropped without a single MoveNext, so the jump must happen in
        // the call itself and not in an iterator body.
        _ = Auto.MoveFrom(transform, Target, 1f);
        _ = Auto.ScaleFrom(transform, Vector3.Zero, 1f);
        Assert.Equal(Target, Position(transform));
        Assert.Equal(Vector3.Zero, transform.LocalScale);
    }

    [Fact]
    public void Move_from_returns_to_where_the_object_was()
    {
        var (runner, transform) = NewObject();
        transform.LocalPosition = new Vector2(10, 20);
        Host.Step();
        // The position at the time of the call, (10, 20), becomes the end of the move and Target
        // its start.
        runner.StartRoutine(Auto.MoveFrom(transform, Target, 0.5f, global::Ease.CubeOut));
        Host.StepSeconds(0.6);
        Assert.Equal(new Vector3(10, 20, 0), Position(transform));
    }

    [Fact]
    public void Overshooting_easings_overshoot_scale_and_position_but_not_rotation()
    {
        var (runner, transform) = NewObject();
        Host.Step();
        float maxScale = 0, maxX = 0, maxAngle = 0;
        runner.StartRoutine(Auto.ScaleTo(transform, new Vector3(2, 2, 1), 1f, EaseType.BackOut));
        var mover = new SceneObject("Mover").AddComponent<Runner>();
        mover.StartRoutine(Auto.MoveTo(mover.RectTransform, new Vector3(100, 0, 0), 1f, EaseType.ElasticOut));
        var turner = new SceneObject("Turner").AddComponent<Runner>();
        Quaternion quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        turner.StartRoutine(Auto.RotateTo(turner.RectTransform, quarter, 1f, EaseType.ElasticOut));
        // The 70 frames have to outlast the one-second tweens, since final values are asserted
        // below. Peaks are collected frame by frame because an overshoot is gone again by the end.
        for (int i = 0; i < 70; i++)
        {
            Host.Step();
            maxScale = Math.Max(maxScale, transform.LocalScale.X);
            maxX = Math.Max(maxX, mover.RectTransform.LocalPosition.X);
            maxAngle = Math.Max(maxAngle, turner.RectTransform.LocalRotation);
        }

        Assert.True(maxScale > 2.05f);
        Assert.Equal(new Vector3(2, 2, 1), transform.LocalScale);
        Assert.True(maxX > 105f);
        Assert.Equal(100f, mover.RectTransform.LocalPosition.X);
        // The same elastic easing that carries the mover past 105 must not turn this object beyond
        // its 90 degrees.
        Assert.InRange(maxAngle, 89.99f, 90.01f);
        Assert.Equal(90f, turner.RectTransform.LocalRotation, 3);
    }

    [Fact]
    public void Curves_pass_near_the_control_point_and_end_on_the_target_in_world_space()
    {
        var parent = new SceneObject("Parent");
        // The offset makes world and local coordinates differ: a curve that wrote its target as a
        // local position would end at (450, 50) in the world.
        parent.RectTransform.AnchoredPosition = new Vector2(50, 50);
        var runner = new SceneObject("Flyer", parent).AddComponent<Runner>();
        Host.Step();
        var control = new Vector3(0, 400, 0);
        var target = new Vector3(400, 0, 0);
        float highest = 0;
        // From the start (50, 50) the height at progress t is 50(1 - t)² + 800t(1 - t), which is
        // highest at t = 7/15. Sampling once per frame can miss that peak slightly, hence the
        // range checked below.
        runner.StartRoutine(Auto.CurveToWorld(runner.RectTransform, control, target, 1f));
        for (int i = 0; i < 70; i++)
        {
            Host.Step();
            highest = Math.Max(highest, runner.RectTransform.Position.Y);
        }

        // The curve through these points peaks at y = 213.3, far above the straight line.
        Assert.InRange(highest, 205f, 215f);
        Assert.Equal(400f, runner.RectTransform.Position.X, 3);
        Assert.Equal(0f, runner.RectTransform.Position.Y, 3);
    }

    [Fact]
    public void Shake_offsets_for_its_duration_then_restores_the_start()
    {
        var (runner, transform) = NewObject();
        // Frames of 0.05 s make the 0.1 s shake short enough to count: two steps with an offset,
        // then a third that restores the start.
        Time.TargetFrameRate = 20;
        transform.LocalPosition = new Vector2(5, 5);
        Host.Step();
        Host.Step();
        IEnumerator shake = Auto.Shake(transform, 3f, 0.1f);
        var seen = new List<Vector3>();
        runner.StartRoutine(Steps(shake, () => seen.Add(Position(transform))));
        Host.Step(4);
        Assert.Equal(3, seen.Count);
        // The offset is up to 3 on each axis, so the distance is at most 3 × √2, about 4.24.
        Assert.All(seen.Take(2), p => Assert.InRange(Vector3.Distance(p, new Vector3(5, 5, 0)), 0f, 3f * MathF.Sqrt(2) + 1e-4f));
        Assert.Equal(new Vector3(5, 5, 0), seen[2]);
    }

    [Fact]
    public void Waits_end_after_their_scaled_time_or_predicate()
    {
        var runner = NewObject().Runner;
        Host.Step();
        Routine wait = runner.StartRoutine(Auto.Wait(0.5f));
        bool open = false;
        Routine until = runner.StartRoutine(Auto.WaitUntil(() => open));
        Host.StepSeconds(0.4);
        Assert.True(wait.IsRunning);
        Host.StepSeconds(0.2);
        Assert.False(wait.IsRunning);
        Assert.True(until.IsRunning);
        // The predicate is called again on each frame and reads the captured variable, so the next
        // step sees the change.
        open = true;
        Host.Step();
        Assert.False(until.IsRunning);
        Assert.False(Auto.Wait(0).MoveNext());
    }

    [Fact]
    public void Wave_and_loop_follow_the_game_clock()
    {
        Host.Step();
        // The clock still reads 0 here, where the wave is at its midpoint and the loop at its
        // start.
        Assert.Equal(5f, Auto.Wave(2, 0f, 10f), 4);
        Assert.Equal(0f, Auto.Loop(2, 0f, 10f), 4);
        Host.StepSeconds(0.5);
        Assert.Equal(0.5f, Time.TimeSinceStart, 3);
        // With a period of 2, half a second is a quarter turn: the sine peaks at 10 and the loop
        // has covered 0.25 × 10 = 2.5. The offset 0.5 below adds half a period, giving 0.75 × 10 =
        // 7.5.
        Assert.Equal(10f, Auto.Wave(2, 0f, 10f), 3);
        Assert.Equal(new Vector3(10, 0, 0), Auto.Wave(2, Vector3.Zero, new Vector3(10, 0, 0)));
        Assert.Equal(2.5f, Auto.Loop(2, 0f, 10f), 3);
        Assert.Equal(7.5f, Auto.Loop(2, 0f, 10f, 0.5f), 3);
    }

    [Fact]
    public void A_destroyed_transform_ends_the_tween_with_an_error()
    {
        var runner = NewObject().Runner;
        var victim = new SceneObject("Victim");
        Host.Step();
        IEnumerator tween = Auto.MoveTo(victim.RectTransform, Target, 1f);
        // One step first, so that the tween is under way when its object goes; DestroyImmediate
        // then takes effect before the next MoveNext.
        Assert.True(tween.MoveNext());
        EngineObject.DestroyImmediate(victim);
        Assert.Throws<ObjectDisposedException>(() => tween.MoveNext());
    }

    /// <summary>Runs a routine to its end, calling <paramref name="afterStep"/> after each of its steps.</summary>
    private static IEnumerator Steps(IEnumerator inner, Action afterStep)
    {
        while (true)
        {
            bool more = inner.MoveNext();
            // Called even when MoveNext returned false, because a routine may do its last change,
            // such as the shake's restore, in that final step.
            afterStep();
            if (!more)
            {
                yield break;
            }

            // Passes on what the inner routine yielded, so the engine waits just as it would
            // without the wrapper.
            yield return inner.Current;
        }
    }
}
