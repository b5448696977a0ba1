/*
 * Builds, entirely in code, a canvas carrying a BusinessViewer, two map-style preview panels, a
 * nested copy of the upgrade row and a switched-off dialog. Register hands the engine a factory
 * that calls Build with the first listed business template; Build can also be called directly with
 * another path. Build makes the objects in order and uses Panel, which in turn uses Element, to
 * fill the controller's fields by hand. Several object names come from constants of other classes,
 * so the objects keep the names those classes declare.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// The business viewer's preview scene, registered only in a developer build: two preview panels, a copy of the
/// upgrade screen's row and of the off-season dialog. Nothing in the game loads it.
/// </summary>
public static class BusinessViewerScene
{
    public const string Name = "BusinessViewer";

    /// <summary>Registers the scene when the build's developer setting is on; says whether it did.</summary>
    public static bool Register(EngineContext context, BuildSettings settings)
    {
        // Missing settings count as a player build, so nothing is registered.
        if (settings == null || !settings.isDeveloperBuild)
        {
            return false;
        }

        // The template path is put together inside the factory, so Businesses[0] is read when the
        // scene is built and not here.
        context.RegisterScene(Name, _ => Build(MapScreenTemplates.BusinessArtFolder + MapScreenTemplates.Businesses[0]));
        return true;
    }

    /// <summary>The scene's objects around the viewer of one business template.</summary>
    public static BusinessViewer Build(string businessTemplatePath)
    {
        var canvas = new SceneObject("Canvas");
        canvas.RectTransform.StretchToParent();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        UIStyle.Fill(UIStyle.Stretch("Backdrop", canvas), UIStyle.Night);
        BusinessViewer viewer = canvas.AddComponent<BusinessViewer>();
        viewer._businessPrefab = Tarnwick.Engine.Assets.TemplateRegistry.Load(businessTemplatePath);

        Panel(canvas, "Map Panel", -260f, 520f);
        // The centres stand 520 apart and each panel is 480 wide, which leaves a gap of 40 between
        // them.
        Panel(canvas, MapPanelBusinessPreviewDisplayController.TopPanelName, 260f, 520f);

        SceneObject screen = UIStyle.Box("Business Upgrade Screen", canvas, 0f, -120f, 1000f, 520f);
        SceneObject path = screen;
        // Each part becomes the parent of the next: a path of A/B gives the screen a child A, and
        // A a child B. The frame below then goes on the parent of the last part, here A.
        foreach (string part in BusinessViewer.RowPicturePath.Split('/'))
        {
            path = UIStyle.Stretch(part, path);
        }

        UIStyle.Picture(path.Parent, "ui/frames/PanelFrameDark");
        SceneObject dialog = UIStyle.Box("OffSeasonUpgradeDialog", canvas, 0f, -620f, 860f, 420f);
        UIStyle.Picture(dialog, "ui/frames/PanelFrameDark");
        UIStyle.Stretch("Business Container", dialog);
        // Switched off only after its container exists, so the dialog starts hidden but complete.
        dialog.SetActive(false);
        return viewer;
    }

    private static void Panel(SceneObject canvas, string name, float x, float y)
    {
        SceneObject panel = UIStyle.Box(name, canvas, x, y, 480f, 560f);
        UIStyle.Picture(panel, "ui/frames/PanelFrame");
        MapPanelBusinessPreviewDisplayController controller = panel.AddComponent<MapPanelBusinessPreviewDisplayController>();
        controller._businessContainer = UIStyle.Box("Business Container", panel, 0f, 40f, 420f, 420f);
        controller._collectIcon = Element(panel, "Collect", -160f, 220f);
        controller._automationIcon = Element(panel, "Automate", -80f, 220f);
        controller._customers = Element(panel, "Customers", 0f, 220f);
        controller._timerIcon = Element(panel, "Timer", 80f, 220f);
        controller._signs = Element(panel, "Signs", 160f, 220f);
        controller._buyButton = Element(panel, "Buy", 0f, -230f);
        controller._characters = Element(panel, "Characters", 160f, -230f);
    }

    private static SceneObject Element(SceneObject panel, string name, float x, float y)
    {
        SceneObject o = UIStyle.Box(name, panel, x, y, 64f, 64f);
        UIStyle.Picture(o, "ui/widgets/BadgeDot", sliced: false);
        return o;
    }
}
