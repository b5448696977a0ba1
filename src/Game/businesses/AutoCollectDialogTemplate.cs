/*
 * Builds the auto-collect purchase dialog in code and stores the created parts in the fields of
 * BuyAutoCollectDialog, which works with them afterwards. Register files Build under Path, and
 * Build then receives an empty root to fill: first the panel with its texts, next the framed icon
 * with its two badges, last the button faces. All the faces occupy the same place at the bottom of
 * the panel, so only one is meant to be active at a time. Build leaves the buy face as the visible
 * one.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The auto-collect dialog: the business (or the character it waits for), the requirement and the four button faces.</summary>
public static class AutoCollectDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/BuyAutoCollectDialog";

    private const float PanelWidth = 920f;
    private const float PanelHeight = 1180f;

    /// <summary>
    /// Only hands over the Build delegate; no objects are created until the registry runs it.
    /// </summary>
    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        BuyAutoCollectDialog dialog = root.AddComponent<BuyAutoCollectDialog>();
        dialog._grayscaleMaterial = new Material(Shader.GrayScaleClipName);
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        // The listener is bound by method name, and nameof makes the compiler catch a rename of
        // the handler.
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        // With the panel at 920 by 1180 this puts the title at height 590 - 104 = 486 and makes it
        // 680 wide, leaving 120 on either side.
        dialog._titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, PanelHeight / 2f - 104f, PanelWidth - 240f, 112f), UIStyle.TitleSize, true, UIStyle.Ink);
        BusinessDialogTemplates.Fit(dialog._titleText, UIStyle.HeadingSize);
        dialog._topText = UIStyle.Label(UIStyle.Box("TopText", panel, 0f, 360f, PanelWidth - 120f, 100f), UIStyle.BodySize, false, UIStyle.Ink);

        SceneObject frame = UIStyle.Box("IconFrame", panel, 0f, 100f, 340f, 340f);
        UIStyle.Picture(frame, "ui/frames/PanelFrameDark");
        dialog._businessIcon = UIStyle.Picture(UIStyle.Box("BusinessIcon", frame, 0f, 0f, 280f, 280f), "ui/CashIconSmall", sliced: false);
        dialog._businessIcon.PreserveAspect = true;
        // The lock and the check box share the same corner position and size, so showing both
        // would stack them. The lock is switched off below, leaving the check box active as built.
        dialog._lockIcon = BusinessDialogTemplates.Mirror(UIStyle.Box("LockIcon", frame, 150f, -150f, 110f, 110f));
        UIStyle.Picture(dialog._lockIcon, "ui/LockIcon", sliced: false);
        dialog._checkBox = BusinessDialogTemplates.Mirror(UIStyle.Box("CheckBox", frame, 150f, -150f, 110f, 110f));
        UIStyle.Picture(dialog._checkBox, "ui/StarActive", sliced: false);
        dialog._lockIcon.SetActive(false);

        dialog._requirementText = UIStyle.Label(UIStyle.Box("Requirement", panel, 0f, -190f, PanelWidth - 120f, 120f), UIStyle.HeadingSize, true, UIStyle.Ink);

        // Works out to -590 + 60 plus half a button height, which keeps the button's lower edge 60
        // above the panel's bottom edge. Every face uses this same value.
        float y = -PanelHeight / 2f + 60f + UIStyle.ButtonHeight / 2f;
        // The buy face is a holder box with the pill button inside it at 0, 0, whereas the Face
        // helper returns the button's own object.
        dialog._buyAutoCollectObject = UIStyle.Box("BuyAutoCollect", panel, 0f, y, 460f, UIStyle.ButtonHeight);
        dialog._buyButton = UIStyle.PillButton("BuyButton", dialog._buyAutoCollectObject, "Primary", 0f, 0f, out dialog._buyButtonText, 460f);
        dialog._buyButton.OnClick.AddPersistentListener(dialog, nameof(BuyAutoCollectDialog.HandleActionButtonPressed));
        UIStyle.Picture(UIStyle.Box("CashIcon", dialog._buyButton.SceneObject, -160f, 6f, 72f, 72f), "ui/CashIconSmall", sliced: false);
        // Moves the label 36 to the right to make room for the cash icon placed at -160.
        dialog._buyButtonText.SceneObject.RectTransform.AnchoredPosition = new System.Numerics.Vector2(36f, 4f);

        dialog._buyCardsObject = Face(panel, dialog, "BuyCards", "Primary", y, out dialog._buyCardsText, nameof(BuyAutoCollectDialog.GoToStoreCardsSection));
        dialog._upgradeObject = Face(panel, dialog, "Upgrade", "Primary", y, out dialog._upgradeText, nameof(BuyAutoCollectDialog.HandleActionButtonPressed));
        TutorialGlow.Attach(dialog._buyButton.SceneObject, TutorialGlow.Attracting(), 460f, UIStyle.ButtonHeight);
        TutorialGlow.Attach(dialog._upgradeObject, TutorialGlow.Attracting(), 460f, UIStyle.ButtonHeight);
        dialog._unlockObject = Face(panel, dialog, "Unlock", "Primary", y, out dialog._unlockText, nameof(BuyAutoCollectDialog.HandleActionButtonPressed));

        // This face is a picture with a cash icon and a label, not a button, so it has no listener
        // and a press triggers nothing here.
        dialog._lockedObject = UIStyle.Box("Locked", panel, 0f, y, 460f, UIStyle.ButtonHeight);
        UIStyle.Picture(dialog._lockedObject, "ui/buttons/ButtonDisabled");
        UIStyle.Picture(UIStyle.Box("CashIcon", dialog._lockedObject, -160f, 6f, 72f, 72f), "ui/CashIconSmall", sliced: false);
        dialog._lockedText = UIStyle.Label(UIStyle.Box("Text", dialog._lockedObject, 36f, 4f, 300f, 100f), UIStyle.HeadingSize, true, UIStyle.Paper);
        BusinessDialogTemplates.Fit(dialog._lockedText, UIStyle.SmallSize);
        // The buy face is left out of this list on purpose of the default state: it stays active
        // while the other four are hidden.
        foreach (SceneObject face in new[] { dialog._buyCardsObject, dialog._upgradeObject, dialog._unlockObject, dialog._lockedObject })
        {
            face.SetActive(false);
        }
    }

    /// <summary>
    /// Returns the button's scene object so the dialog can toggle the whole face, and passes the
    /// label out separately. The method name must be one that exists on the dialog.
    /// </summary>
    private static SceneObject Face(SceneObject panel, BuyAutoCollectDialog dialog, string name, string kind, float y, out Text label, string method)
    {
        Button button = UIStyle.PillButton(name, panel, kind, 0f, y, out label, 460f);
        button.OnClick.AddPersistentListener(dialog, method);
        return button.SceneObject;
    }
}
