using Tarnwick.Engine.Assets;

/// <summary>Makes the crate card stack templates.</summary>
public class CrateStackPrefabFactory : DataAsset
{
}
