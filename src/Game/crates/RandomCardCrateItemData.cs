/*
 * Draws an upgrade card at random from what the player owns and later credits it. GenerateReward
 * gathers weighted candidates from the enabled groups through AppendAvailableCards, lets Pick
 * choose one and keeps the resulting card item in _lastGeneratedReward. The name, icon, card type
 * and RewardPlayer all work on that kept item, so GenerateReward must succeed first. RewardPlayer
 * uses the item up, so each credit needs a new draw.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Rendering;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>Upgrade cards of one rarity for one of the player's own businesses, characters or costumes, favouring those that lag behind.</summary>
[RecordType]
public class RandomCardCrateItemData : CrateItemDataBase, ICardCrateItem
{
    [SerializeField]
    private bool _includeBusinessCards;
    [SerializeField]
    private bool _includeCharacterCards;
    [SerializeField]
    private bool _includeCostumeCards;

    /// <summary>
    /// The same object GenerateReward returned; null before a draw, after a failed one and after
    /// RewardPlayer.
    /// </summary>
    private CardCrateItemData _lastGeneratedReward;

    public bool includeBusinessCards => _includeBusinessCards;

    public bool includeCharacterCards => _includeCharacterCards;

    public bool includeCostumeCards => _includeCostumeCards;

    /// <summary>The display name of the card generated last, empty without one.</summary>
    public string displayName => _lastGeneratedReward?.asset?.GetDisplayName() ?? string.Empty;

    public override ItemRarity GetRarity() => _rarity;

    public override CrateContentType GetCrateContentType() => CrateContentType.Card;

    public override string GetRewardName() =>
        _lastGeneratedReward?.GetRewardName() ?? throw new InvalidOperationException("Tried to get reward name before generating reward");

    /// <summary>
    /// Tests the reward rather than the icon, so a card without an icon answers null; the name and
    /// card type throw for a null answer as well.
    /// </summary>
    public override Sprite GetRewardIcon() =>
        _lastGeneratedReward != null ? _lastGeneratedReward.GetRewardIcon() : throw new InvalidOperationException("Tried to get reward icon before generating reward");

    public string GetCardType() =>
        _lastGeneratedReward?.GetCardType() ?? throw new InvalidOperationException("Tried to get card type before generating reward");

    public override void RewardPlayer(double quantity, string source, string subsource, string itemType, string itemName, int itemAmount, UserData.Content contentMode)
    {
        CardCrateItemData reward = _lastGeneratedReward;
        // Cleared before crediting, so one draw is paid out at most once; a second call ends in
        // the error below.
        _lastGeneratedReward = null;
        if (reward == null)
        {
            Debug.LogError("Tried rewarding player without generating reward! Call GenerateReward() first!");
            return;
        }

        reward.RewardPlayer(quantity, source, subsource, itemType, itemName, itemAmount, contentMode);
    }

    /// <summary>
    /// A card item for one weighted candidate, or none. A failed pick also forgets the previous one, so a later
    /// credit can never hand out a card this reward did not draw.
    /// </summary>
    public override CrateItemDataBase GenerateReward()
    {
        _lastGeneratedReward = null;
        UserData user = UserData.current;
        if (user == null)
        {
            return null;
        }

        // One list for all groups: each group's weights are measured against its own average, but
        // the candidates then compete in a single draw.
        var candidates = new List<KeyValuePair<IProgressData, float>>();
        if (_includeBusinessCards && user.businesses != null)
        {
            // Businesses not yet purchased are left out of both the candidates and the average
            // level they are compared with.
            var purchased = new List<IUpgradeable>();
            foreach (Business business in user.businesses)
            {
                if (business != null && business.purchased)
                {
                    purchased.Add(business);
                }
            }

            AppendAvailableCards(candidates, _rarity, purchased);
        }

        if (_includeCharacterCards && user.characters != null)
        {
            AppendAvailableCards(candidates, _rarity, user.characters);
        }

        if (_includeCostumeCards)
        {
            AppendAvailableCards(candidates, _rarity, user.GetCostumesThatCanReceiveCards());
        }

        IProgressData pick = Pick(candidates, RandomSource.Shared.Value);
        if (pick == null)
        {
            return null;
        }

        // The drawn card takes over this item's name and quantity range, so its amount follows the
        // equations set on the random item.
        var card = new CardCrateItemData { Name = Name };
        card.SetRewardQuantityEquations(rewardQuantityMin, rewardQuantityMax);
        card.asset = pick;
        _lastGeneratedReward = card;
        return card;
    }

    /// <summary>Walks the shifted weights to <paramref name="fraction"/> of their sum; rounding that falls short takes the last positive candidate.</summary>
    internal static IProgressData Pick(List<KeyValuePair<IProgressData, float>> candidates, float fraction)
    {
        if (candidates.Count == 0)
        {
            return null;
        }

        // Starts at 0, so weights that are all positive are left unshifted. A negative minimum
        // lifts every weight by its size and leaves the lowest candidate with 0.
        float min = 0;
        foreach (KeyValuePair<IProgressData, float> candidate in candidates)
        {
            min = Math.Min(min, candidate.Value);
        }

        double total = 0;
        foreach (KeyValuePair<IProgressData, float> candidate in candidates)
        {
            total += candidate.Value - min;
        }

        // For weights -1, 1 and 2 the shifted ones are 0, 2 and 3, with a total of 5. A fraction
        // of 0.5 gives a target of 2.5; the running sum goes 0, 2, 5, so the third candidate is
        // taken.
        double target = total * fraction;
        double running = 0;
        IProgressData lastPositive = null;
        foreach (KeyValuePair<IProgressData, float> candidate in candidates)
        {
            double weight = candidate.Value - min;
            running += weight;
            if (weight > 0)
            {
                lastPositive = candidate.Key;
            }

            if (running >= target)
            {
                return candidate.Key;
            }
        }

        // Reached when the target lies beyond the running sum, as with a fraction above 1. A
        // trailing candidate of weight 0 is passed over in favour of the last one that had a
        // chance.
        return lastPositive;
    }

    /// <summary>The members of <paramref name="group"/> of the rarity with their weights against the whole group's average level.</summary>
    public Dictionary<IProgressData, float> GetAvailableCards<T>(ItemRarity rarity, IEnumerable<T> group) where T : IUpgradeable
    {
        var list = new List<KeyValuePair<IProgressData, float>>();
        AppendAvailableCards(list, rarity, group);
        var answer = new Dictionary<IProgressData, float>();
        foreach (KeyValuePair<IProgressData, float> pair in list)
        {
            // If two members share a data asset, the later weight replaces the earlier one,
            // whereas the list used for drawing keeps both.
            answer[pair.Key] = pair.Value;
        }

        return answer;
    }

    /// <summary>
    /// Walks the group twice, first for the average level and then for the candidates, so the
    /// sequence must give the same members each time. Without a weighting for the rarity nothing is
    /// added.
    /// </summary>
    private static void AppendAvailableCards<T>(List<KeyValuePair<IProgressData, float>> into, ItemRarity rarity, IEnumerable<T> group) where T : IUpgradeable
    {
        RandomCardWeighting weighting = DataManager.instance?.coreConfigurationData?.GetRandomCardWeighting(rarity);
        if (group == null || weighting == null)
        {
            return;
        }

        double sum = 0;
        int count = 0;
        foreach (T member in group)
        {
            if (member != null)
            {
                // Members of every rarity count towards the average: levels 2, 4 and 9 give a
                // target of 5 even if only one of them has the wanted rarity.
                sum += member.GetUpgradeLevel();
                count++;
            }
        }

        // An empty group, or one of nulls only, would otherwise divide by zero.
        if (count == 0)
        {
            return;
        }

        float target = (float)(sum / count);
        foreach (T member in group)
        {
            if (member != null && member.GetRarity() == rarity && member.GetDataAsset() != null)
            {
                into.Add(new KeyValuePair<IProgressData, float>(member.GetDataAsset(), GetWeightForUpgradeable(member.GetUpgradeLevel(), weighting, target)));
            }
        }
    }

    /// <summary>base − above × ((L − T)⁺ ÷ ramp)^degree + below × ((T − L)⁺ ÷ ramp)^degree, in single precision.</summary>
    public static float GetWeightForUpgradeable(int level, RandomCardWeighting weighting, float target)
    {
        // At most one of the two terms is above zero. With base 1, above weight 0.5, below weight
        // 2, both ramps 2, degree 2 and target 5, level 9 gives 1 - 0.5 × 4 = -1 and level 3 gives
        // 1 + 2 × 1 = 3. Pick shifts such negative results. Ramp rates must not be 0: a level
        // equal to the target would give 0 / 0, and the NaN would make Pick return null.
        float above = Math.Max(0f, level - target) / weighting.aboveRampRate;
        float below = Math.Max(0f, target - level) / weighting.belowRampRate;
        return weighting.baseWeight - weighting.aboveWeight * MathF.Pow(above, weighting.curveDegree) + weighting.belowWeight * MathF.Pow(below, weighting.curveDegree);
    }

    /// <summary>Sets the three groups from code, as the tests do.</summary>
    internal void UseGroups(ItemRarity rarity, bool businesses, bool characters, bool costumes)
    {
        _rarity = rarity;
        _includeBusinessCards = businesses;
        _includeCharacterCards = characters;
        _includeCostumeCards = costumes;
    }
}
