/*
 * Builds the card templates in code and registers each under its prefab path. Owned cards go
 * through Character, which lays out the shared parts and fills the display component's fields;
 * Costume runs Character first and then adds its own covers and button. Cards of characters not
 * owned start from Placeholder, which hands back the window for the caller to fill, and the
 * time-skip card is laid out alone. Positions derive from a few shared constants, so moving the
 * backing moves the parts that hang on it. Optional parts such as badges and covers start hidden,
 * for the display components to show.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The character and costume cards: the kit's card backing (portrait window, name plate, rarity band), the art in the
/// window, the progress bar under the card, the badges on its corners, and the placeholders of characters not owned.
/// </summary>
public static class CardTemplates
{
    /// <summary>
    /// These paths are the registry keys, so a changed folder or name changes what callers must ask
    /// for.
    /// </summary>
    public const string Folder = "Prefabs/UI/Cards/";
    public const string CharacterCardPath = Folder + "CharacterCard";
    public const string CostumeCardPath = Folder + "CostumeCard";
    public const string NonInteractableCharacterCardPath = Folder + "NonInteractableCharacterCard";
    public const string NonInteractableCostumeCardPath = Folder + "NonInteractableCostumeCard";
    public const string NewCharacterCardPath = Folder + "NewCharacterCard";
    public const string NewCostumeCardPath = Folder + "NewCostumeCard";
    public const string LockedCharacterCardPath = Folder + "LockedCharacterCard";
    public const string UnlockedSoonCharacterCardPath = Folder + "UnlockedSoonCharacterCard";
    public const string LockedCharacterUnlockedCostumeCardPath = Folder + "LockedCharacterUnlockedCostumeCard";
    public const string TimeSkipCardPath = Folder + "TimeSkipCard";

    /// <summary>
    /// The root is 80 taller than the backing. With BackingY at 40 the backing spans -160 to 240,
    /// flush with the root's top, and the free strip beneath it holds the progress bar.
    /// </summary>
    public const float Width = 280f;
    public const float BackingHeight = 400f;
    public const float Height = 480f;

    // The card backing's portrait window and name plate, in the backing's own coordinates (centre origin).
    private const float BackingY = 40f;
    /// <summary>
    /// Keep this above CornerY: static fields are initialised in text order and CornerY reads
    /// Window.Y. With 250 it gives 93 + 125 - 68 = 150; declared later, Window would still be zero
    /// and CornerY would come out as 25.
    /// </summary>
    private static readonly Vector2 Window = new(240f, 250f);
    /// <summary>
    /// The window's centre is at 93, so it spans -32 to 218, and the plate's centre is at -88.
    /// </summary>
    private const float WindowY = BackingY + 53f;
    private const float PlateY = BackingY - 128f;
    // Inside the card's top edge: a list that masks at the card tops must not cut the rarity plate.
    private const float BandY = BackingY + 168f;

    // The window's upper corners, below the rarity word.
    private static readonly float CornerY = WindowY + Window.Y / 2f - 68f;

    /// <summary>
    /// The builders do not run here; each runs when its template is built. The two "New" cards also
    /// need their count container, which is looked up by the name Progress gives it, so the string
    /// must match there.
    /// </summary>
    public static void Register()
    {
        TemplateRegistry.Register(CharacterCardPath, root => Character<CharacterCardDisplay>(root));
        TemplateRegistry.Register(NonInteractableCharacterCardPath, root => Character<NonInteractableCharacterCardDisplay>(root));
        TemplateRegistry.Register(NewCharacterCardPath, root => Character<NewCharacterCardDisplay>(root)._cardCountContainer = root.FindDeep("ProgressContainer"));
        TemplateRegistry.Register(CostumeCardPath, root => Costume<CostumeCardDisplay>(root));
        TemplateRegistry.Register(NonInteractableCostumeCardPath, root => Costume<NonInteractableCostumeCardDisplay>(root));
        TemplateRegistry.Register(NewCostumeCardPath, root => Costume<NewCostumeCardDisplay>(root)._cardCountContainer = root.FindDeep("ProgressContainer"));
        TemplateRegistry.Register(LockedCharacterCardPath, BuildLockedCharacterCard);
        TemplateRegistry.Register(UnlockedSoonCharacterCardPath, BuildUnlockedSoonCharacterCard);
        TemplateRegistry.Register(LockedCharacterUnlockedCostumeCardPath, BuildLockedCharacterUnlockedCostumeCard);
        TemplateRegistry.Register(TimeSkipCardPath, BuildTimeSkipCard);
    }

    /// <summary>
    /// T picks the display component, and the layout is the same for each. The root must not yet
    /// have a LayoutElement, Button or card component, because they are added here.
    /// </summary>
    public static T Character<T>(SceneObject root)
        where T : CharacterCardDisplay, new()
    {
        root.RectTransform.SizeDelta = new Vector2(Width, Height);
        // The preferred size repeats SizeDelta so that a layout group gives the card the same 280
        // by 480 it has when placed freely.
        root.AddComponent<LayoutElement>().PreferredWidth = Width;
        root.GetComponent<LayoutElement>().PreferredHeight = Height;
        T card = root.AddComponent<T>();
        SceneObject backing = UIStyle.Box("CardBacking", root, 0f, BackingY, Width, BackingHeight);
        card._cardBackingImage = UIStyle.Picture(backing, "ui/cards/CardBackingCommon", sliced: false, raycast: true);
        Button button = root.AddComponent<Button>();
        // The button is on the root, which has no picture of its own, so its press tint is pointed
        // at the backing.
        button.TargetGraphic = card._cardBackingImage;
        button.OnClick.AddPersistentListener(card, nameof(CharacterCardDisplay.HandleCardPressed));

        // An empty holder for the character art, inset 6 units on each side of the window; the
        // mask cuts off art that reaches past it into the frame.
        card._characterImage = UIStyle.Box("CharacterImage", root, 0f, WindowY, Window.X - 12f, Window.Y - 12f);
        card._characterImage.AddComponent<RectMask>();
        // Names vary in length, so Fitted shrinks them to one line within the 216-unit plate.
        card._nameText = Fitted(UIStyle.Label(UIStyle.Box("Name", root, 0f, PlateY, Width - 64f, 64f), UIStyle.BodySize, true, UIStyle.Ink));

        // Read on cards shown at half size in the lists: the word keeps the small text size, not less.
        SceneObject band = UIStyle.Box("RarityBacking", root, 0f, BandY, 170f, 48f);
        card._rarityBacking = UIStyle.Picture(band, "ui/frames/Tooltip");
        card._rarityText = Fitted(UIStyle.Label(UIStyle.Stretch("RarityText", band), UIStyle.SmallSize, true, UIStyle.Ink));

        // The type icon and the costume count sit at -96 and 96, mirrored in the window's two
        // upper corners.
        SceneObject type = UIStyle.Box("UpgradeTypeImage", root, -Width / 2f + 44f, CornerY, 70f, 70f);
        card._upgradeTypeImage = UIStyle.Picture(type, "ui/PayoutPerkIcon", sliced: false);
        card._upgradeTypeImage.PreserveAspect = true;

        card._costumeCountSection = UIStyle.Box("CostumeCount", root, Width / 2f - 44f, CornerY, 76f, 76f);
        UIStyle.Picture(UIStyle.Stretch("Icon", card._costumeCountSection), "ui/CostumeIconLarge", sliced: false).PreserveAspect = true;
        card._costumeCountText = UIStyle.Label(UIStyle.Box("Count", card._costumeCountSection, 22f, -24f, 48f, 40f), UIStyle.SmallSize, true, UIStyle.Paper);
        Outline(card._costumeCountText);
        // Hidden until the display has a count to show; the card for a locked character with an
        // unlocked costume builds the same badge and leaves it visible.
        card._costumeCountSection.SetActive(false);

        // Progress must have run before this method returns, because the "New" card registrations
        // search the finished root for its container.
        Progress(root, card);
        Badges(root, card);
        TutorialGlow.Attach(root, TutorialGlow.Glow(), Width, Height);
        return card;
    }

    /// <summary>
    /// Extends a finished character card, so a change in Character also reaches the costume cards.
    /// The extra parts are added after the shared ones and are therefore later siblings.
    /// </summary>
    public static T Costume<T>(SceneObject root)
        where T : CostumeCardDisplay, new()
    {
        T card = Character<T>(root);
        // Character has already put the Button on the root; this hands the same one to the costume
        // display and adds no second one.
        card._cardButton = root.GetComponent<Button>();
        // Placed at x 96, y 4, the lower right corner of the window, clear of the costume count in
        // the upper one.
        card._costumeIcon = UIStyle.Box("CostumeIcon", root, Width / 2f - 44f, WindowY - Window.Y / 2f + 36f, 64f, 64f);
        UIStyle.Picture(card._costumeIcon, "ui/CostumeIconLarge", sliced: false).PreserveAspect = true;

        // The frame is 8 units larger than the backing on each side, so it surrounds the card and
        // does not cover its edge.
        card._equippedCover = UIStyle.Box("EquippedCover", root, 0f, BackingY, Width + 16f, BackingHeight + 16f);
        UIStyle.Picture(card._equippedCover, "ui/cards/CardEquippedFrame", sliced: false);
        card._equippedCover.SetActive(false);

        // The dark cover stays 4 units inside the backing's edge, and the lock is its child, so
        // switching the cover switches both.
        card._lockedCover = UIStyle.Box("LockedCover", root, 0f, BackingY, Width - 8f, BackingHeight - 8f);
        UIStyle.Fill(card._lockedCover, UIStyle.Night.WithAlpha(0.72f));
        UIStyle.Picture(UIStyle.Box("Lock", card._lockedCover, 0f, 30f, 120f, 120f), "ui/LockIcon", sliced: false).PreserveAspect = true;
        card._lockedCover.SetActive(false);

        // The centre is at -290 and the height 96, so the button spans -338 to -242, wholly below
        // the root's lower edge at -240. The LayoutElement does not count this space; a list that
        // shows the button has to leave room for it.
        card._detailsButton = UIStyle.PillButton("DetailsButton", root, "Primary", 0f, -Height / 2f - 50f, out card._detailsButtonText, Width - 20f);
        // Replaces the height PillButton chose; the width repeats the one passed to it.
        card._detailsButton.SceneObject.RectTransform.SizeDelta = new Vector2(Width - 20f, 96f);
        card._detailsButton.OnClick.AddPersistentListener(card, nameof(CostumeCardDisplay.HandleDetailsButtonPressed));
        card._detailsButton.SceneObject.SetActive(false);
        return card;
    }

    public static void BuildLockedCharacterCard(SceneObject root)
    {
        LockedCharacterCardDisplay card = Placeholder<LockedCharacterCardDisplay>(root, out SceneObject window);
        UIStyle.Picture(UIStyle.Box("Lock", window, 0f, 20f, 130f, 130f), "ui/LockIcon", sliced: false).PreserveAspect = true;
        // Two lines share the name plate here: the season label 16 above its centre and the unlock
        // season 20 below. Only the first is fitted to the width.
        card._seasonText = Fitted(UIStyle.Label(UIStyle.Box("Season", root, 0f, PlateY + 16f, Width - 64f, 40f), UIStyle.SmallSize, true, UIStyle.Ink));
        card._unlockSeasonText = UIStyle.Label(UIStyle.Box("UnlockSeason", root, 0f, PlateY - 20f, Width - 64f, 44f), UIStyle.BodySize, true, UIStyle.Ink);
    }

    public static void BuildUnlockedSoonCharacterCard(SceneObject root)
    {
        // The component needs no fields filled, so the returned card is dropped and only the
        // window is used.
        Placeholder<UnlockedSoonCharacterCardDisplay>(root, out SceneObject window);
        Text mark = UIStyle.Label(UIStyle.Stretch("QuestionMark", window), 180f, true, UIStyle.WarmLight, "?");
        Outline(mark);
    }

    public static void BuildLockedCharacterUnlockedCostumeCard(SceneObject root)
    {
        LockedCharacterUnlockedCostumeCardDisplay card = Placeholder<LockedCharacterUnlockedCostumeCardDisplay>(root, out SceneObject window);
        // The container fills the window and masks its content, as CharacterImage does on the
        // owned cards.
        card._characterContainer = UIStyle.Stretch("CharacterContainer", window);
        card._characterContainer.AddComponent<RectMask>();
        SceneObject count = UIStyle.Box("CostumeCount", root, Width / 2f - 44f, CornerY, 76f, 76f);
        UIStyle.Picture(UIStyle.Stretch("Icon", count), "ui/CostumeIconLarge", sliced: false).PreserveAspect = true;
        card._costumeCountText = UIStyle.Label(UIStyle.Box("Count", count, 22f, -24f, 48f, 40f), UIStyle.SmallSize, true, UIStyle.Paper);
        Outline(card._costumeCountText);

        // The season block takes the place of the name on the plate and carries its own component,
        // which owns both texts; the card only keeps a reference to it.
        SceneObject season = UIStyle.Box("SeasonUnlockDisplay", root, 0f, PlateY, Width - 64f, 70f);
        SeasonUnlockDisplay display = season.AddComponent<SeasonUnlockDisplay>();
        display._text = Fitted(UIStyle.Label(UIStyle.Box("Text", season, 0f, 16f, Width - 64f, 36f), UIStyle.SmallSize, true, UIStyle.Ink));
        display._seasonNumberText = UIStyle.Label(UIStyle.Box("Number", season, 0f, -18f, Width - 64f, 40f), UIStyle.BodySize, true, UIStyle.Ink);
        card._seasonUnlockDisplay = display;

        // Centred at 110, 230, the badge reaches 25 units past the right edge and 18 above the
        // top, so a tight mask around the card would cut it.
        SceneObject badge = UIStyle.Box("NewBadge", root, Width / 2f - 30f, BackingY + BackingHeight / 2f - 10f, 110f, 56f);
        card._newBadge = UIStyle.Picture(badge, "ui/buttons/ButtonDanger");
        card._newText = Fitted(UIStyle.Label(UIStyle.Box("Text", badge, 0f, 2f, 96f, 44f), UIStyle.SmallSize - 4f, true, UIStyle.Paper));
        // In this display _newBadge is the picture and not the scene object as in Badges, so it is
        // hidden by disabling the component.
        card._newBadge.Enabled = false;
        // Placeholder adds the button without a listener, so the press is connected here, once the
        // card component exists.
        root.GetComponent<Button>().OnClick.AddPersistentListener(card, nameof(LockedCharacterUnlockedCostumeCardDisplay.HandleCardPressed));
    }

    public static void BuildTimeSkipCard(SceneObject root)
    {
        // This card has no progress strip, so the root is only as high as the backing. The backing
        // is centred on it, and the offsets 53 and -128 are those of the window and plate without
        // BackingY.
        root.RectTransform.SizeDelta = new Vector2(Width, BackingHeight);
        NonInteractableTimeSkipCardDisplay card = root.AddComponent<NonInteractableTimeSkipCardDisplay>();
        UIStyle.Picture(UIStyle.Stretch("CardBacking", root), "ui/cards/CardBackingCommon", sliced: false);
        card._icon = UIStyle.Picture(UIStyle.Box("Icon", root, 0f, 53f, 180f, 180f), "ui/CountdownChip", sliced: false);
        card._icon.PreserveAspect = true;
        card._title = Fitted(UIStyle.Label(UIStyle.Box("Title", root, 0f, -128f, Width - 64f, 64f), UIStyle.BodySize, true, UIStyle.Ink));
        card._amount = UIStyle.Label(UIStyle.Box("Amount", root, 0f, -60f, 140f, 56f), UIStyle.HeadingSize, true, UIStyle.Paper);
        Outline(card._amount);
    }

    /// <summary>The card of a character not owned: a grey backing, its window, and a press that reaches the dialog.</summary>
    private static T Placeholder<T>(SceneObject root, out SceneObject window)
        where T : Component, new()
    {
        // Same outer size as an owned card, so both kinds line up in one list.
        root.RectTransform.SizeDelta = new Vector2(Width, Height);
        LayoutElement element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = Width;
        element.PreferredHeight = Height;
        T card = root.AddComponent<T>();
        SceneObject backing = UIStyle.Box("CardBacking", root, 0f, BackingY, Width, BackingHeight);
        Image image = UIStyle.Picture(backing, "ui/cards/CardBackingCommon", sliced: false, raycast: true);
        // An amount of 1 is set on the backing alone; the window and the parts callers add keep
        // their colours.
        backing.AddComponent<GrayScaleUI>()._grayScaleAmount = 1f;
        Button button = root.AddComponent<Button>();
        button.TargetGraphic = image;
        // Returned through the out parameter so that each caller can put its own content inside;
        // the size matches CharacterImage.
        window = UIStyle.Box("Window", root, 0f, WindowY, Window.X - 12f, Window.Y - 12f);
        UIStyle.Fill(window, UIStyle.Night.WithAlpha(0.55f));
        return card;
    }

    private static void Progress(SceneObject root, CharacterCardDisplay card)
    {
        // Gives -208, so the 64-unit strip spans -240 to -176: it ends at the root's lower edge
        // and leaves 16 units below the backing.
        float y = -Height / 2f + 32f;
        SceneObject progress = UIStyle.Box("ProgressContainer", root, 0f, y, Width, 64f);
        card._upgradeProgressSection = progress;
        // The bar and the stack count are siblings in one section, so a display can swap one for
        // the other, or hide both through _upgradeProgressSection.
        card._progressBarContainer = UIStyle.Stretch("ProgressBar", progress);

        // Shifted right by 24 to make room for the level star: the track spans -88 to 136 and the
        // star -146 to -74, so the star overlaps the track's left end.
        SceneObject track = UIStyle.Box("Track", card._progressBarContainer, 24f, 0f, Width - 56f, 52f);
        UIStyle.Picture(track, "ui/widgets/ProgressBarTrack");
        Slider slider = track.AddComponent<Slider>();
        // The slider only displays progress; left interactable, a drag on the card could move it.
        slider.Interactable = false;
        SceneObject fillArea = UIStyle.Stretch("FillArea", track);
        SceneObject fill = UIStyle.Stretch("Fill", fillArea);
        UIStyle.Picture(fill, "ui/widgets/ProgressBarFill");
        // The slider resizes this rect within FillArea, so the fill must stay a child of that
        // stretched area.
        slider.FillRect = fill.RectTransform;
        card._cardCountProgressBar = slider;
        card._cardCountText = UIStyle.Label(UIStyle.Box("CardCount", track, 0f, 2f, Width - 100f, 44f), UIStyle.SmallSize, true, UIStyle.Paper);
        Outline(card._cardCountText);

        SceneObject level = UIStyle.Box("Level", card._progressBarContainer, -Width / 2f + 30f, 0f, 72f, 72f);
        UIStyle.Picture(level, "ui/StarActive", sliced: false);
        card._levelText = UIStyle.Label(UIStyle.Box("LevelText", level, 0f, -2f, 60f, 48f), UIStyle.SmallSize, true, UIStyle.Ink);

        card._stackCountContainer = UIStyle.Stretch("StackCount", progress);
        // The text is put on the container itself, so hiding the container hides the count with no
        // separate child.
        card._stackCountTxt = UIStyle.Label(card._stackCountContainer, UIStyle.HeadingSize, true, UIStyle.Paper);
        Outline(card._stackCountTxt);
        card._stackCountContainer.SetActive(false);
    }

    private static void Badges(SceneObject root, CharacterCardDisplay card)
    {
        // Ten units below the backing's top edge, at 230, so the badges straddle the card's upper
        // corners.
        float top = BackingY + BackingHeight / 2f - 10f;
        card._newBadge = UIStyle.Box("NewBadge", root, Width / 2f - 30f, top, 110f, 56f);
        UIStyle.Picture(card._newBadge, "ui/buttons/ButtonDanger");
        card._newText = Fitted(UIStyle.Label(UIStyle.Box("Text", card._newBadge, 0f, 2f, 96f, 44f), UIStyle.SmallSize - 4f, true, UIStyle.Paper));
        card._newBadge.SetActive(false);
        // Centred at -130 and 60 wide, it reaches 20 units past the left edge, opposite the "new"
        // badge.
        card._affordableBadge = UIStyle.Box("AffordableBadge", root, -Width / 2f + 10f, top + 4f, 60f, 60f);
        UIStyle.Picture(card._affordableBadge, "ui/widgets/BadgeDot", sliced: false);
        UIStyle.Label(UIStyle.Stretch("Mark", card._affordableBadge), UIStyle.BodySize, true, UIStyle.Paper, "\u2191");
        card._affordableBadge.SetActive(false);
    }

    /// <summary>
    /// Keeps a text on one line and lets it shrink to size 18 to fit its box. The text must already
    /// carry a TextStyle, as the labels passed here do; the fields take effect through Apply. The
    /// same text is returned so that the call can wrap a label inside an assignment.
    /// </summary>
    internal static Text Fitted(Text text)
    {
        TextStyle style = text.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = 18f;
        style._wrap = false;
        style.Apply();
        return text;
    }

    /// <summary>
    /// The outline grows with the style's size, a sixth of it: the 180 question mark gets 30. Call
    /// it after the size is set, since a later change of size does not update the width.
    /// </summary>
    internal static void Outline(Text text)
    {
        TextStyle style = text.GetComponent<TextStyle>();
        style._outlineWidth = style._size / 6f;
        style.Apply();
    }
}
