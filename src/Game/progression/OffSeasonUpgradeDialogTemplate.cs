/*
 * Builds the off-season upgrade dialog in code and files the builder in TemplateRegistry under its
 * prefab path. Build adds the OffSeasonUpgradeDialog component to the root first, then creates
 * each visual part and stores it in that component's fields, so the dialog logic works through
 * those references and not by searching the tree. The tap area and the continue button both lead
 * to the same HandleTap. Build loads the floating-text template from the same registry, so that
 * template has to be available there before this one is built.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The off-season dialog's template: a dark stage with the heading, the business art under its sparkles and the
/// floating perk text, the character's head in the corner, the business's words, and a continue prompt.
/// </summary>
public static class OffSeasonUpgradeDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/OffSeasonUpgradeDialog";

    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        const float width = 900f;
        const float height = 1400f;
        root.RectTransform.StretchToParent();
        // Added before the children because the fields below and both persistent listeners need
        // this instance as their target.
        OffSeasonUpgradeDialog dialog = root.AddComponent<OffSeasonUpgradeDialog>();
        dialog._delayBeforeDisplay = 0.5f;
        dialog._delayBeforeClose = 0.8f;
        SceneObject tap = UIStyle.Stretch("TapArea", root);
        UIStyle.Fill(tap, UIStyle.Ink.WithAlpha(0.55f), raycast: true);
        tap.AddComponent<Button>().OnClick.AddPersistentListener(dialog, nameof(OffSeasonUpgradeDialog.HandleTap));
        SceneObject panel = UIStyle.Panel(root, width, height, dark: true);

        // Offsets count from the panel's centre: 1400 / 2 - 110 puts the heading at y = 590, and
        // 900 - 160 leaves it 740 wide.
        SceneObject title = UIStyle.Box("PermanentText", panel, 0f, height / 2f - 110f, width - 160f, 110f);
        dialog._permanentText = UIStyle.Label(title, UIStyle.TitleSize, true, UIStyle.WarmLight);
        TextStyle style = title.GetComponent<TextStyle>();
        style._outlineWidth = UIStyle.TitleSize / 6f;
        style._bestFit = true;
        style._wrap = false;
        // The style fields are plain values until Apply runs, so it comes after the last of them
        // is set.
        style.Apply();

        SceneObject stage = UIStyle.Box("Stage", panel, 0f, 150f, 760f, 760f);
        UIStyle.Picture(stage, "ui/frames/PanelFrame");
        dialog._businessContainer = UIStyle.Box("BusinessContainer", stage, 0f, 0f, 700f, 700f);
        dialog._characterImage = UIStyle.Box("CharacterImage", stage, -220f, -200f, 260f, 300f).AddComponent<Image>();
        // The head lies over the stage, so it is kept from catching presses itself.
        dialog._characterImage.RaycastTarget = false;
        MirroredPosition.Attach(dialog._characterImage.SceneObject);
        dialog._businessSparkles = Sparkles(stage);

        dialog._businessIcon = UIStyle.Box("BusinessIcon", stage, 300f, 300f, 120f, 120f);
        UIStyle.Picture(dialog._businessIcon, "ui/CashIconSmall", sliced: false).PreserveAspect = true;
        MirroredPosition.Attach(dialog._businessIcon);
        dialog._characterIconContainer = UIStyle.Box("CharacterIconContainer", stage, -300f, 300f, 150f, 150f);
        UIStyle.Picture(dialog._characterIconContainer, "ui/frames/CardFrame");
        dialog._characterIcon = UIStyle.Box("CharacterIcon", dialog._characterIconContainer, 0f, 0f, 120f, 120f);
        MirroredPosition.Attach(dialog._characterIconContainer);

        SceneObject floating = EngineObject.Instantiate(TemplateRegistry.Load(PresentationWidgetTemplates.UpgradeFloatingTextPath), stage);
        floating.Name = "UpgradeFloatingText";
        floating.RectTransform.AnchoredPosition = new System.Numerics.Vector2(40f, -120f);
        dialog._upgradeFloatingText = floating.GetComponent<UpgradeFloatingText>();

        dialog._businessDialog = UIStyle.Label(UIStyle.Box("BusinessDialog", panel, 0f, -370f, width - 120f, 220f), UIStyle.BodySize, false, UIStyle.Paper);
        // Half the button's height is added so that its lower edge, not its centre, lies 48 above
        // the panel's bottom edge at -700.
        Button next = UIStyle.PillButton("ContinueButton", panel, "Primary", 0f, -height / 2f + 48f + UIStyle.ButtonHeight / 2f, out dialog._continueText);
        next.OnClick.AddPersistentListener(dialog, nameof(OffSeasonUpgradeDialog.HandleTap));
        dialog._continueButton = next.SceneObject;
        // Built hidden; the dialog keeps the reference, and the button appears only when something
        // activates it.
        dialog._continueButton.SetActive(false);
    }

    private static Animator Sparkles(SceneObject parent)
    {
        SceneObject o = UIStyle.Box("BusinessSparkles", parent, 170f, 170f, 240f, 240f);
        SceneObject stars = UIStyle.Stretch("Stars", o);
        UIStyle.Picture(stars, "ui/hud/SparkleStar", sliced: false).PreserveAspect = true;
        // Only the star picture starts inactive. Its parent, which carries Sparkle and the
        // Animator, stays active.
        stars.SetActive(false);
        o.AddComponent<Sparkle>();
        Animator animator = o.AddComponent<Animator>();
        animator.Controller = PresentationAnimations.Sparkle();
        return animator;
    }
}
