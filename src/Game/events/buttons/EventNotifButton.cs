using Tarnwick.Engine.UI;

/// <summary>The event's button for a player below its season: its tap tells when the event opens to them.</summary>
public class EventNotifButton : EventButton
{
    public Text _title;

    protected override void OnInitialize()
    {
        SetText(_title, UITexts?.NewEvent);
        SeasonService.OnSeasonEnded -= HandleSeasonEnded;
        SeasonService.OnSeasonEnded += HandleSeasonEnded;
    }

    protected override void OnDestroy()
    {
        SeasonService.OnSeasonEnded -= HandleSeasonEnded;
        base.OnDestroy();
    }

    protected override void OnTapped() => EventComingSoonDialog.Show(isNotif: true);

    /// <summary>Once the player reaches the event's season the slot is cleared, and the next refresh builds the right button.</summary>
    public void HandleSeasonEnded()
    {
        UserProgressData progress = UserData.current?.permanentUserDataProgress;
        EventData data = DataManager.existingInstance?.eventData;
        if (progress != null && data != null && progress.seasonIndex + 1 >= data.minimumRequiredSeason)
        {
            ScreenManager.instance?.mapScreen?.RemoveEventButton();
        }
    }
}
