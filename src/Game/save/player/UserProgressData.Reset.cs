using System;
using System.Collections.Generic;
using System.Linq;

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
    }

    /// <summary>Removes duplicate characters, businesses and costumes of a save just read, keeping each first one.</summary>
    public override void Clean()
    {
        RemoveDuplicatesFrom<Character>(CHARACTER_LIST_PROPERTY, (a, b) => string.Equals(a.characterDataName, b.characterDataName, StringComparison.Ordinal), null);
        RemoveDuplicatesFrom<Business>(BUSINESS_LIST_PROPERTY, (a, b) => string.Equals(a.dataName, b.dataName, StringComparison.Ordinal), null);
        RemoveDuplicatesFrom<Costume>(COSTUME_LIST_PROPERTY, (a, b) => string.Equals(a.costumeDataName, b.costumeDataName, StringComparison.Ordinal), null);
    }

    public void RemoveDuplicatesFrom<T>(string listProperty, Func<T, T, bool> isDuplicateTest, Action<T> onInvalid)
    {
        List<T> items = GetListProperty<T>(listProperty);
        for (int i = 0; i < items.Count; i++)
        {
            for (int j = items.Count - 1; j > i; j--)
            {
                if (isDuplicateTest(items[i], items[j]))
                {
                    onInvalid?.Invoke(items[j]);
                    items.RemoveAt(j);
                }
            }
        }

        SetListProperty(listProperty, new List<T>(items));
    }
}
