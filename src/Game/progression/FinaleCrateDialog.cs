/*
 * Drives the crate's presentation as a state machine over _finaleSequence. AdvanceSequence starts
 * the routine for the current step, and that routine's callback sets the next step or calls
 * AdvanceSequence again. With a crate the steps run None, Busted, Reward, SeasonComplete,
 * Finished; without one, None goes straight to SeasonComplete. Reward lasts until the items have
 * been tapped through and the queues of new characters and costumes are empty. SeasonComplete then
 * waits for the continue tap, whose fade-out leads to the close.
 */
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.UI;
using Tarnwick.Engine.Rendering;

/// <summary>
/// The finale boss's crate, framed by a short presentation: a busted frame, a pan to the trunk where the crate is
/// opened item by item, the reveals of new characters and costumes, then a season-complete frame with a continue button.
/// </summary>
public partial class FinaleCrateDialog : CrateDialog, IPointerDownHandler
{
    public enum FinaleSequence
    {
        None = 0,
        Busted = 1,
        Reward = 2,
        SeasonComplete = 3,
        Finished = 4,
    }

    public enum FinaleTransition
    {
        Cut = 0,
        Pan = 1,
        Custom = 2,
    }

    public enum FinalePanel
    {
        None = 0,
        Root = 1,
        Busted = 2,
        Trunk = 3,
        Complete = 4,
    }

    public const string EnterTrigger = "Enter";

    public Text _bustedTextTxt;
    public Text _finalCompleteTitText;
    public SceneObject _bustedText;
    public SceneObject _bustedPanel;
    public SceneObject _trunkPanel;
    public SceneObject _seasonComplete;
    public SceneObject _seasonCompleteText;
    public SceneObject _rootContainer;
    public Image _rootBackground;
    public new Button _continueButton;
    public Text _continueButtonText;
    public Button _crateContinueButton;
    public SceneObject _crowbar;
    public Image _itemIcon;
    public Text _itemName;
    public Text _itemQuantity;

    /// <summary>
    /// Tells HandleButtonTapped that a tap means the season's continue and not the next item; true
    /// only from the button's appearance until that tap.
    /// </summary>
    private bool _completeSeasonButtonActive;
    private FinaleSequence _finaleSequence;

    /// <summary>How long each item of the finale crate shows before the next one.</summary>
    public float _revealSeconds = 0.6f;

    /// <summary>
    /// The running item reveal, kept so that SkipToEndOfAnimation can stop it; null once ShowItem
    /// has finished.
    /// </summary>
    private Routine _itemRoutine;

    public FinaleSequence finaleSequence => _finaleSequence;

    public bool completeSeasonButtonActive => _completeSeasonButtonActive;

    public int currentIndex => index;

    protected override void OnShow()
    {
        // The button and the busted text are hidden through their CanvasGroup and not switched
        // off, so later steps only have to raise the alpha.
        SetGroup(_continueButton?.SceneObject, 0f, false);
        if (_continueButton != null)
        {
            _continueButton.Interactable = false;
        }

        SetGroup(_bustedText, 0f, null);
        UILocalizationSettings texts = UILocalizationSettings.main;
        if (_bustedTextTxt != null)
        {
            _bustedTextTxt.Value = texts?.bossFightCrateDialogBustedText?.GetLocalized() ?? string.Empty;
        }

        if (_continueButtonText != null)
        {
            _continueButtonText.Value = texts?.okButton?.GetLocalized() ?? string.Empty;
        }

        if (_finalCompleteTitText != null)
        {
            _finalCompleteTitText.Value = texts?.bossFightCrateDialogCompleteTit?.GetLocalized() ?? string.Empty;
        }
    }

