using Tarnwick.Engine.Assets;

/// <summary>The dialog templates; each is looked up by the file name of its path.</summary>
public class DialogConfigurationData : DataAsset
{
    public AssetReferencePrefab[] assetReferenceDialogs = System.Array.Empty<AssetReferencePrefab>();
}
