/*
 * Checks when the player's own header row, footer row and the no-players text are visible around
 * the ranked list, and what a tap on the footer does. The constructor builds a small canvas with a
 * list view and a row template, then activates the scroller and runs one frame. Setup passes the
 * player and a chosen number of rivals to the scroller, and Shown reduces the outcome to three
 * flags. Tests that skip Setup see the state before the data arrives.
 */
#nullable disable
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Tests.Core;
using TextLabel = Tarnwick.Engine.UI.Text;

namespace Tarnwick.Game.Tests.Leaderboards;

/// <summary>The player's own header and footer rows around the ranked list.</summary>
public sealed class LeaderboardScrollerTests : CoreTestBase
{
    private static readonly DateTime End = new(2026, 12, 31);
    private readonly LeaderboardScroller _scroller;
    private readonly TextLabel _noPlayers;

    public LeaderboardScrollerTests()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        root.RectTransform.SizeDelta = new Vector2(540, 960);
        var view = new SceneObject("Board", root);
        // The view is 700 high and a row 167, so four whole rows fit. Three entries need 501 and
        // stay inside, while 41 need 6847 and overflow; the footer cases rest on these sizes.
        view.RectTransform.SizeDelta = new Vector2(540, 700);
        ScrollRect scroll = view.AddComponent<ScrollRect>();
        scroll.Content = new SceneObject("Content", view).RectTransform;
        var template = new SceneObject("Row", root);
        template.RectTransform.SizeDelta = new Vector2(540, 167);
        GlobalEventLeaderboardPanel panel = template.AddComponent<GlobalEventLeaderboardPanel>();
        panel._nameText = new SceneObject("Name", template).AddComponent<TextLabel>();
        panel._panelButton = template.AddComponent<Button>();
        template.SetActive(false);
        ListView list = view.AddComponent<ListView>();
        list.ScrollRect = scroll;
        list.RowTemplate = template;
        list.RowHeight = 167;
        _noPlayers = new SceneObject("NoPlayers", root).AddComponent<TextLabel>();
        // A recognisable text, so a test can tell whether the scroller has overwritten it.
        _noPlayers.Value = "set in the scene";

        var holder = new SceneObject("Scroller", root);
        // The holder stays inactive while the fields are assigned, so code that runs on activation
        // finds them filled. Activating it earlier would expose the scroller to null references.
        holder.SetActive(false);
        _scroller = holder.AddComponent<LeaderboardScroller>();
        _scroller._leaderboardPanelPrefab = template;
        _scroller._playerTopPanelContainer = new SceneObject("Top", root).RectTransform;
        _scroller._playerBottomPanelContainer = new SceneObject("Bottom", root).RectTransform;
        _scroller._noPlayersText = _noPlayers;
        _scroller._listView = list;
        _scroller._scrollRect = scroll;
        holder.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// Rivals get falling values from 1000 down, so their order is fixed and free of ties: 40
    /// rivals run from 1000 to 961. Progress is recalculated at the end of the bucket's seven days,
    /// before the players reach the scroller.
    /// </summary>
    private static List<AbstractPlayer> Rivals(int count)
    {
        var bucket = new BucketData(null, "E", End.AddDays(-7), End);
        var players = new List<AbstractPlayer>();
        for (int i = 0; i < count; i++)
        {
            var player = new GlobalPlayer(new BucketPlayerData("Rival" + i, 0, 1000 - i, End.AddDays(-1), DateTime.MinValue, 0), bucket);
            player.RecalculateEventProgress(End);
            players.Add(player);
        }

        return players;
    }

    private void Setup(int rivals) =>
        _scroller.Setup(new ActiveGlobalPlayer(new GlobalUserData("me"), null), Rivals(rivals), UserData.Content.TimeLimitedEvent,
            new GlobalLeaderboard.SortComparer(), new LeaderboardScroller.LocalizationParameters { noPlayers = "Nobody else yet" });

    private (bool Header, bool Footer, bool NoPlayers) Shown() =>
        (!_scroller.playerTopPanel.isHidden, !_scroller.playerBottomPanel.isHidden, _noPlayers.SceneObject.ActiveSelf);

    /// <summary>
    /// Setup is deliberately not called. The header and the text show, yet the text must still be
    /// the one from the scene, since the localised one only comes with Setup.
    /// </summary>
    [Fact]
    public void Before_the_set_up_the_header_shows_loading_and_enabling_keeps_the_scene_text()
    {
        _scroller.SetLeaderboardEnabled(true);

        Assert.Equal((true, false, true), Shown());
        Assert.Equal("set in the scene", _noPlayers.Value);
    }

    /// <summary>
    /// With 0 rivals the player is alone and sees header and text. With 2 the list fits and nothing
    /// extra shows; with 40 it overflows and the footer appears. The ranks run without gaps from 1
    /// to rivals + 1, because the player is an entry too.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(2, false, false, false)]
    [InlineData(40, false, true, false)]
    public void Alone_shows_the_header_and_the_text_and_with_others_the_footer_only_on_overflow(int rivals, bool header, bool footer, bool text)
    {
        Setup(rivals);

        Assert.Equal((header, footer, text), Shown());
        Assert.Equal(Enumerable.Range(1, rivals + 1), _scroller.leaderboardEntries.Select(e => e.rank));
    }

    /// <summary>
    /// Forty rivals make the footer visible first, so hiding it is a real change.
    /// </summary>
    [Fact]
    public void A_disabled_board_hides_both_rows_and_the_text()
    {
        Setup(40);
        _scroller.SetLeaderboardEnabled(false);

        Assert.Equal((false, false, false), Shown());
    }

    [Fact]
    public void A_footer_tap_scrolls_the_list_towards_the_player()
    {
        Setup(40);
        float before = _scroller._scrollRect.Content.AnchoredPosition.Y;
        _scroller.playerBottomPanel._panelButton.OnClick.Invoke();
        // The scroll position is read only after two seconds of frames, which gives a gradual
        // scroll time to move.
        Host.StepSeconds(2);

        Assert.NotEqual(before, _scroller._scrollRect.Content.AnchoredPosition.Y);
        Assert.Equal("Me", _scroller.activePlayerEntry.player.displayName);
        // The player comes after the 40 rivals, hence rank 41.
        Assert.Equal(41, _scroller.activePlayerEntry.rank);
    }
}
