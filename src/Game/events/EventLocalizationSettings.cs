using Tarnwick.Engine.Assets;

/// <summary>The texts of one event.</summary>
public class EventLocalizationSettings : DataAsset
{
}
