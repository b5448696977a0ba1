/*
 * Holds a crate's definition as read from content and decides what it can give at this moment.
 * GetValidContents filters the weighted entries against the current player, IsCrateContentsCorrect
 * judges whether the remainder suffices, and CanGiveCrate joins the two. Cash is drawn separately
 * from a minimum and a maximum formula, and drop rates are built from an entry list. Validity
 * depends on UserData.current, so it can change between calls as the player progresses.
 * UseContents replaces the definition from code instead of content.
 */
using Corvantis.Services.Localization;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A crate definition of the content: its kind, chest, weighted contents, cash range and reward counts.</summary>
public partial class CrateData : DataAsset
{
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private CrateType _crateType;
    [SerializeField]
    private List<WeightedCrateContents> _contents = new List<WeightedCrateContents>();
    [SerializeField]
    private EconomyEquation _minimumCashReward;
    /// <summary>
    /// May be null, which counts as 0. A positive value lets the crate be given even with too few
    /// valid entries.
    /// </summary>
    [SerializeField]
    private EconomyEquation _maximumCashReward;
    /// <summary>
    /// Also the number of valid entries the crate needs when it has no positive maximum cash.
    /// </summary>
    [SerializeField]
    private int _numberOfRewards;
    [SerializeField]
    private ItemRarity _guaranteedRarity = ItemRarity.Common;
    [SerializeField]
    private int _numberOfGuaranteedRarityRewards;
    [SerializeField]
    private CrateDialog.ChestArt _chestArt;

    public string displayName => _displayName;

    public CrateType crateType
    {
        get => _crateType;
        set => _crateType = value;
    }

    /// <summary>
    /// Hands out the live list, so a caller that changes it changes the crate. GetValidContents
    /// returns a fresh list, though with the same entry objects.
    /// </summary>
    public List<WeightedCrateContents> contents => _contents;

    public EconomyEquation minimumCashReward => _minimumCashReward;

    public EconomyEquation maximumCashReward => _maximumCashReward;

    public int numberOfRewards => _numberOfRewards;

    public ItemRarity guaranteedRarity => _guaranteedRarity;

    public int numberOfGuaranteedRarityRewards => _numberOfGuaranteedRarityRewards;

    public CrateDialog.ChestArt chestArt
    {
        get => _chestArt;
        set => _chestArt = value;
    }

    /// <summary>
    /// The crate type alone decides this; a null crate gives false.
    /// </summary>
    public static bool IsGrisbysLiquorCrate(CrateData crateData) => crateData != null && crateData.crateType == CrateType.Timer;

    /// <summary>The entries that can be given now, in order.</summary>
    public List<WeightedCrateContents> GetValidContents(bool ignoreUnlockFiltering)
    {
        var valid = new List<WeightedCrateContents>();
        if (_contents == null)
        {
            return valid;
        }

        foreach (WeightedCrateContents entry in _contents)
        {
            // Weight is not looked at here, so an entry with weight 0 or no formula can still be
            // valid and count toward the rewards.
            if (entry?._item != null && IsValid(entry._item, ignoreUnlockFiltering))
            {
                valid.Add(entry);
            }
        }

        return valid;
    }

    /// <summary>
    /// The first matching arm wins: the listed item classes follow their own rule and the rest go
    /// by content type, where cash, hash coins and liquor pass and other types fail.
    /// ignoreUnlockFiltering reaches just the two card rules, so characters and costumes must still
    /// be unlockable. An item with no character or costume data is invalid.
    /// </summary>
    private static bool IsValid(CrateItemDataBase item, bool ignoreUnlockFiltering) => item switch
    {
        CardCrateItemData card => IsValidCardCrateItemData(card, ignoreUnlockFiltering),
        CharacterCrateItemData character => character.characterData?.CanUnlock() ?? false,
        CostumeCrateItemData costume => costume.costumeData?.CanUnlock() ?? false,
        RandomCharacterCrateItemData randomCharacter => randomCharacter.GetAvailableUnlocks(randomCharacter.rarity).Count > 0,
        RandomCostumeCrateItemData randomCostume => randomCostume.GetAvailableUnlocks(randomCostume.rarity).Count > 0,
        RandomCardCrateItemData randomCard => IsValidRandomCardCrateItemData(randomCard, ignoreUnlockFiltering),
        _ => item.GetCrateContentType() is CrateContentType.Cash or CrateContentType.HashCoins or CrateContentType.Liquors,
    };

    /// <summary>
    /// With ignoreCanAward set the asset is not examined, so even an item without one passes.
    /// </summary>
    private static bool IsValidCardCrateItemData(CardCrateItemData item, bool ignoreCanAward) =>
        ignoreCanAward || (item.asset?.CanAwardCard() ?? false);

