/*
 * Builds the tree of the trade reward dialog and connects it to the TradeCompleteDialog component
 * on the root. Build creates the panel, glow and card row, then the buttons, and last fills the
 * card references from which the dialog's Initialize picks a template. The OK and close buttons
 * call the same handler, so both ways out behave alike.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The trade's reward on the paper panel: the title, the card received in a glow, and the OK button.</summary>
public static class TradeCompleteDialogTemplate
{
    public const string Path = "Prefabs/Dialogs/TradeCompleteDialog";

    private const float PanelWidth = 860f;
    private const float PanelHeight = 1040f;

    public static void Build(SceneObject root)
    {
        root.RectTransform.StretchToParent();
        TradeCompleteDialog dialog = root.AddComponent<TradeCompleteDialog>();
        SceneObject panel = UIStyle.Panel(root, PanelWidth, PanelHeight);
        dialog._title = LanguageDialogTemplates.Title(panel, PanelWidth, PanelHeight);
        UIStyle.Picture(UIStyle.Box("RewardGlow", panel, 0f, 30f, 640f, 640f), "ui/widgets/GlowHalo", sliced: false);
        dialog._tradeItemContainer = UIStyle.Box("TradeItemContainer", panel, 0f, 30f, PanelWidth - 80f, TradeCardTemplates.RewardHeight);
        HorizontalLayoutGroup row = dialog._tradeItemContainer.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The row only positions its cards; with child control off, each keeps the size its own
        // template set.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        // Places the button 48 above the panel's lower edge: -520 + 48 plus half the button height
        // gives its centre.
        float y = -PanelHeight / 2f + 48f + UIStyle.ButtonHeight / 2f;
        Button ok = UIStyle.PillButton("OkButton", panel, "Primary", 0f, y, out dialog._okButtonText);
        ok.OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));
        UIStyle.CloseButton(panel, PanelWidth, PanelHeight).OnClick.AddPersistentListener(dialog, nameof(DialogBase.HandleCloseButtonPress));

        dialog._currencyTradeItemPrefab = new AssetReferencePrefab(TradeCardTemplates.TradeRewardCurrencyCardPath);
        dialog._crateTradeItemPrefab = new AssetReferencePrefab(TradeCardTemplates.TradableCrateCardPath);
        // TradeCards.TemplateFor takes the first entry of a matching kind, so a second entry for
        // the same kind would have no effect.
        dialog._upgradeableTradeItemPrefabs = new List<UpgradeableTradeItemPrefab>
        {
            TradingDialogTemplate.Entry(UpgradeableType.Business, TradeCardTemplates.TradeRewardBusinessCardPath),
            TradingDialogTemplate.Entry(UpgradeableType.Character, TradeCardTemplates.TradeRewardCharacterCardPath),
        };
    }
}
