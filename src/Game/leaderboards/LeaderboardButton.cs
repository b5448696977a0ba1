/*
 * Runs the button from two sides: Update checks the user's content and season each frame and
 * switches the image, while RefreshNotification sets the dot when the button starts and when the
 * user's content changes. HandlePress, wired up in LeaderboardButtonTemplate, picks the dialog to
 * open. _instance is set in Awake and cleared in OnDestroy, so other code must expect it to be
 * null.
 */
using Corvantis.Core;
using Tarnwick.Engine;
using Tarnwick.Engine.Platform;
using Tarnwick.Engine.UI;

/// <summary>
/// The HUD's leaderboard button: shown from the fourth season on or inside an event, it opens the event board
/// inside an event and the friends board by season otherwise.
/// </summary>
public class LeaderboardButton : Component
{
    public const string SeasonIndexKey = "SeasonIndex";
    public const string EventLeaderboardDialogKey = "EventLeaderboardDialog";
    public const string MainStoryLeaderboardDialogKey = "MainStoryLeaderboardDialog";
    /// <summary>
    /// Season indexes count from zero: 2 keeps the image hidden, 3 shows it.
    /// </summary>
    public const int FirstSeasonIndexShown = 3;

    /// <summary>The last button made; leaving an event shows or hides it through this.</summary>
    public static LeaderboardButton _instance
    {
        get => _instancePerGame.Value;
        set => _instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<LeaderboardButton> _instancePerGame = new();

    public Image _leaderboardImage;
    public RectTransform _notification;

    /// <summary>
    /// The user whose event was joined in Start, kept so that OnDestroy leaves that same object
    /// even if UserData.current has changed since.
    /// </summary>
    private UserData _subscribed;

    protected override void Awake() => _instance = this;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected override void Start()
    {
        _subscribed = UserData.current;
        if (_subscribed != null)
        {
            _subscribed.onContentChanged += OnContentChanged;
        }

        RefreshNotification();
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null)
        {
            _subscribed.onContentChanged -= OnContentChanged;
            _subscribed = null;
        }

        // A newer button may have taken over _instance in its Awake, so a button clears it only
        // while it is still the holder.
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    protected override void Update()
    {
        UserData user = UserData.current;
        if (user == null)
        {
            return;
        }

        // Inside an event the season does not matter: the check is skipped and the image is shown.
        if (user.contentMode != UserData.Content.TimeLimitedEvent)
        {
            UserProgressData progress = user.currentUserDataProgress;
            if (progress == null)
            {
                return;
            }

            if (progress.seasonIndex < FirstSeasonIndexShown)
            {
                // Only the image goes off here; the object's active state is left as it is.
                SetImageEnabled(false);
                return;
            }

            // The default of -1 differs from any index that gets this far, so the first one is
            // stored; later writes happen only on a change.
            if (StoredSettings.Shared.GetInt(SeasonIndexKey, -1) != progress.seasonIndex)
            {
                StoredSettings.Shared.SetInt(SeasonIndexKey, progress.seasonIndex);
            }
        }

        if (!SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
        }

        SetImageEnabled(true);
    }

    private void SetImageEnabled(bool enabled)
    {
        if (_leaderboardImage != null && _leaderboardImage.Enabled != enabled)
        {
            _leaderboardImage.Enabled = enabled;
        }
    }

    private void OnContentChanged(UserData.Content from, UserData.Content to) => RefreshNotification();

    /// <summary>
    /// The dot shows inside an event until the summary state says the leaderboard was viewed;
    /// outside an event or without a user it is hidden.
    /// </summary>
    internal void RefreshNotification()
    {
        if (_notification == null)
        {
            return;
        }

        UserData user = UserData.current;
        bool show = user != null && user.contentMode == UserData.Content.TimeLimitedEvent && !user.eventSummaryState.hasViewedLeaderboard;
        _notification.SceneObject.SetActive(show);
    }

    /// <summary>
    /// Tests the connection first, so an offline player gets a message in place of a board. Without
    /// a user the event comparison is false and the main-story board opens.
    /// </summary>
    public void HandlePress()
    {
        ScreenManager manager = ScreenManager.instance;
        if (manager == null)
        {
            return;
        }

        UILocalizationSettings texts = UILocalizationSettings.main;
        if (!ConnectionTester.isConnected)
        {
            manager.ShowDialogAsync<BasicDialog>("BasicDialog", true, false, dialog =>
                dialog?.Initialize(texts.error, texts.NoInternet, texts.okButton, null, null, false, false), DialogBase.UNDEFINED_DIALOG_LAYER);
            return;
        }

        if (UserData.current?.contentMode == UserData.Content.TimeLimitedEvent)
        {
            manager.ShowDialogAsync<EventLeaderboardDialog>(EventLeaderboardDialogKey, true, true, dialog => dialog?.Initialize(), DialogBase.UNDEFINED_DIALOG_LAYER);
        }
        else
        {
            manager.ShowDialogAsync<MainStoryLeaderboardDialog>(MainStoryLeaderboardDialogKey, true, true, dialog => dialog?.Initialize(), DialogBase.UNDEFINED_DIALOG_LAYER);
        }
    }
}
