using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>One tab of a tab group: its button, the panel it shows, whether it can be chosen, and its look.</summary>
public class SingleTab : Component
{
    public Action OnEnabled;
    public Action OnDisabled;
    public Action OnFocus;
    public Action OnBlur;

    public SceneObject _tabDisplay;
    public bool _isEnabled = true;

    public Button button;
    public Image background;
    public Tarnwick.Engine.Rendering.Sprite focusedSprite;
    public Tarnwick.Engine.Rendering.Sprite blurredSprite;

    public SceneObject tabDisplay
    {
        get => _tabDisplay;
        set => _tabDisplay = value;
    }

    public bool isEnabled
    {
        get => _isEnabled;
        set => Enable(value);
    }

    public Button tabButton => button ??= GetComponent<Button>();

    /// <summary>A tab that is off takes no presses; the change is announced once.</summary>
    public virtual void Enable(bool value)
    {
        if (value == _isEnabled)
        {
            return;
        }

        _isEnabled = value;
        Button pressable = GetComponent<Button>();
        if (pressable != null)
        {
            pressable.Enabled = value;
        }

        (value ? OnEnabled : OnDisabled)?.Invoke();
    }

    public virtual void Focus()
    {
        if (background != null && focusedSprite != null)
        {
            background.Sprite = focusedSprite;
        }

        OnFocus?.Invoke();
    }

    public virtual void Blur()
    {
        if (background != null && blurredSprite != null)
        {
            background.Sprite = blurredSprite;
        }

        OnBlur?.Invoke();
    }
}
