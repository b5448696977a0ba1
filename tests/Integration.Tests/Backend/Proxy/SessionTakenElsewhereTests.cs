/*
 * Plays games whose session the back end hands to another device, so that it refuses this one's
 * next request. The table's cases run the base class's whole play through the proxy, while the
 * tutorial case reaches the back end without one and brings up the prompt while the tutorial's
 * finger is showing.
 */
namespace Tarnwick.Integration.Tests.Backend.Proxy;

/// <summary>The table's cases where the back end itself refuses the session: another device of the player's took it.</summary>
public sealed class SessionTakenElsewhereTests : FailingServerPlayTestBase
{
    [Theory]
    [MemberData(nameof(FailingServer.Of), CaseGroup.SessionTakenElsewhere, null, MemberType = typeof(FailingServer))]
    public void The_reload_prompt_is_on_top_at_once_and_the_device_keeps_what_was_on_screen(RouteFamily? family, ReplyFault? fault, SessionTaken taken) =>
        PlayThroughAMisbehavingServer(family, fault, taken);

    [Fact]
    public void During_the_first_tutorial_the_reload_prompt_lies_over_its_dim_and_takes_the_tap()
    {
        TapThroughTheFirstQuestions();
        Host.WaitFor(() =>
        {
            if (PlotPointDialog.floatingFinger?.ActiveInHierarchy == true)
            {
                return true;
            }

            AnswerWhatTheGameAsks();
            if (Dialog<FTUEDialog>() is { okShown: true } popup)
            {
                Tap(popup._okButton);
            }

            return false;
        }, Limit);

        // Renewing the session tells the running game nothing; the pause and return make it ask
        // the back end again, and the refusal brings the prompt.
        Server.Database.RenewSession(PlayerIdOfDevice());
        Host.Pause(true);
        Host.Step();
        Host.Pause(false);
        string title = DataManager.instance.uiLocalizationSettings.reloadGameTitle;
        Host.WaitFor(() => Manager.GetDialog<BasicDialog>() is { } d && d._title.Value == title, Limit);
        Host.StepSeconds(2);

        BasicDialog prompt = Manager.GetDialog<BasicDialog>()!;
        // A visible point on the button shows that nothing covers it.
        Assert.NotNull(VisiblePointOf(prompt._okButton.SceneObject));
        Tap(prompt._okButton);
        Host.WaitFor(() => Host.Restarts == 1 && BaseGameController.instance is GameController { isInitialized: true }, Limit);
    }
}
