/*
 * Runs fake boards, a fake service and a fake provider through the real leaderboard base classes,
 * with Host.Step moving the coroutines on frame by frame. A board's Load asks the service for a
 * provider and then the provider for its players, and the tests check that callers at the same
 * time share one run of each. The fakes count their requests and carry switches for an error, for
 * no answer and for how long a request takes. Switches must be set before the frames that read
 * them are stepped.
 */
#nullable disable
using System.Collections;
using Tarnwick.Engine;
using Tarnwick.Game.Tests.Core;

namespace Tarnwick.Game.Tests.Leaderboards;

/// <summary>The shared request of boards, services and providers, driven frame by frame.</summary>
public sealed class SharedRequestTests : CoreTestBase
{
    private readonly SceneObject _root;

    /// <summary>
    /// The cash passed in decides both whether a board accepts the player and where the player
    /// ranks; the other values are fixed so that they cannot affect a result.
    /// </summary>
    private sealed class TestPlayer(string name, double cash) : AbstractPlayer
    {
        public override string name { get; } = name;
        public override string displayName => name;
        public override double lifeTimeCashEarned { get; } = cash;
        public override double cashPerSecond => 0;
        public override DateTime updated => new(2026, 12, 1);
        public override DateTime adBonusEndTime => DateTime.MinValue;
        public override double adBonusValue => 0;
        public override DateTime eventEndDate => new(2026, 12, 31);
    }

    private sealed class TestProvider(TestPlayer me) : AbstractLeaderboardPlayerProvider<TestPlayer, LeaderboardServiceError>(me)
    {
        /// <summary>
        /// Goes up when a request starts to run, not when a caller asks, so one count for several
        /// callers shows that they shared it.
        /// </summary>
        public int Requests;
        public int Frames = 2;
        /// <summary>
        /// False makes the request end without calling either callback, the case in which
        /// NoAnswerError has to supply the error.
        /// </summary>
        public bool Answer = true;
        public LeaderboardServiceError Error;

        /// <summary>
        /// Waits Frames frames, then takes one of three ends: no callback, onError when Error is
        /// set, or onComplete with three players. Answer is tested first, so Error has no effect
        /// while Answer is false.
        /// </summary>
        protected override IEnumerator RequestPlayersCoroutine(Action<List<TestPlayer>> onComplete, Action<LeaderboardServiceError> onError)
        {
            Requests++;
            for (int i = 0; i < Frames; i++)
            {
                yield return null;
            }

            if (!Answer)
            {
                yield break;
            }

            if (Error != null)
            {
                onError(Error);
            }
            else
            {
                onComplete(new List<TestPlayer> { new("Ana", 30), new("Bo", 0), new("Cy", 10) });
            }
        }

        protected override LeaderboardServiceError NoAnswerError() => new(LeaderboardServiceError.NoAnswerMessage);
    }

    private sealed class TestService : AbstractLeaderboardService<TestProvider, TestPlayer, LeaderboardServiceError>
    {
        public static TestService Instance
        {
            get => InstancePerGame.Value;
            set => InstancePerGame.Value = value;
        }

        private static readonly global::Tarnwick.Engine.GameLocal<TestService> InstancePerGame = new();

        public int Requests;
        /// <summary>
        /// The same provider object is handed out for each request, so a test can set its switches
        /// and read its count through Next.
        /// </summary>
        public TestProvider Next = new(new TestPlayer("me", 20));

        protected override IEnumerator RequestProviderCoroutine(Action<TestProvider> onComplete, Action<LeaderboardServiceError> onError)
        {
            Requests++;
            yield return null;
            onComplete(Next);
        }

        protected override LeaderboardServiceError NoAnswerError() => new(LeaderboardServiceError.NoAnswerMessage);
    }

    private sealed class TestBoard : AbstractLeaderboard<TestService, TestProvider, TestPlayer, LeaderboardServiceError>
    {
        public bool CanSetup = true;

