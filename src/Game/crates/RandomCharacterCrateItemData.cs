using System.Collections.Generic;
using Tarnwick.Engine.Assets;

/// <summary>Unlocks one character of a rarity, picked uniformly among those that can still be unlocked.</summary>
[RecordType]
public class RandomCharacterCrateItemData : RandomUnlockCrateItemData<CharacterCrateItemData>
{
    private readonly List<CharacterData> _candidates = new();

    public override CrateContentType GetCrateContentType() => CrateContentType.Character;

    /// <summary>The characters of the active content of the rarity that can be unlocked, in registry order.</summary>
    public List<CharacterData> GetAvailableUnlocks(ItemRarity rarity) => Collect(rarity, true, new List<CharacterData>());

    /// <summary>The characters of the rarity that the player holds.</summary>
    public List<CharacterData> GetAvailableCards(ItemRarity rarity) => Collect(rarity, false, new List<CharacterData>());

    private static List<CharacterData> Collect(ItemRarity rarity, bool unlocks, List<CharacterData> into)
    {
        foreach (CharacterData character in DataManager.instance?.allCharacterDatas ?? System.Linq.Enumerable.Empty<CharacterData>())
        {
            if (character != null && character.characterRarity == rarity && (unlocks ? character.CanUnlock() : character.IsUnlocked()))
            {
                into.Add(character);
            }
        }

        return into;
    }

    protected override int CandidateCount(ItemRarity rarity)
    {
        _candidates.Clear();
        return Collect(rarity, true, _candidates).Count;
    }

    protected override CharacterCrateItemData Create(int index) => new() { characterData = _candidates[index] };
}
