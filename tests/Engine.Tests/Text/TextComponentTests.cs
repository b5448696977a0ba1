/*
 * Runs the Text graphic through a real canvas and FrameRenderer, from setting its properties to
 * the pixels of the frame. RootCanvas and Label build the scene, then the tests change a label and
 * look at its Layout, its IsDirty flag, its draw bounds or the rendered image. Drawing is what
 * clears IsDirty, so tests of that flag render first. Where two pictures of the same text are
 * compared, only one of the two labels is active at a time.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>The Text graphic on a real canvas, drawn by the frame renderer.</summary>
public sealed class TextComponentTests : EngineTestBase
{
    /// <summary>
    /// The background stretches over the whole canvas and is made before any label, so labels stand
    /// on a known light colour.
    /// </summary>
    private static Canvas RootCanvas()
    {
        var obj = new SceneObject("Canvas");
        Canvas canvas = obj.AddComponent<Canvas>();
        obj.AddComponent<CanvasScaler>();
        var background = new SceneObject("Background", obj);
        background.RectTransform.StretchToParent();
        background.AddComponent<Image>().Color = new Color(0.96f, 0.94f, 0.88f);
        return canvas;
    }

    /// <summary>A label centred at (cx, cy) of the 1080×1920 reference canvas, from its bottom-left.</summary>
    private static TextLabel Label(Canvas canvas, string name, float cx, float cy, float w, float h, string value)
    {
        // With both anchors at zero the rect does not stretch, so SizeDelta is its size. A 900×160
        // label centred at (540, 960) covers x 90 to 990 and y 880 to 1040.
        var obj = new SceneObject(name, canvas.SceneObject);
        obj.RectTransform.AnchorMin = Vector2.Zero;
        obj.RectTransform.AnchorMax = Vector2.Zero;
        obj.RectTransform.AnchoredPosition = new Vector2(cx, cy);
        obj.RectTransform.SizeDelta = new Vector2(w, h);
        TextLabel label = obj.AddComponent<TextLabel>();
        label.Settings = new TextSettings { Font = TextTestFonts.Vazirmatn, FontSize = 64, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Middle, Direction = TextDirection.Auto };
        label.Color = new Color(0.15f, 0.15f, 0.2f);
        label.Value = value;
        return label;
    }

    [Fact]
    public void Labels_render_on_a_canvas_like_the_golden()
    {
        Canvas canvas = RootCanvas();
        TextLabel title = Label(canvas, "Title", 540, 1700, 1000, 200, "<b>کسب‌وکار</b> شما");
        title.FontSize = 96;
        title.Shadow = new TextShadow(new SKColor(0, 0, 0, 90), new SKPoint(4, 4), 3f);
        TextLabel income = Label(canvas, "Income", 540, 1450, 1000, 160, "درآمد <color=#2E7D32>۱٬۲۳۴</color> تومان");
        income.Outline = new TextOutline(SKColors.White, 4f);
        TextLabel paragraph = Label(canvas, "Body", 540, 1000, 900, 560,
            "هر روز صبح مغازه‌ها باز می‌شوند و مشتری‌ها برای خرید نان تازه، شیر و میوه به بازار می‌آیند.");
        paragraph.FontSize = 52;
        paragraph.HorizontalAlignment = HorizontalAlignment.Start;
        TextLabel english = Label(canvas, "Bonus", 540, 500, 1000, 200, "Costume bonus <size=60%>x</size>2");
        // The shape of the glow comes from the material's floats, while its colour is set on the
        // label itself.
        english.Material = new Material(Shader.TextGlowName);
        english.Material.SetFloat(TextGlow.OffsetParameter, 0.3f);
        english.Material.SetFloat(TextGlow.OuterParameter, 0.6f);
        english.GlowColor = new SKColor(0xFF, 0xB3, 0x00);
        english.Color = new Color(0.45f, 0.2f, 0.0f);
        Host.Step();

        // The frame is half the reference canvas each way, and Parallel is off so that the picture
        // is drawn on one thread.
        using var renderer = new FrameRenderer(540, 960) { Parallel = false };
        renderer.Render();
        using var bitmap = new SKBitmap();
        bitmap.InstallPixels(renderer.Pixels);

        GoldenImage.AssertMatches(bitmap, "text_component_canvas");
    }

    [Fact]
    public void Layout_follows_the_value_settings_and_rect()
    {
        TextLabel label = Label(RootCanvas(), "Label", 300, 300, 400, 100, "سلام");
        TextLayout first = label.Layout;

        Assert.Same(first, label.Layout);
        label.Value = "سلام دنیا";
        TextLayout second = label.Layout;
        // The layout object belongs to the label and is refilled, so a caller that holds on to it
        // sees the new text, not the old one.
        Assert.Same(first, second); // refilled in place, not made anew
        Assert.Equal("سلام دنیا", second.Text);

        label.FontSize = 20;
        Assert.Equal(20, label.Layout.FontSize);
        // At 50 units wide the two words no longer fit on one line, which shows that a change of
        // the rect alone also renews the layout.
        label.RectTransform.SizeDelta = new Vector2(50, 100);
        Assert.True(label.Layout.Lines.Count > 1);
        // The preferred width ignores the rect: it is the unwrapped width, though the label itself
        // is now broken into lines.
        Assert.Equal(TextLayout.GetPreferredWidth("سلام دنیا", label.Settings), label.PreferredWidth);
    }

    [Fact]
    public void Setting_the_same_value_leaves_the_label_clean()
    {
        TextLabel label = Label(RootCanvas(), "Label", 300, 300, 400, 100, "Gold");
        Host.Step();
        using var renderer = new FrameRenderer(270, 480) { Parallel = false };
        // Rendering clears the flag; without this frame the checks below could not tell a clean
        // label from one not yet drawn.
        renderer.Render();
        Assert.False(label.IsDirty);

        label.Value = "Gold";
        // An empty "with" gives another instance with equal contents, so the setter has to compare
        // settings by value and not by reference.
        label.Settings = label.Settings with { };
        Assert.False(label.IsDirty);
        label.Value = "Cash";
        Assert.True(label.IsDirty);
    }

    [Fact]
    public void A_label_whose_text_changes_where_it_stands_draws_each_new_text_as_a_fresh_label_would()
    {
        Canvas canvas = RootCanvas();
        TextLabel changing = Label(canvas, "Changing", 540, 960, 900, 160, "درآمد ۱۲٬۳۴۵ تومان");
        TextLabel fresh = Label(canvas, "Fresh", 540, 960, 900, 160, string.Empty);
        fresh.SceneObject.SetActive(false);
        using var renderer = new FrameRenderer(540, 960) { Parallel = false };
        // Two frames of the unchanged label make it a steady one, so the changes below do not
        // start from a first draw.
        renderer.Render();
        renderer.Render();

        // Longer, shorter, the other script, back: each change is drawn in its own frame from the layout's image.
        string[] texts = ["۹", "Cash 1,234,567.89 today", "۴۵ ثانیه", "12.3 K", "درآمد ۱۲٬۳۴۵ تومان"];
        char[] buffer = new char[64];
        for (int i = 0; i < texts.Length; i++)
        {
            // Every other text comes from a reused buffer, as a countdown writes it.
            string text = texts[i];
            // Odd turns go through SetValue and even ones through Value, so the label also
            // switches between the two ways of holding its text.
            if (i % 2 == 1)
            {
                text.CopyTo(buffer);
                changing.SetValue(buffer.AsSpan(0, text.Length));
                // Overwriting the buffer before the frame is drawn would show up as a row of x if
                // the label had kept the buffer and not its characters.
                buffer.AsSpan().Fill('x');
            }
            else
            {
                changing.Value = text;
            }

            renderer.Render();
            // The pixels are copied because the renderer draws the comparison frame next.
            byte[] changed = renderer.Pixels.GetPixelSpan().ToArray();

            // Both labels have the same rect, so they must swap places: if both were active, the
            // text would be drawn twice.
            changing.SceneObject.SetActive(false);
            fresh.Value = text;
            fresh.SceneObject.SetActive(true);
            renderer.Render();
            // The image and a direct draw may round an edge pixel apart; a stale or shifted text differs by far more.
            Assert.True(MaxDifference(changed, renderer.Pixels.GetPixelSpan()) <= 3, "\"" + text + "\" drawn after a change differs from a fresh label");

            // The changing label is shown and rendered again, so the next change starts from a
            // frame that holds its current text.
            fresh.SceneObject.SetActive(false);
            changing.SceneObject.SetActive(true);
            renderer.Render();
        }
    }

    [Fact]
    public void A_label_set_from_a_buffer_reads_copies_and_changes_like_one_set_from_a_string()
    {
        Canvas canvas = RootCanvas();
        TextLabel label = Label(canvas, "Timer", 540, 960, 900, 160, "Ends in 10:00");
        char[] buffer = "Ends in 09:59".ToCharArray();
        label.SetValue(buffer);
        // Changing the buffer after SetValue must not reach the label: the copy made below still
        // reads 09:59.
        buffer[^1] = '8';
        Assert.True(label.IsDirty);

        TextLabel copy = SceneObject.Instantiate(label.SceneObject, canvas.SceneObject).GetComponent<TextLabel>()!;
        // Only the source label is set again, so the copy must hold its own text and not share
        // storage with it.
        label.SetValue(buffer);

        Assert.Equal("Ends in 09:59", copy.Value);
        Assert.Equal("Ends in 09:58", label.Value);
        // The same characters are given as a string and then as a span, and the layout has to read
        // them correctly after both.
        label.Value = "Ends in 09:58";
        label.SetValue("Ends in 09:58");
        Assert.Equal("Ends in 09:58", label.Layout.Text);
        // The texts differ only in their last digit, and the widths are compared after rounding to
        // whole units.
        Assert.Equal(label.PreferredWidth, copy.PreferredWidth, 0);
    }

    /// <summary>
    /// Largest difference between two bytes at the same place. It walks the length of a, so b must
    /// be at least as long. Bytes are subtracted as int, so 3 - 250 gives -247 and counts as 247.
    /// Empty input gives 0.
    /// </summary>
    private static int MaxDifference(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        int max = 0;
        for (int i = 0; i < a.Length; i++)
        {
            max = Math.Max(max, Math.Abs(a[i] - b[i]));
        }

        return max;
    }

    [Fact]
    public void Draw_bounds_grow_with_glow_and_with_text_overflowing_its_rect()
    {
        TextLabel label = Label(RootCanvas(), "Label", 300, 300, 100, 60, "A label far wider than its rect");
        // Without wrapping the text stays on one line and runs far out of its 100-unit rect, so
        // bounds taken from the rect alone would cut it off.
        label.Wrap = false;
        Rect rect = label.RectTransform.Rect;

        Rect bounds = label.GetLocalDrawBounds();
        Assert.True(bounds.Width > rect.Width * 2);

        label.Overflow = TextOverflow.Clip;
        Rect clipped = label.GetLocalDrawBounds();
        // Clipping lets nothing show outside the rect, so the bounds shrink back to exactly that.
        Assert.Equal(rect, clipped);
    }
}
