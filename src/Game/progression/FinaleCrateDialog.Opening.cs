/*
 * Handles input and item display while the crate is opened. A press sets isCrateOpening, and
 * Update calls OpenCrate once the Reward step is reached, which shows the tap area and starts
 * ShowItem. Each later tap either finishes the running reveal or moves index to the next item, and
 * after the last item it calls AdvanceSequence. The same tap handler accepts the season's continue
 * once _completeSeasonButtonActive is set, and CloseSequence reports the opened crate and closes
 * the dialog.
 */
using System.Collections;
using Corvantis.Services.Localization;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The finale crate's opening in the Reward step: the crowbar, the items one tap at a time, and the close.</summary>
public partial class FinaleCrateDialog
{
    public override void OnPointerDown(PointerEventData eventData)
    {
        if (isCrateOpen)
        {
            return;
        }

        if (_crowbar != null)
        {
            _crowbar.RectTransform.LocalScale = System.Numerics.Vector3.One;
        }

        // The flag is set in any step, but Update acts on it only in Reward. A press during the
        // busted frame is thus remembered and opens the crate, without the crowbar sound, as soon
        // as Reward begins.
        isCrateOpening = true;
        if (_finaleSequence == FinaleSequence.Reward)
        {
            AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.crowBarPull;
            if (clip != null)
            {
                AudioController.instance?.PlayOneShot(clip, 1f);
            }
        }
    }

    protected override void Update()
    {
        base.Update();
        if (_finaleSequence != FinaleSequence.Reward)
        {
            return;
        }

        // OpenCrate flips both flags, so this passes once per crate and not on every frame.
        if (isCrateOpening && !isCrateOpen)
        {
            OpenCrate();
        }

        if (_tapArea != null)
        {
            _tapArea.Interactable = true;
        }
    }

    /// <summary>The tap area: the next item, the reveals after the last, and the season's continue.</summary>
    public override void HandleButtonTapped()
    {
        // With a crate, taps wait until it is open. Without one the first test is skipped, so the
        // season's continue can still be tapped.
        if ((crateData != null && !isCrateOpen) || (_finaleSequence != FinaleSequence.Reward && _finaleSequence != FinaleSequence.SeasonComplete))
        {
            return;
        }

        // The flag is cleared before the fade starts. A second tap then falls through to the
        // Reward check and returns, so the fade-out cannot start twice.
        if (_completeSeasonButtonActive)
        {
            _completeSeasonButtonActive = false;
            if (_continueButton != null)
            {
                _continueButton.Interactable = false;
            }

            SetGroup(_continueButton?.SceneObject, 0f, false);
            ScreenManager manager = ScreenManager.instance;
            if (manager != null)
            {
                manager.ShowOverlay(Color.Black, 1f);
                manager.keepOverlayActive = true;
            }

            StartSeasonCompleteFadeOut();
            return;
        }

        if (_finaleSequence != FinaleSequence.Reward)
        {
            return;
        }

        // A tap during a reveal only settles the current item; it takes another tap to move on.
        if (isAnimationPlaying)
        {
            SkipToEndOfAnimation();
            return;
        }

        itemsRemaining--;
        // With three items, index 1 moves on to 2, and a tap at index 2 advances the sequence. An
        // empty list compares against -1, so index 0 advances at once.
        if (index >= items.Count - 1)
        {
            AdvanceSequence();
            return;
        }

        index++;
        // Hides the previous item's icon, name and amount before the next reveal. As isCrateOpen
        // is true by now, the trunk keeps its open picture and the crowbar stays hidden.
        SetupInitialState();
        _itemRoutine = StartRoutine(ShowItem());
    }

    /// <summary>
    /// The routine is stopped before the item is drawn settled. Left running, it would wake later
    /// and clear isAnimationPlaying and _itemRoutine while the following item is still being
    /// revealed.
    /// </summary>
    public override void SkipToEndOfAnimation()
    {
        isAnimationPlaying = false;
        if (_itemRoutine != null)
        {
            StopRoutine(_itemRoutine);
            _itemRoutine = null;
        }

        RenderItem(true);
    }

    protected override IEnumerator ShowItem()
    {
        isAnimationPlaying = true;
        RenderItem(false);
        yield return new WaitForSeconds(_revealSeconds);
        RenderItem(true);
        isAnimationPlaying = false;
        _itemRoutine = null;
    }

