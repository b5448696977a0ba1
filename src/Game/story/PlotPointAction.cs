using System;
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

namespace Corvantis.Hollowmere.Features.PlotPoints;

/// <summary>One step of a story sequence. Its perform routine is stepped by the story dialog once per frame.</summary>
public abstract class PlotPointAction : DataAsset
{
    [SerializeField]
    private PlotPointSequenceData _owningData;

    public PlotPointSequenceData owningData => _owningData;

    public virtual void Initialize(PlotPointSequenceData owningData) => _owningData = owningData;

    public virtual void OnAssetDestroyed()
    {
    }

    public virtual void OnAssetLoaded()
    {
    }

    public virtual IEnumerator Perform(IPlotPointDelegate plotPointDelegate)
    {
        PreviewPerform(plotPointDelegate);
        CompletePreviewPerform(plotPointDelegate);
        yield break;
    }

    public virtual void PreviewPerform(IPlotPointDelegate plotPointDelegate)
    {
    }

    public virtual void CompletePreviewPerform(IPlotPointDelegate plotPointDelegate)
    {
    }

    /// <summary>A new action of that kind owned by the sequence; none when the kind is not a concrete action.</summary>
    public static PlotPointAction Create(Type kind, PlotPointSequenceData owningData)
    {
        if (kind == null || kind.IsAbstract || !typeof(PlotPointAction).IsAssignableFrom(kind) || kind.GetConstructor(Type.EmptyTypes) == null)
        {
            return null;
        }

        var action = (PlotPointAction)Activator.CreateInstance(kind);
        action.Initialize(owningData);
        return action;
    }

    public static T Create<T>(PlotPointSequenceData owningData)
        where T : PlotPointAction, new() => (T)Create(typeof(T), owningData);
}
