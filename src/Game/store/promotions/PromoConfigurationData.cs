using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The crate promotions of one content, and when the first-time buyer pack is offered, with what.</summary>
public class PromoConfigurationData : BasePromoConfigurationData
{
    public int firstTimeBuyerPackSeason = 2;
    public int firstTimeBuyerPackCompletedGoals;
    public AssetReferenceFirstTimeBuyerPackData firstTimeBuyerPackData = new();
    public AssetReferencePrefab firstTimeBuyerPackTemplate = new();

    [SerializeField]
    private float _canShowPromoCheckIntervalSeconds = 5f;

    /// <summary>Seconds between two checks while a promotion waits until it may be shown.</summary>
    public float canShowPromoCheckIntervalSeconds => _canShowPromoCheckIntervalSeconds;
}
