using Tarnwick.Engine;
using Tarnwick.Engine.Assets;

/// <summary>The game-wide settings record ("CoreSettings.asset").</summary>
public class CoreConfigurationData : DataAsset
{
    [SerializeField]
    private float _maxGamePauseTime = 86400f;

    [SerializeField]
    private long[] _notifyInSeconds;

    [SerializeField]
    private int[] _notificationId;

    [SerializeField]
    private long _businessAutomateNotifyInSecond;

    /// <summary>Seconds in the background after which the game needs a reload.</summary>
    public float maxGamePauseTime => _maxGamePauseTime;

    /// <summary>Delays of the come-back notifications, paired by position with <see cref="NotificationId"/>.</summary>
    public long[] notifyInSeconds => _notifyInSeconds;

    /// <summary>Ids of the come-back notifications.</summary>
    public int[] NotificationId => _notificationId;

    public long businessAutomateNotifyInSecond => _businessAutomateNotifyInSecond;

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
