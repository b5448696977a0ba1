using System;

/// <summary>The one concrete game controller: start-up and load, the bootstrap, pause, resume and the staged reset.</summary>
public partial class GameController : BaseGameController
{
    public ScreenID _startScreen = ScreenID.Map;
    public float _minimumIntroSeqLoadScreenTime = 2f;

    private bool _isGenericStoreLoaded;
    private bool _introSequenceActive;
    private DateTime _eventStartTimeFromBackend = DateTime.MinValue;
    private DateTime _eventEndTimeFromBackend = DateTime.MinValue;

    /// <summary>The player model has been built from the loaded save store.</summary>
    public bool isGenericStoreLoaded
    {
        get => _isGenericStoreLoaded;
        private set => _isGenericStoreLoaded = value;
    }

    /// <summary>The intro film runs.</summary>
    public bool introSequenceActive
    {
        get => _introSequenceActive;
        private set => _introSequenceActive = value;
    }

    public DateTime eventStartTimeFromBackend => _eventStartTimeFromBackend;

    public DateTime eventEndTimeFromBackend => _eventEndTimeFromBackend;

    /// <summary>Event dates handed over by the loading screen.</summary>
    public void RegisterEventDatesFromBackend(DateTime startTime, DateTime endTime)
    {
        _eventStartTimeFromBackend = startTime;
        _eventEndTimeFromBackend = endTime;
    }

    public bool AreAssetsLoaded() => areAssetsLoaded;
}
