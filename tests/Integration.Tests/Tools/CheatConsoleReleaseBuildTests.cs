/*
 * Boots the game with its ordinary build settings and checks that no developer console appears. It
 * then adds one by hand and shows that a command given to it is answered with a refusal, leaves
 * the cash alone, and that the component is gone after the next frame.
 */
using Tarnwick.Engine;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Tools;

/// <summary>A build without the developer setting: the console never exists and refuses what it is asked.</summary>
public sealed class CheatConsoleReleaseBuildTests : BootedGameTestBase
{
    [Fact]
    public void A_build_that_is_not_a_developer_build_has_no_console_and_a_console_made_anyway_refuses_and_goes()
    {
        // The console's state is static, so anything an earlier test left is dropped before the
        // game starts.
        PerGameState.Forget(typeof(CheatCode));
        Assert.False(BaseGameController.buildSettings.isDeveloperBuild);
        PlayFirstStart();
        Assert.Null(CheatCode.instance);
        Assert.Null(SceneObject.FindFirstComponent<CheatCode>(includeInactive: true));

        double cash = UserData.current.GetCurrencyQuantity(UserData.Currency.Cash);
        CheatCode made = new SceneObject("Made").AddComponent<CheatCode>();
        // The command is set and applied directly, before any frame runs, because the component
        // does not survive the step that follows.
        made.m_cheatCode = "addcs 1000";
        made.ApplyCheatCode();
        Host.Step();

        Assert.Equal("\n" + CheatCode.RefusedReply, CheatCode.m_message);
        Assert.Equal(cash, UserData.current.GetCurrencyQuantity(UserData.Currency.Cash));
        Assert.True(EngineObject.IsNull(made));
        Assert.Null(CheatCode.instance);
    }
}
