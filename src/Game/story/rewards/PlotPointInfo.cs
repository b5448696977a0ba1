/*
 * Decides from the current player's data whether a story entry may be shown: its business must be
 * bought and at or above the breakpoint level, and its character unlocked.
 */
using System;

/// <summary>An older story unlock: a business level and an unlocked character make the story available.</summary>
[Serializable]
public class PlotPointInfo
{
    public BusinessData businessData;
    public int breakpointLevel;
    public PlotPointUnlockAction plotPointUnlockAction;
    public CharacterData requiredCharacter;

    public static bool IsReadyForViewing(PlotPointInfo info)
    {
        UserData user = UserData.current;
        if (info == null || user == null || info.businessData == null)
        {
            return false;
        }

        // A level equal to breakpointLevel is enough: with 10, level 9 fails here and level 10
        // goes on to the character check.
        if (user.GetUpgradeableFromData(UpgradeableType.Business, info.businessData, null) is not BusinessBase business || !business.purchased || business.level < info.breakpointLevel)
        {
            return false;
        }

        return user.IsUnlocked(UpgradeableType.Character, info.requiredCharacter, null);
    }
}
