/*
 * Checks how DimScreen moves scene objects up under the dim layer, holds their slot with a
 * placeholder, and restores parent, index and sorting on removeDim. The cell tests use a laid-out
 * row built in the constructor; the last two bring up the map with three businesses instead. Lift
 * runs a one-element lift to its end, after which the tests read the placeholder through Dim and
 * then take the dim down. The dim is reached through static members, so the class state is reset
 * both before and after a test.
 */
#nullable disable
using System.Numerics;
using Corvantis.Hollowmere.Features.PlotPoints;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Map;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The dim layer: what a lift leaves behind, what it carries up, and how everything goes back.</summary>
public sealed class DimScreenTests : MapTestBase
{
    private readonly SceneObject _row;

    public DimScreenTests()
    {
        // Dim and finger are static on PlotPointDialog, so what an earlier test left there would
        // otherwise be picked up by GetOrCreateDimScreen.
        PlotPointDialog.ResetClassState();
        StartHud();
        // A row of three cells laid out by a layout group, as a list or a bar is.
        _row = UIStyle.Box("Row", Hud.SceneObject, 0f, -300f, 900f, 200f);
        HorizontalLayoutGroup layout = _row.AddComponent<HorizontalLayoutGroup>();
        // Cells keep their own width: three of 200 with two gaps of 20 take 640 of the row's 900.
        // A cell that left without a placeholder would therefore let its neighbours shift, which
        // the position checks would notice.
        layout.ChildForceExpandWidth = false;
        layout.Spacing = 20f;
        foreach (string name in new[] { "A", "B", "C" })
        {
            SceneObject cell = UIStyle.Box(name, _row, 0f, 0f, 200f, 200f);
            UIStyle.Fill(cell, UIStyle.Paper, raycast: true);
            // The layout group sizes the cell from these values, and the placeholder is later
            // expected to carry the same 200 by 200.
            LayoutElement size = cell.AddComponent<LayoutElement>();
            size.PreferredWidth = 200f;
            size.PreferredHeight = 200f;
        }

        // The layout has to run before a test reads cell positions as its reference.
        Host.Step(2);
    }

    public override void Dispose()
    {
        PlotPointDialog.ResetClassState();
        base.Dispose();
    }

    /// <summary>
    /// The search starts at the row, and a lifted cell has the dim as its parent, so a test that
    /// needs the cell after the lift must hold it in a local from before.
    /// </summary>
    private SceneObject Cell(string name) => _row.FindChild(name);

    private static DimScreen Dim => DimScreen.current;

    /// <summary>Starts the one-element lift and counts the frames until its handle ends.</summary>
    private int Lift(SceneObject element)
    {
        // The loop stops at ten frames, so a lift that never ends yields 10 and fails the frame
        // count instead of hanging the run.
        Routine lift = DimScreen.GetOrCreateDimScreen().createDuplicateAndSetDim(element);
        int frames = 0;
        while (lift.IsRunning && frames < 10)
        {
            Host.Step();
            frames++;
        }

        return frames;
    }

