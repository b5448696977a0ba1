using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>The HUD's cash: the stored cash plus its open display offsets, the add button and where cash lands.</summary>
public class CashBar : Component, ILootTarget, ICurrencyBar, IPointerClickHandler
{
    public Text _cashAmount;
    public RectTransform _lootTarget;
    public Animator _cashIconAnimator;
    public SceneObject _addCashButton;
    public Sprite _originalCashSprite;
    public Color _originalTextColor = Color.Black;
    public Image _addCashImage;
    public Sprite _originalAddCashSprite;

    private Action _interactionOverride;
    private UserData _subscribed;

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
            _originalTextColor = _cashAmount.Color;
        }

        if (_addCashButton != null)
        {
            _addCashImage = _addCashButton.GetComponent<Image>();
            _originalAddCashSprite = _addCashImage?.Sprite;
        }
    }

    public void Initialize()
    {
        UserData user = UserData.current;
        if (user != null && user != _subscribed)
        {
            if (_subscribed != null)
            {
                _subscribed.onContentChanged -= OnContentChangedHandler;
            }

            user.onContentChanged += OnContentChangedHandler;
            _subscribed = user;
        }
    }

    public void UpdateHud()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        if (_cashAmount != null)
        {
            _cashAmount.Value = HudText.Cash(user.GetCurrencyQuantityWithOffset(UserData.Currency.Cash));
        }

        HudManager.SetActiveIfDifferent(_addCashButton, HudManager.StoreUnlocked);
    }

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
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

            Sprite addSprite;
            Color color;
            if (newContent == UserData.Content.TimeLimitedEvent)
            {
                EventData.AltCurrencyData entry = DataManager.instance.eventData?.GetAlternativeCurrency(UserData.Currency.Cash);
                addSprite = entry?.addButtonSprite;
                color = entry?.hudTextColor ?? Color.Black;
            }
            else
            {
                addSprite = _originalAddCashSprite;
                color = _originalTextColor;
            }

            if (_cashAmount != null)
            {
                _cashAmount.Color = color;
            }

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

    public Rect GetLootTargetWorldRect() => (_lootTarget ?? RectTransform).WorldRect;

    public void OnCollectableItemSpawned()
    {
    }

    public void DidCollect()
    {
    }

    public void SetInteractionOverride(Action action) => _interactionOverride = action;

    public bool InteractionOverrideExists() => _interactionOverride != null;

    public void TriggerInteractionOverride() => _interactionOverride?.Invoke();

    public void OnPointerClick(PointerEventData eventData) => TriggerInteractionOverride();

    protected override void OnDestroy()
    {
        if (_subscribed != null)
        {
            _subscribed.onContentChanged -= OnContentChangedHandler;
        }
    }
}
