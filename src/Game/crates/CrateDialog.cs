/*
 * Plays back rewards the caller has already worked out, one card at a time. Show stores the
 * rewards, builds the closed chest and the reveal card, and hooks up the crowbar; once the crate
 * is open, FinishCrateOpen starts ShowItem for the first card. From then on HandleButtonTapped
 * drives the flow: a tap ends a running animation or moves to the next card, and after the last
 * card CloseSequence starts the announcements, saves, reports and closes. The fields index,
 * itemsRemaining and isAnimationPlaying carry the progress between these steps and have to move
 * together.
 */
using Corvantis.Services.Orvell;
using System;
using System.Collections;
using System.Collections.Generic;
using Tarnwick.Engine;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// The crate opening: the player pulls the crowbar, the crate pops and the items are revealed one card per tap.
/// Everything was granted before the dialog opened; it only shows, saves to the back end and reports.
/// </summary>
public partial class CrateDialog : DialogBase
{
    /// <summary>Which crate art a crate shows.</summary>
    public enum ChestArt
    {
        /// <summary>
        /// Also stands in when the dialog has no crate data.
        /// </summary>
        None = 0,
        Bronze = 1,
        Silver = 2,
        Gold = 3,
        Police01 = 4,
        Police02 = 5,
        Police03 = 6,
        Police04 = 7,
        Timed = 8,
        Legendary = 9,
    }

    public const float HELPER_DELAY = 1f;

    public Image _trunkIcon;
    public RectTransform _crowBar;
    public SceneObject _remainingGroup;
    public Text _remainingText;
    public SceneObject _container;
    /// <summary>
    /// Marks the sibling slot and anchored position that the spawned reveal card takes over.
    /// </summary>
    public SceneObject _cardPlaceholder;
    public Button _tapArea;
    public Animator _helperAnimator;
    public EventTrigger _crowBarTrigger;
    public SceneObject _continueButton;
    public FriendsLiquorBonusDisplay _friendsBonusDisplay;
    public Text _hintText;
    public Text _continueText;
    public Corvantis.Services.Localization.LocalizableString _hintTerm = new();
    public Corvantis.Services.Localization.LocalizableString _continueTerm = new();

    protected CrateData crateData;
    protected List<CrateItemDataBase> rewardItems = new List<CrateItemDataBase>();
    protected int index;
    /// <summary>
    /// Includes the card on show, so the label gets one less. With three rewards it starts at 3
    /// beside index 0, and 1 marks the last card.
    /// </summary>
    protected int itemsRemaining;
    protected float initialCrowBarRotation;
    protected bool isCrateOpening;
    protected bool isCrateOpen;
    protected float helperTimer = HELPER_DELAY;
    protected bool isHelperShowing;
    /// <summary>
    /// While true, a tap finishes the current card's animation instead of moving on.
    /// </summary>
    protected bool isAnimationPlaying;
    /// <summary>
    /// Stays false until ShowItem has run once, so the back key and closing from outside do nothing
    /// before the first card.
    /// </summary>
    protected bool readyForBackButton;
    protected int liquorBonusAmount;
    protected SceneObject trunkObject;
    protected CrateCardReveal crateCardReveal;
    /// <summary>
    /// Filled by QueueUnlocks and drained by HandleRemainingRewardReveal, one entry per
    /// announcement.
    /// </summary>
    protected readonly Queue<CharacterData> newlyAddedCharacters = new Queue<CharacterData>();
    protected readonly Queue<CostumeData> newlyAddedCostumes = new Queue<CostumeData>();
    protected string sourceForOrvellText = string.Empty;
    protected string subSourceForOrvell = string.Empty;
    protected string itemTypeForOrvell = string.Empty;
    protected string itemNameForOrvell = string.Empty;
    protected double cashRewardForOrvell;
    /// <summary>
    /// Grows as ShowItem reaches each item, so the telemetry event lists what was shown rather than
    /// what was passed in.
    /// </summary>
    protected List<CrateItemDataBase> rewardListForOrvell = new List<CrateItemDataBase>();
    /// <summary>
    /// When set, it replaces the chest art lookup and no animated chest is created. It has to be
    /// set before Show, which reads it.
    /// </summary>
    private Func<Sprite> _getClosedCrateIcon;
    private Func<Sprite> _getOpenCrateIcon;
    /// <summary>
    /// Guards against a double subscription, since both OnEnable and SpawnReveal ask for the
    /// handler.
    /// </summary>
    private bool _revealHandlerAdded;

    public CrateData currentCrateData => crateData;

    /// <summary>The cash granted directly with the crate; kept only for its telemetry report.</summary>
    public double cashReward => cashRewardForOrvell;

    public string sourceForOrvell => sourceForOrvellText;

