/*
 * Measures text layout and drawing straight on a Skia surface, without the engine's scene or
 * renderer. Setup makes the surface, fixes the text, settings, size and origin of each label, and
 * lays them all out through the warm cache. Draw only repaints those kept layouts, while the two
 * layout benchmarks build new ones from the same label list and differ only in the cache they pass
 * to LayoutAndDraw.
 */
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Tarnwick.Engine.Text;

namespace Tarnwick.Bench.Text;

/// <summary>
/// A 540×960 frame with 120 mixed Persian/English labels. Draw: laid-out labels drawn again (a steady frame).
/// Warm: every label laid out anew and drawn, shaped runs cached (texts changed, words seen before).
/// Cold: the same with an empty shaped-run cache (first frame after start).
/// </summary>
[MemoryDiagnoser]
public class TextLabelsBench
{
    private const int LabelCount = 120;
    /// <summary>
    /// There are 12 templates, a multiple of both the 4 font sizes and the 3 columns, so each
    /// template keeps one size and one column through its ten uses. Template 4, for example, is
    /// always drawn at size 18 in column 1.
    /// </summary>
    private static readonly string[] Templates =
    [
        "درآمد {0}٬۲۳۴ تومان",
        "Level {0}",
        "<color=#FFC107>+{0}</color> سکه",
        "Collect all",
        "سطح {0}",
        "قیمت iPhone امروز {0} دلار",
        "{0}.25M",
        "<b>ارتقا</b> <size=60%>x{0}</size>",
        "Income {0} per day",
        "مشتری‌ها {0}",
        "کسب‌وکار شماره {0}",
        "Upgrade <color=#4CAF50>{0}%</color>",
    ];

    private readonly List<(string Text, TextSettings Settings, SKSize Size, SKPoint Origin)> _labels = [];
    /// <summary>
    /// Holds the layouts in the order of _labels, because DrawLaidOut pairs the two lists by index.
    /// They live until Cleanup disposes them.
    /// </summary>
    private readonly List<TextLayout> _laidOut = [];
    /// <summary>
    /// Filled while Setup lays out the labels, so LayoutAndDrawWarm finds their runs from its first
    /// call.
    /// </summary>
    private readonly ShapedRunCache _warmCache = new(8192);
    private SKSurface _surface = null!;

    /// <summary>Surface pixel order: the platform's own (BGRA here) or RGBA, which makes every blit convert.</summary>
    [Params(true, false)]
    public bool NativeOrder { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _surface = SKSurface.Create(new SKImageInfo(540, 960, NativeOrder ? SKImageInfo.PlatformColorType : SKColorType.Rgba8888, SKAlphaType.Premul));
        FontFamily font = FontLibrary.Default[FontLibrary.DefaultFamilyName];
        for (int i = 0; i < LabelCount; i++)
        {
            string text = string.Format(Templates[i % Templates.Length], i + 1);
            var settings = new TextSettings
            {
                Font = font,
                FontSize = 18 + i % 4 * 4,
                Color = SKColors.White,
                HorizontalAlignment = HorizontalAlignment.Center,
                VerticalAlignment = VerticalAlignment.Middle,
            };
            int column = i % 3, row = i / 3;
            // Fills the surface exactly: columns start at 5, 185 and 365 and are 170 wide, ending
            // at 535 of 540, and the 40 rows of 24 end at 960.
            _labels.Add((text, settings, new SKSize(170, 24), new SKPoint(5 + column * 180, row * 24)));
        }

        foreach (var label in _labels)
        {
            var layout = TextLayout.Create(label.Text, label.Settings, label.Size, _warmCache);
            _laidOut.Add(layout);
        }

        DrawLaidOut();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var layout in _laidOut)
        {
            layout.Dispose();
        }

        _surface.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Draw() => DrawLaidOut();

    [Benchmark]
    public void LayoutAndDrawWarm() => LayoutAndDraw(_warmCache);

    /// <summary>
    /// A new cache for each call keeps runs from one call from serving the next; creating it is
    /// part of the measured time and allocation.
    /// </summary>
    [Benchmark]
    public void LayoutAndDrawCold() => LayoutAndDraw(new ShapedRunCache(8192));

    private void DrawLaidOut()
    {
        SKCanvas canvas = _surface.Canvas;
        canvas.Clear(new SKColor(0x30, 0x30, 0x40));
        for (int i = 0; i < _laidOut.Count; i++)
        {
            _laidOut[i].Draw(canvas, _labels[i].Origin);
        }

        canvas.Flush();
    }

    private void LayoutAndDraw(ShapedRunCache cache)
    {
        SKCanvas canvas = _surface.Canvas;
        canvas.Clear(new SKColor(0x30, 0x30, 0x40));
        foreach (var (text, settings, size, origin) in _labels)
        {
            // Each layout is disposed before the next is made, so its disposal is measured too,
            // unlike in Draw.
            using var layout = TextLayout.Create(text, settings, size, cache);
            layout.Draw(canvas, origin);
        }

        canvas.Flush();
    }
}
