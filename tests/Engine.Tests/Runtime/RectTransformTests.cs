/*
 * Checks how anchors, pivot, position and size turn into world rectangles, and how scale and
 * rotation carry points between local and world space. Each test hangs its rectangles under the
 * same 1080 by 1920 canvas, whose lower-left corner is the world origin with y pointing up, so
 * expected values can be worked out by hand from the canvas size.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests.Runtime;

public sealed class RectTransformTests : EngineTestBase
{
    /// <summary>
    /// The pivot is central, so placing it at half the size, (540, 960), puts the lower-left corner
    /// at (0, 0).
    /// </summary>
    private static SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas");
        canvas.RectTransform.SizeDelta = new Vector2(1080, 1920);
        canvas.RectTransform.AnchoredPosition = new Vector2(540, 960);
        return canvas;
    }

    /// <summary>
    /// Third row: the anchors span the full width at the top edge, so the width is 1080 - 40 = 1040
    /// and the height 200. The pivot is top centre at (540, 1920 - 20), which gives x = 540 - 520 =
    /// 20 and y = 1900 - 200 = 1700.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPos, sizeDelta -> world rect (x, y, w, h) in a 1080x1920 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 490f, 935f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -20f, -40f, 200f, 20f, 1700f, 1040f, 200f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 10f, 96f, 96f, 10f, 10f, 96f, 96f)]
    public void Anchors_pivot_position_and_size_place_the_rect(float aminX, float aminY, float amaxX, float amaxY, float px, float py, float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        SceneObject canvas = Canvas();
        var rt = new SceneObject("Child", canvas).RectTransform;
        rt.AnchorMin = new(aminX, aminY);
        rt.AnchorMax = new(amaxX, amaxY);
        rt.Pivot = new(px, py);
        rt.AnchoredPosition = new(x, y);
        rt.SizeDelta = new(w, h);
        Rect r = rt.WorldRect;
        Assert.Equal((ex, ey, ew, eh), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void Offsets_scale_rotation_and_mirroring_transform_points()
    {
        SceneObject canvas = Canvas();
        var rt = new SceneObject("Panel", canvas).RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // With stretched anchors the offsets act as insets: 1080 - 20 - 20 = 1040 wide, 1920 - 30
        // - 30 = 1860 high.
        rt.OffsetMin = new(20, 30);
        rt.OffsetMax = new(-20, -30);
        Assert.Equal(new Rect(20, 30, 1040, 1860), rt.WorldRect);

        var icon = new SceneObject("Icon", canvas).RectTransform;
        icon.SizeDelta = new(100, 100);
        icon.LocalScale = new Vector3(-1, 1, 1);
        Vector2[] corners = icon.GetWorldCorners();
        Assert.Equal(590f, corners[0].X, 3); // bottom-left corner lands on the right when mirrored

        icon.LocalScale = Vector3.One;
        icon.LocalRotation = 90;
        // A quarter turn takes (50, 0) to (0, 50), which from the centre (540, 960) lands on (540,
        // 1010).
        Vector2 p = icon.LocalToWorldPoint(new Vector2(50, 0));
        Assert.Equal(540f, p.X, 3);
        Assert.Equal(1010f, p.Y, 3);
        Assert.Equal(new Vector2(50, 0), Round(icon.WorldToLocalPoint(p)));
        Assert.True(icon.ContainsWorldPoint(new Vector2(540, 960)));
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_and_size_with_anchors_keeps_them()
    {
        SceneObject canvas = Canvas();
        var parent = new SceneObject("P", canvas).RectTransform;
        var child = new SceneObject("C", parent.SceneObject).RectTransform;
        child.AnchoredPosition = new(10, 0);
        parent.AnchoredPosition = new(100, 0);
        // 540 + 100 + 10 = 650: the parent moved after the child was placed, and the child
        // follows.
        Assert.Equal(new Vector2(650, 960), child.Position);

        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = new(1, 0);
        // Axis 0 is the width. The anchors span the parent's 100, so a width of 40 needs a
        // SizeDelta of 40 - 100 = -60.
        child.SetSizeWithCurrentAnchors(0, 40);
        Assert.Equal(40, child.Rect.Width, 3);
        Assert.Equal(-60, child.SizeDelta.X, 3);
    }

    /// <summary>
    /// Drops the float error left by the rotation, so the round trip can be compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
