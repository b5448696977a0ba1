/*
 * Keeps a boss's saved fields in the GSObject property store and raises PropertyChanged when one
 * of them changes. The boss definition itself is held only in memory; the store has its name, and
 * UpdateCurrentBoss finds the definition again from the current season. Setup subscribes that
 * lookup to the user's content changes, and Deactivate ends the subscription.
 */
using System;
using System.Collections.Generic;
using System.ComponentModel;
using Corvantis.GenericStore;
using Debug = Corvantis.Core.Debug;

/// <summary>The saved state of an earlier business boss, read from older saves; no game flow changes it.</summary>
public class BossState : GSObject, INotifyPropertyChanged
{
    /// <summary>
    /// The constants below are the keys under which values are stored, so a changed spelling would
    /// no longer find values in existing saves.
    /// </summary>
    public const string BOSS_SPAWN_TIME = "bossSpwanTime";
    public const string BOSS_SPAWNING_BUSINESS = "bossSpawningBusiness";
    public const string CURRENT_BOSS_NAME = "currentBossName";
    public const string IS_BOSS_ACTIVE = "isBossActive";
    public const string CASH_BLOCKED = "cashBlocked";
    public const string FINISHED_BOSS_EVENTS = "finishedBossEvents";
    public const string ContentChangedError = "BossState.OnContentChangedHandler:\n";

    private BossData _currentBoss;
    /// <summary>
    /// The user whose event was subscribed to, kept so that Deactivate unsubscribes from that same
    /// object even if UserData.current has changed since.
    /// </summary>
    private UserData _listenedTo;

    public BossState()
    {
        Reset(true);
    }

    public event PropertyChangedEventHandler PropertyChanged;

    public DateTime bossSpawnTime
    {
        get => GetProperty(DateTime.MinValue, BOSS_SPAWN_TIME);
        set => SetAndNotify(value, BOSS_SPAWN_TIME);
    }

    public Business bossSpawningBusiness
    {
        get => GetProperty<Business>(null, BOSS_SPAWNING_BUSINESS);
        set => SetAndNotify(value, BOSS_SPAWNING_BUSINESS);
    }

    public string currentBossName
    {
        get => GetProperty<string>(null, CURRENT_BOSS_NAME);
        set => SetAndNotify(value, CURRENT_BOSS_NAME);
    }

    public bool isBossActive
    {
        get => GetProperty(false, IS_BOSS_ACTIVE);
        set => SetAndNotify(value, IS_BOSS_ACTIVE);
    }

    public double cashBlocked
    {
        get => GetProperty(0d, CASH_BLOCKED);
        set => SetAndNotify(value, CASH_BLOCKED);
    }

    public IEnumerable<string> finishedBossEvents => GetEnumerableForListProperty<string>(FINISHED_BOSS_EVENTS);

    public BossData currentBoss
    {
        get => _currentBoss;
        // Setting a boss also stores its name, while setting null clears only the reference and
        // leaves currentBossName as it was.
        set
        {
            if (value != null)
            {
                currentBossName = value.Name;
            }

            _currentBoss = value;
        }
    }

    public void Reset(bool clearList)
    {
        bossSpawnTime = DateTime.MinValue;
        currentBossName = null;
        bossSpawningBusiness = null;
        isBossActive = false;
        cashBlocked = 0;
        // With clearList false the finished events survive, and only the single values go back to
        // their defaults.
        if (clearList)
        {
            ClearListProperty(FINISHED_BOSS_EVENTS);
        }
    }

    /// <summary>
    /// Pair each call with Deactivate: a second Setup in between would add the handler again and
    /// forget the earlier user.
    /// </summary>
    public void Setup()
    {
        _listenedTo = UserData.current;
        if (_listenedTo != null)
        {
            _listenedTo.onContentChanged += OnContentChangedHandler;
        }
    }

    public void Deactivate()
    {
        if (_listenedTo != null)
        {
            _listenedTo.onContentChanged -= OnContentChangedHandler;
            _listenedTo = null;
        }
    }

    public void OnContentChangedHandler(UserData.Content newContent, UserData.Content oldContent)
    {
        // An exception is logged and stops here, so it does not reach the code that raised the
        // content change.
        try
        {
            UpdateCurrentBoss();
        }
        catch (Exception e)
        {
            Debug.LogError(ContentChangedError + e);
        }
    }

    public void UpdateCurrentBoss()
    {
        string name = currentBossName;
        BossData boss = SeasonService.instance?.currentSeasonData?.bossDataForEvents;
        // A missing name, a missing season boss or a different name leaves currentBoss untouched.
        if (!string.IsNullOrEmpty(name) && boss != null && boss.Name == name)
        {
            currentBoss = boss;
        }
    }

    private void SetAndNotify<T>(T value, string key)
    {
        if (SetProperty(value, key))
        {
            // The event carries the storage key, not the C# property name: a new bossSpawnTime is
            // announced as "bossSpwanTime".
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(key));
        }
    }
}
