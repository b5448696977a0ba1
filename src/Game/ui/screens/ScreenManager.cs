using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// Owns the five screens and switches between them (no stack: one current, one previous), hands the back key
/// to the current screen, and opens and tears down the dialogs (the dialog half).
/// </summary>
public partial class ScreenManager : Component, IPlayerScreens
{
    private static ScreenManager _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<ScreenManager> _instancePerGame = new();

    public AssetReferencePrefab _mapScreenPrefab = new();
    public SceneObject _mapScreenInstance;
    public MapScreen _mapScreen;
    public SwagScreen _swagScreen;
    public BusinessUpgradeScreen _businessUpgradeScreen;
    public CharacterScreen _characterScreen;
    public StoreScreen _storeScreen;
    public SceneObject _dialogContainer;
    public Image _overlay;
    public SceneObject _tapBlocker;
    public SceneObject _effectsContainer;

    private ScreenID _previousScreenID;
    private bool _isInitialized;

    public event ScreenTransitionAction onScreenTransitionStarted;

    public event ScreenTransitionAction onScreenTransitionFinished;

    public event Action onDialogOpened;

    public event Action onDialogClosed;

    public static ScreenManager instance
    {
        get
        {
            if (EngineObject.IsNull(_instance))
            {
                _instance = SceneObject.FindFirstComponent<ScreenManager>(includeInactive: true);
            }

            return _instance;
        }
    }

    public ScreenID currentScreenID { get; set; }

    public MapScreen mapScreen => _mapScreen;

    public SwagScreen swagScreen => _swagScreen;

    public BusinessUpgradeScreen businessUpgradeScreen => _businessUpgradeScreen;

    public CharacterScreen characterScreen => _characterScreen;

    public StoreScreen storeScreen => _storeScreen;

    public SceneObject dialogContainer => _dialogContainer;

    public SceneObject effectsContainer => _effectsContainer;

    public bool isInitialized => _isInitialized;

    protected override void Awake()
    {
        if (EngineObject.IsNull(_instance))
        {
            _instance = this;
            User.screens = this;
            GameDialogs.screens = this;
        }
        else if (!ReferenceEquals(_instance, this))
        {
            EngineObject.Destroy(SceneObject);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }

        if (ReferenceEquals(BackendServiceCallManager.dialogs, this))
        {
            BackendServiceCallManager.dialogs = null;
        }

        if (ReferenceEquals(User.screens, this))
        {
            User.screens = null;
        }

        if (ReferenceEquals(GameDialogs.screens, this))
        {
            GameDialogs.screens = null;
        }
    }

    public void Initialize()
    {
        _dialogs = new List<DialogBase>();
        _overlayDialogs = new List<DialogBase>();
        SceneObject template = _mapScreenPrefab?.asset;
        if (template != null)
        {
            _mapScreenInstance = EngineObject.Instantiate(template, SceneObject, keepWorldPosition: false);
            _mapScreen = _mapScreenInstance.GetComponent<MapScreen>();
        }
        else
        {
            Debug.LogError("ScreenManager: the map screen template could not be loaded from '" + _mapScreenPrefab?.path + "'");
        }

        ScreenBase[] screens = { _mapScreen, _swagScreen, _businessUpgradeScreen, _characterScreen, _storeScreen };
        foreach (ScreenBase screen in screens)
        {
            screen?.Initialize();
        }

        foreach (ScreenBase screen in screens)
        {
            screen?.SceneObject.SetActive(false);
        }

        HideOverlay();
        UserData user = UserData.current;
        if (user != null)
        {
            user.onContentChanged -= HandleContentChanged;
            user.onContentChanged += HandleContentChanged;
        }

        _isInitialized = true;
    }

    public void ShowScreen(ScreenID screenId)
    {
        if (screenId == currentScreenID)
        {
            return;
        }

        ScreenBase old = GetScreenFromScreenID(currentScreenID);
        if (old != null)
        {
            old.OnScreenExit();
            old.SceneObject.SetActive(false);
        }

        _previousScreenID = currentScreenID;
        currentScreenID = screenId;
        ScreenBase next = GetScreenFromScreenID(screenId);
        if (next != null)
        {
            next.SceneObject.SetActive(true);
            next.OnScreenEnter();
            next.RectTransform.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        UserData userData = BaseGameController.user?.userData;
        if (userData != null)
        {
            userData.lastScreenID = (int)(next != null ? screenId : ScreenID.None);
        }

        onScreenTransitionStarted?.Invoke(_previousScreenID, currentScreenID);
        onScreenTransitionFinished?.Invoke(_previousScreenID, currentScreenID);
    }

    public void GoToPreviousScreen() => ShowScreen(_previousScreenID);

    public ScreenBase GetScreenFromScreenID(ScreenID screenId)
    {
        ScreenBase screen = screenId switch
        {
            ScreenID.Map => _mapScreen,
            ScreenID.Swag => _swagScreen,
            ScreenID.BusinessUpgrade => _businessUpgradeScreen,
            ScreenID.Character => _characterScreen,
            ScreenID.Store => _storeScreen,
            _ => null,
        };
        return EngineObject.IsNull(screen) ? null : screen;
    }

    public ScreenID GetScreenIDFromScreen(ScreenBase screen)
    {
        if (screen == null)
        {
            return ScreenID.None;
        }

        foreach (ScreenID id in new[] { ScreenID.Map, ScreenID.Swag, ScreenID.BusinessUpgrade, ScreenID.Character, ScreenID.Store })
        {
            if (ReferenceEquals(GetScreenFromScreenID(id), screen))
            {
                return id;
            }
        }

        return ScreenID.None;
    }

    public bool IsCurrentScreenTestable() => currentScreenID == ScreenID.Map;

    public void SetParentEffectsContainer(SceneObject target) => target?.SetParent(_effectsContainer, keepWorldPosition: true);

    public void ToggleTapBlocker(bool blockTaps) => _tapBlocker?.SetActive(blockTaps);

    /// <summary>The back key as the current screen sees it; screens that are not current never call this.</summary>
    internal void HandleScreenBackKey(ScreenBase screen)
    {
        if (!ReferenceEquals(screen, GetScreenFromScreenID(currentScreenID)) || IsBackKeyBlocked())
        {
            return;
        }

        if (currentScreenID == ScreenID.Map)
        {
            ShowDialogAsync<ExitConfirmDialog>("ExitConfirmDialog", true, false, dialog =>
            {
                if (dialog != null)
                {
                    dialog.Initialize();
                    SetParentEffectsContainer(dialog.SceneObject);
                }
            }, DialogBase.UNDEFINED_DIALOG_LAYER);
        }
        else if (currentScreenID != ScreenID.None)
        {
            ShowScreen(ScreenID.Map);
        }
    }

    private bool IsBackKeyBlocked()
    {
        ExitConfirmDialog exit = _effectsContainer?.GetComponentInChildren<ExitConfirmDialog>();
        if (exit != null && exit.SceneObject.ActiveInHierarchy)
        {
            return true;
        }

        CrateDialog crate = _dialogContainer?.GetComponentInChildren<CrateDialog>();
        if (crate != null && crate.SceneObject.ActiveInHierarchy)
        {
            return true;
        }

        if (BaseGameController.instance is GameController { introSequenceActive: true } || SeasonService.instance is { bossFightPending: true })
        {
            return true;
        }

        // A dialog that the same key press just closed has already had it, whichever updated first.
        return isLoadingAsyncDialog || isDialogOpen || PlotPointDialog.activePlotPointCount > 0 || _lastDialogClosedFrame == Time.FrameCount;
    }
}