    /// <summary>
    /// Also runs between items, so the closed picture and the crowbar depend on isCrateOpen;
    /// otherwise each new item would shut the trunk again. Without a crate the root container is
    /// made transparent and the rest is skipped.
    /// </summary>
    protected override void SetupInitialState()
    {
        if (crateData == null)
        {
            SetGroup(_rootContainer, 0f, null);
            return;
        }

        CoreConfigurationData core = DataManager.existingInstance?.coreConfigurationData;
        if (_trunkIcon != null && !isCrateOpen)
        {
            Sprite closed = core?.GetChestIconForType(crateData.chestArt, true);
            if (closed != null)
            {
                _trunkIcon.Sprite = closed;
            }
        }

        _crowbar?.SetActive(!isCrateOpen);
        _itemIcon?.SceneObject.SetActive(false);
        _itemName?.SceneObject.SetActive(false);
        _itemQuantity?.SceneObject.SetActive(false);
    }

    /// <summary>Moves the presentation one step on.</summary>
    public void AdvanceSequence()
    {
        switch (_finaleSequence)
        {
            // The guarded case has to come first: with a crate it takes None, and only a missing
            // crate falls to the plain case below. The step stays None until the cut ends and
            // StartBustedFrame sets Busted.
            case FinaleSequence.None when crateData != null:
                StartRoutine(TransitionFrame(FinalePanel.Trunk, FinalePanel.Busted, FinaleTransition.Cut, 1f, StartBustedFrame));
                break;
            case FinaleSequence.None:
                // No callback on this path sets the step, so it is set here, before the fade.
                // DoneSeasonCompleteFadeIn only brings up the continue button.
                _finaleSequence = FinaleSequence.SeasonComplete;
                StartRoutine(TransitionAlpha(_seasonComplete, 0f, 1f, 0.1f, DoneSeasonCompleteFadeIn));
                break;
            case FinaleSequence.Busted:
                StartRoutine(TransitionFrame(FinalePanel.Busted, FinalePanel.Trunk, FinaleTransition.Pan, 1f, SetFinaleSequenceStatusToReward));
                break;
            case FinaleSequence.Reward:
                NextRewardStep();
                break;
            case FinaleSequence.SeasonComplete:
                // Finished has no case in this switch, so setting it before the close makes any
                // further call do nothing.
                _finaleSequence = FinaleSequence.Finished;
                CloseSequence();
                ScreenManager.instance?.ShowOverlay(Color.Black, 1f);
                break;
        }
    }

    public void StartBustedFrame()
    {
        _finaleSequence = FinaleSequence.Busted;
        StartRoutine(ShowBustedFrame(0.5f));
    }

    /// <summary>
    /// Runs when the pan has ended. Until then the step is still Busted, so neither Update nor a
    /// tap can open the crate while the frame is moving.
    /// </summary>
    public void SetFinaleSequenceStatusToReward() => _finaleSequence = FinaleSequence.Reward;

    /// <summary>
    /// Two fades run side by side, but only one carries the callback; with both, the stinger and
    /// the continue button would come twice.
    /// </summary>
    public void StartSeasonCompleteFadeIn()
    {
        _crateContinueButton?.SceneObject.SetActive(false);
        StartRoutine(TransitionAlpha(_seasonComplete, 0f, 1f, 0.75f, DoneSeasonCompleteFadeIn));
        StartRoutine(TransitionAlpha(_seasonCompleteText, 0f, 1f, 0.75f, null));
    }

    public void DoneSeasonCompleteFadeIn() => StartRoutine(ShowSeasonCompleteContinue());

    /// <summary>
    /// Only the panel's fade reports its end, so AdvanceSequence runs once and closes the dialog
    /// once.
    /// </summary>
    public void StartSeasonCompleteFadeOut()
    {
        _rootContainer?.SetActive(false);
        StartRoutine(TransitionAlpha(_seasonComplete, 1f, 0f, 0.5f, DoneSeasonCompleteFadeOut));
        StartRoutine(TransitionAlpha(_seasonCompleteText, 1f, 0f, 0.5f, null));
    }

    public void DoneSeasonCompleteFadeOut() => AdvanceSequence();

