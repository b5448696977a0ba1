/*
 * Builds, refreshes and removes the picture shown in an upgrade row. SetupBusinessImage spreads
 * the work over several frames as a routine and sets _businessImageSetup near its end; after that
 * UpdateBusinessImage either adjusts the picture or destroys and rebuilds it. Two kinds of picture
 * exist: flat prefabs, one per renovation level, and the animated prefab, posed through its
 * "Level" parameter and then frozen. The template remembered in _instantiatedFromPrefab decides
 * whether a flat picture is out of date.
 */
using System;
using System.Collections;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>The row's picture: built over a few frames behind a spinner, faded in, and updated when the renovation level changes.</summary>
public partial class BusinessUpgradePanelItem
{
    private const float FadeSeconds = 0.4f;
    private const float SpinnerLinger = 0.35f;
    private static readonly Color Black = new(0f, 0f, 0f, 1f);

    private int _shownLevel = -1;

    public bool businessImageSetup => _businessImageSetup;

    public SceneObject businessDisplay => _businessDisplay;

    public IEnumerator SetupBusinessImage(Business business)
    {
        _spinner?.SetActive(true);
        yield return WaitForEndOfFrame.Instance;

        BusinessData data = business?.businessData;
        if (data == null)
        {
            _spinner?.SetActive(false);
            yield break;
        }

        // An unpurchased business is pictured at level 0 whatever its card level says.
        int r = business.purchased ? business.cardUpgradeLevel : 0;
        SceneObject template = PictureTemplate(data, r);
        _useAnimatedPrefabAsFlatPrefab = !data.hasFlatBusinessPrefabs;
        // Kept for the reference comparison in the update routines; null for the animated prefab,
        // which changes level without a new instance.
        _instantiatedFromPrefab = data.hasFlatBusinessPrefabs ? template : null;
        if (template == null || _businessIcon == null)
        {
            _spinner?.SetActive(false);
            yield break;
        }

        _businessDisplay = EngineObject.Instantiate(template, null, false);
        _shownLevel = r;
        yield return WaitForEndOfFrame.Instance;

        CanvasGroup group = _businessDisplay.GetComponent<CanvasGroup>() ?? _businessDisplay.AddComponent<CanvasGroup>();
        // Made transparent and closed to input before it is parented, so it does not appear at
        // full strength ahead of the fade or take clicks meant for the row.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        _businessDisplay.SetParent(_businessIcon, false);
        // A scale of zero or less in the definition counts as 1.
        float scale = data.renovationScale > 0 ? data.renovationScale : 1f;
        _businessDisplay.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        Place(data.GetRenovationOffset(business.cardUpgradeLevel));
        _businessAnimator = _businessDisplay.GetComponent<Animator>();
        if (_businessAnimator != null)
        {
            _businessAnimator.SetBool("IsUpgrade", false);
            _businessAnimator.SetInteger("Level", business.cardUpgradeLevel);
        }

        yield return WaitForEndOfFrame.Instance;

        // Comes a frame after "Level" was set, which gives the animator time to take the pose
        // before it is disabled.
        StillPicture();
        yield return WaitForEndOfFrame.Instance;

        Tint();
        // Runs alongside this routine. The two frame waits and the 0.35 second linger that follow
        // roughly span the 0.4 second fade, so the spinner leaves as the picture becomes solid.
        StartRoutine(TransitionAlpha(_businessDisplay, 0, 1, FadeSeconds, null));
        yield return WaitForEndOfFrame.Instance;

        // r and the card level differ only for an unpurchased business; this placement, by the
        // level pictured, is the one that stays.
        Place(data.GetRenovationOffset(r));
        yield return WaitForEndOfFrame.Instance;

        // From here on, entering the screen updates this picture instead of building another.
        _businessImageSetup = true;
        yield return new WaitForSeconds(SpinnerLinger);
        _spinner?.SetActive(false);
    }

    /// <summary>Entering the screen again: a new flat picture when the level's template changed, else the same one brought up to date.</summary>
    public IEnumerator UpdateBusinessImage()
    {
        BusinessData data = _business?.businessData;
        int r = _business != null && _business.purchased ? _business.cardUpgradeLevel : 0;
        // Compares templates, not levels: two levels that resolve to the same prefab keep the
        // existing instance.
        if (data != null && !_useAnimatedPrefabAsFlatPrefab && data.hasFlatBusinessPrefabs && !ReferenceEquals(PictureTemplate(data, r), _instantiatedFromPrefab))
        {
            DestroyPicture();
            yield return SetupBusinessImage(_business);
        }
        else if (_useAnimatedPrefabAsFlatPrefab && _businessAnimator != null)
        {
            // StillPicture left the animator disabled, so it is switched on for one frame to move
            // to the new level and then frozen again.
            _businessAnimator.Enabled = true;
            _businessAnimator.SetBool("IsUpgrade", false);
            _businessAnimator.SetInteger("Level", r);
            yield return null;
            _businessAnimator.Enabled = false;
            Opaque();
        }
        else
        {
            Opaque();
        }

        StillPicture();
        Tint();
    }

