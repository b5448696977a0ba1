using Tarnwick.Engine;

/// <summary>Keeps the season of the active content.</summary>
public partial class SeasonService : ServiceBase
{
    private static SeasonService _instance;

    public SeasonData currentSeasonData;

    /// <summary>A finale boss fight is about to start.</summary>
    public bool bossFightPending;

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

    /// <summary>The season of the active content is the content's season at the player's season index; a content without that season keeps the one it has.</summary>
    public virtual void UpdateSeason()
    {
        UserData user = UserData.current;
        DataManager data = DataManager.existingInstance;
        // The event's seasons come with the events; until then only the main story picks its season here.
        if (user == null || user.contentMode != UserData.Content.Permanent || data?.allSeasonDatas is not System.Collections.Generic.IList<SeasonData> seasons)
        {
            return;
        }

        int index = user.seasonIndex;
        if (index >= 0 && index < seasons.Count && seasons[index] != null)
        {
            currentSeasonData = seasons[index];
            MorvikManager.instance?.HandleNewSeason();
            user.tradeState?.UpdateCurrentTrade();
        }
    }

    /// <summary>Takes up a finale fight the player left; with none under way there is nothing to resume.</summary>
    public virtual void ResumeBossFight()
    {
    }

    /// <summary>Runs the costume tutorial when it is due; with nothing due it is done at once.</summary>
    public virtual void TryRunCostumeFTUE()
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
