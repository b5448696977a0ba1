using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Plays another story in the middle of this one, over the live interface or as a scene of its own, and goes on when it has ended.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/PlayPlotPoint")]
public class PlayPlotPoint : PlotPointAction
{
    [SerializeField]
    private AssetReferencePlotPointSequenceData _plotPointAssetReference = new AssetReferencePlotPointSequenceData();

    [SerializeField]
    private bool _isOverlay;

    public AssetReferencePlotPointSequenceData plotPointAssetReference => _plotPointAssetReference;

    public bool isOverlay
    {
        get => _isOverlay;
        set => _isOverlay = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        PlotPointSequenceData sequence = OverlayActions.Load(_plotPointAssetReference);
        if (sequence == null)
        {
            // A story that never plays would hold this one for the rest of the run.
            Debug.LogWarning(nameof(PlayPlotPoint) + ": no story " + (_plotPointAssetReference.IsAssetPathAssigned ? _plotPointAssetReference.path : "(none)"));
            plotPointDelegate.ignoreTaps = false;
            yield break;
        }

        bool complete = false;
        System.Action ended = () =>
        {
            plotPointDelegate.ignoreTaps = false;
            complete = true;
        };
        plotPointDelegate.ignoreTaps = true;
        if (_isOverlay)
        {
            PlotPointDialog.ShowOverlaySequence(sequence, null, ended, true);
        }
        else
        {
            PlotPointDialog.ShowPlotPointSequence(sequence, null, ended, false, false, true);
        }

        while (!complete)
        {
            yield return null;
        }
    }
}
