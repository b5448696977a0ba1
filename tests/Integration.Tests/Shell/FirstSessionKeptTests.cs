/*
 * Plays a first session by taps, closes the window at a chosen moment, starts again and compares
 * what was kept. One test stops at three broad moments and checks purchase, level, cash and which
 * introductions are replayed; the other stops after each tutorial step and checks where the
 * tutorial resumes. Both read the list of taps a FirstSessionPlayer records, and use a new player
 * after the restart so that its list holds just the second session. State to compare must be read
 * before Host.Quit, because StartAgain loads it anew.
 */
using Corvantis.GenericStore;
using Tarnwick.Integration.Tests.Loading;

namespace Tarnwick.Integration.Tests.Shell;

/// <summary>A first session played by taps and closed with the window's close is there on the next start.</summary>
public sealed class FirstSessionKeptTests : BootedGameTestBase
{
    /// <summary>
    /// The order matters, because the resume test takes its first entries as the steps done.
    /// "popup" stands twice: once before buying and once before collecting.
    /// </summary>
    private static readonly string[] TutorialTaps = ["popup", "buy", "customer", "popup", "collect"];

    private FirstSessionPlayer _player;

    public FirstSessionKeptTests()
    {
        // Abroad, so the first start asks the privacy prompt too.
        Platform.Inside = false;
        // The player gets a function rather than the host itself, so it reads the Host property
        // whenever it needs it.
        _player = new FirstSessionPlayer(() => Host);
    }

    private static Business Juice => FirstSessionPlayer.FirstBusiness!;

    private string ProgressFile => Path.Combine(DataDir, LocalStoreService.PermanentProgressionFileName);

