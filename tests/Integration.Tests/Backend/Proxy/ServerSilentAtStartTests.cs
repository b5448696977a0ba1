using Corvantis.Core;
using Corvantis.GenericStore;
using TessarisStudio.Quillon.DailyRewards;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>A back end that takes every connection, the connection test's included, and answers nothing, then answers again.</summary>
public sealed class ServerSilentAtStartTests : FailingServerPlayTestBase
{
    [Fact]
    public void A_returning_player_plays_the_device_save_at_once_and_the_game_connects_when_the_server_answers_again()
    {
        PlayFirstStartByTaps();
        Host.StepSeconds(3);
        double cash = Cash;
        string shown = HudCash;
        Assert.True(Host.Quit(TimeSpan.FromSeconds(20)));

        int silent = 1;
        using var proxy = new MisbehavingProxy(Server.BaseAddress, _ => Volatile.Read(ref silent) == 1, ReplyFault.Silent);
        StartAgain(proxy.PointTheGameHere);
        Host.StallLimit = TimeSpan.FromMilliseconds(500);
        double started = Host.Clock.Seconds;
        ReachTheMap(() => false);

        // No call's attempts were waited out; the device's save is played, with the signs of a game offline.
        Assert.True(Host.Clock.Seconds - started < global::Tarnwick.Integration.Tests.Loading.SilentBackendLoadingTests.AllAttemptsOfACall, $"the map came {Host.Clock.Seconds - started:F1} s after the start");
        Assert.Equal(cash, Cash);
        Assert.Equal(shown, HudCash);
        Assert.False(ConnectionTester.isConnected);
        Assert.True(GenericStore.instance.blockRemoteDataSave);
        DailyRewardIconManager calendar = SceneObject.FindFirstComponent<DailyRewardIconManager>()!;
        Assert.False(IsActive(calendar._btn));

        Volatile.Write(ref silent, 0);
        Host.WaitFor(() => ConnectionTester.isConnected && (IsActive(calendar._btn) || Dialog<DailyRewardPanel>() != null), TimeSpan.FromMinutes(2));
    }
}
