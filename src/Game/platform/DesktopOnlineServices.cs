/// <summary>The desktop has no platform online services: starting them only counts the request.</summary>
public sealed class DesktopOnlineServices : IOnlineServices
{
    public int initializeRequests { get; private set; }

    public void Initialize() => initializeRequests++;
}
