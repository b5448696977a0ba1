/*
 * Shows a message by filling a text, tinting a background and playing an animation, all from one
 * call to ShowMessage. The references and colours are public fields that must be filled from
 * outside beforehand.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>A strip that shows one message on a background coloured by its kind, with a short animation.</summary>
public class SettingsNotification : Component
{
    public enum NotificationTypes
    {
        ERROR = 0,
        WARNING = 1,
        FEEDBACK = 2,
    }

    public Color _errorColor;
    public Color _warningColor;
    public Color _feedbackColor;
    public Image _backgroundImage;
    public Text _textField;
    public Animator _animator;

    /// <summary>
    /// The three steps are independent: a missing text, image or animator logs a warning and the
    /// others still run. A null message clears the text, so an earlier message does not stay up.
    /// </summary>
    public void ShowMessage(NotificationTypes type, string msg)
    {
        if (_textField != null)
        {
            _textField.Value = msg ?? string.Empty;
        }
        else
        {
            Debug.LogWarning("Cannot show message text because text field is null");
        }

        // A value outside the enum gives a fully transparent background instead of an exception.
        Color background = type switch
        {
            NotificationTypes.ERROR => _errorColor,
            NotificationTypes.WARNING => _warningColor,
            NotificationTypes.FEEDBACK => _feedbackColor,
            _ => new Color(0f, 0f, 0f, 0f),
        };
        if (_backgroundImage != null)
        {
            _backgroundImage.Color = background;
        }
        else
        {
            Debug.LogWarning("Cannot change background image because that image is null");
        }

        if (_animator != null)
        {
            _animator.Play("Notification");
        }
        else
        {
            Debug.LogWarning("Cannot change animator because it is null");
        }
    }
}
