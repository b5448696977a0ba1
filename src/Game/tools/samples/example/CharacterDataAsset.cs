using System;
using Tarnwick.Engine.Assets;

namespace Corvantis.Core.Example;

/// <summary>One fighter of the example, as a configuration record.</summary>
[Serializable]
public class CharacterDataAsset : DataAsset
{
    public SCharacterData Data;
}
