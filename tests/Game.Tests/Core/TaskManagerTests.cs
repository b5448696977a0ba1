/*
 * Follows routines run by TaskManager through creation, start, pause, stop and group reset,
 * advancing the host frame by frame. CreateTask returns a TaskState that does nothing until Start,
 * which returns the Routine handle. Steps supplies routines that note their progress in _steps, so
 * a test can tell exactly how far one has run. The Finished event carries a flag that is true when
 * the routine ended after its own task was stopped, and several tests check that the event is not
 * raised at all. Running belongs to the TaskState and IsRunning to the handle, and the two can
 * disagree.
 */
#nullable disable
using System.Collections;
using Corvantis.Core;
using Tarnwick.Engine;
using TaskState = Corvantis.Core.TaskManager.TaskState;

namespace Tarnwick.Game.Tests.Core;

public sealed class TaskManagerTests : CoreTestBase
{
    private readonly List<string> _steps = new();

    /// <summary>
    /// As an iterator it runs nothing when called; "step 0" appears only when the routine is first
    /// advanced. Steps(null, null) therefore records steps 0, 1 and 2, one more than its yields.
    /// </summary>
    private IEnumerator Steps(params object[] yields)
    {
        _steps.Add("step 0");
        for (int i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            _steps.Add("step " + (i + 1));
        }
    }

