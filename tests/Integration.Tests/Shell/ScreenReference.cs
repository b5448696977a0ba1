using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Engine.Hosting;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>A frame of the running game at 540×960 compared with its reference picture under Shell/Golden.</summary>
internal static class ScreenReference
{
    /// <summary>Compares the frame with its reference; what differs from one install to the next is painted over first.</summary>
    public static void Match(HeadlessHost host, string name, params SceneObject[] perInstall)
    {
        // The video button's screen takes turns between its rewards; it is left out of the frame, under any dialog too.
        SceneObject? tvScreen = HudManager.instance?._videoAdsButton?._screen is { ActiveSelf: true } s ? s : null;
        tvScreen?.SetActive(false);
        // Rays turn by the frame, and how many frames a download or a restart takes varies: they are caught upright.
        SpinningImage[] spinning = SceneObject.FindAllComponents<SpinningImage>();
        float[] angles = spinning.Select(r => r.RectTransform.LocalRotation).ToArray();
        byte[] png;
        try
        {
            foreach (SpinningImage rays in spinning)
            {
                rays.RectTransform.LocalRotation = 0f;
            }

            png = Screenshot.CapturePng(540, 960, false, host.Context);
        }
        finally
        {
            tvScreen?.SetActive(true);
            for (int i = 0; i < spinning.Length; i++)
            {
                spinning[i].RectTransform.LocalRotation = angles[i];
            }
        }

        using SKBitmap frame = SKBitmap.Decode(png);
        using (var canvas = new SKCanvas(frame))
        using (var paint = new SKPaint { Color = SKColors.Magenta })
        {
            foreach (SceneObject o in perInstall.Concat(Moving()))
            {
                // UI space is the 1080×1920 reference with y upwards; the frame is half of it with y downwards.
                Rect r = o.RectTransform.WorldRect;
                canvas.DrawRect(SKRect.Create(r.X / 2f, (1920f - r.YMax) / 2f, r.Width / 2f, r.Height / 2f), paint);
            }
        }

        GoldenImage.AssertMatches(name, frame.PeekPixels());
    }

    // Pictures that move on their own time: the cash icon glows as collected cash lands, and the promotion's chest
    // shakes now and then. A frame or two of difference in when the capture falls would otherwise fail the patch rule.
    private static IEnumerable<SceneObject> Moving()
    {
        foreach (CashBar bar in SceneObject.FindAllComponents<CashBar>())
        {
            if (bar._lootTarget?.SceneObject is { ActiveInHierarchy: true } icon)
            {
                yield return icon;
            }
        }

        if (SceneObject.FindInScenes("PromoAttract")?.FindDeep("Container") is { ActiveInHierarchy: true } promo)
        {
            yield return promo;
        }

        // Countdowns read the clock, which a download holds for a varying number of frames: a second either way.
        IEnumerable<Text?> countdowns = SceneObject.FindAllComponents<PromoAttract>().Select(p => p._timerText)
            .Concat(SceneObject.FindAllComponents<GlobalPromoButton>().Select(p => p._timerText))
            .Concat(SceneObject.FindAllComponents<EventTimerDisplay>().Select(p => p._text));
        foreach (Text? countdown in countdowns)
        {
            if (countdown?.SceneObject is { ActiveInHierarchy: true } label)
            {
                yield return label;
            }
        }
    }
}
