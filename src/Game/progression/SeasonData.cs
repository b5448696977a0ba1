using System;
using System.Collections.Generic;
using Tarnwick.Engine.Assets;

/// <summary>A season definition.</summary>
public class SeasonData : DataAsset
{
    /// <summary>The cash a season starts with.</summary>
    public double startingIdleCurrency;

    /// <summary>The businesses this season plays with.</summary>
    public List<BusinessData> activeBusinesses = new();

    /// <summary>The trunks the store sells during this season.</summary>
    public List<StoreTrunk> storeTrunks = new();

    /// <summary>A store trunk of the season and its price.</summary>
    [Serializable]
    public class StoreTrunk
    {
        public CrateType crateType = CrateType.None;
        public UserData.Currency currency = UserData.Currency.None;
        public double price;
    }

    public bool IsBusinessActive(BusinessData businessData) => businessData != null && activeBusinesses.Contains(businessData);

    /// <summary>Whether the timer trunk is among the season's store trunks.</summary>
    public bool HasTimedCrates()
    {
        foreach (StoreTrunk trunk in storeTrunks)
        {
            if (trunk?.crateType == CrateType.Timer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a store trunk other than the timer trunk can be paid for now; one sold for real money always can.</summary>
    public bool HasAffordableCrates()
    {
        UserData user = UserData.current;
        foreach (StoreTrunk trunk in storeTrunks)
        {
            if (trunk == null || trunk.crateType == CrateType.Timer)
            {
                continue;
            }

            bool affordable = trunk.currency switch
            {
                UserData.Currency.USD => true,
                UserData.Currency.Cash or UserData.Currency.Liquor => user != null && user.GetCurrencyQuantity(trunk.currency) >= trunk.price,
                UserData.Currency.HashCoins => user != null && Math.Round(user.GetCurrencyQuantity(trunk.currency)) >= trunk.price,
                _ => false,
            };
            if (affordable)
            {
                return true;
            }
        }

        return false;
    }
}
