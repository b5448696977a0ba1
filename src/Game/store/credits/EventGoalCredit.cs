/// <summary>Completes a goal of the running event's season; only while the saved event summary belongs to it.</summary>
public class EventGoalCredit : GoalCredit
{
    protected override UserData.Content content => UserData.Content.TimeLimitedEvent;

    public override bool isValid => IsEventCurrent(UserData.current) && base.isValid;

    public override void Give(UserData userData)
    {
        if (IsEventCurrent(userData))
        {
            base.Give(userData);
        }
    }
}
