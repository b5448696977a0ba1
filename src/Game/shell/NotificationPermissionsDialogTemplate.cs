/*
 * Builds the dialog's object tree in code and assigns each created widget to the field that
 * NotificationPermissionsDialog later fills or listens to.
 */
using Tarnwick.Engine;

/// <summary>The permission dialog's template: a paper panel, the title, the reason and one yes button.</summary>
public static class NotificationPermissionsDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/NotificationPermissionsDialog";

    private const float PanelWidth = 920f;
    private const float PanelHeight = 720f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        NotificationPermissionsDialog dialog = root.AddComponent<NotificationPermissionsDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._title = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        dialog._content = LanguageDialogTemplates.Body(panel, PanelWidth, 10f, 360f);
        // With y measured from the panel's centre, -720 / 2 = -360 is its lower edge; adding 48
        // and half the button's height leaves a 48-unit gap beneath the button.
        float buttonY = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        dialog._yesButton = UIStyle.PillButton("YesButton", panel, "Primary", 0f, buttonY, out dialog._yesButtonText, 420f);
    }
}
