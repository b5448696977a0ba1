/// <summary>
/// Holds a content list whose entries each load one AbstractCharacterData on demand.
/// </summary>
public class CharacterAssetReferenceDataList : AssetReferenceDataList<AssetReferenceAbstractCharacterData, AbstractCharacterData>
{
}
