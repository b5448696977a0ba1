/*
 * Describes the crates a season sells and answers two questions for the store: whether a timer
 * crate is offered and whether another crate can be paid for. Each SeasonalStoreCrateData ties a
 * crate reference to a currency and a price. Its hint lookup tries the crate's content lists in a
 * fixed order of preference and takes the first hit. The small getters fetch one list each and
 * pass it to At, which turns a missing list or a bad index into an empty result, so the chain
 * simply moves on.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The crates the store sells during a season.</summary>
public partial class SeasonData
{
    [SerializeField]
    private List<SeasonalStoreCrateData> _storeTrunkCrates = new();

    /// <summary>The season's store crates in display order.</summary>
    public List<SeasonalStoreCrateData> storeTrunkCrates => _storeTrunkCrates;

    /// <summary>Whether the timer crate is among the season's store crates.</summary>
    public bool HasTimedCrates()
    {
        foreach (SeasonalStoreCrateData entry in _storeTrunkCrates ?? new List<SeasonalStoreCrateData>())
        {
            // A null entry or an unresolved crate makes the left side null, which never equals
            // Timer, so such entries are passed over.
            if (entry?.crateData?.crateType == CrateType.Timer)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a store crate other than the timer crate can be paid for now.</summary>
    public bool HasAffordableCrates()
    {
        // May be null. CanAfford then refuses the game currencies, but a USD entry still counts.
        UserData user = UserData.current;
        foreach (SeasonalStoreCrateData entry in _storeTrunkCrates ?? new List<SeasonalStoreCrateData>())
        {
            CrateData crate = entry?.crateData;
            // One non-timer USD entry with a crate is enough for true, whatever the player owns.
            if (crate != null && crate.crateType != CrateType.Timer && entry.CanAfford(user))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A crate the store sells in a season, with its price.</summary>
    [Serializable]
    public class SeasonalStoreCrateData
    {
        [SerializeField]
        private AssetReferenceCrateData _crateDataAssetReference = new();
        [SerializeField]
        private UserData.Currency _purchaseCurrency = UserData.Currency.None;
        /// <summary>
        /// Counted in _purchaseCurrency. With hash coins, a balance of 9.5 becomes 10 and covers a
        /// price of 10, while 9.4 becomes 9 and does not.
        /// </summary>
        [SerializeField]
        private double _purchasePrice;

        /// <summary>
        /// The path is checked first, so an entry without a crate gives null without asking the
        /// reference for an asset.
        /// </summary>
        public CrateData crateData => _crateDataAssetReference != null && _crateDataAssetReference.IsAssetPathAssigned ? _crateDataAssetReference.asset : null;

        public UserData.Currency purchaseCurrency => _purchaseCurrency;

        public double purchasePrice => _purchasePrice;

        /// <summary>Cash and liquor of the active content; hash coins are rounded half up before the comparison; a real-money entry always counts.</summary>
        public bool CanAfford(UserData user) => _purchaseCurrency switch
        {
            UserData.Currency.Cash => user != null && user.cash >= _purchasePrice,
            UserData.Currency.HashCoins => user != null && _purchasePrice <= Math.Floor(user.hashCoins + 0.5),
            UserData.Currency.Liquor => user != null && user.liquors >= _purchasePrice,
            UserData.Currency.USD => true,
            _ => false,
        };

        /// <summary>The character, else the business, a store crate card shows as a hint; none when the crate offers neither at that index.</summary>
        public IProgressData GetHintCharacterOrBusiness(int index, bool skipLocked)
        {
            CharacterData character = null;
            if (!skipLocked)
            {
                // Both Rare lists come first, then the fixed Epic and Common ones, then the random
                // Epic and Common ones. The index applies to each list separately: with index 1,
                // one Rare unlock, no random Rare and three Epic unlocks, the second Epic
                // character is chosen.
                character = GetLockedCharacterByRarity(ItemRarity.Rare, index)
                    ?? GetLockedRandomCharacterByRarity(ItemRarity.Rare, index)
                    ?? GetLockedCharacterByRarity(ItemRarity.Epic, index)
                    ?? GetLockedCharacterByRarity(ItemRarity.Common, index)
                    ?? GetLockedRandomCharacterByRarity(ItemRarity.Epic, index)
                    ?? GetLockedRandomCharacterByRarity(ItemRarity.Common, index);
            }

            // Runs only when no locked character was found or skipLocked is set. Here the fixed
            // lists of all three rarities are tried before any random one.
            character ??= GetUnlockedCharacterByRarity(ItemRarity.Rare, index)
                ?? GetUnlockedCharacterByRarity(ItemRarity.Epic, index)
                ?? GetUnlockedCharacterByRarity(ItemRarity.Common, index)
                ?? GetUnlockedRandomCharacterByRarity(ItemRarity.Rare, index)
                ?? GetUnlockedRandomCharacterByRarity(ItemRarity.Epic, index)
                ?? GetUnlockedRandomCharacterByRarity(ItemRarity.Common, index);
            if (character != null)
            {
                return character;
            }

            // Businesses are the last resort and start with Epic, not Rare; the result is null if
            // none of the three lists reaches the index.
            return GetUnlockedRandomBusinessByRarity(ItemRarity.Epic, index)
                ?? GetUnlockedRandomBusinessByRarity(ItemRarity.Rare, index)
                ?? GetUnlockedRandomBusinessByRarity(ItemRarity.Common, index);
        }

        public CharacterData GetLockedCharacterByRarity(ItemRarity rarity, int index) =>
            At(crateData?.GetCharacterUnlocksByRarity(rarity), index);

        /// <summary>
        /// The random lists hold keyed entries; the character is the Key, and the rest of the entry
        /// is dropped.
        /// </summary>
        public CharacterData GetLockedRandomCharacterByRarity(ItemRarity rarity, int index) =>
            At(crateData?.GetRandomCharacterUnlocksByRarity(rarity), index).Key;

        public CharacterData GetUnlockedCharacterByRarity(ItemRarity rarity, int index) =>
            At(crateData?.GetCharacterCardsByRarity(rarity, false), index);

        public CharacterData GetUnlockedRandomCharacterByRarity(ItemRarity rarity, int index) =>
            At(crateData?.GetRandomCharacterCardsByRarity(rarity, false), index).Key;

        /// <summary>
        /// The cast gives null for a key that is not a BusinessData, so the hint chain goes on to
        /// the next rarity.
        /// </summary>
        public BusinessData GetUnlockedRandomBusinessByRarity(ItemRarity rarity, int index) =>
            At(crateData?.GetRandomBusinessByRarity(rarity), index).Key as BusinessData;

        /// <summary>
        /// Looks only at its two arguments, not at this entry's crate.
        /// </summary>
        public bool isCharacterOrBusinessDataSet(CharacterData character, BusinessData business) => character != null || business != null;

        public void UnloadCrateDataReference() => _crateDataAssetReference?.Unload();

        internal void Use(CrateData crate, UserData.Currency currency, double price)
        {
            // The path is needed because crateData returns null for a reference that has none
            // assigned.
            _crateDataAssetReference = new AssetReferenceCrateData("memory/" + crate?.Name);
            _crateDataAssetReference.UseLoadedAsset(crate);
            _purchaseCurrency = currency;
            _purchasePrice = price;
        }

        /// <summary>
        /// For a list of two, indexes 0 and 1 give elements; -1, 2 or a null list give the default
        /// value instead of throwing.
        /// </summary>
        private static T At<T>(List<T> list, int index) => list != null && index >= 0 && index < list.Count ? list[index] : default;
    }
}
