/*
 * Moves the mascot between his home container and the businesses he visits, and swaps the
 * main-character panel when the content changes. A visit begins in PlaceMorvikForVisit, which
 * lowers _morvikAnimationReady, and ends in MorvikAnimationDone, which raises it and lets the
 * automatic walk go on. SetAndPlayMorvikAnimation is the waiting form: it starts the visit and
 * polls that flag. The panel and the mascot manager may both be missing, so calls to them are
 * guarded.
 */
using System.Collections;
using Tarnwick.Engine;

/// <summary>Placing the walking mascot at a business for his next visit.</summary>
public partial class MapScreen
{
    public const string NoMorvikPlacementError = "[MapScreen] :: No safe location was found for Morvik to move to. Moved him to initial parent container.";

    public MorvikManager _morvikManager;
    public SceneObject _initialMorvikManagerParentContainer;
    public MapNotificationsPanel _notificationsPanel;
    public MainCharacterPanel _mainCharacterPanel;
    public LiquorAdController _liquorAdController;

    /// <summary>
    /// False from the start of a visit until MorvikAnimationDone or RestartMorvikWalk raises it.
    /// </summary>
    private bool _morvikAnimationReady = true;

    public bool morvikAnimationReady => _morvikAnimationReady;

    public MapNotificationsPanel notificationsPanel => _notificationsPanel;

    public MainCharacterPanel MainCharacterPanel => _mainCharacterPanel;

    public LiquorAdController liquorAdController => _liquorAdController;

    /// <summary>Replaces the main-character panel with the one of the current content's map, right below the column.</summary>
    public void UpdateMainCharacterPanel()
    {
        if (_mainCharacterPanel != null)
        {
            _mainCharacterPanel.CleanupCharacters();
            _mainCharacterPanel.SceneObject.SetParent(null, keepWorldPosition: false);
            Destroy(_mainCharacterPanel.SceneObject);
            // Cleared before the checks below, so if no new panel can be built the map has none,
            // rather than a destroyed one.
            _mainCharacterPanel = null;
        }

        SceneObject template = DataManager.instance.mapConfigurationData?.mainCharacterPanel;
        SceneObject column = _mapBusinessList?.SceneObject;
        // The new panel becomes a sibling of the business column, so the column needs a parent.
        if (template == null || column?.Parent == null)
        {
            return;
        }

        SceneObject instance = Instantiate(template, column.Parent, false);
        MainCharacterPanel panel = instance.GetComponent<MainCharacterPanel>();
        if (panel == null)
        {
            Destroy(instance);
            return;
        }

        // A column at index 2 puts the panel at index 3, directly after it.
        instance.SetSiblingIndex(column.SiblingIndex + 1);
        _mainCharacterPanel = panel;
        foreach (MapMainCharacter view in instance.GetComponentsInChildren<MapMainCharacter>(true))
        {
            // Fills in just those views that have no notifications panel of their own, and does so
            // before Setup runs.
            view._notificationsPanel ??= _notificationsPanel;
        }

        panel.Setup(this);
    }

    private void InitializeMorvik()
    {
        if (_morvikManager != null)
        {
            // Recorded the first time only. On a later call the mascot may be standing at a
            // business, and that place must not become his home.
            _initialMorvikManagerParentContainer ??= _morvikManager.SceneObject.Parent;
            _morvikManager.Initialize();
        }

        RefreshMainPanelMorvik(false);
        RefreshCharacterTrades();
    }

    private void MoveMorvikHome()
    {
        if (_initialMorvikManagerParentContainer != null)
        {
            _morvikManager?.Reparent(_initialMorvikManagerParentContainer);
        }
    }

    public IEnumerator SetAndPlayMorvikAnimation(BusinessData businessData)
    {
        // This lowers the ready flag before the loop first tests it; without it, a flag left up
        // from the last visit would end the wait at once.
        PlaceMorvikForVisit(businessData);
        while (!_morvikAnimationReady)
        {
            yield return null;
        }
    }

    /// <summary>Starts a visit: the mascot goes to the business's first place in sight and walks in from his side.</summary>
    internal void PlaceMorvikForVisit(BusinessData businessData)
    {
        _morvikAnimationReady = false;
        MapPanelItem panel = GetMapPanelItem(businessData);
        // ActiveInHierarchy covers the objects above the panel, which the search does not see, as
        // it tests ActiveSelf from the panel downwards.
        MorvikPlacement place = panel != null && panel.SceneObject.ActiveInHierarchy ? FirstPlacementInSight(panel.SceneObject) : null;
        if (place != null)
        {
            _morvikManager?.MoveTo(place.morvikContainer);
            // The walk goes opposite to the side of the business: a Left one plays Right, any
            // other plays Left.
            _morvikManager?.PlayAnimation(panel.businessOrientation == MapPanelItem.BusinessOrientation.Left ? MorvikManager.Animation.Right : MorvikManager.Animation.Left);
        }
        else
        {
            Debug.LogError(NoMorvikPlacementError);
            _morvikManager?.MoveTo(_initialMorvikManagerParentContainer);
        }
    }

    /// <summary>Depth first, as the panel's art lists them; under a switched-off object nothing is in sight.</summary>
    private static MorvikPlacement FirstPlacementInSight(SceneObject obj)
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }

        // The object's own components come before its children. With a switched-off first child
        // and an active second one, both holding a placement, the second one's is returned.
        foreach (Component c in obj.Components)
        {
            if (c is MorvikPlacement place && !c.IsDestroyed)
            {
                return place;
            }
        }

        foreach (SceneObject child in obj.Children)
        {
            MorvikPlacement found = FirstPlacementInSight(child);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A visit's animation has ended: the mascot may walk on.</summary>
    public void MorvikAnimationDone()
    {
        // Raised first, which releases a waiting SetAndPlayMorvikAnimation on its next check.
        _morvikAnimationReady = true;
        _morvikManager?.VisitEnded();
        _morvikManager?.StartAutomationAnimation();
    }

    public void RefreshMainPanelMorvik(bool useFade) => _mainCharacterPanel?.UpdateMorvik(useFade);

    public void RefreshCharacterTrades() => _mainCharacterPanel?.RefreshCharacterTrades();

    /// <summary>
    /// The block is stored on the panel itself, so UpdateMainCharacterPanel does not carry it over
    /// to the panel it builds.
    /// </summary>
    public void BlockMorvikHide()
    {
        if (_mainCharacterPanel != null)
        {
            _mainCharacterPanel.blockMorvikHide = true;
        }
    }

    public void UnblockMorvikHide()
    {
        if (_mainCharacterPanel != null)
        {
            _mainCharacterPanel.blockMorvikHide = false;
        }
    }

    /// <summary>Entering the map or switching content: the mascot stands by and the round of visits starts over.</summary>
    private void RestartMorvikWalk()
    {
        // Also frees a routine still waiting for a visit that will no longer report its end.
        _morvikAnimationReady = true;
        _morvikManager?.VisitEnded();
        _morvikManager?.StartAutomationAnimation();
    }

    /// <summary>
    /// Switches the animation alone; the ready flag and the mascot's place stay as they are.
    /// </summary>
    public void StopMorvikAnimation() => _morvikManager?.PlayAnimation(MorvikManager.Animation.Idle);
}
