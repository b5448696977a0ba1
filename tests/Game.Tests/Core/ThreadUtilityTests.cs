/*
 * Checks how work handed to ThreadUtility, from the main thread or from workers, gets run on the
 * main thread, in which order, and what a blocked caller gets back. The constructor runs the load
 * hook before each test, so the test's own thread counts as the main one. Tests then queue actions
 * and drain them, either with Host.Step, which plays a whole frame, or with MainThreadCoroutine,
 * which drains directly. A test with a blocked worker has to wait until the worker's item is in
 * the queue before it drains, or the drain would find nothing to run.
 */
#nullable disable
using System.Collections;
using Corvantis.Core;

namespace Tarnwick.Game.Tests.Core;

public sealed class ThreadUtilityTests : CoreTestBase
{
    public ThreadUtilityTests()
    {
        ThreadUtility.AfterLoad();
    }

    private static void WaitUntilQueued(int count)
    {
        // Polls because a worker gives no signal before it blocks in RunOnMainThread; the
        // ten-second limit turns a hang into a failed test.
        Assert.True(SpinWait.SpinUntil(() => ThreadUtility.QueuedCount >= count, TimeSpan.FromSeconds(10)), "worker never queued");
    }

    [Fact]
    public void The_load_hook_creates_the_persistent_proxy_and_records_the_main_thread()
    {
        Assert.Equal("ThreadUtilityProxy", ThreadUtility.MainThreadCoroutineRunner.Name);
        Assert.True(ThreadUtility.MainThreadCoroutineRunner.IsPersistent);
        Assert.Equal(string.Empty, ThreadUtility.MainThreadCoroutineRunner.GetComponent<TaskManager>().ID);
        Assert.True(ThreadUtility.onMainThread);
        Assert.Same(Thread.CurrentThread, ThreadUtility.mainThread);
    }

    [Fact]
    public void Queued_on_the_main_thread_runs_at_the_next_drain_while_a_blocking_run_runs_inline()
    {
        var ran = new List<string>();
        ThreadUtility.QueueOnMainThread(() => ran.Add("queued"));
        ThreadUtility.RunOnMainThread(() => ran.Add("inline"));
        // The value has to come back without a drain: this thread is the one that drains, so
        // waiting for the queue here would block forever.
        Assert.Equal(7, ThreadUtility.RunOnMainThread(() => 7));

        Assert.Equal(new[] { "inline" }, ran);
        Assert.Equal(1, ThreadUtility.QueuedCount);
        Host.Step();
        Assert.Equal(new[] { "inline", "queued" }, ran);
    }

    [Fact]
    public void A_worker_blocks_in_RunOnMainThread_until_the_drain_and_gets_the_value()
    {
        int result = 0;
        int mainThreadId = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var worker = new Thread(() => result = ThreadUtility.RunOnMainThread(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            return 42;
        }));
        worker.Start();
        WaitUntilQueued(1);

        // Nothing has drained yet, so the worker is still blocked and result still has its initial
        // 0.
        Assert.True(worker.IsAlive);
        Assert.Equal(0, result);

