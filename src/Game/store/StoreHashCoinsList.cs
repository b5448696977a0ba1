using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Debug = Corvantis.Core.Debug;

/// <summary>The real-money hash-coin packs of the store; their prices appear once the catalogue is there.</summary>
public class StoreHashCoinsList : Component
{
    public const int MaxCards = 100;
    public const string NoTemplateLog = "No hash-coin card template for ";

    public RectTransform hashCoinsCardContainer;
    public List<StoreHashCoinDisplay> cards = new();

    private IInAppPurchasing _subscribed;

    public void Setup() => _subscribed = SetupStatic(hashCoinsCardContainer, cards, OnStoreInited, 0, MaxCards, _subscribed);

    /// <summary>
    /// Lists the packs of at least <paramref name="miniAmount"/> coins, at most <paramref name="maxCount"/> of them; a
    /// pack whose class has no template still takes a place. Returns the platform <paramref name="onInited"/> now listens to.
    /// </summary>
    public static IInAppPurchasing SetupStatic(RectTransform container, List<StoreHashCoinDisplay> cards, Action onInited, int miniAmount, int maxCount, IInAppPurchasing previous = null)
    {
        StoreConfigurationData settings = DataManager.existingInstance?.storeConfigurationData;
        int taken = 0;
        foreach (HashCoinsCardData card in settings?.hashCoinsCardList ?? new List<HashCoinsCardData>())
        {
            if (card == null || card.rewardQuantity < miniAmount)
            {
                continue;
            }

            if (taken >= maxCount)
            {
                break;
            }

            taken++;
            SceneObject template = settings.GetHashCoinCardTemplateForType(card.GetType());
            if (template == null)
            {
                Debug.LogWarning(NoTemplateLog + card.GetType().Name);
                continue;
            }

            StoreHashCoinDisplay display = EngineObject.Instantiate(template, container?.SceneObject, false).GetComponent<StoreHashCoinDisplay>();
            if (display == null)
            {
                continue;
            }

            display.Setup(card);
            cards.Add(display);
        }

        if (previous != null && onInited != null)
        {
            previous.onInitialized -= onInited;
        }

        IInAppPurchasing platform = GamePlatform.InAppPurchasing;
        if (platform != null && onInited != null)
        {
            platform.onInitialized += onInited;
        }

        return platform;
    }

    public void Clear()
    {
        StoreLists.DestroyChildren(hashCoinsCardContainer);
        cards.Clear();
    }

    /// <summary>Before the store is ready its initialisation starts again; then every card reads its price.</summary>
    public virtual void OnScreenEnter()
    {
        StoreService service = StoreService.instance;
        if (service != null && !service.initialized)
        {
            service.InitializePlatform();
        }

        OnStoreInitedStatic(cards);
    }

    public void OnStoreInited() => OnStoreInitedStatic(cards);

    public static void OnStoreInitedStatic(List<StoreHashCoinDisplay> cards)
    {
        foreach (StoreHashCoinDisplay card in cards)
        {
            if (card != null && !card.IsDestroyed)
            {
                card.OnScreenEnter();
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed != null)
        {
            _subscribed.onInitialized -= OnStoreInited;
            _subscribed = null;
        }
    }
}
