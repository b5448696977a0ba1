using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Dims the screen and lifts one button of a business's map panel above it.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Dim/Dim Map Button")]
public class DimMapButton : PlotPointAction
{
    [SerializeField]
    private AssetReferenceBusinessData _targetBusinessDataAssetReference = new AssetReferenceBusinessData();

    [SerializeField]
    private MapButtons _mapButton;

    public AssetReferenceBusinessData targetBusinessDataAssetReference => _targetBusinessDataAssetReference;

    public MapButtons mapButton
    {
        get => _mapButton;
        set => _mapButton = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        BusinessData business = OverlayActions.Load(_targetBusinessDataAssetReference);
        // A button the panel still hides, or one in the middle of the map's own build presentation (which dims and
        // undims the map itself), is not lifted yet: the player would see a stray button or lose the focus mid-step.
        while (OverlayTargets.MapPanelBusy(business, _mapButton))
        {
            yield return null;
        }

        DimScreen.GetOrCreateDimScreen();
        SceneObject target = OverlayTargets.LiveMapButton(business, _mapButton);
        yield return OverlaySteps.DimAndLift(nameof(DimMapButton), _mapButton + " of " + OverlayActions.NameOf(business, _targetBusinessDataAssetReference), target);
    }
}
