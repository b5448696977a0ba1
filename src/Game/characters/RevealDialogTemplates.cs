/*
 * Builds the two reveal dialogs in code and registers the builders under their prefab paths. Each
 * builder stretches the root over its parent, adds the dialog component, lays out a fixed-size
 * panel and stores the parts in the dialog's fields. The character dialog also gets its tap
 * handlers and the entrance animator here, while the costume dialog gets references to the prefabs
 * for its card, rows and particles. Positions are offsets from the parent's centre, so changing a
 * panel height moves the heading and buttons, but not the parts placed by plain numbers.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The new-character and new-costume reveals: a dark stage with the figure on its rarity backing, or the costume card
/// over its bonus rows, each closed by one warm button.
/// </summary>
public static class RevealDialogTemplates
{
    public const string NewCharacterDialogPath = "Prefabs/Dialogs/NewCharacterDialog";
    public const string NewCostumeDialogPath = "Prefabs/Dialogs/NewCostumeDialog";

    /// <summary>Where the entrance's bob moves the figure.</summary>
    public const string FigurePath = RevealAnimations.Content + "/Panel/Backing/Figure";

    private const float Width = 900f;
    private const float Height = 1480f;
    private const float CostumeHeight = 1500f;

    public static void Register()
    {
        TemplateRegistry.Register(NewCharacterDialogPath, BuildNewCharacterDialog);
        TemplateRegistry.Register(NewCostumeDialogPath, BuildNewCostumeDialog);
    }

    public static void BuildNewCharacterDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        NewCharacterDialog dialog = root.AddComponent<NewCharacterDialog>();
        // Created before Content so that it lies behind the panel. It covers the whole root, and a
        // tap on it calls the same handler as the continue button.
        SceneObject tap = UIStyle.Stretch("TapArea", root);
        UIStyle.Fill(tap, UIStyle.Ink.WithAlpha(0.55f), raycast: true);
        tap.AddComponent<Button>().OnClick.AddPersistentListener(dialog, nameof(NewCharacterDialog.HandleTap));

        SceneObject content = UIStyle.Stretch(RevealAnimations.Content, root);
        // Carries the alpha that the entrance clip fades in; without it the fade would have
        // nothing to drive.
        content.AddComponent<CanvasGroup>();
        SceneObject panel = UIStyle.Panel(content, Width, Height, dark: true);
        dialog._newCharacterText = Heading(panel, "NewCharacterText", Height / 2f - 110f, UIStyle.TitleSize, UIStyle.WarmLight);

        SceneObject backing = UIStyle.Box("Backing", panel, 0f, 190f, 560f, 760f);
        // Common is the starting picture. All four rarity sprites are handed to the dialog below,
        // so it holds them ready to exchange.
        dialog._background = UIStyle.Picture(backing, "ui/cards/CardBackingCommon", sliced: false);
        dialog._commonBacking = UIKit.GetSprite("ui/cards/CardBackingCommon");
        dialog._rareBacking = UIKit.GetSprite("ui/cards/CardBackingRare");
        dialog._epicBacking = UIKit.GetSprite("ui/cards/CardBackingEpic");
        dialog._legendaryBacking = UIKit.GetSprite("ui/cards/CardBackingLegendary");
        UIStyle.Picture(UIStyle.Box("Glow", backing, 0f, 40f, 620f, 620f), "ui/hud/SelectedGlow", sliced: false);
        // The figure stands in the backing's window and the name sits on its plate, as on every card.
        SceneObject figure = UIStyle.Box("Figure", backing, 0f, 96f, 440f, 470f);
        dialog._characterImage = figure.AddComponent<Image>();
        // The figure is decoration and must not take taps meant for what lies behind it.
        dialog._characterImage.RaycastTarget = false;
        // Relative to the backing, whose centre is at 190, so the name sits at -53 on the panel.
        SceneObject plate = UIStyle.Box("CharacterName", backing, 0f, -243f, 440f, 110f);
        dialog._characterName = UIStyle.Label(plate, UIStyle.TitleSize, true, UIStyle.Ink);
        TextStyle plateStyle = plate.GetComponent<TextStyle>();
        // A long name stays on one line and is sized to fit the plate instead of wrapping out of
        // it. Apply must follow the changes.
        plateStyle._wrap = false;
        plateStyle._bestFit = true;
        plateStyle.Apply();

        // The backing reaches down to -190 and this line starts at -220, which leaves a gap of 30.
        // The perk frame then runs from -305 to -445.
        dialog._permanentUpgradeText = UIStyle.Label(UIStyle.Box("PermanentUpgradeText", panel, 0f, -255f, Width - 120f, 70f), UIStyle.HeadingSize, true, UIStyle.WarmLight);
        SceneObject perk = UIStyle.Box("Perk", panel, 0f, -375f, 620f, 140f);
        UIStyle.Picture(perk, "ui/frames/CardFrame");
        // Both perk icons start with a placeholder sprite, and the dialog keeps the images so it
        // can replace them.
        dialog._businessIcon = Icon(perk, "BusinessIcon", -200f, "ui/PayoutPerkIcon");
        dialog._upgradePerkIcon = Icon(perk, "UpgradePerkIcon", -70f, "ui/PayoutPerkIcon");
        dialog._currentValue = UIStyle.Label(UIStyle.Box("CurrentValue", perk, 140f, 0f, 280f, 100f), UIStyle.TitleSize, true, UIStyle.Ink);
        MirroredPosition.Attach(dialog._businessIcon.SceneObject);
        MirroredPosition.Attach(dialog._upgradePerkIcon.SceneObject);
        MirroredPosition.Attach(dialog._currentValue.SceneObject);

        // Places the lower edge of both buttons 48 units above the panel's bottom edge: -740 + 48,
        // plus half a button for the centre.
        float y = -Height / 2f + 48f + UIStyle.ButtonHeight / 2f;
        Button next = UIStyle.PillButton("ContinueButton", panel, "Primary", 200f, y, out dialog._continueText);
        next.OnClick.AddPersistentListener(dialog, nameof(NewCharacterDialog.HandleTap));
        // The dialog stores the button's object here, while the costume dialog stores the Button
        // component.
        dialog._continueButton = next.SceneObject;
        MirroredPosition.Attach(next.SceneObject);
        Button share = UIStyle.PillButton("ShareButton", panel, "Secondary", -200f, y, out dialog._shareText);
        // The component goes onto the button's own object first, because the press listener on the
        // next line targets it.
        dialog._shareButton = share.SceneObject.AddComponent<ShareButton>();
        share.OnClick.AddPersistentListener(dialog._shareButton, nameof(ShareButton.HandlePress));
        MirroredPosition.Attach(share.SceneObject);

        // A second group, over the whole dialog including the tap area. The entrance's fade works
        // on the one on Content.
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Animator>().Controller = RevealAnimations.NewCharacterEntrance();
    }

    public static void BuildNewCostumeDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        NewCostumeDialog dialog = root.AddComponent<NewCostumeDialog>();
        // Darkens the scene and takes taps, so they do not reach what lies below; unlike the
        // character dialog's tap area it has no handler.
        UIStyle.Fill(UIStyle.Stretch("Underlay", root), UIStyle.Ink.WithAlpha(0.7f), raycast: true);
        SceneObject panel = UIStyle.Panel(root, Width, CostumeHeight);
        // The panel's own image serves as the background, so UIStyle.Panel has to put an Image on
        // the object it returns.
        dialog._background = panel.GetComponent<Image>();
        dialog._titleText = LanguageDialogTemplates.Title(panel, Width, CostumeHeight);

        float scale = 1.15f;
        SceneObject card = UIStyle.Box("CardContainer", panel, 0f, 230f, CardTemplates.Width, CardTemplates.Height);
        // Enlarges the whole card by 15 percent, so its inner layout keeps the standard card
        // measures.
        card.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        dialog._cardContainer = card;
        dialog._cardPrefab = new AssetReferencePrefab(CardTemplates.CostumeCardPath);
        // Added after the card, so that the burst is drawn over it.
        dialog._particlesContainer = UIStyle.Stretch("ParticlesContainer", panel);
        dialog._particleBurst = new AssetReferencePrefab(CharacterDialogTemplates.CostumeParticlesPath);

        dialog._bonusesContainer = UIStyle.Box("Bonuses", panel, 0f, -320f, Width - 80f, 280f);
        VerticalLayoutGroup column = dialog._bonusesContainer.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The column only places the rows, 16 units apart from the top; width and height stay as
        // the row prefab sets them.
        column.ChildControlWidth = false;
        column.ChildControlHeight = false;
        dialog._bonusPrefab = new AssetReferencePrefab(CharacterDialogTemplates.CostumePerkItemPath);
        dialog._seasonUnlockDisplay = CharacterDialogTemplates.SeasonDisplay(panel, 0f, -300f);
        // Occupies the same area as the bonus rows, at -300 against -320, so it starts hidden and
        // is shown when needed.
        dialog._seasonUnlockDisplay.SceneObject.SetActive(false);

        Button next = UIStyle.PillButton("ContinueButton", panel, "Primary", 0f, -CostumeHeight / 2f + 48f + UIStyle.ButtonHeight / 2f, out dialog._continueText);
        dialog._continueButton = next;
    }

    /// <summary>
    /// The box is 1.6 times the font size high, and 60 units stay free on either side of the panel.
    /// </summary>
    private static Text Heading(SceneObject panel, string name, float y, float size, Color color) =>
        PresentationWidgetTemplates.Outlined(UIStyle.Box(name, panel, 0f, y, Width - 120f, size * 1.6f), size, color);

    private static Image Icon(SceneObject parent, string name, float x, string sprite)
    {
        Image image = UIStyle.Picture(UIStyle.Box(name, parent, x, 0f, 104f, 104f), sprite, sliced: false);
        // Sprites of other proportions fit inside the 104-unit square without being stretched.
        image.PreserveAspect = true;
        return image;
    }
}
