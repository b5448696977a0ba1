/*
 * Answers questions about goals, owned items, seasons and costumes, computing each answer on
 * request from the active progress record, the season data and the configuration. Goal counters go
 * through SlotOf, which matches a goal with the three current ones, while IsGoalComplete searches
 * the season's lists instead. The rarity properties share GetNumberOfCharactersOfRarity and the
 * maximum levels share Rows. Several methods accept a progress record and use the active one when
 * given null. AddUpgradeable and UpdateTosVersionViewed are the ones that change data.
 */
using System;
using System.Collections.Generic;
using System.Linq;

/// <summary>Questions features ask the player model: goal counters, owned upgradeables, characters by rarity and season facts.</summary>
public partial class UserData
{
    /// <summary>
    /// Owned is counted over the whole record, the other two over the current season's businesses,
    /// so Owned and Unowned need not add up to InSeason.
    /// </summary>
    public enum CharacterState
    {
        Owned = 0,
        Unowned = 1,
        InSeason = 2,
    }

    /// <summary>
    /// SlotOf gives null for a goal that is not one of the three current ones, so 0 can mean either
    /// no progress or no such slot. The getters below follow the same rule.
    /// </summary>
    public double GetGoalCashCollected(GoalTargetData goal) => SlotOf(goal)?.cashCollected ?? 0;

    /// <summary>
    /// Read from the slot's state and not from the goal's own data.
    /// </summary>
    public double GetGoalDynamicCashRequired(GoalTargetData goal) => SlotOf(goal)?.currentDynamicIdleCurrencyCollectRequired ?? 0;

    public double GetGoalLiquorCollected(GoalTargetData goal) => SlotOf(goal)?.liquorCollected ?? 0;

    public double GetGoalLiquorSpent(GoalTargetData goal) => SlotOf(goal)?.liquorSpent ?? 0;

    public double GetGoalHashCoinsSpent(GoalTargetData goal) => SlotOf(goal)?.hashCoinsSpent ?? 0;

    public double GetGoalCardsCollected(GoalTargetData goal) => SlotOf(goal)?.cardsCollected ?? 0;

    public int GetGoalTradesCompleted(GoalTargetData goal) => SlotOf(goal)?.tradesCompleted ?? 0;

    public int GetGoalBusinessUpgradesCompleted(GoalTargetData goal) => SlotOf(goal)?.businessUpgradesCompleted ?? 0;

    public int GetGoalCharacterUpgradesCompleted(GoalTargetData goal) => SlotOf(goal)?.characterUpgradesCompleted ?? 0;

    public int GetGoalCustomersPurchased(GoalTargetData goal) => SlotOf(goal)?.customersPurchased ?? 0;

    /// <summary>
    /// These counts grow in AddCrate, which adds each opening to all three slots.
    /// </summary>
    public int GetCrateTypeAmount(GoalTargetData goal, CrateType crateType) => SlotOf(goal)?.cratesOpened.GetCrateTypeAmount(crateType) ?? 0;

    /// <summary>Whether the season's goal is done, read from the completed indexes of the slot whose list holds it.</summary>
    public bool IsGoalComplete(GoalTargetData goal)
    {
        // Completion is stored by position in the season's lists, so both the season data and the
        // record are needed.
        SeasonData season = SeasonService.instance?.currentSeasonData;
        UserProgressData record = _currentUserDataProgress;
        if (goal == null || season == null || record == null)
        {
            return false;
        }

        // Slot by slot, with no table of them: the goal panel asks on every refresh.
        bool found = IsCompleteIn(season.easyGoals, record.easyGoalState, goal, out bool complete)
            || IsCompleteIn(season.mediumGoals, record.mediumGoalState, goal, out complete)
            || IsCompleteIn(season.hardGoals, record.hardGoalState, goal, out complete);
        // The search stops at the first list that holds the goal: one listed under both easy and
        // hard is judged by the easy slot alone.
        return found && complete;
    }

    /// <summary>True when the list holds the goal, with whether that slot's state has it complete.</summary>
    private static bool IsCompleteIn(List<GoalTargetData> list, GoalState state, GoalTargetData goal, out bool complete)
    {
        // The position in the list is the index the state knows the goal by, so the third goal is
        // index 2. A missing list counts as not holding it.
        int index = list?.IndexOf(goal) ?? -1;
        // The index test comes first, so the state is not asked about -1.
        complete = index >= 0 && state.IsGoalIndexComplete(index);
        return index >= 0;
    }

