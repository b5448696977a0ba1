/*
 * Copies a business's icon and name into the widgets assigned to this component; without a
 * business the item stays as it was, and an unassigned widget is skipped.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>One business of a new season: its icon and name.</summary>
public class NewSeasonDialogBusinessItem : Component
{
    public Image _icon;
    public Text _text;

    public void Initialize(BusinessData businessData)
    {
        if (businessData == null)
        {
            return;
        }

        if (_icon != null)
        {
            _icon.Sprite = businessData.iconSprite;
        }

        if (_text != null)
        {
            _text.Value = businessData.displayName;
        }
    }
}
