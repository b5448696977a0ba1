using Tarnwick.Engine.Assets;

/// <summary>A story sequence of the content.</summary>
public class PlotPointSequenceData : DataAsset
{
}
