using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Waits for the player to tap one button of a business's map panel, then clears the focus.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Highlight/Highlight Map Button")]
public class HighlightMapButton : PlotPointAction, IPlotPointStepGoal
{
    [SerializeField]
    private AssetReferenceBusinessData _targetBusinessDataAssetReference = new AssetReferenceBusinessData();

    // Content written before the field was renamed.
    [SerializeField]
    private AssetReferenceBusinessData _targetBusinessDataAssetreference = new AssetReferenceBusinessData();

    [SerializeField]
    private MapButtons _mapButton;

    public AssetReferenceBusinessData targetBusinessDataAssetReference =>
        _targetBusinessDataAssetReference.IsAssetPathAssigned || !_targetBusinessDataAssetreference.IsAssetPathAssigned
            ? _targetBusinessDataAssetReference
            : _targetBusinessDataAssetreference;

    public MapButtons mapButton
    {
        get => _mapButton;
        set => _mapButton = value;
    }

    /// <summary>The tap's result is already there: the business bought, a customer added, the manager hired.</summary>
    public bool IsGoalMet()
    {
        Business record = OverlayTargets.OwnedBusiness(OverlayActions.Load(targetBusinessDataAssetReference));
        return record != null && _mapButton switch
        {
            MapButtons.BuyBusinessButton => record.purchased,
            MapButtons.AddCustomerButton => record.purchased && record.level > 1,
            MapButtons.AutomateBusinessButton => record.hasAutoCollect,
            _ => false,
        };
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        AssetReferenceBusinessData reference = targetBusinessDataAssetReference;
        BusinessData business = OverlayActions.Load(reference);
        SceneObject target = OverlayTargets.MapButton(business, _mapButton);
        if (_mapButton == MapButtons.CollectBubble && target != null)
        {
            // While a story runs a panel shows its bubble only when the bubble is one of the map's story buttons.
            ScreenManager.instance?.mapScreen?.AddPlotPointButton(target);
        }

        string name = _mapButton + " of " + OverlayActions.NameOf(business, reference);
        yield return OverlaySteps.Highlight(plotPointDelegate, nameof(HighlightMapButton), name, OverlayTargets.ButtonOn(target), "Glowing", "Normal");
    }
}
