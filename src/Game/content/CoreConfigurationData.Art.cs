/*
 * Exposes the shared art through the core configuration, so callers need not reach into the art
 * record themselves. Each property reads artConfigurationData anew and forwards the member of the
 * same name, storing nothing of its own. While that record is null, each property gives null
 * instead of throwing, so callers have to expect null. Reading a property starts no load here; the
 * preload in ArtConfigurationData fetches a chosen few of these assets ahead of use.
 */
using System.Collections.Generic;
using Tarnwick.Engine.Rendering;

/// <summary>Pass-throughs to the loaded art record.</summary>
public partial class CoreConfigurationData
{
    /// <summary>
    /// A reference that is not null may still have no asset path: PreloadSprites tests
    /// IsAssetPathAssigned as well as null before it loads, and a caller that loads one itself has
    /// the same two cases.
    /// </summary>
    public AssetReferenceSprite buyButtonEnabledIcon => artConfigurationData?.buyButtonEnabledIcon;

    public AssetReferenceSprite buyButtonDisabledIcon => artConfigurationData?.buyButtonDisabledIcon;

    /// <summary>
    /// The general currency icons are separate from the crate ones further down. The preload's
    /// currency group names only crateCashIcon, crateHashCoinsIcon and crateLiquorsIcon, so these
    /// are not covered by it.
    /// </summary>
    public AssetReferenceSprite cashIcon => artConfigurationData?.cashIcon;

    /// <summary>
    /// The spelling matches the art record's member and differs from crateLiquorsIcon, so a rename
    /// has to change both sides together.
    /// </summary>
    public AssetReferenceSprite liqorsIcon => artConfigurationData?.liqorsIcon;

    public AssetReferenceSprite hashCoinsIcon => artConfigurationData?.hashCoinsIcon;

    public AssetReferenceSprite altCashIcon => artConfigurationData?.altCashIcon;

    public AssetReferenceSprite rarityBackingSprite => artConfigurationData?.rarityBackingSprite;

    public AssetReferenceSprite timedTrunkIcon => artConfigurationData?.timedTrunkIcon;

    public AssetReferenceSprite genericCardIcon => artConfigurationData?.genericCardIcon;

    public AssetReferenceSprite breakpointTrunkIcon => artConfigurationData?.breakpointTrunkIcon;

    public AssetReferenceSprite seasonCompleteIcon => artConfigurationData?.seasonCompleteIcon;

    /// <summary>
    /// Closed and opened art are separate references. The preload lists the closed icons of the
    /// timer, bronze, silver, gold and legendary crates, but none of the opened ones.
    /// </summary>
    public AssetReferenceSprite timerCrateClosedIcon => artConfigurationData?.timerCrateClosedIcon;

    public AssetReferenceSprite timerCrateOpenenIcon => artConfigurationData?.timerCrateOpenenIcon;

    public AssetReferenceSprite bronzeCrateClosedIcon => artConfigurationData?.bronzeCrateClosedIcon;

    public AssetReferenceSprite bronzeCrateOpenedIcon => artConfigurationData?.bronzeCrateOpenedIcon;

    public AssetReferenceSprite silverCrateClosedIcon => artConfigurationData?.silverCrateClosedIcon;

    public AssetReferenceSprite silverCrateOpenedIcon => artConfigurationData?.silverCrateOpenedIcon;

    public AssetReferenceSprite goldCrateClosedIcon => artConfigurationData?.goldCrateClosedIcon;

    public AssetReferenceSprite goldCrateOpenedIcon => artConfigurationData?.goldCrateOpenedIcon;

    public AssetReferenceSprite legendaryCrateClosedIcon => artConfigurationData?.legendaryCrateClosedIcon;

    public AssetReferenceSprite legendaryCrateOpenedIcon => artConfigurationData?.legendaryCrateOpenedIcon;

    /// <summary>
    /// Four police crates each have their own closed and opened icon, yet there is a single
    /// policeCratePrefab for them below. None of these eight icons is in the preload's crate group.
    /// </summary>
    public AssetReferenceSprite policeCrate01ClosedIcon => artConfigurationData?.policeCrate01ClosedIcon;

    public AssetReferenceSprite policeCrate01OpenedIcon => artConfigurationData?.policeCrate01OpenedIcon;

    public AssetReferenceSprite policeCrate02ClosedIcon => artConfigurationData?.policeCrate02ClosedIcon;

    public AssetReferenceSprite policeCrate02OpenedIcon => artConfigurationData?.policeCrate02OpenedIcon;

    public AssetReferenceSprite policeCrate03ClosedIcon => artConfigurationData?.policeCrate03ClosedIcon;

    public AssetReferenceSprite policeCrate03OpenedIcon => artConfigurationData?.policeCrate03OpenedIcon;

    public AssetReferenceSprite policeCrate04ClosedIcon => artConfigurationData?.policeCrate04ClosedIcon;

    public AssetReferenceSprite policeCrate04OpenedIcon => artConfigurationData?.policeCrate04OpenedIcon;

    /// <summary>
    /// This icon, crateHashCoinsIcon and crateLiquorsIcon form the preload's currency group; the
    /// Brimkegs, modifier and alternative liquor icons are not in it.
    /// </summary>
    public AssetReferenceSprite crateCashIcon => artConfigurationData?.crateCashIcon;

