/*
 * Builds the dialog's object tree in code and stores the pieces it needs later in the dialog's own
 * fields. Build adds the FinaleCrateDialog component first, because the three private builders
 * write into it and bind its tap handler. Trunk and Busted hang their panels under the root
 * container, so they can only run once it exists, and moving the container moves both.
 * SeasonComplete hangs its frame under the root itself, so it stays put when the container slides.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>
/// The finale crate's frames side by side in one root container: the trunk in the middle, the busted frame one screen
/// to its left; the season-complete frame lies over both and fades in on its own.
/// </summary>
public static class FinaleCrateDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/FinaleCrateDialog";
    /// <summary>
    /// The container, the trunk panel and the busted panel share this size, and the busted panel's
    /// offset is derived from it, so a change here keeps the frames exactly one screen apart.
    /// </summary>
    public const float ScreenWidth = 1080f;
    public const float ScreenHeight = 1920f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        FinaleCrateDialog dialog = root.AddComponent<FinaleCrateDialog>();
        dialog._rootBackground = UIStyle.Fill(UIStyle.Stretch("Background", root), UIStyle.Night);

        dialog._rootContainer = UIStyle.Box("RootContainer", root, 0f, 0f, ScreenWidth, ScreenHeight);
        // This group covers the trunk and busted panels only; the one added to the root at the end
        // of Build also covers the background and the season-complete frame.
        dialog._rootContainer.AddComponent<CanvasGroup>();
        Trunk(dialog);
        Busted(dialog);
        // Runs last so that its frame joins the root after the container, in keeping with its
        // place over both panels.
        SeasonComplete(root, dialog);
        root.AddComponent<CanvasGroup>();
    }

    private static void Trunk(FinaleCrateDialog dialog)
    {
        SceneObject panel = UIStyle.Box("TrunkPanel", dialog._rootContainer, 0f, 0f, ScreenWidth, ScreenHeight);
        UIStyle.Picture(panel, "boss/EvidenceRoom", sliced: false);
        dialog._trunkPanel = panel;

        SceneObject tap = UIStyle.Stretch("TapArea", panel);
        // The fill has zero alpha and exists only to receive raycasts, so the whole panel can be
        // tapped without anything being drawn.
        UIStyle.Fill(tap, new Color(0f, 0f, 0f, 0f), raycast: true);
        dialog._tapArea = tap.AddComponent<Button>();
        // Taps do nothing until other code makes the button interactable.
        dialog._tapArea.Interactable = false;
        // The listener is bound by method name, and the continue button binds the same one, so
        // HandleButtonTapped has to cope with taps from both.
        dialog._tapArea.OnClick.AddPersistentListener(dialog, nameof(FinaleCrateDialog.HandleButtonTapped));

        SceneObject crate = UIStyle.Box("Crate", panel, 0f, -260f, 560f, 560f);
        dialog._trunkIcon = UIStyle.Picture(crate, "ui/crates/PoliceCrateSteelClosed", sliced: false);
        dialog._trunkIcon.PreserveAspect = true;

        SceneObject crowbar = UIStyle.Box("Crowbar", panel, 250f, -150f, 200f, 420f);
        // Raycasts are asked for here, so the crowbar is a pointer target of its own on top of the
        // tap area.
        UIStyle.Picture(crowbar, "boss/EvidenceCrowbar", sliced: false, raycast: true);
        dialog._crowbar = crowbar;

        dialog._itemIcon = UIStyle.Picture(UIStyle.Box("ItemIcon", panel, 0f, 300f, 360f, 360f), "ui/CashIcon", sliced: false);
        dialog._itemIcon.PreserveAspect = true;
        dialog._itemName = FinaleBossFightDialogTemplate.Outlined(UIStyle.Box("ItemName", panel, 0f, 560f, 900f, 100f), UIStyle.TitleSize, UIStyle.Paper);
        dialog._itemQuantity = FinaleBossFightDialogTemplate.Outlined(UIStyle.Box("ItemQuantity", panel, 0f, 90f, 400f, 90f), UIStyle.TitleSize, UIStyle.WarmLight);
    }

    private static void Busted(FinaleCrateDialog dialog)
    {
        // With the container at x = 0 this panel sits at -1080, out of view; sliding the container
        // to 1080 brings it to -1080 + 1080 = 0.
        SceneObject panel = UIStyle.Box("BustedPanel", dialog._rootContainer, -ScreenWidth, 0f, ScreenWidth, ScreenHeight);
        UIStyle.Picture(panel, "boss/BustedFrame", sliced: false);
        UIStyle.Picture(UIStyle.Box("Boss", panel, 0f, -40f, 600f, 914f), "boss/InspectorHobb", sliced: false).PreserveAspect = true;
        UIStyle.Picture(UIStyle.Box("Placard", panel, 0f, -330f, 520f, 200f), "boss/MugshotPlacard", sliced: false);
        dialog._bustedPanel = panel;

        SceneObject caption = UIStyle.Box("BustedText", panel, 0f, 640f, 900f, 260f);
        UIStyle.Picture(UIStyle.Box("Stamp", caption, 0f, 0f, 760f, 220f), "boss/BustedStamp", sliced: false);
        dialog._bustedTextTxt = FinaleBossFightDialogTemplate.Outlined(UIStyle.Box("Text", caption, 0f, 6f, 680f, 170f), 120f, UIStyle.Paper);
        // Group and animator sit on the caption, the parent of stamp and text, so both move as one
        // while the frame, boss and placard stay still.
        caption.AddComponent<CanvasGroup>();
        caption.AddComponent<Animator>().Controller = FinaleBossAnimations.Busted();
        dialog._bustedText = caption;
    }

    private static void SeasonComplete(SceneObject root, FinaleCrateDialog dialog)
    {
        SceneObject frame = UIStyle.Stretch("SeasonComplete", root);
        UIStyle.Picture(frame, "boss/SeasonCompleteFrame", sliced: false);
        // Zero alpha hides the frame while its object stays active. The title below has its own
        // group, also at zero, so both must be raised before the title shows.
        frame.AddComponent<CanvasGroup>().Alpha = 0f;
        dialog._seasonComplete = frame;

        SceneObject caption = UIStyle.Box("SeasonCompleteText", frame, 0f, 420f, 960f, 200f);
        dialog._finalCompleteTitText = FinaleBossFightDialogTemplate.Outlined(caption, 96f, UIStyle.WarmLight);
        caption.AddComponent<CanvasGroup>().Alpha = 0f;
        dialog._seasonCompleteText = caption;

        dialog._continueButton = UIStyle.PillButton("ContinueButton", frame, "Primary", 0f, -640f, out dialog._continueButtonText, 440f);
        // Its own group lets the button fade apart from the title; until that is used, it follows
        // the frame's alpha.
        dialog._continueButton.SceneObject.AddComponent<CanvasGroup>();
        dialog._continueButton.OnClick.AddPersistentListener(dialog, nameof(FinaleCrateDialog.HandleButtonTapped));
    }
}
