/// <summary>The Tapsell SDK's ad record: the response id a show is asked with.</summary>
public sealed class TapsellAdModel
{
    public TapsellAdModel(string responseId, string zoneId)
    {
        ResponseId = responseId;
        ZoneId = zoneId;
    }

    public string ResponseId { get; }

    public string ZoneId { get; }
}