    public AssetReferenceSprite crateHashCoinsIcon => artConfigurationData?.crateHashCoinsIcon;

    public AssetReferenceSprite crateBrimkegsIcon => artConfigurationData?.crateBrimkegsIcon;

    public AssetReferenceSprite crateModifierIcon => artConfigurationData?.crateModifierIcon;

    public AssetReferenceSprite crateLiquorsIcon => artConfigurationData?.crateLiquorsIcon;

    public AssetReferenceSprite altCrateLiquorsIcon => artConfigurationData?.altCrateLiquorsIcon;

    public AssetReferenceSprite allBusinessesIconSmall => artConfigurationData?.allBusinessesIconSmall;

    public AssetReferenceSprite allBusinessesIconLarge => artConfigurationData?.allBusinessesIconLarge;

    public AssetReferenceSprite allCharactersIconSmall => artConfigurationData?.allCharactersIconSmall;

    public AssetReferenceSprite allCharactersIconLarge => artConfigurationData?.allCharactersIconLarge;

    public AssetReferenceSprite costumeIconLarge => artConfigurationData?.costumeIconLarge;

    public AssetReferenceSprite brushawayIcon => artConfigurationData?.brushawayIcon;

    /// <summary>
    /// Perk icons exist here for timer reduction, discount and tap power. UpgradePerkType also has
    /// Payout, which has no perk icon among these properties, so code choosing by type needs a
    /// separate case for it.
    /// </summary>
    public AssetReferenceSprite timerReductionPerkIcon => artConfigurationData?.timerReductionPerkIcon;

    public AssetReferenceSprite discountPerkIcon => artConfigurationData?.discountPerkIcon;

    public AssetReferenceSprite tapPowerPerkIcon => artConfigurationData?.tapPowerPerkIcon;

    public AssetReferenceSprite tradeIconSmall => artConfigurationData?.tradeIconSmall;

    public AssetReferenceSprite tradeIconLarge => artConfigurationData?.tradeIconLarge;

    public AssetReferenceSprite starImageActive => artConfigurationData?.starImageActive;

    public AssetReferenceSprite starImageInactive => artConfigurationData?.starImageInactive;

    public AssetReferenceSprite globalPromoForeground => artConfigurationData?.globalPromoForeground;

    public AssetReferenceSprite globalPromoEventForeground => artConfigurationData?.globalPromoEventForeground;

    public AssetReferenceSprite seasonalPromoTitleSprite => artConfigurationData?.seasonalPromoTitleSprite;

    public AssetReferenceSprite seasonalGlobalPromoTitleSprite => artConfigurationData?.seasonalGlobalPromoTitleSprite;

    public AssetReferenceSprite eventGlobalPromoTitleSprite => artConfigurationData?.eventGlobalPromoTitleSprite;

    /// <summary>
    /// Prefabs use their own reference type, and PreloadRoutine passes none of them to its sprite
    /// loading. The name says "time" where the matching icons say "timer".
    /// </summary>
    public AssetReferencePrefab timeCratePrefab => artConfigurationData?.timeCratePrefab;

    public AssetReferencePrefab bronzeCratePrefab => artConfigurationData?.bronzeCratePrefab;

    public AssetReferencePrefab silverCratePrefab => artConfigurationData?.silverCratePrefab;

    public AssetReferencePrefab goldCratePrefab => artConfigurationData?.goldCratePrefab;

    public AssetReferencePrefab legendaryCratePrefab => artConfigurationData?.legendaryCratePrefab;

    public AssetReferencePrefab policeCratePrefab => artConfigurationData?.policeCratePrefab;

    public AssetReferencePrefab starterPackCratePrefab => artConfigurationData?.starterPackCratePrefab;

    public AssetReferencePrefab crateCardRevealPrefab => artConfigurationData?.crateCardRevealPrefab;

    /// <summary>
    /// With no art record this is null, not an empty list, so looping over it directly would throw.
    /// The list can also hold null entries, which PreloadRaritySettings skips.
    /// </summary>
    public List<RaritySettings> characterRaritySettings => artConfigurationData?.characterRaritySettings;

    /// <summary>
    /// The preload walks the character list only, so costume settings should not be assumed ready
    /// when it ends.
    /// </summary>
    public List<RaritySettings> costumeRaritySettings => artConfigurationData?.costumeRaritySettings;

    /// <summary>
    /// One settings object rather than a list by rarity. PreloadCardBackings waits for its preload
    /// before it starts on the backing sprites, and passes over it when it is null.
    /// </summary>
    public RaritySettings businessCardSettings => artConfigurationData?.businessCardSettings;

    /// <summary>
    /// The card backings come out as Sprite, not as a reference the caller has to load. The preload
    /// loads references for this one and for the hash coin, liquor and cash backings.
    /// </summary>
    public Sprite characterUnlockCardBacking => artConfigurationData?.characterUnlockCardBacking;

    public Sprite hashCoinsCardBacking => artConfigurationData?.hashCoinsCardBacking;

    public Sprite liquorCardBacking => artConfigurationData?.liquorCardBacking;

    public Sprite cashCardBacking => artConfigurationData?.cashCardBacking;

    /// <summary>
    /// Unlike the four backings above, this one is not in the list that PreloadCardBackings loads,
    /// so a finished preload says nothing about it.
    /// </summary>
    public Sprite costumeCardBacking => artConfigurationData?.costumeCardBacking;
}
