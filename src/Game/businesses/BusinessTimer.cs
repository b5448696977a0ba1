/*
 * Draws a business's production progress on a ring and runs the payout capsule, breakpoint and
 * permanent-bonus displays around it. Setup binds one business and listens for its finished
 * cycles; from then on Update reads the business every frame, while UpdateDisplay rewrites the
 * payout text only when called. The cycle length is cached and recomputed when the level, the
 * timer multiplier or the dirty flag calls for it. Breakpoint displays store their sequence first,
 * because animation events later come back to it for the reward and the finish callback.
 * Permanent-bonus displays hold back the "Pulse" trigger between PlayPermanentBonus and
 * FinishPermanentDisplay.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>The production ring of a map panel, read from the business's cycle trigger, with the payout capsule.</summary>
public class BusinessTimer : Component
{
    // The cached cycle survives speed changes this small; single-precision 0.01 as the content stores it.
    private const double MultiplierTolerance = 0.01f;

    public SceneObject _payoutCapsule;
    public Text _payoutText;
    public Image _progressRing;
    public Sprite _normalRingSprite;
    public Sprite _fullRingSprite;
    public SceneObject _pointerSprite;
    public SceneObject _pointerSpriteLg;
    public SceneObject _businessIcon;
    public Text _breakpointMultiplierText;
    public Animator _animator;
    public Text _permanentText;
    public Text _permanentMultiplierText;
    public Text _oldPermanentMultiplierText;

    private Business _business;
    private BusinessTimerGlowEffect _fastBizGlowEffect;
    /// <summary>
    /// -1 means never computed; Update treats a negative value as a reason to evaluate the formula.
    /// </summary>
    private double _cachedTimerDuration = -1;
    private int _cachedBusinessLevel = -1;
    private double _cachedBusinessTimerReductionMultiplier = -1;
    /// <summary>
    /// Covers changes to the cycle that neither the level nor the multiplier reveals; cleared as
    /// soon as Update recomputes.
    /// </summary>
    private bool _isTimerEconomyDependencyDirty = true;
    /// <summary>
    /// Reused for each payout text, so a refresh writes into the same buffer.
    /// </summary>
    private readonly TextBuffer _payoutValue = new TextBuffer();

    /// <summary>
    /// Starts true so cycles pulse before a bonus was ever shown; Setup also sets it back to true,
    /// which drops a display left unfinished by the previous binding.
    /// </summary>
    public bool permanentDisplayDone { get; private set; } = true;

    /// <summary>Above 0 the capsule shows this payout instead of the live one.</summary>
    public double payoutDisplayOverride { get; set; }

    internal double cachedTimerDuration => _cachedTimerDuration;

    public void Setup(Business business)
    {
        // The old handler comes off before the field is overwritten; otherwise a rebind would
        // leave the former business still driving this ring, or the same one calling twice.
        if (_business != null)
        {
            _business.onProductionCompleted -= HandleProductionComplete;
        }

        _business = business;
        permanentDisplayDone = true;
        if (business == null)
        {
            return;
        }

        business.onProductionCompleted += HandleProductionComplete;
        // Update leaves the ring alone while a built business is not producing, so a payout
        // already waiting has to be drawn full here. The producing and unbuilt cases only need the
        // sprite, since Update sets their fill.
        if (_progressRing != null)
        {
            if (!business.isBuilt || business.IsProducing())
            {
                _progressRing.Sprite = _normalRingSprite;
            }
            else if (business.IsCashWaiting())
            {
                _progressRing.FillAmount = 1f;
                _progressRing.Sprite = _fullRingSprite;
            }
        }

        Sprite icon = business.businessData?.smallIconSprite;
        Image iconImage = _businessIcon?.GetComponent<Image>();
        // Without a small icon in the definition the image keeps the sprite it has.
        if (iconImage != null && icon != null)
        {
            iconImage.Sprite = icon;
        }

        _fastBizGlowEffect = GetComponentInChildren<BusinessTimerGlowEffect>(true);
    }

    /// <summary>Makes the next frame evaluate the cycle formula again.</summary>
    public void MarkTimerDependencyDirty() => _isTimerEconomyDependencyDirty = true;

    public void UpdateDisplay()
    {
        if (_business == null || _payoutText == null)
        {
            return;
        }

        double amount = payoutDisplayOverride > 0 ? payoutDisplayOverride : _business.GetCurrentPayout();
        _payoutText.SetValue(FormattingUtilities.WriteFormattedNumber(_payoutValue.Clear(), amount, true, true, 2, true, false).Span);
    }

    public void ShowPayoutCapsule(bool show)
    {
        // The small pointer goes with the capsule and the large one replaces both when it is
        // hidden.
        SetActive(_payoutCapsule, show);
        SetActive(_pointerSpriteLg, !show);
        SetActive(_pointerSprite, show);
    }

    public void PlayBreakpointSequence(BreakpointSequenceData sequence, MapPanelItem.BusinessOrientation orientation)
    {
        // Stored before the trigger fires, because CreateBreakpointReward and
        // FinishCurrentSequence read it when the animation reaches them. A null sequence just
        // clears the field.
        _currentSequence = sequence;
        if (sequence == null)
        {
            return;
        }

        // Halves go to the even neighbour: 2.5 reads x2, 3.5 reads x4.
        double m = System.Math.Round(sequence.modifier, System.MidpointRounding.ToEven);
        if (_breakpointMultiplierText != null)
        {
            _breakpointMultiplierText.Value = "x" + FormattingUtilities.GetFormattedNumber(m, true, false, 0, false, false);
        }

        _animator?.SetTrigger(BreakpointTrigger(sequence.rewardQueuePosition, orientation));
    }

    /// <summary>The capsule of a Right panel swings out to the left, and the reverse.</summary>
    public static string BreakpointTrigger(BreakpointSequenceData.RewardQueueType position, MapPanelItem.BusinessOrientation orientation)
    {
        // Whole names, not joined halves: a reward step builds no text.
        bool left = orientation == MapPanelItem.BusinessOrientation.Right;
        // A Right panel at Start gives "BreakpointLeftStart"; an orientation other than Right
        // swings right. Queue positions outside the three named ones use the plain trigger without
        // a suffix.
        return position switch
        {
            BreakpointSequenceData.RewardQueueType.Start => left ? "BreakpointLeftStart" : "BreakpointRightStart",
            BreakpointSequenceData.RewardQueueType.Middle => left ? "BreakpointLeftHold" : "BreakpointRightHold",
            BreakpointSequenceData.RewardQueueType.End => left ? "BreakpointLeftFinish" : "BreakpointRightFinish",
            _ => left ? "BreakpointLeft" : "BreakpointRight",
        };
    }

    public void InterruptBreakpointSequence()
    {
        // Cleared before going idle, so an animation event that still arrives finds no sequence
        // and neither creates a reward nor reports a finish.
        _currentSequence = null;
        _animator?.SetTrigger("Idle");
    }

    /// <summary>Bound to the breakpoint animations at the moment the reward shows.</summary>
    public void CreateBreakpointReward()
    {
        if (_currentSequence != null)
        {
            ScreenManager.instance?.mapScreen?.CreateBreakpointReward(_currentSequence);
        }
    }

    /// <summary>Bound to the end of the breakpoint animations.</summary>
    public void FinishCurrentSequence() => _currentSequence?.InvokeOnFinished();

    internal BreakpointSequenceData currentSequence => _currentSequence;

    private BreakpointSequenceData _currentSequence;

    /// <summary>Ends a permanent-bonus display: the live payout shows again.</summary>
    public void FinishPermanentDisplay()
    {
        // Must be zeroed before UpdateDisplay, which would otherwise write the override again.
        payoutDisplayOverride = 0;
        UpdateDisplay();
        // An unbuilt business keeps the capsule hidden.
        if (_business != null && _business.isBuilt)
        {
            ShowPayoutCapsule(true);
        }

        permanentDisplayDone = true;
    }

    /// <summary>Starts a permanent-bonus display; the "Pulse" of finished cycles waits until it ends.</summary>
    public void PlayPermanentBonus(UpgradePerkType type, double multiplier, double oldMultiplier, bool showDecimals)
    {
        ShowPayoutCapsule(false);
        SceneObject.SetAsLastSibling();
        // From here HandleProductionComplete skips its trigger, which would otherwise compete with
        // the bonus animation on the same animator.
        permanentDisplayDone = false;
        if (_permanentMultiplierText != null)
        {
            _permanentMultiplierText.Value = "x" + FormattingUtilities.GetFormattedMultiplier(multiplier, !showDecimals);
        }

        if (_oldPermanentMultiplierText != null)
        {
            _oldPermanentMultiplierText.Value = "x" + FormattingUtilities.GetFormattedMultiplier(oldMultiplier, !showDecimals);
        }

        if (_permanentText != null)
        {
            _permanentText.Value = UILocalizationSettings.main?.permanentTitleText ?? string.Empty;
        }

        _animator?.SetTrigger("UpgradeStart");
    }

    /// <summary>The business's renovation bonus against one level below; only payout and timer perks show.</summary>
    public void PlayPermanentBonus(Business business, UpgradePerkType type)
    {
        if (business == null)
        {
            return;
        }

        // The level is read after the upgrade: at level 3 the multiplier of 3 is shown against
        // that of 2.
        int level = business.cardUpgradeLevel;
        if (type == UpgradePerkType.Payout)
        {
            PlayPermanentBonus(type, business.GetBusinessPayoutMultiplier(level), business.GetBusinessPayoutMultiplier(level - 1), true);
        }
        else if (type == UpgradePerkType.TimerReduction)
        {
            PlayPermanentBonus(type, business.GetBusinessTimerReductionMultiplier(level), business.GetBusinessTimerReductionMultiplier(level - 1), true);
        }
    }

    /// <summary>The character's payout bonus against its previous level.</summary>
    public void PlayPermanentBonus(Character character, UpgradePerkType type)
    {
        if (character == null)
        {
            return;
        }

        if (type == UpgradePerkType.Payout)
        {
            PlayPermanentBonus(type, character.GetPayoutMultiplier(), character.GetPreviousPayoutMultiplier(), true);
        }
    }

    /// <summary>
    /// Picks one of four ring states: empty when unbuilt, pinned full for very short auto-collected
    /// cycles, untouched while idle, and otherwise filled to the completion share.
    /// </summary>
    protected override void Update()
    {
        if (_business == null || _progressRing == null)
        {
            return;
        }

        if (!_business.isBuilt)
        {
            _cachedTimerDuration = 0;
            SetRing(_normalRingSprite, 0f);
            return;
        }

        BusinessData data = _business.businessData;
        if (data == null)
        {
            return;
        }

        double multiplier = _business.timerReductionMultiplier;
        // The multiplier is compared with the value used for the last computation, not with last
        // frame's, so small steps add up. From 2.000, a move to 2.006 keeps the cache, and a
        // further one to 2.012 differs by 0.012 and recomputes.
        if (_cachedTimerDuration < 0 || _business.level != _cachedBusinessLevel
            || System.Math.Abs(multiplier - _cachedBusinessTimerReductionMultiplier) > MultiplierTolerance || _isTimerEconomyDependencyDirty)
        {
            _cachedBusinessLevel = _business.level;
            _cachedBusinessTimerReductionMultiplier = multiplier;
            _isTimerEconomyDependencyDirty = false;
            _cachedTimerDuration = data.GetTimerDuration(_business.level, multiplier);
        }

        // A ring this quick would only flicker, so it stays full and the glow's clock advances
        // instead. The limit itself counts as quick, and without auto-collect the ring runs
        // normally.
        if (_business.hasAutoCollect && _cachedTimerDuration <= Business.MIN_COLLECTION_TIME)
        {
            SetRing(_fullRingSprite, 1f);
            _fastBizGlowEffect?.ShowGlow();
            return;
        }

        // Leaves the last picture standing, so the full ring set at completion remains until
        // production starts again.
        if (!_business.IsProducing())
        {
            return;
        }

        SetRing(_normalRingSprite, _business.ProductionCompletionPercent());
    }

    /// <summary>
    /// The trigger is sent only to an active, enabled animator with no bonus display running; the
    /// ring is filled in either case.
    /// </summary>
    private void HandleProductionComplete(Business business)
    {
        if (permanentDisplayDone && _animator != null && _animator.SceneObject.ActiveInHierarchy && _animator.Enabled)
        {
            _animator.SetTrigger("Pulse");
        }

        SetRing(_fullRingSprite, 1f);
    }

    /// <summary>
    /// Writes only what differs, as Update calls this each frame, mostly with an unchanged sprite.
    /// </summary>
    private void SetRing(Sprite sprite, float fill)
    {
        if (_progressRing.Sprite != sprite)
        {
            _progressRing.Sprite = sprite;
        }

        if (_progressRing.FillAmount != fill)
        {
            _progressRing.FillAmount = fill;
        }
    }

    /// <summary>
    /// Accepts a null object and skips the call when the state already matches.
    /// </summary>
    private static void SetActive(SceneObject o, bool active)
    {
        if (o != null && o.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    }

    /// <summary>
    /// The business's event would otherwise keep a reference to this component and call it after
    /// its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_business != null)
        {
            _business.onProductionCompleted -= HandleProductionComplete;
        }

        _business = null;
    }
}
