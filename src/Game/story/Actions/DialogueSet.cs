/*
 * Presents a list of Dialogue lines to the group base class as its sub-actions, in list order. A
 * null list is replaced by an empty one when read.
 */
using System.Collections.Generic;
using Corvantis.Hollowmere.Features.PlotPoints.Attributes;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints.Actions;

/// <summary>Lines spoken one tap at a time.</summary>
[RecordType]
[PlotPointListedAction]
public class DialogueSet : PlotPointGroupAction
{
    [SerializeField]
    private List<Dialogue> _lines = new List<Dialogue>();

    public List<Dialogue> lines => _lines ??= new List<Dialogue>();

    public override IReadOnlyList<PlotPointAction> subActions => lines;

    /// <summary>
    /// Appends one line created for the given sequence; a second call adds another.
    /// </summary>
    public override void InitializeSubActions(PlotPointSequenceData owningData) => lines.Add(Create<Dialogue>(owningData));
}
