/*
 * Builds small scene trees in code and checks where the layout helpers put the children, how large
 * they report the content and when they run again. Tests that call UpdateContents or
 * DisplayTemplate check the result at once, while the others step the host so the components react
 * in their own frame. The private builders make the groups, boxes and slot templates. Anchored Y
 * grows upward here, so lower rows have negative values.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.UI.Layout;

/// <summary>Custom layout groups, resize-to-children, slot templates and parent transfers.</summary>
public sealed class LayoutHelperTests : CoreTestBase
{
    [Theory]
    [InlineData(CustomLayoutGroup.Centering.None, 0f)]
    [InlineData(CustomLayoutGroup.Centering.Center, 40f)]
    public void Left_to_right_children_sit_side_by_side_and_centre_in_a_wider_group(CustomLayoutGroup.Centering centering, float shift)
    {
        // Three children of 100 with two gaps of 10 make 320. In a group of 400 that leaves 80,
        // and centring puts half of it, 40, in front of the first child. The content size stays
        // 320 either way because it leaves out the free space.
        CustomLayoutGroup group = Group(400f, 100f, CustomLayoutGroup.Layout.LeftToRight, 100f, 100f, 100f);
        group._spacing = 10f;
        group._contentCentering = centering;

        group.UpdateContents();

        Assert.Equal(new[] { 0f + shift, 110f + shift, 220f + shift }, Xs(group));
        Assert.Equal(320f, group.contentSize.X);
    }

    [Fact]
    public void Top_to_bottom_children_go_downward()
    {
        CustomLayoutGroup group = Group(100f, 400f, CustomLayoutGroup.Layout.TopToBottom, 30f, 50f, 20f);
        group._spacing = 5f;

        group.UpdateContents();

        // Each child starts below the previous one and its gap: 0, then -(30 + 5) = -35, then -(35
        // + 50 + 5) = -90. The total is 30 + 50 + 20 plus two gaps of 5, which is 110.
        Assert.Equal(new[] { 0f, -35f, -90f }, Children(group).Select(c => c.RectTransform.AnchoredPosition.Y));
        Assert.Equal(110f, group.contentSize.Y);
    }

    [Fact]
    public void Fill_height_keeping_the_aspect_scales_a_child_both_ways()
    {
        CustomLayoutGroup group = Group(400f, 200f, CustomLayoutGroup.Layout.LeftToRight, 50f);
        group._contentScaling = CustomLayoutGroup.Scaling.FillHeight;

        group.UpdateContents();

        // The child is 50 high in a group of 200, so the factor is 200 / 50 = 4. It applies to the
        // width as well, and the reported content width is the scaled 50 * 4 = 200. Depth keeps
        // its scale of 1.
        Assert.Equal(new Vector3(4f, 4f, 1f), Children(group).Single().RectTransform.LocalScale);
        Assert.Equal(200f, group.contentSize.X);
    }

    [Fact]
    public void Wrapping_starts_a_new_row_and_inactive_children_are_skipped()
    {
        CustomLayoutGroup group = Group(250f, 300f, CustomLayoutGroup.Layout.LeftToRight, 100f, 100f, 100f, 100f);
        group._contentWrapping = CustomLayoutGroup.Wrapping.Wrap;
        // With child 1 inactive, children 0 and 2 take 200 of the 250 width. Child 3 would need
        // 300, so it starts a new row 100 lower. If the inactive child still took room, child 2
        // would be the one to wrap.
        Children(group)[1].SetActive(false);

        group.UpdateContents();

        SceneObject[] c = Children(group);
        Assert.Equal(new Vector2(0f, 0f), c[0].RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(100f, 0f), c[2].RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(0f, -100f), c[3].RectTransform.AnchoredPosition);
    }

    [Theory]
    [InlineData(CustomLayoutGroup.Layout.TopToBottom, CustomLayoutGroup.Centering.None, CustomLayoutGroup.Wrapping.Wrap)]
    [InlineData(CustomLayoutGroup.Layout.RightToLeft, CustomLayoutGroup.Centering.Center, CustomLayoutGroup.Wrapping.None)]
    [InlineData(CustomLayoutGroup.Layout.LeftToRight, CustomLayoutGroup.Centering.Justify, CustomLayoutGroup.Wrapping.None)]
    public void Combinations_the_group_cannot_place_fail_plainly(CustomLayoutGroup.Layout layout, CustomLayoutGroup.Centering centering, CustomLayoutGroup.Wrapping wrapping)
    {
        CustomLayoutGroup group = Group(400f, 400f, layout, 50f);
        group._contentCentering = centering;
        group._contentWrapping = wrapping;

        // The fields accept these combinations without complaint, and the exception comes only
        // when the group is laid out.
        Assert.Throws<NotImplementedException>(group.UpdateContents);
    }

    [Fact]
    public void A_locked_group_moves_nothing_and_a_steady_group_is_not_laid_out_again()
    {
        CustomLayoutGroup group = Group(400f, 100f, CustomLayoutGroup.Layout.LeftToRight, 100f, 100f);
        Host.Step();
        SceneObject first = Children(group)[0];
        // The first step has already laid the group out. Moving a child by hand leaves a mark: if
        // a later frame ran the layout again, the child would jump back from -7 to 0.
        first.RectTransform.AnchoredPosition = new Vector2(-7f, 0f);
        Host.Step(3);
        Assert.Equal(-7f, first.RectTransform.AnchoredPosition.X);

        // A changed preferred width is what normally triggers a new layout, so the mark surviving
        // this change shows that the lock holds.
        group.lockTransforms = true;
        first.GetComponent<LayoutElement>().PreferredWidth = 150f;
        Host.Step();
        Assert.Equal(-7f, first.RectTransform.AnchoredPosition.X);
        group.lockTransforms = false;
        // The width is changed again after unlocking, so this step has a fresh change to react to.
        // The second child then starts at 160, right after the widened first one.
        first.GetComponent<LayoutElement>().PreferredWidth = 160f;
        Host.Step();
        Assert.Equal(new[] { 0f, 160f }, Xs(group));
    }

    [Fact]
    public void Resize_to_children_takes_the_largest_child_for_the_flagged_sizes()
    {
        var root = new SceneObject("Sized");
        root.AddComponent<LayoutElement>();
        Box(root, 30f, 80f);
        // The inactive box is the wider one, so the expected width of 60 can only come from it.
        // Inactive children therefore count here, unlike in the wrapping layout group. Width and
        // height are maxima taken separately: 60 from this box and 80 from the other.
        Box(root, 60f, 20f).SetActive(false);
        var other = new SceneObject("Other").AddComponent<LayoutElement>();
        ResizeToChildren resize = root.AddComponent<ResizeToChildren>();
        resize._setPreferredWidth = true;
        resize._setMinHeight = true;
        resize._alsoResizeElements.Add(other);

        Host.Step();

        Assert.Equal(new Vector2(60f, 80f), resize.childDimensions);
        LayoutElement own = root.GetComponent<LayoutElement>();
        Assert.Equal((60f, 80f), (own.PreferredWidth, own.MinHeight));
        // Only preferred width and minimum height are flagged, so the minimum width must not
        // receive the measured 60.
        Assert.NotEqual(60f, own.MinWidth);
        Assert.Equal(60f, other.PreferredWidth);
        // A child added later is picked up in the next frame without any call to the component.
        Box(root, 90f, 10f);
        Host.Step();
        Assert.Equal(90f, own.PreferredWidth);
    }

    [Theory]
    [InlineData(3, "Slots4", 3)]
    [InlineData(8, "Slots6", 6)]
    [InlineData(1, "Slots1", 1)]
    public void A_template_group_picks_the_smallest_template_with_room(int objects, string expected, int placed)
    {
        // With room for 1, 2, 4 or 6, three objects need the template of 4. Eight objects fit
        // nowhere, so the largest is used and only six are placed. One object fits the smallest
        // exactly.
        TemplateGroup group = Templates(1, 2, 4, 6);
        SceneObject[] items = Enumerable.Range(0, objects).Select(i => new SceneObject("Item" + i)).ToArray();

        group.DisplayTemplate(items);

        Assert.Equal(expected, group.currentTemplate.SceneObject.Name);
        // A placed item sits in a slot and the slot sits in the template, so the template is the
        // item's grandparent. Items without a slot fail this test and are not counted.
        Assert.Equal(placed, items.Count(i => i.Parent?.Parent == group.currentTemplate.SceneObject));
        Assert.Single(group.GetComponentsInChildren<Template>(false));
        // Passing a name overrides the choice by size, even when the named template has too few
        // slots for the items.
        group.DisplayTemplate(items, "Slots2");
        // A missing template counts as active here, so the check fails if the name is wrong
        // instead of passing by accident.
        Assert.False(group.SceneObject.FindChild("Slots4")?.ActiveSelf ?? true);
        Assert.Equal(Vector2.Zero, items[0].RectTransform.LocalPosition);
    }

    [Fact]
    public void Nested_transfers_return_the_object_to_its_first_parent()
    {
        var home = new SceneObject("Home");
        new SceneObject("Before", home);
        var target = new SceneObject("Target", home);
        new SceneObject("After", home);
        var first = new SceneObject("FirstTemporary");
        var second = new SceneObject("SecondTemporary");

        // The second transfer starts while the object is already away from home. Its return place
        // must stay the first parent, not the temporary one it is leaving.
        ParentTransferHelper.Transfer(target.RectTransform, first.RectTransform);
        ParentTransferHelper.Transfer(target.RectTransform, second.RectTransform);
        Assert.Same(second, target.Parent);
        // The object has already moved on to the second parent, so destroying the first must
        // neither pull it back nor destroy it.
        EngineObject.Destroy(first);
        Host.Step();
        Assert.Same(second, target.Parent);
        EngineObject.Destroy(second);
        Host.Step();

        Assert.Same(home, target.Parent);
        // The object was created between two siblings, so index 1 shows that its place in the
        // order came back and not only its parent.
        Assert.Equal(1, target.SiblingIndex);
        Assert.False(target.IsDestroyed);
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Builds a group with one square child per size. The child gets the size both as its rectangle
    /// and as its preferred size, so scaling and placing start from the same number. Spacing,
    /// centring, scaling and wrapping keep their defaults, and a test must set them before it lays
    /// the group out.
    /// </summary>
    private static CustomLayoutGroup Group(float w, float h, CustomLayoutGroup.Layout layout, params float[] sizes)
    {
        var root = new SceneObject("Group");
        root.RectTransform.SizeDelta = new Vector2(w, h);
        foreach (float size in sizes)
        {
            LayoutElement element = Box(root, size, size).AddComponent<LayoutElement>();
            element.PreferredWidth = size;
            element.PreferredHeight = size;
        }

        CustomLayoutGroup group = root.AddComponent<CustomLayoutGroup>();
        group._contentLayout = layout;
        return group;
    }

    private static SceneObject Box(SceneObject parent, float w, float h)
    {
        // The count is read before the new object joins the parent, so names run from Child0
        // upward.
        var o = new SceneObject("Child" + parent.ChildCount, parent);
        o.RectTransform.SizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>
    /// Returns direct children in sibling order, inactive ones included, so an index still means
    /// the same child after one is switched off.
    /// </summary>
    private static SceneObject[] Children(Component group) => Enumerable.Range(0, group.SceneObject.ChildCount).Select(group.SceneObject.GetChild).ToArray();

    private static float[] Xs(Component group) => Children(group).Select(c => c.RectTransform.AnchoredPosition.X).ToArray();

    private static TemplateGroup Templates(params int[] slotCounts)
    {
        var root = new SceneObject("Templates");
        // The templates are created largest first. A group that simply took the first one with
        // room would then pick Slots6 for three objects, so the test does depend on the search for
        // the smallest.
        foreach (int count in slotCounts.Reverse())
        {
            var o = new SceneObject("Slots" + count, root);
            Template template = o.AddComponent<Template>();
            template._slots = Enumerable.Range(0, count).Select(i => new SceneObject("Slot" + i, o).RectTransform).ToArray();
        }

        return root.AddComponent<TemplateGroup>();
    }
}
