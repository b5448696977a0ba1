using System;
using System.Collections.Generic;
using System.Globalization;
using Tarnwick.Engine.Platform;
using Debug = Corvantis.Core.Debug;

namespace Corvantis.GenericStore;

/// <summary>
/// The process-wide save store: one tree of saved objects with a root per category, filled from the store
/// services at start-up and written to them on request, plus the back-end session values kept in stored
/// settings. The main thread calls every public operation.
/// </summary>
public sealed partial class GenericStore
{
    public const string USER_ENTRY_NODE_NAME = "user";
    public const string PERMANENT_PROGRESSION_ENTRY_NODE_NAME = "progress";
    public const string EVENT_PROGRESSION_ENTRY_NODE_NAME = "event";
    public const string LAST_MODIFIED = "lastModified";

    /// <summary>Every per-category loop runs in this order.</summary>
    public static readonly Category[] Categories = { Category.User, Category.PermanentProgression, Category.EventProgression };

    private static Lazy<GenericStore> Instance => InstancePerGame.Value;

    private static readonly global::Tarnwick.Engine.GameLocal<Lazy<GenericStore>> InstancePerGame = new(() => new(() => new GenericStore()));

    private readonly object _gate = new();
    private List<Action> _transformDataActions = new();
    private readonly List<IStoreService> _remoteServices = new();
    private readonly List<IStoreService> _localServices = new();
    private readonly LegacyLocalStoreService _localLegacyService = new();
    private bool _isInitialized;

    // One flag per destination: a save to one must not make the other look written.
    private bool _isDirtyLocal;
    private bool _isDirtyRemote;
    private GSObject _data;
    private readonly Dictionary<Type, Func<GSObject>> _initializationCallbacks = new();
    private int _currentSeasonLocalData = -1;
    private string _previousUID = string.Empty;

    private GenericStore()
    {
    }

    public enum UserBanInfo
    {
        UnBanned = 0,
        Banned = 1,
    }

    public static GenericStore instance => Instance.Value;

    /// <summary>Remote saves are skipped while set (the load sets it when the back end is out of reach).</summary>
    public bool blockRemoteDataSave { get; set; }

    public int currentSeasonLocalData
    {
        get => _currentSeasonLocalData;
        set => _currentSeasonLocalData = value;
    }

    public string previousUID
    {
        get => _previousUID;
        set => _previousUID = value ?? string.Empty;
    }

    /// <summary>The root of the tree; null until the first load.</summary>
    public GSObject data
    {
        get => _data;
        internal set => _data = value;
    }

    internal LegacyLocalStoreService localLegacyService => _localLegacyService;

    internal IReadOnlyList<IStoreService> localServices => _localServices;

    /// <summary>Something saved changed since the last save to either destination was started.</summary>
    internal bool isDirty
    {
        get => _isDirtyLocal || _isDirtyRemote;
        set
        {
            _isDirtyLocal = value;
            _isDirtyRemote = value;
        }
    }

    internal bool isDirtyLocal => _isDirtyLocal;

    internal bool isDirtyRemote => _isDirtyRemote;

    public static string GetRootNodeNameByCategory(Category category) => category switch
    {
        Category.User => USER_ENTRY_NODE_NAME,
        Category.PermanentProgression => PERMANENT_PROGRESSION_ENTRY_NODE_NAME,
        Category.EventProgression => EVENT_PROGRESSION_ENTRY_NODE_NAME,
        _ => null,
    };

    /// <summary>"g" in the culture "en-us".</summary>
    public static string GetLastSaveLabel(DateTime dt) => dt.ToString("g", CultureInfo.GetCultureInfo("en-US"));

    public void AddStoreService(IStoreService service)
    {
        if (service == null)
        {
            return;
        }

        (service.isRemote ? _remoteServices : _localServices).Add(service);
        _localServiceArray = null;
        _remoteServiceArray = null;
    }

    public void Initialize(Action[] transformDataActions)
    {
        _transformDataActions = transformDataActions == null ? new List<Action>() : new List<Action>(transformDataActions);
        _isInitialized = true;
    }

    public bool IsInitialized() => _isInitialized;

    public void SetDirty(GSObject data)
    {
        if (data != null)
        {
            isDirty = true;
        }
    }

    public T Get<T>(string key) => Root().GetProperty<T>(key);

    public T Get<T>(T defaultValue, string key) => Root().GetProperty(defaultValue, key);

    public T Get<T>(Func<T> valueConstructor, string key) => Root().GetProperty(valueConstructor, key);

    public void Set<T>(string key, T value)
    {
        GSObject root = Root();
        if (!root.data.TryGetValue(key, out object stored) || !ReferenceEquals(stored, value))
        {
            isDirty = true;
        }

        root.data[key] = value;
    }

