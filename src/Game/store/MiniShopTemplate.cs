using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The template of the mini shop: a panel with a title, the hash coins asked for, and a close button.</summary>
public static class MiniShopTemplate
{
    public const string Path = "Prefabs/Dialogs/MiniShopDialog";

    private const float PanelWidth = 920f;
    private const float PanelHeight = 760f;

    public static void Register() => TemplateRegistry.Register(Path, Build);

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        MiniShop shop = root.AddComponent<MiniShop>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        shop._titleText = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(shop, nameof(DialogBase.HandleCloseButtonPress));
        UIStyle.Picture(UIStyle.Box("HashCoinIcon", panel, -90f, 0f, 140f, 140f), "ui/HashCoinIcon", sliced: false);
        shop._amountText = UIStyle.Label(UIStyle.Box("Amount", panel, 90f, 0f, 220f, 140f), UIStyle.TitleSize, true, UIStyle.Ink);
    }
}
