/*
 * Builds the object tree of the language dialog in code and wires its buttons to methods of the
 * dialog components. BuildMultiLanguageDialog fills the root it is given with a panel, two
 * language rows, the buttons and, last, a hidden confirmation that BuildConfirmation lays over it.
 * The parts are stored in the fields of MultiLanguageDialog and ConfirmChangeLanguageDialog,
 * through which those components reach them. Title and Body lay out the text for a given panel
 * size, so both panels can share the title code.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The language dialog's template and its confirmation, drawn with the kit like the other dialogs.</summary>
public static class LanguageDialogTemplates
{
    public const string MultiLanguageDialogPath = "Prefabs/Dialogs/MultiLanguageDialog";

    // Each language is named in its own words, whatever the display language.
    public const string PersianName = "فارسی";
    public const string EnglishName = "English";

    private const float PanelWidth = 920f;
    private const float PanelHeight = 860f;
    private const float RowWidth = 760f;
    private const float RowHeight = 150f;
    // Smaller than the language dialog, so that dialog's title stays readable above the question.
    private const float ConfirmWidth = 820f;
    private const float ConfirmHeight = 540f;

    public static void BuildMultiLanguageDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        MultiLanguageDialog dialog = root.AddComponent<MultiLanguageDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._title = Title(panel, PanelWidth, PanelHeight);
        dialog._title.Value = "Language";

        // Row centres are 180 apart and rows are 150 high, which leaves a gap of 30 between them.
        dialog._farsi = LanguageRow(panel, "PersianRow", 120f, PersianName, out dialog._farsiText);
        dialog._english = LanguageRow(panel, "EnglishRow", -60f, EnglishName, out dialog._englishText);
        // LanguageRow returns both toggles off, so one must be turned on here; English matches the
        // starting state of LanguageToggles. Setting it without notifying keeps change listeners
        // from taking it for a player's choice.
        dialog._english.SetIsOnWithoutNotify(true);
        TogglesSelectLanguageController exclusive = root.AddComponent<TogglesSelectLanguageController>();
        exclusive.persian = dialog._farsi;
        exclusive.english = dialog._english;

        // Offsets count from the panel's centre: half the height down, 48 of margin up, then half
        // a button, so the button's lower edge stays 48 above the panel's edge whatever its
        // height.
        float buttonY = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        dialog._okButton = UIStyle.PillButton("OkButton", panel, "Primary", 0f, buttonY, out dialog._okButtonText, 420f);
        dialog._okButtonText.Value = "OK";
        dialog._okButton.OnClick.AddPersistentListener(dialog, nameof(MultiLanguageDialog.HandleOkButtonPress));
        dialog._cancelButton = UIStyle.CloseButton(panel, PanelWidth, PanelHeight);
        dialog._cancelButton.OnClick.AddPersistentListener(dialog, nameof(MultiLanguageDialog.HandleCancleButton));
        // Starts hidden, which leaves OK as the only button until the close button is activated.
        dialog._cancelButton.SceneObject.SetActive(false);

        dialog._confirmDialog = BuildConfirmation(root, dialog);
    }

    private static ConfirmChangeLanguageDialog BuildConfirmation(SceneObject root, MultiLanguageDialog owner)
    {
        SceneObject o = UIStyle.Stretch("ConfirmChangeLanguageDialog", root);
        // Its own dimming keeps taps off the language dialog underneath.
        UIStyle.Fill(o, new Color(0f, 0f, 0f, 0.6f), raycast: true);
        ConfirmChangeLanguageDialog confirm = o.AddComponent<ConfirmChangeLanguageDialog>();
        SceneObject panel = UIStyle.Panel(o, ConfirmWidth, ConfirmHeight);
        confirm._title = Title(panel, ConfirmWidth, ConfirmHeight);
        confirm._description = Body(panel, ConfirmWidth, 4f, 190f);
        float buttonY = -ConfirmHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        Button yes = UIStyle.PillButton("YesButton", panel, "Danger", 190f, buttonY, out confirm._okButtonText, 320f);
        // Yes goes to the owning dialog, which holds the language toggles, while No is handled by
        // the confirmation itself.
        yes.OnClick.AddPersistentListener(owner, nameof(MultiLanguageDialog.HandleYesButtonPress));
        Button no = UIStyle.PillButton("NoButton", panel, "Secondary", -190f, buttonY, out confirm._cancleButtonText, 320f);
        no.OnClick.AddPersistentListener(confirm, nameof(ConfirmChangeLanguageDialog.HandleCancleButton));
        // Hidden only after everything is wired; the owner shows it later through the returned
        // component.
        o.SetActive(false);
        return confirm;
    }

    // A dusk band the whole of which is the toggle: the switch at the reading start, the language's name beside it.
    private static Toggle LanguageRow(SceneObject panel, string name, float y, string languageName, out Text label)
    {
        SceneObject row = UIStyle.Box(name, panel, 0f, y, RowWidth, RowHeight);
        Image band = UIStyle.Picture(row, "ui/frames/PanelFrameDark", raycast: true);
        // The switch is 160 wide, so its centre lies 48 + 80 inside the row's left edge: it spans
        // -332 to -172, and the 456 wide label follows from -132 to 324.
        SceneObject knob = UIStyle.Box("Switch", row, -RowWidth / 2f + 48f + 80f, 0f, 160f, 96f);
        UIStyle.Picture(knob, "ui/widgets/ToggleOff", sliced: false);
        SceneObject on = UIStyle.Stretch("On", knob);
        Image tick = UIStyle.Picture(on, "ui/widgets/ToggleOn", sliced: false);
        label = UIStyle.Label(UIStyle.Box("Label", row, 96f, 4f, RowWidth - 2f * 48f - 160f - 48f, RowHeight - 32f), UIStyle.HeadingSize, true, UIStyle.Paper, languageName);
        Toggle toggle = row.AddComponent<Toggle>();
        toggle.TargetGraphic = band;
        // The on picture is the toggle's graphic and covers the off picture, which stays in place
        // beneath it.
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>A dialog title on one line, shrunk to fit the space left of the close button.</summary>
    internal static Text Title(SceneObject panel, float panelWidth, float panelHeight)
    {
        // Taking 48 + 48 off each side keeps the title centred yet clear of the corner: 728 wide
        // on the 920 panel, 628 on the 820 one.
        SceneObject o = UIStyle.Box("Title", panel, 0f, panelHeight / 2f - 104f, panelWidth - 2f * 48f - 96f, 112f);
        Text title = UIStyle.Label(o, UIStyle.TitleSize, true, UIStyle.Ink);
        TextStyle style = o.GetComponent<TextStyle>();
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = UIStyle.HeadingSize;
        // Apply comes after the fields are set, so that the label takes up the new values.
        style.Apply();
        return title;
    }

    /// <summary>Body text that wraps and shrinks to fit its area.</summary>
    internal static Text Body(SceneObject panel, float panelWidth, float y, float areaHeight)
    {
        SceneObject o = UIStyle.Box("Content", panel, 0f, y, panelWidth - 2f * 48f, areaHeight);
        Text content = UIStyle.Label(o, UIStyle.BodySize, false, UIStyle.Ink);
        TextStyle style = o.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = UIStyle.SmallSize;
        style.Apply();
        return content;
    }
}
