/// <summary>
/// Holds a content list whose entries each load one SeasonData on demand.
/// </summary>
public class SeasonAssetReferenceDataList : AssetReferenceDataList<AssetReferenceSeasonData, SeasonData>
{
}
