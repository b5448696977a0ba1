using Tarnwick.Engine.Assets;

/// <summary>An authoring marker without fields.</summary>
public class AssetLocalizationEditorInfo : DataAsset
{
}
