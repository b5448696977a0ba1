using Tarnwick.Engine;

// The record reader fills these fields from the content.
#pragma warning disable CS0649

/// <summary>The server-driven promotions of one content; the back end names one by its position.</summary>
public class GlobalPromoConfigurationData : BasePromoConfigurationData
{
    [SerializeField]
    private bool _fetchPromosOnApplicationFocus = true;
    [SerializeField]
    private bool _fetchPromosOnTimer = true;
    [SerializeField]
    private int _fetchFrequencyInMinutes = 20;

    public bool fetchPromosOnApplicationFocus => _fetchPromosOnApplicationFocus;

    public bool fetchPromosOnTimer => _fetchPromosOnTimer;

    public int fetchFrequencyInMinutes => _fetchFrequencyInMinutes;
}
