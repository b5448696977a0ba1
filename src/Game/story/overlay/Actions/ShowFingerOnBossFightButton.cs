/*
 * Looks up the live boss fight button when the step runs, hands it to the inherited Place, and
 * ends without waiting for a tap.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.UI;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions.Overlay;

/// <summary>Points the finger at the boss fight button.</summary>
[RecordType]
[PlotPointListedAction("Overlay Actions/Floating Finger/Boss Fight Button")]
public class ShowFingerOnBossFightButton : FingerPlacement
{
    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        Place(OverlayTargets.LiveBossFightButton());
        yield break;
    }
}
