using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The story unlocks in the order authors gave them.</summary>
public class PlotPointSortedList : DataAsset
{
    [SerializeField]
    private List<PlotPointInfo> _plotPointList = new List<PlotPointInfo>();

    public List<PlotPointInfo> plotPointList => _plotPointList ??= new List<PlotPointInfo>();
}
