using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A promotion definition.</summary>
public class PromoData : DataAsset
{
    [SerializeField]
    private AssetReferenceCrateData _crateData = new();

    /// <summary>The crate the promotion sells.</summary>
    public CrateData crateData => _crateData != null && _crateData.IsAssetPathAssigned ? _crateData.asset : null;

    internal void UseCrate(CrateData crate)
    {
        _crateData = new AssetReferenceCrateData("memory/" + crate?.Name);
        _crateData.UseLoadedAsset(crate);
    }
}