    [Fact]
    public void A_lifted_cell_leaves_a_placeholder_in_its_slot_stays_on_its_spot_and_goes_back_at_the_index_of_the_moment()
    {
        Vector2 a = Cell("A").RectTransform.Position;
        Vector2 b = Cell("B").RectTransform.Position;
        Vector2 c = Cell("C").RectTransform.Position;
        SceneObject lifted = Cell("B");

        // The lift takes two frames: the move at the end of the first, the record in the second,
        // as the list lift below shows step by step.
        Assert.Equal(2, Lift(lifted));
        Assert.Same(PlotPointDialog.dimScreen, lifted.Parent);
        Assert.Equal(0, PlotPointDialog.dimScreen.SiblingIndex);
        SceneObject placeholder = Dim.GetDuplicate(lifted);
        // B was the second of three cells, so its placeholder stands at index 1 with B's preferred
        // size.
        Assert.Equal((1, new Vector2(200f, 200f)), (placeholder.SiblingIndex, placeholder.GetComponent<LayoutElement>().Preferred()));
        // One more frame lets the layout group place the placeholder; only then do unchanged
        // positions prove that nothing in the row moved.
        Host.Step();
        Assert.Equal((a, b, c), (Cell("A").RectTransform.Position, lifted.RectTransform.Position, Cell("C").RectTransform.Position));
        Assert.Null(Dim.GetDuplicate(Cell("A")));

        // A cell put in front meanwhile moves the slot; the element goes where the placeholder is now.
        SceneObject first = UIStyle.Box("First", _row, 0f, 0f, 200f, 200f);
        // The row is now First, A, placeholder, C. The placeholder has gone from index 1 to 2, so
        // B returning at 2 shows that the index is read at removal and not remembered from the
        // lift.
        first.SetAsFirstSibling();
        Dim.removeDim();
        Assert.Equal(2, lifted.SiblingIndex);
        Assert.Same(_row, lifted.Parent);
        Assert.False(DimScreen.IsActive());
        Assert.Null(PlotPointDialog.dimScreen);
        // The placeholder is looked for only after another frame, as its destruction need not be
        // complete when removeDim returns.
        Host.Step();
        Assert.Null(_row.FindChild("B Placeholder"));
    }

    [Fact]
    public void An_element_with_its_own_canvas_sorts_on_the_effects_layer_while_lifted_and_gets_its_sorting_back()
    {
        Canvas canvas = Cell("A").AddComponent<Canvas>();
        // A canvas that overrides sorting would keep drawing by its own layer and order wherever
        // its parent is, so moving it under the dim is not enough: Default 7 has to become Effects
        // 1, and then Default 7 again.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 7;
        Lift(Cell("A"));
        Assert.Equal(("Effects", 1), (canvas.SortingLayerName, canvas.SortingOrder));

        Dim.removeDim();
        Assert.Equal(("Default", 7), (canvas.SortingLayerName, canvas.SortingOrder));
    }

    [Fact]
    public void The_list_lift_moves_everything_at_the_end_of_its_first_frame_and_records_it_one_frame_later()
    {
        SceneObject a = Cell("A");
        SceneObject c = Cell("C");
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        Routine lift = dim.createDuplicatesAndSetDim(new List<SceneObject> { a, c });
        // Starting the list lift already creates the dim's scene object but leaves the elements in
        // the row until a frame has run.
        Assert.Same(_row, a.Parent);
        Assert.NotNull(dim.SceneObject);
        Host.Step();
        Assert.Equal((PlotPointDialog.dimScreen, PlotPointDialog.dimScreen), (a.Parent, c.Parent));
        // Between the two frames the elements are under the dim but not yet counted, so code that
        // relies on liftedCount must wait for the handle to end.
        Assert.Equal(0, dim.liftedCount);
        Host.Step();
        Assert.False(lift.IsRunning);
        Assert.Equal(2, dim.liftedCount);
    }

    [Fact]
    public void An_inactive_lifted_element_with_a_scroll_link_follows_its_placeholder()
    {
        SceneObject cell = Cell("C");
        cell.AddComponent<ScrollLink>();
        // The cell is inactive and no longer a child of the row, so when the row moves by 250 only
        // the link to the placeholder can carry it along.
        cell.SetActive(false);
        Lift(cell);
        _row.RectTransform.AnchoredPosition += new Vector2(0f, 250f);
        Host.Step();
        Assert.Equal(Dim.GetDuplicate(cell).RectTransform.Position, cell.RectTransform.Position);

        Dim.removeDim();
        // Removal also has to drop the link, or the returned cell would still refer to its old
        // placeholder.
        Assert.Null(cell.GetComponent<ScrollLink>()._linkedObject);
    }

