using Tarnwick.Integration.Tests.Events;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>
/// The event's start dialog as a player first sees it: Lantern Night downloaded from its button on the map, the
/// game restarted into it, and the enter button tapped. Its reward rows, countdown and buttons against a reference.
/// </summary>
public sealed class EventScreenReferenceTests : BootedEventTestBase
{
    [Theory]
    [InlineData(false, "en")]
    [InlineData(true, "fa")]
    public void The_event_start_dialog_matches_its_reference(bool persian, string tag)
    {
        DownloadAndRestart(persian);
        TapOn(Slot!.SceneObject);
        Host.WaitFor(() => Dialog<EventStartDialog>() is { } d && d._leaderboardRewardContainer.Children.Count > 0, Limit);
        // Long enough for the cash of the restart to have landed in the HUD and its icon to have stopped pulsing.
        Host.StepSeconds(6);
        ScreenReference.Match(Host, "event-start-" + tag);
    }
}
