/*
 * Holds one business template and steps the pictures made from it through their levels together.
 * Map panel controllers join through Subscribe, while CreateUIBusinesses puts a copy into each
 * holder that GetContainerReferences looks up, so the lookup goes first unless the holders are
 * already set. UpgradeAll and ReInitAll change the shared _level and pass it on to the controllers
 * and to the copies' animators. The two toggle methods show one of the two UI previews and hide
 * the other.
 */
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>
/// The art-preview tool of the developer build: one business template at once on preview map panels, in a copy of
/// the upgrade screen's row picture and in a copy of the off-season dialog, stepped through its renovation levels.
/// </summary>
public class BusinessViewer : Component
{
    public const string BUSINESS_UPGRADE_KEY = "Business Upgrade";
    public const string OFFSEASON_UPGRADE_KEY = "Off Season Upgrade";
    /// <summary>
    /// Every step is an object name and has to match the scene exactly. If the holder is not found,
    /// Create skips it and no copy appears in the row.
    /// </summary>
    public const string RowPicturePath = "Scroll View/Viewport/Container/Active Business List/BusinessUpgradePanelItem/Icon Backdrop/Container";

    /// <summary>The business whose picture belongs on the map's top fence panel.</summary>
    public const string TopPanelBusinessName = "Cinema";

    private static BusinessViewer _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<BusinessViewer> _instancePerGame = new();

    private static readonly string[] _uiStates = { "Collect", "Automate", "Customers", "Timer", "Signs", "Buy", "Characters" };

    public SceneObject _businessPrefab;
    public SceneObject _businessUpgradeScreen;
    public SceneObject _businessUpgadeScreenContainer;
    public SceneObject _offSeasonUpgradeDialog;
    public SceneObject _offSeasonUpgradeDialogContainer;
    public BusinessDataSortedList _businessDataList;

    private readonly Dictionary<string, SceneObject> _uiBusinessInstances = new();
    private readonly List<MapPanelBusinessPreviewDisplayController> _controllers = new();
    private int _level;

    public static BusinessViewer Instance => _instance;

    public static IReadOnlyList<string> UiKeys => _uiStates;

    public SceneObject BusinessPrefab => _businessPrefab;

    public int Level => _level;

    public IReadOnlyList<MapPanelBusinessPreviewDisplayController> controllers => _controllers;

    public IReadOnlyDictionary<string, SceneObject> uiBusinessInstances => _uiBusinessInstances;

    /// <summary>
    /// The match is on part of the name and is case-sensitive, so a longer name such as "Cinema
    /// Large" also counts. Without a template the answer is false.
    /// </summary>
    public bool UsesTopPanel => _businessPrefab != null && _businessPrefab.Name.Contains(TopPanelBusinessName);

    protected override void Awake()
    {
        // A second live viewer destroys its own object and leaves the first registered. An
        // instance that is already destroyed does not block the new one.
        if (_instance != null && !_instance.IsDestroyed && !ReferenceEquals(_instance, this))
        {
            EngineObject.Destroy(SceneObject);
            return;
        }

        _instance = this;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 30;
        StartLoad();
    }

