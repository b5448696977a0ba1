/*
 * Holds one number of an economy and tells listeners when something it depends on has changed. The
 * arithmetic is left to EconomyEvaluator; this class supplies the base value, the list of active
 * modifiers and the working value that readers see. Modifiers may be activated before or after
 * Bind, and either way each list entry ends up with one subscription, which Unbind takes away
 * again. Changes of the base value and of modifiers meet in Raise, which passes them on while the
 * variable is bound.
 */
using System;
using System.Collections.Generic;
using Corvantis.Frameworks.Dravik;
using Tarnwick.Engine;

/// <summary>A named number of the economy: a base value rewritten by its active modifiers.</summary>
public class EconomyVariable : IEconomyDependency, IEconomyEvaluable, IEconomyBindable, IDravikValueCell
{
    public string name;

    [SerializeField]
    private Economy _economy;
    [SerializeField]
    private EconomyValueWrapper _baseValue;
    [SerializeField]
    private double _workingValue;

    private readonly List<EconomyModifier> _activeModifiers = new List<EconomyModifier>();
    private EconomyService _boundEconomyService;
    private bool _isNotifying;

    private EconomyVariable()
    {
        _baseValue = new EconomyValueWrapper(0);
    }

    public EconomyVariable(string name, Economy economy, EconomyValueWrapper baseValue)
    {
        this.name = name;
        _economy = economy;
        // A null base becomes a wrapper around 0, so later uses of _baseValue need no null check.
        _baseValue = baseValue ?? new EconomyValueWrapper(0);
        // Takes the stored number without going through ReadValue, so a subscribed property is not
        // consulted until ResetWorkingValue runs.
        _workingValue = _baseValue.storedValue;
    }

    public event DependencyResultChangedDelegate onDependencyValueChanged;

    /// <summary>
    /// With a null economy the variable is still built and returned, but it is added to no economy.
    /// </summary>
    public static EconomyVariable Create(Economy economy, string name, double value)
    {
        var variable = new EconomyVariable(name, economy, new EconomyValueWrapper(value));
        economy?.AddVariable(variable);
        return variable;
    }

    public static EconomyVariable Create(Economy economy, string name, string property, EconomyBindingProviderReference reference)
    {
        var wrapper = new EconomyValueWrapper();
        wrapper.SetAsPropertySubscription(property, reference);
        var variable = new EconomyVariable(name, economy, wrapper);
        economy?.AddVariable(variable);
        return variable;
    }

    public Economy economy => _economy;

    public EconomyValueWrapper baseValue => _baseValue;

    /// <summary>The value left by the last evaluation.</summary>
    public double workingValue
    {
        get => _workingValue;
        internal set => _workingValue = value;
    }

    double IDravikValueCell.cellValue => _workingValue;

    public bool isBound => _boundEconomyService != null;

    internal List<EconomyModifier> activeModifiers => _activeModifiers;

    public IEnumerable<IEconomyDependency> dependencies => _activeModifiers;

    public double Evaluate() => EconomyEvaluator.Evaluate(this, null, false);

    /// <summary>
    /// Ignores both contexts and returns the number as it stands, so the working value must already
    /// be up to date when this is called.
    /// </summary>
    public double EvaluateWorking(Dictionary<string, double> contextVariables, Dictionary<string, double> contextObjects) => _workingValue;

    public void ResetWorkingValue() => _workingValue = _baseValue.ReadValue();

    /// <summary>
    /// The list accepts duplicates: a modifier activated twice has two entries and, while bound,
    /// two subscriptions, and needs two deactivations to clear.
    /// </summary>
    public void ActivateModifier(EconomyModifier modifier)
    {
        _activeModifiers.Add(modifier);
        // Before binding nothing is subscribed here; Bind walks the list and catches up.
        if (_boundEconomyService != null)
        {
            modifier.onDependencyValueChanged += OnDependencyChanged;
        }
    }

    public void DeactivateModifier(EconomyModifier modifier)
    {
        if (_boundEconomyService != null)
        {
            modifier.onDependencyValueChanged -= OnDependencyChanged;
        }

        _activeModifiers.Remove(modifier);
    }

    /// <summary>
    /// A second call without Unbind in between is ignored, even for another service, which keeps
    /// handlers from being attached twice.
    /// </summary>
    public void Bind(EconomyService service)
    {
        if (_boundEconomyService != null)
        {
            return;
        }

        foreach (EconomyModifier modifier in _activeModifiers)
        {
            modifier.onDependencyValueChanged += OnDependencyChanged;
        }

        _baseValue.onValueChanged += OnBaseValueChanged;
        _baseValue.Bind();
        // Set last, so a change raised while _baseValue.Bind() runs is dropped by Raise, which
        // requires this field.
        _boundEconomyService = service;
    }

    public void Unbind(EconomyService service)
    {
        if (_boundEconomyService == null)
        {
            return;
        }

        _baseValue.Unbind();
        _baseValue.onValueChanged -= OnBaseValueChanged;
        foreach (EconomyModifier modifier in _activeModifiers)
        {
            modifier.onDependencyValueChanged -= OnDependencyChanged;
        }

        _boundEconomyService = null;
    }

    private void OnBaseValueChanged(EconomyValueWrapper wrapper) => Raise();

    private void OnDependencyChanged(IEconomyDependency dependency) => Raise();

    private void Raise()
    {
        // A notification that returns here through a cycle of dependencies stops at _isNotifying
        // instead of recursing without end.
        if (_boundEconomyService == null || _isNotifying)
        {
            return;
        }

        _isNotifying = true;
        try
        {
            onDependencyValueChanged?.Invoke(this);
        }
        catch (Exception e)
        {
            // Cleared before throwing, otherwise one failing listener would leave the variable
            // silent for good; the cause travels as the inner exception.
            _isNotifying = false;
            throw new InvalidOperationException("There was an error propagating an event.", e);
        }

        _isNotifying = false;
    }
}
