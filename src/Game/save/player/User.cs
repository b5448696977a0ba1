using System;
using System.Collections.Generic;
using Corvantis.GenericStore;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;

/// <summary>
/// The saved player: root of the "user" category, holding the player record. At run time it owns the two
/// periodic save loops, collects error reports so that each distinct one is logged once, and supplies the
/// statistics every telemetry record carries.
/// </summary>
public partial class User : GSObject, IOrvellUserData
{
    public const string USER_DATA = "userData";
    public const string IS_NEW = "isNew";
    public const string EMAIL = "email";
    public const string SaveLocalDataTimerGroup = "SaveLocalDataTimer";
    public const string SaveRemoteDataTimerGroup = "SaveRemoteDataTimer";

    private readonly List<KeyValuePair<string, string>> _pendingErrors = new List<KeyValuePair<string, string>>();
    private readonly HashSet<string> _reportedErrors = new HashSet<string>();
    private string _playerId;
    private bool _purchased;

    /// <summary>Raised after every save started through <see cref="SaveData(StoreServiceType)"/>, on the main thread.</summary>
    public static event Action<GSError, StoreServiceType> OnSaveDataComplete
    {
        add => OnSaveDataCompletePerGame.Value += value;
        remove => OnSaveDataCompletePerGame.Value -= value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<Action<GSError, StoreServiceType>> OnSaveDataCompletePerGame = new();

    public bool isNew
    {
        get => GetProperty(true, IS_NEW);
        set => SetProperty(value, IS_NEW);
    }

    public string email
    {
        get => GetProperty(string.Empty, EMAIL);
        set => SetProperty(value, EMAIL);
    }

    public UserData userData
    {
        // Read on every frame by many callers: the stored record is answered without making the default's closure.
        // The bag is only looked into, so the player's own boxes stay reusable.
        get => bag.TryGetValue(USER_DATA, out object stored) && stored is UserData record ? record : GetProperty(() => new UserData(this), USER_DATA);
        set
        {
            if (bag.TryGetValue(USER_DATA, out object stored) && stored is UserData previous)
            {
                EconomyService.UnregisterEconomyProvider(previous);
            }

            SetProperty(value, USER_DATA);
            EconomyService.RegisterEconomyProvider(value);
        }
    }

    /// <summary>The player id, read once for the life of this player object.</summary>
    public string playerId => _playerId ??= Corvantis.Services.PlayerID.PlayerID.GetPlayerID();

    /// <summary>Whether the back end reports that the player has made a purchase.</summary>
    public bool purchased => _purchased;

    /// <summary>Reports waiting for the next save-loop step.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> pendingErrors => _pendingErrors;

    public void SetPurchased(bool purchased) => _purchased = purchased;

    /// <summary>The player record's activation for this run; the player is no longer new.</summary>
    public void Activate()
    {
        userData.Activate();
        isNew = false;
    }

    /// <summary>The screens of this game while the screen manager runs; none before it and after it goes.</summary>
    public static IPlayerScreens screens
    {
        get => screensPerGame.Value;
        set => screensPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<IPlayerScreens> screensPerGame = new();

    /// <summary>The end of the player's run: the record deactivated and let go by the economy, the business templates forgotten.</summary>
    public void Deactivate()
    {
        UserData record = userData;
        record.Deactivate();
        if (EconomyService.IsRegistered(record))
        {
            EconomyService.UnregisterEconomyProvider(record);
        }

        screens?.ClearBusinessPrefabs();
    }

    public void ReportErrorOnce(string stack, string message) => _pendingErrors.Add(new KeyValuePair<string, string>(stack, message));

    /// <summary>Logs each report not logged before by this player, then empties the list.</summary>
    public void ProcessPendingErrors()
    {
        foreach (KeyValuePair<string, string> report in _pendingErrors)
        {
            string text = report.Key + ": " + report.Value;
            if (_reportedErrors.Add(text))
            {
                Debug.LogError(text);
            }
        }

        _pendingErrors.Clear();
    }
}
