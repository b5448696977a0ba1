/*
 * Builds the scene objects for three kinds of crate card in code. Register ties each builder to a
 * path in the TemplateRegistry, and has to run before those paths are asked for. A builder
 * receives an empty root, adds the display component, creates the child boxes and stores the
 * widgets in the component's fields, which the display code later fills. BuildPlainCard is public
 * as well, so other code can turn an object of its own into a plain card.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The crate card factory's templates: the currency pile, the plain card and the card stack.</summary>
public static class CrateCardTemplates
{
    public const string CurrencyCardPath = "Prefabs/Crates/CurrencyCard";
    public const string PlainCardPath = "Prefabs/Crates/PlainCard";
    public const string CardStackPath = "Prefabs/Crates/CardStack";

    // The card backing's own size; the reveal enlarges every card alike.
    private const float Scale = 1f;

    public static void Register()
    {
        TemplateRegistry.Register(CurrencyCardPath, BuildCurrencyCard);
        // The lambda drops the returned PlainCardDisplay, since the registry takes a builder that
        // returns nothing.
        TemplateRegistry.Register(PlainCardPath, root => BuildPlainCard(root));
        TemplateRegistry.Register(CardStackPath, BuildCardStack);
    }

    private static void BuildCurrencyCard(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(280f * Scale, 400f * Scale);
        CurrencyPileCardDisplay pile = root.AddComponent<CurrencyPileCardDisplay>();
        pile._cardBacking = UIStyle.Picture(root, "ui/cards/CardBackingCommon", sliced: false, raycast: true);
        SceneObject icon = UIStyle.Box("Icon", root, 0f, 53f * Scale, 180f * Scale, 180f * Scale);
        pile._currencyIcon = UIStyle.Picture(icon, "ui/CashIcon", sliced: false);
        pile._currencyIcon.PreserveAspect = true;
        pile._titleText = PlateLabel(root, "Title");
        // Offsets count from the card's centre. The lower edge of a 400 high card is at -200 and
        // this box covers -295 to -215, so the count stands below the card.
        SceneObject quantity = UIStyle.Box("Quantity", root, 0f, -255f, 440f, 80f);
        pile._quantityText = CrateTemplates.OutlinedLabel(quantity, UIStyle.HeadingSize, UIStyle.Paper);
        SceneObject bonus = UIStyle.Box("Bonus", root, 0f, -255f, 440f, 80f);
        pile._bonusText = CrateTemplates.OutlinedLabel(bonus, UIStyle.HeadingSize, UIStyle.Paper);
        // The bonus text occupies the same box as the quantity and starts hidden, so the two do
        // not overlap on a fresh card.
        bonus.SetActive(false);
    }

    /// <summary>A card back with a name plate and a picture window; used in place for items no other card shows.</summary>
    public static PlainCardDisplay BuildPlainCard(SceneObject root)
    {
        // Only a root of zero size or 100 by 100 is given the card size of 280 by 400. A root that
        // arrives with another size, such as 300 by 420, keeps it.
        if (root.RectTransform.SizeDelta == Vector2.Zero || root.RectTransform.SizeDelta == new Vector2(100f, 100f))
        {
            root.RectTransform.SizeDelta = new Vector2(280f * Scale, 400f * Scale);
        }

        PlainCardDisplay card = root.AddComponent<PlainCardDisplay>();
        UIStyle.Picture(root, "ui/cards/CardBackingRare", sliced: false, raycast: true);
        SceneObject icon = UIStyle.Box("Icon", root, 0f, 53f * Scale, 200f * Scale, 200f * Scale);
        card._icon = UIStyle.Picture(icon, "ui/CardIcon", sliced: false);
        card._icon.PreserveAspect = true;
        card._nameText = PlateLabel(root, "Name");
        return card;
    }

    /// <summary>Ink text on the backing's name plate, shrunk to fit long names.</summary>
    private static Text PlateLabel(SceneObject root, string name)
    {
        SceneObject plate = UIStyle.Box(name, root, 0f, -128f * Scale, 220f * Scale, 60f * Scale);
        Text text = UIStyle.Label(plate, UIStyle.BodySize, true, UIStyle.Ink);
        // Label has to come first, as the style is fetched from the plate it set up. Apply then
        // follows the field changes, so that the text takes them on.
        TextStyle style = plate.GetComponent<TextStyle>();
        style._bestFit = true;
        style._bestFitMin = UIStyle.SmallSize;
        style.Apply();
        return text;
    }

    private static void BuildCardStack(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(280f * Scale, 400f * Scale);
        CardStack stack = root.AddComponent<CardStack>();
        // An empty, stretched holder; the stack's cards are put in at run time, not by this
        // template.
        stack._cardContainer = UIStyle.Stretch("CardContainer", root);
        SceneObject group = UIStyle.Box("StackCount", root, 0f, -255f, 280f, 80f);
        stack._stackCountGroup = group;
        stack._stackCountText = CrateTemplates.OutlinedLabel(group, UIStyle.HeadingSize, UIStyle.Paper);
    }
}
