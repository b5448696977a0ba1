/*
 * Counts how often the service decides while no player record exists, then supplies the record and
 * checks that the retries stop.
 */
using Tarnwick.Engine;

namespace Tarnwick.Integration.Tests.Events;

/// <summary>The slot's decision before the player's record is there.</summary>
public sealed class EventButtonRetryTests : EventScheduleTestBase
{
    private sealed class CountingEventService : EventService
    {
        public int calls;

        public override bool CreateEventButton()
        {
            // Direct calls and the service's own retries both pass through this override.
            calls++;
            return base.CreateEventButton();
        }
    }

    [Fact]
    public void Without_a_player_record_the_decision_is_tried_again_each_second_until_it_answers()
    {
        Schedule("Event-LanternNight", Now.AddHours(-1), Now.AddDays(1));
        var service = new SceneObject("EventService").AddComponent<CountingEventService>();
        BaseGameController.user = null;

        Assert.False(service.CreateEventButton());
        Assert.True(service.isRetryingEventButton);
        int first = service.calls;
        // The extra 0.05 seconds lets the third one-second retry fall inside the step, giving
        // exactly three more calls.
        Host.StepSeconds(3.05);
        Assert.Equal(first + 3, service.calls);

        BaseGameController.user = Player;
        Host.StepSeconds(1.05);
        Assert.False(service.isRetryingEventButton);
        int settled = service.calls;
        // Three further seconds would show any retry still running.
        Host.StepSeconds(3);
        Assert.Equal(settled, service.calls);
    }
}
