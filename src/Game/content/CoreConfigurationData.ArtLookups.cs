/*
 * Matches enum values to the art fields of the settings record and returns the sprite, crate
 * template, name or backing they select. The mode-dependent sprite lookups read CurrentMode on
 * each call: an event takes its art from EventTheme, the permanent game from this record, and any
 * other mode, such as None when there is no current user, gives null. Rarity backings go through
 * GetRaritySettingsForUpgradeableType, and the crate variants first turn the crate type into a
 * rarity. Missing art comes back as null, so callers must allow for it, whereas an unsupported
 * card kind or influence throws NotSupportedException.
 */
using System;
using Corvantis.Services.Localization;
using Corvantis.Core;
using Debug = Corvantis.Core.Debug;
using Tarnwick.Engine;
using Tarnwick.Engine.Rendering;

/// <summary>Sprites, templates, names and card backings chosen by crate art, currency, rarity and content mode.</summary>
public partial class CoreConfigurationData
{
    /// <summary>
    /// Logged by both permanent currency sprite lookups for a currency they have no case for; USD
    /// has its own case there and returns null unlogged.
    /// </summary>
    public const string UnsupportedCurrencyMessage = "Does Not Support This Type Of Currency";
    public const string MissingInfluenceBusinessMessage = "Cannot retrieve a business influence icon for a null BusinessData reference.";

    /// <summary>
    /// Each police crate has its own pair of icons here, although the four share one template. The
    /// result is null for an art without an arm and for a reference that is unset or holds no
    /// asset.
    /// </summary>
    public Sprite GetChestIconForType(CrateDialog.ChestArt chestType, bool isClosed)
    {
        AssetReferenceSprite reference = chestType switch
        {
            CrateDialog.ChestArt.Bronze => isClosed ? bronzeCrateClosedIcon : bronzeCrateOpenedIcon,
            CrateDialog.ChestArt.Silver => isClosed ? silverCrateClosedIcon : silverCrateOpenedIcon,
            CrateDialog.ChestArt.Gold => isClosed ? goldCrateClosedIcon : goldCrateOpenedIcon,
            CrateDialog.ChestArt.Police01 => isClosed ? policeCrate01ClosedIcon : policeCrate01OpenedIcon,
            CrateDialog.ChestArt.Police02 => isClosed ? policeCrate02ClosedIcon : policeCrate02OpenedIcon,
            CrateDialog.ChestArt.Police03 => isClosed ? policeCrate03ClosedIcon : policeCrate03OpenedIcon,
            CrateDialog.ChestArt.Police04 => isClosed ? policeCrate04ClosedIcon : policeCrate04OpenedIcon,
            CrateDialog.ChestArt.Timed => isClosed ? timerCrateClosedIcon : timerCrateOpenenIcon,
            CrateDialog.ChestArt.Legendary => isClosed ? legendaryCrateClosedIcon : legendaryCrateOpenedIcon,
            _ => null,
        };
        return reference?.asset;
    }

    /// <summary>The crate object of the art; one template serves all four police crates.</summary>
    public SceneObject GetChestObjectForType(CrateDialog.ChestArt chestType, bool isClosed) => GetChestPrefabReference(chestType)?.asset;

    /// <summary>
    /// Hands out the reference and not its asset; GetChestObjectForType reads the asset from it. A
    /// new ChestArt value needs an arm here and in GetChestIconForType, or both give null for it.
    /// </summary>
    internal AssetReferencePrefab GetChestPrefabReference(CrateDialog.ChestArt chestType)
    {
        return chestType switch
        {
            CrateDialog.ChestArt.Bronze => bronzeCratePrefab,
            CrateDialog.ChestArt.Silver => silverCratePrefab,
            CrateDialog.ChestArt.Gold => goldCratePrefab,
            CrateDialog.ChestArt.Police01 or CrateDialog.ChestArt.Police02 or CrateDialog.ChestArt.Police03 or CrateDialog.ChestArt.Police04 => policeCratePrefab,
            CrateDialog.ChestArt.Timed => timeCratePrefab,
            CrateDialog.ChestArt.Legendary => legendaryCratePrefab,
            _ => null,
        };
    }

