/*
 * Builds the dialogs around an event's life: coming soon, download, start, loading and leave, plus
 * the backdrop for loading. Register hands each builder to a registry; those that vary by event
 * receive an EventLook, the other two use the shared one. A builder adds its dialog component to
 * the root, then fills that component's fields with the texts, buttons and containers it creates,
 * and wires clicks to the dialog's methods by name. The small helpers at the end keep titles,
 * bodies, headings and button rows alike. Positions are offsets from the parent's centre, with y
 * growing upwards.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The event dialogs, drawn with the kit: paper panel, ink title, pill buttons; the loading bar over the event's own backdrop.</summary>
public static class EventDialogTemplates
{
    public const string ComingSoonDialogPath = EventButtonTemplates.Folder + "EventComingSoonDialog";
    /// <summary>
    /// Made from the download button's own key, so the path follows if that key changes.
    /// </summary>
    public const string DownloadDialogPath = EventButtonTemplates.Folder + EventDownloadButton.DownloadDialogKey;
    public const string StartDialogPath = EventButtonTemplates.Folder + "EventStartDialog";
    public const string LoadingDialogPath = EventButtonTemplates.Folder + "EventLoadingDialog";
    public const string LeaveDialogPath = EventButtonTemplates.Folder + "EventLeaveDialog";
    public const string LoadingBackgroundPath = EventButtonTemplates.Folder + "EventLoadingBackground";

    private const float PanelWidth = 920f;

    /// <summary>
    /// The names given to EventLook repeat the last part of the path constants above, so a rename
    /// has to touch both.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(ComingSoonDialogPath, BuildComingSoonDialog);
        TemplateRegistry.Register(DownloadDialogPath, BuildDownloadDialog);
        EventLook.Register("EventStartDialog", BuildStartDialog);
        EventLook.Register("EventLoadingDialog", BuildLoadingDialog);
        EventLook.Register("EventLeaveDialog", BuildLeaveDialog);
        EventLook.Register("EventLoadingBackground", BuildLoadingBackground);
    }

    public static void BuildComingSoonDialog(SceneObject root)
    {
        // The title, emblem and button row are placed from this height, but the body's y is a
        // plain offset from the centre and has to be adjusted by hand when the height changes.
        const float height = 760f;
        root.RectTransform.StretchToParent();
        EventComingSoonDialog dialog = root.AddComponent<EventComingSoonDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        Emblem(panel, height, EventLook.Shared);
        dialog._titleText = Title(panel, height, 150f);
        dialog._contentText = Body(panel, 0f, -10f, 300f);
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, ButtonRow(height), out dialog._buttonText);
        // The OK button and the corner button call the same handler, so both simply close the
        // dialog.
        ok.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        CloseButton(panel, height, dialog);
    }

    public static void BuildDownloadDialog(SceneObject root)
    {
        const float height = 880f;
        root.RectTransform.StretchToParent();
        EventDownloadDialog dialog = root.AddComponent<EventDownloadDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        Emblem(panel, height, EventLook.Shared);
        dialog._title = Title(panel, height, 150f);
        dialog._description = Body(panel, 0f, 60f, 220f);
        // The bar spans -142 to -78, just below the description, which ends at -50. Its file count
        // hangs lower still, down to -208, and that space has to stay free above the button.
        dialog._loadingBar = Bar(panel, -110f);
        dialog._downloadButton = UIStyle.PillButton("DownloadButton", panel, "Primary", 0f, ButtonRow(height), out dialog._downloadButtonText, 420f);
        dialog._downloadButton.OnClick.AddPersistentListener(dialog, nameof(EventDownloadDialog.OnDownloadButtonClicked));
        dialog._closeButton = CloseButton(panel, height, dialog);
    }

    public static void BuildStartDialog(SceneObject root, EventLook look)
    {
        // Tall enough for two headed card rows. Each row's centre lies 160 below its heading's:
        // 270 and 110 for the rewards, -70 and -230 for the leaderboard.
        const float height = 1420f;
        root.RectTransform.StretchToParent();
        EventStartDialog dialog = root.AddComponent<EventStartDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        Emblem(panel, height, look);
        dialog._titleText = Title(panel, height, 150f);
        dialog._contentText = Body(panel, 0f, 420f, 200f);
        dialog._rewardsText = Heading(panel, "RewardsHeading", 270f);
        // The row is left empty here; the dialog gets the container, not the cards.
        dialog._rewardsContainer = Row(panel, "Rewards", 110f);
        dialog._leaderboardRewardsText = Heading(panel, "LeaderboardHeading", -70f);
        dialog._leaderboardRewardContainer = Row(panel, "LeaderboardRewards", -230f);
        float y = ButtonRow(height);
        dialog._cancelButton = UIStyle.PillButton("CancelButton", panel, "Secondary", -220f, y, out dialog._cancelButtonText);
        // There is no corner close button in this dialog, so Cancel carries the close handler.
        dialog._cancelButton.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._okButton = UIStyle.PillButton("OkButton", panel, "Primary", 220f, y, out dialog._okButtonText);
        dialog._okButton.OnClick.AddPersistentListener(dialog, nameof(EventStartDialog.OnEventButtonClicked));
        // The glow is given the button's standard size, which holds because PillButton is called
        // without a width here.
        TutorialGlow.Attach(dialog._cancelButton.SceneObject, TutorialGlow.Attracting(), UIStyle.ButtonWidth, UIStyle.ButtonHeight);
        TutorialGlow.Attach(dialog._okButton.SceneObject, TutorialGlow.Attracting(), UIStyle.ButtonWidth, UIStyle.ButtonHeight);
    }

    public static void BuildLeaveDialog(SceneObject root, EventLook look)
    {
        const float height = 760f;
        root.RectTransform.StretchToParent();
        EventLeaveDialog dialog = root.AddComponent<EventLeaveDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, height);
        Emblem(panel, height, look);
        dialog._titleText = Title(panel, height, 150f);
        dialog._contentText = Body(panel, 0f, -10f, 300f);
        float y = ButtonRow(height);
        Button stay = UIStyle.PillButton("CancelButton", panel, "Secondary", -220f, y, out dialog._cancelButtonText);
        stay.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        Button leave = UIStyle.PillButton("OkButton", panel, "Primary", 220f, y, out dialog._okButtonText);
        leave.OnClick.AddPersistentListener(dialog, nameof(EventLeaveDialog.OnOkButtonClicked));
        // This dialog's fields hold scene objects, not Button components as in the start dialog,
        // so the listeners are attached through the locals first.
        dialog._cancelButton = stay.SceneObject;
        dialog._okButton = leave.SceneObject;
        TutorialGlow.Attach(stay.SceneObject, TutorialGlow.Attracting(), UIStyle.ButtonWidth, UIStyle.ButtonHeight);
        TutorialGlow.Attach(leave.SceneObject, TutorialGlow.Attracting(), UIStyle.ButtonWidth, UIStyle.ButtonHeight);
    }

    /// <summary>Full screen: the event's backdrop, the event's name, the bar with its percentage and the message under it.</summary>
    public static void BuildLoadingDialog(SceneObject root, EventLook look)
    {
        root.RectTransform.StretchToParent();
        EventLoadingDialog dialog = root.AddComponent<EventLoadingDialog>();
        // Added before the other children so that they lie over it. It covers the whole screen and
        // takes raycasts, which keeps taps from reaching what is underneath.
        UIStyle.Fill(UIStyle.Stretch("Blocker", root), UIStyle.Night, raycast: true);
        // An empty full-screen holder; the picture for it is a template of its own, made by
        // BuildLoadingBackground.
        dialog._eventBackgroundContainer = UIStyle.Stretch("Background", root);
        SceneObject emblem = UIStyle.Box("Emblem", root, 0f, 360f, 260f, 260f);
        UIStyle.Picture(emblem, look.Badge, sliced: false);
        dialog._titleText = Outlined(UIStyle.Box("Title", root, 0f, 140f, 900f, 120f), UIStyle.TitleSize);
        dialog._loadingText = Outlined(UIStyle.Box("Loading", root, 0f, -60f, 900f, 70f), UIStyle.HeadingSize);
        SceneObject bar = UIStyle.Box("Bar", root, 0f, -180f, 760f, 72f);
        UIStyle.Picture(bar, "ui/widgets/ProgressBarTrack", sliced: false);
        Image fill = UIStyle.Picture(UIStyle.Stretch("Fill", bar), "ui/widgets/ProgressBarFill", sliced: false);
        // The fill image is as wide as the track and is revealed by FillAmount, which needs the
        // Filled type. At 0.25, for example, 190 of the 760 units show; 0 starts the bar empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        dialog._loadingProgressImage = fill;
        // Stretched over the track and added after the fill, so the percentage stays readable as
        // the bar grows beneath it.
        dialog._loadingProgressText = Outlined(UIStyle.Stretch("Percentage", bar), UIStyle.BodySize);
        dialog._loadingMessageText = Outlined(UIStyle.Box("Message", root, 0f, -290f, 900f, 70f), UIStyle.BodySize);
    }

    /// <summary>The event's backdrop behind the loading bar (the shared one: the lantern street at night).</summary>
    public static void BuildLoadingBackground(SceneObject root, EventLook look)
    {
        root.RectTransform.StretchToParent();
        Image image = UIStyle.Picture(root, look.Backdrop, sliced: false);
        // The backdrop stretches to cover any screen shape: it may distort a little, but leaves no
        // bare edges.
        image.PreserveAspect = false;
    }

    private static void Emblem(SceneObject panel, float height, EventLook look)
    {
        // Centred on the panel's top edge, so 85 of its 170 stands above. The lower half reaches
        // 85 into the panel, which is why titles are centred 150 down: their 112 high box begins
        // at 94.
        SceneObject emblem = UIStyle.Box("Emblem", panel, 0f, height / 2f, 170f, 170f);
        UIStyle.Picture(emblem, look.Badge, sliced: false);
    }

    /// <summary>
    /// Gives the y at which a button's lower edge is 48 above the panel's bottom. For a height of
    /// 760 that is -332 plus half the button height.
    /// </summary>
    private static float ButtonRow(float height) => -height / 2f + 48f + UIStyle.ButtonHeight / 2f;

    /// <summary>
    /// Needs the same height as the panel, since the button is placed from the panel's size. The
    /// result is returned for a dialog that keeps a reference, as the download dialog does.
    /// </summary>
    private static Button CloseButton(SceneObject panel, float height, DialogBase dialog)
    {
        Button close = UIStyle.CloseButton(panel, PanelWidth, height);
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        return close;
    }

    private static Text Title(SceneObject panel, float height, float fromTop)
    {
        // 920 - 96 - 96 gives 728, so a centred title keeps 96 clear on both sides, including the
        // corner where a close button may sit.
        SceneObject o = UIStyle.Box("Title", panel, 0f, height / 2f - fromTop, PanelWidth - 2f * 48f - 96f, 112f);
        Text title = UIStyle.Label(o, UIStyle.TitleSize, true, UIStyle.Ink);
        TextStyle style = o.GetComponent<TextStyle>();
        // Titles never wrap; a long one shrinks towards HeadingSize instead.
        style._wrap = false;
        style._bestFit = true;
        style._bestFitMin = UIStyle.HeadingSize;
        style.Apply();
        return title;
    }

    private static Text Body(SceneObject panel, float x, float y, float h)
    {
        SceneObject o = UIStyle.Box("Content", panel, x, y, PanelWidth - 2f * 64f, h);
        Text content = UIStyle.Label(o, UIStyle.BodySize, false, UIStyle.Ink);
        TextStyle style = o.GetComponent<TextStyle>();
        // Long body text shrinks to fit its box, down to SmallSize, so it does not run into what
        // is placed below.
        style._bestFit = true;
        style._bestFitMin = UIStyle.SmallSize;
        style.Apply();
        return content;
    }

    /// <summary>
    /// Returns the text inside the band, not the band, because the dialog only has to set the
    /// words.
    /// </summary>
    private static Text Heading(SceneObject panel, string name, float y)
    {
        SceneObject band = UIStyle.Box(name, panel, 0f, y, PanelWidth - 2f * 48f, 72f);
        UIStyle.Picture(band, "ui/frames/PanelFrameDark");
        return UIStyle.Label(UIStyle.Box("Text", band, 0f, 0f, PanelWidth - 2f * 80f, 60f), UIStyle.BodySize, true, UIStyle.WarmLight);
    }

    /// <summary>A centred row of reward cards.</summary>
    private static SceneObject Row(SceneObject panel, string name, float y)
    {
        SceneObject row = UIStyle.Box(name, panel, 0f, y, PanelWidth - 2f * 48f, EventRewardCardTemplates.Height);
        HorizontalLayoutGroup layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and expansion both off, the cards keep their own size and gather in the
        // middle; otherwise a row with few cards would stretch or spread them.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }

    private static LoadingBar Bar(SceneObject panel, float y)
    {
        SceneObject o = UIStyle.Box("LoadingBar", panel, 0f, y, 760f, 64f);
        UIStyle.Picture(o, "ui/widgets/ProgressBarTrack", sliced: false);
        Image fill = UIStyle.Picture(UIStyle.Stretch("Fill", o), "ui/widgets/ProgressBarFill", sliced: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        LoadingBar bar = o.AddComponent<LoadingBar>();
        bar._loadingImage = fill;
        bar._loadingPercentageText = Outlined(UIStyle.Stretch("Percentage", o), UIStyle.BodySize);
        // Placed 70 below the bar's centre: the bar ends at -32 and the text begins at -42, a gap
        // of 10. Being a child of the bar, it moves along with it.
        bar._fileProgressText = UIStyle.Label(UIStyle.Box("FileProgress", o, 0f, -70f, 760f, 56f), UIStyle.SmallSize, false, UIStyle.Ink);
        bar._fileProgressTerm = LoadingBar.FileProgressTerm;
        return bar;
    }

    /// <summary>
    /// The outline grows with the text, a sixth of its size, so size 48 would get 8. Unlike the
    /// button templates' helper of the same name, this one sets no best fit, so the text keeps the
    /// size it is given.
    /// </summary>
    private static Text Outlined(SceneObject o, float size)
    {
        Text text = UIStyle.Label(o, size, true, UIStyle.Paper);
        TextStyle style = o.GetComponent<TextStyle>();
        style._outlineWidth = size / 6f;
        style.Apply();
        return text;
    }
}