    /// <summary>The root of a category in any tree; a missing entry reads as null, one of another class as a new empty root.</summary>
    public GSObject Get(GSObject dataSource, Category category)
    {
        string key = GetRootNodeNameByCategory(category);
        if (dataSource == null || key == null)
        {
            return null;
        }

        object entry = dataSource.GetProperty<object>((object)null, key);
        if (entry == null || entry is GSObject)
        {
            return entry as GSObject;
        }

        return category == Category.User ? new User() : new UserProgressData();
    }

    /// <summary>The category root as JSON for people (no type markers); "" when there is none.</summary>
    public string GetJson(Category category)
    {
        GSObject root = Get(_data, category);
        return root == null ? string.Empty : new JSONParser().ToJson(root, false);
    }

    public DateTime LastModifiedTime(Category category)
    {
        GSObject root = _data == null ? null : Get(_data, category);
        if (root == null || !root.data.TryGetValue(LAST_MODIFIED, out object value) || value == null)
        {
            return DateTime.MinValue;
        }

        try
        {
            return SaveValueConvert.To<DateTime>(value);
        }
        catch (GSConversionException)
        {
            return DateTime.MinValue;
        }
    }

    /// <summary>Runs the migration steps from the stored data version on; true when any ran.</summary>
    public bool TransformData()
    {
        int version = dataVersion;
        int count = _transformDataActions.Count;
        if (version >= count)
        {
            return false;
        }

        for (int i = Math.Max(version, 0); i < count; i++)
        {
            _transformDataActions[i]?.Invoke();
        }

        dataVersion = count;
        return true;
    }

    public void AddInitializationCallback(Type type, Func<GSObject> factory)
    {
        lock (_gate)
        {
            _initializationCallbacks[type] = factory;
        }
    }

    public void RemoveInitializationCallback(Type type)
    {
        lock (_gate)
        {
            _initializationCallbacks.Remove(type);
        }
    }

    /// <summary>The registered factory's object, else a new one from the parameterless constructor; null when that is no saved object.</summary>
    public GSObject InstantiateType(Type type)
    {
        Func<GSObject> factory;
        lock (_gate)
        {
            _initializationCallbacks.TryGetValue(type, out factory);
        }

        if (factory != null)
        {
            return factory();
        }

        return Activator.CreateInstance(type) as GSObject;
    }

    public T InstantiateType<T>() where T : GSObject => InstantiateType(typeof(T)) as T;

    /// <summary>Forgets services, migration steps, the tree and the flags for a game reset; session values and the legacy reader stay.</summary>
    public void Reset()
    {
        _transformDataActions = new List<Action>();
        _remoteServices.Clear();
        _localServices.Clear();
        _localServiceArray = null;
        _remoteServiceArray = null;
        _isInitialized = false;
        isDirty = false;
        _currentSeasonLocalData = -1;
        _data = null;
    }

    /// <summary>Whether any local category file exists.</summary>
    public bool AreLocalFilesAvailable()
    {
        foreach (IStoreService service in _localServices)
        {
            if (service is LocalStoreService local)
            {
                foreach (Category category in Categories)
                {
                    if (local.isLocalFileAvailable(category))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>The local files the last load could not read and set aside; the player is told before the game goes on.</summary>
    public IReadOnlyList<string> unreadableLocalFilesSetAside =>
        _localServices.Count > 0 && _localServices[0] is LocalStoreService local ? local.unreadableFilesSetAside : System.Array.Empty<string>();

    /// <summary>Leaves the category's local files as they are on disk for the rest of this run (see <see cref="LocalStoreService.KeepAsSaved"/>).</summary>
    public void KeepLocalFilesAsSaved(Category category)
    {
        foreach (IStoreService service in _localServices)
        {
            (service as LocalStoreService)?.KeepAsSaved(category);
        }
    }

    /// <summary>Every file the last load set aside had a backup that was loaded in its place: nothing older than that save was lost.</summary>
    public bool unreadableLocalFilesReplacedByBackups => _localServices.Count > 0 && _localServices[0] is LocalStoreService local && local.unreadableFilesReplacedByBackups;

    /// <summary>Deletes the first local service's category files (with their backups) and the local session values.</summary>
    public void ClearLocalStoreFiles()
    {
        if (_localServices.Count == 0 || _localServices[0] is not LocalStoreService local)
        {
            return;
        }

        Core.ThreadUtility.RunOnMainThread(() =>
        {
            foreach (Category category in Categories)
            {
                if (GetRootNodeNameByCategory(category) != null)
                {
                    local.DeleteCategoryFiles(category);
                }
            }
        });
        sessionKey = string.Empty;
        localDataLastSavedTime = string.Empty;
    }

    private GSObject Root() => _data ??= new GSObject();

    private static void LogError(string message) => Debug.LogError(message);

    private static string NowTicksText() => WallClock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);
}
