using System;
using System.Collections.Generic;
using System.ComponentModel;
using Corvantis.GenericStore;

/// <summary>
/// The progress of one content (the permanent game or a time-limited event): its currencies, season, goal
/// slots, counters, timers, feature states and owned upgradeables.
/// </summary>
public partial class UserProgressData : GSObject, INotifyPropertyChanged
{
    public const string BUSINESS_LIST_PROPERTY = "businesses";
    public const string CHARACTER_LIST_PROPERTY = "characters";
    public const string COSTUME_LIST_PROPERTY = "costumes";
    public const string CASH_PROPERTY = "cash";
    public const string LIQUOR_PROPERTY = "liquors";

    private static readonly Dictionary<string, PropertyChangedEventArgs> ChangeArguments = new(StringComparer.Ordinal);

    private double _cashPerSecond;

    public UserProgressData()
    {
        lastStartTime = DateTime.MinValue;
        startTime = DateTime.MinValue;
    }

    public event PropertyChangedEventHandler PropertyChanged;

    public event Action<Character> onCharacterAdded;

    public event Action<Costume> onCostumeAdded;

    public event UserProgressDataValueChangedHandler<double> onCashChanged;

    public event UserProgressDataValueChangedHandler<double> onLiquorsChanged;

    /// <summary>Cash per second of the content's automatic businesses (run time only).</summary>
    public double cashPerSecond
    {
        get => _cashPerSecond;
        set
        {
            _cashPerSecond = value;
            InvokePropertyChanged(nameof(cashPerSecond));
        }
    }

    /// <summary>When the player last started this content (local time).</summary>
    public DateTime lastStartTime { get; set; }

    /// <summary>When the present activation of the content began.</summary>
    public DateTime startTime { get; set; }

    public bool SetPropertyAndNotify<T>(T value, string propertyName)
    {
        bool changed = SetProperty(value, propertyName);
        if (changed)
        {
            InvokePropertyChanged(propertyName);
        }

        return changed;
    }

    public void InvokePropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, ChangeOf(propertyName));

    // One event argument per property name: the counters and clocks change every second.
    private static PropertyChangedEventArgs ChangeOf(string propertyName)
    {
        if (propertyName == null)
        {
            return new PropertyChangedEventArgs(null);
        }

        lock (ChangeArguments)
        {
            if (!ChangeArguments.TryGetValue(propertyName, out PropertyChangedEventArgs args))
            {
                args = new PropertyChangedEventArgs(propertyName);
                ChangeArguments[propertyName] = args;
            }

            return args;
        }
    }
}
