/*
 * Builds the reward cards whose face is a whole game card, plus the time-skip card, and registers
 * each under a path owned by EventRewardCardTemplates, whose Register calls this one. Each builder
 * sizes the root and adds its reward component, then puts in the face, then a quantity chip or a
 * "new" ribbon, and last the lock and check marks. Faces come from the same templates as the
 * full-size cards and are scaled down as a whole, so their inner layout needs no second version.
 * The builders share no state beyond the layout constants.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The event's reward cards that show a card rather than a currency: the business, character or costume card
/// shrunk into the reward card's frame, and a time-skip card; the amount on a dark chip under it.
/// </summary>
public static class EventRewardViewTemplates
{
    private const float Width = EventRewardCardTemplates.Width;
    private const float Height = EventRewardCardTemplates.Height;
    // The full-size card (280 × 480, its backing 400 high and 40 above centre) fits the frame's height at this scale.
    private const float ViewScale = 0.5f;
    /// <summary>
    /// With ViewScale the 280 × 480 card becomes 140 × 240, as high as the frame.
    /// </summary>
    private const float ViewY = -2f;
    /// <summary>
    /// The frame's bottom is at -120, so the chip's centre is at -94 and its 44 height runs from
    /// -116 to -72, inside the frame.
    /// </summary>
    private const float ChipY = -Height / 2f + 26f;

    public static void Register()
    {
        TemplateRegistry.Register(EventRewardCardTemplates.CardCardPath, BuildCardCard);
        TemplateRegistry.Register(EventRewardCardTemplates.CharacterCardPath, BuildCharacterCard);
        TemplateRegistry.Register(EventRewardCardTemplates.CostumeCardPath, BuildCostumeCard);
        TemplateRegistry.Register(EventRewardCardTemplates.TimeSkipCardPath, BuildTimeSkipCard);
    }

    /// <summary>
    /// Holds all three kinds of face on the same spot, for a reward whose kind is known only when
    /// the card is set up. All of them start inactive: Business hides its own view, while the other
    /// two are hidden here because Character and Costume also serve builders that need their view
    /// visible. A face added here must start hidden too, or it would overlap the one being shown.
    /// </summary>
    public static void BuildCardCard(SceneObject root)
    {
        EventCardRewardCard card = Root<EventCardRewardCard>(root);
        card._businessCard = Business(View("BusinessCard", root));
        card._characterCard = Character<EventRewardCharacterCardDisplay>(View("CharacterCard", root));
        card._costumeCard = Costume(View("CostumeCard", root));
        card._characterCard.SceneObject.SetActive(false);
        card._costumeCard.SceneObject.SetActive(false);
        // The component takes a list of quantity texts; this layout has a single chip shared by
        // the three faces.
        card._cardQuantityTexts = [Chip(root)];
        ViewCorners(root, card);
    }

    public static void BuildCharacterCard(SceneObject root)
    {
        EventCharacterRewardCard card = Root<EventCharacterRewardCard>(root);
        card._characterCard = Character<EventRewardCharacterCardDisplay>(View("CharacterCard", root));
        card._new = NewRibbon(root);
        ViewCorners(root, card);
    }

    /// <summary>
    /// Like the character card, this has one visible face and a ribbon where the others carry an
    /// amount, so no quantity text is assigned.
    /// </summary>
    public static void BuildCostumeCard(SceneObject root)
    {
        EventCostumeRewardCard card = Root<EventCostumeRewardCard>(root);
        card._costumeCard = Costume(View("CostumeCard", root));
        card._new = NewRibbon(root);
        ViewCorners(root, card);
    }

    /// <summary>
    /// Drawn straight at the frame's size instead of through View, so nothing is scaled and the
    /// marks use the default corners of the 200 × 240 frame.
    /// </summary>
    public static void BuildTimeSkipCard(SceneObject root)
    {
        EventTimeSkipRewardCard card = Root<EventTimeSkipRewardCard>(root);
        UIStyle.Picture(UIStyle.Stretch("Backing", root), "ui/frames/CardFrame");
        SceneObject face = UIStyle.Stretch("TimeSkipCard", root);
        TimeSkipDisplay display = face.AddComponent<TimeSkipDisplay>();
        display.nameText = CardTemplates.Fitted(UIStyle.Label(UIStyle.Box("Name", face, 0f, Height / 2f - 40f, Width - 70f, 40f), UIStyle.SmallSize, true, UIStyle.Ink));
        display.nameTextColor = UIStyle.Ink;
        display.iconImage = UIStyle.Picture(UIStyle.Box("Icon", face, 0f, 10f, 120f, 120f), "ui/TimeSkipHour", sliced: false);
        display.iconImage.PreserveAspect = true;
        card._timeSkipCard = display;
        card._quantityText = Chip(root);
        EventRewardCardTemplates.Corners(root, card);
    }

    /// <summary>
    /// Adds no backing picture: the shrunk card brings its own face, and the time-skip card adds a
    /// backing itself.
    /// </summary>
    private static T Root<T>(SceneObject root)
        where T : EventRewardCard, new()
    {
        root.RectTransform.SizeDelta = new Vector2(Width, Height);
        return root.AddComponent<T>();
    }

    private static SceneObject View(string name, SceneObject root)
    {
        SceneObject view = UIStyle.Box(name, root, 0f, ViewY, CardTemplates.Width, CardTemplates.Height);
        // The box keeps the full card size and only its scale changes, so the card templates can
        // lay out their parts in their usual units.
        view.RectTransform.LocalScale = new Vector3(ViewScale, ViewScale, 1f);
        return view;
    }

    private static EventRewardBusinessCardDisplay Business(SceneObject view)
    {
        var card = view.AddComponent<EventRewardBusinessCardDisplay>();
        TradeCardTemplates.BusinessFace(view, CardTemplates.Height, card);
        // A reward shows what it is, not the player's progress towards the next level.
        card._progressDisplayMode = CardProgressDisplayMode.NONE;
        view.SetActive(false);
        return card;
    }

    private static T Character<T>(SceneObject view)
        where T : CharacterCardDisplay, new()
    {
        T card = CardTemplates.Character<T>(view);
        card._progressDisplayMode = CardProgressDisplayMode.NONE;
        // The full-size card is a button; inside a reward it only displays. The button is looked
        // up on the view itself, so this must come after CardTemplates.Character has built it.
        view.GetComponent<Button>().Interactable = false;
        return card;
    }

    private static EventRewardCostumeCardDisplay Costume(SceneObject view)
    {
        EventRewardCostumeCardDisplay card = CardTemplates.Costume<EventRewardCostumeCardDisplay>(view);
        card._progressDisplayMode = CardProgressDisplayMode.NONE;
        card._cardButton.Interactable = false;
        return card;
    }

    // On the shrunk card's own corners rather than the frame's.
    private static void ViewCorners(SceneObject root, EventRewardCard card) =>
        EventRewardCardTemplates.Corners(root, card, CardTemplates.Width * ViewScale, ViewY + CardTemplates.Height / 2f * ViewScale);

    private static Text Chip(SceneObject root)
    {
        SceneObject chip = UIStyle.Box("Quantity", root, 0f, ChipY, Width - 60f, 44f);
        UIStyle.Picture(chip, "ui/frames/Tooltip");
        Text text = CardTemplates.Fitted(UIStyle.Label(UIStyle.Stretch("Text", chip), UIStyle.BodySize, true, UIStyle.Paper));
        CardTemplates.Outline(text);
        return text;
    }

    /// <summary>
    /// Fills the same box as Chip, so a card can carry one or the other but not both without
    /// overlap.
    /// </summary>
    private static Text NewRibbon(SceneObject root)
    {
        SceneObject ribbon = UIStyle.Box("New", root, 0f, ChipY, Width - 60f, 44f);
        UIStyle.Picture(ribbon, "ui/buttons/ButtonDanger");
        return CardTemplates.Fitted(UIStyle.Label(UIStyle.Stretch("Text", ribbon), UIStyle.SmallSize, true, UIStyle.Paper));
    }
}
