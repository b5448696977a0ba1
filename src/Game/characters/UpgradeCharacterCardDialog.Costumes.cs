/*
 * Lets the player change a character's costume from a strip of cards and keeps the dialog in step
 * with upgrades. A card press moves the equipped badge, equips the costume on the character's
 * data, reports the change and plays particles. HandleCharacterUpgraded refreshes the dialog for
 * the shown character, and OnDestroy removes the handlers from the strip, the character and the
 * definition.
 */
using Corvantis.Services.Orvell;
using Tarnwick.Engine;

/// <summary>The costume choice, the bonuses button, the back key and the tutorial's hooks of the character dialog.</summary>
public partial class UpgradeCharacterCardDialog
{
    /// <summary>The bonuses of the costumes are worth listing once a second costume is owned.</summary>
    public void _UpdateBonusButtonInteraction()
    {
        if (_costumeBonusesButton == null || !_isCharacterUnlocked)
        {
            return;
        }

        int unlocked = 0;
        // The try also covers a missing character or costume list, and as the button is set after
        // the loop, a partial count is never applied.
        try
        {
            foreach (CostumeData costume in _character.characterData.allCostumeData)
            {
                if (costume != null && costume.IsUnlocked())
                {
                    unlocked++;
                }
            }
        }
        catch (System.Exception)
        {
            // A half-loaded costume list leaves the button as it was.
            return;
        }

        _costumeBonusesButton.Interactable = unlocked > 1;
    }

    public void HandleCostumeBonusesButtonPressed()
    {
        // Copied so that the list is filled for the character shown at the press, even if
        // _character has been cleared since.
        Character shown = _character;
        ScreenManager.instance?.ShowDialogAsync<BonusListingDialog>(BonusListingDialogKey, true, false, dialog => dialog?.Setup(shown), DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    public void OnCostumeCardPressed(CostumeCardDisplay cardDisplay, CostumeData costumeData)
    {
        CharacterData definition = _character?.characterData;
        // Pressing the costume already worn ends here, with no event and no particles.
        if (definition == null || costumeData == definition.currentCostumeData)
        {
            return;
        }

        // The badges are cleared before the new one is set; the other way round would remove it
        // again.
        _costumesCardsDisplay?.UnequipAll();
        if (cardDisplay != null)
        {
            cardDisplay.showEquippedBadge = true;
        }

        definition.EquipCostume(costumeData);
        Orvell.Instance?.SendEvent(new QmwActionEvent(ChangeCostumeAction, costumeData?.Name ?? string.Empty));
        if (costumeParticlesEnabled)
        {
            // The emitter is spawned at the first change and replayed after that.
            _particles ??= CostumeParticles.Spawn(_particlesPrefab, _particlesContainer);
            _particles?.Play(true);
        }
    }


    public void HandleCharacterUpgraded(IUpgradeable upgradeable)
    {
        if (upgradeable == _character)
        {
            Refresh();
        }
    }

    protected override void HandleBackButtonPressed()
    {
        ScreenManager manager = ScreenManager.instance;
        // While the costume dialog or the bonus list is open, the back key is swallowed here, so
        // it does not close this dialog beneath them.
        if (manager != null && (manager.GetDialog<UpgradeCostumeDialog>() != null || manager.GetDialog(BonusListingDialogKey) != null))
        {
            return;
        }

        base.HandleBackButtonPressed();
    }

    /// <summary>
    /// Normalized time counts passes of the current state, so 0.4 is still playing and 1 has
    /// finished. Without an animator there is nothing to wait for.
    /// </summary>
    public bool IsReadyToDuplicate() => _animator == null || _animator.GetCurrentStateInfo(0).NormalizedTime >= 1f;

    public SceneObject CreateVisualDuplicate() => _upgradeButton == null ? null : Instantiate(_upgradeButton.SceneObject, _upgradeButton.SceneObject.Parent, false);

    public CostumeCardDisplay GetCostumeCard(CostumeData costumeData) => _costumesCardsDisplay?.FindCard(costumeData);

    protected override void OnDestroy()
    {
        // The strip may already be destroyed when the dialog goes, hence the second test.
        if (_costumesCardsDisplay != null && !_costumesCardsDisplay.IsDestroyed)
        {
            _costumesCardsDisplay.onCardPressed -= OnCostumeCardPressed;
        }

        if (_character != null)
        {
            _character.onUpgraded -= HandleCharacterUpgraded;
            _character = null;
        }

        // The definition has its own field, so its handler can still be removed although
        // _character is null by now.
        if (_subscribedDefinition != null)
        {
            _subscribedDefinition.onCostumeEquip -= UpdateMainCharacterDisplay;
            _subscribedDefinition = null;
        }
    }
}
