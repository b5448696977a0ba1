/// <summary>The back-end settings record of the FBGR build.</summary>
public class BackendServiceCallConfigurationFBGR : BackendServiceCallConfigurationBase
{
}
