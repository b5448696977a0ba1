using Tarnwick.Engine;

/// <summary>Keeps the season of the active content.</summary>
public class SeasonService : ServiceBase
{
    private static SeasonService _instance;

    public SeasonData currentSeasonData;

    public static SeasonService instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<SeasonService>();
            }

            return _instance;
        }
    }

    public virtual void UpdateSeason()
    {
    }

    public virtual void UpdateActiveSeasonData()
    {
    }

    public virtual void ShowCurrentSeasonIntroPlotPoint(bool force)
    {
    }

    /// <summary>The content switched: the season is read again.</summary>
    public virtual void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent) => UpdateSeason();


    internal static void ResetForTests() => _instance = null;
}
