/*
 * Checks the business viewer, a developer scene that previews a business at each renovation level.
 * Registration follows the developer flag in the build settings; the other test builds the scene
 * directly, then initializes, upgrades, switches UI and resets through the viewer while reading
 * the one panel it controls.
 */
#nullable disable
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Map;

namespace Tarnwick.Game.Tests.Upgrade;

/// <summary>The developer build's business viewer: its scene only when asked for, levels stepped on its panels, UI switched.</summary>
public sealed class BusinessViewerTests : MapTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_a_developer_build_registers_the_viewer_scene(bool developer)
    {
        var settings = new BuildSettings { isDeveloperBuild = developer };
        Assert.Equal(developer, BusinessViewerScene.Register(Host.Context, settings));
    }

    [Fact]
    public void The_viewer_steps_its_panel_s_level_and_switches_its_ui_elements()
    {
        StartHud();
        Season(ThreeBusinesses);
        BusinessViewer viewer = BusinessViewerScene.Build(MapScreenTemplates.BusinessArtFolder + "JuiceBar");
        Host.Step(2);
        MapPanelBusinessPreviewDisplayController panel = Assert.Single(viewer.controllers);
        Assert.False(panel.isTopPanel);
        // The top panel lives in the scene but is not among the viewer's controllers, so it is
        // found by name. It starts with its UI off.
        MapPanelBusinessPreviewDisplayController fence = SceneObject.FindInScenes(MapPanelBusinessPreviewDisplayController.TopPanelName).GetComponent<MapPanelBusinessPreviewDisplayController>();
        Assert.False(fence.uiEnabled);

        viewer.InitAll();
        Assert.StartsWith("JuiceBar" + MapScreenTemplates.Looks[0], panel.flatBusiness.Name);
        // The level rises at once, but the picture follows later: the animated object plays first,
        // and within 1.5 s it is hidden and the flat picture shows the next look.
        viewer.UpgradeAll();
        Assert.Equal(1, viewer.Level);
        Assert.True(panel.animatedBusiness.ActiveSelf);
        Host.StepSeconds(1.5);
        Assert.False(panel.animatedBusiness.ActiveSelf);
        Assert.StartsWith("JuiceBar" + MapScreenTemplates.Looks[1], panel.flatBusiness.Name);

        // Hiding one element by name must leave its neighbours visible; the toggle after it acts
        // on the panel's UI as a whole.
        viewer.DisableUIElement("Timer");
        Assert.False(panel.uiElements["Timer"].ActiveSelf);
        Assert.True(panel.uiElements["Buy"].ActiveSelf);
        viewer.ToggleAllUI();
        Assert.False(panel.uiEnabled);

        viewer.ReInitAll();
        Assert.Equal(0, viewer.Level);
        Assert.StartsWith("JuiceBar" + MapScreenTemplates.Looks[0], panel.flatBusiness.Name);
    }

    public override void Dispose()
    {
        base.Dispose();
    }
}
