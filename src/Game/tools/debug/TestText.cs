using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Shows an amount with its denomination in small type before it, for checking right-to-left number text.</summary>
public class TestText : Component
{
    public Text _text;
    public double currencyQuantityWithOffset;
    public float number;

    protected override void Start()
    {
        if (_text == null)
        {
            return;
        }

        // Our bidi keeps digit runs in order itself; the label only needs its right-to-left base.
        _text.Direction = Tarnwick.Engine.Text.TextDirection.RightToLeft;
        string amount = FormattingUtilities.GetFormattedNumber(currencyQuantityWithOffset, true, false, 2, false, false);
        string symbol = FormattingUtilities.GetSymbol(currencyQuantityWithOffset, false);
        _text.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "<size=60%>{1}</size> {0} ", amount, symbol);
    }
}
