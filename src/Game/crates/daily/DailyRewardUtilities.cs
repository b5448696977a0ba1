using System;
using System.Collections.Generic;
using System.Globalization;
using Corvantis.Frameworks.Dravik;
using Tarnwick.Engine.Assets;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>Turns calendar entries into crate items; definitions are found among the loaded content only.</summary>
public static class DailyRewardUtilities
{
    /// <summary>The item of an entry by its type; none for None or an unknown type, or when its definition is not loaded.</summary>
    public static CrateItemDataBase ConstructCrateItemReward(RewardInfo rewardInfo)
    {
        if (rewardInfo == null)
        {
            return null;
        }

        switch (rewardInfo.Type)
        {
            case DailyRewardType.HashCoin:
                return CreateRewardItem<HashCoinsCrateItemData>(rewardInfo);
            case DailyRewardType.Liquor:
                return Permanent(CreateRewardItem<LiquorsCrateItemData>(rewardInfo));
            case DailyRewardType.Cash:
                return Permanent(CreateRewardItem<CashCrateItemData>(rewardInfo));
            case DailyRewardType.Character:
                return WithDefinition<CharacterCrateItemData, CharacterData>(rewardInfo, (item, d) => item.characterData = d);
            case DailyRewardType.Costume:
                return WithDefinition<CostumeCrateItemData, CostumeData>(rewardInfo, (item, d) => item.costumeData = d);
            case DailyRewardType.Card:
                return WithDefinition<CardCrateItemData, IProgressData>(rewardInfo, (item, d) => item.asset = d);
            case DailyRewardType.TimeSkip:
                TimeSkipCrateItemData skip = WithDefinition<TimeSkipCrateItemData, TimeSkipCardData>(rewardInfo, (item, d) => item.timeSkipCardData = d);
                return Permanent(skip);
            default:
                return null;
        }
    }

    public static T CreateRewardItem<T>(RewardInfo rewardInfo)
        where T : CrateItemDataBase, new() =>
        CreateRewardItem<T>(rewardInfo.Path, rewardInfo.Amount);

    /// <summary>A run-time item of kind T whose quantity is exactly the amount.</summary>
    public static T CreateRewardItem<T>(string path, long amount)
        where T : CrateItemDataBase, new()
    {
        var item = new T();
        EconomyEquation quantity = EconomyEquation.Create(DravikEquation.Create(amount.ToString(CultureInfo.InvariantCulture)));
        item.SetRewardQuantityEquations(quantity, quantity);
        item.generatedQuantity = amount;
        return item;
    }

    /// <summary>The day title ("Day"), followed by the day number where it is shown.</summary>
    public static string GetTitleText() => UILocalizationSettings.main?.DailyRewardDay?.GetLocalized() ?? string.Empty;

    /// <summary>
    /// The loaded definition a calendar path names for a type: a character, a costume, a card owner (business,
    /// character or costume) or a time-skip card. Paths are matched against the registry, never opened.
    /// </summary>
    public static object FindDefinition(DailyRewardType type, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        DataManager registry = DataManager.existingInstance;
        if (registry == null)
        {
            return null;
        }

        switch (type)
        {
            case DailyRewardType.Character:
                return Find(registry.allPermanentCharactersData, path);
            case DailyRewardType.Costume:
                return FindCostume(registry, path);
            case DailyRewardType.Card:
                return (object)Find(registry.allPermanentBusinessesData, path) ?? (object)Find(registry.allPermanentCharactersData, path) ?? FindCostume(registry, path);
            case DailyRewardType.TimeSkip:
                return Find(registry.storeConfigurationData?.timeSkipList, path);
            default:
                return null;
        }
    }

    /// <summary>Whether a type's item names a definition.</summary>
    public static bool HasDefinition(DailyRewardType type) =>
        type is DailyRewardType.Character or DailyRewardType.Costume or DailyRewardType.Card or DailyRewardType.TimeSkip;

    private static TItem WithDefinition<TItem, TDefinition>(RewardInfo info, Action<TItem, TDefinition> set)
        where TItem : CrateItemDataBase, new()
        where TDefinition : class
    {
        if (FindDefinition(info.Type, info.Path) is not TDefinition definition)
        {
            return null;
        }

        TItem item = CreateRewardItem<TItem>(info);
        set(item, definition);
        return item;
    }

    private static T Permanent<T>(T item)
        where T : CrateItemDataBase
    {
        if (item is IContentMode mode)
        {
            mode.ContentMode = UserData.Content.Permanent;
        }

        return item;
    }

    private static CostumeData FindCostume(DataManager registry, string path)
    {
        foreach (CharacterData character in registry.allPermanentCharactersData ?? new List<CharacterData>())
        {
            CostumeData costume = Find(character?.allCostumeData, path);
            if (costume != null)
            {
                return costume;
            }
        }

        return null;
    }

    private static T Find<T>(IEnumerable<T> definitions, string path)
        where T : Asset
    {
        if (definitions == null)
        {
            return null;
        }

        foreach (T definition in definitions)
        {
            if (definition != null && string.Equals(definition.ContentPath, path, StringComparison.Ordinal))
            {
                return definition;
            }
        }

        return null;
    }
}
