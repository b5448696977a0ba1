using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A card requirement in an upgrade dialog: the card's icon and owned over required.</summary>
public class UpgradeBusinessDialogCardItem : Component
{
    public Image _icon;
    public Text _text;

    public void Setup(IProgressData dataAsset, int amountRequired)
    {
        if (dataAsset == null)
        {
            return;
        }

        if (_icon != null)
        {
            _icon.Sprite = dataAsset.GetDisplayIcon();
        }

        if (_text != null)
        {
            _text.Value = Count(UserData.current?.cards?.GetCardAmount(dataAsset.GetLegacyCardType()) ?? 0, amountRequired);
        }
    }

    /// <summary>"{0}/{1}" in the game's digits.</summary>
    public static string Count(int owned, int required) =>
        FormattingUtilities.Fraction(FormattingUtilities.GetFormattedNumber(owned, true, false, 0, false, false), FormattingUtilities.GetFormattedNumber(required, true, false, 0, false, false));
}
