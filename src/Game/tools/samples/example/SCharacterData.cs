/*
 * Carries one character's name, attack and class as a value type.
 */
using System;

namespace Corvantis.Core.Example;

[Serializable]
public struct SCharacterData
{
    public string Name;
    public uint Atq;
    public CharacterClass CharacterClass;
}
