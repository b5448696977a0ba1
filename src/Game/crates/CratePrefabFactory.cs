using Tarnwick.Engine.Assets;

/// <summary>Makes the crate card templates.</summary>
public class CratePrefabFactory : DataAsset
{
}
