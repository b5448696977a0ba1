/*
 * Builds the store's card slots and its card dialog in code. Register ties each path to a builder
 * that receives a root object and fills it, so it has to run before those paths are requested.
 * Business is shared: it makes the clickable slot card and also the large card in the dialog,
 * differing only in the display component given as T. BuildDialog lays out the panel, puts both
 * card kinds in one slot, and hands the created parts to StoreCardDialog.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The timed card slots of the store: a business card and a character card with their progress under them, and the
/// dialog that sells one copy, with the card large and the price on the buy button.
/// </summary>
public static class StoreSlotTemplates
{
    public const string BusinessCardPath = "Prefabs/Store/StoreBusinessCard";
    public const string CharacterCardPath = "Prefabs/Store/StoreCharacterCard";
    public const string DialogPath = "Prefabs/Dialogs/Store Card Dialog";
    public const float CardHeight = CardTemplates.Height;
    private const float DialogWidth = 880f;
    private const float DialogHeight = 1120f;

    public static void Register()
    {
        TemplateRegistry.Register(BusinessCardPath, root => Business<StoreBusinessCardDisplay>(root));
        TemplateRegistry.Register(CharacterCardPath, root => CardTemplates.Character<StoreCharacterCardDisplay>(root));
        TemplateRegistry.Register(DialogPath, BuildDialog);
    }

    public static T Business<T>(SceneObject root)
        where T : BusinessCardDisplay, new()
    {
        T card = root.AddComponent<T>();
        TradeCardTemplates.BusinessFace(root, CardHeight, card);
        // BusinessFace has to run before this lookup, which relies on a child named CardBacking
        // that carries an Image.
        Image backing = root.Find("CardBacking").GetComponent<Image>();
        // Makes the backing receive the pointer, so a press on the card face reaches the button.
        backing.RaycastTarget = true;
        Button button = root.AddComponent<Button>();
        button.TargetGraphic = backing;
        // The handler is bound by name, so it must remain a method that can be found on the card
        // component.
        button.OnClick.AddPersistentListener(card, nameof(BusinessCardDisplay.HandleCardPressed));
        // Places the progress 32 units above the card's lower edge, measured from its centre.
        TradeCardTemplates.BusinessProgress(root, card, -CardHeight / 2f + 32f);
        return card;
    }

    public static void BuildDialog(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        StoreCardDialog dialog = root.AddComponent<StoreCardDialog>();
        SceneObject panel = UIStyle.Panel(root, DialogWidth, DialogHeight);
        dialog.titleText = UIStyle.Label(UIStyle.Box("Title", panel, 0f, DialogHeight / 2f - 110f, DialogWidth - 200f, 110f), UIStyle.TitleSize, true, UIStyle.Ink);
        CardTemplates.Fitted(dialog.titleText);

        SceneObject slot = UIStyle.Box("Card", panel, 0f, 60f, CardTemplates.Width, CardHeight);
        slot.RectTransform.LocalScale = new Vector3(1.35f, 1.35f, 1f);
        SceneObject business = UIStyle.Box("BusinessCard", slot, 0f, 0f, CardTemplates.Width, CardHeight);
        dialog.businessCardDisplay = Business<NonInteractableBusinessCardDisplay>(business);
        SceneObject character = UIStyle.Box("CharacterCard", slot, 0f, 0f, CardTemplates.Width, CardHeight);
        dialog.characterCardDisplay = CardTemplates.Character<NonInteractableCharacterCardDisplay>(character);
        // Both cards fill the same slot, so the character card starts hidden and the business card
        // is the one shown at first.
        character.SetActive(false);

        // Keeps 60 units free under the button: the panel's lower edge is at -560, so the button's
        // lower edge is at -500 and its centre half a button height above.
        float rowY = -DialogHeight / 2f + 60f + UIStyle.ButtonHeight / 2f;
        dialog.buyButton = UIStyle.PillButton("BuyButton", panel, "Primary", 0f, rowY, out dialog.buyButtonText, 420f);
        dialog.buyButton.OnClick.AddPersistentListener(dialog, nameof(StoreCardDialog.HandleBuyButtonPressed));
        dialog.buyButtonCurrencyIcon = UIStyle.Picture(UIStyle.Box("Currency", dialog.buyButton.SceneObject, -150f, 4f, 64f, 64f), "ui/LiquorSmall", sliced: false);
        dialog.buyButtonCurrencyIcon.PreserveAspect = true;
        // Measured from centres, the icon spans -182 to -118 and the text -94 to 166, which leaves
        // 24 units between them inside the 420 wide button.
        dialog.buyButtonText.SceneObject.RectTransform.AnchoredPosition = new Vector2(36f, 4f);
        dialog.buyButtonText.SceneObject.RectTransform.SizeDelta = new Vector2(260f, UIStyle.ButtonHeight - 24f);
        UIStyle.CloseButton(panel, DialogWidth, DialogHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
    }
}
