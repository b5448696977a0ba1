using LocalBackend;
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>
/// The served event scheduled for a week from the first of January with a rank prize, and the steps that bring a
/// new player to the event's enter button and into the event.
/// </summary>
public abstract class BootedEventTestBase : ServedEventTestBase
{
    protected static readonly DateTime EventEnd = EventStart.AddDays(7);

    protected BootedEventTestBase()
    {
        Schedule();
        Server.Database.AddPrize(new BackendDatabase.PrizeRow(2, 0, 0, 1, 50, 0, 10));
    }

    /// <summary>From the enter button through the start dialog into the event's map.</summary>
    protected void EnterTheEvent()
    {
        Slot!.HandleTap();
        Host.WaitFor(() => Dialog<EventStartDialog>() is { } d && d._leaderboardRewardContainer.Children.Count > 0, Limit);
        Dialog<EventStartDialog>()!.OnEventButtonClicked();
        Host.Step();
        Host.WaitFor(() => Dialog<EventLoadingDialog>() == null && !EventService.main.isLoadingEvent, Limit);
    }
}
