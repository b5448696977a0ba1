using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A crate item that grants a card.</summary>
[RecordType]
public class CardCrateItemData : CrateItemDataBase
{
    [SerializeField]
    private AssetReferenceGenericData _dataAssetReference = new();

    /// <summary>The definition the card stands for.</summary>
    public IProgressData dataAsset => _dataAssetReference?.asset as IProgressData;

    public override CrateContentType GetCrateContentType() => CrateContentType.Card;

    public override string GetRewardName() => (dataAsset as DataAsset)?.Name ?? Name;

    internal void UseDataAsset(DataAsset definition) => _dataAssetReference.UseLoadedAsset(definition);
}