        protected override TestService GetLeaderboardService() => TestService.Instance;

        /// <summary>
        /// Strictly above zero: of the players sent, Ana (30) and Cy (10) pass and Bo (0) does not.
        /// </summary>
        protected override bool IsPlayerDataValid(TestPlayer player) => player.lifeTimeCashEarned > 0;

        protected override bool CanSetupLeaderboardScroller() => CanSetup;

        protected override LeaderboardScroller.LocalizationParameters GetLocalizationParameters() => new() { noPlayers = "alone" };

        protected override BaseSortComparer<LeaderboardEntry> GetSortComparer() => new GlobalEventCashComparer();

        protected override UserData.Content GetContentMode() => UserData.Content.TimeLimitedEvent;
    }

    public SharedRequestTests()
    {
        _root = new SceneObject("Boards");
        // Must come before a board loads, because TestBoard fetches its service from Instance.
        TestService.Instance = _root.AddComponent<TestService>();
    }

    /// <summary>
    /// Builds a board with its scroller attached by hand. Without a list no error listener is
    /// added, which is how a test gets a board that nobody listens to.
    /// </summary>
    private TestBoard Board(List<LeaderboardServiceError> errors = null)
    {
        var board = new SceneObject("Board", _root).AddComponent<TestBoard>();
        board._leaderboardScroller = board.SceneObject.AddComponent<LeaderboardScroller>();
        if (errors != null)
        {
            board.AddErrorListener(errors.Add);
        }

        return board;
    }

    private static string[] Ranked(TestBoard board) =>
        board._leaderboardScroller.leaderboardEntries.Select(e => e.rank + " " + e.player.displayName).ToArray();

    [Fact]
    public void Two_boards_loading_in_one_frame_share_one_provider_and_one_players_request_and_rank_the_valid_players()
    {
        TestBoard first = Board(), second = Board();
        first.Load();
        second.Load();
        // The fakes yield three times in all, once in the service and twice in the provider, so
        // six frames leave room for the whole chain to finish.
        Host.Step(6);

        Assert.Equal(1, TestService.Instance.Requests);
        Assert.Equal(1, TestService.Instance.Next.Requests);
        Assert.Same(first.playerProvider, second.playerProvider);
        Assert.True(first.isLoaded && second.isLoaded);
        // "Bo" has no cash and is left out; the active player is ranked among the others.
        Assert.Equal(new[] { "1 Ana", "2 me", "3 Cy" }, Ranked(first));
        Assert.True(first._leaderboardScroller.activePlayerEntry.isActivePlayer);
    }

    [Fact]
    public void A_cached_provider_arrives_one_frame_after_Load_never_inside_the_call()
    {
        TestBoard board = Board();
        board.Load();
        Host.Step(6);
        // Clears the board but not the service: the request count is still 1 at the end, so the
        // second Load is answered with the provider already fetched.
        board.Reset();

        board.Load();
        Assert.Null(board.playerProvider);
        Host.Step();
        Assert.NotNull(board.playerProvider);
        Assert.Equal(1, TestService.Instance.Requests);
    }

    [Fact]
    public void A_board_reset_during_its_request_fills_again_when_the_request_ends()
    {
        TestBoard board = Board();
        board.Load();
        // Two frames are fewer than the three yields of the fakes, so Reset lands while the
        // request is still running. Load is not called again, yet the board must fill.
        Host.Step(2);
        board.Reset();
        Assert.False(board.isLoaded);

        Host.Step(6);
        Assert.True(board.isLoaded);
        // Ana, Cy and the active player; Bo is filtered out.
        Assert.Equal(3, board._leaderboardScroller.leaderboardEntries.Count);
    }

    [Fact]
    public void Errors_reach_the_listeners_and_a_board_without_listeners_drops_them_and_stays_not_loaded()
    {
        TestService.Instance.Next.Error = new LeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, "down");
        var errors = new List<LeaderboardServiceError>();
        TestBoard heard = Board(errors), silent = Board();
        heard.Load();
        silent.Load();
        Host.Step(6);

