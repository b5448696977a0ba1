/*
 * On enabling, the display fills its amount, icon and title from the configuration and starts
 * listening to the info button, which opens FacebookLiquorBonusDialog and sets it up. An owner can
 * change the amount and title later through SetAmount and SetTitle, as the friends dialog does
 * when the friend count changes. LiquorIcon is static so that the info dialog shows the same icon.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The friends liquor bonus: its amount, a title, the content's liquor icon and a button that explains it.</summary>
public class FacebookLiquorBonusDisplay : Component
{
    public const string InfoDialogKey = "FacebookLiquorBonusDialog";

    public enum LayoutType
    {
        Small = 0,
        Large = 1,
    }

    public LayoutType _layoutType;
    public Text _amountText;
    public Text _titleText;
    public Button _infoButton;
    /// <summary>
    /// When off, the owner supplies amount, title and icon itself; the info button works either
    /// way.
    /// </summary>
    public bool _refreshOnEnable = true;
    public Image _liquorIcon;

    private static FacebookFriendsConfigurationData settings => DataManager.existingInstance?.facebookFriendsConfigurationData;

    public void SetAmount(int amount)
    {
        if (_amountText == null)
        {
            return;
        }

        string format = settings?.liquorBonusFormat;
        // Without a configured format the bare number is shown.
        _amountText.Value = SocialText.Format(string.IsNullOrEmpty(format) ? "{0}" : format, amount);
    }

    public void SetTitle(string title)
    {
        if (_titleText != null)
        {
            _titleText.Value = title ?? string.Empty;
        }
    }

    /// <summary>The event's own liquor icon inside the event, the main game's elsewhere.</summary>
    public static Sprite LiquorIcon()
    {
        // Both must hold, the event mode and a sprite in the event's theme; an event without its
        // own liquor sprite falls through to the main game's.
        if (UserData.current?.contentMode == UserData.Content.TimeLimitedEvent
            && DataManager.existingInstance?.eventData?.themeSettings?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor) is { } eventLiquor)
        {
            return eventLiquor;
        }

        // The friends configuration's sprite wins over the core one. The result can still be null,
        // so callers test it before use.
        return settings?.mainGameLiquorSprite ?? DataManager.existingInstance?.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor);
    }

    protected override void OnEnable()
    {
        if (_refreshOnEnable)
        {
            SetAmount(settings?.liquorBonus ?? 0);
            if (_liquorIcon != null && LiquorIcon() is { } icon)
            {
                _liquorIcon.Sprite = icon;
            }

            // The large layout has room for the long description; other layouts take the short
            // title.
            SetTitle(_layoutType == LayoutType.Large ? settings?.liquorBonusDescription : settings?.liquorBonusTitle);
        }

        _infoButton?.OnClick.AddListener(ShowInfoDialog);
    }

    /// <summary>
    /// Pairs with OnEnable, so switching the display off and on does not stack up handlers and open
    /// several dialogs for one press.
    /// </summary>
    protected override void OnDisable() => _infoButton?.OnClick.RemoveListener(ShowInfoDialog);

    private static void ShowInfoDialog() =>
        ScreenManager.instance?.ShowDialogAsync<FacebookLiquorBonusDialog>(InfoDialogKey, true, false, d => d?.Setup(), DialogBase.UNDEFINED_DIALOG_LAYER);
}
