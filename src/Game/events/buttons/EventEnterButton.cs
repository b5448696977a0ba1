using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The running event's way in; its rays turn until the player has entered once.</summary>
public class EventEnterButton : EventButton
{
    public SceneObject _spinningRays;
    public Text _eventText;

    protected override void OnInitialize()
    {
        bool firstStart = UserData.current?.eventUserDataProgress?.isFirstStart ?? false;
        _spinningRays?.SetActive(firstStart);
        SetText(_eventText, EventTexts?.eventString);
    }
}
