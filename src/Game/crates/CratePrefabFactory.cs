using Tarnwick.Engine.Assets;

/// <summary>Makes the card templates of crate items.</summary>
public class CratePrefabFactory : DataAsset
{
}
