using Tarnwick.Engine.UI;

/// <summary>The ended event's button that leads to its rewards.</summary>
public class EventCompleteButton : EventButton
{
    public Text _eventCompleteText;

    protected override void OnInitialize() => SetText(_eventCompleteText, EventTexts?.eventComplete);
}
