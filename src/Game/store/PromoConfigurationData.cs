using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>Promotion settings of one content: when the first-time buyer pack is offered, and with what.</summary>
public class PromoConfigurationData : BasePromoConfigurationData
{
    public int firstTimeBuyerPackSeason = 2;
    public int firstTimeBuyerPackCompletedGoals;
    public AssetReferenceFirstTimeBuyerPackData firstTimeBuyerPackData = new();
    public AssetReferencePrefab firstTimeBuyerPackTemplate = new();
}
