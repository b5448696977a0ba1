/*
 * Shows the card a trade gives and carries the trade out on closing. Initialize stores the trade,
 * writes the captions and adds at most one card: a currency card when no asset is given, otherwise
 * the card matching the asset's kind. OnClosed then completes the stored trade through
 * TradeService and cleans up the cards. A dialog that holds no trade completes nothing.
 */
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>What the player receives from an accepted trade; the trade is carried out when this dialog closes.</summary>
public class TradeCompleteDialog : DialogBase
{
    public Text _title;
    public Text _okButtonText;
    public List<UpgradeableTradeItemPrefab> _upgradeableTradeItemPrefabs = new();
    public AssetReferencePrefab _currencyTradeItemPrefab = new();
    public AssetReferencePrefab _crateTradeItemPrefab = new();
    public SceneObject _tradeItemContainer;

    private List<ICardDisplay> _cardDiplays = new();
    private TradeData _tradeData;

    public TradeData tradeData => _tradeData;

    public IReadOnlyList<ICardDisplay> cardDiplays => _cardDiplays;

    public void Initialize(TradeData tradeData)
    {
        _cardDiplays = new List<ICardDisplay>();
        _tradeData = tradeData;
        UILocalizationSettings texts = UILocalizationSettings.main;
        TradingDialog.Caption(_title, texts?.tradeCompleteDialogTitleText);
        TradingDialog.Caption(_okButtonText, texts?.tradeCompleteDialogOKButtonText);
        if (tradeData == null)
        {
            return;
        }

        IProgressData gives = tradeData.givesAsset;
        if (gives == null)
        {
            // The trade itself serves as display data, since the currency it gives is stored there
            // and no card definition exists.
            AddTradeItem(_currencyTradeItemPrefab?.asset, tradeData.givesQuantity, tradeData);
            return;
        }

        SceneObject template = TradeCards.TemplateFor(gives, _upgradeableTradeItemPrefabs);
        // When no template matches the kind, no card appears, yet closing still completes the
        // trade.
        if (template != null)
        {
            AddTradeItem(template, tradeData.givesQuantity, gives);
        }
    }

    public void AddTradeItem(SceneObject template, double quantity, IProgressData displayData) =>
        TradeCards.Add(template, quantity, displayData, _tradeItemContainer, _cardDiplays);

    // However the dialog closes, the trade is carried out once: the trade is forgotten as it is completed.
    protected override void OnClosed(DialogBase dialog)
    {
        if (_tradeData != null)
        {
            _tradeData = null;
            TradeService.instance?.CompleteTrade();
        }

        // Runs after completion and also empties the list, so cardDiplays holds nothing once the
        // dialog has closed.
        TradeCards.CleanUp(_cardDiplays);
        base.OnClosed(dialog);
    }
}
