/*
 * Keeps the store's tuning values and turns stored asset references into loaded records, sprites
 * and templates for the store's lists and dialogs. The private reference lists go through Loaded,
 * which builds a new list on each read, so changing a returned list leaves the settings untouched.
 * The trunk interval and the liquor packs also depend on the current user's content mode, with the
 * event's values taken from DataManager. The lookups by type, product name or head index answer
 * null when nothing matches, while the extra-card template lookup expects an index its caller has
 * checked.
 */
using System;
using System.Collections.Generic;
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The store's settings: what it sells, what the slot cards cost and how often they are drawn.</summary>
public partial class StoreConfigurationData : DataAsset
{
    public AssetReferenceSprite lowTrunkPanelBacking = new();
    public AssetReferenceSprite midTrunkPanelBacking = new();
    public AssetReferenceSprite highTrunkPanelBacking = new();
    public AssetReferenceSprite legendaryTrunkPanelBacking = new();

    /// <summary>
    /// Used outside the event, and in it when no event data is there; read it through
    /// timerTrunkIntervalSeconds, which makes that choice.
    /// </summary>
    [SerializeField]
    private float _timerTrunkIntervalSeconds;

    public float timerTrunkMaxServerTimeDifferenceSeconds;
    public AssetReferenceSprite timerTrunkPanelBacking = new();
    public List<AssetReferenceSprite> epicCrateHeadSprites = new();

    [SerializeField]
    private List<AssetReferenceTimeSkipCardData> _timeSkipList = new();
    [SerializeField]
    private List<AssetReferenceLiquorCardData> _liquorCardList = new();

    public string hashCoinsAbTestName = string.Empty;

    [SerializeField]
    private List<AssetReferenceHashCoinsCardData> _hashCoinsCardList = new();

    public List<int> availableProductDiscounts = new();
    public List<HashCoinDisplayTemplate> hashCoinCardTemplates = new();

    [SerializeField]
    private List<AssetReferenceExtraHashCoinsCardData> _extraHashCoinsCardList = new();

    public List<AssetReferencePrefab> extraHashCoinCardTemplates = new();
    public double cardResetIntervalSeconds;
    public EconomyEquation commonCardCost;
    public UserData.Currency commonCardCurrency = UserData.Currency.Cash;
    public EconomyEquation rareCardCost;
    public UserData.Currency rareCardCurrency = UserData.Currency.Cash;
    public EconomyEquation epicCardCost;
    public UserData.Currency epicCardCurrency = UserData.Currency.Cash;
    public EconomyEquation legendaryCardCost;
    public UserData.Currency legendaryCardCurrency = UserData.Currency.Cash;
    public int facebookLikeAmount = 5;
    public int twitterAmount = 25;
    public int instagramAmount = 25;
    public int emailSignupAmount = 25;
    public bool EntranceVisibleOnMapScreen = true;
    public int minimumRequiredSeason = 3;

    /// <summary>The free timer trunk's interval; the event's own while the player is in the event.</summary>
    public float timerTrunkIntervalSeconds
    {
        // Both conditions must hold for the event's interval to apply. With no user the mode
        // compares as unequal, and with no event data the pattern fails, so both cases fall back
        // to the stored value.
        get => UserData.current?.contentMode == UserData.Content.TimeLimitedEvent && DataManager.existingInstance?.eventData is EventData eventData
            ? eventData.timerTrunkIntervalSeconds
            : _timerTrunkIntervalSeconds;
        // Changes only the stored interval; while the event's interval applies, the getter goes on
        // returning that one.
        internal set => _timerTrunkIntervalSeconds = value;
    }

    /// <summary>
    /// Built anew on each read, so a caller that needs it repeatedly should keep the result.
    /// </summary>
    public List<TimeSkipCardData> timeSkipList => Loaded(_timeSkipList);

    /// <summary>The liquor packs: the event theme's in the event, this record's in the permanent game, none in no content.</summary>
    public List<StoreLiquorCardData> liquorCardList => UserData.current?.contentMode switch
    {
        UserData.Content.TimeLimitedEvent => DataManager.existingInstance?.eventData?.themeSettings?.GetStoreLiquorCards(),
        UserData.Content.Permanent => Loaded(_liquorCardList),
        _ => null,
    };

    public List<HashCoinsCardData> hashCoinsCardList => Loaded(_hashCoinsCardList);

    public List<ExtraHashCoinCardData> extraHashCoinsCardList => Loaded(_extraHashCoinsCardList);

    /// <summary>
    /// The free offer amounts are read-only views of the public fields above, so a change to a
    /// field shows here at once.
    /// </summary>
    public int freeOfferFacebookLikeAmount => facebookLikeAmount;

    public int freeOfferTwitterAmount => twitterAmount;

    public int freeOfferInstagramAmount => instagramAmount;

    public int freeOfferEmailSignupAmount => emailSignupAmount;

