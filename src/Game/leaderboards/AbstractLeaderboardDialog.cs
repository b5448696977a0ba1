/*
 * Shows a leaderboard dialog with a global and a friends board and switches between them by tab.
 * ShowLeaderboardDialog opens the template and calls Setup, which attaches the listeners before it
 * picks the first tab from the two feature switches. Focusing a tab loads its board if needed,
 * disables the other board, refreshes the projected cash and sends a switch event. Error dialogs
 * count their use of the overlay, and leaving the friends tab either selects an enabled global tab
 * or closes the dialog. CleanUp detaches the listeners and resets the boards on destruction.
 */
using System;
using Corvantis.Services.Orvell;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Debug = Corvantis.Core.Debug;

/// <summary>
/// A dialog with a global tab and a friends tab over two boards. The back end's two non-friend switches decide
/// whether the global tab is shown, loaded quietly behind a locked tab, or not used at all.
/// </summary>
public abstract partial class AbstractLeaderboardDialog : DialogBase
{
    public const string LeaderboardSwitchOrvellAction = "switchLeaderboard";
    public const string GlobalSource = "global";
    public const string SocialSource = "social";
    public const string MissingComponentMessage = "[AbstractLeaderboardDialog] The dialog under '{0}' has no {1}; nothing is opened.";

    public RectTransform _eventBackgroundContainer;
    public SceneObject _overlay;
    public TabGroup _tabGroup;
    public SingleTab _globalTab;
    public SingleTab _friendsTab;
    public Text _globalTabText;
    public Text _friendsTabText;

    /// <summary>
    /// Open requests for the overlay, raised by ShowOverlay and lowered by HideOverlay. After two
    /// shows and one hide it is 1 and the overlay stays up; the next hide brings it to 0 and
    /// switches it off.
    /// </summary>
    private int _numOfOverlayRequests;
    private bool _isSetup;

    public abstract ILeaderboardView friendsLeaderboard { get; }

    public abstract ILeaderboardView globalLeaderboard { get; }

    public int numOfOverlayRequests => _numOfOverlayRequests;

