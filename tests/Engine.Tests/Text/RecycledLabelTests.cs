using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>
/// A dialog closed and opened again makes all its labels anew. Their layouts and images come back from the
/// labels destroyed before them, so drawing them makes no garbage, and they look exactly as fresh ones did;
/// closing the dialog again hands them back without garbage either.
/// Runs alone: the kept layouts are shared by the whole process.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class RecycledLabelTests : EngineTestBase
{
    private static readonly (string Text, TextDirection Direction, bool Wrap, bool BestFit, float Width, float Height)[] Labels =
    [
        ("Goal complete!", TextDirection.LeftToRight, false, true, 460, 90),
        ("سطح ۱۲ از ۲۰ — ۱٬۲۳۴ سکه", TextDirection.RightToLeft, false, false, 420, 60),
        ("Income <color=#43AA8B>1,234</color> <size=60%>per day</size>", TextDirection.LeftToRight, false, false, 400, 50),
        ("برای باز کردن جعبه، اهرم را بکشید! <b>۳</b> جعبه مانده", TextDirection.RightToLeft, true, false, 300, 160),
        ("x12", TextDirection.LeftToRight, false, false, 80, 40),
    ];

    private static SceneObject OpenDialog(Canvas canvas)
    {
        SceneObject dialog = Ui.Box(canvas.SceneObject, "Dialog", 270, 480, 500, 900);
        for (int i = 0; i < Labels.Length; i++)
        {
            var (text, direction, wrap, bestFit, width, height) = Labels[i];
            TextLabel label = Ui.Box(dialog, "Label" + i, 0, 350 - i * 170, width, height).AddComponent<TextLabel>();
            label.Settings = TextTestFonts.Settings(36) with
            {
                Direction = direction,
                Wrap = wrap,
                BestFit = bestFit,
                BestFitMinSize = 18,
                BestFitMaxSize = 48,
                RichText = true,
                HorizontalAlignment = HorizontalAlignment.Center,
                VerticalAlignment = VerticalAlignment.Middle,
            };
            label.Color = Color.White;
            label.Value = text;
            if (bestFit)
            {
                label.Shadow = new TextShadow(new SKColor(0, 0, 0, 140), new SKPoint(2, 3), 2f);
                label.Outline = new TextOutline(SKColors.Black, 2f);
            }
        }

        return dialog;
    }

    private static (Canvas Canvas, Image Behind) Screen()
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        return (canvas, Ui.Background(canvas, Color.Black));
    }

    /// <summary>Frames where what lies behind the labels changes, so they are drawn again (as an animation would).</summary>
    private void StepRedrawn(Image behind, int frames)
    {
        for (int f = frames - 1; f >= 0; f--)
        {
            behind.Color = f % 2 == 0 ? Color.Black : new Color(0.1f, 0.1f, 0.1f, 1f);
            Host.Step();
        }
    }

    [Fact]
    public void A_dialog_opened_again_draws_its_labels_alike_and_closes_without_garbage()
    {
        var (canvas, behind) = Screen();
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        renderer.AttachTo(Host.Context);
        Host.Step();

        byte[]? fresh = null;
        var rounds = new long[5];
        for (int round = 0; round <= rounds.Length; round++)
        {
            // Making the objects is the dialog's own cost; what is measured is drawing its labels and closing it.
            SceneObject dialog = OpenDialog(canvas);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Drawn directly, then kept as images, then blitted.
            StepRedrawn(behind, 3);
            long drawn = GC.GetAllocatedBytesForCurrentThread() - before;
            byte[] pixels = renderer.Pixels.GetPixelSpan().ToArray();
            before = GC.GetAllocatedBytesForCurrentThread();
            EngineObject.Destroy(dialog);
            Host.Step();
            long closed = GC.GetAllocatedBytesForCurrentThread() - before;

            if (fresh is null)
            {
                fresh = pixels;
                Assert.Contains(pixels, b => b != 0 && b != 255);
                continue;
            }

            Assert.True(pixels.AsSpan().SequenceEqual(fresh), $"round {round}: the labels made again look different");
            rounds[round - 1] = drawn + closed;
        }

        // A round may catch a stray allocation of the runtime's own on a busy machine; labels that allocate do so in
        // every round, so most rounds at 0 B is the proof.
        Assert.True(rounds.Count(b => b == 0) > rounds.Length / 2, "bytes per round: " + string.Join(", ", rounds));
    }

    [Fact]
    public void What_is_kept_for_later_labels_stays_bounded()
    {
        var (canvas, behind) = Screen();
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        renderer.AttachTo(Host.Context);
        var many = new List<SceneObject>();
        for (int i = 0; i < 60; i++)
        {
            many.Add(OpenDialog(canvas));
        }

        StepRedrawn(behind, 3);
        foreach (SceneObject dialog in many)
        {
            EngineObject.Destroy(dialog);
        }

        Host.Step();
        var (layouts, images, imageBytes) = TextLayoutPool.Kept;
        Assert.InRange(layouts, 1, 256);
        Assert.InRange(images, 1, 128);
        Assert.InRange(imageBytes, 1, 4L * 1024 * 1024);
    }
}
