/*
 * Controls the map button that opens the daily-reward calendar, and opens the calendar unasked
 * when a reward is waiting. Requests to redraw only raise a per-game flag, which Update lowers
 * before it sets the button and its dot. The automatic opening runs as a routine, started on the
 * first enable and again when the player's content returns to the permanent one. The component
 * follows the current player's content changes and detaches from that player when destroyed.
 */
using System.Collections;
using Tarnwick.Engine;

namespace TessarisStudio.Quillon.DailyRewards;

/// <summary>The map's daily-reward button with its dot; it also opens the calendar by itself when a reward waits.</summary>
public class DailyRewardIconManager : Component
{
    public const string PANEL_KEY = "DailyRewardPanel";

    public SceneObject _btn;
    public SceneObject _infoIcon;

    // A refresh is due on the next frame.
    private static bool f
    {
        get => fPerGame.Value;
        set => fPerGame.Value = value;
    }

    /// <summary>
    /// Starts raised, so the first Update sets the button without a request.
    /// </summary>
    private static readonly global::Tarnwick.Engine.GameLocal<bool> fPerGame = new(() => true);

    private UserData _subscribed;
    /// <summary>
    /// Limits the start from OnEnable to one; OnContentChanged can still start the routine again.
    /// </summary>
    private bool _autoShowStarted;

    /// <summary>Asks every daily-reward button to refresh on the next frame.</summary>
    public static void Refresh() => f = true;

    protected override void Awake() => Subscribe();

    protected override void OnEnable()
    {
        Subscribe();
        f = true;
        if (!_autoShowStarted)
        {
            _autoShowStarted = true;
            StartRoutine(AutoShow());
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null)
        {
            _subscribed.onContentChanged -= OnContentChanged;
            _subscribed = null;
        }
    }

    protected override void Update()
    {
        if (!f)
        {
            return;
        }

        // Lowered before the work, so a request raised during the calls below is kept for a later
        // frame.
        f = false;
        bool permanent = UserData.current != null && UserData.current.contentMode == UserData.Content.Permanent;
        _btn?.SetActive(permanent && DailyRewardManager.IsPrepared);
        _infoIcon?.SetActive(DailyRewardManager.IsRewardAvailable);
    }

    public void OnClick() =>
        ScreenManager.instance?.ShowDialogSync<DailyRewardPanel>(PANEL_KEY, true, false, _ => { });

    // The player may come in before the records exist; the handler goes on the player once there is one.
    private void Subscribe()
    {
        UserData user = UserData.current;
        // Awake and OnEnable both come here; the same player is skipped, so the handler is not
        // added twice.
        if (user == null || ReferenceEquals(user, _subscribed))
        {
            return;
        }

        if (_subscribed != null)
        {
            _subscribed.onContentChanged -= OnContentChanged;
        }

        _subscribed = user;
        user.onContentChanged += OnContentChanged;
    }

    private void OnContentChanged(UserData.Content now, UserData.Content before)
    {
        _ = before;
        if (DailyRewardManager.IsPrepared && now == UserData.Content.Permanent && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(AutoShow());
        }

        f = true;
    }

    private IEnumerator AutoShow()
    {
        // With season index 0 the calendar does not open by itself; a tap on the button still
        // opens it.
        UserData user = UserData.current;
        if (user == null || user.seasonIndex == 0)
        {
            yield break;
        }

        yield return new WaitForSeconds(0.5f);
        if (!DailyRewardManager.IsPrepared || !DailyRewardManager.IsRewardAvailable)
        {
            yield break;
        }

        // Looks again each frame until no dialog is open and the three screens checked are hidden.
        while (ScreenIsBusy())
        {
            yield return null;
        }

        // The panel may have been opened during the wait, by a tap or by a second routine, so it
        // is checked last.
        if (EngineObject.IsNull(DailyRewardManager.Panel))
        {
            OnClick();
        }
    }

    private static bool ScreenIsBusy()
    {
        ScreenManager screens = ScreenManager.instance;
        if (screens == null)
        {
            return false;
        }

        return screens.isDialogOpen || Shown(screens.characterScreen) || Shown(screens.businessUpgradeScreen) || Shown(screens.storeScreen);
    }

    private static bool Shown(ScreenBase screen) => !EngineObject.IsNull(screen) && screen.SceneObject.ActiveInHierarchy;
}