    public IReadOnlyList<CrateItemDataBase> items => rewardItems;

    /// <summary>The items shown so far, in order.</summary>
    public IReadOnlyList<CrateItemDataBase> shownItems => rewardListForOrvell;

    public int remainingCount => itemsRemaining;

    public bool crateOpen => isCrateOpen;

    public bool crateOpening => isCrateOpening;

    public bool revealPlaying => isAnimationPlaying;

    public CrateCardReveal reveal => crateCardReveal;

    public void SetClosedCrateIconDelegate(Func<Sprite> provider) => _getClosedCrateIcon = provider;

    public void SetOpenCrateIconDelegate(Func<Sprite> provider) => _getOpenCrateIcon = provider;

    protected override void Awake()
    {
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AddRevealHandler();
    }

    /// <summary>
    /// Unhooks the handler so that a reveal card outliving the dialog does not call into a
    /// destroyed object.
    /// </summary>
    protected override void OnDestroy()
    {
        if (crateCardReveal != null && _revealHandlerAdded)
        {
            crateCardReveal.OnAnimationCompete -= HandleAnimationComplete;
        }

        base.OnDestroy();
    }

    private void AddRevealHandler()
    {
        if (crateCardReveal != null && !_revealHandlerAdded)
        {
            crateCardReveal.OnAnimationCompete += HandleAnimationComplete;
            _revealHandlerAdded = true;
        }
    }

    public virtual void Show(double cashReward, List<CrateItemDataBase> items, CrateData crateData, string sourceForOrvell, string subSourceForOrvell,
        string itemTypeForOrvell, string itemNameForOrvell, bool sourceIsIAP, int liquorBonusAmount)
    {
        _ = sourceIsIAP;
        // Set ahead of SpawnReveal, which passes the field on to the card it creates.
        this.liquorBonusAmount = liquorBonusAmount;
        SceneObject.SetActive(true);
        SpawnReveal();
        cashRewardForOrvell = cashReward;
        this.crateData = crateData;
        rewardItems = items ?? new List<CrateItemDataBase>();
        // Works on the caller's own list, not a copy. Later steps call methods on the items
        // without null tests and count them for the label, so nulls must go first.
        rewardItems.RemoveAll(i => i == null);
        sourceForOrvellText = sourceForOrvell ?? string.Empty;
        this.subSourceForOrvell = subSourceForOrvell ?? string.Empty;
        this.itemTypeForOrvell = itemTypeForOrvell ?? string.Empty;
        this.itemNameForOrvell = itemNameForOrvell ?? string.Empty;
        rewardListForOrvell = new List<CrateItemDataBase>();
        bool timer = crateData != null && crateData.crateType == CrateType.Timer;
        // The display resets itself when it comes on, so the amount is set after it is shown.
        SetActive(_friendsBonusDisplay?.SceneObject, timer);
        if (timer)
        {
            _friendsBonusDisplay?.SetAmount(liquorBonusAmount);
        }

        SetActive(_remainingGroup, false);
        SetActive(_continueButton, false);
        SetLabels();
        ShowClosedCrate();
        QueueUnlocks();
        SetActive(_tapArea?.SceneObject, false);
        if (_crowBarTrigger != null)
        {
            // A second Show (a promotion re-using the dialog) must not pull twice per press.
            _crowBarTrigger.onPointerDown.RemoveListener(OnPointerDown);
            _crowBarTrigger.onPointerUp.RemoveListener(OnPointerUp);
            _crowBarTrigger.onPointerDown.AddListener(OnPointerDown);
            _crowBarTrigger.onPointerUp.AddListener(OnPointerUp);
        }

        // Normalized because PullCrowBar subtracts it from 360: a bar resting at -30 is stored as
        // 330.
        initialCrowBarRotation = _crowBar != null ? NormalizeAngle(_crowBar.LocalRotation) : 0f;
        itemsRemaining = rewardItems.Count;
        SetRemainingText(itemsRemaining);
        // The two hooks come last, so an override finds the dialog's fields filled in.
        OnShow();
        SetupInitialState();
    }

    private void SetLabels()
    {
        if (_hintText != null)
        {
            _hintText.Value = _hintTerm.GetLocalized();
        }

        if (_continueText != null)
        {
            _continueText.Value = _continueTerm.GetLocalized();
        }
    }

