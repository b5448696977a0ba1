/*
 * Instantiates a business's art under the panel's container and drives the Animator parameters
 * Level, IsUpgrade and CanShowUpgrade that decide what it shows. Init settles on one of two modes:
 * a separate flat picture with the animated copy switched off, or the animated copy doubling as
 * the still picture. An upgrade goes through StartUpgrade, which steps the animated art from level
 * - 1 to level, and FinishUpgrade, which returns to the still picture. Init has to create the art
 * first; before that the null checks turn the other calls into no-ops.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;

/// <summary>The panel's business art: an animated version for presentations and a flat picture per renovation level.</summary>
public class MapPanelBusinessUpgradeController : Component
{
    /// <summary>
    /// True when the flat and animated fields hold the same object. UpgradeRoutine and
    /// FinishUpgrade test it before destroying the flat picture, since in this mode that would
    /// destroy the animated art as well.
    /// </summary>
    private bool _useAnimatedPrefabAsFlatPrefab;
    private SceneObject _currentAnimatedBusiness;
    private SceneObject _currentFlatBusiness;
    private SceneObject _businessContainer;
    private Animator _businessUpgradeAnimator;
    private MapPanelItem _mapPanelItem;
    private BusinessData _businessData;

    public SceneObject BusinessContainer => _businessContainer;

    public Animator BusinessUpgradeAnimator => _businessUpgradeAnimator;

    internal SceneObject flatBusiness => _currentFlatBusiness;

    protected override void Awake() => _mapPanelItem = GetComponent<MapPanelItem>();

    public void Init()
    {
        // Looked up again here so that Init also works when it is called before Awake.
        _mapPanelItem ??= GetComponent<MapPanelItem>();
        _businessData = _mapPanelItem?.businessData;
        _businessContainer = _mapPanelItem?.businessContainer;
        // Existing animated art ends a repeated call, so a second copy is never instantiated. A
        // call that stopped for lack of data, container or template leaves no art behind and can
        // be tried again later.
        if (_currentAnimatedBusiness != null || _businessData == null || _businessContainer == null)
        {
            return;
        }

        SceneObject template = _businessData.businessPrefab;
        if (template == null)
        {
            Debug.LogError("[MapScreen] :: The business " + _businessData.Name + " has no business art; its panel shows the empty lot.");
            return;
        }

        _currentAnimatedBusiness = Instantiate(template, _businessContainer, false);
        _businessUpgradeAnimator = _currentAnimatedBusiness.GetComponentInChildren<Animator>(true);
        Business business = _mapPanelItem.business;
        bool built = business != null && business.isBuilt;
        int index = built ? business.cardUpgradeLevel : 0;
        if (_businessData.hasFlatBusinessPrefabs)
        {
            // In this mode the animated copy stays inactive until UpgradeRoutine switches it on.
            _useAnimatedPrefabAsFlatPrefab = false;
            _currentFlatBusiness = NewFlat(index);
            _currentAnimatedBusiness.SetActive(false);
        }
        else
        {
            _useAnimatedPrefabAsFlatPrefab = true;
            _currentFlatBusiness = _currentAnimatedBusiness;
            _currentFlatBusiness.SetAsFirstSibling();
        }

        _businessUpgradeAnimator?.SetBool("IsUpgrade", false);
        _businessUpgradeAnimator?.SetInteger("Level", built ? business.cardUpgradeLevel : 0);
        if (built)
        {
            _mapPanelItem.AllowUpgradeAnimation(false);
        }

        // An unbuilt business hides its still picture. When the art is shared this switches off
        // the animated object itself, and OnEnable sets its parameters again once it comes back.
        _currentFlatBusiness?.SetActive(built);
    }

    // An art that doubles as the still picture rests at its level whenever it comes back on.
    protected override void OnEnable()
    {
        // Separate flat pictures need nothing here, because their level is fixed when they are
        // instantiated. The flag is also false until Init has run, so an earlier enable ends here
        // too.
        if (!_useAnimatedPrefabAsFlatPrefab || _businessUpgradeAnimator == null)
        {
            return;
        }

        Business business = _mapPanelItem?.business;
        _businessUpgradeAnimator.SetBool("IsUpgrade", false);
        if (business != null && business.isBuilt)
        {
            _businessUpgradeAnimator.SetInteger("Level", business.cardUpgradeLevel);
            _businessUpgradeAnimator.SetBool("CanShowUpgrade", false);
        }
        else
        {
            _businessUpgradeAnimator.SetInteger("Level", 0);
        }
    }

    /// <summary>The art as the map shows it again: the renovation just bought plays, the others rest at their level.</summary>
    public void OnScreenEnter(Business upgradedBusiness)
    {
        Business business = _mapPanelItem?.business;
        if (_businessUpgradeAnimator == null)
        {
            return;
        }

        if (business == null || !business.isBuilt)
        {
            _businessUpgradeAnimator.SetInteger("Level", 0);
            return;
        }

        // Compared by identity, and a null argument gives false because business is not null here.
        // For a business at level 3 that was just upgraded the result is Level 3, IsUpgrade true,
        // CanShowUpgrade false; another built business gets its own level with the two flags
        // swapped.
        bool upgraded = ReferenceEquals(upgradedBusiness, business);
        _businessUpgradeAnimator.SetInteger("Level", business.cardUpgradeLevel);
        _businessUpgradeAnimator.SetBool("IsUpgrade", upgraded);
        _businessUpgradeAnimator.SetBool("CanShowUpgrade", !upgraded);
    }

    public void SetSignOrientation()
    {
        SetSignOrientation(_currentAnimatedBusiness);
        // With shared art both fields point to one object, whose signs need turning only once.
        if (_currentFlatBusiness != _currentAnimatedBusiness)
        {
            SetSignOrientation(_currentFlatBusiness);
        }
    }

    public void SetSignOrientation(SceneObject art)
    {
        // Null art is a normal case: the flat picture is missing during an upgrade, or when its
        // level has no template.
        if (art == null || _mapPanelItem == null)
        {
            return;
        }

        foreach (BusinessSign sign in art.GetComponentsInChildren<BusinessSign>(true))
        {
            sign.SetSign(_mapPanelItem.businessOrientation);
        }
    }

    /// <summary>Shows the animated art stepping from the previous level to <paramref name="level"/>; the first build shows no idle hint.</summary>
    public void StartUpgrade(int level) => StartRoutine(UpgradeRoutine(level));

    private System.Collections.IEnumerator UpgradeRoutine(int level)
    {
        // The argument is the level being reached. For level 3 the animator first rests at 2 with
        // both flags off, then gets CanShowUpgrade true, IsUpgrade true and Level 3. For level 1
        // it goes from 0 to 1 with CanShowUpgrade left false.
        bool first = level == 1;
        if (!_useAnimatedPrefabAsFlatPrefab && _currentAnimatedBusiness != null)
        {
            _currentAnimatedBusiness.SetActive(true);
            SetSignOrientation(_currentAnimatedBusiness);
        }

        _businessUpgradeAnimator?.SetBool("CanShowUpgrade", false);
        _businessUpgradeAnimator?.SetBool("IsUpgrade", false);
        _businessUpgradeAnimator?.SetInteger("Level", level - 1);
        // Holds the art at the previous level, one frame at a time, for as long as the sequence
        // service asks for a delay.
        while (SequenceService.instance != null && SequenceService.instance.delaySequence)
        {
            yield return null;
        }

        if (!_useAnimatedPrefabAsFlatPrefab && _currentFlatBusiness != null)
        {
            Destroy(_currentFlatBusiness);
            // Cleared so that FinishUpgrade does not destroy the same picture a second time.
            _currentFlatBusiness = null;
        }

        _businessUpgradeAnimator?.SetBool("CanShowUpgrade", !first);
        _businessUpgradeAnimator?.SetBool("IsUpgrade", true);
        _businessUpgradeAnimator?.SetInteger("Level", level);
        yield return null;
    }

    /// <summary>Shows the art of the level reached; a business that is not built shows level 0.</summary>
    public void FinishUpgrade(int level)
    {
        Business business = _mapPanelItem?.business;
        if (business == null || !business.isBuilt)
        {
            // The state of the business wins over the argument, so a level passed for an unbuilt
            // business is ignored.
            level = 0;
        }

        if (_useAnimatedPrefabAsFlatPrefab)
        {
            _businessUpgradeAnimator?.SetBool("CanShowUpgrade", false);
            _businessUpgradeAnimator?.SetBool("IsUpgrade", false);
            _businessUpgradeAnimator?.SetInteger("Level", level);
            _currentFlatBusiness?.SetActive(business != null && business.isBuilt);
            return;
        }

        if (_currentAnimatedBusiness == null)
        {
            return;
        }

        _currentAnimatedBusiness.SetActive(false);
        // Still set when FinishUpgrade is called without a completed StartUpgrade; the old picture
        // must go before the new level's one replaces it.
        if (_currentFlatBusiness != null)
        {
            Destroy(_currentFlatBusiness);
        }

        _currentFlatBusiness = NewFlat(level);
        _currentFlatBusiness?.SetActive(business != null && business.isBuilt);
        SetSignOrientation(_currentFlatBusiness);
    }

    private SceneObject NewFlat(int index)
    {
        // Relies on _businessData, which Init has set by the time either caller gets here. The
        // result is null when the level has no flat template, so callers must allow for that.
        SceneObject template = _businessData.GetFlatBusinessPrefab(index);
        if (template == null)
        {
            return null;
        }

        SceneObject flat = Instantiate(template, _businessContainer, false);
        flat.SetAsFirstSibling();
        return flat;
    }
}
