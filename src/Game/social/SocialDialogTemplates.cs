/*
 * Builds the name, invite, referral-code and help dialogs in code and registers each builder under
 * its prefab path. The builders follow one pattern: stretch the root, add the dialog component,
 * create a panel of the shared width and a height of their own, then fill the dialog's fields and
 * bind the buttons by method name. Field supplies the text input for the three dialogs where
 * something is typed, and OkAnimator the dimming of the rename dialog's OK button. A dialog's
 * texts are left to the dialog, so a field not assigned here has no label to write to.
 */
using AdSystem.RunTimeConfig;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>Templates of the name, invite, referral-code and help dialogs, drawn with the kit.</summary>
public static class SocialDialogTemplates
{
    public const string FirstTimeEnterNameDialogPath = "Prefabs/Dialogs/FirstTimeEnterNameDialog";
    public const string ReEnterNameDialogPath = "Prefabs/Dialogs/ReEnterNameDialog";
    public const string InviteFriendsDialogPath = "Prefabs/Dialogs/InviteFriendsDialog";
    public const string EnterReferralCodeDialogPath = "Prefabs/Dialogs/EnterReferralCodeDialog";
    public const string HelpInviteFriendsDialogPath = "Prefabs/Dialogs/HelpInviteFriendsDialog";

    private const float PanelWidth = 920f;

    public static void Register()
    {
        TemplateRegistry.Register(FirstTimeEnterNameDialogPath, BuildFirstTimeEnterNameDialog);
        TemplateRegistry.Register(ReEnterNameDialogPath, BuildReEnterNameDialog);
        TemplateRegistry.Register(InviteFriendsDialogPath, BuildInviteFriendsDialog);
        TemplateRegistry.Register(EnterReferralCodeDialogPath, BuildEnterReferralCodeDialog);
        TemplateRegistry.Register(HelpInviteFriendsDialogPath, BuildHelpInviteFriendsDialog);
    }

