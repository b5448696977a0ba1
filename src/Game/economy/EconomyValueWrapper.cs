/*
 * Supplies a variable's base number from one of two sources and reports when it changes. ReadValue
 * and UpdateValue use the provider's property while the reference has a bound provider, and the
 * stored number otherwise. Bind subscribes to the provider's PropertyChanged, or waits for the
 * reference's onBound if no provider is there yet; Unbind ends the wait or the subscription.
 * Changes from either source come out through onValueChanged.
 */
using System;
using System.ComponentModel;
using Tarnwick.Engine;

/// <summary>
/// The base value of a variable: a stored number, or a property of a live provider that falls back
/// to the stored number while the provider is not registered.
/// </summary>
public class EconomyValueWrapper
{
    [SerializeField]
    private EconomyValueType _economyValueType;
    [SerializeField]
    private double _storedValue;
    [SerializeField]
    private EconomyBindingProviderReference _providerReference;
    [SerializeField]
    private string _propertyName;

    /// <summary>
    /// The accessor last found and the class it was looked up for; FindProperty looks again when
    /// the reference names another class.
    /// </summary>
    private EconomyPropertyAccessor _property;
    private Type _propertyOwner;
    private INotifyPropertyChanged _listenedProvider;
    /// <summary>
    /// Our handler on the reference's onBound while waiting for a provider. The delegate is kept
    /// because the same one is needed to take it off; null means no wait.
    /// </summary>
    private Action<EconomyBindingProviderReference> _pendingBound;
    private Action<EconomyBindingProviderReference> _pendingUnbound;

    public EconomyValueWrapper()
    {
    }

    public EconomyValueWrapper(double value)
    {
        SetAsConstant(value);
    }

    public event Action<EconomyValueWrapper> onValueChanged;

    public bool isPropertySubscription => _economyValueType == EconomyValueType.Property;

    public double storedValue => _storedValue;

    public EconomyBindingProviderReference providerReference => _providerReference;

    public string propertyName => _propertyName;

    /// <summary>
    /// Raises no onValueChanged, unlike SetStoredValue. Unbind works through the reference cleared
    /// here, so a bound wrapper has to be unbound before this call.
    /// </summary>
    public void SetAsConstant(double value)
    {
        _economyValueType = EconomyValueType.Stored;
        _storedValue = value;
        _providerReference = null;
        _propertyName = null;
        _property = null;
    }

    public void SetAsPropertySubscription(string propertyName, EconomyBindingProviderReference reference)
    {
        _economyValueType = EconomyValueType.Property;
        _propertyName = propertyName;
        _providerReference = reference;
        // The fallback starts at 0, so that is what ReadValue gives until a provider is bound.
        _storedValue = 0;
        _property = null;
        _propertyOwner = null;
    }

    public double ReadValue()
    {
        IEconomyBindingProvider provider = _providerReference?.boundProvider;
        if (_economyValueType == EconomyValueType.Property && provider != null)
        {
            EconomyPropertyAccessor property = FindProperty();
            if (property != null)
            {
                return property.Read(provider);
            }
        }

        return _storedValue;
    }

    /// <summary>
    /// A writable property of a bound provider takes the number and the stored one stays as it is.
    /// In the other cases the number is stored and the event raised from here.
    /// </summary>
    public void UpdateValue(double value)
    {
        IEconomyBindingProvider provider = _providerReference?.boundProvider;
        if (_economyValueType == EconomyValueType.Property && provider != null)
        {
            EconomyPropertyAccessor property = FindProperty();
            if (property != null && property.canWrite)
            {
                // The provider reports the change itself.
                property.Write(provider, value);
                return;
            }
        }

        SetStoredValue(value);
    }

    public void SetStoredValue(double value)
    {
        // Stored before the event, so a handler that calls ReadValue gets the new number. The
        // event is raised even if the number is the same as before.
        _storedValue = value;
        onValueChanged?.Invoke(this);
    }

    public void Bind()
    {
        if (!isPropertySubscription || _providerReference == null)
        {
            return;
        }

        // An unbind still waiting from earlier would end the subscription this call is about to
        // set up.
        CancelPendingUnbound();
        if (_providerReference.isBound)
        {
            StartListening();
            return;
        }

        // Repeated Bind calls during the wait add no second handler.
        if (_pendingBound == null)
        {
            _pendingBound = reference =>
            {
                // Taken off first, so the handler serves one binding only.
                CancelPendingBound();
                StartListening();
            };
            _providerReference.onBound += _pendingBound;
        }
    }

    public void Unbind()
    {
        if (!isPropertySubscription || _providerReference == null)
        {
            return;
        }

        // An unbound variable no longer waits for its provider.
        CancelPendingBound();
        if (_providerReference.isBound)
        {
            StopListening();
            return;
        }

        if (_listenedProvider != null && _pendingUnbound == null)
        {
            _pendingUnbound = reference =>
            {
                CancelPendingUnbound();
                StopListening();
            };
            _providerReference.onUnbound += _pendingUnbound;
        }
    }

    private EconomyPropertyAccessor FindProperty()
    {
        // The lookup uses the class named by the reference, not the runtime class of the provider,
        // so the cached accessor stays valid when another provider of that class is bound.
        Type owner = _providerReference.providerType;
        if (_property == null || _propertyOwner != owner)
        {
            _property = EconomyPropertyAccessor.Find(owner, _propertyName);
            _propertyOwner = owner;
        }

        return _property;
    }

    private void StartListening()
    {
        // A provider without change notification is still read by ReadValue, but its changes raise
        // no event. One already listened to is not subscribed again, which would report each
        // change twice.
        if (_providerReference.boundProvider is not INotifyPropertyChanged source || ReferenceEquals(source, _listenedProvider))
        {
            return;
        }

        // Lets go of the former provider first, so at most one provider carries our handler.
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

    private void CancelPendingBound()
    {
        if (_pendingBound != null)
        {
            _providerReference.onBound -= _pendingBound;
            _pendingBound = null;
        }
    }

    private void CancelPendingUnbound()
    {
        if (_pendingUnbound != null)
        {
            _providerReference.onUnbound -= _pendingUnbound;
            _pendingUnbound = null;
        }
    }

    private void OnProviderPropertyChanged(object sender, PropertyChangedEventArgs e)
    {
        // The provider reports changes to its other properties through the same event; those do
        // not touch this value.
        if (string.Equals(e.PropertyName, _propertyName, StringComparison.Ordinal))
        {
            onValueChanged?.Invoke(this);
        }
    }
}
