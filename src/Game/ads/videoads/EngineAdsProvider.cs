namespace Corvantis.Services.VideoAds;

/// <summary>The pretend network carrying an ad-network zone id.</summary>
public class EngineAdsProvider : DefaultAdsProvider
{
    public EngineAdsProvider(string zoneId)
    {
        this.zoneId = zoneId;
    }

    public string zoneId { get; }
}
