/// <summary>The crate promotions of one content.</summary>
public class PromoConfigurationData : BasePromoConfigurationData
{
}
