using Tarnwick.Engine;

/// <summary>The camera-crew widget of the liquor video offer, standing at one place of the map.</summary>
public class LiquorAdCameraCrew : Component
{
}
