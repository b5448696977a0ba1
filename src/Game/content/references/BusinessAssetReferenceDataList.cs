/// <summary>
/// Holds a content list whose entries each load one BusinessData on demand.
/// </summary>
public class BusinessAssetReferenceDataList : AssetReferenceDataList<AssetReferenceBusinessData, BusinessData>
{
}
