using Tarnwick.Engine.Assets;

namespace Corvantis.Services.Localization;

/// <summary>An authoring marker without fields.</summary>
public class AssetLocalizationEditorInfo : DataAsset
{
}
