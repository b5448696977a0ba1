/*
 * Drives the simulated app store through a stored script and checks what reaches the purchase
 * caller. UseScript must run before StartHud and StartService, so that the setting and the build
 * kind are in place when the store starts. Answers are then collected from the caller named
 * screen.
 */
#nullable disable

namespace Tarnwick.Game.Tests.Store;

/// <summary>A development build scripts the simulated app store's answers with one setting.</summary>
public sealed class AppStoreScriptTests : StoreServiceTestBase
{
    /// <summary>
    /// Spaces around a script are ignored, and a failure's number comes back with its message. In
    /// the last case one purchase gives one answer: the failure with 15 is not passed on, and the
    /// following success is.
    /// </summary>
    [Theory]
    [InlineData("success", "screen ok pack1")]
    [InlineData("cancel", "screen fail 4 User cancelled")]
    [InlineData(" fail:5 ", "screen fail 5 PaymentDeclined")]
    [InlineData("fail:15,success", "screen ok pack1")]
    public void The_scripted_answer_reaches_the_caller(string script, string answer)
    {
        UseScript(script, developerBuild: true);
        StartHud();
        StartService();
        Service.PurchaseProductByName("HashCoinsSmall", Args("screen"));
        Host.Step(4);

        Assert.Equal(new[] { answer }, Answers);
    }

    [Fact]
    public void A_scripted_start_fails_twice_then_delivers_a_purchase_nobody_asked_for()
    {
        UseScript("initfail:2:1:offline,deliver:pack1", developerBuild: true);
        StartHud();
        // The start is scripted to fail, so waiting for readiness here would not do; the 61
        // seconds leave time for the retries.
        StartService(waitUntilReady: false);
        Host.StepSeconds(61);

        Assert.True(Service.initialized);
        // Two scripted failures and the attempt that succeeds.
        Assert.Equal(3, App.InitializeCalls);
        Assert.Equal(80, Record.hashCoins);
    }

    [Fact]
    public void Outside_a_development_build_the_setting_is_ignored()
    {
        UseScript("cancel", developerBuild: false);
        StartHud();
        StartService();
        Service.PurchaseProductByName("HashCoinsSmall", Args("screen"));
        Host.Step(4);

        // No answer comes by itself: the sheet stays open, waiting for someone to choose.
        Assert.Empty(Answers);
        Assert.NotNull(App.openSheet);
    }

    private static void UseScript(string script, bool developerBuild)
    {
        Tarnwick.Engine.Platform.StoredSettings.Shared.SetString(SimulatedAppStoreScript.SettingKey, script);
        BaseGameController.buildSettings = new BuildSettings { isDeveloperBuild = developerBuild };
    }

    public override void Dispose()
    {
        // The build settings are static and would make later tests run as a development build.
        BaseGameController.buildSettings = null;
        base.Dispose();
    }
}
