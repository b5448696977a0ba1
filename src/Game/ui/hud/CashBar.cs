/*
 * Shows the player's cash in the top bar and dresses the bar for the content being played. Awake
 * records the normal text colour and add-button sprite, UpdateHud rewrites the amount, and
 * OnContentChangedHandler swaps the look using what Awake recorded. The content handler is
 * subscribed by the base class's Initialize, while the HUD manager calls UpdateHud when balances
 * or offsets change.
 */
using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>The HUD's cash: the stored cash plus its open display offsets, the add button and where cash lands.</summary>
public class CashBar : CurrencyBarBase
{
    public Text _cashAmount;
    public RectTransform _lootTarget;
    public Animator _cashIconAnimator;
    public SceneObject _addCashButton;
    public Sprite _originalCashSprite;
    public Color _originalTextColor = Color.Black;
    public Image _addCashImage;
    public Sprite _originalAddCashSprite;

    private readonly TextBuffer _cashText = new TextBuffer();

    protected override void Awake()
    {
        Sprite permanent = DataManager.instance.coreConfigurationData?.GetAltCurrencySpritePermanent(UserData.Currency.Cash);
        Image icon = _lootTarget?.GetComponent<Image>();
        if (icon != null && permanent != null)
        {
            icon.Sprite = permanent;
        }

        if (_cashAmount != null)
        {
            // OnContentChangedHandler returns to this colour outside events; without a label the
            // assigned colour stays.
            _originalTextColor = _cashAmount.Color;
        }

        if (_addCashButton != null)
        {
            _addCashImage = _addCashButton.GetComponent<Image>();
            _originalAddCashSprite = _addCashImage?.Sprite;
        }
    }

    public override void UpdateHud()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            // With no current user the last amount stays on screen.
            return;
        }

        if (_cashAmount != null)
        {
            // The offsets are part of the number shown, so it can differ from the stored cash. The
            // one text buffer is reused for each refresh.
            _cashAmount.SetValue(HudText.WriteCash(_cashText, user.GetCurrencyQuantityWithOffset(UserData.Currency.Cash)).Span);
        }

        HudManager.SetActiveIfDifferent(_addCashButton, HudManager.StoreUnlocked);
    }

    public override void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            CoreConfigurationData core = DataManager.instance.coreConfigurationData;
            Image icon = _lootTarget?.GetComponent<Image>();
            Sprite iconSprite = core?.GetAltCurrencySpriteFromCurrency(UserData.Currency.Cash);
            if (icon != null && iconSprite != null)
            {
                icon.Sprite = iconSprite;
            }

            (Sprite addSprite, Color color) = LookFor(newContent, UserData.Currency.Cash, _originalAddCashSprite, _originalTextColor);
            // During a time-limited event without a cash entry or text colour, LookFor gives
            // black; outside events it gives the recorded colour.
            if (_cashAmount != null)
            {
                _cashAmount.Color = color;
            }

            // An event that has no add-button sprite yields null here, and the button then keeps
            // its present picture.
            if (_addCashImage != null && addSprite != null)
            {
                _addCashImage.Sprite = addSprite;
            }
        }
        catch (Exception e)
        {
            Debug.LogError("CashBar.OnContentChangedHandler:\n" + e);
        }
    }

    public void PlayGlow() => _cashIconAnimator?.SetTrigger("Glow");

    /// <summary>
    /// Loot flies to the cash icon, or to the whole bar when no icon is assigned.
    /// </summary>
    public override Rect GetLootTargetWorldRect() => (_lootTarget ?? RectTransform).WorldRect;

    // Cash totals climb icon by icon through the offsets, not at each landing.
    public override void DidCollect()
    {
    }
}
