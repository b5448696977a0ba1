/*
 * Builds the widget tree of the unlock dialog in code and wires it to CrateUnlockInfoDialog.
 * Register hands Build to the template registry under Path; when Build runs on a root, it adds the
 * dialog component first, then assigns each created widget to the dialog's fields. The dialog's
 * Setup overloads later fill those widgets, so a field left unassigned here simply stays blank
 * there. Both buttons are bound to dialog methods by name.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The unlock information: the character's art on a night stage, its name and rarity, a row of first-level perks and OK.</summary>
public static class CrateUnlockInfoTemplate
{
    public const string Path = "Prefabs/Dialogs/CrateUnlockInfo";

    private const float Width = 860f;
    private const float Height = 1240f;

    public static void Register() => TemplateRegistry.Register(Path, Build);

    private static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        CrateUnlockInfoDialog dialog = root.AddComponent<CrateUnlockInfoDialog>();
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        // With Height 1240 the title sits at y 530 and the rarity at 450. These two and the OK
        // button follow Height, while the stage, the heading and the perk row have fixed positions
        // to be moved by hand.
        dialog._title = Label(panel, "Title", Height / 2f - 90f, UIStyle.TitleSize, UIStyle.Ink);
        dialog._rarity = Label(panel, "Rarity", Height / 2f - 170f, UIStyle.BodySize, UIStyle.DuskHighlight);

        SceneObject stage = UIStyle.Box("Stage", panel, 0f, 110f, Width - 120f, 520f);
        UIStyle.Fill(stage, UIStyle.Night);
        SceneObject glow = UIStyle.Box("Glow", stage, 0f, 0f, 520f, 520f);
        UIStyle.Picture(glow, "ui/hud/SelectedGlow", sliced: false);
        dialog._characterContainer = UIStyle.Box("CharacterContainer", stage, 0f, 0f, 420f, 480f);

        dialog._bonuses = Label(panel, "Bonuses", -222f, UIStyle.HeadingSize, UIStyle.Ink);
        SceneObject perks = UIStyle.Box("PerkItems", panel, 0f, -340f, Width - 120f, 150f);
        HorizontalLayoutGroup row = perks.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout group only places the rows and leaves their size at the 170 by 150 set in
        // PerkRow. Four rows with three gaps of 20 take 4 * 170 + 3 * 20 = 740, exactly the
        // container's Width - 120.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        dialog._perkItemContainer = perks;
        // Parented to the panel and not to the perk container, because SetTexts destroys every
        // child of that container and would take the template with it.
        dialog._perkItemTemplate = PerkRow(panel);

        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, -Height / 2f + 100f, out Text okLabel);
        ok.OnClick.AddPersistentListener(dialog, nameof(CrateUnlockInfoDialog.HandleOkPressed));
        dialog._ok = okLabel;
        Button close = UIStyle.CloseButton(panel, Width, Height);
        close.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        root.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Makes a one-line label whose text may shrink to 60% of its size to fit a long translation:
    /// size 50 gives a box 90 high and a minimum of 30. The fields are set before Apply so that it
    /// works with the new values.
    /// </summary>
    private static Text Label(SceneObject panel, string name, float y, float size, Color color)
    {
        SceneObject o = UIStyle.Box(name, panel, 0f, y, Width - 140f, size * 1.8f);
        Text text = UIStyle.Label(o, size, true, color);
        TextStyle style = o.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = size * 0.6f;
        style.Apply();
        return text;
    }

    // One perk: what kind, what it acts on, and how much at the first level.
    private static SceneObject PerkRow(SceneObject panel)
    {
        SceneObject o = UIStyle.Box("PerkItem", panel, 0f, 0f, 170f, 150f);
        UIStyle.Picture(o, "ui/frames/PanelFrameDark");
        PerkItem item = o.AddComponent<PerkItem>();
        item._leftIcon = UIStyle.Picture(UIStyle.Box("PerkIcon", o, -36f, 30f, 60f, 60f), "ui/PayoutPerkIcon", sliced: false);
        item._leftIcon.PreserveAspect = true;
        item._businessIcon = UIStyle.Picture(UIStyle.Box("BusinessIcon", o, 36f, 30f, 60f, 60f), "ui/AllBusinessesIconSmall", sliced: false);
        item._businessIcon.PreserveAspect = true;
        item._perkValue = UIStyle.Label(UIStyle.Box("Value", o, 0f, -38f, 150f, 50f), UIStyle.BodySize, true, UIStyle.WarmLight);
        // Inactive so that the pattern row itself is not seen on the panel; SpawnPerkItem
        // activates the copies.
        o.SetActive(false);
        return o;
    }
}
