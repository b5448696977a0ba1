using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>A promotion of the season, optionally announced by a story.</summary>
public class SeasonalPromoData : PromoData
{
    [SerializeField]
    private AssetReferencePlotPointSequenceData _triggerPromoPlotPoint = new();

    /// <summary>The story that announces the promotion; none when it has none.</summary>
    public PlotPointSequenceData triggerPromoPlotPoint => _triggerPromoPlotPoint != null && _triggerPromoPlotPoint.IsAssetPathAssigned ? _triggerPromoPlotPoint.asset : null;

    internal void UseTriggerStory(PlotPointSequenceData story)
    {
        _triggerPromoPlotPoint = new AssetReferencePlotPointSequenceData("memory/" + story?.Name);
        _triggerPromoPlotPoint.UseLoadedAsset(story);
    }
}
