using Tarnwick.Engine;

/// <summary>The store's offer to connect the social network; what connecting does comes with the social network.</summary>
public class FacebookConnectButton : Component
{
    public virtual void Setup()
    {
    }
}
