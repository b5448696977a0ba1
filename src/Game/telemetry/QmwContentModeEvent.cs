/// <summary>An "action" record whose source is the content the player is in.</summary>
public class QmwContentModeEvent : QmwActionEvent
{
    public QmwContentModeEvent(string actionName)
        : base(actionName, GetSourceNameForCurrentContentMode())
    {
    }
}
