using Corvantis.Core;
using Corvantis.GenericStore;
using Tarnwick.Integration.Tests.Web;

namespace Tarnwick.Integration.Tests.Loading;

/// <summary>A back end that takes connections and never answers, through the real transport, from the first frame.</summary>
public sealed class SilentBackendLoadingTests : BootedGameTestBase
{
    /// <summary>The time-outs of every attempt of a call; frames that step on without a peer's answer may add a little virtual time.</summary>
    internal const float AllAttemptsOfACall = (BackendServiceCallManager.MaxRetries + 1) * BackendServiceCallManager.UserCallTimeout;

    [Fact]
    public void The_loading_screen_keeps_its_tips_and_spinner_through_every_wait_and_goes_on_offline_once_the_connection_test_has_had_its_wait()
    {
        using var silent = new LoopbackHttpServer(_ => null);
        // The back end is silent on purpose: each of its calls need not hold the clock long.
        Host.StallLimit = TimeSpan.FromMilliseconds(500);
        string root = silent.BaseUrl + "/";
        BackendServiceCallConfigurationBase.main = BackendServiceCallConfigurationBase.Create<BackendServiceCallConfigurationMobile>(root, root, root, global::LocalBackend.LocalBackendOptions.DevelopmentSecret);
        ConnectionTester.endpoints = new[] { silent.BaseUrl + "/api/service/test" };

        StartLoadingScene();
        Host.WaitFor(() => IsActive(Loading.multiLanguageDialog.SceneObject), Limit);
        Loading.multiLanguageDialog._english.IsOn = true;
        Loading.multiLanguageDialog.HandleOkButtonPress();
        double answered = Host.Clock.Seconds;
        int frames = 0;
        int bare = 0;
        Host.WaitFor(() =>
        {
            frames++;
            if (Loading != null && !Loading.isDialogShown && !(IsActive(Loading._tipsContainer) && IsActive(Loading._spinner)))
            {
                bare++;
            }

            return Dialog<TOSDialog>() != null || Dialog<NewSeasonDialog>() != null;
        }, TimeSpan.FromSeconds(300));
        double waited = Host.Clock.Seconds - answered;

        Assert.True(silent.Requests.Length > 0, "the silent back end was never asked");
        Assert.True(bare == 0, bare + " of " + frames + " frames over " + waited + " s showed neither tips nor spinner");
        Assert.True(GenericStore.instance.blockRemoteDataSave, "the game did not go on offline");
        // The connection test has its wait; once the start goes on offline, no call's attempts are waited out.
        Assert.True(waited >= GameController.ConnectivityWaitSeconds, "went on after " + waited + " s, before the connection test's wait was over");
        Assert.True(waited < AllAttemptsOfACall, "went on only after " + waited + " s, once a call had used up its attempts");
    }
}
