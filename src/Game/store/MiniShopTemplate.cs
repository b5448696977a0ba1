/*
 * Builds the mini shop's object tree in code and registers that builder under the dialog's
 * template path. Build puts the MiniShop component on the root first, then makes each part and
 * stores it in the component's fields, which MiniShop.Setup later fills with texts and cards.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.ProductDiscounts;

/// <summary>The template of the mini shop: a title, a row of up to three hash-coin packs, and the free-coins button.</summary>
public static class MiniShopTemplate
{
    public const string Path = "Prefabs/Dialogs/MiniShopDialog";
    public const int ItemCount = 3;

    private const float PanelWidth = 1000f;
    private const float PanelHeight = 860f;

    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        MiniShop shop = root.AddComponent<MiniShop>();
        shop.itemCount = ItemCount;
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        shop.dialogText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(shop, nameof(DialogBase.HandleCloseButtonPress));

        SceneObject items = UIStyle.Box("ItemContainer", panel, 0f, 20f, PanelWidth - 60f, StoreCardTemplates.CardHeight);
        GridLayoutGroup row = items.AddComponent<GridLayoutGroup>();
        row.CellSize = new Vector2(StoreCardTemplates.CardWidth, StoreCardTemplates.CardHeight);
        row.Spacing = new Vector2(20f, 20f);
        row.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        // The same constant feeds shop.itemCount, so the number of packs asked for and the columns
        // of the row stay equal; a different value in one place would wrap the cards or leave a
        // gap.
        row.ConstraintCount = ItemCount;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        shop.ItemContainer = items.RectTransform;

        StoreProductDiscounts discount = items.AddComponent<StoreProductDiscounts>();
        // The discounts component sits on the card container and also gets it as productItems, so
        // it works on the cards that Setup spawns there.
        discount.productItems = items.RectTransform;
        // 860 / 2 - 200 puts the timer 230 above the panel's centre.
        discount.timerContainer = UIStyle.Box("DiscountTimer", panel, 0f, PanelHeight / 2f - 200f, 400f, 70f);
        discount.timer = new AssetReferencePrefab(DiscountTemplates.TimerPath);
        discount.label = new AssetReferencePrefab(DiscountTemplates.LabelPath);
        shop.discount = discount;

        // Positions count from the centre: -430 is the panel's lower edge, 48 the margin, and half
        // the button's height moves from its edge to its middle.
        Button free = UIStyle.PillButton("FreeHashcoinsButton", panel, "Secondary", 0f, -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f, out shop.freeHashcoinsText, 480f);
        free.OnClick.AddPersistentListener(shop, nameof(MiniShop.OnFreeHashcoinsButtonPressed));
    }
}