    /// <summary>The currency's name in upper case; an event's own name for it wins in the event.</summary>
    public string GetCurrencyNameFromCurrency(UserData.Currency currencyType)
    {
        // The name is sought in three steps: the event's own, the localised text, then the enum
        // member's name. USD has no localised arm, so without an event name it comes out as "USD".
        string name = null;
        if (CurrentMode == UserData.Content.TimeLimitedEvent)
        {
            // Null is a normal result here, when there is no event data or the event does not
            // rename this currency; the test below then moves on to the localised names.
            name = DataManager.instance.eventData?.GetLocalizaedAltCurrencyName(currencyType);
        }

        if (string.IsNullOrEmpty(name))
        {
            UILocalizationSettings texts = UILocalizationSettings.main;
            name = currencyType switch
            {
                UserData.Currency.Cash => texts?.currencyCash,
                UserData.Currency.HashCoins => texts?.currencyHashCoins,
                UserData.Currency.Liquor => texts?.currencyLiquors,
                _ => currencyType.ToString(),
            };
            // Missing localisation settings and a missing text both leave null, on which ToUpper
            // below would throw.
            name ??= currencyType.ToString();
        }

        // Casing depends on the culture: Turkish rules, for example, turn "i" into a dotted
        // capital. Callers should therefore show this text and not compare it with fixed strings.
        return name.ToUpper(LocalizationManager.FormattingCulture);
    }

