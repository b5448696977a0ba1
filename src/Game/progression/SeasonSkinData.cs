using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

// The record reader fills these fields from the content.
#pragma warning disable CS0649, CS0169, CS0414

/// <summary>An event's skin of a season; the game reads nothing from it, so its accessors answer empty.</summary>
[RecordType]
public class SeasonSkinData : AbstractSkin<SeasonData>
{
    [SerializeField]
    private LocalizableString _displayName = new();
    [SerializeField]
    private LocalizableString _description = new();
    [SerializeField]
    private AssetReferencePlotPointSequenceData _introPlotPointSequenceDataAssetReference = new();
    [SerializeField]
    private AssetReferencePlotPointSequenceData _endSeasonPlotPointSequenceDataAssetReference = new();

    public string displayName => string.Empty;

    public string description => string.Empty;

    public LocalizableString localizableDisplayName => null;

    public PlotPointSequenceData introPlotPointSequenceData => null;

    public PlotPointSequenceData endSeasonPlotPointSequenceData => null;
}
