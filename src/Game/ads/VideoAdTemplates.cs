/*
 * Builds the television button and its dialogs in code and connects each label, picture and button
 * to the component that drives it. Register ties a builder to each dialog path, while BuildButton
 * is called directly with the object that is to become the button. The builders follow one
 * pattern: stretch the root, add the dialog component, create the panel, then fill in the parts
 * from top to bottom. Television, Big, Bar and Outline hold the pieces and text settings they use,
 * so a change there can show in more than one dialog.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>The HUD television and the three ad-bonus dialogs, drawn with the kit.</summary>
public static class VideoAdTemplates
{
    /// <summary>
    /// The last part of each path equals the dialog key that VideoAdButton asks for, so the two
    /// have to be changed together.
    /// </summary>
    public const string ConfirmDialogPath = "Prefabs/Dialogs/VideoAdConfirmDialog";
    public const string WithBonusDialogPath = "Prefabs/Dialogs/VideoAdWithBonusConfirmDialog";
    public const string SuccessDialogPath = "Prefabs/Dialogs/VideoAdSuccessDialog";

    /// <summary>
    /// Shared by all three dialogs; the bottom buttons are placed from the height, while most rows
    /// have fixed offsets and would need moving by hand.
    /// </summary>
    private const float PanelWidth = 900f;
    private const float PanelHeight = 820f;

    /// <summary>
    /// Has to run before a dialog is requested by its path, and passes the call on to the liquor ad
    /// templates as well.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(ConfirmDialogPath, BuildConfirmDialog);
        TemplateRegistry.Register(WithBonusDialogPath, BuildWithBonusDialog);
        TemplateRegistry.Register(SuccessDialogPath, BuildSuccessDialog);
        LiquorAdTemplates.Register();
    }

    /// <summary>The television on its HUD spot: cabinet, the cash picture on the screen, the badge and the countdown chip.</summary>
    public static VideoAdButton BuildButton(SceneObject root)
    {
        VideoAdButton button = root.AddComponent<VideoAdButton>();
        // Takes raycasts because it is the graphic the press below reacts to.
        Image tv = UIStyle.Picture(UIStyle.Stretch("Television", root), "ui/ads/TvAvailable", sliced: false, raycast: true);
        tv.PreserveAspect = true;
        button._television = tv;
        // Both pictures are handed over now so that UpdateState can swap them; the available one
        // is shown until it first runs.
        button._availableTelevisionSprite = UIKit.GetSprite("ui/ads/TvAvailable");
        button._notAvailableTelevisionSprite = UIKit.GetSprite("ui/ads/TvNotAvailable");
        Button press = root.AddComponent<Button>();
        press.TargetGraphic = tv;
        press.OnClick.AddPersistentListener(button, nameof(VideoAdButton.HandleButtonClicked));
        // The screen is a separate object over the cabinet, so VideoAdButton can change the cash
        // picture without touching the television.
        button._screen = UIStyle.Box("Screen", root, -12f, -3f, 56f, 50f);
        button._screenImage = UIStyle.Picture(button._screen, "ui/CashIcon", sliced: false);
        button._screenImage.PreserveAspect = true;
        button._notification = UIStyle.Box("Badge", root, 44f, 44f, 44f, 44f);
        UIStyle.Picture(button._notification, "ui/widgets/BadgeDot", sliced: false);
        // Hidden until UpdateState finds a video and no running bonus.
        button._notification.SetActive(false);
        button._timer = UIStyle.Box("Timer", root, 0f, -72f, 180f, 54f);
        UIStyle.Picture(button._timer, "ui/CountdownChip", sliced: false);
        // Shifted 16 to the right in a chip 180 wide: the text covers -49 to 81, leaving 41 free
        // on the left and 9 on the right.
        button._timerText = UIStyle.Label(UIStyle.Box("TimerText", button._timer, 16f, 3f, 130f, 44f), UIStyle.SmallSize, true, UIStyle.Paper);
        TextStyle style = button._timerText.GetComponent<TextStyle>();
        // A long countdown shrinks, down to 18, instead of breaking into a second line in the
        // narrow chip.
        style._bestFit = true;
        style._bestFitMin = 18f;
        style._wrap = false;
        // The style's fields are set first and then applied together.
        style.Apply();
        // Hidden at the end of the setup; VideoAdButton reads this active flag to notice that a
        // bonus has started.
        button._timer.SetActive(false);
        return button;
    }

    private static void BuildConfirmDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        VideoAdConfirmDialog dialog = root.AddComponent<VideoAdConfirmDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        // The corner button takes the dialog's close path, so it runs the close action and not the
        // watch action.
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._contentHeaderText = LanguageDialogTemplates.Body(panel, PanelWidth, 190f, 110f);
        Television(panel, 0f, 50f);
        // The bonus, the joining word and the duration form one row: each is 200 wide, centred at
        // -200, 0 and 200, so they meet at -100 and 100 without overlapping.
        dialog._cashBonus = Big(panel, "CashBonus", -200f, -110f, UIStyle.WarmLight);
        dialog._forText = UIStyle.Label(UIStyle.Box("For", panel, 0f, -110f, 200f, 60f), UIStyle.HeadingSize, false, UIStyle.Ink);
        dialog._timerLength = Big(panel, "TimerLength", 200f, -110f, UIStyle.WarmLight);
        // The panel's bottom is at -410, so this centre leaves 48 between it and the button's
        // lower edge.
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        // Wider than the plain OK button, with 480 given explicitly; the label goes to the dialog,
        // which sets its localized text in Initialize.
        UIStyle.PillButton("WatchButton", panel, "Primary", 0f, y, out dialog._okButtontext, 480f)
            .OnClick.AddPersistentListener(dialog, nameof(VideoAdConfirmDialog.HandleWatchVideoButtonPressed));
    }

    private static void BuildWithBonusDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        VideoAdWithBonusConfirmDialog dialog = root.AddComponent<VideoAdWithBonusConfirmDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._profitsDoubledText = LanguageDialogTemplates.Body(panel, PanelWidth, 200f, 90f);
        Television(panel, 0f, 60f);
        // The bar comes first because the countdown label below is created as its child.
        dialog._durationSlider = Bar(panel, -70f);
        // As a child of the bar the label moves with it; 460 of the bar's 560 leaves 50 free at
        // each end.
        dialog._timerText = UIStyle.Label(UIStyle.Box("TimerText", dialog._durationSlider.SceneObject, 0f, 2f, 460f, 50f), UIStyle.BodySize, true, UIStyle.Paper);
        Outline(dialog._timerText);
        // Taking 96 off the panel's width leaves a margin of 48 on each side.
        dialog._watchAnotherVideoText = UIStyle.Label(UIStyle.Box("WatchAnother", panel, 0f, -150f, PanelWidth - 96f, 70f), UIStyle.BodySize, false, UIStyle.Ink);
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        UIStyle.PillButton("WatchButton", panel, "Primary", 0f, y, out dialog._watchButtonText, 480f)
            .OnClick.AddPersistentListener(dialog, nameof(VideoAdWithBonusConfirmDialog.HandleWatchVideoButtonPressed));
    }

    private static void BuildSuccessDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        VideoAdSuccessDialog dialog = root.AddComponent<VideoAdSuccessDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._profitsDoubledText = LanguageDialogTemplates.Body(panel, PanelWidth, 200f, 90f);
        // The picture and the maximum time stand side by side: at -150 and 150, each 200 wide,
        // they leave a gap of 100 in the middle.
        Television(panel, -150f, 30f);
        dialog._timerText = Big(panel, "MaxTime", 150f, 30f, UIStyle.WarmLight);
        dialog._maximumBonusText = UIStyle.Label(UIStyle.Box("MaximumBonus", panel, 0f, -130f, PanelWidth - 96f, 80f), UIStyle.BodySize, true, UIStyle.Ink);
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        UIStyle.PillButton("OkButton", panel, "Primary", 0f, y, out dialog._okButtontext)
            .OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }

    /// <summary>
    /// A still picture for the dialogs: nothing is returned, so it keeps the available look and the
    /// plain cash icon whatever the HUD button shows.
    /// </summary>
    private static void Television(SceneObject panel, float x, float y)
    {
        SceneObject tv = UIStyle.Box("Television", panel, x, y, 200f, 200f);
        UIStyle.Picture(tv, "ui/ads/TvAvailable", sliced: false).PreserveAspect = true;
        // Placed relative to the television, so the screen stays on the cabinet wherever the
        // caller puts it.
        Image cash = UIStyle.Picture(UIStyle.Box("Screen", tv, -22f, -6f, 100f, 90f), "ui/CashIcon", sliced: false);
        cash.PreserveAspect = true;
    }

    /// <summary>
    /// Makes the large figures such as "x2" and "4h"; the caller picks the place and colour, and
    /// the box is always 200 by 110.
    /// </summary>
    internal static Text Big(SceneObject panel, string name, float x, float y, Color color)
    {
        Text text = UIStyle.Label(UIStyle.Box(name, panel, x, y, 200f, 110f), UIStyle.TitleSize + 16f, true, color);
        TextStyle style = text.GetComponent<TextStyle>();
        style._wrap = false;
        style._bestFit = true;
        // Text too wide for the box shrinks on one line, from 16 above the title size down to the
        // heading size.
        style._bestFitMin = UIStyle.HeadingSize;
        // The outline grows with the title size, as a sixth of it.
        style._outlineWidth = UIStyle.TitleSize / 6f;
        style.Apply();
        return text;
    }

    private static Slider Bar(SceneObject panel, float y)
    {
        SceneObject track = UIStyle.Box("Duration", panel, 0f, y, 560f, 64f);
        UIStyle.Picture(track, "ui/widgets/ProgressBarTrack");
        Slider slider = track.AddComponent<Slider>();
        // The bar only displays time, so the player can't drag it.
        slider.Interactable = false;
        // The fill lies inside a stretched area of its own, which gives the slider a parent to
        // size it against.
        SceneObject fill = UIStyle.Stretch("Fill", UIStyle.Stretch("FillArea", track));
        UIStyle.Picture(fill, "ui/widgets/ProgressBarFill");
        // Assigned once the fill exists; through this reference the slider's value becomes visible
        // as the length of the bar.
        slider.FillRect = fill.RectTransform;
        return slider;
    }

    /// <summary>
    /// Used for the countdown on the bar, where the text lies over both the filled and the empty
    /// part and needs an edge to stay readable.
    /// </summary>
    private static void Outline(Text text)
    {
        TextStyle style = text.GetComponent<TextStyle>();
        style._outlineWidth = UIStyle.BodySize / 6f;
        style._wrap = false;
        style.Apply();
    }
}