    [Theory]
    [InlineData("during the intro")]
    [InlineData("during the tutorial")]
    [InlineData("after the tutorial")]
    public void A_first_session_closed_with_the_window_keeps_what_was_built_and_replays_the_first_start_only_before_the_season_intro_ends(string moment)
    {
        StartLoadingScene();
        switch (moment)
        {
            case "during the intro":
                _player.PlayUntil(() => _player.taps.Contains("story") && Dialog<PlotPointDialog>() != null);
                break;
            case "during the tutorial":
                _player.PlayUntil(() => FirstSessionPlayer.FirstBusiness is { purchased: true });
                break;
            default:
                _player.PlayToTheMap();
                PlayOnAfterTheTutorial();
                break;
        }

        bool built = FirstSessionPlayer.FirstBusiness is { purchased: true };
        int level = built ? Juice.level : 0;
        double cash = UserData.current.GetCurrencyQuantity(UserData.Currency.Cash);
        bool seasonIntroDone = !UserData.current.isFirstStart;
        // Buying the business does not end the first start: in the middle case it is built while
        // isFirstStart is still true.
        Assert.Equal(moment == "after the tutorial", seasonIntroDone);
        Assert.Equal(moment != "during the intro", built);

        Assert.True(Host.Quit(TimeSpan.FromSeconds(20)));
        Assert.True(File.Exists(ProgressFile), "closing the window wrote no progress");
        StartAgain();
        Host.WaitFor(() => Controller is { isInitialized: true }, Limit);
        Business loaded = UserData.current.currentUserDataProgress.businesses.First();
        Assert.Equal(built, loaded.purchased);
        // An unbuilt business compares 0 with 0, so its stored level is left out of the check.
        Assert.Equal(level, built ? loaded.level : 0);
        // A first start played again keeps the cash left after what was bought.
        Assert.Equal(cash, UserData.current.GetCurrencyQuantity(UserData.Currency.Cash));
        var again = new FirstSessionPlayer(() => Host);
        again.PlayToTheMap();

        Assert.DoesNotContain("privacy", again.taps);
        Assert.DoesNotContain("language", again.taps);
        // The season introduction and story come back exactly when the session was closed before
        // they were finished, whereas the privacy and language prompts are not repeated in any of
        // the three cases.
        Assert.Equal(!seasonIntroDone, again.taps.Contains("new season"));
        Assert.Equal(!seasonIntroDone, again.taps.Contains("story"));
        Assert.False(UserData.current.isFirstStart);
        Assert.True(Juice.purchased);
        // Playing to the map again may add customers, so the level may rise but not fall.
        Assert.True(Juice.level >= level, $"level {Juice.level} after the restart, {level} before");
        if (seasonIntroDone)
        {
            Assert.True(UserData.current.GetCurrencyQuantity(UserData.Currency.Cash) >= cash);
        }

        Assert.False(Controller.settings.blockSaving);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Closed_after_each_step_of_the_first_business_tutorial_the_next_start_resumes_at_the_first_step_not_done(int stepsDone)
    {
        StartLoadingScene();
        // With zero steps the count is met at once, so that case waits for the first popup to show
        // its OK button. Otherwise the window would close before the tutorial had begun.
        _player.PlayUntil(() => TutorialTapsOf(_player).Length >= stepsDone && (stepsDone > 0 || Dialog<FTUEDialog>() is { okShown: true }));
        if (stepsDone == TutorialTaps.Length)
        {
            _player.PlayToTheMap();
        }

        // Guards the setup: one tap too many before closing would make the expected resume point
        // wrong.
        Assert.Equal(TutorialTaps.Take(stepsDone), TutorialTapsOf(_player));
        Assert.True(Host.Quit(TimeSpan.FromSeconds(20)));
        StartAgain();
        var again = new FirstSessionPlayer(() => Host);
        again.PlayToTheMap();

        // What was done is not asked again; a step's popup comes back with its step.
        string[] expected = stepsDone switch
        {
            0 or 1 => TutorialTaps,
            2 => ["customer", "popup", "collect"],
            3 or 4 => ["popup", "collect"],
            _ => [],
        };
        // After two steps, popup and buy, the next start begins at "customer". After four, the
        // second popup was already dismissed, but the collection it introduces was not done, so
        // both return, just as after three. One step gives the full list for the same reason.
        Assert.Equal(expected, TutorialTapsOf(again));
        Assert.Equal(stepsDone < TutorialTaps.Length, again.taps.Contains("new season"));
        Assert.False(UserData.current.isFirstStart);
        Assert.True(Juice.purchased);
        Assert.True(Juice.level > 1);
        Assert.True(Host.Quit(TimeSpan.FromSeconds(20)));
        // Reads the file itself, so the flag is shown to be written and not merely set in memory.
        Assert.Contains("\"isFirstStart\":false", File.ReadAllText(ProgressFile));
    }

    /// <summary>After the tutorial the player collects again and adds a customer when the cash allows it.</summary>
    private void PlayOnAfterTheTutorial()
    {
        MapPanelItem panel = FirstSessionPlayer.FirstPanel!;
        double before = UserData.current.GetCurrencyQuantity(UserData.Currency.Cash);
        _player.KeepTapping(() => panel.collectButton, () => UserData.current.GetCurrencyQuantity(UserData.Currency.Cash) > before);
        int level = Juice.level;
        // The target is chosen anew for each tap: collect while the upgrade can't be bought, then
        // upgrade once it can.
        _player.KeepTapping(() => panel.upgradeButton.Interactable ? panel.upgradeButton.SceneObject : panel.collectButton, () => Juice.level > level);
    }

    // Consecutive taps on one thing (the coins may need two) count as one step.
    private static string[] TutorialTapsOf(FirstSessionPlayer player)
    {
        var steps = new List<string>();
        foreach (string tap in player.taps)
        {
            // Compares with the last step kept, not the last tap made, so unrelated taps in
            // between do not split a step. For example, popup, buy, buy, customer, popup, collect,
            // collect gives popup, buy, customer, popup, collect; the two popups both stay because
            // other steps lie between them.
            if (TutorialTaps.Contains(tap) && (steps.Count == 0 || steps[^1] != tap))
            {
                steps.Add(tap);
            }
        }

        return steps.ToArray();
    }
}
