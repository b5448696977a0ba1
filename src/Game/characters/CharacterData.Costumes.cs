using System.Collections.Generic;

/// <summary>Which costume the character wears and which of its costumes the player owns.</summary>
public partial class CharacterData
{
    private CostumeData _currentCostumeData;

    /// <summary>The chosen costume; the default one while none is chosen.</summary>
    public CostumeData currentCostumeData
    {
        get => _currentCostumeData ?? defaultCostume;
        set => _currentCostumeData = value;
    }

    /// <summary>The costumes other than the default that the active record owns, in definition order.</summary>
    public List<CostumeData> GetAllUnlockedNonDefaultCostumeData()
    {
        var unlocked = new List<CostumeData>();
        UserData user = UserData.current;
        if (user == null || allCostumeData == null)
        {
            return unlocked;
        }

        for (int i = 1; i < allCostumeData.Count; i++)
        {
            CostumeData costume = allCostumeData[i];
            if (costume != null && user.IsUnlocked(UpgradeableType.Costume, costume, null))
            {
                unlocked.Add(costume);
            }
        }

        return unlocked;
    }
}
