using Tarnwick.Engine.Assets;

/// <summary>A breakpoint action that names a story point; reaching or losing the breakpoint changes nothing by itself.</summary>
[RecordType]
public class PlotPointUnlockAction : UnlockAction
{
    public override void Perform()
    {
    }

    public override void Undo()
    {
    }
}
