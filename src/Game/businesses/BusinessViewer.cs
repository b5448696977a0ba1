using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>
/// The art-preview tool for one business template: the preview panels subscribe to it and take the definition
/// and the panel kind from it. Only its preview scene reaches it.
/// </summary>
public class BusinessViewer : Component
{
    private static BusinessViewer _instance;

    /// <summary>The business whose picture belongs on the map's top fence panel.</summary>
    public string _topPanelBusinessName = "Cinema";
    public SceneObject _businessPrefab;
    public BusinessDataSortedList _businessDataList;

    private readonly List<MapPanelBusinessPreviewDisplayController> _controllers = new List<MapPanelBusinessPreviewDisplayController>();
    private int _level;

    public static BusinessViewer Instance => EngineObject.IsNull(_instance) ? null : _instance;

    public SceneObject BusinessPrefab => _businessPrefab;

    public int Level => _level;

    public IReadOnlyList<MapPanelBusinessPreviewDisplayController> controllers => _controllers;

    public bool UsesTopPanel => _businessPrefab != null && !string.IsNullOrEmpty(_topPanelBusinessName) && _businessPrefab.Name.Contains(_topPanelBusinessName, System.StringComparison.Ordinal);

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
    }

    internal static void ResetForTests() => _instance = null;

    public void Subscribe(MapPanelBusinessPreviewDisplayController controller)
    {
        if (controller != null && !_controllers.Contains(controller))
        {
            _controllers.Add(controller);
        }
    }

    public void Unsubscribe(MapPanelBusinessPreviewDisplayController controller) => _controllers.Remove(controller);

    public BusinessData GetBusinessData()
    {
        foreach (BusinessData definition in _businessDataList?.businessData ?? new List<BusinessData>())
        {
            if (definition != null && definition.businessPrefab == _businessPrefab)
            {
                return definition;
            }
        }

        return null;
    }

    public void UpgradeAll()
    {
        _level++;
        foreach (MapPanelBusinessPreviewDisplayController controller in _controllers)
        {
            controller.Upgrade(_level);
        }
    }

    public void IncrementLevel() => UpgradeAll();

    public void InitAll()
    {
        foreach (MapPanelBusinessPreviewDisplayController controller in _controllers)
        {
            controller.Init();
        }
    }

    public void ReInitAll()
    {
        _level = 0;
        foreach (MapPanelBusinessPreviewDisplayController controller in _controllers)
        {
            controller.ReInit();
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

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }
}
