using System;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Base of the one game controller, kept across scene loads and reached by the rest of the game through
/// <see cref="instance"/>: the player and the two progress records, the load flags, the settings and the
/// application-wide events.
/// </summary>
public abstract class BaseGameController : Component
{
    public const string DuplicateInstanceError = "Instance of GameController already exists. This game object will be destroyed now.";

    private static BaseGameController _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<BaseGameController> _instancePerGame = new();

    public GameSettings settings = new GameSettings();

    // The two clips the controller holds itself rather than the audio record; the scene names them.
    [SerializeField]
    public AssetReferenceAudioClip _seasonTitleStinger = new AssetReferenceAudioClip();

    [SerializeField]
    public AssetReferenceAudioClip _gameMusicLoop = new AssetReferenceAudioClip();

    protected Routine _resettingCoroutine;

    public static BaseGameController instance
    {
        get => _instance;
        protected set => _instance = value;
    }

    private User _user;
    private UserProgressData _permanentContentProgression;
    private UserProgressData _eventContentProgression;

    /// <summary>The live controller's loaded or new player; none before the save has loaded and after a reset.</summary>
    public static User user
    {
        get => _instance?._user;
        set => Holder(value)?._user = value;
    }

    private static BuildSettings _buildSettings
    {
        get => _buildSettingsPerGame.Value;
        set => _buildSettingsPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<BuildSettings> _buildSettingsPerGame = new();

    /// <summary>The build's settings, loaded on first use.</summary>
    public static BuildSettings buildSettings
    {
        get => _buildSettings ??= BuildSettings.Load();
        set => _buildSettings = value;
    }

    /// <summary>The live controller's progress of the permanent game.</summary>
    public static UserProgressData permanentContentProgression
    {
        get => _instance?._permanentContentProgression;
        set => Holder(value)?._permanentContentProgression = value;
    }

    /// <summary>The live controller's progress of the time-limited event content.</summary>
    public static UserProgressData eventContentProgression
    {
        get => _instance?._eventContentProgression;
        set => Holder(value)?._eventContentProgression = value;
    }

    /// <summary>Whether the live controller's settings block saving; false without a controller. Safe on any thread.</summary>
    public static bool IsSavingBlocked
    {
        get
        {
            BaseGameController controller = _instance;
            GameSettings current = controller?.settings;
            return current != null && current.blockSaving;
        }
    }

    /// <summary>Whether the live controller's settings block the copy on the back end (every hold does); false without a controller. Safe on any thread.</summary>
    public static bool IsRemoteSavingBlocked
    {
        get
        {
            BaseGameController controller = _instance;
            SaveBlock block = controller?.settings?.saveBlock;
            return block != null && block.isRemoteBlocked;
        }
    }

    /// <summary>Takes <paramref name="holder"/>'s hold on saving in the live controller's settings; nothing without a controller.</summary>
    public static void HoldSaving(SaveBlockHolder holder) => LiveSaveBlock?.Hold(holder);

    /// <summary>Lets go of <paramref name="holder"/>'s hold on saving; other holders keep theirs.</summary>
    public static void ReleaseSaving(SaveBlockHolder holder) => LiveSaveBlock?.Release(holder);

    private static SaveBlock LiveSaveBlock => _instance?.settings?.saveBlock;

    public bool isInitialized { get; set; }

    public bool isSceneLoaded { get; set; }

    public bool areAssetsLoaded { get; set; }

    public AudioClip seasonTitleStinger => _seasonTitleStinger != null && _seasonTitleStinger.IsAssetPathAssigned ? _seasonTitleStinger.asset : null;

    public AudioClip gameMusicLoop => _gameMusicLoop != null && _gameMusicLoop.IsAssetPathAssigned ? _gameMusicLoop.asset : null;

    public event Action onApplicationQuit;

    public event Action<bool> onApplicationPause;

    public event Action onInitialized;

    public abstract void ResetGame();

    public virtual string GetZenDeskUrl() => string.Empty;

    public void InvokeOnApplicationQuit() => onApplicationQuit?.Invoke();

    /// <summary>The screen manager's resume check runs before any subscriber hears of the pause or resume.</summary>
    public virtual void InvokeOnApplicationPause(bool paused)
    {
        ScreenManager.instance?.OnPause(paused);
        onApplicationPause?.Invoke(paused);
    }

    public void InvokeOnInitialized() => onInitialized?.Invoke();

    protected override void Awake()
    {
        SceneObject.MakePersistent();
        if (!EngineObject.IsNull(_instance) && !ReferenceEquals(_instance, this))
        {
            Debug.LogError(DuplicateInstanceError);
            EngineObject.Destroy(SceneObject);
            return;
        }

        _instance = this;
        OnCreated();
    }

    /// <summary>The concrete controller's own creation steps; not run by a duplicate.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>The base part of a reset's second stage: forget the live controller, its player and the pending delayed reset.</summary>
    protected void ClearInstance()
    {
        _user = null;
        _permanentContentProgression = null;
        _eventContentProgression = null;
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        _resettingCoroutine = null;
    }

    public const string NoControllerError = "There is no game controller to hold the player's records.";

    // The records belong to the live controller, so a reset that ends it takes its player with it.
    private static BaseGameController Holder(object value)
    {
        if (_instance is null && value != null)
        {
            throw new InvalidOperationException(NoControllerError);
        }

        return _instance;
    }
}
