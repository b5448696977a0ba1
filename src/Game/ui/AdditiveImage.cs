using Tarnwick.Engine.UI;

/// <summary>An image widget that adds a colour; it is drawn with the default interface shader.</summary>
public class AdditiveImage : Image
{
}
