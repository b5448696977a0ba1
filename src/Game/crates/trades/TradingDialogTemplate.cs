/*
 * Builds the trade offer dialog in code and registers the builders for it, the trade-complete
 * dialog and the trade cards. Register ties each path to its builder, and Build then creates the
 * widgets under the given root and stores them in the fields of TradingDialog. Build sets no
 * captions, head or item cards, as TradingDialog.Initialize supplies those for each trade.
 * Positions are measured from the panel's centre, with y growing upwards.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

/// <summary>
/// The trade offer on the dark panel: the trader's head in a warm glow, what they need and what they have as two
/// cards around the trade sign, then yes, and no and wait side by side.
/// </summary>
public static class TradingDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/TradingDialog";

    private const float PanelWidth = 980f;
    private const float PanelHeight = 1420f;
    /// <summary>
    /// Distance of each side's centre from the middle of the panel; labels, cards and the lower
    /// buttons share it, so changing it moves them together.
    /// </summary>
    private const float SideX = 240f;

    public static void Register()
    {
        TemplateRegistry.Register(Path, Build);
        TemplateRegistry.Register(TradeCompleteDialogTemplate.Path, TradeCompleteDialogTemplate.Build);
        TradeCardTemplates.Register();
    }

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        TradingDialog dialog = root.AddComponent<TradingDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight, dark: true);
        // The title's centre lies 100 below the top edge: 1420 / 2 - 100 = 610. Its width of 980 -
        // 240 = 740 leaves 120 free on each side.
        dialog._title = Fit(UIStyle.Label(UIStyle.Box("Title", panel, 0f, PanelHeight / 2f - 100f, PanelWidth - 240f, 100f), UIStyle.TitleSize, true, UIStyle.WarmLight), UIStyle.HeadingSize);

        SceneObject glow = UIStyle.Box("HeadGlow", panel, 0f, 400f, 380f, 380f);
        UIStyle.Picture(glow, "ui/widgets/GlowHalo", sliced: false);
        SceneObject head = UIStyle.Box("CharacterHead", panel, 0f, 400f, 280f, 280f);
        dialog._characterHead = UIStyle.Picture(head, "ui/TradeIcon", sliced: false);
        dialog._characterHead.PreserveAspect = true;
        // The picture itself is fully transparent and serves as a holder: PlaceHead puts the
        // trader's head prefab under it.
        dialog._characterHead.Color = Color.White.WithAlpha(0f);

        dialog._needItLabel = SideLabel(panel, "NeedItLabel", -SideX);
        dialog._gotItLabel = SideLabel(panel, "GotItLabel", SideX);
        UIStyle.Picture(UIStyle.Box("TradeSign", panel, 0f, -90f, 130f, 130f), "ui/TradeIcon", sliced: false).PreserveAspect = true;

        // Shares its centre with the trade sign at y = -90, so the sign shows in the gap between
        // the two cards.
        dialog._tradeItemContainer = UIStyle.Box("TradeItemContainer", panel, 0f, -90f, PanelWidth - 80f, TradeCardTemplates.TradableHeight);
        HorizontalLayoutGroup row = dialog._tradeItemContainer.AddComponent<HorizontalLayoutGroup>();
        // Spacing is the gap between card edges, so taking off one card width puts the centres 2 *
        // 240 = 480 apart, at -240 and 240 under the labels. This holds only while both cards are
        // TradeCardTemplates.Width wide.
        row.Spacing = 2f * SideX - TradeCardTemplates.Width;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The row only positions the cards; they keep the size their own templates give them.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;

        dialog._yesButton = UIStyle.PillButton("YesButton", panel, "Primary", 0f, -470f, out dialog._yesButtonText, 560f);
        dialog._yesButton.OnClick.AddPersistentListener(dialog, nameof(TradingDialog.HandleYesButtonPress));
        // At 400 wide and centred on -240, this spans -440 to -40; the wait button mirrors it,
        // leaving 80 between them and 50 to each panel edge.
        dialog._noButton = UIStyle.PillButton("NoButton", panel, "Danger", -SideX, -620f, out dialog._noButtonText, 400f);
        BusinessDialogTemplates.Mirror(dialog._noButton.SceneObject);
        dialog._noButton.OnClick.AddPersistentListener(dialog, nameof(TradingDialog.HandleNoButtonPress));
        dialog._waitButton = UIStyle.PillButton("WaitButton", panel, "Secondary", SideX, -620f, out dialog._waitButtonText, 400f);
        BusinessDialogTemplates.Mirror(dialog._waitButton.SceneObject);
        dialog._waitButton.OnClick.AddPersistentListener(dialog, nameof(TradingDialog.HandleCancelButtonPress));
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(TradingDialog.HandleCancelButtonPress));

        dialog._currencyTradeItemPrefab = new AssetReferencePrefab(TradeCardTemplates.TradableCurrencyCardPath);
        dialog._crateTradeItemPrefab = new AssetReferencePrefab(TradeCardTemplates.TradableCrateCardPath);
        // AddSide looks up the template for an asset in this list; a currency side uses the
        // separate reference above.
        dialog._upgradeableTradeItemPrefabs = new List<UpgradeableTradeItemPrefab>
        {
            Entry(UpgradeableType.Business, TradeCardTemplates.TradableBusinessCardPath),
            Entry(UpgradeableType.Character, TradeCardTemplates.TradableCharacterCardPath),
        };
    }

    internal static UpgradeableTradeItemPrefab Entry(UpgradeableType type, string path) =>
        new() { upgradeableType = type, prefab = new AssetReferencePrefab(path) };

    /// <summary>
    /// Returns the same text so that the call can wrap a label while it is being assigned.
    /// </summary>
    internal static Text Fit(Text text, float min)
    {
        BusinessDialogTemplates.Fit(text, min);
        return text;
    }

    private static Text SideLabel(SceneObject panel, string name, float x)
    {
        SceneObject o = UIStyle.Box(name, panel, x, 240f, 400f, 70f);
        BusinessDialogTemplates.Mirror(o);
        return Fit(UIStyle.Label(o, UIStyle.HeadingSize, true, UIStyle.Paper), UIStyle.BodySize);
    }
}
