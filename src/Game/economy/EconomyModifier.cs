/*
 * Changes a variable's value for as long as the modifier is active, without touching its base
 * value. Activate registers the modifier with its target; EconomyEvaluator then collects it from
 * there, sorts it among the others by priority and calls Apply, which overwrites the target's
 * working value. Changes in the transformation formula are passed on as changes of the modifier
 * itself. FormatString is separate from this path and turns a modifier's number into display text.
 */
using System;
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;

/// <summary>A rule that, while active, rewrites one variable's working value with a transformation formula.</summary>
public class EconomyModifier : IEconomyDependency
{
    public enum DisplayType
    {
        Raw = 0,
        Percent = 1,
        XMultiplier = 2,
        Duration = 3,
        FullPercent = 4,
    }

    public string name;
    public EconomyModifierPriority priority;

    [SerializeField]
    private EconomyVariable _target;
    [SerializeField]
    private EconomyEquation _transformationEquation;
    [SerializeField]
    private DisplayType _displayType;

    private bool _active;
    /// <summary>
    /// Supplies the caller's names for the formula; replaced by each Activate and dropped by
    /// Deactivate.
    /// </summary>
    private EconomyModifierEvaluationContextDelegate _onBuildEvaluationContext;

    private EconomyModifier()
    {
    }

    public EconomyModifier(string name, EconomyModifierPriority priority, EconomyVariable target, EconomyEquation transformationEquation, DisplayType displayType = DisplayType.Raw)
    {
        this.name = name;
        this.priority = priority;
        _target = target;
        _transformationEquation = transformationEquation;
        _displayType = displayType;
    }

    public event DependencyResultChangedDelegate onDependencyValueChanged;

    public static EconomyModifier Create(string name) => new EconomyModifier(name, null, null, null);

    /// <summary>A modifier of a target variable, entered in the target's economy.</summary>
    public static EconomyModifier Create(string name, EconomyModifierPriority priority, EconomyVariable target, EconomyEquation transformation, DisplayType displayType = DisplayType.Raw)
    {
        var modifier = new EconomyModifier(name, priority, target, transformation, displayType);
        // Entering the economy's list does not activate the modifier. Without a target, or with a
        // target that has no economy, it is created but not listed.
        target?.economy?.AddModifier(modifier);
        return modifier;
    }

    public bool isActive => _active;

    public EconomyVariable target => _target;

    public EconomyEquation transformationEquation => _transformationEquation;

    public DisplayType displayType => _displayType;

    /// <summary>
    /// Reading this binds the formula if an economy is in use; before that the list is empty.
    /// </summary>
    public IReadOnlyList<EconomyVariable> referencedVariables =>
        _transformationEquation != null ? _transformationEquation.referencedEconomyVariables : Array.Empty<EconomyVariable>();

    public IEnumerable<IEconomyDependency> dependencies => referencedVariables;

    public void Activate(EconomyModifierEvaluationContextDelegate callback = null)
    {
        _onBuildEvaluationContext = callback;
        _active = true;
        Refresh();
    }

    public void Deactivate()
    {
        _onBuildEvaluationContext = null;
        _active = false;
        Refresh();
    }

    /// <summary>Sets the target's working value from the transformation, which sees the working values left so far.</summary>
    internal void Apply(Dictionary<string, double> context)
    {
        // The table is shared by all modifiers of one evaluation, so it is emptied first to keep
        // one modifier's names out of the next one's formula.
        context.Clear();
        _onBuildEvaluationContext?.Invoke(this, context);
        if (_target == null || _transformationEquation == null)
        {
            return;
        }

        // Modifiers chain through the working value: from a base of 10, doubling and then adding 5
        // gives 25, while the reverse order gives 30. EvaluateWorking is used because Evaluate
        // would reset the values and start collecting modifiers again. A formula that fails
        // returns 0, which then becomes the target's value.
        _target.workingValue = _transformationEquation.EvaluateWorking(context, null);
    }

    public string FormatString(double value)
    {
        EconomyService service = EconomyService.main;
        LanguageNumberCulture culture = LocalizationManager.FormattingCulture;
        switch (_displayType)
        {
            case DisplayType.Percent:
                // The value is a multiplier, so 1.25 is formatted as a change of 0.25 and 0.8 as
                // -0.2.
                return string.Format(culture, service?.percentDisplayStringFormat ?? EconomyService.DefaultPercentFormat, value - 1);
            case DisplayType.XMultiplier:
                return string.Format(culture, service?.xMultiplierDisplayStringFormat ?? EconomyService.DefaultXMultiplierFormat, value);
            case DisplayType.FullPercent:
                // The direction of the change is dropped: 0.8 and 1.2 both format as 0.2.
                return string.Format(culture, service?.fullPercentDisplayStringFormat ?? EconomyService.DefaultFullPercentFormat, Math.Abs(value - 1));
            case DisplayType.Duration:
                return FormatDuration(value);
            default:
                return string.Format(culture, service?.rawDisplayStringFormat ?? EconomyService.DefaultRawFormat, value);
        }
    }

    private static string FormatDuration(double seconds)
    {
        double whole = Math.Truncate(seconds);
        // TimeSpan.FromSeconds throws on NaN and on values beyond its range, infinities included,
        // so these give empty text instead.
        if (double.IsNaN(whole) || Math.Abs(whole) > TimeSpan.MaxValue.TotalSeconds)
        {
            return string.Empty;
        }

        TimeSpan span = TimeSpan.FromSeconds(whole);
        LanguageNumberCulture culture = LocalizationManager.FormattingCulture;
        // Parts equal to zero are left out: 90061 seconds gives "1d 1h 1min 1s" and 3605 gives "1h
        // 5s". Anything under one second gives empty text, as the fraction was cut off above.
        string days = span.Days != 0 ? string.Format(culture, "{0:0}d ", span.Days) : string.Empty;
        string hours = span.Hours != 0 ? string.Format(culture, "{0:0}h ", span.Hours) : string.Empty;
        string minutes = span.Minutes != 0 ? string.Format(culture, "{0:0}min ", span.Minutes) : string.Empty;
        string secs = span.Seconds != 0 ? string.Format(culture, "{0:0}s", span.Seconds) : string.Empty;
        return string.Format(culture, "{0}{1}{2}{3}", days, hours, minutes, secs);
    }

    private void Refresh()
    {
        if (_active)
        {
            // Registration comes before the notification, so a handler that evaluates the target
            // at once already gets the modified value.
            _target?.ActivateModifier(this);
            if (_transformationEquation != null)
            {
                _transformationEquation.onDependencyValueChanged += OnTransformationChanged;
            }

            Raise();
            return;
        }

        // The modifier is still registered with its target here, but _active is already false and
        // the evaluator skips inactive modifiers, so handlers that re-evaluate get the value
        // without it.
        Raise();
        try
        {
            if (_transformationEquation != null)
            {
                // Detached before the target is called, so formula changes stop arriving even if
                // that call throws. The exception is logged and does not reach the caller of
                // Deactivate.
                _transformationEquation.onDependencyValueChanged -= OnTransformationChanged;
            }

            _target.DeactivateModifier(this);
        }
        catch (Exception e)
        {
            Debug.LogError(_target?.name + " throw an exception: " + e);
        }
    }

    private void OnTransformationChanged(IEconomyDependency dependency) => Raise();

    private void Raise() => onDependencyValueChanged?.Invoke(this);
}
