using System;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The HUD's hash coins: the whole part of the balance with its offsets, and the add button.</summary>
public class HashCoinBar : Component, ILootTarget, ICurrencyBar, IPointerClickHandler
{
    public Text _hashCoinAmount;
    public SceneObject _addHashCoinsButton;

    private Action _interactionOverride;

    public void Initialize()
    {
    }

    public void UpdateHud()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        if (_hashCoinAmount != null)
        {
            _hashCoinAmount.Value = HudText.Whole(user.GetCurrencyQuantityWithOffset(UserData.Currency.HashCoins));
        }

        HudManager.SetActiveIfDifferent(_addHashCoinsButton, HudManager.StoreUnlocked);
    }

    public Rect GetLootTargetWorldRect() => (_hashCoinAmount != null ? _hashCoinAmount.RectTransform : RectTransform).WorldRect;

    public void OnCollectableItemSpawned()
    {
    }

    public void DidCollect() => UpdateHud();

    public void SetInteractionOverride(Action action) => _interactionOverride = action;

    public bool InteractionOverrideExists() => _interactionOverride != null;

    public void TriggerInteractionOverride() => _interactionOverride?.Invoke();

    public void OnPointerClick(PointerEventData eventData) => TriggerInteractionOverride();
}
