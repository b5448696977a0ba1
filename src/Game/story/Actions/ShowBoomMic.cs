/*
 * Switches between two microphone objects looked up by name under the current scene template.
 * Perform sets both sides through SetMic, and a preview changes nothing.
 */
using System.Collections;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

/// <summary>Shows the boom microphone on one side of the scene.</summary>
[RecordType]
[PlotPointListedAction]
public class ShowBoomMic : PlotPointAction
{
    public const string RightName = "BoomMicRight";
    public const string LeftName = "BoomMicLeft";

    [SerializeField]
    private bool _useRightSide;

    public bool UseRightSide
    {
        get => _useRightSide;
        set => _useRightSide = value;
    }

    public override IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        SceneObject root = plotPointDelegate.LookupTemplateRoot();
        // Both sides are set each time, so choosing one also hides the other: with _useRightSide
        // true the right one is switched on and the left one off.
        SetMic(plotPointDelegate, root, RightName, _useRightSide);
        SetMic(plotPointDelegate, root, LeftName, !_useRightSide);
        yield return null;
    }

    public override void PreviewPerform(IPlotPointDelegate plotPointDelegate)
    {
    }

    private static void SetMic(IPlotPointDelegate plotPointDelegate, SceneObject root, string name, bool active)
    {
        SceneObject mic = root?.Find(name);
        // A missing template root ends here too. The gap is reported and only this side is
        // skipped, so the other call still takes effect.
        if (mic == null)
        {
            PlotPointDialog.WarnMissing(plotPointDelegate, "boom mic", name);
            return;
        }

        mic.SetActive(active);
    }
}