    /// <summary>
    /// True as soon as one holding of the player fits a group enabled on the item, tried in the
    /// order characters, costumes, businesses. Without a current user nothing can fit.
    /// </summary>
    private static bool IsValidRandomCardCrateItemData(RandomCardCrateItemData item, bool ignoreUnlocked)
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return false;
        }

        if (item.includeCharacterCards && user.characters != null)
        {
            foreach (Character character in user.characters)
            {
                // For a null character the call yields null, which does not equal a rarity, so
                // empty slots are passed over.
                if (character?.GetRarity() == item.rarity)
                {
                    return true;
                }
            }
        }

        if (item.includeCostumeCards)
        {
            foreach (Costume costume in user.GetCostumesThatCanReceiveCards() ?? new List<Costume>())
            {
                if (costume?.GetRarity() == item.rarity)
                {
                    return true;
                }
            }
        }

        if (item.includeBusinessCards && user.businesses != null)
        {
            foreach (Business business in user.businesses)
            {
                if (business == null)
                {
                    continue;
                }

                if (ignoreUnlocked)
                {
                    return true;
                }

                // From here a business must be bought, have a definition of the item's rarity and
                // be unlocked in the player's current progress.
                BusinessData definition = business.GetDataAsset() as BusinessData;
                if (definition != null && business.purchased && definition.businessRarity == item.rarity
                    && user.IsUnlocked(UpgradeableType.Business, definition, user.currentUserDataProgress))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Enough entries for the rewards, or a positive maximum cash.</summary>
    public bool IsCrateContentsCorrect(List<WeightedCrateContents> list) =>
        (list?.Count ?? 0) >= _numberOfRewards || (_maximumCashReward != null && _maximumCashReward.Evaluate() > 0);

    /// <summary>
    /// With three rewards and two valid entries, the crate can be given just when its maximum cash
    /// is above 0. With zero rewards even an empty list is enough.
    /// </summary>
    public bool CanGiveCrate(bool ignoreUnlockFiltering) => IsCrateContentsCorrect(GetValidContents(ignoreUnlockFiltering));

    /// <summary>A uniform draw between the minimum and maximum cash; 0 when the maximum is below the minimum.</summary>
    public double GetCrateRewardCash()
    {
        // A missing formula counts as 0. For 100 and 300, a random value of 0.25 gives 100 + 200 *
        // 0.25 = 150.
        double min = _minimumCashReward?.Evaluate() ?? 0;
        double max = _maximumCashReward?.Evaluate() ?? 0;
        // An inverted range returns before RandomSource is read, so it does not use up a random
        // number.
        return max < min ? 0 : min + (max - min) * RandomSource.Shared.Value;
    }

    /// <summary>The developer simulator's cash draw: 0 without both formulas or with a maximum of exactly 0.</summary>
    public double GenerateCashReward()
    {
        // The null tests come first because Evaluate is called on both formulas from here on.
        if (_minimumCashReward == null || _maximumCashReward == null || _maximumCashReward.Evaluate() == 0)
        {
            return 0;
        }

        return (_maximumCashReward.Evaluate() - _minimumCashReward.Evaluate()) * RandomSource.Shared.Value + _minimumCashReward.Evaluate();
    }

    public static CrateDropRates GenerateCrateDropRates(List<WeightedCrateContents> contents) => new CrateDropRates(contents);

    /// <summary>
    /// A null crate passes null on to CrateDropRates in place of a list.
    /// </summary>
    public static CrateDropRates GenerateCrateDropRates(CrateData crate, bool ignoreUnlockFiltering) =>
        new CrateDropRates(crate?.GetValidContents(ignoreUnlockFiltering));

    /// <summary>Sets the crate from code, as the tests do: one entry of weight 1 per item, one reward per item.</summary>
    internal void UseContents(CrateType type, double minimumCash, double maximumCash, params CrateItemDataBase[] items)
    {
        var weights = new double[items.Length];
        System.Array.Fill(weights, 1);
        UseContents(type, minimumCash, maximumCash, items.Length, ItemRarity.Common, 0, items, weights);
    }

    /// <summary>Sets the crate from code with its own weights (NaN: no weight formula) and reward counts.</summary>
    internal void UseContents(CrateType type, double? minimumCash, double? maximumCash, int numberOfRewards, ItemRarity guaranteedRarity,
        int numberOfGuaranteedRarityRewards, CrateItemDataBase[] items, double[] weights)
    {
        _crateType = type;
        _minimumCashReward = minimumCash.HasValue ? Formula("minimumCash", minimumCash.Value) : null;
        _maximumCashReward = maximumCash.HasValue ? Formula("maximumCash", maximumCash.Value) : null;
        // Clears the list in place, so a reference taken earlier through contents sees the new
        // entries.
        _contents.Clear();
        // Reads weights at the index of each item, so weights needs at least as many elements as
        // items; a shorter array throws.
        for (int i = 0; i < items.Length; i++)
        {
            _contents.Add(new WeightedCrateContents { _weight = double.IsNaN(weights[i]) ? null : Formula("weight", weights[i]), _item = items[i] });
        }

        _numberOfRewards = numberOfRewards;
        _guaranteedRarity = guaranteedRarity;
        _numberOfGuaranteedRarityRewards = numberOfGuaranteedRarityRewards;
    }

    /// <summary>
    /// The formula is built from text, so the number is written in round-trip form with the
    /// invariant culture: 0.5 becomes "0.5" even where the locale would write a comma.
    /// </summary>
    private static EconomyEquation Formula(string name, double value) =>
        EconomyEquation.Create(name, value.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
}
