/// <summary>Names of purchase-metric parameters.</summary>
public class MetricsParametersEnum
{
#pragma warning disable CS8981 // the enumeration keeps its established name
    /// <summary>
    /// The numbers are written out, so reordering the members leaves their values unchanged.
    /// </summary>
    public enum parameters
    {
        ProductID = 0,
        StoreName = 1,
        ReasonFailed = 2,
        ProductCount = 3,
    }
#pragma warning restore CS8981
}
