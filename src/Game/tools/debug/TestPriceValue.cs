using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Shows a rial amount as rounded toman, each frame, for checking the price format.</summary>
public class TestPriceValue : Component
{
    public Text _first;
    public Text _second;
    public double d = 286342;
    public string RialValue = "14950 ریال";

    private double _shown = double.NaN;

    protected override void Update()
    {
        // The text is made again only when the amount changes, so a steady frame makes nothing.
        if (_first != null && !d.Equals(_shown))
        {
            _shown = d;
            _first.Value = CurrencyUtils.RialToRoundTomanWithSeperator(d);
        }
    }
}
