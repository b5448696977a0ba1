using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Corvantis.GenericStore;

/// <summary>The reset of a progress record and the cleaning of its lists after a load.</summary>
public partial class UserProgressData
{
    /// <summary>Back to a content not yet started. The costume cache goes too, so no old costume survives into the next preparation.</summary>
    public void ResetToDefaultValues(bool performBusinessReset)
    {
        contentName = string.Empty;
        isFirstStart = true;
        seasonIndex = 0;
        isLastSeason = false;
        cash = 0;
        liquors = 0;
        cashEarnedSinceAscension = 0;
        lifeTimeCashEarned = 0;
        highestCharacterLevel = 1;
        highestBusinessLevel = 0;
        lastSeenEventGoalProgress = 0;
        lastEventRewardThreshold = 0;
        cashWhileAway = 0;
        cashCrateLevel = 1;
        lastCrateCollectTime = DateTime.MinValue;
        didPurchaseFirstTimeBuyerPack = false;

        easyGoalState.Reset();
        mediumGoalState.Reset();
        hardGoalState.Reset();
        cards.Reset();
        tradeState.Reset(true);
        finaleBossState.Reset();
        storeState.Reset();
        userPromoStatus.Clean();
        globalPromoStatus.Clean();
        globalPromoCampaignStatus.Clean();

        ClearListProperty(CHARACTER_LIST_PROPERTY);
        ClearListProperty(COSTUME_LIST_PROPERTY);
        _cachedCostumes = null;

        if (performBusinessReset)
        {
            foreach (Business business in businesses.ToList())
            {
                if (business.businessData != null)
                {
                    business.ResetUserData();
                }
            }
        }
        else
        {
            ClearListProperty(BUSINESS_LIST_PROPERTY);
        }

        // The index follows the emptied lists; a stale entry would keep the default characters from coming back.
        InitializeLookupSystem();
        PopulateLookupSystem();
    }

    /// <summary>Removes duplicate characters, businesses and costumes of a save just read, keeping each first one.</summary>
    public override void Clean()
    {
        RemoveDuplicatesFrom<Character>(CHARACTER_LIST_PROPERTY, c => c.characterDataName, null);
        RemoveDuplicatesFrom<Business>(BUSINESS_LIST_PROPERTY, b => b.dataName, null);
        RemoveDuplicatesFrom<Costume>(COSTUME_LIST_PROPERTY, c => c.costumeDataName, null);
    }

    /// <summary>
    /// Keeps the first item of each identity, in order, in one pass. Items the reader could not read stay
    /// where they are, so the next save writes them back unchanged; the store is not marked dirty.
    /// </summary>
    public void RemoveDuplicatesFrom<T>(string listProperty, Func<T, string> identityOf, Action<T> onInvalid)
    {
        if (bag.TryGetValue(listProperty, out object stored) && stored is RawSaveValue)
        {
            return;
        }

        if (stored is not IList list)
        {
            SetListProperty(listProperty, GetListProperty<T>(listProperty));
            return;
        }

        var seen = new HashSet<string>(list.Count, StringComparer.Ordinal);
        var kept = new List<object>(list.Count);
        foreach (object item in list)
        {
            if (item is RawSaveValue)
            {
                kept.Add(item);
            }
            else if (item is T typed)
            {
                if (seen.Add(identityOf(typed) ?? string.Empty))
                {
                    kept.Add(typed);
                }
                else
                {
                    onInvalid?.Invoke(typed);
                }
            }
        }

        SetListProperty(kept, listProperty);
    }
}
