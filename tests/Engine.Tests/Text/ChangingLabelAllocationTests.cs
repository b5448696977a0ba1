using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>
/// A label whose text changes every second (a countdown, a cash counter) lays out and draws its new text into
/// the storage it already has: once warm, a frame where it changes makes no garbage on the main thread.
/// </summary>
public sealed class ChangingLabelAllocationTests : EngineTestBase
{
    private const int WarmFrames = 40;
    private const int Rounds = 5;
    private const int FramesPerRound = 30;

    public enum Kind
    {
        PersianCountdown,
        EnglishCountdown,
        PersianCashCounter,
        EnglishRichCounter,
    }

    /// <summary>The text for second <paramref name="s"/>; every second's text differs from all the others.</summary>
    private static string TextFor(Kind kind, int s) => kind switch
    {
        Kind.PersianCountdown => $"زمان باقی‌مانده {Persian($"{(5999 - s) / 60:00}:{(5999 - s) % 60:00}")}",
        Kind.EnglishCountdown => $"Ends in {(5999 - s) / 60:00}:{(5999 - s) % 60:00}",
        Kind.PersianCashCounter => $"<color=#FFC107>{Persian((1_234_567 + s * 37).ToString("N0").Replace(',', '٬'))}</color> <b>سکه</b>",
        _ => $"Income <size=60%>x</size><color=#43AA8B>{1_000_000 + s * 37:N0}</color> per day",
    };

    private static string Persian(string digits) =>
        string.Concat(digits.Select(c => c is >= '0' and <= '9' ? (char)('۰' + (c - '0')) : c));

    [Theory]
    [InlineData(Kind.PersianCountdown, TextDirection.RightToLeft, false, false)]
    [InlineData(Kind.EnglishCountdown, TextDirection.LeftToRight, false, false)]
    [InlineData(Kind.PersianCashCounter, TextDirection.RightToLeft, true, false)]
    [InlineData(Kind.EnglishRichCounter, TextDirection.LeftToRight, true, false)]
    [InlineData(Kind.PersianCountdown, TextDirection.RightToLeft, false, true)]
    [InlineData(Kind.EnglishRichCounter, TextDirection.LeftToRight, true, true)]
    public void A_label_changing_every_frame_allocates_nothing_once_warm(Kind kind, TextDirection direction, bool effects, bool fromBuffer)
    {
        // A countdown writes its text into a buffer it reuses; the label must not make a string of it either.
        char[] buffer = new char[128];
        TextLabel label = null!;
        void Show(string text)
        {
            if (fromBuffer)
            {
                text.CopyTo(buffer);
                label.SetValue(buffer.AsSpan(0, text.Length));
            }
            else
            {
                label.Value = text;
            }
        }

        string[] seconds = Enumerable.Range(0, WarmFrames + Rounds * FramesPerRound).Select(s => TextFor(kind, s)).ToArray();
        Canvas canvas = Ui.RootCanvas("Canvas");
        Ui.Background(canvas, Color.Black);
        label = Ui.Box(canvas.SceneObject, "Timer", 540, 960, 900, 140).AddComponent<TextLabel>();
        label.Settings = new TextSettings
        {
            Font = TextTestFonts.Vazirmatn,
            FontSize = 56,
            Color = SKColors.White,
            Direction = direction,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
            BestFit = effects,
            BestFitMinSize = 20,
            BestFitMaxSize = 60,
        };
        if (effects)
        {
            label.Shadow = new TextShadow(new SKColor(0, 0, 0, 120), new SKPoint(3, 3), 2f);
            label.Outline = new TextOutline(SKColors.Black, 2f);
        }

        using FrameRenderer renderer = Ui.Renderer(540, 960);
        renderer.AttachTo(Host.Context);
        int second = 0;
        for (; second < WarmFrames; second++)
        {
            Show(seconds[second]);
            Host.Step();
        }

        var rounds = new long[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < FramesPerRound; frame++, second++)
            {
                Show(seconds[second]);
                Host.Step();
            }

            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(renderer.LastFrame.GraphicsDrawn > 0, "the label was drawn");
        Assert.Equal(seconds[^1], label.Value);
        Assert.True(label.Layout.Lines.Count > 0);
        // One round may catch a stray allocation of the runtime's own; a label that allocates does so in every round.
        Assert.True(rounds.Min() == 0, $"bytes per round of {FramesPerRound} changing frames: {string.Join(", ", rounds)}");
    }
}