    /// <summary>
    /// Timer and cash crates share one backing, and a crate type without its own case gets the low
    /// trunk's. An unset reference gives null instead of throwing.
    /// </summary>
    public Sprite GetTrunkPanelBackingFromTrunkType(CrateType crateType) => (crateType switch
    {
        CrateType.StoreSilver => midTrunkPanelBacking,
        CrateType.StoreGold => highTrunkPanelBacking,
        CrateType.Timer or CrateType.Cash => timerTrunkPanelBacking,
        CrateType.StoreLegendary => legendaryTrunkPanelBacking,
        _ => lowTrunkPanelBacking,
    })?.asset;

    /// <summary>
    /// With three head sprites, indexes 0 to 2 are looked up, while -1 and 3 give null.
    /// </summary>
    public Sprite GetEpicHeadSprite(int index) => index >= 0 && index < epicCrateHeadSprites.Count ? epicCrateHeadSprites[index]?.asset : null;

    public SceneObject GetHashCoinCardTemplateForType(Type type)
    {
        foreach (HashCoinDisplayTemplate entry in hashCoinCardTemplates)
        {
            // The type must be equal, so a card of a derived class does not find its base class's
            // template and needs an entry of its own.
            if (entry != null && entry.type == type)
            {
                // The first matching entry decides, even when its template is null; later entries
                // for the same type are not tried.
                return entry.template?.asset;
            }
        }

        return null;
    }

    /// <summary>
    /// Replaces the stored packs with ones already in memory. They show up in liquorCardList only
    /// in permanent mode, since the event reads its theme's packs instead.
    /// </summary>
    internal void UseLiquorCards(params StoreLiquorCardData[] packs)
    {
        _liquorCardList = new List<AssetReferenceLiquorCardData>();
        foreach (StoreLiquorCardData pack in packs)
        {
            // Loaded skips a reference without an assigned path, so each one gets a path made from
            // the pack's name before the pack itself is attached.
            var reference = new AssetReferenceLiquorCardData("test:" + pack.Name);
            reference.UseLoadedAsset(pack);
            _liquorCardList.Add(reference);
        }
    }

    /// <summary>
    /// Replaces the whole list instead of adding to it, so GetStoreCurrencyData then searches just
    /// these cards before it turns to the first-time buyer pack.
    /// </summary>
    internal void UseHashCoinCards(params HashCoinsCardData[] cards)
    {
        _hashCoinsCardList = new List<AssetReferenceHashCoinsCardData>();
        foreach (HashCoinsCardData card in cards)
        {
            var reference = new AssetReferenceHashCoinsCardData("test:" + card.Name);
            reference.UseLoadedAsset(card);
            _hashCoinsCardList.Add(reference);
        }
    }

    internal void UseExtraHashCoinCards(params ExtraHashCoinCardData[] cards)
    {
        _extraHashCoinsCardList = new List<AssetReferenceExtraHashCoinsCardData>();
        foreach (ExtraHashCoinCardData card in cards)
        {
            var reference = new AssetReferenceExtraHashCoinsCardData("test:" + card.Name);
            reference.UseLoadedAsset(card);
            _extraHashCoinsCardList.Add(reference);
        }
    }

    /// <summary>
    /// The index is not checked here: one outside the list throws. StoreExtraHashCoinsList tests
    /// the range before it calls.
    /// </summary>
    public SceneObject GetExtraHashCoinCardTemplateForIndex(int index) => extraHashCoinCardTemplates[index]?.asset;

    /// <summary>The hash-coin card sold under the product name, else the first-time buyer pack when it is that product, else none.</summary>
    public IStoreCurrencyCardData GetStoreCurrencyData(string storeProductName)
    {
        // Hash-coin cards are searched first, so a card wins over the first-time buyer pack if
        // both carry the same product name.
        foreach (HashCoinsCardData card in hashCoinsCardList)
        {
            if (card != null && card.storeProductName == storeProductName)
            {
                return card;
            }
        }

        // A missing link anywhere in this chain leaves the pack null, and the method then returns
        // null.
        FirstTimeBuyerPackCardData pack = DataManager.existingInstance?.promoConfigurationData?.firstTimeBuyerPackData?.asset;
        return pack != null && pack.storeProductName == storeProductName ? pack : null;
    }

    // Entries that do not load are dropped.
    private static List<T> Loaded<T>(IEnumerable<Corvantis.Services.AssetManagement.AssetReference<T>> references)
        where T : class
    {
        var result = new List<T>();
        // A null list counts as empty, so callers get an empty list and never null.
        foreach (Corvantis.Services.AssetManagement.AssetReference<T> reference in references ?? Array.Empty<Corvantis.Services.AssetManagement.AssetReference<T>>())
        {
            // The path is tested before the asset is read, and the type pattern also rejects a
            // null asset. If the second of three references does not load, the result has two
            // entries and the third moves to index 1, so positions need not match the stored list.
            if (reference != null && reference.IsAssetPathAssigned && reference.asset is T loaded)
            {
                result.Add(loaded);
            }
        }

        return result;
    }
}