    /// <summary>
    /// Undoes the switch-off from NextRewardStep before AdvanceSequence starts new routines on this
    /// dialog. The root container stays hidden, so the opened trunk does not show again between
    /// reveals. The step is still Reward, so the next call takes the next queue entry or ends the
    /// step.
    /// </summary>
    public void OnRevealDone()
    {
        SceneObject.SetActive(true);
        _rootContainer?.SetActive(false);
        AdvanceSequence();
    }

    /// <summary>
    /// Called with 0.5, it waits half a second, shows the text with its sound, then holds for 2.5
    /// seconds in EndBustedFrame, so the pan to the trunk begins about three seconds after the cut.
    /// </summary>
    public IEnumerator ShowBustedFrame(float time)
    {
        yield return new WaitForSeconds(time);
        AudioClip clip = DataManager.existingInstance?.audioConfigurationData?.bustedScreen;
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }

        _bustedText?.GetComponent<Tarnwick.Engine.Animation.Animator>()?.SetTrigger(EnterTrigger);
        SetGroup(_bustedText, 1f, null);
        yield return EndBustedFrame(2.5f);
    }

    public IEnumerator EndBustedFrame(float time)
    {
        yield return new WaitForSeconds(time);
        AdvanceSequence();
    }

    public IEnumerator ShowSeasonCompleteContinue()
    {
        AudioClip stinger = DataManager.existingInstance?.audioConfigurationData?.seasonCompleteStinger;
        if (stinger != null)
        {
            AudioController.instance?.PlayStinger(stinger, 1f, 0f, 0f, 0.25f);
        }

        yield return new WaitForSeconds(2f);
        // Without a crate, OpenCrate has not run to show the tap area, so it is switched on here
        // for the continue tap.
        if (_tapArea != null)
        {
            _tapArea.SceneObject.SetActive(true);
            _tapArea.Interactable = true;
        }

        // Until this is set, a tap in SeasonComplete is ignored, which keeps the player from
        // continuing during the fade and the two-second wait.
        _completeSeasonButtonActive = true;
        if (_continueButton != null)
        {
            _continueButton.Interactable = true;
        }

        SetGroup(_continueButton?.SceneObject, 1f, true);
    }

    /// <summary>
    /// Starts one reveal per call, characters before costumes, and leaves the step at Reward so
    /// that OnRevealDone leads back here. One character and one costume take three calls; the third
    /// finds both queues empty and moves on to SeasonComplete. A reveal needs
    /// ScreenManager.instance to exist.
    /// </summary>
    private void NextRewardStep()
    {
        if (newlyAddedCharacters.Count > 0)
        {
            CharacterData character = newlyAddedCharacters.Dequeue();
            // The reveal runs as a task of TaskManager and not as a routine of this dialog, whose
            // own object is switched off right afterwards.
            Corvantis.Core.TaskManager.CreateTask(ScreenManager.instance.PlayCharacterRevealSequence(character, OnRevealDone, true)).Start();
            SceneObject.SetActive(false);
        }
        else if (newlyAddedCostumes.Count > 0)
        {
            CostumeData costume = newlyAddedCostumes.Dequeue();
            Corvantis.Core.TaskManager.CreateTask(ScreenManager.instance.PlayCostumeRevealSequence(costume, OnRevealDone)).Start();
            SceneObject.SetActive(false);
        }
        else
        {
            _finaleSequence = FinaleSequence.SeasonComplete;
            StartSeasonCompleteFadeIn();
        }
    }

    /// <summary>
    /// Does nothing for a null target or one without a CanvasGroup. A null interactable changes the
    /// alpha alone; false also lets pointer input pass through to whatever lies beneath.
    /// </summary>
    private static void SetGroup(SceneObject target, float alpha, bool? interactable)
    {
        CanvasGroup group = target?.GetComponent<CanvasGroup>();
        if (group == null)
        {
            return;
        }

        group.Alpha = alpha;
        if (interactable.HasValue)
        {
            group.Interactable = interactable.Value;
            group.BlocksRaycasts = interactable.Value;
        }
    }
}
