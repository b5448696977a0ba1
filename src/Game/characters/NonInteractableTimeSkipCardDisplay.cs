/*
 * Shows a time-skip crate reward by copying the icon and name of its card data and the generated
 * quantity into whichever of the three widgets the template has.
 */
using Tarnwick.Engine.UI;

/// <summary>A time-skip reward as a card: its icon, its name and how many.</summary>
public class NonInteractableTimeSkipCardDisplay : CardDisplayBase
{
    public Image _icon;
    public Text _title;
    public Text _amount;

    public void Setup(TimeSkipCrateItemData item)
    {
        TimeSkipCardData card = item?.timeSkipCardData;
        if (_icon != null)
        {
            _icon.Sprite = card?.GetDisplayIcon();
        }

        if (_title != null)
        {
            _title.Value = card?.GetDisplayName() ?? string.Empty;
        }

        if (_amount != null)
        {
            // A null item reads as a quantity of 0, and the text becomes "x0".
            _amount.Value = "x" + FormattingUtilities.GetFormattedNumber(item?.generatedQuantity ?? 0, true, false, 0, false, false);
        }
    }
}
