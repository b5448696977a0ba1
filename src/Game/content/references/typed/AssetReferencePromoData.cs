/*
 * Loads a PromoData from the content bundles; an unset path makes Load do nothing.
 */
using System;
using Corvantis.Services.AssetManagement;

[Serializable]
public class AssetReferencePromoData : AssetReference<PromoData>
{
    public AssetReferencePromoData()
    {
    }

    public AssetReferencePromoData(string path)
    {
        this.path = path;
    }
}
