/*
 * Builds the new-season dialog under a given root and hands the created texts and button to its
 * NewSeasonDialog component, which fills them and decides when the button shows.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The new-season dialog drawn with the kit: a glow behind the season's title, its story text and the go button.</summary>
public static class NewSeasonDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/NewSeasonDialog";

    private const float PanelWidth = 920f;
    private const float PanelHeight = 820f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        NewSeasonDialog dialog = root.AddComponent<NewSeasonDialog>();
        // Created before the panel so that it lies behind it. Its centre is at 370 and its top at
        // 580, so 170 of it shows above the panel's edge at 410.
        SceneObject glow = UIStyle.Box("Glow", root, 0f, PanelHeight / 2f - 40f, 760f, 420f);
        UIStyle.Picture(glow, "ui/widgets/GlowHalo", sliced: false);
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._newSeasonTitleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        dialog._newSeasonContentText = LanguageDialogTemplates.Body(panel, PanelWidth, 30f, 400f);
        // Leaves 56 between the button's lower edge and the panel's bottom.
        float y = -PanelHeight / 2f + 56f + UIStyle.ButtonHeight / 2f;
        Button go = UIStyle.PillButton("GoButton", panel, "Primary", 0f, y, out dialog._goButtonText, 420f);
        go.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._goButton = go.SceneObject;
    }
}
