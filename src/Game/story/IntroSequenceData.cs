using Tarnwick.Engine.Assets;

/// <summary>One clip of the first-start intro.</summary>
public class IntroSequenceData : DataAsset
{
}
