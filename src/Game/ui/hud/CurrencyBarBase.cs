using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// What the HUD's currency bars share: a story or tutorial may take over the press, the bar follows the
/// player's content switches, and it is a place where flying loot lands.
/// </summary>
public abstract class CurrencyBarBase : Component, ILootTarget, ICurrencyBar, IPointerClickHandler
{
    private Action _interactionOverride;
    private UserData _subscribed;

    /// <summary>Follows the current player's content switches; a new player moves the subscription.</summary>
    public void Initialize()
    {
        UserData user = UserData.current;
        if (user == null || user == _subscribed)
        {
            return;
        }

        if (_subscribed != null)
        {
            _subscribed.onContentChanged -= OnContentChangedHandler;
        }

        user.onContentChanged += OnContentChangedHandler;
        _subscribed = user;
    }

    public abstract void UpdateHud();

    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
    }

    public abstract Rect GetLootTargetWorldRect();

    public void OnCollectableItemSpawned()
    {
    }

    public virtual void DidCollect() => UpdateHud();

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

    /// <summary>The event's add-button sprite and text colour for the currency, or the bar's own look outside events.</summary>
    protected static (Sprite sprite, Color color) LookFor(UserData.Content content, UserData.Currency currency, Sprite ownSprite, Color ownColor)
    {
        if (content != UserData.Content.TimeLimitedEvent)
        {
            return (ownSprite, ownColor);
        }

        EventData.AltCurrencyData entry = DataManager.instance.eventData?.GetAlternativeCurrency(currency);
        return (entry?.addButtonSprite, entry?.hudTextColor ?? Color.Black);
    }
}