    /// <summary>
    /// After a normal run through Reward, NextRewardStep has emptied both queues, so the close
    /// takes the overlay branch. Closing the crate and sending the event depend on crateData, since
    /// the presentation can also run without a crate.
    /// </summary>
    protected override void CloseSequence()
    {
        ScreenManager manager = ScreenManager.instance;
        if (newlyAddedCharacters.Count > 0 || newlyAddedCostumes.Count > 0)
        {
            HandleRemainingRewardReveal();
        }
        else if (manager != null)
        {
            manager.ShowOverlay(Color.Black, 1f);
            manager.keepOverlayActive = true;
        }

        if (crateData != null)
        {
            UserData.current?.CloseCrate(crateData.crateType);
            // The event gets its own copy of the item list, so later changes to items do not reach
            // it.
            Orvell.Instance?.SendEvent(new TrunkOpenedEvent(sourceForOrvell, subSourceForOrvell, crateData.crateType.ToString(), crateData.Name, cashReward,
                new System.Collections.Generic.List<CrateItemDataBase>(items)));
        }

        Close();
    }

    /// <summary>
    /// Takes one entry per call and passes itself as the reveal's callback, characters before
    /// costumes. One character and two costumes need four calls, the last of which finds both
    /// queues empty and only shows the overlay.
    /// </summary>
    protected override void HandleRemainingRewardReveal()
    {
        ScreenManager manager = ScreenManager.instance;
        if (manager == null)
        {
            return;
        }

        if (newlyAddedCharacters.Count > 0)
        {
            manager.StartCharacterReveal(newlyAddedCharacters.Dequeue(), HandleRemainingRewardReveal, true);
        }
        else if (newlyAddedCostumes.Count > 0)
        {
            manager.StartCostumeReveal(newlyAddedCostumes.Dequeue(), HandleRemainingRewardReveal);
        }

        manager.ShowOverlay(Color.Black, 1f);
    }

    protected override void OpenCrate()
    {
        isCrateOpen = true;
        isCrateOpening = false;
        Sprite open = DataManager.existingInstance?.coreConfigurationData?.GetChestIconForType(crateData?.chestArt ?? ChestArt.None, false);
        if (_trunkIcon != null && open != null)
        {
            _trunkIcon.Sprite = open;
        }

        _crowbar?.SetActive(false);
        // The crate dialog keeps its tap area hidden until the crate is open; from here taps show the items.
        _tapArea?.SceneObject.SetActive(true);
        // An empty crate starts no reveal; the tap area is already visible, so the next tap
        // advances the sequence.
        if (items.Count > 0)
        {
            _itemRoutine = StartRoutine(ShowItem());
        }
    }

    // The item pops in over the open crate; at its end it shows at full size with its name and amount.
    private void RenderItem(bool settled)
    {
        // An index outside the list, or a null entry, leaves the display as it is.
        CrateItemDataBase item = index >= 0 && index < items.Count ? items[index] : null;
        if (item == null)
        {
            return;
        }

        if (_itemIcon != null)
        {
            Sprite icon = item.GetRewardIcon();
            // An item without an icon of its own falls back to its currency's sprite; if that is
            // missing too, the image is hidden below.
            if (icon == null && item.GetCurrencyType() != UserData.Currency.None)
            {
                icon = DataManager.existingInstance?.coreConfigurationData?.GetCurrencySpriteFromCurrency(item.GetCurrencyType());
            }

            _itemIcon.Sprite = icon;
            _itemIcon.SceneObject.SetActive(icon != null);
            float scale = settled ? 1f : 0.6f;
            _itemIcon.RectTransform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }

        if (_itemName != null)
        {
            _itemName.Value = item.GetRewardName() ?? string.Empty;
            _itemName.SceneObject.SetActive(settled);
        }

        if (_itemQuantity != null)
        {
            // The format drops decimals and group separators, so 1500 shows as x1500.
            _itemQuantity.Value = "x" + string.Format(LocalizationManager.FormattingCulture, "{0:0}", item.generatedQuantity);
            _itemQuantity.SceneObject.SetActive(settled);
        }
    }
}
