/*
 * Shows a character the player lacks but already owns costumes for, with grey art, the season and
 * the number of those costumes. Setup binds the character and fills the card, while Refresh and
 * OnScreenEnter only work out the new badge again. The count and the badge both read one cached
 * list of unlocked costumes, which lasts until Cleanup. A press plays a sound and hands the
 * character to the single listener.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>The placeholder of a character not owned whose costume the player owns: grey art, the season and the costume count.</summary>
public class LockedCharacterUnlockedCostumeCardDisplay : Component, ICardDisplay
{
    public SeasonUnlockDisplay _seasonUnlockDisplay;
    public SceneObject _characterContainer;
    public Text _costumeCountText;
    public Image _newBadge;
    public Text _newText;

    private CharacterData _characterData;
    private Character _character;
    private Action<Character> _onCardPressed;
    private List<CostumeData> _cachedUnlockedCostumes;

    public CharacterData characterData => _characterData;

    public Character character => _character;

    /// <summary>
    /// Filled on first read and then reused, so a costume unlocked later is not counted until
    /// Cleanup drops the list. Reading it before Setup caches an empty list, and Setup does not
    /// reset it, so call Cleanup before binding another character.
    /// </summary>
    private List<CostumeData> unlockedCostumes => _cachedUnlockedCostumes ??= _characterData?.GetAllUnlockedNonDefaultCostumeData() ?? new List<CostumeData>();

    public void Setup(IProgressData data)
    {
        _characterData = data as CharacterData;
        // Built from the definition rather than looked up in the user's records, so listeners get
        // a Character although none is owned.
        _character = new Character(_characterData);
        _seasonUnlockDisplay?.Setup(UILocalizationSettings.main?.season ?? string.Empty, _characterData);
        UpdateCostumeCount();
        CostumeDisplay art = _characterData?.currentCostume;
        if (_characterContainer != null && art?.cardPrefab != null)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(art.cardPrefab, _characterContainer, true);
            // Has to follow the line above, since the grey is applied to the children that exist
            // at that moment.
            GrayScaleUI.AddToChildren(_characterContainer, 1f);
        }
    }

    /// <summary>
    /// Replaces the previous listener instead of adding to it; null silences the press.
    /// </summary>
    public void SetCardPressedListener(Action<Character> listener) => _onCardPressed = listener;

    public void UpdateCostumeCount()
    {
        if (_costumeCountText != null)
        {
            _costumeCountText.Value = FormattingUtilities.GetFormattedNumber(unlockedCostumes.Count, true, false, 0, false, false);
        }
    }

    public void UpdateNewNotificationState()
    {
        UserData user = UserData.current;
        BadgeNotificationService badges = BadgeNotificationService.instance;
        bool isNew = false;
        foreach (CostumeData costume in unlockedCostumes)
        {
            // One costume still marked as new is enough for the badge. Without a user, a saved
            // record or the badge service the costume counts as not new.
            if (user?.GetUpgradeableFromData<Costume>(UpgradeableType.Costume, costume, null) is { } record && badges != null && badges.IsNewCostume(record))
            {
                isNew = true;
                break;
            }
        }

        SetNewNotificationState(isNew);
    }

    public void SetNewNotificationState(bool state)
    {
        if (_newBadge != null)
        {
            _newBadge.Enabled = state;
        }

        if (_newText != null)
        {
            _newText.Value = state ? UILocalizationSettings.main?.New ?? string.Empty : string.Empty;
        }
    }

    public void SetAffordableNotificationState(bool state)
    {
    }

    public void Cleanup() => _cachedUnlockedCostumes = null;

    public void Refresh() => UpdateNewNotificationState();

    public void OnScreenEnter() => UpdateNewNotificationState();

    public void HandleCardPressed()
    {
        UpgradeSounds.Play(DataManager.instance.audioConfigurationData?.openMenu);
        _onCardPressed?.Invoke(_character);
    }
}
