using System;
using System.Collections;
using System.Collections.Generic;
using Corvantis.Core;
using Debug = Corvantis.Core.Debug;

/// <summary>Bringing the game to life once the records are loaded: event progress, services, the player and its save loops.</summary>
public partial class DataManager
{
    public const string DefaultEventId = "Event-Default";

    /// <summary>Waits for the player and the records, then starts the services and raises <see cref="onInitialized"/>.</summary>
    public IEnumerator LoadServicesAsync()
    {
        while (UserData.current == null || !_allDataLoaded)
        {
            // A load that stopped on missing records never brings the game up; the loading screen shows why.
            if (loadError != null)
            {
                yield break;
            }

            yield return null;
        }

        UpdateEventProgressFromData();
        UserData.current.onContentChanged += LoadCurrentSeasonData;
        yield return new Task(InitializeServices()).coroutine;
    }

    /// <summary>Brings the saved event progress in line with the loaded event root.</summary>
    public void UpdateEventProgressFromData()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        if (eventData != null && !string.IsNullOrEmpty(eventData.eventID))
        {
            string id = eventData.eventID;
            UserProgressData progress = user.eventUserDataProgress;
            if (id == progress?.contentName || id == DefaultEventId)
            {
                return;
            }

            progress?.ResetToDefaultValues(false);
            if (progress != null)
            {
                progress.contentName = id;
            }

            if (!user.forceDebugEventTimes)
            {
                user.nextEventStartTime = DateTime.MinValue;
                user.nextEventEndTime = DateTime.MinValue;
            }

            return;
        }

        if (eventData != null)
        {
            Debug.LogError("Loaded event data has no event id!");
        }

        // Without readable event content the saved progress stays as it is: missing content is no reason to
        // lose what the player earned, and the same event's content brings it back as it was.
        if (eventContentFailure != null && user.eventUserDataProgress is { } kept)
        {
            Debug.LogError("DataManager: the event's content could not be read (" + eventContentFailure + "); the event progress of '"
                + kept.contentName + "' is kept as it was saved.");
            Corvantis.GenericStore.GenericStore.instance.KeepLocalFilesAsSaved(Corvantis.GenericStore.Category.EventProgression);
        }

        user.nextEventStartTime = DateTime.MinValue;
        user.nextEventEndTime = DateTime.MinValue;
    }

    private IEnumerator InitializeServices()
    {
        ServiceManager services = ServiceManager.instance;
        if (services != null)
        {
            yield return services.Initialize();
        }
        else
        {
            Debug.LogError("DataManager: there is no service object; the services are not initialised.");
        }

        UserData.current.PostServicesInitialization();
        UserData.current.contentMode = UserData.Content.Permanent;

        User user = BaseGameController.user;
        user.Activate();
        user.BeginSaveLoop();

        _isInitialized = true;
        RaiseInitialized();
    }

    // On every content switch the current season's goals and businesses load ahead of use.
    private void LoadCurrentSeasonData(UserData.Content newContent, UserData.Content oldContent)
    {
        UserData user = UserData.current;
        IEnumerable<SeasonData> seasons = allSeasonDatas;
        if (user == null || seasons is not IList<SeasonData> list)
        {
            return;
        }

        int index = user.seasonIndex;
        SeasonData season = index >= 0 && index < list.Count ? list[index] : null;
        if (season != null)
        {
            season.PreloadGoalTargetData();
            season.PreloadActiveBusinessData();
        }
    }
}
