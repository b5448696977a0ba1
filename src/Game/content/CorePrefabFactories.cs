using Tarnwick.Engine.Assets;

/// <summary>The template factories of the core settings.</summary>
public class CorePrefabFactories : DataAsset
{
}
