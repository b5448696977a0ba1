/*
 * Reports a character's level-up, then performs it; the row comes first because it computes the
 * target as level plus one.
 */
using System.Globalization;

namespace Corvantis.Simulator;

public static class SimulatedCharacter
{
    public static void Upgrade(Character character)
    {
        ReportBuilder.instance?.AddEntry("UPGRADE character " + character.characterData.displayName + " to " + (character.level + 1).ToString(CultureInfo.InvariantCulture));
        character.Upgrade(false, 1);
    }
}
