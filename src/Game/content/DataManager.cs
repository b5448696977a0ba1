/// <summary>The game-data registry: the one object through which features reach the content's configuration records.</summary>
public partial class DataManager : IResettable
{
    private static DataManager _instance;

    /// <summary>The one registry, created on first use and entered for the game reset.</summary>
    public static DataManager instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new DataManager();
                _instance.RegisterForReset();
            }

            return _instance;
        }
    }

    /// <summary>The registry when one was created; never creates one.</summary>
    internal static DataManager existingInstance => _instance;

    public CoreConfigurationData coreConfigurationData { get; set; }

    public UILocalizationSettings uiLocalizationSettings { get; set; }

    /// <summary>The root record of the running event's content; null without event content.</summary>
    public EventData eventData { get; set; }

    public NotificationConfigurationData notificationConfigurationData;

    /// <summary>Every service has initialised, the player is active and the save loops run.</summary>
    public bool isInitialized { get; internal set; }

    /// <summary>Forgets the registry, so the next use of <see cref="instance"/> creates a new, empty one.</summary>
    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    internal static void ResetForTests() => _instance = null;
}
