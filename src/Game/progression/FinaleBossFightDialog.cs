/*
 * Prepares the finale tap fight and handles its taps and visuals. Setup loads sounds, figures,
 * boss art and texts, then starts the countdown and, when the boss has one, the story. Once
 * StartBossFight sets the active flag, OnScreenTapped adds damage to the user's FinaleBossState,
 * and BossFightSequence reads it each frame to move the bar and change the prize. The closing
 * sequence calls StopFightAnimation and waits for _plotPointDone. Bar index and damage live in
 * that state, not in the dialog.
 */
using System.Collections.Generic;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// The finale tap fight: a four-second countdown, then every tap deals the player's tap damage to the current reward
/// bar until the fight clock runs out or the last bar breaks; the win dialog follows in both endings.
/// </summary>
public partial class FinaleBossFightDialog : DialogBase
{
    /// <summary>
    /// Trigger names only work if the Animator controllers that FinaleBossAnimations supplies use
    /// the same ones.
    /// </summary>
    public const string DustTrigger = "Active Dust";
    public const string SparkleTrigger = "Sparkle";
    public const string CheerTrigger = "Cheer";
    public const float CountdownSeconds = 4f;
    /// <summary>
    /// The template places the hint at 150, so PrepareTapGuideLayout lifts it to this height.
    /// </summary>
    public const float TapTipMinimumY = 220f;
    public const string NoBarsError = "[FinaleBossFightDialog] The boss has no reward bars; there is nothing to fight for: ";

    /// <summary>
    /// The widgets are public because FinaleBossFightDialogTemplate assigns them from outside while
    /// building the dialog.
    /// </summary>
    public ProgressBar _bossBar;
    public Text _timerText;
    public Text _tapTipText;
    public Image _bossImage;
    public SceneObject _pemrose;
    public SceneObject _tuppin;
    public SceneObject _dorrin;
    public SceneObject _pemroseAnimator;
    public SceneObject _dorrinAnimator;
    public SceneObject _tuppinAnimator;
    public SceneObject _dustObject;
    public Text _bossfightPowerText;
    public PrizeSparkle _prizeDisplay;
    public Text _rewardCountText;
    public SceneObject _dimScreen;
    public Text _fightDoneText;
    public Text _countdownText;
    public BossFightTapTip _tapTipContainer;
    public Button _screenTapButton;
    public double _postFightDelay = 2d;

    private readonly List<AudioClip> _hitSounds = new(5);
    private FinaleBossData _finaleBossData;
    private Animator _dustAnimator;
    private TimerService.TimerEventRequest _countdownTimer;
    private float _cachedCountdownSeconds;
    private Routine _countdownRoutine;
    private Routine _fightRoutine;
    private Routine _plotPointRoutine;
    /// <summary>
    /// Starts true so that a fight without a story does not hold up the closing sequence.
    /// </summary>
    private bool _plotPointDone = true;
    private bool _bossFightActive;
    /// <summary>
    /// Separate from _bossFightActive: a story pause leaves the fight active but makes
    /// OnScreenTapped ignore taps.
    /// </summary>
    private bool _fightClockPaused;
    private double _tapPower;
    /// <summary>
    /// No real second equals int.MinValue, so the first value shown is written.
    /// </summary>
    private int _shownTimerSeconds = int.MinValue;
    private int _shownCountdown = int.MinValue;

    public bool countdownComplete { get; private set; }

    public bool bossFightComplete { get; private set; }

    public bool bossFightActive => _bossFightActive;

    public FinaleBossData finaleBossData => _finaleBossData;

    public TimerService.TimerEventRequest countdownTimer => _countdownTimer;

    /// <summary>
    /// Looked up anew at each use and null when there is no current user, which callers have to
    /// allow for.
    /// </summary>
    private static FinaleBossState State => UserData.current?.finaleBossState;

