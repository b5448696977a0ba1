/*
 * Exercises the business viewer together with one preview panel. Preview builds both by hand and
 * steps once, after which the panel either has joined the viewer's controllers or has stayed out
 * with its UI hidden. The panel's object name is the only thing that differs between the two
 * tests' setups. Commands then go to the viewer and their effects are read from the panel.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

namespace Tarnwick.Game.Tests.Map;

/// <summary>The business viewer's preview panels: who takes part, the renovation steps and the UI switches.</summary>
public sealed class BusinessPreviewTests : MapTestBase
{
    private (BusinessViewer Viewer, MapPanelBusinessPreviewDisplayController Panel) Preview(string panelName, BusinessData definition)
    {
        PerGameState.Forget(typeof(BusinessViewer));
        var list = new BusinessDataSortedList();
        var reference = new AssetReferenceBusinessData("memory/" + definition.Name);
        reference.UseLoadedAsset(definition);
        // The list is private, so it is reached by reflection; renaming _businessData would make
        // GetField return null and this line throw.
        var references = (List<AssetReferenceBusinessData>)typeof(BusinessDataSortedList)
            .GetField("_businessData", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic).GetValue(list);
        references.Add(reference);
        BusinessViewer viewer = new SceneObject("Viewer").AddComponent<BusinessViewer>();
        viewer._businessPrefab = definition.businessPrefab;
        viewer._businessDataList = list;
        var o = new SceneObject(panelName);
        // The container child is created before the controller is added, so it is already there
        // when the component comes alive.
        new SceneObject("Business Container", o);
        MapPanelBusinessPreviewDisplayController panel = o.AddComponent<MapPanelBusinessPreviewDisplayController>();
        panel._collectIcon = new SceneObject("Collect", o);
        panel._timerIcon = new SceneObject("Timer", o);
        // The icons, prefab and list are assigned before this step, and the tests read the
        // viewer's controllers only after it.
        Host.Step();
        return (viewer, panel);
    }

    [Fact]
    public void A_panel_of_the_previewed_kind_steps_through_the_renovations_and_switches_its_ui()
    {
        StartHud();
        List<Business> shops = Season(ThreeBusinesses);
        (BusinessViewer viewer, MapPanelBusinessPreviewDisplayController panel) = Preview("Map Panel Right", shops[0].businessData);
        Assert.Same(panel, Assert.Single(viewer.controllers));
        Assert.Same(shops[0].businessData, viewer.GetBusinessData());

        viewer.InitAll();
        Assert.True(panel.flatBusiness.ActiveSelf);
        Assert.False(panel.animatedBusiness.ActiveSelf);
        // An upgrade replaces the flat picture with the animated art at level 1. CanShowUpgrade
        // stays false, as there is no earlier level to upgrade from.
        viewer.UpgradeAll();
        Assert.Null(panel.flatBusiness);
        Assert.True(panel.animatedBusiness.ActiveSelf);
        Animator art = panel.animatedBusiness.GetComponentInChildren<Animator>(true);
        Assert.Equal(1, art.GetInteger("Level"));
        Assert.False(art.GetBool("CanShowUpgrade"));
        // The extra 0.2 seconds carries the run safely past the clip's end, where the flat picture
        // returns.
        Host.StepSeconds(MapPanelBusinessPreviewDisplayController.ANIMATION_CLIP_LENGTH + 0.2);
        Assert.False(panel.animatedBusiness.ActiveSelf);
        Assert.True(panel.flatBusiness.ActiveSelf);

        // The whole UI flips only while the renovation art shows; one element flips on its own.
        viewer.ToggleAllUI();
        // The flat picture is back by now, so the toggle leaves the icon showing.
        Assert.True(panel._collectIcon.ActiveSelf);
        viewer.DisableUIElement("Timer");
        // Only the named element changes; the collect icon must stay on.
        Assert.False(panel._timerIcon.ActiveSelf);
        Assert.True(panel._collectIcon.ActiveSelf);
        viewer.ReInitAll();
        Assert.Equal(0, viewer.Level);
        Assert.True(panel.flatBusiness.ActiveSelf);
    }

    [Fact]
    public void A_panel_of_the_other_kind_stays_out_and_hides_its_ui()
    {
        StartHud();
        // The shop is the same as in the test above, so it is the fence name that keeps this panel
        // out.
        List<Business> shops = Season(ThreeBusinesses);
        (BusinessViewer viewer, MapPanelBusinessPreviewDisplayController panel) = Preview("Map Fence Panel", shops[0].businessData);
        Assert.Empty(viewer.controllers);
        Assert.False(panel.uiEnabled);
        Assert.False(panel._collectIcon.ActiveSelf);
    }
}
