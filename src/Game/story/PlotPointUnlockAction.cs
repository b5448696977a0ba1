using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>A breakpoint action that names a story and its reward; reaching or losing the breakpoint changes nothing by itself.</summary>
[RecordType]
public class PlotPointUnlockAction : UnlockAction
{
    [SerializeField]
    private PlotPointSequenceData _plotPointData;

    [SerializeField]
    private PlotPointReward _reward;

    public PlotPointSequenceData plotPointData
    {
        get => _plotPointData;
        set => _plotPointData = value;
    }

    public PlotPointReward reward
    {
        get => _reward;
        set => _reward = value;
    }

    public override void Perform()
    {
    }

    public override void Undo()
    {
    }
}
