using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A tab whose image takes the selected colour while it has the focus.</summary>
public class SettingsTab : SingleTab
{
    public Image _image;
    public Color _selectedColor = Color.White;
    public Color _color = Color.White;

    public override void Focus()
    {
        if (_image != null)
        {
            _image.Color = _selectedColor;
        }

        base.Focus();
    }

    public override void Blur()
    {
        if (_image != null)
        {
            _image.Color = _color;
        }

        base.Blur();
    }
}
