/*
 * Groups the template change and the slot placements that build a story scene. The group base
 * class receives them through subActions, with the template first because the slots belong to it.
 */
using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

/// <summary>The scene template and the characters placed in its slots.</summary>
[RecordType]
[PlotPointListedAction]
public class SceneSetup : PlotPointGroupAction
{
    [SerializeField]
    private SetTemplate _setTemplate;

    [SerializeField]
    private List<SetUpSlot> _slotSetup = new List<SetUpSlot>();

    /// <summary>
    /// Reused by each read of subActions, so a caller that keeps the returned list sees it
    /// refilled. Reading the property again while looping over that list would break the loop.
    /// </summary>
    private readonly List<PlotPointAction> _subActions = new List<PlotPointAction>();

    public SetTemplate setTemplate
    {
        get => _setTemplate;
        set => _setTemplate = value;
    }

    public List<SetUpSlot> slotSetup => _slotSetup ??= new List<SetUpSlot>();

    public override IReadOnlyList<PlotPointAction> subActions
    {
        get
        {
            _subActions.Clear();
            _subActions.Add(_setTemplate);
            foreach (SetUpSlot slot in slotSetup)
            {
                _subActions.Add(slot);
            }

            return _subActions;
        }
    }

    /// <summary>
    /// Creates a fresh template action for the sequence, replacing any earlier one and leaving the
    /// slots alone. The overlay is hidden only if a screen manager exists.
    /// </summary>
    public override void InitializeSubActions(PlotPointSequenceData owningData)
    {
        _setTemplate = Create<SetTemplate>(owningData);
        ScreenManager screens = ScreenManager.instance;
        if (screens != null)
        {
            screens.HideOverlay();
            screens.keepOverlayActive = false;
        }
    }
}