    protected override void OnDestroy()
    {
        // A duplicate turned away in Awake also passes through here, and it must not clear the
        // registration of the viewer that stays.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    public void StartLoad() => StartRoutine(LoadSequence());

    public void GetContainerReferences()
    {
        SceneObject canvas = SceneObject.FindInScenes("Canvas");
        _businessUpgradeScreen = canvas?.FindChild("Business Upgrade Screen");
        _businessUpgadeScreenContainer = _businessUpgradeScreen?.Find(RowPicturePath);
        _offSeasonUpgradeDialog = canvas?.FindChild("OffSeasonUpgradeDialog");
        _offSeasonUpgradeDialogContainer = _offSeasonUpgradeDialog?.FindChild("Business Container");
    }

    public void CreateUIBusinesses()
    {
        if (_businessPrefab == null)
        {
            return;
        }

        Create(BUSINESS_UPGRADE_KEY, _businessUpgadeScreenContainer);
        Create(OFFSEASON_UPGRADE_KEY, _offSeasonUpgradeDialogContainer);
    }

    public void DisableFootprintImages()
    {
        foreach (SceneObject copy in _uiBusinessInstances.Values)
        {
            // The argument takes in inactive children as well, since a copy may sit in a screen
            // that is hidden at the moment.
            foreach (BusinessFootprintImage footprint in copy.GetComponentsInChildren<BusinessFootprintImage>(true))
            {
                footprint.TurnOff();
            }
        }
    }

    public void IncrementLevel() => UpgradeAll();

    public void UpgradeAll()
    {
        // The level rises before it is handed out, so the first call after a reset sends 1.
        _level++;
        // Walks over a copy of the list, because a controller that subscribes or unsubscribes
        // during its upgrade would otherwise break the enumeration.
        foreach (MapPanelBusinessPreviewDisplayController controller in new List<MapPanelBusinessPreviewDisplayController>(_controllers))
        {
            controller.Upgrade(_level);
        }

        foreach (SceneObject copy in _uiBusinessInstances.Values)
        {
            // A hidden copy is passed over and keeps its old level until Toggle writes the current
            // one.
            if (copy.ActiveInHierarchy && copy.GetComponent<Animator>() is { } animator)
            {
                // False on the first step, when the level is 1, and true from level 2 on.
                animator.SetBool("CanShowUpgrade", _level != 1);
                animator.SetBool("IsUpgrade", true);
                animator.SetInteger("Level", _level);
            }
        }
    }

    public void InitAll()
    {
        foreach (MapPanelBusinessPreviewDisplayController controller in new List<MapPanelBusinessPreviewDisplayController>(_controllers))
        {
            controller.Init();
        }
    }

    public void ReInitAll()
    {
        _level = 0;
        foreach (MapPanelBusinessPreviewDisplayController controller in new List<MapPanelBusinessPreviewDisplayController>(_controllers))
        {
            controller.ReInit();
        }

        // Unlike UpgradeAll, the reset also addresses copies that are hidden.
        foreach (SceneObject copy in _uiBusinessInstances.Values)
        {
            copy.GetComponent<Animator>()?.SetInteger("Level", 0);
        }
    }

    public void ToggleAllUI()
    {
        foreach (MapPanelBusinessPreviewDisplayController controller in _controllers)
        {
            controller.ToggleUI();
        }
    }

    public void DisableUIElement(string key)
    {
        foreach (MapPanelBusinessPreviewDisplayController controller in _controllers)
        {
            controller.ToggleUI(key);
        }
    }

    public void Subscribe(MapPanelBusinessPreviewDisplayController controller)
    {
        // Null and repeated controllers are ignored, so each one is upgraded once per step.
        if (controller != null && !_controllers.Contains(controller))
        {
            _controllers.Add(controller);
        }
    }

    public void Unsubscribe(MapPanelBusinessPreviewDisplayController controller) => _controllers.Remove(controller);

    public void ToggleBusinessUpgradeScreen() => Toggle(_businessUpgradeScreen, _offSeasonUpgradeDialog, BUSINESS_UPGRADE_KEY);

    public void ToggleOffSeasonUpgradeDialog() => Toggle(_offSeasonUpgradeDialog, _businessUpgradeScreen, OFFSEASON_UPGRADE_KEY);

    public BusinessData GetBusinessData()
    {
        // Without a list of its own the viewer looks through the loaded content's definitions.
        foreach (BusinessData definition in _businessDataList?.businessData ?? DataManager.instance.allBusinessDatas ?? new List<BusinessData>())
        {
            // Compares by reference: the definition has to point to this very template, and an
            // instantiated copy of it would not match.
            if (definition != null && ReferenceEquals(definition.businessPrefab, _businessPrefab))
            {
                return definition;
            }
        }

        return null;
    }

    // Ends at once: the preview scene's objects are all there when it starts.
    private IEnumerator LoadSequence()
    {
        yield break;
    }

    private void Create(string key, SceneObject holder)
    {
        // A copy that already exists is kept, so calling CreateUIBusinesses again adds no second
        // one to the same holder.
        if (holder == null || _uiBusinessInstances.ContainsKey(key))
        {
            return;
        }

        _uiBusinessInstances[key] = EngineObject.Instantiate(_businessPrefab, holder, false);
    }

    private void Toggle(SceneObject shown, SceneObject other, string key)
    {
        // The first object flips while the other is hidden in either case, so the two previews are
        // not left open together. The level follows afterwards, because UpgradeAll skipped the
        // copy while it was hidden.
        shown?.SetActive(!shown.ActiveSelf);
        other?.SetActive(false);
        if (_uiBusinessInstances.TryGetValue(key, out SceneObject copy))
        {
            copy.GetComponent<Animator>()?.SetInteger("Level", _level);
        }
    }
}
