using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>An image that shows a currency's icon as the open content draws it: the event's own inside the event.</summary>
public class EventCurrencyDisplay : Component
{
    public UserData.Currency _currency = UserData.Currency.None;
    public bool _useAltImage;

    protected override void Start()
    {
        Image image = GetComponent<Image>();
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        if (image == null || core == null)
        {
            return;
        }

        image.Sprite = _useAltImage ? core.GetAltCurrencySpriteFromCurrency(_currency) : core.GetCurrencySpriteFromCurrency(_currency);
    }
}
