using Tarnwick.Engine.Assets;

/// <summary>Makes the card-stack templates of crate items.</summary>
public class CrateStackPrefabFactory : DataAsset
{
}