    [Fact]
    public void Created_task_is_unstarted_and_Start_runs_the_first_step_inside_the_call()
    {
        TaskState task = TaskManager.CreateTask(Steps(null, null));
        // A frame passes before Start to show that creation alone schedules nothing.
        Host.Step();
        Assert.False(task.Running);
        Assert.Empty(_steps);

        Routine handle = task.Start();

        Assert.Equal(new[] { "step 0" }, _steps);
        Assert.True(task.Running);
        Assert.True(handle.IsRunning);
        Host.Step(3);
        Assert.Equal(3, _steps.Count);
        Assert.False(task.Running);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_routine_that_never_yields_finishes_inside_Start_with_manual_false()
    {
        var finished = new List<bool>();
        TaskState task = TaskManager.CreateTask(Steps());
        // Must be attached before Start, because a routine without yields finishes inside that
        // call.
        task.Finished += m => finished.Add(m);

        task.Start();

        Assert.Equal(new[] { false }, finished);
        Assert.False(task.Running);
    }

    [Fact]
    public void An_absent_routine_ends_at_once_with_manual_false()
    {
        var finished = new List<bool>();
        TaskState task = TaskManager.CreateTask(null);
        task.Finished += m => finished.Add(m);

        task.Start();

        Assert.Equal(new[] { false }, finished);
        Assert.False(task.Running);
    }

    [Fact]
    public void A_task_paused_before_Start_takes_its_first_step_only_after_Unpause()
    {
        TaskState task = TaskManager.CreateTask(Steps(null));
        task.Pause();
        task.Start();
        Host.Step(5);
        Assert.Empty(_steps);
        // Running means started and not ended, so it is true even while paused with no step taken.
        Assert.True(task.Running);

        task.Unpause();
        Host.Step();

        Assert.Equal(new[] { "step 0" }, _steps);
    }

    [Fact]
    public void Pausing_during_a_wait_lets_the_wait_run_its_course_and_holds_the_next_step()
    {
        TaskState task = TaskManager.CreateTask(Steps(new WaitForSeconds(2), null));
        Host.Step();
        task.Start();
        // Paused after the first step, when the two-second wait is already under way.
        task.Pause();

        // Three seconds outlast the wait, yet the next step is held back by the pause.
        Host.StepSeconds(3);
        Assert.Equal(new[] { "step 0" }, _steps);

        task.Unpause();
        // One frame is enough, so the wait was not started again on Unpause.
        Host.Step();
        Assert.Equal(new[] { "step 0", "step 1" }, _steps);
        Assert.True(task.Paused == false);
    }

    [Fact]
    public void Stop_from_outside_clears_Running_keeps_Paused_and_raises_nothing()
    {
        var finished = new List<bool>();
        TaskState task = TaskManager.CreateTask(Steps(null, null, null));
        task.Finished += m => finished.Add(m);
        task.Start();
        task.Pause();

        // Stop from outside leaves the pause flag alone and ends the task without raising
        // Finished.
        task.Stop();
        Host.Step(5);

        Assert.False(task.Running);
        Assert.True(task.Paused);
        Assert.Empty(finished);
        Assert.Equal(new[] { "step 0" }, _steps);
    }

    [Fact]
    public void A_routine_that_stops_its_own_task_in_its_last_step_finishes_with_manual_true()
    {
        var finished = new List<bool>();
        // Declared first so the local iterator can capture it. The body runs only after Start, by
        // which time the variable has been assigned.
        TaskState task = null;
        IEnumerator SelfStopping()
        {
            yield return null;
            task.Stop();
        }

        task = TaskManager.CreateTask(SelfStopping());
        task.Finished += m => finished.Add(m);
        task.Start();
        Host.Step(3);

        // The routine reaches its end in the same step that called Stop, so it still finishes
        // normally, but with the flag set to true.
        Assert.Equal(new[] { true }, finished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_its_own_task_and_yields_is_never_stepped_again_and_raises_nothing(bool inItsFirstStep)
    {
        var finished = new List<bool>();
        int steps = 0;
        TaskState task = null;
        IEnumerator SelfStopping()
        {
            // The flag moves the Stop call: either into the first step, which runs inside Start
            // before that call has returned, or into a later frame.
            if (!inItsFirstStep)
            {
                yield return null;
            }

            steps++;
            task.Stop();
            yield return null;
            steps++;
        }

        task = TaskManager.CreateTask(SelfStopping());
        task.Finished += m => finished.Add(m);
        task.Start();
        Host.Step(4);

        // The second increment lies behind a yield made after Stop, so it is never reached. Unlike
        // the test above, the routine does not run to its end and Finished is not raised.
        Assert.Equal(1, steps);
        Assert.Empty(finished);
    }

    [Fact]
    public void Stopping_a_group_ends_its_routines_but_leaves_Running_true()
    {
        var finished = new List<bool>();
        TaskState a = TaskManager.CreateTask(Steps(null, null, null), "X");
        TaskState b = TaskManager.CreateTask(Steps(null, null, null), "X");
        // Belongs to the default group and has enough yields to be still running when the others
        // are checked.
        TaskState other = TaskManager.CreateTask(Steps(null, null, null, null, null, null));
        a.Finished += m => finished.Add(m);
        Routine ra = a.Start();
        Routine rb = b.Start();
        other.Start();
        // Three tasks but one named group: "X" is shared and the default group is not counted.
        Assert.Equal(1, TaskManager.NamedGroupCount);

        TaskManager.StopAllTasksInGroup("X");
        Host.Step();

        Assert.False(ra.IsRunning);
        Assert.False(rb.IsRunning);
        // Stopping by group ends the routines directly and does not update the task states, so
        // Running cannot be used to detect it.
        Assert.True(a.Running);
        Assert.True(b.Running);
        Assert.Empty(finished);
        Assert.True(other.Running);
    }

    [Fact]
    public void Stopping_DEFAULT_GROUP_touches_only_a_named_group_of_that_id()
    {
        TaskState inDefault = TaskManager.CreateTask(Steps(null, null));
        Routine r1 = inDefault.Start();
        // The default group carries this ID, but the lookup covers only named groups, so neither
        // this call nor the unknown name stops anything.
        TaskManager.StopAllTasksInGroup("DEFAULT_GROUP");
        TaskManager.StopAllTasksInGroup("unknown");
        Assert.True(r1.IsRunning);

        // Creates a separate named group with the same ID; the next stop reaches that one and
        // leaves the default group's routine running.
        TaskState named = TaskManager.CreateTask(Steps(null, null), "DEFAULT_GROUP");
        Routine r2 = named.Start();
        TaskManager.StopAllTasksInGroup("DEFAULT_GROUP");
        Assert.False(r2.IsRunning);
        Assert.True(r1.IsRunning);
    }

    [Fact]
    public void Reset_destroys_the_TaskManager_object_and_the_next_task_builds_a_fresh_one()
    {
        TaskState a = TaskManager.CreateTask(Steps(null, null, null));
        TaskState b = TaskManager.CreateTask(Steps(null, null, null), "SaveLocalDataTimer");
        Routine ra = a.Start();
        Routine rb = b.Start();
        TaskManager first = TaskManager.DefaultGroup;
        Assert.Equal("TaskManager", first.SceneObject.Name);
        Assert.True(first.SceneObject.IsPersistent);
        Assert.Equal("DEFAULT_GROUP", first.ID);

        TaskManager.Reset();
        // The named group's routine has ended as soon as Reset returns, while the default group's
        // is checked only after a frame, once its object is gone.
        Assert.False(rb.IsRunning);
        Host.Step();
        Assert.False(ra.IsRunning);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Null(SceneObject.FindInScenes("TaskManager"));

        // Creating a task builds the new manager on demand, and it starts with no named groups.
        TaskManager.CreateTask(Steps());
        Assert.NotSame(first, TaskManager.DefaultGroup);
        Assert.Equal("TaskManager", TaskManager.DefaultGroup.SceneObject.Name);
        Assert.Equal(0, TaskManager.NamedGroupCount);
    }

    [Fact]
    public void Named_groups_live_on_the_default_group_object()
    {
        TaskManager.CreateTask(Steps(), "A");
        TaskManager.CreateTask(Steps(), "B");
        TaskManager.CreateTask(Steps(), "A");

        // Three tasks give two named groups because "A" is reused. The default group comes first
        // even though no task asked for it, since the others are components on its object.
        TaskGroup[] groups = TaskManager.DefaultGroup.SceneObject.GetComponents<TaskGroup>();
        Assert.Equal(new[] { "DEFAULT_GROUP", "A", "B" }, groups.Select(g => g.ID));
    }

    [Fact]
    public void Task_handle_starts_itself_forwards_Finished_and_can_be_waited_on()
    {
        var finished = new List<bool>();
        var task = new Corvantis.Core.Task(Steps(null, null));
        // The constructor has already run the first step, but the routine still has yields left,
        // so this handler is attached in time.
        task.Finished += m => finished.Add(m);
        Assert.True(task.Running);
        Assert.Equal(new[] { "step 0" }, _steps);

        bool waited = false;
        IEnumerator Waiter()
        {
            // Waiting on the handle resumes this routine only after the task's own routine has
            // ended.
            yield return task.coroutine;
            waited = true;
        }

        TaskManager.CreateTask(Waiter()).Start();
        Host.Step(4);

        Assert.Equal(new[] { false }, finished);
        Assert.False(task.Running);
        Assert.True(waited);
    }

    [Fact]
    public void Task_without_autoStart_waits_for_Start()
    {
        var task = new Corvantis.Core.Task(Steps(null), autoStart: false);
        Host.Step(2);
        Assert.Empty(_steps);
        // There is no handle until Start has been called.
        Assert.Null(task.coroutine);

        task.Start();
        Assert.Equal(new[] { "step 0" }, _steps);
        Assert.NotNull(task.coroutine);
    }
}
