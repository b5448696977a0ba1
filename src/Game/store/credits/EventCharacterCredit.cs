/// <summary>A character for the running event's progress; only while the saved event summary belongs to it.</summary>
public class EventCharacterCredit : CharacterCredit
{
    protected override UserData.Content content => UserData.Content.TimeLimitedEvent;

    public override bool isValid => IsEventCurrent(UserData.current) && base.isValid;
}
