using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace AdSystem.RunTimeConfig;

/// <summary>Shows an input field's text in a label of the panel.</summary>
public class InputFieldText : Component, ITextHolder
{
    public Text label;

    public string Text
    {
        get => label?.Value ?? string.Empty;
        set
        {
            if (label != null)
            {
                label.Value = value ?? string.Empty;
            }
        }
    }
}
