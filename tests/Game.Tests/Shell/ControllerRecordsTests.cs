/*
 * Checks that the player and both progress records live and die with the controller. Load installs
 * a fresh set through the static properties, which needs a live controller, and UserData.current
 * then leads to that set. After a reset the statics must be null, and a new controller must start
 * empty, so nothing of the old player reaches the next one.
 */
#nullable disable
using Tarnwick.Engine;

namespace Tarnwick.Game.Tests.Shell;

public sealed class ControllerRecordsTests : ShellTestBase
{
    /// <summary>Ends itself as a game reset's second stage does: forgets the live controller, then its object goes.</summary>
    private sealed class ResettingController : BaseGameController
    {
        public override void ResetGame()
        {
            ClearInstance();
            EngineObject.Destroy(SceneObject);
        }
    }

    private static (User User, UserProgressData Permanent, UserProgressData Event) Load(string name)
    {
        var user = new User();
        user.userData.SetProperty(name, "playerName");
        // The second item becomes the permanent record and the third the event record. Both have
        // the same type, so swapping them would still compile.
        var records = (user, new UserProgressData(), new UserProgressData());
        BaseGameController.user = records.user;
        BaseGameController.permanentContentProgression = records.Item2;
        BaseGameController.eventContentProgression = records.Item3;
        return records;
    }

    [Fact]
    public void A_reset_takes_the_player_and_the_progress_records_with_the_controller()
    {
        Host.Step();
        var first = new SceneObject("GameController").AddComponent<ResettingController>();
        var old = Load("Ana");
        Assert.Same(old.User.userData, UserData.current);
        Assert.Same(old.Permanent, UserData.current.permanentUserDataProgress);

        first.ResetGame();
        Host.Step();
        Assert.Null(UserData.current);
        Assert.Null(BaseGameController.permanentContentProgression);
        Assert.Null(BaseGameController.eventContentProgression);

        new SceneObject("GameController").AddComponent<ResettingController>();
        // A new controller alone brings no user back; only the next Load does.
        Assert.Null(BaseGameController.user);
        var next = Load("Bob");
        Assert.Same(next.User.userData, UserData.current);
        Assert.Same(next.Event, UserData.current.eventUserDataProgress);
        Assert.Equal("Bob", UserData.current.GetProperty<string>("playerName"));
    }

    [Fact]
    public void Without_a_controller_there_is_no_player_and_none_can_be_installed()
    {
        Assert.Null(BaseGameController.user);
        // Clearing the user without a controller is accepted, while installing one throws.
        BaseGameController.user = null;
        var error = Assert.Throws<InvalidOperationException>(() => BaseGameController.user = new User());
        Assert.Equal(BaseGameController.NoControllerError, error.Message);
    }
}
