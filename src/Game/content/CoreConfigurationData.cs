using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The game-wide settings record ("CoreSettings.asset").</summary>
public class CoreConfigurationData : DataAsset
{
    public const string UnknownDenomination = "??";

    [SerializeField]
    private List<Denomination> _denominations = new();

    /// <summary>Names of the powers of 1000 used by number texts (entry k for 1000^k).</summary>
    internal List<Denomination> denominations => _denominations;

    /// <summary>The localised short or long name of 1000^index; "??" past the end of the list.</summary>
    public string GetDenomination(int index, bool shortForm)
    {
        if (index < 0 || _denominations == null || index >= _denominations.Count || _denominations[index] == null)
        {
            return UnknownDenomination;
        }

        Denomination d = _denominations[index];
        return shortForm ? d.shortForm : d.longForm;
    }

    [SerializeField]
    private float _maxGamePauseTime = 86400f;

    [SerializeField]
    private long[] _notifyInSeconds;

    [SerializeField]
    private int[] _notificationId;

    [SerializeField]
    private long _businessAutomateNotifyInSecond;

    [SerializeField]
    private double _hackAddedCashWhenAt0Cash = 550000;

    /// <summary>Seconds in the background after which the game needs a reload.</summary>
    public float maxGamePauseTime => _maxGamePauseTime;

    /// <summary>Delays of the come-back notifications, paired by position with <see cref="NotificationId"/>.</summary>
    public long[] notifyInSeconds => _notifyInSeconds;

    /// <summary>Ids of the come-back notifications.</summary>
    public int[] NotificationId => _notificationId;

    public long businessAutomateNotifyInSecond => _businessAutomateNotifyInSecond;

    /// <summary>The cash a balance below 1 is repaired to.</summary>
    public double hackAddedCashWhenAt0Cash => _hackAddedCashWhenAt0Cash;

    /// <summary>Fills the values the way the record reader would (defaults built in code, tests).</summary>
    public static CoreConfigurationData Create(float maxGamePauseTime, int[] notificationId, long[] notifyInSeconds, long businessAutomateNotifyInSecond = 0)
    {
        return new CoreConfigurationData
        {
            _maxGamePauseTime = maxGamePauseTime,
            _notificationId = notificationId,
            _notifyInSeconds = notifyInSeconds,
            _businessAutomateNotifyInSecond = businessAutomateNotifyInSecond,
        };
    }
}
