/*
 * Registers a builder under the dialog's path; the builder lays out the panel, wires its five
 * labels into the dialog component and binds the close button to the handler inherited from
 * DialogBase.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The build-information dialog's layout: five lines on a panel with a close button.</summary>
public static class BuildInfoDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/BuildInfoDialog";

    private const float Width = 900f;
    private const float Height = 900f;

    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        BuildInfoDialog dialog = root.AddComponent<BuildInfoDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        float y = 300f;
        // Each call places a label at the current y, then moves y down by its height plus 20. The
        // calls below therefore land at 300, 180, 60, -20 and -100, and their order is the order
        // on screen.
        Text Line(string name, float height)
        {
            Text text = UIStyle.Label(UIStyle.Box(name, panel, 0f, y, Width - 96f, height), UIStyle.SmallSize, false, UIStyle.Ink);
            y -= height + 20f;
            return text;
        }

        dialog._branch = Line("Branch", 100f);
        dialog._commit = Line("Commit", 100f);
        dialog._buildNumber = Line("BuildNumber", 60f);
        dialog._buildTarget = Line("BuildTarget", 60f);
        dialog._environment = Line("Environment", 60f);
        UIStyle.CloseButton(panel, Width, Height).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }
}