    public static void BuildFirstTimeEnterNameDialog(SceneObject root)
    {
        // The height is used three times, for the panel, the title and the button row, so changing
        // this one number moves title and buttons along with the panel's edges.
        const float height = 760f;
        root.RectTransform.StretchToParent();
        FirstTimeEnterNameDialog dialog = root.AddComponent<FirstTimeEnterNameDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._title = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        dialog._descriptionText = LanguageDialogTemplates.Body(panel, PanelWidth, 110f, 180f);
        dialog._enterNameInputField = Field(panel, -70f, "NameInputField");
        // The out argument is the button's label, so _okButton holds a Text here, while the Button
        // itself stays in a local just long enough to be bound.
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, ShellDialogTemplates.ButtonRowY(height), out dialog._okButton, 420f);
        // The handler is named through EnterNameDialogBase, because both name dialogs bind their
        // OK button to the same method.
        ok.OnClick.AddPersistentListener(dialog, nameof(EnterNameDialogBase.OnOkButtonPress));
    }

    public static void BuildReEnterNameDialog(SceneObject root)
    {
        const float height = 800f;
        root.RectTransform.StretchToParent();
        ReEnterNameDialog dialog = root.AddComponent<ReEnterNameDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._titleTextComp = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        dialog._descriptionTextComp = LanguageDialogTemplates.Body(panel, PanelWidth, 120f, 200f);
        dialog._enterNameInputField = Field(panel, -80f, "NameInputField");
        float y = ShellDialogTemplates.ButtonRowY(height);
        // Unlike the first-time dialog, this one keeps the Button as well as its label, and the
        // animator below is attached through it.
        dialog._okButtonComp = UIStyle.PillButton("OkButton", panel, "Primary", 210f, y, out dialog._okButtonTextComp);
        dialog._okButtonComp.OnClick.AddPersistentListener(dialog, nameof(EnterNameDialogBase.OnOkButtonPress));
        // The clips name the Image component without a child path, so the animator sits on the
        // button's own object.
        dialog._okButtonComp.SceneObject.AddComponent<Animator>().Controller = OkAnimator();
        // Two buttons share the row at 210 and -210 with the default width; a lone button in the
        // other dialogs is centred at 0 and given 420.
        Button no = UIStyle.PillButton("NoButton", panel, "Secondary", -210f, y, out dialog._noButtonTextComp);
        no.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    public static void BuildInviteFriendsDialog(SceneObject root)
    {
        const float height = 1100f;
        root.RectTransform.StretchToParent();
        InviteFriendsDialog dialog = root.AddComponent<InviteFriendsDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        SceneObject art = UIStyle.Box("InvitationImage", panel, 0f, 150f, 420f, 420f);
        UIStyle.Picture(art, "ui/social/InvitationCard", sliced: false).PreserveAspect = true;
        // The object's name comes from ShareButton's constant rather than a literal, so a lookup
        // by that constant keeps matching it.
        Button invite = UIStyle.PillButton(ShareButton.InviteFriendsButtonName, panel, "Primary", 0f, -150f, out dialog._inviteButtonText, 560f);
        ShareButton share = invite.SceneObject.AddComponent<ShareButton>();
        // The press goes to the ShareButton on the same object, not to the dialog; the dialog only
        // receives a reference to it.
        invite.OnClick.AddPersistentListener(share, nameof(ShareButton.HandlePress));
        dialog._shareButton = share;
        Button code = UIStyle.PillButton("EnterCodeButton", panel, "Secondary", 0f, -300f, out dialog._enterCodeButtonText, 560f);
        code.OnClick.AddPersistentListener(dialog, nameof(InviteFriendsDialog.HandleEnterCodeButton));
        Button help = UIStyle.PillButton("HelpButton", panel, "Secondary", 0f, -440f, out dialog._helpText, 560f);
        help.OnClick.AddPersistentListener(dialog, nameof(InviteFriendsDialog.HandleHelpButton));
        Button close = UIStyle.CloseButton(panel, PanelWidth, height);
        // Closing goes through this dialog's own handler, where the other dialogs bind straight to
        // DialogBase.HandleCloseButtonPress.
        close.OnClick.AddPersistentListener(dialog, nameof(InviteFriendsDialog.HandleCancleButton));
        // The close button has to exist before it can join the list, so this step follows its
        // creation. Another control that should stay out of the shared picture belongs in the same
        // list.
        share._hideObjectsInScreenshot.Add(close.SceneObject);
    }

    public static void BuildEnterReferralCodeDialog(SceneObject root)
    {
        const float height = 640f;
        root.RectTransform.StretchToParent();
        EnterReferralCodeDialog dialog = root.AddComponent<EnterReferralCodeDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._title = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        dialog._enterCodeInputField = Field(panel, 20f, "CodeInputField");
        // Both the Button and its label are handed to the dialog, so it can reach the button
        // itself as well as its text.
        dialog._okButton = UIStyle.PillButton("OkButton", panel, "Primary", 0f, ShellDialogTemplates.ButtonRowY(height), out dialog._okButtonText, 420f);
        dialog._okButton.OnClick.AddPersistentListener(dialog, nameof(EnterReferralCodeDialog.OkButton));
        Button close = UIStyle.CloseButton(panel, PanelWidth, height);
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    public static void BuildHelpInviteFriendsDialog(SceneObject root)
    {
        const float height = 1400f;
        root.RectTransform.StretchToParent();
        HelpInviteFriendDialog dialog = root.AddComponent<HelpInviteFriendDialog>();
        // Added before the panel, so it comes first among the root's children and lies behind the
        // panel. At an opacity of 0.85 a little of the screen below still shows through.
        SceneObject overlay = UIStyle.Stretch("Overlay", root);
        dialog._overLayImge = UIStyle.Fill(overlay, UIStyle.Night.WithAlpha(0.85f));
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        dialog._title = LanguageDialogTemplates.Title(panel, PanelWidth, height);
        dialog._titleTip = LanguageDialogTemplates.Body(panel, PanelWidth, 470f, 110f);
        dialog.tutorialImage = UIStyle.Box("TutorialImage", panel, 0f, 130f, 520f, 520f);
        UIStyle.Picture(dialog.tutorialImage, "ui/social/InvitationCard", sliced: false).PreserveAspect = true;
        // The icon fills the lower right corner of the picture: half of 520 is 260, and the centre
        // at 190 plus half of the icon's 140 is also 260, so the edges meet. A change to the
        // picture's size needs a new offset here.
        SceneObject liquor = UIStyle.Box("LiquorIcon", dialog.tutorialImage, 190f, -190f, 140f, 140f);
        dialog._liquorIcon = UIStyle.Picture(liquor, "ui/Liquor", sliced: false);
        // The three tips are 110 apart and 100 high, which leaves a gap of 10 between them; a
        // taller tip has to push the ones below it down.
        dialog._firstTip = LanguageDialogTemplates.Body(panel, PanelWidth, -200f, 100f);
        dialog._secondTip = LanguageDialogTemplates.Body(panel, PanelWidth, -310f, 100f);
        dialog._thirdTip = LanguageDialogTemplates.Body(panel, PanelWidth, -420f, 100f);
        // The label goes to a local instead of a dialog field, because it is a fixed arrow and
        // needs no translation.
        Button back = UIStyle.PillButton("BackButton", panel, "Secondary", 0f, ShellDialogTemplates.ButtonRowY(height), out Text backLabel, 420f);
        backLabel.Value = "↩";
        back.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        // The dialog gets the scene objects of both buttons, not their Button components. Both
        // buttons run the same close handler.
        dialog.backButton = back.SceneObject;
        Button close = UIStyle.CloseButton(panel, PanelWidth, height);
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog.closeButton = close.SceneObject;
    }

    /// <summary>A paper text field whose text takes its direction from what is typed (names and codes).</summary>
    private static InputField Field(SceneObject panel, float y, string name)
    {
        SceneObject field = UIStyle.Box(name, panel, 0f, y, 700f, 130f);
        // The frame takes raycasts, so a press anywhere on the 700 by 130 box reaches the input
        // field and not just one on the text.
        UIStyle.Picture(field, "ui/frames/PanelFrame", raycast: true);
        InputField input = field.AddComponent<InputField>();
        InputFieldText shown = field.AddComponent<InputFieldText>();
        // The text box is 640 by 110 inside the 700 by 130 frame, a margin of 30 at the sides and
        // 10 above and below.
        shown.label = UIStyle.Label(UIStyle.Box("Text", field, 0f, 0f, 640f, 110f), UIStyle.HeadingSize, true, UIStyle.Ink);
        shown.label.Direction = TextDirection.Auto;
        // Typed markup is shown as plain characters, so a name containing tags cannot style the
        // label.
        shown.label.RichText = false;
        input.TextComponent = shown;
        return input;
    }

    /// <summary>OK dims while the name is unchanged; the dialog fires "Normal" and "Disabled".</summary>
    private static AnimatorController OkAnimator()
    {
        // Trigger, state and clip share one name per look, taken from ReEnterNameDialog's
        // constants, so the names the dialog fires and those the controller knows cannot drift
        // apart.
        var controller = new AnimatorController("ReEnterNameOk");
        controller.AddParameter(ReEnterNameDialog.NormalTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(ReEnterNameDialog.DisabledTrigger, AnimatorParameterType.Trigger);
        AnimatorLayer layer = controller.AddLayer("Base");
        // The constant curve holds opacity at 1 from 0 to 0.1 s, and the track touches alpha only,
        // so the button keeps its colour.
        layer.AddState(ReEnterNameDialog.NormalTrigger, new AnimationClip(ReEnterNameDialog.NormalTrigger)
            .Add(ColorTrack.AlphaOnly(PropertyBinding.Colour(component: "Image"), AnimationCurve.Constant(0f, 0.1f, 1f))));
        // The same track at half opacity; only the value differs from the state above.
        layer.AddState(ReEnterNameDialog.DisabledTrigger, new AnimationClip(ReEnterNameDialog.DisabledTrigger)
            .Add(ColorTrack.AlphaOnly(PropertyBinding.Colour(component: "Image"), AnimationCurve.Constant(0f, 0.1f, 0.5f))));
        // The button starts dimmed, which fits a dialog that opens with the name still unchanged.
        layer.DefaultState = ReEnterNameDialog.DisabledTrigger;
        // Taken from the state itself too, so a trigger fired in the state it names is used up and cannot undo a later one.
        layer.AddAnyStateTransition(ReEnterNameDialog.NormalTrigger, new TransitionCondition(ReEnterNameDialog.NormalTrigger, ConditionMode.If)).CanTransitionToSelf = true;
        layer.AddAnyStateTransition(ReEnterNameDialog.DisabledTrigger, new TransitionCondition(ReEnterNameDialog.DisabledTrigger, ConditionMode.If)).CanTransitionToSelf = true;
        return controller;
    }
}
