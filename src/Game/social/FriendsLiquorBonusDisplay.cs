/*
 * Each time it is enabled, the display resets its title and amount, picks the event's liquor icon
 * if there is one and makes the info button open HelpInviteFriendDialog. The real amount has to
 * come from the owner through SetAmount.
 */
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The friends' liquor bonus on a crate: "+ n", a title and an info button that explains it.</summary>
public class FriendsLiquorBonusDisplay : Component
{
    public Text _amountText;
    public Text _titleText;
    public Button _infoButton;
    public Image _liquorIcon;

    public void SetAmount(int amount)
    {
        if (_amountText != null)
        {
            // The plus sign is fixed text and the number follows the game's formatting culture: 5
            // shows as "+ 5" and 0 as "+ 0".
            _amountText.Value = string.Format(LocalizationManager.FormattingCulture, "+ {0}", amount);
        }
    }

    public void SetTitle(string title)
    {
        if (_titleText != null)
        {
            _titleText.Value = title ?? string.Empty;
        }
    }

    protected override void OnEnable()
    {
        if (_infoButton != null)
        {
            // This clears listeners added from code elsewhere as well, so a handler of another
            // class on this button does not survive enabling.
            _infoButton.OnClick.RemoveAllListeners();
            _infoButton.OnClick.AddListener(OpenHelp);
        }

        // Outside the event, or when its theme has no liquor sprite, the image keeps the sprite it
        // has.
        if (_liquorIcon != null && UserData.current?.contentMode == UserData.Content.TimeLimitedEvent
            && DataManager.existingInstance?.eventData?.themeSettings?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor) is { } eventLiquor)
        {
            _liquorIcon.Sprite = eventLiquor;
        }

        SetTitle(UILocalizationSettings.main?.Bonus);
        // Enabling puts the amount back to 0, so an owner must call SetAmount after enabling the
        // display, not before.
        SetAmount(0);
    }

    protected override void OnDisable() => _infoButton?.OnClick.RemoveAllListeners();

    private static void OpenHelp() =>
        ScreenManager.instance?.ShowDialogAsync<HelpInviteFriendDialog>(HelpInviteFriendDialog.LookupKey, true, false, d => d?.Initialize(true), DialogBase.UNDEFINED_DIALOG_LAYER);
}
