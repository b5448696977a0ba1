/*
 * Loads a CharacterData from the application's built-in resources instead of the content bundles.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class ResourcesReferenceCharacter : ResourcesReference<CharacterData>
{
    public ResourcesReferenceCharacter()
    {
    }

    public ResourcesReferenceCharacter(string path)
    {
        this.path = path;
    }
}
