/*
 * Builds the two code dialogs on a given root, and is wired in through
 * LinkDialogTemplates.Register. Both builders start with LinkDialogTemplates.Frame, which adds the
 * dialog component and the shared parts, then create their own labels and store them in the
 * dialog's fields. Those fields are the only link between layout and behaviour, so they must be
 * filled before the dialog's Awake looks for its labels, because SetText silently skips a null
 * one.
 */
using AdSystem.RunTimeConfig;
using Tarnwick.Engine;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>Templates of the two code dialogs: the old device's code with its timer, the new device's entry.</summary>
public static class LinkCodeDialogTemplates
{
    private const float OldDeviceHeight = 1240f;
    private const float NewDeviceHeight = 900f;
    /// <summary>
    /// The panel width less a 48-unit margin on both sides: 920 - 96 = 824.
    /// </summary>
    private const float Inner = LinkDialogTemplates.PanelWidth - 2f * 48f;

    public static void BuildOldDeviceDialog(SceneObject root)
    {
        SceneObject panel = LinkDialogTemplates.Frame(root, OldDeviceHeight, out LinkOldDeviceDialog dialog, 140f);
        // Heights count from the panel's middle, so this is 400 below the top edge: 620 - 400 =
        // 220. The band then sits at 80, the validity title at -100, the timer at -170 and the
        // notes at -330.
        float y = OldDeviceHeight / 2f - 400f;
        dialog._enterCodeLabel = Line(panel, "CodeLabel", y, UIStyle.BodySize, true, UIStyle.Ink);

        // The code sits on a dark band in large letters, spaced for reading aloud.
        SceneObject band = UIStyle.Box("CodeBand", panel, 0f, y - 140f, 640f, 180f);
        UIStyle.Picture(band, "ui/frames/PanelFrameDark");
        dialog._code = UIStyle.Label(UIStyle.Box("Code", band, 0f, 4f, 600f, 150f), 96f, true, UIStyle.WarmLight);
        LeftToRight(dialog._code);

        y -= 320f;
        dialog._codeValidityTitle = Line(panel, "ValidityTitle", y, UIStyle.BodySize, false, UIStyle.Ink);
        dialog._codeExpiryTimer = Line(panel, "ExpiryTimer", y - 70f, UIStyle.HeadingSize, true, UIStyle.Night);
        dialog._notes = LanguageDialogTemplates.Body(panel, LinkDialogTemplates.PanelWidth, y - 230f, 170f);
        dialog._notes.SceneObject.Name = "Notes";
        LinkDialogTemplates.Pill(panel, dialog, "OkButton", "Primary", LinkDialogTemplates.ButtonRowY(OldDeviceHeight), nameof(DialogBase.HandleCloseButtonPress), out Text ok, width: 420f);
        ok.Value = "OK";
    }

    public static void BuildNewDeviceDialog(SceneObject root)
    {
        SceneObject panel = LinkDialogTemplates.Frame(root, NewDeviceHeight, out LinkNewDeviceDialog dialog, 80f);
        dialog._inputPromptText = LanguageDialogTemplates.Body(panel, LinkDialogTemplates.PanelWidth, 140f, 160f);
        dialog._inputPromptText.SceneObject.Name = "Prompt";

        SceneObject box = UIStyle.Box("Input", panel, 0f, -40f, 600f, 150f);
        // The picture takes raycasts because it is also the field's target graphic, the surface
        // that a tap on the box has to hit.
        Image face = UIStyle.Picture(box, "ui/frames/CardFrame", raycast: true);
        InputField input = box.AddComponent<InputField>();
        input.TargetGraphic = face;
        Text typed = UIStyle.Label(UIStyle.Box("Text", box, 0f, 4f, 560f, 120f), 80f, true, UIStyle.Ink);
        // Only the typed code is forced left to right; the placeholder is a sentence from the text
        // catalogue and keeps the direction its style gives it.
        LeftToRight(typed);
        Text placeholder = UIStyle.Label(UIStyle.Box("Placeholder", box, 0f, 4f, 560f, 120f), UIStyle.BodySize, false, UIStyle.DuskHighlight);
        InputFieldText shown = typed.SceneObject.AddComponent<InputFieldText>();
        shown.label = typed;
        input.TextComponent = shown;
        input.Placeholder = placeholder;
        dialog._input = input;
        dialog._inputPlaceholderText = placeholder;

        dialog._linkButton = LinkDialogTemplates.Pill(panel, dialog, "LinkButton", "Primary", LinkDialogTemplates.ButtonRowY(NewDeviceHeight), nameof(LinkNewDeviceDialog.HandleLinkButtonPressed), out Text link, width: 420f);
        // LinkNewDeviceDialog has no field for this label and its Awake does not write it, so the
        // text set here is what shows.
        link.Value = "Link";
        dialog._linkButton.SceneObject.AddComponent<GrayScaleUI>();
    }

    private static Text Line(SceneObject panel, string name, float y, float size, bool bold, Color color) =>
        UIStyle.Label(UIStyle.Box(name, panel, 0f, y, Inner, size * 1.6f), size, bold, color);

    /// <summary>A code is Latin letters in either language.</summary>
    internal static void LeftToRight(Text text)
    {
        // The label must already carry a TextStyle, since the result is used without a null check.
        // Apply comes after the direction is set so that it works with the new value.
        TextStyle style = text.SceneObject.GetComponent<TextStyle>();
        style._direction = TextDirection.LeftToRight;
        style.Apply();
    }
}
