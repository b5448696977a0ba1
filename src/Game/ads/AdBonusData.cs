using Tarnwick.Engine.Assets;

/// <summary>The timed ad bonus of one content; the registry tells it which content it belongs to.</summary>
public class AdBonusData : DataAsset
{
    public UserData.Content contentMode = UserData.Content.None;
}
