/*
 * Fills the question from the event's localization settings and, on confirmation, asks the event
 * service to unload the event, closes, and shows or hides the leaderboard button. The getters hand
 * the two buttons to callers as components, with closing treated as cancelling. A caller that
 * wants a copy of the cancel button can first ask whether the dialog's animation has finished.
 */
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>Asks before the player goes back to the main street.</summary>
public class EventLeaveDialog : DialogBase, IEventDialog, IDuplicatable
{
    public Text _titleText;
    public Text _contentText;
    public Text _cancelButtonText;
    public Text _okButtonText;
    public SceneObject _okButton;
    public SceneObject _cancelButton;

    public void Initialize()
    {
        EventLocalizationSettings texts = DataManager.existingInstance?.eventData?.localizationSettings;
        Set(_titleText, texts?.returnToParkTitle);
        Set(_contentText, texts?.returnToParkContent);
        Set(_cancelButtonText, texts?.stayButton);
        Set(_okButtonText, texts?.leaveButton);
    }

    public void OnOkButtonClicked()
    {
        EventService.main?.AttemptUnloadEvent(null);
        Close();
        // The main street's board shows from the fourth season on.
        LeaderboardButton board = LeaderboardButton._instance;
        if (board != null)
        {
            // A player without a stored season is read as index 0.
            if (StoredSettings.Shared.GetInt(LeaderboardButton.SeasonIndexKey, 0) >= LeaderboardButton.FirstSeasonIndexShown)
            {
                board.Show();
            }
            else
            {
                board.Hide();
            }
        }
    }

    public Button GetConfirmButton() => _okButton?.GetComponent<Button>();

    public Button GetCancelButton() => _cancelButton?.GetComponent<Button>();

    public Button GetCloseButton() => GetCancelButton();

    public bool IsReadyToDuplicate()
    {
        Animator animator = GetComponent<Animator>();
        // A normalized time of 1 is one full pass of the state: 0.5 is still halfway and not
        // ready, and a dialog without an animator is ready at once.
        return animator == null || animator.GetCurrentStateInfo(0).NormalizedTime >= 1f;
    }

    public SceneObject CreateVisualDuplicate() => EngineObject.Instantiate(_cancelButton);

    private static void Set(Text text, string value)
    {
        if (text != null)
        {
            text.Value = value ?? string.Empty;
        }
    }
}