    /// <summary>Run by the off-season upgrade dialog after a renovation.</summary>
    public IEnumerator UpdateBusinessImageInScreen()
    {
        BusinessData data = _business?.businessData;
        if (data != null && _useAnimatedPrefabAsFlatPrefab && _businessAnimator != null)
        {
            _businessAnimator.SetBool("IsUpgrade", false);
            _businessAnimator.SetInteger("Level", _business.cardUpgradeLevel);
        }
        else if (data != null && data.hasFlatBusinessPrefabs && !ReferenceEquals(PictureTemplate(data, _business.cardUpgradeLevel), _instantiatedFromPrefab))
        {
            DestroyPicture();
            yield return SetupBusinessImage(_business);
        }

        // Waits the half second in each case, even when no picture changed, so the caller's pacing
        // stays the same.
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>Fades the object's transparency group from one alpha to another; calls back after the last frame.</summary>
    public IEnumerator TransitionAlpha(SceneObject target, double startAlpha, double endAlpha, float time, Action onComplete)
    {
        CanvasGroup group = target?.GetComponent<CanvasGroup>();
        double t = 0;
        while (true)
        {
            // With time 0.4 and frames of 0.1 seconds, t goes 0.25, 0.5, 0.75, 1. A time of zero
            // or less jumps to the end alpha in the first step.
            t = time > 0 ? Math.Min(1, t + Time.DeltaTime / time) : 1;
            // If the group is missing or destroyed midway the clock still runs out, so onComplete
            // is called regardless.
            if (group != null && !group.IsDestroyed)
            {
                group.Alpha = (float)(startAlpha + (endAlpha - startAlpha) * t);
            }

            if (t >= 1)
            {
                break;
            }

            yield return null;
        }

        onComplete?.Invoke();
    }

    // A level past the definition's renovation pictures shows the last one it has, and says so once.
    private SceneObject PictureTemplate(BusinessData data, int level)
    {
        if (!data.hasFlatBusinessPrefabs)
        {
            return data.businessPrefab;
        }

        int count = data.flatBusinessPrefabs.Count;
        // Searches downwards from the wanted level. With 3 pictures and level 5, levels 5, 4 and 3
        // lie past the count and level 2 is returned if it is set; when no level has a picture the
        // animated prefab serves.
        for (int r = level; r >= 0; r--)
        {
            SceneObject template = r < count ? data.GetFlatBusinessPrefab(r) : null;
            if (template != null)
            {
                if (r != level && _missingPictureLogged != level)
                {
                    _missingPictureLogged = level;
                    Debug.LogError("BusinessUpgradePanelItem: " + data.Name + " has no renovation picture for level " + level + "; showing level " + r);
                }

                return template;
            }
        }

        return data.businessPrefab;
    }

    /// <summary>
    /// The level last reported, so repeated lookups for it do not log again.
    /// </summary>
    private int _missingPictureLogged = -1;

    private void Place(Vector3 offset)
    {
        if (_businessDisplay != null)
        {
            _businessDisplay.RectTransform.AnchoredPosition = new Vector2(offset.X, offset.Y);
        }
    }

    /// <summary>
    /// Freezes the picture for the list: animators stop, signs take the left side and the ground
    /// image is hidden. Inactive children are included, as they could be activated later.
    /// </summary>
    private void StillPicture()
    {
        if (_businessDisplay == null)
        {
            return;
        }

        foreach (Animator animator in _businessDisplay.GetComponentsInChildren<Animator>(true))
        {
            animator.Enabled = false;
        }

        foreach (BusinessSign sign in _businessDisplay.GetComponentsInChildren<BusinessSign>(true))
        {
            sign.SetSign(MapPanelItem.BusinessOrientation.Left);
        }

        foreach (BusinessFootprintImage footprint in _businessDisplay.GetComponentsInChildren<BusinessFootprintImage>(true))
        {
            footprint.TurnOff();
        }
    }

    /// <summary>
    /// Completes a fade that was cut off, which would otherwise leave the picture half transparent
    /// with the spinner still on.
    /// </summary>
    private void Opaque()
    {
        CanvasGroup group = _businessDisplay?.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = 1f;
        }

        _spinner?.SetActive(false);
    }

    /// <summary>
    /// Colours the images found under the icon object, so the picture must already be parented
    /// there. Black turns an unpurchased business into a silhouette.
    /// </summary>
    private void Tint()
    {
        if (_businessIcon == null)
        {
            return;
        }

        Color tint = _business != null && _business.purchased ? Color.White : Black;
        foreach (Image image in _businessIcon.GetComponentsInChildren<Image>(true))
        {
            image.Color = tint;
        }
    }

    private void DestroyPicture()
    {
        if (_businessDisplay != null)
        {
            // Detached at once, so lookups under the icon, such as the one in Tint, no longer meet
            // the old picture.
            _businessDisplay.SetParent(null, false);
            EngineObject.Destroy(_businessDisplay);
        }

        _businessDisplay = null;
        _businessAnimator = null;
        _businessImageSetup = false;
    }
}
