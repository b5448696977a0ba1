/// <summary>A social-network profile: the player's own or a friend's.</summary>
public class FacebookProfileData
{
    public FacebookProfileData(string appId, string name, string pictureUrl, bool pictureIsSilhouette)
    {
        this.appId = appId;
        this.name = name;
        this.pictureUrl = pictureUrl;
        this.pictureIsSilhouette = pictureIsSilhouette;
    }

    public string appId { get; }

    public string name { get; }

    public string pictureUrl { get; }

    public bool pictureIsSilhouette { get; }
}
