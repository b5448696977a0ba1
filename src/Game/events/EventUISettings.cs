using Tarnwick.Engine.Assets;

/// <summary>The dialog and button templates of one event.</summary>
public class EventUISettings : DataAsset
{
}