    /// <summary>
    /// Read from the settings on each use, so a change while the dialog is open also reaches later
    /// tab focus and error handling.
    /// </summary>
    private static bool nonFriendEnabled => FeatureSettings.instance.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardEnabled);

    private static bool nonFriendShow => FeatureSettings.instance.GetFeature(FeatureSettings.Feature.NonFriendLeaderboardShow);

    /// <summary>
    /// Opens the dialog of type <typeparamref name="T"/> under <paramref name="key"/>, or only adds the close
    /// handler when one is already open. A template without a <typeparamref name="T"/> opens nothing.
    /// </summary>
    public static void ShowLeaderboardDialog<T>(string key, Action<DialogBase> onClosed = null)
        where T : AbstractLeaderboardDialog
    {
        ScreenManager screens = ScreenManager.instance;
        if (screens == null)
        {
            return;
        }

        T open = screens.GetDialog<T>();
        if (open != null)
        {
            if (onClosed != null)
            {
                open.onClosed += onClosed;
            }

            return;
        }

        WithTemplate(key, template =>
        {
            // Checked on the template before ShowDialogAsync is called, so a key that points at
            // another kind of dialog ends in a log entry and no screen.
            if (template == null || template.GetComponent<T>() == null)
            {
                Debug.LogError(string.Format(MissingComponentMessage, key, typeof(T).Name));
                return;
            }

            screens.ShowDialogAsync<T>(key, false, false, dialog =>
            {
                if (dialog == null)
                {
                    return;
                }

                if (onClosed != null)
                {
                    dialog.onClosed += onClosed;
                }

                // Comes after onClosed is attached, because Setup can start a load whose error
                // path may end in Close, and the caller has to hear of it.
                dialog.Setup();
            }, UNDEFINED_DIALOG_LAYER);
        });
    }

    /// <summary>The template under the key, loaded first when needed; null when the key is unknown.</summary>
    private static void WithTemplate(string key, Action<SceneObject> use)
    {
        // Calls back at once when the key is unknown or the asset is loaded, and otherwise when
        // loading ends, so callers must cope with both timings. A failed load passes null, just
        // like an unknown key.
        AssetReferencePrefab reference = DataManager.existingInstance?.GetDialogAssetReference(key);
        if (reference == null)
        {
            use(null);
        }
        else if (reference.IsAssetLoaded)
        {
            use(reference.asset);
        }
        else
        {
            reference.LoadAsync(loaded => use(loaded.IsAssetLoaded ? loaded.asset : null));
        }
    }

    public virtual void Setup()
    {
        // A second call would attach the handlers twice, and one error would then be handled
        // twice.
        if (_isSetup)
        {
            return;
        }

        _isSetup = true;
        FacebookConnectService.instance.onLoggedOut += HandleLoggedOut;
        // Attached before SetupTabs, because that can call Load, and a board without a service
        // reports its error within that same call.
        friendsLeaderboard?.AddErrorListener(HandleFriendsLeaderboardError);
        globalLeaderboard?.AddErrorListener(HandleGlobalLeaderboardError);
        SetupEventUI();
        SetupTabs();
    }

    protected override void OnDestroy()
    {
        CleanUp();
        base.OnDestroy();
    }

    /// <summary>Undoes <see cref="Setup"/>; the boards are reset so the next opening loads them again.</summary>
    protected virtual void CleanUp()
    {
        if (Exists(friendsLeaderboard))
        {
            friendsLeaderboard.RemoveErrorListener(HandleFriendsLeaderboardError);
            friendsLeaderboard.Reset();
        }

        if (Exists(globalLeaderboard))
        {
            globalLeaderboard.RemoveErrorListener(HandleGlobalLeaderboardError);
            globalLeaderboard.Reset();
        }

        FacebookConnectService.instance.onLoggedOut -= HandleLoggedOut;
        if (_globalTab != null)
        {
            _globalTab.OnFocus -= HandleGlobalTabFocus;
        }

        if (_friendsTab != null)
        {
            _friendsTab.OnFocus -= HandleFriendsTabFocus;
        }
    }

    /// <summary>A board destroyed with the dialog's children is gone even though its reference is not null.</summary>
    private static bool Exists(ILeaderboardView board) => board != null && !(board is EngineObject o && EngineObject.IsNull(o));

    private void SetupEventUI()
    {
        EventSummaryState summary = UserData.current?.eventSummaryState;
        SceneObject background = DataManager.existingInstance?.eventData?.themeSettings?.eventBackgroundPrefab;
        if (summary != null && summary.isForCurrentEvent && background != null && _eventBackgroundContainer != null)
        {
            SceneObject.Instantiate(background, _eventBackgroundContainer.SceneObject);
        }
    }

    private void SetupTabs()
    {
        _tabGroup?.Setup();
        LeaderboardConfigurationData settings = DataManager.existingInstance?.leaderboardConfigurationData;
        if (_globalTabText != null)
        {
            _globalTabText.Value = settings?.globalLeaderboardTabName ?? string.Empty;
        }

        if (_friendsTabText != null)
        {
            _friendsTabText.Value = settings?.friendsLeaderboardTabName ?? string.Empty;
        }

        if (_globalTab != null)
        {
            _globalTab.OnFocus += HandleGlobalTabFocus;
        }

        if (_friendsTab != null)
        {
            _friendsTab.OnFocus += HandleFriendsTabFocus;
        }

        // Both switches on opens the global tab. Enabled without show loads the global board but
        // opens the friends tab and locks the global one. With enabled off, the show switch makes
        // no difference: the global board is not loaded and the friends tab opens.
        bool enabled = nonFriendEnabled;
        if (enabled && nonFriendShow)
        {
            SelectOrRun(_globalTab, HandleGlobalTabFocus);
            return;
        }

        if (enabled)
        {
            // Loaded quietly, so the back end still sees the player in a bucket while the tab stays locked.
            globalLeaderboard?.Load();
        }

        SelectOrRun(_friendsTab, HandleFriendsTabFocus);
        _globalTab?.Enable(false);
    }

    private void SelectOrRun(SingleTab tab, Action focusHandler)
    {
        // The handler runs directly when there is nothing to select or the tab is already
        // selected, since no change of selection is left to trigger it and the board would stay
        // unloaded.
        if (_tabGroup == null || tab == null || _tabGroup.selected == tab)
        {
            focusHandler();
        }
        else
        {
            _tabGroup.SelectTab(tab);
        }
    }

    private void HandleGlobalTabFocus()
    {
        ILeaderboardView global = globalLeaderboard;
        if (global != null && !global.isLoaded)
        {
            global.Load();
        }

        friendsLeaderboard?.SetLeaderboardEnabled(false);
        RefreshGlobalLeaderboard();
        // On a first focus the load may still be running and an AbstractLeaderboard has no
        // provider yet, so this does nothing; its use is to bring an already loaded board up to
        // date.
        global?.RefreshEventProgress();
        Orvell.Instance.SendEvent(new QmwActionEvent(LeaderboardSwitchOrvellAction, GlobalSource));
    }

    private void HandleFriendsTabFocus()
    {
        ILeaderboardView friends = friendsLeaderboard;
        if (friends != null && !friends.isLoaded)
        {
            friends.Load();
        }

        globalLeaderboard?.SetLeaderboardEnabled(false);
        friends?.RefreshEventProgress();
        friends?.SetLeaderboardEnabled(true);
        Orvell.Instance.SendEvent(new QmwActionEvent(LeaderboardSwitchOrvellAction, SocialSource));
    }

    private void RefreshGlobalLeaderboard() => globalLeaderboard?.SetLeaderboardEnabled(nonFriendEnabled && nonFriendShow);
}
