/*
 * Shows what the next renovation of a business costs and reacts to the press of its button. Setup
 * stores the business and the callback, writes the costs and attaches the listener; Refresh then
 * sets colours, button face and canRenovate. A press acts on canRenovate as last set: it either
 * runs the purchase callback or offers the dialog for the missing resources. Refresh therefore has
 * to follow Setup and any change in the player's cards or liquor, or the press works from an old
 * answer.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using TessarisStudio.Quillon.Services.Analytic;

/// <summary>The renovation screen's button of a business: what the next renovation costs, and renovating or offering the missing resources.</summary>
public class RenovateButton : Component
{
    public const string BuyUpgradeDialogKey = "BuyUpgradeBusinessDialog";

    private static readonly Color Red = new Color(1f, 0f, 0f, 1f);
    private static readonly Color White = new Color(1f, 1f, 1f, 1f);

    public Sprite _greenButton;
    public Sprite _greyButton;
    public Text _liquorText;
    public Text _cardsOwnedText;
    public Text _cardsRequiredText;
    public Image _cardsImage;
    public Image _liquorImage;
    public Text _renovateText;
    public Button _renovateButton;

    private Action<Business> _upgradePurchaseCallback;
    private Business _business;

    public bool canRenovate;

    public Button renovateButton => _renovateButton;

    public void Setup(Business businessItem, Action<Business> upgradePurchaseCallback)
    {
        _business = businessItem;
        _upgradePurchaseCallback = upgradePurchaseCallback;
        // A null business gives null costs: the labels keep their text, but the listener below is
        // still attached.
        UpgradeCosts costs = businessItem?.GetUpgradeCosts();
        if (costs != null)
        {
            WriteCosts(costs);
            Sprite liquor = DataManager.instance.coreConfigurationData?.GetCurrencySpriteFromCurrency(UserData.Currency.Liquor);
            if (_liquorImage != null && liquor != null)
            {
                _liquorImage.Sprite = liquor;
            }
        }

        // Removed before it is added, so repeated Setup calls leave one listener and a press does
        // not run the purchase twice.
        _renovateButton?.OnClick.RemoveListener(HandleUpgradeButtonPressed);
        _renovateButton?.OnClick.AddListener(HandleUpgradeButtonPressed);
    }

    public void Refresh()
    {
        if (_business == null)
        {
            return;
        }

        UpgradeCosts costs = _business.GetUpgradeCosts();
        Image face = _renovateButton?.TargetGraphic as Image;
        // Without costs there is no renovation to offer: the button goes grey and dead, and its
        // figures are hidden.
        if (costs == null)
        {
            SetFace(face, _greyButton);
            SetInteractable(false);
            canRenovate = false;
            Hide(_liquorText);
            Hide(_cardsOwnedText);
            Hide(_cardsRequiredText);
            Hide(_cardsImage);
            Hide(_liquorImage);
            Hide(_renovateText);

            return;
        }

        WriteCosts(costs);
        UserData user = UserData.current;
        bool affordable = user != null && user.CanAffordUpgrade(_business);
        SetFace(face, _greenButton);
        // Must follow SetFace, because the label depends on the sprite the face now carries.
        ChooseLabel(face);
        // Stays pressable even when the player cannot afford the upgrade, since that press opens
        // the offer for the missing resources.
        SetInteractable(true);
        canRenovate = affordable;
        if (affordable)
        {
            Paint(_cardsOwnedText, White);
            Paint(_cardsRequiredText, White);
            Paint(_liquorText, White);
            return;
        }

        // Only what is lacking turns red: 3 owned of 5 required is red, 5 of 5 is white, and a
        // cost of zero is white whatever is owned.
        Paint(_cardsOwnedText, costs.cards > 0 && _business.GetNumberOfOwnedCards() < costs.cards ? Red : White);
        Paint(_cardsRequiredText, White);
        Paint(_liquorText, costs.liquor > 0 && (user?.GetCurrencyQuantity(UserData.Currency.Liquor) ?? 0) < costs.liquor ? Red : White);
        // The button looks grey here but stays interactable; the press handler tests the same
        // condition and does nothing.
        if (BeforeUpsellSeason())
        {
            SetFace(face, _greyButton);
        }
        else
        {
            ChooseLabel(face);
        }
    }

    public void HandleUpgradeButtonPressed()
    {
        // The analytics events are raised only on this path, after the callback has returned.
        if (_upgradePurchaseCallback != null && canRenovate)
        {
            _upgradePurchaseCallback(_business);
            AnalyticService.RaiseEvent_UpgradeBuildingFirstTime();
            AnalyticService.RaiseEvent_UpgradeBuildingFirstTimeInEvent();
            return;
        }

        // Nothing happens when there is no upgrade to sell, when the upgrade is affordable but no
        // callback was given, or before the upsell season.
        if (_business?.GetUpgradeCosts() == null || canRenovate || BeforeUpsellSeason())
        {
            return;
        }

        // Held in a local so that the dialog gets the business that was pressed, even if Setup
        // assigns another before it opens.
        Business business = _business;
        ScreenManager.instance?.ShowDialogAsync<BuyUpgradeBusinessDialog>(BuyUpgradeDialogKey, true, false,
            dialog => dialog?.Setup(business, ScreenManager.instance?.businessUpgradeScreen != null ? ScreenManager.instance.businessUpgradeScreen.HandleUpgradePurchased : null),
            DialogBase.ROOT_DIALOG_LAYER);
    }

    private static void Hide(Component part) => part?.SceneObject.SetActive(false);

    /// <summary>
    /// True while the season index is below the configured one: with 2 configured, season 1 is too
    /// early and season 2 is not. Missing data counts as 0 on either side, so without a configured
    /// season the offer is open from index 0.
    /// </summary>
    private static bool BeforeUpsellSeason()
    {
        int activate = DataManager.instance.coreConfigurationData?.upsellDialogSeasonActivate ?? 0;
        return (UserData.current?.seasonIndex ?? 0) < activate;
    }

    private void WriteCosts(UpgradeCosts costs)
    {
        // Any missing link, from the user to the business data, ends in 0 owned cards. Owned and
        // required are separate labels, such as "3" and "/5", so that the first can be coloured
        // alone.
        int owned = UserData.current?.cards?.GetCardAmount(_business?.businessData?.GetLegacyCardType() ?? string.Empty) ?? 0;
        Write(_cardsOwnedText, FormattingUtilities.GetFormattedNumber(owned, true, false, 0, false, false));
        Write(_cardsRequiredText, "/" + FormattingUtilities.GetFormattedNumber(costs.cards, true, false, 0, false, false));
        Write(_liquorText, FormattingUtilities.GetFormattedNumber(costs.liquor, true, true, 2, true, false));
    }

    private void ChooseLabel(Image face)
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        // The renovate wording appears only when the face exists and has no sprite; a missing face
        // gets the upgrade wording.
        Write(_renovateText, face != null && face.Sprite == null ? texts?.renovateText ?? string.Empty : texts?.upgrade ?? string.Empty);
    }

    private void SetInteractable(bool interactable)
    {
        if (_renovateButton != null)
        {
            _renovateButton.Interactable = interactable;
        }
    }

    private static void SetFace(Image face, Sprite sprite)
    {
        if (face != null)
        {
            face.Sprite = sprite;
        }
    }

    private static void Write(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static void Paint(Text text, Color color)
    {
        if (text != null)
        {
            text.Color = color;
        }
    }
}
