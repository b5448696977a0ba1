/*
 * Loads the configured business and anchors the finger to one button of its map panel, chosen by
 * the button setting, in a single pass.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at one button of a business's map panel.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Map Button")]
public class ShowFingerOnMapButton : FingerPlacement
{
    [SerializeField]
    private MapButtons _mapButton;

    [SerializeField]
    private AssetReferenceBusinessData _targetBusinessDataAssetreference = new AssetReferenceBusinessData();

    public MapButtons mapButton
    {
        get => _mapButton;
        set => _mapButton = value;
    }

    public AssetReferenceBusinessData targetBusinessDataAssetreference => _targetBusinessDataAssetreference;

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        BusinessData business = OverlayActions.Load(_targetBusinessDataAssetreference);
        // The business picks the panel and _mapButton the button on it. Unlike
        // ShowFingerOnBusiness, this method makes no scroll call of its own before placing the
        // finger.
        Place(OverlayTargets.MapButton(business, _mapButton));
        yield break;
    }
}
