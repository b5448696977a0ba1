/*
 * Wires a one-button reminder prompt to a permission check and to a callback supplied by the
 * caller. Awake fills the title and button text from the UI catalogue and hooks up the button,
 * while Initialize supplies the body text, the name and the callback. Button and back key both end
 * in OnYesButtonClicked, which asks isPermissionGranted, sends one of two events and closes. With
 * the default check, which answers false, the callback is dropped without being run.
 */
using System;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

/// <summary>
/// Asks the player to allow reminders. Yes (or the back key) reports whether the platform granted them and,
/// when it did, runs the caller's scheduling action; then the dialog closes.
/// </summary>
public class NotificationPermissionsDialog : DialogBase
{
    public const string Source = "NotificationPermissionsDialog";
    public const string GrantedAction = "Notification Permissions Granted";
    public const string DeniedAction = "Notification Permissions Denied";

    public Text _title;
    public Text _content;
    public Button _yesButton;
    public Text _yesButtonText;

    private string _notificationName;
    private Action _notificationTimeFunc;

    /// <summary>Whether the platform has granted notifications; replaceable so both answers can be exercised.</summary>
    public static Func<bool> isPermissionGranted
    {
        get => isPermissionGrantedPerGame.Value;
        set => isPermissionGrantedPerGame.Value = value;
    }

    /// <summary>
    /// The factory hands back the method itself, not its result, so the check runs again at each
    /// click.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<Func<bool>> isPermissionGrantedPerGame = new(() => NotificationUtils.IsRegisteredForRemoteNotifications);

    public string notificationName => _notificationName;

    public void Initialize(string content, string notificationName, Action notificationTimeFunc)
    {
        if (_content != null)
        {
            _content.Value = content ?? string.Empty;
        }

        _notificationName = notificationName;
        _notificationTimeFunc = notificationTimeFunc;
    }

    public void OnYesButtonClicked()
    {
        // A null check or one that throws counts as denied, so the click still sends an event and
        // reaches Close.
        bool granted;
        try
        {
            granted = isPermissionGranted?.Invoke() ?? false;
        }
        catch (Exception e)
        {
            Tarnwick.Engine.Debug.LogException(e);
            granted = false;
        }

        if (granted)
        {
            // Sent before the callback runs, so the grant is reported even when scheduling throws.
            Orvell.Instance.SendEvent(new QmwActionEvent(GrantedAction, Source));
            try
            {
                _notificationTimeFunc?.Invoke();
            }
            catch (Exception e)
            {
                // The dialog must still close when the caller's scheduling fails.
                Tarnwick.Engine.Debug.LogException(e);
            }
        }
        else
        {
            Orvell.Instance.SendEvent(new QmwActionEvent(DeniedAction, Source));
        }

        // Cleared before closing, so a further click on the same dialog finds no callback and
        // cannot schedule twice.
        _notificationTimeFunc = null;
        Close();
    }

    protected override void HandleBackButtonPressed() => OnYesButtonClicked();

    protected override void Awake()
    {
        UILocalizationSettings texts = UILocalizationSettings.main;
        if (texts != null)
        {
            if (_title != null)
            {
                _title.Value = texts.notificationDialogTitle;
            }

            if (_yesButtonText != null)
            {
                _yesButtonText.Value = texts.doIt;
            }
        }

        _yesButton?.OnClick.AddListener(OnYesButtonClicked);
    }

    protected override void OnDestroy()
    {
        _notificationTimeFunc = null;
        base.OnDestroy();
    }
}