    /// <summary>Customers are business levels; only built businesses count.</summary>
    // Summed in place (and checked, as before): a goal of total customers asks on every cash change.
    public int GetTotalCustomers()
    {
        int total = 0;
        if (_currentUserDataProgress != null)
        {
            foreach (Business business in _currentUserDataProgress.businesses)
            {
                // Built businesses of levels 10 and 5 beside an unbuilt one of level 3 give 15.
                if (business.isBuilt)
                {
                    // An overflow throws here instead of turning into a negative total.
                    total = checked(total + business.level);
                }
            }
        }

        return total;
    }

    public void AddUpgradeable(IUpgradeable upgradeable, bool refreshStoreState, string source, string subsource) =>
        AddUpgradeable(upgradeable, refreshStoreState, source, subsource, _currentUserDataProgress);

    public void AddUpgradeable(IUpgradeable upgradeable, bool refreshStoreState, string source, string subsource, UserProgressData userProgressData)
    {
        // A record passed in wins over the active one, so items can be granted to a content that
        // is not being played.
        UserProgressData record = userProgressData ?? _currentUserDataProgress;
        switch (upgradeable)
        {
            // Null has its own case. With no record at all the guarded cases do not match, and the
            // call ends without adding anything.
            case null:
                return;
            case Business business when record != null:
                record.AddBusiness(business);
                break;
            case Character character when record != null:
                record.AddCharacter(character, refreshStoreState, source, subsource);
                break;
            case Costume costume when record != null:
                record.AddCostume(costume, refreshStoreState, source, subsource);
                break;
        }
    }

    // Kept for the developer tools' menu; removing an owned item is not supported.
    public void DebugRemoveUpgradeable(IUpgradeable upgradeable, UserProgressData userProgressData)
    {
    }

    /// <summary>
    /// Gives null, not an empty list, when there is neither a given nor an active record; the
    /// overload below does the same.
    /// </summary>
    public List<IUpgradeable> GetUpgradeables(UpgradeableType type, Func<IUpgradeable, bool> predicate, UserProgressData userProgressData) =>
        (userProgressData ?? _currentUserDataProgress)?.GetUpgradeables(type, predicate);

    public List<IUpgradeable> GetUpgradeables(Func<IUpgradeable, bool> predicate, UserProgressData userProgressData) =>
        (userProgressData ?? _currentUserDataProgress)?.GetUpgradeables(predicate);

    /// <summary>
    /// Unlocked means that the record yields an upgradeable for this data. Null data counts as
    /// locked.
    /// </summary>
    public bool IsUnlocked(UpgradeableType type, IProgressData dataAsset, UserProgressData userProgressData) =>
        dataAsset != null && GetUpgradeableFromData(type, dataAsset, userProgressData) != null;

    public bool IsUnlocked(IProgressData dataAsset, UserProgressData userProgressData) =>
        dataAsset != null && GetUpgradeableFromData(dataAsset, userProgressData) != null;

    /// <summary>
    /// Being listed in the record is enough; whether the business is built is not looked at.
    /// </summary>
    public bool IsBusinessInitialized(BusinessData businessData, UserProgressData userProgressData) =>
        (userProgressData ?? _currentUserDataProgress)?.businesses.Any(b => b.businessData == businessData) ?? false;