        Host.Step();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)));
        Assert.Equal(42, result);
        Assert.Equal(mainThreadId, ranOn);
    }

    [Fact]
    public void Actions_of_several_workers_run_in_append_order_in_one_drain()
    {
        var ran = new List<int>();
        for (int i = 1; i <= 3; i++)
        {
            // A for loop shares one variable among its lambdas. They run after the loop, so
            // capturing i would add 4 three times.
            int n = i;
            var worker = new Thread(() => ThreadUtility.QueueOnMainThread(() => ran.Add(n)));
            worker.Start();
            // Joining each worker before the next starts fixes the append order as 1, 2, 3;
            // otherwise the threads would race.
            worker.Join();
        }

        ThreadUtility.MainThreadCoroutine();
        Assert.Equal(new[] { 1, 2, 3 }, ran);
    }

    [Fact]
    public void An_action_queued_by_an_action_waits_for_a_later_drain()
    {
        var ran = new List<string>();
        ThreadUtility.QueueOnMainThread(() =>
        {
            ran.Add("first");
            ThreadUtility.QueueOnMainThread(() => ran.Add("second"));
        });

        // This drain runs what was queued when it began; "second" arrives during it and is left
        // for the next call.
        ThreadUtility.MainThreadCoroutine();
        Assert.Equal(new[] { "first" }, ran);
        ThreadUtility.MainThreadCoroutine();
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void A_drain_inside_a_drained_action_runs_what_came_since_and_the_outer_drain_goes_on()
    {
        // A sync save drains the queue while it waits, from inside an action of the drain.
        var ran = new List<string>();
        ThreadUtility.QueueOnMainThread(() =>
        {
            ran.Add("saving");
            ThreadUtility.QueueOnMainThread(() => ran.Add("answer"));
            // The inner drain finds only "answer", because "after" already belongs to the batch
            // the outer drain is working through. That is why "answer" comes before "after".
            ThreadUtility.MainThreadCoroutine();
        });
        ThreadUtility.QueueOnMainThread(() => ran.Add("after"));

        ThreadUtility.MainThreadCoroutine();
        ThreadUtility.QueueOnMainThread(() => ran.Add("next frame"));
        ThreadUtility.MainThreadCoroutine();
        Assert.Equal(new[] { "saving", "answer", "after", "next frame" }, ran);
        Assert.Equal(0, ThreadUtility.QueuedCount);
    }

    [Fact]
    public void Both_TaskManager_hosts_drain_so_the_queue_drains_twice_per_frame_before_routines_resume()
    {
        var ran = new List<string>();
        IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                ran.Add("routine");
            }
        }

        TaskManager.CreateTask(Routine()).Start();
        Host.Step(); // both hosts have started

        ran.Clear();
        ThreadUtility.QueueOnMainThread(() =>
        {
            ran.Add("first");
            ThreadUtility.QueueOnMainThread(() => ran.Add("second"));
        });
        Host.Step();

        // Within one frame the first host's drain runs "first", which queues "second"; the other
        // host's drain runs that, and then the routine resumes. With a single drain per frame
        // "second" would be missing here.
        Assert.Equal(new[] { "first", "second", "routine" }, ran);
    }

    [Fact]
    public void A_throwing_action_is_logged_releases_its_worker_and_the_batch_goes_on()
    {
        var ran = new List<string>();
        int typed = -1;
        string text = "unset";
        var w1 = new Thread(() => typed = ThreadUtility.RunOnMainThread<int>(() => throw new InvalidOperationException("boom")));
        w1.Start();
        WaitUntilQueued(1);
        var w2 = new Thread(() => text = ThreadUtility.RunOnMainThread<string>(() => throw new InvalidOperationException("boom")));
        w2.Start();
        WaitUntilQueued(2);
        ThreadUtility.QueueOnMainThread(() => ran.Add("after"));

        Host.Step();

        Assert.True(w1.Join(TimeSpan.FromSeconds(10)));
        Assert.True(w2.Join(TimeSpan.FromSeconds(10)));
        // A failed run returns the default of its type, so the variables start at -1 and "unset"
        // to tell a returned 0 or null from no return at all.
        Assert.Equal(0, typed);
        Assert.Null(text);
        Assert.Equal(new[] { "after" }, ran);
        Assert.Equal(2, Errors.Count(e => e.Contains("boom")));
    }

    [Fact]
    public void Before_the_hook_no_thread_is_the_main_thread()
    {
        // Drops what the constructor's AfterLoad call recorded, so even the thread running this
        // test no longer counts as the main thread.
        PerGameState.Forget(typeof(ThreadUtility));
        Assert.False(ThreadUtility.onMainThread);
        Assert.Null(ThreadUtility.mainThread);
    }
}
