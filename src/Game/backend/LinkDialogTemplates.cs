/*
 * Builds the device-linking dialogs in code and registers each builder under the path its dialog
 * is looked up by. The builders share three steps: Frame adds the dialog component, panel, title,
 * content and close button, Pill adds a button bound to a handler, and BuildMessage combines a
 * frame with one OK button. LinkCodeDialogTemplates reuses Frame and Pill for its taller layouts.
 * Texts written here are defaults, which a dialog's Awake may replace from the text catalogue.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>Templates of the device-linking dialogs, in the kit's style: paper panel, ink title, pill buttons.</summary>
public static class LinkDialogTemplates
{
    public const string Folder = "Prefabs/Dialogs/";

    /// <summary>
    /// Shared with LinkCodeDialogTemplates, which derives its line width from it, so a change here
    /// moves both sets of dialogs.
    /// </summary>
    internal const float PanelWidth = 920f;
    private const float ChoiceHeight = 980f;
    private const float MessageHeight = 760f;

    /// <summary>
    /// Keys are the folder plus the dialog's LookupKey, for example
    /// "Prefabs/Dialogs/LinkDevicePlatformDialog", so a changed key has to change for whoever asks
    /// for the dialog too.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(Folder + LinkDevicePlatformDialog.LookupKey, BuildPlatformDialog);
        TemplateRegistry.Register(Folder + LinkDeviceTransferDialog.LookupKey, BuildTransferDialog);
        // The lambda is needed because BuildMessage has an out parameter and so does not fit a
        // callback that takes only the root.
        TemplateRegistry.Register(Folder + LinkDeviceGeneralDialog.LookupKey, root => BuildMessage<LinkDeviceGeneralDialog>(root, out _));
        TemplateRegistry.Register(Folder + LinkSamePlatformDialog.LookupKey, root => BuildMessage<LinkSamePlatformDialog>(root, out _));
        TemplateRegistry.Register(Folder + LinkCodeExpiredDialog.LookupKey, root => BuildMessage<LinkCodeExpiredDialog>(root, out _));
        TemplateRegistry.Register(Folder + LinkDeviceSuccessDialog.LookupKey, BuildSuccessDialog);
        TemplateRegistry.Register(Folder + LinkOldDeviceDialog.LookupKey, LinkCodeDialogTemplates.BuildOldDeviceDialog);
        TemplateRegistry.Register(Folder + LinkNewDeviceDialog.LookupKey, LinkCodeDialogTemplates.BuildNewDeviceDialog);
        TemplateRegistry.Register(Folder + LinkDeviceWithCodeConfirmationDialog.LookupKey, LinkSummaryTemplates.BuildCodeConfirmationDialog);
        TemplateRegistry.Register(Folder + LinkDeviceSamePlatformConfirmationDialog.LookupKey, LinkSummaryTemplates.BuildSamePlatformConfirmationDialog);
        // This key comes from the class name, so renaming SaveSelectionDialog also changes its
        // path.
        TemplateRegistry.Register(Folder + nameof(SaveSelectionDialog), LinkSummaryTemplates.BuildSaveSelectionDialog);
    }

    public static void BuildPlatformDialog(SceneObject root)
    {
        SceneObject panel = Frame<LinkDevicePlatformDialog>(root, ChoiceHeight, out LinkDevicePlatformDialog dialog);
        // The content box of a 980-high panel ends 30 above the middle, so the buttons at -60 and
        // -230 lie below it.
        float y = -60f;
        Pill(panel, dialog, "SamePlatformButton", "Primary", y, nameof(LinkDevicePlatformDialog.HandleSamePlatformPressed), out dialog._samePlatformChoiceButtonText);
        Pill(panel, dialog, "AnotherPlatformButton", "Secondary", y - 170f, nameof(LinkDevicePlatformDialog.HandleAnotherPlatformPressed), out dialog._anotherPlatformChoiceButtonText);
    }

    public static void BuildTransferDialog(SceneObject root)
    {
        SceneObject panel = Frame<LinkDeviceTransferDialog>(root, ChoiceHeight, out LinkDeviceTransferDialog dialog);
        float y = -60f;
        Pill(panel, dialog, "OldDeviceButton", "Primary", y, nameof(LinkDeviceTransferDialog.HandleOldDevicePressed), out dialog._oldDeviceChoiceButtonText);
        Pill(panel, dialog, "NewDeviceButton", "Secondary", y - 170f, nameof(LinkDeviceTransferDialog.HandleNewDevicePressed), out dialog._newDeviceChoiceButtonText);
    }

    public static void BuildSuccessDialog(SceneObject root)
    {
        LinkDeviceSuccessDialog dialog = BuildMessage<LinkDeviceSuccessDialog>(root, out Text ok);
        dialog._okButtonText = ok;
        // Shown when the content has no text catalogue.
        dialog._content.Value = "Devices linked!";
        // LinkDeviceSuccessDialog leaves Awake early without a catalogue, and BuildMessage gives
        // this label no text, so the default must be written here.
        ok.Value = "OK";
    }

    /// <summary>A message with OK; the OK label is handed out for dialogs that name it.</summary>
    private static T BuildMessage<T>(SceneObject root, out Text okText) where T : LinkDialogBase, new()
    {
        SceneObject panel = Frame(root, MessageHeight, out T dialog);
        UIStyle.PillButton("OkButton", panel, "Primary", 0f, ButtonRowY(MessageHeight), out okText, 420f)
            .OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        // A LinkMessageDialog receives the label so that its Awake can translate it. Other types,
        // such as LinkDeviceGeneralDialog, have no field for it and get a fixed "OK".
        if (dialog is LinkMessageDialog message)
        {
            message._okButtonText = okText;
        }
        else
        {
            okText.Value = "OK";
        }

        return dialog;
    }

    /// <summary>The dialog's root, panel, title, content and close button.</summary>
    internal static SceneObject Frame<T>(SceneObject root, float height, out T dialog, float contentHeight = 260f, bool closable = true) where T : LinkDialogBase, new()
    {
        root.RectTransform.StretchToParent();
        // The component is added first because the title, the content and the button listeners
        // below all need it.
        dialog = root.AddComponent<T>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._title = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        // The content's top edge stays 200 below the panel's top whatever its height. For a
        // 760-high message with the default 260 this gives 380 - 200 - 130 = 50 as its middle.
        dialog._content = LanguageDialogTemplates.Body(panel, PanelWidth, height / 2f - 200f - contentHeight / 2f, contentHeight);
        if (closable)
        {
            UIStyle.CloseButton(panel, PanelWidth, height).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        }

        return panel;
    }

    /// <summary>
    /// The handler is bound by name, so it must name a method of the target; callers pass nameof to
    /// let the compiler catch a rename. The label is handed out for the caller to store or fill, as
    /// this method gives it no text.
    /// </summary>
    internal static Button Pill(SceneObject panel, Component target, string name, string kind, float y, string handler, out Text label, float x = 0f, float width = 560f)
    {
        Button button = UIStyle.PillButton(name, panel, kind, x, y, out label, width);
        button.OnClick.AddPersistentListener(target, handler);
        return button;
    }

    internal static float ButtonRowY(float height) => ShellDialogTemplates.ButtonRowY(height);
}