    /// <summary>Owned characters of a rarity, or those of this season's businesses; a character of two businesses counts twice.</summary>
    public int GetNumberOfCharactersOfRarity(ItemRarity rarity, CharacterState state)
    {
        UserProgressData record = _currentUserDataProgress;
        if (record == null)
        {
            return 0;
        }

        if (state == CharacterState.Owned)
        {
            // Characters without data are left out, since their rarity cannot be read.
            return record.characters.Count(c => c.characterData != null && c.characterData.characterRarity == rarity);
        }

        int count = 0;
        // Missing season data, or a business without characters, is replaced by an empty list, so
        // the loops simply count nothing.
        foreach (ActiveBusinessData entry in SeasonService.instance?.currentSeasonData?.activeBusinesses ?? new List<ActiveBusinessData>())
        {
            foreach (CharacterData character in entry?.businessData?.associatedCharacters ?? new List<CharacterData>())
            {
                if (character == null || character.characterRarity != rarity)
                {
                    continue;
                }

                // InSeason counts each match, owned or not; Unowned counts only those not unlocked
                // in the record. With 5 common characters listed and 2 of them owned, InSeason
                // gives 5 and Unowned gives 3.
                if (state == CharacterState.InSeason || !IsUnlocked(UpgradeableType.Character, character, record))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Recounted on each read from the active record; 0 while there is none.
    /// </summary>
    [EconomySubscription]
    public int commonCharactersOwned => GetNumberOfCharactersOfRarity(ItemRarity.Common, CharacterState.Owned);

    [EconomySubscription]
    public int rareCharactersOwned => GetNumberOfCharactersOfRarity(ItemRarity.Rare, CharacterState.Owned);

    [EconomySubscription]
    public int epicCharactersOwned => GetNumberOfCharactersOfRarity(ItemRarity.Epic, CharacterState.Owned);

    [EconomySubscription]
    public int legendaryCharactersOwned => GetNumberOfCharactersOfRarity(ItemRarity.Legendary, CharacterState.Owned);

    /// <summary>
    /// Limited to characters of this season's businesses, so an unowned character from another
    /// season is not included.
    /// </summary>
    [EconomySubscription]
    public int commonCharactersNotOwned => GetNumberOfCharactersOfRarity(ItemRarity.Common, CharacterState.Unowned);

    [EconomySubscription]
    public int rareCharactersNotOwned => GetNumberOfCharactersOfRarity(ItemRarity.Rare, CharacterState.Unowned);

    [EconomySubscription]
    public int epicCharactersNotOwned => GetNumberOfCharactersOfRarity(ItemRarity.Epic, CharacterState.Unowned);

    [EconomySubscription]
    public int legendaryCharactersNotOwned => GetNumberOfCharactersOfRarity(ItemRarity.Legendary, CharacterState.Unowned);

    /// <summary>
    /// Includes characters the player already owns.
    /// </summary>
    [EconomySubscription]
    public int commonCharactersInSeason => GetNumberOfCharactersOfRarity(ItemRarity.Common, CharacterState.InSeason);

    [EconomySubscription]
    public int rareCharactersInSeason => GetNumberOfCharactersOfRarity(ItemRarity.Rare, CharacterState.InSeason);

    [EconomySubscription]
    public int epicCharactersInSeason => GetNumberOfCharactersOfRarity(ItemRarity.Epic, CharacterState.InSeason);

    [EconomySubscription]
    public int legendaryCharactersInSeason => GetNumberOfCharactersOfRarity(ItemRarity.Legendary, CharacterState.InSeason);

    /// <summary>
    /// The highest level equals the number of rows in the upgrade cost table, so 20 rows give 20;
    /// adding a row raises the limit.
    /// </summary>
    [EconomySubscription]
    public int maxCommonBusinessLevel => Rows(c => c.commonBusinessUpgradeCosts);

    [EconomySubscription]
    public int maxRareBusinessLevel => Rows(c => c.rareBusinessUpgradeCosts);

    [EconomySubscription]
    public int maxEpicBusinessLevel => Rows(c => c.epicBusinessUpgradeCosts);

    [EconomySubscription]
    public int maxCommonCharacterLevel => Rows(c => c.commonCharacterUpgradeCosts);

    [EconomySubscription]
    public int maxRareCharacterLevel => Rows(c => c.rareCharacterUpgradeCosts);

    [EconomySubscription]
    public int maxEpicCharacterLevel => Rows(c => c.epicCharacterUpgradeCosts);

    /// <summary>
    /// Legendary has a table for characters only; the business levels above stop at epic.
    /// </summary>
    [EconomySubscription]
    public int maxLegendaryCharacterLevel => Rows(c => c.legendaryCharacterUpgradeCosts);

    /// <summary>
    /// A costume is a default one if any character in the game data names it so, whether or not the
    /// player owns that character.
    /// </summary>
    public bool IsCostumeDefault(CostumeData costumeData) =>
        costumeData != null && (DataManager.existingInstance?.allCharacterDatas.Any(c => c.defaultCostume == costumeData) ?? false);

    /// <summary>
    /// Checks what the owned characters wear now; owning the costume is not enough.
    /// </summary>
    public bool IsCostumeEquipped(CostumeData costumeData) =>
        costumeData != null && (_currentUserDataProgress?.characters.Any(c => c.characterData?.currentCostumeData == costumeData) ?? false);

    public List<Costume> GetCostumesThatCanReceiveCards() => GetCostumesThatCanReceiveCards(_currentUserDataProgress);

    /// <summary>
    /// A content without a record gives an empty list, through the null check in the overload
    /// below.
    /// </summary>
    public List<Costume> GetCostumesThatCanReceiveCards(Content contentMode) => GetCostumesThatCanReceiveCards(GetUserProgressDataFromContent(contentMode));

    /// <summary>The owned costumes, other than default ones, of the record's owned characters; ownership is read from the active record.</summary>
    public List<Costume> GetCostumesThatCanReceiveCards(UserProgressData userProgressData)
    {
        var result = new List<Costume>();
        if (userProgressData == null)
        {
            return result;
        }

        foreach (Character character in userProgressData.characters)
        {
            CharacterData data = character.characterData;
            // Characters without costume data are passed over before their unlocked costumes are
            // asked for.
            if (data?.allCostumeData == null || data.allCostumeData.Count == 0)
            {
                continue;
            }

            foreach (CostumeData costume in data.GetAllUnlockedNonDefaultCostumeData())
            {
                // The unlocked costumes come as data, so this finds the matching owned item in the
                // given record. One that the record does not hold is dropped.
                Costume owned = userProgressData.costumes.FirstOrDefault(c => c.costumeData == costume);
                if (owned != null)
                {
                    result.Add(owned);
                }
            }
        }

        return result;
    }

    public bool IsScreenManagerInitialized() => User.screens?.isInitialized ?? false;

    /// <summary>
    /// If several businesses list the character, the first in the record's order is returned. Null
    /// means that none does, or that no content is active.
    /// </summary>
    public Business GetBusinessWithAssociatedCharacter(CharacterData characterData) =>
        _currentUserDataProgress?.businesses.FirstOrDefault(b => b.businessData?.associatedCharacters?.Contains(characterData) ?? false);

    /// <summary>The character wearing the costume; in an event the permanent characters are looked at after the event's own.</summary>
    public CharacterData GetCharacterDataFromCostumeData(CostumeData costumeData)
    {
        DataManager registry = DataManager.instance;
        // Matches against all the costumes a character can have, not just the one being worn. Null
        // entries and characters without a costume list are skipped.
        CharacterData Find(IEnumerable<CharacterData> list) => list.FirstOrDefault(c => c?.allCostumeData?.Contains(costumeData) ?? false);
        // Null is returned when no character has the costume; only a mode that is neither
        // permanent nor event throws.
        return _contentMode switch
        {
            Content.Permanent => Find(registry.allPermanentCharactersData),
            Content.TimeLimitedEvent => Find(registry.allEventCharactersData) ?? Find(registry.allPermanentCharactersData),
            _ => throw new NotImplementedException("No content is active."),
        };
    }

    /// <summary>
    /// With 12 seasons this is true at index 11 only. It needs an active record, since Active
    /// throws without one.
    /// </summary>
    public bool IsFinalSeason() => (DataManager.existingInstance?.allSeasonDatas?.Count() ?? 0) == Active.seasonIndex + 1;

    /// <summary>
    /// With version 3 viewed, 4 has to be shown, while 3 or lower does not.
    /// </summary>
    public bool ShouldViewTos(int tosVersion) => tosLastVersionViewed < tosVersion;

    public void UpdateTosVersionViewed(int tosVersion)
    {
        // Stored as given, without comparing: passing a lower version would make ShouldViewTos ask
        // again for the newer one.
        tosLastVersionViewed = tosVersion;
        tosLastViewedUtc = Tarnwick.Engine.Platform.WallClock.UtcNow;
    }

    private static int Rows(Func<CoreConfigurationData, List<UpgradeCosts>> table)
    {
        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        // Both a missing configuration and a missing table give 0, so 0 can also mean that the
        // data is not loaded.
        return core == null ? 0 : table(core)?.Count ?? 0;
    }

    // The slot whose current goal this is, in easy, medium, hard order.
    private GoalState SlotOf(GoalTargetData goal)
    {
        GoalService goals = GoalService.instance;
        UserProgressData record = _currentUserDataProgress;
        if (goal == null || goals == null || record == null)
        {
            return null;
        }

        // The first match wins: if one goal filled two slots, the earlier slot's counters would be
        // read.
        if (goal == goals.easyGoalTargetData)
        {
            return record.easyGoalState;
        }

        if (goal == goals.mediumGoalTargetData)
        {
            return record.mediumGoalState;
        }

        // A goal that is in none of the slots gives null, which the getters above turn into 0.
        return goal == goals.hardGoalTargetData ? record.hardGoalState : null;
    }
}
