/*
 * Measures the time and allocations of single frames over a fixed scene of cards and icons. Setup
 * builds the scene, attaches a renderer of the chosen size and steps the host; each benchmark then
 * sets the renderer switches it depends on and steps one frame, so drawing is timed together with
 * the rest of the frame loop. The benchmarks share host, renderer and cards, and Cleanup disposes
 * the renderer before the host it is attached to.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Bench.Rendering;

/// <summary>
/// The reference frame: 200 rounded gradient cards and 60 images on the real frame loop, rendered at the
/// draw phase. Static: nothing changes. OneCardChanging: one card changes colour every frame.
/// FullRedraw: the cache is off, every graphic is drawn every frame (in bands, or on one thread).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBench
{
    private HeadlessHost _host = null!;
    private FrameRenderer _renderer = null!;
    private GradientCard[] _cards = null!;
    private int _frame;

    [Params("540x960", "1080x1920")]
    public string Size { get; set; } = "540x960";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _cards = BuildReferenceFrame();
        string[] wh = Size.Split('x');
        _renderer = new FrameRenderer(int.Parse(wh[0]), int.Parse(wh[1]));
        _renderer.AttachTo(_host.Context);
        // Two frames pass outside the timings, so the first draw of the new scene is not measured.
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public void Static()
    {
        _renderer.UseCache = true;
        _host.Step();
    }

    [Benchmark]
    public void OneCardChanging()
    {
        _renderer.UseCache = true;
        // Cards take turns, one a call, and the 201st call is back at the first.
        GradientCard card = _cards[_frame++ % _cards.Length];
        // The step of 0.37 wraps below 1, so the colour differs from the last one each time: card
        // 0 goes from 0.4 to 0.77, then to 0.14.
        card.Color = card.Color with { R = (card.Color.R + 0.37f) % 1f };
        _host.Step();
    }

    [Benchmark]
    public void FullRedraw()
    {
        (_renderer.UseCache, _renderer.Parallel) = (false, true);
        _host.Step();
    }

    [Benchmark]
    public void FullRedrawOneThread()
    {
        (_renderer.UseCache, _renderer.Parallel) = (false, false);
        _host.Step();
    }

    public static GradientCard[] BuildReferenceFrame()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var bg = new SceneObject("Background", root);
        bg.RectTransform.StretchToParent();
        bg.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.16f);

        Sprite icon = MakeIcon();
        var cards = new GradientCard[200];
        for (int i = 0; i < cards.Length; i++)
        {
            int col = i % 10, row = i / 10;
            var obj = new SceneObject("Card" + i, root);
            RectTransform rt = obj.RectTransform;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            // Ten columns of 108 and twenty rows of 96 span 1080 by 1920, rows going down from the
            // top: card 37 is column 7, row 3, at (810, 1584).
            rt.AnchoredPosition = new Vector2(54 + col * 108, 1872 - row * 96);
            rt.SizeDelta = new Vector2(100, 88);
            GradientCard card = obj.AddComponent<GradientCard>();
            // h runs from 0 to 0.995, which keeps each channel below between 0 and 1.
            float h = i / 200f;
            card.Color = new Color(0.4f + 0.6f * h, 0.8f - 0.5f * h, 0.5f + 0.3f * MathF.Sin(i), 1f);
            cards[i] = card;
            // Three of the ten columns over twenty rows give the 60 icons, which all share one
            // sprite.
            if (i % 10 < 3)
            {
                var img = new SceneObject("Icon" + i, obj);
                img.RectTransform.SizeDelta = new Vector2(56, 56);
                Image image = img.AddComponent<Image>();
                image.Sprite = icon;
                image.PreserveAspect = true;
            }
        }

        return cards;
    }

    private static Sprite MakeIcon()
    {
        using var surface = SKSurface.Create(new SKImageInfo(128, 128, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKCanvas c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(250, 210, 90) };
        // Radius 60 around the centre of a 128-pixel square leaves a clear 4-pixel margin.
        c.DrawCircle(64, 64, 60, paint);
        paint.Color = new SKColor(200, 120, 40);
        c.DrawCircle(64, 64, 36, paint);
        using SKImage image = surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 100);
        return Sprite.FromPng(png.ToArray(), "Coin");
    }
}
