/// <summary>The back-end settings record of the Mobile build.</summary>
public class BackendServiceCallConfigurationMobile : BackendServiceCallConfigurationBase
{
}
