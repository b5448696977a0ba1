/*
 * Builds the crew widget and both dialogs in code instead of loading them as stored assets.
 * Register ties each path to a builder, and the registry hands that builder an empty root to fill.
 * Each builder adds the component, assigns its public fields and wires its buttons; the texts stay
 * empty here and are filled when the dialog's Initialize runs. Crew and Reward draw the middle row
 * that both dialogs share.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The camera-crew widget and the liquor offer's two dialogs, drawn with the kit.</summary>
public static class LiquorAdTemplates
{
    public const string CameraCrewPath = "Prefabs/Ads/LiquorAdCameraCrew";
    public const string ConfirmDialogPath = "Prefabs/Dialogs/LiquorAdConfirmDialog";
    public const string SuccessDialogPath = "Prefabs/Dialogs/LiquorAdSuccessfulDialog";

    private const float PanelWidth = 900f;
    private const float PanelHeight = 860f;

    public static void Register()
    {
        // Must run before the first offer: the controller loads the widget by this path and shows
        // no crew when the registry returns null.
        TemplateRegistry.Register(CameraCrewPath, BuildCameraCrew);
        TemplateRegistry.Register(ConfirmDialogPath, BuildConfirmDialog);
        TemplateRegistry.Register(SuccessDialogPath, BuildSuccessDialog);
    }

    private static void BuildCameraCrew(SceneObject root)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(240f, 210f);
        LiquorAdCameraCrew crew = root.AddComponent<LiquorAdCameraCrew>();
        crew._rectTransform = root.RectTransform;
        crew._crewRegion1 = UIStyle.Stretch("CrewRegion1", root);
        Image home = UIStyle.Picture(crew._crewRegion1, "ui/ads/CameraCrew", sliced: false, raycast: true);
        home.PreserveAspect = true;
        crew._crewRegion2 = UIStyle.Stretch("CrewRegion2", root);
        Image abroad = UIStyle.Picture(crew._crewRegion2, "ui/ads/CameraCrewAbroad", sliced: false, raycast: true);
        abroad.PreserveAspect = true;
        // Both regions cover the whole root, so with both active the pictures would overlap. The
        // home art is the starting look.
        crew._crewRegion2.SetActive(false);
        SceneObject mark = UIStyle.Box("Mark", root, 90f, 90f, 64f, 64f);
        UIStyle.Picture(mark, "ui/ads/CameraCrewArrow", sliced: false);
        Button button = root.AddComponent<Button>();
        button.TargetGraphic = home;
        // The listener is bound by method name, and nameof turns a renamed handler into a compile
        // error instead of a dead button.
        button.OnClick.AddPersistentListener(crew, nameof(LiquorAdCameraCrew.OnCameraCrewPressed));
    }

    private static void BuildConfirmDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        LiquorAdConfirmDialog dialog = root.AddComponent<LiquorAdConfirmDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._messageText = LanguageDialogTemplates.Body(panel, PanelWidth, 190f, 150f);
        Crew(panel, -170f, 0f);
        // The dialog's fields are filled directly as out arguments, so they have to stay fields: a
        // property cannot be passed this way.
        Reward(panel, out dialog._liquorIcon, out dialog._liquorAmountText);
        dialog._watchToGetVideoText = UIStyle.Label(UIStyle.Box("WatchToGet", panel, 0f, -170f, PanelWidth - 96f, 60f), UIStyle.BodySize, false, UIStyle.Ink);
        // Measured from the panel's centre: the bottom edge is at -430, the margin of 48 leads to
        // -382, and half the button height gives the button's centre.
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        UIStyle.PillButton("CancelButton", panel, "Secondary", -200f, y, out dialog._cancelButtonText)
            .OnClick.AddPersistentListener(dialog, nameof(LiquorAdConfirmDialog.HandleCancelButtonPressed));
        UIStyle.PillButton("WatchButton", panel, "Primary", 200f, y, out dialog._watchButtonText)
            .OnClick.AddPersistentListener(dialog, nameof(LiquorAdConfirmDialog.HandleWatchButtonPressed));
    }

    private static void BuildSuccessDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        LiquorAdSuccessfulDialog dialog = root.AddComponent<LiquorAdSuccessfulDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._messageText = LanguageDialogTemplates.Body(panel, PanelWidth, 190f, 150f);
        Crew(panel, -170f, 0f);
        Reward(panel, out dialog._liquorIcon, out dialog._liquorAmountText);
        dialog._heresSomeLiquorText = UIStyle.Label(UIStyle.Box("HeresLiquor", panel, 0f, -170f, PanelWidth - 96f, 60f), UIStyle.BodySize, true, UIStyle.Ink);
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        // OK shares its handler with the corner button, as there is nothing left to confirm: the
        // liquor was added before this dialog opened.
        UIStyle.PillButton("OkButton", panel, "Primary", 0f, y, out dialog._okButtonText)
            .OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    private static void Crew(SceneObject panel, float x, float y)
    {
        // The art is chosen once, while the dialog is being built; a dialog already built does not
        // follow a later change of InsideCountry.
        Image crew = UIStyle.Picture(UIStyle.Box("Crew", panel, x, y, 300f, 260f), BasePlatform.ActivePlatform.InsideCountry ? "ui/ads/CameraCrew" : "ui/ads/CameraCrewAbroad", sliced: false);
        crew.PreserveAspect = true;
    }

    private static void Reward(SceneObject panel, out Image icon, out Text amount)
    {
        // The crew box spans -320 to -20 and this one 20 to 320, which leaves 40 units between
        // them. Children are placed relative to this holder, so the icon at -50 sits at 120 on the
        // panel.
        SceneObject holder = UIStyle.Box("Reward", panel, 170f, 0f, 300f, 200f);
        icon = UIStyle.Picture(UIStyle.Box("LiquorIcon", holder, -50f, 0f, 150f, 150f), "ui/Liquor", sliced: false);
        icon.PreserveAspect = true;
        amount = VideoAdTemplates.Big(holder, "Amount", 80f, -40f, UIStyle.WarmLight);
    }
}
