using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;


// The record reader fills these fields from the content.
#pragma warning disable CS0649
/// <summary>
/// The content's shared art: currency and perk icons, crate art and templates, card backings by rarity,
/// goal icons and promotion titles. A fixed subset is loaded ahead by <see cref="PreloadAssets"/>.
/// </summary>
public partial class ArtConfigurationData : DataAsset
{
    [SerializeField]
    private int _footerHeight;
    public AssetReferenceSprite buyButtonEnabledIcon = new();
    public AssetReferenceSprite buyButtonDisabledIcon = new();
    public AssetReferenceSprite cashIcon = new();
    public AssetReferenceSprite liqorsIcon = new();
    public AssetReferenceSprite hashCoinsIcon = new();
    public AssetReferenceSprite altCashIcon = new();
    public AssetReferenceSprite rarityBackingSprite = new();
    public AssetReferenceSprite timedTrunkIcon = new();
    public AssetReferenceSprite genericCardIcon = new();
    public AssetReferenceSprite breakpointTrunkIcon = new();
    public AssetReferenceSprite seasonCompleteIcon = new();
    public AssetReferenceSprite timerCrateClosedIcon = new();
    public AssetReferenceSprite timerCrateOpenenIcon = new();
    public AssetReferenceSprite bronzeCrateClosedIcon = new();
    public AssetReferenceSprite bronzeCrateOpenedIcon = new();
    public AssetReferenceSprite silverCrateClosedIcon = new();
    public AssetReferenceSprite silverCrateOpenedIcon = new();
    public AssetReferenceSprite goldCrateClosedIcon = new();
    public AssetReferenceSprite goldCrateOpenedIcon = new();
    public AssetReferenceSprite legendaryCrateClosedIcon = new();
    public AssetReferenceSprite legendaryCrateOpenedIcon = new();
    public AssetReferenceSprite policeCrate01ClosedIcon = new();
    public AssetReferenceSprite policeCrate01OpenedIcon = new();
    public AssetReferenceSprite policeCrate02ClosedIcon = new();
    public AssetReferenceSprite policeCrate02OpenedIcon = new();
    public AssetReferenceSprite policeCrate03ClosedIcon = new();
    public AssetReferenceSprite policeCrate03OpenedIcon = new();
    public AssetReferenceSprite policeCrate04ClosedIcon = new();
    public AssetReferenceSprite policeCrate04OpenedIcon = new();
    public AssetReferencePrefab timeCratePrefab = new();
    public AssetReferencePrefab bronzeCratePrefab = new();
    public AssetReferencePrefab silverCratePrefab = new();
    public AssetReferencePrefab goldCratePrefab = new();
    public AssetReferencePrefab legendaryCratePrefab = new();
    public AssetReferencePrefab policeCratePrefab = new();
    public AssetReferencePrefab starterPackCratePrefab = new();
    public AssetReferencePrefab crateCardRevealPrefab = new();
    public AssetReferenceSprite crateCashIcon = new();
    public AssetReferenceSprite crateHashCoinsIcon = new();
    public AssetReferenceSprite crateBrimkegsIcon = new();
    public AssetReferenceSprite crateModifierIcon = new();
    public AssetReferenceSprite crateLiquorsIcon = new();
    public AssetReferenceSprite altCrateLiquorsIcon = new();
    public AssetReferenceSprite allBusinessesIconSmall = new();
    public AssetReferenceSprite allBusinessesIconLarge = new();
    public AssetReferenceSprite allCharactersIconSmall = new();
    public AssetReferenceSprite allCharactersIconLarge = new();
    public AssetReferenceSprite costumeIconLarge = new();
    public AssetReferenceSprite brushawayIcon = new();
    public AssetReferenceSprite timerReductionPerkIcon = new();
    public AssetReferenceSprite discountPerkIcon = new();
    public AssetReferenceSprite tapPowerPerkIcon = new();
    public AssetReferenceSprite tradeIconSmall = new();
    public AssetReferenceSprite tradeIconLarge = new();
    public AssetReferenceSprite starImageActive = new();
    public AssetReferenceSprite starImageInactive = new();
    public AssetReferenceSprite globalPromoForeground = new();
    public AssetReferenceSprite globalPromoEventForeground = new();
    public AssetReferenceSprite seasonalPromoTitleSprite = new();
    public AssetReferenceSprite seasonalGlobalPromoTitleSprite = new();
    public AssetReferenceSprite eventGlobalPromoTitleSprite = new();

    [SerializeField]
    private List<RaritySettings> _characterRaritySettings = new();
    [SerializeField]
    private List<RaritySettings> _costumeRaritySettings = new();
    [SerializeField]
    private RaritySettings _businessCardSettings = new();
    [SerializeField]
    private AssetReferenceSprite _characterUnlockCardBacking = new();
    [SerializeField]
    private AssetReferenceSprite _hashCoinsCardBacking = new();
    [SerializeField]
    private AssetReferenceSprite _liquorCardBacking = new();
    [SerializeField]
    private AssetReferenceSprite _cashCardBacking = new();
    [SerializeField]
    private AssetReferenceSprite _costumeCardBacking = new();

    private bool _raritySettingsPreloaded;
    private bool _cardBackingsPreloaded;
    private bool _currencyIconsPreloaded;
    private bool _crateIconsPreloaded;
    private List<RaritySettings> raritySettingsToLoad = new();

    public int footerHeight => _footerHeight;

    public List<RaritySettings> characterRaritySettings => _characterRaritySettings;

    public List<RaritySettings> costumeRaritySettings => _costumeRaritySettings;

    public RaritySettings businessCardSettings => _businessCardSettings;

    public Sprite characterUnlockCardBacking => _characterUnlockCardBacking?.asset;

    public Sprite hashCoinsCardBacking => _hashCoinsCardBacking?.asset;

    public Sprite liquorCardBacking => _liquorCardBacking?.asset;

    public Sprite cashCardBacking => _cashCardBacking?.asset;

    public Sprite costumeCardBacking => _costumeCardBacking?.asset;
}
