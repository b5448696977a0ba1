/*
 * Assembles dialogs in code under a given root: each builder stretches the root over its parent,
 * adds the dialog component and draws a panel. The message, yes/no and welcome builders then store
 * the labels and buttons they make in the component's fields, while the activity indicator only
 * gets a ring. Positions count from the parent's centre with y upwards, so the helpers that hang
 * things from an edge need the panel's height.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>Builders of the generic dialogs' templates, drawn with the kit: paper panel, ink title, pill buttons.</summary>
public static class DialogTemplates
{
    public const string BasicDialogPath = "Prefabs/Dialogs/BasicDialog";
    public const string YesNoDialogPath = "Prefabs/Dialogs/YesNoDialog";
    public const string WelcomeBackDialogPath = "Prefabs/Dialogs/WelcomeBackDialog";
    public const string ActivityIndicatorDialogPath = "Prefabs/Dialogs/ActivityIndicatorDialog";

    private const float PanelWidth = 920f;
    private const float MessageHeight = 720f;
    /// <summary>
    /// Puts the button's lower edge 48 above the panel's: -360 + 48 + 64 = -248 for the centre of a
    /// 128 high button.
    /// </summary>
    private const float ButtonRowY = -MessageHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;

    public static void BuildBasicDialog(SceneObject root) => BuildBasicDialog<BasicDialog>(root);

    /// <summary>The message dialog's layout with a dialog component of the caller's kind.</summary>
    public static T BuildBasicDialog<T>(SceneObject root)
        where T : BasicDialog, new()
    {
        root.RectTransform.StretchToParent();
        T dialog = root.AddComponent<T>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, MessageHeight);
        dialog._title = Title(panel, MessageHeight);
        dialog._content = Content(panel, MessageHeight, 360f);
        // Both pills start at x 0, on top of each other; the ButtonRow added below separates them
        // when both are shown.
        dialog._okButton = UIStyle.PillButton("OkButton", panel, "Primary", 0f, ButtonRowY, out dialog._okButtonText);
        dialog._redButton = UIStyle.PillButton("RedButton", panel, "Danger", 0f, ButtonRowY, out dialog._redButtonText);
        dialog._cancelButton = UIStyle.CloseButton(panel, PanelWidth, MessageHeight);
        // The back key fires this button; left unbound by code it simply closes the dialog.
        dialog._cancelButton.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        root.AddComponent<ButtonRow>().Setup(220f, dialog._okButton, dialog._redButton);
        return dialog;
    }

    public static void BuildYesNoDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        YesNoDialog dialog = root.AddComponent<YesNoDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, MessageHeight);
        dialog._title = Title(panel, MessageHeight);
        dialog._content = Content(panel, MessageHeight, 360f);
        // The places are fixed here, with no ButtonRow: centres 440 apart and pills 360 wide leave
        // a gap of 80, and hiding one would not centre the other.
        dialog._yesButton = UIStyle.PillButton("YesButton", panel, "Primary", 220f, ButtonRowY, out dialog._yesButtonText);
        dialog._noButton = UIStyle.PillButton("NoButton", panel, "Danger", -220f, ButtonRowY, out dialog._noButtonText);
    }

    public static void BuildWelcomeBackDialog(SceneObject root)
    {
        // Taller than the message panel, so MessageHeight and ButtonRowY don't apply; the title,
        // close button and confirm button must all be placed from this value.
        const float height = 1040f;
        root.RectTransform.StretchToParent();
        WelcomeBackDialog dialog = root.AddComponent<WelcomeBackDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._titleText = Title(panel, height);
        dialog._youWereGoneText = Line(panel, "YouWereGone", 280f, UIStyle.BodySize, false);
        dialog._awayTimeText = Line(panel, "AwayTime", 210f, UIStyle.HeadingSize, true);
        dialog._youEarnedText = Line(panel, "YouEarned", 110f, UIStyle.BodySize, false);

        // The earnings sit on a dusk band so the cash colour and the number stand out.
        SceneObject band = UIStyle.Box("EarningsBand", panel, 0f, -10f, 760f, 160f);
        UIStyle.Picture(band, "ui/frames/PanelFrameDark");
        // Placed from the band's centre: the icon ends at x -202 and the amount's box starts at
        // -200, so widening either makes them overlap.
        UIStyle.Picture(UIStyle.Box("CashIcon", band, -250f, 0f, 96f, 96f), "ui/CashIcon", sliced: false);
        dialog._cashAmountText = UIStyle.Label(UIStyle.Box("CashAmount", band, 60f, 0f, 520f, 120f), UIStyle.TitleSize, true, UIStyle.Paper);
        dialog._whileYouWereAwayText = Line(panel, "WhileYouWereAway", -160f, UIStyle.SmallSize, false);
        // The ButtonRowY sum with this height: -520 + 48 + 64 = -408.
        dialog._confirmButton = UIStyle.PillButton("ConfirmButton", panel, "Primary", 0f, -height / 2f + 48f + UIStyle.ButtonHeight / 2f, out dialog._okButtonText, 420f);
        dialog._closeButton = UIStyle.CloseButton(panel, PanelWidth, height);
    }

    public static void BuildActivityIndicatorDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        root.AddComponent<ActivityIndicatorDialog>();
        SceneObject panel = UIStyle.Panel(root, 320f, 320f, dark: true);
        SpinnerTemplate.Ring(panel, 0f, 0f, 160f);
    }

    private static Text Title(SceneObject panel, float panelHeight)
    {
        // The box's top lies 48 below the panel's edge. Its width of 728 ends at x 364, short of
        // the close button, which starts near 385.
        SceneObject o = UIStyle.Box("Title", panel, 0f, panelHeight / 2f - 104f, PanelWidth - 2f * 48f - 96f, 112f);
        Text title = UIStyle.Label(o, UIStyle.TitleSize, true, UIStyle.Ink);
        TextStyle style = o.GetComponent<TextStyle>();
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = UIStyle.HeadingSize;
        // Field changes reach the text only through Apply, which here lets one unwrapped line
        // shrink from 64 down to 48.
        style.Apply();
        return title;
    }

    // The content text sits in its own area object so an empty question can hide the whole area.
    private static Text Content(SceneObject panel, float panelHeight, float areaHeight)
    {
        // At height 360 the area spans y -170 to 190, between the title's bottom at 200 and the
        // buttons' top at -184.
        SceneObject area = UIStyle.Box("ContentArea", panel, 0f, 10f, PanelWidth - 2f * 48f, areaHeight);
        SceneObject o = UIStyle.Stretch("Content", area);
        Text content = UIStyle.Label(o, UIStyle.BodySize, false, UIStyle.Ink);
        TextStyle style = o.GetComponent<TextStyle>();
        // Wrapping stays on, so long messages break into lines and shrink from 36 to no less than
        // 28.
        style._bestFit = true;
        style._bestFitMin = UIStyle.SmallSize;
        style.Apply();
        return content;
    }

    private static Text Line(SceneObject panel, string name, float y, float size, bool bold) =>
        UIStyle.Label(UIStyle.Box(name, panel, 0f, y, PanelWidth - 2f * 48f, size * 1.9f), size, bold, UIStyle.Ink);
}