    /// <summary>
    /// Creates the card once; a later Show reuses it. Without a configured template or a container
    /// there is no card, and the calls on crateCardReveal are skipped.
    /// </summary>
    private void SpawnReveal()
    {
        SceneObject template = DataManager.instance?.coreConfigurationData?.crateCardRevealPrefab?.asset;
        if (template == null || _container == null || crateCardReveal != null)
        {
            return;
        }

        SceneObject copy = Instantiate(template, _container);
        if (_cardPlaceholder != null)
        {
            copy.SetSiblingIndex(_cardPlaceholder.SiblingIndex);
            copy.RectTransform.AnchoredPosition = _cardPlaceholder.RectTransform.AnchoredPosition;
        }

        crateCardReveal = copy.GetComponent<CrateCardReveal>();
        crateCardReveal?.SetLiquorBonusAmount(liquorBonusAmount);
        AddRevealHandler();
    }

    /// <summary>
    /// Takes the closed picture from the provider if there is one, otherwise from the chest art.
    /// When the art has an animated chest, that chest is inserted at the image's slot and position
    /// and the image is hidden.
    /// </summary>
    private void ShowClosedCrate()
    {
        if (_trunkIcon == null)
        {
            return;
        }

        if (_getClosedCrateIcon != null)
        {
            _trunkIcon.Sprite = _getClosedCrateIcon();
            return;
        }

        CoreConfigurationData core = DataManager.instance?.coreConfigurationData;
        ChestArt art = crateData?.chestArt ?? ChestArt.None;
        _trunkIcon.Sprite = core?.GetChestIconForType(art, true);
        SceneObject animated = core?.GetChestObjectForType(art, true);
        if (animated == null)
        {
            return;
        }

        SceneObject image = _trunkIcon.SceneObject;
        trunkObject = Instantiate(animated, image.Parent);
        trunkObject.SetSiblingIndex(image.SiblingIndex);
        trunkObject.RectTransform.AnchoredPosition = image.RectTransform.AnchoredPosition;
        trunkObject.GetComponent<Animator>()?.SetTrigger("Closed");
        // Gives the chest the callback that shows the first card; OpenCrate leaves that call to
        // the chest when it has an Animator.
        trunkObject.GetComponent<Crate>()?.Setup(FinishCrateOpen);
        image.SetActive(false);
    }

    /// <summary>
    /// Queues items whose character or costume data is present, in reward order within each queue.
    /// Clearing first keeps leftovers of an earlier Show from being announced.
    /// </summary>
    private void QueueUnlocks()
    {
        newlyAddedCharacters.Clear();
        newlyAddedCostumes.Clear();
        foreach (CrateItemDataBase item in rewardItems)
        {
            if (item is CharacterCrateItemData { characterData: { } character })
            {
                newlyAddedCharacters.Enqueue(character);
            }
            else if (item is CostumeCrateItemData { costumeData: { } costume })
            {
                newlyAddedCostumes.Enqueue(costume);
            }
        }
    }

    protected virtual void OnShow() => PlaySound(DataManager.instance?.audioConfigurationData?.trunkAppears);

    protected virtual void SetupInitialState() => crateCardReveal?.PlayInit();

    /// <summary>Shows the first card; the animated crate calls it when its opening ends.</summary>
    public void FinishCrateOpen() => StartRoutine(ShowItem());

    protected virtual IEnumerator ShowItem()
    {
        // The card about to be shown no longer counts as remaining: the first of three displays 2.
        SetRemainingText(itemsRemaining - 1);
        isAnimationPlaying = true;
        // With no rewards there is no card to render, yet the tap area is still switched on below
        // so the dialog can be left.
        if (index >= 0 && index < rewardItems.Count)
        {
            CrateItemDataBase item = rewardItems[index];
            rewardListForOrvell.Add(item);
            // Passing index + 1 starts the duplicate count after this card.
            crateCardReveal?.Render(item, CrateData.GetRemainingDuplicateCount(rewardItems, item, index + 1), CrateData.IsGrisbysLiquorCrate(crateData));
            crateCardReveal?.PlayReveal();
            AudioConfigurationData audio = DataManager.instance?.audioConfigurationData;
            PlaySound(IsPlainReward(item) ? audio?.cardPresent : audio?.fancyCardPresent);
        }

        SetInteractable(true);
        readyForBackButton = true;
        yield break;
    }

    /// <summary>
    /// Chooses the reveal sound: the listed content types get the ordinary one and the others the
    /// fancy one.
    /// </summary>
    private static bool IsPlainReward(CrateItemDataBase item) => item.GetCrateContentType() switch
    {
        CrateContentType.Card or CrateContentType.Cash or CrateContentType.Liquors or CrateContentType.HashCoins => true,
        _ => false,
    };

