using BenchmarkDotNet.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;

namespace Tarnwick.Bench.Social;

/// <summary>
/// The friends liquor bonus of the shipped-like settings for a player with friends (goal: under a microsecond,
/// no allocation), and a frame of the picture loader with nothing queued (goal: no allocation).
/// </summary>
[MemoryDiagnoser]
public class FriendsBonusBench
{
    private HeadlessHost _host = null!;
    private FacebookFriendsConfigurationData _settings = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        BenchGameController.Ensure();
        BaseGameController.user = new User();
        BaseGameController.permanentContentProgression = new UserProgressData();
        BaseGameController.eventContentProgression = new UserProgressData();
        UserData.current.contentMode = UserData.Content.Permanent;
        UserData.current.facebookConnectState.friendsCount = 7;
        _settings = new FacebookFriendsConfigurationData();

        // Starts the loader; the one request fails at once (no address), so the queue is empty afterwards.
        PerGameState.Forget(typeof(FacebookProfilePictureManager));
        FacebookProfilePictureManager.instance.RequestPicture(string.Empty, _ => { }, () => { });
        for (int i = 0; i < 10; i++)
        {
            _host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        PerGameState.Forget(typeof(FacebookProfilePictureManager));
        _host.Dispose();
    }

    [Benchmark]
    public int LiquorBonus() => _settings.liquorBonus;

    [Benchmark]
    public void IdleFrameWithTheLoader() => _host.Step();
}
