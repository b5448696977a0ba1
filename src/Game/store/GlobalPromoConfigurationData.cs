/// <summary>The server-driven promotion settings of one content.</summary>
public class GlobalPromoConfigurationData : BasePromoConfigurationData
{
}
