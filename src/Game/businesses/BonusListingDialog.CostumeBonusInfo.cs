/*
 * Takes a snapshot of a costume's combined bonuses at construction, in two lists that run parallel
 * to the costume's bonus list, so that index i means the same bonus in all three.
 */
using System.Collections.Generic;

public partial class BonusListingDialog
{
    /// <summary>One unlocked costume's bonuses combined up to its level and up to the next, in the costume's bonus order.</summary>
    public class CostumeBonusInfo
    {
        private readonly CharacterData _characterData;
        private readonly CostumeData _costumeData;
        private readonly List<UpgradePerk> _currentPerks = new();
        private readonly List<UpgradePerk> _nextPerks = new();

        public CostumeBonusInfo(CharacterData characterData, Costume costume)
        {
            _characterData = characterData;
            _costumeData = costume.costumeData;
            int level = costume.level;
            // Each pass adds one entry to both lists, which keeps the indexes aligned. For a
            // costume at level 3, the current entry combines perks up to level 3 and the next
            // entry up to level 4. Missing costume data leaves both lists empty.
            foreach (CostumeBonusData bonus in _costumeData?.bonuses ?? new List<CostumeBonusData>())
            {
                _currentPerks.Add(UpgradePerk.CombineAdditivePerks(bonus?.GetPerksUpToUpgradeLevel(level), false));
                _nextPerks.Add(UpgradePerk.CombineAdditivePerks(bonus?.GetPerksUpToUpgradeLevel(level + 1), false));
            }
        }

        public CharacterData characterData => _characterData;

        public CostumeData costumeData => _costumeData;

        public IReadOnlyList<UpgradePerk> currentPerks => _currentPerks;

        public IReadOnlyList<UpgradePerk> nextPerks => _nextPerks;
    }
}
