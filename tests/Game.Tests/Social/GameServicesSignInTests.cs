/*
 * Tests the sign-in manager against a desktop platform whose outcome, delay and player id the test
 * chooses. The constructor plants an older id in the stored settings, so each test can tell the id
 * of the current session from the one kept in storage. Ask starts a silent or interactive sign-in
 * and steps the host until the answer arrives. The remaining tests cover the platform's delay, its
 * environment variables and a platform that throws.
 */
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Social;

/// <summary>The game-services sign-in through the desktop stand-in, and the id it keeps in the stored settings.</summary>
public sealed class GameServicesSignInTests : CoreTestBase
{
    private readonly DesktopGameServicesSignIn _platform = new() { playerId = "g-new" };

    public GameServicesSignInTests()
    {
        // The manager's state is dropped before the platform and the saved id are put in place, so
        // no earlier sign-in shows through.
        PerGameState.Forget(typeof(GoogleServiceManager));
        GamePlatform.GameServicesSignIn = _platform;
        Host.Settings.SetString(GoogleServiceManager.SavedIdKey, "g-old");
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    private bool? Ask(bool interactive)
    {
        bool? answer = null;
        if (interactive)
        {
            GoogleServiceManager.ManuallySignIn(ok => answer = ok);
        }
        else
        {
            GoogleServiceManager.SignIn(ok => answer = ok);
        }

        // The answer must not arrive inside the sign-in call itself; it comes while the host runs,
        // within five seconds.
        Assert.Null(answer);
        Host.RunUntil(() => answer != null, 5);
        return answer;
    }

    /// <summary>
    /// Success replaces "g-old" with "g-new" in storage whether the call is silent or interactive.
    /// Any other outcome here leaves the saved id alone and the session id empty.
    /// </summary>
    [Theory]
    [InlineData(GameServicesSignInStatus.Success, false, true, "g-new", "g-new")]
    [InlineData(GameServicesSignInStatus.Success, true, true, "g-new", "g-new")]
    [InlineData(GameServicesSignInStatus.Canceled, true, false, "", "g-old")]
    [InlineData(GameServicesSignInStatus.InternalError, false, false, "", "g-old")]
    public void Only_a_successful_answer_signs_in_and_replaces_the_kept_id(GameServicesSignInStatus status, bool interactive, bool signedIn, string id, string kept)
    {
        _platform.outcome = status;

        Assert.Equal(signedIn, Ask(interactive));

        Assert.Equal((signedIn, id, kept), (GoogleServiceManager.IsSigned, GoogleServiceManager.Id, GoogleServiceManager.GetSavedId()));
        // Assert.Single also returns the element, so this checks both that the platform was called
        // once and that the call was of the right kind.
        Assert.Equal(interactive ? DesktopGameServicesSignIn.InteractiveCall : DesktopGameServicesSignIn.SilentCall, Assert.Single(_platform.calls));
        Assert.Equal(signedIn, Log.Contains("Log: " + GoogleServiceManager.SaveIdLogPrefix + "g-new"));
    }

    [Fact]
    public void The_id_is_empty_before_a_success_even_with_a_saved_one_and_after_a_failure_that_follows_it()
    {
        // A saved id alone does not count as signed in; it can be read through GetSavedId while Id
        // stays empty.
        Assert.Equal((false, string.Empty, "g-old"), (GoogleServiceManager.IsSigned, GoogleServiceManager.Id, GoogleServiceManager.GetSavedId()));
        _platform.outcome = GameServicesSignInStatus.Success;
        Ask(false);
        _platform.outcome = GameServicesSignInStatus.Canceled;

        Assert.False(Ask(true));
        // The failed second attempt clears the session id but keeps the one saved by the success
        // before it.
        Assert.Equal((string.Empty, "g-new"), (GoogleServiceManager.Id, GoogleServiceManager.GetSavedId()));
    }

    [Fact]
    public void The_stand_in_answers_after_its_delay_and_takes_its_outcome_from_the_environment()
    {
        _platform.outcome = GameServicesSignInStatus.Success;
        _platform.delaySeconds = 2;
        bool? answer = null;
        GoogleServiceManager.SignIn(ok => answer = ok);
        // With a delay of 2 seconds there is no answer at 1.5, and there is one at 2.5.
        Host.StepSeconds(1.5);
        Assert.Null(answer);
        Host.StepSeconds(1);
        Assert.True(answer);

        // An empty or unknown value gives the same outcome as "error". The lookup returns null for
        // other variables, so the outcome alone varies.
        var chosen = new[] { "success", "canceled", "error", "", "nonsense" }
            .Select(v => DesktopGameServicesSignIn.FromEnvironment(n => n == DesktopGameServicesSignIn.OutcomeVariable ? v : null).outcome);
        Assert.Equal(new[] { GameServicesSignInStatus.Success, GameServicesSignInStatus.Canceled, GameServicesSignInStatus.InternalError, GameServicesSignInStatus.InternalError, GameServicesSignInStatus.InternalError }, chosen);
        Assert.Equal("g-env", DesktopGameServicesSignIn.FromEnvironment(n => n == DesktopGameServicesSignIn.PlayerIdVariable ? "g-env" : null).playerId);
    }

    [Fact]
    public void A_platform_that_throws_answers_false_once()
    {
        GamePlatform.GameServicesSignIn = new ThrowingSignIn();
        // A list instead of a single value, so that a second answer after the exception would be
        // seen during the three steps.
        var answers = new List<bool>();
        GoogleServiceManager.ManuallySignIn(answers.Add);
        Host.Step(3);
        Assert.Equal(new[] { false }, answers);
        Assert.Equal("g-old", GoogleServiceManager.GetSavedId());
    }

    private sealed class ThrowingSignIn : IGameServicesSignIn
    {
        public void SignIn(bool interactive, Action<GameServicesSignInStatus, string> answer) => throw new InvalidOperationException("no services");
    }
}
