/*
 * Loads an ActiveBusinessData from the content bundles; the path constructor only stores the path.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferenceActiveBusinessData : AssetReference<ActiveBusinessData>
{
    public AssetReferenceActiveBusinessData()
    {
    }

    public AssetReferenceActiveBusinessData(string path)
    {
        this.path = path;
    }
}