    [Fact]
    public void A_placeholder_that_is_gone_leaves_its_element_to_go_with_the_layer_and_its_listeners_are_still_told()
    {
        SceneObject cell = Cell("A");
        var listener = cell.AddComponent<RecordingListener>();
        Lift(cell);
        Assert.Equal(1, listener.before);
        SceneObject placeholder = Dim.GetDuplicate(cell);
        // Detached and then destroyed, with a frame run after it, so the dim finds no slot to
        // return the cell to.
        placeholder.SetParent(null, false);
        EngineObject.Destroy(placeholder);
        Host.Step();

        Dim.removeDim();
        Host.Step();
        // The listener gets its closing call even though the cell cannot go home; the cell itself
        // stays under the dim and is destroyed with it.
        Assert.Equal(1, listener.after);
        Assert.True(cell.IsDestroyed);
    }

    [Fact]
    public void Removing_a_dim_with_nothing_lifted_ends_it_and_the_next_one_is_new()
    {
        DimScreen first = DimScreen.GetOrCreateDimScreen();
        Assert.True(DimScreen.IsActive());
        Assert.Same(Hud.effectsContainer, first.SceneObject.Parent);
        first.removeDim();
        Assert.False(DimScreen.IsActive());

        DimScreen second = DimScreen.GetOrCreateDimScreen();
        Assert.NotSame(first, second);
        Assert.Equal(0, second.SceneObject.SiblingIndex);
    }

    [Fact]
    public void The_finders_look_only_at_lifted_elements_and_a_map_button_is_found_by_the_panel_it_sat_in()
    {
        Season(ThreeBusinesses);
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
        MapPanelItem juice = Panels[0];
        DimScreen dim = DimScreen.GetOrCreateDimScreen();
        // The map panels exist here, yet the finders return null, because nothing has been lifted.
        Assert.Null(dim.GetOriginalMapPanelBuyButtonPrefab(juice.businessData));
        Assert.Null(dim.GetOriginalCashBarPrefab());

        Lift(juice.buyButton.SceneObject);
        Assert.Same(juice.buyButton.SceneObject, dim.GetOriginalMapPanelBuyButtonPrefab(juice.businessData));
        // One lifted buy button answers only for its own business and its own kind: another
        // panel's business, the upgrade finder and the store's HUD button finder all give null.
        Assert.Null(dim.GetOriginalMapPanelBuyButtonPrefab(Panels[1].businessData));
        Assert.Null(dim.GetOriginalMapPanelUpgradeButtonPrefab(juice.businessData));
        Assert.Null(dim.GetOriginalBottomHudButtonPrefab(ScreenID.Store));
    }

    [Fact]
    public void The_footprint_image_steps_under_its_panel_for_the_lift_and_back_afterwards()
    {
        Season(ThreeBusinesses);
        Manager.ShowScreen(ScreenID.Map);
        Host.Step();
        MapPanelItem juice = Panels[0];
        SceneObject ground = UIStyle.Box("Footprint", juice.businessContainer, 0f, -200f, 600f, 80f);
        BusinessFootprintImage footprint = ground.AddComponent<BusinessFootprintImage>();
        // Parent and index are taken just before the lift, as the pair that removeDim has to
        // restore.
        SceneObject home = footprint.SceneObject.Parent;
        int index = footprint.SceneObject.SiblingIndex;

        Lift(juice.businessContainer);
        // The image sits inside the lifted container, so it would rise above the dim with it;
        // instead it is handed to the panel, which stays on the map.
        Assert.Same(juice.SceneObject, footprint.SceneObject.Parent);
        Dim.removeDim();
        Assert.Equal((home, index), (footprint.SceneObject.Parent, footprint.SceneObject.SiblingIndex));
    }

    /// <summary>
    /// Counts the calls before and after duplication, so a test can tell a missing call from a
    /// repeated one.
    /// </summary>
    private sealed class RecordingListener : Component, IDuplicationListener
    {
        public int before;
        public int after;

        public void OnBeforeDuplicate() => before++;

        public void OnAfterDuplicate() => after++;
    }
}

internal static class LayoutElementExtensions
{
    /// <summary>
    /// Joins both preferred sizes in one vector, so index and size can be compared in a single
    /// tuple.
    /// </summary>
    public static Vector2 Preferred(this LayoutElement element) => new Vector2(element.PreferredWidth, element.PreferredHeight);
}
