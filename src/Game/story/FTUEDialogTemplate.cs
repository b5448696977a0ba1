using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The first-time message in the kit: a paper panel with title, text and the OK pill, over a full-screen tap area.</summary>
public static class FTUEDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/FTUEDialog";

    private const float PanelWidth = 900f;
    private const float PanelHeight = 640f;

    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        FTUEDialog dialog = root.AddComponent<FTUEDialog>();
        // Once the OK shows, a tap anywhere also closes the message.
        SceneObject overlay = UIStyle.Stretch("OverlayButton", root);
        Image catcher = UIStyle.Fill(overlay, new Color(0f, 0f, 0f, 0f), raycast: true);
        dialog._overlayButton = overlay.AddComponent<Button>();
        dialog._overlayButton.TargetGraphic = catcher;
        dialog._overlayButton.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));

        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._title = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        dialog._content = LanguageDialogTemplates.Body(panel, PanelWidth, 30f, 300f);
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        dialog._okButton = UIStyle.PillButton("OkButton", panel, "Primary", 0f, y, out dialog._okButtonText);
        dialog._okButton.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }
}
