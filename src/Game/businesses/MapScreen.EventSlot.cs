using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The map's one slot for an event button; each build replaces the button standing there.</summary>
public partial class MapScreen
{
    public SceneObject _eventButtonContainer;

    private EventButton _currentEventButton;

    public EventButton currentEventButton => EngineObject.IsNull(_currentEventButton) ? null : _currentEventButton;

    public bool IsEventButtonCreated => currentEventButton != null;

    /// <summary>A finger is down on the standing button: a rebuild now would swallow its tap.</summary>
    public bool isEventButtonPressed
    {
        get
        {
            SceneObject button = currentEventButton?.SceneObject;
            for (SceneObject pressed = EventSystem.Current?.Pointer.PointerPress; button != null && pressed != null; pressed = pressed.Parent)
            {
                if (ReferenceEquals(pressed, button))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Destroys the current button and builds the template in the slot; null when the template has no button component.</summary>
    public EventButton CreateEventButton(SceneObject template)
    {
        RemoveEventButton();
        if (EngineObject.IsNull(template))
        {
            return null;
        }

        SceneObject parent = _eventButtonContainer ?? SceneObject;
        SceneObject created = EngineObject.Instantiate(template, parent, keepWorldPosition: false);
        _currentEventButton = created.GetComponent<EventButton>();
        if (_currentEventButton == null)
        {
            EngineObject.Destroy(created);
        }

        return _currentEventButton;
    }

    public void RemoveEventButton()
    {
        if (!EngineObject.IsNull(_currentEventButton))
        {
            // Detached at once so that a button built in the same frame is the only one in the slot.
            _currentEventButton.SceneObject.SetParent(null, keepWorldPosition: false);
            EngineObject.Destroy(_currentEventButton.SceneObject);
        }

        _currentEventButton = null;
    }
}
