/// <summary>The game-data registry: the one object through which features reach the content's configuration records.</summary>
public class DataManager
{
    private static DataManager _instance;

    public static DataManager instance => _instance ??= new DataManager();

    public CoreConfigurationData coreConfigurationData { get; set; }

    /// <summary>Forgets the registry, so the next use of <see cref="instance"/> creates a new, empty one.</summary>
    public void Reset()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
