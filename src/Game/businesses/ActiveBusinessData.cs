using Tarnwick.Engine.Assets;

/// <summary>One business as one season uses it.</summary>
public class ActiveBusinessData : DataAsset
{
}
