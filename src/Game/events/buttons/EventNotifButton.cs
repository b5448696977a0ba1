using System;
using Tarnwick.Engine.UI;

/// <summary>The event's button for a player below its season: its tap tells when the event opens to them.</summary>
public class EventNotifButton : EventButton
{
    public Text _title;

    private Action _seasonEnded;

    protected override void OnInitialize()
    {
        SetText(_title, UITexts?.NewEvent);
        if (_seasonEnded == null)
        {
            _seasonEnded = HandleSeasonEnded;
            SeasonService.OnSeasonEnded += _seasonEnded;
        }
    }

    protected override void OnDestroy()
    {
        if (_seasonEnded != null)
        {
            SeasonService.OnSeasonEnded -= _seasonEnded;
            _seasonEnded = null;
        }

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
