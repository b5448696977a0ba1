using Tarnwick.Engine.Assets;

/// <summary>The social-friends settings; the registry loads and holds them for the friends list.</summary>
public class FacebookFriendsConfigurationData : DataAsset
{
}
