using System.Collections;
using System.Collections.Generic;
using Corvantis.Services.AssetManagement;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>A content list of references to data assets (an event's businesses, characters, costumes, seasons).</summary>
public abstract class AssetReferenceDataList<TAssetReference, TData> : DataAsset
    where TAssetReference : AssetReference<TData>
    where TData : class
{
    [SerializeField]
    protected List<TAssetReference> _dataList = new List<TAssetReference>();

    // The lists are carried for the content; nothing in the game reads them through these members yet.
    public List<TData> dataList => null;

    public List<TAssetReference> dataReferenceList => null;

    public void Preload()
    {
    }

    public IEnumerator PreloadCoroutine()
    {
        yield break;
    }
}
