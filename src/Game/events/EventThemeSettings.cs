/*
 * Holds the sprites, colours, loot types and panel styles that give one event its look, as
 * serialized values behind read-only properties. Apart from leaderboardBackground, a sprite
 * property returns its reference's asset, or null if the reference itself is null, so callers must
 * cope with a missing sprite. Lookups by currency search a list for the matching entry, and
 * lookups by upgradeable type go through a switch that throws for a type it does not know. The two
 * internal Use methods put ready-made assets in place of the serialized ones.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

/// <summary>The look of one event: currency icons and card backings.</summary>
public class EventThemeSettings : DataAsset
{
    [SerializeField]
    private AssetReferenceSprite _panelSprite = new();
    [SerializeField]
    private AssetReferencePrefab _eventBackgroundPrefab = new();
    [SerializeField]
    private AssetReferenceSprite _cashPerSecSprite = new();
    [SerializeField]
    private Color _mainThemeColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Alpha is 0 by default, so a theme that sets no row colour yields a fully transparent one.
    /// </summary>
    [SerializeField]
    private Color _leaderboardRowThemeColor = new(0f, 0f, 0f, 0f);
    /// <summary>
    /// FindIcons takes the first match, so a second entry for the same currency is not reached.
    /// </summary>
    [SerializeField]
    private List<CurrencyIcons> _currencyIcons = new();
    [SerializeField]
    private Color _goalTargetTextColor = new(1f, 1f, 1f, 1f);
    [SerializeField]
    private AssetReferenceSprite _characterCardBacking = new();
    [SerializeField]
    private AssetReferenceSprite _characterCardBackingMini = new();
    [SerializeField]
    private AssetReferenceSprite _businessCardBacking = new();
    [SerializeField]
    private AssetReferenceSprite _businessCardBackingMini = new();
    [SerializeField]
    private AssetReferenceSprite _costumeCardBacking = new();
    [SerializeField]
    private AssetReferenceSprite _costumeCardBackingMini = new();
    [SerializeField]
    private List<CurrencyCardBacking> _currencyCardBackings = new();
    [SerializeField]
    private AssetReferenceSprite _cardCorners = new();
    [SerializeField]
    private AssetReferenceSprite _rarityBacking = new();
    /// <summary>
    /// The order matters: GetStoreLiquorCards returns the packs in list order.
    /// </summary>
    [SerializeField]
    private List<AssetReferenceLiquorCardData> _liquorCards = new();
    [SerializeField]
    private AssetReferenceSprite _videoAdScreen = new();
    [SerializeField]
    private AssetReferenceSprite _leaderboardBackground = new();
    /// <summary>
    /// A plain number handed out unchanged by its property; nothing here checks its range.
    /// </summary>
    [SerializeField]
    private int _leaderboardBackgroundImageType = 0;
#pragma warning disable CS0649 // filled by the record reader
    [SerializeField]
    private AbstractLeaderboardPanel.PanelStyle _leaderboardUserPanelStyle;
    [SerializeField]
    private AbstractLeaderboardPanel.PanelStyle _leaderboardUserFirstPlacePanelStyle;
    [SerializeField]
    private AbstractLeaderboardPanel.PanelStyle _leaderboardFirstPlacePanelStyle;
    [SerializeField]
    private AbstractLeaderboardPanel.PanelStyle _leaderboardOtherPlacePanelStyle;
#pragma warning restore CS0649
#pragma warning disable CS0649 // filled by the record reader
    [SerializeField]
    private LootType _cashLootType;
    [SerializeField]
    private LootType _liquorLootType;
#pragma warning restore CS0649

    /// <summary>
    /// EventThemePanel assigns this straight to its image while the player is in the event, so null
    /// here leaves that image without a sprite.
    /// </summary>
    public Sprite panelSprite => _panelSprite?.asset;

    public AbstractLeaderboardPanel.PanelStyle leaderboardUserPanelStyle => _leaderboardUserPanelStyle;

    public AbstractLeaderboardPanel.PanelStyle leaderboardUserFirstPlacePanelStyle => _leaderboardUserFirstPlacePanelStyle;

    public AbstractLeaderboardPanel.PanelStyle leaderboardFirstPlacePanelStyle => _leaderboardFirstPlacePanelStyle;

    public AbstractLeaderboardPanel.PanelStyle leaderboardOtherPlacePanelStyle => _leaderboardOtherPlacePanelStyle;

    public SceneObject eventBackgroundPrefab => _eventBackgroundPrefab?.asset;

    public Sprite cashPerSecSprite => _cashPerSecSprite?.asset;

    public Color mainThemeColor => _mainThemeColor;

    public Color leaderboardRowThemeColor => _leaderboardRowThemeColor;

    /// <summary>
    /// MilestoneNotch.Setup copies this into the colour of its count text.
    /// </summary>
    public Color goalTargetTextColor => _goalTargetTextColor;

    public Sprite characterCardBacking => _characterCardBacking?.asset;

    public Sprite characterCardBackingMini => _characterCardBackingMini?.asset;

    public Sprite costumeCardBacking => _costumeCardBacking?.asset;

    public Sprite costumeCardBackingMini => _costumeCardBackingMini?.asset;

    public Sprite videoAdScreen => _videoAdScreen?.asset;

    /// <summary>Handed out as the reference itself; nothing loads it.</summary>
    public AssetReferenceSprite leaderboardBackground => _leaderboardBackground;

    public int leaderboardBackgroundImageType => _leaderboardBackgroundImageType;

    public Sprite cardCorners => _cardCorners?.asset;

    /// <summary>The event's liquor packs of the store, in order; entries that do not load are dropped.</summary>
    public List<StoreLiquorCardData> GetStoreLiquorCards()
    {
        var packs = new List<StoreLiquorCardData>();
        // A null list counts as empty, so the caller gets an empty list and not null.
        foreach (AssetReferenceLiquorCardData reference in _liquorCards ?? new())
        {
            // The asset is asked for only once a path is known to be assigned, and the type
            // pattern rejects both null and an asset of another type. With references A, an
            // unassigned one and B, the result is A, B.
            if (reference != null && reference.IsAssetPathAssigned && reference.asset is StoreLiquorCardData pack)
            {
                packs.Add(pack);
            }
        }

        return packs;
    }

    /// <summary>
    /// Replaces the list and does not extend it; called with no packs it leaves an empty one.
    /// </summary>
    internal void UseStoreLiquorCards(params StoreLiquorCardData[] packs)
    {
        _liquorCards = new List<AssetReferenceLiquorCardData>();
        foreach (StoreLiquorCardData pack in packs)
        {
            // GetStoreLiquorCards skips references without an assigned path, so each one gets a
            // path made from the pack's name.
            var reference = new AssetReferenceLiquorCardData("test:" + pack.Name);
            reference.UseLoadedAsset(pack);
            _liquorCards.Add(reference);
        }
    }

    internal void UsePanelSprite(Sprite sprite)
    {
        // A fresh reference takes the sprite, so the serialized reference object is left
        // unchanged.
        _panelSprite = new AssetReferenceSprite("test:panel");
        _panelSprite.UseLoadedAsset(sprite);
    }

    public Sprite rarityBacking => _rarityBacking?.asset;

    /// <summary>The event's flying cash; hash coins fly the same in every content.</summary>
    public LootType cashLootType => _cashLootType;

    public LootType liquorLootType => _liquorLootType;

    /// <summary>
    /// Null when the theme has no icons for the currency; the same holds for the promo, normal and
    /// alternative icon lookups, which differ in the icon they pick from the found entry.
    /// </summary>
    public Sprite GetCrateCurrencySpriteFromCurrency(UserData.Currency currency) => FindIcons(currency)?.crateIcon;

    public Sprite GetPromoCurrencySpriteFromCurrency(UserData.Currency currency) => FindIcons(currency)?.promoIcon;

    public Sprite businessCardBacking => _businessCardBacking?.asset;

    public Sprite businessCardBackingMini => _businessCardBackingMini?.asset;

    public Sprite GetCurrencySpriteFromCurrency(UserData.Currency currency) => FindIcons(currency)?.icon;

    public Sprite GetAltCurrencySpriteFromCurrency(UserData.Currency currency) => FindIcons(currency)?.altIcon;

    /// <summary>
    /// Skips null entries and takes the first one of the currency; a missing list, entry or
    /// reference gives null, with no fallback to another backing.
    /// </summary>
    public Sprite GetCurrencyBacking(UserData.Currency currency) =>
        _currencyCardBackings?.Find(b => b != null && b.currency == currency)?.cardBacking;

    /// <summary>The theme's backing of the type; a costume without one falls back to the main game's backing of the rarity.</summary>
    public Sprite GetCardBackingForUpgradeableType(UpgradeableType type, ItemRarity rarity)
    {
        switch (type)
        {
            case UpgradeableType.Costume:
                Sprite costume = _costumeCardBacking?.asset;
                // The rarity counts for this fallback alone, as the theme has one costume backing
                // for all rarities. The result can still be null when there is no core
                // configuration. Character and business backings have no such second choice.
                return costume ?? DataManager.instance.coreConfigurationData?.GetPermanentModeCardBackingForRarity(type, rarity);
            case UpgradeableType.Character:
                return _characterCardBacking?.asset;
            case UpgradeableType.Business:
                return _businessCardBacking?.asset;
            default:
                // Throws instead of returning null, so a new UpgradeableType needs a case here and
                // in GetCardBackingMiniForUpgradeableType before it is passed in.
                throw new NotSupportedException("Card backings are not defined for " + type);
        }
    }

    /// <summary>
    /// Unlike the full-size lookup, a costume without a mini backing gives null here, which is why
    /// no rarity is asked for.
    /// </summary>
    public Sprite GetCardBackingMiniForUpgradeableType(UpgradeableType type) => type switch
    {
        UpgradeableType.Business => _businessCardBackingMini?.asset,
        UpgradeableType.Character => _characterCardBackingMini?.asset,
        UpgradeableType.Costume => _costumeCardBackingMini?.asset,
        _ => throw new NotSupportedException("Card backings are not defined for " + type),
    };

    /// <summary>Hands back, once, the loading of the panel sprite; nothing in the game runs it yet.</summary>
    public IEnumerator Preload()
    {
        // Covers the panel sprite alone; the other references are not touched.
        yield return new Corvantis.Core.Task(AssetReferenceLoads.LoadIfAssigned(_panelSprite)).coroutine;
    }

    /// <summary>
    /// Returns null for a missing list or an unknown currency, which is why the callers go on with
    /// a null check.
    /// </summary>
    private CurrencyIcons FindIcons(UserData.Currency currency) => _currencyIcons?.Find(i => i != null && i.currency == currency);

    /// <summary>The event's icons of one currency.</summary>
    [Serializable]
    public class CurrencyIcons
    {
        /// <summary>
        /// None until the data sets it, so an entry left at its default is found by a lookup for
        /// None.
        /// </summary>
        [SerializeField]
        private UserData.Currency _currency = UserData.Currency.None;
        [SerializeField]
        private AssetReferenceSprite _icon = new();
        [SerializeField]
        private AssetReferenceSprite _altIcon = new();
        [SerializeField]
        private AssetReferenceSprite _crateIcon = new();
        [SerializeField]
        private AssetReferenceSprite _promoIcon = new();

        public UserData.Currency currency => _currency;

        /// <summary>
        /// Null when the reference is null, the same result the lookup gives for a currency without
        /// an entry, so callers cannot tell the two apart.
        /// </summary>
        public Sprite icon => _icon?.asset;

        public Sprite altIcon => _altIcon?.asset;

        public Sprite crateIcon => _crateIcon?.asset;

        public Sprite promoIcon => _promoIcon?.asset;
    }

    /// <summary>The event's card backing of one currency reward.</summary>
    [Serializable]
    public class CurrencyCardBacking
    {
        [SerializeField]
        private UserData.Currency _currency = UserData.Currency.None;
        [SerializeField]
        private AssetReferenceSprite _cardBacking = new();

        /// <summary>
        /// The key GetCurrencyBacking searches by; it should be unique within the list, since later
        /// duplicates are not reached.
        /// </summary>
        public UserData.Currency currency => _currency;

        public Sprite cardBacking => _cardBacking?.asset;

        /// <summary>Starts loading the backing and hands back its task; nothing in the game runs it yet.</summary>
        public Corvantis.Core.Task Preload() => new(AssetReferenceLoads.LoadIfAssigned(_cardBacking));
    }
}
