using System.Collections.Concurrent;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>
/// A label's type settings kept as stored fields, so copies of a code-built template keep their type: the
/// label's own layout settings are not among what a clone copies.
/// </summary>
public class TextStyle : Component
{
    public float _size = 36f;
    public bool _bold;
    public bool _wrap = true;
    public bool _bestFit;
    public float _bestFitMin = 24f;
    public float _outlineWidth;

    /// <summary>Codes, versions and ids read left to right in either language.</summary>
    public TextDirection _direction = TextDirection.Interface;

    /// <summary>Start and End follow the reading direction of the language.</summary>
    public HorizontalAlignment _alignment = HorizontalAlignment.Center;

    // Settings never change once made, so labels of one style share them: a rebuilt row of labels allocates none.
    private static readonly ConcurrentDictionary<Style, TextSettings> SettingsByStyle = new();

    private readonly record struct Style(float Size, bool Bold, HorizontalAlignment Alignment, bool Wrap, bool BestFit, float BestFitMin, TextDirection Direction);

    public void Apply()
    {
        Text text = GetComponent<Text>();
        if (text == null)
        {
            return;
        }

        text.Settings = SettingsByStyle.GetOrAdd(new Style(_size, _bold, _alignment, _wrap, _bestFit, _bestFitMin, _direction), static s => new TextSettings
        {
            FontSize = s.Size,
            Style = s.Bold ? FontStyle.Bold : FontStyle.Regular,
            HorizontalAlignment = s.Alignment,
            VerticalAlignment = VerticalAlignment.Middle,
            Wrap = s.Wrap,
            BestFit = s.BestFit,
            BestFitMinSize = s.BestFitMin,
            BestFitMaxSize = s.Size,
            Direction = s.Direction,
        });
        text.Outline = _outlineWidth > 0f ? new TextOutline(new SKColor(0x2B, 0x21, 0x40), _outlineWidth) : null;
    }

    protected override void Awake() => Apply();
}
