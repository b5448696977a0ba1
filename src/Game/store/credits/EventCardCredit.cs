/// <summary>Cards for the running event's progress; only while the saved event summary belongs to it.</summary>
public class EventCardCredit : CardCredit
{
    protected override UserData.Content content => UserData.Content.TimeLimitedEvent;

    public override bool isValid => base.isValid && IsEventCurrent(UserData.current);
}
