/*
 * Decides, each time the component is enabled, whether its object belongs to the current content
 * and which event sprite it should carry. Apply reads the content mode from the current user, sets
 * visibility, then during a time-limited event asks EventSprite for art. Visibility may act on the
 * whole object or only on an image, while the art goes to the Image on this same object. Without a
 * current user, nothing changes.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>Shows its object only in the content it belongs to, and gives its image the event's art during an event.</summary>
public class ContentSpecificEnabler : Component
{
    public AllowedContentType _allowedContent = AllowedContentType.All;
    public ContentObjectType _objectType = ContentObjectType.None;
    public Image _image;

    public enum AllowedContentType
    {
        All = -1,
        Permanent = 0,
        TimeLimitedEvent = 1,
    }

    protected override void OnEnable() => Apply();

    /// <summary>Visibility and art for the current content.</summary>
    public void Apply()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        UserData.Content mode = user.contentMode;
        // The two enums are compared by number, so Permanent (0) and TimeLimitedEvent (1) must
        // keep the values of their counterparts in UserData.Content. All (-1) is tested first and
        // needs no match.
        bool shown = _allowedContent == AllowedContentType.All || (int)_allowedContent == (int)mode;
        // Children would stay visible if only the image were switched off, so an object with
        // children, or with no image assigned, is toggled whole. Otherwise the object stays
        // active.
        if (_image == null || SceneObject.ChildCount > 0)
        {
            // Hiding the whole object from its own enable step: it comes back when the content matches and it is enabled again.
            if (SceneObject.ActiveSelf != shown)
            {
                SceneObject.SetActive(shown);
            }
        }
        else
        {
            _image.Enabled = shown;
        }

        if (mode != UserData.Content.TimeLimitedEvent)
        {
            return;
        }

        Image own = GetComponent<Image>();
        Sprite sprite = own == null ? null : EventSprite();
        // A null sprite means no art was found or none is wanted, and the image keeps what it has.
        if (sprite != null)
        {
            own.Sprite = sprite;
        }
    }

    private Sprite EventSprite()
    {
        CoreConfigurationData core = DataManager.instance.coreConfigurationData;
        EventThemeSettings theme = DataManager.instance.eventData?.themeSettings;
        // Plain and alternate currency icons come from the core configuration; corners, backing,
        // crate and promo art come from the event theme. A missing source gives null through the
        // ?. operators, as does None.
        return _objectType switch
        {
            ContentObjectType.CardCorners => theme?.cardCorners,
            ContentObjectType.RarityBacking => theme?.rarityBacking,
            ContentObjectType.CashIcon => core?.GetCurrencySpriteFromCurrency(UserData.Currency.Cash),
            ContentObjectType.LiquorIcon => core?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor),
            ContentObjectType.HashCoinsIcon => core?.GetCurrencySpriteFromCurrency(UserData.Currency.HashCoins),
            ContentObjectType.CashAltIcon => core?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash),
            ContentObjectType.LiquorAltIcon => core?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Liquor),
            ContentObjectType.HashCoinsAltIcon => core?.GetAltCurrencySpriteFromCurrency(UserData.Currency.HashCoins),
            ContentObjectType.CashCrateIcon => theme?.GetCrateCurrencySpriteFromCurrency(UserData.Currency.Cash),
            ContentObjectType.LiquorCrateIcon => theme?.GetCrateCurrencySpriteFromCurrency(UserData.Currency.Liquor),
            ContentObjectType.HashCoinsCrateIcon => theme?.GetCrateCurrencySpriteFromCurrency(UserData.Currency.HashCoins),
            ContentObjectType.CashPromoIcon => theme?.GetPromoCurrencySpriteFromCurrency(UserData.Currency.Cash),
            ContentObjectType.LiquorPromoIcon => theme?.GetPromoCurrencySpriteFromCurrency(UserData.Currency.Liquor),
            ContentObjectType.HashCoinsPromoIcon => theme?.GetPromoCurrencySpriteFromCurrency(UserData.Currency.HashCoins),
            _ => null,
        };
    }
}
