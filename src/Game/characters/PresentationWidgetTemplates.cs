/*
 * Builds the scene objects of the floating multiplier and the permanent-bonus label in code, and
 * registers those builders under their prefab paths. Each builder puts its component and an
 * Animator on the root and its visible parts under a child named by RevealAnimations.Content. The
 * controllers from RevealAnimations find that child by name, so the name and the nesting must stay
 * in step with the clips.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The level-up widgets: the floating multiplier, the permanent-bonus label, the card slot and its detail dialog.</summary>
public static class PresentationWidgetTemplates
{
    public const string UpgradeFloatingTextPath = "Prefabs/UI/UpgradeFloatingText";
    public const string PermanentBonusPath = "Prefabs/UI/PermanentBonus";
    public const string UpgradeCardSlotPath = "Prefabs/UI/UpgradeCardSlot";
    public const string UpgradeBusinessDialogCardItemPath = "Prefabs/UI/UpgradeBusinessDialogCardItem";
    public const string UpgradeCardItemDialogPath = "Prefabs/Dialogs/UpgradeCardItemDialog";

    public static void Register()
    {
        TemplateRegistry.Register(UpgradeFloatingTextPath, BuildUpgradeFloatingText);
        TemplateRegistry.Register(PermanentBonusPath, BuildPermanentBonus);
        // The card slot templates do their own registration, so this one call sets up both groups.
        CardSlotTemplates.Register();
    }

    /// <summary>The new multiplier large over the old one, with the perk's icon, all inside the moving "Content"; the host gives the heading.</summary>
    public static void BuildUpgradeFloatingText(SceneObject root)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(460f, 260f);
        UpgradeFloatingText text = root.AddComponent<UpgradeFloatingText>();
        SceneObject content = UIStyle.Stretch(RevealAnimations.Content, root);
        // The float's clip animates the alpha of Content, and this group is what carries it.
        content.AddComponent<CanvasGroup>();
        text._icon = UIStyle.Picture(UIStyle.Box("Icon", content, -150f, 0f, 96f, 96f), "ui/PayoutPerkIcon", sliced: false);
        text._icon.PreserveAspect = true;
        MirroredPosition.Attach(text._icon.SceneObject);
        text._multiplierText = Outlined(UIStyle.Box("Multiplier", content, 50f, 0f, 280f, 110f), UIStyle.TitleSize * 1.4f, UIStyle.WarmLight);
        MirroredPosition.Attach(text._multiplierText.SceneObject);
        text._oldMultiplierText = Outlined(UIStyle.Box("OldMultiplier", content, 50f, -80f, 200f, 60f), UIStyle.BodySize, UIStyle.Paper);
        MirroredPosition.Attach(text._oldMultiplierText.SceneObject);
        // Starts inactive so nothing shows before the animator runs; the Show clip turns it on.
        content.SetActive(false);
        text._animator = root.AddComponent<Animator>();
        text._animator.Controller = RevealAnimations.FloatingText();
    }

    public static void BuildPermanentBonus(SceneObject root)
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(300f, 120f);
        PermanentBonus bonus = root.AddComponent<PermanentBonus>();
        // No CanvasGroup is added here, since the bonus clip drives only the active flag and the
        // scale.
        SceneObject content = UIStyle.Stretch(RevealAnimations.Content, root);
        UIStyle.Picture(content, "ui/frames/Tooltip");
        bonus._text = Outlined(UIStyle.Box("Text", content, 0f, 4f, 260f, 100f), UIStyle.TitleSize, UIStyle.WarmLight);
        content.SetActive(false);
        // The animator shares the root with the PermanentBonus component, whose
        // HandleAnimationComplete is named by the clip's end event.
        bonus._animator = root.AddComponent<Animator>();
        bonus._animator.Controller = RevealAnimations.PermanentBonus();
    }

    /// <summary>
    /// Makes a single-line label that shrinks or grows to fit its box, with an outline of a sixth
    /// of the font size: size 60 gives 10. The TextStyle must already be on the object after
    /// UIStyle.Label, and Apply comes last so that it sees the changed settings.
    /// </summary>
    internal static Text Outlined(SceneObject o, float size, Color color)
    {
        Text text = UIStyle.Label(o, size, true, color);
        TextStyle style = o.GetComponent<TextStyle>();
        style._outlineWidth = size / 6f;
        style._wrap = false;
        style._bestFit = true;
        style.Apply();
        return text;
    }
}
