/*
 * Stands in for a live game object in the economy, so that a formula can read one of its marked
 * properties by name. EconomyService files the object under its identifier and binds it; Resolve
 * then asks the container for the current provider and reads the property through
 * EconomyPropertyAccessor. Bind subscribes to the provider's PropertyChanged, or first waits for
 * the container's onBound when there is no provider yet. A change on the provider is passed on as
 * onDependencyValueChanged.
 */
using System;
using System.Collections.Generic;
using System.ComponentModel;
using Tarnwick.Engine;

/// <summary>A live game object addressed in formulas as '$identifier.property'.</summary>
public class EconomyObject : IEconomyDependency, IEconomyEvaluable, IEconomyBindable
{
    public string name;

    [SerializeField]
    private Economy _economy;
    [SerializeField]
    private string _identifier;
    [SerializeField]
    private IEconomyBindingProviderContainer _bindingProviderContainer;

    /// <summary>
    /// Guards against re-entry: a provider change raised while the event is still being handled is
    /// dropped, so handlers that write back to the provider cannot loop.
    /// </summary>
    private bool _isNotifying;
    /// <summary>
    /// The provider that carries our handler, kept so that the handler is taken off the same
    /// instance even if the container has since moved to another one.
    /// </summary>
    private INotifyPropertyChanged _listenedProvider;
    /// <summary>
    /// True while our handler sits on the container's onBound; it keeps repeated Bind calls from
    /// adding a second one.
    /// </summary>
    private bool _waitingForBound;

    private EconomyObject()
    {
    }

    public EconomyObject(Economy economy, string identifier, IEconomyBindingProviderContainer container)
    {
        _economy = economy;
        _identifier = identifier;
        _bindingProviderContainer = container;
        name = identifier;
    }

    public event DependencyResultChangedDelegate onDependencyValueChanged;

    public static EconomyObject Create(Economy economy) => Create(economy, null, null);

    /// <summary>
    /// Adds the new object to the economy's list only; nothing is subscribed until Bind runs.
    /// </summary>
    public static EconomyObject Create(Economy economy, string identifier, IEconomyBindingProviderContainer container)
    {
        var item = new EconomyObject(economy, identifier, container);
        economy?.AddObject(item);
        return item;
    }

    public Economy economy => _economy;

    public string identifier => _identifier;

    public IEconomyBindingProviderContainer bindingProviderContainer => _bindingProviderContainer;

    public IEnumerable<IEconomyDependency> dependencies => Array.Empty<IEconomyDependency>();

    /// <summary>The provider's marked property of exactly that name, or 0 without provider or property.</summary>
    public double Resolve(string propertyName)
    {
        IEconomyBindingProvider provider = _bindingProviderContainer?.GetEconomyBindingProvider();
        if (provider == null)
        {
            return 0;
        }

        EconomyPropertyAccessor property = EconomyPropertyAccessor.Find(provider.GetType(), propertyName);
        return property != null && property.isSubscribable ? property.Read(provider) : 0;
    }

    public double EvaluateWorking(Dictionary<string, double> contextVariables, Dictionary<string, double> contextObjects) => 0;

    /// <summary>
    /// The object has no number of its own; its values come from Resolve, which needs a property
    /// name.
    /// </summary>
    public double Evaluate() => 0;

    public void Bind(EconomyService service)
    {
        // EconomyService catches this exception while activating, logs it and goes on with the
        // next item.
        if (_bindingProviderContainer == null)
        {
            throw new InvalidOperationException("Economy object '" + _identifier + "' has no provider container to bind.");
        }

        IEconomyBindingProvider provider = _bindingProviderContainer.GetEconomyBindingProvider();
        if (provider != null)
        {
            Listen(provider);
        }
        else if (!_waitingForBound)
        {
            _waitingForBound = true;
            _bindingProviderContainer.onBound += OnContainerBound;
        }
    }

    public void Unbind(EconomyService service)
    {
        if (_bindingProviderContainer?.GetEconomyBindingProvider() != null)
        {
            StopListening();
        }
    }

    private void OnContainerBound(IEconomyBindingProviderContainer container)
    {
        // The handler removes itself before listening, so it runs once per wait and a later Bind
        // can wait again.
        _waitingForBound = false;
        container.onBound -= OnContainerBound;
        IEconomyBindingProvider provider = container.GetEconomyBindingProvider();
        if (provider != null)
        {
            Listen(provider);
        }
    }

    private void Listen(IEconomyBindingProvider provider)
    {
        // A provider without change notification can still be read by Resolve, but raises no event
        // here. The second test keeps one provider from being subscribed twice.
        if (provider is not INotifyPropertyChanged source || ReferenceEquals(source, _listenedProvider))
        {
            return;
        }

        StopListening();
        _listenedProvider = source;
        source.PropertyChanged += OnProviderPropertyChanged;
    }

    private void StopListening()
    {
        if (_listenedProvider != null)
        {
            _listenedProvider.PropertyChanged -= OnProviderPropertyChanged;
            _listenedProvider = null;
        }
    }

    private void OnProviderPropertyChanged(object sender, PropertyChangedEventArgs e)
    {
        if (_isNotifying)
        {
            return;
        }

        // Reset in the finally block, because a throwing handler would otherwise leave the object
        // mute for good.
        _isNotifying = true;
        try
        {
            onDependencyValueChanged?.Invoke(this);
        }
        finally
        {
            _isNotifying = false;
        }
    }
}
