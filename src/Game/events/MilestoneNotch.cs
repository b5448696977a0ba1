/*
 * Shows one milestone as an icon, a formatted count and an animator state. Setup fills the icon,
 * the theme's text colour and the count; UpdateCount renews the count alone, also through the
 * count property. SetState drives the animator separately and needs no earlier Setup. Missing
 * parts are skipped, so a notch without a text still keeps its count.
 */
using System.Globalization;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

/// <summary>A milestone marker: its icon, its count and a state the animator shows.</summary>
public class MilestoneNotch : Component
{
    public const string StateParameter = "State";
    public const string UpdateTrigger = "Update";
    /// <summary>
    /// Three updates of 100 seconds run the animator 300 seconds ahead.
    /// </summary>
    private const int SkipSteps = 3;
    private const float SkipSeconds = 100f;

    public Image _targetIcon;
    public SceneObject _notchImage;
    public Text _targetCountDisplay;
    public Animator _animator;

    private double _count;

    public enum State
    {
        /// <summary>
        /// The numbers are written to the animator's State parameter, so they must match the values
        /// its transitions test.
        /// </summary>
        Incomplete = 0,
        Active = 1,
        Complete = 2,
    }

    public bool notchVisible
    {
        get => _notchImage != null && _notchImage.ActiveSelf;
        set => _notchImage?.SetActive(value);
    }

    public double count
    {
        get => _count;
        set => UpdateCount(value);
    }

    public void Setup(Sprite sprite, double newCount)
    {
        EventThemeSettings theme = DataManager.existingInstance?.eventData?.themeSettings;
        if (_targetCountDisplay != null && theme != null)
        {
            _targetCountDisplay.Color = theme.goalTargetTextColor;
        }

        if (_targetIcon != null)
        {
            _targetIcon.Sprite = sprite;
        }

        UpdateCount(newCount);
    }

    public void UpdateCount(double newCount)
    {
        if (_targetCountDisplay != null)
        {
            _targetCountDisplay.Value = FormattingUtilities.GetFormattedNumber(newCount, true, true, 0, true, false);
        }

        // The number itself is kept, not its formatted text, so count returns it exactly even when
        // there is no display.
        _count = newCount;
    }

    /// <summary>With skip the animator is run far ahead so the notch rests in the state's final pose at once.</summary>
    public void SetState(State state, bool skipTransitions)
    {
        if (_animator == null)
        {
            return;
        }

        // Without skip, a state already set is not triggered again; with skip it is applied anew
        // to force the final pose.
        if (!skipTransitions && _animator.GetInteger(StateParameter) == (int)state)
        {
            return;
        }

        _animator.SetInteger(StateParameter, (int)state);
        _animator.SetTrigger(UpdateTrigger);
        if (skipTransitions)
        {
            for (int i = 0; i < SkipSteps; i++)
            {
                _animator.Update(SkipSeconds);
            }
        }
    }
}
