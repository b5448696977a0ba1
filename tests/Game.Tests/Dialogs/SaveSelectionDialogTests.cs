/*
 * Tests the save choice as a child of the loading screen, without the screen manager opening it.
 * The constructor builds a disabled Preloader and an inactive SaveSelectionDialog by hand and
 * connects them. Tests fill the two sides directly or through ShowSaveSelectionDialog, then call
 * the dialog's press handlers and collect the answers in lists. One answer per showing is the rule
 * they guard, along with the loading screen's reply when it has no dialog to show.
 */
#nullable disable
using Corvantis.GenericStore;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Tests.Dialogs;

/// <summary>The save choice of the loading screen: what each side shows, and the one answer a press gives.</summary>
public sealed class SaveSelectionDialogTests : DialogTestBase
{
    private readonly Preloader _loading;
    private readonly SaveSelectionDialog _dialog;

    public SaveSelectionDialogTests()
    {
        // Drops the static state of an earlier loading screen, so that Preloader.instance can be
        // the one created here.
        PerGameState.Forget(typeof(Preloader));
        var root = new SceneObject("Preloader");
        _loading = root.AddComponent<Preloader>();
        // Only its save choice and ban panel take part here, not its start-up routine.
        _loading.Enabled = false;
        var o = new SceneObject("SaveSelectionDialog", root);
        // The dialog stays inactive while its fields are filled in, and the tests then see it
        // become active through SetActive or ShowSaveSelectionDialog.
        o.SetActive(false);
        _dialog = o.AddComponent<SaveSelectionDialog>();
        // No template is loaded here, so each field the dialog writes to needs its own object. A
        // field newly used by the dialog has to be added to this list.
        _dialog._remoteButton = Child<Button>(o, "RemoteButton");
        _dialog._localButton = Child<Button>(o, "LocalButton");
        _dialog._remoteSeasonText = Child<Text>(o, "RemoteSeason");
        _dialog._remoteLastSaveText = Child<Text>(o, "RemoteLastSave");
        _dialog._remoteHashcoinAmount = Child<Text>(o, "RemoteHashcoins");
        _dialog._remoteLiquorAmount = Child<Text>(o, "RemoteLiquor");
        _dialog._remoteNewGameText = Child<Text>(o, "RemoteNewGame");
        _dialog._remoteHashcoinIcon = Child<Image>(o, "RemoteHashcoinIcon");
        _dialog._remoteLiquorIcon = Child<Image>(o, "RemoteLiquorIcon");
        _dialog._localSeasonText = Child<Text>(o, "LocalSeason");
        _dialog._localLastSaveText = Child<Text>(o, "LocalLastSave");
        _dialog._localHashcoinAmount = Child<Text>(o, "LocalHashcoins");
        _dialog._localLiquorAmount = Child<Text>(o, "LocalLiquor");
        _dialog._localNewGameText = Child<Text>(o, "LocalNewGame");
        _dialog._localHashcoinIcon = Child<Image>(o, "LocalHashcoinIcon");
        _dialog._localLiquorIcon = Child<Image>(o, "LocalLiquorIcon");
        _loading._saveSelectionDialog = _dialog;
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void Each_side_shows_its_summary_a_new_game_without_a_season_and_hides_the_icon_of_a_missing_amount()
    {
        _dialog.SceneObject.SetActive(true);
        // Before any values arrive, a side shows question marks and its button is off.
        Assert.Equal(("Season ??", "?", "?", false), (_dialog._localSeasonText.Value, _dialog._localHashcoinAmount.Value, _dialog._localLiquorAmount.Value, _dialog._localButton.Interactable));
        Assert.False(_dialog._remoteButton.Interactable);

        // An empty season means a new game, and -1 means there is no amount: the text is blank and
        // the icon hidden. The liquor amount of 0 is a real value, so it shows "0" and keeps its
        // icon.
        _dialog.SetRemoteContentDetails(string.Empty, string.Empty, -1, 0);

        Assert.Equal((string.Empty, "New game", string.Empty, "0"), (_dialog._remoteSeasonText.Value, _dialog._remoteNewGameText.Value, _dialog._remoteHashcoinAmount.Value, _dialog._remoteLiquorAmount.Value));
        Assert.False(_dialog._remoteHashcoinIcon.SceneObject.ActiveSelf);
        Assert.True(_dialog._remoteLiquorIcon.SceneObject.ActiveSelf);
        Assert.True(_dialog._remoteButton.Interactable);
        // Filling the remote side must not touch the local one, which still waits for its own
        // values.
        Assert.Equal("Season ??", _dialog._localSeasonText.Value);
        Assert.False(_dialog._localButton.Interactable);

        // With a season given, the new-game text has to be empty, the reverse of the remote side
        // above.
        _dialog.SetLocalContentDetails("Season 3", "3/5/2024 10:00 AM", 12, 7);

        Assert.Equal(("Season 3", string.Empty, "3/5/2024 10:00 AM", "12", "7"), (_dialog._localSeasonText.Value, _dialog._localNewGameText.Value, _dialog._localLastSaveText.Value, _dialog._localHashcoinAmount.Value, _dialog._localLiquorAmount.Value));
        Assert.True(_dialog._localButton.Interactable);
    }

    [Theory]
    [InlineData(true, GSSelectionType.REMOTE)]
    [InlineData(false, GSSelectionType.LOCAL)]
    public void A_press_answers_the_loading_screen_once_and_hides_the_dialog(bool remote, GSSelectionType expected)
    {
        var answers = new List<GSSelectionType>();
        // A result of true means the choice was shown; the answer itself comes later, through the
        // completion.
        Assert.True(_loading.ShowSaveSelectionDialog("Season 2", "", 1, 2, "Season 1", "", 3, 4, answers.Add));
        Assert.True(_dialog.SceneObject.ActiveSelf);
        Assert.Equal(("Season 2", "Season 1"), (_dialog._remoteSeasonText.Value, _dialog._localSeasonText.Value));

        Action press = remote ? _dialog.OnRemoteButtonPressedHandler : _dialog.OnLocalButtonPressedHandler;
        press();
        // Further presses on either side must be ignored. They call the handlers directly, since
        // the dialog is already hidden and Tap refuses a hidden target.
        _dialog.OnRemoteButtonPressedHandler();
        _dialog.OnLocalButtonPressedHandler();

        Assert.Equal(new[] { expected }, answers);
        Assert.False(_dialog.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Showing the choice again replaces the pending completion: the first list stays empty, and
    /// the retried one receives the single answer.
    /// </summary>
    [Fact]
    public void A_choice_shown_again_before_a_press_answers_only_the_latest_completion()
    {
        var first = new List<GSSelectionType>();
        var retried = new List<GSSelectionType>();
        _loading.ShowSaveSelectionDialog("Season 2", "", 1, 2, "Season 1", "", 3, 4, first.Add);
        _loading.ShowSaveSelectionDialog("Season 2", "", 1, 2, "Season 1", "", 3, 4, retried.Add);

        _dialog.OnLocalButtonPressedHandler();
        // The second press comes after the answer and must reach neither list.
        _dialog.OnRemoteButtonPressedHandler();

        Assert.Empty(first);
        Assert.Equal(new[] { GSSelectionType.LOCAL }, retried);
    }

    [Fact]
    public void Without_a_choice_dialog_the_loading_screen_says_it_could_not_ask_and_the_ban_panel_shows()
    {
        _loading._saveSelectionDialog = null;
        _loading._banDialogContainer = new SceneObject("BanPanel", _loading.SceneObject);
        _loading._banDialogContainer.SetActive(false);

        // The completion throws, so the test would fail if it were called. With no dialog to show,
        // false is the whole reply, and the caller has to act on it.
        Assert.False(_loading.ShowSaveSelectionDialog("", "", -1, -1, "", "", -1, -1, _ => throw new InvalidOperationException("no choice was shown")));
        _loading.ShowBanDialog();

        Assert.True(_loading._banDialogContainer.ActiveSelf);
        // The ban panel does not depend on the missing dialog, and the static instance is still
        // this loading screen.
        Assert.Same(_loading, Preloader.instance);
    }

    /// <summary>
    /// Creates a named object under the parent and returns its new component, ready to be assigned
    /// to a field of the dialog.
    /// </summary>
    private static T Child<T>(SceneObject parent, string name) where T : Component, new() => new SceneObject(name, parent).AddComponent<T>();
}
