using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The new-season dialog drawn with the kit: paper panel, ink title, the description and one pill button.</summary>
public static class NewSeasonDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/NewSeasonDialog";

    private const float PanelWidth = 920f;
    private const float PanelHeight = 760f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        NewSeasonDialog dialog = root.AddComponent<NewSeasonDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        dialog._descriptionText = LanguageDialogTemplates.Body(panel, PanelWidth, 40f, 380f);
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        dialog._continueButton = UIStyle.PillButton("ContinueButton", panel, "Primary", 0f, y, out dialog._continueText);
        dialog._continueButton.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }
}
