/*
 * Runs the user's local and remote save loops on the host's virtual clock and checks when they
 * save and what a save costs the main thread. Each finished save lands in _completed through
 * User.OnSaveDataComplete. The timing test steps to moments just before and after each interval.
 * The allocation tests use StartWithLoops, which leaves one loop practically idle, and SaveRounds,
 * which counts bytes; rounds with changes minus rounds without give the cost of saving.
 */
using Corvantis.GenericStore;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Save;

/// <summary>The saved player's two save loops after a start-up load, writing the local files and saving to the local back end.</summary>
public sealed class SaveLoopTests : StoreLoadTestBase
{
    private readonly List<(StoreServiceType Type, GSError? Error)> _completed = new();

    public SaveLoopTests()
    {
        // The reset comes before the handler is added, so it cannot drop this test's subscription.
        PerGameState.Forget(typeof(User));
        User.OnSaveDataComplete += (error, type) => _completed.Add((type, error));
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void The_first_local_save_comes_after_one_local_interval_and_the_first_remote_save_after_one_remote_interval()
    {
        GoOnline();
        StartGame();
        User user = Store.Get(() => new User(), GenericStore.USER_ENTRY_NODE_NAME);
        Store.Get(() => new UserProgressData(), GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        Store.Get(() => new UserProgressData(), GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        DataManager.instance.isInitialized = true;
        // Both intervals are set before the loops begin, so the first waits already use them.
        Controller.settings.localSaveAttemptSeconds = 10;
        Controller.settings.remoteSaveAttemptSeconds = 60;

        user.BeginSaveLoop();
        Host.Step();
        // Taken after one step, which lets the loops begin, so the intervals are counted from
        // here.
        double start = Host.Clock.Seconds;

        StepTo(start + 9.9);
        Assert.True(Store.isDirtyLocal);
        StepTo(start + 10.05);
        Assert.False(Store.isDirtyLocal);
        // The store stops being dirty before the outcome is reported, so the file is looked for
        // only after the event has arrived.
        Host.WaitFor(() => _completed.Count > 0, TimeSpan.FromSeconds(30));
        Assert.Equal((StoreServiceType.Local, (GSError?)null), _completed[0]);
        Assert.True(File.Exists(PathOf(Category.User)));

        // StepTo takes an absolute time, so whatever the wait above used up does not shift the
        // remote check.
        StepTo(start + 59.9);
        Assert.Empty(ReceivedOn(RoutePaths.SaveUserData));
        Assert.True(Store.isDirtyRemote);
        StepTo(start + 60.05);
        Assert.False(Store.isDirtyRemote);
        Host.WaitFor(() => _completed.Any(c => c.Type == StoreServiceType.Remote), TimeSpan.FromSeconds(30));
        Assert.Contains((StoreServiceType.Remote, (GSError?)null), _completed);
        Assert.Single(ReceivedOn(RoutePaths.SaveUserData));

        // Saving blocked: nothing is sent and no event is raised.
        Controller.settings.blockSaving = true;
        int events = _completed.Count;
        user.userData.musicOn = !user.userData.musicOn;
        user.SaveData(StoreServiceType.Remote);
        // 65 seconds would cover a remote interval and six local ones, so the loops as well as the
        // direct SaveData call must hold back.
        Host.StepSeconds(65);
        Host.LetSavesFinish();
        Host.StepSeconds(1);
        Assert.Equal(events, _completed.Count);
        Assert.Single(ReceivedOn(RoutePaths.SaveUserData));
    }

    [Fact]
    public void Once_warm_a_local_save_of_the_loop_allocates_nothing_on_the_main_thread()
    {
        User user = StartWithLoops(localSeconds: 1, remoteSeconds: 100_000);
        // Warm-up: buffers and other one-time allocations are made here, outside the measured
        // rounds.
        SaveRounds(user, 3, changing: true);

        string before = Store.localDataLastSavedTime;
        long saving = SaveRounds(user, 4, changing: true);
        // An unmeasured round without changes lets the last change be saved before the idle rounds
        // begin.
        SaveRounds(user, 1, changing: false);
        string saved = Store.localDataLastSavedTime;
        long idle = SaveRounds(user, 4, changing: false);
        // The two time checks keep the byte comparison honest: saves did happen in the changing
        // rounds, and none in the idle ones.
        Assert.NotEqual(before, saved);
        Assert.Equal(saved, Store.localDataLastSavedTime);
        Assert.Equal(idle, saving);
        Assert.All(_completed, c => Assert.Equal((StoreServiceType.Local, (GSError?)null), c));
    }

    [Fact]
    public void A_remote_save_of_the_loop_builds_its_request_off_the_main_thread()
    {
        User user = StartWithLoops(localSeconds: 100_000, remoteSeconds: 1);
        SaveRounds(user, 3, changing: true);

        int sentBefore = ReceivedOn(RoutePaths.SaveUserData).Count;
        long saving = SaveRounds(user, 3, changing: true);
        SaveRounds(user, 1, changing: false);
        int sent = ReceivedOn(RoutePaths.SaveUserData).Count - sentBefore;
        long idle = SaveRounds(user, 3, changing: false);

        // The request's own bookkeeping stays on the main thread, but not one copy of its body.
        int body = ReceivedOn(RoutePaths.SaveUserData).Last().Raw.Length;
        // Three changing rounds make three saves; the range leaves room for one more at the edge
        // of the counted stretch.
        Assert.InRange(sent, 3, 4);
        // The extra bytes are shared out per request. With 61,000 bytes saving, 1,000 idle and 3
        // requests, each cost 20,000, which must not exceed the body's length; building the body
        // on this thread would.
        Assert.InRange((saving - idle) / sent, 0, body);
        Assert.Equal(sentBefore + sent, ReceivedOn(RoutePaths.SaveUserData).Count);
        Assert.All(_completed, c => Assert.Equal((StoreServiceType.Remote, (GSError?)null), c));
    }

    // A player whose history is long enough for the save's text to outweigh a request's bookkeeping.
    private User StartWithLoops(float localSeconds, float remoteSeconds)
    {
        GoOnline();
        StartGame();
        User user = Store.Get(() => new User(), GenericStore.USER_ENTRY_NODE_NAME);
        Store.Get(() => new UserProgressData(), GenericStore.PERMANENT_PROGRESSION_ENTRY_NODE_NAME);
        Store.Get(() => new UserProgressData(), GenericStore.EVENT_PROGRESSION_ENTRY_NODE_NAME);
        user.SetListProperty(Enumerable.Range(0, 3000).Select(i => (object)(i * 1.5)).ToList(), "history");
        DataManager.instance.isInitialized = true;
        Controller.settings.localSaveAttemptSeconds = localSeconds;
        Controller.settings.remoteSaveAttemptSeconds = remoteSeconds;
        // Room is reserved up front, since a list growing during a measured step would count as
        // main-thread allocation.
        _completed.Capacity = 64;
        user.BeginSaveLoop();
        Host.Step();
        return user;
    }

    /// <summary>
    /// The main thread's bytes over rounds of one virtual second each (a save holds the clock, so a round may take
    /// more frames); in a changing round the cash moves, so the loops have something to save.
    /// </summary>
    private long SaveRounds(User user, int rounds, bool changing)
    {
        long bytes = 0;
        for (int round = 0; round < rounds; round++)
        {
            if (changing)
            {
                user.userData.hashCoins += 1;
            }

            double end = Host.Clock.Seconds + 1;
            while (Host.Clock.Seconds + Host.FrameDuration <= end)
            {
                // Only the step itself is measured, and only on this thread, so a worker's
                // allocations stay out of the sum.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Host.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        return bytes;
    }

    private void StepTo(double seconds)
    {
        // Steps only while a whole frame still fits, so the clock never passes the target. From 0
        // with frames of 0.25, a target of 9.9 stops at 9.75. The checks 0.05 past an interval
        // therefore need frames no longer than that.
        while (Host.Clock.Seconds + Host.FrameDuration <= seconds)
        {
            Host.Step();
        }
    }
}
