/*
 * Names the example's three fighter classes, with fixed numeric values.
 */
namespace Corvantis.Core.Example;

public enum CharacterClass
{
    Knight = 0,
    Assassin = 1,
    Thief = 2,
}
