/*
 * Turns the data of a player and an enemy into a CombatResult.
 */
namespace Corvantis.Core.Example;

public interface ICombatResolver
{
    CombatResult Resolve(SCharacterData player, SCharacterData enemy);
}