    /// <summary>
    /// With two rewards and finished animations, the first tap takes itemsRemaining from 2 to 1 and
    /// index from 0 to 1 and shows the second card. The next finds index at Count - 1 and closes
    /// the dialog.
    /// </summary>
    public virtual void HandleButtonTapped()
    {
        if (!isCrateOpen)
        {
            return;
        }

        if (isAnimationPlaying)
        {
            SkipToEndOfAnimation();
            if (itemsRemaining == 1)
            {
                SetActive(_continueButton, true);
            }

            return;
        }

        itemsRemaining--;
        if (index >= rewardItems.Count - 1)
        {
            CloseSequence();
            return;
        }

        index++;
        // Keeps the tap area off until ShowItem has set up the next card.
        SetInteractable(false);
        SetupInitialState();
        StartRoutine(ShowItem());
    }

    /// <summary>
    /// Clears the flag itself instead of waiting for the card's completion event, so the next tap
    /// moves on.
    /// </summary>
    public virtual void SkipToEndOfAnimation()
    {
        isAnimationPlaying = false;
        crateCardReveal?.PlayFinish();
    }

    /// <summary>
    /// Called by the reveal card's event. It repeats the last-card check of the tap path, so the
    /// continue button appears whether the animation ran out or was skipped.
    /// </summary>
    public virtual void HandleAnimationComplete()
    {
        isAnimationPlaying = false;
        if (itemsRemaining == 1)
        {
            SetActive(_continueButton, true);
        }
    }

    protected override void HandleBackButtonPressed()
    {
        if (readyForBackButton)
        {
            HandleButtonTapped();
        }
    }

    /// <summary>Closing from outside goes the same way as the back key: never past an unshown card.</summary>
    public override void HandleCloseButtonPress() => HandleBackButtonPressed();

    /// <summary>
    /// Reads crateData for the crate type and the report before calling Close, because OnClosed
    /// clears it. A missing crate is reported as None with an empty name.
    /// </summary>
    protected virtual void CloseSequence()
    {
        if (newlyAddedCharacters.Count > 0 || newlyAddedCostumes.Count > 0)
        {
            HandleRemainingRewardReveal();
        }

        UserData.current?.CloseCrate(crateData?.crateType ?? CrateType.None);
        Debug.Log("Forcing remote save after crate opening.");
        User.SaveChanges(files: false);
        try
        {
            Orvell.Instance.SendEvent(new TrunkOpenedEvent(sourceForOrvellText, subSourceForOrvell, (crateData?.crateType ?? CrateType.None).ToString(),
                crateData?.Name ?? string.Empty, cashRewardForOrvell, rewardListForOrvell));
        }
        catch (Exception e)
        {
            // An item without a name of its own (a random pick never drawn) must not keep the player in the dialog.
            Debug.LogException(e);
        }

        Close();
    }

    /// <summary>Announces every queued character, then every costume, one after another; it outlives the dialog.</summary>
    protected virtual void HandleRemainingRewardReveal()
    {
        // Without a screen manager nothing is announced and the closing goes on.
        ScreenManager screens = ScreenManager.instance;
        if (screens == null)
        {
            return;
        }

        if (newlyAddedCharacters.Count > 0)
        {
            // Passes this method as the callback, so each finished announcement takes the next
            // entry. Two characters and one costume give three announcements, and the last
            // callback finds both queues empty and stops.
            screens.StartCharacterReveal(newlyAddedCharacters.Dequeue(), HandleRemainingRewardReveal, true);
        }
        else if (newlyAddedCostumes.Count > 0)
        {
            screens.StartCostumeReveal(newlyAddedCostumes.Dequeue(), HandleRemainingRewardReveal);
        }
    }

    protected override void OnClosed(DialogBase dialog)
    {
        base.OnClosed(dialog);
        crateData = null;
        // Uses a new list instead of Clear, because the old one came from the caller of Show and
        // may still be in use there.
        rewardItems = new List<CrateItemDataBase>();
    }

    private void SetRemainingText(int count)
    {
        if (_remainingText != null)
        {
            _remainingText.Value = Corvantis.Services.Localization.LocalizationManager.FormattingCulture.Number(count);
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (_tapArea != null)
        {
            _tapArea.Interactable = interactable;
        }
    }

    /// <summary>
    /// Leaves an object alone when it is already in the wanted state, so showing a visible object
    /// does not switch it on a second time.
    /// </summary>
    protected static void SetActive(SceneObject target, bool active)
    {
        if (target != null && target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }

    /// <summary>
    /// A null clip is silent, so callers can pass the result of a configuration lookup that found
    /// nothing.
    /// </summary>
    protected static void PlaySound(AudioClip clip)
    {
        if (clip != null)
        {
            AudioController.instance?.PlayOneShot(clip, 1f);
        }
    }

    /// <summary>
    /// The remainder keeps the sign of its input, so negatives get a full turn added: -30 becomes
    /// 330, while 750 becomes 30.
    /// </summary>
    private static float NormalizeAngle(float degrees)
    {
        float z = degrees % 360f;
        return z < 0f ? z + 360f : z;
    }
}
