/*
 * Fixes AssetReference to AbstractCharacterData, so one field can point at any kind of character
 * derived from it.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceAbstractCharacterData : AssetReference<AbstractCharacterData>
{
    public AssetReferenceAbstractCharacterData()
    {
    }

    public AssetReferenceAbstractCharacterData(string path)
    {
        this.path = path;
    }
}