    public void Setup(FinaleBossData finaleBossData)
    {
        _finaleBossData = finaleBossData;
        // Without bars the method returns before the countdown, so no timer, routine or music
        // starts.
        if (finaleBossData == null || finaleBossData.rewardBars.Count == 0)
        {
            Debug.LogError(NoBarsError + (finaleBossData?.Name ?? "(none)"));
            return;
        }

        BuildHitSounds();
        CharacterData pemrose = null, dorrin = null, tuppin = null;
        // One pass finds the three main characters; ??= keeps the first match of each, and a null
        // entry matches no case.
        foreach (CharacterData character in DataManager.existingInstance?.allCharacterDatas ?? System.Array.Empty<CharacterData>())
        {
            switch (character?.specialCharacter)
            {
                case SpecialCharacter.Pemrose: pemrose ??= character; break;
                case SpecialCharacter.Dorrin: dorrin ??= character; break;
                case SpecialCharacter.Tuppin: tuppin ??= character; break;
            }
        }

        _dustAnimator = _dustObject?.GetComponent<Animator>();
        _dustObject?.SetActive(false);
        // A main character missing from the content, or not yet unlocked, leaves its figure out.
        ShowPuppet(_pemroseAnimator, pemrose);
        ShowPuppet(_dorrinAnimator, dorrin);
        ShowPuppet(_tuppinAnimator, tuppin);
        if (_bossfightPowerText != null)
        {
            double multiplier = DataManager.existingInstance?.bossConfigurationData?.GetPlayerTapPowerMultiplier() ?? 1d;
            _bossfightPowerText.Value = "x" + FormattingUtilities.GetFormattedMultiplier(multiplier);
        }

        if (_bossImage != null)
        {
            // Goes through a copy, since destroying a child can change the list being walked.
            // Clearing keeps a repeated Setup from stacking boss art.
            foreach (SceneObject child in new List<SceneObject>(_bossImage.SceneObject.Children))
            {
                Destroy(child);
            }

            CostumeDisplay.AddAndScalePrefabToTransform(finaleBossData.bossCharacterData?.largePrefab, _bossImage.SceneObject, 1f);
        }

        if (_tapTipText != null)
        {
            _tapTipText.Value = UILocalizationSettings.main?.bossFightDialogTapTip?.GetLocalized() ?? string.Empty;
        }

        PrepareTapGuideLayout();
        if (_bossBar != null)
        {
            _bossBar.progress = 0f;
        }

        if (_countdownText != null)
        {
            _countdownText.Value = string.Empty;
        }

        ShowTimer(State?.secondsRemaining ?? 0f);
        _tapTipContainer?.SceneObject.SetActive(false);
        UpdateRewardCount();
        // Reset before the countdown starts, because its routine sets countdownComplete.
        countdownComplete = false;
        bossFightComplete = false;
        StartBossFightCountdown();
        if (finaleBossData.plotPointData != null)
        {
            // Cleared before the routine starts: PlotPointSequence sets it to true at its end, and
            // in the other order a story that ended at once would leave the closing sequence
            // waiting forever.
            _plotPointDone = false;
            _plotPointRoutine = StartRoutine(PlotPointSequence(finaleBossData.plotPointData));
        }

        AudioClip music = DataManager.existingInstance?.audioConfigurationData?.bossMusic;
        if (music != null)
        {
            AudioController.instance?.PlayBackgroundMusic(music, 1f);
        }
    }

    /// <summary>The tap surface's handler: only while the fight clock runs does a tap deal damage.</summary>
    public void OnScreenTapped()
    {
        FinaleBossState state = State;
        if (!_bossFightActive || _fightClockPaused || state == null)
        {
            return;
        }

        if (_dustObject != null)
        {
            _dustObject.SetActive(true);
            _dustAnimator?.SetTrigger(DustTrigger);
        }

        // The dust takes the place of the team and the boss from here until StopFightAnimation
        // brings them back.
        SetFiguresActive(false);
        // Only adds up; BossFightSequence compares the sum with the bar. Three taps of 5 between
        // two of its passes count as 15.
        state.damageInflicted += _tapPower;
        if (_hitSounds.Count > 0)
        {
            AudioController.instance?.PlayOneShot(_hitSounds[RandomSource.Shared.Range(0, _hitSounds.Count)], 1f);
        }
    }

    public void UpdateRewardCount()
    {
        CrateData crate = CurrentBarCrate();
        if (_rewardCountText != null)
        {
            _rewardCountText.Value = Whole(crate?.numberOfRewards ?? 0);
        }
    }

