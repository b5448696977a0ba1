/*
 * Fills the card from a crate item in two steps: the amount goes into the quantity texts whatever
 * the item's type, then one of three views is chosen by the upgradeable type of the card's asset.
 * Show makes the chosen view the only active one before its Setup runs. A bare number names no
 * card, so that path changes nothing.
 */
using Tarnwick.Engine.UI;

/// <summary>An upgrade-card reward: the business, character or costume it is for, and how many.</summary>
public class EventCardRewardCard : EventRewardCard
{
    public EventRewardCharacterCardDisplay _characterCard;
    public EventRewardBusinessCardDisplay _businessCard;
    public EventRewardCostumeCardDisplay _costumeCard;
    public Text[] _cardQuantityTexts;

    protected override void OnInitialize(CrateItemDataBase crateItem, bool locked)
    {
        if (crateItem == null)
        {
            return;
        }

        string quantity = Quantity(crateItem.GetMaxRewardQuantity());
        foreach (Text text in _cardQuantityTexts ?? [])
        {
            SetText(text, quantity);
        }

        // An item that is no card, or a card without an asset, keeps the quantity written above
        // and leaves the three views in the state they had.
        if (crateItem is not CardCrateItemData card || card.asset == null)
        {
            return;
        }

        switch (card.GetAssociatedUpgradeableType())
        {
            case UpgradeableType.Business:
                Show(_businessCard);
                _businessCard?.Setup(card.asset);
                break;
            case UpgradeableType.Character:
                Show(_characterCard);
                _characterCard?.Setup(card.asset, UserData.Content.Permanent);
                break;
            case UpgradeableType.Costume:
                Show(_costumeCard);
                _costumeCard?.Setup(card.asset);
                break;
        }
    }

    protected override void OnInitializeFromNumber(double value, bool locked)
    {
    }

    private void Show(Tarnwick.Engine.Component view)
    {
        _businessCard?.SceneObject.SetActive(ReferenceEquals(view, _businessCard));
        _characterCard?.SceneObject.SetActive(ReferenceEquals(view, _characterCard));
        _costumeCard?.SceneObject.SetActive(ReferenceEquals(view, _costumeCard));
    }
}
