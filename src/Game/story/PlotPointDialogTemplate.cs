/*
 * Builds the story dialog's object tree in code and wires its parts into the fields
 * PlotPointDialog works with. Register files Build under Path, and Build expects a bare root
 * object to which it adds the dialog component.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The story dialog's template: a full-screen tap area, the scene holder and the result panel.</summary>
public static class PlotPointDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/PlotPointDialog";

    private const float ResultWidth = 920f;
    private const float ResultHeight = 520f;

    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        PlotPointDialog dialog = root.AddComponent<PlotPointDialog>();
        dialog._dialogGroup = root.AddComponent<CanvasGroup>();

        var tap = new SceneObject("TapArea", root);
        tap.RectTransform.StretchToParent();
        Image catcher = tap.AddComponent<Image>();
        // Fully transparent yet still a raycast target, so it catches taps without being seen;
        // handlePlayerTap switches that flag through _tapArea.
        catcher.Color = new Color(0f, 0f, 0f, 0f);
        catcher.RaycastTarget = true;
        dialog._tapArea = catcher;
        tap.AddComponent<PlotPointTapArea>().dialog = dialog;

        var holder = new SceneObject("TemplateHolder", root);
        holder.RectTransform.StretchToParent();
        dialog._templateHolder = holder.RectTransform;

        SceneObject result = UIStyle.Stretch("ResultDisplay", root);
        SceneObject panel = UIStyle.Panel(result, ResultWidth, ResultHeight);
        dialog._resultText = LanguageDialogTemplates.Body(panel, ResultWidth, 0f, 300f);
        // Starts hidden, and ShowPlotPointResult turns it on once the text is set.
        result.SetActive(false);
        dialog._resultDisplay = result;
    }
}
