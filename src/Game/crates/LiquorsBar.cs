using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>The HUD's liquor: the whole part of the balance with its offsets, the add button and where liquor lands.</summary>
public class LiquorsBar : Component, ILootTarget, ICurrencyBar, IPointerClickHandler
{
    public Text _liquorsAmount;
    public RectTransform _liquorIcon;
    public Animator _animator;
    public SceneObject _addLiquorsButton;
    public Image _liquorIconImage;
    public Sprite _originalLiquorSprite;
    public Color _originalTextColor = Color.Black;

    private Action _interactionOverride;
    private UserData _subscribed;

    public RectTransform liquorIcon => _liquorIcon;

    protected override void Awake()
    {
        _liquorIconImage = _liquorIcon?.GetComponent<Image>();
        _originalLiquorSprite = _liquorIconImage?.Sprite;
        if (_liquorsAmount != null)
        {
            _originalTextColor = _liquorsAmount.Color;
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

        if (_liquorsAmount != null)
        {
            _liquorsAmount.Value = HudText.Whole(user.GetCurrencyQuantityWithOffset(UserData.Currency.Liquor));
        }

        HudManager.SetActiveIfDifferent(_addLiquorsButton, HudManager.StoreUnlocked);
    }

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        try
        {
            Sprite sprite;
            Color color;
            if (newContent == UserData.Content.TimeLimitedEvent)
            {
                EventData.AltCurrencyData entry = DataManager.instance.eventData?.GetAlternativeCurrency(UserData.Currency.Liquor);
                sprite = entry?.addButtonSprite;
                color = entry?.hudTextColor ?? Color.Black;
            }
            else
            {
                sprite = _originalLiquorSprite;
                color = _originalTextColor;
            }

            if (_liquorIconImage != null && sprite != null)
            {
                _liquorIconImage.Sprite = sprite;
            }

            if (_liquorsAmount != null)
            {
                _liquorsAmount.Color = color;
            }
        }
        catch (Exception e)
        {
            Debug.LogError("LiquorsBar.OnContentChangedHandler:\n" + e);
        }
    }

    public void PlayGlow() => _animator?.SetTrigger("Glow");

    public Rect GetLootTargetWorldRect() => (_liquorIcon ?? RectTransform).WorldRect;

    public void OnCollectableItemSpawned()
    {
    }

    public void DidCollect() => UpdateHud();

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
