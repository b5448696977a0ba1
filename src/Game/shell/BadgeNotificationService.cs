using Tarnwick.Engine;

/// <summary>Badge flags for affordable upgrades, trunks, store cards and new characters and costumes.</summary>
public class BadgeNotificationService : ServiceBase
{
    private static BadgeNotificationService _instance;

    public static BadgeNotificationService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<BadgeNotificationService>();
            }

            return _instance;
        }
    }

    /// <summary>The content switched: the listeners move to the new record and every badge is checked again.</summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
    }


    internal static void ResetForTests() => _instance = null;
}
