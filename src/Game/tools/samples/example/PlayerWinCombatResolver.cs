/*
 * Reports the player as the winner whatever the two characters' data hold.
 */
namespace Corvantis.Core.Example;

public class PlayerWinCombatResolver : ICombatResolver
{
    public CombatResult Resolve(SCharacterData player, SCharacterData enemy) => CombatResult.Player;
}
