/*
 * Shows the previewed business on one panel, with flat art at rest and animated art during a
 * renovation. Start collects the switchable UI parts and subscribes to the BusinessViewer only if
 * this panel is of the kind the viewer uses. Init creates both pieces of art, ReInit replaces
 * them, and Upgrade swaps the flat art for the animated one and then for the flat art of the new
 * level. The two art fields are the shared state: null means there is nothing to show or destroy.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>A map panel of the business viewer: the previewed art at each renovation level, with its UI parts switchable.</summary>
public class MapPanelBusinessPreviewDisplayController : Component
{
    public const int MAX_LEVEL = 10;
    /// <summary>
    /// UpgradeRoutine waits this long before it hides the animated art, so a longer renovation clip
    /// would be cut off.
    /// </summary>
    public const float ANIMATION_CLIP_LENGTH = 1.0f;
    public const string SetupFailedMessage = "Something went wrong. You probably need to set up flattened business prefabs for this business!";
    public const string TopPanelName = "Map Fence Panel";

    public MapPanelItem.BusinessOrientation _orientation = MapPanelItem.BusinessOrientation.Right;
    public SceneObject _collectIcon;
    public SceneObject _automationIcon;
    public SceneObject _customers;
    public SceneObject _timerIcon;
    public SceneObject _signs;
    public SceneObject _buyButton;
    public SceneObject _characters;
    public SceneObject _businessContainer;

    /// <summary>
    /// Names accepted by ToggleUI(string), compared with case. Values may be null for parts the
    /// panel lacks, which is why the loops test each one.
    /// </summary>
    private readonly Dictionary<string, SceneObject> _uiElements = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
    private bool _uiEnabled = true;
    private BusinessData _businessData;
    private SceneObject _currentAnimatedBusiness;
    private Animator _businessUpgradeAnimator;
    private SceneObject _currentFlatBusiness;

    public bool isTopPanel => SceneObject.Name.Contains(TopPanelName, StringComparison.Ordinal);

    internal bool uiEnabled => _uiEnabled;

    internal SceneObject flatBusiness => _currentFlatBusiness;

    internal SceneObject animatedBusiness => _currentAnimatedBusiness;

    protected override void Start()
    {
        // The object found by name wins; the field's earlier value serves only when none is found.
        _businessContainer = SceneObject.Find("Business Container") ?? _businessContainer;
        _uiElements["Collect"] = _collectIcon;
        _uiElements["Automate"] = _automationIcon;
        _uiElements["Customers"] = _customers;
        _uiElements["Timer"] = _timerIcon;
        _uiElements["Signs"] = _signs;
        _uiElements["Buy"] = _buyButton;
        _uiElements["Characters"] = _characters;
        BusinessViewer viewer = BusinessViewer.Instance;
        if (viewer != null && isTopPanel == viewer.UsesTopPanel)
        {
            viewer.Subscribe(this);
        }
        else
        {
            // Works only because the parts were collected above; on an empty dictionary nothing
            // would be hidden.
            ToggleUI(false);
        }
    }

    public void Init()
    {
        try
        {
            BusinessViewer viewer = BusinessViewer.Instance;
            _businessData = viewer?.GetBusinessData();
            // Existing art is kept, so calling Init again does not change the business on show;
            // ReInit does that.
            if (_currentAnimatedBusiness == null && _businessData?.businessPrefab != null)
            {
                _currentAnimatedBusiness = Instantiate(_businessData.businessPrefab, _businessContainer, false);
                _businessUpgradeAnimator = _currentAnimatedBusiness.GetComponentInChildren<Animator>(true);
                // The animated art waits hidden until an upgrade, and the flat art of level 0
                // stands in its place.
                _currentAnimatedBusiness.SetActive(false);
                _currentFlatBusiness = NewFlat(0);
            }

            // Art is created on either kind of panel, but shown only on the kind the viewer uses.
            _currentFlatBusiness?.SetActive(viewer != null && isTopPanel == viewer.UsesTopPanel);
            SetSignOrientation();
        }
        catch (Exception e)
        {
            Debug.LogError(SetupFailedMessage + "\n" + e.Message);
        }
    }

    /// <summary>
    /// The old art has to go first, since Init creates new art only when the animated field is
    /// null.
    /// </summary>
    public void ReInit()
    {
        DestroyArt(ref _currentAnimatedBusiness);
        DestroyArt(ref _currentFlatBusiness);
        _businessUpgradeAnimator = null;
        Init();
    }

    /// <summary>
    /// Returns at once; the new flat art follows one frame and ANIMATION_CLIP_LENGTH seconds later.
    /// </summary>
    public void Upgrade(int level) => StartRoutine(UpgradeRoutine(level));

    /// <summary>
    /// Sets the parts to one state, which overrides what ToggleUI(string) did to single ones.
    /// </summary>
    public void ToggleUI(bool enabled)
    {
        _uiEnabled = enabled;
        foreach (SceneObject element in _uiElements.Values)
        {
            element?.SetActive(enabled);
        }
    }

    /// <summary>Flips the UI only while the renovation art is showing.</summary>
    public void ToggleUI()
    {
        // The flag flips in either case, but the parts follow only while the animated art is
        // active in the hierarchy.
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

    /// <summary>
    /// Flips one part by its own state and leaves the overall flag alone; an unknown key or a
    /// missing part is ignored.
    /// </summary>
    public void ToggleUI(string key)
    {
        if (key != null && _uiElements.TryGetValue(key, out SceneObject element) && element != null)
        {
            element.SetActive(!element.ActiveSelf);
        }
    }

    public void SetSignOrientation()
    {
        foreach (SceneObject art in new[] { _currentAnimatedBusiness, _currentFlatBusiness })
        {
            if (art == null)
            {
                continue;
            }

            // Inactive children are included, so signs in hidden art already face the right way
            // when it appears.
            foreach (BusinessSign sign in art.GetComponentsInChildren<BusinessSign>(true))
            {
                sign.SetSign(_orientation);
            }
        }
    }

    private IEnumerator UpgradeRoutine(int level)
    {
        DestroyArt(ref _currentFlatBusiness);
        _currentAnimatedBusiness?.SetActive(true);
        SetSignOrientation();
        // False for level 1 and true for any other level, such as 3.
        _businessUpgradeAnimator?.SetBool("CanShowUpgrade", level != 1);
        _businessUpgradeAnimator?.SetBool("IsUpgrade", true);
        _businessUpgradeAnimator?.SetInteger("Level", level);
        // One frame passes with the new parameters set before the clip's time is counted.
        yield return null;
        yield return new WaitForSeconds(ANIMATION_CLIP_LENGTH);
        _currentAnimatedBusiness?.SetActive(false);
        _currentFlatBusiness = NewFlat(level);
        _currentFlatBusiness?.SetActive(true);
        // The flat art has just been created, so its signs have not been given this panel's
        // orientation yet.
        SetSignOrientation();
    }

    private SceneObject NewFlat(int level)
    {
        SceneObject template = _businessData?.GetFlatBusinessPrefab(level);
        if (template == null)
        {
            return null;
        }

        SceneObject flat = Instantiate(template, _businessContainer, false);
        // Puts the flat art ahead of the container's other children, the animated art among them.
        flat.SetAsFirstSibling();
        return flat;
    }

    /// <summary>
    /// Takes the field by reference and clears it at once, so later null checks do not depend on
    /// when the object is really destroyed.
    /// </summary>
    private static void DestroyArt(ref SceneObject art)
    {
        if (art != null)
        {
            Destroy(art);
            art = null;
        }
    }

    /// <summary>
    /// Also runs for panels that never subscribed, so Unsubscribe has to accept a panel it does not
    /// hold.
    /// </summary>
    protected override void OnDestroy() => BusinessViewer.Instance?.Unsubscribe(this);
}
