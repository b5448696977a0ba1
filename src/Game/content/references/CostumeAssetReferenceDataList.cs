/// <summary>
/// Holds a content list whose entries each load one CostumeData on demand.
/// </summary>
public class CostumeAssetReferenceDataList : AssetReferenceDataList<AssetReferenceCostumeData, CostumeData>
{
}
