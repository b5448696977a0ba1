using System.Collections.Generic;

/// <summary>Cost tables, missing-resource prices, thresholds, denominations, card rewards and HUD unlock rules.</summary>
public partial class CoreConfigurationData
{
    /// <summary>The row for leaving level <paramref name="upgradeLevel"/> + 1 of the type and rarity, or none.</summary>
    public UpgradeCosts GetUpgradeCostsByRarity(ItemRarity rarity, int upgradeLevel, UpgradeableType upgradeableType) =>
        GetUpgradeCosts(GetUpgradeCostTable(rarity, upgradeableType), upgradeLevel);

    /// <summary>The row at the index; none past the end (the item is at its last level).</summary>
    public UpgradeCosts GetUpgradeCosts(List<UpgradeCosts> list, int index)
    {
        if (list == null || index < 0 || index >= list.Count)
        {
            return null;
        }

        return list[index];
    }

    // There is no legendary business table: legendary businesses are priced like legendary characters.
    private List<UpgradeCosts> GetUpgradeCostTable(ItemRarity rarity, UpgradeableType type) => (type, rarity) switch
    {
        (UpgradeableType.Business, ItemRarity.Common) => _commonBusinessUpgradeCosts,
        (UpgradeableType.Business, ItemRarity.Rare) => _rareBusinessUpgradeCosts,
        (UpgradeableType.Business, ItemRarity.Epic) => _epicBusinessUpgradeCosts,
        (UpgradeableType.Business, ItemRarity.Legendary) => _legendaryCharacterUpgradeCosts,
        (UpgradeableType.Character, ItemRarity.Common) => _commonCharacterUpgradeCosts,
        (UpgradeableType.Character, ItemRarity.Rare) => _rareCharacterUpgradeCosts,
        (UpgradeableType.Character, ItemRarity.Epic) => _epicCharacterUpgradeCosts,
        (UpgradeableType.Character, ItemRarity.Legendary) => _legendaryCharacterUpgradeCosts,
        (UpgradeableType.Costume, ItemRarity.Common) => _commonCostumeUpgradeCosts,
        (UpgradeableType.Costume, ItemRarity.Rare) => _rareCostumeUpgradeCosts,
        (UpgradeableType.Costume, ItemRarity.Epic) => _epicCostumeUpgradeCosts,
        (UpgradeableType.Costume, ItemRarity.Legendary) => _legendaryCostumeUpgradeCosts,
        _ => null,
    };

    public double GetMissingBusinessCardHashcoinCost(int missingCards) => Missing(_businessCardHashcoinCost, missingCards);

    public double GetMissingCommonCharacterCardHashcoinCost(int missingCards) => Missing(_commonCharacterCardHashcoinCost, missingCards);

    public double GetMissingRareCharacterCardHashcoinCost(int missingCards) => Missing(_rareCharacterCardHashcoinCost, missingCards);

    public double GetMissingEpicCharacterCardHashcoinCost(int missingCards) => Missing(_epicCharacterCardHashcoinCost, missingCards);

    public double GetMissingLegendaryCharacterCardHashcoinCost(int missingCards) => Missing(_legendaryCharacterCardHashcoinCost, missingCards);

    public double GetMissingCommonCostumeCardHashcoinCost(int missingCards) => Missing(_commonCostumeCardHashcoinCost, missingCards);

    public double GetMissingRareCostumeCardHashcoinCost(int missingCards) => Missing(_rareCostumeCardHashcoinCost, missingCards);

    public double GetMissingEpicCostumeCardHashcoinCost(int missingCards) => Missing(_epicCostumeCardHashcoinCost, missingCards);

    public double GetMissingLegendaryCostumeCardHashcoinCost(int missingCards) => Missing(_legendaryCostumeCardHashcoinCost, missingCards);

    public double GetMissingLiquorHashcoinCost(double missingLiquor) => Missing(_liquorHashcoinCost, missingLiquor);

