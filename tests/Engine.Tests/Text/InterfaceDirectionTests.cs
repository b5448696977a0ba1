/*
 * Sets the interface direction and checks how layouts and labels respond. Settings that name no
 * Direction follow the interface, while Auto goes by the text's own letters. The direction is
 * static state shared by all layouts, and the last test counts on left-to-right when it starts.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.Text;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>Labels take their base direction, and with it their alignment, from the interface language.</summary>
public sealed class InterfaceDirectionTests : EngineTestBase
{
    private const float BoxWidth = 1000f;

    [Theory]
    [InlineData("۱٫۲۵ M نقد", TextDirection.RightToLeft, "نقد|M|۱٫۲۵")]
    [InlineData("۱٫۲۵ M نقد", TextDirection.LeftToRight, "۱|٫|۲۵ M|نقد")]
    [InlineData("iPhone را امروز بخرید", TextDirection.RightToLeft, "را امروز بخرید|iPhone")]
    [InlineData("iPhone را امروز بخرید", TextDirection.LeftToRight, "iPhone|را امروز بخرید")]
    [InlineData("شیرین has 3 mills", TextDirection.RightToLeft, "has 3 mills|شیرین")]
    [InlineData("شیرین has 3 mills", TextDirection.LeftToRight, "شیرین|has 3 mills")]
    public void A_label_reads_in_the_interface_direction_and_aligns_to_its_start(string text, TextDirection interfaceDirection, string visual)
    {
        TextLayout.InterfaceDirection = interfaceDirection;

        using TextLayout layout = TextLayout.Create(text, new TextSettings { FontSize = 32 }, new SKSize(BoxWidth, 100), new ShapedRunCache());

        bool rightToLeft = interfaceDirection == TextDirection.RightToLeft;
        Assert.Equal(rightToLeft, layout.IsRightToLeft);
        Assert.Equal(visual, string.Join("|", VisualWords(layout)));
        TextLine line = layout.Lines[0];
        float left = line.Runs.Min(r => r.X);
        float right = line.Runs.Max(r => r.X + r.Run.Width);
        // The start side follows the direction: the rightmost run must end at 1000 in a
        // right-to-left line, the leftmost must begin at 0 otherwise, both to one decimal.
        if (rightToLeft)
        {
            Assert.Equal(BoxWidth, right, 1);
        }
        else
        {
            Assert.Equal(0f, left, 1);
        }
    }

    [Fact]
    public void A_label_that_asks_for_it_keeps_the_direction_of_its_first_letter()
    {
        TextLayout.InterfaceDirection = TextDirection.RightToLeft;
        // An explicit Auto overrides the right-to-left interface, so the S decides.
        var settings = new TextSettings { FontSize = 32, Direction = TextDirection.Auto };

        using TextLayout name = TextLayout.Create("Sam the baker", settings, new SKSize(BoxWidth, 100), new ShapedRunCache());

        Assert.False(name.IsRightToLeft);
    }

    [Fact]
    public void Changing_the_interface_direction_lays_out_and_redraws_the_labels_that_follow_it()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Tarnwick.Engine.UI.Canvas>();
        TextLabel price = Label(canvas, "Price", "۱٫۲۵ M نقد");
        TextLabel typed = Label(canvas, "Typed", "Sam");
        typed.Direction = TextDirection.Auto;
        Host.Step();
        Assert.False(price.Layout.IsRightToLeft);
        // Read after the step and the first layout, so a later difference comes from the direction
        // change alone.
        int typedVersion = typed.Version, priceVersion = price.Version;

        TextLabel.InterfaceDirection = TextDirection.RightToLeft;

        // No step comes between the change and this read, so the label must give its new layout at
        // once.
        Assert.True(price.Layout.IsRightToLeft);
        Assert.NotEqual(priceVersion, price.Version);
        Assert.False(typed.Layout.IsRightToLeft);
        // An unchanged version shows that the Auto label was left alone, not merely laid out again
        // with the same result.
        Assert.Equal(typedVersion, typed.Version);
    }

    private static TextLabel Label(SceneObject parent, string name, string value)
    {
        var o = new SceneObject(name, parent);
        o.RectTransform.SizeDelta = new Vector2(BoxWidth, 100);
        TextLabel label = o.AddComponent<TextLabel>();
        label.Value = value;
        return label;
    }

    private static string[] VisualWords(TextLayout layout) =>
        layout.Lines[0].Runs.OrderBy(r => r.X).Select(r => r.Run.Text.Trim()).Where(t => t.Length > 0).ToArray();
}
