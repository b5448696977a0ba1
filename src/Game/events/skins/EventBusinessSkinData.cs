using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

#pragma warning disable CS0649, CS0414, CS0169

/// <summary>An older event restyling of a business; kept so content carrying it still loads.</summary>
[RecordType]
public class EventBusinessSkinData : AbstractSkin<BusinessData>
{
    [SerializeField]
    private AssetReferenceBusinessData _businessDisplay = new();
    [SerializeField]
    private AssetReferencePlotPointSequenceData _unlockBusinessPlotPointAssetReference = new();
    [SerializeField]
    private LocalizableString _displayName;

    public string displayName => string.Empty;

    public string description => string.Empty;

    public string offSeasonUpgradeText => string.Empty;
}
