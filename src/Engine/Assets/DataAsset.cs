namespace Tarnwick.Engine.Assets;

/// <summary>Base of configuration records that live as their own asset (a ".asset" JSON file).</summary>
public abstract class DataAsset : Asset
{
}
