using Tarnwick.Engine.Assets;

/// <summary>What a story unlock grants once its sequence has played; its text is what the result panel shows.</summary>
public abstract class PlotPointReward : DataAsset
{
    public virtual void Perform()
    {
    }

    public virtual void Undo()
    {
    }
}
