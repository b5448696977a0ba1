using Tarnwick.Engine.Assets;

/// <summary>The map's business panel templates.</summary>
public class MapPanelPrefabList : DataAsset
{
}
