/*
 * Shows how far a displayed value has come along the thresholds of a milestone list, as dots, a
 * bar, a label and the next reward's icon. Setup builds the dots, subscribes to the goal variable
 * and then either draws the saved progress at once or starts a routine that waits for dialogs;
 * Cleanup ends this and must run before another Setup has any effect. Drawing derives from
 * _displayedValue, kept apart from the real goal value so that the picture can lag and catch up by
 * animation. SyncWithDisplayedValue redraws everything in one go, while the two AnimatorUpdate
 * methods do it as separate, timed steps.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Corvantis.Services.Localization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>
/// The event's milestone track on the goal panel: one dot per milestone, the bar towards the next, its reward,
/// and the replay of every milestone passed since the player last looked. It shows; it never pays.
/// </summary>
public partial class RewardTrackerDisplay : Component
{
    public const string GlowName = "Indicator Glow";
    public const string IndicatorPrefix = "Indicator ";
    public const float DialogCheckSeconds = 0.2f;
    /// <summary>
    /// Length of each half of the dot's pulse, so growing and shrinking together take about 0.35
    /// seconds.
    /// </summary>
    public const float IndicatorHalfSeconds = 0.175f;
    public const float RaysFadeSeconds = 1f;

    public SceneObject _milestoneIndicatorContainer;
    public Sprite _milestoneComplete;
    public Sprite _milestoneIncomplete;
    public Sprite _milestoneTransitionGlow;
    public ProgressBar _progressBar;
    public Image _finalRewardImage;
    public Image _currentRewardImage;
    public SceneObject _rewardSpinner;
    public Button _infoButton;
    public Image _goalImage;
    public Text _progressLabel;
    public Canvas _rewardCanvas;
    public float _secondsForBarFill = 1.5f;
    public RewardOverlay _rewardOverlay;
    public CanvasGroup _raysHideGroup;

    /// <summary>
    /// True until Start has run; while it is true, OnEnable returns without touching the display.
    /// </summary>
    private bool _isStart = true;
    private Routine _coro;
    private EventMilestoneSettings _milestoneSettings;
    /// <summary>
    /// Set while the goal variable is subscribed to and null otherwise, so Setup subscribes once
    /// and Cleanup knows what to leave.
    /// </summary>
    private EventMilestoneList _trackingVariable;
    private Animator _animator;
    private Image _indicatorGlow;
    /// <summary>
    /// Same order as the list's thresholds: entry i is the dot of threshold i. DotSprite and both
    /// dot updates index by that.
    /// </summary>
    private readonly List<Image> _indicators = new();
    private bool _isSetup;
    private bool _isWaitingForDialogs;
    private bool _isWaitingForWelcomeBack;
    /// <summary>
    /// The progress currently drawn, which may be behind the goal variable. Dots, label, bar and
    /// reward icon are all computed from it.
    /// </summary>
    private double _displayedValue;
    private Routine _progressCoroutine;
    private bool _isAnimatingRewardProgress;
    private int _initialSortingOrder = -1;
    private bool _waitForAnimation;
    /// <summary>
    /// Kept in a field so that Cleanup unsubscribes with the same delegate Setup subscribed with.
    /// </summary>
    private DependencyResultChangedDelegate _onGoalChanged;

    public Button infoButton => _infoButton;

    /// <summary>
    /// A missing routine reads as not animating, so setting _progressCoroutine to null is enough to
    /// reset this.
    /// </summary>
    public bool isAnimating => _progressCoroutine is { IsRunning: true };

    public bool isSetup => _isSetup;

    public bool isWaitingForWelcomeBack => _isWaitingForWelcomeBack;

    public bool isWaitingForDialogs => _isWaitingForDialogs;

    public double displayedValue => _displayedValue;

    public IReadOnlyList<Image> indicators => _indicators;

    public Image indicatorGlow => _indicatorGlow;

    public void WaitForWelcomeBack(bool state) => _isWaitingForWelcomeBack = state;

    private EventMilestoneList Milestones => _milestoneSettings?.milestones;

    private static bool InEventContent => UserData.current?.contentMode == UserData.Content.TimeLimitedEvent;

    /// <summary>Shows the event's milestone track; without milestone settings there is nothing to show.</summary>
    public void Setup(EventMilestoneSettings settings)
    {
        // A second call is ignored until Cleanup clears _isSetup; otherwise the dots would be
        // created twice.
        if (_isSetup || settings?.milestones == null)
        {
            return;
        }

        if (_raysHideGroup != null)
        {
            _raysHideGroup.Alpha = 0f;
        }

        _progressCoroutine = null;
        _animator = GetComponent<Animator>();
        // Must be stored before anything is drawn: Milestones reads from it, and ClampedShown and
        // DotSprite go through Milestones.
        _milestoneSettings = settings;
        _indicators.Clear();
        if (_infoButton != null)
        {
            // Cleanup leaves this listener in place, so it is removed before being added; a tap
            // then calls the handler once even after several setups.
            _infoButton.OnClick.RemoveListener(HandleInfoButtonClicked);
            _infoButton.OnClick.AddListener(HandleInfoButtonClicked);
        }

        if (_goalImage != null)
        {
            _goalImage.Sprite = settings.goalIcon;
        }

        CreateIndicators(settings.milestones);
        if (_finalRewardImage != null)
        {
            _finalRewardImage.Sprite = settings.finalRewardPanel;
        }

        if (_trackingVariable == null)
        {
            _onGoalChanged ??= HandleTrackingVariableChanged;
            _trackingVariable = settings.milestones;
            _trackingVariable.SubscribeToGoalVariable(_onGoalChanged);
        }

        _rewardOverlay?.Setup(this);
        // An inactive object can't run the waiting routine, so the saved progress is drawn
        // straight away. An active one waits for dialogs first, unless a reward animation is
        // already under way.
        if (!SceneObject.ActiveInHierarchy)
        {
            _displayedValue = ClampedShown(SavedProgress);
            SyncWithDisplayedValue();
        }
        else if (!_isAnimatingRewardProgress)
        {
            StartRoutine(WaitForDialogsClosed());
        }

        _isSetup = true;
    }

    /// <summary>
    /// Adds one hidden glow, shared by the dots, and then a dot per threshold in list order.
    /// Without a container there are no dots, and the count checks in the dot updates then skip
    /// their work.
    /// </summary>
    private void CreateIndicators(EventMilestoneList list)
    {
        if (_milestoneIndicatorContainer == null)
        {
            return;
        }

        var glow = new SceneObject(GlowName, _milestoneIndicatorContainer);
        _indicatorGlow = glow.AddComponent<Image>();
        _indicatorGlow.Sprite = _milestoneTransitionGlow;
        _indicatorGlow.Color = new Color(1f, 1f, 1f, 0f);
        // Keeps the glow out of the container's layout, so it takes no slot among the dots and
        // TweenIndicator can place it over any of them.
        glow.AddComponent<LayoutElement>().IgnoreLayout = true;
        glow.SetActive(false);
        foreach (EventMilestoneList.MilestoneThreshold threshold in list.thresholds)
        {
            // The invariant culture keeps the object's name the same in every language: a
            // threshold of 250 gives "Indicator 250".
            var dot = new SceneObject(IndicatorPrefix + threshold.requiredAmount.ToString(CultureInfo.InvariantCulture), _milestoneIndicatorContainer);
            Image image = dot.AddComponent<Image>();
            image.Sprite = _milestoneIncomplete;
            _indicators.Add(image);
        }
    }

    /// <summary>
    /// Destroys the created objects, drops the subscription and stops the running progress routine,
    /// so that Setup can start afresh. _displayedValue and the settings keep their last values.
    /// </summary>
    public void Cleanup()
    {
        if (!_isSetup)
        {
            return;
        }

        foreach (Image indicator in _indicators)
        {
            // An image may already have gone with its parent object, so only those that still
            // exist are destroyed.
            if (!EngineObject.IsNull(indicator))
            {
                EngineObject.Destroy(indicator.SceneObject);
            }
        }

        if (!EngineObject.IsNull(_indicatorGlow))
        {
            EngineObject.Destroy(_indicatorGlow.SceneObject);
        }

        _indicatorGlow = null;
        _indicators.Clear();
        _trackingVariable?.UnsubscribeFromGoalVariable(_onGoalChanged);
        _trackingVariable = null;
        if (_progressCoroutine != null)
        {
            StopRoutine(_progressCoroutine);
            _progressCoroutine = null;
        }

        // Left at true, this would make the next Setup on an active object skip its wait for
        // dialogs.
        _isAnimatingRewardProgress = false;
        _isSetup = false;
    }

    protected override void Start() => _isStart = false;

    /// <summary>The engine stops a component's routines when it is switched off; a later activation picks the display up again.</summary>
    protected override void OnEnable()
    {
        if (_isStart)
        {
            return;
        }

        if (_isSetup)
        {
            SyncWithDisplayedValue();
        }

        // Routines stopped by the switch-off never reach their own ending, so their handle and
        // flags are reset here, before AnimateProgress starts anew.
        _progressCoroutine = null;
        _isAnimatingRewardProgress = false;
        _isWaitingForDialogs = false;
        if (_isSetup)
        {
            AnimateProgress();
        }
    }

    /// <summary>
    /// A missing user, event record or progress value counts as 0, meaning that nothing has been
    /// seen yet.
    /// </summary>
    private static double SavedProgress => UserData.current?.eventUserDataProgress?.lastSeenEventGoalProgress ?? 0;

    /// <summary>The shown value never runs ahead of the goal value, whatever the saved record says.</summary>
    private double ClampedShown(double value)
    {
        EventMilestoneList list = Milestones;
        return list == null ? value : Math.Min(value, list.EvaluateGoalVariable());
    }

    /// <summary>
    /// Redraws dots, label, bar and reward without tweens, then picks the overlay's idle animation:
    /// the final one once no threshold lies ahead of the displayed value.
    /// </summary>
    public void SyncWithDisplayedValue()
    {
        SyncDots();
        AnimatorUpdateProgressLabelAndReward();
        bool hasNext = Milestones?.GetThresholdAtValue(_displayedValue) != null;
        _rewardOverlay?.PlayAnimation(hasNext ? RewardOverlay.RewardIdle : RewardOverlay.RewardFinalIdle);
    }

    /// <summary>
    /// Reaching the amount exactly completes the milestone: with 100 required, 99 gives the
    /// incomplete sprite and 100 the complete one. Callers must have checked that Milestones is not
    /// null and that i is in range.
    /// </summary>
    private Sprite DotSprite(int i) =>
        _displayedValue < Milestones.thresholds[i].requiredAmount ? _milestoneIncomplete : _milestoneComplete;

    public void SyncDots()
    {
        EventMilestoneList list = Milestones;
        // The counts differ when no dots were built or they have been cleaned up; indexing the
        // thresholds by dot would then be wrong.
        if (list == null || _indicators.Count != list.thresholds.Count)
        {
            return;
        }

        for (int i = 0; i < _indicators.Count; i++)
        {
            _indicators[i].Sprite = DotSprite(i);
            _indicators[i].SetNativeSize();
        }
    }

    /// <summary>Called by the overlay's animation at the moment the passed milestone's dot should light.</summary>
    public void AnimatorUpdateDots()
    {
        EventMilestoneList list = Milestones;
        if (list == null || _indicators.Count != list.thresholds.Count)
        {
            return;
        }

        for (int i = 0; i < _indicators.Count; i++)
        {
            Sprite sprite = DotSprite(i);
            // Only a dot whose sprite really changes gets the pulse; the others just have their
            // size refreshed.
            if (!ReferenceEquals(_indicators[i].Sprite, sprite))
            {
                StartRoutine(TweenIndicator(_indicators[i], sprite));
            }
            else
            {
                _indicators[i].SetNativeSize();
            }
        }
    }

    /// <summary>
    /// Swaps the sprite at the start, then grows the dot from scale 1 to 2 while the glow fades in,
    /// and shrinks it back while the glow fades out. It works without a glow too.
    /// </summary>
    public IEnumerator TweenIndicator(Image image, Sprite sprite)
    {
        Image glow = _indicatorGlow;
        if (glow != null)
        {
            glow.SceneObject.SetActive(true);
            glow.RectTransform.Position = image.RectTransform.Position;
        }

        image.Sprite = sprite;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / IndicatorHalfSeconds;
            // t can pass 1 on a long frame, so it is clamped; each half therefore ends exactly on
            // its target pose, whatever the frame rate.
            SetIndicatorPose(image, glow, Math.Clamp(t, 0f, 1f), 0f, 1f, 1f, 2f);
            yield return null;
        }

        t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime / IndicatorHalfSeconds;
            SetIndicatorPose(image, glow, Math.Clamp(t, 0f, 1f), 1f, 0f, 2f, 1f);
            yield return null;
        }
    }

    /// <summary>
    /// Interpolates linearly between the given ends. The glow is kept at twice the dot's scale:
    /// halfway through the growing phase the dot is at 1.5, the glow at 3 and its alpha at 0.5.
    /// </summary>
    private static void SetIndicatorPose(Image image, Image glow, float t, float alphaFrom, float alphaTo, float scaleFrom, float scaleTo)
    {
        float scale = scaleFrom + (scaleTo - scaleFrom) * t;
        image.RectTransform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        if (glow != null)
        {
            glow.Color = new Color(1f, 1f, 1f, alphaFrom + (alphaTo - alphaFrom) * t);
            glow.RectTransform.LocalScale = new System.Numerics.Vector3(scale * 2f, scale * 2f, 1f);
        }
    }

    /// <summary>Called by the overlay's animation when the label and the next reward should change.</summary>
    public void AnimatorUpdateProgressLabelAndReward()
    {
        // Cleared before anything else, so the wait ends even when there is no next milestone or
        // no list.
        _waitForAnimation = false;
        EventMilestoneList list = Milestones;
        EventMilestoneList.MilestoneThreshold next = list?.GetThresholdAtValue(_displayedValue);
        if (next != null)
        {
            SetLabel(_displayedValue, next.requiredAmount);
            SetBar(list.GetProgressForMilestoneAtValue(_displayedValue));
            if (_currentRewardImage != null)
            {
                _currentRewardImage.Sprite = GetRewardIcon(next.GetReward());
            }
        }
        else
        {
            // Past the last threshold there is no target: the label shows the value alone, the bar
            // stays full and the reward icon is emptied.
            SetLabel(_displayedValue, null);
            SetBar(1f);
            if (_currentRewardImage != null)
            {
                _currentRewardImage.Sprite = null;
            }
        }
    }

    /// <summary>F(shown) " / " F(target), the numbers swapped in Persian; the value alone past the last milestone.</summary>
    public static string FormatLabel(double shown, double? target, string language)
    {
        string value = F(shown);
        if (target is not { } goal)
        {
            return value;
        }

        // Each number is isolated on its own before joining. For 5 of 20 the text is built as "5 /
        // 20", and in Persian as "20 / 5".
        string goalText = FormattingUtilities.Isolate(F(goal));
        value = FormattingUtilities.Isolate(value);
        return language == "Persian" ? goalText + " / " + value : value + " / " + goalText;
    }

    private static string F(double amount) => FormattingUtilities.GetFormattedNumber(amount, true, true, 2, true, false);

    private void SetLabel(double shown, double? target)
    {
        if (_progressLabel != null)
        {
            _progressLabel.Value = FormatLabel(shown, target, LocalizationManager.PackageLanguage);
        }
    }

    private void SetBar(float value)
    {
        if (_progressBar != null)
        {
            // Keeps the bar within 0 to 1 even if the computed share falls outside.
            _progressBar.progress = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>A character's card shows the character; anything else its own reward icon.</summary>
    public static Sprite GetRewardIcon(CrateItemDataBase item)
    {
        // A card without character data falls through to its own reward icon, and a null item
        // gives null.
        if (item is CardCrateItemData card && card.GetCharacterData() is { } character)
        {
            return character.GetDefaultDisplayIcon();
        }

        return item?.GetRewardIcon();
    }
}
