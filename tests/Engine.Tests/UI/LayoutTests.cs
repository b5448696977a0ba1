/*
 * Checks the numbers that layout groups, the content size fitter and the aspect ratio fitter
 * produce. Tests build a group of known size, configure it, and run layout either at once with
 * LayoutRebuilder.ForceRebuild or through a host frame. Describe then turns a child's world
 * rectangle into text relative to the group's top-left corner, which is compared with the expected
 * string. The Vertical, Horizontal and Grid helpers attach the layout component being tested.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.Tests.UI;

public sealed class LayoutTests : UiTestBase
{
    /// <summary>
    /// Three 100×50 children (five for the grid) in a 400×600 group; expected "left,top,width,height" per
    /// laid-out child, measured from the group's top-left corner.
    /// </summary>
    [Theory]
    [InlineData("v-upperleft-padded", "10,20,100,50 10,75,100,50 10,130,100,50")]
    [InlineData("v-middlecenter", "150,225,100,50 150,275,100,50 150,325,100,50")]
    [InlineData("v-lowerright-spaced", "300,430,100,50 300,490,100,50 300,550,100,50")]
    [InlineData("h-upperleft-spaced", "5,0,100,50 115,0,100,50 225,0,100,50")]
    [InlineData("h-control-size", "0,0,120,60 120,0,120,60 240,0,120,60")]
    [InlineData("h-force-expand", "0,0,133.333,50 133.333,0,133.333,50 266.667,0,133.333,50")]
    [InlineData("h-flexible-element", "0,0,100,50 100,0,200,50 300,0,100,50")]
    [InlineData("v-skip-inactive", "0,0,100,50 0,50,100,50")]
    [InlineData("v-ignore-layout", "0,0,100,50 0,50,100,50")]
    [InlineData("grid-flexible", "0,0,100,100 110,0,100,100 220,0,100,100 0,110,100,100 110,110,100,100")]
    [InlineData("grid-two-columns-from-right", "300,0,100,100 190,0,100,100 300,110,100,100 190,110,100,100 300,220,100,100")]
    public void A_layout_group_places_its_children(string setup, string expected)
    {
        SceneObject group = Box("Group", Root, 500, 900, 400, 600);
        int count = setup.StartsWith("grid", StringComparison.Ordinal) ? 5 : 3;
        var children = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            children.Add(Box("C" + i, group, 0, 0, 100, 50));
        }

        switch (setup)
        {
            // The tops are 20, then 20 + 50 + 5 = 75, then 130.
            case "v-upperleft-padded":
                Vertical(group).Padding = new RectOffset(10, 0, 20, 0);
                Vertical(group).Spacing = 5;
                break;
            // The three rows take 150 of 600, so the block starts at 225. Each child has 150 free
            // on either side.
            case "v-middlecenter":
                Vertical(group).ChildAlignment = TextAnchor.MiddleCenter;
                break;
            // Rows and gaps take 3 * 50 + 2 * 10 = 170, so the first top is 600 - 170 = 430.
            case "v-lowerright-spaced":
                Vertical(group).ChildAlignment = TextAnchor.LowerRight;
                Vertical(group).Spacing = 10;
                break;
            // The left edges start at the padding of 5 and advance by 100 + 10.
            case "h-upperleft-spaced":
                Horizontal(group).Spacing = 10;
                Horizontal(group).Padding = new RectOffset(5, 0, 0, 0);
                break;
            // With both sizes controlled, the preferred 120 by 60 replaces the children's own 100
            // by 50.
            case "h-control-size":
                Horizontal(group).ChildControlWidth = true;
                Horizontal(group).ChildControlHeight = true;
                foreach (SceneObject c in children)
                {
                    LayoutElement e = c.AddComponent<LayoutElement>();
                    e.PreferredWidth = 120;
                    e.PreferredHeight = 60;
                }

                break;
            // The spare 400 - 300 = 100 is shared equally, giving each child 133.333.
            case "h-force-expand":
                Horizontal(group).ChildControlWidth = true;
                Horizontal(group).ChildForceExpandWidth = true;
                foreach (SceneObject c in children)
                {
                    c.AddComponent<LayoutElement>().PreferredWidth = 100;
                }

                break;
            case "h-flexible-element":
                Horizontal(group).ChildControlWidth = true;
                foreach (SceneObject c in children)
                {
                    c.AddComponent<LayoutElement>().PreferredWidth = 100;
                }

                // Only this child is flexible, so it takes all of the spare 100 and grows to 200.
                children[1].GetComponent<LayoutElement>()!.FlexibleWidth = 1;
                break;
            case "v-skip-inactive":
                Vertical(group);
                children[1].SetActive(false);
                // Drops the inactive child from the list, because only children that were laid out
                // are described. The third child moves up to 50.
                children.RemoveAt(1);
                break;
            case "v-ignore-layout":
                Vertical(group);
                // This child stays active, yet it must take no space, just like the inactive one
                // above.
                children[1].AddComponent<LayoutElement>().IgnoreLayout = true;
                children.RemoveAt(1);
                break;
            // Three columns need 320 of the 400 units and a fourth would need 430, so the fourth
            // cell wraps to the next row.
            case "grid-flexible":
                Grid(group);
                break;
            // Cells fill from the right: left edge 300, then 190. Five cells in two columns make
            // three rows, the last one at 220.
            case "grid-two-columns-from-right":
                GridLayoutGroup g = Grid(group);
                g.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
                g.ConstraintCount = 2;
                g.StartCorner = GridLayoutGroup.Corner.UpperRight;
                g.ChildAlignment = TextAnchor.UpperRight;
                break;
        }

        // Lays the group out immediately, with no host frame.
        LayoutRebuilder.ForceRebuild(group.RectTransform);

        string actual = string.Join(" ", children.Select(c => Describe(group, c)));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_engine_lays_out_every_frame_so_a_new_child_finds_its_place()
    {
        SceneObject group = Box("Group", Root, 500, 900, 400, 600);
        Vertical(group);
        Box("A", group, 0, 0, 100, 50);
        // Settles the group with one child, so that the second child arrives in a layout that is
        // already finished.
        Host.Step();
        SceneObject b = Box("B", group, 0, 0, 100, 50);
        Host.Step();

        Assert.Equal("0,50,100,50", Describe(group, b));
    }

    [Fact]
    public void A_content_size_fitter_takes_the_preferred_size_of_its_group()
    {
        SceneObject group = Box("Group", Root, 500, 900, 400, 10);
        VerticalLayoutGroup v = Vertical(group);
        v.Spacing = 10;
        v.Padding = new RectOffset(0, 0, 5, 5);
        for (int i = 0; i < 4; i++)
        {
            Box("C" + i, group, 0, 0, 100, 50);
        }

        group.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        LayoutRebuilder.ForceRebuild(group.RectTransform);

        // Four rows, three gaps and 5 + 5 of padding make 240, up from the initial height of 10.
        // The width stays at 400 because only the vertical fit is set.
        Assert.Equal(4 * 50 + 3 * 10 + 10, group.RectTransform.Rect.Height);
        Assert.Equal(400, group.RectTransform.Rect.Width);
    }

    /// <summary>
    /// The ratio is width over height, and the child starts at 300 by 200. Width control keeps 300
    /// and gives 300 / 2 = 150; height control keeps 200 and gives 400. In the 400 by 600 parent,
    /// fitting uses the full height, 600 * 0.5625 = 337.5 wide, while enveloping uses the full
    /// width, 400 / 0.5625 = 711.111 high.
    /// </summary>
    [Theory]
    [InlineData(AspectRatioFitter.AspectMode.WidthControlsHeight, 2f, 300, 150)]
    [InlineData(AspectRatioFitter.AspectMode.HeightControlsWidth, 2f, 400, 200)]
    [InlineData(AspectRatioFitter.AspectMode.FitInParent, 0.5625f, 337.5f, 600)]
    [InlineData(AspectRatioFitter.AspectMode.EnvelopeParent, 0.5625f, 400, 711.111f)]
    public void An_aspect_ratio_fitter_keeps_the_ratio(AspectRatioFitter.AspectMode mode, float ratio, float width, float height)
    {
        SceneObject parent = Box("Parent", Root, 500, 900, 400, 600);
        SceneObject child = Box("Child", parent, 200, 300, 300, 200);
        AspectRatioFitter fitter = child.AddComponent<AspectRatioFitter>();
        fitter.Mode = mode;
        fitter.AspectRatio = ratio;

        LayoutRebuilder.ForceRebuild(parent.RectTransform);

        Assert.Equal(width, child.RectTransform.Rect.Width, 2);
        Assert.Equal(height, child.RectTransform.Rect.Height, 2);
    }

    /// <summary>
    /// Returns the existing group if there is one, so repeated calls within a case configure the
    /// same component.
    /// </summary>
    private static VerticalLayoutGroup Vertical(SceneObject o) => o.GetComponent<VerticalLayoutGroup>() ?? o.AddComponent<VerticalLayoutGroup>();

    private static HorizontalLayoutGroup Horizontal(SceneObject o) => o.GetComponent<HorizontalLayoutGroup>() ?? o.AddComponent<HorizontalLayoutGroup>();

    /// <summary>
    /// Adds a new component on every call, so a case calls it once and keeps the result for further
    /// settings.
    /// </summary>
    private static GridLayoutGroup Grid(SceneObject o)
    {
        GridLayoutGroup g = o.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 100);
        g.Spacing = new Vector2(10, 10);
        return g;
    }

    private static string Describe(SceneObject group, SceneObject child)
    {
        Rect g = group.RectTransform.WorldRect, c = child.RectTransform.WorldRect;
        // World y points up, so the distance from the top is the group's YMax minus the child's.
        float[] v = [c.XMin - g.XMin, g.YMax - c.YMax, c.Width, c.Height];
        // Rounds to three decimals, as in 133.333. The invariant culture keeps the decimal point a
        // dot, so commas only separate values.
        return string.Join(",", v.Select(x => Math.Round(x, 3).ToString(CultureInfo.InvariantCulture)));
    }
}
