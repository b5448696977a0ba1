using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.Rendering;

/// <summary>Graphics wholly outside their mask are left out of the frame, and nothing that shows is.</summary>
public sealed class MaskCullingTests : EngineTestBase
{
    private static readonly Color Plain = new(0.2f, 0.2f, 0.3f);

    /// <summary>1,000 rows of 100 units, each a background and two cells, in a 400-unit masked view; row 500 is red.</summary>
    private static SceneObject LongList(out Image badge)
    {
        Canvas canvas = Ui.RootCanvas("Canvas");
        Image view = Ui.Solid(canvas.SceneObject, "View", 540, 960, 800, 400, Color.Black);
        view.SceneObject.AddComponent<RectMask>();
        var content = new SceneObject("Content", view.SceneObject);
        RectTransform crt = content.RectTransform;
        (crt.AnchorMin, crt.AnchorMax, crt.Pivot, crt.SizeDelta) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, 100_000));
        for (int i = 0; i < 1000; i++)
        {
            var row = new SceneObject("Row" + i, content);
            RectTransform rt = row.RectTransform;
            (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta, rt.AnchoredPosition) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 100), new Vector2(0, -50 - i * 100));
            row.AddComponent<Image>().Color = i == 500 ? Color.Red : Plain;
            Ui.Solid(row, "Left", -300, 0, 100, 80, Plain);
            Ui.Solid(row, "Right", 300, 0, 100, 80, Plain);
        }

        // A badge that hangs far above its own row, the last one, which draws over the rows before it.
        badge = Ui.Solid(content.GetChild(999), "Badge", 0, 650, 60, 60, Color.Green);
        return content;
    }

    [Fact]
    public void OnlyRowsInsideTheMaskAreDrawnWhereverTheListIsScrolled()
    {
        SceneObject content = LongList(out _);
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        Host.Step();
        renderer.Render();
        // Four rows show (five while one is cut), three graphics each, plus the view and the badge's row.
        Assert.InRange(renderer.LastFrame.Graphics, 13, 20);

        content.RectTransform.AnchoredPosition = new Vector2(0, 500 * 100 - 150);
        Host.Step();
        renderer.Render();
        Assert.InRange(renderer.LastFrame.Graphics, 13, 20);
        // Row 500 sits in the middle of the view.
        Assert.Equal(SKColors.Red, renderer.GetPixel(270, 480));
    }

    [Fact]
    public void ADrawingThatHangsOutOfItsRowIsStillDrawnWhenItsRowIsNot()
    {
        SceneObject content = LongList(out Image badge);
        using FrameRenderer renderer = Ui.Renderer(540, 960);
        content.RectTransform.AnchoredPosition = new Vector2(0, 99_100);
        Host.Step();
        renderer.Render();
        // The last row is below the view, but its badge hangs into it.
        Vector2 centre = badge.RectTransform.LocalToWorldPoint(Vector2.Zero);
        Assert.InRange(centre.Y, 760, 1160);
        Assert.Equal(new SKColor(0, 255, 0), renderer.GetPixel((int)(centre.X / 2), (int)((1920 - centre.Y) / 2)));
    }
}
