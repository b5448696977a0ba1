using Corvantis.GenericStore;
using LocalBackend.Routes;

namespace Tarnwick.Integration.Tests.Save;

/// <summary>The saved player's two save loops after a start-up load, writing the local files and saving to the local back end.</summary>
public sealed class SaveLoopTests : StoreLoadTestBase
{
    private readonly List<(StoreServiceType Type, GSError? Error)> _completed = new();

    public SaveLoopTests()
    {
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
        Controller.settings.localSaveAttemptSeconds = 10;
        Controller.settings.remoteSaveAttemptSeconds = 60;

        user.BeginSaveLoop();
        Host.Step();
        double start = Host.Clock.Seconds;

        StepTo(start + 9.9);
        Assert.True(Store.isDirtyLocal);
        StepTo(start + 10.05);
        Assert.False(Store.isDirtyLocal);
        Host.WaitFor(() => _completed.Count > 0, TimeSpan.FromSeconds(30));
        Assert.Equal((StoreServiceType.Local, (GSError?)null), _completed[0]);
        Assert.True(File.Exists(PathOf(Category.User)));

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
        Host.StepSeconds(65);
        Host.LetSavesFinish();
        Host.StepSeconds(1);
        Assert.Equal(events, _completed.Count);
        Assert.Single(ReceivedOn(RoutePaths.SaveUserData));
    }

    private void StepTo(double seconds)
    {
        while (Host.Clock.Seconds + Host.FrameDuration <= seconds)
        {
            Host.Step();
        }
    }
}
