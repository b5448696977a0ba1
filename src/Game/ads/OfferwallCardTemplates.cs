/*
 * Builds the two offer-wall cards of the store in code, at the size of the other store cards.
 * Register ties each path to its builder, which adds the display component, a pressable backing
 * and the labels that the component fills later. Both cards share one layout, with the name on
 * top, a picture in the middle and a button strip below, so a change to one usually belongs in the
 * other too.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>The store's free-coins card and its extra offer, in the store cards' style.</summary>
public static class OfferwallCardTemplates
{
    public const string HashCoinCardPath = "Prefabs/Store/OfferwallHashCoinCard";
    public const string ExtraCardPath = "Prefabs/Store/OfferwallExtraHashCoinCard";
    private const float Width = StoreCardTemplates.CardWidth;
    private const float Height = StoreCardTemplates.CardHeight;

    public static void Register()
    {
        TemplateRegistry.Register(HashCoinCardPath, BuildHashCoinCard);
        TemplateRegistry.Register(ExtraCardPath, BuildExtraCard);
    }

    public static void BuildHashCoinCard(SceneObject root)
    {
        Size(root, Width, Height);
        OfferwallHashCoinDisplay card = root.AddComponent<OfferwallHashCoinDisplay>();
        // Stretched over the card and open to raycasts, so a press anywhere on the card reaches
        // the button.
        Image backing = UIStyle.Picture(UIStyle.Stretch("Backing", root), "ui/cards/CardBackingRare", raycast: true);
        Button press = root.AddComponent<Button>();
        press.TargetGraphic = backing;
        press.OnClick.AddPersistentListener(card, nameof(StoreHashCoinDisplay.OnCardPressed));
        card.nameText = UIStyle.Label(UIStyle.Box("Name", root, 0f, 152f, Width - 60f, 44f), UIStyle.SmallSize, true, UIStyle.Ink);
        card.iconImage = UIStyle.Picture(UIStyle.Box("Icon", root, 0f, 40f, 170f, 170f), "ui/offers/FreeGift", sliced: false);
        SceneObject price = UIStyle.Box("Price", root, 0f, -128f, Width - 70f, 58f);
        // The strip is only a picture; the press belongs to the whole card.
        card.buyButtonImage = UIStyle.Picture(price, "ui/buttons/ButtonPrimary");
        card.priceText = UIStyle.Label(UIStyle.Box("Text", price, 0f, 2f, Width - 120f, 60f), UIStyle.SmallSize, true, UIStyle.Paper);
    }

    public static void BuildExtraCard(SceneObject root)
    {
        Size(root, Width, Height);
        OfferwallExtraHashCoinDisplay card = root.AddComponent<OfferwallExtraHashCoinDisplay>();
        Image backing = UIStyle.Picture(UIStyle.Stretch("Backing", root), "ui/cards/CardBackingRare", raycast: true);
        Button press = root.AddComponent<Button>();
        press.TargetGraphic = backing;
        // The name comes from the base class, but the call goes to this card, so its override runs
        // and opens the free offers.
        press.OnClick.AddPersistentListener(card, nameof(StoreExtraHashCoinDisplay.OnCardPressed));
        card.nameText = UIStyle.Label(UIStyle.Box("Name", root, 0f, 152f, Width - 60f, 44f), UIStyle.SmallSize, true, UIStyle.Ink);
        // No field keeps this picture, unlike the icon of the other card, so the card component
        // gets no reference for changing it.
        UIStyle.Picture(UIStyle.Box("Icon", root, 0f, 40f, 150f, 150f), "ui/offers/PaperPlaneIcon", sliced: false);
        SceneObject button = UIStyle.Box("Button", root, 0f, -128f, Width - 70f, 58f);
        UIStyle.Picture(button, "ui/buttons/ButtonPrimary");
        // The strip is 70 narrower than the card and its text 120 narrower, which leaves 25 units
        // on each side of the text.
        card.btnText = UIStyle.Label(UIStyle.Box("Text", button, 0f, 2f, Width - 120f, 60f), UIStyle.SmallSize, true, UIStyle.Paper);
    }

    private static void Size(SceneObject root, float w, float h)
    {
        // The rect size alone can be overruled by a parent layout, so the same numbers are also
        // given as preferred size.
        root.RectTransform.SizeDelta = new System.Numerics.Vector2(w, h);
        LayoutElement layout = root.AddComponent<LayoutElement>();
        layout.PreferredWidth = w;
        layout.PreferredHeight = h;
    }
}