    private static double Missing(MissingResourceEquation equation, double missing) => equation?.Evaluate(missing) ?? 0;

    /// <summary>The number of leading thresholds at or below the level; counting stops at the first one above it.</summary>
    public int GetCustomerLevel(int businessLevel)
    {
        int count = 0;
        if (_customerAppearanceThresholds == null)
        {
            return count;
        }

        foreach (CustomerThresholds threshold in _customerAppearanceThresholds)
        {
            if (threshold == null || businessLevel < threshold.threshold)
            {
                break;
            }

            count++;
        }

        return count;
    }

    /// <summary>The localised short or long name of 1000^index; "??" past the end of the list.</summary>
    public string GetDenomination(int index, bool shortForm)
    {
        if (index < 0 || _denominations == null || index >= _denominations.Count || _denominations[index] == null)
        {
            return UnknownDenomination;
        }

        Denomination d = _denominations[index];
        return shortForm ? d.shortForm : d.longForm;
    }

    public RandomCardWeighting GetRandomCardWeighting(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Common => _commonRandomCardWeighting,
        ItemRarity.Rare => _rareRandomCardWeighting,
        ItemRarity.Epic => _epicRandomCardWeighting,
        ItemRarity.Legendary => _legendaryRandomCardWeighting,
        _ => null,
    };

    /// <summary>Cards granted with a newly unlocked character: the first reward of its rarity, else 0.</summary>
    public int GetCardRewardForUnlockedCharacter(CharacterData characterData)
    {
        if (characterData == null || _unlockedCharacterCardRewards == null)
        {
            return 0;
        }

        foreach (CharacterUnlockCardReward reward in _unlockedCharacterCardRewards)
        {
            if (reward != null && reward.rarity == characterData.characterRarity)
            {
                return reward.cardCount;
            }
        }

        return 0;
    }

    /// <summary>
    /// Whether a HUD screen button is open: always without a rule or in an event; otherwise from a later
    /// season, or in the unlock season once enough goals are done. Only the first rule of a screen counts.
    /// </summary>
    public bool CanHudButtonBeEnabled(ScreenID screenId)
    {
        HudButtonSettings rule = FindHudRule(screenId);
        if (rule == null)
        {
            return true;
        }

        UserData user = UserData.current;
        if (user != null && user.contentMode == UserData.Content.TimeLimitedEvent)
        {
            return true;
        }

        int season = user?.seasonIndex ?? 0;
        if (season != rule.unlockSeason)
        {
            return season > rule.unlockSeason;
        }

        return (user?.goal ?? 0) >= rule.completedGoalsRequired;
    }

    /// <summary>The unlock season of the screen's first rule; −1 without one.</summary>
    public int GetHudButtonUnlockSeason(ScreenID screenId) => FindHudRule(screenId)?.unlockSeason ?? -1;

    private HudButtonSettings FindHudRule(ScreenID screenId)
    {
        if (_hudButtonSettings == null)
        {
            return null;
        }

        foreach (HudButtonSettings rule in _hudButtonSettings)
        {
            if (rule != null && rule.screenId == screenId)
            {
                return rule;
            }
        }

        return null;
    }

    /// <summary>Season from which missing cards or liquor may be bought with hash coins, per content.</summary>
    public int upsellDialogSeasonActivate => CurrentMode switch
    {
        UserData.Content.TimeLimitedEvent => DataManager.instance.eventData?.upsellDialogSeasonActivate ?? 0,
        UserData.Content.Permanent => _upsellDialogSeasonActivate,
        _ => 0,
    };

    public string TelegramUrl => BasePlatform.ActivePlatform.InsideCountry ? persianTelegramUrl : englishTelegramUrl;

    public string InstagramUrl => BasePlatform.ActivePlatform.InsideCountry ? persianInstagramUrl : englishInstagramUrl;

    public string MoreGamesUrl => BasePlatform.ActivePlatform.InsideCountry ? HomeMoreGamesUrl : abroadMoreGamesUrl;
}
