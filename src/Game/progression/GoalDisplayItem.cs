/*
 * Shows one goal in a panel slot and opens the claim dialog when its button is pressed. Setup
 * stores the goal, writes the fixed texts, triggers the animator and ends in Refresh, which can be
 * called again to redraw what depends on progress: either the claim button, or the icons, bar and
 * amounts. The stored goal is the state the methods share; while it is null, SetState and Refresh
 * do nothing. A press disables the button, and the closing dialog calls Refresh, which enables it
 * again if the goal can still be claimed.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.UI;

/// <summary>One goal slot on the panel: the requirement, its icon and progress, or the claim button once it is met.</summary>
public class GoalDisplayItem : Component
{
    public const string ReadyParameter = "isReady";
    public const string OpenedState = "Opened";
    public const string ClosedState = "Closed";
    public const string GoalClaimedDialogKey = "GoalClaimedDialog";

    public Text _titleText;
    public Text _claimText;
    public Image _goalIcon;
    public Image _rewardIcon;
    public Image _unclaimedGoalBacking;
    public ProgressBar _progressBar;
    public Text _progressText;
    public SceneObject _claimButton;
    public Image _claimButtonRewardIcon;
    public Animator _animator;

    private GoalTargetData _goalTargetData;
    private readonly TextBuffer _progress = new TextBuffer();
    /// <summary>
    /// Direction the children were last laid out for. Null, as after Setup, equals no direction, so
    /// the next Refresh with a goal walks the children again.
    /// </summary>
    private TextDirection? _mirroredFor;

    public ProgressBar progressBar => _progressBar;

    public Text progressText => _progressText;

    public SceneObject claimButton => _claimButton;

    public GoalTargetData goalTargetData => _goalTargetData;

    /// <summary>
    /// A null goal is accepted: the title is emptied and the goal icon disabled, but SetState and
    /// Refresh then return early, so the bar, button and reward icon keep their previous look.
    /// </summary>
    public void Setup(GoalTargetData goal)
    {
        _goalTargetData = goal;
        _mirroredFor = null;
        if (_titleText != null)
        {
            _titleText.Value = goal?.GetRequirementText() ?? string.Empty;
        }

        if (_claimText != null)
        {
            _claimText.Value = UILocalizationSettings.main?.claimText?.GetLocalized() ?? string.Empty;
        }

        SetSprite(_goalIcon, goal?.GetGoalIcon(false));
        // Goals are always open; a closed goal would show its locked state.
        SetState(OpenedState);
        Refresh();
    }

    public void SetState(string state)
    {
        if (_goalTargetData == null || _animator == null)
        {
            return;
        }

        _animator.SetBool(ReadyParameter, _goalTargetData.CanClaimGoal());
        _animator.SetTrigger(state);
    }

    public void Refresh()
    {
        GoalTargetData goal = _goalTargetData;
        if (goal == null)
        {
            return;
        }

        MirrorForReadingDirection();
        bool claimable = goal.CanClaimGoal();
        _animator?.SetBool(ReadyParameter, claimable);
        // The claim button takes the row: a long requirement would peek out on both sides of it.
        SetShown(_titleText, !claimable);
        SetShown(_progressText, !claimable);
        if (claimable)
        {
            _progressBar?.SceneObject.SetActive(false);
            _goalIcon?.SceneObject.SetActive(false);
            _claimButton?.SetActive(true);
            Button button = _claimButton?.GetComponent<Button>();
            if (button != null)
            {
                // Undoes the lock that HandleClaimButtonPressed sets, so closing the dialog
                // without claiming leaves a usable button.
                button.Interactable = true;
            }

            if (_unclaimedGoalBacking != null)
            {
                _unclaimedGoalBacking.Enabled = false;
            }

            _rewardIcon?.SceneObject.SetActive(false);
            SetSprite(_claimButtonRewardIcon, goal.GetRewardIcon());
            return;
        }

        if (_unclaimedGoalBacking != null)
        {
            _unclaimedGoalBacking.Enabled = true;
        }

        SetSprite(_rewardIcon, goal.GetRewardIcon());
        _goalIcon?.SceneObject.SetActive(true);
        _rewardIcon?.SceneObject.SetActive(true);
        _progressBar?.SceneObject.SetActive(true);
        _claimButton?.SetActive(false);
        double required = goal.GetRequiredAmount(out double current);
        if (_progressBar != null)
        {
            // The test keeps a zero requirement from dividing by zero and gives an empty bar
            // instead. The ratio is not capped here: 150 of 100 passes on 1.5.
            _progressBar.progress = required <= 0 ? 0f : (float)(current / required);
        }

        if (_progressText != null)
        {
            _progressText.SetValue(WriteProgress(_progress, current, required, Tarnwick.Engine.UI.Text.InterfaceDirection == TextDirection.RightToLeft).Span);
        }
    }

    /// <summary>
    /// After this, a Refresh from a dialog that closes late returns at once instead of drawing the
    /// old goal.
    /// </summary>
    public void Cleanup() => _goalTargetData = null;

    public void HandleClaimButtonPressed()
    {
        Button button = _claimButton?.GetComponent<Button>();
        if (button != null)
        {
            // Locked first, so that a second press while the dialog is on its way finds the button
            // off. A null goal unlocks it again below; otherwise Refresh does, if the goal is
            // still claimable when the dialog closes.
            button.Interactable = false;
        }

        // The dialog callback captures this local, so a Cleanup before the dialog is ready does
        // not take the goal away from it.
        GoalTargetData goal = _goalTargetData;
        if (goal == null)
        {
            if (button != null)
            {
                button.Interactable = true;
            }

            return;
        }

        MapScreen map = ScreenManager.instance?.mapScreen;
        if (map != null && map.GetBreakpointSequenceCount() > 0)
        {
            map.InterruptBreakpointSequences();
        }

        ScreenManager.instance?.ShowDialogAsync<GoalClaimedDialog>(GoalClaimedDialogKey, true, false, dialog =>
        {
            dialog.Setup(goal);
            dialog.onClosed += _ => Refresh();
        }, DialogBase.UNDEFINED_DIALOG_LAYER);
    }

    /// <summary>
    /// Current and required as player values with their symbol: one decimal above 10,000, two when one decimal
    /// would show both alike; required first in a right-to-left language.
    /// </summary>
    public static string FormatProgress(double current, double required, bool rightToLeft) =>
        WriteProgress(new TextBuffer(), current, required, rightToLeft).ToString();

    /// <summary><see cref="FormatProgress"/> written into <paramref name="into"/> from its start.</summary>
    public static TextBuffer WriteProgress(TextBuffer into, double current, double required, bool rightToLeft)
    {
        // The limit is strict and tested for each amount alone: 9,500 of 12,000 asks for no
        // decimals on the left and one on the right, and exactly 10,000 asks for none.
        TextBuffer currentText = Amount(_currentPart ??= new TextBuffer(), current, current > 10000 ? 1 : 0, true);
        TextBuffer requiredText = Amount(_requiredPart ??= new TextBuffer(), required, required > 10000 ? 1 : 0, true);
        // The amounts must read alike both with and without the symbol before more decimals are
        // used. The bare texts need their own buffers, because the first two still hold what is
        // shown if the test fails.
        if (required > 10000 && currentText.Equals(requiredText.Span)
            && Amount(_currentBare ??= new TextBuffer(), current, current > 10000 ? 1 : 0, false).Equals(Amount(_requiredBare ??= new TextBuffer(), required, 1, false).Span))
        {
            currentText = Amount(_currentPart, current, 2, true);
            requiredText = Amount(_requiredPart, required, 2, true);
        }

        into.Clear();
        // Each amount is wrapped in Unicode isolates so that its own direction cannot reorder the
        // slash or the other amount.
        return rightToLeft
            ? Isolated(Isolated(into, requiredText).Append(" / "), currentText)
            : Isolated(Isolated(into, currentText).Append('/'), requiredText);
    }

    /// <summary>
    /// Scratch buffers, one set for each thread. They are created with ??= at the point of use,
    /// since an initialiser on a thread-static field runs for one thread alone. Their contents last
    /// until the next WriteProgress on that thread.
    /// </summary>
    [System.ThreadStatic]
    private static TextBuffer _currentPart, _requiredPart, _currentBare, _requiredBare;

    private static TextBuffer Isolated(TextBuffer into, TextBuffer part) => into.Append('\u2068').Append(part.Span).Append('\u2069');

    private static TextBuffer Amount(TextBuffer into, double value, int decimals, bool symbol) =>
        FormattingUtilities.WriteFormattedNumber(into.Clear(), value, true, symbol, decimals, true, false);

    private static void SetShown(Text text, bool shown)
    {
        if (text != null && text.SceneObject.ActiveSelf != shown)
        {
            text.SceneObject.SetActive(shown);
        }
    }

    private static void SetSprite(Image image, Tarnwick.Engine.Rendering.Sprite sprite)
    {
        if (image != null)
        {
            image.Sprite = sprite;
            image.PreserveAspect = true;
            image.Enabled = sprite != null;
        }
    }

    // The walk over the children is made again only when the reading direction changed.
    private void MirrorForReadingDirection()
    {
        TextDirection direction = Tarnwick.Engine.UI.Text.InterfaceDirection;
        if (_mirroredFor == direction)
        {
            return;
        }

        _mirroredFor = direction;
        foreach (MirroredPosition mirror in SceneObject.GetComponentsInChildren<MirroredPosition>())
        {
            mirror.Apply();
        }

        foreach (ReadingDirectionFlip flip in SceneObject.GetComponentsInChildren<ReadingDirectionFlip>())
        {
            flip.Apply();
        }
    }
}