    /// <summary>
    /// In an event a missing theme gives null with no fallback to the permanent icon. Callers that
    /// need the permanent icon whatever the mode use GetPermanentCurrencySpriteFromCurrency.
    /// </summary>
    public Sprite GetCurrencySpriteFromCurrency(UserData.Currency currency) => CurrentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme?.GetCurrencySpriteFromCurrency(currency),
        UserData.Content.Permanent => GetCurrencySpritePermanent(currency),
        _ => null,
    };

    public Sprite GetAltCurrencySpriteFromCurrency(UserData.Currency currency) => CurrentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme?.GetAltCurrencySpriteFromCurrency(currency),
        UserData.Content.Permanent => GetAltCurrencySpritePermanent(currency),
        _ => null,
    };

    public Sprite GetPermanentCurrencySpriteFromCurrency(UserData.Currency currency) => GetCurrencySpritePermanent(currency);

    /// <summary>
    /// Ignores the content mode. USD is an expected value without an icon, so it returns null
    /// quietly, while a currency without a case is also logged as an error.
    /// </summary>
    public Sprite GetCurrencySpritePermanent(UserData.Currency currency)
    {
        switch (currency)
        {
            case UserData.Currency.Cash:
                return crateCashIcon?.asset;
            case UserData.Currency.HashCoins:
                return crateHashCoinsIcon?.asset;
            case UserData.Currency.Liquor:
                return crateLiquorsIcon?.asset;
            case UserData.Currency.USD:
                return null;
            default:
                Debug.LogError(UnsupportedCurrencyMessage);
                return null;
        }
    }

    /// <summary>
    /// Cash and liquor have alternative icons, but hash coins reuse the crate icon, so changing
    /// crateHashCoinsIcon alters both this lookup and GetCurrencySpritePermanent.
    /// </summary>
    public Sprite GetAltCurrencySpritePermanent(UserData.Currency currency)
    {
        switch (currency)
        {
            case UserData.Currency.Cash:
                return altCashIcon?.asset;
            case UserData.Currency.HashCoins:
                return crateHashCoinsIcon?.asset;
            case UserData.Currency.Liquor:
                return altCrateLiquorsIcon?.asset;
            case UserData.Currency.USD:
                return null;
            default:
                Debug.LogError(UnsupportedCurrencyMessage);
                return null;
        }
    }

    /// <summary>The card backing of a currency reward; mode None (−1) means the current mode.</summary>
    public Sprite GetCardBackingForCurrency(UserData.Currency currency, UserData.Content forceContentMode)
    {
        // A forced mode lets a caller show one mode's backing while the player is in the other. If
        // None is passed and there is no current user, the mode stays None and the result is null.
        UserData.Content mode = forceContentMode == UserData.Content.None ? CurrentMode : forceContentMode;
        return mode switch
        {
            UserData.Content.TimeLimitedEvent => EventTheme?.GetCurrencyBacking(currency),
            UserData.Content.Permanent => GetCardBackingForCurrencyPermanent(currency),
            _ => null,
        };
    }

    /// <summary>
    /// These backings are plain sprites, not asset references, so no asset has to be read from
    /// them. Unlike the icon lookups, an unlisted currency gives null without a log entry.
    /// </summary>
    public Sprite GetCardBackingForCurrencyPermanent(UserData.Currency currency) => currency switch
    {
        UserData.Currency.Cash => cashCardBacking,
        UserData.Currency.HashCoins => hashCoinsCardBacking,
        UserData.Currency.Liquor => liquorCardBacking,
        _ => null,
    };

    /// <summary>The backing art of a card kind and rarity; businesses share one set for every rarity.</summary>
    public RaritySettings GetRaritySettingsForUpgradeableType(UpgradeableType upgradeableType, ItemRarity rarity) => upgradeableType switch
    {
        UpgradeableType.Costume => costumeRaritySettings?.Find(s => s != null && s.rarity == rarity),
        UpgradeableType.Character => characterRaritySettings?.Find(s => s != null && s.rarity == rarity),
        UpgradeableType.Business => businessCardSettings,
        _ => throw new NotSupportedException("Rarity settings are not defined for " + upgradeableType),
    };

    /// <summary>
    /// Null when no settings entry has this rarity; if several do, Find takes the first. For
    /// businesses the rarity has no effect.
    /// </summary>
    public Sprite GetPanelBackingForRarity(UpgradeableType type, ItemRarity rarity) =>
        GetRaritySettingsForUpgradeableType(type, rarity)?.panelBackingSprite;

    public Sprite GetPermanentModeCardBackingForRarity(UpgradeableType type, ItemRarity rarity) =>
        GetRaritySettingsForUpgradeableType(type, rarity)?.cardBackingSprite;

    public Sprite GetPermanentModeCardBackingMiniForRarity(UpgradeableType type, ItemRarity rarity) =>
        GetRaritySettingsForUpgradeableType(type, rarity)?.cardBackingSpriteMini;

    public Sprite GetCardBackingForRarity(UpgradeableType type, ItemRarity rarity) => GetCardBackingForRarity(type, rarity, CurrentMode);

    /// <summary>
    /// Taking the mode as an argument lets a caller ask for a mode other than the current one; None
    /// is not replaced by the current mode here, unlike in GetCardBackingForCurrency, and gives
    /// null.
    /// </summary>
    public Sprite GetCardBackingForRarity(UpgradeableType type, ItemRarity rarity, UserData.Content contentMode) => contentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme?.GetCardBackingForUpgradeableType(type, rarity),
        UserData.Content.Permanent => GetPermanentModeCardBackingForRarity(type, rarity),
        _ => null,
    };

    /// <summary>
    /// The event theme is asked by card kind alone, so in an event the rarity makes no difference
    /// to the mini backing, though it does count for the full-size one.
    /// </summary>
    public Sprite GetCardBackingMiniForRarity(UpgradeableType type, ItemRarity rarity) => CurrentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme?.GetCardBackingMiniForUpgradeableType(type),
        UserData.Content.Permanent => GetPermanentModeCardBackingMiniForRarity(type, rarity),
        _ => null,
    };

    /// <summary>
    /// Uses the permanent character settings even during an event. GoalGold, for instance, maps to
    /// Epic and yields the card backing of the Epic entry in characterRaritySettings.
    /// </summary>
    public Sprite GetCharacterCardBackingForCrateType(CrateType crateType) =>
        GetRaritySettingsForUpgradeableType(UpgradeableType.Character, RarityOfCrate(crateType))?.cardBackingSprite;

    public Sprite GetCharacterCardBackingMiniForCrateType(CrateType crateType) =>
        GetRaritySettingsForUpgradeableType(UpgradeableType.Character, RarityOfCrate(crateType))?.cardBackingSpriteMini;

    /// <summary>
    /// Store and goal crates of the same grade share a rarity. Crate types not listed fall to
    /// Common, so a new higher-grade crate needs an arm here to get its own backing.
    /// </summary>
    private static ItemRarity RarityOfCrate(CrateType crateType) => crateType switch
    {
        CrateType.StoreSilver or CrateType.GoalSilver => ItemRarity.Rare,
        CrateType.StoreGold or CrateType.GoalGold => ItemRarity.Epic,
        CrateType.StoreLegendary or CrateType.GoalLegendary => ItemRarity.Legendary,
        _ => ItemRarity.Common,
    };

    /// <summary>
    /// The panel does not follow the content mode, unlike the two business card backings below.
    /// </summary>
    public Sprite GetPanelBackingForBusinesses() => businessCardSettings?.panelBackingSprite;

    public Sprite GetCardBackingForBusinesses() => CurrentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme?.businessCardBacking,
        UserData.Content.Permanent => businessCardSettings?.cardBackingSprite,
        _ => null,
    };

    public Sprite GetCardBackingMiniForBusinesses() => CurrentMode switch
    {
        UserData.Content.TimeLimitedEvent => EventTheme?.businessCardBackingMini,
        UserData.Content.Permanent => businessCardSettings?.cardBackingSpriteMini,
        _ => null,
    };

    /// <summary>
    /// businessData is read just for One, so callers may pass null with All or TapPower.
    /// </summary>
    public Sprite GetInfluenceIcon(BusinessInfluence influence, BusinessData businessData)
    {
        switch (influence)
        {
            case BusinessInfluence.All:
                return allBusinessesIconLarge?.asset;
            case BusinessInfluence.One:
                // A missing business is logged and gives null, so the caller goes on without an
                // icon; an influence without a case throws instead.
                if (businessData == null)
                {
                    Debug.LogError(MissingInfluenceBusinessMessage);
                    return null;
                }

                return businessData.iconSprite;
            case BusinessInfluence.TapPower:
                return tapPowerPerkIcon?.asset;
            default:
                throw new NotSupportedException("No influence icon for " + influence);
        }
    }
}
