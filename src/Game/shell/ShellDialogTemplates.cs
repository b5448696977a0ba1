/*
 * Registers builders for the shell's dialogs under their prefab paths and holds several of those
 * builders itself. Register passes methods, so nothing is laid out until a builder is called with
 * a root object. Each builder here stretches the root, adds the dialog component, draws a panel,
 * then creates the controls, storing the ones the dialog needs in its fields and wiring presses by
 * method name. Positions count from the panel's centre, and ButtonRowY gives the shared place for
 * a button row at the bottom.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>Templates of the shell's dialogs, drawn with the kit: paper panel, ink title, pill buttons.</summary>
public static class ShellDialogTemplates
{
    /// <summary>
    /// These paths are the keys the builders are registered under, so whoever opens a dialog must
    /// use the same string.
    /// </summary>
    public const string ExitConfirmDialogPath = "Prefabs/Dialogs/ExitConfirmDialog";
    public const string SettingsDialogPath = "Prefabs/Dialogs/SettingsDialog";
    public const string RateGameDialogPath = "Prefabs/Dialogs/RateGameDialog";
    public const string HelpDialogPath = "Prefabs/Dialogs/HelpDialog";
    public const string CreditDialogPath = "Prefabs/Dialogs/GameCreditsDialog";
    public const string TOSDialogPath = "Prefabs/Dialogs/TOSDialog";

    private const float PanelWidth = 920f;
    private const float MessageHeight = 720f;

    /// <summary>
    /// Must run before any of these paths is asked for. Templates kept in their own classes either
    /// supply a path and a builder here or, like the last two, register themselves.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(ExitConfirmDialogPath, BuildExitConfirmDialog);
        TemplateRegistry.Register(SettingsDialogPath, SettingsDialogTemplate.Build);
        TemplateRegistry.Register(RateGameDialogPath, BuildRateGameDialog);
        TemplateRegistry.Register(RateLaterDialogTemplate.Path, RateLaterDialogTemplate.Build);
        TemplateRegistry.Register(HelpDialogPath, BuildHelpDialog);
        TemplateRegistry.Register(CreditDialogPath, BuildCreditsDialog);
        TemplateRegistry.Register(TOSDialogPath, BuildTOSDialog);
        TemplateRegistry.Register(ForceUpdateRewardDialogTemplate.Path, ForceUpdateRewardDialogTemplate.Build);
        TimerServiceDebugDialogTemplate.Register();
        LoadingScreenTemplate.Register();
    }

    public static void BuildExitConfirmDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        ExitConfirmDialog dialog = root.AddComponent<ExitConfirmDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, MessageHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, MessageHeight);
        dialog._contentText = LanguageDialogTemplates.Body(panel, PanelWidth, 10f, 360f);
        float y = ButtonRowY(MessageHeight);
        // The buttons are 440 apart, centre to centre, and are not mirrored, so confirming stays
        // on the right in both reading directions.
        Button confirm = UIStyle.PillButton("ConfirmButton", panel, "Danger", 220f, y, out dialog._confirmButtonText);
        confirm.OnClick.AddPersistentListener(dialog, nameof(ExitConfirmDialog.HandleExitConfirmPress));
        Button nope = UIStyle.PillButton("NopeButton", panel, "Secondary", -220f, y, out dialog._nopeButtonText);
        // Declining goes through the base dialog's close handler, so it needs no handler of its
        // own; this panel has no separate close button.
        nope.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    public static void BuildRateGameDialog(SceneObject root)
    {
        const float height = 820f;
        root.RectTransform.StretchToParent();
        RateGameDialog dialog = root.AddComponent<RateGameDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._rateGameTitle = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        dialog._tapToRateText = LanguageDialogTemplates.Body(panel, PanelWidth, 170f, 100f);
        SceneObject row = UIStyle.Box("Stars", panel, 0f, 20f, 800f, 150f);
        RateGameStars stars = row.AddComponent<RateGameStars>();
        // The array is created here and filled by index, so its order is the order of the stars in
        // the row.
        stars._starImages = new SceneObject[5];
        for (int i = 0; i < 5; i++)
        {
            // The factor i - 2 centres five stars on the row: x is -312, -156, 0, 156 and 312. At
            // 140 wide they stand 16 apart, and the outer edges at 382 stay inside the row's half
            // width of 400. Changing the count means changing the array size, the loop and this
            // offset together.
            SceneObject star = UIStyle.Box("Star" + (i + 1), row, (i - 2) * 156f, 0f, 140f, 140f);
            // Stars fill from the reader's start: from the right in Persian.
            MirroredPosition.Attach(star);
            Image image = UIStyle.Picture(star, "ui/StarInactive", sliced: false, raycast: true);
            Button button = star.AddComponent<Button>();
            button.TargetGraphic = image;
            RateGameStarObject starObject = star.AddComponent<RateGameStarObject>();
            // A press goes to the star's own component, which reaches the whole row through this
            // reference.
            starObject._starContainer = stars;
            button.OnClick.AddPersistentListener(starObject, nameof(RateGameStarObject.OnRateStarPressed));
            stars._starImages[i] = star;
        }

        dialog._rateGameStarsContainer = stars;
        dialog._rateButton = UIStyle.PillButton("RateButton", panel, "Primary", 0f, ButtonRowY(height), out dialog._rateButtonText, 420f);
        dialog._rateButton.SceneObject.AddComponent<GrayScaleUI>();
        dialog._rateButton.OnClick.AddPersistentListener(dialog, nameof(RateGameDialog.OnRateButtonPressed));
        Button close = UIStyle.CloseButton(panel, PanelWidth, height);
        // Closing has its own handler in this dialog, unlike the help and credits dialogs, which
        // use the base one.
        close.OnClick.AddPersistentListener(dialog, nameof(RateGameDialog.OnCloseButtonPressed));

        // The dialog pops in; the back key waits until it has landed.
        var controller = new AnimatorController("RateGameDialog");
        // One state scales x and y from 0.85 to 1 over the opening time; the third axis gets no
        // curve.
        controller.AddLayer("Base").AddState("Open", new AnimationClip("Open")
            .Add(new VectorTrack(PropertyBinding.Scale(), AnimationCurve.EaseInOut(0f, 0.85f, OpenSeconds, 1f), AnimationCurve.EaseInOut(0f, 0.85f, OpenSeconds, 1f), null)));
        // The animator sits on the root beside the dialog, so the whole dialog scales and not just
        // the panel.
        dialog._animator = root.AddComponent<Animator>();
        dialog._animator.Controller = controller;
    }

    /// <summary>
    /// Length of the opening in seconds. Both scale curves use it, which keeps width and height in
    /// step.
    /// </summary>
    private const float OpenSeconds = 0.35f;

    public static void BuildHelpDialog(SceneObject root)
    {
        const float height = 760f;
        root.RectTransform.StretchToParent();
        HelpDialog dialog = root.AddComponent<HelpDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._title = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        Button title = dialog._title.SceneObject.AddComponent<Button>();
        // The title doubles as a button, and a text has to take raycasts before a press can reach
        // it.
        dialog._title.RaycastTarget = true;
        title.OnClick.AddPersistentListener(dialog, nameof(HelpDialog.HandleTitlePressed));
        // A setting's row: "Ad tracking" over a button that shows the choice ("Don't allow"), which is what the
        // label and the button text hold.
        dialog._adTrackingButtonText = UIStyle.Label(UIStyle.Box("AdTrackingCaption", panel, 0f, 120f, PanelWidth - 2f * 48f, 64f), UIStyle.HeadingSize, true, UIStyle.Ink);
        dialog._adTrackingButton = UIStyle.PillButton("AdTrackingButton", panel, "Secondary", 0f, 10f, out dialog._adTrackingLabel, 520f);
        dialog._adTrackingButton.OnClick.AddPersistentListener(dialog, nameof(HelpDialog.HandleAdTrackingButtonPressed));
        dialog._supportButton = UIStyle.PillButton("SupportButton", panel, "Primary", 0f, ButtonRowY(height), out dialog._supportButtonText, 520f);
        dialog._supportButton.OnClick.AddPersistentListener(dialog, nameof(HelpDialog.HandleSupportButtonPressed));
        UIStyle.CloseButton(panel, PanelWidth, height).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    public static void BuildCreditsDialog(SceneObject root)
    {
        const float height = 1400f;
        root.RectTransform.StretchToParent();
        GameCreditsDialog dialog = root.AddComponent<GameCreditsDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._title = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        float y = 420f;
        // Makes one credit line and moves y down by 110 for the next. The captured y makes the
        // order of calls the order on screen: nine lines run from 420 to -460, and a line inserted
        // between them pushes all later ones down.
        Text Line(string name, bool bold)
        {
            Text text = UIStyle.Label(UIStyle.Box(name, panel, 0f, y, PanelWidth - 96f, 90f), bold ? UIStyle.HeadingSize : UIStyle.BodySize, bold, UIStyle.Ink);
            y -= 110f;
            return text;
        }

        dialog._developer = Line("Developer", true);
        dialog._manager = Line("Manager", false);
        dialog._programmer = Line("Programmer", false);
        dialog._audio = Line("Audio", false);
        dialog._writing = Line("Writing", false);
        dialog._design = Line("Design", false);
        dialog._qa = Line("QA", false);
        dialog._fontTitle = Line("FontTitle", true);
        dialog._fontContent = Line("FontContent", false);
        SceneObject bar = UIStyle.Box("ScrollBar", panel, PanelWidth / 2f - 40f, -60f, 24f, height - 320f);
        UIStyle.Fill(bar, UIStyle.DuskHighlight);
        dialog.scrollBar = bar.AddComponent<Scrollbar>();
        // Sets the starting value without raising the change event, so nothing reacts to it while
        // the dialog is still being built.
        dialog.scrollBar.SetValueWithoutNotify(1f);
        UIStyle.CloseButton(panel, PanelWidth, height).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    /// <summary>
    /// Accepting is the only way on that this template offers: it has no close button, and
    /// TOSDialog ignores the back key.
    /// </summary>
    public static void BuildTOSDialog(SceneObject root)
    {
        const float height = 1100f;
        root.RectTransform.StretchToParent();
        // TOSDialog.Setup looks for this canvas on the same object and disables it until its
        // condition holds. Without it Setup still runs, but the dialog would be visible while it
        // waits.
        root.AddComponent<Canvas>();
        TOSDialog dialog = root.AddComponent<TOSDialog>();
        // Fills the screen behind the panel and takes raycasts, so presses beside the panel do not
        // reach what lies underneath. It is created before the panel so that the panel is drawn
        // over it.
        UIStyle.Fill(UIStyle.Stretch("Backdrop", root), UIStyle.Night, raycast: true);
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        // Empty holders that Setup fills with the characters' heads. Their centres are 60 above
        // the panel's top edge, so of the 240 height 60 overlaps the panel and 180 stands above
        // it.
        dialog._headContainerL = UIStyle.Box("HeadLeft", panel, -300f, height / 2f + 60f, 240f, 240f);
        dialog._headContainerR = UIStyle.Box("HeadRight", panel, 300f, height / 2f + 60f, 240f, 240f);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        dialog._descriptionText = LanguageDialogTemplates.Body(panel, PanelWidth, 120f, 520f);
        // Wide enough that both link names keep the heading size instead of one shrinking beside the other.
        const float linkWidth = 420f;
        // Centres at 222 on either side with a width of 420 leave 24 between the links and 28 to
        // the panel's edge (460 - 432).
        Button termsButton = UIStyle.PillButton("TermsButton", panel, "Secondary", -222f, -240f, out dialog._termsButtonText, linkWidth);
        termsButton.OnClick.AddPersistentListener(dialog, nameof(TOSDialog.HandleTOSLinkPressed));
        Button privacyButton = UIStyle.PillButton("PrivacyButton", panel, "Secondary", 222f, -240f, out dialog._privacyButtonText, linkWidth);
        privacyButton.OnClick.AddPersistentListener(dialog, nameof(TOSDialog.HandlePPLinkPressed));
        // Mirroring both links keeps the terms first in reading order, left or right.
        MirroredPosition.Attach(termsButton.SceneObject);
        MirroredPosition.Attach(privacyButton.SceneObject);
        UIStyle.PillButton("AcceptButton", panel, "Primary", 0f, ButtonRowY(height), out dialog._acceptButtonText, 520f)
            .OnClick.AddPersistentListener(dialog, nameof(TOSDialog.HandleAcceptPressed));
    }

    /// <summary>
    /// Gives the centre y for a button whose lower edge is 48 above the panel's bottom, whatever
    /// the panel's height. For a height of 720 the bottom is at -360 and the button's lower edge at
    /// -312; half the button height is then added to reach its centre.
    /// </summary>
    internal static float ButtonRowY(float panelHeight) => -panelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
}
