/*
 * Measures whole engine frames that draw a grid of text labels. Setup builds the canvas and its
 * labels, attaches a renderer to the host's context and steps three frames, so the benchmarks need
 * only call Step. Steady is the baseline; CountersChanging does the same after giving some labels
 * new text, so the difference between them is the cost of changed text.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Bench.Text;

/// <summary>
/// 120 mixed-script Text components on one canvas, drawn by the frame renderer at 540×960 with its cache
/// off (every label drawn every frame). Steady: nothing changes. CountersChanging: 12 labels get a new number each frame.
/// </summary>
[MemoryDiagnoser]
public class TextFrameBench
{
    private HeadlessHost _host = null!;
    private FrameRenderer _renderer = null!;
    private readonly List<TextLabel> _labels = [];
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        FontFamily font = FontLibrary.Default[FontLibrary.DefaultFamilyName];
        for (int i = 0; i < 120; i++)
        {
            var obj = new SceneObject("Label" + i, root);
            obj.RectTransform.AnchorMin = Vector2.Zero;
            obj.RectTransform.AnchorMax = Vector2.Zero;
            // Three columns centred on x 180, 540 and 900, and 40 rows from y 1900 down to 28:
            // label 119 is in column 2, row 39, at 1900 - 39 * 48 = 28.
            obj.RectTransform.AnchoredPosition = new Vector2(180 + i % 3 * 360, 1900 - i / 3 * 48);
            obj.RectTransform.SizeDelta = new Vector2(340, 48);
            TextLabel label = obj.AddComponent<TextLabel>();
            label.Settings = new TextSettings { Font = font, FontSize = 36 + i % 4 * 6, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle };
            label.Color = Color.White;
            label.Value = Text(i, 0);
            _labels.Add(label);
        }

        _renderer = new FrameRenderer(540, 960) { Parallel = false, UseCache = false };
        _renderer.AttachTo(_host.Context);
        _host.Step(3);
    }

    /// <summary>
    /// The label's index picks one of four patterns and so never changes its script or markup; only
    /// the number moves with the frame.
    /// </summary>
    private static string Text(int i, int frame) => (i % 4) switch
    {
        0 => $"درآمد {i + frame}٬۲۳۴ تومان",
        1 => $"Level {i + frame} <color=#FFC107>+50</color>",
        2 => $"قیمت iPhone امروز {i + frame} دلار",
        _ => $"<b>ارتقا</b> x{i + frame}",
    };

    [GlobalCleanup]
    public void Cleanup()
    {
        // The renderer is attached to the host's context, so it is disposed before the host.
        _renderer.Dispose();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Steady() => _host.Step();

    [Benchmark]
    public void CountersChanging()
    {
        _frame++;
        // A different tenth of the labels changes each frame: frame 13 starts at 3 and changes 3,
        // 13, 23 up to 113. A label's turn comes every ten frames, when its number has grown by
        // 10, so its text is new each time.
        for (int i = _frame % 10; i < _labels.Count; i += 10)
        {
            _labels[i].Value = Text(i, _frame);
        }

        _host.Step();
    }
}
