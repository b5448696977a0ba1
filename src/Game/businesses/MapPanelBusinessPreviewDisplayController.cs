using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Debug = Corvantis.Core.Debug;

/// <summary>The art of a preview map panel in the business viewer: the viewer's business, stepped through its renovation levels.</summary>
public class MapPanelBusinessPreviewDisplayController : Component
{
    public const int MAX_LEVEL = 10;
    public const float ANIMATION_CLIP_LENGTH = 1.0f;
    public const string TopPanelName = "Map Fence Panel";
    public const string SetupFailure = "Something went wrong. You probably need to set up flattened business prefabs for this business!";

    public MapPanelItem.BusinessOrientation _orientation = MapPanelItem.BusinessOrientation.Left;
    public SceneObject _collectIcon;
    public SceneObject _automationIcon;
    public SceneObject _customers;
    public SceneObject _timerIcon;
    public SceneObject _signs;
    public SceneObject _buyButton;
    public SceneObject _characters;
    public SceneObject _businessContainer;

    private readonly Dictionary<string, SceneObject> _uiElements = new();
    private bool _uiEnabled = true;
    private BusinessData _businessData;
    private SceneObject _currentAnimatedBusiness;
    private Animator _businessUpgradeAnimator;
    private SceneObject _currentFlatBusiness;

    public bool isTopPanel => SceneObject.Name.Contains(TopPanelName);

    public bool uiEnabled => _uiEnabled;

    public IReadOnlyDictionary<string, SceneObject> uiElements => _uiElements;

    public SceneObject flatBusiness => _currentFlatBusiness;

    public SceneObject animatedBusiness => _currentAnimatedBusiness;

    protected override void Start()
    {
        _businessContainer = SceneObject.FindChild("Business Container") ?? _businessContainer;
        SceneObject[] elements = { _collectIcon, _automationIcon, _customers, _timerIcon, _signs, _buyButton, _characters };
        for (int i = 0; i < BusinessViewer.UiKeys.Count; i++)
        {
            _uiElements[BusinessViewer.UiKeys[i]] = elements[i];
        }

        BusinessViewer viewer = BusinessViewer.Instance;
        if (viewer != null && isTopPanel == viewer.UsesTopPanel)
        {
            viewer.Subscribe(this);
        }
        else
        {
            ToggleUI(false);
        }
    }

    protected override void OnDestroy() => BusinessViewer.Instance?.Unsubscribe(this);

    public void Init()
    {
        try
        {
            BusinessViewer viewer = BusinessViewer.Instance;
            _businessData = viewer?.GetBusinessData();
            if (_currentAnimatedBusiness == null)
            {
                _currentAnimatedBusiness = EngineObject.Instantiate(viewer.BusinessPrefab, _businessContainer, false);
                _businessUpgradeAnimator = _currentAnimatedBusiness.GetComponent<Animator>();
                _currentAnimatedBusiness.SetActive(false);
                _currentFlatBusiness = EngineObject.Instantiate(_businessData.GetFlatBusinessPrefab(0), _businessContainer, false);
            }

            _currentFlatBusiness?.SetActive(isTopPanel == viewer.UsesTopPanel);
            SetSignOrientation();
        }
        catch (Exception e) when (e is NullReferenceException or ArgumentException or InvalidOperationException)
        {
            Debug.LogError(SetupFailure);
        }
    }

    public void ReInit()
    {
        Discard(ref _currentFlatBusiness);
        Discard(ref _currentAnimatedBusiness);
        _businessUpgradeAnimator = null;
        Init();
    }

    public void Upgrade(int level) => StartRoutine(UpgradeRoutine(level));

    public void ToggleUI(bool enabled)
    {
        _uiEnabled = enabled;
        foreach (SceneObject element in _uiElements.Values)
        {
            element?.SetActive(enabled);
        }
    }

    public void ToggleUI()
    {
        _uiEnabled = !_uiEnabled;
        if (_currentAnimatedBusiness == null || !_currentAnimatedBusiness.ActiveInHierarchy)
        {
            return;
        }

        foreach (SceneObject element in _uiElements.Values)
        {
            element?.SetActive(_uiEnabled);
        }
    }

    public void ToggleUI(string key)
    {
        if (_uiElements.TryGetValue(key, out SceneObject element) && element != null)
        {
            element.SetActive(!element.ActiveSelf);
        }
    }

    public void SetSignOrientation()
    {
        foreach (SceneObject art in new[] { _currentAnimatedBusiness, _currentFlatBusiness })
        {
            foreach (BusinessSign sign in art?.GetComponentsInChildren<BusinessSign>(true) ?? Array.Empty<BusinessSign>())
            {
                sign.SetSign(_orientation);
            }
        }
    }

    private IEnumerator UpgradeRoutine(int level)
    {
        Discard(ref _currentFlatBusiness);
        _currentAnimatedBusiness?.SetActive(true);
        SetSignOrientation();
        if (_businessUpgradeAnimator != null)
        {
            _businessUpgradeAnimator.SetBool("CanShowUpgrade", level != 1);
            _businessUpgradeAnimator.SetBool("IsUpgrade", true);
            _businessUpgradeAnimator.SetInteger("Level", level);
        }

        yield return null;
        yield return new WaitForSeconds(ANIMATION_CLIP_LENGTH);
        _currentAnimatedBusiness?.SetActive(false);
        SceneObject flat = _businessData?.GetFlatBusinessPrefab(Math.Min(level, MAX_LEVEL));
        if (flat != null)
        {
            _currentFlatBusiness = EngineObject.Instantiate(flat, _businessContainer, false);
            SetSignOrientation();
        }
    }

    private static void Discard(ref SceneObject art)
    {
        if (art != null)
        {
            art.SetParent(null, false);
            EngineObject.Destroy(art);
        }

        art = null;
    }
}