    /// <summary>
    /// BossFightSequence calls this after raising barIndex, so the crate looked up is that of the
    /// bar now being fought. The sparkle needs an Animator on the prize object itself.
    /// </summary>
    public void UpgradePrize()
    {
        if (_prizeDisplay == null)
        {
            return;
        }

        _prizeDisplay.Setup(null, CurrentBarCrate()?.numberOfRewards ?? 0);
        _prizeDisplay.GetComponent<Animator>()?.SetTrigger(SparkleTrigger);
    }

    /// <summary>Keeps the tap hint clear of the bottom edge and lets taps through it to the tap surface.</summary>
    public void PrepareTapGuideLayout()
    {
        if (_tapTipContainer == null)
        {
            return;
        }

        RectTransform rect = _tapTipContainer.SceneObject.RectTransform;
        // Lifts only: a hint at 150 goes to 220, one at 300 stays.
        if (rect.AnchoredPosition.Y < TapTipMinimumY)
        {
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, TapTipMinimumY);
        }

        foreach (Graphic graphic in _tapTipContainer.GetComponentsInChildren<Graphic>(true))
        {
            graphic.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Dim and countdown text switch together. The closing sequence turns on the dim alone, which
    /// keeps the countdown text from showing with its message.
    /// </summary>
    public void SetScreenDimActive(bool active)
    {
        _dimScreen?.SetActive(active);
        _countdownText?.SceneObject.SetActive(active);
    }

    public void StopFightAnimation()
    {
        SetFiguresActive(true);
        _dustObject?.SetActive(false);
    }

    private void BuildHitSounds()
    {
        _hitSounds.Clear();
        AudioConfigurationData audio = DataManager.existingInstance?.audioConfigurationData;
        if (audio == null)
        {
            return;
        }

        // Missing clips are skipped, so a random pick from the list cannot land on null; with none
        // at all, taps stay silent.
        foreach (AudioClip clip in new[] { audio.bossFightHit1, audio.bossFightHit2, audio.bossFightHit3, audio.bossFightHit4, audio.bossFightHit5 })
        {
            if (clip != null)
            {
                _hitSounds.Add(clip);
            }
        }
    }

    /// <summary>
    /// A null character or user counts as locked and hides the puppet. The art is added only to a
    /// puppet without children, so a second Setup does not double it.
    /// </summary>
    private static void ShowPuppet(SceneObject puppet, CharacterData character)
    {
        if (puppet == null)
        {
            return;
        }

        UserData user = UserData.current;
        bool unlocked = character != null && user != null && user.IsUnlocked(UpgradeableType.Character, character, null);
        puppet.SetActive(unlocked);
        if (unlocked && puppet.Children.Count == 0)
        {
            CostumeDisplay.AddAndScalePrefabToTransform(character.largePrefab, puppet, 1f);
        }
    }

    private void Cheer()
    {
        foreach (SceneObject puppet in new[] { _pemroseAnimator, _tuppinAnimator, _dorrinAnimator })
        {
            puppet?.GetComponent<Animator>()?.SetTrigger(CheerTrigger);
        }
    }

    private void SetFiguresActive(bool active)
    {
        _pemrose?.SetActive(active);
        _tuppin?.SetActive(active);
        _dorrin?.SetActive(active);
        _bossImage?.SceneObject.SetActive(active);
    }

    /// <summary>
    /// Null when the index lies outside the bars, such as 3 of 3 after the last one breaks; callers
    /// then show 0 rewards.
    /// </summary>
    private CrateData CurrentBarCrate()
    {
        IReadOnlyList<FinaleBossData.RewardBar> bars = _finaleBossData?.rewardBars;
        int index = State?.barIndex ?? 0;
        return bars != null && index >= 0 && index < bars.Count ? bars[index]?.rewardCrate : null;
    }

    // Rebuilt only when the whole second changes, so a steady fight frame writes no new text.
    private void ShowTimer(float seconds)
    {
        int whole = (int)System.MathF.Ceiling(seconds);
        if (_timerText == null || whole == _shownTimerSeconds)
        {
            return;
        }

        _shownTimerSeconds = whole;
        _timerText.Value = string.Format(LocalizationManager.FormattingCulture, "{0}s", seconds);
    }

    /// <summary>
    /// Formats with FormattingCulture, so the output does not depend on the thread's culture.
    /// </summary>
    private static string Whole(int value) => string.Format(LocalizationManager.FormattingCulture, "{0}", value);
}
