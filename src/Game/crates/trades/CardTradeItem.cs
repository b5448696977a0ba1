/*
 * Fills a card line in a single Setup call, skipping each widget slot that is unassigned and
 * hiding the caption and its bar when the line shows a reward.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>A compact trade line of cards: the list card of the definition, the amount and "you have".</summary>
public class CardTradeItem : Component
{
    public CardListItem _cardItem;
    public Text _givesAmount;
    public Text _youHaveLabel;
    public SceneObject _youHaveBar;

    public void Setup(IProgressData dataAsset, double amount, bool isRewardView)
    {
        if (_cardItem != null && dataAsset != null)
        {
            // Looks for the player's own upgradeable first; with no user data loaded or no match,
            // the card is set up from the bare definition instead.
            IUpgradeable owned = UserData.current?.GetUpgradeableFromData(dataAsset, null);
            if (owned != null)
            {
                _cardItem.Setup(owned, null, true);
            }
            else
            {
                _cardItem.Setup(dataAsset);
            }
        }

        if (_givesAmount != null)
        {
            _givesAmount.Value = TradeCards.QuantityText(amount);
        }

        _youHaveBar?.SetActive(!isRewardView);
        _youHaveLabel?.SceneObject.SetActive(!isRewardView);
        if (!isRewardView)
        {
            TradingDialog.Caption(_youHaveLabel, UILocalizationSettings.main?.tradeDialogYouHaveText);
        }
    }
}