        // One entry only, since just one of the two failing boards has a listener. The text is the
        // message, a line break and the kind of error.
        Assert.Equal(new[] { "down\nService" }, errors.Select(e => e.ToString()));
        Assert.False(heard.isLoaded);
        Assert.False(silent.isLoaded);
    }

    [Fact]
    public void A_request_that_ends_without_an_answer_fails_every_caller_and_the_next_load_asks_again()
    {
        TestService.Instance.Next.Answer = false;
        var errors = new List<LeaderboardServiceError>();
        TestBoard first = Board(errors), second = Board(errors);
        first.Load();
        second.Load();
        Host.Step(6);

        // Both boards add to the same list, so two messages mean one for each board, though they
        // shared a single request.
        Assert.Equal(new[] { LeaderboardServiceError.NoAnswerMessage, LeaderboardServiceError.NoAnswerMessage }, errors.Select(e => e.message));
        TestService.Instance.Next.Answer = true;
        first.Load();
        Host.Step(6);
        Assert.True(first.isLoaded);
        // One request for the two failed loads together and one for the later load: a failed
        // request must not be kept as an answer.
        Assert.Equal(2, TestService.Instance.Next.Requests);
    }

    [Fact]
    public void A_throwing_caller_is_logged_and_the_next_caller_still_gets_the_players()
    {
        TestProvider provider = TestService.Instance.Next;
        List<TestPlayer> got = null;
        // Both callers join before a frame is stepped, so they wait on the same request and the
        // throwing one comes first in line.
        provider.RequestPlayers(_ => throw new InvalidOperationException("boom"), null);
        provider.RequestPlayers(p => got = p, null);
        Host.Step(4);

        // Three, Bo included: the provider passes on what it received, and dropping invalid
        // players is the board's work.
        Assert.Equal(3, got.Count);
        Assert.Contains(Errors, e => e.Contains("Error completing player provider request. \n", StringComparison.Ordinal) && e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_board_that_may_not_set_up_its_scroller_leaves_it_empty_and_still_counts_as_loaded()
    {
        TestBoard board = Board();
        board.CanSetup = false;
        board.Load();
        Host.Step(6);

        Assert.True(board.isLoaded);
        // Null rather than an empty list, because the scroller was never given entries.
        Assert.Null(board._leaderboardScroller.leaderboardEntries);
        // Ana and Cy. The active player joins the ranked entries, not this list, which is why a
        // filled scroller shows three.
        Assert.Equal(2, board.players.Count);
    }

    [Fact]
    public void Absent_items_sort_first_and_two_absent_items_are_equal()
    {
        var comparer = new GlobalEventCashComparer();
        var entry = new LeaderboardEntry(false, UserData.Content.TimeLimitedEvent, new TestPlayer("x", 1));
        // Null against null gives 0, null before an entry gives -1, and the swapped order gives 1,
        // so the comparison stays symmetric for sorting.
        Assert.Equal((0, -1, 1), (comparer.Compare(null, null), comparer.Compare(null, entry), comparer.Compare(entry, null)));
    }

    [Fact]
    public void An_error_text_falls_back_to_the_back_end_error_then_to_the_exception()
    {
        // In each case the message comes first and the detail given to the constructor follows on
        // a second line.
        var backend = new BackendError(BackendError.BackendErrorTypeKey.FEATURE_KILLED, "killed");
        Assert.Equal("a\n" + backend, new LeaderboardServiceError(backend, "a").ToString());
        Assert.Equal("b\nSystem.InvalidOperationException: x", new LeaderboardServiceError(new InvalidOperationException("x"), "b").ToString());
        Assert.Equal("c\nService", new LeaderboardServiceError(LeaderboardServiceError.LeaderboardError.Service, "c").ToString());
    }
}
