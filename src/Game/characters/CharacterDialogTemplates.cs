/*
 * Builds, in code, the object trees of two upgrade dialogs, two kinds of perk row and a particle
 * burst. Register ties a path to each builder, and the dialogs refer to the rows and particles
 * through those same paths, so both sides have to agree on them. A builder receives an empty root,
 * adds the component to it, creates the child boxes and stores them in the component's fields. No
 * player data is read here: the builders set places, styles and the starting visibility. Both
 * dialogs also instantiate the upgrade button from its own template, which must be loadable when
 * they are built.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The character and costume dialogs with their perk rows: the figure on the reader's start side, level, progress and
/// perks beside it, the costume strip across the bottom, and the upgrade button under everything.
/// </summary>
public static class CharacterDialogTemplates
{
    /// <summary>
    /// These paths serve both as registry keys and as the targets of the AssetReferencePrefab
    /// fields set below, so use the constants rather than repeating the text.
    /// </summary>
    public const string UpgradeCharacterCardDialogPath = "Prefabs/Dialogs/UpgradeCharacterCardDialog";
    public const string UpgradeCostumeDialogPath = "Prefabs/Dialogs/UpgradeCostumeDialog";
    public const string UpgradePerkItemPath = "Prefabs/UI/UpgradePerkItem";
    public const string CostumePerkItemPath = "Prefabs/UI/CostumePerkItem";
    public const string CostumeParticlesPath = "Prefabs/Effects/CostumeParticles";

    /// <summary>
    /// Sizes are in layout units. Both panels share Width; Height belongs to the character dialog
    /// and CostumeHeight to the costume dialog. Places near the top or bottom edge are computed
    /// from these, while the middle ones are fixed numbers that need checking by hand when a height
    /// changes.
    /// </summary>
    private const float Width = 980f;
    private const float Height = 1700f;
    private const float CostumeHeight = 1360f;
    private const float StripScale = 0.72f;

    /// <summary>
    /// Passes the builder methods themselves to the registry. It has to run before anything loads
    /// one of these five paths. The upgrade button and costume card templates that the dialogs use
    /// are not registered here.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(UpgradeCharacterCardDialogPath, BuildUpgradeCharacterCardDialog);
        TemplateRegistry.Register(UpgradeCostumeDialogPath, BuildUpgradeCostumeDialog);
        TemplateRegistry.Register(UpgradePerkItemPath, BuildUpgradePerkItem);
        TemplateRegistry.Register(CostumePerkItemPath, BuildCostumePerkItem);
        TemplateRegistry.Register(CostumeParticlesPath, BuildCostumeParticles);
    }

    public static void BuildUpgradeCharacterCardDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        UpgradeCharacterCardDialog dialog = root.AddComponent<UpgradeCharacterCardDialog>();
        // Stretched over the whole root and set to receive raycasts, so presses beside the panel
        // land on the underlay instead of on what lies behind the dialog.
        dialog._underlayImage = UIStyle.Fill(UIStyle.Stretch("Underlay", root), UIStyle.Ink.WithAlpha(0.7f), raycast: true);
        SceneObject panel = UIStyle.Panel(root, Width, Height);
        dialog._backgroundImage = panel.GetComponent<Image>();
        // The listener is bound by method name, and nameof turns a renamed handler into a build
        // error instead of a button that no longer finds its method.
        UIStyle.CloseButton(panel, Width, Height).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._nameText = LanguageDialogTemplates.Title(panel, Width, Height);

        dialog._rarityContainer = UIStyle.Box("RarityContainer", panel, 0f, Height / 2f - 190f, 320f, 64f);
        UIStyle.Picture(dialog._rarityContainer, "ui/frames/Tooltip");
        dialog._rarityText = UIStyle.Label(UIStyle.Stretch("RarityText", dialog._rarityContainer), UIStyle.BodySize, true, UIStyle.Paper);

        // The figure stands on the reader's start side; the flip mirrors the places, never the art.
        SceneObject figureFrame = UIStyle.Box("CharacterFrame", panel, -230f, 330f, 420f, 620f);
        UIStyle.Picture(figureFrame, "ui/frames/PanelFrameDark");
        MirroredPosition.Attach(figureFrame);
        dialog._characterContainer = UIStyle.Box("CharacterContainer", figureFrame, 0f, -10f, 300f, 495f);
        dialog._particlesContainer = UIStyle.Stretch("ParticlesContainer", figureFrame);
        dialog._particlesPrefab = new AssetReferencePrefab(CostumeParticlesPath);

        SceneObject side = UIStyle.Box("Side", panel, 230f, 330f, 440f, 620f);
        MirroredPosition.Attach(side);
        // The normal details and the locked details stretch over the same side box, so they would
        // cover each other if both were active. The locked set and the season display start
        // inactive, which makes the unlocked layout the starting state. When shown together those
        // two do not collide: the display spans y 70 to 270 and the locked text -250 to 10.
        dialog._characterDetailsContainer = UIStyle.Stretch("CharacterDetails", side);
        Details(dialog, dialog._characterDetailsContainer);
        dialog._lockedDetailsContainer = UIStyle.Stretch("LockedDetails", side);
        dialog._lockedDetailsText = UIStyle.Label(UIStyle.Box("Text", dialog._lockedDetailsContainer, 0f, -120f, 420f, 260f), UIStyle.BodySize, false, UIStyle.Ink);
        dialog._lockedDetailsContainer.SetActive(false);
        dialog._seasonUnlockDisplay = SeasonDisplay(side, 0f, 170f);
        dialog._seasonUnlockDisplay.SceneObject.SetActive(false);

        dialog._bonusActiveText = UIStyle.Label(UIStyle.Box("BonusActiveText", panel, 0f, -40f, Width - 120f, 56f), UIStyle.BodySize, true, UIStyle.Dusk);
        // The width is divided by the scale because the scale below shrinks the strip again: 980 /
        // 0.72 - 80 is about 1281 units, drawn about 922 wide on the 980 panel. The height of 600
        // is drawn as 432. Changing StripScale therefore changes the card size but keeps the strip
        // nearly as wide.
        SceneObject strip = UIStyle.Box("CostumeStrip", panel, 0f, -330f, Width / StripScale - 80f, 600f);
        strip.RectTransform.LocalScale = new Vector3(StripScale, StripScale, 1f);
        HorizontalLayoutGroup row = strip.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 36f;
        row.ChildAlignment = TextAnchor.UpperCenter;
        // With child control off the group only places the cards and leaves their size alone; they
        // shrink through the scale of the strip, which is also their container.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        CostumesCardsDisplay costumes = strip.AddComponent<CostumesCardsDisplay>();
        costumes._costumeCardContainer = strip;
        costumes._costumeCardPrefab = new AssetReferencePrefab(CardTemplates.CostumeCardPath);
        dialog._costumesCardsDisplay = costumes;
        // Centred on the same point as the strip, so the message overlaps the cards if both are
        // visible.
        dialog._noCostumesText = UIStyle.Label(UIStyle.Box("NoCostumesText", panel, 0f, -330f, Width - 160f, 120f), UIStyle.BodySize, false, UIStyle.DuskHighlight);

        // Puts the lower edge of a button of standard height 68 units (48 + 20) above the panel's
        // bottom edge: -850 + 68 = -782, plus half the button height to reach its centre. The
        // costume dialog uses the same sum with its own height.
        float y = -Height / 2f + 48f + UIStyle.ButtonHeight / 2f + 20f;
        dialog._costumeBonusesButton = UIStyle.PillButton("CostumeBonusesButton", panel, "Secondary", -240f, y, out dialog._costumeBonusesButtonText, 400f);
        dialog._costumeBonusesButton.OnClick.AddPersistentListener(dialog, nameof(UpgradeCharacterCardDialog.HandleCostumeBonusesButtonPressed));
        MirroredPosition.Attach(dialog._costumeBonusesButton.SceneObject);
        // The button comes from a shared template, so its inner parts are wired there. Here it
        // gets just a name, a place and mirroring, and its UpgradeButton component is handed to
        // the dialog.
        SceneObject upgrade = EngineObject.Instantiate(TemplateRegistry.Load(UpgradeTemplates.UpgradeButtonPath), panel);
        upgrade.Name = "UpgradeButton";
        upgrade.RectTransform.AnchoredPosition = new Vector2(220f, y);
        MirroredPosition.Attach(upgrade);
        dialog._upgradeButton = upgrade.GetComponent<UpgradeButton>();
    }

    public static void BuildUpgradeCostumeDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        UpgradeCostumeDialog dialog = root.AddComponent<UpgradeCostumeDialog>();
        UIStyle.Fill(UIStyle.Stretch("Underlay", root), UIStyle.Ink.WithAlpha(0.7f), raycast: true);
        SceneObject panel = UIStyle.Panel(root, Width, CostumeHeight);
        dialog._backgroundImage = panel.GetComponent<Image>();
        UIStyle.CloseButton(panel, Width, CostumeHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        dialog._nameText = LanguageDialogTemplates.Title(panel, Width, CostumeHeight);

        // The boxes placed here sit at x 0, so unlike the character dialog this one attaches no
        // MirroredPosition. The container has exactly the card's size, which makes the particles
        // stretched inside it cover the card.
        dialog._cardContainer = UIStyle.Box("CardContainer", panel, 0f, 240f, CardTemplates.Width, CardTemplates.Height);
        dialog._cardPrefab = new AssetReferencePrefab(CardTemplates.CostumeCardPath);
        dialog._particlesContainer = UIStyle.Stretch("ParticlesContainer", dialog._cardContainer);
        dialog._particlesPrefab = new AssetReferencePrefab(CostumeParticlesPath);

        // Rows keep their own height of 120, so two of them with the spacing take 256 of the 300
        // units; a third would reach 392 and run past the box.
        dialog._bonusesContainer = UIStyle.Box("Bonuses", panel, 0f, -240f, Width - 120f, 300f);
        VerticalLayoutGroup column = dialog._bonusesContainer.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        dialog._bonusPrefab = new AssetReferencePrefab(CostumePerkItemPath);
        dialog._noBonusesText = UIStyle.Label(UIStyle.Box("NoBonusesText", panel, 0f, -200f, Width - 160f, 120f), UIStyle.BodySize, false, UIStyle.DuskHighlight);
        dialog._characterLockedText = UIStyle.Label(UIStyle.Box("CharacterLockedText", panel, 0f, -60f, Width - 160f, 90f), UIStyle.BodySize, true, UIStyle.Dusk);

        SceneObject upgrade = EngineObject.Instantiate(TemplateRegistry.Load(UpgradeTemplates.UpgradeButtonPath), panel);
        upgrade.Name = "UpgradeButton";
        upgrade.RectTransform.AnchoredPosition = new Vector2(0f, -CostumeHeight / 2f + 48f + UIStyle.ButtonHeight / 2f + 20f);
        dialog._upgradeButton = upgrade.GetComponent<UpgradeButton>();
    }

    /// <summary>A perk row: the perk's icon, its value, and an arrow to the next level's value.</summary>
    public static void BuildUpgradePerkItem(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(420f, 96f);
        UpgradePerkItem row = root.AddComponent<UpgradePerkItem>();
        UIStyle.Picture(root, "ui/frames/CardFrame");
        // The parts lie side by side without overlap in the 420 wide row: icon -200 to -128,
        // current value -122 to -6, arrow -4 to 36, next value 38 to 186. Widening one means
        // moving its neighbours.
        row._leftIcon = UIStyle.Picture(UIStyle.Box("Icon", root, -164f, 0f, 72f, 72f), "ui/PayoutPerkIcon", sliced: false);
        row._leftIcon.PreserveAspect = true;
        // One line each, inside the frame: "x1.25" shrinks rather than wrapping out of the box.
        row._currentValue = UIStyle.Label(UIStyle.Box("Current", root, -64f, 0f, 116f, 70f), UIStyle.HeadingSize, true, UIStyle.Ink);
        row._arrow = UIStyle.Box("Arrow", root, 16f, 0f, 40f, 70f);
        UIStyle.Label(row._arrow, UIStyle.HeadingSize, true, UIStyle.Dusk, "\u2192");
        row._nextValue = UIStyle.Label(UIStyle.Box("Next", root, 112f, 0f, 148f, 70f), UIStyle.HeadingSize, true, UIKit.Hex("#43AA8B"));
        BusinessDialogTemplates.Fit(row._currentValue, UIStyle.SmallSize);
        BusinessDialogTemplates.Fit(row._nextValue, UIStyle.SmallSize);
        ReadsFromStart(row._leftIcon.SceneObject, row._currentValue.SceneObject, row._arrow, row._nextValue.SceneObject);
    }

    /// <summary>A costume bonus row: what it acts on, the perk's icon, and its value now and after the next level.</summary>
    public static void BuildCostumePerkItem(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(820f, 120f);
        CostumePerkItem row = root.AddComponent<CostumePerkItem>();
        row._panel = UIStyle.Picture(UIStyle.Stretch("Panel", root), "ui/frames/CardFrame");
        row._influenceIcon = UIStyle.Picture(UIStyle.Box("InfluenceIcon", root, -330f, 0f, 92f, 92f), "ui/PayoutPerkIcon", sliced: false);
        row._influenceIcon.PreserveAspect = true;
        row._multiplierTypeIcon = UIStyle.Picture(UIStyle.Box("TypeIcon", root, -200f, 0f, 80f, 80f), "ui/PayoutPerkIcon", sliced: false);
        row._multiplierTypeIcon.PreserveAspect = true;
        // Both values and the arrow share this box, so the animator on it has all three beneath it
        // while the two icons stay outside.
        SceneObject values = UIStyle.Box("Values", root, 140f, 0f, 460f, 100f);
        row.upgradeMultiplierAnimator = values.AddComponent<Animator>();
        row._currentValue = UIStyle.Label(UIStyle.Box("Current", values, -130f, 0f, 180f, 80f), UIStyle.HeadingSize, true, UIStyle.Ink);
        row._currentValue.SceneObject.AddComponent<CostumeBonusEffect>();
        row._arrow = UIStyle.Box("Arrow", values, 0f, 0f, 60f, 80f);
        UIStyle.Label(row._arrow, UIStyle.HeadingSize, true, UIStyle.Dusk, "\u2192");
        row._nextValue = UIStyle.Label(UIStyle.Box("Next", values, 130f, 0f, 180f, 80f), UIStyle.HeadingSize, true, UIKit.Hex("#43AA8B"));
        row._nextValue.SceneObject.AddComponent<CostumeBonusEffect>();
        // The values box is listed together with its own children: mirroring the box moves the
        // group across the row, and mirroring the children swaps current and next inside it.
        // Without the second step the order within the group would stay left to right.
        ReadsFromStart(row._influenceIcon.SceneObject, row._multiplierTypeIcon.SceneObject, values, row._currentValue.SceneObject, row._arrow, row._nextValue.SceneObject);
    }

    /// <summary>Places mirrored for right-to-left readers, the arrow turned to point the way they read.</summary>
    private static void ReadsFromStart(params SceneObject[] objects)
    {
        foreach (SceneObject o in objects)
        {
            MirroredPosition.Attach(o);
            // The arrow is recognised by its object name, so a box renamed from "Arrow" would
            // still change place but no longer turn. Icons and texts are moved and never flipped.
            if (o.Name == "Arrow")
            {
                ReadingDirectionFlip.Attach(o);
            }
        }
    }

    /// <summary>Warm sparks thrown up around a costume as it is put on or levelled up.</summary>
    public static void BuildCostumeParticles(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        // At an unchanged speed a spark covers up to 700 * 0.6 = 420 units in its lifetime, so
        // raising either number widens the burst.
        ParticleEmitter burst = root.AddComponent<ParticleEmitter>();
        burst.BurstCount = 40;
        burst.Lifetime = 0.6f;
        burst.Duration = 0.4f;
        burst.StartSpeed = 700f;
        burst.Spread = 80f;
        // The sparks carry their own colour: the tint only fades them out.
        burst.StartColor = Color.White;
        burst.EndColor = Color.White.WithAlpha(0f);
        burst.StartSize = 56f;
        root.AddComponent<ParticleGraphic>().Sprite = UIKit.GetSprite("ui/widgets/Spark");
    }

    /// <summary>
    /// Fills the side column for an owned character: level and affected business on top, progress
    /// below, perk rows underneath. Nothing is mirrored here, because the caller mirrors the whole
    /// column and the parts keep their order inside it.
    /// </summary>
    private static void Details(UpgradeCharacterCardDialog dialog, SceneObject parent)
    {
        SceneObject level = UIStyle.Box("Level", parent, -150f, 250f, 110f, 110f);
        UIStyle.Picture(level, "ui/StarActive", sliced: false);
        dialog._levelText = UIStyle.Label(UIStyle.Box("LevelText", level, 0f, -4f, 80f, 64f), UIStyle.HeadingSize, true, UIStyle.Ink);
        SceneObject affects = UIStyle.Box("AffectsBusiness", parent, 150f, 250f, 110f, 110f);
        dialog._affectsBusinessImage = UIStyle.Picture(affects, "ui/PayoutPerkIcon", sliced: false);
        dialog._affectsBusinessImage.PreserveAspect = true;

        SceneObject track = UIStyle.Box("Progress", parent, 0f, 130f, 420f, 60f);
        UIStyle.Picture(track, "ui/widgets/ProgressBarTrack");
        Slider slider = track.AddComponent<Slider>();
        // The bar only displays progress; leaving it interactable would let the player drag it.
        slider.Interactable = false;
        SceneObject fill = UIStyle.Stretch("Fill", UIStyle.Stretch("FillArea", track));
        UIStyle.Picture(fill, "ui/widgets/ProgressBarFill");
        slider.FillRect = fill.RectTransform;
        dialog._progressSlider = slider;
        dialog._progressText = UIStyle.Label(UIStyle.Box("ProgressText", track, 0f, 2f, 380f, 50f), UIStyle.BodySize, true, UIStyle.Paper);
        // Relies on the label carrying a TextStyle. The width is a sixth of the text size, so the
        // outline scales with the font, and Apply follows the change to put it into effect.
        TextStyle outline = dialog._progressText.GetComponent<TextStyle>();
        outline._outlineWidth = UIStyle.BodySize / 6f;
        outline.Apply();

        // Perk rows are 96 high, so three with spacing take 320 of the 380 units, while four would
        // need 432.
        dialog._perkItemContainer = UIStyle.Box("Perks", parent, 0f, -120f, 420f, 380f);
        VerticalLayoutGroup column = dialog._perkItemContainer.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        dialog._perkItemPrefab = new AssetReferencePrefab(UpgradePerkItemPath);
    }

    /// <summary>
    /// Returns the display active and with empty texts; a caller that wants it hidden at first must
    /// deactivate it, as the character dialog does.
    /// </summary>
    internal static SeasonUnlockDisplay SeasonDisplay(SceneObject parent, float x, float y)
    {
        SceneObject o = UIStyle.Box("SeasonUnlockDisplay", parent, x, y, 420f, 200f);
        UIStyle.Picture(o, "ui/frames/CardFrame");
        SeasonUnlockDisplay display = o.AddComponent<SeasonUnlockDisplay>();
        display._text = UIStyle.Label(UIStyle.Box("Text", o, 0f, 40f, 380f, 90f), UIStyle.BodySize, true, UIStyle.Ink);
        display._seasonNumberText = UIStyle.Label(UIStyle.Box("Number", o, 0f, -50f, 200f, 80f), UIStyle.TitleSize, true, UIStyle.Dusk);
        return display;
    }
}
