/*
 * Registers the builders of the share preview and of the capture flash, each under the path its
 * users load it by. A builder receives a root object, adds the components to it, fills the
 * dialog's fields and binds its buttons in code. ShareService passes the same flash path to
 * Resources.Load, so both sides share one constant.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>Templates of sharing: the preview dialog and the flash over the screen.</summary>
public static class ShareTemplates
{
    public const string ShareDialogPath = "Prefabs/Dialogs/ShareDialog";

    /// <summary>Above the dialogs, below the busy spinner.</summary>
    public const int FlashSortingOrder = 900;

    private const float PanelWidth = 940f;
    private const float PanelHeight = 1480f;

    public static void Register()
    {
        TemplateRegistry.Register(ShareDialogPath, BuildShareDialog);
        TemplateRegistry.Register(ShareService.FlashResourcePath, BuildFlash);
    }

    public static void BuildShareDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        ShareDialog dialog = root.AddComponent<ShareDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        // The frame is 560 by 960 and the picture centred in it 540 by 940, which leaves an ink
        // border 10 wide on each side.
        SceneObject frame = UIStyle.Box("ScreenshotFrame", panel, 0f, 120f, 560f, 960f);
        UIStyle.Fill(frame, UIStyle.Ink);
        SceneObject picture = UIStyle.Box("Screenshot", frame, 0f, 0f, 540f, 940f);
        dialog._screenshotImage = picture.AddComponent<Image>();
        dialog._screenshotImage.PreserveAspect = true;
        dialog._messageText = LanguageDialogTemplates.Body(panel, PanelWidth, -470f, 120f);
        float y = ShellDialogTemplates.ButtonRowY(PanelHeight);
        Button yes = UIStyle.PillButton("YesButton", panel, "Primary", 210f, y, out dialog._yesButtonText);
        // Listeners are bound by method name; nameof makes a renamed handler break the build
        // rather than the button.
        yes.OnClick.AddPersistentListener(dialog, nameof(ShareDialog.HandleShareButtonPress));
        Button no = UIStyle.PillButton("NoButton", panel, "Secondary", -210f, y, out dialog._noButtonText);
        no.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    public static void BuildFlash(SceneObject root)
    {
        root.AddComponent<Canvas>().SortingOrder = FlashSortingOrder;
        root.AddComponent<CanvasScaler>();
        // The image goes on a child, not on the root: ShareService takes the image's parent as the
        // object to destroy.
        SceneObject flash = UIStyle.Stretch("Flash", root);
        UIStyle.Fill(flash, Color.White);
    }
}
