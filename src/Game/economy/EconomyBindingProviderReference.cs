/*
 * Links a stored description of a provider, its class name and id, to the live provider object
 * once one is supplied. Create enters the reference in its economy, where it can be found by class
 * and id. Bind and Unbind then attach and detach the service and provider, and raise events at
 * moments when handlers can still use both.
 */
using System;
using Tarnwick.Engine;

/// <summary>Names one live provider that an economy reads, by class and economy id.</summary>
public class EconomyBindingProviderReference
{
    public string name;

    [SerializeField]
    private Economy _economy;
    [SerializeField]
    private int _providerID;
    [SerializeField]
    private string _providerTypeName;

    private Type _providerType;
    /// <summary>
    /// The text that _providerType was resolved from; it shows when the cached class is out of
    /// date.
    /// </summary>
    private string _resolvedTypeName;
    private IEconomyBindingProvider _boundProvider;
    private EconomyService _service;

    private EconomyBindingProviderReference()
    {
    }

    public EconomyBindingProviderReference(string name, Economy economy, int providerID, string providerTypeName)
    {
        this.name = name;
        _economy = economy;
        _providerID = providerID;
        _providerTypeName = providerTypeName;
    }

    public event Action<EconomyBindingProviderReference> onBound;

    public event Action<EconomyBindingProviderReference> onUnbound;

    public static EconomyBindingProviderReference Create(string name, int id, Type type, Economy economy)
    {
        var reference = new EconomyBindingProviderReference(name, economy, id, EconomyProviderTypes.NameOf(type));
        // With a null economy the reference is still returned, but no economy lists it.
        economy?.AddBindingProviderReference(reference);
        return reference;
    }

    public Economy economy => _economy;

    public int providerID => _providerID;

    public string providerTypeName => _providerTypeName;

    /// <summary>The class the stored text names; none when it names no provider class.</summary>
    public Type providerType
    {
        get
        {
            // Comparing references is enough to notice a newly assigned string. A failed lookup is
            // remembered too, so text that names no class is not resolved again on each read.
            if (!ReferenceEquals(_resolvedTypeName, _providerTypeName))
            {
                _providerType = EconomyProviderTypes.Resolve(_providerTypeName);
                _resolvedTypeName = _providerTypeName;
            }

            return _providerType;
        }
    }

    public IEconomyBindingProvider boundProvider => _boundProvider;

    public EconomyService service => _service;

    public bool isBound => _service != null && _boundProvider != null;

    public void Bind(EconomyService service, IEconomyBindingProvider provider)
    {
        _service = service;
        _boundProvider = provider;
        // Raised after both fields are set, so handlers can already read the service and provider.
        onBound?.Invoke(this);
    }

    public void Unbind()
    {
        // Raised before the fields are cleared, so handlers can still reach the provider they are
        // losing.
        onUnbound?.Invoke(this);
        _service = null;
        _boundProvider = null;
    }
}
