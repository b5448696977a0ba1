using Tarnwick.Engine.Assets;

/// <summary>A story sequence: an ordered list of story actions.</summary>
public class PlotPointSequenceData : DataAsset
{
}
