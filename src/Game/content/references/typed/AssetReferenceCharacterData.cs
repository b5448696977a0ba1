/*
 * Loads a CharacterData from the content bundles, where ResourcesReferenceCharacter takes it from
 * built-in resources.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceCharacterData : AssetReference<CharacterData>
{
    public AssetReferenceCharacterData()
    {
    }

    public AssetReferenceCharacterData(string path)
    {
        this.path = path;
    }
}
