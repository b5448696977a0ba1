/*
 * Plays the presentation of an upgrade that the caller has already applied. Both Setup forms end
 * in the business form, which resets the dialog, spawns the business art and starts one of two
 * routines. Each routine waits, sparkles, runs the perk texts, waits again and calls Finish, which
 * reports to the caller and unlocks closing. The lock is _tapsActive: the tap, the close button
 * and the back button all go through HandleTap, which does nothing until it is set. Setup can be
 * called again on the same dialog, as it stops the running routines and replaces the old art.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;

/// <summary>
/// Presents a renovation or a character level-up that has just been applied: the business art brought to its level
/// with sparkles and the perks' floating texts. Taps close it only once the presentation has played.
/// </summary>
public class OffSeasonUpgradeDialog : DialogBase
{
    public const string LevelParameter = "Level";
    public const string IsUpgradeParameter = "IsUpgrade";
    public const string CanShowUpgradeParameter = "CanShowUpgrade";
    public const string SparkleTrigger = "Sparkle";

    public SceneObject _businessContainer;
    public SceneObject _businessIcon;
    public SceneObject _characterIconContainer;
    public SceneObject _characterIcon;
    public Text _permanentText;
    public Text _businessDialog;
    public Animator _businessSparkles;
    public UpgradeFloatingText _upgradeFloatingText;
    public Image _characterImage;
    public float _delayBeforeDisplay = 0.5f;
    public float _delayBeforeClose = 0.8f;
    public SceneObject _continueButton;
    public Text _continueText;

    private Business _business;
    private Character _character;
    private Animator _businessAnimator;
    private BusinessUpgradePanelItem _businessUpgradePanelItem;
    private bool _tapsActive;
    private SceneObject _businessArt;

    /// <summary>
    /// Declared as an event but assigned with a plain equals sign, so a new Setup replaces the
    /// previous callback instead of adding to it.
    /// </summary>
    private event Action _animationCompleteCallback;

    public Character character => _character;

    public Business business => _business;

    public bool tapsActive => _tapsActive;

    public Animator businessAnimator => _businessAnimator;

    /// <summary>The character form: the character's head over the business its perks act on, when the player has it.</summary>
    public void Setup(Character character, Action callBack)
    {
        _character = character;
        CharacterData data = character?.characterData;
        BusinessData target = data?.upgradeBusinessData;
        // Looks up the player's own instance of the business. It is null when the character has no
        // target or the player lacks that business, and the presentation then runs without art.
        Business business = target == null ? null : UserData.current?.GetUpgradeableFromData<Business>(UpgradeableType.Business, target, null);
        // Switched on explicitly because an earlier business form on this dialog may have hidden
        // both.
        _characterImage?.SceneObject.SetActive(true);
        _characterIconContainer?.SetActive(true);
        SceneObject head = data?.defaultHeadPrefab;
        if (head != null)
        {
            if (_characterImage != null)
            {
                CostumeDisplay.AddAndScalePrefabToTransform(head, _characterImage.SceneObject, true);
                _characterImage.PreserveAspect = true;
            }

            CostumeDisplay.AddAndScalePrefabToTransform(head, _characterIcon, true);
        }

        Setup(business, null, true, callBack);
    }

    /// <summary>The business form; the character form ends here with no row. A missing business leaves the art empty.</summary>
    public void Setup(Business business, BusinessUpgradePanelItem businessUpgradePanelItem, bool isCharacterUpgrade, Action animationCompleteCallback)
    {
        if (_permanentText != null)
        {
            _permanentText.Value = UILocalizationSettings.main?.permanentTitleText ?? string.Empty;
        }

        if (_continueText != null)
        {
            _continueText.Value = UILocalizationSettings.main?.okButton ?? string.Empty;
        }

        // These fields are read by the routines, so they are set before one is started further
        // down.
        _business = business;
        _animationCompleteCallback = animationCompleteCallback;
        _businessUpgradePanelItem = businessUpgradePanelItem;
        BusinessData data = business?.businessData;
        Image icon = _businessIcon?.GetComponent<Image>();
        if (icon != null)
        {
            icon.Sprite = data?.smallIconSprite;
            icon.Enabled = icon.Sprite != null;
        }

        if (_businessDialog != null)
        {
            _businessDialog.Value = data?.businessOffSeasonUpgradeDialog?.GetLocalized() ?? string.Empty;
        }

        // Locks closing again and hides the continue button, in case an earlier presentation on
        // this dialog had already unlocked them.
        _tapsActive = false;
        _continueButton?.SetActive(false);
        if (!isCharacterUpgrade)
        {
            _characterImage?.SceneObject.SetActive(false);
            _characterIconContainer?.SetActive(false);
        }

        _upgradeFloatingText?.Setup();
        // Has to come before the art is replaced, otherwise a routine still waiting from an
        // earlier Setup would go on to animate the new art and finish early.
        StopAllRoutines();
        SpawnArt(business);
        int level = business?.GetUpgradeLevel() ?? 0;
        // A renovation is already counted in the level, so the art starts one step lower and the
        // routine raises it: at level 3 it shows 2, then 3. A character level-up leaves the
        // business's level alone, so the current one is shown at once.
        _businessAnimator?.SetInteger(LevelParameter, isCharacterUpgrade ? level : level - 1);
        StartRoutine(isCharacterUpgrade ? UpgradeCharacterRoutine() : UpgradeBusinessRoutine());
        if (_businessArt != null)
        {
            // Runs after SpawnArt because it works on the new art; the true argument includes
            // inactive children.
            foreach (BusinessFootprintImage footprint in _businessArt.GetComponentsInChildren<BusinessFootprintImage>(true))
            {
                footprint.TurnOff();
            }
        }
    }

    /// <summary>
    /// The one place that closes the dialog; the two overrides below lead here without calling
    /// their base versions, which would get round the lock.
    /// </summary>
    public void HandleTap()
    {
        if (_tapsActive)
        {
            Close();
        }
    }

    public override void HandleCloseButtonPress() => HandleTap();

    protected override void HandleBackButtonPressed() => HandleTap();

    public void HandlePresentationComplete()
    {
        _continueButton?.SetActive(true);
        _tapsActive = true;
    }

    public IEnumerator UpgradeBusinessRoutine()
    {
        yield return new WaitForSeconds(_delayBeforeDisplay);
        if (_businessAnimator != null)
        {
            _businessAnimator.SetBool(IsUpgradeParameter, true);
            _businessAnimator.SetBool(CanShowUpgradeParameter, true);
            // _business needs no null check here, because SpawnArt leaves the animator null
            // whenever the business is missing.
            _businessAnimator.SetInteger(LevelParameter, _business.GetUpgradeLevel());
        }

        Sparkle();
        if (_business != null && _upgradeFloatingText != null)
        {
            foreach (UpgradePerkType perk in _business.GetUpgradePerkTypes())
            {
                _upgradeFloatingText.Run(_business, perk, null);
            }
        }

        if (_businessUpgradePanelItem != null)
        {
            _businessUpgradePanelItem.UpdateText();
            // The row's image update runs on the row itself and is waited for, so the closing
            // delay starts only after it has ended. Without a row this step drops out and the
            // fixed delays remain, 0.5 and 0.8 seconds by default.
            yield return _businessUpgradePanelItem.StartRoutine(_businessUpgradePanelItem.UpdateBusinessImageInScreen());
        }

        yield return new WaitForSeconds(_delayBeforeClose);
        Finish();
    }

    /// <summary>
    /// The character's counterpart: perks come from the character, and the art's level is left as
    /// Setup put it since the business itself was not upgraded.
    /// </summary>
    public IEnumerator UpgradeCharacterRoutine()
    {
        yield return new WaitForSeconds(_delayBeforeDisplay);
        Sparkle();
        List<UpgradePerkType> perks = _character?.GetUpgradePerkTypes();
        if (perks != null && _upgradeFloatingText != null)
        {
            foreach (UpgradePerkType perk in perks)
            {
                _upgradeFloatingText.Run(_character, perk, null);
            }
        }

        yield return new WaitForSeconds(_delayBeforeClose);
        Finish();
    }

    protected override void OnClosed(DialogBase dialog)
    {
        // Drops the callback without running it, so closing before the presentation has finished
        // sends no completion to the caller.
        _animationCompleteCallback = null;
        base.OnClosed(dialog);
    }

    private void Finish()
    {
        // Taken out of the field before it is run, so it fires at most once per Setup, and a
        // callback that sets a new one does not have it wiped afterwards.
        Action done = _animationCompleteCallback;
        _animationCompleteCallback = null;
        done?.Invoke();
        HandlePresentationComplete();
    }

    private void Sparkle()
    {
        _businessSparkles?.SetTrigger(SparkleTrigger);
        AudioClip sparkle = DataManager.instance.audioConfigurationData?.sparkleEffect;
        if (sparkle != null)
        {
            AudioController.instance?.PlayOneShot(sparkle, 1f);
        }
    }

    private void SpawnArt(Business business)
    {
        if (_businessArt != null)
        {
            // Detached as well as destroyed, so the container no longer holds the old art when the
            // new one is added.
            _businessArt.SetParent(null);
            Destroy(_businessArt);
            _businessArt = null;
        }

        // Cleared before the early return below, so that missing art leaves no animator from an
        // earlier business behind.
        _businessAnimator = null;
        BusinessData data = business?.businessData;
        SceneObject template = data?.businessPrefab;
        if (template == null || _businessContainer == null)
        {
            return;
        }

        _businessArt = Instantiate(template, _businessContainer, false);
        float scale = data.renovationScale;
        _businessArt.RectTransform.LocalScale = new Vector3(scale, scale, scale);
        // Uses the level already reached, not the lower one the animator starts from, so the art
        // does not move when the level changes. Only x and y are used.
        Vector3 offset = data.GetRenovationOffset(business.GetUpgradeLevel());
        _businessArt.RectTransform.AnchoredPosition = new Vector2(offset.X, offset.Y);
        foreach (BusinessSign sign in _businessArt.GetComponentsInChildren<BusinessSign>(true))
        {
            sign.SetSign(MapPanelItem.BusinessOrientation.Right);
        }

        // Looked for on the art's root object only; it may be null, which is why the animator is
        // checked before use.
        _businessAnimator = _businessArt.GetComponent<Animator>();
    }
}
