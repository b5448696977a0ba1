/// <summary>The back-end settings record of the Steam build.</summary>
public class BackendServiceCallConfigurationSteam : BackendServiceCallConfigurationBase
{
}
