using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The small reward cards of the event dialogs: a paper card, the currency's icon, its name and the amount.</summary>
public static class EventRewardCardTemplates
{
    public const string Folder = EventButtonTemplates.Folder + "Cards/";
    public const string CashCardPath = Folder + "EventCashRewardCard";
    public const string HashCoinsCardPath = Folder + "EventHashCoinsRewardCard";
    public const string LiquorCardPath = Folder + "EventLiquorRewardCard";
    public const string CardCardPath = Folder + "EventCardRewardCard";
    public const string CharacterCardPath = Folder + "EventCharacterRewardCard";
    public const string CostumeCardPath = Folder + "EventCostumeRewardCard";
    public const string TimeSkipCardPath = Folder + "EventTimeSkipRewardCard";
    public const float Width = 200f;
    public const float Height = 240f;

    public static void Register()
    {
        TemplateRegistry.Register(CashCardPath, BuildCashCard);
        TemplateRegistry.Register(HashCoinsCardPath, BuildHashCoinsCard);
        TemplateRegistry.Register(LiquorCardPath, BuildLiquorCard);
        EventRewardViewTemplates.Register();
    }

    public static void BuildCashCard(SceneObject root)
    {
        EventCashRewardCard card = Card<EventCashRewardCard>(root, "ui/CashIcon", out Text quantity);
        card._quantityText = quantity;
    }

    public static void BuildHashCoinsCard(SceneObject root)
    {
        EventHashCoinsRewardCard card = Card<EventHashCoinsRewardCard>(root, "ui/HashCoinIcon", out Text quantity);
        card._quantityText = quantity;
        card._hashCoinText = Name(root);
    }

    public static void BuildLiquorCard(SceneObject root)
    {
        EventLiquorRewardCard card = Card<EventLiquorRewardCard>(root, "ui/Liquor", out Text quantity);
        card._quantityText = quantity;
        card._liquorText = Name(root);
    }

    private static T Card<T>(SceneObject root, string icon, out Text quantity)
        where T : EventRewardCard, new()
    {
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(Width, Height);
        T card = root.AddComponent<T>();
        UIStyle.Picture(UIStyle.Stretch("Backing", root), "ui/frames/PanelFrame");
        UIStyle.Picture(UIStyle.Box("Icon", root, 0f, 24f, 120f, 120f), icon, sliced: false).PreserveAspect = true;
        // One line: a long amount such as a Persian "million" shrinks rather than running off the card.
        quantity = CardTemplates.Fitted(UIStyle.Label(UIStyle.Box("Quantity", root, 0f, -76f, Width - 24f, 56f), UIStyle.BodySize, true, UIStyle.Ink));
        Corners(root, card);
        return card;
    }

    /// <summary>The lock on one top corner and the reached mark on the other, both hidden until the card is set up.</summary>
    internal static void Corners(SceneObject root, EventRewardCard card, float width = Width, float top = Height / 2f)
    {
        card._lockIcon = UIStyle.Box("LockIcon", root, width / 2f - 6f, top - 6f, 56f, 56f);
        UIStyle.Picture(card._lockIcon, "ui/LockIcon", sliced: false);
        card._checkIcon = UIStyle.Box("CheckIcon", root, -width / 2f + 6f, top - 6f, 56f, 56f);
        UIStyle.Picture(card._checkIcon, "ui/StarActive", sliced: false);
        card._lockIcon.SetActive(false);
        card._checkIcon.SetActive(false);
    }

    // One line that shrinks to fit: a long currency name must not wrap over the card's frame.
    private static Text Name(SceneObject root) =>
        CardTemplates.Fitted(UIStyle.Label(UIStyle.Box("Name", root, 0f, 92f, Width - 64f, 40f), UIStyle.SmallSize, true, UIStyle.Ink));
}
