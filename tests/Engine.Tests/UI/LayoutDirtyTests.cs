/*
 * Verifies when layout runs, using row positions and a call counter. NewColumn builds a column
 * whose rows carry a Counted element, and the first row's element is returned as the probe. Tests
 * let the layout settle for a few frames, change something, step again, and then check where rows
 * landed or how often the probe was asked. A probe count of zero means that its tree was left
 * alone.
 */
using System.Numerics;
using Tarnwick.Engine.Tests.Runtime;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

/// <summary>Layout runs only for what was marked, and every change that moves laid-out rects marks them.</summary>
public sealed class LayoutDirtyTests : EngineTestBase
{
    /// <summary>A layout element that counts how often layout asks it for its sizes.</summary>
    public sealed class Counted : Component, ILayoutElement
    {
        /// <summary>
        /// Rises once per axis, so one layout pass over a row adds 2.
        /// </summary>
        public int Calls;

        public float MinWidth => 0;

        public float PreferredWidth => 200;

        public float FlexibleWidth => -1;

        public float MinHeight => 0;

        /// <summary>
        /// The column controls child heights, so this becomes the height of each row.
        /// </summary>
        public float PreferredHeight => 100;

        public float FlexibleHeight => -1;

        public int LayoutPriority => 0;

        public void CalculateLayoutInput(int axis) => Calls++;
    }

    /// <summary>
    /// Rows keeps creation order, so Rows[1] is the same object even after rows are reordered or
    /// the first one is destroyed.
    /// </summary>
    public sealed record Column(VerticalLayoutGroup Group, List<SceneObject> Rows, Counted Probe);

    /// <summary>A top-anchored column of 100-unit rows, 10 apart; its first row counts layout passes.</summary>
    private static Column NewColumn(SceneObject parent, string name, int rows = 4)
    {
        var obj = new SceneObject(name, parent);
        obj.RectTransform.SizeDelta = new Vector2(400, 800);
        VerticalLayoutGroup group = obj.AddComponent<VerticalLayoutGroup>();
        (group.Spacing, group.ChildControlHeight, group.ChildForceExpandHeight) = (10, true, false);
        var list = new List<SceneObject>();
        for (int i = 0; i < rows; i++)
        {
            var row = new SceneObject(name + "Row" + i, obj);
            row.AddComponent<Counted>();
            list.Add(row);
        }

        return new Column(group, list, list[0].GetComponent<Counted>()!);
    }

    /// <summary>
    /// Adds half the height to the centre position to get the top edge, measured from the group's
    /// top with down as negative. A row centred at -160 and 100 high has its top at -110.
    /// </summary>
    private static float TopOf(SceneObject row) => row.RectTransform.AnchoredPosition.Y + row.RectTransform.SizeDelta.Y / 2;

    [Fact]
    public void SteadyFramesLayNothingOutAndAChangeLaysOutOnlyItsOwnTree()
    {
        var root = new SceneObject("Root");
        Column a = NewColumn(root, "A");
        Column b = NewColumn(root, "B");
        Host.Step(2);
        // One row of 100 and one gap of 10. The counters are reset after this, so the first layout
        // is not counted.
        Assert.Equal(-110f, TopOf(a.Rows[1]), 3);
        (a.Probe.Calls, b.Probe.Calls) = (0, 0);

        Host.Step(5);
        Assert.Equal(0, a.Probe.Calls);
        Assert.Equal(0, b.Probe.Calls);
        Assert.False(LayoutRebuilder.HasPendingLayout);

        a.Group.Spacing = 30;
        Host.Step();
        // One pass, two axes. Column B shares the root but is not asked.
        Assert.Equal(2, a.Probe.Calls);
        Assert.Equal(0, b.Probe.Calls);
        // The row height of 100 plus the new spacing of 30.
        Assert.Equal(-130f, TopOf(a.Rows[1]), 3);
        Assert.Equal(-110f, TopOf(b.Rows[1]), 3);
    }

    /// <summary>
    /// Each entry holds a label for the failure message, the change, and the expected top. The
    /// empty row has no height but adds a gap, so the second row's top is 10 + 100 + 10 = 120 down.
    /// Padding gives 25 + 110 = 135. The added element's 150 wins over the probe's 100, giving 150
    /// + 10 = 160. Where the first row leaves the layout or drops behind, the second moves to the
    /// top at 0.
    /// </summary>
    public static TheoryData<string, Action<Column>, float> Changes => new()
    {
        // Where the second row's top lands (from the group's top, at -110 before) after the change.
        { "first row switched off", c => c.Rows[0].SetActive(false), 0f },
        { "first row destroyed", c => EngineObject.Destroy(c.Rows[0]), 0f },
        { "rows swapped", c => c.Rows[1].SetAsFirstSibling(), 0f },
        { "empty row added in front", c => new SceneObject("New", c.Group.SceneObject).SetAsFirstSibling(), -120f },
        { "padding", c => c.Group.Padding = new RectOffset(0, 0, 25, 0), -135f },
        { "first row asks for more", c => c.Rows[0].AddComponent<LayoutElement>().PreferredHeight = 150, -160f },
        { "first row moved to another parent", c => c.Rows[0].SetParent(c.Group.SceneObject.Parent), 0f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeThatMovesRowsLaysTheColumnOutAgain(string change, Action<Column> apply, float secondRowTop)
    {
        var root = new SceneObject("Root");
        Column column = NewColumn(root, "C");
        // Settles the column first, so that only the change can cause the later layout.
        Host.Step(3);
        apply(column);
        // Two frames: a destroy lands at the end of the first.
        Host.Step(2);
        Assert.True(TopOf(column.Rows[1]) == secondRowTop, $"{change}: the second row's top is at {TopOf(column.Rows[1])}, not {secondRowTop}.");
    }

    [Fact]
    public void AStretchedGroupFollowsItsResizedPanel()
    {
        var panel = new SceneObject("Panel");
        panel.RectTransform.SizeDelta = new Vector2(400, 400);
        var inner = new SceneObject("Inner", panel);
        inner.RectTransform.StretchToParent();
        HorizontalLayoutGroup row = inner.AddComponent<HorizontalLayoutGroup>();
        (row.ChildControlWidth, row.ChildForceExpandWidth) = (true, true);
        var left = new SceneObject("Left", inner);
        var right = new SceneObject("Right", inner);
        Host.Step(2);
        // Neither child asks for a size, so forced expansion splits the 400 units evenly.
        Assert.Equal(200f, right.RectTransform.SizeDelta.X, 3);

        // Only the outer panel is touched. The stretched group inside must notice and share out
        // 600 in a single frame.
        panel.RectTransform.SizeDelta = new Vector2(600, 400);
        Host.Step();
        Assert.Equal(300f, left.RectTransform.SizeDelta.X, 3);
        Assert.Equal(300f, right.RectTransform.SizeDelta.X, 3);
    }
}
